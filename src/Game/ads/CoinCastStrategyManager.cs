using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using QXGame;

namespace Game.Ads;

/// <summary>The coin-layer upload's body: what was measured (1 an advert's eCPM, 2 a purchase in cents) and how much.</summary>
public sealed class CoinLayerUploadRequest : NetRequest
{
    public int kind { get; set; }
    public int amount { get; set; }
}

/// <summary>The coin-layer upload's answer: the layer the server puts the player in, and whether advert reports stop.</summary>
public sealed class CoinCastStrategyDataRsp
{
    public float rate { get; set; }
    public int strategy { get; set; }
    public bool stop { get; set; }
}

/// <summary>
/// Tells the game server what the player is worth (the revenue of each rewarded advert, the amount of each purchase)
/// and keeps the coin layer it answers, with the decoration tasks that were current when the layer changed. A task's
/// clover price is read through here; it is the task row's price at every layer.
/// </summary>
public sealed class CoinCastStrategyManager : MonoSingleton<CoinCastStrategyManager>
{
    public const string UploadPath = NetConstant.CoinLayerUpload;
    public const string StopUploadKey = "STOP_UPLOAD_AD_ECPM";
    public const string FirstEcpmKey = "FIRST_ECPM_NUM";
    public const string LayerKey = "LAYER_Strategy";
    public const string LayerTempKey = "LAYER_Strategy_Temp";
    public const string LayerTaskIdsKey = "LAYER_Strategy_Id";

    public const int KindEcpm = 1;
    public const int KindPurchase = 2;

    /// <summary>The layer ids of the layer names: the condition and the server's strategy number.</summary>
    static readonly Dictionary<string, int> s_layerIds = new(StringComparer.Ordinal)
    {
        ["purchase_1"] = 1, ["ecpm_1"] = 2, ["purchase_2"] = 3, ["ecpm_2"] = 4, ["purchase_3"] = 5,
        ["ecpm_3"] = 6, ["purchase_4"] = 7, ["ecpm_4"] = 8, ["purchase_5"] = 9, ["ecpm_5"] = 10,
    };

    /// <summary>The ids of the player's current decoration tasks, in their order; the home registers it.</summary>
    public static Func<IReadOnlyList<int>> CurrentTaskIds { get; set; } = () => Array.Empty<int>();

    List<int> m_taskIds = new();

    static CoinCastStrategyManager() => EngineLoop.AddResetHook(() => CurrentTaskIds = () => Array.Empty<int>());

    /// <summary>The tasks that were current when the layer last changed.</summary>
    public static IReadOnlyList<int> TaskIds => Instance.m_taskIds;

    /// <summary>Reads the stored task list (start-up, and again after the player data was wiped).</summary>
    public static void Init()
    {
        var m = Instance;
        m.m_taskIds = new List<int>();
        string json = PlayerPrefs.GetString(LayerTaskIdsKey, "");
        if (json.Length == 0) return;
        try { m.m_taskIds = JsonArrayHelper.FromJson<int>(json) ?? new List<int>(); }
        catch (JsonException e) { Log.Error($"the stored coin-layer task list is not readable ({e.Message}); starting without one"); }
    }

    /// <summary>A rewarded advert was shown with this revenue (US dollars): its eCPM is reported unless the server stopped that.</summary>
    public static void SendAdRevenue(double value)
    {
        int ecpm = (int)Math.Truncate(value * 1000);
        if (PlayerPrefs.GetInt(FirstEcpmKey, -1) < 0) PlayerPrefs.SetInt(FirstEcpmKey, ecpm);
        if (PlayerPrefs.GetInt(StopUploadKey, -1) != 1) CoinCastStrategyAction(KindEcpm, ecpm);
    }

    /// <summary>Reports one amount of a kind to the game server; the answer may move the player's layer.</summary>
    public static void CoinCastStrategyAction(int type, int amount)
    {
        int first = PlayerPrefs.GetInt(FirstEcpmKey, 0);
        AnalyticsEventReporter.TrackUserEcpmPurchase(type == KindPurchase ? amount : 0, first, type == KindEcpm ? amount : 0);
        DebugCommandLog.AppendCommand(string.Format(CultureInfo.InvariantCulture, "Coin tier strategy reported, type={0}, amount={1}", type, amount));
        // Once only: a report is a measurement, not something to repeat.
        NetManager.Post<CoinCastStrategyDataRsp>(UploadPath, new CoinLayerUploadRequest { kind = type, amount = amount }, 0, 0f)
            .Then(reply =>
            {
                if (reply is not { IsSuccess: true })
                {
                    Log.Info("coin-layer upload refused with error_code " + (reply?.error_code ?? -1).ToString(CultureInfo.InvariantCulture));
                    return;
                }
                if (reply.data == null)
                {
                    Log.Warning("coin-layer upload answered without a strategy; nothing changes");
                    return;
                }
                OnStrategyReply(type, reply.data);
            }, e => Log.Warning("coin-layer upload failed: " + e.Message));
    }

    // Each reply is weighed against the layer stored when it arrives.
    static void OnStrategyReply(int type, CoinCastStrategyDataRsp data)
    {
        DebugCommandLog.AppendCommand("Stop reporting ecpm=" + (data.stop ? "True" : "False"));
        PlayerPrefs.SetInt(StopUploadKey, data.stop ? 1 : 0);
        int old = GetStrategyLayer();
        string condition = type == KindEcpm ? "ecpm" : "purchase";
        int layerId = s_layerIds.TryGetValue(condition + "_" + data.strategy.ToString(CultureInfo.InvariantCulture), out int id) ? id : 0;
        AnalyticsEventReporter.TrackUserCoinLayer(data.strategy, layerId, condition);
        DebugCommandLog.AppendCommand("Strategy returned=" + data.strategy.ToString(CultureInfo.InvariantCulture));
        if (data.strategy == old) return;
        var m = Instance;
        var current = CurrentTaskIds() ?? Array.Empty<int>();
        if (!m.m_taskIds.Any(current.Contains))
        {
            m.m_taskIds = current.ToList();
            PlayerPrefs.SetInt(LayerTempKey, old);
            PlayerPrefs.SetString(LayerTaskIdsKey, JsonArrayHelper.ToJson(m.m_taskIds));
        }
        PlayerPrefs.SetInt(LayerKey, data.strategy);
    }

    /// <summary>The player's coin layer (1 until the server moves it).</summary>
    public static int GetStrategyLayer() => PlayerPrefs.GetInt(LayerKey, 1);

    /// <summary>The clover price of a task: its row's unlock cost, at every layer.</summary>
    public static void GetTaskStrategy(DRTaskList task, out int UnlockCost)
    {
        ArgumentNullException.ThrowIfNull(task);
        UnlockCost = task.UnlockCost;
    }
}
