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

    public static ZOKADamageTextPrefabComponent? DamageText(Vector3 at, float amount, ZOKADamageType damageType)
    {
        var number = Take<ZOKADamageTextPrefabComponent>(ZOKAPoolName.DamageTextPrefab);
        if (number == null) return null;
        number.Transform.Position = Jitter(at);
        number.SetText(amount, damageType);
        return number;
    }

    public static ZOKAHealTextPrefabComponent? HealText(Vector3 at, float amount)
    {
        var number = Take<ZOKAHealTextPrefabComponent>(ZOKAPoolName.HealTextPrefab);
        if (number == null) return null;
        number.Transform.Position = Jitter(at);
        number.SetHealText(amount);
        return number;
    }

    public static ZOKAShieldTextPrefabComponent? ShieldText(Vector3 at, float amount)
    {
        var number = Take<ZOKAShieldTextPrefabComponent>(ZOKAPoolName.ShieldTextPrefab);
        if (number == null) return null;
        number.Transform.Position = Jitter(at);
        number.SetShieldText(amount);
        return number;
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
