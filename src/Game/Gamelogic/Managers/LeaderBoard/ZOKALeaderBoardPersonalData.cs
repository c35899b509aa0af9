using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's own side of the board: the one free name change and the weekly place and its reward.</summary>
public sealed class ZOKALeaderBoardPersonalData : IZOKASaveDBData
{
    public bool UsedFreeChangeName;
    /// <summary>Monday of the week in which the last weekly rollover was taken.</summary>
    public ZOKADate DateData;
    public bool RewardClaimed;
    /// <summary>Place recorded at the last weekly rollover; 9999 = no place.</summary>
    public int LastWeekPlace;
}
