using ZOKA.Gamelogic;

namespace ZOKA.Tests.ConfigCheck;

/// <summary>One weighted entry of the probe draw record.</summary>
public sealed class ProbeWeight
{
    public ZOKARarityType RarityType;
    public int Probability;
}
