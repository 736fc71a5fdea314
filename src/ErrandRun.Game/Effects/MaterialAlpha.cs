using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// A character's body comes out of nothing in the first two seconds of the run: its material goes
/// from clear white to opaque white with scaled time since start (so one shown later is solid at once).
/// </summary>
public sealed class MaterialAlpha : Component
{
    public Material? enemyAlpha { get; set; }

    public float fadetime { get; set; }

    protected override void OnFirstFrame()
    {
        // A boned body first; a rig of plain parts hands its own renderer over instead.
        var renderer = GetComponent<SkinnedMeshRenderer>() ?? (Renderer?)GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            EffectFaults.Missing(this, nameof(enemyAlpha), "has no renderer on its object");
            Enabled = false;
            return;
        }

        enemyAlpha = renderer.Material;
    }

    protected override void OnFrame()
    {
        if (enemyAlpha is null)
        {
            return;
        }

        fadetime = 0.5f * (float)Time.SinceStart;
        enemyAlpha.Color = new Color(1f, 1f, 1f, fadetime);
    }
}
