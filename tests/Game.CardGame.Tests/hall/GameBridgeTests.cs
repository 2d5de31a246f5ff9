/*
 * Checks the bridge through which the card game and the surrounding shell share levels, coins,
 * items, sound and settings. Most tests set a value on the GameBridge singleton or in the state
 * behind it, such as PlayerPrefs, the framework components, the data tables or the clock, and then
 * read the result back through the bridge. Order matters in several places: the framework is
 * installed before its components are fetched, and tables are written before the first read,
 * because the bridge may keep what it found.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class GameBridgeTests : CardDataFixture
{
    static GameBridge Bridge => LazySingleton<GameBridge>.Instance;

    /// <summary>
    /// Levels up to 300 stand for themselves, and 0 passes through unchanged. Above that, levels
    /// 100 to 300 repeat, a cycle of 201: 501 is 200 steps past 301 and gives 300, while 502 is 201
    /// steps past it and starts again at 100.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(300, 300)]
    [InlineData(301, 100)]
    [InlineData(302, 101)]
    [InlineData(500, 299)]
    [InlineData(501, 300)]
    [InlineData(502, 100)]
    [InlineData(0, 0)]
    public void Levels_above_the_last_cycle_from_the_loop_start(int player, int real) =>
        Assert.Equal(real, GameBridge.GetRealLevel(player));

    /// <summary>
    /// From 250 to 300 the cycle has 51 levels, so 351 lands on 300 and 352 is back at 250.
    /// </summary>
    [Theory]
    [InlineData(301, 250)]
    [InlineData(351, 300)]
    [InlineData(352, 250)]
    public void A_loop_start_set_by_the_debug_dialog_changes_the_cycle(int player, int real)
    {
        Bridge.loopStartLevel = 250;
        Assert.Equal(real, GameBridge.GetRealLevel(player));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(400)]
    [InlineData(-3)]
    public void A_loop_start_outside_one_to_the_last_level_is_logged_and_the_default_start_used(int start)
    {
        Bridge.loopStartLevel = start;
        // Checked before a level is asked for, so the assignment itself must do the logging.
        Assert.Contains(Errors, e => e.Contains("loop start", StringComparison.Ordinal));
        Assert.Equal(100, GameBridge.GetRealLevel(301));
        Assert.Equal(100, GameBridge.GetRealLevel(502));
    }

    [Fact]
    public void A_loop_start_above_a_small_last_level_falls_back_to_the_last_level()
    {
        Bridge.lastLevel = 50;
        // The last level is lowered first, since 80 would be a valid start below 300. The usual
        // start of 100 does not fit under 50 either, so the last level is used and the cycle
        // shrinks to that one level.
        Bridge.loopStartLevel = 80;
        Assert.Equal(50, Bridge.loopStartLevel);
        Assert.Equal(50, GameBridge.GetRealLevel(51));
        Assert.Equal(50, GameBridge.GetRealLevel(52));
    }

    [Fact]
    public void The_last_level_and_loop_start_come_from_the_shell_game_config_and_the_first_read_writes_the_setting()
    {
        // A stale value that the first read of the last level has to overwrite with 300.
        PlayerPrefs.SetInt(GameBridge.LastMaxLevelKey, 7);
        FrameworkHost.Install();
        FrameworkHost.Get<Framework.ResourceComponent>();
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.LoadDataTable<QXGame.DRGameConfig>("", AssetUtility.GetDataTableAsset("GameConfig", false));
        // Loading finishes over later frames, so the host is stepped until the table is there.
        Assert.True(Host.StepUntil(() => tables.HasDataTable<QXGame.DRGameConfig>(), 60));
        // The bridge's defaults are also 300 and 100, so its results alone could not show that the
        // table was read. Asking for the rows with a fallback of -1 does.
        Assert.Equal(300, GameUtility.GetGameConfigIntValue(GameBridge.LastLevelRow, -1));
        Assert.Equal(100, GameUtility.GetGameConfigIntValue(GameBridge.LoopStartRow, -1));
        Assert.Equal(-1, GameUtility.GetGameConfigIntValue(9999, -1));

        Assert.Equal(101, GameBridge.GetRealLevel(302));
        Assert.Equal(300, PlayerPrefs.GetInt(GameBridge.LastMaxLevelKey, 0));
    }

    [Fact]
    public void Without_the_shell_table_the_defaults_hold_and_the_setting_is_written()
    {
        // A stored 42 is not taken as the last level: the setting is written by the bridge, not
        // read as its source.
        PlayerPrefs.SetInt(GameBridge.LastMaxLevelKey, 42);
        Assert.Equal(300, Bridge.GetLastLevel());
        Assert.Equal(300, PlayerPrefs.GetInt(GameBridge.LastMaxLevelKey, 0));
    }

    /// <summary>
    /// Zero is the answer before a cooldown has started. Once started, the time left counts down
    /// from the full length and is not held at zero, so one second past the end gives -1; a caller
    /// should test for zero or less.
    /// </summary>
    [Theory]
    [InlineData(301, GameBridge.MagicStickCooldownKey, GameBridge.MagicStickCooldownParam, 600)]
    [InlineData(302, GameBridge.WindmillCooldownKey, GameBridge.WindmillCooldownParam, 1200)]
    public void Prop_ad_cooldowns_run_their_length_and_go_negative_once_passed(int prop, string key, string param, int seconds)
    {
        var clock = new ManualTimeSource(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        GameClock.Source = clock;
        // The clock source is static, so it is put back even when an assertion fails; otherwise
        // later tests would run on the stopped clock.
        try
        {
            Assert.Equal(0, Bridge.GetPropAdCooldownLeft(prop));
            Bridge.StartPropAdCooldown(prop);
            Assert.True(PlayerPrefs.HasKey(key));
            Assert.Equal(seconds, Bridge.GetPropAdCooldownLeft(prop));
            clock.Advance(TimeSpan.FromSeconds(seconds + 1));
            Assert.Equal(-1, Bridge.GetPropAdCooldownLeft(prop));
            Assert.Equal(seconds, Bridge.GetABIntParam(param, seconds));
        }
        finally { GameClock.Source = new SystemTimeSource(); }
    }

    [Fact]
    public void Another_prop_has_no_cooldown_and_stores_nothing()
    {
        Bridge.StartPropAdCooldown(303);
        Assert.Equal(0, Bridge.GetPropAdCooldownLeft(303));
        Assert.False(PlayerPrefs.HasKey(GameBridge.MagicStickCooldownKey));
        Assert.False(PlayerPrefs.HasKey(GameBridge.WindmillCooldownKey));
    }

    /// <summary>
    /// Text that does not parse as a number, the empty one included, gives the caller's fallback of
    /// 600; "12" replaces it.
    /// </summary>
    [Theory]
    [InlineData("abc", 600)]
    [InlineData("12", 12)]
    [InlineData("", 600)]
    public void The_cooldown_length_comes_from_the_ab_value_when_it_is_a_number(string value, int expected)
    {
        ((Platform.Sdk.DesktopAbTestService)Platform.PlatformServices.Sdk.ABTest).Set(GameBridge.MagicStickCooldownParam, value);
        Assert.Equal(expected, Bridge.GetABIntParam(GameBridge.MagicStickCooldownParam, 600));
    }

    [Fact]
    public void Setting_the_coin_balance_to_itself_raises_nothing_and_a_negative_count_leaves_zero()
    {
        ProxyManager.InitProxy();
        // Coins are added before the listeners are attached, so the set-up does not count as a
        // change.
        ProxyManager.userProxy!.AddCoin(40, false, "test");
        int shellEvents = 0, cardEvents = 0;
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.UserDataCoinChangeNotify, _ => shellEvents++);
        EventManager.Create().AddListener<CoinsChangedEvent>(_ => cardEvents++);

        Bridge.SetCoinCount(40, "same");
        Assert.Equal((0, 0), (shellEvents, cardEvents));
        // The balance goes from 40 to 0, not to -5, and that one change is announced once on the
        // shell's bus and once on the card game's.
        Bridge.SetCoinCount(-5, "below");
        Assert.Equal(0, Bridge.GetCoinCount());
        Assert.Equal((1, 1), (shellEvents, cardEvents));
    }

    [Fact]
    public void The_coin_change_reaches_the_card_bus_only_when_it_exists()
    {
        // No card bus has been created yet, so this call must pass quietly; the single event
        // counted below comes from the second call.
        Bridge.NotifyCoinChanged();
        int events = 0;
        EventManager.Create().AddListener<CoinsChangedEvent>(_ => events++);
        Bridge.NotifyCoinChanged();
        Assert.Equal(1, events);
    }

    [Fact]
    public void Items_never_go_below_zero_and_using_one_answers_whether_one_was_there()
    {
        Bridge.AddItem(301, 2);
        // Taking 5 from 2 stops at 0 instead of leaving -3.
        Bridge.AddItem(301, -5);
        Assert.Equal(0, Bridge.GetItemCount(301));
        Assert.False(Bridge.UseOneItem(301));
        Bridge.AddItem(302, 1);
        Assert.True(Bridge.UseOneItem(302));
        Assert.Equal(0, Bridge.GetItemCount(302));
    }

    /// <summary>
    /// Taking the request also clears it, so a second take answers false. resultExitType and
    /// mainFormMode share one value, so writing one changes the other.
    /// </summary>
    [Fact]
    public void The_reopen_request_is_taken_once_and_the_exit_code_is_one_field_under_both_names()
    {
        Bridge.needAutoPopLevelEntrance = true;
        Bridge.resultExitType = 2;
        Assert.Equal(2, Bridge.mainFormMode);
        Assert.True(Bridge.TakeNeedAutoPopLevelEntrance());
        Assert.False(Bridge.TakeNeedAutoPopLevelEntrance());
        Action back = () => { };
        Bridge.BackAction = back;
        Assert.Same(back, Bridge.backAction);
    }

    [Fact]
    public void Muting_music_mutes_the_shell_group_saves_it_and_silences_the_card_music()
    {
        FrameworkHost.Install();
        var sound = FrameworkHost.Get<SoundComponent>();
        // The group has to exist before it can be muted or asked for its state.
        sound.AddSoundGroup("Music", false, false, 1f, 1);
        var card = SoundMgr.Instance;
        Bridge.SetMusicMute(true);
        Assert.True(sound.IsMuted("Music"));
        Assert.True(FrameworkHost.Get<SettingComponent>().GetBool(Constant.Setting.MusicMuted));
        Assert.True(Bridge.GetMusicMute());
        Assert.Equal(0f, card.GlobalMusicVolume);
        Assert.Equal(1f, card.GlobalSoundVolume);

        // Unmutes the group behind the bridge's back. The bridge still holds muted as its own
        // value, so setting the same value again does nothing and the group stays audible.
        sound.Mute("Music", false, true);
        Bridge.SetMusicMute(true);
        Assert.False(sound.IsMuted("Music"));
    }

    [Fact]
    public void A_missing_level_table_is_logged_cached_as_nothing_and_read_again()
    {
        // Leaves the Copy table missing while another table exists. A missing table is not kept as
        // a final answer, so the row is found once the file has been written.
        WriteTable("item", Header);
        Assert.Null(Bridge.GetPokerLevelConfig(1));
        Assert.Contains("Copy table is empty", Errors);
        WriteTable("Copy", "#", "#", "#", "\t1\t1\t10\t1");
        Assert.NotNull(Bridge.GetPokerLevelConfig(1));
    }

    [Fact]
    public void A_table_of_headers_only_is_cached_empty_and_an_empty_config_answers_zero()
    {
        WriteTable("Copy", Header);
        WriteTable("config", Header);
        Assert.Null(Bridge.GetPokerLevelConfig(1));
        // Too late to matter: a table with headers but no rows counts as loaded, so the bridge
        // keeps its empty result and does not look at the file again.
        WriteTable("Copy", "#", "#", "#", "\t1\t1\t10\t1");
        Assert.Null(Bridge.GetPokerLevelConfig(1));
        Assert.Equal(0, Bridge.GetGameConfigValue("anything"));
    }

    [Fact]
    public void A_looped_level_finds_the_row_of_its_real_level_and_items_their_row()
    {
        // Level 301 is first mapped to 100, and the row is searched by that number.
        Assert.Equal(100, Bridge.GetPokerLevelConfig(301)!.Level);
        var item = GameDataMgr.Instance.ItemdataList.First();
        Assert.Equal(item.Id, Bridge.GetGItemDataById(item.Id)!.Id);
        Assert.Null(Bridge.GetGItemDataById(-7));
    }

    /// <summary>
    /// One text that does not fit is enough to refuse the whole set: letters, a level of 99999,
    /// negative rounds, an interval of 0 or 1.5, or a bad entry among the props.
    /// </summary>
    [Theory]
    [InlineData("5", "x", "", "")]
    [InlineData("five", "2", "", "")]
    [InlineData("99999", "2", "", "")]
    [InlineData("5", "-1", "", "")]
    [InlineData("5", "2", "0", "")]
    [InlineData("5", "2", "1.5", "")]
    [InlineData("5", "2", "", "301,x")]
    public void Simulator_texts_that_are_not_fitting_numbers_store_nothing_and_say_why(string level, string rounds, string interval, string props)
    {
        Bridge.SetSimulatorData(level, rounds, interval, props);
        Assert.Null(Bridge.simulatorData);
        Assert.Contains(Errors, e => e.StartsWith("simulator:", StringComparison.Ordinal));
    }

    [Fact]
    public void Simulator_texts_make_settings_with_interval_1_when_empty()
    {
        Bridge.SetSimulatorData("5", "2", "", "301,302");
        var s = Bridge.simulatorData!;
        // An empty interval becomes 1, and an end level of 0 means that none is set, which
        // HasEndLevel reports.
        Assert.Equal((5, 2, 1, 0), (s.currentLevel, s.runTimes, s.pickInterval, s.endLevel));
        Assert.False(s.HasEndLevel);
        Assert.Equal(new[] { 301, 302 }, s.props);
    }

    [Fact]
    public void A_simulator_range_runs_from_the_shared_level_counter()
    {
        // This overload takes just the end level. The start and the running counter both come from
        // the static CurrentLevel, so it must be set beforehand.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 4;
        Bridge.SetSimulatorData(9);
        var s = Bridge.simulatorData!;
        Assert.Equal((4, 9, 1, 4), (s.currentLevel, s.endLevel, s.pickInterval, s.levelCounter));
    }
}
