using System.Text.RegularExpressions;
using ErrandRun.Engine.Input;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Controls;

/// <summary>
/// Names in a hint or prompt the key (or pad button) the player has bound to each action, not the
/// first one, as a key cap or a pad glyph (<see cref="InputGlyphs"/>). A text says "{Forward}" for
/// the key of an action; the level hints, written with the first keys, say it the way they always
/// did: "Tap W", "(D)", "(or Enter)", "A / D".
/// </summary>
public static partial class BoundKeys
{
    private static readonly Dictionary<string, GameAction> ByFirstKey = FirstKeys();

    /// <summary>The text with every key mention naming the current binding, as a key or, for a gamepad player, as a pad button.</summary>
    public static string Fill(string text, ActionMap map, bool pad)
    {
        if (text.Contains('{', StringComparison.Ordinal))
        {
            text = Token().Replace(text, m => Enum.TryParse<GameAction>(m.Groups[1].Value, out var action) ? Name(map, action, pad) : m.Value);
        }

        text = Tap().Replace(text, m => m.Groups[1].Value + " " + First(map, m.Groups[2].Value, pad));
        text = Bracketed().Replace(text, m => "(" + m.Groups[1].Value + First(map, m.Groups[2].Value, pad) + ")");
        return SteerPair().Replace(text, _ => Name(map, GameAction.Left, pad) + " / " + Name(map, GameAction.Right, pad));
    }

    /// <summary>The action's binding as a glyph: its key cap, or its pad button for a gamepad player.</summary>
    public static string Name(ActionMap map, GameAction action, bool pad) =>
        pad ? InputGlyphs.Of(map[action].Pad) : InputGlyphs.Of(map[action].Key);

    /// <summary>A number that changes when a binding, or the kind of device named, changes: whether a text must be filled again.</summary>
    public static int Signature(ActionMap map, bool pad)
    {
        var hash = pad ? 1 : 0;
        // Asked every frame by every hint on screen: indexed, so no enumerator is made.
        var bindings = map.Bindings;
        for (var i = 0; i < bindings.Count; i++)
        {
            hash = (hash * 397) ^ (pad ? (int)bindings[i].Pad : (int)bindings[i].Key);
        }

        return hash;
    }

    private static Dictionary<string, GameAction> FirstKeys()
    {
        var keys = new Dictionary<string, GameAction>(StringComparer.Ordinal);
        foreach (var action in Enum.GetValues<GameAction>())
        {
            // Esc is the pause before it is back; Space the jump (the hand brake) before it presses.
            keys.TryAdd(InputNames.Of(ActionMap.DefaultKey(action)), action);
        }

        return keys;
    }

    private static string First(ActionMap map, string firstKey, bool pad) => Name(map, ByFirstKey[firstKey], pad);

    [GeneratedRegex(@"\{(\w+)\}")]
    private static partial Regex Token();

    // "Tap W": a first key after "Tap ".
    [GeneratedRegex(@"\b([Tt]ap) (W|A|S|D|Space|Enter|Esc)\b")]
    private static partial Regex Tap();

    // "(D)", "(or Enter)": a first key on its own in brackets.
    [GeneratedRegex(@"\((or )?(W|A|S|D|Space|Enter|Esc)\)")]
    private static partial Regex Bracketed();

    [GeneratedRegex(@"\bA / D\b")]
    private static partial Regex SteerPair();
}
