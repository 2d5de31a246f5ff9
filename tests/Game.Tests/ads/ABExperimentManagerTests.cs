/*
 * Tests how ABExperimentManager finds a player's group, first with hand-made rows and a scripted
 * SDK, then with the table loaded from the game's data. A lookup goes through fixed stages: no
 * rows gives 0, then a forced group from PlayerPrefs, then an offline group or an experiment that
 * is not live, and last the rows matched against the SDK's values, which also triggers the
 * diversion. ScriptedAbTests notes which parameters were asked for and which diversions were
 * triggered, so a test can tell at which stage a lookup stopped. The manager is a shared instance,
 * so both classes reset its service and table around their tests.
 */
using Engine;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using QXGame;
using static Game.Tests.Ads.ExperimentRows;

namespace Game.Tests.Ads;

/// <summary>
/// Rows come from the Use, Row and Force helpers of ExperimentRows. Apart from the group returned,
/// the tests watch m_ab.Asked, m_ab.Triggered and m_errors for side effects.
/// </summary>
public class ABExperimentManagerTests : IDisposable
{
    const string Div = "div_x";
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly ScriptedAbTests m_ab = new();
    readonly List<string> m_errors = new();

    public ABExperimentManagerTests()
    {
        // This call comes first so that the scripted service assigned next is the one left in
        // place.
        Manager.UsePlatformService();
        Manager.Service = m_ab;
        Log.MessageReceived += Record;
    }

    static ABExperimentManager Manager => ABExperimentManager.Instance;

    /// <summary>
    /// Keeps errors and drops other log types, so a test can demand an empty list even when
    /// ordinary messages were logged.
    /// </summary>
    void Record(string text, string stack, LogType type)
    {
        if (type == LogType.Error) m_errors.Add(text);
    }

    public void Dispose()
    {
        // The log event outlives this instance, so without the unsubscription later tests would go
        // on adding to this list. The manager's service and table are reset for the same reason.
        Log.MessageReceived -= Record;
        Manager.UsePlatformService();
        Manager.UseLoadedTable();
        m_host.Dispose();
    }

    [Fact]
    public void An_experiment_without_rows_is_zero_with_an_error_at_every_call_and_no_diversion()
    {
        // The table is not empty but has rows for another name, so the miss is about this
        // experiment and not about an absent table.
        Use(Row(1, "div_other", 1, offline: 1));
        Assert.Equal(0, Manager.GetGroup(Div));
        Assert.Equal(0, Manager.GetGroup(Div));
        Assert.Equal(2, m_errors.Count(e => e == "Experiment not configured: div_x"));
        Assert.Empty(m_ab.Triggered);
    }

    [Fact]
    public void A_forced_group_beats_the_offline_group_even_when_no_row_has_it()
    {
        Use(Row(1, Div, 1, offline: 2), Row(2, Div, 2, offline: 2));
        // The key is written out in full, which pins the stored form: the prefix followed by the
        // experiment's name. Group 5 is in neither row and differs from the offline group 2, so it
        // can come from nowhere else.
        PlayerPrefs.SetInt("ABExperienceForceEnterKeyPre_div_x", 5);
        Assert.Equal(5, Manager.GetGroup(Div));
        Assert.Empty(m_ab.Triggered);
        Assert.Empty(m_ab.Asked);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(3, 1, 3)]
    [InlineData(-1, 0, 0)]
    public void An_offline_group_or_an_experiment_not_live_answers_without_the_sdk(int offline, int realExp, int expected)
    {
        // An offline value of 0 or more is itself the answer, even with realExp at 1. At -1 there
        // is no offline group and realExp decides: 0 means not live, which gives group 0.
        Use(Row(1, Div, 1, offline, realExp, v1: "p=1"), Row(2, Div, 2, offline, realExp, v1: "p=2"));
        // This value would meet the second row, so an answer of 2 would show that the SDK had been
        // consulted.
        m_ab.Params["p"] = "2";
        Assert.Equal(expected, Manager.GetGroup(Div));
        Assert.Empty(m_ab.Asked);
        Assert.Empty(m_ab.Triggered);
    }

