using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;

namespace Solitaire;

/// <summary>
/// The end-of-stock offer: five more cards for coins at a rising price (free once, when the first-fail guide says
/// so), the configured few cards for a rewarded advert a few times a round, or ending the round as a loss. Each
/// button says what it deals and costs. Clicks are ignored while its show or hide clip plays.
/// </summary>
public sealed class EndAndMoreCardsUi : MonoBehaviour
{
    public const string ShowClip = "EndShowIn";
    public const string HideClip = "EndShouOut";
    /// <summary>The cards the coins buy.</summary>
    public const int FiveMore = 5;
    public const string AdCardsKey = "CardGetLookMVCards";
    public const string FreeText = "Free";

    public Text? costText;
    /// <summary>The coin beside the price, hidden while the cards are free.</summary>
    public GameObject? costCoin;
    public GameObject? FreeCardCoinObj;
    /// <summary>The advert button's words, which give the count the advert deals.</summary>
    public Text? adText;
    public GameObject? m_tipCoinGo;
    public Animator? animator;
    public Button? buyButton;
    public Transform? addCardButton;

    public int basePrice;
    public float priceStep;
    public int buyCount;
    public int price;
    public bool isShown;
    public bool justShown;
    public bool isLibraryReset;
    /// <summary>The first-fail guide gives the next five cards for nothing, and the button says so.</summary>
    public bool freeThisTime;
    public float tipDelay = 5f;
    Coroutine? tipRoutine;
    bool m_Listening;

    /// <summary>Whether a show or hide clip is playing (the animator runs only then).</summary>
    public bool IsClipPlaying => animator != null && animator.Enabled;

