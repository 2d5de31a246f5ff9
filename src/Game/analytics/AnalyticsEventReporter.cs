using System.Globalization;
using Game.Player;
using Platform;
using Quilvane.Game.Common;

namespace Game.Analytics;

/// <summary>
/// One operation per analytics event. Each builds its own fields and hands them to <see cref="Record"/>, which adds
/// the player's common fields (a value the caller set wins) and delivers the event to the in-house SDK.
/// </summary>
public static partial class AnalyticsEventReporter
{
    public const string UsageType = "usage_vantrelsolitaire";

    /// <summary>A form closed or the application paused over it; nothing is recorded for that.</summary>
    public static void TrackFormLeave(Game.UI.UGuiForm form)
    {
        _ = form;
    }

    /// <summary>Server-adjusted Unix seconds; -1 until the server clock has synced (set by the server clock).</summary>
    public static Func<long>? ServerNowSeconds { get; set; }

    public static void Record(string path, Dictionary<string, string>? paras = null, bool recordToAppsflyer = false)
    {
        paras ??= new Dictionary<string, string>();
        AddCommonFields(paras);
        Dispatch(path, paras, recordToAppsflyer);
    }

    public static void RecordWithoutCommonFields(string path, Dictionary<string, string>? paras = null, bool recordToAppsflyer = false) =>
        Dispatch(path, paras ?? new Dictionary<string, string>(), recordToAppsflyer);

    static void AddCommonFields(Dictionary<string, string> paras)
    {
        paras.TryAdd("user_level", Text(PuzzleMatchManager.CurrentLevel));
        var model = ProxyManager.userProxy?.Model;
        if (model != null)
        {
            paras.TryAdd("chapter", Text(model.StroyLineHistroy?.Count ?? 0));
            paras.TryAdd("chapter_id", Text(model.ChapterID));
            paras.TryAdd("record", Text(model.TaskListGroupID));
            paras.TryAdd("hp", Text(model.LiveCount));
            paras.TryAdd("diamond", Text(model.DiamondCount));
            paras.TryAdd("coin", Text(model.CoinCount));
        }
        var match3 = ProxyManager.threeMatchProxy?.Model;
        paras.TryAdd("power_v2", Text(match3?.userPower ?? -1));
        paras.TryAdd("power_v3", Text(match3?.userPowerV3 ?? -1));
        paras.TryAdd("user_layer", Text(match3?.userLayer ?? 0));
        if (model != null) paras.TryAdd("clover", Text(model.LuckyClover));
    }

    static void Dispatch(string path, Dictionary<string, string> paras, bool recordToAppsflyer)
    {
        long now = ServerNowSeconds?.Invoke() ?? -1;
        paras.TryAdd("record_server_ts", now.ToString(CultureInfo.InvariantCulture));
        var usage = PlatformServices.Sdk.Usage;
        if (recordToAppsflyer) usage.Record(path, paras);
        else usage.RecordByType(UsageType, path, paras);
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int CurrentChapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    public static void TrackCoinUse(string? sourceType, int num)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("coin_use", new Dictionary<string, string>
        {
            ["source_type"] = sourceType,
            ["num"] = Text(num),
            ["current_level"] = Text(PuzzleMatchManager.CurrentLevel),
            ["current_chapter"] = Text(CurrentChapter),
        });
    }

    public static void TrackCloverGain(string? sourceType, int num, int currentLevel, int currentChapter)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("clover_gain", new Dictionary<string, string>
        {
            ["source_type"] = sourceType,
            ["num"] = Text(num),
            ["current_level"] = Text(currentLevel),
            ["current_chapter"] = Text(currentChapter),
        });
    }

    public static void TrackCloverUse(string? sourceType, int num)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("clover_use", new Dictionary<string, string>
        {
            ["source_type"] = sourceType,
            ["num"] = Text(num),
            ["current_level"] = Text(PuzzleMatchManager.CurrentLevel),
            ["current_chapter"] = Text(CurrentChapter),
        });
    }

    public static void TrackLoginLoad(string loginLoadResult) =>
        Record("login_load", new Dictionary<string, string> { ["login_load_result"] = loginLoadResult ?? "" });

    public static void TrackStoreRewardStatus(string rewardStatus, string? failPurchaseId) =>
        Record("store_reward_status", new Dictionary<string, string>
        {
            ["reward_status"] = rewardStatus ?? "",
            ["fail_purchase_id"] = failPurchaseId ?? "",
        });

    public static void TrackAdsBlock(int type, string? platform, string? adSpace, string? adTag, int tu) =>
        Record("ads_block", AdFields(type, platform, adSpace, adTag, tu));

    public static void TrackAdsBlockClose(int type, string? platform, string? adSpace, string? adTag, int tu) =>
        Record("ads_block_close", AdFields(type, platform, adSpace, adTag, tu));

    static Dictionary<string, string> AdFields(int type, string? platform, string? adSpace, string? adTag, int tu) => new()
    {
        ["type"] = Text(type),
        ["platform"] = platform ?? "",
        ["ad_space"] = adSpace ?? "",
        ["ad_tag"] = adTag ?? "",
        ["tu"] = Text(tu),
    };

    public static void TrackLoadingPageEnter() => Record("loading_page_enter");

    /// <summary>1 for a returning player, 0 on a first launch; the store's error path starts at 1 from here on.</summary>
    public static void TrackLoadingPageShow(int time)
    {
        Record("loading_page_show", new Dictionary<string, string> { ["time"] = time.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        Engine.PlayerPrefs.SetInt("store_error_path", 1);
    }

    public static void TrackLanguageRecord(string sourceType) =>
        Record("language_record", new Dictionary<string, string> { ["device_lan"] = Engine.Application.SystemLanguage, ["source_type"] = sourceType });

    public static void TrackAdTrackingImpression()
    {
        Record("ad_tracking_imp");
        Game.Tools.DebugCommandLog.AppendCommand("ad_tracking_imp");
    }
}
