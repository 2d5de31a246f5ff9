/*
 * Checks how the big-UI and new match-3 answers are worked out from a player setting, a stored
 * earlier answer and the downloaded level configuration. ABExperimentManager does the deciding;
 * BoardVariant passes the answers on to the board's code once RegisterBoardVariant has run. The
 * tests write PlayerPrefs and static manager state first and ask afterwards, so the order of those
 * steps matters. The first class covers the order of precedence, the second the level-pack gate,
 * the derived variants and how answers stay fixed during a visit to the level scene.
 */
using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Ads;

public sealed class BoardVariantTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each fact and each theory row, so every case begins with its
    /// own host and temporary data.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    const string BigUIKey = ABExperimentManager.IsThreeMatchBigUIKey;

    /// <summary>A level configuration as a downloaded level pack leaves it: the level-pack gate is open.</summary>
    static Game.Match3.Blocks.LevelConfigData Downloaded()
    {
        // With this left at zero the configuration is ignored, so values set on the returned
        // object would change no answer.
        ABExperimentManager.PeriodLevelGroup = 1;
        return LevelConfigManager.Ensure().localConfig;
    }

    /// <summary>newThreeMatch / storedBigUI: null leaves the setting unset; config: null means no level configuration.</summary>
    [Theory]
    [InlineData(1, null, null, true, null)]
    [InlineData(2, 0, false, true, 0)]
    [InlineData(-1, null, null, false, null)]
    [InlineData(0, 1, false, true, 1)]
    // A stored "off" is not final: the configuration is read again, and its "on" is stored.
    [InlineData(0, 0, true, true, 1)]
    [InlineData(0, 0, false, false, 0)]
    [InlineData(null, 0, null, false, 0)]
    [InlineData(null, null, true, true, 1)]
    [InlineData(null, null, false, false, 0)]
    [InlineData(null, null, null, false, null)]
    public void Big_UI_answers_by_setting_then_stored_answer_then_level_configuration(int? newThreeMatch, int? storedBigUI, bool? isNewVersion, bool bigUI, int? storedAfter)
    {
        if (newThreeMatch is int n) PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, n);
        if (storedBigUI is int s) PlayerPrefs.SetInt(BigUIKey, s);
        // Rows with null never call Downloaded, so they leave the gate unopened as well as the
        // value unset.
        if (isNewVersion is bool v) Downloaded().is_new_version = v;
        Assert.Equal(bigUI, ABExperimentManager.IsBigUIForBoard());
        // Asked second on purpose: the call before may have stored an answer, and both entry
        // points must still agree.
        Assert.Equal(bigUI, ABExperimentManager.IsThreeMatchBigUI());
        // HasKey tells an unset key from a stored 0. A setting of 1 answers true and stores
        // nothing, while setting 0 with stored 0 and a new-version configuration ends with 1
        // stored.
        Assert.Equal(storedAfter, PlayerPrefs.HasKey(BigUIKey) ? PlayerPrefs.GetInt(BigUIKey) : null);
    }

    /// <summary>
    /// An exp of 3 turns the rules on by itself, 0 leaves the choice to the setting, and 2 keeps
    /// them off even with the setting at 1. In the last row no configuration is opened, so the
    /// setting alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(3, null, true)]
    [InlineData(0, 1, true)]
    [InlineData(0, null, false)]
    [InlineData(2, 1, false)]
    [InlineData(null, 1, false)]
    public void New_match_3_rules_follow_the_configuration_experiment(int? exp, int? newThreeMatch, bool expected)
    {
        if (exp is int e) Downloaded().exp = e;
        if (newThreeMatch is int n) PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, n);
        Assert.Equal(expected, ABExperimentManager.IsNewThreeMatch());
    }

    [Fact]
    public void The_pieces_read_the_answers_once_registered_and_the_board_reads_them_at_level_start()
    {
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        // The setting is already 1, yet the answer is false because nothing has been registered.
        Assert.False(BoardVariant.IsBigUIForBoard());
        ABExperimentManager.RegisterBoardVariant();
        Assert.True(BoardVariant.IsBigUIForBoard());
        Assert.False(BoardVariant.IsNewThreeMatch());
        var scene = new GameObject("board").AddComponent<Game.Match3.Board.CandyGameScene>();
        scene.StartLevel(new CandyLevel { width = 1, height = 1, tiles = { new CandyTile(null) } });
        // Flipped after StartLevel, so the flags below must come from what the scene read when the
        // level began.
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 0);
        Assert.True(scene.IsBigUI && scene.IsIdMode);
    }
}

