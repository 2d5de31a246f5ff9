using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Solitaire;

/// <summary>
/// The seven-day daily bonus (20004): the seven day cells, Collect (the day's row) and the advert (the row's count
/// twice). A signed day greys both buttons until the next local day, checked once a second; the seventh collect closes
/// the dialog for good. While the server's clock has no time the buttons stay grey and a collect stores nothing.
/// </summary>
public sealed class DailyBonusDialog : BaseDialog
{
    public const int CollectSound = 2012;
    public const string RewardTitleText = "30049", GrayText = "20209", OfflineText = "30203";
    public const string AdPlacement = AdPlacements.SolitaireSignIn, AdTag = "T_sign_in_ad";
    public const string PlainSource = "signin", AdSource = "signin_ad";
    /// <summary>Glow, the shining background and the flights to the counters.</summary>
    public const CommonRewardsOptions RewardOptions = (CommonRewardsOptions)14;

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DailyBonusDialog), BuildTemplate));

    /// <summary>Where the dialog was opened from (analytics): 1 the entrance, 2 the first showing, 3 the daily one.</summary>
    public sealed class Arg
    {
        public int openSource = -1;
    }

    /// <summary>Shows a rewarded advert at a placement with a tag; the action runs when it pays (tests replace it).</summary>
    public static Action<string, string, Action> ShowRewardedAd { get; set; } = DefaultShowAd;
    public static Func<bool> IsOnline { get; set; } = DefaultIsOnline;
    /// <summary>The rewards popup (title, item, count, close action).</summary>
    public static Action<string, int, int, Action> PopReward { get; set; } = DefaultPopReward;
    public static Action<string> ShowToast { get; set; } = text => UIManager.Toast(text);

    static DailyBonusDialog() => EngineLoop.AddResetHook(() =>
    {
        ShowRewardedAd = DefaultShowAd;
        IsOnline = DefaultIsOnline;
        PopReward = DefaultPopReward;
        ShowToast = text => UIManager.Toast(text);
    });

    static void DefaultShowAd(string placement, string tag, Action paid) =>
        CPAdManager.ShowRewardedAD(placement, null, null, null, (_, _, _) => paid(), null, null, false, true, false, tag);

    static bool DefaultIsOnline() => Application.InternetReachability != NetworkReachability.NotReachable;

    // Over the dialog at once: the dialog holds the screen, and a popup queued behind it would wait for its close.
    static void DefaultPopReward(string title, int itemId, int count, Action close) =>
        UIManager.PopRewards(title, new List<ServerItemData> { new() { id = itemId, num = count } }, close, "", RewardOptions, isEnQueue: false);

    public Button? closeBtn, collectBtn, adBtn, collectGrayBtn, adGrayBtn;
    public SignInRewardItem[] signInRewardItems = Array.Empty<SignInRewardItem>();
    public GameObject? collectGrayNode, collectOperateNode, adGrayNode, adOperateNode;

    Arg? currArg;
    DailyBonusData? dailyBonusData;
    public float TimeDiff;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn?.OnClick.AddListener(ClickCloseView);
        collectBtn?.OnClick.AddListener(ClickCollect);
        adBtn?.OnClick.AddListener(ClickAD);
        collectGrayBtn?.OnClick.AddListener(ClickGrayBtn);
        adGrayBtn?.OnClick.AddListener(ClickGrayBtn);
        // The first showing ends when the form is first made.
        DailyBonusModel.Instance.SaveFirstShow();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        currArg = userData as Arg;
        dailyBonusData = null;
        TimeDiff = 0f;
        if (currArg == null)
        {
            Log.Error("The 7-day login window got wrong arguments");
            ShowOperateNode(false);
            return;
        }
        UpdateUI();
        AnalyticsEventReporter.TrackSigninAwardShow(currArg.openSource);
    }

    public void UpdateUI()
    {
        var model = DailyBonusModel.Instance;
        var rows = model.GetGSignInRewardDatas();
        dailyBonusData = model.GetDailyBonusData();
        if (rows != null && rows.Count >= signInRewardItems.Length)
        {
            for (int i = 0; i < signInRewardItems.Length; i++)
                if (signInRewardItems[i]) signInRewardItems[i].SetData(rows[i], dailyBonusData);
        }
        RefreshButtons();
    }

    void RefreshButtons() => ShowOperateNode(dailyBonusData is { todaySign: false, signDay: < DailyBonusModel.Days } && DailyBonusModel.HasServerTime);

    /// <summary>Collect and the advert are live when <paramref name="show"/>, their grey nodes when not.</summary>
    public void ShowOperateNode(bool show)
    {
        Show(collectOperateNode, show);
        Show(adOperateNode, show);
        Show(collectGrayNode, !show);
        Show(adGrayNode, !show);
    }

    /// <summary>The buttons are live (tests read it).</summary>
    public bool CanCollect => collectOperateNode && collectOperateNode!.ActiveSelf;

    public void ClickCloseView() => Close(true);

    public void ClickCollect()
    {
        PlayUISound(CollectSound);
        SignInGetReward(false);
    }

    public void ClickGrayBtn() => ShowToast(AccountUi.Text(GrayText));

    public void ClickAD()
    {
        if (!IsOnline())
        {
            ShowToast(AccountUi.Text(OfflineText));
            return;
        }
        ShowRewardedAd(AdPlacement, AdTag, () => SignInGetReward(true));
    }

    /// <summary>Signs today in and pays the new step's row (twice for the advert). Nothing on a signed day, or while
    /// the server's clock has no time (nothing is stored then). A table without the new day's row pays nothing, keeps
    /// the day signed and logs it.</summary>
    public void SignInGetReward(bool isDouble)
    {
        if (dailyBonusData == null || dailyBonusData.todaySign || !DailyBonusModel.HasServerTime) return;
        var model = DailyBonusModel.Instance;
        var row = model.SignIn();
        dailyBonusData = model.GetDailyBonusData();
        if (row == null)
        {
            if (dailyBonusData.todaySign) Log.Error($"daily bonus: no {DailyBonusModel.TableName} row for day {dailyBonusData.signDay}; the day is signed and nothing is paid");
        }
        else
        {
            int count = isDouble ? row.ItemNum * 2 : row.ItemNum;
            int itemId = row.ItemId;
            PopReward(AccountUi.Text(RewardTitleText), itemId, count, () =>
            {
                if (itemId == ItemRewardGranter.Coin) ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataCoinChangeNotify, ShellEvents.EmptyArgs);
                else if (itemId == ItemRewardGranter.LuckyClover) ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataLuckyCloverChangeNotify, ShellEvents.EmptyArgs);
            });
            ItemRewardGranter.Instance.GrantItem(itemId, count, isDouble ? AdSource : PlainSource);
            AnalyticsEventReporter.TrackSigninAwardGet(currArg?.openSource ?? -1, itemId, count, isDouble ? 2 : 1);
        }
        RefreshButtons();
        foreach (var item in signInRewardItems)
            if (item) item.UpdateSignState(dailyBonusData.signDay);
        if (dailyBonusData.signDay > DailyBonusModel.Days - 1) Close(true);
    }

    protected override void Update()
    {
        base.Update();
        if (currArg == null) return;
        TimeDiff += Time.DeltaTime;
        if (TimeDiff < 1f) return;
        TimeDiff -= 1f;
        if (DailyBonusModel.Instance.CheckDayChange()) UpdateUI();
        else RefreshButtons();
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    // ---- the form, built in code

    static readonly Color Ink = Color.Hex("#4A2C12"), Cream = Color.Hex("#FFF3DC"), Today = Color.Hex("#FFD23F");

    // The dialog's dictionary texts.
    const string TitleTextId = "10717", HintTextId = "10718", CollectTextId = "10719";

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("DailyBonusDialog", 0);
        var dialog = root.AddComponent<DailyBonusDialog>();
        var (panel, close) = Game.UI.Dialogs.DailyRewardDialog.TitledPanel(root, "Daily Bonus", TitleTextId, "Sign in every day for a new gift!", HintTextId, new Vector2(980, 1260), 470);
        dialog.closeBtn = close;

        // Days 1 to 6 in two rows of three, the seventh across the foot.
        var cells = new List<SignInRewardItem>();
        for (int i = 0; i < DailyBonusModel.Days; i++)
        {
            bool last = i == DailyBonusModel.Days - 1;
            var at = last ? new Vector2(0, -225) : new Vector2(-290 + i % 3 * 290, 290 - i / 3 * 270);
            cells.Add(BuildCell(panel, i + 1, at, last ? new Vector2(840, 220) : new Vector2(260, 250)));
        }
        dialog.signInRewardItems = cells.ToArray();

        (dialog.collectOperateNode, dialog.collectGrayNode, dialog.collectBtn, dialog.collectGrayBtn) = Buttons(panel, "Collect", "primary", "Collect", new Vector2(-220, -500), false);
        FormBuilder.LocalizeButton(dialog.collectBtn, CollectTextId);
        FormBuilder.LocalizeButton(dialog.collectGrayBtn, CollectTextId);
        (dialog.adOperateNode, dialog.adGrayNode, dialog.adBtn, dialog.adGrayBtn) = Buttons(panel, "Ad", "blue", "x2", new Vector2(220, -500), true);
        // Readable in a short landscape window, as far as each label's box holds it.
        foreach (var text in root.GetComponentsInChildren<Text>(true)) ReadableText.KeepInBox(text, 14f);
        return root;
    }

    static SignInRewardItem BuildCell(Transform parent, int day, Vector2 at, Vector2 size)
    {
        var bg = FormBuilder.Image(parent, "Day" + day, "Art/UI/cell", size, at, Cream);
        bg.RaycastTarget = false;
        var item = bg.GameObject.AddComponent<SignInRewardItem>();
        var today = FormBuilder.Image(bg.Transform, "CurDay", "Art/UI/cell", size + new Vector2(16, 16), Vector2.Zero, Today);
        today.RaycastTarget = false;
        today.Transform.SetAsFirstSibling();
        item.objCurDay = today.GameObject;
        item.txtTitle = FormBuilder.Label(bg.Transform, "Title", "Day " + day, 34, Ink, new Vector2(size.X - 20, 48), new Vector2(0, size.Y / 2 - 36), bold: true);
        item.imgReward = FormBuilder.Image(bg.Transform, "Reward", "Art/Icons/coin", new Vector2(110, 110), new Vector2(0, 4));
        item.imgReward.PreserveAspect = true;
        item.imgReward.RaycastTarget = false;
        item.txtRewardCount = FormBuilder.Label(bg.Transform, "Count", "x1", 36, Ink, new Vector2(size.X - 20, 50), new Vector2(0, -size.Y / 2 + 36), bold: true);
        var done = FormBuilder.Image(bg.Transform, "SignDone", "Art/UI/cell", size, Vector2.Zero, Color.Black.WithAlpha(0.35f));
        done.RaycastTarget = false;
        NotepadArt.Register();
        FormBuilder.Image(done.Transform, "Check", NotepadArt.Check, new Vector2(100, 100), Vector2.Zero).RaycastTarget = false;
        item.objSignDone = done.GameObject;
        done.GameObject.SetActive(false);
        today.GameObject.SetActive(false);
        return item;
    }

    static (GameObject Operate, GameObject Gray, Button Live, Button Grey) Buttons(Transform parent, string name, string kind, string caption, Vector2 at, bool advert)
    {
        var operate = FormBuilder.Button(parent, name + "Btn", kind, caption, new Vector2(380, 130), at, () => { });
        var gray = FormBuilder.Button(parent, name + "GrayBtn", "disabled", caption, new Vector2(380, 130), at, () => { });
        if (advert)
        {
            NotepadArt.Register();
            foreach (var b in new[] { operate, gray })
            {
                var label = b.GetComponentInChildren<Text>();
                if (label) label!.RectTransform.AnchoredPosition = new Vector2(40, 4);
                FormBuilder.Image(b.Transform, "AdIcon", NotepadArt.TaskAd, new Vector2(70, 70), new Vector2(-90, 4)).RaycastTarget = false;
            }
        }
        gray.GameObject.SetActive(false);
        return (operate.GameObject, gray.GameObject, operate, gray);
    }
}
