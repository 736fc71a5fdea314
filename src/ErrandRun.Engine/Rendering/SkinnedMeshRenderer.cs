namespace ErrandRun.Engine.Rendering;

/// <summary>
/// A character's body: rigid pieces that follow the bones of a rig, drawn as one renderer, so one
/// material change (a fade, a glow) reaches the whole body.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public List<BonePart> Parts { get; } = new();
}
