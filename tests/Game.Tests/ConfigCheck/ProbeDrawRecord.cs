namespace ZOKA.Tests.ConfigCheck;

/// <summary>A record with a weighted draw, standing in for a kind whose record is not built yet.</summary>
public sealed class ProbeDrawRecord
{
    public ProbeWeight[] RarityProbabilities = [];
}
