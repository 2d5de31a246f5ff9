using Game.LiveOps.Events;

namespace Solitaire;

/// <summary>The coin chest's level steps and maxima and its starter amounts come from the card game's tables.</summary>
static class BridgeChestConfig
{
#pragma warning disable CA2255 // the coin chest below the modes asks the bridge through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        CoinTreasureChestModel.LevelChestRow = level =>
            LazySingleton<GameBridge>.Instance.GetPokerLevelConfig(level) is { } row ? (row.ChestCoinMax, row.ChestCoinPerStep) : null;
        CoinTreasureChestModel.CardConfigValue = key => LazySingleton<GameBridge>.Instance.GetGameConfigValue(key);
    }
}
