namespace Game.Player;

/// <summary>One range of the "story_task_prop" block: from <see cref="min"/> to <see cref="max"/>, the count <see cref="num"/>.</summary>
public sealed class ConfigItem
{
    public int min;
    public int max;
    public int num;
}
