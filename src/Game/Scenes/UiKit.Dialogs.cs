using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Scenes;

/// <summary>Modal dialogs: a veil over the screen and a titled panel with its actions at the bottom.</summary>
public static partial class UiKit
{
    public const float DialogTitleHeight = 112;
    public const float DialogPadding = 48;

    public static readonly Color TitleBarFace = Color.FromHex("#24304A");
    public static readonly Color VeilColor = Color.FromHex("#0B0F18").WithAlpha(0.72f);
    /// <summary>Canvas units a veil reaches past each side of the column: the room beside it in the widest windows.</summary>
    public const float VeilBleed = 2400;

    /// <summary>
    /// A full-screen veil named <paramref name="name"/> (what a script waits for) holding a centred panel
    /// "<paramref name="name"/>Window" with a title bar. The veil blocks input to what lies behind.
    /// Returns the veil; <paramref name="window"/> is the panel to put the content in.
    /// </summary>
    public static GameObject Dialog(Transform parent, string name, string title, Vector2 size, out Transform window, Vector2 offset = default)
    {
        var root = new GameObject(name, parent);
        root.AddComponent<RectTransform>().Stretch();
        var veil = root.AddComponent<Image>();
        veil.Color = VeilColor;
        veil.RaycastTarget = true;
        VeilBeside(root.Transform, name);

        var panel = Panel(root.Transform, name + "Window", new Vector2(0.5f, 0.5f), size, offset);
        panel.GetComponent<Image>()!.Shadow = 28;
        window = panel.Transform;

        // Title bar: rounded like the panel at the top, square where it meets the content.
        var inner = size.X - 6;
        Fill(window, name + "TitleBar", TitleBarFace, new Vector2(0.5f, 0f), new Vector2(inner, DialogTitleHeight), new Vector2(0, 3), radius: 21);
        Fill(window, name + "TitleBarEdge", TitleBarFace, new Vector2(0.5f, 0f), new Vector2(inner, 32), new Vector2(0, 3 + DialogTitleHeight - 32));
        Fill(window, name + "TitleDivider", PanelBorder, new Vector2(0.5f, 0f), new Vector2(inner, 3), new Vector2(0, 3 + DialogTitleHeight));
        var heading = Label(window, name + "Title", title, Header, TextLight, new Vector2(0.5f, 0f), new Vector2(size.X - 2 * DialogPadding, DialogTitleHeight), new Vector2(0, 3));
        heading.Bold = true;
        heading.Outline = 2;
        return root;
    }

    /// <summary>
    /// Strips of veil beside the portrait column, so the world at the sides of a landscape window dims (and stops
    /// the pointer) with it; the veil itself stays the column's size for what is laid out against its edges.
    /// </summary>
    private static void VeilBeside(Transform veil, string name)
    {
        for (var side = 0; side < 2; side++)
        {
            var strip = new GameObject(name + (side == 0 ? "VeilLeft" : "VeilRight"), veil);
            var rt = strip.AddComponent<RectTransform>();
            rt.AnchorMin = new Vector2(side, 0f);
            rt.AnchorMax = new Vector2(side, 1f);
            rt.Pivot = new Vector2(1 - side, 0.5f);
            rt.SizeDelta = new Vector2(VeilBleed, 0f);
            rt.AnchoredPosition = Vector2.Zero;
            var face = strip.AddComponent<Image>();
            face.Color = VeilColor;
            face.RaycastTarget = true;
        }
    }

    /// <summary>A round badge with a one-character glyph, centred under a dialog's title bar.</summary>
    public static void DialogBadge(Transform window, string name, string glyph, Color face, float top = DialogTitleHeight + 40)
    {
        var obj = new GameObject(name, window);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(132, 132), new Vector2(0, top));
        var disc = obj.AddComponent<Image>();
        disc.Circle = true;
        disc.Color = face;
        disc.BorderWidth = 6;
        disc.BorderColor = face.Scale(0.7f);
        disc.Shadow = 10;
        disc.RaycastTarget = false;
        var mark = Label(obj.Transform, name + "Glyph", glyph, 84, TextLight, new Vector2(0.5f, 0.5f), new Vector2(132, 132), Vector2.Zero);
        mark.Bold = true;
        mark.Outline = 3;
    }

    /// <summary>Wrapped text, each line centred, the block centred in its box.</summary>
    public static Text Paragraph(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset)
    {
        var t = Label(parent, name, BreakLines(text, size, false, box.X), size, color, anchor, box, offset);
        t.Wrap = true;
        return t;
    }

    /// <summary>
    /// Breaks a text into lines at spaces so that each fits <paramref name="width"/> (measured with the host's
    /// font), keeping the breaks already in it. A single word wider than the line stays whole.
    /// </summary>
    public static string BreakLines(string text, float fontSize, bool bold, float width)
    {
        if (string.IsNullOrEmpty(text) || width <= 0) return text ?? "";
        var result = new System.Text.StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (var p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            var line = "";
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Text.MeasureWidth(candidate, fontSize, bold) > width)
                {
                    result.Append(line).Append('\n');
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            result.Append(line);
        }
        return result.ToString();
    }

    private static void Fill(Transform parent, string name, Color color, Vector2 anchor, Vector2 size, Vector2 offset, float radius = 0)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, size, offset);
        var img = obj.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        img.RaycastTarget = false;
    }
}
