using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>
/// The second pass's end-of-season reminder (10108): the first pass's reminder over the second pass, selling the pass
/// at the price the server gave it. A bought pass runs only the opener's purchased action and the payment's report:
/// the pass itself is marked by the store's pass handler, and the VIP subscription is none of this purchase's business.
/// </summary>
public sealed class VantrelPassV2AlertDialog : VantrelPassAlertDialog
{
    public const int PurchaseSourceV2 = 112;

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddV2ToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassV2AlertDialog), BuildV2Template));

    public ScrollRect? ScrollView;

    protected override IVantrelPassManager Pass => VantrelPassV2Manager.Instance;

    protected override List<VantrelPassGradeReward>? PremiumRewards() => VantrelPassV2Manager.Instance.GetVipRewards();

    protected override void TrackReminder(string action, string? type, int level, int grade, int crowns, float price, string? status) =>
        AnalyticsEventReporter.TrackPassV2EndReminderPopup(action, type, level, grade, crowns, price, status);

    protected override void OnOpen(object? userData)
    {
        // The list does not drift while it is put back at its top.
        if (ScrollView) ScrollView!.Inertia = false;
        base.OnOpen(userData);
        StartCoroutine(ScrollToTop());
    }

    /// <summary>"$" and the pass's price as the server gave it, whatever the store's local price.</summary>
    protected override void ShowTexts(IAPDataItemModel? product)
    {
        if (BuyBtnText)
        {
            BuyBtnText!.GameObject.SetActive(true);
            BuyBtnText.Value = string.Format(CultureInfo.InvariantCulture, "${0}", product?.price ?? 0);
        }
        BuyBtnText2?.GameObject.SetActive(false);
    }

    IEnumerator ScrollToTop()
    {
        yield return new WaitUntil(() => AnimationFinish);
        yield return new WaitForEndOfFrame();
        if (ScrollView && ScrollView!.Content) ScrollView.Content!.AnchoredPosition = Vector2.Zero;
        if (ScrollView) ScrollView!.Inertia = true;
    }

    protected override void Buy(SubscriptVipDialogData data)
    {
        var pass = VantrelPassV2Manager.Instance;
        if (!pass.CanMarkPurchase)
        {
            Engine.Log.Warning($"pass V2 reminder: the season \"{pass.Version}\" cannot be marked bought; no purchase started");
            return;
        }
        IAPManager.BuyProductID(pass.PurchaseId, _ =>
        {
            data.PurchaseSuccessAction?.Invoke();
            Log("payment", "2");
        }, PurchaseSourceV2, code => Log("payment", code == CancelledCode ? "0" : "1"),
            data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue, null, "");
    }

    public static GameObject BuildV2Template()
    {
        var root = BuildTemplate<VantrelPassV2AlertDialog, VantrelRewardV2>("VantrelPassV2AlertDialog", "Unlock every premium reward of the season", "$0");
        var d = root.GetComponent<VantrelPassV2AlertDialog>()!;
        d.ScrollView = root.GetComponentInChildren<ScrollRect>();
        // No rules, second line nor subtitle of its own.
        foreach (var text in new[] { d.ruleContentText, d.BuyBtnText2 }) text?.GameObject.SetActive(false);
        d.ruleContentText = d.BuyBtnText2 = null;
        return root;
    }
}
