using Game.Player;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The second pass's tip bubble: its details button shows for a premium reward while the pass is not bought,
/// and opens the pass purchase from the bubble.</summary>
public class VantrelPassV2Tips : VantrelPassTips
{
    protected override bool PremiumOpen => VantrelPassV2Manager.Instance.IsPassPurchased();

    public override void OnClickSubscribe()
    {
        ShowHide(false);
        AccountUi.OpenForm((int)UIFormType.VantrelPassV2PurchaseDialog, new VLPurchaseData
        {
            source = VLPurchaseData.PassSource,
            fromSource = VLPurchaseData.FromTips,
        });
    }
}
