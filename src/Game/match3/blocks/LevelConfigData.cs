using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Match3.Blocks;

/// <summary>The configuration of the installed level pack, saved as compact JSON in "grade_config.json".</summary>
public sealed class LevelConfigData
{
    public int config_version { get; set; } = 1;
    /// <summary>MD5 of the installed level zip; also the folder its files live in.</summary>
    public string md5 { get; set; } = "";
    public string link { get; set; } = "/game/cash/brumo/coin/inapp/grade_config";
    /// <summary>The loop bound the server asks for (0 keeps the default).</summary>
    public int period_level_id { get; set; }
    public bool is_new_version { get; set; }
    public int exp { get; set; }

    static readonly JsonSerializerOptions s_options = new() { WriteIndented = false, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public string ToJson() => JsonSerializer.Serialize(this, s_options);

    public static LevelConfigData? FromJson(string json) => JsonSerializer.Deserialize<LevelConfigData>(json, s_options);
}
