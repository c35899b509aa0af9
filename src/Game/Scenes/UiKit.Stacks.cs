using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Scenes;

public static partial class UiKit
{
    /// <summary>
    /// Makes <paramref name="obj"/> stack its children top to bottom, each keeping its size and centred on the
    /// box (the box keeps its own height). Call <see cref="VerticalLayout.Rebuild"/> once the children are in.
    /// </summary>
    public static VerticalLayout Stack(GameObject obj, float top, float spacing, bool centred = true)
    {
        var layout = obj.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = false;
        layout.CentreChildren = centred;
        layout.FitHeight = false;
        layout.PaddingTop = top;
        layout.Spacing = spacing;
        return layout;
    }

    /// <summary>Makes <paramref name="obj"/> line its children up left to right, each keeping its size, top-aligned.</summary>
    public static HorizontalLayout Row(GameObject obj, float spacing)
    {
        var layout = obj.AddComponent<HorizontalLayout>();
        layout.Spacing = spacing;
        return layout;
    }

    /// <summary>An empty box of a fixed size, for a stack or a corner to place.</summary>
    public static RectTransform Box(Transform parent, string name, float width, float height)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetSize(width, height);
        return rect;
    }

    /// <summary>A label of a fixed box for a stack to place.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, float width, float height,
        TextAlign align = TextAlign.Center)
    {
        var label = Label(parent, name, text, size, color, Vector2.Zero, new Vector2(width, height), Vector2.Zero);
        label.Align = align;
        return label;
    }

    /// <summary>A thin line in the panel border's colour.</summary>
    public static Image Divider(Transform parent, string name, float width, float thickness = 3)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.RectTransform.SetSize(width, thickness);
        image.Color = PanelBorder;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A dark round plate with an icon on it (the icon image is returned); the disc is named <c>name + "Disc"</c>.</summary>
    public static Image IconDisc(Transform parent, string name, float size, float iconSize = 160)
    {
        var disc = new GameObject(name + "Disc", parent).AddComponent<Image>();
        disc.RectTransform.SetSize(size, size);
        disc.Circle = true;
        disc.Color = Color.FromHex("#1B2333");
        disc.BorderWidth = 3;
        disc.BorderColor = PanelBorder;
        disc.RaycastTarget = false;
        var icon = new GameObject(name, disc.Transform).AddComponent<Image>();
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), Vector2.Zero);
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>A framed square (dark face, rounded, a coloured border) holding an image inset by <paramref name="inset"/>.</summary>
    public static Image Framed(Transform parent, string name, string imageName, float size, float corner, float border, Color borderColor,
        float inset, out Image frame)
    {
        frame = new GameObject(name, parent).AddComponent<Image>();
        frame.RectTransform.SetSize(size, size);
        frame.Color = Color.FromHex("#141B29");
        frame.CornerRadius = corner;
        frame.BorderWidth = border;
        frame.BorderColor = borderColor;
        frame.RaycastTarget = false;
        var image = new GameObject(imageName, frame.Transform).AddComponent<Image>();
        image.RectTransform.Stretch(inset, inset, inset, inset);
        image.RaycastTarget = false;
        return image;
    }
}
