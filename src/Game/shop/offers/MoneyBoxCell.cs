using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Offers;

/// <summary>
/// The home's piggy-bank icon: the coins (or diamonds) in the box, a red point when something can be bought, the
/// purchase countdown of a full box; a tap opens the dialog. Coming back from a level it keeps the amounts it showed
/// until every queued dialog before it has had its turn, then shows the new ones.
/// </summary>
public sealed partial class MoneyBoxCell : MonoBehaviour
{
    public const string PreActiveToast = "30124", CountDownOverText = "20069";

    /// <summary>The home's blocking form (open action, end action) and its end; registered by the home. Without them
    /// the new amounts show at once.</summary>
    public static Action<System.Action?, System.Action?>? StartMutex { get; set; }
    public static System.Action? EndMutex { get; set; }

    /// <summary>The amounts an icon last showed, shared by every icon for the run; −1 before the first show.</summary>
    public static int lastShownCoin = -1, lastShownDiamond = -1;

    static MoneyBoxCell() => EngineLoop.AddResetHook(() => lastShownCoin = lastShownDiamond = -1);

    public GameObject? bubble;
    public Image? diamondImg;
    public Text? diamondText;
    public Image? coinImg;
    public Text? coinText;
    public Image? bgImg;
    public Image? barImg;
    public Sprite? activateBg;
    public Sprite? activateBar;
    public GameObject? redHint;
    public Text? barText;
    public GameObject? space;
    public GameObject? moveParticle;
    public float numChangeInterval = 2f;
    public int numChangeTimeSlice = 40;
    public int testPreviousCoinNum = 1000;
    public int testCoinNum = 2000;

    static MoneyBoxManager Box => MoneyBoxManager.Instance;
    static bool IsExp1 => ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1;

    bool m_listening;

    protected override void Awake()
    {
        base.Awake();
        Listen();
    }

    // The icon starts hidden, so it also starts listening from its first update: a box that starts running while the
    // home is up shows its icon.
    void Listen()
    {
        if (m_listening) return;
        m_listening = true;
        ShellEvents.Instance.AddEventListener(Constant.Event.MoneyBoxStatusChanged, OnBoxChanged);
        ShellEvents.Instance.AddEventListener(Constant.Event.MoneyBoxAddReward, OnBoxChanged);
        MoneyBoxManager.OnCountDown += OnCountDown;
    }

    protected override void OnDestroy()
    {
        if (m_listening)
        {
            ShellEvents.Instance.RemoveEventListener(Constant.Event.MoneyBoxStatusChanged, OnBoxChanged);
            ShellEvents.Instance.RemoveEventListener(Constant.Event.MoneyBoxAddReward, OnBoxChanged);
            MoneyBoxManager.OnCountDown -= OnCountDown;
            m_listening = false;
        }
        base.OnDestroy();
    }

    void OnBoxChanged(object[]? args)
    {
        if (this) UpdateUI(false);
    }

    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    static void Show(GameObject? go, bool on) { if (go) go!.SetActive(on); }

    static void Show(Component? c, bool on) { if (c) c!.GameObject.SetActive(on); }

    public void UpdateUI(bool needRecordShown)
    {
        Listen();
        var box = Box;
        if (box.MoneyBoxStatus != MoneyBoxState.Active)
        {
            GameObject.SetActive(false);
            Show(redHint, box.HasRedPoint);
            return;
        }
        int d = box.DiamondRemainInBox, c = box.CoinRemainInBox;
        GameObject.SetActive(true);
        if (bgImg && activateBg) bgImg!.Sprite = activateBg;
        if (barImg && activateBar) barImg!.Sprite = activateBar;
        Show(space, d > 0 && c > 0);
        if (d > 0 || c > 0)
        {
            Show(bubble, true);
            Show(diamondImg, d >= 1);
            Show(diamondText, d >= 1);
            if (d >= 1 && diamondText) diamondText!.Value = Whole(d);
            Show(coinImg, c >= 1);
            Show(coinText, c >= 1);
            if (c >= 1 && coinText) coinText!.Value = Whole(c);
        }
        else Show(bubble, false);
        if (lastShownCoin < 0 || lastShownDiamond < 0)
        {
            lastShownCoin = c;
            lastShownDiamond = d;
        }
        if (needRecordShown) AnalyticsEventReporter.TrackPiggyBankV2Icon("show");
        // The bar starts from the countdown as it stands; the ticks keep it up to date.
        if (barText) barText!.Value = box.MoneyBoxCountDownSeconds > 0 ? GetCountDownText(box.MoneyBoxCountDownSeconds) : Localized(CountDownOverText);
        // The icons follow the player's variant of the bank, whatever the amounts.
        bool exp1 = IsExp1;
        Show(diamondImg, exp1);
        Show(coinImg, !exp1);
        Show(redHint, box.HasRedPoint);
    }

