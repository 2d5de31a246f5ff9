namespace Game.UI;

/// <summary>Opening data of the loading overlay: how long it may stay, and what runs when that time is up.</summary>
public sealed class LoadingUIData
{
    /// <summary>Seconds of game time before the overlay gives up; by default it never does in practice.</summary>
    public float duration = float.MaxValue;
    public Action? timeOutBlock;

    public LoadingUIData() { }

    public LoadingUIData(float duration, Action? timeOutBlock)
    {
        this.duration = duration;
        this.timeOutBlock = timeOutBlock;
    }
}
