using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>The body of the universal progress upload: each event fills its own part and leaves the others out.</summary>
public sealed class CommonUserDataReq : NetRequest
{
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public CommonUserDataVaruveZireviz? golden_special { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public CommonUserDataVeviviDirar? frenzy_crush { get; set; }

    /// <summary>The level played.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? play_level { get; set; }

    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public List<NotepadTask>? daily_task { get; set; }
}
