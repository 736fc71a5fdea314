using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>
/// A full-screen pass over the finished image of the camera on the same object. The front end draws
/// the camera's picture into a texture with its depth, then runs each live effect's material over it,
/// in component order.
/// </summary>
public abstract class ImageEffect : Component
{
    /// <summary>The shader name of the depth-fog pass: the picture mixed towards a fog colour by each pixel's depth.</summary>
    public const string DepthFogPassName = "DepthFog";

    /// <summary>The pass's material (its shader name says which pass); null skips the pass.</summary>
    public abstract Material? PassMaterial { get; }
}
