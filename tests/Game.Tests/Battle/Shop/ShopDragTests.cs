/*
 * Drags cards of the shop row with the pointer and checks where they end up: merged with an
 * identical card, or back in their old place. ShopRig supplies the row, the card centres and a
 * complete drag gesture, while the longer tests move and press the pointer themselves to look at
 * the states in between. While a card is dragged its holder in the row is hidden and a floating
 * copy stands in for it. After each drop the holder must be visible again, or the row would show a
 * gap.
 */
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Shop;

public sealed class ShopDragTests
{
    [Fact]
    public void Dropping_a_card_on_an_identical_card_merges_them_into_one_card_of_the_next_level()
    {
        // The three offers are all level 1 knights, so any two of them can merge. Three cards less
        // the two merged plus the new one leave a row of two.
        using var rig = new ShopRig(offers: 3);
        rig.Shop.SpawnHerosToShop();
        rig.Fixture.Step();
        rig.Drag(ShopRig.Centre(rig.Card(0)), ShopRig.Centre(rig.Card(1)));

        var row = rig.Row();
        Assert.Equal(2, row.Count);
        Assert.Equal((ShopRig.Knight, 1), row[0]);
        Assert.Equal((ShopRig.Knight, 2), row[1]); // the merged card comes last
        Assert.Equal(2, rig.Fixture.Ui.FindElement("ShopCard1")!.GetComponent<ZOKAShopHeroPrefabComponent>()!.MergeLevel);
        Assert.False(ZOKADragShopHeroPrefabComponent.Instance!.IsDragging);
        // Dragging hides the holder of the card that is picked up, so this checks that no card in
        // the row is left invisible.
        Assert.All(rig.Shop.ShopItems.Cast<ZOKAShopHeroPrefabComponent>(), c => Assert.True(c._cardHolder.ActiveSelf));
    }

    [Fact]
    public void Dropping_on_a_different_card_or_on_itself_puts_the_card_back_unchanged()
    {
        using var rig = new ShopRig(offers: 0, deck: [ShopRig.Knight, ShopRig.Archer]);
        // Builds a fixed row in place of random offers: a level 1 knight at index 0, a level 2
        // knight at index 1 and a level 1 archer at index 2. The drags below rely on these
        // positions.
        rig.Shop.MergeCardsToShop(rig.Catalogue[ShopRig.Knight], 1, 0);
        rig.Shop.MergeCardsToShop(rig.Catalogue[ShopRig.Knight], 2, 0);
        rig.Shop.MergeCardsToShop(rig.Catalogue[ShopRig.Archer], 1, 0);
        rig.Fixture.Step();
        var before = rig.Row();

        rig.Drag(ShopRig.Centre(rig.Card(0)), ShopRig.Centre(rig.Card(1))); // same hero, other level
        rig.Drag(ShopRig.Centre(rig.Card(0)), ShopRig.Centre(rig.Card(2))); // other hero
        var card0 = ShopRig.Centre(rig.Card(0));
        // The pointer moves by 30 so that the card is really dragged, yet the drop still counts as
        // being on the card itself.
        rig.Drag(card0, card0 + new System.Numerics.Vector2(0, 30)); // itself

        Assert.Equal(before, rig.Row());
        Assert.All(rig.Shop.ShopItems.Cast<ZOKAShopHeroPrefabComponent>(), c => Assert.True(c._cardHolder.ActiveSelf));
    }

    [Fact]
    public void The_floating_card_follows_over_the_shop_hides_over_the_board_and_lights_over_a_partner()
    {
        using var rig = new ShopRig(offers: 2);
        rig.Shop.SpawnHerosToShop();
        rig.Fixture.Step();
        var drag = ZOKADragShopHeroPrefabComponent.Instance!;
        var device = rig.Fixture.Input.Device;
        device.Position = ShopRig.Centre(rig.Card(0));
        // A frame is run with the pointer over the card before the button goes down, so that the
        // move and the press reach the input as separate steps.
        rig.Fixture.Step();
        device.Pressed = true;
        rig.Fixture.Step();
        Assert.True(drag.IsDragging);
        Assert.False(rig.Card(0).GetComponent<ZOKAShopHeroPrefabComponent>()!._cardHolder.ActiveSelf);

        device.Position = ShopRig.Centre(rig.Card(1));
        rig.Fixture.Step();
        Assert.True(drag.IsCardShown);
        // Both offers are the same hero at the same level, so the card under the pointer is a
        // valid partner and the floating card lights up.
        Assert.True(drag.IsMergeLit);

        device.Position = new System.Numerics.Vector2(540, 700); // over the board
        rig.Fixture.Step();
        Assert.False(drag.IsCardShown);
        Assert.False(drag.IsMergeLit);

        device.Pressed = false;
        rig.Fixture.Step();
        Assert.False(drag.IsDragging);
        // No board in this scene: the card goes back to its place in the row.
        Assert.Equal(2, rig.Shop.ShopItems.Count);
        Assert.True(rig.Card(0).GetComponent<ZOKAShopHeroPrefabComponent>()!._cardHolder.ActiveSelf);
    }

    [Fact]
    public void A_container_piece_dropped_anywhere_but_a_ghost_cell_goes_back_to_the_row()
    {
        // A container chance of 1 makes the offers container pieces, which the component lookup on
        // the first card below depends on.
        using var rig = new ShopRig(offers: 2, containerChance: 1f);
        rig.Shop.SpawnHerosToShop();
        rig.Fixture.Step();
        var card = rig.Card(0).GetComponent<ZOKAShopContainerPrefabComponent>()!;
        var drag = ZOKADragShopContainerPrefabComponent.Instance!;
        var from = ShopRig.Centre(rig.Card(0));
        var device = rig.Fixture.Input.Device;
        device.Position = from;
        rig.Fixture.Step();
        device.Pressed = true;
        rig.Fixture.Step();
        Assert.True(drag.IsDragging);
        Assert.False(card._cardHolder.ActiveSelf);
        device.Position = new System.Numerics.Vector2(540, 700);
        rig.Fixture.Step();
        Assert.False(drag._cardHolder.GameObject.ActiveSelf); // over the board the floating cell stands in
        Assert.True(drag._dragContainerPrefab!.ActiveSelf);
        device.Pressed = false;
        rig.Fixture.Step();

        Assert.False(drag.IsDragging);
        Assert.True(card._cardHolder.ActiveSelf);
        // The row must still hold this same card object, as a failed drop neither uses up the
        // piece nor replaces it.
        Assert.Contains(card, rig.Shop.ShopItems);
        Assert.False(drag._dragContainerPrefab.ActiveSelf);
    }
}
