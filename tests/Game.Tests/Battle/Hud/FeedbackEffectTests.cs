/*
 * Checks the pooled feedback objects: damage, heal and shield numbers, the merge burst, the taunt
 * mark and the teleport smoke, along with the number text cache and the component that turns
 * labels to the camera. Tests start an effect through ZOKAFeedback, step the rig's game, and look
 * at the object and at its pool. While a number shows, its label hangs on the feedback canvas;
 * when the number ends, the label returns to it and the number returns to the pool. Much of what
 * is tested is therefore state that could leak from one use into the next.
 */
using System.Globalization;
using System.Numerics;
using Platform;
using ZOKA.Core;
using ZOKA.Gamelogic;

namespace ZOKA.Tests.Battle.Hud;

public sealed class FeedbackEffectTests : IDisposable
{
    private readonly HudRig _rig = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The expected text 12,346 needs the invariant thousands separator. The culture outlives this
    /// instance, so Dispose puts the earlier one back.
    /// </summary>
    public FeedbackEffectTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _rig.Dispose();
    }

    private ZOKAManager M => _rig.Manager;

    /// <summary>
    /// The sign is dropped and the amount rounded to a whole number: -57.6 reads 58, and -0.4 reads
    /// 0 rather than -0.
    /// </summary>
    [Theory]
    [InlineData(123.4f, ZOKADamageType.None, "123", false)]
    [InlineData(-57.6f, ZOKADamageType.None, "58", false)]
    [InlineData(12345.5f, ZOKADamageType.Crit, "12,346", true)]
    [InlineData(-0.4f, ZOKADamageType.Crit, "0", true)]
    public void A_damage_number_takes_the_colour_of_its_hit_and_shows_the_amount_without_sign(float amount, ZOKADamageType type, string text, bool crit)
    {
        var number = ZOKAFeedback.DamageText(Vector3.Zero, amount, type)!;
        _rig.Game.Step();

        Assert.Equal(text, number.DamageText!.Value);
        var expected = number._textTypeColors.First(c => c.DamageType == type).Color;
        Assert.Equal(expected, number.DamageText.Color);
        Assert.Equal(2, number._critIcons.Count);
        Assert.All(number._critIcons, icon => Assert.Equal(crit, icon.ActiveSelf));
        Assert.True(number.IsShown);
    }

    [Fact]
    public void A_normal_hit_after_a_crit_hides_the_icons_and_takes_the_normal_colour_again()
    {
        var number = ZOKAFeedback.DamageText(Vector3.Zero, 10f, ZOKADamageType.Crit)!;
        // Writing to the same object stands for its reuse: whatever the crit switched on has to be
        // switched off again.
        number.SetText(10f, ZOKADamageType.None);

        Assert.All(number._critIcons, icon => Assert.False(icon.ActiveSelf));
        // Relies on the first colour entry being the one for None, where the test above looks the
        // entry up by its type.
        Assert.Equal(number._textTypeColors[0].Color, number.DamageText!.Color);
    }

    [Fact]
    public void A_kind_without_a_colour_entry_keeps_the_colour_it_had()
    {
        var number = ZOKAFeedback.DamageText(Vector3.Zero, 10f, ZOKADamageType.Crit)!;
        var crit = number.DamageText!.Color;
        // With the None entry gone SetText finds no colour to apply, so the one from the crit
        // stays.
        number._textTypeColors.RemoveAll(c => c.DamageType == ZOKADamageType.None);
        number.SetText(5f, ZOKADamageType.None);

        Assert.Equal(crit, number.DamageText.Color);
    }

    /// <summary>
    /// Each row pairs a name that Start understands with the seconds of game time its effect should
    /// last.
    /// </summary>
    public static TheoryData<string, float> Feedback() => new()
    {
        { "damage", ZOKAFloatingTextPrefabComponent.DEFAULT_DURATION },
        { "heal", ZOKAFloatingTextPrefabComponent.DEFAULT_DURATION },
        { "shield", ZOKAFloatingTextPrefabComponent.DEFAULT_DURATION },
        { "merge", 2f },
        { "taunt", 2f },
        { "smoke", 1f },
    };

    /// <summary>
    /// Starts one effect and returns the pool it came from. The last arm takes smoke and also any
    /// unknown name, so a new row in the table needs an arm of its own here.
    /// </summary>
    private static ZOKAPoolName Start(string which) => which switch
    {
        "damage" => Check(ZOKAFeedback.DamageText(Vector3.Zero, 5f, ZOKADamageType.None) != null, ZOKAPoolName.DamageTextPrefab),
        "heal" => Check(ZOKAFeedback.HealText(Vector3.Zero, 5f) != null, ZOKAPoolName.HealTextPrefab),
        "shield" => Check(ZOKAFeedback.ShieldText(Vector3.Zero, 5f) != null, ZOKAPoolName.ShieldTextPrefab),
        "merge" => Check(ZOKAFeedback.MergeBurst(new Vector3(1, 1, 1), 3), ZOKAPoolName.MergeVFXPrefab),
        "taunt" => Check(ZOKAFeedback.Taunt(null, Vector3.Zero), ZOKAPoolName.TauntPrefab),
        _ => Check(ZOKAFeedback.TeleportSmoke(Vector3.Zero), ZOKAPoolName.TeleportSmokePrefab),
    };

    /// <summary>
    /// Stops the test at the start call if no effect began, instead of letting it fail later on an
    /// empty pool.
    /// </summary>
    private static ZOKAPoolName Check(bool started, ZOKAPoolName pool)
    {
        Assert.True(started);
        return pool;
    }

    [Theory]
    [MemberData(nameof(Feedback))]
    public void Every_feedback_object_goes_back_to_its_pool_after_its_duration_of_game_time(string which, float seconds)
    {
        var pool = Start(which);
        var active = M.PoolManager!.GetPool(pool)!.ActivePoolables;
        Assert.Single(active);

        // Three frames before the end the object must still be out; the six steps further down
        // carry it three frames past.
        _rig.Game.Step(HudRig.Frames(seconds) - 3);
        Assert.Single(active);

        _rig.Game.Step(6);
        Assert.Empty(active);
        // Leaving the active list is not enough: a returned object must also be switched off, or
        // it would stay visible.
        Assert.All(M.PoolManager.GetPool(pool)!.AllPoolables, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_returned_number_takes_its_label_back_from_the_canvas_and_a_new_start_restarts_the_timer()
    {
        var number = ZOKAFeedback.DamageText(Vector3.Zero, 5f, ZOKADamageType.None)!;
        _rig.Game.Step(HudRig.Frames(0.5f));
        number.SetText(7f, ZOKADamageType.None);
        // A full second has passed since the start but only half a second since SetText, so the
        // number still shows only if the timer was restarted.
        _rig.Game.Step(HudRig.Frames(0.5f));
        Assert.True(number.IsShown);

        _rig.Game.Step(HudRig.Frames(0.3f));
        Assert.False(number.IsShown);
        // The label sits two levels below the number, with one object between them, and nothing
        // may remain under the canvas.
        Assert.Equal(number.Transform, number.DamageText!.Transform.Parent!.Parent);
        Assert.Empty(_rig.Feedback.Transform.Children);
    }

    [Fact]
    public void Numbers_left_on_a_canvas_that_went_away_build_a_new_label_next_time()
    {
        var number = ZOKAFeedback.DamageText(Vector3.Zero, 5f, ZOKADamageType.None)!;
        // The canvas goes while the number's label hangs on it, so that label is lost with it. The
        // second that follows lets the number run out before a new canvas is built.
        Platform.Scenes.GameObject.Destroy(_rig.Feedback.GameObject);
        _rig.Game.Step(HudRig.Frames(1f));
        var canvas = Platform.UI.UiFactory.Root("FeedbackCanvas2", 5).GameObject.AddComponent<ZOKAFeedbackCanvasComponent>();
        _rig.Game.Step();

        var again = ZOKAFeedback.DamageText(Vector3.Zero, 9f, ZOKADamageType.Crit)!;
        _rig.Game.Step();

        Assert.True(again.IsShown);
        Assert.Equal("9", again.DamageText!.Value);
        // The new label hangs under the second canvas, again with one object between.
        Assert.Equal(canvas.Transform, again.DamageText.Transform.Parent!.Parent);
        Assert.Empty(_rig.Reports);
    }

    [Fact]
    public void Floating_numbers_start_within_half_a_unit_of_their_point_and_draw_their_clip_from_the_list()
    {
        var at = new Vector3(2f, 1.5f, -1f);
        var clips = new HashSet<ZOKAFloatingTextClip>();
        // Forty draws make it very unlikely that one of the four clips fails to come up.
        for (var i = 0; i < 40; i++)
        {
            var number = ZOKAFeedback.DamageText(at, 5f, ZOKADamageType.None)!;
            var p = number.Transform.Position;
            Assert.InRange(p.X, at.X - 0.5f, at.X + 0.5f);
            Assert.InRange(p.Y, at.Y - 0.5f, at.Y + 0.5f);
            // The scatter is in x and y only, so the depth must match exactly.
            Assert.Equal(at.Z, p.Z);
            clips.Add(number.CurrentClip);
        }
        Assert.Equal(4, clips.Count);
    }

    [Fact]
    public void The_taunt_mark_rides_along_with_its_knight_and_stays_with_the_pool_when_he_goes()
    {
        var knight = new Platform.Scenes.GameObject("Knight");
        Assert.True(ZOKAFeedback.Taunt(knight.Transform, new Vector3(0, 0.1f, 0)));
        var mark = M.PoolManager!.GetPool(ZOKAPoolName.TauntPrefab)!.ActivePoolables.Single();

        knight.Transform.Position = new Vector3(3f, 0f, -2f);
        _rig.Game.Step();
        // The mark keeps the offset it was started with, here 0.1 up, on top of the knight's new
        // position.
        Assert.Equal(new Vector3(3f, 0.1f, -2f), mark.Transform.Position);

        // Switching the knight off must not strand the mark: after its two seconds it has to hang
        // under the pool's holder again, not under him.
        knight.SetActive(false);
        _rig.Game.Step(HudRig.Frames(2f) + 3);
        Assert.Empty(M.PoolManager.GetPool(ZOKAPoolName.TauntPrefab)!.ActivePoolables);
        Assert.Equal(M.PoolManager.GetPool(ZOKAPoolName.TauntPrefab)!.Holder.Transform, mark.Transform.Parent);
    }

    /// <summary>
    /// Several values lie on or right beside a half, where a lookup that rounds differently from
    /// the formatter would give the neighbouring whole number, as with 2.4999998 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(2.4999998f)]
    [InlineData(2.5f)]
    [InlineData(999.5f)]
    [InlineData(9999.49f)]
    [InlineData(10000.5f)]
    [InlineData(1234567.8f)]
    public void Cached_number_texts_read_as_the_damage_format_does(float amount)
    {
        var first = ZOKAFloatingNumberTexts.Get(amount);
        Assert.Equal(amount.GetDamageFormat(), first);
        // The second call must return the very same string object, so repeated amounts build no
        // new text.
        Assert.Same(first, ZOKAFloatingNumberTexts.Get(amount));
    }

    [Fact]
    public void Cached_number_texts_match_the_damage_format_over_many_values()
    {
        // A fixed seed keeps the sequence the same on repeated runs, so a failing amount can be
        // found again.
        var random = new Random(7);
        // Even turns spread amounts over magnitudes up to ten million. Odd turns give exact halves
        // below 2^22, which a float still holds without loss, so they test how ties are rounded.
        for (var i = 0; i < 20000; i++)
        {
            // Plenty of exact halves among them.
            var amount = i % 2 == 0
                ? (float)(random.NextDouble() * Math.Pow(10, random.Next(0, 8)))
                : random.Next(0, 1 << 22) + 0.5f;
            Assert.Equal(amount.GetDamageFormat(), ZOKAFloatingNumberTexts.Get(amount));
        }
    }

    [Fact]
    public void Face_camera_turns_a_label_only_by_more_than_a_tenth_of_a_degree()
    {
        var label = new Platform.Scenes.GameObject("Label").AddComponent<ZOKAFaceCameraComponent>();
        _rig.Game.Step();
        var wanted = ZOKAFaceCameraComponent.WantedRotation(_rig.Camera.Transform);
        Assert.True(ZOKAFaceCameraComponent.AngleDegrees(label.Transform.Rotation, wanted) < 0.01f);
        // Facing the camera means the label's forward runs along the camera's view, its front towards it.
        Assert.True(Vector3.Dot(label.Transform.Forward, _rig.Camera.Transform.Forward) < -0.99f);

        // A turn of 0.05 degrees is half the threshold, so the component must leave the rotation
        // exactly as it was set.
        var nudged = wanted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.05f * MathF.PI / 180f);
        label.Transform.Rotation = nudged;
        _rig.Game.Step();
        Assert.Equal(nudged, label.Transform.Rotation);
    }
}
