/*
 * Checks when a texture may give up its pixels in memory once they are uploaded, and how it gets
 * them back. Uploaded stands in for a window backend by setting the native handle and version, and
 * a test's ReadBack delegate plays the part of the GPU. DropPixelsAfterUpload then frees the
 * pixels if its conditions hold, and a later read calls ReadBack. Small block writes can wait in a
 * pending list without any read back.
 */
namespace Engine.Tests.Rendering;

public class TexturePixelsTests : IDisposable
{
    /// <summary>
    /// ReadBack is static and shared, so its value is saved when the test object is created and
    /// restored in Dispose. Otherwise one test's delegate would leak into the next.
    /// </summary>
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
        // The lambda captures the variable gpu, which is filled in below before the first read
        // back. Cloning keeps later edits of the texture out of the pretend GPU copy.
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
        // A delegate must be set here, or the pixels would be kept for lack of a way back and the
        // first three cases would prove nothing.
        Texture2D.ReadBack = _ => null;
        var plain = Uploaded(release: false);
        plain.DropPixelsAfterUpload();
        Assert.True(plain.HasPixels);

        var changed = Uploaded(release: true);
        // Applying again moves the texture on from the version recorded as uploaded, so the GPU
        // copy is out of date and the pixels must stay.
        changed.Apply();
        changed.DropPixelsAfterUpload();
        Assert.True(changed.HasPixels);

        var never = new Texture2D(2, 2) { ReleasePixelsAfterUpload = true };
        never.DropPixelsAfterUpload();
        Assert.True(never.HasPixels);

        // Without a ReadBack delegate the pixels could not be recovered, so they are kept even
        // though the upload is current.
        Texture2D.ReadBack = null;
        var noWindow = Uploaded(release: true);
        noWindow.DropPixelsAfterUpload();
        Assert.True(noWindow.HasPixels);
    }

    [Fact]
    public void Pixels_that_cannot_be_read_back_read_blank_and_are_not_kept()
    {
        // An empty array does not fit a 4 x 2 texture and counts as a failed read.
        Texture2D.ReadBack = _ => [];
        var tex = Uploaded(release: true);
        tex.DropPixelsAfterUpload();
        Assert.Equal(default, tex.GetPixel32(1, 1));
        Assert.False(tex.HasPixels);
        // A whole new set of pixels needs nothing read back.
        tex.SetPixels32(new Color32[8]);
        Assert.True(tex.HasPixels);
    }

    [Fact]
    public void A_block_written_to_a_texture_on_the_gpu_only_waits_to_be_sent_and_nothing_is_read_back()
    {
        int reads = 0;
        Color32[]? gpu = null;
        Texture2D.ReadBack = _ => { reads++; return (Color32[])gpu!.Clone(); };
        var tex = Uploaded(release: true);
        gpu = tex.GetPixels32();
        tex.DropPixelsAfterUpload();
        int version = tex.Version;

        var red = new Color32(255, 0, 0, 255);
        tex.SetPixelBlock(2, 0, 2, 2, [red, red, red, red]);
        Assert.Equal(0, reads);
        Assert.False(tex.HasPixels);
        // The version stays the same because a raised one would call for a whole upload, which
        // needs the pixels that were dropped.
        Assert.Equal(version, tex.Version);
        var sent = tex.TakePendingBlocks();
        Assert.Equal((2, 0, 2, 2), (sent![0].X, sent[0].Y, sent[0].Width, sent[0].Height));
        // Taking the blocks also empties the list, so a block is handed over once.
        Assert.Null(tex.TakePendingBlocks());

        // A block not yet sent when the pixels are read back is laid over them, and the whole goes up again.
        tex.SetPixelBlock(0, 0, 1, 1, [red]);
        Assert.Equal(red, tex.GetPixel32(0, 0));
        Assert.Equal(new Color32(10, 20, 30, 255), tex.GetPixel32(1, 1));
        Assert.Equal(version + 1, tex.Version);
        Assert.Null(tex.TakePendingBlocks());
    }

    /// <summary>
    /// The cases in turn: 3 + 2 passes the width of 4, x is negative, 1 + 2 passes the height of 2,
    /// and 3 colours are given for a 2 x 1 block.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 1, 2)]
    [InlineData(-1, 0, 1, 1, 1)]
    [InlineData(0, 1, 1, 2, 2)]
    [InlineData(0, 0, 2, 1, 3)]
    public void A_block_that_does_not_fit_is_refused(int x, int y, int w, int h, int count)
    {
        var tex = new Texture2D(4, 2);
        Assert.ThrowsAny<ArgumentException>(() => tex.SetPixelBlock(x, y, w, h, new Color32[count]));
    }

    [Fact]
    public void A_block_written_to_held_pixels_lands_at_once_and_marks_the_texture_changed()
    {
        var tex = new Texture2D(4, 2);
        int version = tex.Version;
        var c = new Color32(1, 2, 3, 4);
        tex.SetPixelBlock(1, 1, 2, 1, [c, c]);
        Assert.Equal(c, tex.GetPixel32(2, 1));
        Assert.Equal(default, tex.GetPixel32(0, 1));
        // With the pixels in memory the block goes straight into them, so the version rises by one
        // for a whole upload and nothing is left pending.
        Assert.Equal(version + 1, tex.Version);
        Assert.Null(tex.TakePendingBlocks());
    }
}
