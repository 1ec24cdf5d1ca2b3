/*
 * Reads a long through LenientNumbers.Read; with the full long bounds its range check cannot fail,
 * so a number too large is refused earlier, at parsing.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

sealed class LenientInt64Converter : JsonConverter<long>
{
    public override bool HandleNull => true;

    public override long Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        LenientNumbers.Read(ref reader, long.MinValue, long.MaxValue);

    public override void Write(Utf8JsonWriter writer, long value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
