namespace Platform;

/// <summary>
/// The one source of randomness for game logic. Seeded, so that a headless run can be reproduced exactly.
/// Integer ranges are [min, max), float ranges are [min, max].
/// </summary>
public interface IRandomSource
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

public sealed class SeededRandom : IRandomSource
{
    private Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive) =>
        minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    public float Value => (float)_random.NextDouble();
}
