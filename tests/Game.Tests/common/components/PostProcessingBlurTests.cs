/*
 * Checks that PostProcessingBlur runs its two blur passes in order, that the shader spreads light
 * without losing it, and that an unchanged picture is not blurred again. Blits raise
 * Graphics.Blitted, and Note turns each event into a line of source, destination and pass that the
 * tests compare or count. The headless host has no pixels to read back, so the caching test
 * renders through PictureDevice, which supplies a picture.
 */
using Engine;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class PostProcessingBlurTests : IDisposable
{
    readonly HeadlessHost m_host = new();
    readonly List<string> m_blits = new();

    public PostProcessingBlurTests() => Graphics.Blitted += Note;

    public void Dispose()
    {
        // The event is static, so a handler left behind would keep this instance alive and log the
        // blits of later tests.
        Graphics.Blitted -= Note;
        m_host.Dispose();
    }

    void Note(Texture2D s, RenderTexture d, Material? m, int pass) => m_blits.Add($"{s.Name}>{d.Name}:{pass}");

    [Fact]
    public void The_source_goes_to_a_temporary_by_pass_0_and_on_to_the_destination_by_pass_1()
    {
        var go = new GameObject("Camera");
        go.AddComponent<Camera>();
        var blur = go.AddComponent<PostProcessingBlur>();
        blur.postprocessMaterial = BlurShader.Create();
        var source = new RenderTexture(8, 4) { Name = "source" };
        var destination = new RenderTexture(8, 4) { Name = "destination" };
        int free = RenderTexture.FreeTemporaryCount;

        blur.OnRenderImage(source, destination);
        Assert.Equal(new[] { "source>TempBuffer:0", "TempBuffer>destination:1" }, m_blits);
        // One more buffer is free than before: the temporary was newly made and then released.
        Assert.Equal(free + 1, RenderTexture.FreeTemporaryCount);

        // Without pixels to read back (the headless device) the camera's picture is left as drawn.
        m_blits.Clear();
        m_host.Step(2);
        Assert.Empty(m_blits);
    }

    [Fact]
    public void The_two_passes_spread_a_bright_pixel_both_ways_and_keep_the_total()
    {
        var material = BlurShader.Create(1f);
        var source = new RenderTexture(9, 9);
        source.SetPixel32(4, 4, new Color32(255, 255, 255, 255));
        var temp = new RenderTexture(9, 9);
        var destination = new RenderTexture(9, 9);
        Graphics.Blit(source, temp, material, 0);
        // Pass 0 spreads along the row only. The neighbours above and below stay dark until pass
        // 1, and the diagonal (3, 3) needs both.
        Assert.True(temp.GetPixel32(3, 4).R > 0);
        Assert.Equal(0, temp.GetPixel32(4, 3).R);
        Graphics.Blit(temp, destination, material, 1);
        Assert.True(destination.GetPixel32(3, 3).R > 0);
        Assert.True(destination.GetPixel32(4, 4).R < 255);
        int total = 0;
        foreach (var p in destination.Pixels) total += p.R;
        // The pixel's 255 is shared out, not lost; the range leaves room for rounding in each
        // pixel.
        Assert.InRange(total, 240, 270);
    }

    /// <summary>A device that keeps a picture to read back and notes what is drawn with which texture.</summary>
    sealed class PictureDevice : IGraphicsDevice
    {
        public Color32 Fill = new(200, 40, 40, 255);
        public readonly List<Texture2D?> Drawn = new();
        public int Width => Screen.Width;
        public int Height => Screen.Height;
        public int DrawCalls => Drawn.Count;
        public void Clear(Color color) { }
        public void DrawTriangles(Texture2D? texture, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices, BlendMode blend = BlendMode.Alpha) => Drawn.Add(texture);
        public void SetScissor(Rect? rect) { }
        public void SetRenderTarget(RenderTexture? target) { }

        public bool ReadPixels(Rect area, Texture2D into)
        {
            int w = (int)area.Width, h = (int)area.Height;
            if (into.Width != w || into.Height != h) into.Resize(w, h);
            into.Pixels.Fill(Fill);
            // The white centre gives the blur an edge to spread, as a single flat colour would
            // look the same afterwards.
            into.SetPixel32(w / 2, h / 2, new Color32(255, 255, 255, 255));
            into.Apply();
            // Returning true tells the caller that there is a picture.
            return true;
        }
    }

    [Fact]
    public void The_picture_is_blurred_again_only_when_it_or_the_blur_size_changed()
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        // A tenth of the screen each way keeps the picture small.
        camera.Rect = new Rect(0, 0, 0.1f, 0.1f);
        var blur = go.AddComponent<PostProcessingBlur>();
        var material = BlurShader.Create(1f);
        blur.postprocessMaterial = material;
        var device = new PictureDevice();

        camera.Render(device);
        Assert.Equal(2, m_blits.Count);
        // The last texture drawn is the blurred picture.
        var first = device.Drawn[^1];
        Assert.NotNull(first);
        var firstPixels = first!.GetPixels32();

        // The same picture: the same blur is drawn again, with no blur passes run.
        camera.Render(device);
        camera.Render(device);
        Assert.Equal(2, m_blits.Count);
        Assert.Same(first, device.Drawn[^1]);
        Assert.Equal(firstPixels, device.Drawn[^1]!.GetPixels32());

        device.Fill = new Color32(40, 40, 200, 255);
        // Each new blur adds two passes, so the count goes from 2 to 4 here, to 6 with the new
        // size and to 8 after switching back on.
        camera.Render(device);
        Assert.Equal(4, m_blits.Count);
        Assert.NotEqual(firstPixels, device.Drawn[^1]!.GetPixels32());

        material.SetFloat(BlurShader.SizeProperty, 2f);
        camera.Render(device);
        Assert.Equal(6, m_blits.Count);

        // Switched off and on again, it starts over from the picture.
        go.SetActive(false);
        go.SetActive(true);
        camera.Render(device);
        Assert.Equal(8, m_blits.Count);
    }
}
