namespace ZOKA.Core;

/// <summary>The credentials of one sign-in kind.</summary>
public sealed class AuthData
{
    public ZOKAAuthType AuthType;
    public List<AuthInfo> AuthInfos = new();
}
