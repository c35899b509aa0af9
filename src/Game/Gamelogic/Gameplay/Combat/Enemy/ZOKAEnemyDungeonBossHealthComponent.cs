using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// The dungeon boss: its category turns Melee, Agility, Magic with the bronze-dungeon level (the level the battle
/// plays), whatever its record says.
/// </summary>
public class ZOKAEnemyDungeonBossHealthComponent : ZOKAEnemyBossHealthComponent
{
    private static readonly ZOKACategoryType[] _rotation = [ZOKACategoryType.Melee, ZOKACategoryType.Agility, ZOKACategoryType.Magic];

    public ZOKACategoryType _categoryType;

    public static ZOKACategoryType CategoryForLevel(int level) => _rotation[((level % 3) + 3) % 3];

    public override void SetMaxHealth(float max)
    {
        _categoryType = CategoryForLevel(ZOKAGameManagerComponent.Instance?.GetLevel() ?? 0);
        base.SetMaxHealth(max);
    }

    public override ZOKACategoryType GetCategoryType() => _categoryType;
}
