/*
 * Shows short combat effects at world positions and reuses the finished ones. A show method takes
 * an idle effect from the matching stack and restarts it, or builds one when none is idle; a
 * handler attached at build time pushes the effect back when it ends. The stacks are static and
 * outlive a scene, so an effect is checked against the current engine before reuse. Taunt markers
 * and teleport smoke bypass the stacks and are built per call.
 */
using System.Numerics;
using Platform;
using Platform.Scenes;

namespace ZOKA.Gamelogic;

/// <summary>
/// The fight's small visuals shown by the hero side (impacts, heals, shields, rings, shots), kept for reuse so a
/// long fight does not build new ones for every hit.
/// </summary>
public static class ZOKAHeroCombatVisuals
{
    public static readonly Color HitColor = Color.FromHex("#FFE9A8");
    public static readonly Color CritColor = Color.FromHex("#FF8A2A");
    public static readonly Color UltimateColor = Color.FromHex("#FFB020");
    public const float PROJECTILE_SPEED = 16f;
    /// <summary>
    /// Limit for each stack, not for all together; each projectile style has a stack of its own.
    /// </summary>
    private const int MAX_KEPT = 48;

    private static readonly Stack<ZOKAHitSparkVisual> _sparks = new();
    private static readonly Stack<ZOKAHealSparkleVisual> _heals = new();
    private static readonly Stack<ZOKAShieldDomeVisual> _shields = new();
    private static readonly Stack<ZOKAAreaRingVisual> _rings = new();
    private static readonly Dictionary<ZOKAProjectileStyle, Stack<ZOKAProjectileVisual>> _shots = new();

    /// <summary>
    /// Builds the impacts, heals, shields and rings a crowded fight shows at once, hidden and ready, dropping those
    /// an earlier scene took down.
    /// </summary>
    public static void Prewarm(int sparks = 24, int heals = 12, int shields = 12, int rings = 8)
    {
        // The colours and radius passed here don't last: the show methods set them again before
        // playing a reused effect. Projectiles are not prewarmed; their stacks fill as shots end.
        Fill(_sparks, sparks, () => ZOKAEffectVisuals.HitSpark(null, FarAway, HitColor));
        Fill(_heals, heals, () => ZOKAEffectVisuals.HealSparkle(null, FarAway));
        Fill(_shields, shields, () => ZOKAEffectVisuals.ShieldDome(null, FarAway));
        Fill(_rings, rings, () => ZOKAEffectVisuals.AreaRing(null, FarAway, 1f, UltimateColor));
    }

    private static readonly Vector3 FarAway = new(0f, -1000f, 0f);

    private static void Fill<T>(Stack<T> free, int count, Func<T> build) where T : ZOKAEffectVisual
    {
        // Popping into a list and pushing it back from the end keeps the order: A, B, C from the
        // top come back with A on top. With 5 usable effects and a count of 24, 19 are built; a
        // count above 48 is cut to 48.
        var live = new List<T>(free.Count);
        while (free.Count > 0)
        {
            var fx = free.Pop();
            if (!fx.IsDestroyed && fx.GameObject.Engine == Engine.Current && !fx.IsPlaying) live.Add(fx);
        }
        for (var i = live.Count - 1; i >= 0; i--) free.Push(live[i]);
        for (var i = free.Count; i < Math.Min(count, MAX_KEPT); i++)
        {
            var fx = build();
            // Nothing is pushed here. Only the Ended handler fills the stack, so Keep has to
            // attach it before Stop is called.
            Keep(fx, free);
            fx.Stop();
        }
    }

    public static void HitSpark(Vector3 position, Color color)
    {
        var fx = Take(_sparks);
        if (fx == null) Keep(fx = ZOKAEffectVisuals.HitSpark(null, position, color), _sparks);
        else
        {
            fx.Transform.Position = position;
            fx.Color = color;
            fx.Play();
        }
    }

    public static void HealSparkle(Vector3 position)
    {
        var fx = Take(_heals);
        if (fx == null) Keep(ZOKAEffectVisuals.HealSparkle(null, position), _heals);
        else
        {
            fx.Transform.Position = position;
            fx.Play();
        }
    }

    public static void ShieldDome(Vector3 position)
    {
        var fx = Take(_shields);
        if (fx == null) Keep(ZOKAEffectVisuals.ShieldDome(null, position), _shields);
        else
        {
            fx.Transform.Position = position;
            fx.Play();
        }
    }

    public static void AreaRing(Vector3 position, float radius, Color color)
    {
        var fx = Take(_rings);
        if (fx == null) Keep(ZOKAEffectVisuals.AreaRing(null, position, radius, color), _rings);
        else
        {
            // Radius and colour are set before Play, or a reused ring would start with those of
            // its last use.
            fx.Transform.Position = position;
            fx.Radius = radius;
            fx.Color = color;
            fx.Play();
        }
    }

    public static void Projectile(ZOKAProjectileStyle style, Vector3 from, Vector3 to)
    {
        // Replaced before the lookup, so None and Orb share one stack.
        if (style == ZOKAProjectileStyle.None) style = ZOKAProjectileStyle.Orb;
        if (!_shots.TryGetValue(style, out var free)) _shots[style] = free = new Stack<ZOKAProjectileVisual>();
        var fx = Take(free);
        if (fx == null) Keep(fx = ZOKAEffectVisuals.Projectile(style, null), free);
        // Launch runs for new and reused shots alike, because the builder is given no start or end
        // point.
        fx.Launch(from, to, PROJECTILE_SPEED, 0.35f);
    }

    public static void TauntMarker(Transform parent, Vector3 worldPosition)
    {
        var fx = ZOKAEffectVisuals.TauntMarker(parent, Vector3.Zero);
        // Set in world space after parenting, so the parent's own position does not shift the
        // marker.
        fx.Transform.Position = worldPosition;
    }

    public static void TeleportSmoke(Vector3 position) => ZOKAEffectVisuals.TeleportSmoke(null, position);

    /// <summary>Seconds a shot of the fallback visuals takes from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static float FlightSeconds(Vector3 from, Vector3 to) => MathF.Max(0.05f, Vector3.Distance(from, to) / PROJECTILE_SPEED);

    /// <summary>
    /// Pops until a usable effect turns up, and answers null when there is none so that the caller
    /// builds one. Rejected effects are dropped from the stack for good.
    /// </summary>
    private static T? Take<T>(Stack<T> free) where T : ZOKAEffectVisual
    {
        while (free.Count > 0)
        {
            var fx = free.Pop();
            // Scene changes and test engines take the old objects with them.
            if (!fx.IsDestroyed && fx.GameObject.Engine == Engine.Current && !fx.IsPlaying) return fx;
        }
        return null;
    }

    private static void Keep<T>(T fx, Stack<T> free) where T : ZOKAEffectVisual
    {
        // An effect that destroyed itself at its end could not be played again.
        fx.DestroyOnEnd = false;
        // Attach this once per effect, at build time; a second handler would push the same effect
        // twice and two callers could then share it.
        fx.Ended += ended =>
        {
            if (free.Count < MAX_KEPT) free.Push((T)ended);
            else GameObject.Destroy(ended.GameObject);
        };
    }
}
