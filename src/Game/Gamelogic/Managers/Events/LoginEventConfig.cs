namespace ZOKA.Gamelogic;

/// <summary>One day of the login calendar: a currency, or a hero when the currency is None.</summary>
public sealed class LoginEventConfig : IZOKACalendarDay
{
    public int Day;
    public ZOKAScoreHelper? ScoreReward;
    public ZOKAHeroHelper? HeroReward;

    int IZOKACalendarDay.Day => Day;
    ZOKAScoreHelper? IZOKACalendarDay.ScoreReward => ScoreReward;
    ZOKAHeroHelper? IZOKACalendarDay.HeroReward => HeroReward;
}
