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

    // Blocks written while the texture lived on the GPU only, sent with its next draw.
    readonly object m_blockLock = new();
    List<PixelBlock>? m_blocks;

    internal readonly record struct PixelBlock(int X, int Y, int Width, int Height, Color32[] Pixels);

    /// <summary>After an upload of the current version: lets the CPU copy go when the texture allows it.</summary>
    internal void DropPixelsAfterUpload()
    {
        if (ReleasePixelsAfterUpload && ReadBack != null && NativeHandle != null && NativeVersion == Version) m_pixels = null;
    }

    Color32[] Restore() => TryRestore() ?? Blank();

    /// <summary>The CPU copy, read back from the GPU when the upload dropped it; null when it cannot be read here.</summary>
    internal Color32[]? TryRestore()
    {
        if (m_pixels != null) return m_pixels;
        var back = ReadBack?.Invoke(this);
        if (back == null || back.Length != Width * Height) return null;
        List<PixelBlock>? blocks;
        lock (m_blockLock) { blocks = m_blocks; m_blocks = null; }
        if (blocks != null)
        {
            // Blocks not yet sent are laid over what the GPU holds; the whole is sent again.
            foreach (var b in blocks) CopyBlock(back, b.X, b.Y, b.Width, b.Height, b.Pixels);
            Version++;
        }
        return m_pixels = back;
    }

    Color32[] Blank()
    {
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

    /// <summary>Writes a block of pixels (row-major, bottom row first) with its lower left corner at x, y, and marks the
    /// texture changed. A texture kept on the GPU only sends just the block with its next draw, reading nothing back.</summary>
    public void SetPixelBlock(int x, int y, int width, int height, ReadOnlySpan<Color32> block)
    {
        if (x < 0 || y < 0 || width < 0 || height < 0 || x + width > Width || y + height > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"a {width} x {height} block at {x}, {y} does not fit the {Width} x {Height} texture");
        if (block.Length != width * height) throw new ArgumentException("pixel count does not match the block size", nameof(block));
        if (m_pixels is { } px)
        {
            CopyBlock(px, x, y, width, height, block);
            Version++;
            return;
        }
        lock (m_blockLock) (m_blocks ??= []).Add(new PixelBlock(x, y, width, height, block.ToArray()));
    }

    void CopyBlock(Color32[] px, int x, int y, int width, int height, ReadOnlySpan<Color32> block)
    {
        for (int row = 0; row < height; row++) block.Slice(row * width, width).CopyTo(px.AsSpan((y + row) * Width + x, width));
    }

    /// <summary>The blocks written since the GPU copy was last brought up to date; the backend sends them.</summary>
    internal List<PixelBlock>? TakePendingBlocks()
    {
        if (m_blocks == null) return null;
        lock (m_blockLock)
        {
            var blocks = m_blocks;
            m_blocks = null;
            return blocks;
        }
    }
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
        lock (m_blockLock) m_blocks = null;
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
