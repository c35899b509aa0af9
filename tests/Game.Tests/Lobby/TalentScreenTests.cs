/*
 * Follows a talent draw from payment through the wheel's spin to the reveal, and checks the texts
 * that describe prices and stats. Open sets the coins and enters the lobby at level 2, where
 * talents unlock. The draw is settled in the talent and score managers at the press, while the
 * wheel only plays out the result over game time; the tests therefore check the managers at once
 * and the wheel after stepping.
 */
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Lobby;

/// <summary>The talent screen in the real lobby over the shipped data: price, draw, wheel, reveal and marker.</summary>
public sealed class TalentScreenTests : IDisposable
{
    private readonly LobbyHarness _l = new();

    public void Dispose() => _l.Dispose();

    private ZOKATalentManager Talents => _l.H.Logic.TalentManager!;

    /// <summary>
    /// Looked up afresh on each use. The object has to stay findable while TalentWheelPanel is
    /// hidden, since tests read and configure the wheel before a spin and after Continue.
    /// </summary>
    private ZOKATalentWheelUIComponent Wheel => GameObject.Find("TalentWheelLogic")!.GetComponent<ZOKATalentWheelUIComponent>()!;

    private void Open(int coins)
    {
        _l.H.Logic.ScoreManager!.SetScore(ZOKAScoreType.Coin, coins);
        _l.OpenLobby(levelsWon: 2, levelStarted: 2);
        _l.ButtonOf("BottomTalentButton").Click();
        _l.H.Game.Step();
    }

