using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Turns a camera's image effect on while this object is active and off again when it is hidden, so an
/// environment that wants thick fog has it and the others, sharing the camera, do not.
/// </summary>
public sealed class ImageEffectSwitch : Component
{
    public ImageEffect? Effect { get; set; }

    protected override void OnActivate()
    {
        if (Effect is null)
        {
            EffectFaults.Missing(this, nameof(Effect), "is empty");
            return;
        }

        Effect.Enabled = true;
    }

    protected override void OnDeactivate()
    {
        if (Effect.Exists())
        {
            Effect.Enabled = false;
        }
    }
}
