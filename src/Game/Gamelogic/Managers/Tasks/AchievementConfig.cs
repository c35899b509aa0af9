using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>A long goal with tiers in order of rising goal; it never starts over.</summary>
public sealed class AchievementConfig
{
    public int UniqueId;
    public ZOKATaskType TaskType;
    public string Title = "";
    public Achievement[] Achievements = [];

    public int GetCompletedAmount() => Achievements.Length;

    /// <summary>The tier's goal; an index past the end gives the last goal, no tiers give 0.</summary>
    public int GetAchievementGoal(int index)
    {
        if (Achievements.Length == 0) return 0;
        return Tier(index).Goal;
    }

    public int GetLastGoal() => Achievements.Length == 0 ? 0 : Achievements[^1].Goal;

    public Achievement? GetAchievement(int index)
    {
        if (Achievements.Length == 0)
        {
            var message = string.Format("GetAchievement, Achievement is null, index = {0}, fix it", index);
            var crash = ZOKAManager.Instance?.CrashManager;
            if (crash != null) crash.LogExceptionHandling(message);
            else ZOKADebug.LogException(message);
            return null;
        }
        return Tier(index);
    }

    private Achievement Tier(int index) =>
        index >= 0 && index < Achievements.Length ? Achievements[index] : Achievements[^1];
}
