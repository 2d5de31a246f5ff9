using Engine;

namespace Solitaire;

/// <summary>
/// The card store's purchase component on the object "PurchaseManager", made by the card game's one-time start-up.
/// The card store makes no purchases: without network it says so, otherwise a purchase is asked for and nothing comes.
/// </summary>
public sealed class PurchaseManager : MonoBehaviour
{
    public const string ObjectName = "PurchaseManager";

    public void BuyProduct(string productId)
    {
        if (Engine.Application.InternetReachability == NetworkReachability.NotReachable)
        {
            MessageBoxUI.ShowConfirm("LinkTips", "", "UITextTips", null, null, "UIButtonOK", -1);
            return;
        }
        Log.Info($"card store: '{productId}' asked for; the card store sells nothing");
    }
}
