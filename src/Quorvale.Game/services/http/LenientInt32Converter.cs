/*
 * Reads an int through LenientNumbers.Read with the int bounds, which keeps the narrowing cast
 * lossless: 2147483648 throws JsonException there instead of wrapping round.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

sealed class LenientInt32Converter : JsonConverter<int>
{
    public override bool HandleNull => true;

    public override int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        (int)LenientNumbers.Read(ref reader, int.MinValue, int.MaxValue);

    public override void Write(Utf8JsonWriter writer, int value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
