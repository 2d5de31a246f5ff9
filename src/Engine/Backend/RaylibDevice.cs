using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using RlTarget = Raylib_cs.RenderTexture2D;

namespace Engine.Backend;

/// <summary>
/// Draws the engine's triangles with Raylib's immediate-mode batcher. Textures upload lazily.
/// A frame's calls are first recorded; <see cref="EndFrame"/> draws them only when they differ from the frame last
/// drawn (<see cref="FramePicture"/>), so a screen where nothing moves costs no drawing and no presenting.
/// A render texture that is drawn into gets a GPU render target of its size; the calls between switching to it and
/// back draw there (y up from its bottom row, as on the screen), and drawing the texture later samples that target.
/// </summary>
internal sealed unsafe class RaylibDevice : IGraphicsDevice
{
    /// <summary>One recorded call: a clear, a scissor change or triangles (a range of the frame's vertices and indices).</summary>
    struct Command
    {
        public byte Kind;
        public Engine.Texture2D? Texture;
        public RenderTexture? Target;
        public int TextureVersion;
        public BlendMode Blend;
        public Rect? Scissor;
        public Color Clear;
        public int VertexStart, VertexCount, IndexStart, IndexCount;
    }

    const byte ClearKind = 0, ScissorKind = 1, TrianglesKind = 2, TargetKind = 3;

    /// <summary>Compiles the draw list's code ahead of the first frame (see <see cref="FirstFrameWarmup"/>).</summary>
    internal static void WarmCommandList()
    {
        var list = new List<Command>();
        for (int i = 0; i < 6; i++) list.Add(new Command { Kind = TrianglesKind });
        GC.KeepAlive(list[list.Count - 1].Kind);
        list.Clear();
    }

    readonly List<RlTexture> m_toFree = new();
    readonly List<RlTarget> m_targetsToFree = new();
    Rect? m_scissor, m_recordedScissor;
    // The target the recorded calls go to, and the one the replayed calls draw into now (null: the screen).
    RenderTexture? m_recordedTarget, m_activeTarget;
    BlendMode m_blend = BlendMode.Alpha;

    // This frame's calls and the last drawn frame's, swapped after each drawn frame.
    List<Command> m_commands = new(), m_drawnCommands = new();
    DrawVertex[] m_vertices = new DrawVertex[4096], m_drawnVertices = new DrawVertex[4096];
    int[] m_indices = new int[8192], m_drawnIndices = new int[8192];
    int m_vertexCount, m_indexCount, m_drawnVertexCount, m_drawnIndexCount;
    int m_replayed;
    bool m_mustDraw = true;
    int m_drawnWidth, m_drawnHeight;
    bool m_presentedAny;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public int DrawCalls { get; private set; }

    /// <summary>Draw the next frame even when it matches the last (a screenshot, a new window size).</summary>
    public void ForceDraw() => m_mustDraw = true;

    /// <summary>Whether the last frame differed from the one drawn before it (a frame drawn only because it was forced
    /// showed nothing new).</summary>
    public bool LastFrameChanged { get; private set; }

    public RaylibDevice()
    {
        Engine.Texture2D.ReadBack = ReadBack;
        Engine.Texture2D.Released += t =>
        {
            if (t.NativeHandle is RlTexture rt) lock (m_toFree) m_toFree.Add(rt);
            else if (t.NativeHandle is RlTarget target) lock (m_toFree) m_targetsToFree.Add(target);
            t.NativeHandle = null;
        };
    }

    public void Clear(Color color) => m_commands.Add(new Command { Kind = ClearKind, Clear = color });

    /// <summary>An opaque fill of the whole screen or of the scissored area is a clear, which a software rasteriser
    /// does many times faster than a blended quad.</summary>
    public void Fill(Rect area, Color color)
    {
        Color32 c = color;
        var screen = m_recordedTarget is { } target ? new Rect(0, 0, target.Width, target.Height) : new Rect(0, 0, Width, Height);
        var limit = m_recordedScissor ?? screen;
        bool covers = area.XMin <= limit.XMin && area.YMin <= limit.YMin && area.XMax >= limit.XMax && area.YMax >= limit.YMax;
        if (c.A == 255 && covers) { m_commands.Add(new Command { Kind = ClearKind, Clear = color }); return; }
        FillQuad.Draw(this, area, color);
    }

    void DrawClear(Color color)
    {
        // Triangles batched before a clear are drawn first.
        Rlgl.DrawRenderBatchActive();
        FreeReleased();
        // Meshes come in either winding (mirrored sprites, flipped UI), so nothing is culled.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRl(color));
    }

    void FreeReleased()
    {
        lock (m_toFree)
        {
            foreach (var t in m_toFree) Raylib.UnloadTexture(t);
            m_toFree.Clear();
            foreach (var t in m_targetsToFree) Raylib.UnloadRenderTexture(t);
            m_targetsToFree.Clear();
        }
    }

