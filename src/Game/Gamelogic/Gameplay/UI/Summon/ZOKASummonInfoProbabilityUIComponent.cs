using Platform.UI;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>One row of the summon chances: the rarity it shows is set with the layout.</summary>
public sealed class ZOKASummonInfoProbabilityUIComponent : ZOKABehaviour
{
    public ZOKARarityType RarityType;
    public Text? _chanceText;

    public void SetChance(string text)
    {
        if (_chanceText != null) _chanceText.Value = text;
    }
}
