/*
 * Checks how floating numbers of one unit are merged and placed. A hit that follows the last one
 * of its kind on the same unit within a short window is added to the showing number; otherwise a
 * new number starts in the unit's next slot, or beside one that already covers its spot. Most
 * tests go through Hit and Wait, which tie a number to one of two units and step game time.
 * Numbers come from a pool, so the same object may later serve another unit.
 */
using System.Globalization;
using System.Numerics;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Hud;

/// <summary>Damage numbers of one unit: rapid hits of one kind add into the showing number, others stand apart in slots.</summary>
public sealed class FloatingNumberStackTests : IDisposable
{
    private readonly HudRig _rig = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Plain objects are enough, because a unit matters here only as an identity that its numbers
    /// are grouped by.
    /// </summary>
    private readonly object[] _units = [new(), new()];

    public FloatingNumberStackTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _rig.Dispose();
    }

    private IReadOnlyCollection<ZOKAPoolable> Active => _rig.Manager.PoolManager!.GetPool(ZOKAPoolName.DamageTextPrefab)!.ActivePoolables;

    /// <summary>
    /// The units stand three apart on x, which keeps their numbers from covering each other.
    /// </summary>
    private ZOKADamageTextPrefabComponent Hit(int unit, float amount, ZOKADamageType type = ZOKADamageType.None) =>
        ZOKAFeedback.DamageText(new Vector3(unit * 3f, 1f, 0f), amount, type, _units[unit])!;

    private void Wait(float seconds) => _rig.Game.Step(HudRig.Frames(seconds));

    /// <summary>
    /// Rows 2 and 3 show that the window counts from the last hit: gaps of 0.25 add up to 0.75 and
    /// still give one number, 28, while a single gap of 0.35 splits 10 and 12. In row 5 the crit
    /// does not keep the normal number open, so 10 and 3, which are 0.4 apart, stay separate.
    /// </summary>
    public static TheoryData<string, string> Sequences() => new()
    {
        // unit:amount[:crit] and "+seconds" waits; expected: the texts showing, in any order.
        { "0:10 +0.1 0:12 +0.1 0:5", "27" },
        { "0:10 +0.25 0:12 +0.25 0:5 +0.25 0:1", "28" },
        { "0:10 +0.35 0:12", "10 12" },
        { "0:10 +0.1 0:12:crit +0.1 0:3 +0.1 0:4:crit", "13 16" },
        { "0:10 +0.2 0:12:crit +0.2 0:3", "10 12 3" },
        { "0:10 1:12 +0.1 0:1 1:2", "11 14" },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Rapid_hits_of_one_kind_on_one_unit_add_into_one_number_and_others_start_their_own(string hits, string showing)
    {
        foreach (var step in hits.Split(' '))
        {
            if (step.StartsWith('+'))
            {
                Wait(float.Parse(step[1..], CultureInfo.InvariantCulture));
                continue;
            }
            // A hit such as 0:12:crit has three parts, and the presence of a third part alone
            // makes it a crit.
            var parts = step.Split(':');
            Hit(int.Parse(parts[0]), float.Parse(parts[1]), parts.Length > 2 ? ZOKADamageType.Crit : ZOKADamageType.None);
        }
        _rig.Game.Step();

        var numbers = Active.Cast<ZOKADamageTextPrefabComponent>().ToList();
        // Both sides are sorted as text, so the order in which the pool lists its numbers plays no
        // part.
        Assert.Equal(showing.Split(' ').Order(), numbers.Select(n => n.DamageText!.Value).Order());
        Assert.All(numbers, n => Assert.True(n.IsShown));
    }

    [Fact]
    public void A_growing_number_pops_and_lives_on_from_its_last_hit()
    {
        var first = Hit(0, 10f);
        Assert.False(first.IsPopping);
        Wait(0.25f);
        Assert.Same(first, Hit(0, 10f));
        Assert.True(first.IsPopping);
        Assert.Equal(20f, first.Total);
        // Growth starts at 1 and has gone up by one step, as only the second hit made the number
        // grow.
        Assert.Equal(1f + ZOKAFloatingTextPrefabComponent.GROWTH_PER_HIT, first.Growth, 4);
        Wait(ZOKAFloatingTextPrefabComponent.POP_SECONDS + 0.05f);
        Assert.False(first.IsPopping);

        // A full life after the last hit, although it started earlier.
        Wait(ZOKAFloatingTextPrefabComponent.DEFAULT_DURATION - 0.3f);
        // Counted from the first hit, more than a full life has already passed, so the number can
        // still be playing only because the second hit restarted its time.
        Assert.True(first.IsPlaying);
        Wait(0.2f);
        Assert.False(first.IsPlaying);
        Assert.Empty(Active);
    }

    [Fact]
    public void A_unit_s_numbers_while_one_shows_take_the_next_slots_then_start_over_in_the_first()
    {
        var slots = new List<Vector2>();
        var clips = new List<ZOKAFloatingTextClip>();
        // One number more than there are slots is needed to see the order start over.
        for (var i = 0; i < ZOKAFloatingNumberStacks.SlotCount + 1; i++)
        {
            var number = Hit(0, 10f + i);
            slots.Add(number.SlotOffset);
            clips.Add(number.CurrentClip);
            // Waiting just past the window makes the next hit start its own number instead of
            // adding to this one.
            Wait(ZOKAFloatingNumberStacks.STACK_WINDOW + 0.05f);
        }
        // Four distinct slots, the fifth number back in the first while older ones still show.
        Assert.Equal(ZOKAFloatingNumberStacks.SlotCount, slots.Take(ZOKAFloatingNumberStacks.SlotCount).Distinct().Count());
        Assert.Equal(slots[0], slots[^1]);
        Assert.Equal(Vector2.Zero, slots[0]);
        // The clip belongs to the slot here, in contrast to numbers without a unit, which draw
        // theirs.
        Assert.Equal(Enumerable.Range(0, slots.Count).Select(i => ZOKAFloatingNumberStacks.Slot(i).Clip), clips);

        // Once nothing of the unit shows, its next number starts in the first slot again.
        Wait(ZOKAFloatingTextPrefabComponent.DEFAULT_DURATION + 0.1f);
        Assert.Empty(Active);
        Assert.Equal(Vector2.Zero, Hit(0, 1f).SlotOffset);
    }

    [Fact]
    public void A_number_whose_starting_spot_another_unit_s_number_covers_starts_a_line_higher_then_aside()
    {
        var at = new Vector3(1f, 1f, 0f);
        var offsets = new List<Vector2>();
        // Each call gets a new unit, so nothing merges and each number is the first of its unit.
        // The shared point makes them collide, and only the covering rule can move them apart.
        for (var i = 0; i < 4; i++) offsets.Add(ZOKAFeedback.DamageText(at, 10f + i, ZOKADamageType.None, new object())!.SlotOffset);

        const float lift = ZOKAFeedbackCanvasComponent.LIFT_STEP, side = ZOKAFeedbackCanvasComponent.SIDE_STEP;
        // The first stays in place, the second goes up one line, and the next two go left and
        // right, raised by 0.4 of a line. Negative y is up.
        Assert.Equal([Vector2.Zero, new(0f, -lift), new(-side, -lift * 0.4f), new(side, -lift * 0.4f)], offsets);
        // None of them starts on another.
        var half = ZOKAFeedbackCanvasComponent.NumberHalfSize * 2f;
        for (var i = 0; i < offsets.Count; i++)
            for (var j = i + 1; j < offsets.Count; j++)
                Assert.False(MathF.Abs(offsets[i].X - offsets[j].X) < half.X && MathF.Abs(offsets[i].Y - offsets[j].Y) < half.Y, $"{i} and {j} overlap");
    }

    [Fact]
    public void Heals_on_one_unit_stack_like_hits_but_never_into_its_damage_number()
    {
        var unit = _units[0];
        var hit = ZOKAFeedback.DamageText(Vector3.One, 10f, ZOKADamageType.None, unit)!;
        var heal = ZOKAFeedback.HealText(Vector3.One, 5f, unit)!;
        Wait(0.1f);
        Assert.Same(heal, ZOKAFeedback.HealText(Vector3.One, 7f, unit));
        // The heal that came in between does not close the damage number: 10 + 1 gives 11 and 5 +
        // 7 gives 12.
        Assert.Same(hit, ZOKAFeedback.DamageText(Vector3.One, 1f, ZOKADamageType.None, unit));
        Assert.Equal("12", heal.HealText!.Value);
        Assert.Equal("11", hit.DamageText!.Value);
        // Heal and damage numbers share the unit's slots, so the second one to start must stand
        // elsewhere.
        Assert.NotEqual(hit.SlotOffset, heal.SlotOffset);
    }

    [Fact]
    public void A_number_taken_back_by_the_pool_and_lent_to_another_unit_takes_no_more_hits_of_the_first()
    {
        var first = Hit(0, 10f);
        _rig.Manager.PoolManager!.ReturnAllPoolables();
        var other = Hit(1, 7f);
        // The pool lends the same object again, which is the situation this test needs.
        Assert.Same(first, other);

        // No time has passed, so the window of the first unit is still open. Only the check that
        // the number was lent anew keeps these 5 from being added to the other unit's 7.
        var again = Hit(0, 5f);
        Assert.NotSame(other, again);
        Assert.Equal("7", other.DamageText!.Value);
        Assert.Equal("5", again.DamageText!.Value);
    }
}
