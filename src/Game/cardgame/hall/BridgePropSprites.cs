using Game.UI.Purchase;

namespace Solitaire;

/// <summary>The purchase-success screen's reward icons come from the card game's item table.</summary>
static class BridgePropSprites
{
#pragma warning disable CA2255 // the purchase-success screen below the modes asks the bridge through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => PurchaseSuccessDialogExp.PropSprite = id => LazySingleton<GameBridge>.Instance.GetPropSpriteById(id);
}
