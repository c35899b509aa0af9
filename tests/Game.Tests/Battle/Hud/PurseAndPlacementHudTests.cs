/*
 * Checks the link between the placement HUD and the battle controller in both directions. Coins,
 * reroll price and placed heroes changed on the controller must show in labels, highlights and
 * button states, and clicks must come back as changes in the controller. Each test starts a level
 * through PanelsHarness first and then looks elements up by name.
 */
using Platform.UI;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Panels;

namespace ZOKA.Tests.Battle.Hud;

/// <summary>The HUD draws the controller's purse, price and board in the real battle scene, and its buttons ask the controller.</summary>
public sealed class PurseAndPlacementHudTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public void Dispose() => _p.Dispose();

    private Image Face(string name) => _p.Element(name).GetComponent<Image>()!;

    [Fact]
    public void The_purse_shows_coins_and_price_bursts_on_a_gain_and_dims_the_reroll_it_cannot_pay()
    {
        _p.StartLevel();
        var c = _p.Controller;
        Assert.Equal(c.CurrentCoins.ToString("N0"), _p.TextOf("CoinsText"));
        Assert.Equal(c.CurrentRerollCost.ToString("N0"), _p.TextOf("RerollCostText"));

        var burst = _p.Element("CoinsBurst").GetComponent<UiParticleBurst>()!;
        Assert.Equal(0, burst.ActiveCount);
        c.CurrentCoins += 1000;
        // The level opens with 15 coins, and adding 1000 gives 1,015. Unlike the comparisons
        // above, this literal also fixes the opening amount.
        Assert.Equal("1,015", _p.TextOf("CoinsText"));
        Assert.True(burst.ActiveCount > 0, "no coin burst on a gain");
        Assert.True(_p.Shown("RerollHighlight"));
        Assert.False(_p.Shown("RerollOff"));

        // Sixty frames let the burst of the gain run out. The zero count after the coins drop then
        // shows that a loss starts no burst of its own.
        _p.H.Game.Step(60);
        c.CurrentCoins = 0;
        Assert.Equal(0, burst.ActiveCount);
        Assert.False(_p.Element("RerollButton").GetComponent<Button>()!.Interactable);
        Assert.True(_p.Shown("RerollOff"));
        Assert.False(_p.Shown("RerollHighlight"));
    }

    [Fact]
    public void The_reroll_and_speed_buttons_ask_the_controller_and_show_its_answer()
    {
        _p.StartLevel();
        var c = _p.Controller;
        c.CurrentCoins = 100;
        // The price is saved before the click because each paid reroll here raises it; the charge
        // must be the old price, not the new one.
        var price = c.CurrentRerollCost;
        _p.Click("RerollButton");
        Assert.Equal(100 - price, c.CurrentCoins);
        Assert.Equal(c.CurrentRerollCost.ToString("N0"), _p.TextOf("RerollCostText"));
        Assert.True(c.CurrentRerollCost > price);

        Assert.False(_p.Shown("GameSpeedShader"));
        _p.Click("SpeedButton");
        Assert.Equal("X2", _p.TextOf("SpeedButton/SpeedButtonLabel"));
        Assert.True(_p.Shown("GameSpeedShader"));
    }

    [Fact]
    public void The_battle_button_lights_up_only_with_a_hero_on_the_board()
    {
        _p.StartLevel();
        var battle = _p.Element("BattleButton").GetComponent<Button>()!;
        Assert.False(battle.Interactable);
        Assert.Equal(ZOKAPlacementHudUIComponent.OffBattleColor, Face("BattleButton").Color);
        Assert.False(_p.Shown("BattleShine"));

        // Placing the hero is the only change between the two groups of assertions, so it alone
        // must enable, recolour and highlight the button.
        _p.H.PlaceHero(1000, 0f, 0.8f);
        Assert.True(battle.Interactable);
        Assert.NotEqual(ZOKAPlacementHudUIComponent.OffBattleColor, Face("BattleButton").Color);
        Assert.True(_p.Shown("BattleShine"));

        // Nothing to spend, so the early levels' reroll hint does not take the press.
        _p.Controller.CurrentCoins = 0;
        _p.Click("BattleButton");
        _p.H.Game.Step(2);
        // The battle button and the shop both disappear, which shows that the press started the
        // fight and was not answered with a hint.
        Assert.False(_p.Shown("BattleButton"));
        Assert.False(_p.Shown(ZOKA.Scenes.BattleScene.ShopPanelName));
    }
}
