using ErrandRun.Engine.Core;
using ErrandRun.Engine.Storage;

namespace ErrandRun.Engine.Input;

/// <summary>
/// The one table from keys and gamepad buttons to the player's actions. Rebinding changes the
/// action's own key or pad button and stores it at once, so it survives a restart.
/// </summary>
public sealed class ActionMap
{
    private const float Deadzone = 0.2f;

    private static readonly ActionBinding[] Defaults =
    [
        new(GameAction.Forward, "Forward / accelerate", Key.W, PadButton.RightTrigger, [Key.Up], [PadButton.StickUp, PadButton.DpadUp]) { Axis = PadAxis.LeftY },
        new(GameAction.Backward, "Back / brake", Key.S, PadButton.LeftTrigger, [Key.Down], [PadButton.StickDown, PadButton.DpadDown]) { Axis = PadAxis.LeftY, AxisSign = -1 },
        new(GameAction.Left, "Left", Key.A, PadButton.DpadLeft, [Key.Left], [PadButton.StickLeft]) { Axis = PadAxis.LeftX, AxisSign = -1 },
        new(GameAction.Right, "Right", Key.D, PadButton.DpadRight, [Key.Right], [PadButton.StickRight]) { Axis = PadAxis.LeftX },
        new(GameAction.Jump, "Jump / hand brake", Key.Space, PadButton.A, [], []),
        new(GameAction.Run, "Run", Key.LeftShift, PadButton.X, [], []),
        new(GameAction.Pause, "Pause", Key.Escape, PadButton.Start, [], []),
        new(GameAction.Back, "Back / close", Key.Escape, PadButton.B, [Key.Backspace], []),
        new(GameAction.Confirm, "Press the selected button", Key.Enter, PadButton.A, [Key.Space], []),
        new(GameAction.MenuNext, "Next page", Key.E, PadButton.RightShoulder, [], []),
        new(GameAction.MenuPrevious, "Previous page", Key.Q, PadButton.LeftShoulder, [], []),
        new(GameAction.CameraNext, "Next camera", Key.C, PadButton.Y, [], []),
        new(GameAction.ResetVehicle, "Put the vehicle back", Key.R, PadButton.Select, [], []),
    ];

    private readonly InputState _input;
    private readonly IPreferenceStore _prefs;
    private readonly ActionBinding[] _bindings = new ActionBinding[Defaults.Length];

    internal ActionMap(InputState input, IPreferenceStore prefs)
    {
        _input = input;
        _prefs = prefs;
        for (var i = 0; i < Defaults.Length; i++)
        {
            var stored = Defaults[i];
            var key = (Key)prefs.GetInt(KeyPreference(stored.Action));
            var pad = (PadButton)prefs.GetInt(PadPreference(stored.Action));
            // A value from a newer or damaged save falls back to the default rather than binding nothing.
            _bindings[i] = stored with
            {
                Key = key != Key.None && Enum.IsDefined(key) ? key : stored.Key,
                Pad = pad != PadButton.None && Enum.IsDefined(pad) ? pad : stored.Pad,
            };
        }
    }

    /// <summary>Every binding, in the order the Controls page lists them.</summary>
    public IReadOnlyList<ActionBinding> Bindings => _bindings;

    /// <summary>How the Controls page names the action.</summary>
    public static string DefaultLabel(GameAction action) => Defaults[(int)action].Label;

    /// <summary>The key an action has until the player binds another.</summary>
    public static Key DefaultKey(GameAction action) => Defaults[(int)action].Key;

    public static string KeyPreference(GameAction action) => "Bind_Key_" + action;

    public static string PadPreference(GameAction action) => "Bind_Pad_" + action;

    public ActionBinding this[GameAction action] => _bindings[(int)action];

