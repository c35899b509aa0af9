namespace ZOKA.Core;

/// <summary>
/// The sign-in credentials, one entry per kind in the order added. Holds a password, so it is kept in the
/// platform's protected storage; a plain local file of it is only read to move it there.
/// </summary>
public sealed class ZOKAAuthData : IZOKASaveData
{
    public List<AuthData> AuthTypeDatas = new();
}
