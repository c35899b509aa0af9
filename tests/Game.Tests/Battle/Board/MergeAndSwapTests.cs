/*
 * Plays drops onto occupied cells on a real board and checks what becomes of the heroes: merged,
 * swapped or sent back to the shop. Most tests place heroes, run a full pointer drag through the
 * harness and then read the remaining heroes, the shop's record of returns, the merge counter and
 * the raised events. Two tests call OnStartDrag and OnStopDrag themselves and set the position
 * between them, for states a pointer drag does not set up. xUnit creates the class anew for each
 * case, so no board or count carries over.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Board;

public sealed class MergeAndSwapTests : IDisposable
{
    private readonly BoardHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Two_identical_heroes_merge_into_one_of_the_next_level_at_the_lower_heros_place()
    {
        var lower = _h.Place(BoardHarness.Knight, 0, 0);
        _h.Place(BoardHarness.Knight, 2, 2);
        var higher = _h.Place(BoardHarness.Knight, 2, 1, mergeLevel: 2);
        var at = lower.Transform.Position;
        // Starts as the opposite of the expected pair, so the test also fails if the callback
        // never runs.
        var hints = (Lower: false, Higher: true);

        _h.Drag(_h.ScreenOfCell(2, 2), _h.ScreenOfCell(0, 0), () =>
            hints = (lower._canMergeParticle.ActiveSelf, higher._canMergeParticle.ActiveSelf));

        // The hint lights only on the hero that can merge with the dragged one; the level 2 knight
        // is the same hero but one level too high.
        Assert.Equal((true, false), hints);
        Assert.False(higher._canMergeParticle.ActiveSelf);
        // The bystander has served its purpose, and must leave the board before the merged hero
        // can be the single one left.
        higher.ReturnHeroToShop();
        _h.Shop.Returned.Clear();

        var merged = Assert.Single(_h.Heroes());
        Assert.Equal(2, merged.MergeLevel);
        Assert.Equal(1000, merged.HeroConfig!.UniqueId);
        Assert.Equal(at, merged.Transform.Position);
        // The merged hero comes from the pool of the next level's template, not from that of
        // either hero that went into it.
        Assert.Equal(ZOKAPoolName.KnightPrefab2, merged.PoolName);
        // 100 × (1 + 1 step × 0.5)
        Assert.Equal(150f, merged.AttackDamage, 3);
        Assert.Equal(1200f, merged.Health, 3);
        Assert.Equal(1, _h.Controller.TotalMergeHeros);
        Assert.Equal(1, _h.Shop.IndicatorRefreshes);
        Assert.Empty(_h.Shop.Returned);
    }

    [Theory]
    [InlineData(1, null)]
    [InlineData(2, ZOKATaskType.LevelUpHero3)]
    [InlineData(3, ZOKATaskType.LevelUpHero4)]
    [InlineData(4, null)]
    public void Merges_from_level_two_and_three_count_for_their_tasks_and_the_top_template_still_gains_a_level(int level, ZOKATaskType? task)
    {
        _h.Place(BoardHarness.Archer, 1, 1, level);
        _h.Place(BoardHarness.Archer, 3, 1, level);

        _h.Drag(_h.ScreenOfCell(3, 1), _h.ScreenOfCell(1, 1));

        var merged = Assert.Single(_h.Heroes());
        Assert.Equal(level + 1, merged.MergeLevel);
        // The task is named after the level reached: two level 2 heroes make a level 3 one and
        // report LevelUpHero3 with 1.
        var progress = _h.Events.Where(e => e.Name == ZOKAEventNames.OnAddTaskProgress).Select(e => ((ZOKATaskType, int))e.Payload!).ToArray();
        // Without a task only these two types are ruled out, and other progress may be reported;
        // with a task its event must be the only progress of the drag.
        if (task == null) Assert.DoesNotContain(progress, p => p.Item1 is ZOKATaskType.LevelUpHero3 or ZOKATaskType.LevelUpHero4);
        else Assert.Equal(new[] { (task.Value, 1) }, progress);
    }

    [Fact]
    public void Same_shape_but_another_merge_level_swaps_the_two_heroes()
    {
        var a = _h.Place(BoardHarness.Knight, 0, 0);
        var b = _h.Place(BoardHarness.Knight, 2, 2, mergeLevel: 2);
        var aStart = a.Transform.Position;
        var bStart = b.Transform.Position;

        _h.Drag(_h.ScreenOfCell(2, 2), _h.ScreenOfCell(0, 0));

        Assert.Equal(2, _h.Heroes().Count);
        // The dragged hero takes the exact place of the other, which lands where the drag began
        // and not where the pointer let go.
        Assert.Equal(aStart, b.Transform.Position);
        Assert.Equal(bStart.X, a.Transform.Position.X, 3);
        Assert.Equal(bStart.Z, a.Transform.Position.Z, 3);
        Assert.Equal(0, _h.Controller.TotalMergeHeros);
    }

    [Fact]
    public void A_different_hero_of_the_same_shape_swaps_unless_the_dragged_one_came_from_a_card()
    {
        var knight = _h.Place(BoardHarness.Knight, 0, 0);
        var samurai = _h.Place(BoardHarness.Samurai, 2, 2);
        _h.Drag(_h.ScreenOfCell(2, 2), _h.ScreenOfCell(0, 0));
        Assert.Equal(_h.CellWorld(2, 2), knight.Transform.Position);

        // Pulled from a card: the hero standing there goes back to the shop instead.
        var fromCard = _h.Place(BoardHarness.Samurai, 0, 2);
        // The handlers are called directly. A ShopHeroPrefab that is still set marks the hero as
        // pulled from a card, and that is what turns the swap of the first half into a return. The
        // knight stands at (2, 2) since that swap, so it is the one sent back.
        fromCard.OnStartDrag(default, null);
        fromCard.ShopHeroPrefab = new Platform.Scenes.GameObject("card").AddComponent<ZOKAPoolable>();
        fromCard.Transform.Position = _h.CellWorld(2, 2);
        fromCard.OnStopDrag();

        Assert.Equal(new[] { (1000, 1) }, _h.Shop.Returned);
        // The drop lets go of the card, so a later drag of this hero counts as one from the board.
        Assert.Null(fromCard.ShopHeroPrefab);
        Assert.True(samurai.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_drop_across_two_heroes_sends_both_to_the_shop_and_keeps_the_dropped_one()
    {
        _h.Place(BoardHarness.Archer, 1, 0);
        _h.Place(BoardHarness.Archer, 2, 0, mergeLevel: 2);
        var knight = _h.Place(BoardHarness.Knight, 1, 2);

        _h.Drag(_h.ScreenOfCell(1, 2), _h.ScreenOfCell(1, 0));

        // Sorted by merge level, so the test does not depend on which archer goes back first.
        Assert.Equal(new[] { (1008, 1), (1008, 2) }, _h.Shop.Returned.OrderBy(r => r.Merge).ToArray());
        Assert.Equal(knight, Assert.Single(_h.Heroes()));
        Assert.Equal(_h.CellWorld(1, 0).X, knight.Transform.Position.X, 3);
    }

    [Fact]
    public void A_different_shape_covering_one_hero_exactly_sends_that_hero_back()
    {
        // A 2-cell hero over one cell of a 2-cell vertical hero: partial overlap.
        _h.Place(BoardHarness.Mage, 1, 2);
        var knight = _h.Place(BoardHarness.Knight, 2, 0);

        // The knight lands on (0, 2) and (1, 2). Only the second belongs to the mage, and a hero
        // covered in part goes back instead of swapping.
        _h.Drag(_h.ScreenOfCell(2, 0), _h.ScreenOfCell(0, 2));

        Assert.Equal(new[] { (1010, 1) }, _h.Shop.Returned);
        Assert.Equal(knight, Assert.Single(_h.Heroes()));
    }

    [Fact]
    public void A_drop_partly_off_the_board_merges_with_one_identical_hero_underneath_and_not_a_second()
    {
        var row = BoardHarness.UndeadKing;
        var left = _h.Place(row, 1, 0);
        var right = _h.Place(row, 4, 0);
        var dragged = _h.Place(row, 0, 2);

        // Over the left hero's last cell, the right hero's first cell, and off the board.
        dragged.OnStartDrag(default, null);
        // The hero is three cells wide, so from (3, 0) it covers columns 3 and 4 and one past the
        // edge. Both neighbours are identical to it, and the one under the earlier cell is merged.
        dragged.Transform.Position = _h.CellWorld(3, 0);
        dragged.OnStopDrag();

        // The level 2 hero is the merge of dragged and left; the level 1 hero is the untouched
        // right one.
        Assert.Equal(new[] { 1, 2 }, _h.Heroes().Select(h => h.MergeLevel).OrderBy(l => l).ToArray());
        Assert.True(right.GameObject.ActiveSelf);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.Equal(1, _h.Controller.TotalMergeHeros);
        Assert.Empty(_h.Shop.Returned);
    }
}
