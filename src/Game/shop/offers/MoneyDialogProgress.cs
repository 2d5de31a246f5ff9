using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Player;

namespace Game.Shop.Offers;

/// <summary>The piggy-bank dialog's bar: the box's amount of one currency against the round's target, with the two
/// stage totals under it (stage 1 at its share of the bar, the round's total at its end) and a check mark on each
/// stage the box has reached.</summary>
public sealed class MoneyDialogProgress : MonoBehaviour
{
    public const float Duration = 1f;

    public Slider? progressSlider;
    public Text? FirstText;
    public Text? SecText;
    public GameObject? Gou1;
    public GameObject? Gou2;
    /// <summary>The stage-1 mark on the bar, placed with its total.</summary>
    public RectTransform? FirstMark;

    public int totalReward;
    public MoneyBoxCurrency currencyType;
    Tween? m_tween;

    public void RefreshUI(MoneyBoxCurrency type, MoneyBoxConfigItem? roundConfig)
    {
        totalReward = 0;
        currencyType = type;
        var rect = (RectTransform)Transform;
        float w = rect.SizeDelta.X;
        int t1 = roundConfig?.GetStage(1).GetReward(type).total ?? 0;
        int t2 = roundConfig?.GetStage(2).GetReward(type).total ?? 0;
        totalReward = t1 + t2;
        float share = totalReward > 0 ? (float)t1 / totalReward : 0f;
        // The texts sit on the bar's width measured from its left end.
        Place(FirstText, Gou1, -w / 2 + w * share, t1);
        Place(SecText, Gou2, w / 2, t1 + t2);
        if (FirstMark) FirstMark!.AnchoredPosition = new Vector2(-w / 2 + w * share, FirstMark.AnchoredPosition.Y);
        var model = ProxyManager.MoneyBoxProxy?.Model;
        int amount = model == null ? 0 : type == MoneyBoxCurrency.Coin ? model.RewardCoinCount : model.RewardDiamondCount;
        UpdateProgress(amount, null);
        Show(Gou1, false);
        Show(Gou2, false);
        Show(FirstText, true);
        Show(SecText, true);
        if (amount >= t1)
        {
            Show(Gou1, true);
            Show(FirstText, false);
        }
        if (amount >= t1 + t2)
        {
            Show(Gou2, true);
            Show(SecText, false);
        }
    }

    // The check mark that stands in for a reached stage's text takes the text's place.
    static void Place(Text? text, GameObject? mark, float x, int value)
    {
        if (text)
        {
            text!.Value = value.ToString(CultureInfo.InvariantCulture);
            text.RectTransform.AnchoredPosition = new Vector2(x, text.RectTransform.AnchoredPosition.Y);
        }
        if (mark && mark!.Transform is RectTransform r) r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y);
    }

    static void Show(Component? c, bool on) { if (c) c!.GameObject.SetActive(on); }

    static void Show(GameObject? go, bool on) { if (go) go!.SetActive(on); }

    float Share(int rewardTotal) => totalReward > 0 ? Math.Clamp((float)rewardTotal / totalReward, 0f, 1f) : 0f;

    /// <summary>Tweens the bar to <paramref name="rewardTotal"/> over 1 s, then tells whether that is the round's total.</summary>
    public void UpdateProgress(int rewardTotal, Action<bool>? completionBlock)
    {
        m_tween?.Kill();
        if (!progressSlider) return;
        m_tween = progressSlider!.DOValue(Share(rewardTotal), Duration)
            .OnComplete(() => completionBlock?.Invoke(rewardTotal == totalReward));
    }

    public void UpdateProgressWithoutAnimation(int rewardTotal, Action<bool>? completion)
    {
        m_tween?.Kill();
        if (progressSlider) progressSlider!.Value = Share(rewardTotal);
        completion?.Invoke(rewardTotal == totalReward);
    }

    protected override void OnDestroy()
    {
        m_tween?.Kill();
        base.OnDestroy();
    }
}
