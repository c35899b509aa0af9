/*
 * Tests the popup that shows gained rewards, without a battle around it. Gains are raised as
 * OnAddScoreType events, and the popup collects those of one frame before it decides what to show.
 * Coins alone or gems alone give only a particle burst, while a mix or a key opens the panel with
 * one display per type. An open panel keeps its amounts until TryClose succeeds, which then plays
 * the bursts.
 */
using System.Globalization;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Scenes;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Battle.Results;

/// <summary>The "rewards received" popup on its own, fed through the event bus as any screen would feed it.</summary>
public sealed class RewardPopupTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly GameFixture _game = new();
    private readonly ZOKAManager _manager;
    private readonly ZOKARewardPanelUIComponent _popup;

    public RewardPopupTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _manager = new ZOKAManager { CrashManager = new ZOKACrashManager() };
        new GameObject("MonoManager").AddComponent<ZOKAMonoManagerObject>();
        // The events manager is in place before the popup is built, and Gain raises its events on
        // this same instance.
        _manager.EventsManager = new ZOKAEventsManager();
        _popup = UiKit.RewardPopup("RewardPopupCanvas", 40);
    }

    public void Dispose()
    {
        _game.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// The payload is a tuple of type and amount, sent as a single argument.
    /// </summary>
    private void Gain(ZOKAScoreType type, int amount) =>
        _manager.EventsManager!.InvokeEvent(ZOKAEventNames.OnAddScoreType, (type, amount));

    /// <summary>
    /// A burst counts only while its object is active and particles are alive, so an active but
    /// empty emitter reads as false.
    /// </summary>
    private bool CoinsBurst => _popup._coinsParticle!.GameObject.ActiveSelf && _popup._coinsParticle.ActiveCount > 0;
    private bool GemsBurst => _popup._gemsParticle!.GameObject.ActiveSelf && _popup._gemsParticle.ActiveCount > 0;

    /// <summary>
    /// Lists the active displays in the order of the popup's own list and not in the order of the
    /// gains: "Gem:3 BronzeKey:1 Coin:10 Coin:5" reads back as "Coin:15 Gem:3 BronzeKey:1". With no
    /// display active the result is an empty string.
    /// </summary>
    private string Shown() => string.Join(" ", _popup._rewardPrefabs.Where(d => d.GameObject.ActiveSelf)
        .Select(d => d.ScoreType + ":" + d._amountText!.Value));

    public static TheoryData<string, bool, bool, string> Gains => new()
    {
        // gains raised in one frame, panel shown, coin burst, then the displays shown
        { "Coin:10 Coin:5", false, true, "" },
        { "Gem:3", false, false, "" },
        { "Coin:10 Gem:3", true, false, "Coin:10 Gem:3" },
        { "Gem:3 BronzeKey:1 Coin:10 Coin:5", true, false, "Coin:15 Gem:3 BronzeKey:1" },
        { "BronzeKey:2", true, false, "BronzeKey:2" },
    };

    [Theory]
    [MemberData(nameof(Gains))]
    public void GainsOfOneFrameAreShownTogether_AloneCoinsOrGemsOnlyBurst(string gains, bool panel, bool coinBurst, string shown)
    {
        foreach (var gain in gains.Split(' '))
        {
            var parts = gain.Split(':');
            Gain(Enum.Parse<ZOKAScoreType>(parts[0]), int.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        // Nothing opens while the events come in. The popup waits for a frame, which is how 10 and
        // 5 coins can end up in one display as 15.
        Assert.False(_popup.IsShown);
        _game.Step(30);

        Assert.Equal(panel, _popup.IsShown);
        Assert.Equal(coinBurst, CoinsBurst);
        // The table has no column for the gem burst, as only the case with gems alone expects one.
        Assert.Equal(gains == "Gem:3", GemsBurst);
        Assert.Equal(shown, Shown());
        // A burst alone is over at once; an open panel keeps its gains until it is closed.
        Assert.Equal(panel, _popup.ScoreTypeAmounts.Count > 0);
        Assert.True(_popup._closeBgButton!.Interactable);
    }

    [Fact]
    public void DisplaysPopInOneAfterAnotherAndTheBackgroundClosesWithBothBursts()
    {
        Gain(ZOKAScoreType.Coin, 10);
        Gain(ZOKAScoreType.Gem, 3);
        _game.Step(2);
        Assert.True(_popup.IsShown);
        var coin = _popup._rewardPrefabs[0];
        var gem = _popup._rewardPrefabs[1];
        Assert.True(coin.GameObject.ActiveSelf);
        // A display comes in enlarged and shrinks to its normal size. After two frames the coin is
        // still above 1.2, and twelve frames later it is back at 1 and the gem has followed.
        Assert.True(coin.Transform.LocalScale.X > 1.2f);
        Assert.False(gem.GameObject.ActiveSelf);
        // Not closable while the displays come in.
        Assert.False(_popup.TryClose());

        _game.Step(12);
        Assert.True(gem.GameObject.ActiveSelf);
        Assert.Equal(1f, coin.Transform.LocalScale.X, 3);
        Assert.False(CoinsBurst || GemsBurst);

        Assert.True(_popup.TryClose());
        Assert.False(_popup.IsShown);
        Assert.True(CoinsBurst);
        Assert.True(GemsBurst);
        Assert.Empty(_popup.ScoreTypeAmounts);
        // A second close finds no open panel and returns false.
        Assert.False(_popup.TryClose());

        // The bursts are put away after three seconds.
        _game.Step(200);
        Assert.False(_popup._coinsParticle!.GameObject.ActiveSelf);
        Assert.False(_popup._gemsParticle!.GameObject.ActiveSelf);
    }
}