    [Fact]
    public void A_live_experiment_answers_the_row_the_sdk_values_meet_and_diverts_once_in_the_run()
    {
        Use(Row(1, Div, 1, v1: "p=1"), Row(2, Div, 2, v1: "p=2"), Row(3, "div_y", 1, v1: "q=1"));
        m_ab.Params["p"] = "2";
        m_ab.Params["q"] = "1";
        for (int i = 0; i < 3; i++) Assert.Equal(2, Manager.GetGroup(Div));
        Assert.Equal(1, Manager.GetGroup("div_y"));
        Assert.Equal(1, Manager.GetGroup("div_y"));
        // Five lookups leave two diversions, one per experiment, in the order in which the
        // experiments were first read.
        Assert.Equal(new[] { Div, "div_y" }, m_ab.Triggered);
        Assert.Empty(m_errors);
    }

    /// <summary>first: the first row's slots; other: a later row's slots and group; sdk: what the SDK holds for "p".</summary>
    [Theory]
    // Two rows with the same conditions: the later one wins.
    [InlineData("p=2", "p=2", "-1.0", 6, "2", 6)]
    // The SDK does not know "p": the query is "p=0", which no row meets.
    [InlineData("p=1", "p=2", "-1.0", 2, null, 0)]
    // A slot empty in the first row stays empty in the query, so a later row with a condition there never matches.
    [InlineData("p=1", "p=1", "q=1", 7, "1", 1)]
    [InlineData("p=1", "p=1", "-1.0", 7, "1", 7)]
    // Conditions compare case-sensitively.
    [InlineData("p=1", "P=1", "-1.0", 7, "1", 1)]
    [InlineData("p=a", "p=A", "-1.0", 7, "a", 1)]
    public void Rows_match_slot_by_slot_and_the_last_match_wins(string first, string other, string otherSlot2, int otherGroup, string? sdk, int expected)
    {
        // The first row's slots supply the parameter names, and the SDK's values complete the
        // query. With first "p=1" and an SDK value of "2" the query is "p=2", which meets a later
        // row "p=2" and not the first row. "-1.0" stands for an empty slot. Where no row fits the
        // query, the answer is 0.
        Use(Row(1, Div, 1, v1: first), Row(2, Div, otherGroup, v1: other, v2: otherSlot2));
        if (sdk != null) m_ab.Params["p"] = sdk;
        Assert.Equal(expected, Manager.GetGroup(Div));
        // In the case with "q=1" in the later row, q must not be asked for, since names are taken
        // from the first row. The check also passes when nothing was asked.
        Assert.All(m_ab.Asked, name => Assert.Equal("p", name));
    }

    [Fact]
    public void Every_named_slot_of_the_first_row_is_asked_of_the_sdk()
    {
        // The rows differ in their third slot alone, so the SDK's "y" for c decides between group
        // 4 and group 5. The empty second slot is skipped when the SDK is asked, which leaves
        // three names in slot order.
        Use(Row(1, Div, 4, v1: "a=1", v2: "-1.0", v3: "c=x", v4: "d=2"), Row(2, Div, 5, v1: "a=1", v2: "-1.0", v3: "c=y", v4: "d=2"));
        m_ab.Params["a"] = "1";
        m_ab.Params["c"] = "y";
        m_ab.Params["d"] = "2";
        Assert.Equal(5, Manager.GetGroup(Div));
        Assert.Equal(new[] { "a", "c", "d" }, m_ab.Asked);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData(" -2 ", -2)]
    [InlineData("x", 3)]
    [InlineData(null, 3)]
    public void Integer_parameters_fall_back_to_their_default(string? sdk, int expected)
    {
        // A null case leaves the parameter out altogether, which is a different input from a value
        // that is not a number. Here both end at the default of 3, and spaces around a number are
        // accepted.
        if (sdk != null) m_ab.Params["level_tool_pop_limit"] = sdk;
        Assert.Equal(expected, Manager.GetParamInt("level_tool_pop_limit", 3));
        // The named getter must give the same result as the general one called with 3, which pins
        // its parameter name and its default.
        Assert.Equal(expected, Manager.GetLevelToolPopLimit());
    }

