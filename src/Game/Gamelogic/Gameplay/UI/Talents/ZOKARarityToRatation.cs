namespace ZOKA.Gamelogic;

/// <summary>One sector of the talent wheel: the wheel rotation (degrees) that puts it under the pointer.</summary>
public sealed class ZOKARarityToRatation
{
    public ZOKARarityType RarityType;
    public float Angle;

    public ZOKARarityToRatation()
    {
    }

    public ZOKARarityToRatation(ZOKARarityType rarityType, float angle)
    {
        RarityType = rarityType;
        Angle = angle;
    }

    /// <summary>
    /// The wheel's art: twelve 30° sectors, the common ones most often, legendary twice. A sector's rotation is
    /// the negative of its centre angle, so rotating by it brings the centre to the pointer at the top.
    /// </summary>
    public static readonly ZOKARarityType[] SectorRarities =
    [
        ZOKARarityType.Common, ZOKARarityType.Rare, ZOKARarityType.Common, ZOKARarityType.Epic,
        ZOKARarityType.Common, ZOKARarityType.Legendary, ZOKARarityType.Common, ZOKARarityType.Rare,
        ZOKARarityType.Common, ZOKARarityType.Epic, ZOKARarityType.Rare, ZOKARarityType.Legendary,
    ];

    public const float SECTOR_DEGREES = 30f;

    public static ZOKARarityToRatation[] DefaultSectors() =>
        SectorRarities.Select((r, i) => new ZOKARarityToRatation(r, (360f - i * SECTOR_DEGREES) % 360f)).ToArray();
}
