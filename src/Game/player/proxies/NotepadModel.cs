using System.Text.Json.Serialization;

namespace Game.Player;

/// <summary>Saved state of <see cref="NotepadProxy"/>: whether the daily challenge is on, its version and today's
/// tasks; its feature adds the rest.</summary>
public sealed class NotepadModel
{
    public bool enable;
    public string daily_task_version = "";
    public List<DialyTaskConfig>? daily_task_list;
}

/// <summary>One daily task: its target kind, how many it needs and how many the client has counted.</summary>
public sealed class DialyTaskConfig
{
    public int target;
    public int need_num;
    public int finish_num;

    /// <summary>The client's count has reached the need.</summary>
    [JsonIgnore]
    public bool Finished => finish_num >= need_num;
}
