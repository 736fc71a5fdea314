using ErrandRun.Engine.Input;

namespace ErrandRun.Desktop.Scripting;

/// <summary>
/// A key, mouse button or gamepad button as a script names it: keys by their own name, mouse
/// buttons as "MouseLeft", "MouseRight", "MouseMiddle", gamepad buttons with "Pad" in front ("PadA").
/// </summary>
public readonly record struct ScriptKey(string Name, Key Key = Key.None, int? Button = null, PadButton? Pad = null)
{
    /// <summary>Mouse buttons by the names press, release and hold take beside the keys.</summary>
    private static readonly string[] MouseButtons = ["MouseLeft", "MouseRight", "MouseMiddle"];

    private static readonly string[] KeyNames = Enum.GetNames<Key>().Where(n => n != nameof(Key.None)).ToArray();

    private const string PadPrefix = "Pad";
    private static readonly string[] PadNames = Enum.GetNames<PadButton>().Where(n => n != nameof(PadButton.None)).Select(n => PadPrefix + n).ToArray();

    /// <summary>The name a recorded script uses for a mouse button.</summary>
    public static string MouseButtonName(int button) => MouseButtons[button];

    /// <summary>How a script names a gamepad button.</summary>
    public static string PadButtonName(PadButton button) => PadPrefix + button;

    public static ScriptKey OfKey(Key key) => new(key.ToString(), key);

    public static ScriptKey OfMouse(int button) => new(MouseButtons[button], Button: button);

    public static ScriptKey OfPad(PadButton pad) => new(PadButtonName(pad), Pad: pad);

    /// <summary>Reads a name in any letter case; <paramref name="error"/> lists the names there are when it is none of them.</summary>
    public static bool TryParse(string name, bool allowMouse, out ScriptKey key, out string error)
    {
        key = default;
        error = "";
        var padName = PadNames.FirstOrDefault(n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (padName is not null)
        {
            key = OfPad(Enum.Parse<PadButton>(padName[PadPrefix.Length..]));
            return true;
        }

        var mouse = allowMouse ? Array.FindIndex(MouseButtons, m => m.Equals(name, StringComparison.OrdinalIgnoreCase)) : -1;
        if (mouse >= 0)
        {
            key = OfMouse(mouse);
            return true;
        }

        var match = KeyNames.FirstOrDefault(n => n.Equals(name, StringComparison.OrdinalIgnoreCase));
        if (match is null)
        {
            var names = (allowMouse ? KeyNames.Concat(MouseButtons) : KeyNames).Concat(PadNames);
            error = $"unknown key '{name}' (keys: {string.Join(", ", names)})";
            return false;
        }

        key = OfKey(Enum.Parse<Key>(match));
        return true;
    }
}
