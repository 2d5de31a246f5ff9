namespace Game.Player;

/// <summary>The interstitial-ad state (strategy, counters and the ad guide's shown flag).</summary>
public sealed class InterAdProxy : ModelProxy<InterAdModel>
{
    public InterAdProxy() : base(nameof(InterAdProxy))
    {
    }

    public void SetStrategy(InterAdStrategy? strategy)
    {
        Model.Strategy = strategy;
        Save();
    }

    public void SetGuideShown(bool shown)
    {
        Model.guideShown = shown;
        Save();
    }
}
