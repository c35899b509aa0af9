using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A horizontal value bar: the <see cref="Fill"/> image's fill amount and the optional <see cref="Handle"/>'s
/// anchors follow the normalized value. Pressing or dragging on it sets the value when interactable; a
/// display-only bar (loading progress) sets <see cref="Interactable"/> false and is not greyed for it.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Image? _fill;
    private RectTransform? _handle;
    private RectTransform? _rect;

    public float MinValue
    {
        get => _min;
        set { _min = value; SetValueCore(_value, notify: true); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; SetValueCore(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; SetValueCore(_value, notify: true); }
    }

    /// <summary>Clamped to [MinValue, MaxValue], rounded when <see cref="WholeNumbers"/>.</summary>
    public float Value
    {
        get => _value;
        set => SetValueCore(value, notify: true);
    }

    /// <summary>0 at MinValue, 1 at MaxValue.</summary>
    public float NormalizedValue
    {
        get
        {
            var (lo, hi) = Range();
            return hi > lo ? (_value - lo) / (hi - lo) : 0f;
        }
        set
        {
            var (lo, hi) = Range();
            Value = lo + (hi - lo) * Math.Clamp(value, 0f, 1f);
        }
    }

    public bool Interactable { get; set; } = true;

    public event Action<float>? OnValueChanged;

    public Image? Fill
    {
        get => _fill;
        set { _fill = value; UpdateVisuals(); }
    }

    /// <summary>Moved by setting its X anchors to the normalized value; its Y placement is left alone.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set { _handle = value; UpdateVisuals(); }
    }

    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void SetValueWithoutNotify(float value) => SetValueCore(value, notify: false);

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEventData e) => SetFromPointer(e.Position);

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!IsInteractable()) return;
        var r = RectTransform.DrawnRect;
        if (r.Width <= 0) return;
        NormalizedValue = (canvasPoint.X - r.X) / r.Width;
    }

    private (float Lo, float Hi) Range() => _max >= _min ? (_min, _max) : (_max, _min);

    private void SetValueCore(float value, bool notify)
    {
        var (lo, hi) = Range();
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            var rounded = MathF.Round(value, MidpointRounding.AwayFromZero);
            var wholeLo = MathF.Ceiling(lo);
            var wholeHi = MathF.Floor(hi);
            value = wholeLo <= wholeHi ? Math.Clamp(rounded, wholeLo, wholeHi) : Math.Clamp(rounded, lo, hi);
        }
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged?.Invoke(value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (_fill != null) _fill.FillAmount = n;
        if (_handle != null)
        {
            _handle.AnchorMin = _handle.AnchorMin with { X = n };
            _handle.AnchorMax = _handle.AnchorMax with { X = n };
        }
    }
}
