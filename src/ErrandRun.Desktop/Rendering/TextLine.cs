namespace ErrandRun.Desktop.Rendering;

/// <summary>One laid-out line: a run of codepoints and where it starts relative to the text rectangle.</summary>
internal readonly record struct TextLine(int Start, int Length, float X, float Y, float Width);
