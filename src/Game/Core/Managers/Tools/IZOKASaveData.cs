namespace ZOKA.Core;

/// <summary>A local record stored as plain JSON.</summary>
public interface IZOKASaveData : IZOKASaveBase
{
}
