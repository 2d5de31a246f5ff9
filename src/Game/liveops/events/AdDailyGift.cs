using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.Widgets;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The watch-adverts-for-gifts panel of the booster purchase dialog and the store: each rewarded advert watched today
/// advances one bar of milestones, the milestone it reaches pays its coins and diamonds through the common reward
/// dialog, and a cooldown follows every advert. The day's count is one for every panel; a new local day starts it
/// again from 0, and after the last milestone only the limit button remains.
/// </summary>
public sealed class AdDailyGift : MonoBehaviour, StoreDialogExp.IDailyGiftPanel
{
    public const string DoTimeKey = "daily_gift_do_time", DateKey = "daily_gift_date", CdTimeKey = "daily_gift_cd_time";
    public const string AdPlacement = AdPlacements.ShopDailyGift;
    public const string RewardSource = "store_daily_gifts";
    public const string LimitText = "20132", WatchText = "20070";
    public const string CoinType = "coin", DiamondType = "diamond";

#pragma warning disable CA2255 // the store below the live-ops events shows this panel through its registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithStore() => StoreDialogExp.DailyGiftTemplate = BuildStorePanel;

    /// <summary>The common reward dialog (diamonds, coins, source), which lives above the live-ops events and registers it.</summary>
    public static Action<int, int, string>? ShowRewardDialog { get; set; }

    /// <summary>Shows a rewarded advert: the first action runs when it pays, the second when it fails (tests replace it).</summary>
    public static Action<string, Action, Action> ShowRewardedAd { get; set; } = DefaultShowAd;

    public static Action<string> ShowToast { get; set; } = text => UIManager.Toast(text);

    static AdDailyGift() => EngineLoop.AddResetHook(() =>
    {
        ShowRewardedAd = DefaultShowAd;
        ShowToast = text => UIManager.Toast(text);
    });

    static void DefaultShowAd(string placement, Action paid, Action failed) =>
        CPAdManager.ShowRewardedAD(placement, null, null, null, (_, _, _) => paid(), () => failed(), null, false, true, false, null);

    public List<DailyGiftRewardItem> dailyGiftRewardItems = new();
    /// <summary>The bar's width after 1, 2, ... adverts.</summary>
    public int[] timesProgressWidth = Array.Empty<int>();
    public Button? btnGetGfit, btnTimesOver;
    public Text? btnStateTxt, txtTitle, progressText;
    public RectTransform? rectProgress;
    public DailyGiftRewardTips? rewardTips;
    public GameObject? redDot, effect;
    public UIGrayGroup? uIGray;

    readonly Dictionary<int, List<IAPRewardsItem>> rewardDic = new();
    public int sourceType = 1;
    public int cooldownEnd;
    public float tickTimer;
    bool m_listening;

    /// <summary>The gift item last shown, and the placement it was shown in (analytics).</summary>
    public IAPDataItemModel? Model { get; private set; }
    public int Style => sourceType;

    /// <summary>Adverts watched today; setting it tells the panels (803).</summary>
    public static int curTime
    {
        get => PlayerPrefs.GetInt(DoTimeKey, 0);
        set
        {
            PlayerPrefs.SetInt(DoTimeKey, value);
            ShellEvents.Instance.NotifyEvent(Constant.Event.UpdateDailyAd, ShellEvents.EmptyArgs);
        }
    }

    /// <summary>A new local day begun since the last one seen starts the count again from 0.</summary>
    public static void UpdateCurTime()
    {
        if (IsNewDay()) curTime = 0;
    }

    /// <summary>Today's local date differs from the one stored (none stored counts as the first date): the new one is
    /// stored and a new day reported.</summary>
    public static bool IsNewDay()
    {
        var stored = DateTime.MinValue;
        string text = PlayerPrefs.GetString(DateKey, "");
        if (text.Length > 0)
        {
            try { stored = JsonSerializer.Deserialize<DateTime>(text); }
            catch (JsonException) { Log.Warning($"ad daily gift: the stored day '{text}' does not read; a new day starts"); }
        }
        var now = GameClock.Now;
        if (stored.Date == now.Date) return false;
        PlayerPrefs.SetString(DateKey, JsonSerializer.Serialize(now));
        return true;
    }

    static int NowSeconds => (int)Math.Clamp(new DateTimeOffset(GameClock.UtcNow).ToUnixTimeSeconds(), 0, int.MaxValue);

