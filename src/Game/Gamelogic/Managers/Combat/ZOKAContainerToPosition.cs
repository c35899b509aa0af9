namespace ZOKA.Gamelogic;

/// <summary>World X and Z of one enemy cell.</summary>
public sealed class ZOKAContainerToPosition
{
    public int ContainerX;
    public int ContainerZ;
    public float PositionX;
    public float PositionZ;
}
