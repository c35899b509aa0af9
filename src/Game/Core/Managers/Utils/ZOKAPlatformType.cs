namespace ZOKA.Core;

/// <summary>Platform of a version-gate entry (informative; the gate uses the first entry).</summary>
public enum ZOKAPlatformType
{
    None = 0,
    Android = 1,
    IOS = 2,
    PC = 3,
}