    public bool Held(GameAction action)
    {
        var b = this[action];
        if (_input.GetKey(b.Key) || _input.GetPadButton(b.Pad))
        {
            return true;
        }

        foreach (var key in b.FixedKeys)
        {
            if (_input.GetKey(key))
            {
                return true;
            }
        }

        foreach (var pad in b.FixedPads)
        {
            if (_input.GetPadButton(pad))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Pressed this frame, and not already taken by a menu.</summary>
    public bool Pressed(GameAction action) => !_input.IsCaptured && PressedForMenus(action);

    /// <summary>Pressed this frame, even while an overlay holds the input: the menus work the overlay itself.</summary>
    internal bool PressedForMenus(GameAction action)
    {
        var b = this[action];
        if (_input.IsFreshPressRaw(b.Key) || _input.IsFreshPressRaw(b.Pad))
        {
            return true;
        }

        foreach (var key in b.FixedKeys)
        {
            if (_input.IsFreshPressRaw(key))
            {
                return true;
            }
        }

        foreach (var pad in b.FixedPads)
        {
            if (_input.IsFreshPressRaw(pad))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How far the action is pushed, 0 to 1: 1 for a held key or button, the stick or trigger travel otherwise.</summary>
    public float Value(GameAction action)
    {
        if (Held(action))
        {
            return 1f;
        }

        var b = this[action];
        var value = 0f;
        if (b.Axis is { } axis)
        {
            value = MathF.Max(value, _input.GetPadAxis(axis) * b.AxisSign);
        }

        if (b.Pad == PadButton.LeftTrigger)
        {
            value = MathF.Max(value, _input.GetPadAxis(PadAxis.LeftTrigger));
        }
        else if (b.Pad == PadButton.RightTrigger)
        {
            value = MathF.Max(value, _input.GetPadAxis(PadAxis.RightTrigger));
        }

        return value < Deadzone ? 0f : Math.Clamp((value - Deadzone) / (1f - Deadzone), 0f, 1f);
    }

    /// <summary>Takes this frame's press of the action away from later readers.</summary>
    public void Consume(GameAction action)
    {
        var b = this[action];
        _input.Consume(b.Key);
        _input.Consume(b.Pad);
        foreach (var key in b.FixedKeys)
        {
            _input.Consume(key);
        }

        foreach (var pad in b.FixedPads)
        {
            _input.Consume(pad);
        }
    }

    /// <summary>Binds a key to the action; an action that had that key takes the action's old one, so nothing is lost.</summary>
    public void Rebind(GameAction action, Key key)
    {
        if (key == Key.None)
        {
            return;
        }

        // The swap is one save: a run that stops in between never leaves one key on two actions.
        _prefs.Batch(() =>
        {
            var old = this[action].Key;
            for (var i = 0; i < _bindings.Length; i++)
            {
                if (i != (int)action && _bindings[i].Key == key && SharesContext(action, _bindings[i].Action))
                {
                    Store(i, _bindings[i] with { Key = old });
                }
            }

            Store((int)action, this[action] with { Key = key });
        });
    }

    /// <summary>Binds a gamepad button to the action, swapping with the action that had it.</summary>
    public void Rebind(GameAction action, PadButton button)
    {
        if (button == PadButton.None)
        {
            return;
        }

        _prefs.Batch(() =>
        {
            var old = this[action].Pad;
            for (var i = 0; i < _bindings.Length; i++)
            {
                if (i != (int)action && _bindings[i].Pad == button && SharesContext(action, _bindings[i].Action))
                {
                    Store(i, _bindings[i] with { Pad = old });
                }
            }

            Store((int)action, this[action] with { Pad = button });
        });
    }

    /// <summary>Every action back to its first key and button; the stored choices are overwritten.</summary>
    public void ResetToDefaults()
    {
        _prefs.Batch(() =>
        {
            for (var i = 0; i < Defaults.Length; i++)
            {
                Store(i, Defaults[i]);
            }
        });
    }

    /// <summary>
    /// Checks the stored bindings as a whole: each half a defined key or button, both halves stored
    /// together, and no key or button on two actions that are live at once. Anything else costs one
    /// warning naming the keys, and every binding goes back to its default.
    /// </summary>
    public static void CheckStored(IPreferenceStore prefs, GameLog log)
    {
        var bad = new List<string>();
        var bindings = new ActionBinding[Defaults.Length];
        for (var i = 0; i < Defaults.Length; i++)
        {
            var action = Defaults[i].Action;
            var keyName = KeyPreference(action);
            var padName = PadPreference(action);
            if (prefs.HasKey(keyName) != prefs.HasKey(padName))
            {
                bad.Add(prefs.HasKey(keyName) ? keyName : padName);
            }

            var key = Stored<Key>(prefs, keyName, Defaults[i].Key, bad);
            var pad = Stored<PadButton>(prefs, padName, Defaults[i].Pad, bad);
            bindings[i] = Defaults[i] with { Key = key, Pad = pad };
        }

        for (var i = 0; i < bindings.Length; i++)
        {
            for (var j = i + 1; j < bindings.Length; j++)
            {
                if (!SharesContext(bindings[i].Action, bindings[j].Action))
                {
                    continue;
                }

                if (bindings[i].Key == bindings[j].Key)
                {
                    bad.Add(KeyPreference(bindings[j].Action));
                }

                if (bindings[i].Pad == bindings[j].Pad)
                {
                    bad.Add(PadPreference(bindings[j].Action));
                }
            }
        }

        if (bad.Count == 0)
        {
            return;
        }

        log.Warning($"Saved bindings '{string.Join("', '", bad.Distinct())}' are not usable (unknown, stored by halves or on two actions); every binding is set back to its default");
        prefs.Batch(() =>
        {
            foreach (var binding in Defaults)
            {
                prefs.SetInt(KeyPreference(binding.Action), (int)binding.Key);
                prefs.SetInt(PadPreference(binding.Action), (int)binding.Pad);
            }
        });
    }

    private static T Stored<T>(IPreferenceStore prefs, string name, T fallback, List<string> bad)
        where T : struct, Enum
    {
        if (!prefs.HasKey(name))
        {
            return fallback;
        }

        var value = (T)(object)prefs.GetInt(name);
        if (prefs.TryGetFloat(name, out _) || !Enum.IsDefined(value) || Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture) == 0)
        {
            bad.Add(name);
            return fallback;
        }

        return value;
    }

    // Menu actions and riding actions are never live at once, so one key may serve both
    // (Escape pauses a level and backs out of a menu; A jumps and presses a button).
    private static bool SharesContext(GameAction a, GameAction b) => IsMenuAction(a) == IsMenuAction(b);

    private static bool IsMenuAction(GameAction action) => action is GameAction.Back or GameAction.Confirm;

    private void Store(int index, ActionBinding binding)
    {
        _bindings[index] = binding;
        _prefs.SetInt(KeyPreference(binding.Action), (int)binding.Key);
        _prefs.SetInt(PadPreference(binding.Action), (int)binding.Pad);
    }
}
