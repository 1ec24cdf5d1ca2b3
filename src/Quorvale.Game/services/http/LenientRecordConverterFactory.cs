/*
 * Maps JSON objects to classes of this assembly through their public instance fields, found by
 * reflection; properties take no part. Read starts from a new instance, so fields absent from the
 * JSON keep their defaults, and a name given twice keeps the last value. Write puts out the same
 * set of fields, each by its declared type.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvale;

/// <summary>
/// The game's plain records by exact field name. A null or empty text where a record belongs (the backend
/// sends <c>"data":""</c> on paths without a data record) reads as a fresh record with its defaults.
/// </summary>
sealed class LenientRecordConverterFactory : JsonConverterFactory
{
    /// <summary>
    /// The assembly test keeps library classes such as List&lt;T&gt; out; the public parameterless
    /// constructor is needed for new T().
    /// </summary>
    public override bool CanConvert(Type type) =>
        type.IsClass && !type.IsAbstract && type.Assembly == typeof(LenientRecordConverterFactory).Assembly
        && type.GetConstructor(Type.EmptyTypes) is not null;

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Converter<>).MakeGenericType(type))!;

    sealed class Converter<T> : JsonConverter<T> where T : class, new()
    {
        /// <summary>
        /// Static in a generic type, so the reflection runs once per record type and not on each
        /// read.
        /// </summary>
        static readonly FieldInfo[] Fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        static readonly Dictionary<string, FieldInfo> ByName = Fields.ToDictionary(f => f.Name, StringComparer.Ordinal);

        public override bool HandleNull => true;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) return new T();
            if (reader.TokenType == JsonTokenType.String && reader.ValueTextEquals(""u8)) return new T();
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException($"expected an object for {typeof(T).Name}, found {reader.TokenType}");
            var value = new T();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = reader.GetString()!;
                // Moves from the name to its value. Deserialize and Skip both stop on that value's
                // last token, so the loop's next Read lands on another name or the closing brace;
                // an unknown member is passed over whole, nested objects included.
                reader.Read();
                if (ByName.TryGetValue(name, out var field))
                    field.SetValue(value, JsonSerializer.Deserialize(ref reader, field.FieldType, options));
                else
                    reader.Skip();
            }
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            foreach (var field in Fields)
            {
                writer.WritePropertyName(field.Name);
                JsonSerializer.Serialize(writer, field.GetValue(value), field.FieldType, options);
            }
            writer.WriteEndObject();
        }
    }
}
