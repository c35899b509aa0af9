using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Tests.Support;

/// <summary>
/// Reads the frame's UI draw list as a player at 540 × 960 sees it: every drawn text must be at least 14 pixels
/// high there (half its canvas size) and stand out 4.5 : 1 (relative luminance) from what lies under it, found
/// by compositing the faces drawn before it under the middle of its first line. Where no opaque face is under it
/// (the world or a picture shows through) the worst of black and white behind those faces counts; text with no
/// face under it at all needs a dark outline, which is then its background. Labels of disabled controls are
/// exempt, as they are for any reader.
/// </summary>
internal static class ReadabilityAudit
{
    public const float SmallWindowScale = 540f / Screen.ReferenceWidth;
    public const float MinPixels = 14f;
    public const double MinContrast = 4.5;

    public static List<string> Check(UiSystem ui, Engine engine)
    {
        var owners = TextOwners(engine);
        var list = ui.BuildDrawList();
        var problems = new List<string>();
        var clips = new List<Rect>();
        for (var i = 0; i < list.Count; i++)
        {
            ref var c = ref list[i];
            if (c.Kind == UiCommandKind.PushClip) { clips.Add(c.Rect); continue; }
            if (c.Kind == UiCommandKind.PopClip) { if (clips.Count > 0) clips.RemoveAt(clips.Count - 1); continue; }
            if (c.Kind != UiCommandKind.Text || string.IsNullOrWhiteSpace(c.Text) || c.Color.A == 0) continue;
            var owner = Owner(owners, c);
            if (owner != null && UnderDisabledControl(owner)) continue;
            var name = owner == null ? $"'{c.Text}'" : $"{Path(owner.GameObject)} '{Shorten(owner.PlainText)}'";
            var point = GlyphCentre(c);
            if (clips.Count > 0 && !clips[^1].Contains(point)) continue;

            var runs = c.Runs ?? new[] { new TextRun(c.Text, c.Color, c.Bold) };
            var smallest = runs.Where(r => r.Text.Trim().Length > 0).Select(r => r.Scale).DefaultIfEmpty(1f).Min();
            var pixels = c.FontSize * smallest * SmallWindowScale;
            if (pixels < MinPixels - 0.01f) problems.Add($"{name}: {pixels:0.#} px at 540x960");

            var backgrounds = Backgrounds(list, i, point);
            var outlined = c.Shadow >= 2f && c.OutlineColor.A >= 200;
            if (backgrounds.Count == 0 && !outlined) { problems.Add($"{name}: nothing under it and no outline"); continue; }
            foreach (var run in runs)
            {
                if (run.Text.Trim().Length == 0 || run.Color.A == 0) continue;
                // The worst of the possible backdrops counts; a dark outline is a backdrop of its own.
                var worst = double.MaxValue;
                var against = Vector3.Zero;
                foreach (var bg in backgrounds)
                {
                    var best = Contrast(Over(run.Color, bg), bg);
                    if (outlined)
                    {
                        var edge = Over(c.OutlineColor, bg);
                        best = Math.Max(best, Contrast(Over(run.Color, edge), edge));
                    }
                    if (best < worst) { worst = best; against = bg; }
                }
                if (backgrounds.Count == 0) worst = Contrast(Over(run.Color, Rgb(c.OutlineColor)), Rgb(c.OutlineColor));
                if (worst < MinContrast) { problems.Add($"{name}: contrast {worst:0.00}:1 ({Hex(run.Color)} on {Hex(against)})"); break; }
            }
        }
        return problems;
    }

    /// <summary>WCAG contrast ratio of two linear-free sRGB colours (0–1 channels).</summary>
    public static double Contrast(Vector3 a, Vector3 b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Contrast(Color a, Color b) => Contrast(Rgb(a), Rgb(b));

    private static double Luminance(Vector3 c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.X) + 0.7152 * Channel(c.Y) + 0.0722 * Channel(c.Z);
    }

