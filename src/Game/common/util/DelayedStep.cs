namespace Game.Common;

/// <summary>One step of a step list: wait <see cref="frames"/> frames, then run <see cref="action"/>.</summary>
public sealed class DelayedStep
{
    public int frames;
    public Action action;

    public DelayedStep(int frames, Action action)
    {
        this.frames = frames;
        this.action = action;
    }
}
