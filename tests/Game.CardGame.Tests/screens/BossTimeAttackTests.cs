using Engine;
using Game.Tests.Cardgame.Round;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

/// <summary>The boss that takes seconds off the clock, and the boss figure it stands in.</summary>
public sealed class BossTimeAttackTests : RoundFixture
{
    BossUi TimeBoss(MgrGame mg)
    {
        // No player touches and no simulated picks: the simulator's interval is never reached.
        mg.m_IsSimulator = true;
        mg.m_SimulatorGetPokerTime = float.MaxValue;
        var boss = BossTemplate.Build(null);
        var row = Row(GameSession.levelId);
        row.BossKind = 3;
        boss.Init(row, null, mg.m_FlopAreaTrans, mg.m_FlopAreaPokerList);
        boss.attackLeft = 1;
        boss.StartOrStopSkill(true);
        return boss;
    }

    [Fact]
    public void A_time_boss_takes_its_effect_off_the_clock_and_counts_again()
    {
        var mg = EnterAndPlay(45);
        var ui = GameUiMgr.Instance!;
        int before = ui.GetCurrentTime();
        var boss = TimeBoss(mg);
        Assert.False(boss.faceRenderer!.GameObject.ActiveSelf);
        Host.StepSeconds(3f);
        // Ten seconds off, plus the few the clock ticked meanwhile.
        Assert.InRange(before - ui.GetCurrentTime(), 10, 14);
        Assert.InRange(boss.attackLeft, boss.attackCD - 2, boss.attackCD);
        Assert.True(boss.faceRenderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Under_two_seconds_on_the_clock_the_time_boss_stops_for_the_round()
    {
        var mg = EnterAndPlay(5);
        Assert.Equal(0, GameUiMgr.Instance!.GetCurrentTime());
        var boss = TimeBoss(mg);
        Host.StepSeconds(4f);
        Assert.Equal(0, boss.attackLeft);
        Assert.False(boss.faceRenderer!.GameObject.ActiveSelf);
    }
}
