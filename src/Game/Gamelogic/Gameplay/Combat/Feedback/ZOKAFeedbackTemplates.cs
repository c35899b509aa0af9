/*
 * Registers builders for the battle's pooled feedback objects with the shared pool name asset,
 * leaving names that already have a template alone. RegisterAll has to run before ZOKAFeedback can
 * take anything, since that class checks IsRegistered first. Each builder makes a root object
 * under the given parent and returns its poolable component with its label or visual already in
 * place.
 */
using System.Numerics;
using Platform.Scenes;
using ZOKA.Core;

namespace ZOKA.Gamelogic;

/// <summary>The pool templates of the battle's feedback: floating numbers, merge burst, taunt mark and teleport smoke.</summary>
public static class ZOKAFeedbackTemplates
{
    private static readonly object _gate = new();

    /// <summary>Whether the shared template list holds the feedback templates (tests may replace the list).</summary>
    public static bool IsRegistered
    {
        // Looks only for the damage text entry and takes it as the sign for the whole set. The
        // list is scanned on each read instead of keeping a flag, so a replaced list is noticed.
        get
        {
            var list = ZOKAPoolNamesAsset.Shared.AllPoolables;
            for (var i = 0; i < list.Count; i++)
                if (list[i].PoolName == ZOKAPoolName.DamageTextPrefab) return true;
            return false;
        }
    }

    /// <summary>Registers every feedback template that has none yet.</summary>
    public static void RegisterAll()
    {
        // Makes the check for known names and the registration one step when several threads call
        // this.
        lock (_gate)
        {
            var known = ZOKAPoolNamesAsset.Shared.GetAllPoolablesDictionary();
            void Add(ZOKAPoolName pool, Func<Transform?, ZOKAPoolable> build)
            {
                // TryAdd both tests and claims the name: it fails for a known pool, whose template
                // then stays. The null only marks the name as taken and is not read here.
                if (known.TryAdd(pool, null!)) ZOKAPoolNamesAsset.Register(pool, build);
            }

            Add(ZOKAPoolName.DamageTextPrefab, parent => Text<ZOKADamageTextPrefabComponent>(ZOKAPoolName.DamageTextPrefab, parent));
            Add(ZOKAPoolName.HealTextPrefab, parent => Text<ZOKAHealTextPrefabComponent>(ZOKAPoolName.HealTextPrefab, parent));
            Add(ZOKAPoolName.ShieldTextPrefab, parent => Text<ZOKAShieldTextPrefabComponent>(ZOKAPoolName.ShieldTextPrefab, parent));
            Add(ZOKAPoolName.MergeVFXPrefab, BuildMerge);
            Add(ZOKAPoolName.TauntPrefab, BuildTaunt);
            Add(ZOKAPoolName.TeleportSmokePrefab, BuildSmoke);
        }
    }

    /// <summary>
    /// Builds the label along with the object, so a number has its text parts before its first use.
    /// </summary>
    private static T Text<T>(ZOKAPoolName pool, Transform? parent) where T : ZOKAFloatingTextPrefabComponent, new()
    {
        var root = new GameObject(pool.ToString(), parent);
        var number = root.AddComponent<T>();
        number.EnsureLabel();
        return number;
    }

    private static ZOKAPoolable BuildMerge(Transform? parent)
    {
        var root = new GameObject(nameof(ZOKAPoolName.MergeVFXPrefab), parent);
        var visual = ZOKAPooledEffectPrefabComponent.Keep(ZOKAEffectVisuals.MergeBurst(root.Transform, Vector3.Zero, 2));
        // The visual is built under the root first and set in the initializer, so the component
        // already holds it when it is attached. The taunt and smoke builders keep the same order.
        return root.AddComponent(new ZOKAMergeVFXPrefabComponent { _visual = visual });
    }

    private static ZOKAPoolable BuildTaunt(Transform? parent)
    {
        var root = new GameObject(nameof(ZOKAPoolName.TauntPrefab), parent);
        var visual = ZOKAPooledEffectPrefabComponent.Keep(ZOKAEffectVisuals.TauntMarker(root.Transform, Vector3.Zero));
        return root.AddComponent(new ZOKATauntPrefabComponent { _visual = visual });
    }

    private static ZOKAPoolable BuildSmoke(Transform? parent)
    {
        var root = new GameObject(nameof(ZOKAPoolName.TeleportSmokePrefab), parent);
        var visual = ZOKAPooledEffectPrefabComponent.Keep(ZOKAEffectVisuals.TeleportSmoke(root.Transform, Vector3.Zero));
        return root.AddComponent(new ZOKATeleportSmokePrefabComponent { _visual = visual });
    }
}
