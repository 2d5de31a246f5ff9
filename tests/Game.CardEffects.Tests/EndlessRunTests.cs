/*
 * Drives endless runs through the static GameSession fields that carry a run from one round to the
 * next, then checks the HUD, the inventory and the sounds. PlayEndless writes those fields before
 * it starts a level, because the round is built from them. From there a test either clears the
 * tableau and steps the host through the count-down and the reload, or calls EndlessModeRewardShow
 * to open the result directly. Reward tests replace the shared end-level table first, so that the
 * draws have a known outcome.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>An endless run's rounds: the round banner, the count-down between rounds and the result's draws.</summary>
public sealed class EndlessRunTests : RoundEndFixture
{
    /// <summary>
    /// Sound ids in the order they were played, recorded from the end of PlayEndless on; tests
    /// clear it to drop what came before the step they check.
    /// </summary>
    readonly List<int> m_sounds = new();

    /// <summary>
    /// The round argument counts cleared rounds from zero, so 2 means the third round is being
    /// played. The sound subscription comes after Play, so sounds from the level's start are not
    /// recorded.
    /// </summary>
    MgrGame PlayEndless(int level, int timeLeft, int round, int coins)
    {
        GameSession.gameMode = GameMode.ENDLESS;
        GameSession.endlessTimeLeft = timeLeft;
        GameSession.endlessRound = round;
        GameSession.endlessRewardCoin = coins;
        var mg = Play(level);
        SoundMgr.Instance.SoundPlayed += m_sounds.Add;
        return mg;
    }

    /// <summary>
    /// The search includes inactive objects, because the count-down stays inactive until a round is
    /// won.
    /// </summary>
    static EndlessChangeRound ChangeRound => GameUiMgr.Instance!.GetComponentInChildren<EndlessChangeRound>(true)!;
    static EndlessResult Result => GameUiMgr.Instance!.EndlessResultObj!.GetComponent<EndlessResult>()!;

    [Fact]
    public void The_banner_names_the_round_being_played_and_only_in_a_run()
    {
        PlayEndless(2, 100, 2, 0);
        var banner = GameUiMgr.Instance!.GetComponentInChildren<RoundUi>(true)!;
        Assert.Equal("3", banner.roundNum!.Value);
        Assert.False(banner.Transform.Parent!.Find("LevelText")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_normal_round_has_no_banner()
    {
        Play(2);
        // Inactive objects are searched too, so null means that the banner does not exist, not
        // that it is hidden.
        Assert.Null(GameUiMgr.Instance!.GetComponentInChildren<RoundUi>(true));
    }

    [Fact]
    public void A_round_won_with_time_left_counts_down_then_reloads_on_another_passed_level_keeping_the_run()
    {
        // With the last level at 10, the level picked after the count-down has to fall in 1 to 9,
        // which the range check further down relies on.
        MgrUser.Instance.SetLastLevel(10);
        var mg = PlayEndless(2, 100, 1, 30);
        var change = ChangeRound;
        Assert.False(change.GameObject.ActiveSelf);
        var start = change.startText!;
        // Read before the count-down runs, since the texts are scaled while it plays; it is also
        // the full size that the number text is measured against.
        var startScale = start.Transform.LocalScale;
        ClearTableau(mg);
        Assert.True(Host.StepUntil(() => change.GameObject.ActiveSelf, 900));
        Assert.Equal(2, GameSession.endlessRound);
        int coins = GameSession.endlessRewardCoin;
        // The streak coins of the round just won are added to the 30 brought into it.
        Assert.Equal(30 + mg.m_StreakRewardCoin, coins);
        m_sounds.Clear();

        // Each shown text grows from nothing to the start text's scale in one second, linearly.
        var seen = new List<string>();
        Assert.True(Host.StepUntil(() => change.Count == 3 && change.numText!.GameObject.ActiveSelf, 120));
        Assert.Equal("3", change.numText!.Value);
        Host.Step();
        Assert.InRange(change.numText.Transform.LocalScale.X, 0f, 0.1f * startScale.X);
        Host.StepSeconds(0.5f);
        Assert.InRange(change.numText.Transform.LocalScale.X / startScale.X, 0.4f, 0.6f);
        int levelBefore = GameSession.levelId;
        // Samples the visible text once per step and records it only when it changes, so many
        // steps of one number give one entry. The loop ends when Count falls below zero; the step
        // limit keeps a stuck count-down from hanging the test.
        for (int step = 0; step < 5 * 60 && change.Count >= 0; step++)
        {
            string shown = start.GameObject.ActiveSelf ? "start" : change.numText.GameObject.ActiveSelf ? change.numText.Value : "";
            if (shown.Length > 0 && (seen.Count == 0 || seen[^1] != shown)) seen.Add(shown);
            if (change.Count >= 0) Assert.Equal(levelBefore, GameSession.levelId);
            Host.Step();
        }
        Assert.Equal(new[] { "3", "2", "1", "start" }, seen);
        // Other sounds are filtered out, which leaves the order and number of these two ids: 531
        // eight times, then 532 once.
        Assert.Equal(new[] { 531, 531, 531, 531, 531, 531, 531, 531, 532 }, m_sounds.Where(s => s is 531 or 532));

        // After the last step: another level below the highest unlocked one, the round reloaded, the run kept.
        Assert.InRange(GameSession.levelId, 1, 9);
        // The comparison with mg tells the reloaded round from the one just won.
        Assert.True(Host.StepUntil(() => MgrGame.Instance != null && MgrGame.Instance != mg && MgrGame.Instance.m_GameState == 5, 900));
        Assert.Equal(GameMode.ENDLESS, GameSession.gameMode);
        Assert.Equal((2, coins), (GameSession.endlessRound, GameSession.endlessRewardCoin));
        Assert.Equal("3", GameUiMgr.Instance!.GetComponentInChildren<RoundUi>(true)!.roundNum!.Value);
        // Below the 100 the run started with, so the reload did not refill the clock.
        Assert.InRange(GameUiMgr.Instance.EndlessTimeUi!.TimeNum, 1, 99);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_run_clock_is_the_sessions_and_carries_into_the_next_round()
    {
        var mg = PlayEndless(2, 100, 0, 0);
        var clock = GameUiMgr.Instance!.EndlessTimeUi!;
        Host.StepSeconds(3.05f);
        Assert.Equal(clock.TimeNum, GameSession.endlessTimeLeft);
        // Three whole seconds off 100 leave 97; the range allows one tick either way.
        Assert.InRange(GameSession.endlessTimeLeft, 96, 98);
        _ = mg;
    }

    [Fact]
    public void Once_the_bus_is_gone_the_count_down_goes_quietly_and_a_new_bus_reaches_nothing()
    {
        PlayEndless(2, 100, 0, 0);
        var change = ChangeRound;
        // The bus goes first, so the count-down object is torn down with no EventManager to turn
        // to. The event on the new bus then shows that no listener is left to fail.
        EngineObject.Destroy(EventManager.Instance!.GameObject);
        Host.Step();
        EngineObject.Destroy(change.GameObject);
        Host.Step();
        EventManager.Create().TriggerEvent(new EndlessChangeRoundEvent());
        Host.Step();
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Fills the shared table in place with ids from 1, one row per '|' piece. Zero-length input
    /// needs its own case, because Split would return one empty piece and so add a row.
    /// </summary>
    static void UseRewardRows(string rows)
    {
        var table = GameDataMgr.Instance.EndLevelDataList;
        table.Clear();
        var pieces = rows.Length == 0 ? Array.Empty<string>() : rows.Split('|');
        for (int i = 0; i < pieces.Length; i++) table.Add(new EndlessLevelRow { Id = i + 1, Reward = pieces[i] });
    }

    /// <summary>
    /// Gives the form of the theory's paid column, such as "301:2,302:1", so order counts in the
    /// comparison.
    /// </summary>
    static string Counts(IEnumerable<(int id, int n)> items) => string.Join(",", items.Select(i => $"{i.id}:{i.n}"));

    /// <summary>
    /// A piece reads id, count, weight; ';' parts the pieces of a row and '|' the rows. Each row
    /// that is drawn has at most one valid piece with a weight above zero, so chance cannot change
    /// the outcome. Three rounds over "301,1,1|302,1,1|301,1,1" pay 301, 302 and 301, hence
    /// "301:2,302:1".
    /// </summary>
    [Theory]
    [InlineData(0, "301,1,50;302,1,50", "", false)]
    [InlineData(3, "301,1,1|302,1,1|301,1,1", "301:2,302:1", false)] // rows 1, 2, 3 in turn; one icon per item, first drawn first
    [InlineData(5, "302,1,1|301,1,1|302,1,1", "302:2,301:1", false)] // draws 4 and 5 have no row
    [InlineData(2, "301,1,0;302,1,0|302,1,1", "302:1", false)]        // a row of zero weights gives nothing
    [InlineData(1, "301,3,1", "301:3", false)]                        // a draw pays its piece's count
    [InlineData(1, "301,1,50;x,1,50", "301:1", true)]                 // the bad piece is skipped, logged
    [InlineData(2, "301,1,1;;302,1,0|301,2", "301:1", true)]          // an empty piece; a row left with no piece
    public void The_result_pays_one_draw_per_cleared_round_and_shows_each_item_once_with_its_total(int rounds, string rows, string paid, bool warned)
    {
        PlayEndless(2, 0, 0, 40);
        UseRewardRows(rows);
        var user = MgrUser.Instance;
        int[] ids = { 301, 302 };
        // Only the gain over these counts is compared, so the player may already own some of the
        // items.
        var before = ids.ToDictionary(id => id, user.GetItemNum);
        GameSession.endlessRound = rounds;
        m_sounds.Clear();
        GameUiMgr.Instance!.EndlessModeRewardShow();
        Host.Step(2);
        var result = Result;
        var gained = ids.Select(id => (id, n: user.GetItemNum(id) - before[id])).Where(g => g.n != 0);
        // The gains come in the order of ids, so they are sorted by their place in the expected
        // text; the drawn list and the icons below must match without sorting.
        Assert.Equal(Counts(gained.OrderBy(g => paid.IndexOf(g.id.ToString(), StringComparison.Ordinal))), paid);
        Assert.Equal(paid, Counts(result.DrawnRewards.Select(e => (e.itemId, e.count))));
        var icons = result.ParentTransform!.GetComponentsInChildren<EndLessItemButton>();
        Assert.Equal(paid, Counts(icons.Select(i => (i.ItemData!.Id, int.Parse(i.ItemNum!.Value)))));
        Assert.All(icons, i => Assert.True(i.ItemBack!.ActiveSelf));
        Assert.Equal(paid.Length == 0, result.NoItemsObj!.ActiveSelf);
        Assert.Equal(warned, Logged.Any(l => l.type == LogType.Warning && l.text.Contains("EndLevel", StringComparison.Ordinal)));
        Assert.Contains(EndlessResult.ShowSound, m_sounds);
        // The coins start counting after the rounds, so once they read 40 the round text can be
        // read without another wait.
        Assert.True(Host.StepUntil(() => result.ResultAward!.CountText!.Value == "40", 120));
        Assert.Equal(rounds.ToString(), result.ResultRound!.CountText!.Value);
    }

    [Fact]
    public void A_drawn_item_without_an_item_row_is_paid_but_not_shown()
    {
        PlayEndless(2, 0, 0, 0);
        UseRewardRows("999,1,1|301,1,1");
        GameSession.endlessRound = 2;
        GameUiMgr.Instance!.EndlessModeRewardShow();
        Host.Step(2);
        Assert.Equal(1, MgrUser.Instance.GetItemNum(999));
        var icons = Result.ParentTransform!.GetComponentsInChildren<EndLessItemButton>();
        Assert.Equal(301, Assert.Single(icons).ItemData!.Id);

        // Its details open over the result, only to inform.
        icons[0].GetComponent<Engine.UI.Button>()!.Press();
        Host.Step();
        var info = GameUiMgr.Instance.ItemDetailLayer!;
        Assert.True(info.GameObject.ActiveSelf);
        Assert.Equal((301, false), (info.ItemData!.Id, info.IsCanPurchase));
        Assert.True(info.Transform.GetSiblingIndex() > GameUiMgr.Instance.EndlessResultObj!.Transform.GetSiblingIndex());
    }

    [Fact]
    public void The_rounds_count_up_half_a_second_after_the_panel_and_the_coins_four_tenths_later()
    {
        PlayEndless(2, 0, 0, 25);
        UseRewardRows("");
        GameSession.endlessRound = 3;
        GameUiMgr.Instance!.EndlessModeRewardShow();
        var result = Result;
        Assert.True(result.resultObj!.ActiveSelf);
        Host.StepSeconds(0.45f);
        // At 0.45 s neither count has begun; at 0.55 s the rounds have, and at 0.95 s the coins
        // too, which brackets the starts at 0.5 s and 0.9 s.
        Assert.Equal((0, 0), (result.ResultRound!.ResultValue, result.ResultAward!.ResultValue));
        Host.StepSeconds(0.1f);
        Assert.Equal((3, 0), (result.ResultRound.ResultValue, result.ResultAward.ResultValue));
        Host.StepSeconds(0.4f);
        Assert.Equal((3, 25), (result.ResultRound.ResultValue, result.ResultAward.ResultValue));
    }

    [Fact]
    public void Confirm_ends_the_run_so_the_next_card_level_from_home_is_a_normal_one_with_its_own_clock()
    {
        string shell = UseTestShell();
        PlayEndless(2, 0, 1, 0);
        GameUiMgr.Instance!.EndlessModeRewardShow();
        Result.onClickConfirm();
        // The second press must do nothing: the single LoadStart entry checked below proves that
        // only one scene load began.
        Result.onClickConfirm();
        // Mode and start type are reset by the press itself, before the home scene is active.
        Assert.Equal((GameMode.NORMAL, GameStartType.NORMAL), (GameSession.gameMode, GameSession.startType));
        Assert.True(Host.StepUntil(() => SceneManager.GetActiveScene().Name == shell, 600));
        Assert.Single(Logged, l => l.text.Contains("LoadStart() iSceneId: 1", StringComparison.Ordinal));

        var mg = EnterAndPlay(3);
        Assert.Equal(GameMode.NORMAL, GameSession.gameMode);
        Assert.Null(GameUiMgr.Instance!.GetComponentInChildren<RoundUi>(true));
        Assert.True(GameUiMgr.Instance.NormalTimeUi!.GameObject.ActiveSelf);
        Assert.False(GameUiMgr.Instance.EndlessTimeUi!.GameObject.ActiveSelf);
        _ = mg;
    }

}
