/*
 * Checks that an ability lookup returns the first record configured under a pool name, and that a
 * name without a record gives null plus a report. The configuration has to be queued in the
 * harness before StartServices, which writes the records out for the managers to load.
 */
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Progression.Heroes;

/// <summary>Ability records looked up by template name.</summary>
public sealed class AbilityTests : IDisposable
{
    private readonly HeroHarness _h = new();

    public void Dispose() => _h.Dispose();

    [Fact]
    public void The_first_record_of_a_template_wins_and_a_missing_one_is_reported_each_time()
    {
        var config = new ZOKAAbilityConfig
        {
            AbilityConfigs =
            [
                new AbilityConfig { PoolName = ZOKAPoolName.MageUltimatePrefab, AbilityName = "Meteor", HitEffectPoolName = ZOKAPoolName.MageAbilityHitEffectPrefab1 },
                new AbilityConfig { PoolName = ZOKAPoolName.MageUltimatePrefab, AbilityName = "Second" },
            ],
        };
        _h.Config(ZOKAConfigType.AbilityConfig, ZOKAJson.ToJson(config));
        _h.StartServices();
        var abilities = _h.StartAbilities();

        Assert.Equal("Meteor", abilities.GetAbilityConfig(ZOKAPoolName.MageUltimatePrefab)!.AbilityName);
        Assert.Null(abilities.GetAbilityConfig(ZOKAPoolName.ArcherAbilityPrefab1));
        // The repeated lookup gives the count below its meaning: a manager that reported a missing
        // name only once would leave it at 1.
        Assert.Null(abilities.GetAbilityConfig(ZOKAPoolName.ArcherAbilityPrefab1));
        Assert.Equal(2, _h.ReportCount("AbilityConfig is Null, PoolName = ArcherAbilityPrefab1, Fix it!"));
    }
}
