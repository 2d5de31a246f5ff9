using Game.Ads;
using Game.Common;

namespace Game.Player;

/// <summary>The paid-campaign user layer: booster and diamond-exchange offers for players from a "CPP" campaign.</summary>
public static class CPPUserLayerManager
{
    public const string CombinationExchangeKey = "kCombinationExchangeNum";

    static bool InLayer => AttributionManager.FromCppCampaign;
    static int Group => InLayer ? ABExperimentManager.Instance.GetUserLayerDiamondGroup() : 0;

    public static bool HasBottomBooster => InLayer && Group == 1;
    public static bool HasMultiBottomBooster => InLayer && Group == 2;
    public static bool HasBoardBooster => InLayer && Group is 1 or 2;
    public static bool DiamondExchange => InLayer && Group is 1 or 2;

    static readonly Dictionary<int, int> s_boosterPrices = new();

    /// <summary>Today's count of combination exchanges.</summary>
    public static int CombinationExchangeNum
    {
        get => new DailyCounter(CombinationExchangeKey, false, false).GetCount();
        set
        {
            var counter = new DailyCounter(CombinationExchangeKey, false, false);
            while (counter.GetCount() < value) counter.Increment();
        }
    }

    public static void SetCandyBoosterPrice(int type, int price) => s_boosterPrices[type] = price;

    /// <summary>The booster's price in this layer; 0 when it has none.</summary>
    public static int GetCandyBoosterPrice(int type) => s_boosterPrices.TryGetValue(type, out int p) ? p : 0;
}
