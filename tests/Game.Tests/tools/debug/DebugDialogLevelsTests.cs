/*
 * Drives a `DebugDialog` component through its public methods: a test sets `InputText` or the
 * static managers, calls one operation, then reads the managers, the requests the server recorded
 * or the command log. Tests that send requests poll in real time with `StepUntilReal`, because an
 * answer does not arrive at a fixed frame. The board-clearing tests give the console a running
 * `PieceBoard` and step exact frame counts, so the delays of the clearing routine can be checked
 * from both sides. The last class boots a whole game and opens the console as a form, first over
 * the home and then over the board it started.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Ads;
using Game.Common;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Tests.Ads;
using Game.Tests.Cardgame.Data;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.Tools;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Tools.Debug;

/// <summary>The console's level, strategy and test-server operations on a console made without its layout.</summary>
public sealed class DebugDialogLevelsTests : NetFixture
{
    readonly DebugDialog m_console;
    readonly LogCapture m_log = new();

    /// <summary>
    /// The player is set up before the component is added, so whatever the console reads as it
    /// comes to life finds that state.
    /// </summary>
    public DebugDialogLevelsTests()
    {
        InitPlayer();
        m_console = new GameObject("console").AddComponent<DebugDialog>();
    }

    public override void Dispose()
    {
        m_log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// `Last()` throws on an empty log, so a test that reads this before a command has logged
    /// anything ends in an exception, not in a failed comparison.
    /// </summary>
    static string LastEntry => DebugCommandLog.GetEntries().Last();

    /// <summary>
    /// The brackets are part of the match, so `text` must be the whole message: "Bonus level
    /// version set to 4" does not match an entry that ends in 40.
    /// </summary>
    static bool Logged(string text) => DebugCommandLog.GetEntries().Any(e => e.Contains("[" + text + "]", StringComparison.Ordinal));

    /// <summary>
    /// With an empty line the target is the last selected level plus one, 7 + 1 = 8; a typed 12 is
    /// taken as it is. The current level starts at 3, so a jump counted from it would give 4 and
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("", 7, 8)]
    [InlineData("12", 7, 12)]
    public void SkipLevel_jumps_one_past_the_last_selected_level_or_to_the_typed_one(string line, int lastSelected, int target)
    {
        PuzzleMatchManager.Ensure().lastSelectedLevel = lastSelected;
        PuzzleMatchManager.CurrentLevel = 3;
        m_console.InputText = line;

        m_console.SkipLevel();

        Assert.Equal(target, PuzzleMatchManager.instance!.lastSelectedLevel);
        // The level is held in several places, and the jump has to move them together: the user's
        // last and selected level, the current level and the highest level crossed.
        Assert.Equal((target, target, target, target),
            (MgrUser.Instance.GetLastLeve(), MgrUser.Instance.GetSelectedLevel(), PuzzleMatchManager.CurrentLevel, PuzzleMatchManager.NoRepeatMaxCrossLevel));
        Assert.Contains($"[Jumped to level {target}]", LastEntry);
    }

    /// <summary>
    /// `None` calls no `StrategySamples.Use`, so the line is built without a strategy chosen by the
    /// test.
    /// </summary>
    public enum Strategy { None, V2, V3 }

    /// <summary>
    /// Under version 2 the mode follows from power against hardness: 5 against 3 is normal, 2
    /// against 4 is hard, and the equal pair 4 and 4 counts as hard. Version 3 gets the same 5 and
    /// 3 but shows no comparison. The step carries a sign even at zero, "+0".
    /// </summary>
    [Theory]
    [InlineData(Strategy.V2, -2, 5, 3, "Step:-2 normal 5>3")]
    [InlineData(Strategy.V2, 3, 2, 4, "Step:+3 hard 2<=4")]
    [InlineData(Strategy.V2, 0, 4, 4, "Step:+0 hard 4<=4")]
    [InlineData(Strategy.V3, -1, 5, 3, "Step:-1 normal")]
    [InlineData(Strategy.None, 0, -1, 0, "Step:+0 normal")]
    public void The_strategy_line_shows_the_step_change_the_mode_and_under_version_2_the_power_against_the_hardness(
        Strategy strategy, int stepChange, int power, int hardNum, string line)
    {
        PuzzleMatchManager.CurrentLevel = 9;
        // The strategy entry is keyed by the mapped level, not by the level number 9, so the id
        // has to go through the same mapping the lookup uses.
        int map = LevelConfigManager.GetMapLevel(9);
        var entry = new DynamicStrategyLevelConfig { id = map, step_change = stepChange, hard_num = hardNum };
        if (strategy == Strategy.V2) StrategySamples.Use(StrategySamples.V2(power, entry));
        if (strategy == Strategy.V3) StrategySamples.Use(StrategySamples.V3(entry));
        ProxyManager.threeMatchProxy!.SetUserPower(power);

        Assert.Equal(line, m_console.StrategyLine());
    }

    /// <summary>
    /// The mode is forced to hard here, apart from the numbers. That is why the second line can
    /// read "hard 6&gt;-1", although 5&gt;3 reads as normal when the numbers decide. No level entry
    /// is given, and the hardness then shows as -1. A power of -1 drops the comparison from the
    /// line.
    /// </summary>
    [Fact]
    public void The_strategy_line_reads_a_hard_level_without_the_power_when_no_power_is_seeded()
    {
        LevelStrategyManager.LevelModeAnswer = (_, _) => LevelMode.Hard;
        StrategySamples.Use(StrategySamples.V2(3));
        ProxyManager.threeMatchProxy!.SetUserPower(-1);
        Assert.Equal("Step:+0 hard", m_console.StrategyLine());

        // A console made without its layout has no strategy label. `ChangeUserPower` writes the
        // new line into it, so the test supplies one and compares its text at the end.
        m_console.levelStrategy = new GameObject("line").AddComponent<Engine.UI.Text>();
        m_console.InputText = "6";
        m_console.ChangeUserPower();
        Assert.Equal(6, LevelStrategyManager.UserPower);
        Assert.Equal("Step:+0 hard 6>-1", m_console.StrategyLine());
        Assert.Equal(m_console.StrategyLine(), m_console.levelStrategy.Value);
    }

    /// <summary>
    /// The current level is 5, so the cases are a lower level, the equal one and zero.
    /// `simulatorData` staying null shows that no automatic run was prepared. The error must
    /// contain 5, which for the ends 3 and 0 can only be the current level.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(0)]
    public void Autolevel_to_a_level_not_above_the_current_one_starts_nothing_and_names_the_level(int end)
    {
        PuzzleMatchManager.CurrentLevel = 5;
        m_console.CommandAutoLevel(end);
        Assert.Null(LazySingleton<GameBridge>.Instance.simulatorData);
        Assert.Contains(m_log.Errors, e => e.Contains("autolevel", StringComparison.Ordinal) && e.Contains('5'));
    }

    /// <summary>
    /// Both values start as the opposite of what could pass by accident: the big board is on and
    /// the version flag is the negation of the expected one. Experiment 0 turns the stored 1 into
    /// 0, while experiment 2 leaves it at 1.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 1)]
    public void Exp_sets_the_level_configurations_experiment_and_only_0_turns_the_big_board_off(int exp, bool newVersion, int bigUI)
    {
        PlayerPrefs.SetInt(ABExperimentManager.IsThreeMatchBigUIKey, 1);
        LevelConfigManager.Ensure().localConfig.is_new_version = !newVersion;

        m_console.CommandExp(exp);

        var config = LevelConfigManager.Instance!.localConfig;
        Assert.Equal((exp, newVersion), (config.exp, config.is_new_version));
        // The default of -1 tells a removed key apart from a stored 0.
        Assert.Equal(bigUI, PlayerPrefs.GetInt(ABExperimentManager.IsThreeMatchBigUIKey, -1));
    }

    /// <summary>
    /// `ErrorCode` is a reply that arrives and reports a failure; `Offline` is a request that gets
    /// no reply. The console must log the same failure for both.
    /// </summary>
    public enum Answer { Success, ErrorCode, Offline }

    /// <summary>
    /// Doubled braces stand for single ones in an interpolated string: `Reply(3)` gives
    /// {"error_code":3,"msg":"x","data":{}}.
    /// </summary>
    static string Reply(int code) => $"{{\"error_code\":{code},\"msg\":\"x\",\"data\":{{}}}}";

    /// <summary>
    /// Has to run before the operation under test, since the request may leave as soon as it is
    /// called. `Success` sets nothing and keeps the server's own answer; `ErrorCode` scripts the
    /// whitelist path alone.
    /// </summary>
    void AnswerTestServer(Answer answer)
    {
        if (answer == Answer.ErrorCode) Server.Script = r => r.Path == NetConstant.WhitelistCat ? Reply(3) : null;
        if (answer == Answer.Offline) Server.Offline = true;
    }

    [Theory]
    [InlineData(Answer.Success, "Remote levels request succeeded, platform Android, media M, version 7")]
    [InlineData(Answer.ErrorCode, "The remote levels request failed")]
    [InlineData(Answer.Offline, "The remote levels request failed")]
    public void A_remote_level_request_asks_the_test_server_once_and_logs_its_answer(Answer answer, string logged)
    {
        AttributionManager.SetMediaSource("M");
        m_console.LevelControlAllowed = true;
        m_console.InputText = "7";
        AnswerTestServer(answer);

        m_console.OnClickToGetLevel(true);

        // The second argument prints the whole command log when the wait runs out, which shows
        // what was logged in place of the expected entry.
        Assert.True(Host.StepUntilReal(() => Logged(logged)), string.Join("\n", DebugCommandLog.GetEntries()));
        // The test inside picks out entries of the wrong kind. On success that is an entry without
        // "request succeeded", so nothing else may be in the log; on failure it is an entry that
        // has those words.
        Assert.DoesNotContain(DebugCommandLog.GetEntries(), e => e.Contains("request succeeded", StringComparison.Ordinal) != (answer == Answer.Success));
        if (answer == Answer.Offline) return;
        var sent = Assert.Single(Server.Requests, r => r.Path == NetConstant.WhitelistCat);
        var level = JsonNode.Parse(sent.Body)!["candy_level"]!;
        // Platform code 2 goes with the name Android in the log line, and the version is the typed
        // 7 sent as a number.
        Assert.Equal((2, "M", 7), ((int)level["os_type"]!, (string)level["media_source"]!, (int)level["version"]!));
    }

    /// <summary>
    /// Passing false ignores the typed 7 and sends version 0. Platform code 1 must appear both as
    /// IOS in the log and as `os_type` 1 in the body.
    /// </summary>
    [Fact]
    public void A_remote_level_request_by_media_source_sends_version_0_and_an_ios_platform_is_named_so()
    {
        AttributionManager.SetMediaSource("M");
        m_console.LevelControlAllowed = true;
        m_console.PlatformCode = 1;
        m_console.InputText = "7";
        m_console.OnClickToGetLevel(false);
        Assert.True(Host.StepUntilReal(() => Logged("Remote levels request succeeded, platform IOS, media M, version 0")));
        Assert.Equal(1, (int)JsonNode.Parse(Server.Requests.Single(r => r.Path == NetConstant.WhitelistCat).Body)!["candy_level"]!["os_type"]!);
    }

    /// <summary>
    /// The refusal is logged during the call itself, so the last entry can be read without stepping
    /// a frame.
    /// </summary>
    [Fact]
    public void With_level_control_off_a_remote_level_request_sends_nothing()
    {
        m_console.LevelControlAllowed = false;
        m_console.InputText = "7";
        m_console.OnClickToGetLevel(true);
        Assert.Contains("[The remote levels request failed; turn on the allow switch first]", LastEntry);
        // The condition never holds, so this just lets the host run for the given span. A request
        // sent by mistake gets time to reach the server before the count is checked.
        Host.StepUntilReal(() => false, 0.3);
        Assert.Equal(0, Posts(NetConstant.WhitelistCat));
    }

    /// <summary>
    /// The typed 4 goes to one part of the body for the bonus version and to two parts, `act_pass`
    /// and `pass_v2`, for the crowns. The offline case stops after the log check, because no
    /// request body is there to read.
    /// </summary>
    [Theory]
    [InlineData("bonus", Answer.Success, "Bonus level version set to 4")]
    [InlineData("bonus", Answer.ErrorCode, "Setting the bonus level version failed")]
    [InlineData("crown", Answer.Success, "Vantrel Pass crowns set to 4")]
    [InlineData("crown", Answer.Offline, "Setting the Vantrel Pass crowns failed")]
    public void The_bonus_version_and_pass_crown_requests_fill_their_parts_and_log_the_answer(string kind, Answer answer, string logged)
    {
        m_console.InputText = "4";
        AnswerTestServer(answer);

        if (kind == "bonus") m_console.OnClickSettingBonusVersion();
        else m_console.OnClickToAddVantrelPassCrown();

        Assert.True(Host.StepUntilReal(() => Logged(logged)), string.Join("\n", DebugCommandLog.GetEntries()));
        if (answer == Answer.Offline) return;
        var body = JsonNode.Parse(Assert.Single(Server.Requests, r => r.Path == NetConstant.WhitelistCat).Body)!.AsObject();
        if (kind == "bonus") Assert.Equal(4, (int)body["bonus"]!["version"]!);
        else Assert.Equal((4, 4), ((int)body["act_pass"]!["crown_num"]!, (int)body["pass_v2"]!["crown_num"]!));
        // A part that was not asked for must be left out altogether: `ContainsKey` would also find
        // one sent as null.
        Assert.False(body.ContainsKey("candy_level"));
    }

    [Fact]
    public void GameWin_outside_a_card_round_warns_in_the_debug_log()
    {
        m_console.GameWin();
        Assert.Contains(DebugDialog.NotInLevelWarning, m_log.Warnings);
    }

    /// <summary>
    /// A null level means the bound must keep the value it had before. Text, an empty line, -5 for
    /// the maximum and 0 for the loop start are refused with the same message; 400 and 120 are
    /// taken.
    /// </summary>
    [Theory]
    [InlineData(true, "abc", null, "Could not read the level value")]
    [InlineData(true, "400", 400, "Max level set to 400, until the game restarts")]
    [InlineData(true, "-5", null, "Could not read the level value")]
    [InlineData(false, "0", null, "Could not read the level value")]
    [InlineData(false, "", null, "Could not read the level value")]
    [InlineData(false, "120", 120, "Loop start level set to 120, until the game restarts")]
    public void The_card_levels_bounds_are_set_for_the_run_only_from_a_number(bool max, string line, int? level, string toast)
    {
        var bridge = LazySingleton<GameBridge>.Instance;
        // Chooses the bound once, so the value before and the value after come from the same
        // member of the bridge.
        Func<int> read = max ? () => bridge.lastLevel : () => bridge.loopStartLevel;
        int before = read();
        m_console.InputText = line;
        if (max) m_console.ClickToSetMaxLevel();
        else m_console.ClickToSetLoopStartLevel();
        Assert.Equal(level ?? before, read());
        Assert.Contains(m_log.Infos, i => i.EndsWith(toast, StringComparison.Ordinal));
    }

    /// <summary>
    /// The typed 5 is a usable number, so the missing board is the only reason left for the tools
    /// to do nothing. They must also return without logging an error.
    /// </summary>
    [Fact]
    public void The_board_tools_do_nothing_without_a_running_board()
    {
        m_console.InputText = "5";
        m_console.ChangeMove();
        m_console.AddBoardColorBomb();
        m_console.AutoBoom(3);
        m_console.CommandLevelReset();
        Assert.DoesNotContain(DebugCommandLog.GetEntries(), e => e.Contains("Match-3 moves", StringComparison.Ordinal));
        Assert.Empty(m_log.Errors);
    }

    /// <summary>
    /// The use count is compared with its value before the call, as the total need not start at
    /// zero. The shop amount is uploaded as kind 2 and the ecpm amount as kind 1.
    /// </summary>
    [Fact]
    public void Shop_ecpm_and_useitem_reach_the_strategies()
    {
        int used = ItemUseStrategyManager.GetTotalItemUseCount();
        m_console.CommandUseItem(4);
        m_console.CommandShop(299);
        m_console.CommandEcpm(12);
        Assert.Equal(used + 4, ItemUseStrategyManager.GetTotalItemUseCount());
        Assert.True(Host.StepUntilReal(() => Posts(NetConstant.CoinLayerUpload) == 2));
        var kinds = Server.Requests.Where(r => r.Path == NetConstant.CoinLayerUpload).Select(r => JsonNode.Parse(r.Body)!).Select(b => ((int)b["kind"]!, (int)b["amount"]!));
        // The two uploads may reach the server in either order, so they are sorted by kind before
        // the comparison.
        Assert.Equal(new[] { (2, 299), (1, 12) }, kinds.OrderByDescending(k => k.Item1));
    }

    /// <summary>
    /// Kept progress is overwritten with 0 and not deleted, which the -1 defaults would reveal.
    /// Guide 4 had no key and must not gain one. The magic wand starts with its free use stored as
    /// 0 and has to be free again afterwards.
    /// </summary>
    [Fact]
    public void ResetLevelGuide_zeroes_the_guide_progress_kept_and_adds_none()
    {
        PlayerPrefs.SetInt(CandyGuideManager.SAVE_GUIDE_PARAM + "3", 2);
        PlayerPrefs.SetInt(CandyGuideManager.SAVE_GUIDE_PARAM + "1100", 1);
        PlayerPrefs.SetInt(CandyGuideManager.SAVE_GUIDE_FLAG_BONUS, 5);
        PlayerPrefs.SetInt(Game.Match3.Flow.MagicWandGuideDialog.MagicWandFreeKey, 0);

        m_console.ResetLevelGuide();

        Assert.Equal((0, 0, 0), (PlayerPrefs.GetInt(CandyGuideManager.SAVE_GUIDE_PARAM + "3", -1),
            PlayerPrefs.GetInt(CandyGuideManager.SAVE_GUIDE_PARAM + "1100", -1), PlayerPrefs.GetInt(CandyGuideManager.SAVE_GUIDE_FLAG_BONUS, -1)));
        Assert.False(PlayerPrefs.HasKey(CandyGuideManager.SAVE_GUIDE_PARAM + "4"));
        Assert.True(Game.Match3.Flow.MagicWandGuideDialog.MagicWandFree);
    }
}

/// <summary>The board-clearing routine on a running board.</summary>
public sealed class DebugDialogBoomTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the board and its scene exist by the
    /// time the console is added.
    /// </summary>
    readonly PieceBoard m_board = new(tempData: true);
    readonly DebugDialog m_console;

    public DebugDialogBoomTests() => m_console = new GameObject("console").AddComponent<DebugDialog>();

    public void Dispose() => m_board.Dispose();

    static bool Logged(string text) => DebugCommandLog.GetEntries().Any(e => e.Contains("[" + text + "]", StringComparison.Ordinal));

    /// <summary>
    /// The console is destroyed straight after the start, so the routine can only finish if it runs
    /// on the scene and not on the console. After one frame the loop is off, but the closing entry
    /// waits for the board delay.
    /// </summary>
    [Fact]
    public void Boom_clears_round_after_round_on_the_scene_runner_and_ends_when_the_test_loop_goes_off()
    {
        // A level without goals is complete at once: at the target level the clearing tool switches the loop off.
        PuzzleMatchManager.CurrentLevel = 2;
        m_console.Boom(2);
        UnityDestroy(m_console);

        m_board.Host.Step(1);
        Assert.False(m_board.Scene.Test_Loop);
        Assert.False(Logged("Levels auto-played to 2"));
        // The delay is in seconds and the host steps 60 frames to a second; the 5 extra frames are
        // slack for the routine to wake and log.
        m_board.Host.Step((int)(DebugDialog.BoardDelay * 60) + 5);
        Assert.True(Logged("Levels auto-played to 2"));
        Assert.Equal(2, PuzzleMatchManager.CurrentLevel);
    }

    /// <summary>
    /// Checks both sides of the start time: 10 frames short of it the loop is still on, and 20
    /// frames later it is off. With a start at five seconds that means frames 290 and 310.
    /// </summary>
    [Fact]
    public void The_air_test_starts_the_board_scene_and_clears_only_after_five_seconds()
    {
        PuzzleMatchManager.CurrentLevel = 2;
        m_console.AirTestBoom(2);
        m_board.Host.Step(DebugDialog.AirTestStartSeconds * 60 - 10);
        Assert.True(m_board.Scene.Test_Loop);
        m_board.Host.Step(20);
        Assert.False(m_board.Scene.Test_Loop);
        m_board.Host.Step((int)(DebugDialog.BoardDelay * 60) + 5);
        Assert.True(Logged("Levels auto-played to 2"));
    }

    /// <summary>
    /// With the loop off at the start the routine logs its end within two frames, without waiting
    /// for a board delay. `Test_NoEndGame` staying false shows that no clearing round was entered.
    /// </summary>
    [Fact]
    public void Boom_with_the_test_loop_already_off_clears_nothing()
    {
        m_board.Scene.Test_Loop = false;
        m_console.Boom(9);
        m_board.Host.Step(2);
        Assert.True(Logged("Levels auto-played to 9"));
        Assert.False(m_board.Scene.Test_NoEndGame);
    }

    /// <summary>
    /// A single such block among the scene's tiles is enough for the longer delay. The cast needs a
    /// block type that derives from `Tile`, so a new case must too.
    /// </summary>
    [Theory]
    [InlineData(null, DebugDialog.BoardDelay)]
    [InlineData(typeof(SpawnShoeBox), DebugDialog.SlowBoardDelay)]
    [InlineData(typeof(Phonograph), DebugDialog.SlowBoardDelay)]
    public void Shoe_box_spawners_and_phonographs_lengthen_the_board_delay(Type? block, float delay)
    {
        if (block != null) m_board.Scene.tiles[4] = (Tile)new GameObject("block").AddComponent(block);
        Assert.Equal(delay, DebugDialog.BoardDelayOf(m_board.Scene));
    }

    static void UnityDestroy(DebugDialog console) => EngineObject.Destroy(console.GameObject);
}

/// <summary>The board tools in the booted game: the console's Start board enters the level scene from the home, and
/// the console opened over the board acts on it.</summary>
public sealed class DebugDialogBoardToolsTests : IDisposable
{
    readonly Game.Tests.Match3.Flow.FlowGame f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// An operation may close the console, as `ChangeMove` does, so a test opens it anew for the
    /// next one.
    /// </summary>
    DebugDialog OpenConsole() => f.Open<DebugDialog>(Game.UI.UIFormType.DebugDialog, null);

    [Fact]
    public void Start_board_plays_the_current_match3_level_and_the_console_over_it_sets_moves_and_aims_board_boosters()
    {
        // Level 16 is a match-3 level of the level-mode table.
        PuzzleMatchManager.CurrentLevel = 16;
        OpenConsole().DirectStartGame();
        // Three things must hold before the scene can be used: the candy procedure runs, the
        // transition has finished and the level is loaded. The wait gives up after 900 frames.
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is QXGame.ProcedureCandyScene && !Game.Shell.SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        var scene = CandyGameScene.Instance!;
        Assert.Equal(16, scene.GetLastLevel());
        // The guide panel and any form in the dialog group are closed by hand, because the test
        // plays no input that would dismiss them and the board has to reach `Playing`.
        scene.GuidePanel!.Close();
        foreach (var form in Game.Shell.GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) Game.Shell.GameEntry.UI.CloseUIForm(form);
        Assert.True(f.Host.StepUntil(() => scene.CheckProcedure(CandyGameScene.GameProcedure.Playing), 300));

        var console = OpenConsole();
        console.InputText = "9";
        console.ChangeMove();
        Assert.Equal(9, scene.currentLimit);
        Assert.Contains("[Match-3 moves set to 9]", DebugCommandLog.GetEntries().Last());
        // The console closes itself after setting the moves. The popup count must be back at zero
        // before it is opened again for the next tool.
        Assert.True(f.Host.StepUntil(() => scene.CurrentPopUpCount() == 0, 120), "the console did not close");

        OpenConsole().AddBoardRoundBomb();
        // The bomb is only aimed: the scene enters booster mode, and no cell has been chosen yet.
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
    }
}
