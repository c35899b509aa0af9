namespace ZOKA.Gamelogic;

/// <summary>A calendar day's reward as both calendars and their screens read it.</summary>
public interface IZOKACalendarDay
{
    int Day { get; }
    ZOKAScoreHelper? ScoreReward { get; }
    ZOKAHeroHelper? HeroReward { get; }
}

/// <summary>How a calendar day pays.</summary>
public static class ZOKACalendarDayExtension
{
    /// <summary>The day pays a currency (its currency is not None).</summary>
    public static bool IsScoreDay(this IZOKACalendarDay day) => day.ScoreReward is { ScoreType: not ZOKAScoreType.None };

    /// <summary>The day gives a hero: no currency and a hero id other than −1.</summary>
    public static bool IsHeroDay(this IZOKACalendarDay day) => !day.IsScoreDay() && day.HeroReward is { HeroUniqueId: not -1 };
}