    [Theory]
    [InlineData(null, 60, 1f, true)]
    [InlineData("x", 0, 0f, false)]
    [InlineData("1", 1, 1f, true)]
    [InlineData("0.5", 0, 0.5f, false)]
    [InlineData(" 2 ", 2, 2f, false)]
    public void The_three_parsed_parameters_are_zero_when_not_a_number(string? sdk, int cooldown, float deduct, bool tresk)
    {
        // Missing and unreadable values part ways here. With no parameter the results are 60, 1
        // and true, while "x" gives 0, 0 and false.
        if (sdk != null)
        {
            m_ab.Params["ad_get_diamonds_cd"] = sdk;
            m_ab.Params["param_purchae_deduct"] = sdk;
            m_ab.Params["record_purchase_data_by_tresk_v2"] = sdk;
        }
        // The cooldown takes whole numbers, so "0.5" gives 0 while the deduct keeps 0.5. The last
        // getter is true for "1" but not for "0.5" or "2".
        Assert.Equal(cooldown, Manager.GetAdDiamondsCooldown());
        Assert.Equal(deduct, Manager.GetPurchaseDeduct());
        Assert.Equal(tresk, Manager.ShouldRecordPurchaseDataByTresk());
    }

    [Fact]
    public void Settled_decisions_answer_the_same_for_every_player()
    {
        var m = Manager;
        // The two arrays are matched by position, so a getter added to the second needs its value
        // at the same place in the first.
        Assert.Equal(
            new[] { 1, 0, 1, 3, -1, -1, -1, 1, 1, 0, 0, 1, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 1, 0 },
            new[]
            {
                m.GetRetryAdWhenNoCache(), m.GetRetryAdWhenNoCacheForDoubleReward(), m.UseLevelGoalDialogExp(),
                m.GetConsecutiveSuccessAnimationGroup(), m.GetTaskAttRewardGroup(), m.GetRefillLiveGroup(), m.GetAttPromptGroup(),
                m.GetExtraCoinGroup(), m.GetHomeFormGroup(), m.GetStayOfferGroup(), m.GetStorySkipGroup(), m.GetWelcomeStateGroup(),
                m.GetLevelSuccessMultiplierGroup(), m.GetHardLevelRewardGroup(), m.GetConsecutiveFailPropGroup(), m.GetNewVersionDialogGroup(),
                m.GetDiamondExchangeGroup(), m.GetCharacterDirectoryGroup(), m.GetSkinViewGroup(), m.GetLevelTopBarGroup(),
                m.GetPeriodLevelGroup(), m.GetStoryEndGroup(), m.GetExtraPropGroup(), m.GetReplaceTileGroup(),
            });
        Assert.Empty(m_ab.Asked);
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(3, 6)]
    [InlineData(2, 2)]
    [InlineData(0, 2)]
    public void The_continue_stay_group_follows_the_shop_list_experiment(int exp, int expected)
    {
        // The shop list proxy does not exist until this call, so the server data cannot be set
        // before it.
        ProxyManager.InitProxy();
        ProxyManager.IAPShopListProxy!.SetServerData(new IAPShopListModel { exp = exp });
        Assert.Equal(exp, Manager.GetShopListExperiment());
        // Of the values tried, 1 and 3 lead to group 6, while 2 and 0 fall to group 2.
        Assert.Equal(expected, Manager.GetContinueStayGroup());
    }

    [Fact]
    public void Without_a_shop_list_the_continue_stay_group_is_2()
    {
        // A precondition as much as a check: the proxy must be absent for this case. The
        // experiment then counts as 0, which leads to group 2.
        Assert.Null(ProxyManager.IAPShopListProxy);
        Assert.Equal(0, Manager.GetShopListExperiment());
        Assert.Equal(2, Manager.GetContinueStayGroup());
    }

    [Theory]
    [InlineData(AttributionManager.MediationSource, 2)]
    [InlineData(AttributionManager.TikTokSource, 0)]
    [InlineData("", 0)]
    public void The_notification_group_is_2_only_for_installs_from_the_mediation_network(string source, int expected)
    {
        // The source is set before the group is read, and an empty source is treated like any
        // other network and gives 0.
        AttributionManager.SetMediaSource(source);
        Assert.Equal(expected, Manager.GetNotificationConfigGroup());
    }

