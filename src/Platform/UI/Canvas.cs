using Platform.Scenes;

namespace Platform.UI;

/// <summary>Root of a UI tree drawn over the world. Canvases draw in <see cref="SortOrder"/>, then creation order.</summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = Screen.ReferenceWidth;
    public const float ReferenceHeight = Screen.ReferenceHeight;

    private static readonly List<Canvas> _active = new();
    private static long _nextSerial;
    internal long Serial;
    /// <summary>The names found under this canvas, kept by <see cref="UiSystem.FindElement"/>.</summary>
    internal CanvasNameIndex? NameIndex;

    public int SortOrder { get; set; }

    internal static IReadOnlyList<Canvas> Active => _active;

    protected override void Awake()
    {
        Serial = ++_nextSerial;
        if (GetComponent<RectTransform>() == null) GameObject.AddComponent<RectTransform>().Stretch();
    }

    protected override void OnEnable()
    {
        _active.Add(this);
    }

    protected override void OnDisable() => _active.Remove(this);

    /// <summary>Active canvases in drawing order, bottom first.</summary>
    internal static void Sorted(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in _active)
            if (c.Engine == Engine.Current) into.Add(c);
        into.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Serial.CompareTo(b.Serial));
    }
}

/// <summary>Fades and blocks a whole subtree: alpha multiplies every element below; non-interactable blocks its buttons.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or an ancestor is not interactable.</summary>
    internal static bool AllowsInteraction(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.Interactable) return false;
        }
        return true;
    }

    /// <summary>False when an enabled group on the object or an ancestor lets the pointer through.</summary>
    internal static bool AllowsRaycasts(Transform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.IsActiveAndEnabled && !g.BlocksRaycasts) return false;
        }
        return true;
    }
}

/// <summary>Clips the drawing and the pointer hits of its children to its own rectangle (scroll views).</summary>
public sealed class RectMask : Behaviour
{
}
