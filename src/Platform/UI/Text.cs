using System.Globalization;

namespace Platform.UI;

/// <summary>
/// A text label. Supports the rich-text tags &lt;color=#RRGGBB&gt;…&lt;/color&gt; and &lt;b&gt;…&lt;/b&gt;;
/// the parsed runs are cached until the text changes.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private TextRun[]? _runs;
    private Color _runsColor;

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value) return;
            _value = value;
            _runs = null;
        }
    }

    public float FontSize { get; set; } = 40f;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public bool Wrap { get; set; }
    public bool RichText { get; set; } = true;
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
            var runs = GetRuns(Color);
            return runs.Length == 1 ? runs[0].Text : string.Concat(runs.Select(r => r.Text));
        }
    }

    internal TextRun[] GetRuns(Color baseColor)
    {
        if (_runs != null && _runsColor == baseColor) return _runs;
        _runsColor = baseColor;
        _runs = RichText ? ParseRuns(_value, baseColor, Bold) : new[] { new TextRun(_value, baseColor, Bold) };
        return _runs;
    }

    internal override void Draw(UiDrawList list, in DrawContext ctx)
    {
        if (_value.Length == 0) return;
        var rect = RectTransform.DrawnRect;
        ref var c = ref list.Add(UiCommandKind.Text);
        c.Rect = rect;
        var color = ctx.Apply(Color);
        if (ctx.Disabled) color = color with { A = (byte)(color.A * 0.6f) };
        c.Color = color;
        c.Text = _value;
        c.Runs = RichText && _value.IndexOf('<') >= 0 ? GetRuns(Color) : null;
        c.FontSize = FontSize * RectScale();
        c.Align = Align;
        c.Bold = Bold;
        c.Wrap = Wrap;
        c.Shadow = Outline;
        c.OutlineColor = ctx.Apply(OutlineColor);
        c.TextShadow = Shadow;
    }

    private float RectScale()
    {
        var drawn = RectTransform.DrawnRect;
        var raw = RectTransform.Rect;
        return raw.Height > 0 ? drawn.Height / raw.Height : 1f;
    }

    /// <summary>Splits tagged text into coloured runs. Unknown or malformed tags are kept as text.</summary>
    public static TextRun[] ParseRuns(string text, Color baseColor, bool baseBold)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var bold = 0;
        var sb = new System.Text.StringBuilder();
        var current = baseColor;
        var i = 0;
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), current, baseBold || bold > 0));
            sb.Clear();
        }
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1).Trim();
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        var value = tag[6..].Trim('"', '\'', ' ');
                        if (TryParseColor(value, out var col))
                        {
                            Flush();
                            colors.Push(current);
                            current = col with { A = (byte)(col.A * baseColor.A / 255) };
                            i = close + 1;
                            continue;
                        }
                    }
                    else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        current = colors.Count > 0 ? colors.Pop() : baseColor;
                        i = close + 1;
                        continue;
                    }
                    else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; i = close + 1; continue; }
                    else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold = Math.Max(0, bold - 1); i = close + 1; continue; }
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
