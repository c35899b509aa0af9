namespace ZOKA.Autoplay;

/// <summary>What the autoplayer does next in the placement phase.</summary>
public enum ZOKAAutoplayActionKind
{
    Battle = 0,
    /// <summary>Drag a shop card onto a board cell (placement, or a merge with the hero standing there).</summary>
    CardToCell = 1,
    /// <summary>Drag a shop card onto an identical card.</summary>
    CardToCard = 2,
    /// <summary>Drag a board hero onto an identical one.</summary>
    HeroToHero = 3,
    /// <summary>Drag a board piece onto a ghost cell.</summary>
    CardToGhost = 4,
    Reroll = 5,
}
