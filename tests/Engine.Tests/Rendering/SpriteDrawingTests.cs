/*
 * Renders sprites, masks and lines through a real Camera into a device that records triangles
 * instead of drawing them, then checks their area, position, colour and texture. The constructor
 * sets up a camera with 100 pixels per world unit, so expected sizes can be worked out by hand. A
 * test builds its objects, calls Draw and reads m_device, which holds just the latest render. The
 * headless host is created first and disposed after each test.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class SpriteDrawingTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// camera object is made.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly Camera m_cam;
    readonly RecordingDevice m_device = new();

    /// <summary>Keeps every triangle drawn, in screen pixels.</summary>
    sealed class RecordingDevice : IGraphicsDevice
    {
        public readonly List<(Texture2D? tex, DrawVertex[] verts, int[] idx)> Calls = new();
        public int Width => Screen.Width;
        public int Height => Screen.Height;
        public int DrawCalls => Calls.Count;
        /// <summary>
        /// Clearing empties the record, so the calls found afterwards belong to the render that
        /// followed.
        /// </summary>
        public void Clear(Color color) => Calls.Clear();
        /// <summary>
        /// Spans cannot be stored in a list and their memory may be reused by the caller, so the
        /// contents are copied to arrays.
        /// </summary>
        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha) =>
            Calls.Add((texture, vertices.ToArray(), indices.ToArray()));
        /// <summary>
        /// Scissor rectangles are ignored, so the area checks see clipping only when it changes the
        /// triangles themselves.
        /// </summary>
        public void SetScissor(Rect? rect) { }
        public void SetRenderTarget(RenderTexture? target) { }

        public IEnumerable<(Texture2D? tex, DrawVertex[] verts, int[] idx)> Textured => Calls.Where(c => c.tex != null);

        /// <summary>
        /// Sums half the cross product of two edges per triangle. The absolute value keeps opposite
        /// windings from cancelling out, and overlapping triangles count twice. Two halves of a 200
        /// x 200 square give 20000 + 20000 = 40000.
        /// </summary>
        public static float Area(DrawVertex[] v, int[] idx)
        {
            float a = 0;
            for (int i = 0; i + 2 < idx.Length; i += 3)
            {
                var p = v[idx[i]].Position; var q = v[idx[i + 1]].Position; var r = v[idx[i + 2]].Position;
                a += MathF.Abs((q.X - p.X) * (r.Y - p.Y) - (r.X - p.X) * (q.Y - p.Y)) / 2f;
            }
            return a;
        }
    }

    public SpriteDrawingTests()
    {
        // 100 pixels per world unit: a 540 x 960 screen shows 5.4 x 9.6 units.
        m_cam = new GameObject("cam").AddComponent<Camera>();
        // Half the visible height in world units: 2 x 4.8 = 9.6 units over 960 pixels.
        m_cam.OrthographicSize = 4.8f;
        m_cam.Transform.Position = new Vector3(0, 0, -10);
        // The camera is told to clear nothing, so emptying the record is left to Draw.
        m_cam.ClearFlags = CameraClearFlags.Nothing;
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Makes a centred square sprite of the given size in world units. Its 20 texture pixels are
    /// spread over that size by the pixels-per-unit value: for 2 units, 20 / 2 = 10. The border is
    /// in texture pixels.
    /// </summary>
    static SpriteRenderer Square(float units, Vector4 border = default, string name = "sq")
    {
        var tex = new Texture2D(20, 20) { Name = name };
        var px = tex.Pixels;
        for (int i = 0; i < px.Length; i++) px[i] = new Color32(200, 40, 40, 255);
        tex.Apply();
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(tex, new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 20f / units, 0, SpriteMeshType.FullRect, border);
        return sr;
    }

    /// <summary>
    /// Clears first, because otherwise calls from an earlier Draw in the same test would add to the
    /// areas and counts.
    /// </summary>
    void Draw() { m_device.Clear(Color.Black); m_cam.Render(m_device); }

    [Fact]
    public void Simple_sprite_covers_its_size_on_screen_and_flip_mirrors_the_texture()
    {
        var sr = Square(2f);
        Draw();
        var call = Assert.Single(m_device.Textured);
        Assert.Equal(200f * 200f, RecordingDevice.Area(call.verts, call.idx), 1);
        var left = call.verts.OrderBy(v => v.Position.X).First();
        // The sprite is centred on the screen at x = 270 and is 200 pixels wide, so its left edge
        // lies at 170.
        Assert.Equal(270f - 100f, left.Position.X, 2);
        Assert.Equal(0f, left.UV.X, 3);
        sr.FlipX = true;
        Draw();
        left = m_device.Textured.Single().verts.OrderBy(v => v.Position.X).First();
        // Flipping leaves the corners in place and swaps the texture coordinates, so the left edge
        // now shows the texture's right side.
        Assert.Equal(1f, left.UV.X, 3);
    }

    [Fact]
    public void Sliced_sprite_draws_nine_cells_keeping_the_borders_unstretched()
    {
        var sr = Square(1f, new Vector4(5, 5, 5, 5));
        sr.DrawMode = SpriteDrawMode.Sliced;
        sr.Size = new Vector2(3f, 1f);
        Draw();
        var call = m_device.Textured.Single();
        // Three columns by three rows, two triangles to a cell.
        Assert.Equal(9 * 2, call.idx.Length / 3);
        Assert.Equal(300f * 100f, RecordingDevice.Area(call.verts, call.idx), 1);
        // The left border is 5 of 20 texture pixels = 0.25 units = 25 screen pixels.
        var xs = call.verts.Select(v => MathF.Round(v.Position.X)).Distinct().OrderBy(x => x).ToArray();
        // 300 pixels centred on 270 run from 120 to 420. The borders take 25 at either end, and
        // the middle column stretches from 145 to 395.
        Assert.Equal(new float[] { 120, 145, 395, 420 }, xs);
        Assert.Equal(3f, sr.Bounds.Size.X, 3);
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, 100f * 100f)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, 200f * 200f - 100f * 100f)]
    [InlineData(SpriteMaskInteraction.None, 200f * 200f)]
    public void Sprite_masks_clip_renderers_that_interact_with_them(SpriteMaskInteraction interaction, float expectedArea)
    {
        var sr = Square(2f);
        sr.MaskInteraction = interaction;
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        // 10 texture pixels at 10 per unit make a mask of 1 unit, or 100 pixels. Centred on (0.5,
        // 0.5), it lies wholly within the sprite's upper-right quarter, so the inside and outside
        // areas add up to the full 40000.
        mask.Sprite = Sprite.Create(new Texture2D(10, 10), 10f);
        mask.Transform.Position = new Vector3(0.5f, 0.5f, 0);
        Draw();
        float area = m_device.Textured.Sum(c => RecordingDevice.Area(c.verts, c.idx));
        Assert.Equal(expectedArea, area, 0);
    }

    [Fact]
    public void A_destroyed_mask_clips_no_more_and_a_new_one_clips_at_once()
    {
        var sr = Square(2f);
        sr.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        SpriteMask Mask()
        {
            var mask = new GameObject("mask").AddComponent<SpriteMask>();
            mask.Sprite = Sprite.Create(new Texture2D(10, 10), 10f);
            mask.Transform.Position = new Vector3(0.5f, 0.5f, 0);
            return mask;
        }
        float Area() { Draw(); return m_device.Textured.Sum(c => RecordingDevice.Area(c.verts, c.idx)); }
        var first = Mask();
        Assert.Equal(200f * 200f - 100f * 100f, Area(), 0);
        // No frame is stepped between this and the next render, so the mask has to drop out at
        // once. The same goes for the new mask added below.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.Equal(200f * 200f, Area(), 0);
        Mask();
        Assert.Equal(200f * 200f - 100f * 100f, Area(), 0);
    }

    [Fact]
    public void Inside_mask_without_any_mask_hides_and_a_custom_range_limits_the_mask()
    {
        var sr = Square(2f);
        sr.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        Draw();
        // Without a mask there is no inside, so a renderer that shows only inside masks draws
        // nothing.
        Assert.Empty(m_device.Textured);

        sr.SortingOrder = 5;
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.Sprite = Sprite.Create(new Texture2D(10, 10), 10f);
        mask.IsCustomRangeActive = true;
        mask.BackSortingOrder = 0;
        // The sprite's order 5 lies outside the range 0 to 4, so this mask does not apply and the
        // sprite stays hidden. Raising the front to 5 brings it in, which shows that the upper end
        // is inclusive.
        mask.FrontSortingOrder = 4;
        Draw();
        Assert.Empty(m_device.Textured);
        mask.FrontSortingOrder = 5;
        Draw();
        Assert.Equal(100f * 100f, m_device.Textured.Sum(c => RecordingDevice.Area(c.verts, c.idx)), 0);
    }

    [Fact]
    public void Material_values_tint_fade_grey_overlay_and_clip()
    {
        var sr = Square(2f);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_AllAlpha", 0.5f);
        block.SetColor("_Color", new Color(0.5f, 1f, 1f, 1f));
        sr.SetPropertyBlock(block);
        Draw();
        var v = m_device.Textured.Single().verts[0];
        // Tint and fade travel in the vertex colour, not in the texture: 0.5 x 255 = 127.5,
        // rounded to 128.
        Assert.Equal(128, v.Color.A);
        Assert.Equal(128, v.Color.R);

        // Removes the block, so the checks that follow depend on the material's values alone.
        sr.SetPropertyBlock(null);
        sr.Material.SetFloat("_GrayRate", 1f);
        Draw();
        var grey = m_device.Textured.Single().tex!;
        var p = grey.GetPixel32(3, 3);
        // The source pixels are (200, 40, 40), so equal channels mean the draw used a greyed
        // texture and not just a vertex tint.
        Assert.True(p.R == p.G && p.G == p.B, p.ToString());

        sr.Material.SetFloat("_GrayRate", 0f);
        sr.Material.SetColor("_OverlayColor", new Color(1, 1, 1, 0.6f));
        Draw();
        // The overlay is a second draw on top of the sprite, with a texture whose pixels are plain
        // white.
        Assert.Equal(2, m_device.Textured.Count());
        Assert.Equal(new Color32(255, 255, 255, 255), m_device.Textured.Last().tex!.GetPixel32(3, 3));

        // A clear overlay must stop the second draw, or the summed area below would count the
        // square twice.
        sr.Material.SetColor("_OverlayColor", Color.Clear);
        // The sprite spans -1 to 1 on both axes, so a clip area starting at the origin leaves 1 x
        // 1 unit of it, or 100 x 100 pixels.
        sr.Material.SetVector("_ClipRect", new Vector4(0f, 0f, 5f, 5f));
        Draw();
        Assert.Equal(100f * 100f, m_device.Textured.Sum(c => RecordingDevice.Area(c.verts, c.idx)), 0);
    }

    [Fact]
    public void Outline_draws_a_grown_silhouette_under_the_sprite_in_its_colour()
    {
        var sr = Square(2f);
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Outline", 1f);
        block.SetColor("_OutlineColor", Color.Yellow);
        block.SetFloat("_OutlineSize", 2f);
        sr.SetPropertyBlock(block);
        Draw();
        var calls = m_device.Textured.ToList();
        Assert.Equal(2, calls.Count);
        Assert.True(RecordingDevice.Area(calls[0].verts, calls[0].idx) > RecordingDevice.Area(calls[1].verts, calls[1].idx));
        // The silhouette's texture is 20 pixels plus an outline of 2 on both sides. It is the
        // first call, so the sprite itself is drawn over it.
        Assert.Equal(24, calls[0].tex!.Width);
        Assert.Equal(sr.Sprite!.Texture, calls[1].tex);
    }

    [Fact]
    public void Line_renderer_runs_its_width_and_colour_from_start_to_end()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPositions(new[] { new Vector3(-1, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0) });
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.StartColor = Color.Red;
        line.EndColor = Color.Blue;
        Draw();
        // Reads Calls instead of Textured, so the line is found whether or not it has a texture.
        var call = Assert.Single(m_device.Calls);
        var first = call.verts[0];
        var last = call.verts[^1];
        Assert.Equal(255, first.Color.R);
        Assert.Equal(255, last.Color.B);
        // The first two vertices are the two sides of the line's start and the last two those of
        // its end: 0.2 units is 20 pixels and 0.6 units is 60.
        Assert.Equal(20f, MathF.Abs(call.verts[0].Position.Y - call.verts[1].Position.Y), 2);
        Assert.Equal(60f, MathF.Abs(call.verts[^2].Position.Y - call.verts[^1].Position.Y), 2);
        Assert.Equal(2.6f, line.Bounds.Size.X, 2); // the length plus the widest end
    }

    [Theory]
    [InlineData(90f, 0.25f)]
    [InlineData(270f, 0.75f)]
    [InlineData(0f, 0f)]
    [InlineData(360f, 1f)]
    public void Angle_draws_only_the_swept_sector_of_a_timer_hand(float angle, float share)
    {
        var sr = Square(2f);
        sr.Material.SetFloat("_Angle", angle);
        Draw();
        float area = m_device.Textured.Sum(c => RecordingDevice.Area(c.verts, c.idx));
        // A full turn shows the whole square, so 90 degrees leaves 40000 x 0.25 = 10000, and 0
        // leaves nothing.
        Assert.Equal(200f * 200f * share, area, 0);
        if (angle == 90f)
        {
            // Twelve to three o'clock: the upper-right quarter.
            var all = m_device.Textured.SelectMany(c => c.verts).ToArray();
            // (270, 480) is the middle of the screen, where the sprite is centred. The 0.1 allows
            // for rounding.
            Assert.True(all.All(v => v.Position.X >= 269.9f && v.Position.Y >= 479.9f));
        }
    }

    [Fact]
    public void Texture_offset_scrolls_with_time_and_makes_the_texture_repeat()
    {
        var sr = Square(2f);
        sr.Material.SetVector("_ScrollSpeed", new Vector4(0.5f, 0f, 0f, 0f));
        m_host.StepSeconds(1f);
        Draw();
        var call = m_device.Textured.Single();
        float minU = call.verts.Min(v => v.UV.X);
        // The offset is speed times game time. Taking Time.Now for the expected value spares the
        // test from assuming that the stepped frames add up to exactly one second.
        Assert.Equal(0.5f * Time.Now, minU, 3);
        Assert.Equal(TextureWrapMode.Repeat, call.tex!.WrapMode);
    }

    [Fact]
    public void Post_render_hook_runs_after_the_cameras_renderers()
    {
        Square(2f);
        int drawnBefore = -1;
        m_cam.PostRender += (c, d) => drawnBefore = ((RecordingDevice)d).Calls.Count;
        Draw();
        // The value stays -1 if the hook never runs and would be 0 if it ran before the sprite was
        // drawn.
        Assert.Equal(1, drawnBefore);
    }
}
