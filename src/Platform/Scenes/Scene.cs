namespace Platform.Scenes;

/// <summary>A set of root scene objects. Build index -1 marks the persistent scene of objects kept across loads.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => _roots;
    public bool IsLoaded { get; internal set; } = true;

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);
    internal int IndexOfRoot(GameObject obj) => _roots.IndexOf(obj);

    public override string ToString() => $"{Name} ({BuildIndex})";
}
