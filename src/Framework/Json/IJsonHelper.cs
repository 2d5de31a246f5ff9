namespace Framework;

/// <summary>Turns objects into JSON text and back; the game may supply its own through <see cref="FrameworkJson.SetJsonHelper"/>.</summary>
public interface IJsonHelper
{
    string ToJson(object? obj);
    T? ToObject<T>(string json);
    object? ToObject(Type objectType, string json);
}
