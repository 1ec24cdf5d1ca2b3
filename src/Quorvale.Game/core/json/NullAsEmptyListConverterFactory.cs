/*
 * Takes over the reading and writing of List fields for the serializer options it is added to. The
 * factory builds one converter per element type, and that converter hands each element back to the
 * serializer with the same options, so nested lists get the same treatment.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

/// <summary>Reads a JSON null list as an empty list and skips null elements, so no record holds a null list.</summary>
public sealed class NullAsEmptyListConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// Matches List itself only; arrays, list interfaces and classes derived from List keep the
    /// default handling.
    /// </summary>
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]))!;

    sealed class Converter<T> : JsonConverter<List<T>>
    {
        /// <summary>
        /// Without this the serializer would deal with a null token itself and store null, never
        /// calling Read.
        /// </summary>
        public override bool HandleNull => true;

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var list = new List<T>();
            if (reader.TokenType == JsonTokenType.Null) return list;
            if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected an array, found {reader.TokenType}");
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var item = JsonSerializer.Deserialize<T>(ref reader, options);
                // Skipping shifts later entries: ["a", null, "b"] reads as two items, with "b" at
                // index 1.
                if (item is not null) list.Add(item);
            }
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            if (value is not null)
                foreach (var item in value) JsonSerializer.Serialize(writer, item, options);
            writer.WriteEndArray();
        }
    }
}
