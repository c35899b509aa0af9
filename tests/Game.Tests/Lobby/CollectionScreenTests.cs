using Platform.Scenes;
using Platform.UI;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

/// <summary>The collection panel in the real lobby over the shipped catalogue: cards, count, formation and details.</summary>
public sealed class CollectionScreenTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    private ZOKAHeroManager Heroes => _l.H.Logic.HeroManager!;
    private ZOKADeckManager Deck => _l.H.Logic.DeckManager!;

    private static ZOKACollectionPanelUIComponent Panel =>
        GameObject.Find("CollectionPanelLogic")!.GetComponent<ZOKACollectionPanelUIComponent>()!;

    private static ZOKACollectionHeroCardUIComponent Card(int id) => Panel.Cards.Single(c => c.Config!.UniqueId == id);

    private void Open()
    {
        // Level 6: the collection is open and the heroes of later levels are still to come.
        _l.OpenLobby(levelsWon: 5, levelStarted: 6);
        _l.ButtonOf("BottomCollectionButton").Click();
        _l.H.Game.Step(2);
    }

    private void Reopen()
    {
        _l.ButtonOf("BottomLobbyButton").Click();
        _l.H.Game.Step();
        _l.ButtonOf("BottomCollectionButton").Click();
        _l.H.Game.Step(2);
    }

    private void Press(string name)
    {
        _l.ButtonOf(name).Click();
        _l.H.Game.Step();
    }

    [Fact]
    public void Every_playable_hero_has_a_card_in_its_area_and_the_count_adds_five_to_the_cards()
    {
        Open();
        // Ten playable heroes (the bat is no catalogue entry), five owned by a new player.
        Assert.Equal(10, Panel.Cards.Count);
        Assert.Null(_l.Shown("HeroCard1007"));
        Assert.Equal("5/15", _l.TextOf("CollectionCountText"));
        Assert.Equal("CollectionNotOwnedArea", Card(1003).Transform.Parent!.GameObject.Name);
        // Not reached yet: the level it comes at; reached but not owned: no level shown.
        Assert.True(Card(1006)._levelText!.GameObject.ActiveSelf);
        Assert.Equal("Level 15", Card(1006)._levelText!.PlainText);
        Assert.False(Card(1005)._levelText!.GameObject.ActiveSelf);
        Assert.False(Card(1005)._copiesSlider!.GameObject.ActiveSelf);

        Heroes.AddHeroAmount(1003, 1);
        _l.H.Game.Step();

        Assert.Equal("6/15", _l.TextOf("CollectionCountText"));
        Assert.Equal("CollectionOwnedArea", Card(1003).Transform.Parent!.GameObject.Name);
        Assert.Equal("1/2", Card(1003)._copiesText!.PlainText);
        // The default sort puts the epic newcomer first.
        Assert.Equal(1003, Panel.ShownOrder.First());
        Press("SortByAttackButton");
        Assert.Equal(ZOKACollectionSortType.ByAttack, Panel.SortType);
        Assert.True(_l.Shown("SortByAttackButtonHighlight") != null);
        Assert.Null(_l.Shown("SortByRarityButtonHighlight"));
        var byAttack = Panel.ShownOrder.ToArray();

        // A later visit keeps the sort chosen.
        Reopen();
        Assert.Equal(byAttack, Panel.ShownOrder);
        Assert.NotNull(_l.Shown("SortByAttackButtonHighlight"));
    }

    [Fact]
    public void Equip_fills_the_first_free_slot_and_a_full_formation_swaps_through_the_switch_panel()
    {
        Heroes.AddHeroAmount(1003, 1);
        object? switched = null;
        _l.H.Manager.EventsManager!.AddListener(ZOKAEventNames.OnSwitchDeckHero, p => switched = p);
        Open();
        var before = Enumerable.Range(0, 5).Select(Deck.GetActiveDeckData).ToArray();
        Assert.DoesNotContain(ZOKADeckManager.EMPTY_SLOT, before);

        // Full formation: the switch panel instead, the formation unchanged.
        Press("HeroCard1003");
        Press("HeroCard1003EquipButton");
        Assert.NotNull(_l.Shown("SwitchHeroPanel"));
        Assert.Equal(before, Enumerable.Range(0, 5).Select(Deck.GetActiveDeckData));
        var replaced = Deck.GetActiveDeckData(1);
        Press("SwitchSlot1");

        Assert.Null(_l.Shown("SwitchHeroPanel"));
        Assert.Equal(1003, Deck.GetActiveDeckData(1));
        Assert.Equal((1, replaced, 1003), switched);
        Assert.Equal("EQUIPPED", Card(1003)._equipText!.PlainText);
        Assert.False(Card(1003)._equipButton!.Interactable);
        Assert.True(Card(replaced)._equipButton!.Interactable);

        // A free slot: the first one takes the hero, no panel.
        var removed = Deck.GetActiveDeckData(3);
        Press("FormationSlot3RemoveButton");
        Assert.Equal(ZOKADeckManager.EMPTY_SLOT, Deck.GetActiveDeckData(3));
        Assert.NotNull(_l.Shown("FormationSlot3Empty"));
        Press("HeroCard" + replaced);
        Press("HeroCard" + replaced + "EquipButton");
        Assert.Null(_l.Shown("SwitchHeroPanel"));
        Assert.Equal(replaced, Deck.GetActiveDeckData(3));
        Assert.NotEqual(removed, Deck.GetActiveDeckData(3));
        Assert.Null(_l.Shown("FormationSlot3Empty"));

        // The switch panel goes away with any bottom-bar press.
        Press("HeroCard" + removed);
        Press("HeroCard" + removed + "EquipButton");
        Assert.NotNull(_l.Shown("SwitchHeroPanel"));
        _l.H.Manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnClickBottomPanelButton, ZOKABottomButtonType.Lobby);
        _l.H.Game.Step();
        Assert.Null(_l.Shown("SwitchHeroPanel"));
    }

    [Fact]
    public void A_second_formation_starts_empty_and_the_first_keeps_its_heroes()
    {
        Open();
        var first = Enumerable.Range(0, 5).Select(Deck.GetActiveDeckData).ToArray();
        Press("FormationButton2");
        Assert.Equal(2, Deck.GetActiveDeck());
        Assert.NotNull(_l.Shown("FormationButton2Highlight"));
        Assert.Null(_l.Shown("FormationButton1Highlight"));
        Assert.NotNull(_l.Shown("FormationSlot0Empty"));
        Press("HeroCard1000");
        Press("HeroCard1000EquipButton");
        Assert.Equal(1000, Deck.GetActiveDeckData(0));

        Press("FormationButton1");
        Assert.Equal(first, Enumerable.Range(0, 5).Select(Deck.GetActiveDeckData));
    }

    [Fact]
    public void Ascending_to_the_top_spends_the_copies_and_shows_max_on_the_card_and_in_the_details()
    {
        // 2 + 4 + 8 + 15 + 25 copies take ascension 1 to 6.
        Heroes.AddHeroAmount(1000, 59);
        Open();
        Assert.NotNull(_l.Shown("BottomCollectionMarker"));
        Assert.True(Card(1000)._upgradeMarker!.ActiveSelf);
        Press("HeroCard1000");
        Press("HeroCard1000UpgradeButton");
        Assert.NotNull(_l.Shown("HeroDetailPanel"));
        Assert.NotNull(GameObject.Find("HeroDetailLogic")!.GetComponent<ZOKACollectionDetailPanelUIComponent>()!.Model);
        Assert.Equal("60/2", _l.TextOf("HeroDetailCopiesText"));
        // The knight's health row shows the +10 % of ascension 2.
        Assert.Equal("720 +72", _l.TextOf("HeroDetailStatHealthValue"));

        for (var i = 0; i < 5; i++) Press("AscendButton");

        Assert.Equal(6, Heroes.GetHeroData(1000)!.AscensionLevelData);
        Assert.Equal(6, Heroes.GetHeroAmount(1000));
        Assert.False(_l.ButtonOf("AscendButton").Interactable);
        Assert.Equal("MAX", _l.TextOf("HeroDetailCopiesText"));
        Assert.NotNull(_l.Shown("HeroDetailTopLevelMarker"));
        Assert.Equal("MAX", Card(1000)._copiesText!.PlainText);
        Assert.Equal(1f, Card(1000)._copiesSlider!.Value);
        Assert.False(Card(1000)._upgradeMarker!.ActiveSelf);
        Assert.Null(_l.Shown("BottomCollectionMarker"));
        // The entry shown since the panel opened is reached now; every other one is open too, a tap shows it.
        Assert.Equal("Ascension Lv.2", _l.TextOf("HeroDetailAscensionInfoTitle"));
        Assert.Null(_l.Shown("HeroDetailAscension2Veil"));
        Press("HeroDetailAscension2");
        Assert.Equal("Ascension Lv.4", _l.TextOf("HeroDetailAscensionInfoTitle"));
        Assert.Equal(Heroes.GetHeroConfig(1000)!.HeroAscensions[2].Description, _l.TextOf("HeroDetailAscensionInfoText"));

        Press("HeroDetailCloseButton");
        Assert.Null(_l.Shown("HeroDetailPanel"));
        Assert.Null(GameObject.Find("HeroDetailLogic")!.GetComponent<ZOKACollectionDetailPanelUIComponent>()!.Model);
    }

    [Fact]
    public void The_details_of_a_hero_not_owned_show_ascension_zero_with_nothing_to_ascend()
    {
        Open();
        Assert.Null(_l.Shown("BottomCollectionMarker"));
        // Copies that arrive while the lobby is open (a mail, a chest) light the marker at once.
        Heroes.AddHeroAmount(1000, 2);
        _l.H.Game.Step();
        Assert.NotNull(_l.Shown("BottomCollectionMarker"));
        Heroes.AddHeroAmount(1000, -2);
        _l.H.Game.Step();
        Press("HeroCard1003");
        Assert.True(Card(1003).IsPopupOpen);
        // A second tap (the pop-up covers the card) closes it; opening another card closes this one.
        Card(1003)._popup!.GetComponent<Button>()!.Click();
        _l.H.Game.Step();
        Assert.False(Card(1003).IsPopupOpen);
        Press("HeroCard1000");
        Press("HeroCard1003");
        Assert.False(Card(1000).IsPopupOpen);
        Assert.False(_l.ButtonOf("HeroCard1003EquipButton").Interactable);
        Press("HeroCard1003UpgradeButton");

        Assert.Equal("0/2", _l.TextOf("HeroDetailCopiesText"));
        Assert.False(_l.ButtonOf("AscendButton").Interactable);
        Assert.Null(_l.Shown("AscendMarker"));
        Assert.Null(_l.Shown("HeroDetailStar"));
        var paladin = Heroes.GetHeroConfig(1003)!;
        // No bonus at ascension 0 and none gained by the first step (the list starts at level 2).
        Assert.Equal(paladin.GetFinalStat(ZOKAStatType.Health, 1).ToString("N0"), _l.TextOf("HeroDetailStatHealthValue"));
        // Every entry of the list is veiled, the info box says the first one is locked.
        Assert.NotNull(_l.Shown("HeroDetailAscension0Veil"));
        Assert.StartsWith("Locked. Ascension Lv.2", _l.TextOf("HeroDetailAscensionInfoTitle"));
    }
}
