using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A clickable element. Scales to 0.95 while pressed; when not interactable it stays visible but greyed.
/// A click is a press and release over the button.
/// </summary>
public class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDrawsDisabled
{
    private bool _pressed;
    private Vector3 _restScale = Vector3.One;

    public bool Interactable { get; set; } = true;
    public float PressedScale { get; set; } = 0.95f;
    public event Action? OnClick;

    public bool IsPressed => _pressed;

    bool IDrawsDisabled.DrawsDisabled => !Interactable;

    /// <summary>Whether clicks reach this button now (interactable, and no enclosing group blocks it).</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable() || _pressed) return;
        _pressed = true;
        // Restore whatever scale the button had (a pop animation, a layout) rather than assuming 1.
        _restScale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(_restScale.X * PressedScale, _restScale.Y * PressedScale, _restScale.Z);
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
        Transform.LocalScale = _restScale;
    }
}
