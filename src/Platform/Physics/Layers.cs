namespace Platform.Physics;

/// <summary>
/// Named layers (indices 0–31 on <see cref="Scenes.GameObject.Layer"/>) and mask helpers.
/// The battle's four layers are predefined so that masks computed at start-up never depend on load order.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int AllLayers = ~0;

    public const int Default = 0;
    public const int UI = 1;
    public const int HeroCollider = 8;
    public const int HeroContainer = 9;
    public const int Container = 10;
    public const int Ground = 11;

    private static readonly string?[] _names = new string?[Count];
    private static readonly object _gate = new();

    static Layers()
    {
        _names[Default] = "Default";
        _names[UI] = "UI";
        _names[HeroCollider] = "HeroCollider";
        _names[HeroContainer] = "HeroContainer";
        _names[Container] = "Container";
        _names[Ground] = "Ground";
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
            if (string.Equals(_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>The name of a layer, or an empty string when it is unnamed or out of range.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] ?? string.Empty : string.Empty;

    /// <summary>Mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int MaskOf(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;

    public static bool Contains(int mask, int layer) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;

    /// <summary>Names a layer at a fixed index (re-registering the same name there is fine).</summary>
    public static void Register(string name, int layer)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        lock (_gate)
        {
            var existing = NameToLayer(name);
            if (existing >= 0 && existing != layer)
                throw new InvalidOperationException($"Layer '{name}' is already layer {existing}.");
            if (_names[layer] is { } taken && taken != name)
                throw new InvalidOperationException($"Layer {layer} is already named '{taken}'.");
            _names[layer] = name;
        }
    }

    /// <summary>Names the first free layer and returns its index; an existing name returns its index.</summary>
    public static int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (_gate)
        {
            var existing = NameToLayer(name);
            if (existing >= 0) return existing;
            for (var i = 0; i < Count; i++)
            {
                if (_names[i] != null) continue;
                _names[i] = name;
                return i;
            }
        }
        throw new InvalidOperationException("All 32 layers are named.");
    }
}
