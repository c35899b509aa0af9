using System.Numerics;
using System.Text;
using Platform;
using Platform.Automation;
using Platform.Input;
using Platform.Logging;
using Platform.UI;

namespace ZOKA.Autoplay;

/// <summary>
/// Plays the campaign from the current save like a player: start the level in the lobby (a new player is taken
/// into the first battle at once; unlock announcements are read and closed), fill and merge the board
/// from the shop, reroll, pick a card when offered, dismiss the tutorial hints, speed up, fight, and leave the
/// result panel for the next level. It touches the
/// game only through the synthetic pointer and reads only what is on screen and what the automation state line
/// shows (taken from the game's accessors directly, without building the line).
/// Prints one line per level and a summary, then quits the engine.
/// </summary>
public sealed partial class ZOKAAutoplayer : IFrameSystem
{
    public const int FailureExitCode = Platform.Hosting.ExitCodes.AutomationFailed;
    private const int DragSteps = 8;
    private const int SettleFrames = 4;
    // The placement controls are shown a few frames before the controller takes a press; a player waits for the fade too.
    private const int StableFrames = 15;
    private const int MaxActionsPerWave = 80;
    private const double LobbyTimeoutSeconds = 120;
    private const double SceneChangeTimeoutSeconds = 30;

    // The card panel is a later screen: its panel and the names its first card may carry.
    private const string CardPanelName = "CardPanel";
    private static readonly string[] CardChoiceNames = ["CardButton0", "CardPrefab0", "Card0", "SelectCardButton0"];
    // Hints a player reads and dismisses; each may or may not exist in a build.
    private static readonly string[] TutorialButtonNames = ["TutorialConfirmButton", "TutorialMergeCloseButton", "RerollTutorialButton"];
    private static readonly string[] ResultPanelNames = ["WinPanel", "LosePanel"];
    private static readonly string[] SkipButtonNames = ["WinSkipButton", "LoseSkipButton"];
    // In the order a player meets them: the reward popup covers the panels, the main-event panel replaces the win panel.
    private static readonly string[] LeaveButtonNames = ["RewardPanelCloseButton", "MainEventContinueButton", "WinReturnButton", "LoseReturnButton"];

    private readonly ZOKAAutoplayOptions _options;
    private readonly TextWriter _out;
    private readonly PointerSnapshot _pointer = new();
    private readonly List<ZOKAAutoplayLevelResult> _results = new();
    private readonly HashSet<string> _tried = new();
    private IEnumerator<bool>? _run;
    private Engine _engine = null!;
    private ZOKAAutoplayLevelResult? _levelResult;
    private bool _stuck;

    public ZOKAAutoplayer(ZOKAAutoplayOptions options, TextWriter output)
    {
        _options = options;
        _out = output;
    }

    public int Order => -10; // before input reads its snapshot
    public bool Finished { get; private set; }
    public IReadOnlyList<ZOKAAutoplayLevelResult> Results => _results;

    void IFrameSystem.BeginFrame(Engine engine)
    {
        if (Finished) return;
        _engine = engine;
        _run ??= Play().GetEnumerator();
        try
        {
            if (!_run.MoveNext()) Finish(0);
        }
        catch (Exception e)
        {
            Fail($"autoplay failed: {e.Message}");
        }
    }

    // ---------------------------------------------------------------- the campaign

    private IEnumerable<bool> Play()
    {
        // A new player is taken into the first battle without a press; anyone else waits in the lobby.
        foreach (var f in WaitFor(() => IsPresent("StartButton") || InBattle, LobbyTimeoutSeconds)) yield return f;
        if (!IsPresent("StartButton") && !InBattle)
        {
            Fail("autoplay: the lobby's start button did not appear");
            yield break;
        }
        for (var i = 0; i < _options.Levels; i++)
        {
            foreach (var f in EnterBattle()) yield return f;
            if (Finished) yield break;
            var battle = _engine.Scenes.ActiveScene;
            _levelResult = null;
            foreach (var f in PlayLevel()) yield return f;
            var result = _levelResult!;
            _results.Add(result);
            Print(result.Line);
            if (_stuck)
            {
                Print("autoplay: stopped, the battle offers no way back to the lobby before it ends");
                Print(ZOKAAutoplayLevelResult.Summary(_results));
                Finish(FailureExitCode);
                yield break;
            }
            foreach (var f in LeaveResults(battle)) yield return f;
            if (ReferenceEquals(_engine.Scenes.ActiveScene, battle))
            {
                Fail("autoplay: the lobby did not come back after the level");
                yield break;
            }
        }
        Print(ZOKAAutoplayLevelResult.Summary(_results));
    }

