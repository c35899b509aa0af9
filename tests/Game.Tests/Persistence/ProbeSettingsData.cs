using ZOKA.Core;

namespace ZOKA.Tests.Persistence;

/// <summary>A plain local record for the tests.</summary>
public sealed class ProbeSettingsData : IZOKASaveData
{
    public bool Music = true;
    public float Volume;
    public List<string> Names = new();
}
