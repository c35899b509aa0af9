/*
 * Assembles each short battle effect from primitive parts: a builder makes the object, adds its
 * behaviour, fills in colours, timing and renderer references, and only then starts it. That order
 * matters because Play shapes the first frame at once and reads those references. Shots are split
 * in two: one Projectile overload builds the shot at rest, the other also sends it off through
 * Launch, which calls Play. StyleOf turns a pool name into a shot style, and ColorOf gives the
 * glow from which the shot's halo and trail are tinted. Nothing is kept between calls, so reusing
 * an effect means holding on to the returned behaviour.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Scenes;
using ZOKA.Core;
using static ZOKA.Gamelogic.ZOKAPrimitives;

namespace ZOKA.Gamelogic;

/// <summary>
/// Builders of the battle's effect visuals. Each returns its behaviour already playing; it ends itself
/// (destroyed by default, or hidden for a pool with <see cref="ZOKAEffectVisual.DestroyOnEnd"/> off, then
/// <see cref="ZOKAEffectVisual.Play"/> again).
/// </summary>
public static class ZOKAEffectVisuals
{
    /// <summary>Seconds the pooled feedback objects live: merge burst 2, taunt marker 2, teleport smoke 1.</summary>
    public const float MergeBurstSeconds = 2f;
    /// <summary>
    /// Used as a default argument, so the value is compiled into the calling code; a caller in
    /// another assembly sees a change only after it is rebuilt.
    /// </summary>
    public const float TauntSeconds = 2f;
    public const float TeleportSmokeSeconds = 1f;

    /// <summary>The shot look of an ability template (None for templates that are not shots).</summary>
    public static ZOKAProjectileStyle StyleOf(ZOKAPoolName pool) => pool switch
    {
        ZOKAPoolName.ArcherAbilityPrefab1 or ZOKAPoolName.ArcherAbilityPrefab2 or ZOKAPoolName.ArcherAbilityPrefab3
            or ZOKAPoolName.ArcherEnemyAbilityPrefab => ZOKAProjectileStyle.Arrow,
        ZOKAPoolName.SkeletonRangeAbilityPrefab => ZOKAProjectileStyle.BoneArrow,
        ZOKAPoolName.MageAbilityPrefab1 or ZOKAPoolName.MageAbilityPrefab2 or ZOKAPoolName.MageAbilityPrefab3 => ZOKAProjectileStyle.Orb,
        ZOKAPoolName.PriestAbilityPrefab1 or ZOKAPoolName.PriestAbilityPrefab2 or ZOKAPoolName.PriestAbilityPrefab3 => ZOKAProjectileStyle.Holy,
        ZOKAPoolName.SuccubusAbilityPrefab1 or ZOKAPoolName.SuccubusAbilityPrefab2 or ZOKAPoolName.SuccubusAbilityPrefab3 => ZOKAProjectileStyle.Dark,
        ZOKAPoolName.DragonBossUltimateAbilityPrefab => ZOKAProjectileStyle.Fire,
        ZOKAPoolName.CactusBossUltimateAbilityPrefab or ZOKAPoolName.SnakeBossUltimateAbilityPrefab => ZOKAProjectileStyle.Spike,
        _ => ZOKAProjectileStyle.None,
    };

    /// <summary>The glow colour of a shot style, also used for its impact.</summary>
    public static Color ColorOf(ZOKAProjectileStyle style) => style switch
    {
        ZOKAProjectileStyle.Arrow => Hex("#FFF4D6"),
        ZOKAProjectileStyle.BoneArrow => Hex("#FF6A5A"),
        ZOKAProjectileStyle.Orb => Hex("#35D0FF"),
        ZOKAProjectileStyle.Holy => Hex("#FFD86B"),
        ZOKAProjectileStyle.Dark => Hex("#FF5FB8"),
        ZOKAProjectileStyle.Fire => Hex("#FF7A2A"),
        ZOKAProjectileStyle.Spike => Hex("#9BE85A"),
        _ => Color.White,
    };

    /// <summary>A shot of <paramref name="style"/>, not yet moving: call <see cref="ZOKAProjectileVisual.Launch"/> or <see cref="ZOKAProjectileVisual.Follow"/>.</summary>
    public static ZOKAProjectileVisual Projectile(ZOKAProjectileStyle style, Transform? parent)
    {
        // No position is set here. Launch writes the world position on its first frame, while a
        // shot used with Follow has to be placed by its owner.
        var obj = new GameObject("Projectile", parent);
        var shot = obj.AddComponent<ZOKAProjectileVisual>();
        shot.Style = style;
        var glow = ColorOf(style);
        var t = obj.Transform;
        // Shots are modelled nose first along local +Z, because the behaviour turns that axis
        // along the motion and lays the trail out along −Z.
        switch (style)
        {
            case ZOKAProjectileStyle.Arrow:
            case ZOKAProjectileStyle.BoneArrow:
                // Both arrow kinds share one geometry, and this flag only swaps the colours.
                var bone = style == ZOKAProjectileStyle.BoneArrow;
                Part(t, "Shaft", PrimitiveShape.Cube, bone ? Hex("#E8E2CF") : Hex("#9A6034"), Vector3.Zero, new Vector3(0.035f, 0.035f, 0.46f), default, 0.015f);
                // The quarter turn about X lays the cone's Y length along the flight axis. The
                // shaft is 0.46 long and so ends at z = 0.23, which puts the tip's centre at 0.26
                // just past it.
                Part(t, "Tip", PrimitiveShape.Cone, bone ? Hex("#3A2A22") : Hex("#C3CCDA"), new Vector3(0, 0, 0.26f), new Vector3(0.08f, 0.13f, 0.08f), new Vector3(90f, 0, 0), 0.015f);
                Part(t, "Fletch", PrimitiveShape.Cube, bone ? Hex("#B3262E") : Hex("#F4EFE6"), new Vector3(0, 0, -0.2f), new Vector3(0.12f, 0.012f, 0.1f), default, NoOutline);
                break;
            case ZOKAProjectileStyle.Spike:
                Part(t, "Spike", PrimitiveShape.Cone, Hex("#6FBF4A"), Vector3.Zero, new Vector3(0.12f, 0.34f, 0.12f), new Vector3(90f, 0, 0), 0.015f);
                Glow(t, "Halo", PrimitiveShape.Sphere, glow.WithAlpha(0.35f), Vector3.Zero, new Vector3(0.26f));
                break;
            // Orb, Holy, Dark and Fire land here, and so does None, which gives a white ball
            // because ColorOf falls back to white.
            default:
                // The halo scales with the core: 0.28 gives a halo 0.532 across, 0.2 gives 0.38.
                var size = style == ZOKAProjectileStyle.Fire ? 0.28f : 0.2f;
                Part(t, "Core", PrimitiveShape.Sphere, Color.Lerp(glow, Color.White, 0.45f), Vector3.Zero, new Vector3(size), default, NoOutline);
                Glow(t, "Halo", PrimitiveShape.Sphere, glow.WithAlpha(0.55f), Vector3.Zero, new Vector3(size * 1.9f));
                break;
        }
        var trail = new MeshRenderer[3];
        var colors = new Color[3];
        for (var i = 0; i < trail.Length; i++)
        {
            // Each segment is smaller and fainter than the one before: k runs 1, 0.72, 0.44, so
            // alpha runs 0.55, 0.396, 0.242. With this step a fifth segment would get k = −0.12
            // and a negative size, so a longer trail needs a smaller step.
            var k = 1f - i * 0.28f;
            colors[i] = glow.WithAlpha(0.55f * k);
            // The offset given here lasts only until the shot plays; from then on Animate places
            // the segments by TrailSpacing.
            trail[i] = Glow(t, "Trail" + i, PrimitiveShape.Sphere, colors[i], new Vector3(0, 0, -0.14f * (i + 1)), new Vector3(0.16f * k, 0.16f * k, 0.3f * k));
        }
        shot.Trail = trail;
        // Animate indexes this array by the trail's index, so both must have the same length. It
        // keeps the full alphas because the renderer colours are rewritten from them each frame,
        // and fading the renderers' own colours would compound.
        shot.TrailColors = colors;
        // Arrows are longer than balls, so their trail is spread wider: at full stretch the
        // segments sit 0.2, 0.4 and 0.6 behind the centre instead of 0.14, 0.28 and 0.42.
        shot.TrailSpacing = style is ZOKAProjectileStyle.Arrow or ZOKAProjectileStyle.BoneArrow ? 0.2f : 0.14f;
        return shot;
    }

    /// <summary>A shot flying from <paramref name="from"/> to <paramref name="to"/>; it ends on arrival.</summary>
    public static ZOKAProjectileVisual Projectile(ZOKAProjectileStyle style, Transform? parent, Vector3 from, Vector3 to, float speed = 14f, float arc = 0.4f)
    {
        var shot = Projectile(style, parent);
        // Launch derives the duration from the distance, so 7 units at speed 14 take 0.5 s, and it
        // never goes below 0.05 s for a positive speed. The arc is the extra height at the
        // midpoint.
        shot.Launch(from, to, speed, arc);
        return shot;
    }

    /// <summary>An area hit of <paramref name="radius"/> around <paramref name="position"/> (ground point).</summary>
    public static ZOKAAreaRingVisual AreaRing(Transform? parent, Vector3 position, float radius, Color color, float seconds = 0.55f)
    {
        var obj = Root("AreaRing", parent, position);
        var fx = obj.AddComponent<ZOKAAreaRingVisual>();
        fx.Radius = radius;
        fx.Color = color;
        fx.Duration = seconds;
        // Decal takes a diameter, so given the radius these layers start at half the hit's full
        // width; Radius hands the full measure to the behaviour. The heights differ by 0.005 so
        // that the flat layers don't share a plane.
        fx.Flash = Decal(obj.Transform, "Flash", PrimitiveShape.GlowDisc, color, 0.03f, radius, additive: true);
        fx.Inner = Decal(obj.Transform, "Inner", PrimitiveShape.Ring, color, 0.035f, radius, additive: true, ringThickness: 0.08f);
        fx.Ring = Decal(obj.Transform, "Ring", PrimitiveShape.Ring, color, 0.04f, radius, additive: true, ringThickness: 0.12f, sortBias: 1);
        fx.Play();
        return fx;
    }

    /// <summary>A heal rising around a unit standing at <paramref name="position"/>.</summary>
    public static ZOKAHealSparkleVisual HealSparkle(Transform? parent, Vector3 position, float height = 1.3f, float seconds = 0.9f)
    {
        var obj = Root("HealSparkle", parent, position);
        var fx = obj.AddComponent<ZOKAHealSparkleVisual>();
        fx.Duration = seconds;
        fx.Height = height;
        // The 1.2 diameter equals the size Animate gives the pool at t = 0.
        fx.Pool = Decal(obj.Transform, "Pool", PrimitiveShape.GlowDisc, ZOKAHealSparkleVisual.Green, 0.03f, 1.2f, additive: true);
        // Tied to the timing in Animate, where spark i starts at 0.08·i and rises for 0.62 of the
        // span. The sixth would finish at 1.02, about when the effect ends; a seventh would finish
        // at 1.10 and be cut off while still visible.
        const int count = 6;
        var sparks = new Transform[count];
        var parts = new MeshRenderer[count][];
        for (var i = 0; i < count; i++)
        {
            // The pivot lets Animate move and scale a spark as one, however many parts it has.
            var spark = Pivot(obj.Transform, "Spark" + i, Vector3.Zero);
            // Even sparks are plus signs made of two crossed bars and odd ones are single dots, so
            // the inner arrays differ in length.
            if (i % 2 == 0)
            {
                parts[i] =
                [
                    Glow(spark, "Bar", PrimitiveShape.Cube, ZOKAHealSparkleVisual.Green, Vector3.Zero, new Vector3(0.2f, 0.06f, 0.06f)),
                    Glow(spark, "Post", PrimitiveShape.Cube, ZOKAHealSparkleVisual.Green, Vector3.Zero, new Vector3(0.06f, 0.2f, 0.06f)),
                ];
            }
            else
            {
                parts[i] = [Glow(spark, "Dot", PrimitiveShape.Sphere, ZOKAHealSparkleVisual.Green, Vector3.Zero, new Vector3(0.1f))];
            }
            sparks[i] = spark;
        }
        fx.Sparks = sparks;
        // Runs parallel to Sparks: Animate recolours SparkParts[i] while moving Sparks[i].
        fx.SparkParts = parts;
        fx.Play();
        return fx;
    }

    /// <summary>A shield dome of <paramref name="radius"/> over a unit at <paramref name="position"/>, lasting <paramref name="seconds"/>.</summary>
    public static ZOKAShieldDomeVisual ShieldDome(Transform? parent, Vector3 position, float radius = 0.75f, float seconds = 1.5f)
    {
        var obj = Root("ShieldDome", parent, position);
        var fx = obj.AddComponent<ZOKAShieldDomeVisual>();
        fx.Radius = radius;
        fx.Duration = seconds;
        // Sizes are diameters, so the default radius of 0.75 gives a glow, rim and dome 1.5
        // across.
        fx.Glow = Decal(obj.Transform, "Glow", PrimitiveShape.GlowDisc, ZOKAShieldDomeVisual.Cyan, 0.03f, radius * 2f, additive: true);
        fx.Rim = Decal(obj.Transform, "Rim", PrimitiveShape.Ring, ZOKAShieldDomeVisual.Cyan, 0.04f, radius * 2f, additive: true, ringThickness: 0.08f, sortBias: 1);
        // Built with Part instead of Glow because the dome blends normally, while the sheen is
        // additive.
        fx.Dome = Part(obj.Transform, "Dome", PrimitiveShape.Sphere, ZOKAShieldDomeVisual.Cyan.WithAlpha(0.3f), Vector3.Zero, new Vector3(radius * 2f), default, NoOutline);
        fx.Dome.SortBias = 4;
        // At 1.9 times the radius the sheen lies just inside the dome (1.425 against 1.5 across),
        // so the two surfaces don't coincide. Its higher sort bias also ranks it apart from the
        // dome.
        fx.Sheen = Glow(obj.Transform, "Sheen", PrimitiveShape.Sphere, ZOKAShieldDomeVisual.Cyan.WithAlpha(0.25f), Vector3.Zero, new Vector3(radius * 1.9f));
        fx.Sheen.SortBias = 5;
        fx.Play();
        return fx;
    }

    /// <summary>The burst of a merge into <paramref name="mergeLevel"/> at <paramref name="position"/>.</summary>
    public static ZOKAMergeBurstVisual MergeBurst(Transform? parent, Vector3 position, int mergeLevel, float seconds = MergeBurstSeconds)
    {
        var obj = Root("MergeBurst", parent, position);
        var fx = obj.AddComponent<ZOKAMergeBurstVisual>();
        var color = ZOKAUnitModels.RingColor(mergeLevel);
        // Animate recolours the parts from this property each frame, so the colour passed to the
        // parts below is not enough by itself.
        fx.Color = color;
        // Only the pool's fade scales with this value. Beam, ring and sparks run on elapsed
        // seconds, and the last spark finishes at 1.24 s, so a shorter duration cuts the burst
        // off.
        fx.Duration = seconds;
        fx.Pool = Decal(obj.Transform, "Pool", PrimitiveShape.GlowDisc, color, 0.03f, 1.6f, additive: true);
        fx.Ring = Decal(obj.Transform, "Ring", PrimitiveShape.Ring, color, 0.04f, 0.4f, ringThickness: 0.14f, sortBias: 1);
        // The height is a placeholder, since Animate grows the beam from zero.
        fx.Beam = Glow(obj.Transform, "Beam", PrimitiveShape.Cylinder, color, Vector3.Zero, new Vector3(0.5f, 0.01f, 0.5f));
        var sparks = new MeshRenderer[8];
        for (var i = 0; i < sparks.Length; i++)
            sparks[i] = Glow(obj.Transform, "Spark" + i, PrimitiveShape.Sphere, color, Vector3.Zero, new Vector3(0.12f));
        fx.Sparks = sparks;
        fx.Play();
        return fx;
    }

    /// <summary>The smoke of a teleport at <paramref name="position"/>.</summary>
    public static ZOKATeleportSmokeVisual TeleportSmoke(Transform? parent, Vector3 position, float seconds = TeleportSmokeSeconds)
    {
        var obj = Root("TeleportSmoke", parent, position);
        var fx = obj.AddComponent<ZOKATeleportSmokeVisual>();
        fx.Duration = seconds;
        // Not additive, because adding so dark a colour would hardly show; normal blending lets it
        // darken the ground. The alpha of 90 is out of 255, about 0.35.
        fx.Scorch = Decal(obj.Transform, "Scorch", PrimitiveShape.GlowDisc, new Color(20, 24, 34, 90), 0.025f, 1.3f);
        var puffs = new MeshRenderer[7];
        for (var i = 0; i < puffs.Length; i++)
        {
            puffs[i] = Part(obj.Transform, "Puff" + i, PrimitiveShape.Sphere, Hex("#C9CEDA").WithAlpha(0.8f), Vector3.Zero, new Vector3(0.3f), default, NoOutline);
            puffs[i].SortBias = 2;
        }
        fx.Puffs = puffs;
        fx.Play();
        return fx;
    }

    /// <summary>The taunt mark over a unit standing at <paramref name="position"/>, its top at <paramref name="height"/>.</summary>
    public static ZOKATauntMarkerVisual TauntMarker(Transform? parent, Vector3 position, float height = 1.5f, float seconds = TauntSeconds)
    {
        var obj = Root("TauntMarker", parent, position);
        var fx = obj.AddComponent<ZOKATauntMarkerVisual>();
        fx.Duration = seconds;
        fx.Height = height;
        // Everything in the mark hangs off this pivot, so moving or scaling it carries the stroke,
        // dot and glow together.
        var mark = Pivot(obj.Transform, "Mark", new Vector3(0, height, 0));
        // The half turn points the cone downwards as the stroke of an exclamation mark. It spans y
        // 0.02 to 0.32 and the dot −0.14 to −0.02, which leaves a gap of 0.04 between them.
        Part(mark, "Bar", PrimitiveShape.Cone, ZOKATauntMarkerVisual.Red, new Vector3(0, 0.17f, 0), new Vector3(0.16f, 0.3f, 0.1f), new Vector3(180f, 0, 0), 0.025f);
        Part(mark, "Dot", PrimitiveShape.Sphere, ZOKATauntMarkerVisual.Red, new Vector3(0, -0.08f, 0), new Vector3(0.12f), default, 0.025f);
        Glow(mark, "Glow", PrimitiveShape.Sphere, ZOKATauntMarkerVisual.Red.WithAlpha(0.35f), new Vector3(0, 0.06f, 0), new Vector3(0.42f));
        fx.Mark = mark;
        fx.Pulses =
        [
            Decal(obj.Transform, "Pulse0", PrimitiveShape.Ring, ZOKATauntMarkerVisual.Red, 0.04f, 1f, ringThickness: 0.1f, sortBias: 1),
            Decal(obj.Transform, "Pulse1", PrimitiveShape.Ring, ZOKATauntMarkerVisual.Red, 0.045f, 1f, ringThickness: 0.1f, sortBias: 1),
        ];
        fx.Play();
        return fx;
    }

    /// <summary>A quick impact star at <paramref name="position"/> (a point in the air).</summary>
    public static ZOKAHitSparkVisual HitSpark(Transform? parent, Vector3 position, Color color, float seconds = 0.3f)
    {
        var obj = Root("HitSpark", parent, position);
        var fx = obj.AddComponent<ZOKAHitSparkVisual>();
        fx.Color = color;
        fx.Duration = seconds;
        fx.Core = Glow(obj.Transform, "Core", PrimitiveShape.Sphere, color, Vector3.Zero, new Vector3(0.2f));
        var rays = new MeshRenderer[6];
        for (var i = 0; i < rays.Length; i++)
        {
            // The ray's mesh sits on its rotated object, so the mesh offset runs outwards along the ray.
            rays[i] = Glow(obj.Transform, "Ray" + i, PrimitiveShape.Cube, color, Vector3.Zero, new Vector3(0.05f, 0.2f, 0.05f));
            // Six rays at 60° steps close the circle, so another count needs another step. The 15°
            // start keeps every ray off the horizontal and vertical.
            rays[i].Transform.LocalEulerAngles = new Vector3(0, 0, i * 60f + 15f);
        }
        fx.Rays = rays;
        fx.Play();
        return fx;
    }

    /// <summary>
    /// Sets the world position after parenting, unlike Pivot and Part, which set a local one;
    /// callers therefore pass world coordinates even under a displaced parent.
    /// </summary>
    private static GameObject Root(string name, Transform? parent, Vector3 position)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }
}
