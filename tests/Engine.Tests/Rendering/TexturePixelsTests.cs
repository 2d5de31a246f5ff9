namespace Engine.Tests.Rendering;

public class TexturePixelsTests : IDisposable
{
    readonly Func<Texture2D, Color32[]?>? m_readBack = Texture2D.ReadBack;

    public void Dispose() => Texture2D.ReadBack = m_readBack;

    static Texture2D Uploaded(bool release)
    {
        var t = new Texture2D(4, 2) { ReleasePixelsAfterUpload = release };
        t.SetPixel32(1, 1, new Color32(10, 20, 30, 255));
        t.Apply();
        // What a window backend does after sending the current version to the GPU.
        t.NativeHandle = new object();
        t.NativeVersion = t.Version;
        return t;
    }

    [Fact]
    public void Painted_art_lets_its_copy_go_after_the_upload_and_reads_it_back_when_touched()
    {
        Color32[]? gpu = null;
        int reads = 0;
        Texture2D.ReadBack = t => { reads++; return (Color32[])gpu!.Clone(); };
        var tex = Uploaded(release: true);
        gpu = tex.GetPixels32();

        tex.DropPixelsAfterUpload();
        Assert.False(tex.HasPixels);
        Assert.Equal(new Color32(10, 20, 30, 255), tex.GetPixel32(1, 1));
        Assert.True(tex.HasPixels);
        Assert.Equal(1, reads);
        // Read back once, then kept until the next upload.
        tex.SetPixel32(0, 0, new Color32(1, 2, 3, 4));
        Assert.Equal(new Color32(1, 2, 3, 4), tex.Pixels[0]);
        Assert.Equal(1, reads);
    }

    [Fact]
    public void A_texture_keeps_its_pixels_when_not_marked_not_uploaded_or_changed_since()
    {
        Texture2D.ReadBack = _ => null;
        var plain = Uploaded(release: false);
        plain.DropPixelsAfterUpload();
        Assert.True(plain.HasPixels);

        var changed = Uploaded(release: true);
        changed.Apply();
        changed.DropPixelsAfterUpload();
        Assert.True(changed.HasPixels);

        var never = new Texture2D(2, 2) { ReleasePixelsAfterUpload = true };
        never.DropPixelsAfterUpload();
        Assert.True(never.HasPixels);

        Texture2D.ReadBack = null;
        var noWindow = Uploaded(release: true);
        noWindow.DropPixelsAfterUpload();
        Assert.True(noWindow.HasPixels);
    }

    [Fact]
    public void Pixels_that_cannot_be_read_back_read_blank_and_are_not_kept()
    {
        Texture2D.ReadBack = _ => [];
        var tex = Uploaded(release: true);
        tex.DropPixelsAfterUpload();
        Assert.Equal(default, tex.GetPixel32(1, 1));
        Assert.False(tex.HasPixels);
        // A whole new set of pixels needs nothing read back.
        tex.SetPixels32(new Color32[8]);
        Assert.True(tex.HasPixels);
    }
}
