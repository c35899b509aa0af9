/*
 * Checks how text with colour, bold and size tags is split into styled runs, and how a text
 * component exposes the result. The parser tests call the static parse method and flatten the runs
 * into one string, so text, style and order are compared together. The component tests go through
 * a scene instead, reading the plain text and the runs in the draw commands. A tag that is
 * malformed, unknown or unmatched must survive as visible text in both routes.
 */
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class RichTextTests
{
    // Runs written as text|RRGGBB, with a trailing * for bold; base colour white, not bold.
    [Theory]
    [InlineData("plain", "plain|FFFFFF")]
    [InlineData("", "|FFFFFF")]
    [InlineData("a<color=#FF0000>b</color>c", "a|FFFFFF b|FF0000 c|FFFFFF")]
    [InlineData("<color=#FF0000>r<color=#00FF00>g</color>r</color>w", "r|FF0000 g|00FF00 r|FF0000 w|FFFFFF")]
    [InlineData("<color=red>x</color>", "x|FF0000")]
    [InlineData("<COLOR=\"#00F\">x</COLOR>", "x|0000FF")]
    [InlineData("x<b>y</b>z", "x|FFFFFF y|FFFFFF* z|FFFFFF")]
    [InlineData("<b><color=#0000FF>B</color>b</b>", "B|0000FF* b|FFFFFF*")]
    [InlineData("<color=#FF0000>open to the end", "open to the end|FF0000")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>|FFFFFF")]
    [InlineData("a</color>b</b>c", "a</color>b</b>c|FFFFFF")]
    [InlineData("< b >x", "< b >x|FFFFFF")]
    [InlineData("<i>x</i>", "<i>x</i>|FFFFFF")]
    [InlineData("3 < 5 > 2", "3 < 5 > 2|FFFFFF")]
    [InlineData("a<b", "a<b|FFFFFF")]
    public void ParseRuns_splits_tags_into_runs_and_keeps_malformed_tags_as_text(string input, string expected)
    {
        // Closing a tag returns to the enclosing style, not to the base: in the nested colour case
        // the second "r" is red again. Empty input still gives one empty run.
        var runs = Text.ParseRuns(input, Color.White, baseBold: false);
        // The slice drops the leading # from the hex colour.
        var shown = string.Join(" ", runs.Select(r => $"{r.Text}|{r.Color.ToHex()[1..]}{(r.Bold ? "*" : "")}"));
        Assert.Equal(expected, shown);
    }

    // Runs written as text@percent.
    [Theory]
    [InlineData("12 <size=80%><color=#3cff00>+3</color></size>", "12 @100 +3@80")]
    [InlineData("a<size=50%>b<size=200%>c</size>d</size>e", "a@100 b@50 c@200 d@50 e@100")]
    [InlineData("<size=80%>open", "open@80")]
    [InlineData("<size=12>x</size>", "<size=12>x</size>@100")]
    [InlineData("<size=0%>x", "<size=0%>x@100")]
    [InlineData("a</size>b", "a</size>b@100")]
    public void Size_tags_scale_their_runs_by_a_percentage(string input, string expected)
    {
        var runs = Text.ParseRuns(input, Color.White, baseBold: false);
        // Nested sizes replace each other and do not multiply: "c" at 200% inside 50% gives 200,
        // and "d" is back at 50. Rounding hides float error in the scale.
        var shown = string.Join(" ", runs.Select(r => $"{r.Text}@{MathF.Round(r.Scale * 100f)}"));
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Tag_colours_take_the_base_colour_alpha()
    {
        // The tag names no alpha, so the 128 has to come from the base colour; otherwise fading a
        // text would leave its tagged parts opaque.
        var runs = Text.ParseRuns("<color=#FF0000>x</color>", Color.White.WithAlpha((byte)128), false);
        Assert.Equal(new Color(255, 0, 0, 128), runs[0].Color);
    }

    [Theory]
    [InlineData("Gold <color=#FFC53D>1,250</color>", true, "Gold 1,250")]
    [InlineData("<b>Win</b> <color=red>now</color> a</b>", true, "Win now a</b>")]
    [InlineData("<b>raw</b>", false, "<b>raw</b>")]
    public void PlainText_drops_only_the_tags_that_were_applied(string value, bool richText, string expected)
    {
        var s = new UiScene();
        var go = new GameObject("T", s.Root);
        go.AddComponent<RectTransform>();
        var text = go.AddComponent<Text>();
        text.RichText = richText;
        text.Value = value;
        // The unmatched closing tag stays in the second case because it was never applied, and
        // with rich text off nothing is removed.
        Assert.Equal(expected, text.PlainText);
    }

    [Fact]
    public void Changing_bold_or_rich_text_updates_the_drawn_runs()
    {
        var s = new UiScene();
        var go = new GameObject("T", s.Root);
        go.AddComponent<RectTransform>().PlaceTopLeft(0, 0, 200, 50);
        var text = go.AddComponent<Text>();
        text.Value = "a<color=#FF0000>b</color>";
        Assert.False(s.Draw()[0].Runs![0].Bold);

        // The text has already been drawn once, so runs left over from that draw would show up as
        // a failure here.
        text.Bold = true;
        Assert.True(s.Draw()[0].Runs![0].Bold);

        text.RichText = false;
        // Without rich text the command carries no runs at all, and the tags count as ordinary
        // characters again.
        Assert.Null(s.Draw()[0].Runs);
        Assert.Equal("a<color=#FF0000>b</color>", text.PlainText);
    }
}
