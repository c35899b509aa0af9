/*
 * Checks what the Escape key does in each state of the battle: it closes the panel opened last,
 * resumes if the pause is on top, and pauses when nothing is left to close. Most tests go through
 * real panels and key taps on PanelsHarness, while the last one pushes its own closers into the
 * keyboard component to see the order in which they are asked. A closer returns true when it
 * closed something, which ends that key press, and false to hand it to the next one.
 */
using Platform.Input;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Panels;

/// <summary>Escape closes the topmost panel or toggles the pause; the battle keys stay off under a veil.</summary>
public sealed class EscapeKeyTests : IDisposable
{
    private readonly PanelsHarness _p = new();

    public void Dispose() => _p.Dispose();

    [Fact]
    public void WithNothingOpen_EscapeTogglesThePause()
    {
        _p.StartLevel();
        _p.Key(Key.Escape);
        Assert.True(_p.Shown("PausePanel"));
        Assert.Equal(0f, _p.TimeScale);
        _p.Key(Key.Escape);
        Assert.False(_p.Shown("PausePanel"));
        Assert.Equal(1f, _p.TimeScale);
    }

    [Fact]
    public void EscapeClosesTheNewestPanelFirst_DetailsThenListThenPauses()
    {
        _p.StartLevel();
        _p.Cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        _p.Click("CollectedCardsButton");
        _p.Click("CollectedCard0");
        Assert.True(_p.Shown("CollectedCardDetailsPanel"));

        _p.Key(Key.Escape);
        Assert.False(_p.Shown("CollectedCardDetailsPanel"));
        Assert.True(_p.Shown("CollectedCardsPanel"));
        _p.Key(Key.Escape);
        Assert.False(_p.Shown("CollectedCardsPanel"));
        // The press that closed the list must stop there. Only the next press, with no panel left,
        // opens the pause.
        Assert.False(_p.Pause.IsPaused);
        _p.Key(Key.Escape);
        Assert.True(_p.Pause.IsPaused);
    }

    [Fact]
    public void WhilePausedOverTheList_EscapeResumesBeforeItClosesTheList()
    {
        _p.StartLevel();
        _p.Cards.AddSelectedCard(ZOKACardType.IncreaseDamage);
        _p.Click("CollectedCardsButton");
        // The pause is opened after the list, so it is the newer of the two and takes the next
        // Escape. The list below it stays open.
        _p.Click("PauseButton");
        _p.Key(Key.Escape);
        Assert.False(_p.Pause.IsPaused);
        Assert.True(_p.Shown("CollectedCardsPanel"));
    }

    [Fact]
    public void TheCardChoiceCannotBeEscaped_EscapePausesOverItAndResumesIntoIt()
    {
        _p.StartLevel();
        _p.WinUntilCardChoice();
        _p.Key(Key.Escape);
        Assert.True(_p.Shown("CardPanel"));
        Assert.True(_p.Pause.IsPaused);
        _p.Key(Key.Escape);
        Assert.False(_p.Pause.IsPaused);
        Assert.True(_p.Shown("CardPanel"));
        // The time scale stays at 0 although the pause is over, because the card choice still
        // holds the battle frozen.
        Assert.Equal(0f, _p.TimeScale);
        Assert.Empty(_p.Cards.SelectedCards);
    }

    [Fact]
    public void UnderThePauseOrTheCardChoice_SpaceRAndXDoNothing()
    {
        _p.StartLevel();
        _p.H.PlaceHero(1000, -1.1f, 0.8f);
        _p.Key(Key.Escape);
        var coins = _p.Controller.CurrentCoins;
        // Each key has its own check below: R would spend coins, X would change the game speed
        // from 1 to 2, and Space would make the battle button go away. The second half of the test
        // shows those effects.
        foreach (var key in new[] { Key.Space, Key.R, Key.X }) _p.Key(key);
        Assert.Equal(coins, _p.Controller.CurrentCoins);
        Assert.Equal(1, _p.H.Static.GetGameSpeed());
        Assert.True(_p.Shown("BattleButton"));
        Assert.Equal(0f, _p.TimeScale);

        // Once resumed the same keys work again.
        _p.Key(Key.Escape);
        _p.Key(Key.X);
        Assert.Equal(2, _p.H.Static.GetGameSpeed());
        _p.Key(Key.R);
        Assert.True(_p.Controller.CurrentCoins < coins);
        _p.Key(Key.Space);
        Assert.False(_p.Shown("BattleButton"));
    }

    [Fact]
    public void NewerClosersAreAskedFirst_AndOneThatClosesNothingPassesTheKeyOn()
    {
        _p.StartLevel();
        var keys = _p.Controller.GameObject.GetComponent<ZOKABattleKeyboardComponent>()!;
        var asked = new List<string>();
        var olderOpen = true;
        // Acts like a panel that is open once: the first call returns true and marks it closed,
        // later calls return false until olderOpen is set again.
        Func<bool> older = () => { asked.Add("older"); var was = olderOpen; olderOpen = false; return was; };
        Func<bool> newer = () => { asked.Add("newer"); return false; };
        keys.PushEscape(older);
        keys.PushEscape(newer);

        keys.Escape();
        // The closer pushed last is asked first and returns false, so the key goes on to the older
        // one. That one returns true, so the pause does not open.
        Assert.Equal(["newer", "older"], asked);
        Assert.False(_p.Pause.IsPaused);
        // Nothing left to close: the pause opens, and its own closer now comes first.
        keys.Escape();
        Assert.True(_p.Pause.IsPaused);
        asked.Clear();
        keys.Escape();
        // Neither test closer is asked, since the pause was opened after both were pushed and its
        // closer used up the key.
        Assert.Empty(asked);
        Assert.False(_p.Pause.IsPaused);

        // Pushing an old closer again (its panel opened anew) puts it on top.
        olderOpen = true;
        keys.PushEscape(older);
        asked.Clear();
        keys.Escape();
        // The older closer now lies above the newer one and returns true, so the newer one is not
        // reached.
        Assert.Equal(["older"], asked);
    }
}