    private bool InBattle => _engine.Scenes.ActiveScene.Name == "Battle";

    private IEnumerable<bool> EnterBattle()
    {
        for (var attempt = 0; attempt < 2; attempt++)
        {
            foreach (var f in ReachStartButton()) yield return f;
            if (!InBattle && _options.SpendMeta)
            {
                foreach (var f in SpendMeta()) yield return f;
                foreach (var f in ReachStartButton()) yield return f;
            }
            if (!InBattle) foreach (var f in Tap("StartButton")) yield return f;
            foreach (var f in WaitFor(() => InBattle && IsPresent("BattleButton"), SceneChangeTimeoutSeconds))
                yield return f;
            if (IsPresent("BattleButton")) yield break;
        }
        Fail("autoplay: the start button did not open a battle");
    }

    /// <summary>
    /// In the lobby, what a player does before pressing start: lets the opening fade clear, goes through the
    /// unlock announcements and comes back to the lobby panel from the feature an announcement opened.
    /// </summary>
    private IEnumerable<bool> ReachStartButton()
    {
        var deadline = _engine.Time.RealtimeSinceStartup + SceneChangeTimeoutSeconds;
        while (!InBattle && _engine.Time.RealtimeSinceStartup < deadline)
        {
            if (IsPresent("UnlockPanelButton"))
            {
                foreach (var f in Tap("UnlockPanelButton")) yield return f;
                foreach (var f in Frames(SettleFrames)) yield return f;
                continue;
            }
            if (IsPresent("UnlockPanel") || IsPresent("FadePanel"))
            {
                yield return true;
                continue;
            }
            if (!IsPresent("StartButton") && IsPresent("BottomLobbyButton"))
            {
                foreach (var f in Tap("BottomLobbyButton")) yield return f;
                foreach (var f in Frames(SettleFrames)) yield return f;
                continue;
            }
            if (IsPresent(UiRewardPopupClose))
            {
                foreach (var f in Tap(UiRewardPopupClose)) yield return f;
                foreach (var f in Frames(SettleFrames)) yield return f;
                continue;
            }
            if (IsPresent("StartButton") && IsCovered("StartButton"))
            {
                // A feature's panel opened over the lobby (an announcement leads there): Escape closes it.
                Input().TapKey(Key.Escape);
                foreach (var f in Frames(SettleFrames)) yield return f;
                continue;
            }
            if (IsPresent("StartButton")) yield break;
            yield return true;
        }
    }

    private const string UiRewardPopupClose = "RewardPanelCloseButton";
    private readonly List<Graphic> _hits = new();

    /// <summary>Whether a tap at the element's centre would land on something else lying over it.</summary>
    private bool IsCovered(string name)
    {
        var ui = _engine.GetSystem<UiSystem>();
        var element = ui?.FindElement(name);
        if (ui == null || element == null || Centre(element) is not { } at) return false;
        ui.RaycastAll(at, _hits);
        if (_hits.Count == 0) return false;
        for (var t = _hits[0].Transform; t != null; t = t.Parent)
            if (t == element.Transform) return false;
        return true;
    }

    private IEnumerable<bool> PlayLevel()
    {
        var startTime = _engine.Time.Time;
        var startReal = _engine.Time.RealtimeSinceStartup;
        var rerolls = 0;
        var stable = 0;
        var first = Snapshot();
        var level = first.Level;
        var last = first;
        while (true)
        {
            var gameSeconds = _engine.Time.Time - startTime;
            if (gameSeconds >= _options.LevelTimeoutSeconds || _engine.Time.RealtimeSinceStartup - startReal >= _options.LevelTimeoutSeconds)
            {
                last = Snapshot();
                _stuck = !IsResultShown();
                _levelResult = new ZOKAAutoplayLevelResult(level, false, true, Math.Max(0, last.WaveIndex), last.WaveCount,
                    gameSeconds, last.Coins, rerolls);
                yield break;
            }
            if (level <= 0) level = Snapshot().Level;
            if (IsResultShown())
            {
                last = Snapshot();
                var won = last.Settled == "won";
                _levelResult = new ZOKAAutoplayLevelResult(level, won, false, won ? last.WaveCount : Math.Max(0, last.WaveIndex),
                    last.WaveCount, gameSeconds, last.Coins, rerolls);
                yield break;
            }
            if (FindCardChoice() is { } card)
            {
                foreach (var f in TapAt(card)) yield return f;
                continue;
            }
            if (FirstPresent(TutorialButtonNames) is { } hint)
            {
                foreach (var f in Tap(hint)) yield return f;
                continue;
            }
            // The placement is open once the fade is over and the controls have stood still a moment.
            stable = IsPresent("BattleButton") && !IsPresent("FadePanel") ? stable + 1 : 0;
            if (stable < StableFrames)
            {
                yield return true;
                continue;
            }
            stable = 0;
            var bought = 0;
            foreach (var f in Prepare(n => bought = n)) yield return f;
            rerolls += bought;
            foreach (var f in SpeedUp()) yield return f;
            foreach (var f in Tap("BattleButton")) yield return f;
            foreach (var f in Frames(SettleFrames)) yield return f;
        }
    }

