/*
 * Checks which UI element receives a pointer press, release or hover, and when that becomes a
 * button click. Tests build a small scene of buttons, images and canvases, count clicks through
 * event handlers, and move the pointer with scene helpers that take canvas coordinates, not window
 * pixels. The cases cover interactability, stacking order, groups, masks and the letterboxed
 * window, along with two direct queries: listing the hits at a point and finding an element by
 * name. Child rectangles are given relative to their parent, so expected hit areas have to be
 * worked out by adding the parent's position.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Covers x 100..300 and y 100..200, so the point below it is its exact centre, which the
    /// scaling test relies on.
    /// </summary>
    private static readonly Rect ButtonRect = new(100, 100, 200, 100);
    private static readonly Vector2 OnButton = new(200, 150);
    private static readonly Vector2 OffButton = new(600, 900);

    /// <summary>
    /// One reason per case why a click should fail. All but the first and the released-elsewhere
    /// case are applied in the switch; that one only changes the release point.
    /// </summary>
    public enum Blocker { None, NotInteractable, GroupNotInteractable, GroupOnAncestorNotInteractable, ReleasedElsewhere, DisabledComponent }

    [Theory]
    [InlineData(Blocker.None, 1)]
    [InlineData(Blocker.NotInteractable, 0)]
    [InlineData(Blocker.GroupNotInteractable, 0)]
    [InlineData(Blocker.GroupOnAncestorNotInteractable, 0)]
    [InlineData(Blocker.ReleasedElsewhere, 0)]
    [InlineData(Blocker.DisabledComponent, 0)]
    public void Click_needs_press_and_release_over_an_interactable_button(Blocker blocker, int expectedClicks)
    {
        var s = new UiScene();
        var panel = new GameObject("Panel", s.Root);
        // Stretching the panel over its parent keeps the button at the same canvas position as if
        // it had no panel, so the shared points still apply.
        panel.AddComponent<RectTransform>().Stretch();
        var button = s.AddButton("Btn", ButtonRect, panel.Transform);
        var clicks = 0;
        button.OnClick += () => clicks++;
        switch (blocker)
        {
            case Blocker.NotInteractable: button.Interactable = false; break;
            case Blocker.GroupNotInteractable: button.AddComponent<CanvasGroup>().Interactable = false; break;
            // The group sits on the panel, not on the button, so this case passes only if the
            // lookup walks up the ancestors.
            case Blocker.GroupOnAncestorNotInteractable: panel.AddComponent<CanvasGroup>().Interactable = false; break;
            case Blocker.DisabledComponent: button.Enabled = false; break;
        }

        s.Press(OnButton);
        s.Release(blocker == Blocker.ReleasedElsewhere ? OffButton : OnButton);

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void Pressing_one_button_and_releasing_on_another_clicks_neither()
    {
        var s = new UiScene();
        var a = s.AddButton("A", new Rect(0, 0, 100, 100));
        var b = s.AddButton("B", new Rect(200, 0, 100, 100));
        var clicks = 0;
        a.OnClick += () => clicks++;
        b.OnClick += () => clicks++;

        // The press lands on the first button (x 0..100) and the release on the second (x
        // 200..300). A click needs both on the same button.
        s.Press(new Vector2(50, 50));
        s.Release(new Vector2(250, 50));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Press_scales_the_button_about_its_centre_and_release_restores_it()
    {
        var s = new UiScene();
        var button = s.AddButton("Btn", ButtonRect);
        // Starting from a scale other than 1 shows that the press multiplies the current scale,
        // 1.2 × 0.95 = 1.14, and that the release returns to 1.2 and not to 1.
        button.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f); // e.g. mid pop animation

        s.Press(OnButton);
        Assert.True(button.IsPressed);
        Assert.Equal(1.2f * 0.95f, button.Transform.LocalScale.X, 4);
        // The drawn centre has to stay put, otherwise the button would slide away from the pointer
        // while it shrinks.
        Assert.Equal(OnButton, button.GetComponent<Image>()!.RectTransform.DrawnRect.Center);

        // Released off the button on purpose: the scale must come back even when no click results.
        s.Release(OffButton);
        Assert.False(button.IsPressed);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(102, 102, 1)] // inside the corner the press shrank away from
    [InlineData(298, 198, 1)]
    [InlineData(98, 150, 0)] // just outside the button at rest
    public void A_release_inside_the_resting_area_of_the_shrunk_button_still_clicks(float x, float y, int expectedClicks)
    {
        var s = new UiScene();
        var button = s.AddButton("Btn", ButtonRect);
        var clicks = 0;
        button.OnClick += () => clicks++;

        // Clamping keeps the press at least one unit inside the button, so only the release point
        // is under test. For the 98 case the press lands at x 101 and the release at 98.
        s.Press(new Vector2(x, Math.Clamp(y, 101, 199)) with { X = Math.Clamp(x, 101, 299) });
        // At 0.95 scale the button is drawn at x 105..295 and y 102.5..197.5. The points (102,
        // 102) and (298, 198) miss that area but lie within the resting one, so they must still
        // click.
        s.Release(new Vector2(x, y));

        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_hit_on_a_child_graphic_bubbles_to_the_button()
    {
        var s = new UiScene();
        var button = s.AddButton("Btn", ButtonRect);
        // Relative to the button, so on the canvas the icon covers 110..160 on both axes. The
        // click at (130, 130) hits the icon first and has to travel up to its parent.
        s.AddImage("Icon", new Rect(10, 10, 50, 50), button.Transform);
        var clicks = 0;
        button.OnClick += () => clicks++;

        s.Click(new Vector2(130, 130));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Topmost_element_wins_by_sibling_order_and_by_canvas_sort_order()
    {
        var s = new UiScene();
        var under = s.AddButton("Under", ButtonRect);
        var over = s.AddButton("Over", ButtonRect);
        var hits = new List<string>();
        under.OnClick += () => hits.Add("under");
        over.OnClick += () => hits.Add("over");

        // Both buttons share one rectangle, so only sibling order decides, and the later sibling
        // lies on top.
        s.Click(OnButton);
        Assert.Equal(["over"], hits);

        // A canvas created later but sorted below does not cover the earlier one.
        var low = new GameObject("Low").AddComponent<Canvas>();
        low.SortOrder = -1;
        var lowButton = s.AddButton("LowBtn", ButtonRect, low.Transform);
        lowButton.OnClick += () => hits.Add("low");
        s.Click(OnButton);
        Assert.Equal(["over", "over"], hits);

        // Raising the order on a live canvas must take effect by the next click, without
        // rebuilding anything.
        low.SortOrder = 5;
        s.Click(OnButton);
        Assert.Equal(["over", "over", "low"], hits);
    }

    [Fact]
    public void A_full_screen_panel_blocks_what_is_under_it_unless_its_group_lets_the_pointer_through()
    {
        var s = new UiScene();
        var button = s.AddButton("Btn", ButtonRect);
        var clicks = 0;
        button.OnClick += () => clicks++;
        // Covers the whole 1080×1920 canvas and is added after the button, so it lies on top.
        // Being half transparent does not let the pointer through.
        var veil = s.AddImage("Veil", new Rect(0, 0, 1080, 1920));
        veil.Color = Color.Black.WithAlpha(0.5f);

        s.Click(OnButton);
        Assert.Equal(0, clicks);
        Assert.True(s.Ui.IsPointerOverUI);

        // Turns off blocking for the veil only; it stays visible and active, and the button
        // beneath gets the click.
        veil.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        s.Click(OnButton);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pointer_outside_every_element_is_not_over_ui()
    {
        var s = new UiScene();
        s.AddButton("Btn", ButtonRect);
        s.MoveTo(OffButton);
        Assert.False(s.Ui.IsPointerOverUI);
        s.MoveTo(OnButton);
        Assert.True(s.Ui.IsPointerOverUI);
    }

    [Theory]
    [InlineData(150, 150, 1)] // inside the mask
    [InlineData(150, 250, 0)] // on the button but outside the mask
    public void RectMask_clips_hits_of_its_children(float x, float y, int expectedClicks)
    {
        var s = new UiScene();
        var viewport = s.AddImage("Viewport", new Rect(100, 100, 300, 100));
        viewport.Color = Color.Clear;
        // The viewport itself takes no hits, so the result depends only on whether the mask cuts
        // the button off. The mask has to work even though its own graphic is clear and not a
        // target.
        viewport.RaycastTarget = false;
        viewport.AddComponent<RectMask>();
        // Child coordinates are inside the viewport; the button hangs out below it.
        var button = s.AddButton("Btn", new Rect(0, 0, 200, 200), viewport.Transform);
        var clicks = 0;
        button.OnClick += () => clicks++;

        s.Click(new Vector2(x, y));

        Assert.Equal(expectedClicks, clicks);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(2160, 1920)] // wide window: bars left and right
    [InlineData(1080, 2400)] // tall window: bars top and bottom
    public void Window_pixels_map_onto_the_letterboxed_canvas(int width, int height)
    {
        var s = new UiScene(width, height);
        var button = s.AddButton("Btn", new Rect(0, 0, 1080, 100)); // the full canvas width
        var clicks = 0;
        button.OnClick += () => clicks++;

        // A canvas point, which the helper has to turn into window pixels. At 540×960 it
        // corresponds to the pixel (270, 25).
        s.Click(new Vector2(540, 50));
        Assert.Equal(1, clicks);

        // A pixel in the top-left corner of the window lies in a bar (if any), outside the canvas.
        s.Input.Device.Position = new Vector2(1, 1);
        s.Input.Device.Pressed = true;
        // Press and release need a tick each, so that both changes are seen.
        s.Tick();
        s.Input.Device.Pressed = false;
        s.Tick();
        // A 2160×1920 window has side bars of 540 pixels and a 1080×2400 one has bars of 240 at
        // top and bottom, so the pixel misses the canvas and the count stays at 1. Without bars it
        // falls on the button and adds a second click.
        var barred = Screen.Viewport.X > 1 || Screen.Viewport.Y > 1;
        Assert.Equal(barred ? 1 : 2, clicks);
    }

    [Fact]
    public void Raycast_lists_every_hit_topmost_first_and_skips_non_targets()
    {
        var s = new UiScene();
        var back = s.AddImage("Back", new Rect(0, 0, 500, 500));
        var label = new GameObject("Label", back.Transform);
        // Stretched over its parent so that the label lies under the tested point; it is left out
        // for not being a target, not for missing the point.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Value = "hi"; // text takes no hits by default
        var front = s.AddImage("Front", new Rect(100, 100, 100, 100));
        var hits = new List<Graphic>();

        // The raycast expects window pixels, hence the conversion from the canvas point.
        s.Ui.RaycastAll(Screen.CanvasToScreen(new Vector2(150, 150)), hits);

        // Order matters in this comparison: the later sibling comes first.
        Assert.Equal([front, back], hits.Cast<Image>());
    }

    [Fact]
    public void FindElement_by_name_and_by_path_ignores_inactive_objects()
    {
        var s = new UiScene();
        var shop = new GameObject("Shop", s.Root);
        shop.AddComponent<RectTransform>();
        s.AddButton("Buy", ButtonRect, shop.Transform);

        // A bare name matches at any depth, while a path may start at the canvas or at an object
        // below it.
        Assert.NotNull(s.Ui.FindElement("Buy"));
        Assert.NotNull(s.Ui.FindElement("Shop/Buy"));
        Assert.NotNull(s.Ui.FindElement("Canvas/Shop/Buy"));
        Assert.Null(s.Ui.FindElement("Shop/Sell"));
        // Only the parent is switched off, so the button must count as inactive through its
        // ancestor.
        shop.SetActive(false);
        Assert.Null(s.Ui.FindElement("Buy"));
        Assert.Null(s.Ui.FindElement("Shop/Buy"));
    }
}
