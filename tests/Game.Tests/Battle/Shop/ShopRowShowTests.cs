using Platform.Logging;
using ZOKA.Gamelogic;
using ZOKA.Tests.Battle.Panels;
using ZOKA.Tests.CoreUtils;

namespace ZOKA.Tests.Battle.Shop;

/// <summary>The real wave loop: the shop row is drawn once it shows, so its cards play their appear animation.</summary>
public sealed class ShopRowShowTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly PanelsHarness _p = new();

    public void Dispose()
    {
        _p.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Each_wave_draws_its_cards_into_a_shown_row_with_no_routine_lost()
    {
        _p.StartLevel();
        _p.H.PlaceHero(1000, -1.1f, 0.8f);
        // The early levels answer the first presses with the reroll hint; the shop hides once the fight starts.
        for (var i = 0; i < 5 && !_p.Controller.StartFight(); i++) _p.H.Game.Step(5);
        _p.H.Game.Step(10);
        _p.H.WinWave();
        _p.AwaitFade();

        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Warning && l.Line.Contains("StartCoroutine on inactive", StringComparison.Ordinal));
        var cards = ZOKAHeroShopManagerComponent.Instance!._shopItemPrefabs;
        Assert.NotEmpty(cards);
        Assert.All(cards, c => Assert.True(c.GetPoolable().GameObject.ActiveInHierarchy));
    }
}
