using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.UI.Dialogs;

/// <summary>
/// The reward of a won hard level (form 10061): three cards show their coins, turn over and are shuffled; the
/// player picks cards, the first free and never the largest, the others each for an advert. Its close action runs
/// when it closes. The card round opens it after a hard card level, the board after a hard match-3 level.
/// </summary>
public sealed class HardLevelRewardDialog : BaseDialog
{
    public const int FormId = 10061;
    public const string AdPlacement = AdPlacements.HardOpenChest;
    public const string AdTrackPath = TrackingPath.T_lucky_chest_ad;
    public const string DescTextId = "30047";
    public const float FirstWait = 1f, FaceUpWait = 1.6f, BackWait = 0.7f, DownTime = 0.5f, DownWait = 0.6f, UpTime = 0.5f, UpWait = 0.6f;
    public const int MinMoves = 14, MaxMoves = 17;
    public const float TextFade = 0.3f;

    public static readonly int[][] AmountSets =
    {
        new[] { 1000, 1200, 1500 },
        new[] { 1500, 1800, 2000 },
        new[] { 2000, 3000, 4000 },
    };

    public sealed class Data
    {
        public int hardLevelCount;
        public Action? closeAction;
    }

    /// <summary>The last data asked for (tools and tests read it).</summary>
    public static Data? LastOpened { get; private set; }

    static HardLevelRewardDialog() => EngineLoop.AddResetHook(() => LastOpened = null);

    /// <summary>Opens the dialog; with no form in the shell the close action runs at once, so the level still ends.</summary>
    public static void Open(Data data)
    {
        LastOpened = data;
        var ui = GameEntry.UI;
        if (ui != null && GameEntry.DataTable?.GetDataTable<QXGame.DRUIForm>()?.GetDataRow(FormId) != null
            && ui.OpenUIForm(FormId, data, true, false) != null) return;
        Log.Info($"hard level {data.hardLevelCount}: no reward dialog in this build, on to the result");
        data.closeAction?.Invoke();
    }

    public HardRewardCard? card1, card2, card3;
    public RectTransform? posL, posM, posR, posLB, posRB;
    public Text? descText, chooseToOpenText, coinNumText;
    public Transform? coinCellIcon;

    public Data? data { get; private set; }
    public HardLevelReward? reward { get; private set; }
    /// <summary>Cards opened so far (0 to 3).</summary>
    public int openCount { get; private set; }
    /// <summary>The amounts still in play.</summary>
    public readonly List<int> rewardList = new();
    /// <summary>How many moves the last shuffle made.</summary>
    public int shuffleMoves { get; private set; }
    /// <summary>True once the cards can be picked.</summary>
    public bool canPick { get; private set; }

    bool m_closeRan;
    readonly List<Action> m_pendingLandings = new();

    HardRewardCard?[] Cards => new[] { card1, card2, card3 };

    static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    static int LastSelectedLevel => PuzzleMatchManager.instance ? PuzzleMatchManager.instance!.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data ?? new Data { hardLevelCount = PuzzleMatchManager.CurrentLevel };
        m_closeRan = false;
        m_pendingLandings.Clear();
        canPick = false;
        reward = ProxyManager.threeMatchProxy?.UpdateHardLevelDataAndGet(data.hardLevelCount) ?? new HardLevelReward();
        openCount = 0;
        var slots = new[] { posL, posM, posR };
        for (int i = 0; i < 3; i++)
        {
            if (Cards[i] is not { } card || !card) continue;
            card.RT.DOKill();
            card.Init();
            if (slots[i]) card.RT.AnchoredPosition = slots[i]!.AnchoredPosition;
        }
        if (chooseToOpenText)
        {
            var text = chooseToOpenText!;
            text.DOKill();
            text.GameObject.SetActive(false);
        }
        GenerateRandomReward();
        if (coinNumText) coinNumText!.Value = rewardList[2].ToString(CultureInfo.InvariantCulture);
        if (descText) descText!.Value = LevelFlowTexts.Get(DescTextId, "You did better than {num}% of players! Pick a card for coins.")
            .Replace("{num}", PercentOf(PuzzleMatchManager.CurrentLevel).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        StartCoroutine(Shuffle());
        AnalyticsEventReporter.TrackLuckyChestShow(PuzzleMatchManager.CurrentLevel, Chapter, 1);
        AnalyticsEventReporter.TrackAction(AdTrackPath, "show");
    }

