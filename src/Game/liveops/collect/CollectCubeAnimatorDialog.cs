using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.LiveOps.Events;
using Game.UI;
using Game.UI.Widgets;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>What the board opens the level-end animation with: what runs once it has closed, and the HUD's bar.</summary>
public sealed class CollectCubeAnimatorDialogData : IStandInActions
{
    public Action? OnCloseAction;
    public CollectItemProgress? progress;
    /// <summary>The level's items, already settled by the board when it opens this; without it the level's unsettled
    /// count is shown.</summary>
    public int? levelCollectNum;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Close", OnCloseAction) };
}

/// <summary>
/// The collect-item animation after a won level (10051): the target pops up with the level's count, the weekend
/// multiplier (above 1) jumps onto the number and multiplies it, then the target flies into the bar and the dialog
/// closes by itself. There is nothing to tap on the way.
/// </summary>
public sealed class CollectCubeAnimatorDialog : BaseDialog
{
    public const float NumberScale = 0.8f, MaskAlpha = 0.85f, TagJumpPower = 90f, TagJumpSeconds = 0.4f;
    public const int TagTextSize = 43;
    public static readonly Color MultipliedColor = new(1f, 0.749f, 0.098f, 1f);

    public CollectCubeAnimatorDialogData? Data { get; private set; }
    public Image? GiftIcon;
    public Image? Mask;
    public RectTransform? Pannel;
    public GameObject? TrailParticle;
    /// <summary>The dialog's own bar, laid over the HUD's.</summary>
    public CollectItemProgress? progress;
    public Sprite? red, blue, yellow, booster;
    public RectTransform? ObjPool;
    public RectTransform? CollectParticle;
    public Text? collectNumTxt;
    public RectTransform? GiftStartSize, GiftEndSize;
    public WeekendMultTag? multTag;
    public Vector2 multStartPos = new(260f, 260f);
    public UIEffectLoader? m_EffectLoader;
    public float showDuration = 0.4f;
    public AnimationCurve showAnimCrve = Curves.Pop();
    public float maskShowDuration = 0.8f;
    public float jumpPower = -200f;
    public float jumpDuration = 0.6f;
    public AnimationCurve jumpAnimCrve = Curves.EaseIn();

