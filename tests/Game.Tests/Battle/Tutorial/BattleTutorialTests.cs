/*
 * Plays through the battle's tutorial overlays: the timed steps for a new player, the merge hint
 * in level two, the reroll hint on the battle press and the button that reopens the steps. Install
 * gives the harness a builder that creates plain widgets and wires them into the tutorial
 * component at each battle load. A test calls Install first, then sets the saved progress, starts
 * the level and picks up the live widgets with GetOverlays. Time scale is checked throughout,
 * since an open overlay freezes the battle and closing it must bring back the earlier speed.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Controller;

namespace ZOKA.Tests.Battle.Tutorial;

public class BattleTutorialTests
{
    /// <summary>The tutorial overlays as the battle scene wires them, with plain widgets.</summary>
    private sealed class Overlays
    {
        public GameObject Panel = null!;
        public Button Confirm = null!;
        public Button Reopen = null!;
        public List<GameObject> Steps = new();
        public GameObject Merge = null!;
        public Button MergeClose = null!;
        public ZOKARerollButtonTutorialComponent Reroll = null!;
        public Button RerollTarget = null!;
        public Text RerollCost = null!;

        /// <summary>
        /// Counts steps by their own active flag, so the number does not depend on whether the
        /// panel around them is shown.
        /// </summary>
        public int VisibleSteps => Steps.Count(s => s.ActiveSelf);
    }

    /// <summary>
    /// A shared object instead of a plain number: the click handler made in the builder adds to it,
    /// and the test reads it later.
    /// </summary>
    private sealed class Presses
    {
        public int Reroll;
    }

    /// <summary>
    /// Must run before StartLevel, because the builder stored here is used when the battle scene
    /// loads. The returned counter is shared by all loads of that harness.
    /// </summary>
    private static Presses Install(BattleHarness h, float stepDelay = 0.5f)
    {
        var presses = new Presses();
        h.BuildExtras = (logic, canvas) =>
        {
            var o = new Overlays();
            var t = logic.AddComponent<ZOKATutorialManagerComponent>();
            o.Panel = new GameObject("TutorialPanel", canvas);
            o.Confirm = Widget(o.Panel.Transform, "TutorialConfirmButton");
            for (var i = 0; i < 3; i++)
            {
                var step = new GameObject("Step" + i, o.Panel.Transform);
                o.Steps.Add(step);
                t._tutorials.Add(new ZOKATutorialHelper { GameObject = step, Delay = stepDelay });
            }
            o.Reopen = Widget(canvas, "TutorialButton");
            o.Merge = new GameObject("TutorialMergePanel", canvas);
            o.MergeClose = Widget(o.Merge.Transform, "TutorialMergeCloseButton");
            o.RerollTarget = Widget(canvas, "RerollTarget");
            // Stands in for the real reroll and counts the presses that reach it, including those
            // passed on by the cover button.
            o.RerollTarget.OnClick += () => presses.Reroll++;
            var cover = new GameObject("RerollTutorial", canvas);
            // The cover starts hidden, so IsShown can turn true only through the hint itself.
            cover.SetActive(false);
            o.Reroll = cover.AddComponent<ZOKARerollButtonTutorialComponent>();
            o.Reroll._button = Widget(cover.Transform, "RerollTutorialButton");
            o.Reroll._targetButton = o.RerollTarget;
            o.RerollCost = new GameObject("Cost", cover.Transform).AddComponent<Text>();
            o.Reroll._costText = o.RerollCost;
            t._panel = o.Panel;
            t._confirmButton = o.Confirm;
            t._tutorialButton = o.Reopen;
            t._tutorialMerge = o.Merge;
            t._tutorialMergeCloseButton = o.MergeClose;
            t._rerollButtonTutorial = o.Reroll;
            // Connects the battle press to the hint: the game manager gets the tutorial's method
            // as a delegate. The logic object must already hold the game manager component here.
            logic.GetComponent<ZOKAGameManagerComponent>()!.RerollTutorial = t.SetRerollTutorial;
        };
        return presses;
    }

    /// <summary>
    /// Returns the Button, through which callers also reach the game object. The name is for the
    /// scene; tests get the widgets from the component's fields.
    /// </summary>
    private static Button Widget(Transform parent, string name)
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Button>();
    }

    [Fact]
    public void A_new_player_sees_the_steps_one_by_one_and_not_again_once_confirmed()
    {
        using var h = new BattleHarness();
        Install(h);
        // A speed other than 1 lets the end of the test tell a restored time scale from one merely
        // reset to 1.
        h.Static.ToggleGameSpeed(); // the player plays at X2
        h.StartLevel();
        var o = GetOverlays(h);

        h.Game.StepUntil(() => o.Panel.ActiveSelf, 180, "the tutorial panel");
        Assert.Equal(0f, h.Game.Engine.Time.TimeScale);
        Assert.Equal(1, o.VisibleSteps);
        Assert.False(o.Confirm.GameObject.ActiveSelf);
        // Each step waits its delay in real time although the battle is frozen.
        var seen = new List<int> { o.VisibleSteps };
        h.Game.StepUntil(() =>
        {
            // Adds a count only when it changes, so many frames with the same number give one
            // entry. Two steps appearing in the same frame would give [1, 3] and fail.
            if (seen[^1] != o.VisibleSteps) seen.Add(o.VisibleSteps);
            return o.Confirm.GameObject.ActiveSelf;
        }, 180, "the confirm button");
        Assert.Equal([1, 2, 3], seen);

        o.Confirm.Click();
        Assert.False(o.Panel.ActiveSelf);
        Assert.True(h.Logic.TutorialManager!.GetConfirmTutorial());
        Assert.Equal(2f, h.Game.Engine.Time.TimeScale);

        // The next battle starts without it.
        h.Game.Engine.Scenes.LoadScene(ZOKA.Scenes.ZOKAScenes.Battle);
        // Waits until the newly loaded battle is in placement before its first wave, with no life
        // circle pending.
        h.Game.StepUntil(() => ZOKAGameManagerComponent.Instance is { CurrentWave: 0, IsLifeCirclePending: false }, 300, "second battle");
        // The reload ran the builder again, so the overlays fetched earlier belong to the old
        // scene.
        o = GetOverlays(h);
        // Gives the tutorial time to appear, so that its absence means something.
        h.Game.Step(120);
        Assert.False(o.Panel.ActiveSelf);
        Assert.False(o.Merge.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    [InlineData(true, 3, false)]
    [InlineData(false, 2, false)]
    public void The_merge_hint_shows_only_in_level_two_after_the_tutorial_was_confirmed(bool confirmed, int level, bool shown)
    {
        using var h = new BattleHarness();
        Install(h);
        // The confirmation is set before the level starts, so the battle finds it already stored.
        if (confirmed) h.Logic.TutorialManager!.SetConfirmTutorial();
        // Storing level 1 as the highest level makes StartLevel open level 2, and storing 2 opens
        // level 3. For level 1 nothing is stored.
        if (level > 1) h.Logic.SpawnManager!.SetMaxLevel(level - 1);
        h.StartLevel();
        var o = GetOverlays(h);
        // A bounded loop instead of StepUntil, since in three of the four cases the hint must stay
        // away and running out of frames is the expected end.
        for (var i = 0; i < 120 && !o.Merge.ActiveSelf; i++) h.Game.Step();
        Assert.Equal(shown, o.Merge.ActiveSelf);
        if (!shown) return;

        Assert.Equal(0f, h.Game.Engine.Time.TimeScale);
        // The close button is locked at first and still locked 30 steps later; it must open within
        // the next 60, while the battle stands still.
        Assert.False(o.MergeClose.IsInteractable());
        h.Game.Step(30);
        Assert.False(o.MergeClose.IsInteractable());
        h.Game.StepUntil(() => o.MergeClose.IsInteractable(), 60, "the close button");
        o.MergeClose.Click();
        Assert.False(o.Merge.ActiveSelf);
        Assert.Equal(1f, h.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_battle_press_shows_the_reroll_hint_whose_cover_presses_the_real_reroll()
    {
        using var h = new BattleHarness();
        var presses = Install(h);
        // With the steps already confirmed, their panel does not come up in front of the hint
        // under test.
        h.Logic.TutorialManager!.SetConfirmTutorial();
        h.StartLevel();
        var o = GetOverlays(h);
        h.PlaceHero(h.Logic.HeroManager!.GetHeroConfigs()[0].UniqueId, 0, 3);
        // States the condition the test relies on: the player can pay for the reroll that the hint
        // offers.
        Assert.True(h.Controller.CurrentRerollCost <= h.Controller.CurrentCoins);

        // The first press answers false because it opens the hint instead of starting the fight.
        Assert.False(h.Controller.StartFight());
        Assert.True(o.Reroll.IsShown);
        Assert.Equal(h.Controller.CurrentRerollCost.ToString("N0"), o.RerollCost.Value);

        // The click lands on the cover's own button, which must hide the hint and pass exactly one
        // press to the target.
        o.Reroll._button!.Click();
        Assert.False(o.Reroll.IsShown);
        Assert.Equal(1, presses.Reroll);
        // Shown once per battle: the next press fights.
        Assert.True(h.Controller.StartFight());
    }

    [Fact]
    public void The_question_button_reopens_every_step_at_once_and_freezes_the_battle()
    {
        using var h = new BattleHarness();
        Install(h);
        h.Logic.TutorialManager!.SetConfirmTutorial();
        h.StartLevel();
        var o = GetOverlays(h);
        h.Game.Step(90);
        Assert.True(o.Reopen.GameObject.ActiveSelf, "the ? button shows during placement");

        o.Reopen.Click();
        Assert.True(o.Panel.ActiveSelf);
        // All three steps are visible without a frame in between, unlike the first showing, where
        // each waits for its delay.
        Assert.Equal(3, o.VisibleSteps);
        Assert.True(o.Confirm.GameObject.ActiveSelf);
        Assert.Equal(0f, h.Game.Engine.Time.TimeScale);
        var tutorial = ZOKATutorialManagerComponent.Instance!;
        // TryClose answers whether there was something to close: true while the panel is open, and
        // false on the second call below.
        Assert.True(tutorial.TryClose());
        Assert.False(o.Panel.ActiveSelf);
        Assert.Equal(1f, h.Game.Engine.Time.TimeScale);
        Assert.False(tutorial.TryClose());
    }

    // The builder runs at each battle load; the overlays of the live scene are found through the component.
    private static Overlays GetOverlays(BattleHarness h)
    {
        // Needs a loaded battle, and must be called again after each load. It reads the
        // component's fields, so the widgets are the ones the game itself uses.
        var t = ZOKATutorialManagerComponent.Instance!;
        var o = new Overlays
        {
            Panel = t._panel!, Confirm = t._confirmButton!, Reopen = t._tutorialButton!, Merge = t._tutorialMerge!,
            MergeClose = t._tutorialMergeCloseButton!, Reroll = t._rerollButtonTutorial!,
            RerollTarget = t._rerollButtonTutorial!._targetButton!, RerollCost = t._rerollButtonTutorial._costText!,
        };
        // Copies the steps in the component's order, which lets VisibleSteps count on the live
        // objects.
        foreach (var step in t._tutorials) o.Steps.Add(step.GameObject!);
        return o;
    }
}
