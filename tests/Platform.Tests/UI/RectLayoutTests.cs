/*
 * Checks how UI rectangles are computed from anchors, pivot, position and size, and how scale
 * changes what is drawn. Most tests hang a child under one shared parent rectangle and compare the
 * result with numbers worked out by hand in canvas units, with y growing downwards. Two results
 * are kept apart: the layout rectangle, which ignores scale, and the drawn rectangle, which
 * applies the scale of the element and its ancestors. Changing the shared parent's placement would
 * invalidate most of the expected values.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class RectLayoutTests
{
    private static RectTransform Parent(UiScene s)
    {
        var parent = new GameObject("Parent", s.Root).AddComponent<RectTransform>();
        // Covers x 100..500 and y 50..250, with its centre at (300, 150).
        parent.PlaceTopLeft(100, 50, 400, 200);
        return parent;
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta; the pivot point sits at the matching point of that
    /// span plus the anchored position. In the fifth row the width is 400 - 20 = 380 and the pivot
    /// is at x 300, so the left edge is 300 - 190 = 110.
    /// </summary>
    public static TheoryData<float[], float[], float[], float[], float[], float[]> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta => expected x, y, w, h (parent is 100,50 400×200)
        { [0, 0], [0, 0], [0, 0], [10, 20], [50, 30], [110, 70, 50, 30] },
        { [0.5f, 0.5f], [0.5f, 0.5f], [0.5f, 0.5f], [0, 0], [100, 40], [250, 130, 100, 40] },
        { [1, 1], [1, 1], [1, 1], [-10, -10], [50, 50], [440, 190, 50, 50] },
        { [0, 0], [0, 0], [0.5f, 0.5f], [0, 0], [100, 100], [50, 0, 100, 100] },
        { [0, 0], [1, 1], [0.5f, 0.5f], [0, 0], [-20, -40], [110, 70, 380, 160] },
        { [0, 0], [1, 1], [0, 0], [5, 5], [0, 0], [105, 55, 400, 200] },
        { [0, 0], [1, 0], [0.5f, 0], [0, 10], [0, 60], [100, 60, 400, 60] },
        { [0, 0.5f], [0, 0.5f], [0, 0.5f], [20, 0], [60, 60], [120, 120, 60, 60] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rect_inside_the_parent(float[] aMin, float[] aMax, float[] pivot, float[] pos, float[] size, float[] expected)
    {
        var s = new UiScene();
        var rt = new GameObject("Child", Parent(s).Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(aMin[0], aMin[1]);
        rt.AnchorMax = new Vector2(aMax[0], aMax[1]);
        rt.Pivot = new Vector2(pivot[0], pivot[1]);
        rt.AnchoredPosition = new Vector2(pos[0], pos[1]);
        rt.SizeDelta = new Vector2(size[0], size[1]);

        Assert.Equal(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.Rect);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 100, 50, 400, 200)]
    [InlineData(10, 20, 30, 40, 110, 70, 360, 140)]
    [InlineData(-8, 0, 0, -8, 92, 50, 408, 208)]
    public void Stretch_insets_from_each_edge(float l, float t, float r, float b, float x, float y, float w, float h)
    {
        var s = new UiScene();
        // Insets shrink the parent's area: 10 and 30 leave a width of 400 - 40 = 360. A negative
        // inset pushes the edge outwards, so -8 on the left gives x 92 and width 408.
        var rt = new GameObject("Child", Parent(s).Transform).AddComponent<RectTransform>().Stretch(l, t, r, b);
        Assert.Equal(new Rect(x, y, w, h), rt.Rect);
    }

    [Fact]
    public void Nested_placements_compose_and_follow_the_parent_when_it_moves()
    {
        var s = new UiScene();
        var panel = Parent(s);
        // Gives the body the canvas rectangle (120, 150, 360, 80), from which the row's y of 160
        // follows.
        var body = new GameObject("Body", panel.Transform).AddComponent<RectTransform>().Stretch(20, 100, 20, 20);
        var row = new GameObject("Row", body.Transform).AddComponent<RectTransform>().PlaceTopLeft(0, 10, 100, 30);

        Assert.Equal(new Rect(120, 160, 100, 30), row.Rect);
        // Only the outermost panel moves. The row was already read once, so a stale position kept
        // from that read would fail here.
        panel.AnchoredPosition += new Vector2(0, 500);
        Assert.Equal(new Rect(120, 660, 100, 30), row.Rect);
    }

    [Fact]
    public void Canvas_root_spans_the_reference_canvas_whatever_the_window()
    {
        var s = new UiScene(800, 600);
        Assert.Equal(new Rect(0, 0, 1080, 1920), s.Canvas.GetComponent<RectTransform>()!.Rect);
    }

    [Fact]
    public void Drawn_rect_applies_ancestor_scale_about_each_pivot()
    {
        var s = new UiScene();
        var parent = Parent(s); // centre pivot at (300, 150)
        var child = new GameObject("Child", parent.Transform).AddComponent<RectTransform>().PlaceTopLeft(0, 0, 200, 100);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        Assert.Equal(new Rect(200, 100, 200, 100), parent.DrawnRect);
        // The child is scaled about the parent's pivot, not its own. Its corner (100, 50) is
        // (-200, -100) from (300, 150); halved, that lands at (200, 100).
        Assert.Equal(new Rect(200, 100, 100, 50), child.DrawnRect);
        Assert.Equal(new Rect(100, 50, 200, 100), child.Rect); // layout ignores scale
    }

    [Fact]
    public void A_top_left_placed_element_scales_about_its_centre()
    {
        var s = new UiScene();
        var rt = new GameObject("Btn", s.Root).AddComponent<RectTransform>().PlaceTopLeft(100, 100, 200, 100);
        rt.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Placing by the top-left corner still leaves the pivot in the middle, so the centre (200,
        // 150) does not move.
        Assert.Equal(new Vector2(200, 150), rt.DrawnRect.Center);
    }

    [Fact]
    public void SetSize_keeps_the_pivot_in_place_for_stretched_and_fixed_rects()
    {
        var s = new UiScene();
        var parent = Parent(s);
        var stretched = new GameObject("A", parent.Transform).AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        // The insets give 110..490 by 60..240, centred on (300, 150). The new size is a final size
        // and not an addition to the stretch, so the left edge is 300 - 50 = 250.
        stretched.SetSize(100, 50);
        Assert.Equal(new Rect(250, 125, 100, 50), stretched.Rect);

        var fixedRt = new GameObject("B", parent.Transform).AddComponent<RectTransform>().PlaceTopLeft(0, 0, 40, 40);
        // The centre starts at (120, 70) and stays there: 120 - 40 = 80 and 70 - 10 = 60.
        fixedRt.SetSize(80, 20);
        Assert.Equal(new Rect(80, 60, 80, 20), fixedRt.Rect);
    }
}
