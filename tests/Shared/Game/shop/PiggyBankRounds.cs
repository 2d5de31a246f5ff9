using Game.Player;
using Game.Shop.Offers;

namespace Game.Tests.Shop.Offers;

/// <summary>Piggy-bank rounds as the stand-in's configuration sends them, and a running round written straight into
/// the saved state (the player's proxies must be in).</summary>
public static class PiggyBankRounds
{
    public static MoneyBoxStageItem Stage(int n, int coins, int diamonds = 0, int each = 100)
    {
        var stage = new MoneyBoxStageItem { stage = n };
        if (coins > 0 || diamonds == 0) stage.reward.Add(new MoneyBoxRewardItem { type = "coin", total = coins, each = each });
        if (diamonds > 0) stage.reward.Add(new MoneyBoxRewardItem { type = "diamond", total = diamonds, each = 5 });
        return stage;
    }

    public static MoneyBoxConfigItem Round(int round, int coins1, int coins2, int diamonds1 = 0, int diamonds2 = 0) => new()
    {
        round = round,
        stage_config = { Stage(1, coins1, diamonds1), Stage(2, coins2, diamonds2) },
        purchase_amount = 2.99,
        purchase_id = "piggy.round" + round,
        watch_ad_type = 1,
    };

    /// <summary>The stand-in's two rounds: coins 1000 and 2000, then diamonds 50 and 100.</summary>
    public static MoneyBoxResponseModel Reply() => new()
    {
        enable = true,
        start_level_id = 3,
        config = { Round(1, 1000, 2000), Round(2, 0, 0, 50, 100) },
    };

    /// <summary>Round <paramref name="index"/> (from 0) of <paramref name="reply"/> in play, started, in stage 1, with an empty box.</summary>
    public static MoneyBoxProxy Running(MoneyBoxResponseModel? reply = null, int index = 0, int startLevel = 2)
    {
        reply ??= Reply();
        var proxy = ProxyManager.MoneyBoxProxy!;
        MoneyBoxManager.StartLevelOverride = startLevel;
        proxy.SetServerData(reply);
        var round = reply.config[index].Clone();
        round.CurrentRoudStart = true;
        proxy.SetCurrentRoundConfigModel(round);
        proxy.SetCurrentStageModel(proxy.Model.CurrentRoundConfigModel.stage_config[0]);
        proxy.SetRewardCoinCount(0);
        proxy.SetRewardDiamondCount(0);
        return proxy;
    }

    /// <summary>A running round whose box already holds <paramref name="coins"/> (stage marks as filling would set them).</summary>
    public static MoneyBoxProxy Filled(int coins, MoneyBoxResponseModel? reply = null)
    {
        var proxy = Running(reply);
        // Filled as a won level past the start level would fill it, whatever level the test plays next.
        int level = Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel;
        if (level <= MoneyBoxManager.StartLevel) Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = MoneyBoxManager.StartLevel + 1;
        if (coins > 0) MoneyBoxManager.Instance.AddRewardToBox(coins, 0);
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = level;
        return proxy;
    }
}
