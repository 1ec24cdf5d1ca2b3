/*
 * Turns the current token into a long and then checks it against the caller's bounds, so numbers
 * and text obey the same range. Failures throw JsonException.
 */
using System.Globalization;
using System.Text.Json;

namespace Quorvale;

/// <summary>Shared reading of integers that may come as numbers or as decimal text; null and "" read as 0.</summary>
static class LenientNumbers
{
    public static long Read(ref Utf8JsonReader reader, long min, long max)
    {
        long value;
        switch (reader.TokenType)
        {
            case JsonTokenType.Null:
                return 0;
            // A number that is no whole long, such as 1.5, fails this guard and ends in the
            // default case.
            case JsonTokenType.Number when reader.TryGetInt64(out value):
                break;
            case JsonTokenType.String:
                var text = reader.GetString() ?? "";
                if (text.Length == 0) return 0;
                // Only digits with an optional leading sign pass: "-5" gives -5, while " 5", "1.0"
                // and "1,000" throw.
                if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
                    throw new JsonException($"expected a whole number, found the text \"{Clip(text)}\"");
                break;
            default:
                throw new JsonException($"expected a whole number, found {reader.TokenType}");
        }
        if (value < min || value > max) throw new JsonException($"number {value} is out of range");
        return value;
    }

    static string Clip(string text) => text.Length <= 20 ? text : text[..20] + "…";
}
