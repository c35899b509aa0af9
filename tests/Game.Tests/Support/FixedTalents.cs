using ZOKA.Gamelogic;

namespace ZOKA.Tests.Support;

/// <summary>A player's talents as fixed numbers, handed to the battle the way the scene builder hands the registry's.</summary>
internal sealed record FixedTalents(int FreeRerollLevel = 0, float BiggerBagValue = 0f, float BonusMergeLevelValue = 0f) : IZOKATalentBonuses;
