using Platform.Logging;
using Platform.Timing;

namespace Platform.Scenes;

/// <summary>
/// Scenes by build index. The game registers a builder per index; loading destroys every object of the
/// current scene that was not marked persistent and runs the builder of the new one, at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> _builds = new();
    private int? _pendingLoad;
    private readonly List<SceneLoadOperation> _asyncLoads = new();

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        Persistent = new Scene(-1, "DontDestroyOnLoad");
        ActiveScene = new Scene(-2, "Untitled");
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the objects kept across scene loads.</summary>
    public Scene Persistent { get; }
    public event Action<Scene>? SceneLoaded;

    public void Register(int buildIndex, string name, Action<Scene> build) => _builds[buildIndex] = (name, build);

    public bool HasScene(int buildIndex) => _builds.ContainsKey(buildIndex);

    public string? NameOf(int buildIndex) => _builds.TryGetValue(buildIndex, out var b) ? b.Name : null;

    /// <summary>Switches scenes at the end of the current frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (!_builds.ContainsKey(buildIndex))
        {
            Log.Error($"LoadScene: no scene with build index {buildIndex}.");
            return;
        }
        _pendingLoad = buildIndex;
    }

    /// <summary>
    /// Loads in the background: the operation reaches progress 0.9 on the next frame and then waits for
    /// <see cref="SceneLoadOperation.AllowSceneActivation"/> before switching.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoadOperation(buildIndex, _engine.Time.FrameCount);
        if (!_builds.ContainsKey(buildIndex))
        {
            Log.Error($"LoadSceneAsync: no scene with build index {buildIndex}.");
            op.Complete();
            return op;
        }
        _asyncLoads.Add(op);
        return op;
    }

    internal void MarkPersistent(GameObject obj) => obj.MarkPersistent(Persistent);

    /// <summary>Loads the first registered scene at once (the host's start-up).</summary>
    public void LoadImmediately(int buildIndex)
    {
        _pendingLoad = buildIndex;
        ApplyPendingLoad();
    }

    /// <summary>Destroys every object of the active and the persistent scene (the engine's shutdown).</summary>
    internal void DestroyAll()
    {
        _pendingLoad = null;
        _asyncLoads.Clear();
        foreach (var scene in new[] { ActiveScene, Persistent })
            foreach (var root in new List<GameObject>(scene.RootObjects)) root.DestroyNow();
        ActiveScene.IsLoaded = false;
    }

    internal void ApplyPendingLoad()
    {
        for (var i = _asyncLoads.Count - 1; i >= 0; i--)
        {
            var op = _asyncLoads[i];
            if (_engine.Time.FrameCount > op.StartFrame) op.Progress = 0.9f;
            if (op.Progress >= 0.9f && op.AllowSceneActivation)
            {
                _asyncLoads.RemoveAt(i);
                _pendingLoad = op.BuildIndex;
                op.Complete();
            }
        }
        if (_pendingLoad is not int index) return;
        _pendingLoad = null;
        var (name, build) = _builds[index];
        var old = ActiveScene;
        var roots = new List<GameObject>(old.RootObjects);
        foreach (var root in roots) root.DestroyNow();
        old.IsLoaded = false;
        ActiveScene = new Scene(index, name);
        try { build(ActiveScene); }
        catch (Exception e) { _engine.ReportException(e, $"building scene '{name}'"); }
        SceneLoaded?.Invoke(ActiveScene);
    }

    /// <summary>The first active object with this name, searching the active and persistent scenes depth-first.</summary>
    public GameObject? FindActive(string name)
    {
        return Search(ActiveScene) ?? Search(Persistent);

        GameObject? Search(Scene scene)
        {
            foreach (var root in scene.RootObjects)
            {
                var hit = Walk(root);
                if (hit != null) return hit;
            }
            return null;
        }

        GameObject? Walk(GameObject obj)
        {
            if (!obj.ActiveInHierarchy) return null;
            if (obj.Name == name) return obj;
            foreach (var c in obj.Transform.Children)
            {
                var hit = Walk(c.GameObject);
                if (hit != null) return hit;
            }
            return null;
        }
    }

    /// <summary>Visits every live object of the active and persistent scenes (parents before children).</summary>
    public void ForEachObject(Action<GameObject> visit, bool includeInactive = false)
    {
        Visit(ActiveScene);
        Visit(Persistent);

        void Visit(Scene scene)
        {
            for (var i = 0; i < scene.RootObjects.Count; i++) Walk(scene.RootObjects[i]);
        }

        void Walk(GameObject obj)
        {
            if (!includeInactive && !obj.ActiveInHierarchy) return;
            visit(obj);
            var children = obj.Transform.Children;
            for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject);
        }
    }
}

/// <summary>A background scene load that a routine can wait on.</summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(int buildIndex, long startFrame)
    {
        BuildIndex = buildIndex;
        StartFrame = startFrame;
    }

    public int BuildIndex { get; }
    internal long StartFrame { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; private set; }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal override bool IsSatisfied(Engine engine) => IsDone;
}
