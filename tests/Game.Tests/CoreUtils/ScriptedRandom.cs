using Platform;

namespace ZOKA.Tests.CoreUtils;

/// <summary>Random source answering a fixed integer draw, and remembering the range it was asked for.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    public int Next { get; set; }
    public (int Min, int Max)? LastRange { get; private set; }

    public int Range(int minInclusive, int maxExclusive)
    {
        LastRange = (minInclusive, maxExclusive);
        return Next;
    }

    public float Range(float minInclusive, float maxInclusive) => minInclusive;
    public float Value => 0f;
}
