using Platform.Input;
using Platform.Scenes;

namespace Platform.UI;

public enum InputContentType
{
    Standard,
    /// <summary>Digits, with an optional leading minus.</summary>
    Integer,
    /// <summary>Letters and digits only (names, codes).</summary>
    Alphanumeric,
}

/// <summary>
/// A single-line text box. A click focuses it (one field at a time); typed characters append, Backspace
/// deletes (repeating while held), Enter submits and ends editing, Escape or a press elsewhere ends editing.
/// The caret is drawn as a line after the text (in <see cref="Graphic.Color"/>) and blinks on real time.
/// Typing always happens at the end of the text.
/// </summary>
public sealed class InputField : Graphic, IPointerClickHandler, IDrawsDisabled
{
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private string _text = "";
    private Text? _textComponent;
    private Text? _placeholder;
    private InputSystem? _input;
    private UiSystem? _ui;
    private double _blinkStart;
    private double _nextRepeat;
    private float _measuredWidth = -1f;
    private float _measuredSize;

    public InputField() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>Shows the text; rich text is turned off so that typed '&lt;' stays text.</summary>
    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Text? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; Refresh(); }
    }

    /// <summary>Maximum length in characters; 0 for none.</summary>
    public int CharacterLimit { get; set; }
    public InputContentType ContentType { get; set; }
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; private set; }
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public float CaretBlinkRate { get; set; } = 0.53f;
    public float CaretWidth { get; set; } = 3f;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnSubmit;
    public event Action<string>? OnEndEdit;

    bool IDrawsDisabled.DrawsDisabled => !Interactable;

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData e) => ActivateInputField();

    /// <summary>Takes the keyboard (the previously focused field ends its editing).</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        _ui ??= Engine.GetSystem<UiSystem>();
        _ui?.SetFocus(this);
        if (IsFocused) return;
        IsFocused = true;
        RestartBlink();
    }

    /// <summary>Gives the keyboard up and raises <see cref="OnEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        _ui?.ClearFocus(this);
        OnEndEdit?.Invoke(_text);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = _input ??= Engine.GetSystem<InputSystem>();
        if (input == null) return;

        var text = _text;
        var typed = input.TypedChars;
        for (var i = 0; i < typed.Count; i++)
        {
            // Control characters come as keys (Backspace, Enter) and are handled below.
            if (!char.IsControl(typed[i]) && Accepts(text, typed[i])) text += typed[i];
        }

        var now = Engine.Time.RealtimeSinceStartup;
        if (input.GetKeyDown(Key.Backspace))
        {
            text = DeleteLast(text);
            _nextRepeat = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= _nextRepeat)
        {
            text = DeleteLast(text);
            _nextRepeat = now + RepeatInterval;
        }

        if (!ReferenceEquals(text, _text))
        {
            SetText(text, notify: true);
            RestartBlink();
        }

        if (input.GetKeyDown(Key.Enter))
        {
            OnSubmit?.Invoke(_text);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(Key.Escape)) DeactivateInputField();
    }

    protected override void OnDisable() => DeactivateInputField();

    private bool Accepts(string current, char c)
    {
        if (CharacterLimit > 0 && current.Length >= CharacterLimit) return false;
        return ContentType switch
        {
            InputContentType.Integer => char.IsAsciiDigit(c) || (c == '-' && current.Length == 0),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private static string DeleteLast(string text)
    {
        if (text.Length == 0) return text;
        var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        return text[..^cut];
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        // Text set from code obeys the same rules as typed text.
        var filtered = "";
        for (var i = 0; i < value.Length; i++)
            if (!char.IsControl(value[i]) && Accepts(filtered, value[i])) filtered += value[i];
        if (filtered == _text) return;
        _text = filtered;
        Refresh();
        if (notify) OnValueChanged?.Invoke(_text);
    }

    private void Refresh()
    {
        _measuredWidth = -1f;
        if (_textComponent != null) _textComponent.Value = _text;
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
    }

    private void RestartBlink() => _blinkStart = Engine.Time.RealtimeSinceStartup;

    /// <summary>Whether the blinking caret is in its shown half now.</summary>
    public bool CaretVisible
    {
        get
        {
            if (!IsFocused) return false;
            var rate = Math.Max(0.05f, CaretBlinkRate);
            var t = Engine.Time.RealtimeSinceStartup - _blinkStart;
            return (long)(t / rate) % 2 == 0;
        }
    }

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        if (!CaretVisible) return;
        var label = _textComponent;
        var rect = label != null ? label.RectTransform.DrawnRect : RectTransform.DrawnRect;
        var raw = label != null ? label.RectTransform.Rect : RectTransform.Rect;
        var scale = raw.Height > 0 ? rect.Height / raw.Height : 1f;
        var size = (label?.FontSize ?? 40f) * scale;
        if (_measuredWidth < 0f || _measuredSize != size)
        {
            _measuredWidth = UI.Text.MeasureWidth(_text, size, label?.Bold ?? false);
            _measuredSize = size;
        }
        var align = label?.Align ?? TextAlign.Left;
        var width = MathF.Min(_measuredWidth, rect.Width);
        var x = align switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X + width,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.Right,
            _ => rect.Center.X + width * 0.5f,
        } + CaretWidth;
        var h = MathF.Min(rect.Height, size * 1.15f);
        var y = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Bottom - h,
            _ => rect.Center.Y - h * 0.5f,
        };
        ref var c = ref list.Add(UiCommandKind.Line);
        c.Rect = new Rect(x, y, 0f, h);
        c.Point2 = new System.Numerics.Vector2(x, y + h);
        c.Thickness = CaretWidth * scale;
        c.Color = ctx.Apply(Color);
    }
}