    [Fact]
    public void A_new_players_first_draw_spins_to_the_free_reroll_and_moves_its_card_to_the_front()
    {
        Open(coins: 50);
        Assert.Equal("50", _l.TextOf("TalentDrawPriceText"));
        Assert.True(_l.ButtonOf("TalentDrawButton").Interactable);
        Assert.NotNull(_l.Shown("BottomTalentMarker"));

        // No step follows the press: the level, the payment, the next price of 60, the disabled
        // button and the missing marker must all be in place when the click returns.
        _l.ButtonOf("TalentDrawButton").Click();

        Assert.Equal(1, Talents.GetTalentLevel(ZOKATalentType.DFreeReroll));
        Assert.NotNull(_l.Shown("TalentWheelPanel"));
        Assert.Equal(0, _l.H.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
        Assert.Equal("60", _l.TextOf("TalentDrawPriceText"));
        Assert.False(_l.ButtonOf("TalentDrawButton").Interactable);
        Assert.Null(_l.Shown("BottomTalentMarker"));
        var cards = GameObject.Find("TalentCards")!.Transform;
        // The card that was just drawn becomes the first child of the list.
        Assert.Equal("TalentCardDFreeReroll", cards.GetChild(0).GameObject.Name);

        // The spin takes 5 s and the reveal follows 3 s later, so 8.5 s covers both.
        _l.StepSeconds(8.5f);
        Assert.True(Wheel.IsRevealed);
        // The % operator keeps the sign in C#, so the rotation is shifted into 0 to 360 before
        // comparing: -30 becomes 330 and 750 becomes 30.
        var landed = ((Wheel.Rotation % 360f) + 360f) % 360f;
        // Any Legendary sector will do, as long as the wheel stops on its angle.
        Assert.Contains(ZOKARarityToRatation.DefaultSectors(),
            s => s.RarityType == ZOKARarityType.Legendary && MathF.Abs(s.Angle - landed) < 0.01f);
        Assert.Equal("100% Off the First Reroll", _l.TextOf("TalentRevealStat"));

        _l.ButtonOf("TalentRevealContinueButton").Click();
        Assert.Null(_l.Shown("TalentWheelPanel"));
    }

    [Fact]
    public void The_speed_up_makes_the_rest_of_the_spin_five_times_faster_and_skip_reveals_after_a_second()
    {
        // Enough coins for two draws, since the second half of the test draws again with the
        // animation skipped.
        Open(coins: 10000);
        _l.ButtonOf("TalentDrawButton").Click();
        _l.StepSeconds(0.5f);
        _l.ButtonOf("TalentWheelSpeedUpButton").Click();
        Assert.Equal(ZOKATalentWheelUIComponent.SPEED_UP, Wheel.AnimationSpeed);
        Assert.Null(_l.Shown("TalentWheelSpeedUpButton"));
        // 4.5 s of spin left at five times the speed, then 3 s of reveal.
        _l.StepSeconds(4.2f);
        Assert.True(Wheel.IsRevealed);

        GameObject.Find("TalentSkipToggle")!.GetComponent<Platform.UI.Toggle>()!.IsOn = true;
        Assert.True(Talents.SkipAnimation);
        _l.ButtonOf("TalentRevealContinueButton").Click();
        // With the animation skipped the wheel must not turn, so its angle is kept for comparison.
        // The reveal comes between 0.9 and 1.1 s after the press.
        var before = Wheel.Rotation;
        _l.ButtonOf("TalentDrawButton").Click();
        _l.StepSeconds(0.9f);
        Assert.False(Wheel.IsRevealed);
        _l.StepSeconds(0.2f);
        Assert.True(Wheel.IsRevealed);
        Assert.Equal(before, Wheel.Rotation);
    }

    [Fact]
    public void A_rarity_without_a_wheel_sector_shows_the_short_reveal()
    {
        Open(coins: 0);
        // Leaves the wheel a single Common sector, so the talent spun below has no angle to land
        // on.
        Wheel._rarityToRotations = [new ZOKARarityToRatation(ZOKARarityType.Common, 0f)];
        // The level is set by hand because SpinWheel is called without a draw, and the reveal text
        // shows the value for the current level.
        Talents.SetTalentLevel(ZOKATalentType.DBiggerBag, 1);

        Wheel.SpinWheel(Talents.GetTalentConfig(ZOKATalentType.DBiggerBag)!);
        _l.StepSeconds(1.1f);

        Assert.True(Wheel.IsRevealed);
        // TextOf returns plain text, so the colour tags that GetStatText puts round the number do
        // not appear here.
        Assert.Equal("Extra Board Cells 1", _l.TextOf("TalentRevealStat"));
    }

    [Fact]
    public void With_every_talent_at_its_maximum_the_draw_button_is_hidden_and_nothing_is_paid()
    {
        // Done before Open, so the lobby is built with nothing left to draw.
        foreach (var talent in Talents.GetTalentConfigs()) Talents.SetTalentLevel(talent.TalentType, talent.MaxLevel);
        Open(coins: 5000);

        Assert.Null(_l.Shown("TalentDrawButton"));
        Assert.Null(_l.Shown("BottomTalentMarker"));
        Assert.Null(Talents.DrawRandomTalentConfig());
        Assert.Equal(5000, _l.H.Logic.ScoreManager!.GetScore(ZOKAScoreType.Coin));
    }

    /// <summary>
    /// The same price appears in both forms: affordability only adds the red colour tag. 9999 keeps
    /// all its digits, while 12500 is shortened to 12.5K.
    /// </summary>
    [Theory]
    [InlineData(9999, true, "9999")]
    [InlineData(9999, false, "<color=#ff0000>9999</color>")]
    [InlineData(12500, true, "12.5K")]
    [InlineData(500, true, "500")]
    public void The_draw_price_is_plain_below_ten_thousand_abbreviated_above_and_red_when_short(int price, bool affordable, string text) =>
        Assert.Equal(text, ZOKATalentTexts.GetPriceText(price, affordable));

    /// <summary>
    /// A value is BaseValue + IncreaseValuePerLevel × (level - 1): coins at level 3 give 0.05 +
    /// 0.03 × 2 = 0.11, shown as +11%. Talents with upgradeable stats get one line per stat, but
    /// the case with three stats yields an empty text.
    /// </summary>
    public static TheoryData<TalentConfig, int, string> StatTexts => new()
    {
        { new TalentConfig { TalentType = ZOKATalentType.DBiggerBag, StatText = "Extra Board Cells", BaseValue = 1f, IncreaseValuePerLevel = 1f }, 2, "Extra Board Cells <color=#66FF66>2</color>" },
        { new TalentConfig { TalentType = ZOKATalentType.DFreeReroll, StatText = "Off", BaseValue = 1f }, 1, "<color=#66FF66>100%</color> Off" },
        { new TalentConfig { TalentType = ZOKATalentType.ABonusCoins, StatText = "Coins", BaseValue = 0.05f, IncreaseValuePerLevel = 0.03f }, 3, "<color=#66FF66>+11%</color> Coins" },
        {
            new TalentConfig { TalentType = ZOKATalentType.CBonusAtkHp, UpgradeableStats =
                [new ZOKAUpgradeableStat(ZOKAStatType.AttackDamage, 0.06f, 0.03f), new ZOKAUpgradeableStat(ZOKAStatType.Health, 0.1f, 0f)] },
            2, "<color=#66FF66>+9%</color> AttackDamage\n<color=#66FF66>+10%</color> Health"
        },
        {
            new TalentConfig { TalentType = ZOKATalentType.ABonusAtk, UpgradeableStats =
                [new(ZOKAStatType.AttackDamage, 0.1f, 0f), new(ZOKAStatType.Health, 0.1f, 0f), new(ZOKAStatType.CritChance, 0.1f, 0f)] },
            1, ""
        },
    };

    /// <summary>
    /// Stat names come from the delegate; here it returns the enum name, which is why the expected
    /// texts read AttackDamage and Health.
    /// </summary>
    [Theory]
    [MemberData(nameof(StatTexts))]
    public void Stat_texts_follow_the_talents_kind(TalentConfig talent, int level, string text) =>
        Assert.Equal(text, ZOKATalentTexts.GetStatText(talent, level, s => s.ToString()));
}
