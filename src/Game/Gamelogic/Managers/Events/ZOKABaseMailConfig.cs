namespace ZOKA.Gamelogic;

/// <summary>A mail claimed once by its id: its title and rewards.</summary>
public class ZOKABaseMailConfig
{
    public int UniqueId;
    public string Title = "";
    public ZOKAScoreHelper[] ScoreRewards = [];
    public ZOKAHeroHelper[] HeroRewards = [];
}
