using Platform.UI;

namespace ZOKA.Gamelogic;

/// <summary>One stat row of the hero details: the stat at merge level 1 and what the next ascension adds.</summary>
public class ZOKACollectionDetailStatTypeUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public ZOKAStatType _statType;
    public Text? _valueText;
    public Text? _labelText;

    public ZOKAStatType StatType => _statType;

    public void Refresh(HeroConfig hero, int ascension)
    {
        var value = ZOKAFinalStats.GetFinalHeroStat(_statType, hero, 1, ascension);
        var next = ZOKAFinalStats.GetFinalHeroStat(_statType, hero, 1, ascension + 1);
        // The gain's 80 % of the row's small size would draw under 14 px in a small window: it shows at 90 %.
        if (_valueText != null)
            _valueText.Value = ZOKACollectionTexts.GetStatText(_statType, value, next - value).Replace("<size=80%>", "<size=90%>", StringComparison.Ordinal);
    }
}

/// <summary>The attack-speed row: two decimals per second.</summary>
public sealed class ZOKACollectionDetailAttackSpeedUIComponent : ZOKACollectionDetailStatTypeUIComponent;

/// <summary>The crit-chance row: a percentage.</summary>
public sealed class ZOKACollectionDetailCritChanceUIComponent : ZOKACollectionDetailStatTypeUIComponent;
