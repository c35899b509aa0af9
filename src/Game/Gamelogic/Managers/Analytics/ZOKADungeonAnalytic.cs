namespace ZOKA.Gamelogic;

/// <summary>One dungeon level (of any dungeon kind): fails, completion and sweeps.</summary>
public sealed class ZOKADungeonAnalytic
{
    public int Level;
    public int Fails;
    public bool CompletedLevel;
    public int Sweep;
}
