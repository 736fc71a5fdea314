using System.Numerics;
using ErrandRun.Engine.Core;
using ErrandRun.Engine.Rendering;
using ErrandRun.Engine.UI;

namespace ErrandRun.Game.Flow;

/// <summary>
/// Draws the particle system on its object as UI dots, so an effect on a menu button shows above
/// the canvas. One world unit of the system is one reference pixel, y up; the dots are made once.
/// </summary>
public sealed class UiParticleView : Component
{
    private readonly List<(UiRect Rect, UiImage Image)> _dots = new();
    private ParticleSystem? _system;

    /// <summary>The most dots drawn at once.</summary>
    public int PoolSize { get; set; } = 24;

    protected override void OnCreate()
    {
        _system = GetComponent<ParticleSystem>();
        if (_system is null)
        {
            Log.Warning($"UiParticleView on '{Name}': no particle system on the object; nothing is drawn");
            return;
        }

        for (var i = 0; i < PoolSize; i++)
        {
            var dot = Engine.CreateObject("Dot" + i, Object);
            var rect = dot.AddComponent<UiRect>();
            rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
            var image = dot.AddComponent<UiImage>();
            image.PointerTarget = false;
            image.Color = Color.Clear;
            _dots.Add((rect, image));
        }
    }

    protected override void OnFrame()
    {
        if (_system is null)
        {
            return;
        }

        var particles = _system.Particles;
        var origin = Transform.Position;
        for (var i = 0; i < _dots.Count; i++)
        {
            var (rect, image) = _dots[i];
            if (i >= particles.Count)
            {
                image.Color = Color.Clear;
                continue;
            }

            var p = particles[i];
            var t = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
            var offset = p.Position - origin;
            rect.Position = new Vector2(offset.X, -offset.Y);
            rect.Size = new Vector2(p.Size, p.Size);
            image.CornerRadius = p.Size / 2f;
            image.Color = Color.Lerp(_system.StartColor, _system.EndColor, t);
        }
    }
}
