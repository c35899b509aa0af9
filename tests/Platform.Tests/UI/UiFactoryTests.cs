/*
 * Checks what UiFactory builds: the names of elements and their parts, the colours and sizes taken
 * from the theme, default placement, and how a button and an overlay share clicks. Looks are
 * checked through the draw commands from UiScene.Draw, whose order follows the order of creation
 * here, so tests pick commands by index. Creating an extra element before the one under test would
 * shift those indexes.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class UiFactoryTests
{
    [Fact]
    public void Every_created_element_and_part_is_found_by_its_stable_name()
    {
        var s = new UiScene();
        var window = UiFactory.Window(s.Root, "Shop", "Shop", new Vector2(900, 1200));
        var body = window.Transform.Find("Body")!;
        UiFactory.Button(body, "Buy", "Buy", ButtonStyle.Primary);
        UiFactory.Label(body, "Price", "100");
        UiFactory.Slider(body, "Volume", new Rect(0, 200, 400, 40));
        UiFactory.Toggle(body, "Music", new Rect(0, 300, 400, 80), "Music");
        var list = UiFactory.ScrollList(body, "Offers", new Rect(0, 400, 800, 400));
        UiFactory.ListRow(list, "Offer0", 120);
        UiFactory.InputField(body, "Nick", new Rect(0, 900, 600, 80), "Nickname");

        // A path may begin at any depth: "Price" is a bare name, "Shop/Close/Label" starts at the
        // window and "Canvas/Shop/Body/Nick" at the canvas. Renaming a part in the factory breaks
        // every lookup that uses its name.
        string[] paths =
        [
            "Shop", "Shop/Title", "Shop/Close", "Shop/Close/Label", "Shop/Body/Buy/Label", "Price",
            "Volume/Fill", "Volume/Handle", "Music/Box", "Music/Label", "Offers/Viewport/Content/Offer0",
            "Nick/Text", "Nick/Placeholder", "Canvas/Shop/Body/Nick",
        ];
        // The path doubles as the failure message, so a failing run names the element that was not
        // found.
        foreach (var path in paths) Assert.True(s.Ui.FindElement(path) != null, path);
    }

    [Theory]
    [InlineData(ButtonStyle.Primary, "#3FBF5F")]
    [InlineData(ButtonStyle.Secondary, "#3D8BFF")]
    [InlineData(ButtonStyle.Warning, "#FFB020")]
    [InlineData(ButtonStyle.Danger, "#E5484D")]
    public void Button_faces_are_shaded_from_the_style_colour(ButtonStyle style, string hex)
    {
        var s = new UiScene();
        var button = UiFactory.Button(s.Root, "B", "Go", style);
        // The face is drawn before the button's label, so it is the first command.
        var face = s.Draw()[0];
        var baseColor = Color.FromHex(hex);

        Assert.Equal(baseColor.Scale(1.08f), face.Color);
        Assert.Equal(baseColor.Scale(0.82f), face.Color2);
        Assert.Equal(UiTheme.CornerRadius, face.CornerRadius);
        Assert.True(face.Gloss && face.Lip > 0 && face.Shadow > 0);
        // No rect was given: (1080 - 400) / 2 = 340 and (1920 - 120) / 2 = 900.
        Assert.Equal(new Rect(340, 900, 400, 120), face.Rect); // centred by default

        // Restyles the button that already exists. Neutral is shaded from the panel border colour,
        // with the same 1.08 for the upper shade.
        UiFactory.ApplyButtonStyle(button, ButtonStyle.Neutral);
        Assert.Equal(UiTheme.PanelBorder.Scale(1.08f), s.Draw()[0].Color);
    }

    [Fact]
    public void Panels_follow_the_guide_and_labels_take_the_type_scale()
    {
        var s = new UiScene();
        var panel = UiFactory.Panel(s.Root, "P", new Rect(48, 48, 984, 600));
        UiFactory.Label(panel.Transform, "Title", "Rewards", UiTheme.TitleSize);
        var small = UiFactory.Label(panel.Transform, "Note", "tap to claim", new Rect(0, 500, 984, 60), UiTheme.SmallSize,
            UiTheme.TextMuted, TextAlign.Left);

        // Three commands are expected in this order: the panel, the title, then the note.
        var cmds = s.Draw();
        Assert.Equal(Color.FromHex("#2F3B55"), cmds[0].Color);
        Assert.Equal(Color.FromHex("#4A5878"), cmds[0].BorderColor);
        Assert.Equal(3f, cmds[0].BorderWidth);
        Assert.Equal(24f, cmds[0].CornerRadius);
        Assert.True(cmds[0].Shadow > 0);
        // The title asks only for a size, yet comes out bold; the note at the small size does not.
        Assert.Equal((72f, true), (cmds[1].FontSize, cmds[1].Bold));
        Assert.Equal((UiTheme.SmallSize, false, TextAlign.Left), (cmds[2].FontSize, cmds[2].Bold, cmds[2].Align));
        // A child's rect is given relative to its parent, so the note's y is 48 + 500 = 548.
        Assert.Equal(new Rect(48, 548, 984, 60), small.RectTransform.Rect);
    }

    [Fact]
    public void A_factory_button_clicks_and_an_overlay_above_it_blocks_it()
    {
        var s = new UiScene();
        var button = UiFactory.Button(s.Root, "Battle", "Battle", rect: new Rect(340, 1600, 400, 140));
        var clicks = 0;
        button.OnClick += () => clicks++;

        // The centre of the button: 340 + 200 and 1600 + 70.
        s.Click(new Vector2(540, 1670));
        Assert.Equal(1, clicks);

        // Added later under the same parent, so it lies above the button and takes the second
        // click; the count stays at 1.
        UiFactory.Overlay(s.Root, "Dim");
        s.Click(new Vector2(540, 1670));
        Assert.Equal(1, clicks);
    }
}
