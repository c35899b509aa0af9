namespace ZOKA.Gamelogic;

/// <summary>One violation: the record's file, the field (key-rooted path such as "SpawnConfig.LevelConfigs[3].LevelNumbers") and why.</summary>
public sealed record ZOKAConfigProblem(string File, string Path, string Message)
{
    public override string ToString() => $"{File}: {Path}: {Message}";
}
