using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A clickable element. Scales to 0.95 while pressed; when not interactable it stays visible but greyed.
/// A click is a press and release over the button.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _pressed;

    public bool Interactable { get; set; } = true;
    public float PressedScale { get; set; } = 0.95f;
    public event Action? OnClick;

    public bool IsPressed => _pressed;

    /// <summary>Whether clicks reach this button now (interactable, and no enclosing group blocks it).</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.Interactable) return false;
        }
        return true;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) Click();
    }

    /// <summary>Runs the click handlers, as a player's click would.</summary>
    public void Click()
    {
        var handlers = OnClick;
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception ex) { Engine.ReportException(ex, $"click on '{Name}'"); }
        }
    }

    public void RemoveAllListeners() => OnClick = null;

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        Transform.LocalScale = Vector3.One;
    }
}