    static Raylib_cs.Color ToRl(Color32 c) => new(c.R, c.G, c.B, c.A);

    uint TextureId(Engine.Texture2D? tex)
    {
        if (tex == null || tex.IsDestroyed) return Rlgl.GetTextureIdDefault();
        if (tex is RenderTexture { DrawnByDevice: true } drawn)
        {
            // What a camera drew there: the GPU target itself, never the CPU pixels.
            var target = NativeTarget(drawn);
            drawn.NativeVersion = drawn.Version;
            return target.Texture.Id;
        }
        if (tex.NativeHandle is RlTexture rt && tex.NativeVersion == tex.Version)
        {
            // Blocks written since (a glyph added to a font's texture) go up alone.
            if (tex.TakePendingBlocks() is { } blocks)
                foreach (var b in blocks)
                    fixed (Color32* bp = b.Pixels) Raylib.UpdateTextureRec(rt, new Rectangle(b.X, b.Y, b.Width, b.Height), bp);
            return rt.Id;
        }
        var px = tex.Pixels;
        fixed (Color32* p = px)
        {
            if (tex.NativeHandle is RlTexture old && old.Width == tex.Width && old.Height == tex.Height)
            {
                Raylib.UpdateTexture(old, p);
            }
            else
            {
                if (tex.NativeHandle is RlTexture stale) Raylib.UnloadTexture(stale);
                var img = new Image { Data = p, Width = tex.Width, Height = tex.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                var created = Raylib.LoadTextureFromImage(img);
                tex.NativeHandle = created;
            }
        }
        var handle = (RlTexture)tex.NativeHandle!;
        Raylib.SetTextureFilter(handle, tex.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(handle, tex.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        tex.NativeVersion = tex.Version;
        tex.DropPixelsAfterUpload();
        return handle.Id;
    }

    public void DrawTriangles(Engine.Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        if (indices.Length < 3) return;
        DrawCalls++;
        // The vertices up to the highest index are kept; the indices stay as they are.
        int max = 0;
        foreach (int i in indices) if (i > max) max = i;
        int vcount = Math.Min(max + 1, vertices.Length);
        Grow(ref m_vertices, m_vertexCount + vcount);
        Grow(ref m_indices, m_indexCount + indices.Length);
        vertices[..vcount].CopyTo(m_vertices.AsSpan(m_vertexCount));
        indices.CopyTo(m_indices.AsSpan(m_indexCount));
        m_commands.Add(new Command
        {
            Kind = TrianglesKind, Texture = texture, TextureVersion = texture?.Version ?? 0, Blend = blend,
            VertexStart = m_vertexCount, VertexCount = vcount, IndexStart = m_indexCount, IndexCount = indices.Length,
        });
        m_vertexCount += vcount;
        m_indexCount += indices.Length;
    }

    static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length >= size) return;
        Array.Resize(ref array, Math.Max(size, array.Length * 2));
    }

    void DrawRecorded(Engine.Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend)
    {
        uint id = TextureId(texture);
        if (blend != m_blend)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndBlendMode();
            Raylib.BeginBlendMode(blend switch
            {
                BlendMode.Additive => Raylib_cs.BlendMode.Additive,
                BlendMode.Multiply => Raylib_cs.BlendMode.Multiplied,
                BlendMode.Premultiplied => Raylib_cs.BlendMode.AlphaPremultiply,
                _ => Raylib_cs.BlendMode.Alpha,
            });
            m_blend = blend;
        }
        float h = DrawHeight;
        int n = indices.Length - indices.Length % 3;
        const int chunk = 3 * 1000;
        for (int start = 0; start < n; start += chunk)
        {
            int count = Math.Min(chunk, n - start);
            // Each triangle goes as a quad with its last corner twice: a batch begun in triangle mode
            // drops the texture set before it, so textured triangles would draw plain white.
            Rlgl.CheckRenderBatchLimit(count / 3 * 4);
            Rlgl.SetTexture(id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = start; i < start + count; i++)
            {
                ref readonly var v = ref vertices[indices[i]];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                Rlgl.Vertex2f(v.Position.X, h - v.Position.Y);
                if ((i - start) % 3 == 2)
                {
                    Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                    Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                    Rlgl.Vertex2f(v.Position.X, h - v.Position.Y);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    /// <summary>The GPU target of a render texture drawn into, made (cleared to see-through) or made again at its size.</summary>
    RlTarget NativeTarget(RenderTexture texture)
    {
        if (texture.NativeHandle is RlTarget kept && kept.Texture.Width == texture.Width && kept.Texture.Height == texture.Height) return kept;
        Rlgl.DrawRenderBatchActive();
        if (texture.NativeHandle is RlTarget stale) Raylib.UnloadRenderTexture(stale);
        else if (texture.NativeHandle is RlTexture uploaded) Raylib.UnloadTexture(uploaded);
        var made = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(made.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(made.Texture, TextureWrap.Clamp);
        texture.NativeHandle = made;
        Raylib.BeginTextureMode(made);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        // Made while another target was drawn into: back to it.
        if (m_activeTarget != null && m_activeTarget.NativeHandle is RlTarget active) Raylib.BeginTextureMode(active);
        return made;
    }

    public void SetRenderTarget(RenderTexture? target)
    {
        if (target != null && target.IsDestroyed) target = null;
        if (target != null) target.DrawnByDevice = true;
        if (ReferenceEquals(target, m_recordedTarget)) return;
        m_recordedTarget = target;
        m_recordedScissor = null;
        m_commands.Add(new Command { Kind = TargetKind, Target = target });
    }

    void DrawTarget(RenderTexture? target)
    {
        if (ReferenceEquals(target, m_activeTarget)) return;
        Rlgl.DrawRenderBatchActive();
        if (m_scissor != null) { Raylib.EndScissorMode(); m_scissor = null; }
        if (m_activeTarget != null) Raylib.EndTextureMode();
        m_activeTarget = null;
        if (target == null || target.IsDestroyed) return;
        var native = NativeTarget(target);
        Raylib.BeginTextureMode(native);
        m_activeTarget = target;
    }

    /// <summary>Height of what the replayed calls draw on: the active target, else the screen.</summary>
    int DrawHeight => m_activeTarget?.Height ?? Height;

    /// <summary>The pixels of an uploaded texture, read from the GPU (on the main thread, while the window is open).</summary>
    static Color32[]? ReadBack(Engine.Texture2D tex)
    {
        if (!MainThread.IsMainThread || !WindowHost.IsOpen || tex.NativeHandle is not RlTexture rt) return null;
        var img = Raylib.LoadImageFromTexture(rt);
        if (img.Data == null) return null;
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            if (img.Width != tex.Width || img.Height != tex.Height) return null;
            // Rows come back in the order they were sent, the texture's own.
            var pixels = new Color32[tex.Width * tex.Height];
            new ReadOnlySpan<Color32>(img.Data, pixels.Length).CopyTo(pixels);
            return pixels;
        }
        finally { Raylib.UnloadImage(img); }
    }

    public void SetScissor(Rect? rect)
    {
        m_recordedScissor = rect;
        m_commands.Add(new Command { Kind = ScissorKind, Scissor = rect });
    }

    void DrawScissor(Rect? rect)
    {
        if (rect == m_scissor) return;
        Rlgl.DrawRenderBatchActive();
        if (m_scissor != null) Raylib.EndScissorMode();
        m_scissor = rect;
        if (rect is Rect r)
        {
            int x = (int)MathF.Floor(r.X), w = (int)MathF.Ceiling(r.Width);
            int y = (int)MathF.Floor(DrawHeight - r.YMax), hh = (int)MathF.Ceiling(r.Height);
            Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, hh));
        }
    }

    public bool ReadPixels(Rect area, Engine.Texture2D into)
    {
        // What is read must be on the screen (or the target) now, and the frame is drawn in full.
        m_mustDraw = true;
        Replay();
        Rlgl.DrawRenderBatchActive();
        if (m_activeTarget != null) return ReadTargetPixels(m_activeTarget, area, into);
        var img = Raylib.LoadImageFromScreen();
        if (img.Data == null) return false;
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            // The framebuffer may hold more pixels than the window reports (high-density screens).
            float sx = img.Width / (float)Math.Max(1, Width), sy = img.Height / (float)Math.Max(1, Height);
            int x0 = Math.Clamp((int)MathF.Floor(area.X), 0, Width), y0 = Math.Clamp((int)MathF.Floor(area.Y), 0, Height);
            int w = Math.Clamp((int)MathF.Ceiling(area.Width), 1, Math.Max(1, Width - x0)), h = Math.Clamp((int)MathF.Ceiling(area.Height), 1, Math.Max(1, Height - y0));
            if (into.Width != w || into.Height != h) into.Resize(w, h);
            var src = (byte*)img.Data;
            var dst = into.Pixels;
            for (int y = 0; y < h; y++)
            {
                // Texture rows count from the bottom, the screen image's from the top.
                int iy = Math.Clamp((int)((Height - 1 - (y0 + y)) * sy), 0, img.Height - 1);
                for (int x = 0; x < w; x++)
                {
                    int ix = Math.Clamp((int)((x0 + x) * sx), 0, img.Width - 1);
                    byte* p = src + (iy * img.Width + ix) * 4;
                    dst[y * w + x] = new Color32(p[0], p[1], p[2], 255);
                }
            }
            into.Apply();
            return true;
        }
        finally { Raylib.UnloadImage(img); }
    }

    // A target's image comes back bottom row first, as the engine counts rows.
    static bool ReadTargetPixels(RenderTexture target, Rect area, Engine.Texture2D into)
    {
        if (target.NativeHandle is not RlTarget native) return false;
        var img = Raylib.LoadImageFromTexture(native.Texture);
        if (img.Data == null) return false;
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            int x0 = Math.Clamp((int)MathF.Floor(area.X), 0, img.Width - 1), y0 = Math.Clamp((int)MathF.Floor(area.Y), 0, img.Height - 1);
            int w = Math.Clamp((int)MathF.Ceiling(area.Width), 1, img.Width - x0), h = Math.Clamp((int)MathF.Ceiling(area.Height), 1, img.Height - y0);
            if (into.Width != w || into.Height != h) into.Resize(w, h);
            var src = (Color32*)img.Data;
            var dst = into.Pixels;
            for (int y = 0; y < h; y++)
                new ReadOnlySpan<Color32>(src + (y0 + y) * img.Width + x0, w).CopyTo(dst.Slice(y * w, w));
            into.Apply();
            return true;
        }
        finally { Raylib.UnloadImage(img); }
    }

