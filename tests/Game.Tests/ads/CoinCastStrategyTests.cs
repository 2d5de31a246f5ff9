using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Tests.Player;
using QXGame;

namespace Game.Tests.Ads;

/// <summary>The coin-cast strategy: what it uploads for adverts and purchases, and what a reply stores.</summary>
public sealed class CoinCastStrategyTests : NetFixture
{
    public CoinCastStrategyTests()
    {
        InitPlayer();
        CoinCastStrategyManager.Init();
        // Supplies the ids that are saved when a reply changes the layer; tests replace it to
        // imitate a different set of current tasks.
        CoinCastStrategyManager.CurrentTaskIds = () => [7, 8];
    }

    /// <summary>
    /// Parses the recorded requests afresh on each call and keeps their order, so index 0 is the
    /// first upload.
    /// </summary>
    List<JsonElement> Uploads() => Server.Requests.Where(r => r.Path == CoinCastStrategyManager.UploadPath)
        .Select(r => JsonDocument.Parse(r.Body).RootElement).ToList();

    (int Kind, int Amount) Upload(int i) => (Uploads()[i].GetProperty("kind").GetInt32(), Uploads()[i].GetProperty("amount").GetInt32());

    /// <summary>
    /// The count is cumulative over the test, so a second wait passes 2. A refused or lost reply
    /// reports no such event and cannot be awaited this way.
    /// </summary>
    void AwaitReplies(int count) => StepUntil(() => Analytics("user_coin_layer").Count >= count);

    [Fact]
    public void Advert_revenue_is_uploaded_as_truncated_ecpm_and_the_first_value_is_kept_and_sent_with_later_ones()
    {
        CoinCastStrategyManager.SendAdRevenue(0.0123);
        AwaitReplies(1);
        // Revenue is multiplied by 1000 and truncated: 0.0123 becomes 12 and 0.0009 becomes 0. The
        // zero is still uploaded, and the first value stays 12.
        CoinCastStrategyManager.SendAdRevenue(0.0009);
        AwaitReplies(2);

        Assert.Equal([(1, 12), (1, 0)], new[] { Upload(0), Upload(1) });
        Assert.StartsWith("GMT", Uploads()[0].GetProperty("time_zone").GetString(), StringComparison.Ordinal);
        Assert.Equal(12, PlayerPrefs.GetInt(CoinCastStrategyManager.FirstEcpmKey));
        var reports = Analytics("user_ecpm_purchase");
        Assert.Equal(("0", "12", "12"), (reports[0].Fields["store_purchase_num"], reports[0].Fields["first_ecpm_num"], reports[0].Fields["ecpm_num"]));
        Assert.Equal(("12", "0"), (reports[1].Fields["first_ecpm_num"], reports[1].Fields["ecpm_num"]));
    }

    [Fact]
    public void A_stop_silences_advert_uploads_but_not_purchases_and_a_reply_without_stop_clears_it()
    {
        PlayerPrefs.SetInt(CoinCastStrategyManager.StopUploadKey, 1);
        CoinCastStrategyManager.SendAdRevenue(0.02);
        Assert.Equal(20, PlayerPrefs.GetInt(CoinCastStrategyManager.FirstEcpmKey)); // written even while stopped
        Assert.Empty(Analytics("user_ecpm_purchase"));

        CoinCastStrategyManager.CoinCastStrategyAction(2, (int)(2.5f * 100));
        AwaitReplies(1);
        // Comparing the whole list also proves that the stopped advert call sent nothing.
        Assert.Equal([(2, 250)], Enumerable.Range(0, Uploads().Count).Select(Upload));
        Assert.Equal(("250", "0"), (Analytics("user_ecpm_purchase")[0].Fields["store_purchase_num"], Analytics("user_ecpm_purchase")[0].Fields["ecpm_num"]));
        // The default answer carries no stop, so the purchase's reply turned the stored 1 back to
        // 0.
        Assert.Equal(0, PlayerPrefs.GetInt(CoinCastStrategyManager.StopUploadKey));
        Assert.Contains(Game.Common.DebugCommandLog.GetEntries(), e => e.Contains("Coin tier strategy reported, type=2, amount=250", StringComparison.Ordinal));

        Server.CoinLayer = new Game.Player.GameServerStandIn.CoinLayerAnswer(Stop: true);
        // This upload goes out only because the purchase reply cleared the flag; its own reply
        // then sets the flag again.
        CoinCastStrategyManager.SendAdRevenue(0.02);
        AwaitReplies(2);
        Assert.Equal(1, PlayerPrefs.GetInt(CoinCastStrategyManager.StopUploadKey));
    }

