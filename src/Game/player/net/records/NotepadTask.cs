namespace Game.Player;

/// <summary>A daily task's upload record: the task and how often it was done.</summary>
public sealed class NotepadTask
{
    public int task_id { get; set; }
    public int finish_num { get; set; }
}
