using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>The purchase kinds of the first-recharge offer; 0 is none left.</summary>
public static class PurchaseType
{
    public const int None = 0, FirstRecharge = 3, SecondRecharge = 4, LimitedTimeSale = 5;
}

/// <summary>
/// The first-recharge offer: the first pack (purchase rows of type 3) until bought, then the second (type 4), then
/// nothing. Keeps its record under "PLAYER_PREFS_FIRST_RECHAEGE"; the home shows its entrance from the level of game
/// config 3 and opens the pack by itself the first time.
/// </summary>
public static class FirstRechargeModel
{
    public const string SaveKey = "PLAYER_PREFS_FIRST_RECHAEGE";
    public const int NeedLevelConfigId = 3;
    public const string Scene = "FirstRecharge", PurchaseTag = "first_recharge1";
    public const string TexturePath = Game.Shell.TexturePath.FirstRechargePath;

    static readonly List<DRPurchase> rechargeConfigList = new();
    static FirstRechargeData? currData;
    static int needLv;
    static bool doInit;

    static FirstRechargeModel() => EngineLoop.AddResetHook(Dispose);

    /// <summary>The rows of types 3 and 4 in row-id order, the level and the saved record; without the purchase table
    /// it stays uninitialised and the next query tries again.</summary>
    public static void Init()
    {
        var table = GameEntry.Find<Framework.DataTableComponent>()?.GetDataTable<DRPurchase>();
        if (table == null)
        {
            Log.Error("No first purchase configuration");
            return;
        }
        doInit = true;
        rechargeConfigList.Clear();
        for (int id = 1; id <= table.Count; id++)
            if (table.GetDataRow(id) is { Type: PurchaseType.FirstRecharge or PurchaseType.SecondRecharge } row) rechargeConfigList.Add(row);
        needLv = GameUtility.GetGameConfigIntValue(NeedLevelConfigId, 0);
        currData = PlayerSettings.Store.GetObject<FirstRechargeData>(SaveKey);
        if (currData == null)
        {
            currData = new FirstRechargeData();
            Write();
        }
    }

    static void EnsureInit()
    {
        if (!doInit) Init();
    }

    public static int NeedLv
    {
        get
        {
            EnsureInit();
            return needLv;
        }
    }

    /// <summary>The pack on offer: the first until it is bought, then the second, then none (0).</summary>
    public static int GetCurrRechargeType()
    {
        EnsureInit();
        return (currData?.RechargeType ?? 0) switch
        {
            0 => PurchaseType.FirstRecharge,
            PurchaseType.FirstRecharge => PurchaseType.SecondRecharge,
            _ => PurchaseType.None,
        };
    }

    /// <summary>A pack is on offer and the player has reached the offer's level.</summary>
    public static bool GetHaveRecharge()
    {
        EnsureInit();
        return GetCurrRechargeType() >= 1 && PuzzleMatchManager.CurrentLevel >= needLv;
    }

    public static DRPurchase? GetCurrRechargeInfoByType(int type)
    {
        EnsureInit();
        return rechargeConfigList.Find(r => r.Type == type);
    }

    public static string GetRechargeTitleByType(int type) => type switch
    {
        PurchaseType.FirstRecharge => "20204",
        PurchaseType.SecondRecharge => "20206",
        _ => "",
    };

    public static string GetRechargeDesByType(int type) => type switch
    {
        PurchaseType.FirstRecharge => "20205",
        PurchaseType.SecondRecharge => "20207",
        _ => "",
    };

    public static string GetRechargeBgByType(int type) => type switch
    {
        PurchaseType.FirstRecharge => "UI_newPlayersGift",
        PurchaseType.SecondRecharge => "UI_AdvancedPack",
        _ => "",
    };

    public static bool GetIsFirstShow()
    {
        EnsureInit();
        return currData is { FirstShow: true };
    }

    /// <summary>The pack has shown: it no longer opens by itself.</summary>
    public static void SaveFirstShow()
    {
        EnsureInit();
        if (currData is not { FirstShow: true }) return;
        currData.FirstShow = false;
        Write();
    }

    public static void SaveInfoForLocal(int id, int type)
    {
        EnsureInit();
        currData ??= new FirstRechargeData();
        currData.Id = id;
        currData.RechargeType = type;
        Write();
    }

    static void Write()
    {
        var store = PlayerSettings.Store;
        store.SetObject(SaveKey, currData);
        store.Save();
    }

    /// <summary>Buys the row's pack; its rewards are granted by the purchase handler of code 11. A success saves the
    /// row as bought, raises 1001 and runs <paramref name="back"/>; a failure changes nothing.</summary>
    public static void DoBuy(DRPurchase? row, Action? back, int paymentSource)
    {
        if (row == null) return;
        int type = row.Type;
        OfferPurchase.BuyRow(row, Scene, PurchaseTag, paymentSource, _ =>
        {
            SaveInfoForLocal(row.Id, type);
            ShellEvents.Instance.NotifyEvent(Constant.Event.FirstRechargeSuccess, ShellEvents.EmptyArgs);
            Track(type, row.Product, "payment", IAPManager.PaidStatus);
            back?.Invoke();
        }, code => Track(type, row.Product, "payment", code));
    }

    /// <summary>The pack's analytics: the first pack's event for type 3, the second's for type 4.</summary>
    public static void Track(int type, string? product, string action, int status)
    {
        if (type == PurchaseType.SecondRecharge) AnalyticsEventReporter.TrackFirstRecharge2Popup(product, action, status);
        else AnalyticsEventReporter.TrackFirstRecharge1Popup(product, action, status);
    }

    public static void Dispose()
    {
        rechargeConfigList.Clear();
        currData = null;
        doInit = false;
        needLv = 0;
    }
}