    private bool IsResultShown() => FirstPresent(ResultPanelNames) != null;

    /// <summary>
    /// From a result panel back to the lobby: skip the reveal once, then close whatever stands in the way
    /// (reward popup, main-event panel) and press return.
    /// </summary>
    private IEnumerable<bool> LeaveResults(Platform.Scenes.Scene battle)
    {
        var deadline = _engine.Time.RealtimeSinceStartup + SceneChangeTimeoutSeconds;
        var skipped = false;
        while (ReferenceEquals(_engine.Scenes.ActiveScene, battle) && _engine.Time.RealtimeSinceStartup < deadline)
        {
            if (FirstPresent(LeaveButtonNames) is { } leave)
            {
                foreach (var f in Tap(leave)) yield return f;
                foreach (var f in Frames(SettleFrames)) yield return f;
                continue;
            }
            if (!skipped && FirstPresent(SkipButtonNames) is { } skip)
            {
                skipped = true;
                foreach (var f in Tap(skip)) yield return f;
                continue;
            }
            yield return true;
        }
    }

    /// <summary>The placement phase of one wave: act until the planner says fight.</summary>
    private IEnumerable<bool> Prepare(Action<int> rerollsBought)
    {
        _tried.Clear();
        var rerolls = 0;
        var buying = true;
        for (var n = 0; n < MaxActionsPerWave; n++)
        {
            var before = Snapshot();
            if (before.Settled != null || before.WaveIndex < 0 || !IsPresent("BattleButton")) break;
            if (FirstPresent(TutorialButtonNames) is { } hint)
            {
                foreach (var f in Tap(hint)) yield return f;
                foreach (var f in Frames(SettleFrames)) yield return f;
                continue;
            }
            var action = ZOKAAutoplayPlanner.Decide(before, _tried, buying ? rerolls : int.MaxValue);
            if (action.Kind == ZOKAAutoplayActionKind.Battle) break;
            Log.Info($"autoplay: wave {before.WaveIndex + 1}: {action}");
            foreach (var f in Perform(action)) yield return f;
            foreach (var f in Frames(SettleFrames)) yield return f;
            var after = Snapshot();
            if (action.Kind == ZOKAAutoplayActionKind.Reroll)
            {
                // A press that bought nothing (the button was off) ends the buying for this wave.
                if (after.Coins < before.Coins || before.RerollCost == 0) rerolls++;
                else buying = false;
            }
            else if (Fingerprint(after) == Fingerprint(before))
            {
                Log.Info($"autoplay: {action} changed nothing");
                _tried.Add(action.Key);
            }
        }
        rerollsBought(rerolls);
    }

    private IEnumerable<bool> Perform(ZOKAAutoplayAction action)
    {
        switch (action.Kind)
        {
            case ZOKAAutoplayActionKind.Reroll:
                return Tap("RerollButton");
            case ZOKAAutoplayActionKind.CardToGhost:
                return Drag(action.From, action.To, targetAppearsOnPress: true);
            default:
                return Drag(action.From, action.To, targetAppearsOnPress: false);
        }
    }

    // The speed drops back to X1 at every new wave; the player presses it again.
    private IEnumerable<bool> SpeedUp()
    {
        var label = _engine.GetSystem<UiSystem>()?.FindElement("SpeedButton")?.GetComponentInChildren<Text>()?.PlainText;
        if (label == "X1") foreach (var f in Tap("SpeedButton")) yield return f;
    }

