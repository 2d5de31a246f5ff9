using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>
/// The account's progress as the server sent it. Kept as the JSON it arrived in, so each member can be checked on
/// its own before it is applied: one bad member must not throw away the rest.
/// </summary>
[JsonConverter(typeof(LoginUserInfoConverter))]
public sealed class LoginUserInfo
{
    public LoginUserInfo(JsonElement raw) => Raw = raw.Clone();

    public static LoginUserInfo Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return new LoginUserInfo(doc.RootElement);
    }

    public JsonElement Raw { get; }

    /// <summary>The account's coins, or none when missing or not a whole number.</summary>
    public int? coin => GetInt(nameof(coin));

    /// <summary>The account's level counter, or none when missing or not a whole number.</summary>
    public int? ThreeMatchLevel => GetInt(nameof(ThreeMatchLevel));

    public bool TryGet(string name, out JsonElement value)
    {
        value = default;
        return Raw.ValueKind == JsonValueKind.Object && Raw.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public int? GetInt(string name) =>
        TryGet(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : null;
}
