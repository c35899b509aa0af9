namespace ZOKA.Gamelogic;

/// <summary>What a figure's procedural motion is showing.</summary>
public enum ZOKAUnitPoseState
{
    None = 0,
    Idle = 1,
    Walk = 2,
    Attack = 3,
    Cast = 4,
    Death = 5,
}
