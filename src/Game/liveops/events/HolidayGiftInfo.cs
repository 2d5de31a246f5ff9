using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The board HUD's holiday-gift counter: how many gifts the level has collected, and the icon collected gifts fly to.
/// It stands lower under the big match-3 layout's taller top bar, and its icon bounces as each gift lands.
/// </summary>
public class HolidayGiftInfo : MonoBehaviour
{
    public const float BigUIY = -483f, ClassicY = -518f;
    /// <summary>The icon's resting scale: every bounce ends there.</summary>
    public const float IconScale = 0.8f;
    public static readonly Vector2 FlyerSize = new(64f, 64f);

    /// <summary>The bounce's steps: scale, seconds and ease, each after the one before.</summary>
    public static readonly (float Scale, float Seconds, Ease Ease)[] BounceSteps =
    {
        (1f, 0.06f, Ease.OutCirc), (0.8f, 0.06f, Ease.InCirc), (0.7f, 0.05f, Ease.OutCirc), (0.8f, 0.05f, Ease.InCirc),
        (0.85f, 0.04f, Ease.OutCirc), (0.8f, 0.04f, Ease.InCirc), (0.77f, 0.03f, Ease.OutCirc), (0.8f, 0.03f, Ease.InOutCirc),
    };

    public Text? m_giftNum;
    public Image? m_giftIcon;
    /// <summary>The gift picture the counter shows and its flying copies carry.</summary>
    public Sprite? giftSprite;
    /// <summary>Whether the big match-3 layout is on (the experiments' answer unless a test says otherwise).</summary>
    public Func<bool> isBigUI = Game.Ads.ABExperimentManager.IsThreeMatchBigUI;
    Sequence? scaleSequence;

    /// <summary>The icon: where collected gifts fly.</summary>
    public Transform TempTrans => m_giftIcon != null ? m_giftIcon.Transform : Transform;

    protected override void Start()
    {
        float y = isBigUI() ? BigUIY : ClassicY;
        if (Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
        else Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, y, Transform.LocalPosition.Z);
    }

    /// <summary>Writes the collected gifts into the counter.</summary>
    public void UpdateHolidayGiftInfo(int totalCollectedGiftNum)
    {
        if (m_giftNum != null) m_giftNum.Value = totalCollectedGiftNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Empties the count.</summary>
    public void HideAmount()
    {
        if (m_giftNum != null) m_giftNum.Value = "";
    }

    /// <summary>A copy of the gift picture under <paramref name="parent"/>, for a gift flying to the counter.</summary>
    public GameObject CreateFlyer(Transform parent)
    {
        var go = new GameObject("HolidayGiftFlyer", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Sprite = giftSprite;
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = FlyerSize;
        return go;
    }

    /// <summary>A gift landed: the icon springs up and settles back to its resting scale; a gift landing during a bounce
    /// starts it again from the first step.</summary>
    public void Bounce()
    {
        var icon = TempTrans;
        scaleSequence?.Kill();
        var sequence = DOTween.Sequence();
        foreach (var (scale, seconds, ease) in BounceSteps) sequence.Append(icon.DOScale(scale, seconds).SetEase(ease));
        scaleSequence = sequence.SetTarget(icon);
    }
}
