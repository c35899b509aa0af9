using System.Numerics;
using Platform.Input;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Routes the pointer to UI elements (down, up, click, drag, scroll) before the frame's updates, and builds
/// the draw list the host presents. The topmost element under the pointer is the last one drawn.
/// Press and click go to the nearest object (the hit element or an ancestor) that handles any of them; drags
/// likewise, so a drag that starts on a button inside a list moves the list and does not click the button.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    public const float DragThreshold = 12f; // canvas units

    private readonly List<Canvas> _canvases = new();
    // What the sorted list was made from: the active canvases in their order, with their sort orders.
    private readonly List<(Canvas Canvas, int SortOrder)> _canvasesFrom = new();
    private Engine? _canvasesFor;
    private int _canvasesVersion;
    // The trees the hit order was collected from, with their versions.
    private readonly List<(Transform Root, int Version)> _hitOrderFrom = new();
    private int _hitOrderCanvasesVersion = -1;
    private readonly List<Graphic> _hitOrder = new();
    private readonly List<Rect> _clipStack = new();
    private readonly List<Graphic> _hits = new();
    private readonly PointerEventData _event = new();
    private readonly UiDrawList _drawList = new();
    private Engine? _engine;
    private GameObject? _pressed;
    private GameObject? _dragTarget;
    private bool _pointerWasDown;
    private InputField? _focused;
    private long _focusEndedFrame = -1;

    public int Order => 10;

    /// <summary>True when the pointer is over an element that takes hits (so world input should ignore it).</summary>
    /// <summary>Whether the pointer is over a UI element that catches it; worked out on first use each frame.</summary>
    public bool IsPointerOverUI
    {
        get
        {
            if (_input == null || _engine == null) return false;
            if (_hitsFrame != _engine.Time.FrameCount) RefreshHits(_input.MousePosition);
            return _hits.Count > 0;
        }
    }

    private InputSystem? _input;
    private long _hitsFrame = -1;

    private void RefreshHits(Vector2 screen)
    {
        RaycastAll(screen, _hits);
        _hitsFrame = _engine?.Time.FrameCount ?? -1;
    }

    /// <summary>The element pressed most recently and still held, if any.</summary>
    public GameObject? PressedObject => _pressed;

    /// <summary>The text field that has the keyboard, if any.</summary>
    public InputField? FocusedField => _focused;

    /// <summary>
    /// True while a text field has the keyboard or gave it up this frame (Enter, Escape), so that hotkeys
    /// and "Escape closes the panel" stay quiet while the player types.
    /// </summary>
    public bool IsTextInputActive => _focused != null || (_engine != null && _focusEndedFrame == _engine.Time.FrameCount);

    void IFrameSystem.BeforeUpdate(Engine engine)
    {
        _engine = engine;
        var input = engine.GetSystem<InputSystem>();
        _input = input;
        if (input == null) return;
        ProcessPointer(input);
    }

    internal void SetFocus(InputField field)
    {
        if (_focused == field) return;
        var previous = _focused;
        _focused = field;
        previous?.DeactivateInputField();
    }

    internal void ClearFocus(InputField field)
    {
        if (_focused != field) return;
        _focused = null;
        _focusEndedFrame = (_engine ?? field.Engine).Time.FrameCount;
    }

    private void ProcessPointer(InputSystem input)
    {
        var screen = input.MousePosition;
        var canvas = Screen.ScreenToCanvas(screen);
        // Walking the UI tree is only needed where the answer is used: presses, releases and the wheel.
        var needsTop = input.MouseDown || (input.MouseUp && _pointerWasDown) || input.WheelDelta != 0;
        if (needsTop) RefreshHits(screen);
        var top = needsTop && _hits.Count > 0 ? _hits[0] : null;
        _event.ScreenPosition = screen;
        _event.Delta = canvas - _event.Position;
        _event.Position = canvas;

        if (input.MouseDown)
        {
            // A press anywhere but on the focused field ends its editing.
            if (_focused != null && (top == null || !IsSelfOrAncestor(_focused.GameObject, top.GameObject)))
                _focused.DeactivateInputField();
            _event.PressPosition = canvas;
            _event.PressTarget = top;
            _event.Dragging = false;
            _pressed = top == null ? null : FindPressTarget(top.GameObject);
            _dragTarget = top == null ? null : FindDragTarget(top.GameObject);
            if (_pressed != null) Call<IPointerDownHandler>(_pressed, static (h, e) => h.OnPointerDown(e), _event);
            _pointerWasDown = true;
        }
        else if (input.MouseHeld && _pointerWasDown)
        {
            if (!_event.Dragging && _dragTarget != null && Vector2.Distance(canvas, _event.PressPosition) > DragThreshold)
            {
                _event.Dragging = true;
                // The press turned into a drag of something else (a list): let the button go, it will not click.
                if (_pressed != null && _pressed != _dragTarget)
                {
                    var released = _pressed;
                    _pressed = null;
                    Call<IPointerUpHandler>(released, static (h, e) => h.OnPointerUp(e), _event);
                }
                Call<IBeginDragHandler>(_dragTarget, static (h, e) => h.OnBeginDrag(e), _event);
            }
            if (_event.Dragging && _dragTarget != null) Call<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e), _event);
        }
        else if (input.MouseUp && _pointerWasDown)
        {
            _pointerWasDown = false;
            var pressed = _pressed;
            var dragTarget = _dragTarget;
            _pressed = null;
            _dragTarget = null;
            if (pressed != null) Call<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e), _event);
            if (_event.Dragging && dragTarget != null) Call<IEndDragHandler>(dragTarget, static (h, e) => h.OnEndDrag(e), _event);
            else if (pressed != null && ReleasedOver(pressed, top, canvas))
                Call<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e), _event);
            _event.Dragging = false;
        }

        if (input.WheelDelta != 0 && top != null)
        {
            _event.ScrollDelta = input.WheelDelta;
            var target = FindNearest<IScrollHandler>(top.GameObject);
            if (target != null) Call<IScrollHandler>(target, static (h, e) => h.OnScroll(e), _event);
        }
    }

    // The pressed button has shrunk: a release in the ring it left, over what lies behind it, still counts.
    private static bool ReleasedOver(GameObject pressed, Graphic? top, Vector2 canvasPoint)
    {
        if (top != null && IsSelfOrAncestor(pressed, top.GameObject)) return true;
        if (top != null && !IsSelfOrAncestor(top.GameObject, pressed)) return false;
        return pressed.GetComponent<RectTransform>() is { } rt && rt.RestingRect.Contains(canvasPoint) &&
               InsideMasks(pressed.Transform, canvasPoint);
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject of)
    {
        for (var t = of.Transform; t != null; t = t.Parent)
            if (t.GameObject == candidate) return true;
        return false;
    }

    private static bool Handles<T>(GameObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static GameObject? FindNearest<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            if (Handles<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static GameObject? FindPressTarget(GameObject from)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (Handles<IPointerDownHandler>(o) || Handles<IPointerClickHandler>(o) || Handles<IPointerUpHandler>(o)) return o;
        }
        return null;
    }

    private static GameObject? FindDragTarget(GameObject from)
    {
        for (var t = from.Transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            if (Handles<IBeginDragHandler>(o) || Handles<IDragHandler>(o) || Handles<IEndDragHandler>(o)) return o;
        }
        return null;
    }

    // Static lambdas plus an explicit argument: nothing is captured, so routing allocates nothing.
    private static void Call<T>(GameObject target, Action<T, PointerEventData> call, PointerEventData e) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler, e); }
            catch (Exception ex) { target.Engine.ReportException(ex, $"UI handler {typeof(T).Name} on '{target.Name}'"); }
        }
    }

    /// <summary>The elements under a window pixel that take hits, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        results.Clear();
        var p = Screen.ScreenToCanvas(screenPoint);
        CollectHitOrder();
        for (var i = _hitOrder.Count - 1; i >= 0; i--)
        {
            var g = _hitOrder[i];
            if (!g.RaycastTarget) continue;
            if (!g.RectTransform.DrawnRect.Contains(p)) continue;
            if (!InsideMasks(g.Transform, p) || !CanvasGroup.AllowsRaycasts(g.Transform)) continue;
            results.Add(g);
        }
    }

    private static bool InsideMasks(Transform of, Vector2 p)
    {
        for (var t = of.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } &&
                t.GameObject.GetComponent<RectTransform>() is { } rt && !rt.DrawnRect.Contains(p)) return false;
        }
        return true;
    }

    /// <summary>Every active graphic in drawing order; kept while no canvas and no tree under one changed.</summary>
    private void CollectHitOrder()
    {
        SortCanvases();
        if (_hitOrderCanvasesVersion == _canvasesVersion && TreesUnchanged()) return;
        _hitOrder.Clear();
        _hitOrderFrom.Clear();
        foreach (var c in _canvases)
        {
            CollectGraphics(c.GameObject);
            var root = c.Transform.Root;
            _hitOrderFrom.Add((root, root.TreeVersion));
        }
        _hitOrderCanvasesVersion = _canvasesVersion;
    }

    private bool TreesUnchanged()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var root = _canvases[i].Transform.Root;
            if (root != _hitOrderFrom[i].Root || root.TreeVersion != _hitOrderFrom[i].Version) return false;
        }
        return true;
    }

    /// <summary>The active canvases in drawing order, sorted again only when one came, went or changed its order.</summary>
    private void SortCanvases()
    {
        var active = Canvas.Active;
        if (_canvasesFor == Engine.Current && active.Count == _canvasesFrom.Count)
        {
            var same = true;
            for (var i = 0; i < active.Count && same; i++)
                same = active[i] == _canvasesFrom[i].Canvas && active[i].SortOrder == _canvasesFrom[i].SortOrder;
            if (same) return;
        }
        _canvasesFrom.Clear();
        foreach (var c in active) _canvasesFrom.Add((c, c.SortOrder));
        _canvasesFor = Engine.Current;
        Canvas.Sorted(_canvases);
        _canvasesVersion++;
    }

    private void CollectGraphics(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) _hitOrder.Add(g);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (!IsNestedCanvas(children[i].GameObject)) CollectGraphics(children[i].GameObject);
    }

    // A canvas below another is its own root, ordered by its sort order; it must not be visited twice.
    private static bool IsNestedCanvas(GameObject obj) => obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true };

    /// <summary>Builds this frame's UI drawing, bottom first. The list is reused between frames.</summary>
    public UiDrawList BuildDrawList()
    {
        _drawList.Clear();
        _clipStack.Clear();
        SortCanvases();
        foreach (var c in _canvases) DrawTree(c.GameObject, new DrawContext(1f, false));
        return _drawList;
    }

    private void DrawTree(GameObject obj, DrawContext ctx)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is CanvasGroup group && group.IsActiveAndEnabled)
                ctx = ctx with { Alpha = ctx.Alpha * Math.Clamp(group.Alpha, 0f, 1f) };
            else if (comp is IDrawsDisabled { DrawsDisabled: true })
                ctx = ctx with { Disabled = true };
        }
        if (ctx.Alpha <= 0.001f) return;

        var clipped = _clipStack.Count > 0;
        var clip = clipped ? _clipStack[^1] : default;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (clipped && g.CullWithRect && !Overlaps(g.RectTransform.DrawnRect, clip)) continue;
            g.Draw(_drawList, ctx);
        }

        var masked = false;
        if (obj.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && obj.GetComponent<RectTransform>() is { } rt)
        {
            // Nested masks clip to their overlap, so the host can simply set the pushed rectangle.
            var r = clipped ? rt.DrawnRect.Intersect(clip) : rt.DrawnRect;
            // Nothing inside an empty clip can show; skipping it also keeps empty rectangles out of the list.
            if (r.Width <= 0f || r.Height <= 0f) return;
            ref var push = ref _drawList.Add(UiCommandKind.PushClip);
            push.Rect = r;
            _clipStack.Add(r);
            masked = true;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (!IsNestedCanvas(children[i].GameObject)) DrawTree(children[i].GameObject, ctx);
        if (masked)
        {
            _clipStack.RemoveAt(_clipStack.Count - 1);
            ref var pop = ref _drawList.Add(UiCommandKind.PopClip);
            pop.Rect = clipped ? clip : default;
        }
    }

    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && a.Right > b.X && a.Y < b.Bottom && a.Bottom > b.Y;

    /// <summary>
    /// Finds an active UI object by name, or by a slash path of names whose first name is any element
    /// ("Shop/Buy/Label", "Canvas/Shop/Buy"). Topmost canvases are searched first.
    /// </summary>
    public GameObject? FindElement(string nameOrPath)
    {
        SortCanvases();
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0)
        {
            // A plain name is looked up in each canvas's index of names, kept until that canvas's tree changes.
            for (var i = _canvases.Count - 1; i >= 0; i--)
                if (CanvasNameIndex.For(_canvases[i]).TryFind(nameOrPath, out var found)) return found;
            return null;
        }
        var first = nameOrPath[..slash];
        var rest = nameOrPath[(slash + 1)..];
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = FindByPath(_canvases[i].GameObject, first, rest);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindByPath(GameObject obj, string first, string? rest)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == first)
        {
            if (rest == null) return obj;
            var t = obj.Transform.Find(rest);
            if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = FindByPath(children[i].GameObject, first, rest);
            if (hit != null) return hit;
        }
        return null;
    }
}

/// <summary>
/// The first active object of each name under one canvas, in the order a depth-first search meets them (the
/// canvas first, then its children in order, nested canvases included). Rebuilt when the tree the canvas
/// belongs to changes, so a scene whose interface stands still answers name lookups without walking it.
/// </summary>
internal sealed class CanvasNameIndex
{
    private readonly Dictionary<string, GameObject> _first = new(StringComparer.Ordinal);
    private Transform? _root;
    private int _version;

    public static CanvasNameIndex For(Canvas canvas)
    {
        var index = canvas.NameIndex ??= new CanvasNameIndex();
        index.Refresh(canvas.GameObject);
        return index;
    }

    public bool TryFind(string name, out GameObject found) => _first.TryGetValue(name, out found!);

    private void Refresh(GameObject canvas)
    {
        var root = canvas.Transform.Root;
        if (root == _root && root.TreeVersion == _version) return;
        _root = root;
        _version = root.TreeVersion;
        _first.Clear();
        Add(canvas);
    }

    private void Add(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        _first.TryAdd(obj.Name, obj);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Add(children[i].GameObject);
    }
}
