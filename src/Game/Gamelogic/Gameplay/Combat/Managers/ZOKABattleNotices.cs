namespace ZOKA.Gamelogic;

/// <summary>Payload of <c>OnUpdateNextWave</c>: the wave now waiting (0-based) and the level's wave count.</summary>
public sealed record ZOKAWaveNotice(int WaveIndex, int WaveCount);

/// <summary>The purse or the reroll price changed.</summary>
public readonly record struct ZOKAPurseNotice(float Coins, float PreviousCoins, float RerollCost)
{
    /// <summary>Coins came in (a won wave, a card): the purse plays its burst.</summary>
    public bool Gained => Coins > PreviousCoins;

    public bool RerollAffordable => RerollCost <= Coins;
}

/// <summary>The placement controls (shop panel, battle and reroll buttons) were shown or hidden.</summary>
public readonly record struct ZOKAPlacementNotice(bool ControlsShown);

/// <summary>Heroes were placed on or taken off the board; the battle button only fights with one there.</summary>
public readonly record struct ZOKABoardNotice(int HeroesOnBoard);

/// <summary>The chosen game speed, and whether the speed button may be offered right now.</summary>
public readonly record struct ZOKASpeedNotice(int Speed, bool ButtonShown);
