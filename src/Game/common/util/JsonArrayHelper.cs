using System.Text.Json;

namespace Game.Common;

/// <summary>Lists as JSON through a one-field wrapper: {"Items":[...]}.</summary>
public static class JsonArrayHelper
{
    public sealed class Wrapper<T>
    {
        public List<T>? Items;
    }

    static readonly JsonSerializerOptions s_compact = new() { IncludeFields = true };
    static readonly JsonSerializerOptions s_pretty = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>The wrapped list, or null when the object has no "Items". Text that is not JSON throws.</summary>
    public static List<T>? FromJson<T>(string json) => JsonSerializer.Deserialize<Wrapper<T>>(json, s_compact)?.Items;

    public static string ToJson<T>(List<T> array, bool prettyPrint = false) =>
        JsonSerializer.Serialize(new Wrapper<T> { Items = array }, prettyPrint ? s_pretty : s_compact);
}
