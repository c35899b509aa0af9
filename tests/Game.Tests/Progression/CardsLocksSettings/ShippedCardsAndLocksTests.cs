/*
 * Checks that the shipped configuration gives a playable set of cards, feature locks and tutorial
 * hints. The constructor registers the icons and starts configuration and the cloud save store;
 * each test then creates the one manager it needs through the harness. Rules are checked by
 * playing them out, such as drafting cards for a whole battle or climbing sixty levels, so a
 * change to the shipped data can fail a test without any code change.
 */
using System.Text.Json;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

/// <summary>The card, lock and tutorial data shipped with the game, served through the real configuration path.</summary>
public sealed class ShippedCardsAndLocksTests : IDisposable
{
    /// <summary>
    /// With the shipped flag set, StartServices writes no test records and loads the game's own
    /// files.
    /// </summary>
    private readonly ProgressionHarness _h = new(shippedConfig: true);

    public ShippedCardsAndLocksTests()
    {
        ZOKAIconLibrary.RegisterAll(Core.ZOKAPlatform.Resources!);
        _h.StartServices();
    }

    public void Dispose() => _h.Dispose();

    // Waves per level of the shipped story, read from the shipped spawn configuration.
    private static IEnumerable<int> ShippedWaveCounts()
    {
        // Runs lazily: the file is parsed when the caller enumerates, and the document is disposed
        // when that enumeration ends.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(ProgressionHarness.ShippedConfigFolder, "SpawnConfig.json")));
        foreach (var group in doc.RootElement.GetProperty("LevelConfigs").EnumerateArray())
            yield return group.GetProperty("WaveConfigs").GetArrayLength();
    }

    [Fact]
    public void Every_offer_of_the_longest_battle_shows_three_different_cards_whatever_is_picked()
    {
        var cards = _h.Create(done => new ZOKACardManager(done), "card manager");
        var waves = ShippedWaveCounts().Max();
        // Waves count from zero and each third one brings an offer: 10 waves give offers at 2, 5
        // and 8, so three.
        var offers = Enumerable.Range(0, waves).Count(w => w % 3 == 2);
        Assert.True(offers >= 1, "the story has no level long enough for a card offer");

        // The greediest player takes the same kind of card every time it is offered.
        foreach (var favourite in Enum.GetValues<ZOKACardType>().Where(t => t != ZOKACardType.None))
        {
            // Starts a new game for each favourite before its run of offers.
            cards.OnStartGame();
            for (var offer = 0; offer < offers; offer++)
            {
                var shown = cards.GetRandomCards();
                // Must come before the next checks, which read each card without testing for null.
                Assert.All(shown, Assert.NotNull);
                Assert.Equal(3, shown.Select(c => c!.CardType).Distinct().Count());
                // When the favourite is not among the three, the first card is taken, so every
                // offer still adds a pick.
                var pick = shown.FirstOrDefault(c => c!.CardType == favourite) ?? shown[0];
                cards.AddSelectedCard(pick!.CardType);
            }
        }
    }

    [Fact]
    public void Every_card_kind_is_offered_once_with_its_picture_and_a_worthwhile_effect()
    {
        var cards = _h.Create(done => new ZOKACardManager(done), "card manager");
        var kinds = Enum.GetValues<ZOKACardType>().Where(t => t != ZOKACardType.None).ToArray();

        // The kinds come in enum order and the configured cards are sorted to match, so equality
        // rules out missing and duplicate kinds alike.
        Assert.Equal(kinds, cards.CardConfigs.Select(c => c.CardType).Order());
        foreach (var card in cards.CardConfigs)
        {
            Assert.True(card.AddCard && card.Quantity >= 1, $"{card.CardType} takes no part in battles");
            Assert.False(string.IsNullOrWhiteSpace(card.CardName) || string.IsNullOrWhiteSpace(card.CardDescription), $"{card.CardType} has no text");
            Assert.NotNull(card.CardSprite);
            // Coin cards work through CardValue; other kinds need at least one stat entry to have
            // an effect.
            if (card.CardType is ZOKACardType.AddCoins or ZOKACardType.CoinsGainPerWave)
                Assert.True(card.CardValue > 0, $"{card.CardType} pays nothing");
            else
                Assert.NotEmpty(card.StatValues);
        }
        // Scaled stat cards raise their stat by 10 to 20 percent.
        foreach (var stat in new[] { ZOKAStatType.AttackDamage, ZOKAStatType.Health })
        {
            // Single throws unless exactly one card carries the stat, so a second damage or health
            // card would fail here as well.
            var raise = cards.CardConfigs.Select(c => c.TryGetStatValue(stat)).Single(v => v != null)!.ValuePercentage;
            Assert.InRange(raise, 0.1f, 0.2f);
        }
    }

    [Fact]
    public void Talents_then_summons_then_tasks_open_within_five_levels_each_announced_once()
    {
        var locks = _h.Create(done => new ZOKALockManager(done), "lock manager");
        // As with the cards, equality with the enum means one entry for each lock kind.
        Assert.Equal(Enum.GetValues<ZOKALockType>().Where(t => t != ZOKALockType.None), locks.LockConfigs.Select(c => c.LockType).Order());
        Assert.All(locks.LockConfigs, c => Assert.NotNull(c.PanelSprite));

        var announcedAt = new Dictionary<ZOKALockType, int>();
        for (var level = 1; level <= 60; level++)
        {
            // Levels are reported one by one in rising order, so the level recorded for a panel is
            // the first at which it was offered.
            locks.AddUnlockLevel(level);
            foreach (var shown in locks.TryShowUnLockPanel())
            {
                Assert.False(announcedAt.ContainsKey(shown.LockType), $"{shown.LockType} announced twice");
                announcedAt[shown.LockType] = level;
                // Marks the panel as seen; the check above relies on this to keep it from coming
                // back at the next level.
                locks.AddAlreadyShowed(shown.LockType);
            }
        }

        // Strict comparisons demand a separate level for each feature, and the dictionary lookup
        // throws if one was never announced.
        Assert.True(announcedAt[ZOKALockType.Talent] < announcedAt[ZOKALockType.Summon]);
        Assert.True(announcedAt[ZOKALockType.Summon] < announcedAt[ZOKALockType.Tasks]);
        Assert.True(announcedAt[ZOKALockType.Tasks] <= 5);
        Assert.All(Enum.GetValues<ZOKALockType>().Where(t => t != ZOKALockType.None), t => Assert.True(locks.GetIsUnLock(t)));
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void The_reroll_hint_can_show_in_the_first_story_level()
    {
        var tutorial = _h.Create(done => new ZOKATutorialManager(done), "tutorial manager");

        // Both settings are checked on their own first, so a failure shows which value keeps the
        // hint from appearing.
        Assert.True(tutorial.Config.MaxRerollTutorialLevel >= 1);
        Assert.True(tutorial.Config.ShowRerollTutorial >= 1);
        Assert.True(tutorial.GetNeedShowRerollTutorial(ZOKALevelType.MainStory, 1));
    }
}
