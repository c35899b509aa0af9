/*
 * Walks a JSON tree and a .NET type side by side, handing a path and a message to the caller's
 * callback for keys and enum numbers that don't fit the type. Walk recurses through dictionaries,
 * sequences and objects, and stops at null, leaf values and enums. For an object it asks
 * BuildShape, by reflection, which keys the type knows, and the answer is kept in a static cache
 * shared by all walks. Nothing is thrown or returned for a mismatch, so findings reach the caller
 * only through the callback.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZOKA.Gamelogic;

/// <summary>
/// Walks a record's JSON along its record class and reports what the serializer passes over silently:
/// keys that match no field (a misspelt field keeps its default), fields that are never configured, keys
/// given twice, and enumeration numbers that name no value.
/// </summary>
internal static class ZOKAConfigShape
{
    /// <summary>
    /// A null Type marks a key that is known but not read from JSON, which Walk reports differently
    /// from an unknown key.
    /// </summary>
    private sealed record Member(string Name, Type? Type);

    private sealed record Shape(Dictionary<string, Member> Members, bool AcceptsAnyKey);

    /// <summary>
    /// Concurrent walks may build the same shape twice, which does no harm because a shape depends
    /// only on its type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Shape> _shapes = new();

    /// <summary>
    /// JSON whose kind doesn't suit the type, such as a string where an array belongs, ends the
    /// walk of that branch without a report. A member absent from the JSON isn't reported either.
    /// </summary>
    public static void Walk(JsonElement element, Type type, string path, Action<string, string> report)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (element.ValueKind == JsonValueKind.Null) return;
        if (type.IsEnum)
        {
            CheckEnum(element, type, path, report);
            return;
        }
        // Must precede the sequence test: string implements IEnumerable<char> and would otherwise
        // be taken for a list.
        if (IsLeaf(type)) return;
        // Must precede the sequence test too, since a dictionary is also an IEnumerable of
        // key/value pairs and its JSON is an object, not an array.
        if (TryGetDictionaryValueType(type, out var valueType))
        {
            if (element.ValueKind != JsonValueKind.Object) return;
            foreach (var entry in element.EnumerateObject())
                Walk(entry.Value, valueType, $"{path}[{entry.Name}]", report);
            return;
        }
        if (TryGetElementType(type, out var elementType))
        {
            if (element.ValueKind != JsonValueKind.Array) return;
            var i = 0;
            foreach (var item in element.EnumerateArray())
                Walk(item, elementType, $"{path}[{i++}]", report);
            return;
        }
        if (element.ValueKind != JsonValueKind.Object) return;

        var shape = _shapes.GetOrAdd(type, BuildShape);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var at = ZOKAConfigCheckContext.JoinPath(path, property.Name);
            // EnumerateObject yields repeated keys one by one, so the second is noticed here. It
            // is still walked, and problems inside both values are reported.
            if (!seen.Add(property.Name))
                report(at, "given twice: the last value wins");
            if (!shape.Members.TryGetValue(property.Name, out var member))
            {
                if (!shape.AcceptsAnyKey) report(at, UnknownKey(property.Name, type, shape));
                continue;
            }
            if (member.Type == null)
            {
                report(at, "is not configured (it is filled when the record loads): the value is ignored");
                continue;
            }
            Walk(property.Value, member.Type, at, report);
        }
    }

    private static void CheckEnum(JsonElement element, Type type, string path, Action<string, string> report)
    {
        // Flags enums are left out because a valid combination, such as 3 for 1 | 2, need not have
        // a named value and would fail IsDefined.
        if (element.ValueKind != JsonValueKind.Number || type.IsDefined(typeof(FlagsAttribute), false)) return;
        // Fails for a fraction such as 1.5 or a number beyond 64 bits; these get no report here.
        if (!element.TryGetInt64(out var number)) return;
        if (!Enum.IsDefined(type, Enum.ToObject(type, number)))
            report(path, $"{number} is not a {type.Name} value");
    }

    private static string UnknownKey(string key, Type type, Shape shape)
    {
        // Members compares ordinally, so a key differing only in case ends up here: "unlocklevel"
        // on LockConfig yields the hint 'UnlockLevel'.
        var near = shape.Members.Keys.FirstOrDefault(k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));
        var hint = near != null ? $" (did you mean '{near}'? names are case-sensitive)" : "";
        return $"{type.Name} has no field '{key}'{hint}: the game ignores it";
    }

    private static Shape BuildShape(Type type)
    {
        var members = new Dictionary<string, Member>(StringComparer.Ordinal);
        var acceptsAny = false;
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        // Indexers are dropped because they have no single value that a key could name.
        IEnumerable<MemberInfo> all = type.GetFields(flags).Cast<MemberInfo>()
            .Concat(type.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true }));
        foreach (var info in all)
        {
            // An extension-data member collects keys that match nothing else, so unknown keys on
            // such a type are not reported; the member itself is no key.
            if (info.IsDefined(typeof(JsonExtensionDataAttribute), true))
            {
                acceptsAny = true;
                continue;
            }
            var name = info.GetCustomAttribute<JsonPropertyNameAttribute>(true)?.Name ?? info.Name;
            // Only the Always condition rules out reading; one such as WhenWritingNull affects
            // writing alone, so the member stays configurable.
            var ignore = info.GetCustomAttribute<JsonIgnoreAttribute>(true);
            // Read-only members are skipped when the serializer reads a record, so their keys do nothing either.
            var ignored = (ignore != null && ignore.Condition == JsonIgnoreCondition.Always)
                || (info is FieldInfo { IsInitOnly: true } && !info.IsDefined(typeof(JsonIncludeAttribute), true))
                || (info is PropertyInfo property && property.SetMethod is not { IsPublic: true } && !info.IsDefined(typeof(JsonIncludeAttribute), true));
            var memberType = info is FieldInfo field ? field.FieldType : ((PropertyInfo)info).PropertyType;
            // An ignored member is kept with a null type rather than left out: "PanelSprite" on
            // LockConfig is reported as not configured, not as an unknown field. TryAdd keeps the
            // first of two equal names, and fields come before properties.
            members.TryAdd(name, new Member(name, ignored ? null : memberType));
        }
        return new Shape(members, acceptsAny);
    }

    /// <summary>
    /// Types whose content is not compared with members. Object belongs here because it has no
    /// public fields or properties, so any key under it would be reported as unknown.
    /// </summary>
    private static bool IsLeaf(Type type) =>
        type.IsPrimitive || type == typeof(string) || type == typeof(decimal) || type == typeof(object)
        || type == typeof(DateTime) || type == typeof(DateTimeOffset) || type == typeof(TimeSpan) || type == typeof(Guid)
        || type == typeof(JsonElement) || type == typeof(JsonDocument) || type.Namespace == "System.Text.Json.Nodes";

    /// <summary>
    /// GetInterfaces leaves out the type itself, hence the Prepend: a member declared as
    /// IDictionary&lt;,&gt; is then matched as well as one that implements it. Only the value type
    /// is returned, as keys are not checked.
    /// </summary>
    private static bool TryGetDictionaryValueType(Type type, out Type valueType)
    {
        foreach (var candidate in type.GetInterfaces().Prepend(type))
        {
            if (!candidate.IsGenericType) continue;
            var definition = candidate.GetGenericTypeDefinition();
            if (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>))
            {
                valueType = candidate.GetGenericArguments()[1];
                return true;
            }
        }
        valueType = typeof(object);
        return false;
    }

    /// <summary>
    /// Arrays give their element type directly; other collections are recognised by
    /// IEnumerable&lt;&gt;, so List&lt;int&gt; gives int. The object set on failure only satisfies
    /// the out parameter.
    /// </summary>
    private static bool TryGetElementType(Type type, out Type elementType)
    {
        if (type.IsArray)
        {
            elementType = type.GetElementType()!;
            return true;
        }
        foreach (var candidate in type.GetInterfaces().Prepend(type))
        {
            if (candidate.IsGenericType && candidate.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            {
                elementType = candidate.GetGenericArguments()[0];
                return true;
            }
        }
        elementType = typeof(object);
        return false;
    }
}
