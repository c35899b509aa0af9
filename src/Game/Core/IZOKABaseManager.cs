namespace ZOKA.Core;

/// <summary>A registry that loads its managers and reports when they are ready.</summary>
public interface IZOKABaseManager
{
    void LoadManager(Action onComplete);
}

/// <summary>
/// Counts completions of a group of managers; the wait passes once <see cref="InitializedManagers"/>
/// reaches <see cref="NumManagers"/> (checked once per frame).
/// </summary>
public sealed class ZOKAManagerCounter
{
    public int InitializedManagers;
    public int NumManagers;

    public void Reset(int numManagers)
    {
        InitializedManagers = 0;
        NumManagers = numManagers;
    }

    public void Increment() => InitializedManagers++;
    public bool IsReached => InitializedManagers >= NumManagers;
}
