namespace ZOKA.Scenes;

public static partial class BattleScene
{
    static partial void BuildResultPanels(BattleSceneParts parts)
    {
    }
}
