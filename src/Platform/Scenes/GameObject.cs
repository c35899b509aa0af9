namespace Platform.Scenes;

/// <summary>
/// A named object in a scene: a transform, a tag, a layer, an active flag and a list of behaviours.
/// Created in the engine's active scene (or under a parent, in the parent's scene).
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Behaviour> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private string _name;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Engine = Engine.Current ?? throw new InvalidOperationException("No engine is running: create an Engine first.");
        _name = name;
        Transform = new Transform(this);
        Scene = parent?.GameObject.Scene ?? Engine.Scenes.ActiveScene;
        if (parent != null) Transform.SetParent(parent, false);
        else
        {
            Scene.AddRoot(this);
            _activeInHierarchy = _activeSelf;
        }
    }

    public Engine Engine { get; }
    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            _name = value;
            Transform.TouchTree();
        }
    }
    public string Tag { get; set; } = Untagged;
    /// <summary>Layer index 0–31 (see <see cref="Platform.Physics.Layers"/> for named layers).</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;
    /// <summary>True once the object has been destroyed (at the end of the frame of the request).</summary>
    public bool IsDestroyed { get; private set; }
    internal bool DestroyRequested { get; set; }
    public IReadOnlyList<Behaviour> Components => _components;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Attaches an already constructed behaviour (for behaviours that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Attach(this);
        _components.Add(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Indexed: a foreach over the read-only list would box its enumerator on every call.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        Transform.TouchTree();
        RefreshActive(Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy);
    }

    /// <summary>Recomputes the active-in-hierarchy flag and runs enable/disable callbacks where it changed.</summary>
    private void RefreshActive(bool parentActive)
    {
        var now = parentActive && _activeSelf && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            // Children may still differ (for example after a re-parent); their own flags decide.
            return;
        }
        _activeInHierarchy = now;
        if (now)
        {
            for (var i = 0; i < _components.Count; i++) _components[i].Activate();
        }
        else
        {
            for (var i = 0; i < _components.Count; i++) _components[i].Deactivate();
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.RefreshActive(now);
    }

    internal void OnParentChanged(bool wasActive)
    {
        var parent = Transform.Parent;
        if (parent != null)
        {
            Scene.RemoveRoot(this);
            MoveToScene(parent.GameObject.Scene);
        }
        else
        {
            Scene.AddRoot(this);
        }
        _activeInHierarchy = wasActive;
        RefreshActive(parent == null || parent.GameObject.ActiveInHierarchy);
    }

    private void MoveToScene(Scene scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.MoveToScene(scene);
    }

    internal void MarkPersistent(Scene persistent)
    {
        var root = Transform.Root.GameObject;
        if (root.Scene == persistent) return;
        root.Scene.RemoveRoot(root);
        root.MoveToScene(persistent);
        persistent.AddRoot(root);
    }

    internal int SceneRootIndex() => Scene.IndexOfRoot(this);

    /// <summary>Runs disable and destroy callbacks for this object and its children, then unlinks it.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (var i = Transform.Children.Count - 1; i >= 0; i--) Transform.Children[i].GameObject.DestroyNow();
        if (_activeInHierarchy)
            for (var i = 0; i < _components.Count; i++) _components[i].Deactivate();
        for (var i = 0; i < _components.Count; i++) _components[i].DestroyNow();
        _activeInHierarchy = false;
        IsDestroyed = true;
        if (Transform.Parent == null) Scene.RemoveRoot(this);
        Transform.DetachForDestroy();
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    /// <summary>Calls the public or private parameterless method (or one taking a single argument) named <paramref name="method"/> on every behaviour.</summary>
    public void SendMessage(string method, object? argument = null) => MessageDispatch.Send(this, method, argument);

    public override string ToString() => Name;

    // --- static conveniences mirroring the engine ---

    public static void Destroy(GameObject? obj, float delaySeconds = 0f) => obj?.Engine.Destroy(obj, delaySeconds);
    public static void Destroy(Behaviour? component) => component?.GameObject.Engine.Destroy(component);
    public static void DontDestroyOnLoad(GameObject obj) => obj.Engine.Scenes.MarkPersistent(obj);

    public static GameObject? Find(string name) => Engine.Current?.Scenes.FindActive(name);
}
