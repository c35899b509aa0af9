using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Scenes;

/// <summary>The parts a lobby feature is made of: the round side button, its badge, and the full panel.</summary>
public static partial class UiKit
{
    /// <summary>Size of a side-column slot: the round button and its caption under it.</summary>
    public static readonly Vector2 SideSlotSize = new(164, 152);
    public const float SideButtonDiameter = 112;

    /// <summary>Where full panels sit: under the top bar, over the bottom bar (reference canvas).</summary>
    public const float FullPanelTop = 212, FullPanelBottom = 1676;

    // Deep enough that the white count on it reads (4.5 : 1).
    public static readonly Color BadgeRed = Color.FromHex("#CC2E36");
    public static readonly Color DiscFace = Color.FromHex("#3A4868");

    /// <summary>A round side button with its caption and its badge (hidden until a feature shows it).</summary>
    public sealed record SideButtonParts(Button Button, Image Icon, Text Caption, GameObject Badge, Text BadgeText);

    /// <summary>
    /// A round icon button with a caption under it, filling a side slot of the lobby (or any
    /// <see cref="SideSlotSize"/> box). The button is "<paramref name="name"/>", its badge
    /// "<paramref name="name"/>Badge" (a red dot, or a count when <see cref="SetBadge"/> is given one).
    /// </summary>
    public static SideButtonParts SideButton(Transform parent, string name, string caption, Sprite? icon)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        // The whole slot takes the tap, caption included.
        var hit = obj.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = obj.AddComponent<Button>();

        var disc = new GameObject(name + "Disc", obj.Transform);
        disc.AddComponent<RectTransform>().PlaceTopLeft((SideSlotSize.X - SideButtonDiameter) / 2, 0, SideButtonDiameter, SideButtonDiameter);
        var face = disc.AddComponent<Image>();
        face.Circle = true;
        face.Color = DiscFace;
        face.GradientBottom = DiscFace.Scale(0.7f);
        face.BorderWidth = 6;
        face.BorderColor = Color.FromHex("#6B7BA0");
        face.Shadow = 14;
        face.RaycastTarget = false;

        var iconObj = new GameObject(name + "Icon", disc.Transform);
        iconObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(80, 80), Vector2.Zero);
        var image = iconObj.AddComponent<Image>();
        image.Sprite = icon;
        image.RaycastTarget = false;
        image.Enabled = icon != null;

        var text = Label(obj.Transform, name + "Caption", caption, Small, TextLight,
            new Vector2(0.5f, 0f), new Vector2(SideSlotSize.X + 40, 38), new Vector2(0, SideButtonDiameter + 4));
        text.Bold = true;
        text.Outline = 3;

        var badge = new GameObject(name + "Badge", obj.Transform);
        badge.AddComponent<RectTransform>().PlaceTopLeft((SideSlotSize.X + SideButtonDiameter) / 2 - 38, -6, 44, 44);
        var dot = badge.AddComponent<Image>();
        dot.Circle = true;
        dot.Color = BadgeRed;
        dot.BorderWidth = 4;
        dot.BorderColor = Color.White;
        dot.RaycastTarget = false;
        var count = Label(badge.Transform, name + "BadgeText", "", Badge, TextLight, new Vector2(0.5f, 0.5f), new Vector2(44, 44), Vector2.Zero);
        count.Bold = true;
        badge.SetActive(false);
        return new SideButtonParts(button, image, text, badge, count);
    }

    /// <summary>Shows the badge of a side button (a count when above 0, else "!") or hides it.</summary>
    public static void SetBadge(SideButtonParts parts, bool shown, int count = 0)
    {
        parts.BadgeText.Value = count > 0 ? count.ToString(System.Globalization.CultureInfo.InvariantCulture) : "!";
        parts.Badge.SetActive(shown);
    }

    /// <summary>
    /// A titled panel filling the space between the lobby's top and bottom bars: "<paramref name="name"/>" with
    /// its title bar and a close button "<paramref name="name"/>CloseButton" at the top right. The close button
    /// runs <paramref name="onClose"/>, or hides the panel when none is given. Content goes into
    /// <paramref name="content"/> (the area under the title bar, padded).
    /// </summary>
    public static GameObject FullPanel(Transform parent, string name, string title, out Transform content, Action? onClose = null)
    {
        var width = Canvas.ReferenceWidth - 2 * 24;
        var height = FullPanelBottom - FullPanelTop;
        var panel = Panel(parent, name, new Vector2(0.5f, 0f), new Vector2(width, height), new Vector2(0, FullPanelTop));
        var window = panel.Transform;
        var inner = width - 6;
        Fill(window, name + "TitleBar", TitleBarFace, new Vector2(0.5f, 0f), new Vector2(inner, DialogTitleHeight), new Vector2(0, 3), radius: 21);
        Fill(window, name + "TitleBarEdge", TitleBarFace, new Vector2(0.5f, 0f), new Vector2(inner, 32), new Vector2(0, 3 + DialogTitleHeight - 32));
        Fill(window, name + "TitleDivider", PanelBorder, new Vector2(0.5f, 0f), new Vector2(inner, 3), new Vector2(0, 3 + DialogTitleHeight));
        var heading = Label(window, name + "Title", title, Header, TextLight, new Vector2(0.5f, 0f),
            new Vector2(width - 2 * 140, DialogTitleHeight), new Vector2(0, 3));
        heading.Bold = true;
        heading.Outline = 2;

        var close = CloseButton(window, name + "CloseButton", new Vector2(1f, 0f), new Vector2(-24, 3 + (DialogTitleHeight - 80) / 2));
        close.OnClick += onClose ?? (() => panel.SetActive(false));

        var body = new GameObject(name + "Content", window);
        body.AddComponent<RectTransform>().Stretch(DialogPadding, DialogTitleHeight + 3 + 32, DialogPadding, DialogPadding);
        content = body.Transform;
        return panel;
    }

    /// <summary>A round "✕" button, 80 across, placed by <paramref name="anchor"/> (also its pivot) and <paramref name="offset"/>.</summary>
    public static Button CloseButton(Transform parent, string name, Vector2 anchor, Vector2 offset)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, new Vector2(80, 80), offset);
        var face = obj.AddComponent<Image>();
        face.Circle = true;
        face.Color = Color.FromHex("#2A3550");
        face.BorderWidth = 4;
        face.BorderColor = PanelBorder.Scale(1.3f);
        var button = obj.AddComponent<Button>();
        var mark = Label(obj.Transform, name + "Label", "✕", Body, TextLight, new Vector2(0.5f, 0.5f), new Vector2(80, 80), Vector2.Zero);
        mark.Bold = true;
        return button;
    }
}
