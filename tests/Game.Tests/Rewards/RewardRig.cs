using System.Text.Json;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Startup;

namespace ZOKA.Tests.Rewards;

/// <summary>
/// One run of the game up to the lobby on a data folder: the real boot services (sign-in, cloud save, the
/// trusted clock on the device clock, offline time) and the whole game-logic registry, over the shipped
/// configuration with the records a test replaces. A later run on the same folder is <see cref="NextRun"/>.
/// </summary>
internal sealed class RewardRig : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    private readonly Dictionary<string, string> _configs;
    private bool _quit;

    public RewardRig(string? dataDir = null, DateTime? deviceUtc = null, Dictionary<string, string>? configs = null)
    {
        Rig = new StartupRig(dataDir);
        Rig.Game.Clock.UtcNow = deviceUtc ?? Start;
        _configs = configs ?? new();
        foreach (var (key, json) in _configs) Rig.WriteConfig(key, json);
    }

    public StartupRig Rig { get; }
    public ZOKAGameLogic Logic { get; private set; } = null!;
    public string DataDir => Rig.Game.DataDir;
    public ZOKAEventsManager Events => Rig.Manager.EventsManager!;
    public DateTime Now => Rig.Manager.TimeManager!.GetCurrentDateTime();
    public string UserId => Rig.Manager.AuthManager!.GetCloudUserId();

    public ZOKAIdleChestManager IdleChest => Logic.IdleChestManager!;
    public ZOKAMailManager Mail => Logic.MailManager!;
    public ZOKAPlayTimeManager PlayTime => Logic.PlayTimeManager!;
    public ZOKALevelChestManager LevelChests => Logic.LevelChestManager!;
    public ZOKAStageChestManager StageChests => Logic.StageChestManager!;
    public ZOKALoginEventManager Login => Logic.LoginEventManager!;
    public ZOKAFirstWeekEventManager FirstWeek => Logic.FirstWeekEventManager!;
    public ZOKAScoreManager Score => Logic.ScoreManager!;
    public ZOKAHeroManager Heroes => Logic.HeroManager!;
    public ZOKASpawnManager Spawn => Logic.SpawnManager!;

    /// <summary>Replaces a shipped record (before <see cref="Boot"/>); kept for the following runs.</summary>
    public RewardRig With(string key, object record)
    {
        var json = ZOKAJson.ToJson(record);
        _configs[key] = json;
        Rig.WriteConfig(key, json);
        return this;
    }

    public RewardRig Boot()
    {
        Rig.Core();
        Assert.True(Rig.LoadAuth(), "boot services");
        Logic = new ZOKAGameLogic();
        var done = false;
        Logic.LoadManager(() => done = true);
        Rig.Game.StepUntil(() => done, 600, "progression managers");
        return this;
    }

    /// <summary>Seconds of play as the trusted clock's tick reports them.</summary>
    public void Tick(int seconds = 1)
    {
        for (var i = 0; i < seconds; i++) Events.InvokeEvent(ZOKAEventNames.OnSecondTick);
    }

    /// <summary>Real frames (the trusted clock ticks once a second of them).</summary>
    public void Play(float seconds) => Rig.Game.Step((int)Math.Round(seconds * 60));

    /// <summary>Sends the game to the background for a while and waits for the clock's new answer.</summary>
    public void Background(TimeSpan away)
    {
        var offline = Rig.Record(ZOKAEventNames.OnOfflineTimeRefreshed);
        Rig.Game.Engine.NotifyPause(true);
        Rig.Game.Clock.Advance(away);
        Rig.Game.Engine.NotifyPause(false);
        Rig.Game.StepUntil(() => offline.Count > 0, 60, "resume");
    }

    public List<object?> Record(ZOKAEventNames eventName) => Rig.Record(eventName);

    public bool Reported(string text) => Rig.Logged(text);

    /// <summary>Commits what is queued and ends the run.</summary>
    public void Quit()
    {
        if (_quit) return;
        _quit = true;
        Rig.Manager.SaveDBManager!.ForceCommitPendingSaves();
        Rig.Game.Step(3);
    }

    /// <summary>Ends this run and boots the next on the same data folder, the device clock moved by <paramref name="later"/>.</summary>
    public RewardRig NextRun(TimeSpan later)
    {
        Quit();
        var device = Rig.Game.Clock.UtcNow + later;
        var next = new RewardRig(DataDir, device, new Dictionary<string, string>(_configs));
        Dispose();
        return next.Boot();
    }

    /// <summary>Stores a user record for the next run (after a first boot made the account).</summary>
    public void Seed<T>(T record) where T : IZOKASaveDBData
    {
        Quit();
        var path = $"{ZOKASaveDBManager.USERS_DATA}/{UserId}/{typeof(T).Name}";
        var result = ZOKAPlatform.Database!.SetAsync(path, JsonSerializer.Serialize(ZOKAJson.ToJson(record))).Result;
        Assert.True(result.Success, result.Error);
    }

    public void Dispose() => Rig.Dispose();
}
