using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform.Cloud;

/// <summary>One stored value of the tree: a string, or the literal text of a number or boolean.</summary>
internal readonly record struct TreeLeaf(string Path, bool IsString, string Value);

/// <summary>
/// Converts between JSON documents and the leaves the tree stores. Nulls, empty objects and empty arrays
/// produce no leaves, as in a hosted JSON tree; arrays are stored as objects keyed "0".."n-1".
/// </summary>
internal static class JsonTree
{
    private static readonly JsonDocumentOptions _parseOptions = new() { AllowDuplicateProperties = false };

    // Relaxed escaping writes quotes as \" rather than \u0022; callers unwrap stored strings by that pattern.
    private static readonly JsonWriterOptions _writeOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Parses <paramref name="json"/> and appends its leaves, addressed below <paramref name="basePath"/>.</summary>
    public static bool TryFlatten(string basePath, int baseDepth, string json, List<TreeLeaf> into, out string? error)
    {
        try
        {
            using var document = JsonDocument.Parse(json, _parseOptions);
            error = Flatten(document.RootElement, basePath, baseDepth, into);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            error = "invalid JSON: " + e.Message;
        }
        return error is null;
    }

    private static string? Flatten(JsonElement element, string path, int depth, List<TreeLeaf> into)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                if (depth >= TreePath.MaxDepth)
                    return $"data below '{path}' is nested deeper than {TreePath.MaxDepth} levels";
                foreach (var property in element.EnumerateObject())
                {
                    var keyError = TreePath.KeyError(property.Name);
                    var error = keyError is not null
                        ? $"invalid key below '{path}': {keyError}"
                        : Flatten(property.Value, Child(path, property.Name), depth + 1, into);
                    if (error is not null)
                        return error;
                }
                return null;
            case JsonValueKind.Array:
                if (depth >= TreePath.MaxDepth)
                    return $"data below '{path}' is nested deeper than {TreePath.MaxDepth} levels";
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    var error = Flatten(item, Child(path, index.ToString(CultureInfo.InvariantCulture)), depth + 1, into);
                    if (error is not null)
                        return error;
                    index++;
                }
                return null;
            case JsonValueKind.String:
                into.Add(new TreeLeaf(path, true, element.GetString()!));
                return null;
            case JsonValueKind.Null:
                return null;
            default: // numbers keep their exact text; true and false are literals too
                into.Add(new TreeLeaf(path, false, element.GetRawText()));
                return null;
        }
    }

    /// <summary>True when <paramref name="text"/> is one complete JSON value (the stored form of a number or literal).</summary>
    public static bool IsLiteral(string text)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text));
            if (!reader.Read() || !reader.TrySkip())
                return false;
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }

    public static string Child(string path, string key) => path.Length == 0 ? key : path + "/" + key;

    /// <summary>Reassembles the JSON text of the node at <paramref name="basePath"/> from its leaves; null when there are none.</summary>
    public static string? Build(string basePath, IEnumerable<TreeLeaf> leaves)
    {
        Node? top = null;
        foreach (var leaf in leaves)
        {
            top ??= new Node();
            var node = top;
            if (leaf.Path.Length != basePath.Length)
            {
                var relative = basePath.Length == 0 ? leaf.Path : leaf.Path[(basePath.Length + 1)..];
                foreach (var key in relative.Split('/'))
                {
                    node.Children ??= new Dictionary<string, Node>(StringComparer.Ordinal);
                    if (!node.Children.TryGetValue(key, out var child))
                        node.Children[key] = child = new Node();
                    node = child;
                }
            }
            node.Leaf = leaf;
        }
        if (top is null)
            return null;

        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, _writeOptions))
            Write(writer, top);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, Node node)
    {
        if (node.Children is null)
        {
            var leaf = node.Leaf;
            if (leaf.IsString)
                writer.WriteStringValue(leaf.Value);
            else
                writer.WriteRawValue(leaf.Value);
            return;
        }

        var keys = node.Children.Keys.ToList();
        keys.Sort(CompareKeys);
        var isArray = keys.Select((key, position) => AsIndex(key) == position).All(match => match);
        if (isArray)
        {
            writer.WriteStartArray();
            foreach (var key in keys)
                Write(writer, node.Children[key]);
            writer.WriteEndArray();
            return;
        }
        writer.WriteStartObject();
        foreach (var key in keys)
        {
            writer.WritePropertyName(key);
            Write(writer, node.Children[key]);
        }
        writer.WriteEndObject();
    }

    /// <summary>Integer-looking keys first in numeric order, then the rest in ordinal order.</summary>
    public static int CompareKeys(string a, string b)
    {
        var ia = AsIndex(a);
        var ib = AsIndex(b);
        if (ia is not null && ib is not null)
            return ia.Value.CompareTo(ib.Value);
        if (ia is not null)
            return -1;
        if (ib is not null)
            return 1;
        return string.CompareOrdinal(a, b);
    }

    // Only the canonical spelling counts, so "01" and "+1" sort as text, like in a hosted tree.
    private static int? AsIndex(string key) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
        && value.ToString(CultureInfo.InvariantCulture) == key
            ? value
            : null;

    private sealed class Node
    {
        public TreeLeaf Leaf;
        public Dictionary<string, Node>? Children;
    }
}
