namespace ZOKA.Core;

/// <summary>One kept sign-in: when and why it was kept, the database file set aside with it, and the credentials.</summary>
public sealed class ZOKAKeptSignIn
{
    public string KeptUtc = "";
    public string Reason = "";
    /// <summary>File name of the database set aside with it, in the data folder; empty when none was.</summary>
    public string DatabaseFile = "";
    public List<AuthData> AuthTypeDatas = new();
}
