using System.Text.Json;
using Framework;

namespace Game.Shell;

/// <summary>The game's JSON converter for the framework, over System.Text.Json. Objects of a type named at run time are not supported.</summary>
public sealed class FrameworkJsonHelper : IJsonHelper
{
    static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };

    public string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), s_options);

    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_options);

    public object? ToObject(Type objectType, string json) => throw new NotSupportedException("ToObject(Type objectType, string json)");
}
