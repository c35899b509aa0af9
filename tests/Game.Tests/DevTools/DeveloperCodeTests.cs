/*
 * Covers the two ways a redeemed code turns on the developer tools, which are installed switched
 * off with a key to compare against. A matching code redeemed while they are installed enables
 * them and opens the panel. One redeemed before that enables them when the lobby loads, with the
 * panel left closed.
 */
using ZOKA.DevTools;
using ZOKA.Scenes;
using ZOKA.Tests.Progression.CardsLocksSettings;

namespace ZOKA.Tests.DevTools;

/// <summary>The developer redeem code opening the tools; the shipped test code "WELCOME" stands in for it here.</summary>
public sealed class DeveloperCodeTests : IDisposable
{
    private readonly ProgressionHarness _h = new(shippedConfig: true);

    public DeveloperCodeTests()
    {
        _h.StartServices();
        var done = false;
        _h.Logic.LoadManager(() => done = true);
        _h.Game.StepUntil(() => done, 600, "progression managers");
    }

    public void Dispose() => _h.Dispose();

    private ZOKADevTools Install(string key)
    {
        // Created with enabled set to false, so a later change to enabled can come only from the
        // redeemed code. The step after AddSystem lets the engine run the new system once before a
        // test goes on.
        var tools = new ZOKADevTools(_h.Game.Engine, enabled: false, developerKey: key);
        _h.Game.Engine.AddSystem(tools);
        _h.Game.Step();
        return tools;
    }

    [Theory]
    [InlineData("WELCOME", true)]
    [InlineData("NOT-IN-THE-CONFIGURATION", false)]
    [InlineData("", false)]
    public void Redeeming_the_developer_code_opens_the_panel_and_no_other_code_does(string developerKey, bool opens)
    {
        var tools = Install(developerKey);
        Assert.False(tools.Enabled);

        // The redemption succeeds in every row and just the installed key differs, so a closed
        // panel comes from the key and not from a rejected code.
        Assert.True(_h.Logic.ReedemManager!.TryReedemReward("WELCOME"));
        _h.Game.Step(2);

        Assert.Equal(opens, tools.Enabled);
        Assert.Equal(opens, tools.IsPanelOpen);
    }

    [Fact]
    public void A_player_who_redeemed_it_earlier_has_the_tools_closed_from_the_lobby_on()
    {
        // Redeemed before the tools exist, so they can't witness the redemption and have to find
        // it in what the player has already redeemed.
        Assert.True(_h.Logic.ReedemManager!.TryReedemReward("WELCOME"));
        var tools = Install("WELCOME");
        Assert.False(tools.Enabled);

        // The lobby gets an empty builder because the tools react to the scene being loaded, not
        // to its contents.
        _h.Game.Engine.Scenes.Register(ZOKAScenes.Lobby, ZOKAScenes.Names[ZOKAScenes.Lobby], _ => { });
        _h.Game.Engine.Scenes.LoadImmediately(ZOKAScenes.Lobby);
        _h.Game.Step(2);

        Assert.True(tools.Enabled);
        Assert.False(tools.IsPanelOpen);
    }
}
