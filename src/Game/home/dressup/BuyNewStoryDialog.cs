/*
 * Sells the unlocking of one story for diamonds or a rewarded advert. With enough diamonds a click
 * goes to Pay, which starts the flight, and OnPaymentLanded takes the price and unlocks; with too
 * few it opens the shop, whose close action may call Pay. The advert goes through OnAdRewarded
 * instead. These callbacks arrive late, so each carries the m_opening number it started under and
 * is ignored if the dialog has been opened again. hasBuy blocks a second payment in flight, and
 * m_unlocked a second unlock in the same opening.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>What the new-story dialog is opened with, built from the story task's row.</summary>
public sealed class NewStoryData
{
    /// <summary>The task-table row of the story task.</summary>
    public int Id;
    /// <summary>Runs once the story is unlocked.</summary>
    public Action? UnlockSuccess;
    /// <summary>The title; "-1.0" hides it.</summary>
    public string Title = "";
    /// <summary>The introduction; "-1.0" hides it and its spacer.</summary>
    public string Content = "";
    /// <summary>The background under "BuyNewStoryBg/"; "-1.0" keeps the template's.</summary>
    public string BgName = "";
    /// <summary>
    /// The price: shown on the dialog, compared with the balance and taken when the payment lands.
    /// </summary>
    public int DiamondCount;
}

/// <summary>
/// Unlocks a story task kept behind diamonds (form 10053): pay the diamonds (the shop opens when they are short) or
/// watch a rewarded advert. The diamonds fly first and are taken when they land; one payment per opening.
/// </summary>
public sealed class BuyNewStoryDialog : BaseDialog
{
    public const string AdPlacement = AdPlacements.StoryUnlock;
    public const string BackgroundFolder = "BuyNewStoryBg/";
    public const int ShopSource = StoreSourceType.NewStory;
    public const int DiamondReasonCode = 1;

    public Image? bgImage;
    public GameObject? noAdText;
    public GameObject? noAdMask;
    public Button? adButton;
    public Text? diamondtext;
    public Text? title;
    public Text? introduction;
    public GameObject? contentSpace;
    public Button? DiamondButton;
    /// <summary>The dialog's own diamond balance.</summary>
    public GameObject? TopDiamondButton;
    public RectTransform? DiamondIcon;
    public RectTransform? ToDiamondIcon;
    public RectTransform? textRoot;
    public int diamondCount;
    public NewStoryData? storyData;
    /// <summary>Set while the payment flies.</summary>
    public bool hasBuy;

    /// <summary>
    /// Counts openings. A callback started in opening 3 finds 4 here after a reopening and does
    /// nothing, so it can't charge for or unlock another story.
    /// </summary>
    int m_opening;
    // The story of this opening is unlocked (paid or by the advert): it unlocks once.
    bool m_unlocked;

    static UserProxy? User => ProxyManager.userProxy;

    /// <summary>
    /// Table text counts as absent when it is null, empty or the NoSkin marker.
    /// </summary>
    static bool IsNone(string? text) => string.IsNullOrEmpty(text) || text == MixAndMatchSkinBaseManager.NoSkin;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        storyData = userData as NewStoryData;
        if (storyData == null) Log.Error($"new story dialog opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        var data = storyData ?? new NewStoryData();
        m_opening++;
        m_unlocked = false;
        string bg = BackgroundFolder + data.BgName;
        // With no name, or one ArtRegistry doesn't know, the image keeps the sprite it has.
        if (bgImage && !IsNone(data.BgName) && ArtRegistry.Has(bg)) bgImage!.Sprite = ArtRegistry.Get(bg);

        // Checked once per opening: the button, mask and text don't change if an advert becomes
        // ready later.
        bool ad = CPAdManager.hasCachedAds(ADType.Reward);
        if (adButton) adButton!.Interactable = ad;
        if (noAdMask) noAdMask!.SetActive(!ad);
        if (noAdText) noAdText!.SetActive(!ad);

        diamondCount = data.DiamondCount;
        if (diamondtext) diamondtext!.Value = diamondCount.ToString(CultureInfo.InvariantCulture);
        if (title)
        {
            title!.GameObject.SetActive(!IsNone(data.Title));
            title.Value = IsNone(data.Title) ? "" : data.Title;
        }
        if (introduction)
        {
            introduction!.GameObject.SetActive(!IsNone(data.Content));
            introduction.Value = IsNone(data.Content) ? "" : data.Content;
        }
        if (contentSpace) contentSpace!.SetActive(!IsNone(data.Content));
        RebuildTextLayout();

        if (DiamondButton)
        {
            // Removed before being added, so that reopening doesn't stack listeners and one click
            // doesn't run the handler twice.
            DiamondButton!.OnClick.RemoveListener(OnClickDiamondBtn);
            DiamondButton.OnClick.AddListener(OnClickDiamondBtn);
        }
        if (adButton)
        {
            adButton!.OnClick.RemoveListener(OnClickAdBtn);
            adButton.OnClick.AddListener(OnClickAdBtn);
        }
        hasBuy = false;
        AnalyticsEventReporter.TrackStoryUnlock(data.Id, "show", diamondCount);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A payment in flight is dropped with the dialog: nothing was taken yet.
        hasBuy = false;
        base.OnClose(isShutdown, userData);
    }

    void RebuildTextLayout()
    {
        if (!textRoot) return;
        foreach (var fitter in textRoot!.GetComponentsInChildren<ContentSizeFitter>(true))
            LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)fitter.Transform);
        // The fitted parts are rebuilt before the container around them, so it is laid out with
        // their new sizes. textRoot itself is used when its parent isn't a RectTransform.
        LayoutRebuilder.ForceRebuildLayoutImmediate(textRoot.Parent as RectTransform ?? textRoot);
    }

    public void OnClickDiamondBtn()
    {
        var user = User;
        if (user == null || hasBuy || m_unlocked) return;
        if (user.Model.DiamondCount >= diamondCount)
        {
            Pay();
            return;
        }
        int shop = IAPShopListDataManager.GetIAPDialog();
        // Copied to a local so that the shop's close action compares the opening it belongs to
        // with the current one.
        int opening = m_opening;
        var open = new StoreDialog.Data
        {
            sourceType = ShopSource,
            PurchaseSuccessDialogEnterMutexQueue = false,
            // Diamonds bought in the shop pay at once; still short, the dialog stays as it is.
            PurchaseSuccessDialogCloseAction = () =>
            {
                // Pays only if this opening is still current, the dialog is available and the
                // balance now covers the price: at a price of 100, a balance of 40 plus 60 bought
                // is enough, plus 50 is not.
                if (opening == m_opening && Available && User is { } u && u.Model.DiamondCount >= diamondCount) Pay();
            },
        };
        if (GameEntry.UI != null && UIExtension.FormExists(shop)) UIExtension.OpenUIForm(GameEntry.UI, shop, open);
        else Log.Warning($"new story: the shop (form {shop}) is not available to buy diamonds");
        // A click with too few diamonds is reported as a fail right away, even if the shop then
        // leads to a payment, which reports its own success.
        AnalyticsEventReporter.TrackStoryUnlock(storyData?.Id ?? 0, "click", diamondCount, "diamond", "fail");
    }

    void Pay()
    {
        if (hasBuy || m_unlocked) return;
        // Set before the flight starts, because OnPaymentLanded refuses to charge without it.
        hasBuy = true;
        int opening = m_opening;
        TrailEffectUI.ShowDiamond(DiamondIcon, ToDiamondIcon, () => OnPaymentLanded(opening));
    }

    void OnPaymentLanded(int opening)
    {
        // Closing clears hasBuy, so a flight that lands after a close takes nothing, and neither
        // does one from an earlier opening.
        if (opening != m_opening || !hasBuy) return;
        var user = User;
        int price = diamondCount;
        // The balance is checked again because it may have dropped during the flight. Clearing
        // hasBuy lets the player try again.
        if (user == null || user.Model.DiamondCount < price)
        {
            Log.Info("new story: the diamonds were spent before the payment landed; nothing taken");
            hasBuy = false;
            return;
        }
        user.AddDiamond(-price, DiamondReasonCode);
        // Set before the callback runs, so a click or advert reward that arrives during it can't
        // unlock a second time.
        m_unlocked = true;
        var unlocked = storyData?.UnlockSuccess;
        // The id is read before the callback and the close, so the report names the story paid for
        // even if storyData is replaced.
        int id = storyData?.Id ?? 0;
        unlocked?.Invoke();
        Close();
        AnalyticsEventReporter.TrackStoryUnlock(id, "click", price, "diamond", "success");
        hasBuy = false;
    }

    public void OnClickAdBtn()
    {
        // No advert starts while a payment flies or after the unlock.
        if (hasBuy || m_unlocked) return;
        int opening = m_opening;
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => OnAdRewarded(opening), () => OnAdFailed(opening), null,
            false, true, false, null);
    }

    void OnAdRewarded(int opening)
    {
        // An advert that outlasts a close without a reopening still matches and unlocks the story;
        // the check on Available then skips only the close.
        if (opening != m_opening || m_unlocked) return;
        m_unlocked = true;
        int id = storyData?.Id ?? 0;
        storyData?.UnlockSuccess?.Invoke();
        if (Available) Close();
        AnalyticsEventReporter.TrackStoryUnlock(id, "click", 0, "ad", "success");
    }

    void OnAdFailed(int opening)
    {
        // Failure changes no state, so the player can try the advert again or pay.
        if (opening != m_opening) return;
        AnalyticsEventReporter.TrackStoryUnlock(storyData?.Id ?? 0, "click", 0, "ad", "fail");
    }

    public void OnClickClose()
    {
        Close();
        AnalyticsEventReporter.TrackStoryUnlock(storyData?.Id ?? 0, "close", diamondCount);
    }
}
