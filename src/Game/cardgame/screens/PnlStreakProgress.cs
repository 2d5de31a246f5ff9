/*
 * Shows a streak stage's fill as whole segments and celebrates when the last one appears. InitIdx
 * selects the stage and thereby the icon; setting fillAmount then runs Refresh, which animates
 * only segments that were hidden before. Each segment's active flag is therefore the memory of
 * what has already been shown, and OnEnable clears it.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>The segmented bar of a streak stage with its reward icon (a coin for the first two stages, a clover for the third).</summary>
public sealed class PnlStreakProgress : MonoBehaviour
{
    public const string GrayRate = "_GrayRate", GrayKeyword = "_GRAY_RATE";
    public const float SegmentFillSeconds = 0.25f, IconDelay = 0.3f, IconGraySeconds = 0.35f, IconPulseSeconds = 0.2f;
    public const float IconPulseScale = 1.1f, VfxSeconds = 0.25f;

    public Image?[] arrProgress = Array.Empty<Image?>();
    public Image? imgCoin, imgClover;
    public GameObject? objVfx;
    public int stageIdx;
    float m_fill;
    Vector3 m_vfxScale = Vector3.One;

    protected override void Awake()
    {
        // Keeps the scene's own scale, because ShowVfx sets the live one to zero and needs a
        // target to grow back to.
        if (objVfx != null) m_vfxScale = objVfx.Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        foreach (var icon in new[] { imgCoin, imgClover })
        {
            var m = icon?.Material;
            if (m == null) continue;
            m.EnableKeyword(GrayKeyword);
            // Returns the icon to full colour, undoing the gray that CelebrateIcon leaves behind.
            m.SetFloat(GrayRate, 0f);
        }
        // m_fill is left as it was, so the bar stays empty until fillAmount is set again, and that
        // set animates its segments afresh.
        foreach (var seg in arrProgress) seg?.GameObject.SetActive(false);
    }

    public void InitIdx(int idx)
    {
        stageIdx = idx;
        imgCoin?.GameObject.SetActive(idx < 2);
        imgClover?.GameObject.SetActive(idx > 1);
    }

    public Image? Icon => stageIdx < 2 ? imgCoin : imgClover;

    /// <summary>The bar's fill, 1 being full; setting it shows that many segments.</summary>
    public float fillAmount
    {
        get => m_fill;
        set
        {
            m_fill = value;
            Refresh();
        }
    }

    /// <summary>How many of <paramref name="count"/> segments a fill shows (halves to even).</summary>
    public static int SegmentsOf(float fill, int count) => (int)Math.Round((double)fill * count, MidpointRounding.ToEven);

    void Refresh()
    {
        int n = SegmentsOf(m_fill, arrProgress.Length);
        for (int i = 0; i < arrProgress.Length; i++)
        {
            var seg = arrProgress[i];
            if (seg == null) continue;
            bool show = i < n;
            bool was = seg.GameObject.ActiveSelf;
            seg.GameObject.SetActive(show);
            // Segments already on are left alone, so setting the same fill twice neither restarts
            // their tween nor celebrates again.
            if (!show || was) continue;
            // An earlier fill tween could still be running from before the segment was hidden and
            // would fight the new one.
            seg.DOKill();
            seg.FillAmount = 0f;
            seg.DOFillAmount(1f, SegmentFillSeconds);
            if (i == arrProgress.Length - 1) CelebrateIcon();
        }
    }

    void CelebrateIcon()
    {
        var icon = Icon;
        if (icon != null)
        {
            icon.Material?.DOFloat(1f, GrayRate, IconGraySeconds).SetDelay(IconDelay);
            icon.Transform.DOKill();
            var seq = DOTween.Sequence();
            // The pulse waits as long as the graying does, then takes 0.2 s up and 0.2 s down,
            // ending 0.7 s after the call.
            seq.AppendInterval(IconDelay);
            seq.Append(icon.Transform.DOScale(IconPulseScale, IconPulseSeconds).SetEase(Ease.OutQuad));
            seq.Append(icon.Transform.DOScale(1f, IconPulseSeconds).SetEase(Ease.OutQuad));
        }
        ShowVfx(IconDelay);
    }

    public void ShowVfx(float delay)
    {
        if (stageIdx != 2 || objVfx == null) return;
        objVfx.SetActive(true);
        objVfx.Transform.DOKill();
        // The object is active at once but has zero size, so nothing is seen until the delay has
        // passed.
        objVfx.Transform.LocalScale = Vector3.Zero;
        objVfx.Transform.DOScale(m_vfxScale, VfxSeconds).SetDelay(delay);
    }
}
