using System.Globalization;
using System.Text.Json.Nodes;

namespace Game.Analytics;

/// <summary>
/// The common player fields of every event and the features above the reporter that answer them. Each feature
/// registers its answer from its own layer when the game's code loads; unregistered, an answer is that of a first
/// start (no pass, no event, no level pack), so the fields that depend on it are left out or take their default.
/// </summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>The card level a player level plays; registered by the card game's bridge.</summary>
    public static Func<int, int> RealLevel
    {
        get => s_realLevel;
        set => s_realLevel = value ?? s_sameLevel;
    }

    /// <summary>The version of the level pack in use, or null while no level configuration is stored; registered by the
    /// match-3 level supply.</summary>
    public static Func<int?> LevelPackVersion
    {
        get => s_levelPackVersion;
        set => s_levelPackVersion = value ?? s_noInt;
    }

    /// <summary>The level file a player level maps onto; registered by the match-3 level supply.</summary>
    public static Func<int, int> MapLevel
    {
        get => s_mapLevel;
        set => s_mapLevel = value ?? s_sameLevel;
    }

    /// <summary>The piggy bank's current round, or null while no round runs; registered by the piggy bank.</summary>
    public static Func<int?> PiggyBankRound
    {
        get => s_piggyBankRound;
        set => s_piggyBankRound = value ?? s_noInt;
    }

    /// <summary>The first season pass while its entrance shows, else null; registered by the pass.</summary>
    public static Func<AnalyticsPassFields?> SeasonPass
    {
        get => s_seasonPass;
        set => s_seasonPass = value ?? s_noPass;
    }

    /// <summary>The second season pass while its entrance shows, else null; registered by the pass.</summary>
    public static Func<AnalyticsPassFields?> SeasonPassV2
    {
        get => s_seasonPassV2;
        set => s_seasonPassV2 = value ?? s_noPass;
    }

    /// <summary>The varuve zireviz event once it has begun, else null; registered by the event.</summary>
    public static Func<AnalyticsGoldenTicketFields?> GoldenTicket
    {
        get => s_goldenTicket;
        set => s_goldenTicket = value ?? (() => null);
    }

    /// <summary>The vevivi dirar event while it runs, else null; registered by the event.</summary>
    public static Func<AnalyticsFrenzyFields?> FrenzyGift
    {
        get => s_frenzyGift;
        set => s_frenzyGift = value ?? (() => null);
    }

    /// <summary>The weekend bonus while it runs, else null; registered by the bonus.</summary>
    public static Func<AnalyticsWeekendBonusFields?> WeekendBonus
    {
        get => s_weekendBonus;
        set => s_weekendBonus = value ?? (() => null);
    }

    /// <summary>The daily challenge while its model is there and enabled, else null; registered by the notepad.</summary>
    public static Func<AnalyticsDailyTaskFields?> DailyTasks
    {
        get => s_dailyTasks;
        set => s_dailyTasks = value ?? (() => null);
    }

    /// <summary>The built-in new-player gift price of a product, or null when the table has no such product; registered
    /// by the new-player gift.</summary>
    public static Func<string, float?> NewPlayerGiftPrice
    {
        get => s_newPlayerGiftPrice;
        set => s_newPlayerGiftPrice = value ?? (_ => null);
    }

    static readonly Func<int, int> s_sameLevel = level => level;
    static readonly Func<int?> s_noInt = () => null;
    static readonly Func<AnalyticsPassFields?> s_noPass = () => null;
    static Func<int, int> s_realLevel = s_sameLevel;
    static Func<int?> s_levelPackVersion = s_noInt;
    static Func<int, int> s_mapLevel = s_sameLevel;
    static Func<int?> s_piggyBankRound = s_noInt;
    static Func<AnalyticsPassFields?> s_seasonPass = s_noPass;
    static Func<AnalyticsPassFields?> s_seasonPassV2 = s_noPass;
    static Func<AnalyticsGoldenTicketFields?> s_goldenTicket = () => null;
    static Func<AnalyticsFrenzyFields?> s_frenzyGift = () => null;
    static Func<AnalyticsWeekendBonusFields?> s_weekendBonus = () => null;
    static Func<AnalyticsDailyTaskFields?> s_dailyTasks = () => null;
    static Func<string, float?> s_newPlayerGiftPrice = _ => null;

    /// <summary>Adds the common fields in their fixed order; a key the caller set is kept, and a block whose source is
    /// missing adds nothing (or its default).</summary>
    static void AddCommonFields(Dictionary<string, string> p)
    {
        var player = Player;
        int level = player.CurrentLevel;
        try { p.TryAdd(TrackingField.Common_user_real_level, Text(RealLevel(level))); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Warning("Read real level index failed.");
        }
        p.TryAdd(TrackingField.Common_user_level, Text(level));

        var user = player.User;
        if (user is { } u)
        {
            p.TryAdd(TrackingField.Common_chapter, Text(u.Chapters));
            p.TryAdd("chapter_id", Text(u.ChapterId));
            p.TryAdd(TrackingField.Common_record, Text(u.TaskListGroupId));
            p.TryAdd("hp", Text(u.Lives));
            p.TryAdd("diamond", Text(u.Diamonds));
            p.TryAdd(TrackingField.Common_coin, Text(u.Coins));
        }
        if (LevelPackVersion() is { } version) p.TryAdd(TrackingField.Common_version, Text(version));
        p.TryAdd("bonus_level", Text(player.PassBonusLevelCount));
        p.TryAdd("ad_level", player.AdUserGroup(level));

        var match3 = player.Match3;
        p.TryAdd("power_v2", Text(match3?.Power ?? -1));
        p.TryAdd("power_v3", Text(match3?.PowerV3 ?? -1));
        p.TryAdd("user_layer", Text(match3?.Layer ?? 0));
        p.TryAdd(TrackingField.Common_piggybank_times, Text(PiggyBankRound() ?? -1));
        p.TryAdd("current_level_mode", player.IsHardLevel(MapLevel(level)) ? "difficulty" : "normal");
        if (Game.Shell.GameEntry.Localization is { } localization) p.TryAdd(TrackingField.Common_game_lan, localization.Language.ToString());
        p.TryAdd("all_booster_gain_num", Text(player.BoosterGainTotal));
        p.TryAdd("all_booster_use_num", Text(player.BoosterUseTotal));
        if (user is { } owner) p.TryAdd(TrackingField.Common_clover, Text(owner.Clovers));

        AddPass(p, SeasonPass(), "season", "vantrelpass_level", "vantrelpass_crown");
        AddPass(p, SeasonPassV2(), "season_v2", "season_v2_level", "season_v2_crown");
        if (GoldenTicket() is { } ticket)
        {
            p.TryAdd("Golden_turn", Text(ticket.RoundId));
            p.TryAdd("active stage", ticket.EnoughTickets ? "store" : "collection");
            p.TryAdd("Goldent_icket_num", Text(ticket.TicketCount));
        }
        if (FrenzyGift() is { } frenzy)
        {
            p.TryAdd("activity_version", Text(frenzy.Version));
            p.TryAdd("frency_gift_totalnum", Text(frenzy.TotalGift));
            p.TryAdd("frency_gift_num", Text(frenzy.GiftNum));
            p.TryAdd("frency_egg_num", Text(frenzy.NormalEggNum));
        }
        if (WeekendBonus() is { } weekend)
        {
            p.TryAdd("weekend_bonus_number", weekend.Version ?? "");
            if (weekend.Rates is { Count: > 0 } rates) p.TryAdd("weekend_bonus_multiple", RatesJson(rates));
        }
        if (player.StoryGiftLiveNum is { } liveNum) p.TryAdd("user_purchase_num", liveNum.ToString(CultureInfo.InvariantCulture));
        if (DailyTasks() is { } daily)
        {
            p.TryAdd("daily_challenge_number", daily.Version ?? "");
            // The task kinds and their finished count go together: a caller that set the kinds keeps both out.
            if (daily.Tasks is { Count: > 0 } tasks && p.TryAdd("daily_challenge_type", TasksJson(tasks)))
                p.TryAdd("complete_num", Text(tasks.Count(t => t.Finished)));
        }
    }

    static void AddPass(Dictionary<string, string> p, AnalyticsPassFields? pass, string seasonKey, string levelKey, string crownKey)
    {
        if (pass is not { } shown) return;
        if (!string.IsNullOrEmpty(shown.Version)) p.TryAdd(seasonKey, shown.Version);
        p.TryAdd(levelKey, Text(shown.Grade));
        p.TryAdd(crownKey, Text(shown.Crowns));
    }

    static string RatesJson(IReadOnlyList<AnalyticsRate> rates)
    {
        var array = new JsonArray();
        foreach (var rate in rates) array.Add(new JsonObject { ["name"] = rate.Name ?? "", ["rate"] = rate.Rate });
        return array.ToJsonString();
    }

    // One member per target; a later task of the same target replaces the earlier one's need.
    static string TasksJson(IReadOnlyList<AnalyticsDailyTask> tasks)
    {
        var kinds = new JsonObject();
        foreach (var task in tasks) kinds["target_" + Text(task.Target)] = task.NeedNum;
        return kinds.ToJsonString();
    }
}

