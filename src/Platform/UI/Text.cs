using System.Globalization;

namespace Platform.UI;

/// <summary>
/// A text label. Supports the rich-text tags &lt;color=#RRGGBB&gt;…&lt;/color&gt;, &lt;b&gt;…&lt;/b&gt; and
/// &lt;size=80%&gt;…&lt;/size&gt; (a percentage of the label's size);
/// the parsed runs are cached until the text changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private bool _bold;
    private bool _richText = true;
    private TextRun[]? _runs;
    private TextRun[]? _drawRuns; // runs with the subtree's fade applied, refilled per draw
    private Color _runsColor;
    private string? _plain;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            InvalidateRuns();
        }
    }

    public float FontSize { get; set; } = 40f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold
    {
        get => _bold;
        set { if (_bold != value) { _bold = value; InvalidateRuns(); } }
    }
    public bool Wrap { get; set; }
    public bool RichText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; InvalidateRuns(); } }
    }
    /// <summary>Outline width in canvas units (0 none); text over the world should have one.</summary>
    public float Outline { get; set; }
    public Color OutlineColor { get; set; } = new(10, 14, 24, 230);
    public bool Shadow { get; set; }

    /// <summary>The text without tags (what a script compares against).</summary>
    public string PlainText
    {
        get
        {
            if (!RichText || _value.IndexOf('<') < 0) return _value;
            if (_plain != null) return _plain;
            var runs = GetRuns(Color);
            if (runs.Length == 1) return _plain = runs[0].Text;
            var sb = new System.Text.StringBuilder(_value.Length);
            foreach (var r in runs) sb.Append(r.Text);
            return _plain = sb.ToString();
        }
    }

    /// <summary>
    /// Measures a single line in canvas units. The host installs a measurer backed by its font; without one
    /// an average glyph width is assumed, which is enough for headless runs.
    /// </summary>
    public static Func<string, float, bool, float>? WidthMeasurer { get; set; }

    public static float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0f;
        var m = WidthMeasurer;
        if (m != null) return m(text, fontSize, bold);
        return text.Length * fontSize * (bold ? 0.58f : 0.54f);
    }

    private void InvalidateRuns()
    {
        _runs = null;
        _plain = null;
    }

    internal TextRun[] GetRuns(Color baseColor)
    {
        if (_runs != null && _runsColor == baseColor) return _runs;
        _runsColor = baseColor;
        _runs = RichText ? ParseRuns(_value, baseColor, Bold) : new[] { new TextRun(_value, baseColor, Bold) };
        _plain = null;
        return _runs;
    }

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        if (_value.Length == 0) return;
        var rect = RectTransform.DrawnRect;
        ref var c = ref list.Add(UiCommandKind.Text);
        c.Rect = rect;
        c.Color = Fade(Color, ctx);
        c.Text = _value;
        c.Runs = RichText && _value.IndexOf('<') >= 0 ? FadedRuns(ctx) : null;
        c.FontSize = FontSize * RectScale(rect);
        c.Align = Align;
        c.Bold = Bold;
        c.Wrap = Wrap;
        c.Shadow = Outline;
        c.OutlineColor = ctx.Apply(OutlineColor);
        c.TextShadow = Shadow;
    }

    private static Color Fade(Color color, in DrawContext ctx)
    {
        color = ctx.Apply(color);
        return ctx.Disabled ? color with { A = (byte)(color.A * 0.6f) } : color;
    }

    // Run colours are final colours for the host, so a fading or greyed subtree must reach them too.
    private TextRun[] FadedRuns(in DrawContext ctx)
    {
        var runs = GetRuns(Color);
        if (ctx.Alpha >= 1f && !ctx.Disabled) return runs;
        if (_drawRuns == null || _drawRuns.Length != runs.Length) _drawRuns = new TextRun[runs.Length];
        for (var i = 0; i < runs.Length; i++) _drawRuns[i] = runs[i] with { Color = Fade(runs[i].Color, ctx) };
        return _drawRuns;
    }

    private float RectScale(Rect drawn)
    {
        var raw = RectTransform.Rect;
        return raw.Height > 0 ? drawn.Height / raw.Height : 1f;
    }

    /// <summary>
    /// Splits tagged text into coloured runs. Tags are written exactly (&lt;b&gt;, &lt;color=#hex&gt;, no inner
    /// spaces); unknown or malformed tags, and closing tags with nothing open, are kept as text.
    /// </summary>
    public static TextRun[] ParseRuns(string text, Color baseColor, bool baseBold)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var scales = new Stack<float>();
        var scale = 1f;
        var bold = 0;
        var sb = new System.Text.StringBuilder();
        var current = baseColor;
        var i = 0;
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), current, baseBold || bold > 0, scale));
            sb.Clear();
        }
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        var value = tag[6..].Trim('"', '\'');
                        if (TryParseColor(value, out var col))
                        {
                            Flush();
                            colors.Push(current);
                            current = col with { A = (byte)(col.A * baseColor.A / 255) };
                            i = close + 1;
                            continue;
                        }
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
                    {
                        Flush();
                        current = colors.Pop();
                        i = close + 1;
                        continue;
                    }
                    else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && tag.EndsWith('%')
                             && float.TryParse(tag.AsSpan(5, tag.Length - 6), NumberStyles.Float, CultureInfo.InvariantCulture, out var percent)
                             && percent > 0f)
                    {
                        Flush();
                        scales.Push(scale);
                        scale = percent / 100f;
                        i = close + 1;
                        continue;
                    }
                    else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && scales.Count > 0)
                    {
                        Flush();
                        scale = scales.Pop();
                        i = close + 1;
                        continue;
                    }
                    else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; i = close + 1; continue; }
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0) { Flush(); bold--; i = close + 1; continue; }
                }
            }
            sb.Append(text[i]);
            i++;
        }
        Flush();
        if (runs.Count == 0) runs.Add(new TextRun("", baseColor, baseBold));
        return runs.ToArray();
    }

    private static readonly Dictionary<string, string> _namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = "#FF0000", ["green"] = "#00FF00", ["blue"] = "#0000FF", ["yellow"] = "#FFFF00",
        ["white"] = "#FFFFFF", ["black"] = "#000000", ["orange"] = "#FFA500", ["cyan"] = "#00FFFF",
        ["magenta"] = "#FF00FF", ["grey"] = "#808080", ["gray"] = "#808080", ["purple"] = "#A020F0",
    };

    private static bool TryParseColor(string value, out Color color)
    {
        if (_namedColors.TryGetValue(value, out var hex)) value = hex;
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        color = Color.White;
        return false;
    }

    /// <summary>Digit grouping with no decimals ("1,250"), the way amounts are shown.</summary>
    public static string Grouped(long amount) => amount.ToString("N0", CultureInfo.InvariantCulture);
}
