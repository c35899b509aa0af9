namespace ZOKA.Core;

/// <summary>Trusted-time sources; the value selects both the address and the answer's format.</summary>
public enum ZOKAURLType
{
    /// <summary>The device clock; no request is sent.</summary>
    None = 0,
    WorldTimeApi = 1,
    TimeApi = 2,
    GoogleScript = 3,
}
