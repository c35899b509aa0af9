/*
 * Checks the unit figures that ZOKAUnitModels builds: their named parts, animation, ring colour,
 * scale and aura, and the lookups from names and pools to kinds. KindsAndTiers feeds the broad
 * build test, while the other tests pin single rules with fixed values. The constructor subscribes
 * to the engine's exception reports before a test body runs, and the animation test then requires
 * that list to be empty.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;
using ZOKA.Gamelogic;
using ZOKA.Tests.Support;

namespace ZOKA.Tests.Art;

public sealed class UnitModelTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _exceptions = new();

    /// <summary>
    /// Exceptions the engine reports arrive through this event, so they are collected here, with
    /// the place they came from, for a test to assert on.
    /// </summary>
    public UnitModelTests() => _game.Engine.ExceptionReported += (e, where) => _exceptions.Add($"{where}: {e.Message}");

    public void Dispose() => _game.Dispose();

    public static TheoryData<ZOKAUnitKind, int> KindsAndTiers()
    {
        var data = new TheoryData<ZOKAUnitKind, int>();
        foreach (var kind in ZOKAUnitModels.AllKinds)
        {
            // Heroes are built at tiers 1 to 3 and other kinds at tier 1 only, so a new entry in
            // AllKinds is covered without a change here.
            var tiers = ZOKAUnitModels.IsHero(kind) ? 3 : 1;
            for (var tier = 1; tier <= tiers; tier++) data.Add(kind, tier);
        }
        return data;
    }

    private static Transform NewParent(string name = "Unit") => new GameObject(name).Transform;

    [Theory]
    [MemberData(nameof(KindsAndTiers))]
    public void Every_kind_builds_with_its_named_parts_and_animates_without_errors(ZOKAUnitKind kind, int tier)
    {
        var model = ZOKAUnitModels.Build(kind, tier, NewParent());

        Assert.Equal("Model", model.Name);
        foreach (var part in new[] { "Rig", "Body", "Head", "Weapon", "Ring", "RingGlow", "Shadow" })
            Assert.True(model.FindPart(part) != null, $"{kind} tier {tier} has no part '{part}'");
        // The properties must give the same objects as the lookup by name, not lookalikes.
        Assert.Same(model.FindPart("Body"), model.Body);
        Assert.Same(model.FindPart("Head"), model.Head);
        Assert.Same(model.FindPart("Weapon"), model.Weapon);
        Assert.NotNull(model.Pose);
        Assert.True(model.Height > 0.4f);
        // Additive renderers are left out, so the limits of 4 and 28 apply only to the other
        // meshes under the rig.
        var solids = model.Rig.GameObject.GetComponentsInChildren<MeshRenderer>().Count(r => !r.Additive);
        Assert.InRange(solids, 4, 28);
        // Comparing the two booleans checks both directions: a boss needs a banner, and any other
        // kind must not have one.
        Assert.Equal(ZOKAUnitModels.IsBoss(kind), model.FindPart("Banner") != null);

        // The three animations start with no frame between them, so the 40 steps also cover one
        // being started over another.
        model.Pose.PlayWalk();
        model.Pose.PlayAttack();
        model.Pose.PlayHit();
        _game.Step(40);
        Assert.Empty(_exceptions);
    }

    [Fact]
    public void Bosses_are_twice_the_size_and_enemies_keep_a_red_ring_whatever_the_level()
    {
        // Levels above 1 are chosen on purpose. A mage at level 4 has scale 1.3 and an active
        // aura, while the spider must stay at 1 with no aura; the boss is exactly 2 at level 3.
        var boss = ZOKAUnitModels.Build(ZOKAUnitKind.DragonBoss, 3, NewParent());
        var enemy = ZOKAUnitModels.Build(ZOKAUnitKind.Spider, 4, NewParent());

        Assert.Equal(new Vector3(2f), boss.Transform.LocalScale);
        Assert.Equal(Vector3.One, enemy.Transform.LocalScale);
        Assert.Equal(ZOKAUnitModels.EnemyRingColor, boss.Ring.Color);
        Assert.Equal(ZOKAUnitModels.EnemyRingColor, enemy.Ring.Color);
        Assert.Null(enemy.Aura);
    }

    /// <summary>
    /// The scale grows by 0.1 for each level above the first, so level 3 gives 1 + 2 × 0.1 = 1.2.
    /// </summary>
    [Theory]
    [InlineData(1, "#E8ECF2", 1.0f)]
    [InlineData(2, "#4CC46B", 1.1f)]
    [InlineData(3, "#3D8BFF", 1.2f)]
    [InlineData(4, "#9933FF", 1.3f)]
    [InlineData(5, "#FFC53D", 1.4f)]
    public void Merge_level_sets_ring_colour_and_scale_when_built_and_when_merged(int level, string ring, float scale)
    {
        Assert.Equal(ring, ZOKAUnitModels.RingColor(level).ToHex());
        // The last argument is the number of decimal places compared, which absorbs float
        // rounding.
        Assert.Equal(scale, ZOKAUnitModels.ScaleFor(level), 3);

        var built = ZOKAUnitModels.Build(ZOKAUnitKind.Mage, level, NewParent());
        // Starts at level 1 and is raised afterwards, so SetMergeLevel must reach the same state
        // as building at that level directly.
        var merged = ZOKAUnitModels.Build(ZOKAUnitKind.Mage, 1, NewParent());
        merged.SetMergeLevel(level);

        foreach (var model in new[] { built, merged })
        {
            Assert.Equal(level, model.MergeLevel);
            Assert.Equal(ring, model.Ring.Color.ToHex());
            Assert.Equal(ring, model.RingColor.ToHex());
            Assert.Equal(scale, model.Transform.LocalScale.X, 3);
            // The mage has an aura object at all five levels, but it is active only from level 4:
            // off at 3, on at 4.
            Assert.Equal(level >= 4, model.Aura!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Merge_levels_out_of_range_stay_sane()
    {
        // Levels are clamped to the ends of the range: 0 and -3 act as level 1, 9 gets the scale
        // of level 5, and 99 the last palette colour.
        Assert.Equal(ZOKAUnitModels.RingColor(1), ZOKAUnitModels.RingColor(0));
        Assert.Equal(1f, ZOKAUnitModels.ScaleFor(-3));
        Assert.Equal(1.4f, ZOKAUnitModels.ScaleFor(9), 3);
        Assert.Equal(ZOKAArtPalette.MergeLevels[^1], ZOKAUnitModels.RingColor(99));
    }

    /// <summary>
    /// Case, spaces, underscores and prefab endings do not matter, but a mere shared beginning is
    /// no match, as "dragonfly" shows. "40" is here because .NET's enum parsing accepts numbers,
    /// which must not pass as a kind.
    /// </summary>
    [Theory]
    [InlineData("Knight", ZOKAUnitKind.Knight)]
    [InlineData("undead king", ZOKAUnitKind.UndeadKing)]
    [InlineData("skeleton_melee", ZOKAUnitKind.SkeletonMelee)]
    [InlineData("MagePrefab2", ZOKAUnitKind.Mage)]
    [InlineData("BatSummonPrefab", ZOKAUnitKind.Bat)]
    [InlineData("40", ZOKAUnitKind.None)]
    [InlineData("", ZOKAUnitKind.None)]
    [InlineData("dragonfly", ZOKAUnitKind.None)]
    public void Kind_names_parse_and_unknown_ones_give_none(string name, ZOKAUnitKind expected) =>
        Assert.Equal(expected, ZOKAUnitModels.ParseKind(name));

    [Fact]
    public void An_unknown_kind_name_builds_a_stand_in_with_the_named_parts()
    {
        // An unknown name gives a usable model of kind None rather than null or an exception, so
        // callers can still find its parts.
        var model = ZOKAUnitModels.Build("dragonfly", 2, NewParent());

        Assert.Equal(ZOKAUnitKind.None, model.Kind);
        Assert.NotNull(model.FindPart("Body"));
        Assert.NotNull(model.FindPart("Head"));
        Assert.NotNull(model.FindPart("Weapon"));
    }

    [Fact]
    public void Every_pooled_figure_template_maps_to_a_kind()
    {
        string[] notFigures =
        [
            "DamageText", "HealText", "ShieldText", "MergeVFX", "TeleportSmoke", "LeaderBoard", "Task", "Achievement",
            "LevelChest", "PlayTime", "ShopContainer", "Taunt", "ShopHero",
        ];
        foreach (var pool in Enum.GetValues<ZOKAPoolName>())
        {
            var name = pool.ToString();
            // Whatever passes this filter must map to a kind, so a new pool that is not a figure
            // needs an entry in notFigures. "Prefab" is added to each entry so that "Task" skips
            // TaskPrefab but not a longer word that begins the same way.
            if (pool == ZOKAPoolName.None || !name.Contains("Prefab") || name.Contains("Ability") || name.Contains("Ultimate")
                || name.Contains("HitEffect") || notFigures.Any(n => name.StartsWith(n + "Prefab", StringComparison.Ordinal))) continue;
            Assert.True(ZOKAUnitModels.KindOf(pool) != ZOKAUnitKind.None, $"{name} has no figure");
        }
        // The tier comes from the digit that ends the pool name, and a name without one counts as
        // tier 1.
        Assert.Equal(2, ZOKAUnitModels.TierOf(ZOKAPoolName.PriestPrefab2));
        Assert.Equal(3, ZOKAUnitModels.TierOf(ZOKAPoolName.SuccubusPrefab3));
        Assert.Equal(1, ZOKAUnitModels.TierOf(ZOKAPoolName.DragonBossPrefab));
    }
}
