using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The card toast built in code: a pill with its text under its own canvas, and the two-second fade clip.</summary>
public static class ToastTemplate
{
    public const float ClipSeconds = 1f;
    static AnimatorController? s_controller;

    static ToastTemplate() => EngineLoop.AddResetHook(() => s_controller = null);

    /// <summary>In over the first eighth, held, out over the last; at speed 1/(2·duration) it shows for twice the asked duration.</summary>
    public static AnimatorController Controller => s_controller ??= BuildController();

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("CardToast");
        var clip = new AnimationClip(Toast.FadeState);
        clip.AddAlpha("", 0f, 0f).AddAlpha("", 0.125f, 1f).AddAlpha("", 0.875f, 1f).AddAlpha("", ClipSeconds, 0f);
        clip.AddAlpha("Text", 0f, 0f).AddAlpha("Text", 0.125f, 1f).AddAlpha("Text", 0.875f, 1f).AddAlpha("Text", ClipSeconds, 0f);
        clip.AddEvent(ClipSeconds, nameof(Toast.ShowToastAnimationEnd));
        c.AddState(Toast.FadeState, clip);
        return c;
    }

    /// <summary>Builds the toast under <paramref name="parent"/> (a HUD root); it hides itself when it starts.</summary>
    public static Toast Build(Transform parent)
    {
        var canvasGo = new GameObject("ToastCanvas", typeof(RectTransform), typeof(Canvas));
        canvasGo.Transform.SetParent(parent, false);
        var canvas = canvasGo.GetComponent<Canvas>()!;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = 30000;
        ((RectTransform)canvasGo.Transform).Stretch();

        var go = new GameObject("Toast", typeof(RectTransform));
        go.Transform.SetParent(canvasGo.Transform, false);
        var pill = go.AddComponent<Image>();
        pill.Sprite = ArtRegistry.Get("Art/UI/panel");
        pill.ImageType = Image.Type.Sliced;
        pill.Color = ArtPalette.TextOnLight;
        pill.RaycastTarget = false;
        pill.RectTransform.SizeDelta = new Vector2(400, 110);
        pill.RectTransform.AnchoredPosition = new Vector2(0, 120);

        var textGo = new GameObject("Text", typeof(RectTransform));
        textGo.Transform.SetParent(go.Transform, false);
        var text = textGo.AddComponent<Text>();
        text.FontSize = 44;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.RectTransform.Stretch();

        var toast = go.AddComponent<Toast>();
        toast.MessageText = text;
        var animator = go.AddComponent<Animator>();
        animator.RuntimeAnimatorController = Controller;
        return toast;
    }
}
