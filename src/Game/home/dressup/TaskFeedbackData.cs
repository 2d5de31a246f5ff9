namespace Game.Home.DressUp;

/// <summary>What the task feedback popup says, its icon, and what runs once it closed.</summary>
public sealed class TaskFeedbackData
{
    public string text = "";
    public Action? closeBlock;
    public string SpriteName = "";
}
