/*
 * Delivers a named message to a game object by reflection. Send walks the object's behaviours in
 * order, gets each one's method from a cache that Lookup fills on first use, and invokes it;
 * behaviours without a match are skipped.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Scenes;

/// <summary>Name-based calls into behaviours (animation events, messages); method lookups are cached per type.</summary>
internal static class MessageDispatch
{
    /// <summary>
    /// A failed search is cached as null too, so a type lacking the method is searched just once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> _cache = new();
    [ThreadStatic] private static object?[]? _oneArgument;

    public static void Send(GameObject target, string method, object? argument)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var m = _cache.GetOrAdd((c.GetType(), method), static key => Lookup(key.Item1, key.Item2));
            if (m == null) continue;
            var ps = m.GetParameters();
            try
            {
                // A parameterless method is invoked with null arguments, so a supplied argument is
                // dropped.
                object?[]? args = null;
                if (ps.Length == 1)
                {
                    // Reused: the call binds its argument before any nested message can overwrite it.
                    args = _oneArgument ??= new object?[1];
                    args[0] = argument;
                }
                m.Invoke(c, args);
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                // Reports the handler's own exception, unwrapped from reflection's wrapper; the
                // loop then continues with the next behaviour.
                target.Engine.ReportException(e.InnerException, $"message '{method}' on '{target.Name}'");
            }
        }
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        // Climbs from the most derived type because reflection omits a base class's private
        // methods; an override is therefore found before its base version.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }
}
