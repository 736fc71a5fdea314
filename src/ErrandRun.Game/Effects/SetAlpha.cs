using ErrandRun.Game.Effects.Settings;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Fades an object in or out at a fixed rate (a full fade takes five seconds of scaled time): the
/// first material of the renderer on each direct child, plus every material of the extra meshes,
/// takes <see cref="Color_RunTime"/> with the current alpha.
/// </summary>
public sealed class SetAlpha : Component
{
    /// <summary>Alpha change per second of scaled time.</summary>
    public const float Rate = 0.2f;

    public FadeType fadeType { get; set; }

    public SkinType skinType { get; set; }

    public ExtraMeshes extraMeshes { get; set; }

    public SkinnedMeshRenderer?[] SkinMeshColor { get; set; } = [];

    public MeshRenderer?[] MeshRendererColor { get; set; } = [];

    public CustomMeshes[] customMeshes { get; set; } = [];

    public Color Color_RunTime { get; set; } = Color.White;

    /// <summary>Current alpha: start it at 0 to fade in, at 1 to fade out.</summary>
    public float Offset { get; set; }

    protected override void OnFirstFrame()
    {
        if (skinType == SkinType.SkinMeshRenderer)
        {
            SkinMeshColor = FromChildren<SkinnedMeshRenderer>(nameof(SkinMeshColor));
        }
        else if (skinType == SkinType.MeshRenderer)
        {
            MeshRendererColor = FromChildren<MeshRenderer>(nameof(MeshRendererColor));
        }

        if (extraMeshes != ExtraMeshes.HaveExtraMeshes)
        {
            return;
        }

        for (var i = 0; i < customMeshes.Length; i++)
        {
            var entry = customMeshes[i];
            if (entry?.CustomMesh is not { } renderer || !renderer.Exists())
            {
                EffectFaults.Missing(this, $"customMeshes[{i}].CustomMesh", "is empty");
                continue;
            }

            entry.CustomMeshMaterials = (Material[])renderer.Materials.Clone();
        }
    }

    protected override void OnFrame()
    {
        switch (fadeType)
        {
            case FadeType.FadeIn:
                if (Offset < 1f)
                {
                    Offset += Rate * Time.Delta;
                }

                break;
            case FadeType.FadeOut:
                if (Offset > 0f)
                {
                    Offset -= Rate * Time.Delta;
                }

                break;
            default:
                return;
        }

        Color_RunTime = Color_RunTime.WithAlpha(Offset);
        if (skinType == SkinType.SkinMeshRenderer)
        {
            Tint(SkinMeshColor);
        }
        else if (skinType == SkinType.MeshRenderer)
        {
            Tint(MeshRendererColor);
        }

        if (extraMeshes == ExtraMeshes.HaveExtraMeshes)
        {
            TintExtraMeshes();
        }
    }

    // As many entries as renderers of the kind below the object, each from the direct child at its index.
    private T?[] FromChildren<T>(string field) where T : Renderer
    {
        var count = GetComponentsInChildren<T>().Count;
        var entries = new T?[count];
        for (var i = 0; i < count; i++)
        {
            entries[i] = i < Transform.ChildCount ? Transform.GetChild(i).Object.GetComponent<T>() : null;
            if (entries[i] is null)
            {
                EffectFaults.Missing(this, $"{field}[{i}]", $"has no {typeof(T).Name} on direct child {i}");
            }
        }

        return entries;
    }

    private void Tint<T>(T?[] renderers) where T : Renderer
    {
        foreach (var renderer in renderers)
        {
            if (renderer is not null && !renderer.IsDestroyed)
            {
                renderer.Material.Color = Color_RunTime;
            }
        }
    }

    private void TintExtraMeshes()
    {
        foreach (var entry in customMeshes)
        {
            if (entry?.CustomMesh is not { IsDestroyed: false } renderer)
            {
                continue;
            }

            entry.CustomMeshMaterials = renderer.Materials;
            foreach (var material in entry.CustomMeshMaterials)
            {
                material.Color = Color_RunTime;
            }
        }
    }
}