    [Fact]
    public void The_new_match_3_install_is_in_story_line_group_3_without_asking_the_experiment()
    {
        // With no rows in the table a lookup would log an error, so the empty error list below
        // proves that the setting answered before the table was consulted.
        Use();
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        Assert.Equal(ABExperimentManager.ABGroup.Exp3, Manager.GetStoryLineGroup());
        Assert.True(ABExperimentManager.IsThreeMatchBigUI());
        Assert.Empty(m_errors);

        // Without the setting the getter falls back to the experiment, where the forced 2 comes
        // out as Exp2.
        PlayerPrefs.DeleteKey(Constant.Setting.NewThreeMatch);
        Force((ABExperimentManager.StoryLineExperiment, 2));
        Assert.Equal(ABExperimentManager.ABGroup.Exp2, Manager.GetStoryLineGroup());
    }

    [Fact]
    public void The_pass_level_group_is_remembered_at_its_first_read()
    {
        const string key = ABExperimentManager.PassLevelExperiment;
        Use(Row(1, key, 2, offline: 2));
        Assert.Equal(2, Manager.GetPassLevelGroup());
        // The group is stored under the experiment's own name, which is a separate key from the
        // one that forces a group.
        Assert.Equal(2, PlayerPrefs.GetInt(key, -1));
        // The rows now say 1, so a second answer of 2 can come from nothing but the stored value.
        Use(Row(1, key, 1, offline: 1));
        Assert.Equal(2, Manager.GetPassLevelGroup());
    }

    [Fact]
    public void A_stored_negative_pass_level_group_is_asked_again()
    {
        const string key = ABExperimentManager.PassLevelExperiment;
        // A group of -1 is stored like any other, but a negative stored value counts as not yet
        // decided. The next read therefore looks the group up again, finds the forced 1 and stores
        // that over the -1.
        Force((key, -1));
        Assert.Equal(-1, Manager.GetPassLevelGroup());
        Assert.Equal(-1, PlayerPrefs.GetInt(key, 0));
        PlayerPrefs.SetInt(ABExperimentManager.ForceEnterKey(key), 1);
        Assert.Equal(1, Manager.GetPassLevelGroup());
        Assert.Equal(1, PlayerPrefs.GetInt(key, -1));
    }

    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(-3, false, 0)]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 2)]
    public void The_step_by_step_directory_stores_0_when_unset(int? stored, bool expected, int after)
    {
        if (stored is int s) PlayerPrefs.SetInt(ABExperimentManager.DirSystemShowStepByStepKey, s);
        Assert.Equal(expected, ABExperimentManager.IsDirSystemStepByStep());
        // The fallback of -9 matches no expected value, so a key that was not written would fail
        // the check. A missing key and a stored -3 both end as 0, while 2 is left alone.
        Assert.Equal(after, PlayerPrefs.GetInt(ABExperimentManager.DirSystemShowStepByStepKey, -9));
    }

    [Fact]
    public void The_long_level_switch_is_stored()
    {
        Manager.SetAllowRemoteLevel(3);
        Assert.Equal(3, PlayerPrefs.GetInt("AllowRemoteLevel", 0));
    }

    [Fact]
    public void The_table_keeps_each_experiments_rows_in_table_order()
    {
        Use(Row(1, "a", 1), Row(2, "b", 1), Row(3, "a", 2));
        var table = Manager.GetABExpDic();
        // The names are sorted before the comparison because the dictionary's own order is not
        // part of what is promised. The order of the rows within an experiment is.
        Assert.Equal(new[] { "a", "b" }, table.Keys.Order());
        Assert.Equal(new[] { 1, 3 }, table["a"].Rows.Select(r => r.Id));
        // Reading the table must not count as entering an experiment.
        Assert.False(table["a"].DiversionTriggered);
    }
}

