namespace ZOKA.Gamelogic;

/// <summary>One stage chest per story level.</summary>
public sealed class ZOKAStageChestConfig
{
    public StageChestConfig[] StageChestConfigs = [];
}
