using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>Reads the server's user info as raw JSON and writes it back unchanged.</summary>
public sealed class LoginUserInfoConverter : JsonConverter<LoginUserInfo>
{
    public override LoginUserInfo? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        return doc.RootElement.ValueKind == JsonValueKind.Null ? null : new LoginUserInfo(doc.RootElement);
    }

    public override void Write(Utf8JsonWriter writer, LoginUserInfo value, JsonSerializerOptions options) => value.Raw.WriteTo(writer);
}
