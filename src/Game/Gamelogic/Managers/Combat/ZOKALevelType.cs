namespace ZOKA.Gamelogic;

/// <summary>The kind of level a battle plays.</summary>
public enum ZOKALevelType
{
    None = 0,
    MainStory = 1,
    BronzeDungeon = 2,
}
