using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Ads;

public sealed class BoardVariantTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    const string BigUIKey = ABExperimentManager.IsThreeMatchBigUIKey;

    /// <summary>A level configuration as a downloaded level pack leaves it: the level-pack gate is open.</summary>
    static Game.Match3.Blocks.LevelConfigData Downloaded()
    {
        ABExperimentManager.PeriodLevelGroup = 1;
        return LevelConfigManager.Ensure().localConfig;
    }

    /// <summary>newThreeMatch / storedBigUI: null leaves the setting unset; config: null means no level configuration.</summary>
    [Theory]
    [InlineData(1, null, null, true, null)]
    [InlineData(2, 0, false, true, 0)]
    [InlineData(-1, null, null, false, null)]
    [InlineData(0, 1, false, true, 1)]
    [InlineData(0, 0, true, false, 0)]
    [InlineData(null, null, true, true, 1)]
    [InlineData(null, null, false, false, 0)]
    [InlineData(null, null, null, false, null)]
    public void Big_UI_answers_by_setting_then_stored_answer_then_level_configuration(int? newThreeMatch, int? storedBigUI, bool? isNewVersion, bool bigUI, int? storedAfter)
    {
        if (newThreeMatch is int n) PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, n);
        if (storedBigUI is int s) PlayerPrefs.SetInt(BigUIKey, s);
        if (isNewVersion is bool v) Downloaded().is_new_version = v;
        Assert.Equal(bigUI, ABExperimentManager.IsBigUIForBoard());
        Assert.Equal(bigUI, ABExperimentManager.IsThreeMatchBigUI());
        Assert.Equal(storedAfter, PlayerPrefs.HasKey(BigUIKey) ? PlayerPrefs.GetInt(BigUIKey) : null);
    }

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
        Assert.False(BoardVariant.IsBigUIForBoard());
        ABExperimentManager.RegisterBoardVariant();
        Assert.True(BoardVariant.IsBigUIForBoard());
        Assert.False(BoardVariant.IsNewThreeMatch());
        var scene = new GameObject("board").AddComponent<Game.Match3.Board.CandyGameScene>();
        scene.StartLevel(new CandyLevel { width = 1, height = 1, tiles = { new CandyTile(null) } });
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 0);
        Assert.True(scene.IsBigUI && scene.IsIdMode);
    }
}
