/*
 * Holds the shared palette, the type sizes and the basic builders that the rest of UiKit draws on.
 * Each builder creates a new object, adds and styles its components, and returns the part a caller
 * goes on to use. Positions are given as an anchor, a size and an offset, with y growing downward,
 * so an anchor of (0.5, 0) means top centre. Button and GameLogo create their texts through Label.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Scenes;

/// <summary>The game's look in code: palette, type sizes and the few building blocks every screen uses.</summary>
public static partial class UiKit
{
    // The palette and type sizes are the platform theme's; the game only adds its lighter text tones.
    public const float Title = UiTheme.TitleSize, Header = UiTheme.HeaderSize, Body = UiTheme.BodySize,
        Small = UiTheme.SmallSize, Badge = UiTheme.BadgeSize;

    /// <summary>
    /// Main text tone, also used by Button for its label on a coloured face.
    /// </summary>
    public static readonly Color TextLight = Color.FromHex("#F2F5FA");
    // Secondary text: still 6 : 1 on the panel face, so captions read as quieter, not as faint.
    public static readonly Color TextDim = Color.FromHex("#B8C2D4");
    /// <summary>The bronze key's colour lightened for text on slate.</summary>
    public static readonly Color BronzeText = Color.FromHex("#E8A466");
    /// <summary>
    /// This and the theme colours below are read once, when the class is initialised, so replacing
    /// a theme colour later does not reach them.
    /// </summary>
    public static readonly Color PanelFace = UiTheme.Panel;
    public static readonly Color PanelBorder = UiTheme.PanelBorder;
    public static readonly Color Primary = UiTheme.Primary;
    public static readonly Color Secondary = UiTheme.Secondary;
    public static readonly Color Warning = UiTheme.Warning;
    public static readonly Color Danger = UiTheme.Danger;
    public static readonly Color Coin = UiTheme.Coin;

    /// <summary>A full-screen canvas with the slate background gradient.</summary>
    public static GameObject Backdrop(string name, int sortOrder)
    {
        // Created without a parent, so the canvas is a root object of its own; sortOrder decides
        // how it stacks against other canvases.
        var root = new GameObject(name);
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        // Added as the first child, so what callers add to the root later draws over it.
        var bg = new GameObject("Background", root.Transform);
        bg.AddComponent<RectTransform>().Stretch();
        var img = bg.AddComponent<Image>();
        img.Color = UiTheme.BackgroundTop;
        img.GradientBottom = UiTheme.BackgroundBottom;
        // The picture covers the whole screen, so it must not take part in hit tests.
        img.RaycastTarget = false;
        return root;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var obj = new GameObject(name, parent);
        // The anchor is the point in the parent and also the point of the box that is placed
        // there: (1, 0) puts the box's top right corner at the parent's, then applies the offset.
        obj.AddComponent<RectTransform>().Place(anchor, box, offset);
        var t = obj.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        return t;
    }

    public static GameObject Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        var img = obj.AddComponent<Image>();
        img.Color = PanelFace;
        // A slightly darker bottom, 90% of the face colour, gives the panel a faint gradient.
        img.GradientBottom = PanelFace.Scale(0.9f);
        img.CornerRadius = 24;
        img.BorderWidth = 3;
        img.BorderColor = PanelBorder;
        img.Shadow = 16;
        return obj;
    }

    /// <summary>A display-only progress bar: a dark track with a green fill.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        var track = obj.AddComponent<Image>();
        track.Color = Color.FromHex("#141B29");
        track.CornerRadius = size.Y / 2;
        track.BorderWidth = 3;
        track.BorderColor = PanelBorder;
        var fillObj = new GameObject("Fill", obj.Transform);
        // The inset of 6 keeps the fill inside the track's border of 3 and leaves a dark gap of 3
        // around it.
        fillObj.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        var fill = fillObj.AddComponent<Image>();
        fill.Color = Color.FromHex("#5FE07F");
        fill.GradientBottom = Color.FromHex("#2FA84E");
        // The fill is 12 lower than the track because of its inset, so its radius shrinks too: a
        // bar 40 high has radius 20 outside and 14 inside. This assumes a height above 12.
        fill.CornerRadius = (size.Y - 12) / 2;
        fill.Gloss = true;
        var slider = obj.AddComponent<Slider>();
        // The slider needs to know which image shows its value; without this link the green part
        // would have no tie to the value.
        slider.Fill = fill;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>A big action button with a gradient face, a lip and a label.</summary>
    public static Button Button(Transform parent, string name, string label, Color face, Vector2 anchor, Vector2 size, Vector2 offset, float fontSize = Header)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        var img = obj.AddComponent<Image>();
        img.Color = face.Scale(1.12f);
        img.GradientBottom = face.Scale(0.85f);
        // Caps the radius for tall buttons and keeps low ones within half their height: 60 high
        // gives 30, 120 high gives 36.
        img.CornerRadius = Math.Min(36, size.Y / 2);
        img.Shadow = 12;
        img.Lip = 10;
        img.Gloss = true;
        var button = obj.AddComponent<Button>();
        // The name is a contract: SetClaimable finds this text as the button's name plus "Label".
        // The box is as large as the button, so the text centres on the face.
        var text = Label(obj.Transform, name + "Label", label, fontSize, TextLight, new Vector2(0.5f, 0.5f), size, Vector2.Zero);
        text.Bold = true;
        text.Outline = 3;
        return button;
    }

    /// <summary>The game's name set as a logo: a gold title over a soft badge.</summary>
    public static void GameLogo(Transform parent, Vector2 centre)
    {
        var badge = new GameObject("Logo", parent);
        // The anchor is the top centre, so half the height of 300 is taken off to turn the centre
        // into a top edge: a centre of (0, 400) puts the badge from 250 to 550.
        badge.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(820, 300), centre - new Vector2(0, 150));
        var glow = badge.AddComponent<Image>();
        glow.Color = Color.FromHex("#33415F");
        glow.GradientBottom = Color.FromHex("#25304A");
        glow.CornerRadius = 60;
        glow.BorderWidth = 4;
        // Alpha is given as a byte here, not as a fraction: 140 of 255 is about 0.55.
        glow.BorderColor = Color.FromHex("#FFC53D").WithAlpha((byte)140);
        glow.Shadow = 24;
        // The title sits 30 above the badge's middle and the subtitle 70 below it, so the two
        // lines do not share a baseline area; both are children of the badge and move with it.
        var t = Label(badge.Transform, "LogoTitle", "HERO MERGE", 110, Coin, new Vector2(0.5f, 0.5f), new Vector2(800, 150), new Vector2(0, -30));
        t.Bold = true;
        t.Outline = 5;
        t.Shadow = true;
        Label(badge.Transform, "LogoSubtitle", "merge · place · battle", Body, TextLight, new Vector2(0.5f, 0.5f), new Vector2(800, 60), new Vector2(0, 70));
    }
}
