using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// One hero's line in the result panels: portrait, name, and damage dealt, healing and damage taken, each as a
/// number and as a bar scaled to the battle's best of that column so the heroes compare at a glance.
/// </summary>
public sealed class ZOKAHeroDetailPrefabUIComponent : ZOKALogicBehaviour
{
    /// <summary>From here on the totals switch to the compact one-decimal form.</summary>
    public const float COMPACT_FROM = 100000f;
    public const float MIN_BAR_SHARE = 0.03f;

    // Scene references, set by the builder before the component wakes.
    public Image? _heroImage;
    public Text? _heroNameText;
    public Text? _totalDamageText;
    public Text? _totalHealText;
    public Text? _totalDamageReceivedText;
    public Image? _totalDamageBar;
    public Image? _totalHealBar;
    public Image? _totalDamageReceivedBar;
    /// <summary>Stands in for the portrait when the hero has no picture.</summary>
    public Text? _heroInitialText;

    public int HeroUniqueId { get; private set; }

    /// <summary>Fills the row; <paramref name="maxima"/> holds the battle's largest value of each column (bars are empty without it).</summary>
    public void SetHeroDetails(int uniqueId, ZOKAHeroCombatDetails? details, ZOKAHeroCombatDetails? maxima = null)
    {
        HeroUniqueId = uniqueId;
        // The catalogue reports an unknown id itself; the row then stays empty.
        var hero = GameManager?.HeroManager?.GetHeroConfig(uniqueId);
        if (hero == null || details == null) return;

        var sprite = hero.HeroSprite;
        if (_heroImage != null)
        {
            _heroImage.Sprite = sprite;
            _heroImage.GameObject.SetActive(sprite != null);
        }
        if (_heroInitialText != null)
        {
            _heroInitialText.Value = hero.HeroName.Length > 0 ? hero.HeroName[..1].ToUpperInvariant() : "?";
            _heroInitialText.GameObject.SetActive(sprite == null);
        }
        if (_heroNameText != null) _heroNameText.Value = hero.HeroName;

        SetColumn(_totalDamageText, _totalDamageBar, details.TotalDamage, maxima?.TotalDamage ?? 0f);
        SetColumn(_totalHealText, _totalHealBar, details.TotalHeal, maxima?.TotalHeal ?? 0f);
        SetColumn(_totalDamageReceivedText, _totalDamageReceivedBar, details.TotalDamageReceived, maxima?.TotalDamageReceived ?? 0f);
    }

    private static void SetColumn(Text? text, Image? bar, float value, float max)
    {
        if (text != null) text.Value = FormatTotal(value);
        if (bar == null) return;
        var share = max > 0f ? Math.Clamp(value / max, 0f, 1f) : 0f;
        // A sliver stays visible for a small but real contribution.
        bar.FillAmount = share > 0f ? Math.Max(share, MIN_BAR_SHARE) : 0f;
        bar.GameObject.SetActive(share > 0f);
    }

    /// <summary>"N0" below <see cref="COMPACT_FROM"/>, the compact one-decimal form from there on.</summary>
    public static string FormatTotal(float amount) =>
        amount >= COMPACT_FROM ? amount.GetNumberFormatOne() : amount.GetDamageFormat();
}
