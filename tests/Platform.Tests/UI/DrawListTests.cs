/*
 * Checks the flat list of draw commands made from a UI tree: their order, colours and clips, and
 * what is left out. Each test builds its objects through a UiScene, calls Draw and addresses the
 * commands by index, so one command more or less shifts the later checks. Changing a property and
 * drawing again shows whether the next frame follows the change. Parents are drawn before their
 * children, and canvases by sort order.
 */
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class DrawListTests
{
    private static readonly Color Green = Color.FromHex("#3FBF5F");

    /// <summary>
    /// Builds a button whose face becomes command 0 and whose label becomes command 1. Gradient and
    /// gloss are set so that a test can see them being switched off.
    /// </summary>
    private static (Button Button, Text Label) LabelledButton(UiScene s)
    {
        var button = s.AddButton("Btn", new Rect(100, 100, 300, 100));
        var face = button.GetComponent<Image>()!;
        face.Color = Green;
        face.GradientBottom = Green.Scale(0.8f);
        face.Gloss = true;
        var go = new GameObject("Label", button.Transform);
        go.AddComponent<RectTransform>().Stretch();
        var label = go.AddComponent<Text>();
        label.Value = "Battle";
        return (button, label);
    }

    [Fact]
    public void A_button_that_is_not_interactable_draws_greyed_with_dimmed_text()
    {
        var s = new UiScene();
        var (button, _) = LabelledButton(s);

        // Drawn once while enabled, so the greyed look below is known to come from the switch and
        // not from the set-up.
        var live = s.Draw();
        Assert.Equal(Green, live[0].Color);
        Assert.True(live[0].Gloss);
        Assert.Equal(255, live[1].Color.A);

        button.Interactable = false;
        var greyed = s.Draw();
        Assert.Equal([UiCommandKind.Panel, UiCommandKind.Text], greyed.Select(c => c.Kind));
        Assert.Equal(Image.DisabledColor, greyed[0].Color);
        // Both gradient ends get the same grey, which leaves a flat face.
        Assert.Equal(Image.DisabledColor, greyed[0].Color2);
        Assert.False(greyed[0].Gloss);
        // The text keeps 60 percent of its alpha: 255 × 0.6 gives 153.
        Assert.Equal((byte)(255 * 0.6f), greyed[1].Color.A);
    }

    [Fact]
    public void Masked_children_sit_between_a_clip_push_and_pop_and_nested_masks_intersect()
    {
        var s = new UiScene();
        var outer = s.AddImage("Outer", new Rect(100, 100, 400, 400));
        outer.AddComponent<RectMask>();
        var inner = s.AddImage("Inner", new Rect(300, 300, 400, 400), outer.Transform);
        inner.AddComponent<RectMask>();
        s.AddImage("Deep", new Rect(0, 0, 50, 50), inner.Transform);
        // A sibling of the masked tree, so its panel has to come after both pops, free of any
        // clip.
        s.AddImage("After", new Rect(0, 0, 10, 10));

        var cmds = s.Draw();

        Assert.Equal(
            [UiCommandKind.Panel, UiCommandKind.PushClip, UiCommandKind.Panel, UiCommandKind.PushClip, UiCommandKind.Panel,
             UiCommandKind.PopClip, UiCommandKind.PopClip, UiCommandKind.Panel],
            cmds.Select(c => c.Kind));
        Assert.Equal(new Rect(100, 100, 400, 400), cmds[1].Rect);
        Assert.Equal(new Rect(400, 400, 100, 100), cmds[3].Rect); // inner (400,400 400×400) cut by outer
        Assert.Equal(new Rect(100, 100, 400, 400), cmds[5].Rect); // the pop hands back the outer clip
    }

    [Fact]
    public void Children_wholly_outside_the_clip_are_not_drawn()
    {
        var s = new UiScene();
        var viewport = s.AddImage("Viewport", new Rect(0, 0, 500, 300));
        // A clear face gives no panel command, so the count below holds rows only.
        viewport.Color = Color.Clear;
        viewport.AddComponent<RectMask>();
        // Row i covers i × 100 to i × 100 + 90. Row 2 ends at 290 and is visible, while row 3
        // starts at 300, just where the view ends, and only touches the edge.
        for (var i = 0; i < 10; i++) s.AddImage($"Row{i}", new Rect(0, i * 100, 500, 90), viewport.Transform);

        var panels = s.Draw().Count(c => c.Kind == UiCommandKind.Panel);

        Assert.Equal(3, panels); // rows 0–2 overlap the 300-unit view; the clear viewport draws nothing
    }

    [Fact]
    public void Canvas_group_alpha_fades_faces_and_rich_text_runs_and_zero_hides_the_subtree()
    {
        var s = new UiScene();
        var (button, label) = LabelledButton(s);
        label.Value = "Win <color=#FFC53D>500</color>";
        var group = button.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;

        var cmds = s.Draw();
        // Half of 255 is 127.5, which is expected to round up to 128.
        Assert.Equal(128, cmds[0].Color.A);
        Assert.NotNull(cmds[1].Runs);
        Assert.All(cmds[1].Runs!, r => Assert.Equal(128, r.Color.A));
        // The cached runs themselves stay unfaded for the next frame.
        group.Alpha = 1f;
        // If fading wrote into the cached runs, they would still be at 128 here.
        Assert.All(s.Draw()[1].Runs!, r => Assert.Equal(255, r.Color.A));

        group.Alpha = 0f;
        // At zero the commands are left out altogether, not emitted with an alpha of 0.
        Assert.Empty(s.Draw());
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_a_nested_canvas_is_drawn_once()
    {
        var s = new UiScene();
        s.AddImage("Base", new Rect(0, 0, 10, 10)).Color = Color.FromHex("#111111");
        // Created before the nested canvas but given the higher order, so drawing by creation
        // would fail the test.
        var top = new GameObject("Top").AddComponent<Canvas>();
        top.SortOrder = 10;
        // This canvas sits under the root, so it could be reached both as a child and as a canvas
        // of its own; its colour may appear once only.
        var nested = new GameObject("Nested", s.Root).AddComponent<Canvas>();
        nested.SortOrder = 5;
        s.AddImage("TopImg", new Rect(0, 0, 10, 10), top.Transform).Color = Color.FromHex("#333333");
        s.AddImage("NestedImg", new Rect(0, 0, 10, 10), nested.Transform).Color = Color.FromHex("#222222");

        var order = s.Draw().Select(c => c.Color.ToHex());

        Assert.Equal(["#111111", "#222222", "#333333"], order);
    }

    [Fact]
    public void Inactive_objects_and_disabled_graphics_draw_nothing()
    {
        var s = new UiScene();
        var a = s.AddImage("A", new Rect(0, 0, 10, 10));
        var b = s.AddImage("B", new Rect(0, 0, 10, 10));
        // The child is active itself and disappears only because its parent is switched off.
        s.AddImage("Child", new Rect(0, 0, 5, 5), a.Transform);
        a.GameObject.SetActive(false);
        // Here the object stays active and only its graphic is disabled.
        b.Enabled = false;

        Assert.Empty(s.Draw());
    }
}
