using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The reveal of a summon: the single card for one hero, the ten cards for ten.</summary>
public sealed class ZOKASummoningPanelUIComponent : ZOKALogicBehaviour
{
    // Set up with the layout.
    public GameObject? _panel;
    public ZOKASingalSummoningUIComponent? _single;
    public ZOKAMultiSummoningUIComponent? _multi;

    public void SummonItems(List<ZOKASummonedHeroDetail> summonedItemDetails)
    {
        var count = summonedItemDetails.Count;
        if (count != 1 && count != 10) return;
        SetActiveWithNullCheck(_panel, true);
        SetActiveWithNullCheck(_single?.GameObject, count == 1);
        SetActiveWithNullCheck(_multi?.GameObject, count == 10);
        if (count == 1) _single?.Show(summonedItemDetails[0]);
        else _multi?.Show(summonedItemDetails);
    }

    public void Hide()
    {
        InvokeEvent(ZOKAEventNames.OnBackFromSummonning);
        SetActiveWithNullCheck(_panel, false);
    }
}
