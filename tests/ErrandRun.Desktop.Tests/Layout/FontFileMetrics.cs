using ErrandRun.Desktop.Rendering;
using Raylib_cs;

namespace ErrandRun.Desktop.Tests.Layout;

/// <summary>
/// The game's fonts' advance widths read straight from their files at the size the game loads them,
/// without a window: the same numbers the drawn text is laid out with.
/// </summary>
internal sealed class FontFileMetrics : IGlyphMetrics
{
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _fallback;

    private FontFileMetrics(string file)
    {
        var data = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file));
        var codepoints = FontSet.Codepoints();
        unsafe
        {
            fixed (byte* bytes = data)
            fixed (int* points = codepoints)
            {
                var glyphs = Raylib.LoadFontData(bytes, data.Length, FontSet.BaseSize, points, codepoints.Length, FontType.Default);
                for (var i = 0; i < codepoints.Length; i++)
                {
                    _advances[codepoints[i]] = glyphs[i].AdvanceX;
                }

                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }

        _fallback = _advances['?'];
    }

    public static FontFileMetrics Regular { get; } = new("DejaVuSans.ttf");

    public static FontFileMetrics Bold { get; } = new("DejaVuSans-Bold.ttf");

    public float Advance(int codepoint, float fontSize) =>
        (_advances.TryGetValue(codepoint, out var advance) ? advance : _fallback) * fontSize / FontSet.BaseSize;
}
