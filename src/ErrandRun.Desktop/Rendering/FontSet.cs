/*
 * Loads two font faces from the assets folder beside the program and measures them for layout. The
 * constructor does the whole job: Load gives each face or raylib's built-in font, a missing bold
 * falls back to regular, and the metrics are built last, from the final choice. The two loaded
 * flags then tell Dispose which fonts to unload.
 */
using ErrandRun.Engine.Core;
using Raylib_cs;

namespace ErrandRun.Desktop.Rendering;

/// <summary>The regular and bold faces, loaded large and filtered so every size stays crisp.</summary>
internal sealed class FontSet : IDisposable
{
    public const int BaseSize = 96;

    private readonly bool _regularLoaded;
    private readonly bool _boldLoaded;

    public FontSet(GameLog log)
    {
        (Regular, _regularLoaded) = Load("DejaVuSans.ttf", log);
        (Bold, _boldLoaded) = Load("DejaVuSans-Bold.ttf", log);
        // A missing bold borrows the regular face while _boldLoaded stays false, so Dispose
        // unloads that shared font once.
        if (!_boldLoaded && _regularLoaded)
        {
            Bold = Regular;
        }

        RegularMetrics = new FontMetrics(Regular);
        BoldMetrics = new FontMetrics(Bold);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public FontMetrics RegularMetrics { get; }

    public FontMetrics BoldMetrics { get; }

    public FontMetrics Pick(bool bold) => bold ? BoldMetrics : RegularMetrics;

    public void Dispose()
    {
        // The built-in font belongs to raylib, so only fonts read from disk are unloaded.
        if (_regularLoaded)
        {
            Raylib.UnloadFont(Regular);
        }

        if (_boldLoaded)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static (Font Font, bool Loaded) Load(string file, GameLog log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path))
        {
            log.Warning($"Font '{path}' not found; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == 0)
        {
            log.Warning($"Font '{path}' could not be loaded; using the built-in font");
            return (Raylib.GetFontDefault(), false);
        }

        // Trilinear filtering blends between mipmap levels, so these must exist before the filter
        // is set.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // Latin-1 resumes at 160, as 127 to 159 are control codes without a glyph.
        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        // Punctuation and symbols the menus and HUD use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x20B9, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B6, 0x25C0, 0x23F8, 0x266A, 0x2665, 0x26A1]);
        return list.ToArray();
    }
}
