namespace Game.LiveOps.Events;

/// <summary>The limited-time sale entrance. Off until the sale comes.</summary>
public static class LimitedTimeSaleModel
{
    public static bool ShowEntrance => false;

    /// <summary>Whether the sale may pop up over a short purse; never while the sale is off.</summary>
    public static bool CanPopLimitedTimeSale => false;
}
