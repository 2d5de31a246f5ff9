using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Writes a value held as "object" (a record's untyped fields, a reply's data) by its own type, as the serializer
/// does, without first looking through every ancestor and interface of that type for a polymorphic form: for a boxed
/// number that is some thirty generic-math interfaces, each learnt and kept, the first time one is written. Nothing
/// in the game writes type discriminators, so the text is the same. Reads untyped values as the serializer does.
/// </summary>
public sealed class UntypedJsonConverter : JsonConverter<object>
{
    /// <summary>The serializer's defaults with untyped values written this way.</summary>
    public static JsonSerializerOptions PlainOptions { get; } = new() { Converters = { new UntypedJsonConverter() } };

    public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        options.UnknownTypeHandling == JsonUnknownTypeHandling.JsonNode
            ? JsonNode.Parse(ref reader, new JsonNodeOptions { PropertyNameCaseInsensitive = options.PropertyNameCaseInsensitive })
            : JsonElement.ParseValue(ref reader);

    public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
    {
        var type = value.GetType();
        if (type == typeof(object))
        {
            writer.WriteStartObject();
            writer.WriteEndObject();
            return;
        }
        // Through the options' own resolver, so that a build whose options carry generated metadata writes without reflection.
        JsonSerializer.Serialize(writer, value, options.GetTypeInfo(type));
    }
}
