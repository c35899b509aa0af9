/*
 * Shows one ascension entry as a row and reports taps on it. The detail panel calls SetUp on every
 * refresh, which stores the entry with the hero's ascension; the handler attached in Awake reads
 * both at tap time and sends them as one tuple, from which the panel fills its info box.
 */
using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One entry of a hero's ascension list; veiled while the hero is below it, a tap shows what it gives.</summary>
public sealed class ZOKACollectionDetailAscensionLevelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public Button? _button;
    public Image? _portrait;
    public Image? _frame;
    public Text? _levelText;
    public GameObject? _veil;

    public ZOKAHeroAscension? Entry { get; private set; }
    public int HeroAscension { get; private set; }

    protected override void Awake()
    {
        if (_button != null) _button.OnClick += () =>
        {
            // A row tapped before SetUp has no entry to send.
            if (Entry == null) return;
            PlaySound(ZOKASoundName.GenericSound);
            InvokeEvent(ZOKAEventNames.OnClickAscensionLevel, (Entry, HeroAscension));
        };
    }

    public void SetUp(HeroConfig hero, ZOKAHeroAscension entry, int heroAscension)
    {
        Entry = entry;
        HeroAscension = heroAscension;
        if (_portrait != null) _portrait.Sprite = hero.GetHeroSprite(3) ?? hero.HeroSprite;
        if (_levelText != null) _levelText.Value = "★" + entry.AscensionLevel;
        if (_frame != null && StaticManager != null) _frame.BorderColor = StaticManager.GetColorByRarityType(hero.RarityType).RarityColor.ToColor();
        // An entry equal to the hero's ascension counts as reached: at ascension 2, entries 1 and
        // 2 are clear and 3 is veiled.
        SetActiveWithNullCheck(_veil, heroAscension < entry.AscensionLevel);
    }
}
