namespace ZOKA.Core;

/// <summary>Any record kept as a local file in the data folder.</summary>
public interface IZOKASaveBase
{
}