    /// <summary>Where the first card of an open card offer is on screen, or null when none is shown.</summary>
    private Vector2? FindCardChoice()
    {
        var ui = _engine.GetSystem<UiSystem>();
        if (ui == null) return null;
        foreach (var name in CardChoiceNames)
            if (ui.FindElement(name) is { } element && Centre(element) is { } at) return at;
        if (ui.FindElement(CardPanelName) is not { } panel) return null;
        foreach (var button in panel.GetComponentsInChildren<Button>())
            if (button.IsInteractable() && Centre(button.GameObject) is { } at) return at;
        return null;
    }

    private static Vector2? Centre(Platform.Scenes.GameObject element) =>
        element.GetComponent<RectTransform>() is { } rt ? Screen.CanvasToScreen(rt.DrawnRect.Center) : null;

    // ---------------------------------------------------------------- pointer

    private IEnumerable<bool> Tap(string name) =>
        ScriptRunner.Resolve(_engine, name) is { } at ? TapAt(at) : [];

    private IEnumerable<bool> TapAt(Vector2 at)
    {
        var input = Input();
        input.Synthetic = _pointer;
        _pointer.Position = at;
        _pointer.Pressed = false;
        yield return true;
        _pointer.Pressed = true;
        yield return true;
        _pointer.Pressed = false;
        yield return true;
    }

    private IEnumerable<bool> Drag(string fromName, string toName, bool targetAppearsOnPress)
    {
        var from = ScriptRunner.Resolve(_engine, fromName);
        if (from == null) yield break;
        var to = targetAppearsOnPress ? null : ScriptRunner.Resolve(_engine, toName);
        if (to == null && !targetAppearsOnPress) yield break;
        var input = Input();
        input.Synthetic = _pointer;
        _pointer.Position = from.Value;
        _pointer.Pressed = false;
        yield return true;
        _pointer.Pressed = true;
        yield return true;
        if (targetAppearsOnPress)
        {
            // The ghost cells are shown once the piece is picked up.
            yield return true;
            to = ScriptRunner.Resolve(_engine, toName) ?? from;
        }
        for (var i = 1; i <= DragSteps; i++)
        {
            _pointer.Position = Vector2.Lerp(from.Value, to!.Value, i / (float)DragSteps);
            yield return true;
        }
        yield return true;
        _pointer.Pressed = false;
        yield return true;
    }

    private InputSystem Input() => _engine.GetSystem<InputSystem>() ?? throw new InvalidOperationException("no input system");

    // ---------------------------------------------------------------- reading the screen

    private ZOKAAutoplaySnapshot Snapshot() => ZOKAAutoplaySnapshot.Read(_engine);

    private bool IsPresent(string name) => _engine.GetSystem<UiSystem>()?.FindElement(name) != null;

    private string? FirstPresent(string[] names)
    {
        foreach (var name in names)
            if (IsPresent(name)) return name;
        return null;
    }

    private static string Fingerprint(ZOKAAutoplaySnapshot s)
    {
        var sb = new StringBuilder();
        sb.Append(s.Coins).Append('|');
        foreach (var c in s.Shop) sb.Append(c.Name).Append(':').Append(c.HeroId).Append('/').Append(c.Merge).Append(',');
        sb.Append('|');
        foreach (var h in s.Heroes) sb.Append(h.Unit).Append('@').Append(h.X).Append(',').Append(h.Z).Append('/').Append(h.Merge).Append(';');
        sb.Append('|').Append(s.FreeCells.Count).Append('|').Append(s.Ghosts.Count);
        return sb.ToString();
    }

    private IEnumerable<bool> WaitFor(Func<bool> condition, double realSeconds)
    {
        var deadline = _engine.Time.RealtimeSinceStartup + realSeconds;
        while (!condition() && _engine.Time.RealtimeSinceStartup < deadline) yield return true;
    }

    private static IEnumerable<bool> Frames(int count)
    {
        for (var i = 0; i < count; i++) yield return true;
    }

    // ---------------------------------------------------------------- end

    private void Print(string line)
    {
        Log.Info(line);
        _out.WriteLine(line);
        _out.Flush();
    }

    private void Finish(int exitCode)
    {
        Finished = true;
        if (_engine.GetSystem<InputSystem>() is { } input && input.Synthetic == _pointer) input.Synthetic = null;
        _engine.Quit(exitCode);
    }

    private void Fail(string message)
    {
        Log.Error(message);
        if (_results.Count > 0) Print(ZOKAAutoplayLevelResult.Summary(_results));
        Finish(FailureExitCode);
    }
}
