/*
 * Offers two randomly drawn board boosters plus five moves, paid for by a rewarded advert or by
 * diamonds. Opening the form fills the data object's booster list and shows the matching pictures;
 * both ways of paying end by closing the form and handing that same object to its ConfirmBlock
 * callback. The diamond path runs through Pay, a trail effect and OnPaymentLanded, with hasBuy set
 * in between to keep a second purchase out. When the balance is short, the shop opens instead, and
 * its close action re-enters Pay if the balance has become sufficient.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>An offer of two board boosters and five moves, for an advert or 900 diamonds (form 10032).</summary>
public sealed class ConsecutiveFailPropDialog : BaseDialog
{
    /// <summary>
    /// The price labels spell 900 out as text in OnOpen and BuildTemplate, so a new price has to be
    /// changed there too.
    /// </summary>
    public const int Price = 900;
    public const string AdPlacement = AdPlacements.BoosterGift;

    static readonly CandyBoosterType[] s_offered =
    {
        CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardColorBomb,
    };

    /// <summary>Booster pictures by <see cref="SpriteIndex"/>.</summary>
    public List<Sprite?> boosterSprites = new();
    public Sprite? step5Sprite;
    public Image? leftImage, middleImage, rightImage;
    public Text? movesText, movesText2, priceText;
    public Button? adButton;
    public GameObject? noAdMask;
    public RectTransform? movesGroup, diamondIcon, diamondTarget;

    public ConsecutiveFailPropDialogData? data { get; private set; }
    /// <summary>
    /// True only while a diamond payment is under way: Pay sets it, and OnPaymentLanded clears it
    /// whether or not the charge succeeds.
    /// </summary>
    public bool hasBuy { get; private set; }
    Tween? m_pulse;

    /// <summary>
    /// The result is a position in boosterSprites, so it must agree with the order in which
    /// BuildTemplate adds the pictures. A type outside the four falls back to 1, the round bomb's
    /// picture.
    /// </summary>
    public static int SpriteIndex(CandyBoosterType type) => type switch
    {
        CandyBoosterType.BoardHorizontalBomb => 0,
        CandyBoosterType.BoardRoundBomb => 1,
        CandyBoosterType.BoardVerticalBomb => 2,
        CandyBoosterType.BoardColorBomb => 3,
        _ => 1,
    };

    Sprite? SpriteOf(CandyBoosterType type)
    {
        // A list shorter than expected gives no picture instead of an index error.
        int i = SpriteIndex(type);
        return i < boosterSprites.Count ? boosterSprites[i] : null;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without open data the offer still shows, but confirming it then calls nothing because
        // ConfirmBlock is null.
        data = userData as ConsecutiveFailPropDialogData ?? new ConsecutiveFailPropDialogData();
        // Availability is read once per opening, so the button and its mask keep this state while
        // the form stays up.
        bool cached = CPAdManager.hasCachedAds(ADType.Reward);
        if (adButton) adButton!.Interactable = cached;
        if (noAdMask) noAdMask!.SetActive(!cached);
        data.SpawnBoosterList.Clear();
        // The draws are independent, so both slots can hold the same booster. They go into the
        // caller's own data object, which is how ConfirmBlock learns what was drawn.
        for (int i = 0; i < 2; i++) data.SpawnBoosterList.Add(s_offered[Rng.Range(0, s_offered.Length)]);
        if (middleImage) middleImage!.Sprite = step5Sprite;
        if (movesText) movesText!.Value = "5";
        if (movesText2) movesText2!.Value = "5 more moves";
        if (leftImage) leftImage!.Sprite = SpriteOf(data.SpawnBoosterList[0]);
        if (rightImage) rightImage!.Sprite = SpriteOf(data.SpawnBoosterList[1]);
        if (priceText) priceText!.Value = "900";
        // The old pulse has to stop before the scale is reset, or it would go on writing its own
        // values over the new one.
        m_pulse?.Kill();
        if (movesGroup)
        {
            // A killed pulse can leave the group part-way, say at 1.04; starting from 1 keeps the
            // swing between 1 and 1.07.
            movesGroup!.LocalScale = Vector3.One;
            m_pulse = movesGroup.DOScale(new Vector3(1.07f, 1.07f, 1f), 0.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        }
        AnalyticsEventReporter.TrackInitialGiftPopup("show", null, 0);
        hasBuy = false;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // The pulse loops without end, so nothing but a kill stops it.
        m_pulse?.Kill();
        m_pulse = null;
        base.OnClose(isShutdown, userData);
    }

    public void GetBtnClick()
    {
        // Ignores the press while a diamond payment is still in flight.
        if (hasBuy) return;
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) =>
        {
            var d = data;
            Close();
            d?.ConfirmBlock?.Invoke(d);
            AnalyticsEventReporter.TrackInitialGiftPopup(null, "1", 0);
        }, () => AnalyticsEventReporter.TrackInitialGiftPopup(null, "2", 0), null, false, true, false, null);
    }

    static int Balance => ProxyManager.userProxy?.Model.DiamondCount ?? 0;

    public void OnClickDiamondBtn()
    {
        // Exactly 900 is enough: 900 > 899 pays, 899 goes to the shop. With no user proxy Balance
        // is 0, which also leads to the shop.
        if (Balance > Price - 1)
        {
            Pay();
            return;
        }
        if (GameEntry.UI != null)
            UIExtension.OpenUIForm(GameEntry.UI, IAPShopListDataManager.GetIAPDialog(), ShopData(), false);
        AnalyticsEventReporter.TrackInitialGiftPopup(null, "5", Price);
    }

    /// <summary>The shop this offer opens short of diamonds: back with enough, the offer pays at once.</summary>
    internal StoreDialog.Data ShopData() => new()
    {
        sourceType = StoreSourceType.ConsecutiveFail,
        PurchaseSuccessDialogEnterMutexQueue = false,
        PurchaseSuccessDialogCloseAction = () => { if (Balance > Price - 1) Pay(); },
    };

    /// <summary>
    /// Reached from the diamond button and from the shop's close action. No diamonds are taken
    /// here; the charge waits for the trail effect's callback.
    /// </summary>
    void Pay()
    {
        if (hasBuy) return;
        hasBuy = true;
        AnalyticsEventReporter.TrackInitialGiftPopup(null, "4", Price);
        TrailEffectUI.ShowDiamond(diamondIcon, diamondTarget, OnPaymentLanded);
    }

    // The price is checked again and reported when it is taken, not at the press.
    void OnPaymentLanded()
    {
        var user = ProxyManager.userProxy;
        // The balance may have changed while the trail was flying. If it no longer covers the
        // price, nothing is charged or granted, and clearing hasBuy lets the player try again on
        // the still open form.
        if (user == null || user.Model.DiamondCount < Price)
        {
            hasBuy = false;
            return;
        }
        user.AddDiamond(-Price, true);
        AnalyticsEventReporter.TrackDiamondCost("initial_gift_popup", Price);
        // The data is held in a local so that the callback gets this offer's object whatever
        // closing does to the field.
        var d = data;
        Close();
        d?.ConfirmBlock?.Invoke(d);
        hasBuy = false;
    }

    /// <summary>
    /// Declining leaves ConfirmBlock uncalled, so no boosters or moves are granted.
    /// </summary>
    public void CloseBtnClick()
    {
        Close();
        AnalyticsEventReporter.TrackInitialGiftPopup(null, "3", 0);
    }

    public static GameObject BuildTemplate()
    {
        LevelFlowArt.Register();
        var root = FormBuilder.Root("ConsecutiveFailPropDialog");
        var f = root.AddComponent<ConsecutiveFailPropDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        // The order is fixed by SpriteIndex: horizontal, round, vertical, then colour bomb.
        // Reordering it would show the wrong picture for a booster.
        foreach (int type in new[] { 5, 7, 6, 8 }) f.boosterSprites.Add(ArtRegistry.Get(LevelFlowArt.Booster(type)));
        f.step5Sprite = ArtRegistry.Get(LevelFlowArt.Step5);
        var diamonds = CurrencyCell.Pill(root.Transform, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", CurrencyCell.Kind.Diamond, new Vector2(0, 840));
        // Looks the icon up by the name given to Pill just above, so the two strings must stay
        // equal. It is where the payment trail starts; the icon on the buy button is where it
        // ends.
        f.diamondIcon = (RectTransform)diamonds.Transform.Find("Diamond")!;
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 860), Vector2.Zero);
        var t = panel.Transform;
        FormBuilder.Label(t, "Title", "Booster gift", 72, FormBuilder.TextOnLight, new Vector2(820, 110), new Vector2(0, 340), bold: true);
        f.leftImage = FormBuilder.Image(t, "Left", null, new Vector2(220, 220), new Vector2(-270, 120));
        f.rightImage = FormBuilder.Image(t, "Right", null, new Vector2(220, 220), new Vector2(270, 120));
        var moves = FormBuilder.Rect(t, "Moves", new Vector2(260, 300), new Vector2(0, 110));
        f.movesGroup = moves;
        f.middleImage = FormBuilder.Image(moves, "Step5", null, new Vector2(240, 240), new Vector2(0, 30));
        f.movesText = FormBuilder.Label(moves, "Count", "5", 48, Color.White, new Vector2(80, 60), new Vector2(80, -60), bold: true, shadow: true);
        // The drawn circle already reads "+5"; a second count over its rim would be a stray digit.
        f.movesText.GameObject.SetActive(false);
        f.movesText2 = FormBuilder.Label(t, "MovesText", "5 more moves", 48, FormBuilder.TextSecondary, new Vector2(800, 70), new Vector2(0, -90));
        var ad = FormBuilder.Button(t, "AdButton", "primary", "▶  Free", new Vector2(360, 150), new Vector2(-190, -260), f.GetBtnClick);
        f.adButton = ad;
        var mask = FormBuilder.Image(ad.Transform, "NoAdMask", LevelFlowArt.NoAd, new Vector2(90, 90), new Vector2(150, 50));
        f.noAdMask = mask.GameObject;
        var buy = FormBuilder.Button(t, "DiamondButton", "blue", "", new Vector2(360, 150), new Vector2(190, -260), f.OnClickDiamondBtn);
        f.diamondTarget = FormBuilder.Image(buy.Transform, "Diamond", "Art/Icons/diamond", new Vector2(80, 80), new Vector2(-90, 4)).RectTransform;
        f.priceText = FormBuilder.Label(buy.Transform, "Price", "900", 52, Color.White, new Vector2(200, 90), new Vector2(40, 4), bold: true, shadow: true);
        FormBuilder.Button(t, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(410, 390), f.CloseBtnClick);
        return root;
    }
}
