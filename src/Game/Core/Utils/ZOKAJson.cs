using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZOKA.Core;

/// <summary>
/// The record serializer: public fields by their declared names (case as written), enumerations as
/// numbers (dictionary keys too; keys written as names by older saves still read), date-times as ISO 8601,
/// unknown keys ignored, missing keys left at their defaults.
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
        Converters = { new NumericEnumConverterFactory() },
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

    /// <summary>Enumerations as numbers, as values (the standard handling) and as dictionary keys.</summary>
    private sealed class NumericEnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(NumericEnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class NumericEnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        private static readonly JsonConverter<T> _values = (JsonConverter<T>)JsonSerializerOptions.Default.GetConverter(typeof(T));

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            _values.Read(ref reader, typeToConvert, options);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            _values.Write(writer, value, options);

        public override T ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var text = reader.GetString() ?? "";
            if (long.TryParse(text, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var number))
                return (T)Enum.ToObject(typeof(T), number);
            if (Enum.TryParse<T>(text, ignoreCase: false, out var named) && Enum.IsDefined(named)) return named;
            throw new JsonException($"'{text}' is not a {typeof(T).Name}");
        }

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WritePropertyName(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
