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
        var kind = damageType == ZOKADamageType.Crit ? ZOKAFloatingNumberKind.Crit : ZOKAFloatingNumberKind.Damage;
        var canvas = StackCanvas(target);
        if (AddInto(canvas, target, kind, amount) is ZOKADamageTextPrefabComponent live) return live;
        var number = Take<ZOKADamageTextPrefabComponent>(ZOKAPoolName.DamageTextPrefab);
        if (number == null) return null;
        Place(number, at, target, canvas);
        number.SetText(amount, damageType);
        Started(canvas, target, number, kind);
        return number;
    }

    /// <summary>A heal number; with a <paramref name="target"/> it stacks and takes slots as damage numbers do.</summary>
    public static ZOKAHealTextPrefabComponent? HealText(Vector3 at, float amount, object? target = null)
    {
        var canvas = StackCanvas(target);
        if (AddInto(canvas, target, ZOKAFloatingNumberKind.Heal, amount) is ZOKAHealTextPrefabComponent live) return live;
        var number = Take<ZOKAHealTextPrefabComponent>(ZOKAPoolName.HealTextPrefab);
        if (number == null) return null;
        Place(number, at, target, canvas);
        number.SetHealText(amount);
        Started(canvas, target, number, ZOKAFloatingNumberKind.Heal);
        return number;
    }

    /// <summary>A shield number; with a <paramref name="target"/> it stacks and takes slots as damage numbers do.</summary>
    public static ZOKAShieldTextPrefabComponent? ShieldText(Vector3 at, float amount, object? target = null)
    {
        var canvas = StackCanvas(target);
        if (AddInto(canvas, target, ZOKAFloatingNumberKind.Shield, amount) is ZOKAShieldTextPrefabComponent live) return live;
        var number = Take<ZOKAShieldTextPrefabComponent>(ZOKAPoolName.ShieldTextPrefab);
        if (number == null) return null;
        Place(number, at, target, canvas);
        number.SetShieldText(amount);
        Started(canvas, target, number, ZOKAFloatingNumberKind.Shield);
        return number;
    }

    private static ZOKAFeedbackCanvasComponent? StackCanvas(object? target) => target != null ? ZOKAFeedbackCanvasComponent.Instance : null;

    private static ZOKAFloatingTextPrefabComponent? AddInto(ZOKAFeedbackCanvasComponent? canvas, object? target, ZOKAFloatingNumberKind kind, float amount)
    {
        if (canvas == null || target == null) return null;
        var live = canvas.Stacks.StackOnto(target, kind, canvas.GameTime);
        live?.AddHit(amount);
        return live;
    }

    private static void Started(ZOKAFeedbackCanvasComponent? canvas, object? target, ZOKAFloatingTextPrefabComponent number, ZOKAFloatingNumberKind kind)
    {
        if (canvas != null && target != null) canvas.Stacks.Started(target, number, kind, canvas.GameTime);
    }

    // A number of a known unit goes to the unit's next slot, clear of what already shows; one without a unit
    // starts a little beside its point.
    private static void Place(ZOKAFloatingTextPrefabComponent number, Vector3 at, object? target, ZOKAFeedbackCanvasComponent? canvas)
    {
        if (target == null || canvas == null)
        {
            number.Transform.Position = Jitter(at);
            return;
        }
        number.Transform.Position = at;
        var (offset, clip) = ZOKAFloatingNumberStacks.Slot(canvas.Stacks.NextSlot(target, canvas.GameTime, number._animDuration));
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
        var random = ZOKAPlatform.CosmeticRandom;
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
