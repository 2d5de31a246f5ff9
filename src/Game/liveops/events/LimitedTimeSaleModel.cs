namespace Game.LiveOps.Events;

/// <summary>The limited-time sale entrance. Off until the sale comes.</summary>
public static class LimitedTimeSaleModel
{
    public static bool ShowEntrance => false;
}
