using System.Text.Json.Nodes;
using Platform.Automation;

namespace ZOKA.Gamelogic;

/// <summary>The `state` key of the dungeon, for scripts: the level played next, the last level won, keys and cap.</summary>
public static class ZOKADungeonState
{
    public static void Register() => AutomationState.Register("dungeon", () =>
    {
        var dungeons = ZOKAGameLogic.Instance?.DungeonManager;
        if (dungeons == null) return null;
        return new JsonObject
        {
            ["level"] = dungeons.GetDungeonCurrentLevel(ZOKALevelType.BronzeDungeon),
            ["cleared"] = dungeons.GetSweepLevel(),
            ["keys"] = ZOKAGameLogic.Instance?.ScoreManager?.GetScore(ZOKAScoreType.BronzeKey) ?? 0,
            ["max_keys"] = dungeons.GetMaxKeys(),
            ["refilled"] = dungeons.GetLastRefillDate().ToString(),
        };
    });
}
