/*
 * Builds the loading screen in one pass: first the widgets on a backdrop canvas, then a GameLoader
 * object whose loader component receives them. Build only gives the widgets their starting values;
 * the loader holds the references needed to change them once its object is active again.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Scenes;

/// <summary>Scene 1: the loading screen with its version label, progress slider and start-up panels.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        var canvas = UiKit.Backdrop("LoadingCanvas", sortOrder: 0);
        UiKit.GameLogo(canvas.Transform, new Vector2(0, 560));

        var version = UiKit.Label(canvas.Transform, "VersionText", "", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 1f), new Vector2(600, 50), new Vector2(0, -60));

        // Offsets count up from the bottom edge, as y grows downward: the bar spans 260 to 304,
        // the hint below it 200 to 250 and the percentage above it 320 to 380.
        var bar = UiKit.Slider(canvas.Transform, "ProgressSlider", new Vector2(0.5f, 1f), new Vector2(760, 44), new Vector2(0, -260));
        var percent = UiKit.Label(canvas.Transform, "ProgressText", "0%", UiKit.Body, UiKit.TextLight,
            new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -320));
        percent.Bold = true;
        UiKit.Label(canvas.Transform, "LoadingHint", "Loading…", UiKit.Small, UiKit.TextDim,
            new Vector2(0.5f, 1f), new Vector2(600, 50), new Vector2(0, -200));

        var loaderObj = new GameObject("GameLoader");
        // Added while the object is still active, since no field of it is set here; only the game
        // loader has to wait for the switch-off below.
        var gameLogicLoader = loaderObj.AddComponent<ZOKAGamelogicLoaderComponent>();
        var panels = ZOKAStartupPanels.Create(canvas.Transform);

        // The loader's fields are set before it wakes, as the scene would have them.
        loaderObj.SetActive(false);
        var loader = loaderObj.AddComponent<ZOKAGameLoaderComponent>();
        loader._gameLogicLoader = gameLogicLoader;
        loader._versionText = version;
        loader._progressSlider = bar;
        loader._progressText = percent;
        loader._updatePanel = panels.UpdatePanel;
        loader._maintainPanel = panels.MaintainPanel;
        loader._authFailPanel = panels.AuthFailPanel;
        loader._acceptTerms = panels.AcceptTerms;
        loaderObj.SetActive(true);
    }
}