    public void SetData(IAPDataItemModel item, int type)
    {
        sourceType = type;
        UpdateCurTime();
        Model = item;
        if (item == null) return;
        rewardDic.Clear();
        foreach (var reward in (item.rewards ?? new List<IAPRewardsItem>()).Where(r => r != null))
        {
            if (!rewardDic.TryGetValue(reward.times, out var list)) rewardDic[reward.times] = list = new List<IAPRewardsItem>();
            list.Add(reward);
        }
        int now = curTime;
        foreach (var cell in dailyGiftRewardItems)
        {
            if (!cell || !rewardDic.TryGetValue(cell.times, out var rewards)) continue;
            var target = cell;
            cell.SetRewardData(rewards, now, () => rewardTips?.ShowRewardTips(target.RectTransform, rewards));
        }
        if (btnGetGfit)
        {
            btnGetGfit!.OnClick.RemoveAllListeners();
            btnGetGfit.OnClick.AddListener(OnClickGetGift);
        }
        if (btnTimesOver)
        {
            btnTimesOver!.OnClick.RemoveAllListeners();
            btnTimesOver.OnClick.AddListener(OnBtnTimesOverClick);
        }
        RefreshProgress();
        RefreshCooldown();
        if (sourceType != 0) AnalyticsEventReporter.TrackStoreDailyGifts("show", now, sourceType, "");
    }

    public int Limit => dailyGiftRewardItems.Count;

