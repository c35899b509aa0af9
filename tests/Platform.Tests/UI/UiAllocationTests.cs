using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class UiAllocationTests
{
    /// <summary>A lobby-like screen of about fifty elements of every kind.</summary>
    private static Button BuildScreen(UiScene s)
    {
        UiFactory.Panel(s.Root, "Background", new Rect(0, 0, 1080, 1920), PanelStyle.Inset);
        UiFactory.Label(s.Root, "Coins", "<color=#FFC53D>1,250</color> <b>coins</b>", new Rect(48, 48, 400, 60));
        var window = UiFactory.Window(s.Root, "Shop", "Shop", new Vector2(960, 1400));
        var body = window.Transform.Find("Body")!;
        Button? first = null;
        for (var i = 0; i < 4; i++)
        {
            var b = UiFactory.Button(body, $"Action{i}", $"Action <b>{i}</b>", (ButtonStyle)i, new Rect(i * 220, 0, 200, 100));
            b.Interactable = i != 3;
            first ??= b;
        }
        UiFactory.Slider(body, "Volume", new Rect(0, 130, 600, 40));
        UiFactory.Toggle(body, "Music", new Rect(0, 200, 600, 80), "Music");
        UiFactory.InputField(body, "Nick", new Rect(0, 300, 600, 80), "Nickname");
        var list = UiFactory.ScrollList(body, "Offers", new Rect(0, 420, 880, 600));
        for (var i = 0; i < 12; i++)
        {
            var row = UiFactory.ListRow(list, $"Offer{i}", 120);
            UiFactory.Label(row.Transform, "Name", $"Offer <color=#3D8BFF>{i}</color>", UiTheme.SmallSize);
        }
        var fx = UiFactory.Particles(s.Root, "Fx");
        fx.Emit(40, new Vector2(540, 960), UiTheme.Coin, 400, 100f, 12); // long-lived: the pool stays busy
        return first!;
    }

    [Fact]
    public void A_screen_of_fifty_elements_routes_updates_and_draws_without_allocating()
    {
        var s = new UiScene();
        var button = BuildScreen(s);
        var over = button.GetComponent<RectTransform>()!.DrawnRect.Center;
        s.Input.Device.Position = Screen.CanvasToScreen(over);
        var behaviours = new List<Platform.Scenes.Behaviour>();
        s.Engine.Scenes.ForEachObject(o => behaviours.AddRange(o.Components));
        Assert.InRange(behaviours.Count, 50, 200);
        s.Ui.FindElement("Nick")!.GetComponent<InputField>()!.ActivateInputField(); // caret drawn
        var offers = s.Ui.FindElement("Offers")!.GetComponent<ScrollRect>()!;

        for (var i = 0; i < 30; i++)
        {
            // Warm-up shows every row once: rich text is parsed the first time it is drawn.
            offers.VerticalNormalizedPosition = i / 29f;
            s.Tick();
            s.Ui.BuildDrawList();
        }
        Assert.True(s.Ui.IsPointerOverUI);
        offers.VerticalNormalizedPosition = 0f;
        offers.Velocity = new Vector2(0, 200); // gliding while measured

        // The UI's share of a frame: routing, the widgets' updates, the draw list. (The engine's own frame
        // loop is measured by its own tests.)
        var ui = (IFrameSystem)s.Ui;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            ui.BeforeUpdate(s.Engine);
            for (var b = 0; b < behaviours.Count; b++) behaviours[b].Update();
            for (var b = 0; b < behaviours.Count; b++) behaviours[b].LateUpdate();
            s.Ui.BuildDrawList();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(offers.ScrollOffset.Y > 0);
        var list = s.Ui.BuildDrawList();
        Assert.InRange(list.Count, 30, 200); // rows below the list's view are culled
    }
}