    private static string Hex(Color c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";
    private static string Hex(Vector3 c) => Hex(new Color((byte)MathF.Round(c.X * 255), (byte)MathF.Round(c.Y * 255), (byte)MathF.Round(c.Z * 255)));

    private static Vector3 Rgb(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private static Vector3 Over(Color top, Vector3 under)
    {
        var a = top.A / 255f;
        return Rgb(top) * a + under * (1 - a);
    }

    // What may lie under the point: the faces composited from the topmost opaque one up, or, when none is opaque
    // there (the world or a picture shows through), those faces over black and over white; none when no face is there.
    private static List<Vector3> Backgrounds(UiDrawList list, int textIndex, Vector2 p)
    {
        var start = -1;
        var seen = false;
        for (var i = textIndex - 1; i >= 0 && start < 0; i--)
        {
            ref var c = ref list[i];
            if ((c.Kind == UiCommandKind.World || c.Kind == UiCommandKind.Image) && c.Rect.Contains(p) && c.Color.A > 0) break;
            if (!Covers(c, p) || FaceAt(c, p).A == 0) continue;
            seen = true;
            if (FaceAt(c, p).A == 255) start = i;
        }
        if (!seen) return new List<Vector3>();
        var bases = start >= 0 ? new List<Vector3> { Rgb(FaceAt(list[start], p)) } : new List<Vector3> { Vector3.Zero, Vector3.One };
        for (var b = 0; b < bases.Count; b++)
            for (var i = Math.Max(start + 1, FirstFace(list, textIndex, p)); i < textIndex; i++)
                if (Covers(list[i], p)) bases[b] = Over(FaceAt(list[i], p), bases[b]);
        return bases;
    }

    // The first face above the last world view or picture under the point (what the stack starts from).
    private static int FirstFace(UiDrawList list, int textIndex, Vector2 p)
    {
        for (var i = textIndex - 1; i >= 0; i--)
        {
            ref var c = ref list[i];
            if ((c.Kind == UiCommandKind.World || c.Kind == UiCommandKind.Image) && c.Rect.Contains(p) && c.Color.A > 0) return i + 1;
        }
        return 0;
    }

    private static bool Covers(in UiCommand c, Vector2 p)
    {
        if (c.Kind == UiCommandKind.Panel) return c.Rect.Contains(p);
        if (c.Kind != UiCommandKind.Circle || c.Thickness > 0) return false;
        var r = MathF.Min(c.Rect.Width, c.Rect.Height) * 0.5f;
        return Vector2.Distance(c.Rect.Center, p) <= r;
    }

    private static Color FaceAt(in UiCommand c, Vector2 p)
    {
        if (c.Kind != UiCommandKind.Panel || c.Rect.Height <= 0) return c.Color;
        return Color.Lerp(c.Color, c.Color2, (p.Y - c.Rect.Y) / c.Rect.Height);
    }

    private static Vector2 GlyphCentre(in UiCommand c)
    {
        var r = c.Rect;
        var width = MathF.Min(r.Width, Text.MeasureWidth(c.Runs == null ? c.Text! : string.Concat(c.Runs.Select(x => x.Text)), c.FontSize, c.Bold));
        var col = (int)c.Align % 3;
        var row = (int)c.Align / 3;
        var x = col switch { 0 => r.X + width * 0.5f, 1 => r.Center.X, _ => r.Right - width * 0.5f };
        var y = row switch { 0 => r.Y + c.FontSize * 0.6f, 1 => r.Center.Y, _ => r.Bottom - c.FontSize * 0.6f };
        return new Vector2(x, y);
    }

    private static Dictionary<string, List<Text>> TextOwners(Engine engine)
    {
        var owners = new Dictionary<string, List<Text>>();
        engine.Scenes.ForEachObject(o =>
        {
            if (o.GetComponent<Text>() is not { IsActiveAndEnabled: true } t) return;
            if (!owners.TryGetValue(t.Value, out var l)) owners[t.Value] = l = new List<Text>();
            l.Add(t);
        });
        return owners;
    }

    private static Text? Owner(Dictionary<string, List<Text>> owners, in UiCommand c)
    {
        if (!owners.TryGetValue(c.Text!, out var candidates)) return null;
        var rect = c.Rect;
        return candidates.FirstOrDefault(t => t.RectTransform.DrawnRect == rect) ?? candidates[0];
    }

    private static bool UnderDisabledControl(Text t)
    {
        for (var tr = t.Transform; tr != null; tr = tr.Parent)
        {
            if (tr.GameObject.GetComponent<Button>() is { } b && !b.Interactable) return true;
            if (tr.GameObject.GetComponent<Toggle>() is { } tg && !tg.Interactable) return true;
        }
        return false;
    }

    private static string Path(GameObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t != null && names.Count < 3; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static string Shorten(string s) => s.Length <= 24 ? s : s[..24] + "…";
}
