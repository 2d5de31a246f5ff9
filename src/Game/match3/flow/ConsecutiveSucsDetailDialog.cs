using Engine;
using Game.Analytics;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>The win streak explained: wins in a row fill the gift, a loss empties it; Play starts the level.</summary>
public sealed class ConsecutiveSucsDetailDialog : BaseDialog
{
    public ConsecutiveSucsDetailData? data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as ConsecutiveSucsDetailData ?? new ConsecutiveSucsDetailData();
        AnalyticsEventReporter.TrackJaneGiftDirectionsShow();
    }

    public void OnPlayButtonPressed()
    {
        var play = data?.playAction;
        play?.Invoke();
        Close();
        AnalyticsEventReporter.TrackJaneGiftDirectionsClick();
    }

    public void OnCloseButtonPressed()
    {
        var close = data?.closeAction;
        close?.Invoke();
        Close();
    }

    public static GameObject BuildTemplate() => LevelGoalTemplate.BuildStreakDetail();
}
