using Engine;
using Game.Player;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The second season pass's card on the out-of-moves dialog's pager: its button opens the pass purchase with
/// the 15 extra moves, and a purchase runs the host's callback, which closes the out-of-moves dialog.</summary>
public sealed class PassV2GetStepEntrance : MonoBehaviour
{
    public Action? closeAction;

    public void SetPurchaseCallback(Action? callback) => closeAction = callback;

    /// <summary>The host's name for <see cref="SetPurchaseCallback"/>.</summary>
    public void SetCloseAction(Action? action) => SetPurchaseCallback(action);

    public void OnActivateBtnClick()
    {
        var callback = closeAction;
        AccountUi.OpenForm((int)UIFormType.VantrelPassV2PurchaseDialog, new VLPurchaseData
        {
            source = VLPurchaseData.PassSource,
            fromSource = VLPurchaseData.FromOutOfMoves,
            showAddMoveTips = true,
            PurchasedCallBack = () => callback?.Invoke(),
        });
    }
}
