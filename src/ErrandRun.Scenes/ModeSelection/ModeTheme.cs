using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.ModeSelection;

/// <summary>The look of one mode card: its name, line, and the colours of its little scene.</summary>
public sealed record ModeTheme(string Name, string Line, Color Card, Color Sky, Color Ground, Color Detail);
