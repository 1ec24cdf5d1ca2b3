using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quorvale;

/// <summary>
/// The one JSON setup of the game's plain records: public fields by name in declaration order,
/// unknown keys ignored, missing keys left at their initial values, null lists read as empty,
/// non-ASCII text written as itself so stored profiles stay readable.
/// </summary>
public static class GameJson
{
    public static JsonSerializerOptions Options { get; } = Create();

    static JsonSerializerOptions Create()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
        };
        options.Converters.Add(new NullAsEmptyListConverterFactory());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Null for a text that is not a JSON object of the record (the caller logs and falls back).</summary>
    public static bool TryRead<T>(string? text, out T? value, out string error) where T : class
    {
        value = null;
        error = "";
        if (string.IsNullOrWhiteSpace(text)) { error = "empty text"; return false; }
        // A byte-order mark left by an editor or a copy through a file is not part of the record.
        if (text[0] == '\uFEFF') text = text[1..];
        try
        {
            value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is null) error = "the text is null";
            return value is not null;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = ex.Message;
            return false;
        }
    }
}
