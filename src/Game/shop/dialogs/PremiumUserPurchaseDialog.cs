using System.Numerics;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Shop.Dialogs;

/// <summary>
/// The premium offer (form 10040), a plain form without the dialogs' scale-in: its buy button only reports the tap,
/// and its first close signs the player up for the next story and opens the new-story subscription (form 10043).
/// </summary>
public sealed class PremiumUserPurchaseDialog : UGuiForm
{
    /// <summary>Open data: where the offer was opened from, reported with its events.</summary>
    public sealed class Data
    {
        public int sourceType;
    }

    /// <summary>The source a pending offer opens with.</summary>
    public const int PendingOfferSource = 1;

    /// <summary>The story's one-shot request to show the offer; the story registers both, until then none is pending.</summary>
    public static Func<bool> IsOfferPending { get; set; } = () => false;
    public static Action ClearPendingOffer { get; set; } = () => { };

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PremiumUserPurchaseDialog), BuildTemplate));

    public Data? data;

    /// <summary>Opens the offer (source 1) through the mutex queue when the story asked for it, and clears the request.</summary>
    public static void CheckShowPremiumUserPurchaseDialog()
    {
        if (!IsOfferPending()) return;
        if (GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, (int)UIFormType.PremiumUserPurchaseDialog, new Data { sourceType = PendingOfferSource }, true, false);
        ClearPendingOffer();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
        if (data == null)
        {
            Log.Warning($"premium offer opened with {userData?.GetType().Name ?? "nothing"} instead of its data; source 0");
            data = new Data();
        }
        AnalyticsEventReporter.TrackPremiumPopup("show", data.sourceType, null);
    }

    /// <summary>The buy button: reported, nothing bought; the offer stays.</summary>
    public void OnClickPurchase() => AnalyticsEventReporter.TrackPremiumPopup("purchase", data?.sourceType ?? 0, null);

    /// <summary>The close button: the first close ever signs up for the next story and tells the player so.</summary>
    public void OnClickClose()
    {
        Close(true);
        if (PremiumUserManager.HasSubscribedNewStory) return;
        PremiumUserManager.HasSubscribedNewStory = true;
        PremiumUserManager.SetNewStorySubscribedTime(GameClock.Now);
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.NewStorySubscriptionDialog, null, true, false);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("PremiumUserPurchaseDialog");
        var form = root.AddComponent<PremiumUserPurchaseDialog>();
        var size = new Vector2(900, 1040);
        var panel = PremiumDialogParts.Panel(root, size, "Premium Stories");
        PremiumDialogParts.Line(panel, "Line1", "New story chapters the day they come out", 160);
        var row = FormBuilder.Rect(panel, "Daily", new Vector2(820, 240), new Vector2(0, -40));
        PremiumDialogParts.Slot(row, "Booster", LevelFlowArt.Booster(1), "x1", new Vector2(-140, 0));
        PremiumDialogParts.Slot(row, "FreeLives", LevelFlowArt.LifeUnlimited, "30min", new Vector2(140, 0));
        PremiumDialogParts.Line(panel, "Line2", "...and a booster with 30 minutes of free lives every day", -220, 36, 90).Color = PremiumDialogParts.Accent;
        FormBuilder.Button(panel, "BuyBtn", "primary", "$29.99", new Vector2(420, 120), new Vector2(0, -390), form.OnClickPurchase);
        PremiumDialogParts.Close(panel, size, form.OnClickClose);
        return root;
    }
}
