/*
 * Checks the static helpers of the level flow without opening a dialog: which start dialog a level
 * gets, the fail and play counters per level, the directions of a cloud creator and the shuffle.
 * PlayerFixture supplies the loaded user, whose proxy holds the bonus settings, while the counters
 * are read back from PlayerPrefs. The helpers take the level as an argument, so no current level
 * has to be chosen first.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.Match3.Flow;
using Game.Player;
using Game.Shop.Offers;
using Game.Tests.Player;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

public sealed class LevelFlowHelperTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public LevelFlowHelperTests() => m_fx.InitUser();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// The first row meets the conditions for a bonus level; the next four break one each: another
    /// level than 30, not enabled, a supported maximum of 29 below level 30, and no config. The
    /// last two show that variant 0 gives the plain dialog and 3, like 1, the Exp one.
    /// </summary>
    [Theory]
    [InlineData(30, true, 50, true, 1, UIFormType.BonusLevelDialog)]
    [InlineData(31, true, 50, true, 1, UIFormType.LevelGoalDialogExp)]
    [InlineData(30, false, 50, true, 1, UIFormType.LevelGoalDialogExp)]
    [InlineData(30, true, 29, true, 1, UIFormType.LevelGoalDialogExp)]
    [InlineData(30, true, 50, false, 1, UIFormType.LevelGoalDialogExp)]
    [InlineData(31, true, 50, true, 0, UIFormType.LevelGoalDialog)]
    [InlineData(31, true, 50, true, 3, UIFormType.LevelGoalDialogExp)]
    public void Bonus_test_picks_the_level_start_dialog(int level, bool enable, int maxSupport, bool hasConfig, int variant, UIFormType form)
    {
        var proxy = ProxyManager.threeMatchProxy!;
        if (hasConfig) proxy.SetBonusConfig(new BonusConfig { enable = enable, max_support_level = maxSupport });
        proxy.SetBonusLevelId(30);
        ABExperimentManager.LevelGoalDialogExp = variant;
        // Both helpers are asked, since the choice of dialog must agree with the bonus test.
        Assert.Equal(form == UIFormType.BonusLevelDialog, LevelFlowHelper.IsBonusLevel(level));
        Assert.Equal(form, LevelFlowHelper.GoalDialogOf(level));
    }

    [Fact]
    public void Fail_and_play_counters_start_at_0_per_level()
    {
        // The key must be absent at first, so the 0 below comes from a missing entry and not from
        // a stored one.
        Assert.False(PlayerPrefs.HasKey("THREE_MATCH_LEVEL_FAIL_TIMES_40"));
        Assert.Equal(0, LevelFlowHelper.GetLevelFailCount(40));
        LevelFlowHelper.AddLevelFailTimes(40);
        Assert.Equal(1, LevelFlowHelper.GetLevelFailCount(40));
        Assert.Equal(1, PlayerPrefs.GetInt("THREE_MATCH_LEVEL_FAIL_TIMES_40"));
        Assert.Equal(0, LevelFlowHelper.GetLevelFailCount(41));

        LevelFlowHelper.CountLevelPlay(40);
        LevelFlowHelper.CountLevelPlay(40);
        Assert.Equal(2, LevelFlowHelper.GetLevelPlayTimes(40));
        Assert.Equal(2, PlayerPrefs.GetInt("THREE_MATCH_LEVEL_PLAY_TIMES_40"));
    }

    /// <summary>
    /// The directions come out in the order up, down, left, right. The rows fit one bit per
    /// direction in that order: 6 = 2 + 4 gives down and left, 9 = 1 + 8 up and right. An unset
    /// direction, another kind of tile or null gives all four.
    /// </summary>
    public static TheoryData<CandyLevelTile?, CloudCreaterDirectionType[]> Clouds => new()
    {
        { new SpecialBlockTile(null, SpecialBlockType.CloudCreater) { CloudCreaterDirection = 6 }, new[] { CloudCreaterDirectionType.Down, CloudCreaterDirectionType.Left } },
        { new SpecialBlockTile(null, SpecialBlockType.CloudCreater) { CloudCreaterDirection = 9 }, new[] { CloudCreaterDirectionType.Up, CloudCreaterDirectionType.Right } },
        { new SpecialBlockTile(null, SpecialBlockType.CloudCreater), new[] { CloudCreaterDirectionType.Up, CloudCreaterDirectionType.Down, CloudCreaterDirectionType.Left, CloudCreaterDirectionType.Right } },
        { new CandyTile(null), new[] { CloudCreaterDirectionType.Up, CloudCreaterDirectionType.Down, CloudCreaterDirectionType.Left, CloudCreaterDirectionType.Right } },
        { null, new[] { CloudCreaterDirectionType.Up, CloudCreaterDirectionType.Down, CloudCreaterDirectionType.Left, CloudCreaterDirectionType.Right } },
    };

    [Theory]
    [MemberData(nameof(Clouds))]
    public void Cloud_directions_in_their_fixed_order(CandyLevelTile? cell, CloudCreaterDirectionType[] expected) =>
        Assert.Equal(expected, LevelFlowHelper.GetCloudDirections(cell));

    [Fact]
    public void Shuffle_keeps_the_elements()
    {
        var empty = new List<int>();
        LevelFlowHelper.Shuffle(empty);
        Assert.Empty(empty);
        var one = new List<string> { "a" };
        LevelFlowHelper.Shuffle(one);
        Assert.Equal(new[] { "a" }, one);
        var many = Enumerable.Range(0, 50).ToList();
        LevelFlowHelper.Shuffle(many);
        // The order is random, so only the contents are compared: sorted again, the list must hold
        // 0 to 49 with nothing lost or doubled.
        Assert.Equal(Enumerable.Range(0, 50), many.OrderBy(x => x));
    }
}