    /// <summary>The share of players the text says the player beat: (ln level × 0.1 + 0.1115) × 100, whole, 1 to 99.</summary>
    public static int PercentOf(int level)
    {
        double value = (Math.Log(Math.Max(1, level)) * 0.1 + 0.1115) * 100.0;
        return (int)Math.Clamp(Math.Floor(value), 1, 99);
    }

    /// <summary>Three amounts, one drawn from each set in order: the last is the largest.</summary>
    public void GenerateRandomReward()
    {
        rewardList.Clear();
        foreach (var set in AmountSets) rewardList.Add(set[Rng.Range(0, set.Length)]);
    }

    /// <summary>How long shuffle move <paramref name="i"/> of t + 1 lasts: slow at both ends, 0.15 s in the middle.</summary>
    public static float MoveSeconds(int i, int t)
    {
        if (t <= 0) return 0.75f;
        float off = i - t / 2f;
        return 0.6f * off * off / (t * t) + 0.15f;
    }

    static void MoveTo(HardRewardCard? card, RectTransform? slot, float seconds)
    {
        if (!card || !slot) return;
        card!.RT.DOKill();
        card.RT.DOAnchorPos(slot!.AnchoredPosition, seconds).SetEase(Ease.InOutCirc);
    }

    IEnumerator Shuffle()
    {
        yield return new WaitForSeconds(FirstWait);
        if (card1) card1!.ShowFront(HardRewardKind.Coin, rewardList[0]);
        if (card2) card2!.ShowFront(HardRewardKind.Coin, rewardList[2]);
        if (card3) card3!.ShowFront(HardRewardKind.Coin, rewardList[1]);
        yield return new WaitForSeconds(FaceUpWait);
        foreach (var card in Cards)
            if (card) card!.FlipToBack(false);
        yield return new WaitForSeconds(BackWait);
        MoveTo(card1, posLB, DownTime);
        MoveTo(card3, posRB, DownTime);
        yield return new WaitForSeconds(DownWait);

        var ring = new[] { posLB, posM, posRB };
        int n = Rng.Range(MinMoves, MaxMoves + 1), t = n - 1;
        shuffleMoves = n;
        for (int i = 0; i < n; i++)
        {
            float d = MoveSeconds(i, t);
            MoveTo(card1, ring[(i + 1) % 3], d);
            MoveTo(card2, ring[(i + 2) % 3], d);
            MoveTo(card3, ring[(i + 3) % 3], d);
            yield return new WaitForSeconds(d);
        }
        // The cards left on the lower slots rise to the top row beside the middle one.
        var cards = Cards;
        for (int c = 0; c < 3; c++)
        {
            int slot = (n - 1 + c + 1) % 3;
            if (slot == 0) MoveTo(cards[c], posL, UpTime);
            else if (slot == 2) MoveTo(cards[c], posR, UpTime);
        }
        yield return new WaitForSeconds(UpWait);

        if (reward!.hasFreeGot)
            foreach (var card in cards)
                if (card) card!.ShowAdIcon(true);
        if (chooseToOpenText)
        {
            var text = chooseToOpenText!;
            text.GameObject.SetActive(true);
            text.Color = text.Color.WithAlpha(0f);
            text.DOFade(1f, TextFade);
        }
        foreach (var card in cards)
        {
            if (!card) continue;
            var c = card!;
            c.btn?.OnClick.RemoveAllListeners();
            c.btn?.OnClick.AddListener(() => OnCardClick(c));
        }
        canPick = true;
    }

