/*
 * Saves every registration listed here when constructed and writes them all back to
 * AnalyticsEventReporter on Dispose. The registrations are static, so a replacement would
 * otherwise leak into later tests. Construct it before replacing anything and dispose it after the
 * last event is recorded.
 */
using Game.Analytics;

namespace Game.Tests.Analytics;

/// <summary>Keeps the features' registrations with the reporter and puts them back, so a test may replace one.</summary>
sealed class AnalyticsRegistrations : IDisposable
{
    /// <summary>
    /// The initializers run at construction and copy the reference, not a result: for a delegate,
    /// the function itself is kept and is not called here. An instance created after a replacement
    /// would save that replacement and later restore it.
    /// </summary>
    readonly IAnalyticsPlayer m_player = AnalyticsEventReporter.Player;
    readonly Func<int, int> m_realLevel = AnalyticsEventReporter.RealLevel;
    readonly Func<int?> m_levelPackVersion = AnalyticsEventReporter.LevelPackVersion;
    readonly Func<int, int> m_mapLevel = AnalyticsEventReporter.MapLevel;
    readonly Func<int?> m_piggyBankRound = AnalyticsEventReporter.PiggyBankRound;
    readonly Func<AnalyticsPassFields?> m_seasonPass = AnalyticsEventReporter.SeasonPass;
    readonly Func<AnalyticsPassFields?> m_seasonPassV2 = AnalyticsEventReporter.SeasonPassV2;
    readonly Func<AnalyticsGoldenTicketFields?> m_goldenTicket = AnalyticsEventReporter.GoldenTicket;
    readonly Func<AnalyticsFrenzyFields?> m_frenzyGift = AnalyticsEventReporter.FrenzyGift;
    readonly Func<AnalyticsWeekendBonusFields?> m_weekendBonus = AnalyticsEventReporter.WeekendBonus;
    readonly Func<AnalyticsDailyTaskFields?> m_dailyTasks = AnalyticsEventReporter.DailyTasks;
    readonly Func<string, float?> m_newPlayerGiftPrice = AnalyticsEventReporter.NewPlayerGiftPrice;
    readonly Func<AnalyticsStoryPlace> m_storyPlace = AnalyticsEventReporter.StoryPlace;
    readonly IAnalyticsCollectItem m_collectItemV2 = AnalyticsEventReporter.CollectItemV2;
    readonly IAnalyticsCollectItem m_collectItemV3 = AnalyticsEventReporter.CollectItemV3;
    readonly Func<bool> m_collectItemInLevel = AnalyticsEventReporter.CollectItemInLevel;
    readonly Func<bool> m_piggyBankFilling = AnalyticsEventReporter.PiggyBankFilling;

    /// <summary>
    /// Each field has its matching assignment here. A registration added to the reporter and
    /// replaced by a test needs both a field above and a line below, or it stays replaced once the
    /// test ends. Calling Dispose twice only writes the same references again.
    /// </summary>
    public void Dispose()
    {
        AnalyticsEventReporter.Player = m_player;
        AnalyticsEventReporter.RealLevel = m_realLevel;
        AnalyticsEventReporter.LevelPackVersion = m_levelPackVersion;
        AnalyticsEventReporter.MapLevel = m_mapLevel;
        AnalyticsEventReporter.PiggyBankRound = m_piggyBankRound;
        AnalyticsEventReporter.SeasonPass = m_seasonPass;
        AnalyticsEventReporter.SeasonPassV2 = m_seasonPassV2;
        AnalyticsEventReporter.GoldenTicket = m_goldenTicket;
        AnalyticsEventReporter.FrenzyGift = m_frenzyGift;
        AnalyticsEventReporter.WeekendBonus = m_weekendBonus;
        AnalyticsEventReporter.DailyTasks = m_dailyTasks;
        AnalyticsEventReporter.NewPlayerGiftPrice = m_newPlayerGiftPrice;
        AnalyticsEventReporter.StoryPlace = m_storyPlace;
        AnalyticsEventReporter.CollectItemV2 = m_collectItemV2;
        AnalyticsEventReporter.CollectItemV3 = m_collectItemV3;
        AnalyticsEventReporter.CollectItemInLevel = m_collectItemInLevel;
        AnalyticsEventReporter.PiggyBankFilling = m_piggyBankFilling;
    }
}
