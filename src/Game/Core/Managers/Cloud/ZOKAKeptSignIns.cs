namespace ZOKA.Core;

/// <summary>
/// Sign-ins kept when the database that knew them was set aside or replaced, newest last. A set-aside save
/// that is put back signs in again with its own entry. Holds passwords, so it lives in protected storage only.
/// </summary>
public sealed class ZOKAKeptSignIns
{
    public List<ZOKAKeptSignIn> SignIns = new();
}
