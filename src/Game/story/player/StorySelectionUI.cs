using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Story.Script;
using Game.UI;

namespace Game.Story.Player;

/// <summary>
/// One choice of a talk, free or priced. A priced choice shows its price in diamonds or coins by the player's
/// story-line group and pays it when clicked; with too little in the purse the shop opens and the choice stays
/// open. All the choices of one talk share a lock: the first click that is taken closes every one of them.
/// </summary>
public sealed class StorySelectionUI : StoryUI
{
    public const int DiamondShopSource = StoreSourceType.StoryDiamond;
    public const int CoinShopSource = StoreSourceType.StoryCoin;
    public const string CoinSource = "talk_choice";
    public const float FadeSeconds = 0.2f;

    /// <summary>The choices of one talk: the first one taken locks them all.</summary>
    public sealed class Lock
    {
        public bool Taken;
    }

    public Button? button;
    public Text? text;
    public bool useCostFunction;
    public Image? costImg;
    public Sprite? diamondCostSprite, coinCostSprite;
    public Text? costTxt;
    public GameObject? effectClick;
    public float clickExplodeTime = 1f;

    Sequence? fadeSequence;
    bool clicked;
    bool testMode;
    StorySelection? selection;
    Action<StorySelection, bool>? clickAction;
    Coroutine? m_explosion;

    /// <summary>Shared by the choices of one talk; the presenter sets it before <see cref="SetSelection"/>.</summary>
    public Lock? group;

    public StorySelection? Selection => selection;
    public bool Clicked => clicked;

    public void SetTestMode(bool testMode) => this.testMode = testMode;

    public void SetSelection(StorySelection storySelection, Action<StorySelection, bool> clickAction)
    {
        // 1.
        clicked = false;
        selection = storySelection;
        this.clickAction = clickAction;
        if (text)
        {
            text!.Alignment = storySelection.textAnchor;
            text.Value = storySelection.LocalizationText;
        }
        // 2.
        if (MathF.Abs(storySelection.width) > 1e-4f)
        {
            var rt = (RectTransform)Transform;
            rt.SizeDelta = new System.Numerics.Vector2(storySelection.width, rt.SizeDelta.Y);
        }
        // 3.
        if (useCostFunction) ShowPrice(storySelection);
        // 4.
        if (button)
        {
            button!.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnChoiceClick);
        }
    }

    void ShowPrice(StorySelection s)
    {
        Sprite? picture = null;
        int price = 0;
        if (testMode)
        {
            if (s.diamondCost > 0) (picture, price) = (diamondCostSprite, s.diamondCost);
            else if (s.coinCost >= 1) (picture, price) = (coinCostSprite, s.coinCost);
        }
        else
        {
            switch (ABExperimentManager.Instance.GetStoryLineGroup())
            {
                case ABExperimentManager.ABGroup.Exp2: (picture, price) = (diamondCostSprite, s.diamondCost); break;
                case ABExperimentManager.ABGroup.Exp3: (picture, price) = (coinCostSprite, s.coinCost); break;
            }
        }
        bool shown = picture != null;
        if (costImg)
        {
            costImg!.GameObject.SetActive(shown);
            costImg.Sprite = picture;
        }
        if (costTxt)
        {
            costTxt!.GameObject.SetActive(shown);
            costTxt.Value = shown ? price.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    public void OnChoiceClick()
    {
        // 1.
        if (clicked || selection == null || (group?.Taken ?? false)) return;
        var s = selection;
        // 2.
        if (!useCostFunction)
        {
            Take();
            clickAction?.Invoke(s, false);
            return;
        }
        // 3.
        if (testMode)
        {
            Take();
            ShowClickExplosion(() => clickAction?.Invoke(s, true));
            return;
        }
        var user = ProxyManager.userProxy;
        switch (ABExperimentManager.Instance.GetStoryLineGroup())
        {
            // 4.
            case ABExperimentManager.ABGroup.Exp2:
                if (user != null && user.Model.DiamondCount >= s.diamondCost)
                {
                    Take();
                    user.AddDiamond(-s.diamondCost, true);
                    ShowClickExplosion(() => clickAction?.Invoke(s, true));
                }
                else OpenShop(DiamondShopSource);
                return;
            // 5.
            case ABExperimentManager.ABGroup.Exp3:
                if (user != null && user.Model.CoinCount >= s.coinCost)
                {
                    Take();
                    // Paid without a source, so the spend is recorded once, here.
                    user.AddCoin(-s.coinCost, true);
                    ShowClickExplosion(() => clickAction?.Invoke(s, true));
                    AnalyticsEventReporter.TrackCoinCost(CoinSource, s.coinCost);
                    AnalyticsEventReporter.TrackCoinUse(CoinSource, s.coinCost);
                }
                else OpenShop(CoinShopSource);
                return;
            // 6.
            default:
                Take();
                clickAction?.Invoke(s, true);
                return;
        }
    }

    // Taken before anything is paid, so a second choice clicked meanwhile pays nothing.
    void Take()
    {
        if (group != null) group.Taken = true;
    }

    /// <summary>Opens a form queued with the other exclusive forms; tests look at the requests through it.</summary>
    public static Action<int, object> OpenForm { get; set; } = DefaultOpenForm;

    static void DefaultOpenForm(int formId, object data)
    {
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, formId, data, true, false);
    }

    static StorySelectionUI() => EngineLoop.AddResetHook(() => OpenForm = DefaultOpenForm);

    static void OpenShop(int source) => OpenForm(IAPShopListDataManager.GetIAPDialog(), new StoreDialog.Data { sourceType = source });

    public void ShowClickExplosion(Action then)
    {
        clicked = true;
        if (effectClick) effectClick!.SetActive(true);
        if (m_explosion != null) StopCoroutine(m_explosion);
        m_explosion = StartCoroutine(Explode(then));
    }

    IEnumerator Explode(Action then)
    {
        yield return new WaitForSeconds(clickExplodeTime);
        m_explosion = null;
        if (effectClick) effectClick!.SetActive(false);
        then();
    }

    public void Show()
    {
        fadeSequence?.Kill();
        var sequence = DOTween.Sequence();
        foreach (var g in ButtonGraphics(false))
        {
            g.Color = g.Color with { A = 0f };
            sequence.Join(g.DOFade(1f, FadeSeconds).SetEase(Ease.InOutCubic));
        }
        fadeSequence = sequence;
    }

    public void Hide()
    {
        fadeSequence?.Kill();
        var sequence = DOTween.Sequence();
        foreach (var g in ButtonGraphics(true)) sequence.Join(g.DOFade(0f, FadeSeconds).SetEase(Ease.InOutCubic));
        fadeSequence = sequence;
    }

    // The button's picture and its text; when hiding, every picture and text under the button too.
    IEnumerable<Graphic> ButtonGraphics(bool all)
    {
        var picture = button ? button!.TargetGraphic : null;
        if (picture != null) yield return picture;
        if (!all)
        {
            if (text) yield return text!;
            yield break;
        }
        if (!button) yield break;
        foreach (var g in button!.GetComponentsInChildren<Graphic>(true))
            if (g != picture) yield return g;
    }

    protected override void OnDestroy() => fadeSequence?.Kill();
}
