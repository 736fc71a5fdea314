/*
 * Sets one entry of textures on the MeshRenderer's material, once; a missing renderer, an empty
 * array or a null entry is reported through EffectFaults and leaves the material as it was.
 */
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>Dresses its renderer in one of several textures, drawn from the game's shared random numbers at start.</summary>
public sealed class RandomTexture : Component
{
    public Texture2D?[] textures { get; set; } = [];

    protected override void OnFirstFrame()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            EffectFaults.Missing(this, "its MeshRenderer", "is missing");
            return;
        }

        if (textures.Length == 0)
        {
            EffectFaults.Missing(this, nameof(textures), "is empty");
            return;
        }

        var pick = Random.Range(0, textures.Length);
        // Slots may be null, and the draw is not repeated: landing on an empty one ends the
        // method.
        if (textures[pick] is not { } texture)
        {
            EffectFaults.Missing(this, $"{nameof(textures)}[{pick}]", "is empty");
            return;
        }

        renderer.Material.Texture = texture;
    }
}
