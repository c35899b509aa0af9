namespace ZOKA.Tests.Persistence;

/// <summary>A configuration record for the tests.</summary>
public sealed class ProbeConfig
{
    public int Amount;
    public string Name = "";
}