public sealed class BoardVariantVisitTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void With_the_level_pack_gate_at_zero_no_configuration_counts_and_nothing_is_stored()
    {
        // PeriodLevelGroup is not set here, so the exp and is_new_version values below, which
        // would each give a yes with the gate open, must have no effect.
        var config = LevelConfigManager.Ensure().localConfig;
        config.exp = 3;
        config.is_new_version = true;
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        Assert.False(ABExperimentManager.IsNewThreeMatch());
        // A setting of 1 would answer the big-UI question by itself, so it has to go before the
        // configuration's influence can be tested.
        PlayerPrefs.DeleteKey(Constant.Setting.NewThreeMatch);
        Assert.False(ABExperimentManager.IsBigUIForBoard());
        Assert.False(PlayerPrefs.HasKey(ABExperimentManager.IsThreeMatchBigUIKey));
    }

    /// <summary>
    /// Best swap matches the big-UI answer in these rows. Big-only also needs the new rules to be
    /// off: with exp 3 both variants are on, so it turns false.
    /// </summary>
    [Theory]
    [InlineData(1, null, true, true, true)]
    [InlineData(0, null, false, false, false)]
    [InlineData(1, 3, true, true, false)]
    public void The_best_swap_and_big_only_answers_follow_the_two_variants(int newThreeMatch, int? exp, bool bigUI, bool bestSwap, bool bigOnly)
    {
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, newThreeMatch);
        if (exp is int e)
        {
            ABExperimentManager.PeriodLevelGroup = 1;
            LevelConfigManager.Ensure().localConfig.exp = e;
        }
        ABExperimentManager.RegisterBoardVariant();
        Assert.Equal(bigUI, ABExperimentManager.IsBigUIForBoard());
        Assert.Equal(bestSwap, ABExperimentManager.IsBigUIForBestSwap());
        Assert.Equal(bigOnly, ABExperimentManager.IsBigUIOnlyVariant());
        Assert.Equal(bestSwap, BoardVariant.IsBigUIForBestSwap());
        Assert.Equal(bigOnly, BoardVariant.IsBigUIOnlyVariant());
    }

    [Fact]
    public void From_the_change_into_the_level_scene_until_the_board_goes_the_answers_stand()
    {
        ABExperimentManager.RegisterBoardVariant();
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        // The setting must be 1 before this line, because the answer is fixed on entering the
        // scene.
        ABExperimentManager.InLevelScene = true;
        var board = new GameObject("board").AddComponent<Game.Match3.Board.CandyGameScene>();
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 0);
        PlayerPrefs.SetInt(ABExperimentManager.IsThreeMatchBigUIKey, 0);
        Assert.True(ABExperimentManager.IsBigUIForBoard());
        Assert.True(BoardVariant.IsBigUIForBoard());
        Assert.Equal(0.8f, board.teleportTimeMultiple);
        // Destroying the board ends the visit and clears InLevelScene, so the zeros written above
        // take effect.
        EngineObject.DestroyImmediate(board.GameObject);
        Assert.False(ABExperimentManager.InLevelScene);
        Assert.False(ABExperimentManager.IsBigUIForBoard());
    }

    [Fact]
    public void Inside_the_level_scene_a_changed_configuration_waits_for_the_next_visit()
    {
        ABExperimentManager.PeriodLevelGroup = 1;
        var config = LevelConfigManager.Ensure().localConfig;
        config.is_new_version = false;
        // Setting this also raises InLevelScene, which fixes the answer while is_new_version is
        // still false.
        ABExperimentManager.IsInThreeMatchScene = true;
        Assert.True(ABExperimentManager.InLevelScene);
        config.is_new_version = true;
        Assert.False(ABExperimentManager.IsThreeMatchBigUI());
        ABExperimentManager.IsInThreeMatchScene = false;
        Assert.True(ABExperimentManager.IsThreeMatchBigUI());
        // The default of -1 makes a missing key fail differently from a stored 0.
        Assert.Equal(1, PlayerPrefs.GetInt(ABExperimentManager.IsThreeMatchBigUIKey, -1));
    }
}
