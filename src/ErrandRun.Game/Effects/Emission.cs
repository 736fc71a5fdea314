using ErrandRun.Game.Effects.Settings;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;

namespace ErrandRun.Game.Effects;

/// <summary>
/// Pulses the emission of one material of its renderer once a second: white while the wave
/// ping-pong(3 × time, 3) is at or above 1, darker only while it is below, so the glow steps.
/// </summary>
public sealed class Emission : Component
{
    public MeshType meshType { get; set; }

    public MeshRenderer? mesh { get; set; }

    public SkinnedMeshRenderer? ThisMesh { get; set; }

    /// <summary>Index of the material whose emission pulses.</summary>
    public int MaterialNum { get; set; }

    /// <summary>The emission the pulse gives at <paramref name="time"/> (scaled seconds since start).</summary>
    public static Color PulseAt(float time) => Color.Lerp(Color.Black, Color.White, EffectMath.PingPong(3f * time, 3f));

    protected override void OnFirstFrame()
    {
        if (meshType == MeshType.Mesh)
        {
            mesh = GetComponent<MeshRenderer>();
            if (Usable(mesh, nameof(mesh)))
            {
                ScheduleRepeating(nameof(OnMeshEmission), 1f, 1f, OnMeshEmission);
            }
        }
        else if (meshType == MeshType.skinMesh)
        {
            ThisMesh = GetComponent<SkinnedMeshRenderer>();
            if (Usable(ThisMesh, nameof(ThisMesh)))
            {
                ScheduleRepeating(nameof(OnSkinEmission), 1f, 1f, OnSkinEmission);
            }
        }
    }

    private void OnMeshEmission() => Pulse(mesh);

    private void OnSkinEmission() => Pulse(ThisMesh);

    private void Pulse(Renderer? renderer)
    {
        if (renderer.Exists() && MaterialNum < renderer.MaterialCount)
        {
            renderer.Materials[MaterialNum].SetColor(Material.EmissionColorProperty, PulseAt((float)Time.SinceStart));
        }
    }

    private bool Usable(Renderer? renderer, string field)
    {
        if (renderer is null)
        {
            EffectFaults.Missing(this, field, "has no renderer on its object");
            return false;
        }

        if (MaterialNum < 0 || MaterialNum >= renderer.MaterialCount)
        {
            EffectFaults.Missing(this, nameof(MaterialNum), $"{MaterialNum} is out of range (the renderer has {renderer.MaterialCount})");
            return false;
        }

        return true;
    }
}
