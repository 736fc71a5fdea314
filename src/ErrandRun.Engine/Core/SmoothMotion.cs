namespace ErrandRun.Engine.Core;

/// <summary>
/// Draws its object between its last two physics-step poses, so something moved in physics steps
/// (50 a second) glides on a 60 fps screen instead of standing still one frame in six. Game code
/// always sees the real pose: only the drawing reads the blended one.
/// </summary>
public sealed class SmoothMotion : Component
{
    protected override void OnActivate() => Engine.Smoother.Add(Transform);

    protected override void OnDeactivate() => Engine.Smoother.Remove(Transform);
}
