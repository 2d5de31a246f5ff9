namespace Game.UI;

/// <summary>Opening data of the loading overlay: how long it may stay, and what runs when that time is up.</summary>
public sealed class LoadingUIData
{
    public float duration;
    public Action? timeOutBlock;

    public LoadingUIData(float duration, Action? timeOutBlock)
    {
        this.duration = duration;
        this.timeOutBlock = timeOutBlock;
    }
}
