using System.Numerics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>
/// Where the battle asks for its feedback objects: each is taken from the pool, placed and started. Answers
/// nothing (or false) when the pool has no such object, so callers can fall back to a plain visual.
/// </summary>
public static class ZOKAFeedback
{
    /// <summary>Floating numbers start this far (at most) beside their point, on x and y, so hits in a row do not stack.</summary>
    public const float NUMBER_JITTER = 0.5f;

    /// <summary>
    /// A damage number over <paramref name="at"/>. With the unit that was hit as <paramref name="target"/>, a hit of
    /// the same kind soon after the last one adds into the number still showing (which is answered), and a new
    /// number takes the unit's next slot so the numbers of one unit stand apart.
    /// </summary>
    public static ZOKADamageTextPrefabComponent? DamageText(Vector3 at, float amount, ZOKADamageType damageType, object? target = null)
    {
        var canvas = target != null ? ZOKAFeedbackCanvasComponent.Instance : null;
        var now = canvas?.GameTime ?? 0f;
        if (canvas?.Stacks.StackOnto(target!, damageType, now) is { } live)
        {
            live.AddHit(amount);
            return live;
        }
        var number = Take<ZOKADamageTextPrefabComponent>(ZOKAPoolName.DamageTextPrefab);
        if (number == null) return null;
        Place(number, at, target, canvas, now);
        number.SetText(amount, damageType);
        canvas?.Stacks.Started(target!, number, damageType, now);
        return number;
    }

    /// <summary>A heal number; with a <paramref name="target"/> it takes the unit's next slot.</summary>
    public static ZOKAHealTextPrefabComponent? HealText(Vector3 at, float amount, object? target = null)
    {
        var number = Take<ZOKAHealTextPrefabComponent>(ZOKAPoolName.HealTextPrefab);
        if (number == null) return null;
        var canvas = target != null ? ZOKAFeedbackCanvasComponent.Instance : null;
        Place(number, at, target, canvas, canvas?.GameTime ?? 0f);
        number.SetHealText(amount);
        return number;
    }

    /// <summary>A shield number; with a <paramref name="target"/> it takes the unit's next slot.</summary>
    public static ZOKAShieldTextPrefabComponent? ShieldText(Vector3 at, float amount, object? target = null)
    {
        var number = Take<ZOKAShieldTextPrefabComponent>(ZOKAPoolName.ShieldTextPrefab);
        if (number == null) return null;
        var canvas = target != null ? ZOKAFeedbackCanvasComponent.Instance : null;
        Place(number, at, target, canvas, canvas?.GameTime ?? 0f);
        number.SetShieldText(amount);
        return number;
    }

    // A number of a known unit goes to the unit's next slot; one without a unit starts a little beside its point.
    private static void Place(ZOKAFloatingTextPrefabComponent number, Vector3 at, object? target, ZOKAFeedbackCanvasComponent? canvas, float now)
    {
        if (target == null || canvas == null)
        {
            number.Transform.Position = Jitter(at);
            return;
        }
        number.Transform.Position = at;
        var (offset, clip) = ZOKAFloatingNumberStacks.Slot(canvas.Stacks.NextSlot(target, now, number._animDuration));
        number.UseSlot(canvas.ClearOffset(at, offset, number._label?.Transform), clip);
    }

    public static bool MergeBurst(Vector3 position, int mergeLevel)
    {
        var burst = Take<ZOKAMergeVFXPrefabComponent>(ZOKAPoolName.MergeVFXPrefab);
        burst?.SetMergeVFX(position, mergeLevel);
        return burst != null;
    }

    /// <summary>The taunt mark at <paramref name="worldPosition"/>, riding along with <paramref name="follow"/>.</summary>
    public static bool Taunt(Transform? follow, Vector3 worldPosition)
    {
        var mark = Take<ZOKATauntPrefabComponent>(ZOKAPoolName.TauntPrefab);
        if (mark == null) return false;
        mark.Transform.Position = worldPosition;
        mark.SetTauntPrefab(follow);
        return true;
    }

    public static bool TeleportSmoke(Vector3 position)
    {
        var smoke = Take<ZOKATeleportSmokePrefabComponent>(ZOKAPoolName.TeleportSmokePrefab);
        if (smoke == null) return false;
        smoke.Transform.Position = position;
        smoke.SetTeleportSmoke();
        return true;
    }

    private static Vector3 Jitter(Vector3 at)
    {
        var random = ZOKAPlatform.Random;
        return at + new Vector3(random.Range(-NUMBER_JITTER, NUMBER_JITTER), random.Range(-NUMBER_JITTER, NUMBER_JITTER), 0f);
    }

    private static T? Take<T>(ZOKAPoolName poolName) where T : ZOKAPoolable
    {
        var pools = ZOKAManager.Instance?.PoolManager;
        // Without a template the pool answers nothing on every call; ask only once the battle registered them.
        if (pools == null || !ZOKAFeedbackTemplates.IsRegistered) return null;
        var taken = pools.GetPoolable(poolName);
        if (taken is T typed) return typed;
        if (taken != null)
        {
            ZOKAManager.Instance?.CrashManager?.LogExceptionHandling($"Pool {poolName} gave a {taken.GetType().Name}, not a {typeof(T).Name}. Fix it!");
            pools.ReturnPoolable(taken);
        }
        return null;
    }
}