    /// <summary>The count the number shows (tests, diagnostics).</summary>
    public int ShownCount { get; private set; }
    bool m_closed;
    Vector2? m_iconHome;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Data = userData as CollectCubeAnimatorDialogData ?? new CollectCubeAnimatorDialogData();
        m_closed = false;
        if (progress)
        {
            var own = (RectTransform)progress!.Transform;
            if (Data.progress && own.Parent is RectTransform parent)
                own.AnchoredPosition = CollectItemPoints.Under(parent, Data.progress!.Transform, own.AnchoredPosition);
            progress.UpdateData(false);
            progress.ShowItem(false);
        }
        if (collectNumTxt)
        {
            var num = collectNumTxt!;
            num.DOKill();
            num.GameObject.SetActive(false);
            num.Color = Color.White;
        }
        if (multTag) multTag!.GameObject.SetActive(false);
        PlayAnimation();
    }

    /// <summary>The target's picture: boosters, or blue 0, yellow 5, red 4; any other colour has none.</summary>
    Sprite? Icon()
    {
        if (CollectItemActivityQuery.GetTargetKind() == CollectItemKind.Booster) return booster;
        return CollectItemActivityQuery.GetTargetColor() switch
        {
            CandyColor.Blue => blue,
            CandyColor.Yellow => yellow,
            CandyColor.Red => red,
            _ => null,
        };
    }

    void PlayAnimation()
    {
        if (GiftIcon)
        {
            GiftIcon!.Sprite = Icon();
            GiftIcon.Enabled = GiftIcon.Sprite != null;
            m_iconHome ??= GiftIcon.RectTransform.AnchoredPosition;
            GiftIcon.RectTransform.AnchoredPosition = m_iconHome.Value;
            GiftIcon.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            GiftIcon.GameObject.SetActive(true);
        }
        if (Mask) Mask!.Color = Mask.Color.WithAlpha(0f);
        if (Pannel) Pannel!.LocalScale = Vector3.One;
        if (CollectParticle) CollectParticle!.LocalScale = Vector3.One;
        ShowCollectNum(Data?.levelCollectNum ?? CollectItemActivityQuery.GetLevelCollectNum());
        var seq = DOTween.Sequence().SetTarget(this);
        seq.AppendCallback(() => { if (Pannel) Pannel!.GameObject.SetActive(true); });
        if (GiftIcon) seq.Append(GiftIcon!.Transform.DOScale(Vector3.One, showDuration).SetEase(showAnimCrve));
        else seq.AppendInterval(showDuration);
        if (Mask) seq.Join(Mask!.DOFade(MaskAlpha, maskShowDuration));
        seq.OnComplete(() => PlayMultiplyAnimation(PlayMoveTileAnimation));
    }

    public void ShowCollectNum(int n)
    {
        ShownCount = n;
        if (!collectNumTxt) return;
        collectNumTxt!.GameObject.SetActive(true);
        collectNumTxt.Value = string.Format(CultureInfo.InvariantCulture, "{0}", n);
        collectNumTxt.Transform.LocalScale = new Vector3(NumberScale, NumberScale, 1f);
    }

    /// <summary>The weekend multiplier's step: nothing at a rate of 1 or below; else the tag jumps onto the number,
    /// which becomes the whole part of rate × count (the level's count takes the difference) and turns gold.</summary>
    public void PlayMultiplyAnimation(Action then)
    {
        float rate = CollectItemActivityQuery.GetWeekendCollectRate();
        if (rate <= 1f)
        {
            then();
            return;
        }
        var seq = DOTween.Sequence().SetTarget(this);
        seq.AppendInterval(0.5f);
        seq.AppendCallback(() =>
        {
            if (!multTag) return;
            multTag!.Rect.AnchoredPosition = multStartPos;
            multTag.SetMultiply(rate, TagTextSize);
            multTag.GameObject.SetActive(true);
        });
        if (multTag && collectNumTxt)
            seq.Append(multTag!.Rect.DOJumpAnchorPos(collectNumTxt!.RectTransform.AnchoredPosition, TagJumpPower, 1, TagJumpSeconds));
        else seq.AppendInterval(TagJumpSeconds);
        seq.AppendInterval(0.1f);
        seq.AppendCallback(() =>
        {
            if (multTag) multTag!.GameObject.SetActive(false);
            if (m_EffectLoader) m_EffectLoader!.Reload();
        });
        if (collectNumTxt) seq.Append(collectNumTxt!.Transform.DOScale(new Vector3(0.88f, 0.88f, 1f), 0.1f));
        seq.AppendCallback(() =>
        {
            int old = ShownCount;
            int multiplied = (int)(rate * old);
            CollectItemActivityQuery.AddWeekendCollectNum(multiplied - old);
            ShowCollectNum(multiplied);
            if (collectNumTxt) collectNumTxt!.Transform.LocalScale = new Vector3(0.88f, 0.88f, 1f);
        });
        if (collectNumTxt)
        {
            var num = collectNumTxt!;
            seq.Append(DOTween.To(() => num.Color, c => num.Color = c, MultipliedColor, 0.1f).SetTarget(num));
            seq.Append(num.Transform.DOScale(new Vector3(NumberScale, NumberScale, 1f), 0.1f));
        }
        seq.AppendInterval(0.3f);
        seq.OnComplete(then);
    }

    /// <summary>The target flies into the dialog's bar (shrinking to the bar's icon size) while the mask lifts; then
    /// both bars show their target and the dialog closes.</summary>
    public void PlayMoveTileAnimation()
    {
        if (collectNumTxt) collectNumTxt!.GameObject.SetActive(false);
        var seq = DOTween.Sequence().SetTarget(this);
        if (GiftIcon)
        {
            var icon = GiftIcon!.RectTransform;
            // The flight is in the icon's own space, which the template makes the object pool.
            var target = progress && progress!.item && icon.Parent is RectTransform space
                ? CollectItemPoints.Under(space, progress.item!.Transform, icon.AnchoredPosition)
                : icon.AnchoredPosition;
            float start = GiftStartSize ? GiftStartSize!.SizeDelta.X : 1f, end = GiftEndSize ? GiftEndSize!.SizeDelta.X : 1f;
            float s = start > 0f ? end / start : 1f;
            seq.Append(icon.DOScale(new Vector3(s, s, 1f), jumpDuration));
            seq.Join(icon.DOJumpAnchorPos(target, jumpPower, 1, jumpDuration).SetEase(jumpAnimCrve));
        }
        else seq.AppendInterval(jumpDuration);
        if (CollectParticle) seq.Join(CollectParticle!.DOScale(Vector3.Zero, jumpDuration));
        if (Mask) seq.Join(Mask!.DOFade(0f, jumpDuration));
        seq.OnComplete(() =>
        {
            if (progress) progress!.ShowItem(true);
            if (Data?.progress) Data!.progress!.ShowItem(true);
            TapToContinue();
        });
    }

    /// <summary>Closes the dialog, then the board goes on, once.</summary>
    public void TapToContinue()
    {
        if (m_closed) return;
        m_closed = true;
        if (Pannel) Pannel!.GameObject.SetActive(false);
        var then = Data?.OnCloseAction;
        Close();
        then?.Invoke();
    }

    public void CollectCompletionAction() => TapToContinue();

    public void OnClickCloseBtn() { }

    public void OnClickStart() { }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (!Pannel) return;
        foreach (var depth in Pannel!.GetComponentsInChildren<UIDepth>(true))
            if (!depth.isUI) depth.Refresh();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        DOTween.Kill(this);
        if (m_EffectLoader) m_EffectLoader!.ClearEffect();
        base.OnClose(isShutdown, userData);
    }

    public static GameObject BuildTemplate() => CollectCubeAnimatorTemplate.Build();
}

/// <summary>The collect-item views' easing curves.</summary>
public static class Curves
{
    /// <summary>A pop: past full size at two thirds, then back.</summary>
    public static AnimationCurve Pop() => new(new Keyframe(0f, 0f), new Keyframe(0.65f, 1.15f), new Keyframe(1f, 1f));

    /// <summary>Slow start, fast end.</summary>
    public static AnimationCurve EaseIn() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.25f), new Keyframe(1f, 1f));

    /// <summary>A jump's ease: fast off, settling at the end.</summary>
    public static AnimationCurve EaseOut() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 0.75f), new Keyframe(1f, 1f));
}
