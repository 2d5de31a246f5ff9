using System.Text.Json;
using Engine;

namespace Framework;

/// <summary>The framework's JSON converter slot. Until a game sets one, plain System.Text.Json (fields included) serves.</summary>
public static class FrameworkJson
{
    sealed class DefaultHelper : IJsonHelper
    {
        static readonly JsonSerializerOptions s_options = new() { IncludeFields = true };
        public string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), s_options);
        public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_options);
        public object? ToObject(Type objectType, string json) => JsonSerializer.Deserialize(json, objectType, s_options);
    }

    static readonly IJsonHelper s_default = new DefaultHelper();
    static IJsonHelper s_helper = s_default;

    static FrameworkJson() => EngineLoop.AddResetHook(() => s_helper = s_default);

    public static IJsonHelper Helper => s_helper;

    /// <summary>Installs the converter every framework JSON call goes through; null restores the default.</summary>
    public static void SetJsonHelper(IJsonHelper? helper) => s_helper = helper ?? s_default;

    public static string ToJson(object? obj) => s_helper.ToJson(obj);
    public static T? ToObject<T>(string json) => s_helper.ToObject<T>(json);
    public static object? ToObject(Type objectType, string json) => s_helper.ToObject(objectType, json);
}
