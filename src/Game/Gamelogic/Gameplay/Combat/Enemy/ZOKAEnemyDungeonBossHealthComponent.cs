using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The dungeon boss: its category turns Melee, Agility, Magic with the bronze-dungeon level, whatever its record says.</summary>
public class ZOKAEnemyDungeonBossHealthComponent : ZOKAEnemyBossHealthComponent
{
    private static readonly ZOKACategoryType[] _rotation = [ZOKACategoryType.Melee, ZOKACategoryType.Agility, ZOKACategoryType.Magic];

    /// <summary>Current bronze-dungeon level; set by the dungeon side while it exists.</summary>
    public static Func<int> BronzeDungeonLevel { get; set; } = () => 0;

    public ZOKACategoryType _categoryType;

    public static ZOKACategoryType CategoryForLevel(int level) => _rotation[((level % 3) + 3) % 3];

    public override void SetMaxHealth(float max)
    {
        _categoryType = CategoryForLevel(BronzeDungeonLevel());
        base.SetMaxHealth(max);
    }

    public override ZOKACategoryType GetCategoryType() => _categoryType;
}
