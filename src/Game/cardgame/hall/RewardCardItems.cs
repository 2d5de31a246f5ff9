using Game.Player;

namespace Solitaire;

/// <summary>The card game's items as the reward granter pays them, through the game bridge of the current run.</summary>
public sealed class RewardCardItems : IRewardCardItems
{
#pragma warning disable CA2255 // the reward granter below the modes pays card items through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => PlayerStateHooks.CardItems = new RewardCardItems();

    public bool HasItemRow(int id) => LazySingleton<GameBridge>.Instance.GetGItemDataById(id) != null;

    public void AddItem(int id, int count) => LazySingleton<GameBridge>.Instance.AddItem(id, count);
}
