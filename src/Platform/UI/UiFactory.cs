using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// Builds styled UI in code, the same way on every screen. Each created object gets the given name (scripts
/// click elements by name); the parts inside a widget have fixed names ("Label", "Fill", "Handle", "Box",
/// "Checkmark", "Viewport", "Content", "Text", "Placeholder", "Title", "Close", "Body"), so a path such as
/// "Shop/Buy/Label" finds them. Rectangles are top-left corner and size in the parent's canvas units.
/// </summary>
public static class UiFactory
{
    /// <summary>A new root canvas covering the reference canvas.</summary>
    public static Canvas Root(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element for grouping; fills the parent when no rectangle is given.</summary>
    public static RectTransform Container(Transform parent, string name, Rect? rect = null)
    {
        var rt = Element(parent, name);
        if (rect is { } r) rt.PlaceTopLeft(r);
        else rt.Stretch();
        return rt;
    }

    public static Image Panel(Transform parent, string name, Rect rect, PanelStyle style = PanelStyle.Panel)
    {
        var image = Element(parent, name).PlaceTopLeft(rect).GameObject.AddComponent<Image>();
        ApplyPanelStyle(image, style);
        return image;
    }

    public static void ApplyPanelStyle(Image image, PanelStyle style)
    {
        image.Sprite = null;
        image.Gloss = false;
        image.Lip = 0f;
        image.GradientBottom = null;
        switch (style)
        {
            case PanelStyle.Panel:
                image.Color = UiTheme.Panel;
                image.GradientBottom = UiTheme.Panel.Scale(0.9f);
                image.CornerRadius = UiTheme.CornerRadius;
                image.BorderWidth = UiTheme.BorderWidth;
                image.BorderColor = UiTheme.PanelBorder;
                image.Shadow = UiTheme.PanelShadow;
                break;
            case PanelStyle.Inset:
                image.Color = UiTheme.Inset;
                image.CornerRadius = UiTheme.CornerRadius * 0.5f;
                image.BorderWidth = UiTheme.BorderWidth;
                image.BorderColor = UiTheme.PanelBorder.Scale(0.8f);
                image.Shadow = 0f;
                break;
            case PanelStyle.Dim:
                image.Color = Color.Black.WithAlpha(0.6f);
                image.CornerRadius = 0f;
                image.BorderWidth = 0f;
                image.Shadow = 0f;
                break;
            case PanelStyle.Clear:
                image.Color = Color.Clear;
                image.CornerRadius = 0f;
                image.BorderWidth = 0f;
                image.Shadow = 0f;
                break;
        }
        image.RaycastTarget = true;
    }

    /// <summary>A full-screen veil over the parent that dims and blocks what is behind (popups).</summary>
    public static Image Overlay(Transform parent, string name, float dim = 0.6f)
    {
        var image = Element(parent, name).Stretch().GameObject.AddComponent<Image>();
        ApplyPanelStyle(image, PanelStyle.Dim);
        image.Color = Color.Black.WithAlpha(dim);
        return image;
    }

    public static Image Image(Transform parent, string name, Rect rect, Color color, float cornerRadius = 0f)
    {
        var image = Element(parent, name).PlaceTopLeft(rect).GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A label filling the parent.</summary>
    public static Text Label(Transform parent, string name, string text, float size = UiTheme.BodySize,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Element(parent, name).Stretch().GameObject.AddComponent<Text>();
        StyleLabel(label, text, size, color, align);
        return label;
    }

    public static Text Label(Transform parent, string name, string text, Rect rect, float size = UiTheme.BodySize,
        Color? color = null, TextAlign align = TextAlign.Center)
    {
        var label = Element(parent, name).PlaceTopLeft(rect).GameObject.AddComponent<Text>();
        StyleLabel(label, text, size, color, align);
        return label;
    }

    private static void StyleLabel(Text label, string text, float size, Color? color, TextAlign align)
    {
        label.Value = text;
        label.FontSize = size;
        label.Color = color ?? UiTheme.TextColor;
        label.Align = align;
        label.Bold = size >= UiTheme.HeaderSize;
    }

    /// <summary>A styled button with a child "Label"; centred in the parent at 400 × 120 when no rectangle is given.</summary>
    public static Button Button(Transform parent, string name, string label, ButtonStyle style = ButtonStyle.Primary, Rect? rect = null)
    {
        var rt = Element(parent, name);
        if (rect is { } r) rt.PlaceTopLeft(r);
        else rt.Place(new Vector2(0.5f, 0.5f), new Vector2(400f, 120f));
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        var text = Label(rt.Transform, "Label", label, UiTheme.BodySize);
        text.RectTransform.Stretch(16f, 0f, 16f, 0f);
        text.Bold = true;
        text.Shadow = true;
        text.Outline = 2f;
        ApplyButtonStyle(button, style);
        return button;
    }

    /// <summary>Restyles a button made here. A button that is not interactable is greyed whatever its style.</summary>
    public static void ApplyButtonStyle(Button button, ButtonStyle style)
    {
        var face = button.GetComponent<Image>();
        if (face == null) return;
        var c = UiTheme.ButtonColor(style);
        face.Sprite = null;
        face.Color = c.Scale(1.08f);
        face.GradientBottom = c.Scale(0.82f);
        face.CornerRadius = UiTheme.CornerRadius;
        face.BorderWidth = UiTheme.BorderWidth;
        face.BorderColor = c.Scale(0.5f);
        face.Lip = UiTheme.ButtonLip;
        face.Gloss = true;
        face.Shadow = UiTheme.ButtonShadow;
        var label = button.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        if (label != null) label.OutlineColor = c.Scale(0.4f).WithAlpha(0.8f);
    }

    /// <summary>A bar with a "Fill" and, when interactable, a round "Handle". Display-only bars (loading) pass interactable false.</summary>
    public static Slider Slider(Transform parent, string name, Rect rect, float min = 0f, float max = 1f, float value = 0f,
        bool interactable = true, Color? fill = null)
    {
        var rt = Element(parent, name).PlaceTopLeft(rect);
        var radius = rect.Height * 0.5f;
        var track = rt.GameObject.AddComponent<Image>();
        track.Color = UiTheme.Inset;
        track.CornerRadius = radius;
        track.BorderWidth = UiTheme.BorderWidth;
        track.BorderColor = UiTheme.PanelBorder;
        var slider = rt.GameObject.AddComponent<Slider>();

        var fillImage = Element(rt.Transform, "Fill").Stretch().GameObject.AddComponent<Image>();
        fillImage.Color = fill ?? UiTheme.Primary;
        fillImage.GradientBottom = (fill ?? UiTheme.Primary).Scale(0.8f);
        fillImage.CornerRadius = radius;
        fillImage.RaycastTarget = false;
        slider.Fill = fillImage;

        if (interactable)
        {
            var d = rect.Height * 1.6f;
            var handle = Element(rt.Transform, "Handle").Place(new Vector2(0f, 0.5f), new Vector2(d, d));
            handle.Pivot = new Vector2(0.5f, 0.5f);
            var knob = handle.GameObject.AddComponent<Image>();
            knob.Circle = true;
            knob.Color = Color.White;
            knob.BorderWidth = UiTheme.BorderWidth;
            knob.BorderColor = UiTheme.PanelBorder;
            knob.Shadow = 6f;
            knob.RaycastTarget = false;
            slider.Handle = handle;
        }

        slider.Interactable = interactable;
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A check box ("Box" with a "Checkmark") and a "Label"; the whole row takes the click.</summary>
    public static Toggle Toggle(Transform parent, string name, Rect rect, string label, bool isOn = false, ToggleGroup? group = null)
    {
        var rt = Element(parent, name).PlaceTopLeft(rect);
        var hit = rt.GameObject.AddComponent<Image>();
        ApplyPanelStyle(hit, PanelStyle.Clear);
        var toggle = rt.GameObject.AddComponent<Toggle>();

        var box = MathF.Min(rect.Height, 64f);
        var boxImage = Panel(rt.Transform, "Box", new Rect(0f, (rect.Height - box) * 0.5f, box, box), PanelStyle.Inset);
        boxImage.RaycastTarget = false;
        var check = Element(boxImage.Transform, "Checkmark").Stretch(10f, 10f, 10f, 10f).GameObject.AddComponent<Image>();
        check.Color = UiTheme.Primary;
        check.CornerRadius = 8f;
        check.RaycastTarget = false;
        Label(rt.Transform, "Label", label, new Rect(box + 24f, 0f, MathF.Max(0f, rect.Width - box - 24f), rect.Height),
            UiTheme.BodySize, null, TextAlign.Left);

        toggle.Checkmark = check.GameObject;
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        return toggle;
    }

    /// <summary>
    /// A vertical scrolling list: "Viewport" (mask and drag area) holding "Content", whose <see cref="VerticalLayout"/>
    /// stacks the rows. Add rows under <c>list.Content</c> or with <see cref="ListRow"/>.
    /// </summary>
    public static ScrollRect ScrollList(Transform parent, string name, Rect rect, float spacing = 16f, float padding = 16f)
    {
        var rt = Element(parent, name).PlaceTopLeft(rect);
        var scroll = rt.GameObject.AddComponent<ScrollRect>();

        var viewport = Element(rt.Transform, "Viewport").Stretch();
        ApplyPanelStyle(viewport.GameObject.AddComponent<Image>(), PanelStyle.Clear);
        viewport.GameObject.AddComponent<RectMask>();

        var content = Element(viewport.Transform, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.SetPadding(padding);

        scroll.Viewport = viewport;
        scroll.Content = content;
        layout.Rebuild();
        return scroll;
    }

    /// <summary>Appends a row panel to a list made by <see cref="ScrollList"/> and lays the list out.</summary>
    public static Image ListRow(ScrollRect list, string name, float height, PanelStyle style = PanelStyle.Inset)
    {
        var content = list.Content ?? throw new InvalidOperationException($"List '{list.Name}' has no content.");
        var row = Panel(content.Transform, name, new Rect(0f, 0f, content.Rect.Width, height), style);
        content.GetComponent<VerticalLayout>()?.Rebuild();
        return row;
    }

    /// <summary>A text box with a "Text" and a "Placeholder" label.</summary>
    public static InputField InputField(Transform parent, string name, Rect rect, string placeholder = "",
        InputContentType contentType = InputContentType.Standard, int characterLimit = 0)
    {
        var rt = Element(parent, name).PlaceTopLeft(rect);
        ApplyPanelStyle(rt.GameObject.AddComponent<Image>(), PanelStyle.Inset);
        var field = rt.GameObject.AddComponent<InputField>();
        field.Color = UiTheme.TextColor;
        field.ContentType = contentType;
        field.CharacterLimit = characterLimit;

        var text = Label(rt.Transform, "Text", "", UiTheme.BodySize, null, TextAlign.Left);
        text.RectTransform.Stretch(24f, 0f, 24f, 0f);
        var hint = Label(rt.Transform, "Placeholder", placeholder, UiTheme.BodySize, UiTheme.TextMuted, TextAlign.Left);
        hint.RectTransform.Stretch(24f, 0f, 24f, 0f);

        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A particle layer filling the parent; create it last so that bursts draw on top.</summary>
    public static UiParticleBurst Particles(Transform parent, string name, int capacity = 256)
    {
        var burst = Element(parent, name).Stretch().GameObject.AddComponent<UiParticleBurst>();
        burst.Capacity = capacity;
        return burst;
    }

    /// <summary>
    /// A centred panel with a "Title" bar, a "Close" button top-right and a "Body" container for the content.
    /// Closing is the caller's: hook <c>Find("Close")</c>'s button (and Escape).
    /// </summary>
    public static Image Window(Transform parent, string name, string title, Vector2 size)
    {
        var rt = Element(parent, name).Place(new Vector2(0.5f, 0.5f), size);
        var panel = rt.GameObject.AddComponent<Image>();
        ApplyPanelStyle(panel, PanelStyle.Panel);

        const float bar = 112f;
        const float close = 88f;
        Label(rt.Transform, "Title", title, new Rect(close + 32f, 0f, MathF.Max(0f, size.X - 2f * (close + 32f)), bar), UiTheme.HeaderSize);
        Button(rt.Transform, "Close", "X", ButtonStyle.Neutral, new Rect(size.X - close - 16f, 16f, close, close));
        Container(rt.Transform, "Body").Stretch(32f, bar + 16f, 32f, 32f);
        return panel;
    }

    private static RectTransform Element(Transform parent, string name) =>
        new GameObject(name, parent).AddComponent<RectTransform>();
}
