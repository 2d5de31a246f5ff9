using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Solitaire;

/// <summary>
/// The balloon that drifts up the level screen carrying a card item: it rises from below to the right side, sways
/// and tilts as it climbs, then leaves over the top. A tap plays the advert, whose reward adds the item and shows
/// the item reward dialog.
/// </summary>
public sealed class GiftArea : MonoBehaviour
{
    public const int MagicStick = 301, Windmill = 302;
    public const float FirstItemChance = 0.8f;
    public const string AdPlacement = AdPlacements.LevelToolPop;
    public const string AdTrackPath = "T_balloon_booster_ad";
    public static readonly Vector2 BalloonSize = new(265f, 440f);
    public const float InTime = 1.5f, SwayTime = 5f, TiltTime = 0.5f, SwingStart = 2f, SwingTime = 1f, RiseTime = 8.25f,
        LeaveWait = 1.5f, LeaveTime = 2f, TiltAngle = 10f;

    public RectTransform? boxGift;
    public RectTransform? startPos, endPos, endPos2, middleR, middleL;
    public GameObject? m_adIcon;
    public Text? m_freeText;
    /// <summary>The balloon with the magic stick, and with the windmill.</summary>
    public Sprite?[] BallonSprites = new Sprite?[2];

    Action<int>? m_completion;
    int m_itemId;
    ItemRow? m_itemRow;
    Coroutine? m_flight;

    /// <summary>The item the balloon carries (0 before it first flies).</summary>
    public int ItemId => m_itemId;

    public bool IsPlaying { get; private set; }

    /// <summary>The item a random value picks: the magic stick below 0.8, else the windmill.</summary>
    public static int ItemFor(float random) => random < FirstItemChance ? MagicStick : Windmill;

    /// <summary>Shows the balloon with a newly drawn item and starts its flight; the completion gets the item
    /// once the advert has paid it.</summary>
    public void PlayAnimation(Action<int>? completion)
    {
        GameObject.SetActive(true);
        m_completion = completion;
        m_itemId = ItemFor(Rng.Value);
        m_itemRow = LazySingleton<GameBridge>.Instance.GetGItemDataById(m_itemId);
        if (m_adIcon) m_adIcon!.SetActive(true);
        if (m_freeText) m_freeText!.GameObject.SetActive(true);
        if (boxGift)
        {
            boxGift!.SizeDelta = BalloonSize;
            if (boxGift.GetComponent<Image>() is { } img) img.Sprite = BallonSprites[m_itemId == MagicStick ? 0 : 1];
        }
        IsPlaying = true;
        if (m_flight != null) StopCoroutine(m_flight);
        m_flight = StartCoroutine(DoLanding());
        AnalyticsEventReporter.TrackBoosterBalloonShow("show");
    }

    static Vector2 At(RectTransform? point, Vector2 fallback) => point ? point!.AnchoredPosition : fallback;

    /// <summary>The flight: in to the right, then swaying, tilting and rising, then away over the top.</summary>
    public IEnumerator DoLanding()
    {
        var box = boxGift;
        if (!box) yield break;
        var b = box!;
        KillTweens();
        var start = At(startPos, b.AnchoredPosition);
        var right = At(middleR, start);
        b.AnchoredPosition = start;
        b.LocalEulerAngles = Vector3.Zero;
        b.DOAnchorPos(right, InTime).SetEase(Ease.Linear);
        yield return new WaitForSeconds(InTime);

        b.DOAnchorPosX(At(middleL, right).X, SwayTime).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        // The tilt to -10 ends at 2 s, where the endless swing to +10 and back takes over.
        b.DOLocalRotate(new Vector3(0f, 0f, -TiltAngle), TiltTime).OnComplete(() =>
        {
            if (IsPlaying) b.DOLocalRotate(new Vector3(0f, 0f, TiltAngle), SwingTime).SetLoops(-1, LoopType.Yoyo);
        });
        b.DOAnchorPosY(At(endPos, right).Y, RiseTime).SetEase(Ease.Linear);
        yield return new WaitForSeconds(RiseTime + LeaveWait);

        b.DOKill();
        b.DOAnchorPos(At(endPos2, b.AnchoredPosition), LeaveTime).SetEase(Ease.Linear);
        yield return new WaitForSeconds(LeaveTime);
        m_flight = null;
        StopAnimation();
    }

    void KillTweens()
    {
        if (boxGift) boxGift!.DOKill();
    }

    /// <summary>A tap: the balloon goes at once and the advert is asked for; only its reward gives the item.</summary>
    public void OnBoxGift()
    {
        if (!IsPlaying) return;
        StopAnimation();
        AnalyticsEventReporter.TrackBoosterBalloonShow("click");
        int item = m_itemId;
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => OnRewarded(item), null, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, AdTrackPath);
    }

    void OnRewarded(int item)
    {
        LazySingleton<GameBridge>.Instance.AddItem(item, 1);
        var row = m_itemRow ?? LazySingleton<GameBridge>.Instance.GetGItemDataById(item);
        ItemCountChangedEvent? changed = row != null ? new ItemCountChangedEvent(row) : null;
        if (changed != null) EventManager.Instance?.TriggerEvent(changed);
        else Log.Warning($"balloon gift: no item row {item}; its count changed unannounced");
        GameObject.SetActive(false);
        ShellEvents.Instance.NotifyEvent(Constant.Event.PokerPropCountChange, new object[] { (object?)changed ?? item });
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.PokerPropRewardDialog, item);
        m_completion?.Invoke(item);
    }

    /// <summary>Stops the flight: the balloon waits below the screen and the area hides.</summary>
    public void StopAnimation()
    {
        IsPlaying = false;
        if (m_flight != null) StopCoroutine(m_flight);
        m_flight = null;
        KillTweens();
        if (boxGift)
        {
            boxGift!.AnchoredPosition = At(startPos, boxGift.AnchoredPosition);
            boxGift.LocalEulerAngles = Vector3.Zero;
        }
        GameObject.SetActive(false);
    }
}
