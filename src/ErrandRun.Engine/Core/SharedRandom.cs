namespace ErrandRun.Engine.Core;

/// <summary>The one uniform random generator of the game, seeded so that runs repeat.</summary>
public sealed class SharedRandom
{
    private Random _random;
    private readonly object _gate = new();

    public SharedRandom(int seed)
    {
        _random = new Random(seed);
        Seed = seed;
    }

    /// <summary>The seed the generator last started from (kept with a recorded run, which replays with it).</summary>
    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        lock (_gate)
        {
            _random = new Random(seed);
            Seed = seed;
        }
    }

    /// <summary>A float in [min, max]; both ends can come out.</summary>
    public float Range(float min, float max)
    {
        lock (_gate)
        {
            // 2^24 + 1 steps over the closed interval.
            var unit = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
            return min + (max - min) * unit;
        }
    }

    /// <summary>An integer in [min, max); max never comes out. With max ≤ min, min is returned.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        lock (_gate)
        {
            return _random.Next(min, max);
        }
    }

    /// <summary>A float in [0, 1).</summary>
    public double NextDouble()
    {
        lock (_gate)
        {
            return _random.NextDouble();
        }
    }
}
