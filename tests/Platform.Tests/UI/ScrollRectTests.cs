/*
 * Checks a scrolling list: how rows are stacked, how wheel, drag, fling and code move the content,
 * and how the offset is kept within its limits. Tests build a list through the UI factory, send
 * pointer input in canvas coordinates, and read the scroll offset, which grows as the content
 * moves up. Most use the shared helper, whose rows are 100 units tall without gaps, so row i
 * starts at 100 × i in the content. Inertia is switched off where an exact offset is expected,
 * since gliding would add to it.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class ScrollRectTests
{
    // A 600-unit view over 20 rows of 100 with no gaps: 2000 tall, so it scrolls 0..1400.
    private static readonly Rect ListRect = new(100, 200, 800, 600);
    /// <summary>
    /// The centre of the list, so wheel and drag input there reaches it.
    /// </summary>
    private static readonly Vector2 Middle = new(500, 500);

    /// <summary>
    /// Spacing and padding are zero to keep row positions simple, and each row gets a button so
    /// that tests can tell clicks from drags.
    /// </summary>
    private static (ScrollRect List, Button[] Rows) List(UiScene s, int rows = 20)
    {
        var list = UiFactory.ScrollList(s.Root, "List", ListRect, spacing: 0, padding: 0);
        var buttons = new Button[rows];
        for (var i = 0; i < rows; i++)
        {
            var row = UiFactory.ListRow(list, $"Row{i}", 100);
            buttons[i] = row.AddComponent<Button>();
        }
        return (list, buttons);
    }

    [Fact]
    public void Rows_are_stacked_with_padding_and_spacing_and_the_content_fits_them()
    {
        var s = new UiScene();
        var list = UiFactory.ScrollList(s.Root, "List", ListRect, spacing: 10, padding: 20);
        var a = UiFactory.ListRow(list, "A", 100);
        var hidden = UiFactory.ListRow(list, "Hidden", 100);
        var b = UiFactory.ListRow(list, "B", 50);
        hidden.GameObject.SetActive(false);
        // Runs the layout at once, so the rectangles can be read without ticking the scene.
        list.Content!.GetComponent<VerticalLayout>()!.Rebuild();

        Assert.Equal(new Rect(120, 220, 760, 100), a.RectTransform.Rect);
        // The hidden row takes neither height nor spacing: 220 + 100 + 10 = 330.
        Assert.Equal(new Rect(120, 330, 760, 50), b.RectTransform.Rect);
        Assert.Equal(20 + 100 + 10 + 50 + 20, list.Content.Rect.Height);
        // The content is only 200 tall in a 600 view and must rest at the top edge.
        Assert.Equal(ListRect.Y, list.Content.Rect.Y);
    }

    [Fact]
    public void Wheel_scrolls_by_steps_and_is_clamped_at_both_ends()
    {
        var s = new UiScene();
        var (list, _) = List(s);

        s.Wheel(Middle, 1); // up, already at the top
        Assert.Equal(0f, list.ScrollOffset.Y);

        s.Wheel(Middle, -2);
        Assert.Equal(2 * list.WheelStep, list.ScrollOffset.Y);

        // More steps than the list needs, so the offset has to stop at 2000 - 600 = 1400.
        for (var i = 0; i < 20; i++) s.Wheel(Middle, -1);
        Assert.Equal(1400f, list.ScrollOffset.Y);
        Assert.Equal(1f, list.VerticalNormalizedPosition);

        // Five steps up would be visible from the bottom end, so an unchanged offset shows that
        // the pointer must be over the list.
        s.Wheel(new Vector2(50, 50), 5); // outside the list: nothing happens
        Assert.Equal(1400f, list.ScrollOffset.Y);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_clamps()
    {
        var s = new UiScene();
        var (list, _) = List(s);
        list.Inertia = false;

        s.Drag(Middle, Middle - new Vector2(0, 300));
        Assert.Equal(300f, list.ScrollOffset.Y, 2);

        // From 300 this would lead to -50, which is clamped to 0.
        s.Drag(Middle, Middle + new Vector2(0, 350)); // past the top
        Assert.Equal(0f, list.ScrollOffset.Y, 2);
        Assert.False(list.IsDragging);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_button_scrolls_and_does_not_click_it_but_a_tap_does()
    {
        var s = new UiScene();
        var (list, rows) = List(s);
        list.Inertia = false;
        var clicks = 0;
        rows[3].OnClick += () => clicks++;
        // Row 3 covers y 300..400 in the content, so 500..600 on the canvas; this is its middle.
        var onRow3 = new Vector2(500, 200 + 350);

        s.Press(onRow3);
        Assert.True(rows[3].IsPressed);
        // Far enough for the list to treat the movement as a drag and take the press away from the
        // button.
        s.MoveTo(onRow3 - new Vector2(0, 40));
        Assert.False(rows[3].IsPressed); // let go once the drag took over
        s.MoveTo(onRow3 - new Vector2(0, 100));
        s.Release(onRow3 - new Vector2(0, 100));

        Assert.Equal(0, clicks);
        // The whole 100 units count, including the stretch covered before the drag took over.
        Assert.Equal(100f, list.ScrollOffset.Y, 2);

        // Row 4 now sits where row 3 was.
        var row4Clicks = 0;
        rows[4].OnClick += () => row4Clicks++;
        // The same point is now at 550 - 200 + 100 = 450 in the content, inside row 4. It also
        // shows that a finished drag does not suppress the next tap.
        s.Click(onRow3);
        Assert.Equal(1, row4Clicks);
    }

    [Fact]
    public void A_fling_glides_on_after_release_on_unscaled_time_and_stops_at_the_end()
    {
        var s = new UiScene();
        var (list, _) = List(s);
        // With game time stopped, the glide can only run on unscaled time, as a menu over a paused
        // game needs.
        s.Engine.Time.TimeScale = 0f; // paused game

        s.Drag(Middle, Middle - new Vector2(0, 200), steps: 4); // fast: 50 units a frame
        var atRelease = list.ScrollOffset.Y;
        s.Tick(5);
        var glided = list.ScrollOffset.Y;
        Assert.True(glided > atRelease + 20, $"expected a glide past {atRelease}, got {glided}");

        s.Tick(600);
        // Compared exactly, so the velocity has to reach zero and not merely become small.
        Assert.Equal(Vector2.Zero, list.Velocity);
        var rest = list.ScrollOffset.Y;
        s.Tick(10);
        Assert.Equal(rest, list.ScrollOffset.Y);
        Assert.InRange(rest, glided, 1400f);
    }

    [Fact]
    public void Without_inertia_the_content_stops_at_release()
    {
        var s = new UiScene();
        var (list, _) = List(s);
        list.Inertia = false;

        // The same fast drag as in the fling test, so inertia is the only difference.
        s.Drag(Middle, Middle - new Vector2(0, 200), steps: 4);
        var atRelease = list.ScrollOffset.Y;
        s.Tick(10);

        Assert.Equal(atRelease, list.ScrollOffset.Y);
    }

    [Fact]
    public void Normalized_position_and_ScrollTo_bring_rows_into_view()
    {
        var s = new UiScene();
        var (list, rows) = List(s);

        list.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(700f, list.ScrollOffset.Y, 2);

        // Row 15 covers 1500..1600, and the smallest move that shows it whole puts 1600 at the
        // bottom of the view.
        list.ScrollTo(rows[15].GetComponent<RectTransform>()!); // below: its bottom meets the view's bottom
        Assert.Equal(1600f - 600f, list.ScrollOffset.Y, 2);

        list.ScrollTo(rows[2].GetComponent<RectTransform>()!); // above: its top meets the view's top
        Assert.Equal(200f, list.ScrollOffset.Y, 2);

        // The view shows 200..800 and row 4 covers 400..500, so no move is needed.
        list.ScrollTo(rows[4].GetComponent<RectTransform>()!); // already whole in view: stays
        Assert.Equal(200f, list.ScrollOffset.Y, 2);
    }

    [Fact]
    public void Removing_rows_reclamps_the_scroll_and_a_short_list_does_not_scroll()
    {
        var s = new UiScene();
        var (list, rows) = List(s);
        // Starts at the far end, where the offset of 1400 becomes invalid once rows go.
        list.VerticalNormalizedPosition = 1f;

        for (var i = 5; i < rows.Length; i++) GameObject.Destroy(rows[i].GameObject);
        // Gives the removal and the new layout time to take effect. Five rows are 500 tall, less
        // than the 600 view, so the maximum offset falls to 0.
        s.Tick(2);

        Assert.Equal(0f, list.ScrollOffset.Y);
        Assert.Equal(Vector2.Zero, list.MaxScrollOffset);
        s.Wheel(Middle, -3);
        Assert.Equal(0f, list.ScrollOffset.Y);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_are_clipped_from_hits()
    {
        var s = new UiScene();
        var (list, rows) = List(s);
        var clicks = 0;
        rows[0].OnClick += () => clicks++;
        list.ScrollOffset = new Vector2(0, 150); // row 0 now lies above the view at y 50..150

        // On row 0 but above the view's top edge at y 200, so only clipping can stop this click.
        s.Click(new Vector2(500, 100));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_sideways_list_scrolls_only_horizontally_by_wheel_and_drag()
    {
        var s = new UiScene();
        var list = UiFactory.ScrollList(s.Root, "Cards", new Rect(0, 100, 500, 200));
        // The layout would fit the content's height to its rows and overwrite the size set by hand
        // below.
        list.Content!.GetComponent<VerticalLayout>()!.Enabled = false;
        list.Content.PlaceTopLeft(0, 0, 2000, 200);
        list.Horizontal = true;
        list.Vertical = false;
        list.Inertia = false;

        // With vertical scrolling off, the wheel moves the list sideways; a downward step goes
        // right.
        s.Wheel(new Vector2(250, 200), -1);
        Assert.Equal(new Vector2(list.WheelStep, 0), list.ScrollOffset);

        // Moves 300 to the left and 60 down; the vertical part has to be ignored.
        s.Drag(new Vector2(400, 200), new Vector2(100, 260));
        Assert.Equal(new Vector2(list.WheelStep + 300, 0), list.ScrollOffset);

        // Asks for the end on both axes, but only x moves, to 2000 - 500 = 1500.
        list.NormalizedPosition = Vector2.One;
        Assert.Equal(new Vector2(1500, 0), list.ScrollOffset);
        Assert.Equal(200f, list.Content.Rect.Height); // the switched-off layout left it alone
    }
}
