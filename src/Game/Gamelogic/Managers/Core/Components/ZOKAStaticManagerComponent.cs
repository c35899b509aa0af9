using System.Numerics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Scene-wide holder of the game speed, the art lookup tables (rarity colours, merge-level tints and badges,
/// category badges, talent backgrounds), the stat labels and a few global constants. The latest one created is
/// the <see cref="Instance"/>.
/// </summary>
public sealed class ZOKAStaticManagerComponent : ZOKABehaviour
{
    /// <summary>Full ultimate stamina of a unit.</summary>
    public const int MAX_STAMINA = 100;
    public const string ENEMY_TAG = "e";
    public const string HERO_TAG = "h";
    public const string HERO_CONTAINER_TAG = "hc";
    public const string DRAGABLE_CONTAINER_TAG = "dc";
    public const string FAKE_CONTAINER_TAG = "fc";
    public const string HERO_SHOP_TAG = "hs";

    public static ZOKAStaticManagerComponent? Instance { get; private set; }

    // Set up with the art before the component wakes.
    public ZOKARarityTypeColor[] _rarityTypeColors = [];
    public ZOKAMergeColorHelper[] _mergeColorHelpers = [];
    public ZOKACategoryTypeHelper[] _categoryTypeHelpers = [];
    public ZOKATalentBgTypeHelper[] _talentBgTypeHelpers = [];

    /// <summary>Whether the player may change the speed (false during the fast-forward after a won wave).</summary>
    public bool CanChangeGameSpeed = true;
    private int _gameSpeed = 1;

    public int HeroColliderLayer { get; private set; } = -1;
    public int HeroContainerLayer { get; private set; } = -1;
    public int ContainerLayer { get; private set; } = -1;
    public int GroundLayer { get; private set; } = -1;

    private static readonly Dictionary<ZOKAStatType, string> _statTexts = new()
    {
        [ZOKAStatType.AttackDamage] = "ATK Damage",
        [ZOKAStatType.Health] = "Health",
        [ZOKAStatType.MovementSpeed] = "Movement Speed",
        [ZOKAStatType.AttackSpeed] = "ATK Speed",
        [ZOKAStatType.AttackRange] = "ATK Range",
        [ZOKAStatType.CritDamage] = "Crit Damage",
        [ZOKAStatType.CritChance] = "Crit Rate",
        [ZOKAStatType.StartingStamina] = "Starting Stamina",
        [ZOKAStatType.StaminaPerHit] = "Stamina Per Hit",
        [ZOKAStatType.UltimateStaminaPerHit] = "Stamina Per Hit",
        [ZOKAStatType.Heal] = "Heal",
        [ZOKAStatType.UltimateHeal] = "Ultimate Heal",
        [ZOKAStatType.UltimateStaminaPerDamageTaken] = "Ultimate Stamina Per Damage Taken",
        [ZOKAStatType.IncreaseUltimateSize] = "Increase Ultimate Size",
        [ZOKAStatType.IncreaseUltimateSummonAmount] = "Increase Ultimate Summon Amount",
        [ZOKAStatType.DamageReduction] = "Damage Reduction",
    };

    protected override void Awake()
    {
        Instance = this;
        HeroColliderLayer = Layers.NameToLayer("HeroCollider");
        HeroContainerLayer = Layers.NameToLayer("HeroContainer");
        ContainerLayer = Layers.NameToLayer("Container");
        GroundLayer = Layers.NameToLayer("Ground");
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (Instance == this) Instance = null;
    }


    // ---------------------------------------------------------------- game speed

    public int GetGameSpeed() => _gameSpeed;

    /// <summary>Switches between speed 1 and 2 and applies it, unless speed changes are refused right now.</summary>
    public void ToggleGameSpeed()
    {
        if (!CanChangeGameSpeed) return;
        _gameSpeed = _gameSpeed == 1 ? 2 : 1;
        SetTimeScale(_gameSpeed);
    }

    /// <summary>The fast-forward between waves: one step faster than chosen, and no changes until the next reset.</summary>
    public void WinWaveGameSpeed()
    {
        CanChangeGameSpeed = false;
        SetTimeScale(_gameSpeed + 1);
    }

    /// <summary>Applies the chosen speed (or the fast-forward while changes are refused).</summary>
    public void SetGameSpeedToDefault() => SetTimeScale(CanChangeGameSpeed ? _gameSpeed : _gameSpeed + 1);

    private void SetTimeScale(float scale) => Engine.Time.TimeScale = scale;

    /// <summary>Screen position (x, y, 0) of the first touch, or of the pointer when nothing touches.</summary>
    public Vector3 GetTouchPosition()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null) return Vector3.Zero;
        var position = input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition;
        return new Vector3(position.X, position.Y, 0f);
    }

    // ---------------------------------------------------------------- lookup tables

    public (ZOKAColor RarityColor, ZOKAColor RarityTextColor) GetColorByRarityType(ZOKARarityType rarityType)
    {
        foreach (var entry in _rarityTypeColors)
        {
            if (entry != null && entry.RarityType == rarityType) return (entry.RarityColor, entry.RarityTextColor);
        }
        Report(string.Format("GetColorByRarityType, Not Found RarityTypeColor for {0}, fix it", rarityType));
        return (ZOKAColor.OpaqueBlack, ZOKAColor.OpaqueBlack);
    }

    public ZOKAColor GetMergeColorMaterial(int mergeLevel)
    {
        var entry = FindMergeLevel(mergeLevel);
        if (entry != null) return entry.Color;
        Report(string.Format("GetMergeColorMaterial, Not Found mergeLevel for {0}, fix it", mergeLevel));
        return ZOKAColor.OpaqueBlack;
    }

    public Sprite? GetMergeLevelSprite(int mergeLevel)
    {
        var entry = FindMergeLevel(mergeLevel);
        if (entry != null) return entry.MergeLevelSprite;
        Report(string.Format("GetMergeLevelSprite, Not Found mergeLevel for {0}, fix it", mergeLevel));
        return null;
    }

    private ZOKAMergeColorHelper? FindMergeLevel(int mergeLevel)
    {
        foreach (var entry in _mergeColorHelpers)
        {
            if (entry != null && entry.MergeLevel == mergeLevel) return entry;
        }
        return null;
    }

    public (Sprite? Sprite, ZOKAColor Color) GetCategoryHelper(ZOKACategoryType categoryType)
    {
        foreach (var entry in _categoryTypeHelpers)
        {
            if (entry != null && entry.CategoryType == categoryType) return (entry.Sprite, entry.Color);
        }
        Report(string.Format("GetCategoryHelper, Not Found categoryType for {0}, fix it", categoryType));
        return (null, ZOKAColor.OpaqueWhite);
    }

    public Sprite? GetTalentBgSprite(ZOKATalentBgType talentBgType)
    {
        foreach (var entry in _talentBgTypeHelpers)
        {
            if (entry != null && entry.TalentBgType == talentBgType) return entry.Sprite;
        }
        Report(string.Format("GetTalentBgSprite, Not Found TalentBgType for {0}, fix it", talentBgType));
        return null;
    }

    /// <summary>The label of a stat; Shield and UltimateShield (and unknown values) have none.</summary>
    public string GetStatText(ZOKAStatType statType)
    {
        if (_statTexts.TryGetValue(statType, out var text)) return text;
        Report(string.Format("Try GetStatText, Not Found ZOKAStatType for {0}, fix it", statType));
        return "";
    }

    private static void Report(string message)
    {
        var crash = ZOKAManager.Instance?.CrashManager;
        if (crash != null) crash.LogExceptionHandling(message);
        else ZOKADebug.LogException(message);
    }
}
