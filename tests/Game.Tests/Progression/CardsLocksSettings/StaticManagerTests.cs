/*
 * Covers the static manager: game speed, art and colour lookups, stat labels, and which instance
 * survives when a second one appears. The constructor creates the scene services and keeps their
 * manager in _statics, which the tests call directly. Speed tests compare the chosen speed with
 * the engine's time scale, because the two can differ. Lookup tests also read the harness's
 * reports, since a lookup without an entry returns a fallback and reports it instead of throwing.
 */
using Platform.Physics;
using Platform.Scenes;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.CardsLocksSettings;

public sealed class StaticManagerTests : IDisposable
{
    private readonly ProgressionHarness _h = new();
    private readonly ZOKAStaticManagerComponent _statics;

    public StaticManagerTests()
    {
        // Has to run before Instance is read, because creating the services is what provides the
        // manager.
        ZOKASceneServices.Create();
        _statics = ZOKAStaticManagerComponent.Instance!;
    }

    public void Dispose() => _h.Dispose();

    /// <summary>
    /// The rate the engine really runs at, as opposed to the speed the player chose.
    /// </summary>
    private float TimeScale => _h.Game.Engine.Time.TimeScale;

    [Fact]
    public void The_speed_toggles_between_one_and_two_and_the_won_wave_runs_one_faster_without_toggling()
    {
        Assert.Equal(1, _statics.GetGameSpeed());
        _statics.ToggleGameSpeed();
        Assert.Equal((2, 2f), (_statics.GetGameSpeed(), TimeScale));

        // Adds one to the chosen speed, 2 + 1 = 3, and blocks changes until CanChangeGameSpeed is
        // set again.
        _statics.WinWaveGameSpeed();
        Assert.Equal(3f, TimeScale);
        // The toggle is ignored while blocked, so the chosen speed stays 2; the reset below is
        // ignored too and the scale stays 3.
        _statics.ToggleGameSpeed();
        Assert.Equal(2, _statics.GetGameSpeed());
        _statics.SetGameSpeedToDefault();
        Assert.Equal(3f, TimeScale);

        // The next placement phase allows changes again and restores the chosen speed.
        _statics.CanChangeGameSpeed = true;
        // The default is the player's chosen speed, so this returns to 2 and not to 1.
        _statics.SetGameSpeedToDefault();
        Assert.Equal(2f, TimeScale);
        _statics.ToggleGameSpeed();
        Assert.Equal((1, 1f), (_statics.GetGameSpeed(), TimeScale));
    }

    [Fact]
    public void Every_rarity_merge_level_category_and_talent_background_has_its_art()
    {
        foreach (var rarity in Enum.GetValues<ZOKARarityType>().Where(r => r != ZOKARarityType.None))
        {
            var (frame, text) = _statics.GetColorByRarityType(rarity);
            // The frame colour must be opaque and differ from the text colour; the fallback pair,
            // black twice, would fail the second check.
            Assert.Equal(1f, frame.a);
            Assert.NotEqual(frame, text);
        }
        Assert.Equal(ZOKAColor.FromHex("#9933FF"), _statics.GetColorByRarityType(ZOKARarityType.Epic).RarityColor);
        for (var level = 1; level <= 9; level++)
        {
            Assert.NotNull(_statics.GetMergeLevelSprite(level));
            // Opaque black is the answer for a level without an entry, so any other colour proves
            // that an entry exists.
            Assert.NotEqual(ZOKAColor.OpaqueBlack, _statics.GetMergeColorMaterial(level));
        }
        Assert.Equal(ZOKAColor.FromHex("#4CC46B"), _statics.GetMergeColorMaterial(2));
        foreach (var category in new[] { ZOKACategoryType.Melee, ZOKACategoryType.Agility, ZOKACategoryType.Magic })
            Assert.NotNull(_statics.GetCategoryHelper(category).Sprite);
        Assert.Equal(ZOKAColor.FromHex("#E5484D"), _statics.GetCategoryHelper(ZOKACategoryType.Melee).Color);
        foreach (var background in Enum.GetValues<ZOKATalentBgType>().Where(b => b != ZOKATalentBgType.None))
            Assert.NotNull(_statics.GetTalentBgSprite(background));
        // A failed lookup leaves a report, so an empty list confirms that none of the calls above
        // used a fallback.
        Assert.Empty(_h.Reports);
    }

