namespace ErrandRun.Desktop.Rendering;

/// <summary>How much the renderer spends on a frame. Stored as the preference "GraphicsQuality": 0, 1 or 2.</summary>
public enum QualityLevel
{
    Low = 0,
    Medium = 1,
    High = 2,
}

/// <summary>How the surface shader looks shadows up: one lookup the shadow map blends from four texels (smooth edges), or four of them (soft edges).</summary>
public enum ShadowFilter
{
    Smooth = 1,
    Soft = 2,

    /// <summary>No lookups at all: for surfaces wholly outside the shadowed square, and frames without shadows.</summary>
    Unshadowed = 3,
}

/// <summary>What one quality level draws with.</summary>
/// <param name="ResolutionScale">Size of the 3D view against the window (the interface is always drawn sharp).</param>
/// <param name="SmoothEdges">Edge smoothing on the finished 3D view.</param>
/// <param name="ShadowMapSize">Texels along a side of the sun's depth picture.</param>
/// <param name="ShadowExtent">Side of the shadowed square around the view, in world units.</param>
/// <param name="Shadows">How shadow edges are filtered: the dearest part of a lit pixel on a software renderer.</param>
/// <param name="PointLights">Point lights shaded at once, nearest first.</param>
/// <param name="FogPass">Whether the depth-fog post pass may run (the player's own switch comes on top).</param>
/// <param name="LightPerCorner">
/// Light and fog worked out once a corner instead of once a pixel (the shadow is still looked up
/// once a pixel): about half a software renderer's frame, and alike to see where triangles are small.
/// </param>
/// <param name="SharpAtAGlance">Textures filtered along the view at glancing angles too (see <see cref="TextureCache.SharpAtAGlance"/>).</param>
public sealed record RenderQuality(
    QualityLevel Level, float ResolutionScale, bool SmoothEdges, int ShadowMapSize, float ShadowExtent, ShadowFilter Shadows, int PointLights, bool FogPass,
    bool LightPerCorner, bool SharpAtAGlance)
{
    public const string PreferenceKey = Engine.Storage.DisplayPreferenceKeys.GraphicsQuality;

    public static readonly RenderQuality Low = new(QualityLevel.Low, 0.6f, false, 1024, 30f, ShadowFilter.Smooth, 1, false, true, false);

    public static readonly RenderQuality Medium = new(QualityLevel.Medium, 1f, false, 1024, 50f, ShadowFilter.Smooth, 2, true, true, false);

    public static readonly RenderQuality High = new(QualityLevel.High, 1f, true, 2048, 70f, ShadowFilter.Soft, LitShader.MaxPointLights, true, false, true);

    public string Name => Level switch
    {
        QualityLevel.Low => "low",
        QualityLevel.High => "high",
        _ => "medium",
    };

    /// <summary>The level stored under <see cref="PreferenceKey"/>; anything out of range reads as medium.</summary>
    public static RenderQuality For(int stored) => stored switch
    {
        0 => Low,
        2 => High,
        _ => Medium,
    };

    /// <summary>The level a machine gets on first start, from the median frame time it showed at medium.</summary>
    public static RenderQuality FromMeasuredFrame(double medianMs) => medianMs switch
    {
        > 20.0 => Low,
        < 7.0 => High,
        _ => Medium,
    };
}
