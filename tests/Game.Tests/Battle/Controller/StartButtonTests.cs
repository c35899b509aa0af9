/*
 * Builds a small lobby canvas with a start button, a level label and three map backgrounds, then
 * presses the button twice. It first checks what the component shows for the current level, then
 * what the press records at once, and last that the battle scene has loaded with the same level.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;

namespace ZOKA.Tests.Battle.Controller;

/// <summary>The lobby's start button: what a press records and raises before the battle loads.</summary>
public sealed class StartButtonTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Press_RecordsTheLevelRaisesTheStartAndLoadsTheBattleOnce()
    {
        // The argument counts from 0: 6 makes level 7 the current one, as the assertions below
        // show.
        _h.Logic.SpawnManager!.DeveloperModeSetLevel(6);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Platform.UI.Canvas>();
        var button = UiKit.Button(canvas.Transform, "StartButton", "START", UiKit.Primary,
            new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 100), System.Numerics.Vector2.Zero);
        var name = UiKit.Label(canvas.Transform, "LevelNameText", "", UiKit.Body, UiKit.TextLight,
            new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(200, 100), System.Numerics.Vector2.Zero);
        var maps = Enumerable.Range(0, 3).Select(i => new GameObject("Map" + i)).ToList();
        var holder = new GameObject("StartButtonLogic");
        // Kept inactive until the button, label and maps are assigned, so the component first runs
        // with its references in place.
        holder.SetActive(false);
        var start = holder.AddComponent<ZOKAStartButtonUIComponent>();
        start._button = button;
        start._levelNameText = name;
        start._mapBackgrounds = maps;
        holder.SetActive(true);
        _h.Game.Step();

        Assert.Equal(7, start.Level);
        Assert.Equal("7. " + _h.Logic.SpawnManager.GetLevelConfig(7)!.LevelName, name.Value);
        // Level 7 of three maps: (7 − 1) mod 3 = 0.
        Assert.Equal([true, false, false], maps.Select(m => m.ActiveSelf));

        button.Click();
        // The second press must change nothing: the task below stays at 1 and the start event is
        // raised a single time.
        button.Click();
        Assert.Equal(7, _h.Logic.LockManager!.GetUnlockLevel());
        Assert.Equal(1, _h.TaskProgress(ZOKATaskType.BeginBattle));
        Assert.Equal(7, Assert.Single(_h.Payloads(ZOKAEventNames.OnStartMainLevel)));
        Assert.Equal(ZOKALevelType.MainStory, _h.Logic.SpawnManager.LevelType);
        // The scene change needs a few frames after the click, so the scene is checked only now.
        _h.Game.Step(3);
        Assert.Equal(ZOKAScenes.Names[ZOKAScenes.Battle], _h.Scene);
        Assert.Equal(7, _h.Controller.GetLevel());
    }
}
