using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The player's formations by number (from 1), one hero id per slot (-1 = empty), and the active one.</summary>
public sealed class ZOKADeckData : IZOKASaveDBData
{
    public int ActiveDeck;
    public Dictionary<int, List<int>> DeckDatasByKey = new();
}
