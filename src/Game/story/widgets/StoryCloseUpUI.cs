/*
 * Shows one close-up and takes it away again. Show keeps the foreground it is given, sizes the
 * picture or the dressed render by the screen scale, and starts the entrance its enter type asks
 * for. Hide reads that same foreground to choose the exit, and Finish clears the picture and
 * switches the object off. Show and Hide share m_sequence, each killing what was left running.
 * SetOrder sets where the close-up's canvas stands among the others.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// One close-up of a talk: the character's close-up picture (or the dressed character's render) sized to the
/// screen, coming in by a fade, a slide or a growth and leaving the same way. It draws on a canvas of its own, so
/// the speaker's close-up can stand in front of the others.
/// </summary>
public sealed class StoryCloseUpUI : StoryUI
{
    public const float DefaultEnterSeconds = 0.3f;

    public Image? image;
    public GameObject? mask;
    public RawImage? undertake;
    public Canvas? canvas;

    RectTransform? selfRect;
    StoryForeground? foreground;
    float screenScale = -1f;
    Sequence? m_sequence;

    public StoryForeground? Foreground => foreground;
    /// <summary>
    /// Looked up on demand as well, since Awake does not run until the object is first active.
    /// </summary>
    public RectTransform SelfRect => selfRect ??= (RectTransform)Transform;
    public int Order => canvas ? canvas!.SortingOrder : 0;

    protected override void Awake() => selfRect = (RectTransform)Transform;

    /// <summary>The root canvas's height in canvas units over its scaler's reference height, worked out once.</summary>
    public float GetScreenScale()
    {
        if (screenScale > 0f) return screenScale;
        var root = (canvas ? canvas : GetComponentInParent<Canvas>(true))?.RootCanvas;
        // The fallback of 1 is not stored, so a later call tries again once there is a canvas. A
        // stored example: 2400 pixels at factor 1.5 are 1600 units, and over a reference height of
        // 1280 that gives 1.25.
        if (root == null) return 1f;
        float factor = root.ScaleFactor > 0f ? root.ScaleFactor : 1f;
        var scaler = root.GetComponent<CanvasScaler>();
        float reference = scaler != null ? scaler.ReferenceResolution.Y : CanvasScaler.DefaultReferenceResolution.Y;
        float scale = root.PixelRect.Height / factor / MathF.Max(1f, reference);
        if (scale <= 0f) return 1f;
        screenScale = scale;
        return scale;
    }

    public void SetOrder(int order)
    {
        if (!canvas) return;
        // A nested canvas ignores its own sorting order unless it overrides sorting.
        canvas!.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    public void Show(StoryForeground foreground, bool withAnimation)
    {
        // 1.
        this.foreground = foreground;
        GameObject.SetActive(true);
        float k = GetScreenScale();
        // The sign of closeUpWidth only mirrors; its size is the width before screen scaling. Near
        // zero means no width is given: a picture then takes its natural size, and a dressed
        // render keeps the size it has.
        float wk = k * MathF.Abs(foreground.closeUpWidth);
        bool sized = MathF.Abs(foreground.closeUpWidth) > 1e-4f;
        var mirror = foreground.closeUpWidth < 0f ? new Vector3(-1f, 1f, 1f) : Vector3.One;
        if (foreground.useUndertake)
        {
            // 2.
            if (image) image!.Enabled = false;
            if (mask) mask!.SetActive(true);
            if (sized && undertake)
            {
                var render = undertake!.RectTransform;
                render.LocalScale = mirror;
                var texture = undertake.Texture;
                float tw = texture != null && texture.Width > 0 ? texture.Width : 1f;
                float th = texture != null ? texture.Height : 1f;
                // The mask is half the render's width and three quarters of its height: at wk 800
                // with a texture 1024 by 2048 the render is 800 by 1600 and the mask 400 by 1200.
                if (mask && mask!.Transform is RectTransform maskRect) maskRect.SizeDelta = new Vector2(wk * 0.5f, wk * th / tw * 0.75f);
                render.SizeDelta = new Vector2(wk, wk * th / tw);
            }
        }
        else if (image)
        {
            // 3.
            image!.Enabled = true;
            if (mask) mask!.SetActive(false);
            var sprite = foreground.closeUp;
            image.Sprite = sprite;
            var rt = image.RectTransform;
            if (sprite != null)
            {
                var natural = sprite.Rect.Size * 100f / sprite.PixelsPerUnit;
                if (!sized) rt.SizeDelta = natural * k;
                else
                {
                    rt.LocalScale = mirror;
                    // The height follows the sprite's proportions: 500 by 1000 at wk 600 becomes
                    // 600 by 1200.
                    rt.SizeDelta = new Vector2(wk, wk * natural.Y / MathF.Max(1e-4f, natural.X));
                }
            }
        }
        m_sequence?.Kill();
        m_sequence = null;
        var self = SelfRect;
        // A ScaleIn cut short would otherwise leave its partial scale to the next entrance.
        self.LocalScale = Vector3.One;
        // 4.
        if (!withAnimation)
        {
            // An earlier fade may have left either graphic transparent.
            SetAlpha(image, 1f);
            SetAlpha(undertake, 1f);
            self.AnchoredPosition = foreground.closeUpOffset;
            return;
        }
        // 5.
        float time = foreground.hasCustomEnterTime ? foreground.customCloseUpEnterTime : DefaultEnterSeconds;
        var sequence = DOTween.Sequence();
        // The start state below is set at once, so through the delay a fading close-up stays
        // invisible and a moving or growing one waits at its start offset.
        if (foreground.closeUpEnterDelay > 0f) sequence.AppendInterval(foreground.closeUpEnterDelay);
        switch (foreground.closeUpEnterType)
        {
            case CloseUpEnterType.FadeIn:
            {
                self.AnchoredPosition = foreground.closeUpOffset;
                Graphic? shown = foreground.useUndertake ? undertake : image;
                SetAlpha(image, foreground.useUndertake ? 1f : 0f);
                SetAlpha(undertake, foreground.useUndertake ? 0f : 1f);
                if (shown) sequence.Append(shown!.DOFade(1f, time));
                break;
            }
            case CloseUpEnterType.MoveIn:
                SetAlpha(image, 1f);
                SetAlpha(undertake, 1f);
                self.AnchoredPosition = foreground.closeUpStartOffset;
                sequence.Append(self.DOAnchorPos(foreground.closeUpOffset, time).SetEase(Ease.InOutCubic));
                break;
            case CloseUpEnterType.ScaleIn:
                SetAlpha(image, 1f);
                SetAlpha(undertake, 1f);
                self.AnchoredPosition = foreground.closeUpStartOffset;
                self.LocalScale = new Vector3(foreground.closeUpStartScale, foreground.closeUpStartScale, 1f);
                sequence.Append(self.DOScale(Vector3.One, time).SetEase(Ease.Linear));
                sequence.Join(self.DOAnchorPos(foreground.closeUpOffset, time).SetEase(Ease.Linear));
                break;
        }
        sequence.OnComplete(() => m_sequence = null);
        m_sequence = sequence;
    }

    /// <summary>
    /// A ScaleIn close-up leaves by a fade, as FadeIn does; only MoveIn goes back to its start
    /// offset. With no foreground shown yet, no exit animation or no graphic to fade, it finishes
    /// at once and still calls endAction.
    /// </summary>
    public void Hide(Action? endAction)
    {
        m_sequence?.Kill();
        m_sequence = null;
        var f = foreground;
        if (f == null || !f.closeUpExitAnim)
        {
            Finish(endAction);
            return;
        }
        Tween tween;
        switch (f.closeUpEnterType)
        {
            case CloseUpEnterType.FadeIn:
            case CloseUpEnterType.ScaleIn:
                Graphic? shown = f.useUndertake ? undertake : image;
                if (!shown)
                {
                    Finish(endAction);
                    return;
                }
                tween = shown!.DOFade(0f, StoryCharacter.CLOSEUP_HIDE_TIME);
                break;
            case CloseUpEnterType.MoveIn:
                tween = SelfRect.DOAnchorPos(f.closeUpStartOffset, StoryCharacter.CLOSEUP_HIDE_TIME).SetEase(Ease.InOutCubic);
                break;
            default:
                Finish(endAction);
                return;
        }
        m_sequence = DOTween.Sequence().Append(tween).OnComplete(() =>
        {
            m_sequence = null;
            Finish(endAction);
        });
    }

    /// <summary>
    /// The picture and its size are cleared, but foreground stays, so Foreground still gives the
    /// last one shown. endAction runs last, when the object is already inactive, so an action that
    /// shows the close-up again is not undone.
    /// </summary>
    void Finish(Action? endAction)
    {
        if (image)
        {
            image!.Sprite = null;
            image.RectTransform.SizeDelta = Vector2.Zero;
        }
        GameObject.SetActive(false);
        endAction?.Invoke();
    }

    static void SetAlpha(Graphic? g, float alpha)
    {
        if (g) g!.Color = g.Color with { A = alpha };
    }

    protected override void OnDestroy() => m_sequence?.Kill();
}
