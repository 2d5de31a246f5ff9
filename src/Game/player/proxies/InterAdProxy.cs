namespace Game.Player;

/// <summary>The interstitial-ad state (strategy, configuration, last show and today's count, the ad guide's flag);
/// every setter saves at once.</summary>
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

    public void SetAdData(InterAdData? data)
    {
        Model.AdData = data;
        Save();
    }

    public void SetLastShowTime(DateTime time)
    {
        Model.LastShowTime = time;
        Save();
    }

    public void SetTodayShowTimes(int times)
    {
        Model.TodayShowTimes = times;
        Save();
    }

    public void SetGuideShown(bool shown)
    {
        Model.GuideShown = shown;
        Save();
    }
}
