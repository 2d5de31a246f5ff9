using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>One card of the hard-level reward: a back (with the advert mark when it costs an advert) or a front
/// with a light, the reward's picture and its amount; it turns over about its upright axis.</summary>
public sealed class HardRewardCard : MonoBehaviour
{
    public const float HalfFlip = 0.3f;
    public const float FlipScale = 1.5f;
    public const float AdFadeSeconds = 0.3f;

    public Button? btn;
    public Image? bg;
    public GameObject? rewardLight;
    public Image? rewardImg;
    public Image? adIcon;
    public Text? rewardNum;
    public Sprite? bgFront, bgBack;
    /// <summary>One picture per <see cref="HardRewardKind"/>, by its value.</summary>
    public Sprite?[] rewardSprites = new Sprite?[7];

    Sequence? m_flip;

    public RectTransform RT => (RectTransform)Transform;

    /// <summary>Whether the front shows.</summary>
    public bool IsFront { get; private set; }

    /// <summary>The amount the front shows (0 on the back).</summary>
    public int Amount { get; private set; }

    /// <summary>The back without the advert mark, upright, and no click listeners.</summary>
    public void Init()
    {
        KillFlip();
        RT.LocalEulerAngles = Vector3.Zero;
        RT.LocalScale = Vector3.One;
        ShowBack(false);
        btn?.OnClick.RemoveAllListeners();
    }

    public void ShowBack(bool showAdIcon)
    {
        IsFront = false;
        Amount = 0;
        if (bg) bg!.Sprite = bgBack;
        if (rewardLight) rewardLight!.SetActive(false);
        if (rewardImg) rewardImg!.GameObject.SetActive(false);
        if (rewardNum) rewardNum!.GameObject.SetActive(false);
        if (adIcon)
        {
            var ad = adIcon!;
            ad.DOKill();
            ad.Color = ad.Color.WithAlpha(1f);
            ad.GameObject.SetActive(showAdIcon);
        }
    }

    public void ShowFront(HardRewardKind kind, int amount)
    {
        IsFront = true;
        Amount = amount;
        if (bg) bg!.Sprite = bgFront;
        if (rewardLight) rewardLight!.SetActive(true);
        if (rewardImg)
        {
            rewardImg!.GameObject.SetActive(true);
            int k = (int)kind;
            rewardImg.Sprite = k >= 0 && k < rewardSprites.Length ? rewardSprites[k] : null;
        }
        if (rewardNum)
        {
            rewardNum!.GameObject.SetActive(true);
            rewardNum.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
        }
        if (adIcon) adIcon!.GameObject.SetActive(false);
    }

    public void ShowAdIcon(bool animate)
    {
        if (adIcon is not { } ad || !ad) return;
        ad.DOKill();
        ad.GameObject.SetActive(true);
        if (!animate)
        {
            ad.Color = ad.Color.WithAlpha(1f);
            return;
        }
        ad.Color = ad.Color.WithAlpha(0f);
        ad.DOFade(1f, AdFadeSeconds).SetEase(Ease.InOutCirc);
    }

    public void FlipToFront(HardRewardKind kind, int amount) => Flip(() => ShowFront(kind, amount), false, null);

    public void FlipToBack(bool showAdIcon) => Flip(() => ShowBack(showAdIcon), false, null);

    /// <summary>The flip to the front, growing to 1.5 on the way to edge-on and back to 1 as it turns face up.</summary>
    public void FlipToFrontWithScale(HardRewardKind kind, int amount, Action? endAction) => Flip(() => ShowFront(kind, amount), true, endAction);

    void Flip(Action switchFace, bool scale, Action? endAction)
    {
        KillFlip();
        var rt = RT;
        var seq = DOTween.Sequence();
        seq.Append(rt.DOLocalRotate(new Vector3(0f, 90f, 0f), HalfFlip).SetEase(Ease.InCirc));
        if (scale) seq.Join(rt.DOScale(FlipScale, HalfFlip).SetEase(Ease.InCirc));
        seq.AppendCallback(() => switchFace());
        seq.Append(rt.DOLocalRotate(Vector3.Zero, HalfFlip).SetEase(Ease.OutCirc));
        if (scale) seq.Join(rt.DOScale(1f, HalfFlip).SetEase(Ease.OutCirc));
        seq.OnComplete(() =>
        {
            m_flip = null;
            endAction?.Invoke();
        });
        m_flip = seq;
    }

    void KillFlip()
    {
        if (m_flip != null && m_flip.IsActive()) m_flip.Kill();
        m_flip = null;
    }

    protected override void OnDisable() => KillFlip();
}
