namespace ZOKA.Gamelogic;

/// <summary>The small code animations a floating number can play.</summary>
public enum ZOKAFloatingTextClip
{
    None = 0,
    /// <summary>Eases straight up.</summary>
    Rise = 1,
    /// <summary>Swells in, then settles while it climbs a little.</summary>
    Pop = 2,
    /// <summary>Arcs up and to the left.</summary>
    DriftLeft = 3,
    /// <summary>Arcs up and to the right.</summary>
    DriftRight = 4,
}
