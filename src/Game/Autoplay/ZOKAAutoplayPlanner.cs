using ZOKA.Gamelogic;

namespace ZOKA.Autoplay;

/// <summary>
/// The autoplayer's judgement in the placement phase: merge what can merge, fill the board from the front,
/// grow the board with pieces, reroll while coins allow and something can still be gained, then fight.
/// Attempts that changed nothing are passed back in <c>tried</c> and not chosen again.
/// </summary>
public static class ZOKAAutoplayPlanner
{
    public const int DefaultMaxRerollsPerWave = 3;
    private const int CentreColumn = ZOKABoardSetup.COLUMNS / 2;

    public static ZOKAAutoplayAction Decide(ZOKAAutoplaySnapshot s, IReadOnlySet<string> tried, int rerollsThisWave,
        int maxRerollsPerWave = DefaultMaxRerollsPerWave)
    {
        ZOKAAutoplayAction? Fresh(ZOKAAutoplayAction a) => tried.Contains(a.Key) ? null : a;

        // A card identical to a board hero merges onto it: a stronger hero without using a cell.
        foreach (var card in s.Shop)
        {
            if (card.IsContainer) continue;
            foreach (var hero in s.Heroes)
                if (hero.HeroId == card.HeroId && hero.Merge == card.Merge
                    && Fresh(new(ZOKAAutoplayActionKind.CardToCell, card.Name, CellName(hero.X, hero.Z))) is { } a)
                    return a;
        }

        // Two identical cards merge in the shop first, so the pair takes one cell's worth of room.
        for (var i = 0; i < s.Shop.Count; i++)
        {
            var first = s.Shop[i];
            if (first.IsContainer) continue;
            for (var j = i + 1; j < s.Shop.Count; j++)
            {
                var second = s.Shop[j];
                if (second.IsContainer || second.HeroId != first.HeroId || second.Merge != first.Merge) continue;
                if (Fresh(new(ZOKAAutoplayActionKind.CardToCard, second.Name, first.Name)) is { } a) return a;
            }
        }

        // Two identical heroes on the board: the one further back joins the one in front.
        for (var i = 0; i < s.Heroes.Count; i++)
        for (var j = i + 1; j < s.Heroes.Count; j++)
        {
            var (a, b) = (s.Heroes[i], s.Heroes[j]);
            if (a.HeroId != b.HeroId || a.Merge != b.Merge) continue;
            var (back, front) = a.Z > b.Z || (a.Z == b.Z && a.X > b.X) ? (a, b) : (b, a);
            if (Fresh(new(ZOKAAutoplayActionKind.HeroToHero, CellName(back.X, back.Z), CellName(front.X, front.Z))) is { } act)
                return act;
        }

        // Fill the board, strongest cards first, front row first and from the centre out.
        foreach (var card in StrongestFirst(s.Shop))
        {
            if (card.IsContainer) continue;
            foreach (var origin in Origins(s))
                if (Fits(card.Shape, origin, s.FreeCells)
                    && Fresh(new(ZOKAAutoplayActionKind.CardToCell, card.Name, CellName(origin.X, origin.Z))) is { } a)
                    return a;
        }

        // A board piece goes on the first cell it may still add.
        foreach (var card in s.Shop)
        {
            if (!card.IsContainer) continue;
            foreach (var (x, z) in s.Ghosts)
                if (Fresh(new(ZOKAAutoplayActionKind.CardToGhost, card.Name, GhostName(x, z))) is { } a) return a;
        }

        // Coins buy nothing else in a battle; a new row pays while it can still be placed or merged.
        if (rerollsThisWave < maxRerollsPerWave && s.RerollCost <= s.Coins && (s.FreeCells.Count > 0 || s.Heroes.Count > 0))
            return ZOKAAutoplayAction.Reroll;
        return ZOKAAutoplayAction.Battle;
    }

    public static string CellName(int x, int z) => ZOKABoardSetup.CellName(x, z);

    public static string GhostName(int x, int z) => $"ghost:{x},{z}";

    /// <summary>Whether the footprint of <paramref name="shape"/> with its first cell at <paramref name="origin"/> lies on free cells.</summary>
    public static bool Fits(string shape, (int X, int Z) origin, IReadOnlySet<(int X, int Z)> free)
    {
        if (!Enum.TryParse<ZOKAHeroContainerType>(shape, out var type)) return false;
        var cells = ZOKABoardVisuals.FootprintCells(type);
        if (cells.Length == 0) return false;
        // Footprint rows run away from the player, board rows towards them.
        foreach (var (col, row) in cells)
            if (!free.Contains((origin.X + col, origin.Z - row))) return false;
        return true;
    }

    private static IEnumerable<ZOKAAutoplayCard> StrongestFirst(List<ZOKAAutoplayCard> shop)
    {
        var order = new List<ZOKAAutoplayCard>(shop);
        // Stable: equal merge levels keep the row's order.
        return order.Select((card, index) => (card, index)).OrderByDescending(p => p.card.Merge).ThenBy(p => p.index).Select(p => p.card);
    }

    private static IEnumerable<(int X, int Z)> Origins(ZOKAAutoplaySnapshot s) =>
        s.FreeCells.OrderBy(c => c.Z).ThenBy(c => Math.Abs(c.X - CentreColumn)).ThenBy(c => c.X);
}
