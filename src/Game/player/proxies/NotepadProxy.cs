using Game.LiveOps.Events;

namespace Game.Player;

/// <summary>Saved state of the daily challenge notepad: the day's task set with the progress counted here, saved after
/// every change.</summary>
public sealed class NotepadProxy : ModelProxy<DailyTaskModel>
{
    public NotepadProxy() : base(nameof(NotepadProxy))
    {
        Model.daily_task_list ??= new List<DialyTaskConfig>();
        Model.daily_task_version ??= "";
    }

    List<DialyTaskConfig> Tasks => Model.daily_task_list ??= new List<DialyTaskConfig>();

    public void AutoSave() => Save();

    /// <summary>
    /// Merges a fresh block. A block without a version changes nothing (false). Otherwise the model becomes the block;
    /// for the same task set (an equal version) each task keeps the progress and the played claim effect of the task
    /// with its id, and the login hint stays shown; a new set starts from what the block carries. Whether the server
    /// has paid a task always follows the block.
    /// </summary>
    public bool UpdateConfig(DailyTaskModel? block)
    {
        if (block == null || string.IsNullOrEmpty(block.daily_task_version)) return false;
        var kept = Tasks.ToList();
        bool keptHint = Model.autoshowLoginClaim;
        string saved = Model.daily_task_version ?? "";
        var model = block.Copy();
        if (saved.Length > 0 && string.Equals(saved, block.daily_task_version, StringComparison.Ordinal))
        {
            foreach (var task in model.daily_task_list!)
            {
                var old = FindDailyTaskById(kept, task.task_id);
                task.finish_num_client = old?.finish_num_client ?? 0;
                task.has_draw_ani = old?.has_draw_ani ?? 0;
            }
            model.autoshowLoginClaim = keptHint;
        }
        ReplaceModel(model);
        Save();
        return true;
    }

    public static DialyTaskConfig? FindDailyTaskById(IEnumerable<DialyTaskConfig>? tasks, int taskId) =>
        tasks?.FirstOrDefault(t => t != null && t.task_id == taskId);

    public DialyTaskConfig? FindDailyTaskById(int taskId) => FindDailyTaskById(Tasks, taskId);

    /// <summary>The first task of the kind in list order: a second task of one kind is never counted nor drawn.</summary>
    public DialyTaskConfig? FindDailyTaskByTaskType(DailyTaskType type) => Tasks.FirstOrDefault(t => t != null && t.TaskType == type);

    /// <summary>Counts one step of the first task of the kind (saved); false when there is none or it is already
    /// finished. <paramref name="finish"/> tells whether this step finished it.</summary>
    public bool DoDailyTask(DailyTaskType type, out bool finish)
    {
        finish = false;
        var task = FindDailyTaskByTaskType(type);
        if (task == null || task.Finished) return false;
        task.finish_num_client++;
        Save();
        finish = task.Finished;
        return true;
    }

    /// <summary>Marks the first task of the kind paid (saved), unless it already is.</summary>
    public void DoDailyDraw(DailyTaskType type)
    {
        var task = FindDailyTaskByTaskType(type);
        if (task == null || task.has_draw) return;
        task.has_draw = true;
        Save();
    }

    /// <summary>The login task's hint was shown for this task set.</summary>
    public bool AutoshowLoginClaim
    {
        get => Model.autoshowLoginClaim;
        set
        {
            Model.autoshowLoginClaim = value;
            Save();
        }
    }

    /// <summary>The upload records: every task's id and count, in list order.</summary>
    public List<NotepadTask> UploadRecords() =>
        Tasks.Where(t => t != null).Select(t => new NotepadTask { task_id = t.task_id, finish_num = t.finish_num_client }).ToList();
}
