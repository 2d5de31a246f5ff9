using System.Collections;
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Platform.Purchasing;

namespace Game.Match3.Flow;

/// <summary>
/// The level gift's purchases (handle code 22): the boot block is stored, its pack is registered with the store, and a
/// confirmed purchase grants the order's prizes (pending ones are delivered again once the handler is in).
/// </summary>
public static class AddStepGiftPurchase
{
    public const string GainSource = "level_gift";

    public static void Init()
    {
        BootConfigManager.ApplyAddStepBlock();
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.AddStep, Handle);
        if (EngineLoop.IsRunning) CoroutineHelper.Instance.StartCoroutine(AddProduct());
    }

    static IEnumerator AddProduct()
    {
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        var order = OrderOf(ProxyManager.AddStepProxy?.Model);
        if (order != null) IAPManager.AddProducts(new List<ServerIAPOrderModel> { order }, IAPPurchaseHandleCode.AddStep);
        IAPManager.RedeliverPending();
    }

    /// <summary>The store order of a level-gift block's pack; none without goods.</summary>
    public static ServerIAPOrderModel? OrderOf(AddStepModel? model)
    {
        var goods = model?.gift_goods;
        if (goods == null || string.IsNullOrEmpty(goods.purchase_id)) return null;
        return new ServerIAPOrderModel { PurchaseId = goods.purchase_id!, price = goods.real_price, Scene = AddStepPurchaseView.OrderScene, rewards = goods.prizes };
    }

    /// <summary>A confirmed level-gift purchase: the order's prizes are granted.</summary>
    public static PurchaseProcessingResult Handle(Product product, ServerIAPOrderModel? order) =>
        IAPManager.GrantOrderPurchase(product, order ?? OrderOf(ProxyManager.AddStepProxy?.Model), GainSource);
}
