/*
 * Fills one hero card from its config and plays its shrink into place. SetSummonHeroPrefab does
 * both in one call; the single reveal passes a callback to learn when the card is done, while the
 * ten-card reveal passes none and times the cards itself.
 */
using System.Numerics;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One revealed hero card: portrait, name, category badge and rarity, popping in from 1.15 to 1.</summary>
public sealed class ZOKASummonHeroPrefabUIComponent : ZOKALogicBehaviour
{
    public const float START_SCALE = 1.15f;

    // Set up with the layout.
    public Image? _heroImage;
    public Text? _nameText;
    public Image? _categoryImage;
    public Image? _frame;
    public Text? _rarityText;
    public Image? _rarityBadge;

    private Coroutine? _scaleRoutine;

    public int HeroId { get; private set; }

    public void SetSummonHeroPrefab(ZOKASummonedHeroDetail? detail, float delay, Action? onComplete)
    {
        // A null detail changes nothing and does not call onComplete.
        if (detail == null) return;
        HeroId = detail.UniqueId;
        var hero = GameManager?.HeroManager?.GetHeroConfig(detail.UniqueId);
        var statics = ZOKAStaticManagerComponent.Instance;
        // A hero without a config leaves the old picture and texts in place, but the animation
        // below still runs, so a waiting caller still gets its callback.
        if (hero != null)
        {
            if (_heroImage != null) _heroImage.Sprite = hero.GetHeroSprite(3) ?? hero.HeroSprite;
            if (_nameText != null) _nameText.Value = hero.HeroName;
            if (_categoryImage != null && statics != null)
            {
                var (sprite, color) = statics.GetCategoryHelper(hero.CategoryType);
                _categoryImage.Sprite = sprite;
                // White leaves the category sprite's own colours untouched. With no sprite the
                // badge becomes a plain circle in the category colour.
                _categoryImage.Color = sprite != null ? Platform.Color.White : color.ToColor();
                _categoryImage.Circle = sprite == null;
            }
            var rarityColor = statics?.GetColorByRarityType(hero.RarityType).RarityColor.ToColor() ?? Platform.Color.White;
            if (_frame != null) _frame.BorderColor = rarityColor;
            if (_rarityBadge != null) _rarityBadge.Color = rarityColor;
            if (_rarityText != null) _rarityText.Value = RarityName(hero.RarityType);
        }
        // Applied at once, so the card does not appear at its old scale before the first animation
        // step.
        Transform.LocalScale = new Vector3(START_SCALE, START_SCALE, 1f);
        // The stored routine is passed by ref, so reusing the card works on the same handle
        // instead of a second one. Only x and y change; z stays 1.
        ChangeValueOverTime(ref _scaleRoutine, START_SCALE, 1f, delay,
            s => Transform.LocalScale = new Vector3(s, s, 1f), onComplete);
    }

    /// <summary>
    /// Invariant upper-casing keeps the label the same in every device language, such as Turkish
    /// with its dotted capital I.
    /// </summary>
    public static string RarityName(ZOKARarityType rarity) => rarity switch
    {
        ZOKARarityType.UnCommon => "UNCOMMON",
        _ => rarity.ToString().ToUpperInvariant(),
    };
}
