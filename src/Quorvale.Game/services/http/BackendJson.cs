using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvale;

/// <summary>
/// Reads the backend's and the Vextra platform's replies into the plain records by exact field name:
/// unknown fields are ignored, missing ones keep their defaults, a missing, null or empty-text nested record
/// or list reads as an empty one, and numbers are also read from text. Anything else that does not fit
/// (not JSON, not an object, a list where a number belongs) is a malformed reply.
/// </summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            MaxDepth = 32,
        };
        options.Converters.Add(new LenientTextConverter());
        options.Converters.Add(new LenientInt32Converter());
        options.Converters.Add(new LenientInt64Converter());
        options.Converters.Add(new LenientBooleanConverter());
        options.Converters.Add(new LenientListConverterFactory());
        options.Converters.Add(new LenientRecordConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    /// <summary>False with the reason when the text is not a JSON object that fits the record.</summary>
    public static bool TryRead<T>(string? text, out T value, out string error) where T : class, new()
    {
        value = new T();
        error = "";
        var trimmed = text.AsSpan().Trim();
        if (trimmed.IsEmpty || trimmed[0] != '{')
        {
            error = trimmed.IsEmpty ? "empty reply" : "reply is not a JSON object";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(text!, Options) ?? new T();
            return true;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = ex.Message;
            value = new T();
            return false;
        }
    }

    /// <summary>The record as JSON, fields by name in declared order.</summary>
    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);
}
