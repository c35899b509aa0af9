/*
 * Checks where the vertical and horizontal layouts put children of fixed size. Each test sets up a
 * box and its children, calls Rebuild itself without ticking the engine, and compares the
 * resulting canvas rects. Rebuild must come last, since it works from the paddings, sizes and
 * active states set before it.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class VerticalLayoutTests
{
    [Fact]
    public void Centred_children_keep_their_widths_on_the_inner_centre_line_and_the_box_keeps_its_height()
    {
        var s = new UiScene();
        var box = new GameObject("Box", s.Root);
        box.AddComponent<RectTransform>().PlaceTopLeft(100, 200, 300, 640);
        var layout = box.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = false;
        layout.CentreChildren = true;
        layout.FitHeight = false;
        layout.PaddingTop = 22;
        layout.PaddingLeft = layout.PaddingRight = 10;
        layout.Spacing = 18;
        var wide = new GameObject("Wide", box.Transform).AddComponent<RectTransform>();
        wide.SetSize(252, 56);
        var narrow = new GameObject("Narrow", box.Transform).AddComponent<RectTransform>();
        narrow.SetSize(100, 40);
        layout.Rebuild();

        // The inner width runs from 110 to 390, so its middle is 250 and the wide child starts at
        // 250 - 126 = 124. The top is 200 + 22.
        Assert.Equal(new Rect(124, 222, 252, 56), wide.Rect);
        // Starts one gap below the first child: 222 + 56 + 18 = 296, and 250 - 50 = 200 across.
        Assert.Equal(new Rect(200, 296, 100, 40), narrow.Rect);
        // The content needs only 22 + 56 + 18 + 40 = 136, but with FitHeight off the box keeps its
        // 640.
        Assert.Equal(640f, box.GetComponent<RectTransform>()!.Rect.Height);
    }
}

public class HorizontalLayoutTests
{
    [Theory]
    [InlineData(false, 210f, 210f)]
    [InlineData(true, 225f, 245f)]
    public void Children_line_up_left_to_right_keeping_their_sizes_top_or_centred(bool centred, float tallY, float shortY)
    {
        var s = new UiScene();
        var row = new GameObject("Row", s.Root);
        row.AddComponent<RectTransform>().PlaceTopLeft(100, 200, 600, 100);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.PaddingLeft = 10;
        layout.PaddingTop = 10;
        layout.Spacing = 5;
        layout.CentreChildren = centred;
        var tall = new GameObject("Tall", row.Transform).AddComponent<RectTransform>();
        tall.SetSize(50, 60);
        var hidden = new GameObject("Hidden", row.Transform).AddComponent<RectTransform>();
        hidden.SetSize(500, 10);
        // Were it counted, its 500 width and an extra gap would push the next child from x 165 to
        // 670.
        hidden.GameObject.SetActive(false);
        var low = new GameObject("Short", row.Transform).AddComponent<RectTransform>();
        low.SetSize(30, 20);
        layout.Rebuild();

        // Centred children share the inner height's middle line (y 255 here); the hidden one takes no room.
        Assert.Equal(new Rect(110, tallY, 50, 60), tall.Rect);
        // x is 110 + 50 + 5 = 165. At the top, y is 200 + 10 = 210; centred, it is 255 - 10 = 245,
        // and 255 - 30 = 225 for the tall child.
        Assert.Equal(new Rect(165, shortY, 30, 20), low.Rect);
    }
}
