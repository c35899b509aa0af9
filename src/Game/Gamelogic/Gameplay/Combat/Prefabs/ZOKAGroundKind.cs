namespace ZOKA.Gamelogic;

/// <summary>The ground a map is played on.</summary>
public enum ZOKAGroundKind
{
    None = 0,
    Grass = 1,
    Stone = 2,
}
