using System.Globalization;
using Game.Common;
using Platform;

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

    /// <summary>The player's state the common fields read; registered by the player's state, which sits above.
    /// Until then (never in a running game) the fields are those of a first start.</summary>
    public static IAnalyticsPlayer Player
    {
        get => s_player;
        set => s_player = value ?? NoPlayer.Instance;
    }

    static IAnalyticsPlayer s_player = NoPlayer.Instance;

    /// <summary>The story player's place the chapter events read; registered by the story recorder, which sits above.</summary>
    public static Func<AnalyticsStoryPlace> StoryPlace
    {
        get => s_storyPlace;
        set => s_storyPlace = value ?? s_noStory;
    }

    static readonly Func<AnalyticsStoryPlace> s_noStory = () => new AnalyticsStoryPlace(0, 0, 0, 0, "", 0, 0, 0);
    static Func<AnalyticsStoryPlace> s_storyPlace = s_noStory;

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
        paras.TryAdd("user_level", Text(CurrentLevel));
        var model = Player.User;
        if (model is { } user)
        {
            paras.TryAdd("chapter", Text(user.Chapters));
            paras.TryAdd("chapter_id", Text(user.ChapterId));
            paras.TryAdd("record", Text(user.TaskListGroupId));
            paras.TryAdd("hp", Text(user.Lives));
            paras.TryAdd("diamond", Text(user.Diamonds));
            paras.TryAdd("coin", Text(user.Coins));
        }
        var match3 = Player.Match3;
        paras.TryAdd("power_v2", Text(match3?.Power ?? -1));
        paras.TryAdd("power_v3", Text(match3?.PowerV3 ?? -1));
        paras.TryAdd("user_layer", Text(match3?.Layer ?? 0));
        if (model is { } owner) paras.TryAdd("clover", Text(owner.Clovers));
    }

    static void Dispatch(string path, Dictionary<string, string> paras, bool recordToAppsflyer)
    {
        long now = Player.ServerNowSeconds;
        paras.TryAdd("record_server_ts", now.ToString(CultureInfo.InvariantCulture));
        var usage = PlatformServices.Sdk.Usage;
        if (recordToAppsflyer) usage.Record(path, paras);
        else usage.RecordByType(UsageType, path, paras);
    }

    sealed class NoPlayer : IAnalyticsPlayer
    {
        public static readonly NoPlayer Instance = new();
        public int CurrentLevel => 0;
        public AnalyticsUserFields? User => null;
        public AnalyticsMatch3Fields? Match3 => null;
        public string AttShowType => "";
        public long ServerNowSeconds => -1;
        public int ActiveDays => 1;
        public bool FromTikTok => false;
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int CurrentLevel => Player.CurrentLevel;

    static int CurrentChapter => Player.User?.ChapterId ?? 0;

    public static void TrackCoinUse(string? sourceType, int num)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("coin_use", new Dictionary<string, string>
        {
            ["source_type"] = sourceType,
            ["num"] = Text(num),
            ["current_level"] = Text(CurrentLevel),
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
            ["current_level"] = Text(CurrentLevel),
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
        DebugCommandLog.AppendCommand("ad_tracking_imp");
    }
}
