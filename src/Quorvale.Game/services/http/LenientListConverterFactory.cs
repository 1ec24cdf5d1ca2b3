/*
 * Gives each List<T> type its own converter, closed over the element type by reflection. Elements
 * are read and written through the serializer with the caller's options, so converters registered
 * there apply to them too. A token other than null, empty text or an array throws JsonException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

/// <summary>Lists: a missing, null or empty-text list reads as empty, and null entries are dropped.</summary>
sealed class LenientListConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(type.GetGenericArguments()[0]))!;

    sealed class Converter<T> : JsonConverter<List<T>>
    {
        /// <summary>
        /// Without this the serializer would answer a JSON null itself with a null list, and Read
        /// would not run.
        /// </summary>
        public override bool HandleNull => true;

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var list = new List<T>();
            if (reader.TokenType == JsonTokenType.Null || (reader.TokenType == JsonTokenType.String && reader.ValueTextEquals(""u8))) return list;
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected a list, found {reader.TokenType}");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                // Skipped before deserializing, since an element converter that handles null would
                // turn it into a value: [1,null,3] must give 1 and 3, not 1, 0 and 3.
                if (reader.TokenType == JsonTokenType.Null) continue;
                if (JsonSerializer.Deserialize<T>(ref reader, options) is { } item) list.Add(item);
            }
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in value) JsonSerializer.Serialize(writer, item, options);
            writer.WriteEndArray();
        }
    }
}
