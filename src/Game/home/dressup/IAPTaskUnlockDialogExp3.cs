using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using Solitaire;

namespace Game.Home.DressUp;

/// <summary>What the task-unlock dialog is opened with.</summary>
public sealed class IAPTaskUnlockDialogExp3Data
{
    /// <summary>Keeps the unlock in the player's state: runs at the payment itself (with the coins taken) or at the
    /// advert's reward, so a game stopped before the dialog closes has both; true when paid with coins, false after
    /// the advert.</summary>
    public Action<bool>? SaveAction;
    /// <summary>The unlock's screens (views, animations, feedback): runs when the dialog closes after the unlock was
    /// saved; true when paid with coins, false after the advert.</summary>
    public Action<bool>? CloseAction;
    /// <summary>The skin's picture.</summary>
    public Sprite? Sprite;
    /// <summary>The skin-table row.</summary>
    public int SkinId;
}

/// <summary>
/// Unlocks a locked skin of a task (form 10048): pay its price in coins, or watch a rewarded advert. The coins are
/// taken and the unlock saved together at the click; the unlock's screens are owed from then on and run when the
/// dialog closes, however it closes (the flight's end, a form close, a scene change), exactly once.
/// </summary>
public sealed class IAPTaskUnlockDialogExp3 : BaseDialog
{
    public const string AdPlacement = AdPlacements.TaskUnlock;
    public const string AdTrackPath = TrackingPath.T_clothes_ad;
    /// <summary>The get-coins dialog's source for this dialog.</summary>
    public const int GetCoinsSource = 6;
    public const int CoinReasonCode = 1;
    /// <summary>The home's coin cell, raised above this dialog while it shows.</summary>
    public const int CoinBarItem = 2;
    public const string HomeCoinPath = "ValueArea/CoinCurrentCell/Coin";
    public const string OwnCoinPath = "CoinCurrentCell/Coin";

    public Image? MidImage;
    public GameObject? AdMaskImage;
    public Button? AdBtn;
    /// <summary>The dialog's own coin bar, shown when no home form is there.</summary>
    public GameObject? valueArea;
    public RectTransform? DiamondIcon;
    public Text? DiamondText;

    public IAPTaskUnlockDialogExp3Data? Data { get; private set; }
    /// <summary>True while the paid coins fly; every button waits.</summary>
    public bool ShowingAnimation { get; private set; }

    // The coins of this opening are taken and the unlock saved; its screens have not run yet.
    bool m_unlockOwed;
    // The unlock of this opening has run (paid or by the advert).
    bool m_unlocked;
    bool m_raisedHomeCell;
    int m_opening;

    static UserProxy? User => ProxyManager.userProxy;
    static UIMainForm? Home => GameEntry.UI == null ? null : UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as UIMainForm;

    /// <summary>The skin's price in coins: its cached unlock count, 1000 without one.</summary>
    public int Price => ProxyManager.LockTaskDiamondProxy?.GetLockTaskDiamondCount(Data?.SkinId ?? 0) ?? LockTaskDiamondProxy.DefaultUnlockDiamondCount;

    protected override void OnOpen(object? userData)
    {
        Data = userData as IAPTaskUnlockDialogExp3Data;
        if (Data == null) Log.Error($"task unlock dialog opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_opening++;
        m_unlockOwed = false;
        m_unlocked = false;
        base.OnOpen(userData);
        bool ad = ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1 || CPAdManager.hasCachedAds(ADType.Reward);
        if (AdMaskImage) AdMaskImage!.SetActive(!ad);
        if (AdBtn) AdBtn!.Interactable = ad;
        if (MidImage && Data?.Sprite != null) MidImage!.Sprite = Data.Sprite;
        if (valueArea) valueArea!.SetActive(false);
        StartCoroutine(RaiseCoinCellAtFrameEnd());
        if (DiamondText) DiamondText!.Value = Price.ToString(CultureInfo.InvariantCulture);
        ShowingAnimation = false;
        AnalyticsEventReporter.TrackAction(AdTrackPath, "show");
    }

    IEnumerator RaiseCoinCellAtFrameEnd()
    {
        yield return WaitForEndOfFrame.Instance;
        var home = Home;
        if (home != null)
        {
            home.HighlightTopBarItem(Depth + 1, CoinBarItem);
            m_raisedHomeCell = true;
        }
        else if (valueArea) valueArea!.SetActive(true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_raisedHomeCell) Home?.RemoveHighlightTopBarItem(CoinBarItem);
        m_raisedHomeCell = false;
        ShowingAnimation = false;
        base.OnClose(isShutdown, userData);
        // Paid for: the unlock runs now if the flight's end has not run it.
        RunOwedUnlock();
    }

    void RunOwedUnlock()
    {
        if (!m_unlockOwed) return;
        m_unlockOwed = false;
        m_unlocked = true;
        Data?.CloseAction?.Invoke(true);
    }

    public void ClickDiamondBtn()
    {
        if (ShowingAnimation || m_unlockOwed || m_unlocked) return;
        var user = User;
        if (user == null) return;
        int price = Price;
        if (user.Model.CoinCount < price)
        {
            Close();
            GetCoinDialogOpener.Open(GetCoinsSource);
            return;
        }
        user.AddCoin(-price, CoinReasonCode, DressUpManager.TaskUnlockedSource);
        m_unlockOwed = true;
        Data?.SaveAction?.Invoke(true);
        ShowingAnimation = true;
        ProxyManager.LockTaskDiamondProxy?.AddLockTaskTimes();
        var home = Home;
        var from = home != null ? home.Transform.Find(HomeCoinPath) : valueArea ? valueArea!.Transform.Find(OwnCoinPath) : null;
        int opening = m_opening;
        if (from == null || DiamondIcon == null)
        {
            OnFlightLanded(opening);
            return;
        }
        TrailEffectUI.Instance.ShowCoin(from, DiamondIcon, true, () => OnFlightLanded(opening), true);
    }

    void OnFlightLanded(int opening)
    {
        // A close during the flight has run the unlock already; a later opening is not this one's to close.
        if (opening != m_opening || !m_unlockOwed) return;
        ShowingAnimation = false;
        Close();
        RunOwedUnlock();
    }

    public void ClickAdBtn()
    {
        if (ShowingAnimation || m_unlockOwed || m_unlocked) return;
        int opening = m_opening;
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => OnAdRewarded(opening), null, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, AdTrackPath);
    }

    void OnAdRewarded(int opening)
    {
        if (opening != m_opening || m_unlocked || m_unlockOwed) return;
        m_unlocked = true;
        var data = Data;
        data?.SaveAction?.Invoke(false);
        if (Available) Close();
        data?.CloseAction?.Invoke(false);
    }

    public void ClickClose()
    {
        if (ShowingAnimation) return;
        Close();
    }
}
