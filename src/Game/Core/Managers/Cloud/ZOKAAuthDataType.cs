namespace ZOKA.Core;

/// <summary>Which credential an <see cref="AuthInfo"/> holds.</summary>
public enum ZOKAAuthDataType
{
    None = 0,
    Email = 1,
    Password = 2,
    Name = 3,
}
