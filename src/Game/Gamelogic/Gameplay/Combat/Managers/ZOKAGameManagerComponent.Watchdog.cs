using Platform.Timing;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The stuck-wave watchdog: a fight that neither side can end (enemies nobody can hurt, a fight without
/// heroes, a kind that never reaches anyone) would hold the battle for ever. After a fixed stretch of game
/// time the wave is ended as lost, with a report; a won wave whose heroes never arrive moves on instead.
/// </summary>
public sealed partial class ZOKAGameManagerComponent
{
    /// <summary>Game seconds a wave's fight may last (a normal wave takes well under a minute).</summary>
    public const float WAVE_WATCHDOG_SECONDS = 300f;

    public float _waveWatchdogSeconds = WAVE_WATCHDOG_SECONDS;
    private Coroutine? _waveWatchdog;

    // Game time, so the pause panel holds it and fast-forward speeds it up, and a run reproduces.
    private void ArmWaveWatchdog()
    {
        var wave = _currentWave;
        StopAndStartWaitForSeconds(ref _waveWatchdog, _waveWatchdogSeconds, () =>
        {
            _waveWatchdog = null;
            OnWaveWatchdog(wave);
        });
    }

    private void OnWaveWatchdog(int wave)
    {
        // The wave ended meanwhile, or the next one is already being set up.
        if (IsLevelSettled || wave != _currentWave || _newLifeCircleCoroutine != null) return;
        var seconds = _waveWatchdogSeconds.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        if (ActiveEnemies.Count == 0)
        {
            ZOKADebug.LogWarning($"battle: wave {wave + 1} was won but the heroes did not come back within {seconds} s of game time; the next wave starts");
            SetNewLifeCircle();
            return;
        }
        var alive = ActiveHeros.Values.Count(IsPresent);
        Report($"battle: wave {wave + 1} of {WaveCount} (level {GetLevel()}) did not end within {seconds} s of game time " +
               $"({ActiveEnemies.Count} enemies and {alive} heroes still standing); the level counts as lost");
        LoseLevel();
    }
}
