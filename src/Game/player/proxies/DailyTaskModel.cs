using System.Text.Json.Serialization;
using Game.LiveOps.Events;
using QXGame;

namespace Game.Player;

/// <summary>The "daily_task" block of the boot configuration and the saved state of <see cref="NotepadProxy"/>: whether
/// the daily challenge is on, the day's task set (its version), the level it opens at, the seconds left in its day
/// and the tasks with the progress counted on this device.</summary>
public sealed class DailyTaskModel
{
    public bool enable;
    public string daily_task_version = "";
    public int challenge_level_id;
    public int countdown;
    /// <summary>Client only: the login task's hint was shown for this task set.</summary>
    public bool autoshowLoginClaim;
    public List<DialyTaskConfig>? daily_task_list = new();

    /// <summary>A field-by-field copy (the tasks copied too), so a merged model shares nothing with its block.</summary>
    public DailyTaskModel Copy() => new()
    {
        enable = enable,
        daily_task_version = daily_task_version ?? "",
        challenge_level_id = challenge_level_id,
        countdown = countdown,
        autoshowLoginClaim = autoshowLoginClaim,
        daily_task_list = (daily_task_list ?? new List<DialyTaskConfig>()).Where(t => t != null).Select(t => t.Copy()).ToList(),
    };
}

/// <summary>One daily task: its kind, how many it needs, how many the client has counted, whether the server has paid
/// it and its reward.</summary>
public sealed class DialyTaskConfig
{
    public bool has_draw;
    public int need_num;
    public int target;
    public int task_id;
    public int finish_num_client;
    /// <summary>The claimed mark's effect has played once (0 or 1).</summary>
    public int has_draw_ani;
    public List<ServerItemData>? reward = new();

    /// <summary>The client's count has reached the need.</summary>
    [JsonIgnore]
    public bool Finished => finish_num_client >= need_num;

    /// <summary>Paid: drawn by the server, or a finished advert task (its advert was its reward).</summary>
    [JsonIgnore]
    public bool HasDraw => (Finished && TaskType == DailyTaskType.LookAd) || has_draw;

    [JsonIgnore]
    public bool IsPackage => reward is { Count: > 1 };

    [JsonIgnore]
    public ServerItemData? First => reward is { Count: > 0 } r ? r[0] : null;

    /// <summary>The kind the target carries (its low byte).</summary>
    [JsonIgnore]
    public DailyTaskType TaskType => (DailyTaskType)(byte)target;

    public DialyTaskConfig Copy() => new()
    {
        has_draw = has_draw,
        need_num = need_num,
        target = target,
        task_id = task_id,
        finish_num_client = finish_num_client,
        has_draw_ani = has_draw_ani,
        reward = (reward ?? new List<ServerItemData>()).Where(r => r != null).Select(r => new ServerItemData(r)).ToList(),
    };
}
