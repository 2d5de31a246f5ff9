using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The get-coins dialog (form 20003), opened when the player is short of coins with the source that asked: the coin
/// chest (a "Full" mark while it is full) and, while a pack is on offer, the first-recharge pack. Both open over it
/// at once, past the queue of exclusive forms, since it is itself opened over one.
/// </summary>
public sealed class GetCoinDialog : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.GetCoinDialog), BuildTemplate));

    /// <summary>The payment source the first-recharge pack is bought with from here.</summary>
    public const int RechargePaymentSource = 102;

    public Button? closeBtn, chestBtn, firstRechargeBtn;
    public GameObject? chestFullMark;

    /// <summary>Who opened the dialog (the card game's and the dress-up dialogs' source codes); 0 when not given.</summary>
    public int sourceType;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn?.OnClick.AddListener(ClickCloseView);
        chestBtn?.OnClick.AddListener(ClickChest);
        firstRechargeBtn?.OnClick.AddListener(ClickFirstRecharge);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        sourceType = userData is int source ? source : 0;
        // A pack bought from here takes its button away (after the second pack) while the dialog stays open.
        AddEventListener(Constant.Event.FirstRechargeSuccess, _ => Refresh());
        Refresh();
    }

    /// <summary>The chest's full mark and the pack's button, as the offers stand now.</summary>
    public void Refresh()
    {
        if (chestFullMark) chestFullMark!.SetActive(CoinTreasureChestModel.GetCoinIsFullSyn());
        if (firstRechargeBtn) firstRechargeBtn!.GameObject.SetActive(FirstRechargeModel.GetHaveRecharge());
    }

    public void ClickChest() => ServerClock.AsyncGetServerTime(now =>
    {
        if (now < 1)
        {
            AccountUi.ToastText("30203");
            return;
        }
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.CoinTreasureChestDialog, new CoinTreasureChestDialog.Arg(now, sourceType), false);
    });

    public void ClickFirstRecharge()
    {
        int kind = FirstRechargeModel.GetCurrRechargeType();
        if (kind <= 0 || GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.FirstRechargeDialog, new FirstRechargeDialog.Arg(kind, RechargePaymentSource), false);
    }

    public void ClickCloseView() => Close(false);

    static readonly Color Ribbon = Color.Hex("#F5B800"), Mark = Color.Hex("#E8434F"), CellTint = Color.Hex("#F6DDB8");

    public static GameObject BuildTemplate()
    {
        PurchaseOfferArt.Register();
        var root = FormBuilder.Root("GetCoinDialog", 0);
        var dialog = root.AddComponent<GetCoinDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 720), Vector2.Zero).Transform;
        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_secondary", new Vector2(620, 130), new Vector2(0, 300), Ribbon);
        ribbon.RaycastTarget = false;
        FormBuilder.Label(ribbon.Transform, "Title", "Get Coins", 60, Color.White, new Vector2(580, 110), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Label(panel, "Subtitle", "You need more coins!", 40, FormBuilder.TextSecondary, new Vector2(700, 56), new Vector2(0, 185), bold: true);

        var layoutRoot = FormBuilder.Rect(panel, "Offers", new Vector2(780, 440), new Vector2(0, -85));
        var layout = layoutRoot.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;

        dialog.chestBtn = OfferCell(layoutRoot, "ChestBtn", PurchaseOfferArt.CoinChest, "Free Coins", "Open");
        var mark = FormBuilder.Image(dialog.chestBtn.Transform, "FullMark", "Art/UI/cell", new Vector2(130, 56), new Vector2(110, 180), Mark);
        mark.RaycastTarget = false;
        FormBuilder.Label(mark.Transform, "Full", "Full!", 36, Color.White, new Vector2(126, 52), Vector2.Zero, bold: true);
        dialog.chestFullMark = mark.GameObject;
        mark.GameObject.SetActive(false);
        dialog.firstRechargeBtn = OfferCell(layoutRoot, "FirstRechargeBtn", PurchaseOfferArt.RechargePack, "Special Pack", "View");
        dialog.closeBtn = FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(380, 320), () => { });
        return root;
    }

    // A tappable cell: the offer's picture, its name and a button look under them.
    static Button OfferCell(Transform parent, string name, string icon, string caption, string action)
    {
        var cell = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(340, 420), Vector2.Zero, CellTint);
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        var picture = FormBuilder.Image(cell.Transform, "Icon", icon, new Vector2(200, 200), new Vector2(0, 70));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        FormBuilder.Label(cell.Transform, "Name", caption, 40, FormBuilder.TextOnLight, new Vector2(320, 56), new Vector2(0, -60), bold: true).RaycastTarget = false;
        var look = FormBuilder.Image(cell.Transform, "Action", "Art/UI/button_primary", new Vector2(240, 90), new Vector2(0, -150));
        look.RaycastTarget = false;
        FormBuilder.Label(look.Transform, "Label", action, 40, Color.White, new Vector2(230, 80), new Vector2(0, 4), bold: true, shadow: true).RaycastTarget = false;
        return button;
    }
}
