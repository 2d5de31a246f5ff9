using Engine;
using Game.Shop;
using Game.Shop.Offers;
using Quilvane.Game.Common;

namespace Game.Tests.Shop.Offers;

/// <summary>Without tables the piggy bank's start level is 0, so every level is past it.</summary>
public sealed class MoneyBoxManagerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public MoneyBoxManagerTests() => PuzzleMatchManager.CurrentLevel = 5;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Until_the_server_switches_it_on_the_bank_is_off_hidden_and_takes_no_coins()
    {
        PlayerPrefs.SetInt(MoneyBoxManager.CoinsKey, 120); // coins from an earlier round stay kept
        MoneyBoxManager.AddRewardToBox(300, 0);
        Assert.Equal(MoneyBoxState.OffLine, MoneyBoxManager.MoneyBoxStatus);
        Assert.False(MoneyBoxManager.IsMoneyBoxStart());
        Assert.Equal(120, MoneyBoxManager.BoxCoins);
        Assert.Equal(0, PlayerPrefs.GetInt(MoneyBoxManager.RoundStartedKey, 0));
    }

    [Fact]
    public void Switched_on_the_start_levels_reward_starts_a_round_that_shows_and_fills_up_to_its_total()
    {
        MoneyBoxManager.ServerEnabled = true;
        MoneyBoxManager.RoundCoinTotal = 500;
        Assert.False(MoneyBoxManager.IsMoneyBoxStart()); // no round yet
        MoneyBoxManager.AddRewardToBox(300, 0);
        Assert.True(MoneyBoxManager.IsMoneyBoxStart());
        Assert.Equal(300, MoneyBoxManager.BoxCoins);
        Assert.Equal(200, MoneyBoxManager.GetCoinThatCouldReallyGot(400));
        MoneyBoxManager.AddRewardToBox(400, 0);
        Assert.Equal(500, MoneyBoxManager.BoxCoins);
        Assert.True(MoneyBoxManager.IsMoneyBoxFull);
        Assert.Equal(0, MoneyBoxManager.GetCoinThatCouldReallyGot(100));
    }

    [Fact]
    public void Up_to_the_start_level_the_bank_waits_and_stays_hidden()
    {
        MoneyBoxManager.ServerEnabled = true;
        PlayerPrefs.SetInt("next_level", 0); // at the start level of 0
        Assert.Equal(MoneyBoxState.PreActive, MoneyBoxManager.MoneyBoxStatus);
        MoneyBoxManager.AddRewardToBox(300, 0);
        Assert.False(MoneyBoxManager.IsMoneyBoxStart());
        Assert.Equal(0, MoneyBoxManager.BoxCoins);
    }

    [Fact]
    public void The_dialogs_daily_count_reads_the_first_day_as_shown_and_counts_each_showing()
    {
        Assert.False(MoneyBoxManager.IsReachShowTimesLimit()); // before Init there is no count
        MoneyBoxManager.Init();
        Assert.True(MoneyBoxManager.IsReachShowTimesLimit());
        Assert.True(PlayerPrefs.HasKey("daily_" + MoneyBoxManager.CheckShowTimesKey + "_date"));
    }
}
