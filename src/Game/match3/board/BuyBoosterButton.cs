using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Match3.Blocks;
using Game.Shell;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Match3.Board;

/// <summary>
/// One booster button of the board's bottom bar: the stored count in a badge, or a buy mark at 0; a bob that draws
/// the eye, a highlight, and for the magic wand a hint bubble. The count lives in the booster store; the button only
/// shows it. A press raises <see cref="Pressed"/>, which the scene routes to booster mode.
/// </summary>
public class BuyBoosterButton : MonoBehaviour, IBuyBoosterButton
{
    public const string MagicWandTextIndexKey = "MAGI_WAND_TEXT_INDEX";
    public const float BobHigh = 39f;
    public const float BobLow = 30f;
    public const float BobStep = 0.25f;
    public const float BobPause = 0.5f;
    public const float BubbleFade = 0.3f;
    public const float BubbleShowTime = 5f;

    public CandyBoosterType candyBoosterType;
    /// <summary>The count badge.</summary>
    public GameObject? amountGroup;
    /// <summary>The buy mark shown at 0.</summary>
    public GameObject? moreGroup;
    /// <summary>The booster's picture (an image).</summary>
    public GameObject? boosterIcon;
    public Text? amountText;
    public Sprite? newBoosterSprite;
    /// <summary>The magic wand's hint bubble and its text.</summary>
    public Image? boosterBubble;
    public Text? boosterBubbleText;
    /// <summary>The highlight.</summary>
    public GameObject? effect;
    /// <summary>The local y the button was made at; the bob swings about it.</summary>
    public float LocalY;
    /// <summary>The running bob.</summary>
    public Sequence? queue;
    RectTransform? m_rectTrans;

    public readonly string[] MAGI_WAND_TEXT_LIST =
    {
        "Clear a goal directly",
        "The magic stick is helpful",
        "It helps you win faster!",
    };

    /// <summary>Raised by a press of the button (its <see cref="Button"/>); the scene hands it to booster mode.</summary>
    public event Action<BuyBoosterButton>? Pressed;

    Tween? m_bubbleFade;

    public Sprite? NewBoosterSprite => newBoosterSprite;

    public RectTransform? RectTrans => m_rectTrans;

    /// <summary>Which of the three magic-wand hints comes next; only grows.</summary>
    public static int MagicWandTextIndex
    {
        get => PlayerPrefs.GetInt(MagicWandTextIndexKey, 0);
        set
        {
            PlayerPrefs.SetInt(MagicWandTextIndexKey, value);
            PlayerPrefs.Save();
        }
    }

    protected override void Awake()
    {
        m_rectTrans = Transform as RectTransform;
        LocalY = Transform.LocalPosition.Y;
        GetComponent<Button>()?.OnClick.AddListener(Press);
    }

    protected override void OnEnable()
    {
        ShellEvents.Instance.AddEventListener(Constant.Event.CandyBoosterNumUpdate, OnRefreshNum);
        var icon = boosterIcon?.GetComponent<Image>();
        if (icon != null) icon.Sprite = newBoosterSprite;
    }

    protected override void OnDisable() => ShellEvents.Instance.RemoveEventListener(Constant.Event.CandyBoosterNumUpdate, OnRefreshNum);

    /// <summary>What a press of the button does: tells the scene.</summary>
    public void Press() => Pressed?.Invoke(this);

    public void OnRefreshNum(object[]? args) => RefreshAmount();

    /// <summary>Shows the stored count of the button's kind.</summary>
    public void RefreshAmount() => UpdateAmount(CandyBoosterInventory.GetBoosterCount(candyBoosterType));

    public void UpdateAmount(int amount)
    {
        bool none = amount == 0;
        moreGroup?.SetActive(none);
        amountGroup?.SetActive(!none);
        if (!none && amountText != null) amountText.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    public CandyBoosterType GetCandyBoosterType() => candyBoosterType;

    /// <summary>Whether the highlight shows.</summary>
    public bool IsEffectShowing => effect != null && effect.ActiveSelf;

    /// <summary>The highlight on or off; switching off a showing highlight because of a press records which.</summary>
    public void RefreshEffect(bool state, string? type)
    {
        if (IsEffectShowing && !string.IsNullOrEmpty(type)) AnalyticsEventReporter.TrackBoosterTips("click", type);
        effect?.SetActive(state);
    }

    /// <summary>The bob: up 39, back, up 30, back, a pause, over and over; nothing while one plays.</summary>
    public void StartAnimation()
    {
        if (queue != null && queue.IsPlaying()) return;
        var t = Transform;
        queue = DOTween.Sequence();
        queue.Append(t.DOLocalMoveY(LocalY + BobHigh, BobStep));
        queue.Append(t.DOLocalMoveY(LocalY, BobStep));
        queue.Append(t.DOLocalMoveY(LocalY + BobLow, BobStep));
        queue.Append(t.DOLocalMoveY(LocalY, BobStep));
        queue.AppendInterval(BobPause);
        queue.SetLoops(-1);
        queue.SetId(GameObject.InstanceId);
    }

    /// <summary>Ends the bob where it stands.</summary>
    public void StopAnimation()
    {
        queue?.Kill();
        queue = null;
    }

    /// <summary>The magic wand's bubble with the next of its three hints, faded in, then hidden after 5 s.</summary>
    public void ShowMagicWandBubble()
    {
        if (boosterBubble == null) return;
        boosterBubble.GameObject.SetActive(true);
        SetBubbleAlpha(0f);
        int i = MagicWandTextIndex;
        if (boosterBubbleText != null) boosterBubbleText.Value = MAGI_WAND_TEXT_LIST[((i % 3) + 3) % 3];
        MagicWandTextIndex = i + 1;
        m_bubbleFade?.Kill();
        float alpha = 0f;
        m_bubbleFade = DOTween.To(() => alpha, v =>
        {
            alpha = v;
            SetBubbleAlpha(v);
        }, 1f, BubbleFade).OnComplete(() =>
        {
            m_bubbleFade = null;
            StartCoroutine(HideMagicWandBubbleDelay());
        });
    }

    IEnumerator HideMagicWandBubbleDelay()
    {
        yield return new WaitForSeconds(BubbleShowTime);
        HideMagicWandBubble();
    }

    /// <summary>Hides the bubble; a pending hide is dropped with every other routine of the button.</summary>
    public void HideMagicWandBubble()
    {
        m_bubbleFade?.Kill();
        m_bubbleFade = null;
        boosterBubble?.GameObject.SetActive(false);
        StopAllCoroutines();
    }

    void SetBubbleAlpha(float alpha)
    {
        if (boosterBubble != null) UIHelper.SetAlpha(boosterBubble, alpha);
        if (boosterBubbleText != null) UIHelper.SetAlpha(boosterBubbleText, alpha);
    }

    protected override void OnDestroy()
    {
        queue?.Kill();
        m_bubbleFade?.Kill();
    }
}
