namespace ZOKA.Core;

/// <summary>Keys of the event bus. Values are fixed: some are reserved and raised by nobody.</summary>
public enum ZOKAEventNames
{
    None = 0,
    /// <summary>Payload: none.</summary>
    OnApplicationQuit = 1,
    /// <summary>Payload: bool.</summary>
    OnPause = 2,
    /// <summary>Payload: (ZOKAScoreType, int old balance, int new balance).</summary>
    OnUpdateScoreType = 3,
    /// <summary>Payload: —.</summary>
    OnUpdateAdLoaded = 4,
    /// <summary>Payload: —.</summary>
    OnChangeStyleType = 5,
    /// <summary>Payload: bool.</summary>
    OnChangeStatusPurchasing = 6,
    /// <summary>Payload: (float current, float maximum) expected by the listener.</summary>
    OnUpdateHealth = 7,
    /// <summary>Payload: none.</summary>
    OnStartFight = 8,
    /// <summary>Payload: 32-bit int.</summary>
    OnSetHeroAmount = 9,
    /// <summary>Payload: none.</summary>
    OnRefreshDay = 10,
    /// <summary>Payload: float.</summary>
    OnUpdateBossHealth = 11,
    /// <summary>Payload: ZOKABottomButtonType.</summary>
    OnClickBottomPanelButton = 12,
    /// <summary>Payload: HeroConfig.</summary>
    OnClickUpgradeHeroCard = 13,
    /// <summary>Payload: (int, int).</summary>
    OnUpdateNextWave = 14,
    /// <summary>Payload: 32-bit int.</summary>
    OnUpdateHeroData = 15,
    /// <summary>Payload: 32-bit int (deck slot index).</summary>
    OnClickSwitchDeckHero = 16,
    /// <summary>Payload: none.</summary>
    OnNoInternetConnectionPanel = 17,
    /// <summary>Payload: 32-bit int.</summary>
    OnOfflineTimeRefreshed = 18,
    /// <summary>Payload: none.</summary>
    OnSecondTick = 19,
    /// <summary>Payload: (ZOKATaskType, int amount).</summary>
    OnAddTaskProgress = 20,
    /// <summary>Payload: 32-bit int.</summary>
    OnClickTasksTypeButton = 21,
    /// <summary>Payload: none.</summary>
    OnClaimTask = 22,
    /// <summary>Payload: 32-bit int.</summary>
    OnUpdateTaskProgress = 23,
    /// <summary>Payload: none.</summary>
    OnClickTaskGoButton = 24,
    /// <summary>Payload: none.</summary>
    OnClaimFirstWeekReward = 25,
    /// <summary>Payload: none.</summary>
    OnClaimLoginReward = 26,
    /// <summary>Payload: —.</summary>
    OnChangeTutorialStep = 27,
    /// <summary>Payload: bool.</summary>
    OnChangeStatusDragHandler = 28,
    /// <summary>Payload: none.</summary>
    OnUpdateMails = 29,
    /// <summary>Payload: none.</summary>
    OnCollectIdleChest = 30,
    /// <summary>Payload: —.</summary>
    OnClickDeleteHero = 31,
    /// <summary>Payload: —.</summary>
    OnClickCollectionPanelButton = 32,
    /// <summary>Payload: ignored by the listener.</summary>
    OnCameraShake = 33,
    /// <summary>Payload: (ZOKAScoreType, int amount).</summary>
    OnAddScoreType = 34,
    /// <summary>Payload: none.</summary>
    UpdateSummonButtons = 35,
    /// <summary>Payload: 32-bit int.</summary>
    OnClickSummonButton = 36,
    /// <summary>Payload: 32-bit int.</summary>
    OnClickRetrySummonButton = 37,
    /// <summary>Payload: none.</summary>
    OnClaimLevelChest = 38,
    /// <summary>Payload: none.</summary>
    OnClaimMail = 39,
    /// <summary>Payload: CardConfig.</summary>
    OnAddSelectedCards = 40,
    /// <summary>Payload: 32-bit int.</summary>
    OnClaimAchievement = 41,
    /// <summary>Payload: none.</summary>
    OnResetTasksProgress = 42,
    /// <summary>Payload: none.</summary>
    OnClaimMileStoneReward = 43,
    /// <summary>Payload: none.</summary>
    OnUpdatePlayTimeReward = 44,
    /// <summary>Payload: ZOKAHeroHelper (the hero reward).</summary>
    OnAddHero = 45,
    /// <summary>Payload: none.</summary>
    OnReturnCollectionPanel = 46,
    /// <summary>Payload: ZOKATasksType.</summary>
    OnTryClaimAllTasks = 47,
    /// <summary>Payload: none.</summary>
    OnTryClaimAllAchievements = 48,
    /// <summary>Payload: —.</summary>
    OnDragHero = 49,
    /// <summary>Payload: —.</summary>
    OnUpdateExperience = 50,
    /// <summary>Payload: ZOKACollectionSortType.</summary>
    OnClickSortCollection = 51,
    /// <summary>Payload: —.</summary>
    OnUpdateLevelExperience = 52,
    /// <summary>Payload: —.</summary>
    OnFinishWave = 53,
    /// <summary>Payload: —.</summary>
    OnReturnAllAbilities = 54,
    /// <summary>Payload: —.</summary>
    OnMergeHeros = 55,
    /// <summary>Payload: 32-bit int.</summary>
    OnChangeFormation = 56,
    /// <summary>Payload: —.</summary>
    OnHighlightBonusContainers = 57,
    /// <summary>Payload: 32-bit int.</summary>
    OnClickHeroCard = 58,
    /// <summary>Payload: 32-bit int.</summary>
    OnRemoveHeroDeck = 59,
    /// <summary>Payload: (ZOKAHeroAscension, int).</summary>
    OnClickAscensionLevel = 60,
    /// <summary>Payload: —.</summary>
    OnRevive = 61,
    /// <summary>Payload: ZOKATalentType.</summary>
    OnUpgradeTalent = 62,
    /// <summary>Payload: ZOKACardType.</summary>
    OnClickSelectCard = 63,
    /// <summary>Payload: none.</summary>
    OnClaimStageChest = 64,
    /// <summary>Payload: 32-bit int.</summary>
    OnUpdateMaxLevel = 65,
    /// <summary>Payload: TalentConfig.</summary>
    OnClickTalentCard = 66,
    /// <summary>Payload: CardConfig.</summary>
    OnClickedCollectedCard = 67,
    /// <summary>Payload: hero portrait image.</summary>
    OnSetSpecialAbility = 68,
    /// <summary>Payload: ignored by the listener.</summary>
    OnPlayerDamage = 69,
    /// <summary>Payload: ignored by the listener.</summary>
    OnPlayerHeal = 70,
    /// <summary>Payload: (HeroData, HeroConfig).</summary>
    OnTryEquipHero = 71,
    /// <summary>Payload: (int, int, int).</summary>
    OnSwitchDeckHero = 72,
    /// <summary>Payload: ZOKACategoryType.</summary>
    OnBossAppear = 73,
    /// <summary>Payload: none.</summary>
    OnWinWave = 74,
    /// <summary>Payload: float.</summary>
    OnFadeInOut = 75,
    /// <summary>Payload: map ZOKAScoreType → int (the rewards).</summary>
    OnWinLevel = 76,
    /// <summary>Payload: map ZOKAScoreType → int (the rewards).</summary>
    OnLoseLevel = 77,
    /// <summary>Payload: none.</summary>
    OnShowCards = 78,
    /// <summary>Payload: none.</summary>
    OnCloseLeaderBoard = 79,
    /// <summary>Payload: —.</summary>
    OnSetMergeIndicator = 80,
    /// <summary>Payload: (float fade duration, float delay before fading out) expected by the listener.</summary>
    OnFadeInThenDelayOut = 81,
    /// <summary>Payload: ZOKALockType.</summary>
    OnLockedPanel = 82,
    /// <summary>Payload: the dragged shop hero component.</summary>
    OnStartDragShopHeroPrefab = 83,
    /// <summary>Payload: none.</summary>
    OnStopDragShopHeroPrefab = 84,
    /// <summary>Payload: the dragged ZOKAHeroPrefabComponent.</summary>
    OnStartDragHeroPrefab = 85,
    /// <summary>Payload: none.</summary>
    OnStopDragHeroPrefab = 86,
    /// <summary>Payload: none.</summary>
    OnBackFromSummonning = 87,
    /// <summary>Payload: the dragged shop container component.</summary>
    OnStartDragShopContainerPrefab = 88,
    /// <summary>Payload: none.</summary>
    OnStopDragShopContainerPrefab = 89,
    /// <summary>Payload: ZOKAIconType.</summary>
    OnClickProfileIcon = 90,
    /// <summary>Payload: none.</summary>
    OnClaimLeaderBoardReward = 91,
    /// <summary>Payload: none.</summary>
    OnReedemKey = 92,
    /// <summary>Payload: none.</summary>
    OnEndMainEventFight = 93,
    /// <summary>Payload: none.</summary>
    OnEnemyBossSnakeDeath = 94,
    /// <summary>Payload: none.</summary>
    OnStartLevel = 95,
    /// <summary>Payload: (string event name, map string → object).</summary>
    OnReportAnalyticsEvent = 96,
    /// <summary>Payload: none.</summary>
    OnDrawTalent = 97,
    /// <summary>Payload: 32-bit int.</summary>
    OnWinMainLevel = 98,
    /// <summary>Payload: 32-bit int.</summary>
    OnLoseMainLevel = 99,
    /// <summary>Payload: 32-bit int.</summary>
    OnStartMainLevel = 100,
    /// <summary>Payload: 3D vector.</summary>
    PullUndeadKingUltimate = 101,
}
