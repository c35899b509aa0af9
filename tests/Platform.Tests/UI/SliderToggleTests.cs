/*
 * Puts sliders, toggles and toggle groups made by UiFactory through their paces in a UiScene. Each
 * test builds its own scene, so no state carries over from one case to the next. Values change
 * either by setting a property or through pointer calls in canvas units, and each press, move or
 * release runs one engine frame. The outcome is read back from the widget's properties, from a
 * list filled by its change event, or from the draw commands.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class SliderToggleTests
{
    private static readonly Rect BarRect = new(100, 500, 800, 40);

    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -3f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 2.5f, 3f)] // halves round up, not to even
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(-5f, 5f, true, -2.6f, -3f)]
    [InlineData(0.5f, 3.5f, true, 0.6f, 1f)] // whole numbers stay inside the range
    [InlineData(10f, 0f, false, 4f, 4f)] // reversed bounds still clamp
    public void Value_is_clamped_to_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        var s = new UiScene();
        var slider = UiFactory.Slider(s.Root, "S", BarRect);
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;

        // The set value is clamped, and rounded when whole numbers are on: 12 in 0..10 reads back
        // as 10, and -2.6 in -5..5 as -3. NaN has its own case because comparing it with either
        // bound is false, so an ordinary range check does not catch it.
        slider.Value = set;

        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value_and_changes_are_reported_once()
    {
        var s = new UiScene();
        var slider = UiFactory.Slider(s.Root, "S", BarRect, 0, 200, 0);
        var reported = new List<float>();
        // Subscribed after the factory has set the starting value, so the list holds only what the
        // lines below cause.
        slider.OnValueChanged += reported.Add;

        slider.Value = 50;
        slider.Value = 50;
        // Goes in silently, so 150 must be missing from the list. Lowering the maximum then
        // changes the value to 100, and that change is reported.
        slider.SetValueWithoutNotify(150);
        slider.MaxValue = 100; // re-clamps 150 down to 100

        Assert.Equal([50f, 100f], reported);
        // Both parts show the value's share of the range: 100 of 0..100 gives 1, and 25 gives
        // 0.25. The fill shows it as an amount, the handle through its anchors.
        Assert.Equal(1f, slider.Fill!.FillAmount, 4);
        Assert.Equal(1f, slider.Handle!.AnchorMin.X, 4);
        slider.Value = 25;
        Assert.Equal(0.25f, slider.Fill.FillAmount, 4);
        Assert.Equal(0.25f, slider.Handle.AnchorMax.X, 4);
    }

    [Theory]
    [InlineData(true, 0.5f, 0.75f)]
    [InlineData(false, 0.1f, 0.1f)] // a loading bar: display only
    public void Pressing_and_dragging_set_the_value_only_when_interactable(bool interactable, float afterPress, float afterDrag)
    {
        var s = new UiScene();
        var slider = UiFactory.Slider(s.Root, "S", BarRect, 0, 1, 0.1f, interactable);

        s.Press(new Vector2(500, 520)); // halfway along 100..900
        Assert.Equal(afterPress, slider.Value, 3);
        // The pointer is still down, and x 700 is (700 - 100) / 800 = 0.75 of the bar. The
        // display-only bar keeps its starting 0.1 throughout.
        s.MoveTo(new Vector2(700, 525));
        s.MoveTo(new Vector2(700, 525));
        s.Release(new Vector2(700, 525));

        Assert.Equal(afterDrag, slider.Value, 3);
    }

    [Fact]
    public void Display_only_slider_is_not_greyed()
    {
        var s = new UiScene();
        UiFactory.Slider(s.Root, "Loading", BarRect, 0, 1, 0.5f, interactable: false, fill: UiTheme.Secondary);
        // The search is by exact colour, so a greyed fill would not match and First would throw.
        // Half of the 800-wide bar gives the 400 checked next.
        var fill = s.Draw().First(c => c.Kind == UiCommandKind.Panel && c.Color == UiTheme.Secondary);
        Assert.Equal(400f, fill.Rect.Width, 2);
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_and_shows_the_checkmark_only_when_on()
    {
        var s = new UiScene();
        var toggle = UiFactory.Toggle(s.Root, "Sound", new Rect(100, 100, 500, 80), "Sound");
        var changes = new List<bool>();
        toggle.OnValueChanged += changes.Add;
        Assert.False(toggle.Checkmark!.ActiveSelf);

        s.Click(new Vector2(400, 140)); // on the label: the whole row takes the click
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Checkmark.ActiveSelf);

        s.Click(new Vector2(130, 140));
        Assert.False(toggle.IsOn);
        Assert.False(toggle.Checkmark.ActiveSelf);
        Assert.Equal([true, false], changes);

        // The toggle is off by now, so a click that still got through would turn it on and fail
        // the last check.
        toggle.Interactable = false;
        s.Click(new Vector2(130, 140));
        Assert.False(toggle.IsOn);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Toggle_group_keeps_one_on_and_clicking_the_chosen_one_turns_it_off_only_if_allowed(bool allowSwitchOff, bool stillOn)
    {
        var s = new UiScene();
        var group = s.Root.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var tabs = new Toggle[3];
        // Rows start 100 apart and are 80 tall, so y 240 falls in Tab2 (200..280) and y 140 in
        // Tab1 (100..180). Tab0 alone starts on.
        for (var i = 0; i < 3; i++)
            tabs[i] = UiFactory.Toggle(s.Root, $"Tab{i}", new Rect(0, i * 100, 400, 80), $"Tab {i}", isOn: i == 0, group: group);

        s.Click(new Vector2(200, 240)); // Tab2
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        Assert.Same(tabs[2], group.ActiveToggle);

        tabs[1].IsOn = true; // from code too
        Assert.Equal([false, true, false], tabs.Select(t => t.IsOn));

        s.Click(new Vector2(200, 140)); // the chosen one again
        Assert.Equal(stillOn, tabs[1].IsOn);
        // Holds in both cases: when the chosen toggle may go off, the group leaves none on and
        // does not pick another.
        Assert.False(tabs[0].IsOn || tabs[2].IsOn);
    }
}
