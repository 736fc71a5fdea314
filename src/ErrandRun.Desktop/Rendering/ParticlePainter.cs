/*
 * Builds one white dot texture up front, then tints and sizes it for each particle, so all systems
 * share it. The constructor needs an open raylib window, and Draw an active 3D mode using the same
 * camera.
 */
using ErrandRun.Engine.Rendering;
using Texture2D = Raylib_cs.Texture2D;
using Raylib_cs;
using GameColor = ErrandRun.Engine.Rendering.Color;

namespace ErrandRun.Desktop.Rendering;

/// <summary>Every live particle as a soft camera-facing dot, coloured from start to end colour over its life.</summary>
internal sealed class ParticlePainter : IDisposable
{
    private readonly Texture2D _dot;

    public ParticlePainter()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // The smaller levels must exist before trilinear filtering is set, since it blends between
        // them.
        Raylib.GenTextureMipmaps(ref _dot);
        Raylib.SetTextureFilter(_dot, TextureFilter.Trilinear);
    }

    public void Draw(Camera3D view, ReadOnlySpan<ParticleSystem> systems)
    {
        foreach (var system in systems)
        {
            var particles = system.Particles;
            for (var p = 0; p < particles.Count; p++)
            {
                var particle = particles[p];
                // A lifetime of zero or less would spoil the division, so it counts as fully aged;
                // age 1 of 4 gives 0.25.
                var t = particle.Lifetime <= 0f ? 1f : particle.Age / particle.Lifetime;
                var color = GameColor.Lerp(system.StartColor, system.EndColor, t);
                // Skips a billboard too faint to notice.
                if (color.A <= 0.004f)
                {
                    continue;
                }

                Raylib.DrawBillboard(view, _dot, WorldSpace.ToRaylib(particle.Position), particle.Size, ColorConvert.ToRay(color));
            }
        }
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
