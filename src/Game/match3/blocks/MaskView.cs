using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Match3.Blocks;

/// <summary>
/// The older guide mask: a screen-size texture, dark but for one hole (rectangular or with rounded corners), over the
/// whole screen. The overlay is black at alpha 0.7; one texture serves every show and is made again only when the
/// screen's size changes.
/// </summary>
public sealed class MaskView : MonoBehaviour
{
    public const float OverlayAlpha = 0.7f, SlowCloseSeconds = 0.3f, CornerRatio = 0.2f;
    public const float ReferenceWidth = 1280f, ReferenceHeight = 1920f, ReferenceWidth720 = 720f, ReferenceHeight720 = 1440f;

    // ---- template
    public RawImage? bgImg;
    public RectTransform? placeHolder1;

    Texture2D? m_texture;
    Coroutine? m_fade;

    /// <summary>The texture the holes are cut into (kept between shows).</summary>
    public Texture2D? Texture => m_texture;

    public void ShowArea(RectTransform target, float dx, float dw, float dh) => ShowArea(target, dx, dw, dh, ReferenceWidth, ReferenceHeight);

    public void ShowArea720(RectTransform target, float dx, float dw, float dh) => ShowArea(target, dx, dw, dh, ReferenceWidth720, ReferenceHeight720);

    void ShowArea(RectTransform target, float dx, float dw, float dh, float refWidth, float refHeight)
    {
        Activate();
        var at = ScreenPointOf(target);
        var size = target.Rect.Size;
        var page = PageSize();
        float w = size.X / refWidth * page.X + dw;
        float h = size.Y / refHeight * page.Y + dh;
        DrawRoundedHole(at.X - dx, at.Y, w, h, CornerRatio);
    }

    /// <summary>A narrower, taller rounded hole for the play button: two thirds of its scaled width, a sixth to the
    /// left, one and a half times its scaled height.</summary>
    public void ShowAreaForPlay(RectTransform target)
    {
        Activate();
        var at = ScreenPointOf(target);
        var size = target.Rect.Size;
        var page = PageSize();
        float w = size.X / ReferenceWidth * page.X;
        float h = size.Y / ReferenceHeight * page.Y * 1.5f;
        DrawRoundedHole(at.X - w / 6f, at.Y, 2f * w / 3f, h, CornerRatio);
    }

    /// <summary>A square hole of a ninth of the page's width over a world position.</summary>
    public void ShowBlock(Vector3 world)
    {
        Activate();
        var at = RectTransformUtility.WorldToScreenPoint(MainCamera(), world);
        float side = (int)(PageSize().X / 9f);
        DrawRectHole(at.X, at.Y, side, side);
    }

    /// <summary>A rectangular hole over the place holder, a fifth wider than it.</summary>
    public void Show()
    {
        Activate();
        if (placeHolder1 == null) return;
        var at = ScreenPointOf(placeHolder1);
        var size = placeHolder1.Rect.Size;
        var page = PageSize();
        DrawRectHole(at.X, at.Y, size.X * 1.2f / ReferenceWidth * page.X, size.Y / ReferenceHeight * page.Y);
    }

    /// <summary>Hides the mask: at once, or fading out over 0.3 s first.</summary>
    public void Close(bool slow)
    {
        if (m_fade != null) StopCoroutine(m_fade);
        m_fade = null;
        if (!slow || !GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }
        m_fade = StartCoroutine(FadeOut());
    }

    IEnumerator FadeOut()
    {
        float t = 0f;
        while (t < SlowCloseSeconds)
        {
            yield return null;
            t += Time.DeltaTime;
            if (bgImg) bgImg!.Color = Color.Black.WithAlpha(OverlayAlpha * Math.Max(0f, 1f - t / SlowCloseSeconds));
        }
        m_fade = null;
        GameObject.SetActive(false);
    }

    void Activate()
    {
        if (m_fade != null) StopCoroutine(m_fade);
        m_fade = null;
        GameObject.SetActive(true);
        if (bgImg) bgImg!.Color = Color.Black.WithAlpha(OverlayAlpha);
    }

    /// <summary>The pixel size the holes are scaled by: the screen's, or in a window wider than the page the page's
    /// that the window shows centred, so a hole keeps to its target in any window shape.</summary>
    Vector2 PageSize()
    {
        var screen = new Vector2(Screen.Width, Screen.Height);
        var scaler = GetComponentInParent<Canvas>()?.RootCanvas.GetComponent<CanvasScaler>();
        return scaler != null ? scaler.PageSize(screen) : screen;
    }

