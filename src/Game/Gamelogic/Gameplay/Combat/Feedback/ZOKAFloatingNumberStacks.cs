using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZOKA.Gamelogic;

/// <summary>
/// Keeps a crowded fight's numbers apart, per unit that was hit or healed: a rapid hit of the same kind adds into the
/// number still showing over that unit instead of starting another, and each new number of a unit takes the
/// next of a few slots (centre, left, right, higher) with a clip that drifts away from the others.
/// Held by the battle's feedback canvas, so it goes with the scene; lookups allocate nothing.
/// </summary>
public sealed class ZOKAFloatingNumberStacks
{
    /// <summary>Game seconds after a hit within which the next hit of the same kind adds into its number.</summary>
    public const float STACK_WINDOW = 0.3f;
    /// <summary>Past this many units the history starts over (only the slots are forgotten).</summary>
    public const int MAX_TARGETS = 256;

    private static readonly (Vector2 Offset, ZOKAFloatingTextClip Clip)[] Slots =
    [
        (new Vector2(0f, 0f), ZOKAFloatingTextClip.Rise),
        (new Vector2(-64f, -18f), ZOKAFloatingTextClip.DriftLeft),
        (new Vector2(64f, -18f), ZOKAFloatingTextClip.DriftRight),
        (new Vector2(0f, -70f), ZOKAFloatingTextClip.Rise),
    ];

    public static int SlotCount => Slots.Length;

    // The live number of each kind and the unit's slot history.
    private struct Entry
    {
        public Live Damage;
        public Live Crit;
        public Live Heal;
        public Live Shield;
        public float LastStart;
        public int Order;

        public float LastHit => MathF.Max(MathF.Max(Damage.LastHit, Crit.LastHit), MathF.Max(Heal.LastHit, Shield.LastHit));
    }

    private struct Live
    {
        public ZOKAFloatingTextPrefabComponent? Number;
        public int Serial;
        public float LastHit;
    }

    private readonly Dictionary<object, Entry> _entries = new(ReferenceEqualityComparer.Instance);

    /// <summary>The canvas offset and clip of slot <paramref name="slot"/> (taken modulo the slot count).</summary>
    public static (Vector2 Offset, ZOKAFloatingTextClip Clip) Slot(int slot) => Slots[(int)((uint)slot % (uint)Slots.Length)];

    private static ref Live Of(ref Entry e, ZOKAFloatingNumberKind kind)
    {
        switch (kind)
        {
            case ZOKAFloatingNumberKind.Crit: return ref e.Crit;
            case ZOKAFloatingNumberKind.Heal: return ref e.Heal;
            case ZOKAFloatingNumberKind.Shield: return ref e.Shield;
            default: return ref e.Damage;
        }
    }

    /// <summary>
    /// The number of <paramref name="kind"/> still showing over <paramref name="target"/> that a hit at
    /// <paramref name="now"/> adds into, if its last hit came less than <see cref="STACK_WINDOW"/> ago.
    /// </summary>
    public ZOKAFloatingTextPrefabComponent? StackOnto(object target, ZOKAFloatingNumberKind kind, float now)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(_entries, target);
        if (Unsafe.IsNullRef(ref e)) return null;
        ref var live = ref Of(ref e, kind);
        var number = live.Number;
        if (number == null || now - live.LastHit > STACK_WINDOW || !number.IsPlaying || number.PlaySerial != live.Serial) return null;
        live.LastHit = now;
        return number;
    }

    /// <summary>The slot of a new number over <paramref name="target"/>: the next one while an earlier number may still show, else the first.</summary>
    public int NextSlot(object target, float now, float lifetime)
    {
        if (_entries.Count >= MAX_TARGETS && !_entries.ContainsKey(target)) _entries.Clear();
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, target, out var existed);
        e.Order = existed && now - MathF.Max(e.LastStart, e.LastHit) < lifetime ? e.Order + 1 : 0;
        e.LastStart = now;
        return e.Order;
    }

    /// <summary>A new number of <paramref name="kind"/> started over <paramref name="target"/>; hits of that kind may now add into it.</summary>
    public void Started(object target, ZOKAFloatingTextPrefabComponent number, ZOKAFloatingNumberKind kind, float now)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, target, out _);
        ref var live = ref Of(ref e, kind);
        live.Number = number;
        live.Serial = number.PlaySerial;
        live.LastHit = now;
    }
}

/// <summary>What a floating number counts; hits only add into a number of their own kind.</summary>
public enum ZOKAFloatingNumberKind
{
    Damage = 0,
    Crit = 1,
    Heal = 2,
    Shield = 3,
}