    /// <summary>"1d 5h" above a day, else "05:03:09" (whole seconds).</summary>
    public static string GetCountDownText(float seconds)
    {
        long s = (long)seconds;
        if (s > 86400) return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", s / 86400, s % 86400 / 3600);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
    }

    void OnCountDown(float seconds)
    {
        if (!this || !GameObject.ActiveInHierarchy || !barText) return;
        if (seconds > 0) barText!.Value = GetCountDownText(seconds);
        else if (seconds == 0) barText!.Value = Localized(CountDownOverText);
    }

    static string Localized(string key) => GameEntry.Find<LocalizationComponent>()?.GetString(key) ?? key;

    /// <summary>Back from a level: the old amounts stay until the blocking form's turn, then the new ones show;
    /// <paramref name="end"/> tells whether they grew.</summary>
    public void PlayNumberAnim(Action<bool>? end, bool useTestData = false)
    {
        if (!GameObject.ActiveInHierarchy) return;
        var box = Box;
        int d = box.DiamondRemainInBox, c = box.CoinRemainInBox;
        if (useTestData)
        {
            lastShownCoin = testPreviousCoinNum;
            lastShownDiamond = 0;
            c = testCoinNum;
            d = 0;
        }
        bool grew = (lastShownCoin >= 0 && lastShownCoin < c) || (lastShownDiamond >= 0 && lastShownDiamond < d);
        if (!grew)
        {
            lastShownCoin = c;
            lastShownDiamond = d;
            end?.Invoke(false);
            return;
        }
        Show(bubble, true);
        Show(diamondImg, d > 0);
        Show(diamondText, d > 0);
        Show(coinImg, c > 0);
        Show(coinText, c > 0);
        Show(space, d >= 1 && c > 0);
        bool exp1 = IsExp1;
        Show(diamondImg, exp1);
        Show(coinImg, !exp1);
        if (d > 0 && diamondText) diamondText!.Value = Whole(lastShownDiamond);
        if (c > 0 && coinText) coinText!.Value = Whole(lastShownCoin);
        void Opened()
        {
            if (this && GameObject.ActiveInHierarchy)
            {
                if (d > 0 && diamondText) diamondText!.Value = Whole(d);
                if (c > 0 && coinText) coinText!.Value = Whole(c);
            }
            EndMutex?.Invoke();
            lastShownCoin = c;
            lastShownDiamond = d;
        }
        if (StartMutex is { } start) start(Opened, () => end?.Invoke(true));
        else
        {
            Opened();
            end?.Invoke(true);
        }
    }

    /// <summary>Rolls the two texts from the old amounts to the new ones in steps, then lets the blocking form go.</summary>
    public IEnumerator StartNumAnim(int previousCoinNum, int previousDiamondNum, int coinNum, int diamondNum)
    {
        float p = 0f;
        for (int i = 0; i < numChangeTimeSlice; i++)
        {
            yield return new WaitForSeconds(numChangeInterval / numChangeTimeSlice);
            p += 1f / numChangeTimeSlice;
            if (coinNum > 0 && coinText) coinText!.Value = Whole((int)(p * coinNum + (1 - p) * previousCoinNum));
            if (diamondNum > 0 && diamondText) diamondText!.Value = Whole((int)(p * diamondNum + (1 - p) * previousDiamondNum));
        }
        if (coinText) coinText!.Value = Whole(coinNum);
        if (diamondText) diamondText!.Value = Whole(diamondNum);
        Show(moveParticle, true);
        EndMutex?.Invoke();
        yield return new WaitForSeconds(2f);
        Show(moveParticle, false);
    }

    public void ClickCell()
    {
        var box = Box;
        switch (box.MoneyBoxStatus)
        {
            case MoneyBoxState.PreActive:
                AccountUi.ToastText(PreActiveToast);
                break;
            case MoneyBoxState.Active:
                if (GameEntry.UI is { } ui)
                    ui.OpenUIForm((int)UIFormType.MoneyBoxDialog, new MoneyBoxDialogData
                    {
                        item = MoneyBoxManager.CurrentRound,
                        Source = QXGame.ProcedureBase.CurrentRuns(SceneType.CandyGameScene) ? "level" : "home",
                        Action = "click icon",
                    });
                break;
        }
        AnalyticsEventReporter.TrackPiggyBankV2Icon("click");
    }
}
