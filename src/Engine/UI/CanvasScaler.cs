using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets the scale factor of a root canvas from the screen size. A screen-size-scaled page never grows wider than
/// <see cref="MaxPageAspect"/>: in a wider window it is laid out as in a window of that shape, fitted by the height
/// and centred, and the graphics stretched across the whole page (its background, dim layers) fill the sides.
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class CanvasScaler : UIBehaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }
    public enum Unit { Centimeters, Millimeters, Inches, Points, Picas }

    /// <summary>The game's portrait reference resolution.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, in between blends (in log space).</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Scale of a constant-pixel-size canvas.</summary>
    public float ScaleFactor { get; set; } = 1f;
    public float ReferencePixelsPerUnit { get; set; } = 100f;
    public float DynamicPixelsPerUnit { get; set; } = 1f;
    public Unit PhysicalUnit { get; set; } = Unit.Points;
    public float FallbackScreenDPI { get; set; } = 96f;
    public float DefaultSpriteDPI { get; set; } = 96f;
    /// <summary>Widest page shape (width over height) of a screen-size-scaled canvas; 0 or less lets it take any width.</summary>
    public float MaxPageAspect { get; set; } = DefaultReferenceResolution.X / DefaultReferenceResolution.Y;

    Canvas? Canvas => GetComponent<Canvas>();

    protected override void OnEnable() { UIRuntime.Ensure(); Handle(); }

    protected override void OnDisable()
    {
        var c = Canvas;
        if (c == null) return;
        c.ScaleFactor = 1f;
        c.PageWidth = float.PositiveInfinity;
    }

    /// <summary>Size in pixels of the page a screen of the given size shows: the screen, or its centre at
    /// <see cref="MaxPageAspect"/> when the screen is wider than that.</summary>
    public Vector2 PageSize(Vector2 screen)
    {
        if (UiScaleMode != ScaleMode.ScaleWithScreenSize || MaxPageAspect <= 0f || screen.Y <= 0f) return screen;
        return screen.X > screen.Y * MaxPageAspect ? new Vector2(screen.Y * MaxPageAspect, screen.Y) : screen;
    }

    /// <summary>Scale factor the current mode gives for a screen of the given size.</summary>
    public float ComputeScale(Vector2 screen)
    {
        switch (UiScaleMode)
        {
            case ScaleMode.ConstantPixelSize:
                return ScaleFactor;
            case ScaleMode.ConstantPhysicalSize:
                {
                    float dpi = Screen.Dpi > 0 ? Screen.Dpi : FallbackScreenDPI;
                    float target = PhysicalUnit switch
                    {
                        Unit.Centimeters => 2.54f,
                        Unit.Millimeters => 25.4f,
                        Unit.Inches => 1f,
                        Unit.Points => 72f,
                        _ => 6f,
                    };
                    return dpi / target;
                }
            default:
                {
                    var r = ReferenceResolution;
                    if (r.X <= 0f || r.Y <= 0f) return 1f;
                    switch (MatchMode)
                    {
                        case ScreenMatchMode.Expand: return MathF.Min(screen.X / r.X, screen.Y / r.Y);
                        case ScreenMatchMode.Shrink: return MathF.Max(screen.X / r.X, screen.Y / r.Y);
                        default:
                            float lw = MathF.Log2(screen.X / r.X), lh = MathF.Log2(screen.Y / r.Y);
                            return MathF.Pow(2f, Mathf.LerpUnclamped(lw, lh, Mathf.Clamp01(MatchWidthOrHeight)));
                    }
                }
        }
    }

    /// <summary>Applies the scale to the canvas (the UI system calls it each frame).</summary>
    public void Handle()
    {
        var c = Canvas;
        if (c == null || !c.IsRootCanvas || !IsActiveAndEnabled) return;
        if (c.RenderMode == RenderMode.WorldSpace) { c.ScaleFactor = DynamicPixelsPerUnit; return; }
        var page = PageSize(new Vector2(Screen.Width, Screen.Height));
        c.ScaleFactor = ComputeScale(page);
        c.PageWidth = page.X;
        c.ReferencePixelsPerUnit = ReferencePixelsPerUnit;
        c.LayoutRoot();
    }
}
