namespace ZOKA.Gamelogic;

/// <summary>What dropping a dragged hero where it hangs now does to it.</summary>
public enum ZOKADropOutcome
{
    /// <summary>It stands on the cells under it; <see cref="ZOKADropPlan.SentBack"/> lists the heroes it pushes off.</summary>
    Place,
    /// <summary>It merges with <see cref="ZOKADropPlan.Other"/> into one hero of the next level.</summary>
    Merge,
    /// <summary>It takes the place of <see cref="ZOKADropPlan.Other"/>, which moves to the cells the dragged hero came from.</summary>
    Swap,
    /// <summary>It goes back to the shop itself.</summary>
    ReturnToShop,
}

/// <summary>A hero as the drop rule sees it: which unit, which catalogue hero, its level and footprint shape.</summary>
public readonly record struct ZOKADropPiece(int UnitId, int HeroId, int MergeLevel, ZOKAHeroContainerType Shape)
{
    public bool CanMergeWith(in ZOKADropPiece other) =>
        other.UnitId != UnitId && other.HeroId == HeroId && other.MergeLevel == MergeLevel;
}

/// <summary>One footprint cell of the dragged hero: whether a board cell lies under it, and who stands there.</summary>
public readonly record struct ZOKADropCell(bool OnBoard, ZOKADropPiece? Occupant)
{
    public static readonly ZOKADropCell OffBoard = new(false, null);
    public static readonly ZOKADropCell Free = new(true, null);
    public static ZOKADropCell Taken(ZOKADropPiece occupant) => new(true, occupant);
}

/// <summary>The decision of <see cref="ZOKADropRule"/>; reused from frame to frame while a drag lasts.</summary>
public sealed class ZOKADropPlan
{
    private readonly List<ZOKADropPiece> _sentBack = new(4);

    public ZOKADropOutcome Outcome { get; private set; } = ZOKADropOutcome.ReturnToShop;
    /// <summary>The hero merged with or swapped (Merge and Swap).</summary>
    public ZOKADropPiece? Other { get; private set; }
    /// <summary>A merge of a footprint wholly on the board lands on the cells; one partly off lands on the other hero.</summary>
    public bool WhollyOnBoard { get; private set; }
    /// <summary>Heroes the drop pushes back to the shop, in footprint order.</summary>
    public IReadOnlyList<ZOKADropPiece> SentBack => _sentBack;

    public bool SendsBack(int unitId)
    {
        foreach (var piece in _sentBack)
            if (piece.UnitId == unitId) return true;
        return false;
    }

    internal void Set(ZOKADropOutcome outcome, ZOKADropPiece? other, bool whollyOnBoard)
    {
        Outcome = outcome;
        Other = other;
        WhollyOnBoard = whollyOnBoard;
    }

    internal void ClearSentBack() => _sentBack.Clear();

    internal void AddSentBack(in ZOKADropPiece piece)
    {
        foreach (var p in _sentBack)
            if (p.UnitId == piece.UnitId) return;
        _sentBack.Add(piece);
    }
}

/// <summary>
/// The one rule for what a drop does, used by the drop itself and by the preview during the drag, so the two
/// never disagree. A footprint wholly on board cells stands there: on exactly one hero of the same shape it
/// merges with an identical one, or swaps with another when it was dragged from the board (a hero fresh from a
/// card has no place to swap to); in every other case the heroes under it go back to the shop. A footprint
/// partly off the board merges with the first identical hero under it, or goes back to the shop.
/// </summary>
public static class ZOKADropRule
{
    public static void Decide(in ZOKADropPiece dragged, bool fromCard, ReadOnlySpan<ZOKADropCell> cells, ZOKADropPlan plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        plan.ClearSentBack();
        if (cells.IsEmpty)
        {
            plan.Set(ZOKADropOutcome.ReturnToShop, null, false);
            return;
        }

        var whollyOnBoard = true;
        foreach (var cell in cells) whollyOnBoard &= cell.OnBoard;
        if (!whollyOnBoard)
        {
            foreach (var cell in cells)
            {
                if (cell.Occupant is { } under && dragged.CanMergeWith(under))
                {
                    plan.Set(ZOKADropOutcome.Merge, under, false);
                    return;
                }
            }
            plan.Set(ZOKADropOutcome.ReturnToShop, null, false);
            return;
        }

        var covered = 0;
        foreach (var cell in cells)
        {
            if (cell.Occupant is not { } under || under.UnitId == dragged.UnitId) continue;
            covered++;
            plan.AddSentBack(under);
        }
        var distinct = plan.SentBack.Count;
        if (distinct == 0)
        {
            plan.Set(ZOKADropOutcome.Place, null, true);
            return;
        }
        if (distinct == 1 && covered == cells.Length && plan.SentBack[0].Shape == dragged.Shape)
        {
            var other = plan.SentBack[0];
            if (dragged.CanMergeWith(other))
            {
                plan.ClearSentBack();
                plan.Set(ZOKADropOutcome.Merge, other, true);
                return;
            }
            if (!fromCard)
            {
                plan.ClearSentBack();
                plan.Set(ZOKADropOutcome.Swap, other, true);
                return;
            }
        }
        plan.Set(ZOKADropOutcome.Place, null, true);
    }
}
