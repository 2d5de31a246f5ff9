/*
 * Covers collecting from the coin chest when the server refuses to give its time. The constructor
 * scripts that refusal and fixes the chest's size and step, then the test saves a chest, collects
 * it and checks both the player's balance and the saved record. Requests are answered only as the
 * host is stepped, so each check waits for its request to be posted first.
 */
using Game.LiveOps.Events;
using Game.Player;
using Game.Tests.Player;

namespace Game.Tests.LiveOps.Events;

/// <summary>The coin chest while the server's time cannot be had: a collect still empties the saved chest, so the
/// same coins are never collected twice.</summary>
public sealed class CoinTreasureChestOfflineTests : NetFixture
{
    /// <summary>
    /// The model's hooks are static, so their values are kept here and restored in Dispose.
    /// </summary>
    readonly Func<int, (int Max, int Step)?> m_rows = CoinTreasureChestModel.LevelChestRow;
    readonly Func<string, int> m_config = CoinTreasureChestModel.CardConfigValue;

    public CoinTreasureChestOfflineTests()
    {
        InitPlayerWithPurchases();
        // Only the time request gets an error; other paths return null from the script.
        Server.Script = r => r.Path == NetConstant.ServerTime ? "{\"error_code\":5,\"msg\":\"down\",\"data\":0}" : null;
        CoinTreasureChestModel.LevelChestRow = _ => (1000, 50);
        CoinTreasureChestModel.CardConfigValue = _ => 50;
    }

    public override void Dispose()
    {
        CoinTreasureChestModel.LevelChestRow = m_rows;
        CoinTreasureChestModel.CardConfigValue = m_config;
        base.Dispose();
    }

    static CoinTreasureChestData Saved => PlayerSettings.Store.GetObject<CoinTreasureChestData>(CoinTreasureChestModel.SaveKey)!;

    [Fact]
    public void A_collect_whose_server_time_fails_leaves_the_chest_empty_and_a_second_collect_pays_nothing()
    {
        // The saved times agree with each other: (1000 - 300) / 50 = 14 minutes, or 840 s to full.
        PlayerSettings.Store.SetObject(CoinTreasureChestModel.SaveKey,
            new CoinTreasureChestData { IsFirstCollect = false, LastCoinNum = 300, LastTimeStamp = 1_700_000_000, LastMaxTimeStamp = 1_700_000_840 });
        // With -1 for the time nothing can be added, so the saved 300 is what counts.
        Assert.Equal(300, CoinTreasureChestModel.GetCurrCountDownTime(-1, false).Coins);
        // Waits out a first failed time request, so that the second one counted below belongs to
        // the collect.
        StepUntil(() => Posts(NetConstant.ServerTime) >= 1);
        Host.Step(5);

        var user = ProxyManager.userProxy!.Model;
        int coins = user.CoinCount;
        var shown = new List<int>();
        CoinTreasureChestModel.DoCollect(300, (c, _) => shown.Add(c));
        StepUntil(() => Posts(NetConstant.ServerTime) >= 2);
        Host.Step(5);
        Assert.False(ServerClock.IsSynced);
        Assert.Equal(coins + 300, user.CoinCount);
        // The coins are cleared at once, but the old stamp stays because there is no server time
        // to replace it.
        Assert.Equal((0, 1_700_000_000L), (Saved.LastCoinNum, Saved.LastTimeStamp));
        // The callback ran exactly once, with 0 coins.
        Assert.Equal(new[] { 0 }, shown);
        Assert.Equal(0, CoinTreasureChestModel.GetCurrCountDownTime(-1, false).Coins);
        Assert.False(CoinTreasureChestModel.GetCoinIsFullSyn());
    }
}
