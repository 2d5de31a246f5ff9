using Game.UI.Dialogs;

namespace Solitaire;

/// <summary>The reward popup's card items, kept by the game bridge of the current run.</summary>
public sealed class BridgeRewardItems : IRewardItems
{
#pragma warning disable CA2255 // the shared reward popup below the modes credits card items through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => CommonRewardDialog.Items = new BridgeRewardItems();

    public string? IconName(int propId) => LazySingleton<GameBridge>.Instance.GetGItemDataById(propId)?.iconName;

    public void AddItem(int propId, int count) => LazySingleton<GameBridge>.Instance.AddItem(propId, count);
}
