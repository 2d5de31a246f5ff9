/*
 * Checks what a freshly started game has in its stores, and what going home from a level records
 * and where it leads. BackToMain does its counting at once, while the scene change needs frames,
 * so the counters are read straight after the call and the procedure data after stepping. That
 * data is read while the change-scene procedure is current, before home is reached.
 */
using Game.Ads;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.Shell;

namespace Game.Tests.Match3.Flow;

public sealed class BackToMainTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void The_started_game_keeps_the_progress_store_the_level_supply_and_the_match3_records()
    {
        Assert.True(Quilvane.Game.Common.PuzzleMatchManager.instance);
        Assert.True(Game.Match3.Blocks.LevelConfigManager.Instance);
        Assert.True(Engine.PlayerPrefs.HasKey("app_first_open_date"));
        Assert.Equal(1, Engine.PlayerPrefs.GetInt("sound_enabled"));
        var store = Framework.FrameworkHost.Get<Framework.SettingComponent>();
        Assert.True(store.HasSetting("ThreeMatchProxy") && store.HasSetting("AddStepProxy"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_way_home_counts_the_return_clears_the_ad_count_and_switches_from_the_level_scene(bool hasFail, int exits)
    {
        int returns = new Game.Common.DailyCounter(ATTManager.HomeReturnCounterKey, false, false).GetCount();
        // Any count above zero would do; it shows that the call clears it.
        ItemUseStrategyManager.AdShowCount = 3;

        LevelFlowHelper.BackToMain(hasFail);

        // A failed level records one exit and leaves it pending; otherwise there is neither.
        Assert.Equal(exits, PurchaseGuideManager.Instance.LevelExitCounter.GetCount());
        Assert.Equal(hasFail, PurchaseGuideManager.Instance.HasPendingLevelExit);
        Assert.Equal(returns + 1, new Game.Common.DailyCounter(ATTManager.HomeReturnCounterKey, false, false).GetCount());
        Assert.Equal(0, ItemUseStrategyManager.AdShowCount);
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is QXGame.ProcedureChangeScene, 300), "no scene change started");
        var fsm = m_game.Fsm;
        Assert.Equal(ShellGame.SceneId(Constant.Config.DressUpScene), fsm.GetData<int>(Constant.ProcedureData.NextSceneId));
        // The level scene is recorded as the last one although this test never enters a level.
        Assert.Equal(ShellGame.SceneId(Constant.Config.CandyScene), fsm.GetData<int>(Constant.ProcedureData.LastSceneId));
        Assert.False(fsm.GetData<bool>(Constant.ProcedureData.IsHomePage));
        Assert.False(fsm.GetData<bool>(Constant.ProcedureData.AutoShowTaskDialog));
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is QXGame.ProcedureDressUpScene, 600), "did not get home");
    }
}