    [Fact]
    public void Lookups_without_an_entry_report_and_answer_neutral_values()
    {
        // Rarity and merge colours fall back to opaque black, while the category below falls back
        // to white with no sprite.
        Assert.Equal((ZOKAColor.OpaqueBlack, ZOKAColor.OpaqueBlack), _statics.GetColorByRarityType(ZOKARarityType.None));
        // Level 12 lies beyond levels 1 to 9, which the art test shows to be filled.
        Assert.Equal(ZOKAColor.OpaqueBlack, _statics.GetMergeColorMaterial(12));
        Assert.Null(_statics.GetMergeLevelSprite(12));
        Assert.Equal((null, ZOKAColor.OpaqueWhite), _statics.GetCategoryHelper(ZOKACategoryType.None));
        Assert.Null(_statics.GetTalentBgSprite(ZOKATalentBgType.None));

        // One report per lookup, in the order of the calls above; the logger's prefix is cut off
        // before comparing.
        Assert.Equal(
        [
            "GetColorByRarityType, Not Found RarityTypeColor for None, fix it",
            "GetMergeColorMaterial, Not Found mergeLevel for 12, fix it",
            "GetMergeLevelSprite, Not Found mergeLevel for 12, fix it",
            "GetCategoryHelper, Not Found categoryType for None, fix it",
            "GetTalentBgSprite, Not Found TalentBgType for None, fix it",
        ], _h.Reports.Select(r => r.Replace("ZOKA LogException:", "")));
    }

    /// <summary>
    /// Labels are not simply the enum names: AttackDamage is shortened to ATK Damage, and
    /// StaminaPerHit and UltimateStaminaPerHit share one text.
    /// </summary>
    [Theory]
    [InlineData(ZOKAStatType.AttackDamage, "ATK Damage")]
    [InlineData(ZOKAStatType.AttackSpeed, "ATK Speed")]
    [InlineData(ZOKAStatType.CritChance, "Crit Rate")]
    [InlineData(ZOKAStatType.StaminaPerHit, "Stamina Per Hit")]
    [InlineData(ZOKAStatType.UltimateStaminaPerHit, "Stamina Per Hit")]
    [InlineData(ZOKAStatType.UltimateStaminaPerDamageTaken, "Ultimate Stamina Per Damage Taken")]
    [InlineData(ZOKAStatType.DamageReduction, "Damage Reduction")]
    public void Stats_have_their_labels(ZOKAStatType stat, string label) => Assert.Equal(label, _statics.GetStatText(stat));

    [Theory]
    [InlineData(ZOKAStatType.Shield)]
    [InlineData(ZOKAStatType.UltimateShield)]
    [InlineData(ZOKAStatType.None)]
    public void Stats_without_a_label_answer_empty_and_are_reported(ZOKAStatType stat)
    {
        Assert.Equal("", _statics.GetStatText(stat));
        // Matches part of the message, because the logger puts a prefix in front.
        Assert.True(_h.Reported($"Try GetStatText, Not Found ZOKAStatType for {stat}, fix it"));
    }

    [Fact]
    public void The_services_persist_the_first_sound_manager_keeps_its_place_and_the_latest_static_manager_takes_it()
    {
        // The constructor already created the services, so both calls must return the existing
        // object.
        var services = ZOKASceneServices.Create();
        Assert.Same(services, ZOKASceneServices.Create());
        Assert.Same(_h.Game.Engine.Scenes.Persistent, services.Scene);
        Assert.Equal(Layers.Ground, _statics.GroundLayer);
        Assert.Equal(Layers.HeroCollider, _statics.HeroColliderLayer);

        var firstSound = ZOKASoundManagerComponent.Instance;
        var other = new GameObject("OtherScene");
        // Adding a second component of each kind shows their opposite rules: the sound manager
        // keeps the first instance, the static manager hands Instance to the newest.
        var secondSound = other.AddComponent<ZOKASoundManagerComponent>();
        var secondStatics = other.AddComponent<ZOKAStaticManagerComponent>();

        Assert.Same(firstSound, ZOKASoundManagerComponent.Instance);
        Assert.NotSame(secondSound, ZOKASoundManagerComponent.Instance);
        Assert.Same(secondStatics, ZOKAStaticManagerComponent.Instance);
    }
}
