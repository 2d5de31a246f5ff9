/*
 * Records login, language, notification, consent, media-source and failure events through
 * AnalyticsEventReporter and reads them back with the fixture's Analytics(path). The field-map
 * tests sample the common keys with a bare probe event, run one call, then compare the last event
 * on its path with the keys and values expected. The consent, notification and activation tests
 * first put state in place (a stored preference, an opened notification, an activation date),
 * because the events take values from that state and not from arguments. The captured log and
 * DebugCommandLog are shared by the whole test, so the constructor clears the latter before
 * anything is recorded.
 */
using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Game.Tests.Shell;

namespace Game.Tests.Analytics;

/// <summary>The account, device and diagnostic events: their field maps, what they compute themselves, their debug
/// lines and command-log entries, and that no auth token ever reaches them.</summary>
public sealed class AccountEventsTests : NetFixture
{
    /// <summary>
    /// As a field initializer this runs before the base constructor, so the capture already exists
    /// while the fixture sets itself up.
    /// </summary>
    readonly LogCapture m_log = new();

    public AccountEventsTests()
    {
        // The command log is static and outlives a test; without the Clear that follows, entries
        // left by an earlier test would break the exact list compared in the consent test.
        InitPlayer();
        DebugCommandLog.Clear();
    }

    public override void Dispose()
    {
        // The capture goes first and the fixture last, the reverse of their use: tests log through
        // the capture while the fixture's state is in place.
        m_log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Takes the newest event on the path, so earlier events there do not disturb the check; it
    /// throws when none was recorded.
    /// </summary>
    Dictionary<string, string> Last(string path) => Analytics(path).Last().Fields;

    /// <summary>The keys every typed event carries besides its own, as a bare event shows them.</summary>
    HashSet<string> CommonKeys()
    {
        // The probe passes no fields of its own, so what comes back is the common set for the
        // player's present state. Call it in the same test as the event it is compared with.
        AnalyticsEventReporter.Record("probe_common");
        return Last("probe_common").Keys.ToHashSet();
    }

    /// <summary>
    /// The lambdas run only inside the test, after the constructor has prepared the player, while
    /// expected values such as SystemLanguage are read when the table is built. The two
    /// language_setting rows set a call without a previous language, expected as null, against one
    /// passing an empty string, expected as "".
    /// </summary>
    public static TheoryData<string, Action, Dictionary<string, string?>> OwnFields => new()
    {
        { "login_impression", () => AnalyticsEventReporter.TrackLoginImpression("facebook", 2), new() { ["type"] = "facebook", ["source_type"] = "2" } },
        { "login_click", () => AnalyticsEventReporter.TrackLoginClick("apple", 3), new() { ["type"] = "apple", ["source_type"] = "3" } },
        { "logout_click", () => AnalyticsEventReporter.TrackLogoutClick("facebook", 1), new() { ["type"] = "facebook", ["source_type"] = "1" } },
        { "login_result", () => AnalyticsEventReporter.TrackLoginResult("facebook", 2, 0), new() { ["type"] = "facebook", ["source_type"] = "2", ["login_result"] = "0" } },
        { "login_load", () => AnalyticsEventReporter.TrackLoginLoad("3"), new() { ["login_load_result"] = "3" } },
        { "language_setting", () => AnalyticsEventReporter.TrackLanguageSetting("show"), new() { ["action"] = "show", ["before_lan"] = null } },
        { "language_setting", () => AnalyticsEventReporter.TrackLanguageSetting("click", ""), new() { ["action"] = "click", ["before_lan"] = "" } },
        { "language_record", () => AnalyticsEventReporter.TrackLanguageRecord("setting"), new() { ["device_lan"] = Engine.Application.SystemLanguage, ["source_type"] = "setting" } },
        { "noti_status", () => AnalyticsEventReporter.TrackNotificationStatus("normal", "7", "click"), new() { ["source"] = "normal", ["type"] = "7", ["action"] = "click" } },
        { "ad_tracking_action", () => AnalyticsEventReporter.TrackAdTrackingAction("not allow"), new() { ["action"] = "not allow" } },
        { "media_source", () => AnalyticsEventReporter.TrackMediaSource("", -1, 0), new() { ["result"] = "", ["error"] = "-1", ["times"] = "0" } },
        { "login_user_data_sync", () => AnalyticsEventReporter.TrackLoginUserDataSync("UploadLocalData_BeforeRequest", "{\"coin\":5}", "logout_1"),
            new() { ["action"] = "UploadLocalData_BeforeRequest", ["userData"] = "{\"coin\":5}", ["source"] = "logout_1" } },
    };

    [Theory]
    [MemberData(nameof(OwnFields))]
    public void Each_operation_writes_its_own_fields_beside_the_common_ones(string path, Action record, Dictionary<string, string?> expected)
    {
        // Checked as a subset and not as equality, since the event's own keys come on top; their
        // values are compared by ExpectedFields.Match.
        var common = CommonKeys();
        record();
        var fields = Last(path);
        ExpectedFields.Match(fields, expected);
        Assert.True(common.IsSubsetOf(fields.Keys), path + " lacks common fields");
    }

    [Fact]
    public void A_sync_step_without_data_or_source_carries_only_its_action_besides_the_common_fields()
    {
        var common = CommonKeys();
        AnalyticsEventReporter.TrackLoginUserDataSync("LogoutAction_Start", "", null);
        var fields = Last("login_user_data_sync");
        // Set equality proves that the empty data and the null source leave their keys out
        // altogether. Not every event does so: media_source keeps an empty result.
        Assert.Equal(common.Append("action").ToHashSet(), fields.Keys.ToHashSet());
    }

    /// <summary>
    /// Keys named auth_token vanish inside nested objects and arrays, even when their value is
    /// null. Text that is not JSON passes unchanged, and so does AUTH_TOKEN as a value. The last
    /// row names the token in JSON that breaks off, and there the whole userData field is dropped
    /// while source is still sent.
    /// </summary>
    [Theory]
    [InlineData("{\"auth_token\":\"T\",\"user_info\":{\"x\":{\"auth_token\":\"U\"}}}", "{\"user_info\":{\"x\":{}}}")]
    [InlineData("[{\"auth_token\":\"T\",\"a\":1},{\"b\":[{\"auth_token\":\"U\"}]}]", "[{\"a\":1},{\"b\":[{}]}]")]
    [InlineData("{\"data\":{\"auth_token\":null,\"user_id\":\"9\"}}", "{\"data\":{\"user_id\":\"9\"}}")]
    [InlineData("timed out", "timed out")]
    [InlineData("{\"msg\":\"AUTH_TOKEN\"}", "{\"msg\":\"AUTH_TOKEN\"}")]
    [InlineData("{\"auth_token\":\"T\", cut off", null)]
    public void No_auth_token_reaches_a_sync_event_at_any_depth(string userData, string? written)
    {
        AnalyticsEventReporter.TrackLoginUserDataSync("receiveServerData_Success", userData, "src");
        var fields = Last("login_user_data_sync");
        // GetValueOrDefault turns a missing key into null, which is how the broken-JSON row
        // expects null.
        Assert.Equal(written, fields.GetValueOrDefault("userData"));
        Assert.Equal("src", fields["source"]);
        // The quotes belong to the search text: a bare T would also hit the word AUTH_TOKEN, which
        // one row rightly keeps.
        Assert.DoesNotContain(fields.Values, v => v.Contains("\"T\"", StringComparison.Ordinal) || v.Contains("\"U\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("veska_error", true)]
    [InlineData("veska_exception", false)]
    public void Logged_failures_carry_only_condition_stack_and_time_stamp_under_both_names(string path, bool error)
    {
        // Both method names must land on the same path, hence two calls and two events expected
        // below.
        if (error)
        {
            AnalyticsEventReporter.TrackVeskaError("bad row", "at A");
            AnalyticsEventReporter.TrackErrorLog("bad row", "at A");
        }
        else
        {
            AnalyticsEventReporter.TrackVeskaException("boom", "at B");
            AnalyticsEventReporter.TrackExceptionLog("boom", "at B");
        }
        var sent = Analytics(path);
        Assert.Equal(2, sent.Count);
        // Comparing the full sorted key list shows that the common fields stay off these events.
        foreach (var e in sent)
            Assert.Equal(new[] { "condition", "record_server_ts", "stack_trace" }, e.Fields.Keys.Order());
        Assert.Equal(error ? "at A" : "at B", sent[0].Fields["stack_trace"]);
    }

    [Fact]
    public void A_token_error_carries_exactly_the_callers_fields_and_leaves_the_callers_map_alone()
    {
        var common = CommonKeys();
        var mine = new Dictionary<string, string> { ["errocode"] = "401", ["version"] = "1.2.3", ["plaform"] = "Android" };
        AnalyticsEventReporter.TrackTokenError(mine);
        var fields = Last("TokenError");
        // The set folds any key that is both common and the caller's into one, so an overlap does
        // not upset the comparison.
        Assert.Equal(common.Concat(mine.Keys).ToHashSet(), fields.Keys.ToHashSet());
        ExpectedFields.Match(fields, new() { ["errocode"] = "401", ["version"] = "1.2.3", ["plaform"] = "Android" });
        // Still three entries: the common fields were not added to the caller's own dictionary.
        Assert.Equal(3, mine.Count);
    }

    [Fact]
    public void Consent_events_read_where_the_prompt_was_offered_and_leave_their_lines()
    {
        // Stored before Init, and expected back as the source_type of the three Idfa events, none
        // of which is passed it.
        PlayerPrefs.SetString(ATTManager.CacheTypeKey, "task");
        ATTManager.Init();

        AnalyticsEventReporter.TrackIdfaShow();
        AnalyticsEventReporter.TrackIdfaClick();
        AnalyticsEventReporter.TrackIdfaClickStates("success");
        AnalyticsEventReporter.TrackAdTrackingImpression();
        AnalyticsEventReporter.TrackAdTrackingGuideImpression();
        AnalyticsEventReporter.TrackAdTrackingAction("allow");

        foreach (string path in new[] { "Idfa_show", "Idfa_click", "Idfa_click_states" })
            Assert.Equal("task", Last(path)["source_type"]);
        Assert.Equal("success", Last("Idfa_click_states")["states"]);
        Assert.Contains("Idfa_click_states, source_type=task, states=success", m_log.Infos);
        Assert.Contains("Idfa_show, source_type=task", m_log.Infos);
        Assert.Contains("Idfa_click, source_type=task", m_log.Infos);
        // Cuts each entry just behind its first "]:", leaving text such as "ran command
        // [Idfa_show]". The list is compared whole and in order, and the action event's command
        // carries its argument as a suffix, ad_tracking_action_allow.
        var commands = DebugCommandLog.GetEntries().Select(e => e[(e.IndexOf("]:", StringComparison.Ordinal) + 2)..]).ToList();
        Assert.Equal(new[] { "Idfa_show", "Idfa_click", "Idfa_click_states", "ad_tracking_imp", "ad_tracking_guide_imp", "ad_tracking_action_allow" }
            .Select(c => "ran command [" + c + "]"), commands);
    }

    [Theory]
    [InlineData(3, "success", "allow")]
    [InlineData(2, "false", "not allow")]
    public void The_consent_answer_is_reported_as_its_state_and_its_action(int status, string states, string action)
    {
        // One status yields two events: 3 gives success and allow, 2 gives the word false and "not
        // allow".
        ATTManager.HandleATTRequestAuthorization(status);
        Assert.Equal(states, Last("Idfa_click_states")["states"]);
        Assert.Equal(action, Last("ad_tracking_action")["action"]);
    }

    [Fact]
    public void The_media_source_event_counts_the_seconds_since_activation()
    {
        // 3725 seconds are 1 hour, 2 minutes and 5 seconds, so counting only the seconds part
        // would give 5 and fail. The range below leaves room for rounding and for time passing
        // during the test.
        PlayerPrefs.SetString(Constant.Setting.ActivateDate,
            GameClock.Now.AddSeconds(-3725).ToString(ActivationDate.Format, CultureInfo.InvariantCulture));
        AnalyticsEventReporter.TrackMediaSource("ok", 0, 1);
        var fields = Last("media_source");
        Assert.Equal(("ok", "0", "1"), (fields["result"], fields["error"], fields["times"]));
        Assert.InRange(long.Parse(fields["activate_second"], CultureInfo.InvariantCulture), 3724, 3727);
    }

    [Fact]
    public void Opening_the_game_from_a_notification_reports_one_click_however_often_home_is_entered()
    {
        var notifications = Assert.IsType<global::Platform.Notifications.DesktopNotificationService>(global::Platform.PlatformServices.Notifications);
        NotificationManager.OnLandPage();
        // Entering home without an opened notification must report nothing.
        Assert.Empty(Analytics("noti_status"));

        notifications.Open(new global::Platform.Notifications.LocalNotification { Id = 12, IntentData = "lives_full" });
        NotificationManager.OnLandPage();
        // The second entry must find the opening already used up, or Assert.Single would see two
        // events.
        NotificationManager.OnLandPage();
        var sent = Assert.Single(Analytics("noti_status"));
        ExpectedFields.Match(sent.Fields, new() { ["source"] = "normal", ["type"] = "12", ["action"] = "click" });
    }
}
