/*
 * Checks how BootConfigManager requests configuration blocks and passes each one to its owner. A
 * test puts a reply into the fixture's Server, calls Ask with the wanted keys and then reads three
 * recorders: the owners handed to, the event raised after the hand-offs and the caller's callback.
 * An accepted reply raises the event and the callback once each, while a refused, empty or failed
 * one leaves all three untouched. RecordingHttp wraps the platform's HTTP client to expose post
 * options or to make a post fail. The last tests cover the duration text and the purchase locks,
 * which need no request.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Platform;
using Platform.Http;
using Platform.Promises;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

public sealed class BootConfigManagerTests : NetFixture
{
    /// <summary>A reply holding every block the server may send; story_task_prop with one range.</summary>
    const string EveryBlock = """
        {
          "story_task_prop": { "config": [ { "min": 1, "max": 10, "num": 300 } ] },
          "back_gift": { "enable": true, "prizes": [ { "id": 1, "num": 10 } ], "sign_in_enable": false, "sign_in": { "can_sign": false } },
          "golden_special": { },
          "frenzy_crush": { "enable": true, "version": 3, "gift_num": 2 },
          "coin_task": { "interval": 120, "dialog": { "enable": true, "pop_limit": 7, "gift": [ { "purchase_id": "coin_task_gift_t", "real_price": 1.99, "prizes": [ { "id": 3, "num": 20 } ] } ] } },
          "level_gift": { "enable": true, "countdown": 300 },
          "story_gift": { },
          "weekend_bonus": { "enable": true, "level_id": 1, "countdown": 120, "version": "w1", "config": [ { "name": "collection", "rate": 1.5 } ] },
          "pass_v2": { },
          "daily_task": { },
          "special_gift": { "enable": true, "pop_num": 2, "countdown": 600, "level": 3 },
          "halloween": { "enable": true, "countdown": 900, "level_id": 5 },
          "new_player": { "type": 1, "energy_duration": 3600 }
        }
        """;

    /// <summary>
    /// The expected order when all blocks are asked for and present, whatever order the keys were
    /// given in. One block can account for several entries, as coin_task does for two, while
    /// pass_v2 and new_player add none of their own.
    /// </summary>
    static readonly string[] AllOwners =
    {
        "LockTaskDiamondProxy.SetServerData",
        "VaruveZirevizProxy.SetConfigModel", "VaruveZirevizManager.RefreshCountDownFromServer",
        "VeviviDirarManager.SyncServerData", "AddStepProxy.SetModel",
        "TaskAddCoinProxy.SetModel", "TaskCoinManager.AddProductID",
        "StoryGiftManager.SyncServerData", "WeekendBonusManager.SyncServerData", "BackGiftManager.SyncBackGift",
        "SpecialGiftManager.SetModel", "NotepadManager.SyncServerData", "HalloweenGiftManager.SetModel",
    };

    readonly List<string> m_owners = new();
    readonly List<int> m_applied = new();
    /// <summary>
    /// Counts runs of the callback given to RequestData, which tells an accepted reply from a
    /// settled but failed one.
    /// </summary>
    int m_answered;

    public BootConfigManagerTests()
    {
        InitPlayer();
        // Each hand-off reports a "Type.Method" string, so the list keeps both which owners were
        // served and in what order.
        BootConfigManager.HandedOn += m_owners.Add;
        // The payload is ignored and only the event's id is kept, so Assert.Single on the list
        // counts notifications.
        ShellEvents.Instance.AddEventListener(Constant.Event.GetCommonBootServerData, _ => m_applied.Add(Constant.Event.GetCommonBootServerData));
    }

    /// <summary>
    /// Parses the text anew on each call, so a test can remove or replace blocks in its own tree
    /// without touching another's reply.
    /// </summary>
    static JsonObject Blocks(Action<JsonObject>? change = null)
    {
        var blocks = (JsonObject)JsonNode.Parse(EveryBlock)!;
        change?.Invoke(blocks);
        return blocks;
    }

    /// <summary>
    /// Returns once the promise has settled either way. A rejected request therefore ends the wait
    /// too, and the caller must look at m_answered to learn whether it was accepted.
    /// </summary>
    void Ask(params string[] keys)
    {
        var done = BootConfigManager.Instance.RequestData(keys, () => m_answered++);
        StepUntil(() => !done.IsPending);
    }

    /// <summary>
    /// The columns are the keys asked, whether the reply holds special_gift, whether
    /// story_task_prop has any range, and the owners expected. The lock-task owner is served though
    /// no row asks for story_task_prop: a non-empty range list is enough. In the second row
    /// special_gift is asked for but absent, so only halloween follows. The last row serves nobody.
    /// </summary>
    public static TheoryData<string[], bool, bool, string[]> HandOffs => new()
    {
        { new[] { "coin_task" }, true, true, new[] { "LockTaskDiamondProxy.SetServerData", "TaskAddCoinProxy.SetModel", "TaskCoinManager.AddProductID" } },
        { new[] { "special_gift", "halloween" }, false, true, new[] { "LockTaskDiamondProxy.SetServerData", "HalloweenGiftManager.SetModel" } },
        { new[] { "pass_v2", "new_player" }, true, true, new[] { "LockTaskDiamondProxy.SetServerData" } },
        { Array.Empty<string>(), true, false, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(HandOffs))]
    public void Each_asked_block_present_goes_to_its_owner_then_422_once(string[] keys, bool withSpecialGift, bool withRanges, string[] owners)
    {
        Server.BootConfig = Blocks(b =>
        {
            if (!withSpecialGift) b.Remove("special_gift");
            // The block stays in the reply with an empty list, which is a different case from
            // removing it as done for special_gift.
            if (!withRanges) b["story_task_prop"] = new JsonObject { ["config"] = new JsonArray() };
        });
        Ask(keys);
        // Sequence equality, so the order of the hand-offs is checked along with their names.
        Assert.Equal(owners, m_owners);
        // Holds for the row without owners too: the event and the callback belong to the accepted
        // reply and do not depend on a block having been handed on.
        Assert.Single(m_applied);
        Assert.Equal(1, m_answered);
    }

    [Fact]
    public void With_every_key_asked_the_blocks_go_in_the_fixed_order_and_land_where_their_owners_keep_them()
    {
        Server.BootConfig = Blocks();
        // The keys are deliberately out of step with AllOwners, so a hand-off that followed the
        // request's order would fail here.
        Ask("halloween", "daily_task", "special_gift", "back_gift", "weekend_bonus", "story_gift", "coin_task", "level_gift",
            "frenzy_crush", "golden_special", "pass_v2", "new_player");
        Assert.Equal(AllOwners, m_owners);
        Assert.Single(m_applied);

        Assert.Equal(300, ProxyManager.LockTaskDiamondProxy!.Model.ServerData.story_task_prop!.config![0].num);
        // new_player has no hand-off of its own in AllOwners; its data arrives as part of the same
        // ServerData that carries story_task_prop.
        Assert.Equal(3600, ProxyManager.LockTaskDiamondProxy.Model.ServerData.new_player!.energy_duration);
        Assert.Equal(7, ProxyManager.TaskAddCoinProxy!.Model.ServerModel!.dialog!.pop_limit);
        // This 300 is level_gift's countdown, and the version 3 on the next line is
        // frenzy_crush's, which shows where those two blocks end up.
        Assert.Equal(300, ProxyManager.AddStepProxy!.Model.countdown);
        Assert.Equal(3, ProxyManager.VeviviDirar!.Model.version);
        Assert.True(BackGiftManager.Instance.BackGift_!.enable);
        Assert.Equal(600, ProxyManager.SpecialGiftProxy!.Model.countdown);
        Assert.Equal(900, ProxyManager.HalloweenGiftProxy!.Model.countdown);
        Assert.Equal("w1", ProxyManager.WeekendBonus!.Model.version);
        Assert.True(WeekendBonusManager.Instance.ActiveActive);
        // The stored reply survives a restart of the proxies.
        Assert.Equal(300, new LockTaskDiamondProxy().Model.ServerData.story_task_prop!.config![0].num);
    }

    [Fact]
    public void An_empty_range_list_leaves_the_lock_task_data_as_it_was()
    {
        var before = ProxyManager.LockTaskDiamondProxy!.Model.ServerData;
        Server.BootConfig = Blocks(b => b["story_task_prop"] = new JsonObject { ["config"] = new JsonArray() });
        Ask("coin_task");
        // Compares references, so replacing the data with an equal copy would fail as well.
        Assert.Same(before, ProxyManager.LockTaskDiamondProxy.Model.ServerData);
    }

    [Fact]
    public void The_request_body_names_the_player_the_keys_and_the_campaign_in_order()
    {
        // The flag and the campaign below must be stored before Ask, because the body is filled
        // from them when the request is made.
        ProxyManager.userProxy!.SetIsReachAllStroyEnd(true);
        Engine.PlayerPrefs.SetString(AttributionManager.CampaignKey, "spring_cpp");
        var http = new RecordingHttp(PlatformServices.Http);
        PlatformServices.Http = http;
        Ask("coin_task", "weekend_bonus");

        var post = Assert.Single(Server.Requests, r => r.Path == "/a/qx/open/boot/config");
        using var body = JsonDocument.Parse(post.Body);
        // The order of the fields is part of the check. time_zone is taken out here and tested
        // further down by its GMT prefix alone.
        var names = body.RootElement.EnumerateObject().Select(p => p.Name).Where(n => n != "time_zone").ToList();
        Assert.Equal(new[] { "is_reach_last_chapter", "golden_special", "frenzy_crush", "keys", "campaign", "pass_v2" }, names);
        var root = body.RootElement;
        Assert.True(root.GetProperty("is_reach_last_chapter").GetBoolean());
        // These fields must be present with an explicit null; leaving them out of the body would
        // already fail the list of names above.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("golden_special").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("frenzy_crush").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("pass_v2").ValueKind);
        Assert.Equal(new[] { "coin_task", "weekend_bonus" }, root.GetProperty("keys").EnumerateArray().Select(k => k.GetString()));
        Assert.Equal("spring_cpp", root.GetProperty("campaign").GetString());
        Assert.StartsWith("GMT", root.GetProperty("time_zone").GetString());
        var options = Assert.Single(http.Posts);
        // A boot request may be retried twice, two seconds apart.
        Assert.Equal((2, 2f), (options.Retries, options.RetryDelaySeconds));
    }

    /// <summary>
    /// Three different ways to get no data: a non-zero error code beside valid blocks, a success
    /// code with null data, and a promise rejected before anything is sent.
    /// </summary>
    public static TheoryData<string> Failures => new() { "error_code", "no_data", "rejected" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_refused_empty_or_failed_request_changes_nothing_and_stays_silent(string failure)
    {
        var before = ProxyManager.LockTaskDiamondProxy!.Model.ServerData;
        Server.BootConfig = Blocks();
        switch (failure)
        {
            case "error_code": Server.BootConfigErrorCode = 1; break;
            // Scripts a reply for the boot configuration's path only and returns null for other
            // requests.
            case "no_data": Server.Script = r => r.Path == "/a/qx/open/boot/config" ? """{"error_code":0,"msg":"ok","data":null}""" : null; break;
            case "rejected": PlatformServices.Http = new RecordingHttp(PlatformServices.Http) { Reject = true }; break;
        }
        Ask("coin_task", "weekend_bonus");
        Assert.Empty(m_owners);
        Assert.Empty(m_applied);
        // The callback reports success only; a caller that waits for it hears nothing after a
        // failure.
        Assert.Equal(0, m_answered);
        Assert.Same(before, ProxyManager.LockTaskDiamondProxy.Model.ServerData);
        // The prepared reply has weekend_bonus enabled, so an inactive bonus shows that the block
        // was not applied.
        Assert.False(WeekendBonusManager.Instance.ActiveActive);
    }

    [Fact]
    public void The_sample_boot_configuration_is_answered_with_its_blocks_and_a_switch_leaves_one_out()
    {
        Ask("weekend_bonus", "coin_task", "halloween", "special_gift");
        Assert.Contains("WeekendBonusManager.SyncServerData", m_owners);
        Assert.Contains("HalloweenGiftManager.SetModel", m_owners);
        Assert.True(ProxyManager.LockTaskDiamondProxy!.Model.ServerData.story_task_prop!.config!.Count > 0);
        Assert.NotEmpty(ProxyManager.TaskAddCoinProxy!.Model.ServerModel!.dialog!.gift!);

        // Emptied so that the exact comparison below covers the second request alone.
        m_owners.Clear();
        // The switch takes a comma-separated list and accepts a space after the comma. Both named
        // blocks are asked for again below, yet neither is handed on.
        Server.ApplyBootConfigSwitch("halloween, weekend_bonus");
        Ask("weekend_bonus", "halloween", "special_gift");
        Assert.Equal(new[] { "LockTaskDiamondProxy.SetServerData", "SpecialGiftManager.SetModel" }, m_owners);
    }

    /// <summary>
    /// Seconds are cut off, not rounded: 3599 is 59 minutes and 59 seconds and reads "59min". 5400
    /// is one hour and 1800 seconds, so "1h30min". A minute part of zero is dropped after full
    /// hours, as in "2h", but kept when there is no hour, as in "0min".
    /// </summary>
    [Theory]
    [InlineData(3599, "59min")]
    [InlineData(3600, "1h")]
    [InlineData(5400, "1h30min")]
    [InlineData(7200, "2h")]
    [InlineData(59, "0min")]
    public void The_new_player_gift_names_its_unlimited_lives(int seconds, string text) =>
        Assert.Equal(text, new NewPlayerData { energy_duration = seconds }.DurationTxt());

    [Fact]
    public void The_purchase_locks_read_the_player_and_the_cached_prices()
    {
        var boot = BootConfigManager.Instance;
        // 1000 is what a task without a cached price costs; once 450 is cached for the same id,
        // that value is returned instead.
        Assert.Equal(1000, boot.GetLockTaskDiamondCount(77));
        ProxyManager.LockTaskDiamondProxy!.CacheDiamondData(77, 450);
        Assert.Equal(450, boot.GetLockTaskDiamondCount(77));

        Assert.False(boot.IsLockTaskItemPurchased(12));
        // An id stored on the player is what makes the item count as purchased. The neighbouring
        // id 13 stays unaffected, and removing the lock turns the answer back to false.
        ProxyManager.userProxy!.AddIAPLockID(12);
        Assert.True(boot.IsLockTaskItemPurchased(12));
        Assert.False(boot.IsLockTaskItemPurchased(13));
        boot.RemoveTaskIapLock(12);
        Assert.False(boot.IsLockTaskItemPurchased(12));
    }

    /// <summary>The game's HTTP client with the options of each JSON post kept, or every post rejected.</summary>
    sealed class RecordingHttp(IHttpClient inner) : IHttpClient
    {
        /// <summary>
        /// Filled by PostJson alone; the other calls are passed through without a record.
        /// </summary>
        public readonly List<HttpCallOptions> Posts = new();
        public bool Reject { get; init; }
        public IDictionary<string, string> DefaultHeaders => inner.DefaultHeaders;
        public TimeSpan DefaultTimeout { get => inner.DefaultTimeout; set => inner.DefaultTimeout = value; }
        public Promise<HttpReply> Get(string url, HttpCallOptions? options = null) => inner.Get(url, options);
        public Promise<HttpReply> Post(string url, string json, HttpCallOptions? options = null) => inner.Post(url, json, options);
        public Promise<byte[]> GetBytes(string url, HttpCallOptions? options = null) => inner.GetBytes(url, options);
        public Promise<byte[]> PostBytes(string url, byte[] body, HttpCallOptions? options = null) => inner.PostBytes(url, body, options);
        public Promise<long> Download(string url, Stream destination, HttpCallOptions? options = null, Action<long>? progress = null) =>
            inner.Download(url, destination, options, progress);
        public Promise<T> GetJson<T>(string url, HttpCallOptions? options = null) => inner.GetJson<T>(url, options);

        public Promise<T> PostJson<T>(string url, object? body, HttpCallOptions? options = null)
        {
            // Recorded before the Reject check, so a rejected post is listed too. A call without
            // options is kept as a default instance, never as null.
            Posts.Add(options ?? new HttpCallOptions());
            // The rejected promise is made here without calling the inner client, so the server
            // sees no request.
            return Reject ? Promise<T>.Rejected(new InvalidOperationException("no route to the server")) : inner.PostJson<T>(url, body, options);
        }
    }
}
