/*
 * Checks how the battle shop draws, lays out, names and clears its row of cards. Each test builds
 * its own ShopRig, calls the shop component directly and compares the row, the card objects or the
 * level weights with fixed values. Random draws are made certain by a single-hero deck, weights
 * with one non-zero entry, or a container chance of 0 or 1. Where the shop finishes its work in a
 * later frame, the test steps the fixture before it looks.
 */
using System.Text.Json.Nodes;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Shop;

public sealed class ShopRowTests
{
    /// <summary>
    /// Index 0 holds the weight of merge level 1, and a bonus is taken from there. A bonus of 15
    /// for level 2 turns [100] into [85, 15]; one for level 3 also adds a 0 for level 2. A bonus of
    /// 150 leaves level 1 a weight of 1 instead of a negative one, and a bonus for level 1 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 15, new[] { 85, 15 })]
    [InlineData(2, 0, new[] { 100, 0 })]
    [InlineData(1, 15, new[] { 100 })]
    [InlineData(3, 10, new[] { 90, 0, 10 })]
    [InlineData(2, 150, new[] { 1, 150 })]
    public void Merge_level_bonus_moves_weight_from_level_one(int level, int chance, int[] expected)
    {
        using var rig = new ShopRig();
        rig.Shop._levelProbabilities = [100];
        rig.Shop.AddIncreaseLevelCard(level, chance);
        Assert.Equal(expected, rig.Shop._levelProbabilities);
    }

    [Fact]
    public void Offers_take_the_drawn_merge_level_and_a_fresh_shop_starts_at_level_one()
    {
        using var rig = new ShopRig(offers: 4);
        // No talent bonus yet: the first-frame bonus adds nothing to level 2.
        Assert.Equal(new[] { 100, 0 }, rig.Shop._levelProbabilities);
        rig.Shop.SpawnHerosToShop();
        Assert.All(rig.Row(), o => Assert.Equal(1, o.Merge));

        rig.Shop.RemoveAllHeroFromShop();
        // Just the third entry has weight, so each draw must give merge level 3. The weights need
        // not add up to 100.
        rig.Shop._levelProbabilities = [0, 0, 5];
        rig.Shop.SpawnHerosToShop();
        Assert.All(rig.Row(), o => Assert.Equal(3, o.Merge));
    }

    [Theory]
    [InlineData(1f, true, 1)]
    [InlineData(1f, false, 0)]
    [InlineData(0f, true, 0)]
    public void A_row_holds_at_most_one_container_piece_and_only_when_the_board_can_grow(float chance, bool canGrow, int containers)
    {
        using var rig = new ShopRig(offers: 3, containerChance: chance, boardCanGrow: canGrow);
        rig.Shop.SpawnHerosToShop();
        var row = rig.Row();
        Assert.Equal(3, row.Count);
        // A container piece shows up as an offer without a hero, so counting nulls counts the
        // pieces.
        Assert.Equal(containers, row.Count(o => o.Hero == null));
        if (containers == 1) Assert.Null(row[0].Hero); // the first slot's draw always passes at 100 %
        Assert.All(row.Where(o => o.Hero != null), o => Assert.Equal(ShopRig.Knight, o.Hero));
    }

    /// <summary>
    /// Up to three cards sit 30 apart; from four on the spacing is negative and pulls the slots
    /// together, until it stays at -137.5 from six cards on.
    /// </summary>
    [Theory]
    [InlineData(1, 30f)]
    [InlineData(3, 30f)]
    [InlineData(4, -60f)]
    [InlineData(5, -110f)]
    [InlineData(6, -137.5f)]
    [InlineData(9, -137.5f)]
    public void Row_spacing_follows_the_number_of_cards(int cards, float spacing)
    {
        using var rig = new ShopRig(offers: cards);
        rig.Shop.SpawnHerosToShop();
        Assert.Equal(spacing, rig.Shop.CurrentSpacing);
        var xs = Enumerable.Range(0, cards).Select(i => rig.Card(i).GetComponent<Platform.UI.RectTransform>()!.AnchoredPosition.X).ToList();
        // The step from one card to the next is the slot width plus the spacing, compared to three
        // decimals. With one card the loop does not run, and the check below then asks that its x
        // is 0.
        for (var i = 1; i < cards; i++) Assert.Equal(ZOKAShopHeroPrefabComponent.SLOT_WIDTH + spacing, xs[i] - xs[i - 1], 3);
        Assert.Equal(0f, xs[0] + xs[^1], 3); // centred
    }

