namespace Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// A texture whose pixels live on the CPU (row 0 at the bottom, as the engine counts). The window backend
/// uploads it on first draw and again after each <see cref="Apply"/>.
/// </summary>
public class Texture2D : EngineObject
{
    Color32[] m_pixels;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
    /// <summary>Bumped by Apply; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }
    /// <summary>Backend's handle of the uploaded copy.</summary>
    public object? NativeHandle { get; set; }
    public int NativeVersion { get; set; } = -1;

    public Texture2D(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        m_pixels = new Color32[Width * Height];
        Name = "Texture";
    }

    public Color32 GetPixel32(int x, int y) => m_pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
    public Color GetPixel(int x, int y) => GetPixel32(x, y);
    public void SetPixel(int x, int y, Color c) { if ((uint)x < Width && (uint)y < Height) m_pixels[y * Width + x] = c; }
    public void SetPixel32(int x, int y, Color32 c) { if ((uint)x < Width && (uint)y < Height) m_pixels[y * Width + x] = c; }
    public Color32[] GetPixels32() => (Color32[])m_pixels.Clone();
    /// <summary>Direct access to the pixel buffer (row-major, bottom row first); call Apply after writing.</summary>
    public Span<Color32> Pixels => m_pixels;

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != m_pixels.Length) throw new ArgumentException("pixel count does not match the texture size");
        pixels.CopyTo(m_pixels, 0);
    }

    public Color GetPixelBilinear(float u, float v)
    {
        float x = u * Width - 0.5f, y = v * Height - 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, fx), Color.LerpUnclamped(c, d, fx), fy);
    }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        m_pixels = new Color32[Width * Height];
    }

    public void Apply() => Version++;

    /// <summary>Raised when a texture is destroyed so that the backend frees its copy.</summary>
    public static event Action<Texture2D>? Released;

    internal override void DestroyInternal()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Released?.Invoke(this);
    }
}