    /// <summary>The watch button while adverts are left today, else the limit button; the bar as wide as the count.</summary>
    public void RefreshProgress()
    {
        int now = curTime;
        bool left = now < Limit;
        Show(btnGetGfit?.GameObject, left);
        Show(redDot, left);
        Show(btnTimesOver?.GameObject, !left);
        if (rectProgress)
        {
            float width = now >= 1 && timesProgressWidth.Length > 0 ? timesProgressWidth[Math.Min(now, timesProgressWidth.Length) - 1] : 0f;
            rectProgress!.SizeDelta = new Vector2(width, rectProgress.SizeDelta.Y);
        }
        if (progressText) progressText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(now, Limit), Limit);
    }

    public void OnBtnTimesOverClick() => ShowToast(AccountUi.Text(LimitText));

    /// <summary>The watch button is greyed (the cooldown runs).</summary>
    public bool IsGrey => uIGray != null && uIGray.isGray;

    public void OnClickGetGift()
    {
        if (curTime >= Limit || IsGrey) return;
        ShowRewardedAd(AdPlacement, OnGiftAdRewarded, OnGiftAdFailed);
    }

    public void OnGiftAdRewarded()
    {
        int now = curTime + 1;
        curTime = now;
        if (rewardDic.TryGetValue(now, out var rewards))
        {
            // A later record of a type replaces an earlier one; other types are not paid here.
            int coins = 0, diamonds = 0;
            foreach (var reward in rewards)
            {
                if (reward.type == CoinType) coins = reward.num;
                else if (reward.type == DiamondType) diamonds = reward.num;
            }
            if (ShowRewardDialog == null) Log.Error("ad daily gift: no reward dialog registered; the milestone is not paid");
            else ShowRewardDialog(diamonds, coins, RewardSource);
            RefreshProgress();
            dailyGiftRewardItems.FirstOrDefault(c => c && c.times == now)?.UpdateState(now);
        }
        Show(effect, false);
        uIGray?.SetGray(true);
        cooldownEnd = NowSeconds + ABExperimentManager.Instance.GetAdDiamondsCooldown();
        PlayerPrefs.SetInt(CdTimeKey, cooldownEnd);
        ShellEvents.Instance.NotifyEvent(Constant.Event.ShopDailyGiftGot, ShellEvents.EmptyArgs);
        AnalyticsEventReporter.TrackStoreDailyGifts("click", now, sourceType, "1");
        RefreshCooldown();
    }

    public void OnGiftAdFailed() => AnalyticsEventReporter.TrackStoreDailyGifts("click", curTime, sourceType, "2");

    /// <summary>During the cooldown the button is grey and shows the seconds left, else live with its text.</summary>
    public void RefreshCooldown()
    {
        int left = cooldownEnd - NowSeconds;
        bool cooling = left > 0;
        uIGray?.SetGray(cooling);
        Show(effect, !cooling);
        if (btnStateTxt) btnStateTxt!.Value = cooling ? left.ToString(CultureInfo.InvariantCulture) + "s" : AccountUi.Text(WatchText);
    }

    protected override void OnEnable()
    {
        cooldownEnd = PlayerPrefs.GetInt(CdTimeKey, 0);
        tickTimer = 0f;
        RefreshCooldown();
        if (!m_listening)
        {
            ShellEvents.Instance.AddEventListener(Constant.Event.ShopDateTimeUpdate, OnShopDateChanged);
            m_listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (!m_listening) return;
        m_listening = false;
        ShellEvents.Instance.RemoveEventListener(Constant.Event.ShopDateTimeUpdate, OnShopDateChanged);
    }

    void OnShopDateChanged(object[]? args)
    {
        RefreshProgress();
        int now = curTime;
        foreach (var cell in dailyGiftRewardItems)
            if (cell) cell.UpdateUI(now);
    }

    protected override void Update()
    {
        tickTimer += Time.DeltaTime;
        if (tickTimer >= 1f)
        {
            tickTimer = 0f;
            RefreshCooldown();
        }
        if (rewardTips && rewardTips!.GameObject.ActiveSelf && Input.GetMouseButtonDown(0) && rewardTips.ShownFrame != Time.FrameCount)
            rewardTips.Hide();
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    // ---- the panel, built in code: the bar over three milestone cells, the watch button and the limit button

    /// <summary>The milestone cells' ad counts and the bar's widths after each advert.</summary>
    public static readonly int[] MilestoneTimes = { 1, 2, 3 };
    public static readonly int[] ProgressWidths = { 170, 360, 560 };
    const float BarWidth = 560f;

    /// <summary>The store's panel: the same panel as the booster dialog's.</summary>
    public static GameObject BuildStorePanel(Transform parent) => BuildPanel(parent, new Vector2(960, 300));

    public static GameObject BuildPanel(Transform parent, Vector2 size)
    {
        DailyGiftArt.Register();
        var bg = FormBuilder.Image(parent, "AdDailyGift", "Art/UI/cell", size, Vector2.Zero, Color.Hex("#FFF3DC"));
        var gift = bg.GameObject.AddComponent<AdDailyGift>();
        var t = bg.Transform;
        float left = -size.X / 2f;
        gift.txtTitle = FormBuilder.Label(t, "Title", "Daily Gift", 38, FormBuilder.TextOnLight, new Vector2(300, 50), new Vector2(left + 170, size.Y / 2f - 40), bold: true);
        gift.progressText = FormBuilder.Label(t, "Progress", "0/3", 34, FormBuilder.TextOnLight, new Vector2(120, 50), new Vector2(left + 360, size.Y / 2f - 40), bold: true);

        var barBg = FormBuilder.Image(t, "BarBg", "Art/UI/cell", new Vector2(BarWidth, 24), new Vector2(left + 40 + BarWidth / 2f, -size.Y / 2f + 30), Color.Hex("#D9C3A0"));
        barBg.RaycastTarget = false;
        var fill = FormBuilder.Image(barBg.Transform, "Fill", "Art/UI/cell", new Vector2(0, 24), Vector2.Zero, Color.Hex("#5DBB4A"));
        fill.RaycastTarget = false;
        fill.RectTransform.AnchorMin = fill.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        gift.rectProgress = fill.RectTransform;
        gift.timesProgressWidth = ProgressWidths;
        for (int i = 0; i < MilestoneTimes.Length; i++)
        {
            float x = left + 40 + ProgressWidths[i] - 60;
            gift.dailyGiftRewardItems.Add(DailyGiftRewardItem.Build(t, MilestoneTimes[i], new Vector2(x, 10)));
        }

        var watch = FormBuilder.Button(t, "BtnGetGift", "primary", "", new Vector2(210, 100), new Vector2(size.X / 2f - 130, -20), () => { });
        gift.btnGetGfit = watch;
        gift.btnStateTxt = watch.GetComponentInChildren<Text>();
        if (gift.btnStateTxt)
        {
            gift.btnStateTxt!.FontSize = 36;
            gift.btnStateTxt.RectTransform.AnchoredPosition = new Vector2(30, 4);
        }
        NotepadArt.Register();
        FormBuilder.Image(watch.Transform, "AdIcon", NotepadArt.TaskAd, new Vector2(56, 56), new Vector2(-62, 4)).RaycastTarget = false;
        watch.GameObject.AddComponent<UIGray>();
        gift.uIGray = watch.GameObject.AddComponent<UIGrayGroup>();
        var glow = FormBuilder.Image(watch.Transform, "Effect", "Art/UI/cell", new Vector2(230, 120), Vector2.Zero, Color.Hex("#FFE27A").WithAlpha(0.35f));
        glow.RaycastTarget = false;
        glow.Transform.SetAsFirstSibling();
        gift.effect = glow.GameObject;
        VeviviDirarArt.Register();
        gift.redDot = FormBuilder.Image(watch.Transform, "RedDot", VeviviDirarArt.RedPoint, new Vector2(36, 36), new Vector2(95, 42)).GameObject;
        var over = FormBuilder.Button(t, "BtnTimesOver", "disabled", "Tomorrow", new Vector2(210, 100), new Vector2(size.X / 2f - 130, -20), () => { });
        over.GameObject.SetActive(false);
        gift.btnTimesOver = over;

        gift.rewardTips = DailyGiftRewardTips.Build(t);
        foreach (var text in bg.GameObject.GetComponentsInChildren<Text>(true)) ReadableText.KeepInBox(text, 14f);
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }
}
