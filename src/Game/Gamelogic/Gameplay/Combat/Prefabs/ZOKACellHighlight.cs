namespace ZOKA.Gamelogic;

/// <summary>The drop highlight a board cell shows while a hero is dragged over it.</summary>
public enum ZOKACellHighlight
{
    None = 0,
    Valid = 1,
    Invalid = 2,
}