    [Fact]
    public void Refresh_empties_the_row_at_once_and_draws_a_full_new_one_a_frame_later()
    {
        using var rig = new ShopRig(offers: 4);
        rig.Shop.SpawnHerosToShop();
        // ToList keeps hold of the old cards, because the row itself is empty after the refresh.
        var before = rig.Shop.ShopItems.ToList();
        rig.Shop.RefreshShop();
        Assert.Empty(rig.Shop.ShopItems);
        Assert.All(before, i => Assert.False(i.GetPoolable().GameObject.ActiveSelf));
        // The new cards arrive in the next frame, so without this step the row would still be
        // empty.
        rig.Fixture.Step();
        Assert.Equal(4, rig.Shop.ShopItems.Count);
        Assert.NotNull(rig.Card(3));
    }

    [Fact]
    public void Fight_start_empties_and_hides_the_shop_and_reset_shows_it_again()
    {
        using var rig = new ShopRig(offers: 2);
        rig.Shop.SpawnHerosToShop();
        // Starting the fight both clears the offers and switches the canvas off; ResetFight is
        // checked just for switching it back on.
        rig.Shop.OnStartFight();
        Assert.Empty(rig.Shop.ShopItems);
        Assert.False(rig.Shop._shopCanvas!.ActiveSelf);
        rig.Shop.ResetFight();
        Assert.True(rig.Shop._shopCanvas!.ActiveSelf);
    }

    [Fact]
    public void State_lists_the_offers_in_row_order()
    {
        // With a container chance of 1 the first slot takes the one container piece allowed, so
        // cards 1 and 2 are Knights at merge level 1.
        using var rig = new ShopRig(offers: 3, containerChance: 1f);
        rig.Shop.SpawnHerosToShop();
        var row = rig.Shop.DescribeRow().AsArray();
        Assert.Equal(3, row.Count);
        Assert.Equal("ShopCard0", (string?)row[0]!["card"]);
        Assert.Equal("One", (string?)row[0]!["container"]);
        Assert.Equal(ShopRig.Knight, (int?)row[1]!["hero"]);
        Assert.Equal(1, (int?)row[2]!["merge"]);
    }

    [Fact]
    public void Merge_markers_light_for_pairs_and_go_out_when_the_partner_leaves()
    {
        // Zero offers leave the row empty, so the four cards below are the whole row, in a known
        // order.
        using var rig = new ShopRig(offers: 0, deck: [ShopRig.Knight, ShopRig.Archer]);
        var knight = rig.Catalogue[ShopRig.Knight];
        var archer = rig.Catalogue[ShopRig.Archer];
        rig.Shop.MergeCardsToShop(knight, 1, 0);
        rig.Shop.MergeCardsToShop(knight, 1, 0);
        rig.Shop.MergeCardsToShop(knight, 2, 0);
        rig.Shop.MergeCardsToShop(archer, 1, 0);
        rig.Fixture.Step(2);
        var cards = rig.Shop.ShopItems.Cast<ZOKAShopHeroPrefabComponent>().ToList();
        // The first two are both Knights of level 1 and form a pair. The level 2 Knight and the
        // Archer have no equal in both hero and level, so they stay dark.
        Assert.Equal(new[] { true, true, false, false }, cards.Select(c => c.CanMergeIndicator));

        rig.Shop.Release(cards[1]);
        rig.Fixture.Step(2);
        // Asks for the markers to be worked out again now that the first Knight's partner is gone.
        rig.Shop.TrySetMergeIndicator();
        Assert.False(cards[0].CanMergeIndicator);
    }

    [Fact]
    public void Cards_are_named_by_row_position_and_a_hero_sent_back_comes_first()
    {
        using var rig = new ShopRig(offers: 3);
        rig.Shop.SpawnHerosToShop();
        // Taking out the middle of three cards renames the rest: the old ShopCard2 becomes
        // ShopCard1, and no ShopCard2 remains.
        rig.Shop.Release(rig.Card(1).GetComponent<ZOKAShopHeroPrefabComponent>());
        Assert.NotNull(rig.Card(0));
        Assert.NotNull(rig.Card(1));
        Assert.Null(rig.Fixture.Ui.FindElement("ShopCard2"));

        rig.Shop.AssignHeroToShop(null, rig.Catalogue[ShopRig.Archer], 2, 0);
        // The returned Archer keeps its merge level 2 and takes position 0, so ShopCard0 now names
        // this card and the two Knights move back.
        Assert.Equal((ShopRig.Archer, 2), rig.Row()[0]);
        Assert.Equal(2, rig.Card(0).GetComponent<ZOKAShopHeroPrefabComponent>()!.MergeLevel);
        Assert.Equal(3, rig.Shop.ShopItems.Count);
    }
}
