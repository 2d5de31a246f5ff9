/*
 * Tests that the money box's saved state survives JSON and never hands out null lists after
 * loading. AssertEmpty describes the empty state shared by the first and last test. The middle
 * test sends a filled model through the serializer and back. The last one writes JSON with nulls
 * straight into the player store and lets MoneyBoxProxy load it.
 */
using System.Text.Json;
using Game.Player;

namespace Game.Tests.LiveOps.Events;

public sealed class MoneyBoxProxyModelTests
{
    /// <summary>
    /// Assert.Empty also fails on null, so this demands real, empty lists at each of the three
    /// levels.
    /// </summary>
    static void AssertEmpty(MoneyBoxProxyModel model)
    {
        Assert.Empty(model.ServerData.config);
        Assert.Empty(model.CurrentRoundConfigModel.stage_config);
        Assert.Empty(model.CurrentStageModel.reward);
        Assert.Equal((0, 0, 0), (model.RewardDiamondCount, model.RewardCoinCount, model.MoneyBoxRewardAdShowCount));
    }

    [Fact]
    public void A_new_model_holds_empty_lists_and_zero_counts_and_keeps_them_through_json()
    {
        var model = new MoneyBoxProxyModel();
        AssertEmpty(model);
        var again = JsonSerializer.Deserialize<MoneyBoxProxyModel>(JsonSerializer.Serialize(model, PlayerSettings.JsonOptions), PlayerSettings.JsonOptions)!;
        AssertEmpty(again);
    }

    [Fact]
    public void A_filled_model_keeps_its_rounds_stages_rewards_and_counts_through_json()
    {
        var stage = new MoneyBoxStageItem { stage = 1, HasReachTarget = true, reward = { new MoneyBoxRewardItem { type = "coin", total = 3000, each = 100 } } };
        var round = new MoneyBoxConfigItem { round = 1, purchase_id = "money_box_1", purchase_amount = 4.99, stage_config = { stage } };
        var model = new MoneyBoxProxyModel
        {
            ServerData = new MoneyBoxResponseModel { enable = true, config = { round } },
            CurrentRoundConfigModel = round,
            CurrentStageModel = stage,
            RewardCoinCount = 1200,
            RewardDiamondCount = 5,
            MoneyBoxRewardAdShowCount = 2,
        };
        string json = JsonSerializer.Serialize(model, PlayerSettings.JsonOptions);
        var again = JsonSerializer.Deserialize<MoneyBoxProxyModel>(json, PlayerSettings.JsonOptions)!;
        // Comparing the two texts covers each member that is written, but would miss one left out
        // of both. The explicit values below guard against that.
        Assert.Equal(json, JsonSerializer.Serialize(again, PlayerSettings.JsonOptions));
        Assert.Equal(3000, again.ServerData.config[0].stage_config[0].reward[0].total);
        Assert.Equal((1200, 5, 2), (again.RewardCoinCount, again.RewardDiamondCount, again.MoneyBoxRewardAdShowCount));
        // Saved data is looked up by this exact key, so renaming the member would leave stored
        // values unread.
        Assert.Contains("\"CurrentRoudStart\"", json);
    }

    [Fact]
    public void A_saved_model_with_null_members_reads_back_with_empty_ones()
    {
        using var host = Engine.HeadlessHost.WithTempData(out _);
        Framework.FrameworkHost.Install();
        // An explicit null in JSON overwrites a member's default value, so initializers alone
        // would not pass. The text is stored under the name that the proxy reads, before the proxy
        // is built.
        PlayerSettings.Store.SetString(nameof(MoneyBoxProxy), """{"ServerData":{"config":null},"CurrentRoundConfigModel":null,"CurrentStageModel":{"reward":null}}""");
        AssertEmpty(new MoneyBoxProxy().Model);
    }
}