    /// <summary>
    /// The reported layer id depends on both kind and strategy: strategy 2 gives 4 for adverts but
    /// 3 for purchases. Strategy 1 equals the layer read when nothing is stored, so that row renews
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "4", "ecpm", 2, true)]
    [InlineData(2, 2, "3", "purchase", 2, true)]
    [InlineData(1, 1, "2", "ecpm", 1, false)]
    [InlineData(1, 9, "0", "ecpm", 9, true)]
    public void A_reply_reports_its_layer_and_a_new_strategy_is_stored_with_the_current_tasks(int kind, int strategy, string layerId,
        string condition, int storedLayer, bool renewsTasks)
    {
        Server.CoinLayer = new Game.Player.GameServerStandIn.CoinLayerAnswer(Strategy: strategy);
        CoinCastStrategyManager.CoinCastStrategyAction(kind, 10);
        AwaitReplies(1);

        var layer = Analytics("user_coin_layer").Single();
        Assert.Equal((strategy.ToString(), layerId, condition), (layer.Fields["coin_strategy"], layer.Fields["current_layer"], layer.Fields["condition"]));
        Assert.Equal(storedLayer, CoinCastStrategyManager.GetStrategyLayer());
        Assert.Equal(renewsTasks, PlayerPrefs.HasKey(CoinCastStrategyManager.LayerTempKey));
        if (renewsTasks)
        {
            // This key holds the layer in force before the change, here the initial 1, not the new
            // strategy.
            Assert.Equal(1, PlayerPrefs.GetInt(CoinCastStrategyManager.LayerTempKey));
            Assert.Equal("{\"Items\":[7,8]}", PlayerPrefs.GetString(CoinCastStrategyManager.LayerTaskIdsKey));
        }
        else Assert.False(PlayerPrefs.HasKey(CoinCastStrategyManager.LayerKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_or_lost_reply_stores_nothing(bool offline)
    {
        if (offline) Server.Offline = true;
        else Server.CoinLayer = new Game.Player.GameServerStandIn.CoinLayerAnswer(Strategy: 3, Stop: true, ErrorCode: 1);
        // No layer event is reported in these cases, so the upload's log message is the signal
        // that it has finished.
        var done = new List<string>();
        void OnLog(string message, string _, LogType type) { if (message.StartsWith("coin-layer upload", StringComparison.Ordinal)) done.Add(message); }
        // Subscribed before the upload so the message cannot be missed, and removed in the finally
        // block so that the handler does not outlive the test.
        Log.MessageReceived += OnLog;
        try
        {
            CoinCastStrategyManager.CoinCastStrategyAction(1, 10);
            StepUntil(() => done.Count > 0);
        }
        finally { Log.MessageReceived -= OnLog; }
        Assert.Empty(Analytics("user_coin_layer"));
        Assert.False(PlayerPrefs.HasKey(CoinCastStrategyManager.StopUploadKey));
        Assert.False(PlayerPrefs.HasKey(CoinCastStrategyManager.LayerKey));
    }

    [Fact]
    public void A_change_while_a_stored_task_is_still_current_keeps_the_stored_list_and_earlier_layer()
    {
        PlayerPrefs.SetString(CoinCastStrategyManager.LayerTaskIdsKey, "{\"Items\":[8,99]}");
        PlayerPrefs.SetInt(CoinCastStrategyManager.LayerTempKey, 5);
        // The constructor ran Init before these keys were written, so it runs again to pick up the
        // stored list and layer.
        CoinCastStrategyManager.Init();
        Server.CoinLayer = new Game.Player.GameServerStandIn.CoinLayerAnswer(Strategy: 2);
        // Task 8 is in both the stored list and the current ids 7 and 8, so the layer moves to 2
        // while the list and the earlier layer 5 stay.
        CoinCastStrategyManager.CoinCastStrategyAction(1, 10);
        AwaitReplies(1);

        Assert.Equal(2, CoinCastStrategyManager.GetStrategyLayer());
        Assert.Equal(5, PlayerPrefs.GetInt(CoinCastStrategyManager.LayerTempKey));
        Assert.Equal([8, 99], CoinCastStrategyManager.TaskIds);

        // A second change with none of them current any more renews the list against the layer stored now.
        CoinCastStrategyManager.CurrentTaskIds = () => [11];
        Server.CoinLayer = new Game.Player.GameServerStandIn.CoinLayerAnswer(Strategy: 4);
        CoinCastStrategyManager.CoinCastStrategyAction(2, 10);
        AwaitReplies(2);
        // Neither 8 nor 99 matches 11, so the list is replaced and the earlier layer becomes 2,
        // the one stored by the first reply.
        Assert.Equal((4, 2, "{\"Items\":[11]}"), (CoinCastStrategyManager.GetStrategyLayer(), PlayerPrefs.GetInt(CoinCastStrategyManager.LayerTempKey),
            PlayerPrefs.GetString(CoinCastStrategyManager.LayerTaskIdsKey)));
    }

    /// <summary>
    /// Text that is not a number, or no text, falls back to strategy 1 without a stop; only the
    /// word error sets an error code.
    /// </summary>
    [Theory]
    [InlineData("3", 3, false, 0)]
    [InlineData("3, stop", 3, true, 0)]
    [InlineData("error", 1, false, 1)]
    [InlineData("three", 1, false, 0)]
    [InlineData(null, 1, false, 0)]
    public void A_developer_run_picks_the_stand_ins_coin_layer_answer(string? value, int strategy, bool stop, int errorCode) =>
        Assert.Equal(new Game.Player.GameServerStandIn.CoinLayerAnswer(strategy, stop, errorCode), Game.Player.GameServerStandIn.ParseCoinLayer(value));

    [Fact]
    public void A_task_costs_its_rows_price_at_every_layer()
    {
        var row = new DRTaskList();
        // The price is set by reflection on an otherwise empty row, so 35 is the only cost the
        // strategy can read from it.
        typeof(DRTaskList).GetProperty(nameof(DRTaskList.UnlockCost))!.SetValue(row, 35);
        for (int layer = 1; layer <= 10; layer++)
        {
            // Writes the layer straight to its key, so no upload or reply is needed to reach each
            // of the ten layers.
            PlayerPrefs.SetInt(CoinCastStrategyManager.LayerKey, layer);
            CoinCastStrategyManager.GetTaskStrategy(row, out int cost);
            Assert.Equal(35, cost);
        }
    }
}
