/*
 * Picks the flag by token type, comparing text byte for byte and case-sensitively: "true" and 1
 * give true, while "True", the text "1" and the numbers 2 or 1.5 throw JsonException. Write puts
 * out a plain true or false, whichever form was read.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

/// <summary>Flags: true and false, also "true"/"false" and 1/0; null reads as false.</summary>
sealed class LenientBooleanConverter : JsonConverter<bool>
{
    public override bool HandleNull => true;

    public override bool Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False or JsonTokenType.Null => false,
        JsonTokenType.String when reader.ValueTextEquals("true"u8) => true,
        JsonTokenType.String when reader.ValueTextEquals("false"u8) => false,
        JsonTokenType.Number when reader.TryGetInt32(out var n) && n is 0 or 1 => n == 1,
        _ => throw new JsonException($"expected true or false, found {reader.TokenType}"),
    };

    public override void Write(Utf8JsonWriter writer, bool value, JsonSerializerOptions options) => writer.WriteBooleanValue(value);
}
