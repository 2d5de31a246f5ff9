using System.Numerics;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Engine.Backend;

/// <summary>Draws the engine's triangles with Raylib's immediate-mode batcher. Textures upload lazily.</summary>
internal sealed unsafe class RaylibDevice : IGraphicsDevice
{
    readonly List<RlTexture> m_toFree = new();
    Rect? m_scissor;
    BlendMode m_blend = BlendMode.Alpha;

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public int DrawCalls { get; private set; }

    public RaylibDevice()
    {
        Engine.Texture2D.Released += t =>
        {
            if (t.NativeHandle is RlTexture rt) lock (m_toFree) m_toFree.Add(rt);
            t.NativeHandle = null;
        };
    }

    public void Clear(Color color)
    {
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
        }
    }

    static Raylib_cs.Color ToRl(Color32 c) => new(c.R, c.G, c.B, c.A);

    uint TextureId(Engine.Texture2D? tex)
    {
        if (tex == null || tex.IsDestroyed) return Rlgl.GetTextureIdDefault();
        if (tex.NativeHandle is RlTexture rt && tex.NativeVersion == tex.Version) return rt.Id;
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
        return handle.Id;
    }

    public void DrawTriangles(Engine.Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha)
    {
        if (indices.Length < 3) return;
        DrawCalls++;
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
        float h = Height;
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

    public void SetScissor(Rect? rect)
    {
        if (rect == m_scissor) return;
        Rlgl.DrawRenderBatchActive();
        if (m_scissor != null) Raylib.EndScissorMode();
        m_scissor = rect;
        if (rect is Rect r)
        {
            int x = (int)MathF.Floor(r.X), w = (int)MathF.Ceiling(r.Width);
            int y = (int)MathF.Floor(Height - r.YMax), hh = (int)MathF.Ceiling(r.Height);
            Raylib.BeginScissorMode(x, y, Math.Max(0, w), Math.Max(0, hh));
        }
    }

    public void SetRenderTarget(RenderTexture? target)
    {
        // Off-screen targets are drawn on the CPU side by the effects that need them; the screen is the only GPU target.
    }

    public bool ReadPixels(Rect area, Engine.Texture2D into)
    {
        Rlgl.DrawRenderBatchActive();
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

    public void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        if (m_blend != BlendMode.Alpha) { Raylib.EndBlendMode(); m_blend = BlendMode.Alpha; }
        if (m_scissor != null) { Raylib.EndScissorMode(); m_scissor = null; }
    }

    public static Vector2 MousePosition() { var p = Raylib.GetMousePosition(); return new Vector2(p.X, Raylib.GetScreenHeight() - p.Y); }
}
