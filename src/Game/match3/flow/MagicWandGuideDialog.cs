using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3.Flow;

/// <summary>
/// Introduces the magic wand (form 10033): the wand big over the dark mask, then it jumps to the wand's HUD button
/// and the dialog closes by itself. It keeps the setting that says whether the wand is still free.
/// </summary>
public sealed class MagicWandGuideDialog : BoosterGuideDialogBase
{
    public const string MagicWandFreeKey = "MAGIC_WAND_FREE";
    public const float WandEndScale = 0.33f;

    // ---- template
    public RectTransform? magicWand;
    public RectTransform? finalPos;

    /// <summary>Whether the player's magic wand is free (the setting is 1 until something spends it).</summary>
    public static bool MagicWandFree
    {
        get => PlayerPrefs.GetInt(MagicWandFreeKey, 1) > 0;
        set => PlayerPrefs.SetInt(MagicWandFreeKey, value ? 1 : 0);
    }

    protected override RectTransform? Picture => magicWand;
    protected override float EndScale => WandEndScale;
    protected override Vector3 JumpTarget() => finalPos != null ? finalPos.Position : Vector3.Zero;

    /// <summary>The wand lands on the button's screen point divided by the canvas's scale factor.</summary>
    protected override void Prepare()
    {
        if (finalPos == null) return;
        var canvas = GetComponentInParent<Canvas>()?.RootCanvas;
        float scale = canvas?.ScaleFactor ?? 1f;
        finalPos.AnchoredPosition = FinalPoint(ButtonScreenPoint() - PageOrigin(canvas), scale);
    }

    /// <summary>The screen point of the lower-left corner the end point is anchored to: the screen's own corner
    /// when the page fills the window, the page's when a wide window shows it centred.</summary>
    Vector2 PageOrigin(Canvas? canvas)
    {
        if (finalPos?.Parent is not RectTransform page) return Vector2.Zero;
        var cam = canvas != null && canvas.RenderMode != RenderMode.ScreenSpaceOverlay ? canvas.WorldCamera : null;
        return RectTransformUtility.WorldToScreenPoint(cam, page.TransformPoint(new Vector3(page.Rect.Min, 0f)));
    }

    public static Vector2 FinalPoint(Vector2 screenPoint, float scaleFactor) => scaleFactor > 0f ? screenPoint / scaleFactor : screenPoint;

    public static GameObject BuildTemplate() => BoosterGuideTemplates.BuildMagicWand();
}
