using System.Globalization;
using Platform;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>A hero reward: the hero's picture, the copies as "{0}" and a badge in its rarity's colour.</summary>
public sealed class ZOKAHeroRewardDisplayUIComponent : ZOKALogicBehaviour
{
    // Scene references, set by the builder before the component wakes.
    public Image? _heroImage;
    public Text? _amountText;
    public Image? _rarityBadge;
    public Text? _rarityText;
    public Image? _frame;

    public int HeroUniqueId { get; private set; } = -1;

    /// <summary>Shows the hero; false (and nothing shown) when the catalogue does not know it.</summary>
    public bool SetHero(ZOKAHeroHelper? reward)
    {
        var hero = reward == null ? null : ZOKAGameLogic.Instance?.HeroManager?.GetHeroConfigs().FirstOrDefault(h => h.UniqueId == reward.HeroUniqueId);
        HeroUniqueId = hero?.UniqueId ?? -1;
        if (hero == null || reward == null) return false;
        if (_heroImage != null)
        {
            _heroImage.Sprite = hero.HeroSprite;
            _heroImage.Enabled = hero.HeroSprite != null;
        }
        if (_amountText != null) _amountText.Value = string.Format(CultureInfo.CurrentCulture, "{0}", reward.Amount);
        var colour = RarityColor(hero.RarityType);
        if (_rarityBadge != null) _rarityBadge.Color = colour;
        if (_rarityText != null) _rarityText.Value = hero.RarityType.ToString().ToUpperInvariant();
        if (_frame != null) _frame.BorderColor = colour;
        return true;
    }

    public static Color RarityColor(ZOKARarityType rarity) => rarity switch
    {
        ZOKARarityType.Common => ZOKAArtPalette.Common,
        ZOKARarityType.UnCommon => ZOKAArtPalette.UnCommon,
        ZOKARarityType.Rare => ZOKAArtPalette.Rare,
        ZOKARarityType.Epic => ZOKAArtPalette.Epic,
        ZOKARarityType.Legendary => ZOKAArtPalette.Legendary,
        ZOKARarityType.Mythic => ZOKAArtPalette.Mythic,
        ZOKARarityType.Exotic => ZOKAArtPalette.Exotic,
        ZOKARarityType.Chaos => ZOKAArtPalette.Chaos,
        _ => ZOKAArtPalette.Disabled,
    };
}
