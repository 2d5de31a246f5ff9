namespace Game.Player;

/// <summary>The "story_task_prop" block: the ranges of the locked decoration tasks' diamond prices.</summary>
public sealed class Story_task_prop
{
    public List<ConfigItem>? config;
}