    protected override void Start()
    {
        buyCount = 0;
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<ShowGameEndEvent>(OnShowGameEnd);
            bus.AddListener<CoinsChangedEvent>(OnCoinsChanged);
            bus.AddListener<GuideOpenEvent>(OnGuideOpen);
            m_Listening = true;
        }
        animator ??= GetComponent<Animator>();
        if (animator != null) animator.Enabled = false;
        var row = MgrGame.Instance?.m_LevelData;
        basePrice = row?.FiveMorePrice ?? 0;
        if (costText != null) costText.Value = basePrice.ToString(CultureInfo.InvariantCulture);
        price = basePrice;
        buyButton ??= costText?.GetComponentInParent<Button>();
        isLibraryReset = false;
        priceStep = row?.FiveMoreStep ?? 0f;
        addCardButton ??= Transform.Find("AddCard/AddCardBtn/AddCardBtn");
        RefreshAdButton();
        CPAdManager.Preload();
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus == null || !m_Listening) return;
        bus.RemoveListener<ShowGameEndEvent>(OnShowGameEnd);
        bus.RemoveListener<CoinsChangedEvent>(OnCoinsChanged);
        bus.RemoveListener<GuideOpenEvent>(OnGuideOpen);
    }

    /// <summary>First price plus the step per paid purchase, truncated toward zero.</summary>
    public static int PriceRule(int basePrice, float step, int count) => (int)(step * count + basePrice);

    void Play(string clip)
    {
        if (animator == null)
        {
            // Without clips the ends come at once.
            if (clip == ShowClip) EndShowInCompleteAnimation();
            else EndShouOutCompleteAnimation();
            return;
        }
        animator.Enabled = true;
        animator.Play(clip, 0, 0f);
    }

    void OnShowGameEnd(ShowGameEndEvent e)
    {
        var mg = MgrGame.Instance;
        if (e.show && !isShown)
        {
            justShown = true;
            isShown = true;
            if (!isLibraryReset)
            {
                isLibraryReset = true;
                mg?.ResetPokerLibrary();
            }
            mg?.StatisticsFlopPokerWhenFail();
            AnalyticsEventReporter.TrackAction(TrackingPath.T_add_card_ad, "show");
            Play(ShowClip);
        }
        else if (!e.show && isShown)
        {
            justShown = true;
            isShown = false;
            Play(HideClip);
        }
    }

    public void EndShowInCompleteAnimation()
    {
        if (animator != null) animator.Enabled = false;
        CheckFirstFailGuide();
        StartCoinTipTimer();
    }

    public void EndShouOutCompleteAnimation()
    {
        if (animator != null) animator.Enabled = false;
        HideCoinTip();
    }

    public void CloseMoreCard()
    {
        if (!isShown) return;
        isShown = false;
        Play(HideClip);
    }

    public static bool FirstFailGuideDue => CommonTools.GetPrefsInt("cur_first_guide_falied_level", 1) == 1;

    /// <summary>The first time a player runs out with nothing to play, a guide points at the add-card button.</summary>
    public bool CheckFirstFailGuide()
    {
        if (!justShown) return false;
        justShown = false;
        if (!FirstFailGuideDue) return false;
        if (MgrGame.Instance != null && MgrGame.Instance.GetHaveCanFlippedPoker()) return false;
        freeThisTime = true;
        RefreshCost();
        if (buyButton != null) buyButton.Interactable = true;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(g => g.step == "1");
        if (row != null) GameUiMgr.Instance?.ShowHallGuide(row, addCardButton?.Position ?? Transform.Position, false);
        return true;
    }

    public void onClickMoreFiveCards() => AddFiveCard(false);

    public void AddFiveCard(bool isGuid)
    {
        if (IsClipPlaying) return;
        var mg = MgrGame.Instance;
        int coins = MgrUser.Instance.GetCoinNum();
        if ((isGuid || freeThisTime) && FirstFailGuideDue) price = 0;
        if (coins < price)
        {
            GetCoinDialogOpener.Open(4);
            return;
        }
        int paid = price;
        if (price > 0) buyCount += 1;
        freeThisTime = false;
        SoundMgr.Instance.PlaySound(201);
        mg?.DrawAreaPokerPreProcess(1);
        MgrUser.Instance.AddCoinNum(-paid, "extra_step");
        RefreshCost();
        Play(HideClip);
        EventManager.Instance?.TriggerEvent(new MoreCardsAddedEvent(0, FiveMore));
        mg?.ResetFlopPokerTimes();
        isShown = false;
        if (mg != null) mg.m_BuyCardTimes += 1;
        GameSession.LevelRecord["extra_step_5"] = GameSession.LevelRecord["extra_step_5"] + 1;
    }

    public void onClickViewAdAddCards()
    {
        if (IsClipPlaying) return;
        var mg = MgrGame.Instance;
        if (mg == null || !mg.IsAdAddCardEnable())
        {
            Log.Error("AdAddCard is not Enable!");
            return;
        }
        CPAdManager.ShowRewardedAD(AdPlacements.SolitaireAddCard, null, null, null, OnAdAddCardsReward, null, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCacheForDoubleReward() == 1, true, false, "add_card_ad");
    }

    public void OnAdAddCardsReward(string adUnit, string label, int amount)
    {
        var mg = MgrGame.Instance;
        AddAdCards();
        if (mg != null) mg.AdAddCardTimes += 1;
        RefreshAdButton();
        GameSession.LevelRecord["extra_step_3"] = GameSession.LevelRecord["extra_step_3"] + 1;
    }

    void AddAdCards()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_GameState != 5) return;
        mg.DrawAreaPokerPreProcess(3);
        Play(HideClip);
        mg.ResetFlopPokerTimes();
        isShown = false;
        EventManager.Instance?.TriggerEvent(new MoreCardsAddedEvent(1, AdCardCount));
    }

    /// <summary>The cards an advert deals, from the card game's configuration.</summary>
    public static int AdCardCount => GameDataMgr.Instance.ConfigTable.GetInt(AdCardsKey);

    /// <summary>The advert button's words: a play mark and the cards it deals.</summary>
    public static string AdButtonText(int cards) => "▶  +" + cards.ToString(CultureInfo.InvariantCulture) + " cards";

    void RefreshAdButton()
    {
        FreeCardCoinObj?.SetActive(MgrGame.Instance?.IsAdAddCardEnable() ?? false);
        if (adText != null) adText.Value = AdButtonText(AdCardCount);
    }

    /// <summary>
    /// Ends the round as a loss through the round's own game-over path, so the undo count clears and the HUD leaves;
    /// the round records that the stock ran out.
    /// </summary>
    public void onClickEndGame()
    {
        if (IsClipPlaying) return;
        SoundMgr.Instance.PlaySound(201);
        var mg = MgrGame.Instance;
        if (mg != null)
        {
            mg.m_IsEndlessModeOver = true;
            mg.m_EndSourceType = LevelFailedSourceType.PokerExhaust;
            mg.GameOverProcess(false);
        }
        isShown = false;
        Play(HideClip);
    }

    void OnCoinsChanged(CoinsChangedEvent _)
    {
        int coins = MgrUser.Instance.GetCoinNum();
        RefreshCost();
        if (buyButton != null) buyButton.Interactable = coins >= price;
    }

    void OnGuideOpen(GuideOpenEvent _) => HideCoinTip();

    /// <summary>The button shows what a tap pays: the price with its coin, or "Free" while the guide gives the cards.</summary>
    public void RefreshCost()
    {
        bool free = freeThisTime && FirstFailGuideDue;
        price = free ? 0 : PriceRule(basePrice, priceStep, buyCount);
        if (costText != null) costText.Value = free ? FreeText : price.ToString(CultureInfo.InvariantCulture);
        costCoin?.SetActive(!free);
    }

    void StartCoinTipTimer()
    {
        var ui = GameUiMgr.Instance;
        if (ui != null && ui.IsHallGuideShowing) return;
        if (MgrGame.Instance != null && MgrGame.Instance.m_IsUsedMagicEyes) return;
        if (tipRoutine != null) StopCoroutine(tipRoutine);
        tipRoutine = StartCoroutine(CoinTipRoutine(tipDelay));
    }

    IEnumerator CoinTipRoutine(float cd)
    {
        while (cd > 0f)
        {
            float t = Time.UnscaledTime;
            yield return new WaitForSecondsRealtime(1f);
            cd -= Time.UnscaledTime - t;
        }
        m_tipCoinGo?.SetActive(true);
        yield return new WaitForSeconds(10f);
        tipRoutine = null;
    }

    protected override void Update()
    {
        if (m_tipCoinGo == null || !m_tipCoinGo.ActiveSelf) return;
        if (Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)) HideCoinTip();
    }

    public void HideCoinTip()
    {
        if (tipRoutine != null) StopCoroutine(tipRoutine);
        tipRoutine = null;
        m_tipCoinGo?.SetActive(false);
    }
}
