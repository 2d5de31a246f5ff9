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

    /// <summary>While on, <see cref="Record"/> adds the common fields; nothing in the game turns it off.</summary>
    public static bool CommonFieldsEnabled { get; set; } = true;

    /// <summary>The player's active-day number (1 on the activation day) as the milestone events last fetched it; 0 before.</summary>
    public static int ActiveDay { get; set; }

    /// <summary>Adds the common player fields to <paramref name="paras"/> (the caller's own keys win) and delivers the
    /// event. The caller's map is the one filled, so it sees the added keys afterwards.</summary>
    public static void Record(string path, Dictionary<string, string>? paras = null, bool recordToAppsflyer = false)
    {
        paras ??= new Dictionary<string, string>();
        if (CommonFieldsEnabled)
        {
            // A feature whose answer fails costs the event its remaining common fields, never the event.
            try { AddCommonFields(paras); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Engine.Log.Warning($"analytics event \"{path}\": common fields left incomplete: {e.Message}");
            }
        }
        Dispatch(path, paras, recordToAppsflyer);
    }

    /// <summary>Delivers the event with only the caller's fields and the server time stamp.</summary>
    public static void RecordWithoutCommonFields(string path, Dictionary<string, string>? paras = null, bool recordToAppsflyer = false) =>
        Dispatch(path, paras ?? new Dictionary<string, string>(), recordToAppsflyer);

    /// <summary>
    /// Stamps the server time, drops the event on a test device (test configuration or the server's whitelist) and
    /// hands the rest to the usage service: the attribution channel when asked, else the typed channel. Recording
    /// never throws into the feature that recorded, which has often just saved a balance change.
    /// </summary>
    static void Dispatch(string path, Dictionary<string, string> paras, bool recordToAppsflyer)
    {
        try
        {
            paras.TryAdd("record_server_ts", Player.ServerNowSeconds.ToString(CultureInfo.InvariantCulture));
            if (GameUtility.UseTestConfig() || GameUtility.IsWhitelisted()) return;
            var usage = PlatformServices.Sdk.Usage;
            if (recordToAppsflyer) usage.Record(path, paras);
            else usage.RecordByType(UsageType, path, paras);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Error($"analytics event \"{path}\" not recorded: {e.Message}");
        }
    }

    /// <summary>Asks the activity to send the events recorded so far; returns at once.</summary>
    public static void Send()
    {
        try
        {
            var activity = PlatformServices.Activity;
            activity.RunOnUiThread(() => activity.Call("RecordSend"));
        }
        catch (InvalidOperationException e)
        {
            Engine.Log.Warning("the recorded events cannot be sent: " + e.Message);
        }
    }

    /// <summary>The price the store events report: the new-player gift table's, else the server order's, else 0.</summary>
    public static float GetProductPrice(string productId)
    {
        if (NewPlayerGiftPrice(productId) is { } gift) return gift;
        return Player.ServerOrderPrice(productId) ?? 0f;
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
        public int PassBonusLevelCount => 0;
        public string AdUserGroup(int level) => "A";
        public int BoosterGainTotal => 0;
        public int BoosterUseTotal => 0;
        public bool IsHardLevel(int mapLevel) => false;
        public double? StoryGiftLiveNum => null;
        public float? ServerOrderPrice(string productId) => null;
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    static int CurrentLevel => Player.CurrentLevel;

    static int CurrentChapter => Player.User?.ChapterId ?? 0;

    /// <summary>Coins spent, at the current level and chapter; nothing without a source or for 0 coins.</summary>
    public static void TrackCoinUse(string? sourceType, int num)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("coin_use", SpendFields(sourceType, num, true));
    }

    /// <summary>Clovers gained at the level and chapter the caller names; nothing without a source or for 0 clovers.</summary>
    public static void TrackCloverGain(string? sourceType, int num, int currentLevel, int currentChapter)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("clover_gain", GainFields(sourceType, num, currentLevel, currentChapter, true));
    }

    /// <summary>Clovers spent, at the current level and chapter; nothing without a source or for 0 clovers.</summary>
    public static void TrackCloverUse(string? sourceType, int num)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("clover_use", SpendFields(sourceType, num, true));
    }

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

    /// <summary>The launch page came up: the first event of a run, sent at once and without the player's fields.</summary>
    public static void TrackLoadingPageEnter()
    {
        RecordWithoutCommonFields("loading_page_enter");
        Send();
    }

    /// <summary>1 for a returning player, 0 on a first launch; sent at once without the player's fields, and the
    /// store's error path starts at 1 from here on.</summary>
    public static void TrackLoadingPageShow(int time)
    {
        RecordWithoutCommonFields("loading_page_show", Fields().Always("time", time));
        Send();
        Engine.PlayerPrefs.SetInt(StoreErrorPathKey, 1);
    }
}
