/*
 * Checks the feature locks in two passes. The first validates each entry and records the first
 * index for every lock type; the second goes through the whole enum and reports the types that
 * were never recorded. A null, None or repeated entry is reported and gets no further checks.
 */
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The feature locks: one entry per feature, each opening at a story level the player can start.</summary>
public sealed class ZOKALockConfigRule : ZOKAConfigRule<ZOKALockConfig>
{
    public override ZOKAConfigType Kind => ZOKAConfigType.LockConfig;

    protected override void Check(ZOKALockConfig record, ZOKAConfigCheckContext context)
    {
        var locks = record.LockConfigs ?? [];
        var firstAt = new Dictionary<ZOKALockType, int>();
        for (var i = 0; i < locks.Length; i++)
        {
            var entry = locks[i];
            var at = $"LockConfigs[{i}]";
            if (entry == null)
            {
                Report(context, at, "empty entry");
                continue;
            }
            if (entry.LockType == ZOKALockType.None)
            {
                Report(context, at + ".LockType", "no feature (None): the entry is never looked up");
                continue;
            }
            // The first entry for a type wins, so its index is kept for the message, and the level
            // and title of a later one are not checked because they have no effect.
            if (!firstAt.TryAdd(entry.LockType, i))
            {
                Report(context, at + ".LockType", $"second lock for {entry.LockType}: LockConfigs[{firstAt[entry.LockType]}] is used, this one never is");
                continue;
            }
            // A feature opens when its level is started, so the last story level still opens it.
            context.CheckUnlockLevel(Kind, at + ".UnlockLevel", entry.UnlockLevel);
            // A lock that is not announced may leave its title empty.
            if (entry.ShowLock && string.IsNullOrWhiteSpace(entry.PanelName))
                Report(context, at + ".PanelName", "the unlock is announced but has no title (and so no image)");
        }
        // The list comes from the enum itself, so a newly added lock type is demanded here without
        // any change to this rule.
        foreach (var type in Enum.GetValues<ZOKALockType>())
        {
            if (type != ZOKALockType.None && !firstAt.ContainsKey(type))
                Report(context, "LockConfigs", $"no lock for {type}: the game logs \"GetLockConfig, lockConfig is Null\" and treats it as always open");
        }
    }
}