/// <summary>A season pass's fields: its version text (may be empty), tier reached and crowns.</summary>
public readonly record struct AnalyticsPassFields(string Version, int Grade, int Crowns);

/// <summary>The varuve zireviz round, whether its tickets reach the round's total, and the tickets held.</summary>
public readonly record struct AnalyticsGoldenTicketFields(int RoundId, bool EnoughTickets, int TicketCount);

/// <summary>The vevivi dirar model's version and gift counts.</summary>
public readonly record struct AnalyticsFrenzyFields(int Version, int TotalGift, int GiftNum, int NormalEggNum);

/// <summary>The weekend bonus's version text and its rate list (possibly empty).</summary>
public readonly record struct AnalyticsWeekendBonusFields(string Version, IReadOnlyList<AnalyticsRate> Rates);

/// <summary>One weekend bonus rate: what it multiplies and by how much.</summary>
public readonly record struct AnalyticsRate(string Name, float Rate);

/// <summary>The daily challenge's version text and its tasks in order.</summary>
public readonly record struct AnalyticsDailyTaskFields(string Version, IReadOnlyList<AnalyticsDailyTask> Tasks);

/// <summary>One daily task: its target kind, how many it needs and whether its count has reached that.</summary>
public readonly record struct AnalyticsDailyTask(int Target, int NeedNum, bool Finished);
