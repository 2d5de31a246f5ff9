namespace Engine;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>
/// A texture whose pixels live on the CPU (row 0 at the bottom, as the engine counts). The window backend
/// uploads it on first draw and again after each <see cref="Apply"/>. A texture marked
/// <see cref="ReleasePixelsAfterUpload"/> is kept once, on the GPU, after its upload: touching its pixels
/// afterwards reads them back first.
/// </summary>
public class Texture2D : EngineObject
{
    Color32[]? m_pixels;
    static bool s_warnedReadBack;

    /// <summary>Drawn once and seldom read again (painted art): after the upload the window backend drops the CPU copy.</summary>
    public bool ReleasePixelsAfterUpload { get; set; }

    /// <summary>The window backend's way to read an uploaded texture back; null when it cannot (off the main thread, no window).</summary>
    internal static Func<Texture2D, Color32[]?>? ReadBack { get; set; }

    /// <summary>Whether the CPU copy is held (false after an upload dropped it).</summary>
    public bool HasPixels => m_pixels != null;

    Color32[] Px => m_pixels ?? Restore();

    /// <summary>After an upload of the current version: lets the CPU copy go when the texture allows it.</summary>
    internal void DropPixelsAfterUpload()
    {
        if (ReleasePixelsAfterUpload && ReadBack != null && NativeHandle != null && NativeVersion == Version) m_pixels = null;
    }

    Color32[] Restore()
    {
        var back = ReadBack?.Invoke(this);
        if (back != null && back.Length == Width * Height) return m_pixels = back;
        if (!s_warnedReadBack)
        {
            s_warnedReadBack = true;
            Log.Error($"the pixels of texture '{Name}' live on the GPU only and cannot be read back here (off the main thread or with no window); reading blank pixels");
        }
        return new Color32[Width * Height];
    }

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

    public Color32 GetPixel32(int x, int y) => Px[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];
    public Color GetPixel(int x, int y) => GetPixel32(x, y);
    public void SetPixel(int x, int y, Color c) { if ((uint)x < Width && (uint)y < Height) Px[y * Width + x] = c; }
    public void SetPixel32(int x, int y, Color32 c) { if ((uint)x < Width && (uint)y < Height) Px[y * Width + x] = c; }
    public Color32[] GetPixels32() => (Color32[])Px.Clone();
    /// <summary>Direct access to the pixel buffer (row-major, bottom row first); call Apply after writing.</summary>
    public Span<Color32> Pixels => Px;

    public void SetPixels32(Color32[] pixels)
    {
        if (pixels.Length != Width * Height) throw new ArgumentException("pixel count does not match the texture size");
        pixels.CopyTo(m_pixels ??= new Color32[Width * Height], 0);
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