    static Camera? MainCamera() => GameObject.Find("Main Camera")?.GetComponent<Camera>();

    /// <summary>A target's centre on the screen: through the main camera, or as is for a target on a canvas laid out
    /// in screen pixels.</summary>
    static Vector2 ScreenPointOf(RectTransform target)
    {
        var canvas = target.GetComponentInParent<Canvas>()?.RootCanvas;
        bool overlay = canvas != null && canvas.RenderMode == RenderMode.ScreenSpaceOverlay;
        var r = target.Rect;
        var centre = target.TransformPoint(new Vector3(r.Center, 0f));
        return RectTransformUtility.WorldToScreenPoint(overlay ? null : MainCamera(), centre);
    }

    /// <summary>The dark texture of the screen's size with every pixel dark again (the one texture is kept).</summary>
    Texture2D Fresh()
    {
        int w = Math.Max(1, Screen.Width), h = Math.Max(1, Screen.Height);
        if (m_texture == null || m_texture.Width != w || m_texture.Height != h)
        {
            if (m_texture != null) Destroy(m_texture);
            m_texture = new Texture2D(w, h) { Name = "mask view" };
        }
        m_texture.Pixels.Fill(new Color32(255, 255, 255, 255));
        return m_texture;
    }

    void Apply(Texture2D texture)
    {
        texture.Apply();
        if (bgImg) bgImg!.Texture = texture;
        bgImg?.SetVerticesDirty();
    }

    public void DrawRectHole(float cx, float cy, float w, float h)
    {
        var t = Fresh();
        CutRect(t, cx, cy, w, h);
        Apply(t);
    }

    public void DrawRoundedHole(float cx, float cy, float w, float h, float ratio)
    {
        var t = Fresh();
        CutRounded(t, cx, cy, w, h, ratio);
        Apply(t);
    }

    /// <summary>Clears every pixel within half the (whole) width and height of the centre.</summary>
    public static void CutRect(Texture2D t, float cx, float cy, float w, float h)
    {
        int x0 = (int)cx, y0 = (int)cy, hw = (int)(w / 2f), hh = (int)(h / 2f);
        Clear(t, x0 - hw, x0 + hw, y0 - hh, y0 + hh);
    }

    /// <summary>Clears a box with rounded corners of radius (whole part of) |height × ratio|: the two bands between
    /// the corners, then what lies strictly nearer than the radius to each inner corner point.</summary>
    public static void CutRounded(Texture2D t, float cx, float cy, float w, float h, float ratio)
    {
        int x0 = (int)cx, y0 = (int)cy, hw = (int)(w / 2f), hh = (int)(h / 2f);
        int left = x0 - hw, right = x0 + hw, bottom = y0 - hh, top = y0 + hh;
        int r = (int)MathF.Abs(h * ratio);
        Clear(t, left + r, right - r, bottom, top);
        Clear(t, left, right, bottom + r, top - r);
        foreach (var (px, py) in new[] { (left + r, bottom + r), (right - r, bottom + r), (left + r, top - r), (right - r, top - r) })
            for (int y = py - r; y <= py + r; y++)
                for (int x = px - r; x <= px + r; x++)
                    if ((x - px) * (x - px) + (y - py) * (y - py) < r * r) ClearPixel(t, x, y);
    }

    static void Clear(Texture2D t, int xMin, int xMax, int yMin, int yMax)
    {
        xMin = Math.Max(0, xMin);
        yMin = Math.Max(0, yMin);
        xMax = Math.Min(t.Width - 1, xMax);
        yMax = Math.Min(t.Height - 1, yMax);
        var px = t.Pixels;
        for (int y = yMin; y <= yMax; y++)
            for (int x = xMin; x <= xMax; x++) px[y * t.Width + x] = default;
    }

    static void ClearPixel(Texture2D t, int x, int y)
    {
        if ((uint)x < (uint)t.Width && (uint)y < (uint)t.Height) t.Pixels[y * t.Width + x] = default;
    }

    protected override void OnDestroy()
    {
        if (m_texture != null) Destroy(m_texture);
        m_texture = null;
        base.OnDestroy();
    }
}
