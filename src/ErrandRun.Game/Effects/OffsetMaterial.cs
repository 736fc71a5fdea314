using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>Scrolls its renderer's texture sideways by a fixed step every physics step (the same speed at any frame rate).</summary>
public sealed class OffsetMaterial : Component
{
    public const float Step = 0.00025f;

    public Material? material { get; set; }

    public float ofset { get; set; }

    protected override void OnFirstFrame()
    {
        material = GetComponent<MeshRenderer>()?.Material;
        if (material is null)
        {
            EffectFaults.Missing(this, nameof(material), "has no MeshRenderer on its object");
            Enabled = false;
        }
    }

    protected override void OnPhysicsStep()
    {
        if (material is null)
        {
            return;
        }

        ofset += Step;
        material.TextureOffset = new Vector2(ofset, 0f);
    }
}
