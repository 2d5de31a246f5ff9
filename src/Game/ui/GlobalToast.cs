using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI.Widgets;

namespace Game.UI;

/// <summary>
/// The global toast: a short message in a box sized to its text, between a fixed minimum and maximum, that
/// closes itself 2 s of game time after it opened. A message too tall even at the widest box gets a smaller font.
/// </summary>
public class GlobalToast : BaseDialog
{
    public const float ShowSeconds = 2f;
    /// <summary>Wide enough that the first measure gives the message's one-line width.</summary>
    const float OneLineWidth = 10_000_000f;

    public Text? textLab;
    public Vector2 maxBoxSize = new(300f, 470f);
    public Vector2 minBoxSize = new(80f, 35f);
    public RectTransform? MaskTransform;
    public VerticalLayoutGroup? MaskLayout;

    /// <summary>Measures a text with a label's settings wrapped at a width; tests put a stub here.</summary>
    public Func<string, Text, float, Vector2> Measure = TextSizeMeasurer.GetPreferredSize;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // A toast never stands between the player and the screen under it.
        CachedCanvasGroup!.BlocksRaycasts = false;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        string text = userData as string ?? "";
        if (textLab == null || MaskTransform == null) return;
        // A long message before may have left best fit on; this one measures at its own font size first.
        textLab.ResizeTextForBestFit = false;
        float w = Measure(text, textLab, OneLineWidth).X;
        float width = Math.Clamp(w, minBoxSize.X, maxBoxSize.X);
        float h = Measure(text, textLab, width).Y;
        if (h > maxBoxSize.Y)
        {
            textLab.ResizeTextForBestFit = true;
            h = Measure(text, textLab, width).Y;
        }
        float height = Math.Clamp(h, minBoxSize.Y, maxBoxSize.Y);
        var padding = MaskLayout?.Padding ?? new RectOffset();
        MaskTransform.SizeDelta = new Vector2(width + padding.Left + padding.Right, height + padding.Top + padding.Bottom);
        textLab.Value = text;
        Invoke(nameof(dismiss), ShowSeconds);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A toast closed another way must not have its next opening cut short by this one's dismiss.
        CancelInvoke(nameof(dismiss));
        base.OnClose(isShutdown, userData);
    }

    public void dismiss()
    {
        if (UIForm && GameEntry.UI != null) UIExtension.CloseUIForm(GameEntry.UI, this);
    }

    /// <summary>The forms' canvas is 1080 wide: the toast's box of at most 300 × 470 units and its font (18 to 24)
    /// are drawn at this scale, so the smallest text stays readable in the 540 × 960 window.</summary>
    public const float TemplateScale = 2f;

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("GlobalToast", 50);
        var toast = root.AddComponent<GlobalToast>();
        toast.DlgScale = TemplateScale;
        var box = FormBuilder.Image(root.Transform, "Mask", StandInArt.Toast, new Vector2(120, 55), Vector2.Zero);
        box.RaycastTarget = false;
        // The art's rounded corners at a third of their size, so the smallest box still shows a clean pill.
        box.PixelsPerUnitMultiplier = 3f;
        box.GameObject.AddComponent<RectMask2D>();
        var layout = box.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 10, 10);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = true;
        layout.ChildForceExpandHeight = true;
        var label = FormBuilder.Label(box.Transform, "Text", "", 24, Color.White, new Vector2(80, 35), Vector2.Zero);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        label.ResizeTextForBestFit = false;
        label.ResizeTextMinSize = 18;
        label.ResizeTextMaxSize = 24;
        // Its glyphs are made at the toast's drawn size, not at half of it, so the text stays sharp in any window.
        label.ResolutionScale = TemplateScale;
        toast.textLab = label;
        toast.MaskTransform = box.RectTransform;
        toast.MaskLayout = layout;
        return root;
    }
}
