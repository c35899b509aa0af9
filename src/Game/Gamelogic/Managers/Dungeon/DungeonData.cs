namespace ZOKA.Gamelogic;

/// <summary>Progress in one dungeon kind.</summary>
public sealed class DungeonData
{
    /// <summary>The level played next.</summary>
    public int CurrentLevel = 1;

    /// <summary>The highest level won so far; 0 before the first win. Sweeps pay this level.</summary>
    public int MaxClearedLevel;
}
