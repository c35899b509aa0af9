namespace ZOKA.Core;

/// <summary>A local record whose file text is scrambled with the save key.</summary>
public interface IZOKASaveEncryptedData : IZOKASaveBase
{
}
