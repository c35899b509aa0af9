/*
 * Pairs a credential's type with its text, which starts empty; ZOKAAuthManager treats an empty
 * e-mail or password as missing.
 */
namespace ZOKA.Core;

/// <summary>One credential of a sign-in kind.</summary>
public sealed class AuthInfo
{
    public ZOKAAuthDataType AuthDataType;
    public string Value = "";

    public AuthInfo()
    {
    }

    public AuthInfo(ZOKAAuthDataType authDataType, string value)
    {
        AuthDataType = authDataType;
        Value = value;
    }
}
