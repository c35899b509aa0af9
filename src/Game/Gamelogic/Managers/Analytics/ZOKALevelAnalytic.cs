namespace ZOKA.Gamelogic;

/// <summary>One story level: the wave of each failed attempt and whether it was completed.</summary>
public sealed class ZOKALevelAnalytic
{
    public int Level;
    public List<int> FailWaveNumber = new();
    public bool CompletedLevel;
}
