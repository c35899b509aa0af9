/*
 * Fills one damage meter row: SetHeroDamageMeter binds it to a hero and zeroes it, then
 * UpdateDamageUI refreshes the numbers and the bar.
 */
using Platform;
using Platform.Scenes;
using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>One hero's row of the main event's damage meter: picture, name, damage, share and a bar at the share.</summary>
public sealed class ZOKAHeroDamageMeterPrefabComponent
{
    public required GameObject Root;
    public required Image HeroImage;
    public required Text HeroNameText;
    public required Text TotalDamageText;
    public required Text TotalDamagePercentageText;
    public required Slider Slider;
    public required Image FillImage;

    /// <summary>Hero catalogue id of the row (0 before it is set up).</summary>
    public int UniqueId { get; private set; }
    public float TotalDamage { get; private set; }

    public void SetHeroDamageMeter(int uniqueId)
    {
        UniqueId = uniqueId;
        var config = ZOKAGameLogic.Instance?.HeroManager?.GetHeroConfig(uniqueId);
        // An unknown hero keeps its id, but the row's visuals stay as they were.
        if (config == null) return;
        HeroImage.Sprite = config.HeroSprite ?? config.GetHeroSprite(1);
        // With neither a main sprite nor a level 1 sprite the image is hidden.
        HeroImage.Enabled = HeroImage.Sprite != null;
        HeroNameText.Value = config.HeroName;
        // A missing or unreadable colour leaves the bar's present colour in place.
        if (!string.IsNullOrEmpty(config.DamageMeterColor) && Color.TryParseHex(config.DamageMeterColor, out var color))
        {
            FillImage.Color = color;
            FillImage.GradientBottom = color.Scale(0.7f);
        }
        UpdateDamageUI(0f, 0f);
    }

    /// <summary>
    /// The fraction is a share from 0 to 1, worked out by the caller: 0.256 shows as 26% and sets
    /// the slider to 0.256.
    /// </summary>
    public void UpdateDamageUI(float totalDamage, float fraction)
    {
        TotalDamage = totalDamage;
        TotalDamageText.Value = totalDamage.ToString("N0");
        TotalDamagePercentageText.Value = (fraction * 100f).ToString("N0") + "%";
        Slider.Value = fraction;
    }
}
