using System.Numerics;
using Platform.Input;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Routes the pointer to UI elements (down, up, click, drag, scroll) before the frame's updates, and builds
/// the draw list the host presents. The topmost element under the pointer is the last one drawn.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private const float DragThreshold = 12f; // canvas units

    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _hitOrder = new();
    private readonly List<Rect> _clipStack = new();
    private readonly List<Graphic> _hits = new();
    private readonly PointerEventData _event = new();
    private readonly UiDrawList _drawList = new();
    private GameObject? _pressed;
    private GameObject? _dragTarget;
    private bool _pointerWasDown;

    public int Order => 10;

    /// <summary>True when the pointer is over an element that takes hits (so world input should ignore it).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The element pressed most recently and still held, if any.</summary>
    public GameObject? PressedObject => _pressed;

    void IFrameSystem.BeforeUpdate(Engine engine)
    {
        var input = engine.GetSystem<InputSystem>();
        if (input == null) return;
        ProcessPointer(input);
    }

    private void ProcessPointer(InputSystem input)
    {
        var screen = input.MousePosition;
        var canvas = Screen.ScreenToCanvas(screen);
        RaycastAll(screen, _hits);
        var top = _hits.Count > 0 ? _hits[0] : null;
        IsPointerOverUI = top != null;
        _event.ScreenPosition = screen;
        _event.Delta = canvas - _event.Position;
        _event.Position = canvas;

        if (input.MouseDown)
        {
            _event.PressPosition = canvas;
            _event.PressTarget = top;
            _event.Dragging = false;
            _pressed = top == null ? null : Bubble<IPointerDownHandler>(top.GameObject, h => h.OnPointerDown(_event))
                ?? FindHandler<IPointerClickHandler>(top.GameObject) ?? FindHandler<IPointerUpHandler>(top.GameObject);
            _dragTarget = top == null ? null : FindHandler<IBeginDragHandler>(top.GameObject) ?? FindHandler<IDragHandler>(top.GameObject);
            _pointerWasDown = true;
        }
        else if (input.MouseHeld && _pointerWasDown)
        {
            if (!_event.Dragging && _dragTarget != null && Vector2.Distance(canvas, _event.PressPosition) > DragThreshold)
            {
                _event.Dragging = true;
                Call<IBeginDragHandler>(_dragTarget, h => h.OnBeginDrag(_event));
            }
            if (_event.Dragging && _dragTarget != null) Call<IDragHandler>(_dragTarget, h => h.OnDrag(_event));
        }
        else if (input.MouseUp && _pointerWasDown)
        {
            _pointerWasDown = false;
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null) Call<IPointerUpHandler>(pressed, h => h.OnPointerUp(_event));
            if (_event.Dragging && _dragTarget != null) Call<IEndDragHandler>(_dragTarget, h => h.OnEndDrag(_event));
            else if (pressed != null && top != null && IsSelfOrAncestor(pressed, top.GameObject))
                Call<IPointerClickHandler>(pressed, h => h.OnPointerClick(_event));
            _event.Dragging = false;
            _dragTarget = null;
        }

        if (input.WheelDelta != 0 && top != null)
        {
            _event.ScrollDelta = input.WheelDelta;
            Bubble<IScrollHandler>(top.GameObject, h => h.OnScroll(_event));
        }
    }

    private static bool IsSelfOrAncestor(GameObject candidate, GameObject of)
    {
        for (var t = of.Transform; t != null; t = t.Parent)
            if (t.GameObject == candidate) return true;
        return false;
    }

    private static GameObject? FindHandler<T>(GameObject from) where T : class
    {
        for (var t = from.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() != null) return t.GameObject;
        return null;
    }

    /// <summary>Calls the handler on the nearest object (self or ancestor) that has one; returns that object.</summary>
    private static GameObject? Bubble<T>(GameObject from, Action<T> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target != null) Call(target, call);
        return target;
    }

    private static void Call<T>(GameObject target, Action<T> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try { call(handler); }
            catch (Exception e) { target.Engine.ReportException(e, $"UI handler {typeof(T).Name} on '{target.Name}'"); }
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
            if (!InsideMasks(g, p) || !ReceivesRaycasts(g)) continue;
            results.Add(g);
        }
    }

    private static bool InsideMasks(Graphic g, Vector2 p)
    {
        for (var t = g.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true } &&
                t.GameObject.GetComponent<RectTransform>() is { } rt && !rt.DrawnRect.Contains(p)) return false;
        }
        return true;
    }

    private static bool ReceivesRaycasts(Graphic g)
    {
        for (var t = g.Transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group != null && !group.BlocksRaycasts) return false;
        }
        return true;
    }

    private void CollectHitOrder()
    {
        _hitOrder.Clear();
        Canvas.Sorted(_canvases);
        foreach (var c in _canvases) CollectGraphics(c.GameObject);
    }

    private void CollectGraphics(GameObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) _hitOrder.Add(g);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectGraphics(children[i].GameObject);
    }

    /// <summary>Builds this frame's UI drawing, bottom first. The list is reused between frames.</summary>
    public UiDrawList BuildDrawList()
    {
        _drawList.Clear();
        Canvas.Sorted(_canvases);
        foreach (var c in _canvases) DrawTree(c.GameObject, new DrawContext(1f, false));
        return _drawList;
    }

    private void DrawTree(GameObject obj, DrawContext ctx)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        var masked = false;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup group when group.IsActiveAndEnabled:
                    ctx = ctx with { Alpha = ctx.Alpha * Math.Clamp(group.Alpha, 0f, 1f) };
                    break;
                case Button button when !button.Interactable:
                    ctx = ctx with { Disabled = true };
                    break;
            }
        }
        if (ctx.Alpha <= 0.001f) return;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) g.Draw(_drawList, ctx);
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask { IsActiveAndEnabled: true } && obj.GetComponent<RectTransform>() is { } rt)
            {
                ref var clip = ref _drawList.Add(UiCommandKind.PushClip);
                clip.Rect = rt.DrawnRect;
                masked = true;
                break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i].GameObject, ctx);
        if (masked) _drawList.Add(UiCommandKind.PopClip);
    }

    /// <summary>Finds an active UI object by name, or by a slash path of names from a canvas root.</summary>
    public GameObject? FindElement(string nameOrPath)
    {
        Canvas.Sorted(_canvases);
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var root = _canvases[i].GameObject;
            if (nameOrPath.Contains('/'))
            {
                var t = root.Name == nameOrPath.Split('/')[0] ? root.Transform.Find(nameOrPath[(nameOrPath.IndexOf('/') + 1)..]) : root.Transform.Find(nameOrPath);
                if (t != null && t.GameObject.ActiveInHierarchy) return t.GameObject;
                continue;
            }
            var hit = FindByName(root, nameOrPath);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindByName(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name) return obj;
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var hit = FindByName(children[i].GameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }
}
