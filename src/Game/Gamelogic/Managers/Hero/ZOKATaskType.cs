/*
 * Labels progress events so that one event can serve many tasks: a ten-hero summon is raised as
 * (SummonHero, 10), one ascension step as (AscendHero, 1). Explicit numbers keep the values
 * unchanged when members are reordered.
 */
namespace ZOKA.Gamelogic;

/// <summary>Kinds of task and achievement progress carried by <c>OnAddTaskProgress</c> as (type, amount).</summary>
public enum ZOKATaskType
{
    None = 0,
    Login = 1,
    KillEnemies = 2,
    BeginBattle = 3,
    SummonHero = 4,
    DealDamage = 5,
    CompleteAllDaily = 6,
    CompleteAllWeekly = 7,
    ClaimDailyChest = 8,
    AscendHero = 9,
    BeatBoss = 10,
    MergeHeros = 11,
    CompleteAllDailyTasks = 12,
    CollectHeros = 13,
    ClearLevel = 14,
    ClearWave = 15,
    ClearWaveWithoutReroll = 16,
    EarnCoins = 17,
    LevelUpHero3 = 18,
    LevelUpHero4 = 19,
    SaveAtLeast50Coins = 20,
    ClassAdvantage = 21,
    SpendRerollCoins = 22,
    UseXRerollsSignalSection = 23,
    BeginDungeon = 24,
}
