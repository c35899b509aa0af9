using System.Globalization;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.DevTools;

/// <summary>
/// The developer cheats, each through the owning manager's own operations so records are saved as usual.
/// Every call answers one line saying what changed or why nothing did.
/// </summary>
public sealed class ZOKADevCheats
{
    /// <summary>How far the trusted clock has been moved forward in this run.</summary>
    public TimeSpan ClockMoved { get; private set; }

    /// <summary>
    /// Makes <paramref name="level"/> the next story level, as if every level before it had been won; features of
    /// the levels before it open the way starting those levels would have opened them.
    /// </summary>
    public ZOKADevCheatResult SetReachedLevel(int level)
    {
        var logic = ZOKAGameLogic.Instance;
        var spawn = logic?.SpawnManager;
        if (spawn == null) return NotReady("the level manager");
        var last = spawn.GetMaxLevelConfig();
        if (level < 1 || level > last) return Done(ZOKADevCheatResult.Fail($"level {level} is not a story level (1..{last})"));
        spawn.DeveloperModeSetLevel(level - 1);
        logic!.LockManager?.AddUnlockLevel(level - 1);
        return Done(new ZOKADevCheatResult(true, $"reached level set to {spawn.GetCurrentLevel()}", RefreshScreens: true));
    }

    public ZOKADevCheatResult AddScore(ZOKAScoreType type, int amount)
    {
        var score = ZOKAGameLogic.Instance?.ScoreManager;
        if (score == null) return NotReady("the currency manager");
        if (type == ZOKAScoreType.None || !Enum.IsDefined(type)) return Done(ZOKADevCheatResult.Fail($"'{type}' is not a currency"));
        if (amount <= 0) return Done(ZOKADevCheatResult.Fail($"the amount must be above 0 (got {amount})"));
        // Set outright: the cheat must not count as earnings for tasks or take talent bonuses.
        var balance = (int)Math.Min(int.MaxValue, (long)score.GetScore(type) + amount);
        score.SetScore(type, balance);
        return Done(new ZOKADevCheatResult(true, $"{type} balance now {balance.ToString("N0", CultureInfo.InvariantCulture)}"));
    }

    public ZOKADevCheatResult AddHero(int heroId, int copies)
    {
        var heroes = ZOKAGameLogic.Instance?.HeroManager;
        if (heroes == null) return NotReady("the hero manager");
        if (copies <= 0) return Done(ZOKADevCheatResult.Fail($"the copies must be above 0 (got {copies})"));
        if (!heroes.TryRedeemHeroReward(new ZOKAHeroHelper { HeroUniqueId = heroId, Amount = copies }))
            return Done(ZOKADevCheatResult.Fail($"hero {heroId} is not a playable catalogue hero"));
        return Done(new ZOKADevCheatResult(true, $"hero {heroId} now has {heroes.GetHeroAmount(heroId)} copies", RefreshScreens: true));
    }

    /// <summary>Opens every configured feature (their announcements follow in the lobby).</summary>
    public ZOKADevCheatResult UnlockAll()
    {
        var locks = ZOKAGameLogic.Instance?.LockManager;
        if (locks == null) return NotReady("the lock manager");
        var highest = locks.LockConfigs.Where(c => c != null).Select(c => c.UnlockLevel).DefaultIfEmpty(0).Max();
        locks.AddUnlockLevel(highest);
        return Done(new ZOKADevCheatResult(true, $"every feature open (unlock level {locks.GetUnlockLevel()})", RefreshScreens: true));
    }

    /// <summary>Moves the trusted clock forward; daily systems see a new day when the date changes.</summary>
    public ZOKADevCheatResult MoveClock(TimeSpan span)
    {
        var time = ZOKAManager.Instance?.TimeManager;
        if (time == null) return NotReady("the trusted clock");
        if (span <= TimeSpan.Zero) return Done(ZOKADevCheatResult.Fail("the clock only moves forward"));
        if (!time.MoveForward(span)) return Done(ZOKADevCheatResult.Fail("the trusted clock has no time yet"));
        ClockMoved += span;
        return Done(new ZOKADevCheatResult(true,
            $"trusted clock now {time.GetCurrentDateTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}"));
    }

    /// <summary>Reads "+6h" or "+2d" (hours or days, a whole number above 0, the plus sign optional).</summary>
    public static bool TryParseClockMove(string? text, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        var t = (text ?? "").Trim();
        if (t.StartsWith('+')) t = t[1..];
        if (t.Length < 2) return false;
        var unit = char.ToLowerInvariant(t[^1]);
        if (unit is not ('h' or 'd')) return false;
        if (!int.TryParse(t[..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > 3650 * 24) return false;
        span = unit == 'h' ? TimeSpan.FromHours(n) : TimeSpan.FromDays(n);
        return true;
    }

    /// <summary>A currency by name, case ignored ("coin", "Gem", "BronzeKey"); never None.</summary>
    public static bool TryParseScoreType(string? text, out ZOKAScoreType type)
    {
        type = ZOKAScoreType.None;
        var t = (text ?? "").Trim();
        if (t.Length == 0 || char.IsDigit(t[0]) || t[0] == '-') return false;
        return Enum.TryParse(t, ignoreCase: true, out type) && type != ZOKAScoreType.None && Enum.IsDefined(type);
    }

    private static ZOKADevCheatResult NotReady(string what) => Done(ZOKADevCheatResult.Fail($"{what} is not loaded yet"));

    private static ZOKADevCheatResult Done(ZOKADevCheatResult result)
    {
        if (result.Ok) ZOKADebug.Log("dev: " + result.Message);
        else ZOKADebug.LogWarning("dev: " + result.Message);
        return result;
    }
}
