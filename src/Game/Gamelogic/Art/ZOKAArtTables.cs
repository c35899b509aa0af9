/*
 * Builds arrays that join a gameplay key to its colour, its sprite or both. Colours come from
 * ZOKAArtPalette and are converted to ZOKAColor; sprites are looked up in ZOKAIconLibrary by group
 * and name. Each call builds a new array.
 */
using Platform;

namespace ZOKA.Gamelogic;

/// <summary>The static manager's lookup tables, filled from the palette and the generated badges.</summary>
public static class ZOKAArtTables
{
    /// <summary>
    /// The pairs are listed by hand, so a new rarity has no row until it is added here.
    /// </summary>
    public static ZOKARarityTypeColor[] RarityTypeColors()
    {
        (ZOKARarityType Type, Color Color)[] rarities =
        [
            (ZOKARarityType.Common, ZOKAArtPalette.Common), (ZOKARarityType.UnCommon, ZOKAArtPalette.UnCommon),
            (ZOKARarityType.Rare, ZOKAArtPalette.Rare), (ZOKARarityType.Epic, ZOKAArtPalette.Epic),
            (ZOKARarityType.Legendary, ZOKAArtPalette.Legendary), (ZOKARarityType.Mythic, ZOKAArtPalette.Mythic),
            (ZOKARarityType.Exotic, ZOKAArtPalette.Exotic), (ZOKARarityType.Chaos, ZOKAArtPalette.Chaos),
        ];
        // Text sits on the dark panels, so it takes a lighter shade of the frame colour.
        return rarities.Select(r => new ZOKARarityTypeColor
        {
            RarityType = r.Type,
            RarityColor = ZOKAColor.FromColor(r.Color),
            RarityTextColor = ZOKAColor.FromColor(ZOKAIconCanvas.Lighten(r.Color, 0.3f)),
        }).ToArray();
    }

    /// <summary>
    /// Level 1 takes MergeLevels[0] and the sprite named "1". MAX_MERGE_BADGE must not exceed the
    /// nine palette entries, or the index runs out of range.
    /// </summary>
    public static ZOKAMergeColorHelper[] MergeColorHelpers() =>
        Enumerable.Range(1, ZOKAIconLibrary.MAX_MERGE_BADGE).Select(level => new ZOKAMergeColorHelper
        {
            MergeLevel = level,
            Color = ZOKAColor.FromColor(ZOKAArtPalette.MergeLevels[level - 1]),
            MergeLevelSprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.MERGE_LEVELS, level.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        }).ToArray();

    public static ZOKACategoryTypeHelper[] CategoryTypeHelpers()
    {
        (ZOKACategoryType Type, Color Color)[] categories =
        [
            (ZOKACategoryType.Melee, ZOKAArtPalette.Melee), (ZOKACategoryType.Agility, ZOKAArtPalette.Agility),
            (ZOKACategoryType.Magic, ZOKAArtPalette.Magic),
        ];
        // The enum member's name is the sprite's name, so renaming a member changes which sprite
        // is looked up.
        return categories.Select(c => new ZOKACategoryTypeHelper
        {
            CategoryType = c.Type,
            Color = ZOKAColor.FromColor(c.Color),
            Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.CATEGORIES, c.Type.ToString()),
        }).ToArray();
    }

    /// <summary>
    /// Rows come from the enum itself, so a new member gets one without an edit here, but needs a
    /// sprite of the same name.
    /// </summary>
    public static ZOKATalentBgTypeHelper[] TalentBgTypeHelpers() =>
        Enum.GetValues<ZOKATalentBgType>().Where(t => t != ZOKATalentBgType.None).Select(t => new ZOKATalentBgTypeHelper
        {
            TalentBgType = t,
            Sprite = ZOKAIconLibrary.Find(ZOKAIconLibrary.TALENT_BACKGROUNDS, t.ToString()),
        }).ToArray();
}