    /// <summary>Ends the frame: draws its calls unless they match the last drawn frame's. Returns whether it drew
    /// (and so must be presented).</summary>
    public bool EndFrame()
    {
        int w = Width, h = Height;
        bool changed = w != m_drawnWidth || h != m_drawnHeight || !SameAsDrawn();
        LastFrameChanged = changed;
        bool draw = m_mustDraw || changed;
        // The window's first picture is the first page, not a bare clear colour before the page is up.
        if (!m_presentedAny && !m_mustDraw && !m_commands.Exists(static c => c.Kind == TrianglesKind)) draw = false;
        if (draw) m_presentedAny = true;
        if (draw)
        {
            Replay();
            DrawTarget(null);
            Rlgl.DrawRenderBatchActive();
            if (m_blend != BlendMode.Alpha) { Raylib.EndBlendMode(); m_blend = BlendMode.Alpha; }
            if (m_scissor != null) { Raylib.EndScissorMode(); m_scissor = null; }
            (m_drawnCommands, m_commands) = (m_commands, m_drawnCommands);
            (m_drawnVertices, m_vertices) = (m_vertices, m_drawnVertices);
            (m_drawnIndices, m_indices) = (m_indices, m_drawnIndices);
            m_drawnVertexCount = m_vertexCount;
            m_drawnIndexCount = m_indexCount;
            m_drawnWidth = w;
            m_drawnHeight = h;
            m_mustDraw = false;
        }
        m_commands.Clear();
        m_recordedScissor = null;
        m_recordedTarget = null;
        m_vertexCount = m_indexCount = 0;
        m_replayed = 0;
        return draw;
    }

