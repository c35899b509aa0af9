/*
 * Checks a WorldView, which shows a camera's picture inside the UI. One scene holds a main camera,
 * a second camera given to the view, and UI elements made before and after the view. The test
 * follows the view's draw command, the choice of Camera.Main and the mapping from world to canvas,
 * then switches the cameras off one by one.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Platform.Tests.UI;

public class WorldViewTests
{
    [Fact]
    public void A_world_view_draws_in_the_ui_order_with_its_camera_which_is_never_the_main_one()
    {
        var s = new UiScene();
        var main = new GameObject("MainCam").AddComponent<Camera>();
        var stageCam = new GameObject("StageCam").AddComponent<Camera>();
        stageCam.CullingMask = Platform.Physics.Layers.MaskOf(20);

        var backdrop = new GameObject("Backdrop", s.Root);
        backdrop.AddComponent<RectTransform>().PlaceTopLeft(100, 200, 600, 400);
        backdrop.AddComponent<Image>();
        var viewObj = new GameObject("Stage", s.Root);
        viewObj.AddComponent<RectTransform>().PlaceTopLeft(100, 200, 600, 400);
        var view = viewObj.AddComponent<WorldView>();
        view.Camera = stageCam;
        var label = new GameObject("Over", s.Root);
        label.AddComponent<RectTransform>().PlaceTopLeft(100, 200, 600, 60);
        label.AddComponent<Text>().Value = "camp";

        // Siblings draw in the order they were created, so the world picture lies between the
        // backdrop and the label.
        var list = s.Draw();
        Assert.Equal([UiCommandKind.Panel, UiCommandKind.World, UiCommandKind.Text], list.Select(c => c.Kind));
        Assert.Same(stageCam, list[1].Camera);
        Assert.Equal(new Rect(100, 200, 600, 400), list[1].Rect);
        Assert.Same(main, Camera.Main);
        Assert.False(view.RaycastTarget);

        // A point in front of the view's camera lands inside the view's rectangle.
        stageCam.Transform.Position = new Vector3(0, 0, 10);
        // Looking straight at the origin puts it in the middle of the picture: 100 + 600 / 2 = 400
        // and 200 + 400 / 2 = 400.
        stageCam.Transform.LookAt(Vector3.Zero);
        Assert.Equal(new Vector2(400, 400), view.WorldToCanvas(Vector3.Zero)!.Value);

        // The view's camera is still active here, yet it must not step in as the main one.
        main.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        stageCam.GameObject.SetActive(false);
        Assert.DoesNotContain(s.Draw(), c => c.Kind == UiCommandKind.World);
    }
}
