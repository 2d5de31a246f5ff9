using System.Numerics;

namespace Engine;

/// <summary>One corner of a drawn triangle: screen pixels (origin bottom left, y up), uv (0,0 bottom left) and colour.</summary>
public struct DrawVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;

    public DrawVertex(Vector2 position, Vector2 uv, Color32 color) { Position = position; UV = uv; Color = color; }
}

public enum BlendMode { Alpha, Additive, Multiply, Premultiplied }

/// <summary>
/// What drawing code may ask of the screen. The window backend draws with the GPU; the headless backend counts.
/// Coordinates are screen pixels with y up.
/// </summary>
public interface IGraphicsDevice
{
    int Width { get; }
    int Height { get; }
    void Clear(Color color);
    /// <summary>Triangles: every three indices make one. A null texture draws plain colour.</summary>
    void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha);
    /// <summary>Limits drawing to a rectangle (screen pixels, y up); null removes the limit.</summary>
    void SetScissor(Rect? rect);
    /// <summary>Draws later calls into a render texture of the given size, or the screen again with null.</summary>
    void SetRenderTarget(RenderTexture? target);
    int DrawCalls { get; }
    /// <summary>Paints a screen area in one colour, over what is drawn there (blended when the colour is see-through).
    /// A device may clear the area instead where that looks the same and costs less.</summary>
    void Fill(Rect area, Color color) => FillQuad.Draw(this, area, color);
    /// <summary>Copies what has been drawn so far in a screen area into <paramref name="into"/> (resized to it);
    /// false where the device keeps no pixels (the headless one).</summary>
    bool ReadPixels(Rect area, Texture2D into) => false;
}

/// <summary>A one-colour quad over a screen area.</summary>
public static class FillQuad
{
    public static void Draw(IGraphicsDevice device, Rect area, Color color)
    {
        Color32 c = color;
        Span<DrawVertex> v = stackalloc DrawVertex[4];
        v[0] = new DrawVertex(new Vector2(area.XMin, area.YMin), Vector2.Zero, c);
        v[1] = new DrawVertex(new Vector2(area.XMax, area.YMin), Vector2.Zero, c);
        v[2] = new DrawVertex(new Vector2(area.XMax, area.YMax), Vector2.Zero, c);
        v[3] = new DrawVertex(new Vector2(area.XMin, area.YMax), Vector2.Zero, c);
        ReadOnlySpan<int> idx = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
        device.DrawTriangles(null, v, idx);
    }
}

/// <summary>
/// An off-screen colour buffer that drawing can target and read back as a texture. Post effects write its
/// <see cref="Texture2D.Pixels"/> on the CPU; once a camera has drawn into it on a device (<see cref="DrawnByDevice"/>)
/// its picture lives with that device (the window's GPU) and drawing it shows what the camera drew last.
/// </summary>
public sealed partial class RenderTexture : Texture2D
{
    public RenderTexture(int width, int height) : base(width, height) { Name = "RenderTexture"; }

    /// <summary>A device has been asked to draw into it: its picture is the device's, not the CPU pixels.</summary>
    public bool DrawnByDevice { get; internal set; }
}

/// <summary>
/// Device of the headless host: nothing is drawn, calls and triangles are counted. The screen's calls of a frame and
/// the calls drawn into each render texture are counted apart (no GL is needed for either).
/// </summary>
public sealed class HeadlessGraphicsDevice : IGraphicsDevice
{
    readonly Dictionary<RenderTexture, List<Texture2D?>> m_intoTargets = new();

    public int Width => Target?.Width ?? Screen.Width;
    public int Height => Target?.Height ?? Screen.Height;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }
    /// <summary>This frame's calls drawn on the screen.</summary>
    public int FrameDrawCalls { get; private set; }
    /// <summary>The textures of this frame's calls drawn on the screen, in order.</summary>
    public List<Texture2D?> TexturesThisFrame { get; } = new();
    /// <summary>Where the calls go now: a render texture, or null for the screen.</summary>
    public RenderTexture? Target { get; private set; }
    /// <summary>How many clears each render texture had this frame.</summary>
    public Dictionary<RenderTexture, int> TargetClears { get; } = new();

    /// <summary>The textures of this frame's calls drawn into <paramref name="target"/>, in order (empty when none).</summary>
    public IReadOnlyList<Texture2D?> TexturesInto(RenderTexture target) =>
        m_intoTargets.TryGetValue(target, out var list) ? list : Array.Empty<Texture2D?>();

    public void Clear(Color color)
    {
        if (Target != null)
        {
            TargetClears[Target] = TargetClears.GetValueOrDefault(Target) + 1;
            m_intoTargets.Remove(Target);
            return;
        }
        FrameDrawCalls = 0;
        TexturesThisFrame.Clear();
        m_intoTargets.Clear();
        TargetClears.Clear();
    }

    public void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        DrawCalls++;
        Triangles += indices.Length / 3;
        if (Target != null)
        {
            if (!m_intoTargets.TryGetValue(Target, out var list)) m_intoTargets[Target] = list = new List<Texture2D?>();
            list.Add(texture);
            return;
        }
        FrameDrawCalls++;
        TexturesThisFrame.Add(texture);
    }

    public void SetScissor(Rect? rect) { }

    public void SetRenderTarget(RenderTexture? target)
    {
        if (target != null && target.IsDestroyed) target = null;
        if (target != null) target.DrawnByDevice = true;
        Target = target;
    }
}

/// <summary>
/// Everything that draws registers a render pass; each frame the passes draw in ascending order
/// (cameras' worlds first, then screen-space canvases, then overlays).
/// </summary>
public interface IRenderPass
{
    /// <summary>Lower draws first.</summary>
    float RenderOrder { get; }
    void Render(IGraphicsDevice device);
}

public static class RenderPipeline
{
    static readonly List<IRenderPass> s_passes = new();
    static IRenderPass[]? s_passesNow;
    static bool s_sorted = true;

    public static Color ClearColor { get; set; } = new Color(0.1f, 0.1f, 0.12f);

    public static void Add(IRenderPass pass) { if (!s_passes.Contains(pass)) { s_passes.Add(pass); s_sorted = false; s_passesNow = null; } }
    public static void Remove(IRenderPass pass) { if (s_passes.Remove(pass)) s_passesNow = null; }
    /// <summary>Call after a pass's order changed.</summary>
    public static void MarkUnsorted() => s_sorted = false;
    public static IReadOnlyList<IRenderPass> Passes => s_passes;

    internal static void Reset() { s_passes.Clear(); s_passesNow = null; s_sorted = true; ClearColor = new Color(0.1f, 0.1f, 0.12f); }

    public static void RenderFrame(IGraphicsDevice device)
    {
        device.SetRenderTarget(null);
        device.SetScissor(null);
        device.Clear(ClearColor);
        if (!s_sorted)
        {
            // Stable (equal orders keep registration order): an insertion sort of the few passes.
            for (int i = 1; i < s_passes.Count; i++)
            {
                var pass = s_passes[i];
                int j = i - 1;
                for (; j >= 0 && s_passes[j].RenderOrder > pass.RenderOrder; j--) s_passes[j + 1] = s_passes[j];
                s_passes[j + 1] = pass;
            }
            s_sorted = true;
            s_passesNow = null;
        }
        // The passes as they stand, copied once per change rather than every frame (a pass may add or remove passes).
        foreach (var p in s_passesNow ??= s_passes.ToArray())
        {
            try { p.Render(device); }
            catch (Exception e) { Log.Exception(e, "render pass " + p.GetType().Name); }
            device.SetScissor(null);
            device.SetRenderTarget(null);
        }
    }
}
