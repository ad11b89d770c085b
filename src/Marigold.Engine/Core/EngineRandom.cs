namespace Marigold.Engine;

/// <summary>The run's one seeded random source.</summary>
public sealed class EngineRandom
{
    private Random _rng;

    public EngineRandom(int seed) { Seed = seed; _rng = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _rng = new Random(seed); }

    /// <summary>An integer from min (included) to max (excluded); min when max is not above it.</summary>
    public int Range(int minInclusive, int maxExclusive) => maxExclusive <= minInclusive ? minInclusive : _rng.Next(minInclusive, maxExclusive);

    /// <summary>A real number from min to max, both ends included.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // NextDouble never returns 1; scale over [0,1] inclusive by drawing on 2^24 + 1 steps.
        double t = _rng.Next(0, (1 << 24) + 1) / (double)(1 << 24);
        return (float)(minInclusive + (maxInclusive - minInclusive) * t);
    }

    /// <summary>A value from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float p) => Value < p;
}
