/*
 * Slides a full-figure speaker in and out at its side of the screen. Show picks the picture or the
 * dressed layer, sizes the figure from the sprite, works out where it stands and starts one
 * move-and-scale sequence. Hide sends the figure off its side and then switches the object off.
 * Both run through moveSequence, so a new motion replaces the one under way. Show leaves its start
 * height in exitY, which Hide uses as its end height.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Story.Player;
using Game.Story.Script;

namespace Game.Story.Widgets;

/// <summary>
/// The speaking character as a full figure: it slides in from its side at half size and grows to its place
/// (mirrored on the left), and slides out the same way. A phone-call figure stands at 0.6 scale and lower,
/// without moving up. A dressed character shows its dressed layer instead of its picture.
/// </summary>
public sealed class StoryCharacterUI : StoryUI
{
    public const float PhoneCallScale = 0.6f;
    public const float DressedStageX = 56f, DressedPhoneCallStageX = 94f;
    public const float EdgeMargin = 12f, OffscreenMargin = 62.5f;
    public const float TargetYBase = 71f, StartYBase = 40f;

    public Image? characterImage;
    public GameObject? undertakeObj;
    public Sprite? undertakeBg;
    public RectTransform? undertakeMaskRect;
    /// <summary>The dressed render inside the mask; it keeps the whole figure's rectangle whatever the mask cuts.</summary>
    public RawImage? undertakeRender;

    Sequence? moveSequence;
    float exitY;

    public float ExitY => exitY;

    /// <summary>
    /// Only the animated path places the figure, sets exitY and calls endAction, which happens when
    /// the motion completes. Without animation the picture and size change while position and scale
    /// stay as they are.
    /// </summary>
    public void Show(StoryForeground foreground, StoryDialog dialog, TalkPosition position, Action? endAction, bool withAnimation)
    {
        // 1.
        GameObject.SetActive(true);
        var figure = characterImage ? characterImage!.RectTransform : (RectTransform)Transform;
        figure.Pivot = position == TalkPosition.Left ? new Vector2(0f, 0f) : new Vector2(1f, 0f);
        // 2.
        bool phoneCall = foreground.characterSizeType == CharacterSizeType.PhoneCallSize;
        float c = phoneCall ? PhoneCallScale : 1f;
        // 3.
        Sprite? sprite;
        if (foreground.useUndertake)
        {
            if (undertakeObj) undertakeObj!.SetActive(true);
            // The talk's own background counts only with its switch on and a sprite set. Whichever
            // sprite is chosen also gives the dressed figure its size further down.
            sprite = foreground.changeUndertakeBackground && foreground.undertakeBackground != null ? foreground.undertakeBackground : undertakeBg;
            if (undertakeMaskRect)
            {
                undertakeMaskRect!.OffsetMin = new Vector2(foreground.undertakeMaskHorizontal.X, foreground.undertakeMaskVertical.X);
                undertakeMaskRect.OffsetMax = new Vector2(foreground.undertakeMaskHorizontal.Y, foreground.undertakeMaskVertical.Y);
                if (undertakeRender)
                {
                    // The negated offsets cancel the mask's for a render stretched over it: a left
                    // edge moved in by 20 is moved back out by 20, so the mask crops the figure
                    // without squeezing it.
                    undertakeRender!.RectTransform.OffsetMin = -undertakeMaskRect.OffsetMin;
                    undertakeRender.RectTransform.OffsetMax = -undertakeMaskRect.OffsetMax;
                }
            }
        }
        else
        {
            if (undertakeObj) undertakeObj!.SetActive(false);
            sprite = foreground.GetStatusSprite();
        }
        if (characterImage) characterImage!.Sprite = sprite;
        // 4.
        if (sprite != null) figure.SizeDelta = sprite.Rect.Size * 100f / sprite.PixelsPerUnit;
        else GameObject.SetActive(false);
        var size = figure.SizeDelta;
        // 5.
        var canvas = RootCanvas();
        float w = canvas != null ? canvas.PixelRect.Width : Screen.Width;
        float s = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        // Distance of the figure's centre from the middle of the stage. For a picture on a canvas
        // 1080 wide at match scale 1.5 the half width is 360, so a figure 400 wide at full scale
        // stands at 360 - 200 - 12 = 148.
        float d = foreground.useUndertake
            ? (phoneCall ? DressedPhoneCallStageX : DressedStageX)
            : w / GetCanvasMatchScale(canvas) * 0.5f - c * size.X * 0.5f - EdgeMargin;
        figure.Pivot = new Vector2(0.5f, 0.5f);
        // 6.
        if (!withAnimation) return;
        // 7.
        float offX = w * 0.5f / s + OffscreenMargin;
        // Scaling about the centre would lift the feet, so a smaller figure is lowered by half the
        // height it loses: 1000 tall at 0.6 loses 400 and goes down 200, to -129 with no offset,
        // and its feet stay level with a full-size one.
        float targetY = (1f - c) * -0.5f * size.Y + TargetYBase + dialog.positionVerticalOffset;
        float startY = phoneCall ? targetY : StartYBase - dialog.positionVerticalOffset;
        exitY = startY;
        // 8.
        Vector3 fromPos, toPos, fromScale, toScale;
        switch (position)
        {
            case TalkPosition.Left:
                fromScale = new Vector3(-0.5f * c, 0.5f * c, c);
                fromPos = new Vector3(-offX, startY, 0f);
                toScale = new Vector3(-c, c, c);
                toPos = new Vector3(-d, targetY, 0f);
                break;
            case TalkPosition.Right:
                fromScale = new Vector3(0.5f * c, 0.5f * c, c);
                fromPos = new Vector3(offX, startY, 0f);
                toScale = new Vector3(c, c, c);
                toPos = new Vector3(d, targetY, 0f);
                break;
            default:
                fromScale = fromPos = toScale = toPos = Vector3.Zero;
                break;
        }
        figure.LocalScale = fromScale;
        figure.LocalPosition = fromPos;
        // A killed sequence does not run its OnComplete, so the endAction of an interrupted Show
        // or Hide is not called.
        moveSequence?.Kill();
        moveSequence = DOTween.Sequence()
            .Join(figure.DOLocalMove(toPos, StoryCharacter.CHARACTER_SHOW_TIME).SetEase(Ease.InOutCubic))
            .Join(figure.DOScale(toScale, StoryCharacter.CHARACTER_SHOW_TIME).SetEase(Ease.InOutCubic))
            .OnComplete(() =>
            {
                moveSequence = null;
                endAction?.Invoke();
            });
    }

    /// <summary>
    /// Starts from wherever the figure is, even midway through Show, and calls endAction only after
    /// the object is switched off.
    /// </summary>
    public void Hide(TalkPosition position, Action? endAction)
    {
        var figure = characterImage ? characterImage!.RectTransform : (RectTransform)Transform;
        var canvas = RootCanvas();
        float w = canvas != null ? canvas.PixelRect.Width : Screen.Width;
        float s = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        float offX = w * 0.5f / s + OffscreenMargin;
        Vector3 toPos, toScale;
        switch (position)
        {
            case TalkPosition.Right:
                toPos = new Vector3(offX, exitY, 0f);
                toScale = new Vector3(0.5f, 0.5f, 1f);
                break;
            case TalkPosition.Left:
                toPos = new Vector3(-offX, exitY, 0f);
                toScale = new Vector3(-0.5f, 0.5f, 1f);
                break;
            default:
                toPos = toScale = Vector3.Zero;
                break;
        }
        moveSequence?.Kill();
        moveSequence = DOTween.Sequence()
            .Join(figure.DOLocalMove(toPos, StoryCharacter.CHARACTER_HIDE_TIME).SetEase(Ease.InOutCubic))
            .Join(figure.DOScale(toScale, StoryCharacter.CHARACTER_HIDE_TIME).SetEase(Ease.InOutCubic))
            .OnComplete(() =>
            {
                moveSequence = null;
                GameObject.SetActive(false);
                endAction?.Invoke();
            });
    }

    /// <summary>The larger of the canvas's pixel width and height over its scaler's reference width and height.</summary>
    public static float GetCanvasMatchScale(Canvas? canvas)
    {
        if (canvas == null) return 1f;
        var scaler = canvas.GetComponent<CanvasScaler>();
        var reference = scaler != null ? scaler.ReferenceResolution : CanvasScaler.DefaultReferenceResolution;
        var rect = canvas.PixelRect;
        // The inner Max with 1 keeps a zero reference size from dividing by zero. A 1080 by 2400
        // canvas over a 720 by 1200 reference gives 1.5 and 2, so the result is 2.
        float scale = MathF.Max(rect.Width / MathF.Max(1f, reference.X), rect.Height / MathF.Max(1f, reference.Y));
        return scale > 0f ? scale : 1f;
    }

    Canvas? RootCanvas()
    {
        // The argument true includes inactive objects: Show may have switched this object off for
        // want of a sprite before it asks for the canvas.
        var canvas = GetComponentInParent<Canvas>(true);
        return canvas?.RootCanvas;
    }

    protected override void OnDestroy() => moveSequence?.Kill();
}
