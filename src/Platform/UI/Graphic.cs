using Platform.Scenes;

namespace Platform.UI;

/// <summary>A drawable UI element. Its placement is the <see cref="RectTransform"/> on the same object.</summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this element (and so block what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    protected override void Awake() => _ = RectTransform;

    /// <summary>Adds this element's drawing to the list; <paramref name="ctx"/> carries the inherited alpha and disabled state.</summary>
    internal abstract void Draw(UiDrawList list, in DrawContext ctx);

    /// <summary>Whether the element may be skipped when its rectangle lies outside the current clip (long lists).</summary>
    internal virtual bool CullWithRect => true;
}

/// <summary>A control that greys out its subtree while it does not take input.</summary>
internal interface IDrawsDisabled
{
    bool DrawsDisabled { get; }
}

/// <summary>What a subtree inherits while its draw list is built.</summary>
internal readonly record struct DrawContext(float Alpha, bool Disabled)
{
    public Color Apply(Color c) => Alpha >= 1f ? c : c with { A = (byte)MathF.Round(c.A * Alpha) };
}
