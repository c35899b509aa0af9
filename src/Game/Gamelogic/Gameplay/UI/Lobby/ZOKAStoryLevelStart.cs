using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Everything a start of a story level counts: the unlock level, the deck made legal, the start sound, the
/// task, the event and the analytics. The lobby's start button and the lose panel's retry both start through
/// here, so a retry counts as a new start.
/// </summary>
public static class ZOKAStoryLevelStart
{
    public static void Begin(int level)
    {
        var logic = ZOKAGameLogic.Instance;
        logic?.LockManager?.AddUnlockLevel();
        ZOKASoundManagerComponent.Instance?.PlaySound(ZOKASoundName.StartBattle);
        logic?.DeckManager?.CheckLegalDeck();
        ZOKAManager.Instance?.PoolManager?.DestroyAllPools();
        var events = ZOKAManager.Instance?.EventsManager;
        events?.InvokeEvent(ZOKAEventNames.OnAddTaskProgress, (ZOKATaskType.BeginBattle, 1));
        events?.InvokeEvent(ZOKAEventNames.OnStartMainLevel, level);
        ZOKAManager.Instance?.AnalyticsManager?.ReportEvent(ZOKAEventType.zoka_level_started,
            [new KeyValuePair<ZOKADataKeys, string>(ZOKADataKeys.zoka_level, level.ToString(System.Globalization.CultureInfo.InvariantCulture))]);
        logic?.SpawnManager?.SetLevelType(ZOKALevelType.MainStory);
    }
}
