namespace ZOKA.Core;

/// <summary>A per-user record kept in the cloud under "users_data" / user id / type name.</summary>
public interface IZOKASaveDBData
{
}