/// <summary>The experiments of the shipped table, read once the shell tables are loaded.</summary>
public sealed class ShippedExperimentTableTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public ShippedExperimentTableTests()
    {
        // The shared manager may still hold another test's service and rows, so both are reset
        // before the data table is put in place.
        ABExperimentManager.Instance.UsePlatformService();
        ABExperimentManager.Instance.UseLoadedTable();
        GameEntry.DataTable = ShellDataFixture.DataTable;
    }

    public void Dispose()
    {
        // The static entry is cleared before the fixture behind it is disposed, so later tests do
        // not reach a disposed table.
        GameEntry.DataTable = null;
        m_fx.Dispose();
    }

    [Fact]
    public void A_query_before_the_tables_are_loaded_is_zero_and_a_later_one_sees_the_rows()
    {
        var manager = ABExperimentManager.Instance;
        // Both groups are forced up front, yet the first reads below give 0: missing rows are
        // noticed before a forced group is looked at.
        PlayerPrefs.SetInt(ABExperimentManager.ForceEnterKey(ABExperimentManager.LocalPriceExperiment), 1);
        PlayerPrefs.SetInt(ABExperimentManager.ForceEnterKey(ABExperimentManager.PassLevelExperiment), 2);
        Assert.Equal(0, manager.GetLocalPriceGroup());
        Assert.Equal(0, manager.GetPassLevelGroup());
        // The early 0 must not be stored. Since 0 is not negative, it would be taken as the
        // remembered group, and the 2 expected after loading would not be found.
        Assert.False(PlayerPrefs.HasKey(ABExperimentManager.PassLevelExperiment));

        // The load does not finish within this call, so the host has to be waited on before the
        // rows can be read.
        ShellDataFixture.DataTable.LoadDataTable("ABExperience", true, null);
        m_fx.WaitFor(1);
        Assert.Equal(1, manager.GetLocalPriceGroup());
        Assert.Equal(2, manager.GetPassLevelGroup());
    }

    [Fact]
    public void The_live_sample_follows_the_sdk_file_and_is_diverted_once_however_often_it_is_read()
    {
        var data = Application.PersistentDataPath;
        // The file supplies the SDK's parameter values, and it is written before the desktop
        // services are started on that folder.
        File.WriteAllText(Path.Combine(data, Platform.Sdk.DesktopAbTestService.FileName), "{\"params\":{\"sample_param\":\"2\"}}");
        Platform.PlatformServices.UseDesktop(new Platform.PlatformOptions { DataFolder = data });
        // The platform services are static, so they are shut down even when an assertion fails;
        // otherwise the next test would start with this folder's values.
        try
        {
            ShellDataFixture.DataTable.LoadDataTable("ABExperience", true, null);
            m_fx.WaitFor(1);
            for (int i = 0; i < 3; i++) Assert.Equal(2, ABExperimentManager.Instance.GetGroup("sample_live_for_test"));
            Assert.Equal(new[] { "sample_live_for_test" }, Platform.PlatformServices.Sdk.ABTest.Diversions);
        }
        finally { Platform.PlatformServices.Shutdown(); }
    }

    [Fact]
    public void Every_experiment_a_getter_names_is_in_the_table_and_offline_in_the_reference_group()
    {
        ShellDataFixture.DataTable.LoadDataTable("ABExperience", true, null);
        m_fx.WaitFor(1);
        var table = ABExperimentManager.Instance.GetABExpDic();
        // The list is kept by hand. An experiment added to the manager is not covered until its
        // constant is added here.
        foreach (var div in new[]
        {
            ABExperimentManager.CollectActivityGoodsExperiment, ABExperimentManager.ComboTestExperiment, ABExperimentManager.NetUrlTestExperiment,
            ABExperimentManager.PassLevelExperiment, ABExperimentManager.NewPlayerGiftExperiment, ABExperimentManager.HalloweenStyleExperiment,
            ABExperimentManager.LuckySpinExperiment, ABExperimentManager.MergeGetStepExperiment, ABExperimentManager.UserLayerDiamondExperiment,
            ABExperimentManager.LocalPriceExperiment, ABExperimentManager.StoryLineExperiment, ABExperimentManager.CopyValueExperiment,
            ABExperimentManager.LevelModeTestExperiment,
        })
        {
            // The experiment's name is passed as the failure message, since the loop would
            // otherwise not show which one is missing.
            Assert.True(table.TryGetValue(div, out var entry), div);
            // An offline group of 0 settles the lookup before the SDK is involved, so the 0 on the
            // next check is the table's own answer.
            Assert.Equal(0, entry!.Rows[0].OffLineAndroid);
            Assert.Equal(0, ABExperimentManager.Instance.GetGroup(div));
        }
    }
}
