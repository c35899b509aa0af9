namespace ZOKA.Gamelogic;

/// <summary>When the reroll hint may appear (configuration kind TutorialConfig).</summary>
public sealed class ZOKATutorialConfig
{
    /// <summary>Highest story level in which the hint may appear.</summary>
    public int MaxRerollTutorialLevel;
    /// <summary>How many times per battle the hint may appear.</summary>
    public int ShowRerollTutorial;
}
