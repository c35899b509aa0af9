using System.Globalization;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The published summon chances: one row per rarity, each the rarity's share of the effective weights.</summary>
public sealed class ZOKASummonInfoPanelUIComponent : ZOKABehaviour
{
    // Set up with the layout.
    public GameObject? _panel;
    public List<ZOKASummonInfoProbabilityUIComponent> _probabilityRows = new();

    /// <summary>Fills every row from the current effective weights and shows the panel.</summary>
    public void Show()
    {
        var weights = ZOKAGameLogic.Instance?.SummonManager?.GetRarityProbabilities() ?? [];
        foreach (var row in _probabilityRows)
            row.SetChance(ChanceText(weights, row.RarityType));
        SetActiveWithNullCheck(_panel ?? GameObject, true);
    }

    public void Hide() => SetActiveWithNullCheck(_panel ?? GameObject, false);

    /// <summary>A rarity's share of all weights in whole percent ("N0"), "0%" for a rarity not listed.</summary>
    public static string ChanceText(IReadOnlyList<ZOKARarityProbability> weights, ZOKARarityType rarity)
    {
        long total = 0;
        foreach (var w in weights) total += w.Probability;
        var entry = weights.FirstOrDefault(w => w.RarityType == rarity);
        var share = entry == null || total <= 0 ? 0f : entry.Probability / (float)total * 100f;
        return share.ToString("N0", CultureInfo.CurrentCulture) + "%";
    }
}
