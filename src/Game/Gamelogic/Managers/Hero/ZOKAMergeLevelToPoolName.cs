using System.Text.Json.Serialization;
using Platform.Rendering;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>Board template, attack template and image of a hero at one merge level.</summary>
public sealed class ZOKAMergeLevelToPoolName
{
    public int MergeLevel;
    public ZOKAPoolName HeroPoolName;
    public ZOKAPoolName AbilityPoolName;

    /// <summary>Attached when the catalogue loads.</summary>
    [JsonIgnore]
    public Sprite? Sprite;
}
