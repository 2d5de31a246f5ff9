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
        Assert.True(temp.GetPixel32(3, 4).R > 0);
        Assert.Equal(0, temp.GetPixel32(4, 3).R);
        Graphics.Blit(temp, destination, material, 1);
        Assert.True(destination.GetPixel32(3, 3).R > 0);
        Assert.True(destination.GetPixel32(4, 4).R < 255);
        int total = 0;
        foreach (var p in destination.Pixels) total += p.R;
        Assert.InRange(total, 240, 270);
    }
}
