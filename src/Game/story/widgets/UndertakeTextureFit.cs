using Engine;
using Engine.UI;

namespace Game.Story.Widgets;

/// <summary>
/// Keeps a render texture at the pixel size its raw image covers on screen (at most <see cref="MaxSide"/> on the
/// longer side), so the camera drawing into it keeps the picture's shape at any window size.
/// </summary>
public sealed class UndertakeTextureFit : MonoBehaviour
{
    public const int MaxSide = 1280;

    public RawImage? image;

    /// <summary>The texture size for a covered area of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static (int Width, int Height) SizeFor(float width, float height)
    {
        float longer = MathF.Max(width, height);
        float scale = longer > MaxSide ? MaxSide / longer : 1f;
        return (Math.Max(1, (int)MathF.Round(width * scale)), Math.Max(1, (int)MathF.Round(height * scale)));
    }

    protected override void LateUpdate()
    {
        if (!image || image!.Texture is not RenderTexture texture || texture.IsDestroyed) return;
        var canvas = image.Canvas?.RootCanvas;
        float factor = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var size = image.RectTransform.Rect.Size * factor;
        if (size.X < 1f || size.Y < 1f) return;
        var (w, h) = SizeFor(size.X, size.Y);
        if (Math.Abs(w - texture.Width) > 1 || Math.Abs(h - texture.Height) > 1) texture.Resize(w, h);
    }
}
