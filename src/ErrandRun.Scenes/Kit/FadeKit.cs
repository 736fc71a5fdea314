using ErrandRun.Game.Effects;
using ErrandRun.Game.Effects.Settings;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Scenes.Kit;

/// <summary>
/// Fades a whole built body (a character rig, a ghost, a marker) in or out: every renderer below it,
/// however deep its bones nest them, goes on the fade's list of extra meshes.
/// </summary>
public static class FadeKit
{
    /// <summary>
    /// Fades a body of several colours without repainting it: one fade per material the body wears,
    /// each tinted with that material's own colour (a fade paints everything it covers in one tint).
    /// </summary>
    public static SetAlpha[] FadeKeepingColours(SceneObject body, FadeType type)
    {
        var groups = new Dictionary<Material, List<CustomMeshes>>(ReferenceEqualityComparer.Instance);
        foreach (var renderer in body.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            var material = renderer.SharedMaterial;
            if (!groups.TryGetValue(material, out var list))
            {
                groups[material] = list = [];
            }

            list.Add(new CustomMeshes { CustomMesh = renderer });
        }

        return groups.Select(g => AddFade(body, type, g.Key.Color.WithAlpha(1f), [.. g.Value])).ToArray();
    }

    private static SetAlpha AddFade(SceneObject body, FadeType type, Color tint, CustomMeshes[] meshes) =>
        body.AddComponent<SetAlpha>(s =>
        {
            s.fadeType = type;
            // Boned bodies hang their parts below the bones, not one per child: fade them as extra meshes.
            s.skinType = SkinType.SkinMeshRenderer;
            s.extraMeshes = ExtraMeshes.HaveExtraMeshes;
            s.customMeshes = meshes;
            s.Color_RunTime = tint;
            s.Offset = type == FadeType.FadeIn ? 0f : 1f;
        });
}
