using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZOKA.Core;

/// <summary>
/// The record serializer: public fields by their declared names (case as written), enumerations as
/// numbers, date-times as ISO 8601, unknown keys ignored, missing keys left at their defaults.
/// </summary>
public static class ZOKAJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = null,
        PropertyNameCaseInsensitive = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString | JsonNumberHandling.AllowNamedFloatingPointLiterals,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        WriteIndented = false,
    };

    public static string ToJson(object? value) => value == null ? "null" : JsonSerializer.Serialize(value, value.GetType(), Options);

    /// <summary>Parses JSON into T; throws on malformed text (callers decide the fallback).</summary>
    public static T? FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);

    /// <summary>Parses JSON into T, answering a fresh T for empty or malformed text; <paramref name="error"/> says why.</summary>
    public static T FromJsonOrNew<T>(string? json, out string? error) where T : new()
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json)) return new T();
        try { return JsonSerializer.Deserialize<T>(json, Options) ?? new T(); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return new T();
        }
    }
}
