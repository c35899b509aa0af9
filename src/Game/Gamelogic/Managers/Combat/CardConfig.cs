using System.Text.Json.Serialization;
using Platform.Rendering;

namespace ZOKA.Gamelogic;

/// <summary>One battle upgrade card of the catalogue.</summary>
public sealed class CardConfig
{
    public bool AddCard;
    public ZOKACardType CardType;
    public string CardName = "";
    public string CardDescription = "";
    /// <summary>How many times the card can be chosen in one battle.</summary>
    public int Quantity;
    public ZOKAStatValue[] StatValues = [];
    /// <summary>Coin amount of the two coin cards.</summary>
    public float CardValue;

    /// <summary>Attached from "Icons/Cards" when the catalogue loads.</summary>
    [JsonIgnore]
    public Sprite? CardSprite;

    /// <summary>The first stat raise of that stat, or null.</summary>
    public ZOKAStatValue? TryGetStatValue(ZOKAStatType statType)
    {
        if (StatValues == null) return null;
        foreach (var value in StatValues)
        {
            if (value != null && value.StatType == statType)
                return value;
        }
        return null;
    }

    /// <summary>Whether the card raises the stat; the same for every hero.</summary>
    public bool HasStatType(int heroUniqueId, ZOKAStatType statType) => TryGetStatValue(statType) != null;
}
