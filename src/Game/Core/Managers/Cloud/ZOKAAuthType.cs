namespace ZOKA.Core;

/// <summary>Sign-in kinds; only <see cref="Anonymous"/> has a flow in this game.</summary>
public enum ZOKAAuthType
{
    None = 0,
    Anonymous = 1,
    GooglePlayGames = 2,
    Google = 3,
    Facebook = 4,
    Apple = 5,
}
