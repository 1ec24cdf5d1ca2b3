using System.Globalization;
using System.Text.Json;

namespace Quorvale.Backend.Http;

/// <summary>Typed, bounded access to the fields of a request's JSON object.</summary>
internal sealed class JsonRequest(JsonElement root)
{
    public JsonElement Root { get; } = root;

    /// <summary>A string field no longer than <paramref name="maxLength"/>, or null.</summary>
    public string? Text(string name, int maxLength = Limits.IdLength) =>
        Root.TryGetProperty(name, out var e) && String(e) is { } s && s.Length <= maxLength ? s : null;

    /// <summary>A non-empty string field, or null.</summary>
    public string? Id(string name) => Text(name) is { Length: > 0 } s ? s : null;

    /// <summary>A 32-bit number, also accepted as decimal text.</summary>
    public int? Int(string name) =>
        Root.TryGetProperty(name, out var e) ? Int(e) : null;

    public JsonElement? Array(string name, int maxItems) =>
        Root.TryGetProperty(name, out var e) && e.ValueKind == JsonValueKind.Array && e.GetArrayLength() <= maxItems ? e : null;

    /// <summary>
    /// A string value, or null for any other kind and for text that is not valid UTF-16 (an escaped lone
    /// surrogate such as "\ud800" parses as JSON but cannot be read as a string).
    /// </summary>
    public static string? String(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String)
            return null;
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    public static int? Int(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out int n) => n,
        JsonValueKind.String when int.TryParse(String(e), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) => n,
        _ => null,
    };
}
