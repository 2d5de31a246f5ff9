namespace Game.Shell;

/// <summary>Tags of where a guide was started from.</summary>
public static class GuideSourceType
{
    public const string GuideSource_PokerEliminate = "PokerEliminate";
    public const string GuideSource_PokerRefresh = "PokerRefresh";
    public const string GuideSource_PokerCancelStep = "PokerCancelStep";
    public const string GuideSource_PokerPurchase = "PokerPurchase";
    /// <summary>The weak guide of the task panel.</summary>
    public const string GuideSource_WeakGuide_Task = "WeakGuide_Task";
    /// <summary>The weak guide of the level entrance.</summary>
    public const string GuideSource_WeakGuide_Level = "WeakGuide_Level";
}
