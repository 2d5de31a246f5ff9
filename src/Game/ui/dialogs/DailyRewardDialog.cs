using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Events;
using Game.Shell;
using QXGame;

namespace Game.UI.Dialogs;

/// <summary>
/// The daily reward (10025): a drawn card prop and 600, 800 or 1000 coins for one rewarded advert. The advert's reward
/// opens the common reward dialog at the head of the queue, which credits them; the close button gives the gift up for
/// the day (the showing was counted when the dialog opened). The collect screen of the same family (10026) has no
/// opener in the game and is not built.
/// </summary>
public sealed class DailyRewardDialog : BaseDialog
{
    public const string AdPlacement = AdPlacements.DailyReward;
    public const string RewardSource = "daily_reward_ad";
    public const int MagicStick = 301, Windmill = 302;
    public static readonly int[] CoinAmounts = { 600, 800, 1000 };

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DailyRewardDialog), BuildTemplate));

    public sealed class Data
    {
        /// <summary>Runs when the dialog is left by either button (after the reward popup for the advert).</summary>
        public Action? closeAction;
    }

    /// <summary>The clock of the draw, in UTC milliseconds (tests fix it).</summary>
    public static Func<long> NowMilliseconds { get; set; } = () => TimeUtil.GetUnixTimestamp(false);

    /// <summary>Shows a rewarded advert at a placement; the action runs when it pays (tests replace it).</summary>
    public static Action<string, Action> ShowRewardedAd { get; set; } = DefaultShowAd;

    /// <summary>Opens the common reward dialog at the head of the queue (source, coins, props, close action).</summary>
    public static Action<string, int, List<int>, Action?> ShowReward { get; set; } = DefaultShowReward;

    static DailyRewardDialog() => EngineLoop.AddResetHook(() =>
    {
        NowMilliseconds = () => TimeUtil.GetUnixTimestamp(false);
        ShowRewardedAd = DefaultShowAd;
        ShowReward = DefaultShowReward;
    });

    static void DefaultShowAd(string placement, Action paid) =>
        CPAdManager.ShowRewardedAD(placement, null, null, null, (_, _, _) => paid(), null, null, false, true, false, null);

    static void DefaultShowReward(string source, int coins, List<int> props, Action? close) =>
        CommonRewardDialog.ShowDialog(0, coins, source, close, true, 0, props);

    public Image? propIconImg;
    public Text? propNumTxt, coinNumTxt;
    public Button? closeBtn, adBtn;

    Data? data;
    public int coinAmount;
    public int boosterCount = 1;
    public int boosterId = Windmill;
    bool m_left;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn?.OnClick.AddListener(OnTapToClose);
        adBtn?.OnClick.AddListener(OnTapToGet);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
        if (data == null) Log.Warning($"daily reward opened with {userData?.GetType().Name ?? "nothing"} instead of its data; it closes to nothing");
        m_left = false;
        var manager = DailyRewardManager.Instance;
        manager.CountShow();
        manager.MarkFirstShown();
        PickRewards();
        AnalyticsEventReporter.TrackDailyReward("show", null);
        KafkaEventSender.Sendkafka(KafkaEventSender.DailyRewardShowEvent, "1");
    }

    /// <summary>The prop and the coins, each drawn from a source of the dialog's own seeded with the clock's milliseconds
    /// (the game's shared random source is left alone, so the board's spawns and the spins do not follow the clock).</summary>
    public static (int BoosterId, int Coins) Draw(Func<long> nowMilliseconds)
    {
        int r = new System.Random(Seed(nowMilliseconds())).Next(0, 5);
        int i = new System.Random(Seed(nowMilliseconds())).Next(0, CoinAmounts.Length);
        return (r > 3 ? Windmill : MagicStick, CoinAmounts[i]);
    }

    static int Seed(long milliseconds) => unchecked((int)(milliseconds & 0xFFFFFFFF));

    public void PickRewards()
    {
        (boosterId, coinAmount) = Draw(NowMilliseconds);
        // A prop the card items do not know keeps the template's text and icon.
        if (CommonRewardDialog.Items?.IconName(boosterId) is { } iconName)
        {
            if (propNumTxt) propNumTxt!.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", boosterCount);
            string path = CommonRewardDialog.ItemIconRoot + iconName;
            if (propIconImg && ArtRegistry.Has(path)) propIconImg!.Sprite = ArtRegistry.Get(path);
        }
        if (coinNumTxt) coinNumTxt!.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", coinAmount);
    }

    public void OnTapToClose()
    {
        if (m_left) return;
        m_left = true;
        Close(false);
        data?.closeAction?.Invoke();
        AnalyticsEventReporter.TrackDailyReward("click", "close");
    }

    public void OnTapToGet()
    {
        if (m_left) return;
        ShowRewardedAd(AdPlacement, OnAdRewarded);
    }

    /// <summary>The advert paid: the common reward dialog credits the coins and the prop and runs the close action
    /// when it closes; this dialog goes.</summary>
    public void OnAdRewarded()
    {
        if (m_left) return;
        m_left = true;
        ShowReward(RewardSource, coinAmount, new List<int> { boosterId }, data?.closeAction);
        Close(true);
        AnalyticsEventReporter.TrackDailyReward("click", "watch ad");
    }

    /// <summary>The daily gifts' dialog frame over a dimmed screen: the cream panel of <paramref name="size"/>, its title on
    /// a ribbon at the top, a line of hint <paramref name="hintY"/> above the middle and the close button at the top right.</summary>
    /// <remarks>The title and the hint are the dictionary texts of <paramref name="titleId"/> and <paramref name="hintId"/>;
    /// the English ones stand until the dictionary is read.</remarks>
    public static (Transform Panel, Button Close) TitledPanel(GameObject root, string title, string titleId, string hint, string hintId, Vector2 size, float hintY)
    {
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Image(root.Transform, "Panel", "Art/UI/panel", size, Vector2.Zero).Transform;
        float top = size.Y / 2f - 50f;
        var ribbon = FormBuilder.Image(panel, "TitleBg", "Art/UI/button_primary", new Vector2(640, 120), new Vector2(0, top));
        ribbon.RaycastTarget = false;
        FormBuilder.Localize(FormBuilder.Label(ribbon.Transform, "Title", title, 56, Color.White, new Vector2(600, 90), Vector2.Zero, bold: true, shadow: true), titleId);
        FormBuilder.Localize(FormBuilder.Label(panel, "Hint", hint, 36, FormBuilder.TextOnLight, new Vector2(size.X - 100, 60), new Vector2(0, hintY)), hintId);
        var close = FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(size.X / 2f - 50f, top), () => { });
        return (panel, close);
    }

    // The dialog's dictionary texts.
    const string TitleTextId = "10714", HintTextId = "10715", GetTextId = "10716";

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("DailyRewardDialog", 0);
        var dialog = root.AddComponent<DailyRewardDialog>();
        var (panel, close) = TitledPanel(root, "Daily Reward", TitleTextId, "Watch a video to collect today's gift!", HintTextId, new Vector2(880, 900), 260);
        dialog.closeBtn = close;
        var prop = FormBuilder.Image(panel, "PropBg", "Art/UI/cell", new Vector2(300, 300), new Vector2(-170, 40));
        prop.RaycastTarget = false;
        dialog.propIconImg = FormBuilder.Image(prop.Transform, "PropIcon", "Art/Icons/star", new Vector2(190, 190), new Vector2(0, 30));
        dialog.propIconImg.PreserveAspect = true;
        dialog.propNumTxt = FormBuilder.Label(prop.Transform, "PropNum", "x1", 44, FormBuilder.TextOnLight, new Vector2(260, 60), new Vector2(0, -105), bold: true);
        var coin = FormBuilder.Image(panel, "CoinBg", "Art/UI/cell", new Vector2(300, 300), new Vector2(170, 40));
        coin.RaycastTarget = false;
        FormBuilder.Image(coin.Transform, "CoinIcon", TrailEffectUI.CoinIcon, new Vector2(170, 170), new Vector2(0, 30)).PreserveAspect = true;
        dialog.coinNumTxt = FormBuilder.Label(coin.Transform, "CoinNum", "x600", 44, FormBuilder.TextOnLight, new Vector2(260, 60), new Vector2(0, -105), bold: true);
        dialog.adBtn = FormBuilder.Button(panel, "AdBtn", "primary", "Get", new Vector2(420, 130), new Vector2(0, -300), () => { });
        FormBuilder.LocalizeButton(dialog.adBtn, GetTextId);
        var label = dialog.adBtn.GetComponentInChildren<Text>();
        if (label) label!.RectTransform.AnchoredPosition = new Vector2(40, 0);
        NotepadArt.Register();
        var ad = FormBuilder.Image(dialog.adBtn.Transform, "AdIcon", NotepadArt.TaskAd, new Vector2(70, 70), new Vector2(-110, 0));
        ad.RaycastTarget = false;
        // Readable in a short landscape window, as far as each label's box holds it.
        foreach (var text in root.GetComponentsInChildren<Text>(true)) ReadableText.KeepInBox(text, 14f);
        return root;
    }
}
