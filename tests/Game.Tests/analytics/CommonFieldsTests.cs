/*
 * Checks which common fields AnalyticsEventReporter adds to an event, and when it leaves them out.
 * Each test arranges player models, managers or the reporter's static hooks, sends one event
 * called "probe" through Record, and inspects the fields that reached the server side of
 * NetFixture. Most single rules live in the s_rules table, which Common_field_rules runs by name;
 * separate tests cover the full default map, the synced clock, failing hooks and the caller's own
 * map. No test puts back a hook it replaced, so clean-up rests on Dispose.
 */
using System.Text.Json;
using Engine;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Analytics;

/// <summary>The common fields every event carries come from the player's state and from the features above the
/// reporter, each registered from its own layer.</summary>
public sealed class CommonFieldsTests : NetFixture
{
    readonly AnalyticsRegistrations m_registrations = new();
    readonly LogCapture m_log = new();

    public override void Dispose()
    {
        m_log.Dispose();
        m_registrations.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Expects exactly one "probe" event, so call it once per test. It returns the fields as sent,
    /// which may differ from the map passed in.
    /// </summary>
    Dictionary<string, string> RecordProbe(Dictionary<string, string>? fields = null)
    {
        AnalyticsEventReporter.Record("probe", fields);
        return Assert.Single(Analytics("probe")).Fields;
    }

    /// <summary>
    /// InitPlayer is deliberately not called. The whole map is compared, so player fields such as
    /// coin or chapter must be absent, and a new unconditional common field has to be added here.
    /// With no clock sync, record_server_ts is -1.
    /// </summary>
    [Fact]
    public void Before_the_player_model_exists_an_event_carries_the_first_start_fields()
    {
        PuzzleMatchManager.CurrentLevel = 7;
        Assert.Equal(new Dictionary<string, string>
        {
            ["real_level"] = "7",
            ["user_level"] = "7",
            ["bonus_level"] = "0",
            ["ad_level"] = "C",
            ["power_v2"] = "-1",
            ["power_v3"] = "-1",
            ["user_layer"] = "0",
            ["piggybank_times"] = "-1",
            ["current_level_mode"] = "normal",
            ["all_booster_gain_num"] = "0",
            ["all_booster_use_num"] = "0",
            ["record_server_ts"] = "-1",
        }, RecordProbe());
    }

    [Fact]
    public void With_the_player_model_and_a_synced_clock_the_fields_follow_them_and_a_callers_field_wins()
    {
        var user = InitPlayer();
        user.Model.CoinCount = 120;
        user.Model.DiamondCount = 30;
        user.Model.LiveCount = 4;
        user.Model.LuckyClover = 9;
        user.Model.ChapterID = 1002;
        user.Model.TaskListGroupID = 6;
        user.Model.StroyLineHistroy = new List<int> { 1001, 1002 };
        ProxyManager.threeMatchProxy!.Model.userLayer = 2;
        // The server time is 500 seconds ahead of the device, far outside the one-second tolerance
        // checked below, so a timestamp taken from the device clock would fail.
        long server = ServerClock.DeviceSeconds + 500;
        Server.Script = r => r.Path == NetConstant.ServerTime ? JsonSerializer.Serialize(new { error_code = 0, data = server }) : null;
        bool synced = false;
        // The answer arrives asynchronously, so the test steps until the callback has run;
        // recording earlier could still send the unsynced -1.
        ServerClock.RequestServerTS(() => synced = true, null);
        StepUntil(() => synced);

        var fields = RecordProbe(new Dictionary<string, string> { ["coin"] = "mine" });

        // Two story entries give chapter 2, while chapter_id is the model's 1002. The caller's
        // "mine" must stand although the model holds 120 coins.
        Assert.Equal(("2", "1002", "6", "4", "30", "mine", "9", "2"),
            (fields["chapter"], fields["chapter_id"], fields["record"], fields["hp"], fields["diamond"], fields["coin"], fields["clover"], fields["user_layer"]));
        Assert.InRange(long.Parse(fields["record_server_ts"], System.Globalization.CultureInfo.InvariantCulture), server - 1, server + 1);
    }

    [Fact]
    public void A_missing_story_history_counts_as_chapter_0()
    {
        InitPlayer().Model.StroyLineHistroy = null!;
        Assert.Equal("0", RecordProbe()["chapter"]);
    }

    /// <summary>One set-up per rule, the fields it must add (a value) and those it must leave out (null).</summary>
    public static TheoryData<string> Rules => new(s_rules.Keys);

    /// <summary>
    /// Only the keys go to the theory, and the delegates are looked up again by name. Rules is
    /// computed on access; as an initialised field above this one it would run first and find null
    /// here. Being static, the table cannot reach a fixture, so each arrange step receives the
    /// running test as its argument. Expected keys are matched exactly as spelled, spaces included.
    /// </summary>
    static readonly Dictionary<string, (Action<CommonFieldsTests> arrange, Dictionary<string, string>? caller, Dictionary<string, string?> expect)> s_rules = new()
    {
        ["caller sets chapter"] = (t => t.InitPlayer().Model.StroyLineHistroy = new List<int> { 1, 2, 3 },
            new() { ["chapter"] = "9" }, new() { ["chapter"] = "9", ["chapter_id"] = "0" }),
        ["real level throws"] = (_ => AnalyticsEventReporter.RealLevel = _ => throw new InvalidOperationException("no card table"),
            null, new() { ["real_level"] = null, ["user_level"] = "1" }),
        ["pass V1 entrance not shown"] = (_ => { }, null,
            new() { ["season"] = null, ["vantrelpass_level"] = null, ["vantrelpass_crown"] = null, ["season_v2"] = null, ["season_v2_level"] = null }),
        ["pass V1 entrance shown, empty version"] = (_ => AnalyticsEventReporter.SeasonPass = () => new AnalyticsPassFields("", 4, 7),
            null, new() { ["season"] = null, ["vantrelpass_level"] = "4", ["vantrelpass_crown"] = "7" }),
        ["pass V2 entrance shown with a version"] = (_ => AnalyticsEventReporter.SeasonPassV2 = () => new AnalyticsPassFields("S3", 2, 11),
            null, new() { ["season_v2"] = "S3", ["season_v2_level"] = "2", ["season_v2_crown"] = "11", ["season"] = null }),
        ["weekend bonus active, empty rate list"] = (t => t.Weekend("w12"),
            null, new() { ["weekend_bonus_number"] = "w12", ["weekend_bonus_multiple"] = null }),
        ["weekend bonus active with rates"] = (t => t.Weekend("w13", ("candy_level_coin", 2f), ("vantrel_pass", 1.5f)),
            null, new() { ["weekend_bonus_number"] = "w13", ["weekend_bonus_multiple"] = "[{\"name\":\"candy_level_coin\",\"rate\":2},{\"name\":\"vantrel_pass\",\"rate\":1.5}]" }),
        ["weekend bonus ended"] = (t => { t.Weekend("w14"); Game.LiveOps.Events.WeekendBonusManager.Instance.SetRemaining(0); },
            null, new() { ["weekend_bonus_number"] = null }),
        ["daily tasks with a repeated target"] = (t => t.Daily(true),
            null, new() { ["daily_challenge_number"] = "d7", ["daily_challenge_type"] = "{\"target_3\":8,\"target_4\":1}", ["complete_num"] = "2" }),
        ["caller sets daily_challenge_type"] = (t => t.Daily(true),
            new() { ["daily_challenge_type"] = "mine" }, new() { ["daily_challenge_type"] = "mine", ["complete_num"] = null, ["daily_challenge_number"] = "d7" }),
        ["daily challenge disabled"] = (t => t.Daily(false),
            null, new() { ["daily_challenge_number"] = null, ["daily_challenge_type"] = null, ["complete_num"] = null }),
        ["varuve zireviz begun"] = (_ => AnalyticsEventReporter.GoldenTicket = () => new AnalyticsGoldenTicketFields(3, true, 9),
            null, new() { ["Golden_turn"] = "3", ["active stage"] = "store", ["Goldent_icket_num"] = "9" }),
        ["varuve zireviz off"] = (t => t.InitPlayer(), null, new() { ["Golden_turn"] = null, ["active stage"] = null }),
        ["vevivi dirar running"] = (t =>
        {
            // The player is initialised first because the proxy's model is used below. The counts
            // 40, 12 and 3 differ, so a value sent under the wrong frency key is caught.
            t.InitPlayer();
            PuzzleMatchManager.CurrentLevel = 6;
            VeviviDirarManager.Instance.SyncServerData(new VeviviDirarConfigModel { enable = true, version = 5, level_id = 5, countdown = 600 });
            var m = ProxyManager.VeviviDirar!.Model;
            (m.total_gift, m.gift_num, m.normal_egg_num) = (40, 12, 3);
        }, null, new() { ["activity_version"] = "5", ["frency_gift_totalnum"] = "40", ["frency_gift_num"] = "12", ["frency_egg_num"] = "3" }),
        ["story gift enabled"] = (t =>
        {
            t.InitPlayer();
            // A fractional number must keep its decimals, giving "1.5". The disabled rule below
            // sets live_num to 4 and still expects no field, so the enable flag decides and not
            // the number.
            var m = ProxyManager.StoryGift!.Model;
            (m.enable, m.live_num) = (true, 1.5);
        }, null, new() { ["user_purchase_num"] = "1.5" }),
        ["story gift disabled"] = (t => { t.InitPlayer(); ProxyManager.StoryGift!.Model.live_num = 4; }, null, new() { ["user_purchase_num"] = null }),
        ["piggy bank round"] = (t => { t.InitPlayer(); ProxyManager.MoneyBoxProxy!.Model.CurrentRoundConfigModel = new MoneyBoxConfigItem { round = 4 }; },
            null, new() { ["piggybank_times"] = "4" }),
        ["level pack and hard level"] = (_ =>
        {
            PuzzleMatchManager.CurrentLevel = 12;
            AnalyticsEventReporter.LevelPackVersion = () => 31;
            // Answers Hard for map 12 with flag 0 and Normal otherwise, so "difficulty" appears
            // only if the reporter asks about the current level with that flag.
            LevelStrategyManager.LevelModeAnswer = (map, flag) => map == 12 && flag == 0 ? LevelMode.Hard : LevelMode.Normal;
        }, null, new() { ["version"] = "31", ["current_level_mode"] = "difficulty", ["ad_level"] = "C" }),
        ["localisation and booster totals"] = (t =>
        {
            t.InitPlayer();
            GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
            GameEntry.Localization.Language = Language.English;
            // A negative gain lowers the total: 5 and -2 give 3. The use total is expected to be
            // 1, not the 4 passed as first argument.
            ItemUseStrategyManager.RecordItemGain(5);
            ItemUseStrategyManager.RecordItemGain(-2);
            ItemUseStrategyManager.RecordItemUse(4, 1);
        }, null, new() { ["game_lan"] = "English", ["all_booster_gain_num"] = "3", ["all_booster_use_num"] = "1" }),
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Common_field_rules(string rule)
    {
        var (arrange, caller, expect) = s_rules[rule];
        arrange(this);
        // Record writes the common fields into the map it is given. Without this copy they would
        // end up in the static table and stay there.
        var fields = RecordProbe(caller == null ? null : new Dictionary<string, string>(caller));
        foreach (var (key, value) in expect)
        {
            // A null value in the table means the key itself must be missing; an empty text would
            // fail too.
            if (value == null) Assert.False(fields.ContainsKey(key), $"{rule}: \"{key}\" should be left out, was \"{fields.GetValueOrDefault(key)}\"");
            else Assert.True(fields.TryGetValue(key, out var got) && got == value, $"{rule}: \"{key}\" should be \"{value}\", was \"{got}\"");
        }
        Assert.True(fields.ContainsKey("record_server_ts"));
    }

    [Fact]
    public void A_failing_real_level_read_is_a_warning_and_the_event_still_goes()
    {
        AnalyticsEventReporter.RealLevel = _ => throw new InvalidOperationException("no card table");
        RecordProbe();
        // Matches a complete warning entry, so rewording the message in the reporter breaks this
        // test. The "real level throws" rule covers the fields: real_level is lost, user_level
        // stays.
        Assert.Contains("Read real level index failed.", m_log.Warnings);
    }

    [Fact]
    public void A_failing_feature_answer_costs_fields_but_never_the_event()
    {
        // A hook that throws must not stop the event: user_level is still sent, and the warning
        // has to name both the event and the exception's message.
        AnalyticsEventReporter.WeekendBonus = () => throw new InvalidOperationException("bonus table broken");
        var fields = RecordProbe();
        Assert.Equal("1", fields["user_level"]);
        Assert.Contains(m_log.Warnings, w => w.Contains("probe", StringComparison.Ordinal) && w.Contains("bonus table broken", StringComparison.Ordinal));
    }

    /// <summary>
    /// Record adds to the caller's dictionary in place, so a map reused for a second event would
    /// already hold the first one's common fields, and a caller's field wins over a fresh value.
    /// </summary>
    [Fact]
    public void The_caller_sees_the_added_fields_in_its_own_map()
    {
        var mine = new Dictionary<string, string> { ["source"] = "home" };
        AnalyticsEventReporter.Record("probe", mine);
        Assert.Equal("1", mine["user_level"]);
        Assert.Equal("-1", mine["record_server_ts"]);
    }

    /// <summary>
    /// Starts a bonus with an hour left. With no rates the config list is empty but not null, and
    /// then only the number is expected, without weekend_bonus_multiple. Rates come out as JSON in
    /// the order given, with 2f written as 2.
    /// </summary>
    void Weekend(string version, params (string name, float rate)[] rates)
    {
        InitPlayer();
        var block = new WeekendBonusModel { enable = true, countdown = 3600, version = version, config = new() };
        foreach (var (name, rate) in rates) block.config.Add(new WeekBonusRateConfig { name = name, rate = rate });
        Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(block);
    }

    /// <summary>
    /// Two of the three tasks are finished (8 of 8 and 1 of 1, but only 2 of 5), so complete_num is
    /// 2. Target 3 occurs twice and its second entry stands, giving target_3 as 8 and not a sum. If
    /// the caller already supplies daily_challenge_type, complete_num is left out as well.
    /// </summary>
    void Daily(bool enable)
    {
        InitPlayer();
        var model = ProxyManager.NotepadProxy!.Model;
        model.enable = enable;
        model.daily_task_version = "d7";
        model.daily_task_list = new List<DialyTaskConfig>
        {
            new() { target = 3, need_num = 5, finish_num_client = 2 },
            new() { target = 3, need_num = 8, finish_num_client = 8 },
            new() { target = 4, need_num = 1, finish_num_client = 1 },
        };
    }
}
