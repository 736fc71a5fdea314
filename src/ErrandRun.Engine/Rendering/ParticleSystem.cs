/*
 * Emits particles and moves them frame by frame. Play restarts the clock and emits the burst;
 * OnFrame then turns Rate into whole particles through Emit, and ages, moves and removes the
 * entries of the one shared list. Stop only ends emission, so live particles run out their
 * lifetimes, while deactivation also empties the list.
 */
using System.Numerics;
using ErrandRun.Engine.Core;

namespace ErrandRun.Engine.Rendering;

/// <summary>A simple emitter of camera-facing particles, simulated on scaled time.</summary>
public sealed class ParticleSystem : Component
{
    private readonly List<Particle> _particles = new();
    /// <summary>
    /// Fraction of a particle carried between frames: Rate 20 at 0.02 s adds 0.4, so the third
    /// frame reaches 1.2, emits one and keeps 0.2.
    /// </summary>
    private float _emitDebt;
    private float _elapsed;

    public bool PlayOnActivate { get; set; } = true;

    public bool Loop { get; set; } = true;

    public float Duration { get; set; } = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 2f;

    public float Size { get; set; } = 0.2f;

    public float Spread { get; set; } = 0.5f;

    public Vector3 Direction { get; set; } = MathUtil.Up;

    public Vector3 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public int MaxParticles { get; set; } = 256;

    public bool IsPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => _particles;

    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        // Room for as many as can be alive at once, so the list does not grow in later frames.
        _particles.EnsureCapacity(Math.Min(MaxParticles, Burst + (int)MathF.Ceiling(Rate * Lifetime) + 2));
        Emit(Burst);
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        var origin = Transform.Position;
        // At MaxParticles the rest of the count is dropped, not queued for later.
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var jitter = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f)) * Spread;
            // Jitter goes in before normalizing, so Spread bends the direction without changing
            // the speed.
            var direction = Vector3.Normalize(Transform.TransformDirection(Direction) + jitter);
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = direction * Speed * Random.Range(0.6f, 1f),
                Lifetime = Lifetime * Random.Range(0.7f, 1f),
                Size = Size * Random.Range(0.7f, 1.2f),
            });
        }
    }

    protected override void OnActivate()
    {
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected override void OnDeactivate()
    {
        IsPlaying = false;
        _particles.Clear();
    }

    protected override void OnFrame()
    {
        var dt = Time.Delta;
        if (IsPlaying)
        {
            _elapsed += dt;
            _emitDebt += Rate * dt;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
            // Checked after emitting, so the frame that reaches Duration still emits its share.
            if (!Loop && _elapsed >= Duration)
            {
                IsPlaying = false;
            }
        }

        // Runs backwards so that RemoveAt shifts only entries already visited. Particles emitted
        // above are aged and moved in this same frame.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            // Particle is a struct, so p is a copy and its changes are lost without this write.
            _particles[i] = p;
        }
    }
}
