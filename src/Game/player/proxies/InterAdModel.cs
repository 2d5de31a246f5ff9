namespace Game.Player;

/// <summary>Saved interstitial-ad state; the ad rules add the strategy and counters.</summary>
public sealed class InterAdModel
{
    public bool guideShown;
    /// <summary>From which active day, level and chapter interstitials apply; set by each level configuration reply.</summary>
    public InterAdStrategy? Strategy;
}
