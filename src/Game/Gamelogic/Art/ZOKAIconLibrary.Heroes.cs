namespace ZOKA.Gamelogic;

public static partial class ZOKAIconLibrary
{
    /// <summary>The ten playable kinds, in the order of their pool templates.</summary>
    public static readonly ZOKAHeroKind[] PlayableKinds =
    [
        ZOKAHeroKind.Knight, ZOKAHeroKind.Ninja, ZOKAHeroKind.Farmer, ZOKAHeroKind.Paladin, ZOKAHeroKind.UndeadKing,
        ZOKAHeroKind.Samurai, ZOKAHeroKind.Archer, ZOKAHeroKind.Priest, ZOKAHeroKind.Mage, ZOKAHeroKind.Succubus,
    ];

    /// <summary>
    /// Names the hero images are found by: the round portrait "KnightIcon" (the catalogue's portrait name and the
    /// profile icon type), one picture per merge-level template ("KnightPrefab1".."KnightPrefab3") and the
    /// ultimate's picture ("KnightUltimatePrefab"). The bat summon has "BatSummonPrefab".
    /// </summary>
    public static string ProfileIconName(ZOKAHeroKind kind) => kind + "Icon";
    public static string MergeLevelImageName(ZOKAHeroKind kind, int mergeLevel) => kind + "Prefab" + mergeLevel;
    public static string UltimateImageName(ZOKAHeroKind kind) => kind + "UltimatePrefab";

    private static void AddHeroes(Action<string, string, Action<ZOKAIconCanvas>, bool> add)
    {
        foreach (var kind in PlayableKinds)
        {
            for (var tier = 1; tier <= 3; tier++)
            {
                var t = tier;
                add(HEROS, MergeLevelImageName(kind, tier), c => ZOKAHeroPortraits.Draw(c, kind, t), true);
            }
            add(HEROS, UltimateImageName(kind), c => ZOKAAbilityIcons.Draw(c, kind), true);
            add(HEROS, ProfileIconName(kind), c => ZOKAHeroPortraits.Avatar(c, kind), true);
        }
        add(HEROS, nameof(ZOKA.Core.ZOKAPoolName.BatSummonPrefab), c => ZOKAHeroPortraits.Draw(c, ZOKAHeroKind.Bat, 1), true);
    }
}
