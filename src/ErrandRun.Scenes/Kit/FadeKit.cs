using ErrandRun.Game.Effects;
using ErrandRun.Host.Core;
using ErrandRun.Host.Rendering;

namespace ErrandRun.Scenes.Kit;

/// <summary>
/// Fades a whole built body (a character rig, a ghost, a marker) in or out: every renderer below it,
/// however deep its bones nest them, goes on the fade's list of extra meshes.
/// </summary>
public static class FadeKit
{
    public static SetAlpha Fade(SceneObject body, FadeType type, Color tint)
    {
        var renderers = body.GetComponentsInChildren<Renderer>(includeInactive: true);
        var extra = new CustomMeshes[renderers.Count];
        for (var i = 0; i < extra.Length; i++)
        {
            extra[i] = new CustomMeshes { CustomMesh = renderers[i] };
        }

        return body.AddComponent<SetAlpha>(s =>
        {
            s.fadeType = type;
            // Boned bodies hang their parts below the bones, not one per child: fade them as extra meshes.
            s.skinType = SkinType.SkinMeshRenderer;
            s.extraMeshes = ExtraMeshes.HaveExtraMeshes;
            s.customMeshes = extra;
            s.Color_RunTime = tint;
            s.Offset = type == FadeType.FadeIn ? 0f : 1f;
        });
    }
}
