/*
 * Drives a prize card's flip through a chain of tweens and timed calls. OnEnable returns a reused
 * card to its face-down state; ShowFrontCard then fills in the prize and squeezes the card to zero
 * width. TurnedHalf swaps the pictures while nothing is visible and widens it again. With payOut
 * set, the chain goes on through ShowCoin for coins, or straight to CompleteShow for items, whose
 * event ends it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One card of the pick-a-card layer: face down until it is turned, then its prize's icon and count; the picked card
/// also shines, sounds, pops its coins and tells the layer once its prize is shown.
/// </summary>
public sealed class Card : MonoBehaviour
{
    public const float HalfTurn = 0.5f, ShowDelay = 0.5f, CoinIconScale = 0.7f, ItemIconScale = 0.5f;
    public const int ShownSound = 527;
    public const string EffectLayer = "UIEffect";
    /// <summary>The box the prize icon is fitted into before its coin or item scale.</summary>
    public static readonly Vector2 IconBox = new(220, 220);

    public Sprite? FrontSprite, BackSprite, GoldenSprite;
    public GameObject? PopUpCoin;
    public Text? Content;
    public Image? IconLogo;
    public GameObject? ShineObj;

    Image? m_image;
    /// <summary>
    /// Changes at the half turn, so ShowsFront still gives the old side while m_prize already holds
    /// the new prize.
    /// </summary>
    bool m_showFront;
    VideoPrize? m_prize;
    PopUpCoin? m_popUp;
    Canvas? m_canvas;
    Tween? m_turn;

    public VideoPrize? Prize => m_prize;
    public bool ShowsFront => m_showFront;

    /// <summary>
    /// Fetched on first use because OnEnable needs it before Start has run.
    /// </summary>
    Image? Face => m_image ??= GetComponent<Image>();

    protected override void Start()
    {
        m_popUp = PopUpCoin?.GetComponentInChildren<PopUpCoin>(true);
        // The search also returns a canvas on the card itself, so that one is skipped; only a
        // child canvas may change sorting layer.
        m_canvas = GetComponentsInChildren<Canvas>(true).FirstOrDefault(c => c.GameObject != GameObject);
        if (m_canvas != null && CardScenes.IsRoundScene) m_canvas.SortingLayerName = EffectLayer;
    }

    protected override void OnEnable()
    {
        // A turn or delayed call left from the last use would otherwise act on the freshly reset
        // card.
        m_turn?.Kill();
        m_turn = null;
        CancelInvoke();
        var scale = Transform.LocalScale;
        // A turn stopped midway leaves the width anywhere from 0 to 1, so only X is restored.
        Transform.LocalScale = new Vector3(1f, scale.Y, scale.Z);
        if (Face != null) Face.Sprite = BackSprite;
        m_showFront = false;
        Content?.GameObject.SetActive(false);
        IconLogo?.GameObject.SetActive(false);
        ShineObj?.SetActive(false);
        PopUpCoin?.SetActive(false);
        m_prize = null;
    }

    /// <summary>Turns the card over in two halves to show <paramref name="prize"/>; a pay-out card then shows its coins and tells the layer.</summary>
    public void ShowFrontCard(VideoPrize prize, bool show, bool payOut)
    {
        m_prize = prize;
        if (IconLogo != null)
        {
            IconLogo.Sprite = prize.IsCoins ? GoldenSprite : CommonTools.LoadUiSprite(GameDataMgr.Instance.GetItemDataById(prize.ItemId)?.iconName ?? "");
            IconLogo.PreserveAspect = true;
            ((RectTransform)IconLogo.Transform).SizeDelta = IconBox;
        }
        if (Content != null) Content.Value = prize.Count.ToString("N0", CultureInfo.CurrentCulture);
        // Looked up here too, as a card may be turned before Start; true includes the inactive
        // object OnEnable has hidden.
        var pop = m_popUp ??= PopUpCoin?.GetComponentInChildren<PopUpCoin>(true);
        // No group separators here, unlike Content: 1500 gives "1500!!" beside "1,500" in an
        // English culture.
        if (pop?.CoinNum != null) pop.CoinNum.Value = prize.Count.ToString(CultureInfo.InvariantCulture) + "!!";
        m_turn?.Kill();
        m_turn = Transform.DOScaleX(0f, HalfTurn).OnComplete(() => TurnedHalf(prize, show, payOut));
    }

    void TurnedHalf(VideoPrize prize, bool show, bool payOut)
    {
        m_showFront = show;
        if (show)
        {
            if (Face != null) Face.Sprite = FrontSprite;
            Content?.GameObject.SetActive(prize.IsCoins);
            if (IconLogo != null)
            {
                // The 220 box shows at 154 for coins and 110 for an item.
                float s = prize.IsCoins ? CoinIconScale : ItemIconScale;
                IconLogo.Transform.LocalScale = new Vector3(s, s, 1f);
                IconLogo.GameObject.SetActive(true);
            }
            if (payOut) ShineObj?.SetActive(true);
        }
        else
        {
            if (Face != null) Face.Sprite = BackSprite;
            Content?.GameObject.SetActive(false);
            IconLogo?.GameObject.SetActive(false);
        }
        m_turn = Transform.DOScaleX(1f, HalfTurn);
        if (!payOut) return;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(ShownSound);
        // Counted from the half turn, so the event comes about 1 second after ShowFrontCard for an
        // item and 1.5 for coins.
        Invoke(prize.IsCoins ? nameof(ShowCoin) : nameof(CompleteShow), ShowDelay);
    }

    public void ShowCoin()
    {
        PopUpCoin?.SetActive(true);
        Invoke(nameof(CompleteShow), ShowDelay);
    }

    public void CompleteShow() => EventManager.Instance?.TriggerEvent(new PrizeCardShownEvent());

    protected override void OnDestroy() => m_turn?.Kill();
}
