using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>
/// The common run of the booster introductions: the booster big over a dark mask with its light ray, held for 1.5 s;
/// then the ray goes, mask and panel fade out while the picture jumps into the HUD's button and shrinks, and half a
/// second later the dialog closes by itself and runs its close action. Nothing in it takes a click.
/// </summary>
public abstract class BoosterGuideDialogBase : UGuiForm
{
    public const float HoldSeconds = 1.5f, FadeSeconds = 0.3f, JumpSeconds = 0.9f, JumpPower = 3.5f, CloseWait = 0.5f;
    public const float MaskAlpha = 0.9f;

    // ---- template
    public Image? mask;
    public RectTransform? panel;
    public RectTransform? magicWandOriginPos;
    public GameObject? BgRay;

    // ---- state
    public BoosterUseGuideDialog.Data? data;
    public Sequence? sequence;

    /// <summary>The picture that jumps.</summary>
    protected abstract RectTransform? Picture { get; }

    /// <summary>How small the picture is when it lands.</summary>
    protected abstract float EndScale { get; }

    /// <summary>Where the picture lands, in world space.</summary>
    protected abstract Vector3 JumpTarget();

    /// <summary>What hides with the ray after the hold.</summary>
    protected virtual void HideExtras()
    {
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as BoosterUseGuideDialog.Data ?? new BoosterUseGuideDialog.Data();
        Prepare();
        ResetView();
        Play();
    }

    /// <summary>What the opening sets up before the reset (the copied button, the texts).</summary>
    protected virtual void Prepare()
    {
    }

    void ResetView()
    {
        if (mask) mask!.Color = mask.Color.WithAlpha(MaskAlpha);
        foreach (var g in PanelGraphics()) g.Color = g.Color.WithAlpha(1f);
        var picture = Picture;
        if (picture != null)
        {
            if (magicWandOriginPos != null) picture.Position = magicWandOriginPos.Position;
            picture.LocalScale = Vector3.One;
            picture.GameObject.SetActive(true);
        }
        if (BgRay) BgRay!.SetActive(true);
    }

    IEnumerable<Graphic> PanelGraphics() => panel != null ? panel.GetComponentsInChildren<Graphic>(true) : Array.Empty<Graphic>();

    void Play()
    {
        sequence?.Kill();
        var s = DOTween.Sequence().SetTarget(this);
        s.AppendInterval(HoldSeconds);
        s.AppendCallback(() =>
        {
            if (BgRay) BgRay!.SetActive(false);
            HideExtras();
        });
        float start = HoldSeconds;
        if (mask) s.Insert(start, mask!.DOFade(0f, FadeSeconds));
        var picture = Picture;
        foreach (var g in PanelGraphics())
            if (picture == null || !g.Transform.IsChildOf(picture)) s.Insert(start, g.DOFade(0f, FadeSeconds));
        if (picture != null)
        {
            var p = picture;
            s.Insert(start, p.DOJump(JumpTarget(), JumpPower, 1, JumpSeconds).SetEase(Ease.InOutCubic)
                .OnComplete(() => { if (p) p.GameObject.SetActive(false); }));
            s.Insert(start, p.DOScale(EndScale, JumpSeconds));
        }
        s.InsertCallback(start + JumpSeconds + CloseWait, () =>
        {
            sequence = null;
            Close();
        });
        sequence = s;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        sequence?.Kill();
        sequence = null;
        var close = data?.closeAction;
        data = null;
        Cleanup();
        base.OnClose(isShutdown, userData);
        close?.Invoke();
    }

    /// <summary>What the close takes away (the copied button).</summary>
    protected virtual void Cleanup()
    {
    }

    /// <summary>The screen point of the introduced button: through its canvas's camera, or the board's UI camera.</summary>
    protected Vector2 ButtonScreenPoint()
    {
        var button = data?.button;
        if (button == null || !button) return new Vector2(Screen.Width / 2f, Screen.Height * 0.08f);
        var canvas = button.GetComponentInParent<Canvas>()?.RootCanvas;
        var cam = canvas != null && canvas.RenderMode != RenderMode.ScreenSpaceOverlay ? canvas.WorldCamera ?? data!.uiCamera : null;
        return RectTransformUtility.WorldToScreenPoint(cam, button.Transform.Position);
    }
}
