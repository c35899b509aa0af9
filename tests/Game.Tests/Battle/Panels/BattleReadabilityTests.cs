/*
 * Brings the battle to each of its screens and runs ReadabilityAudit over the texts shown there.
 * The main theory starts a level, steers it to one Moment through the switch, lets the screen
 * settle and audits it. The tutorial test loads the battle scene itself and waits for the
 * how-to-play confirm button. Problems found are joined into the failure message, one per line.
 */
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Battle.Controller;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>Every battle screen of level 1 (the real scene and panels), read at 540 × 960.</summary>
public sealed class BattleReadabilityTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public void Dispose() => _p.Dispose();

    public enum Moment { Placement, HeroStats, Pause, RerollHint, Fight, Cards, CollectedCards, Won, Lost }

    [Theory]
    [InlineData(Moment.Placement)]
    [InlineData(Moment.HeroStats)]
    [InlineData(Moment.Pause)]
    [InlineData(Moment.RerollHint)]
    [InlineData(Moment.Fight)]
    [InlineData(Moment.Cards)]
    [InlineData(Moment.CollectedCards)]
    [InlineData(Moment.Won)]
    [InlineData(Moment.Lost)]
    public void Every_text_is_large_enough_and_stands_out_from_its_face(Moment moment)
    {
        _p.StartLevel();
        var h = _p.H;
        // Placement has no case because StartLevel already leaves the game on that screen.
        switch (moment)
        {
            case Moment.HeroStats:
                var hero = h.PlaceHero(1000, -1.1f, 0.8f);
                h.Game.Step(5);
                // Aims 0.4 above the hero's position so that the press lands on its body. One
                // pressed frame followed by a release counts as a tap, which opens the stats.
                var at = Platform.Rendering.Camera.Main!.WorldToScreenPoint(hero.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0));
                var pointer = h.Game.Input.Device;
                pointer.Position = new System.Numerics.Vector2(at.X, at.Y);
                pointer.Pressed = true;
                h.Game.Step();
                pointer.Pressed = false;
                h.Game.Step(2);
                Assert.True(_p.Shown("HeroStatPanel"), "the hero's stats did not open");
                break;
            case Moment.Pause:
                _p.Click("PauseButton");
                break;
            case Moment.RerollHint:
                h.PlaceHero(1000, -1.1f, 0.8f);
                // The refusal is the point here: instead of starting the fight, the controller
                // brings up the reroll hint. The assertion stops the audit from reading an
                // ordinary fight screen.
                Assert.False(_p.Controller.StartFight());
                break;
            case Moment.Fight:
                h.PlaceHero(1000, -1.1f, 0.8f);
                // The early levels answer the first presses with the reroll hint.
                for (var i = 0; i < 5 && !_p.Controller.StartFight(); i++) h.Game.Step(5);
                // An accepted start is not enough, since heroes enter the fight later. A hero with
                // no Movement keeps the condition false, and so does a start still refused after
                // five tries.
                h.Game.StepUntil(() => _p.Controller.ActiveHeros.Values.All(x => x.Movement?.InFight == true), 120, "heroes fighting");
                break;
            case Moment.Cards:
                _p.WinUntilCardChoice();
                break;
            case Moment.CollectedCards:
                _p.WinUntilCardChoice();
                // A card has to be picked first so that the collected cards screen has something
                // to show, and the fade must end before its button is clicked.
                h.PickCard(0);
                _p.AwaitFade();
                _p.Click("CollectedCardsButton");
                break;
            case Moment.Won:
                while (!_p.Controller.IsLevelSettled) h.WinWave();
                Reveal("WinSkipButton");
                break;
            case Moment.Lost:
                _p.Controller.LoseLevel();
                Reveal("LoseSkipButton");
                break;
        }
        // Ninety frames, 1.5 s at 60 frames per second, let animations settle so the audit reads a
        // screen at rest.
        h.Game.Step(90);
        var problems = ReadabilityAudit.Check(h.Game.Ui, h.Game.Engine);
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    /// <summary>
    /// Waits for the result screen's skip button, clicks its component directly without the
    /// pointer, and gives the rest of the screen 240 frames to appear. The button's name doubles as
    /// the label of the wait.
    /// </summary>
    private void Reveal(string skip)
    {
        _p.H.Game.StepUntil(() => _p.Shown(skip), 300, skip);
        _p.H.Game.Ui.FindElement(skip)!.GetComponent<Platform.UI.Button>()!.Click();
        _p.H.Game.Step(240);
    }
}

/// <summary>The first battle's how-to-play steps, read at 540 × 960.</summary>
public sealed class TutorialReadabilityTests
{
    [Fact]
    public void The_first_battles_how_to_play_steps_read_well()
    {
        using var h = new BattleHarness();
        // BattleHarness is used here without the panels' harness, so the test registers the battle
        // scene before loading it. The level type is also chosen before the load.
        h.Game.Engine.Scenes.Register(ZOKAScenes.Battle, ZOKAScenes.Names[ZOKAScenes.Battle], BattleScene.Build);
        h.Logic.SpawnManager!.SetLevelType(ZOKALevelType.MainStory);
        h.Game.Engine.Scenes.LoadScene(ZOKAScenes.Battle);
        // The button's existence marks that the step is up; 30 more frames pass before its texts
        // are judged.
        h.Game.StepUntil(() => h.Game.Ui.FindElement("TutorialConfirmButton") != null, 1200, "the confirm button");
        h.Game.Step(30);
        var problems = ReadabilityAudit.Check(h.Game.Ui, h.Game.Engine);
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }
}
