using System.Text.Json;

namespace Game.Common;

/// <summary>Strict JSON reads into models by field name.</summary>
public static class FileUtils
{
    /// <summary>Options that map JSON keys onto public fields and properties by their exact names.</summary>
    public static readonly JsonSerializerOptions FieldOptions = new() { IncludeFields = true };

    /// <summary>The text parsed into a <typeparamref name="T"/>; throws <see cref="JsonException"/> when it does not parse,
    /// a value has the wrong type, or the text holds no object at all.</summary>
    public static T LoadJsonText<T>(JsonSerializerOptions? serializer, string text) where T : class
    {
        ArgumentNullException.ThrowIfNull(text);
        var result = JsonSerializer.Deserialize<T>(text, serializer ?? FieldOptions);
        return result ?? throw new JsonException($"the text holds no {typeof(T).Name}");
    }
}
