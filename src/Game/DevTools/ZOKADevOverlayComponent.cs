/*
 * Turns keys, panel buttons and typed numbers into calls on the developer tools, and writes the
 * answers back to the overlay's texts. A button handler parses its input, Run passes the cheat to
 * ZOKADevTools.Report, and Report comes back through ShowStatus. Update polls the keys and, while
 * the stats line is shown, counts frames for it. The widget fields may be null, and the methods
 * that use them check for that.
 */
using System.Globalization;
using Platform;
using Platform.Input;
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.DevTools;

/// <summary>
/// Drives the developer overlay: F1 and the DEV button toggle the panel, F3 the frame-rate and memory line; the
/// panel's buttons run the cheats and show what they did.
/// </summary>
public sealed class ZOKADevOverlayComponent : Behaviour
{
    public const float STATS_INTERVAL = 0.5f;

    // Set by the builder before the component wakes.
    public ZOKADevTools? _tools;
    public GameObject? _panel;
    public GameObject? _stats;
    public Text? _statsText;
    public Text? _statusText;
    public Text? _clockText;
    public InputField? _levelInput;
    public InputField? _heroIdInput;
    public InputField? _heroAmountInput;

    /// <summary>
    /// The measuring window: the real time at which it began and the frames counted since. Both are
    /// reset together, or the next rate would be wrong.
    /// </summary>
    private double _statsSince;
    private int _statsFrames;

    /// <summary>
    /// Read from the object itself, so no separate flag can disagree with what is on screen.
    /// </summary>
    public bool IsPanelOpen => _panel != null && _panel.ActiveSelf;

    public bool IsStatsShown => _stats != null && _stats.ActiveSelf;

    public void SetPanelOpen(bool open)
    {
        if (_panel == null) return;
        _panel.SetActive(open);
        if (open) RefreshClock();
    }

    /// <summary>
    /// Restarts the measuring window, so time spent hidden does not count towards the first rate.
    /// </summary>
    public void SetStatsShown(bool shown)
    {
        if (_stats == null) return;
        _stats.SetActive(shown);
        _statsSince = Engine.Time.RealtimeSinceStartup;
        _statsFrames = 0;
        if (shown && _statsText != null) _statsText.Value = "measuring…";
    }

    /// <summary>
    /// Also renews the clock line, since the cheat just run may have moved the clock.
    /// </summary>
    public void ShowStatus(string message, bool ok)
    {
        if (_statusText != null)
        {
            _statusText.Value = message;
            _statusText.Color = ok ? Color.FromHex("#7CE38B") : Color.FromHex("#FF8A80");
        }
        RefreshClock();
    }

    // --- panel buttons (bound by the builder) ---

    internal void OnSetLevel()
    {
        if (!TryReadNumber(_levelInput, "level", out var level)) return;
        Run(c => c.SetReachedLevel(level));
    }

    internal void OnAddScore(ZOKAScoreType type, int amount) => Run(c => c.AddScore(type, amount));

    internal void OnAddHero()
    {
        if (!TryReadNumber(_heroIdInput, "hero id", out var id) || !TryReadNumber(_heroAmountInput, "copies", out var copies)) return;
        Run(c => c.AddHero(id, copies));
    }

    internal void OnUnlockAll() => Run(c => c.UnlockAll());

    internal void OnMoveClock(TimeSpan span) => Run(c => c.MoveClock(span));

    /// <summary>
    /// Goes through Report, not straight to ShowStatus, because Report also reloads the lobby when
    /// the result asks for it.
    /// </summary>
    private void Run(Func<ZOKADevCheats, ZOKADevCheatResult> cheat)
    {
        if (_tools == null) return;
        _tools.Report(cheat(_tools.Cheats));
    }

    /// <summary>
    /// Checks only that the text is a whole number; ranges are left to the cheats. Empty text fails
    /// here with a message, while "-3" passes and SetReachedLevel refuses it.
    /// </summary>
    private bool TryReadNumber(InputField? field, string what, out int value)
    {
        var text = field?.Text.Trim() ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        ShowStatus($"type a whole number as the {what}", ok: false);
        return false;
    }

    protected override void Update()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input != null)
        {
            if (input.GetKeyDown(Key.F1)) SetPanelOpen(!IsPanelOpen);
            if (input.GetKeyDown(Key.F3)) SetStatsShown(!IsStatsShown);
        }
        if (IsStatsShown) UpdateStats();
    }

    private void UpdateStats()
    {
        _statsFrames++;
        var now = Engine.Time.RealtimeSinceStartup;
        var span = now - _statsSince;
        // Waiting for a full interval also keeps span above zero for the division below. For
        // example, 30 frames in 0.5 s give 60 fps and 16.7 ms.
        if (span < STATS_INTERVAL || _statsText == null) return;
        var fps = _statsFrames / span;
        var managedMb = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        var residentMb = Environment.WorkingSet / (1024.0 * 1024.0);
        _statsText.Value = string.Create(CultureInfo.InvariantCulture,
            $"{fps:0} fps · {1000.0 / Math.Max(fps, 0.001):0.0} ms · heap {managedMb:0} MB · RSS {residentMb:0} MB");
        _statsSince = now;
        _statsFrames = 0;
        // With the stats line hidden, the clock line is renewed only when the panel opens or a
        // status is shown.
        if (IsPanelOpen) RefreshClock();
    }

    private void RefreshClock()
    {
        if (_clockText == null) return;
        var time = ZOKAManager.Instance?.TimeManager;
        var moved = _tools?.Cheats.ClockMoved ?? TimeSpan.Zero;
        // The move is shown in total hours, so two days read as "+48 h"; it is left out when the
        // clock was not moved.
        _clockText.Value = time == null
            ? "Trusted clock: not started"
            : string.Create(CultureInfo.InvariantCulture,
                $"Trusted clock: {time.GetCurrentDateTime():yyyy-MM-dd HH:mm}{(moved > TimeSpan.Zero ? $" (moved +{moved.TotalHours:0} h)" : "")}");
    }
}