    /// <summary>Sends the calls recorded since the last replay to Raylib.</summary>
    void Replay()
    {
        for (; m_replayed < m_commands.Count; m_replayed++)
        {
            var c = m_commands[m_replayed];
            switch (c.Kind)
            {
                case ClearKind: DrawClear(c.Clear); break;
                case ScissorKind: DrawScissor(c.Scissor); break;
                case TargetKind: DrawTarget(c.Target); break;
                default: DrawRecorded(c.Texture, m_vertices.AsSpan(c.VertexStart, c.VertexCount), m_indices.AsSpan(c.IndexStart, c.IndexCount), c.Blend); break;
            }
        }
    }

    bool SameAsDrawn()
    {
        if (m_commands.Count != m_drawnCommands.Count || m_vertexCount != m_drawnVertexCount || m_indexCount != m_drawnIndexCount) return false;
        for (int i = 0; i < m_commands.Count; i++)
        {
            var a = m_commands[i];
            var b = m_drawnCommands[i];
            if (a.Kind != b.Kind || a.Blend != b.Blend || a.Scissor != b.Scissor || a.Clear != b.Clear || !ReferenceEquals(a.Target, b.Target)
                || a.VertexCount != b.VertexCount || a.IndexCount != b.IndexCount
                || !ReferenceEquals(a.Texture, b.Texture) || a.TextureVersion != b.TextureVersion) return false;
            if (a.Texture != null && (a.Texture.IsDestroyed || a.Texture.NativeVersion != a.Texture.Version)) return false;
        }
        return FramePicture.SameVertices(m_vertices.AsSpan(0, m_vertexCount), m_drawnVertices.AsSpan(0, m_drawnVertexCount))
            && m_indices.AsSpan(0, m_indexCount).SequenceEqual(m_drawnIndices.AsSpan(0, m_drawnIndexCount));
    }

    public static Vector2 MousePosition() { var p = Raylib.GetMousePosition(); return new Vector2(p.X, Raylib.GetScreenHeight() - p.Y); }
}
