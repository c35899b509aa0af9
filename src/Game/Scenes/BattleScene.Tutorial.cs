namespace ZOKA.Scenes;

public static partial class BattleScene
{
    static partial void BuildTutorial(BattleSceneParts parts)
    {
    }
}
