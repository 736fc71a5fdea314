using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Kit;

/// <summary>The game's colours, so every screen shares one look.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#0E1726");
    public static readonly Color Panel = Color.FromHex("#13203AEE");
    public static readonly Color PanelLight = Color.FromHex("#1E2F52F2");

    /// <summary>The card of a dialog or panel: opaque, so a panel opened over another hides what is under it.</summary>
    public static readonly Color Card = Color.FromHex("#13203AFF");

    public static readonly Color Dim = Color.FromHex("#00000099");
    public static readonly Color Accent = Color.FromHex("#FF8A1E");
    public static readonly Color AccentDark = Color.FromHex("#D9640A");
    public static readonly Color Good = Color.FromHex("#3CC46B");
    public static readonly Color Bad = Color.FromHex("#E8453C");
    public static readonly Color Info = Color.FromHex("#2F8DEB");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Text = Color.FromHex("#F5F7FA");
    public static readonly Color TextMuted = Color.FromHex("#A9B6CC");
    public static readonly Color Outline = Color.FromHex("#FFFFFF33");

    /// <summary>Medal colours by medal: none, bronze, silver, gold.</summary>
    public static readonly Color[] Medals = [TextMuted, Color.FromHex("#D9894A"), Color.FromHex("#D5DDE8"), Gold];
}