    /// <summary>The first card opened is free; any other asks for the advert first.</summary>
    public void OnCardClick(HardRewardCard card)
    {
        if (!canPick || card.IsFront) return;
        var r = reward!;
        if (!r.hasFreeGot)
        {
            OpenCard(card, false);
            foreach (var other in Cards)
                if (other && other != card && !other!.IsFront) other.ShowAdIcon(true);
            r.hasFreeGot = true;
            ProxyManager.threeMatchProxy?.SetHardLevelRewardHasFreeGot();
            AnalyticsEventReporter.TrackHardLevelReward(2, "success");
            return;
        }
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null,
            (_, _, _) =>
            {
                if (m_closeRan || card.IsFront) return;
                OpenCard(card, true);
                AnalyticsEventReporter.TrackHardLevelReward(1, "success");
            },
            () => AnalyticsEventReporter.TrackHardLevelReward(1, "fail"), null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, AdTrackPath);
    }

    void OpenCard(HardRewardCard card, bool afterAd)
    {
        card.btn?.OnClick.RemoveAllListeners();
        GetCoinRewardNew(openCount, card, afterAd);
        openCount++;
        if (openCount < 3 || !chooseToOpenText) return;
        var text = chooseToOpenText!;
        text.DOKill();
        text.DOFade(0f, TextFade).SetEase(Ease.InOutCirc).OnComplete(() =>
        {
            text.GameObject.SetActive(false);
            text.Color = text.Color.WithAlpha(1f);
        });
    }

    /// <summary>Draws the card's amount from those left (the first opening never the largest), credits and saves it
    /// at once, turns the card face up and flies the coins to the counter, which then shows them.</summary>
    public void GetCoinRewardNew(int count, HardRewardCard card, bool afterAd)
    {
        if (rewardList.Count == 0) return;
        int upper = count == 0 && rewardList.Count > 1 ? rewardList.Count - 1 : rewardList.Count;
        int amount = rewardList[Rng.Range(0, upper)];
        rewardList.Remove(amount);
        // Credited now, so closing the game during the flight loses nothing; the counter and the records follow
        // the coins' landing (or the dialog's close, whichever comes first), once.
        var user = ProxyManager.userProxy;
        user?.AddCoin(amount, false);
        bool landed = false;
        void Land()
        {
            if (landed) return;
            landed = true;
            ProxyManager.userProxy?.NotifyCoinChanged();
            AnalyticsEventReporter.TrackCoinGain("hard_level_reward", amount, LastSelectedLevel, Chapter, afterAd ? "ad_get" : "free_get");
            AnalyticsEventReporter.TrackLuckyChestAwardGet(PuzzleMatchManager.CurrentLevel, Chapter, afterAd ? 2 : 1, amount);
        }
        m_pendingLandings.Add(Land);
        card.FlipToFrontWithScale(HardRewardKind.Coin, amount, () =>
        {
            if (card.rewardImg && coinCellIcon) TrailEffectUI.Instance.ShowCoin(card.rewardImg!.Transform, coinCellIcon!, false, Land, true);
            else Land();
        });
    }

    public void OnCloseClick()
    {
        Close();
        AnalyticsEventReporter.TrackHardLevelReward(3, "");
        RunCloseAction();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        foreach (var card in Cards)
            if (card) card!.RT.DOKill();
        if (chooseToOpenText) chooseToOpenText!.DOKill();
        base.OnClose(isShutdown, userData);
        RunCloseAction();
    }

    void RunCloseAction()
    {
        if (m_closeRan) return;
        m_closeRan = true;
        canPick = false;
        // Coins still in the air are shown now; their landing will not report them again.
        foreach (var land in m_pendingLandings.ToList()) land();
        m_pendingLandings.Clear();
        data?.closeAction?.Invoke();
    }

    public static GameObject BuildTemplate() => HardLevelRewardTemplate.Build();
}
