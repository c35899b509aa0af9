using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

/// <summary>A scrambled local record for the tests.</summary>
public sealed class ProbeSecretData : IZOKASaveEncryptedData
{
    public string Token = "";
    public int Count;
}
