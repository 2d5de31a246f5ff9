/*
 * Checks that painted textures survive on disk and come back only for the name and painter that
 * made them. The cache folder is static state: the constructor points it at a fresh temporary
 * folder and Dispose clears it again. Store may finish its file after it returns, so tests that
 * read back first wait in WaitForFiles.
 */
using System.Threading;
using Engine;

namespace Engine.Tests.Art;

public sealed class ArtDiskCacheTests : IDisposable
{
    /// <summary>
    /// Only a path, not created here; the last test relies on it being absent until something is
    /// stored.
    /// </summary>
    readonly string m_folder = Path.Combine(Path.GetTempPath(), "solitaire-home-art-" + Guid.NewGuid().ToString("N"));

    public ArtDiskCacheTests() => ArtDiskCache.Folder = m_folder;

    public void Dispose()
    {
        // Cleared before the delete, so the static setting does not go on naming a removed folder.
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException and is swallowed below.
        ArtDiskCache.Folder = null;
        try { Directory.Delete(m_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Each call returns a new delegate holding its own colour and size. Equal values must find the
    /// same stored drawing and different ones must not, so the captured values are part of what
    /// identifies a painter.
    /// </summary>
    static Func<PixelPainter> Painter(Color c, int size) => () => { var p = new PixelPainter(size, size); p.Clear(c); return p; };

    static Texture2D Paint(Func<PixelPainter> paint, string name) => paint().ToTexture(name);

    /// <summary>
    /// Polls for up to about two seconds and returns false if the exact count is not reached. A
    /// remaining .tmp file means a write is still under way.
    /// </summary>
    static bool WaitForFiles(string folder, int count)
    {
        for (int i = 0; i < 200; i++)
        {
            if (Directory.Exists(folder) && Directory.GetFiles(folder, "*.rgba").Length == count && Directory.GetFiles(folder, "*.tmp").Length == 0) return true;
            Thread.Sleep(10);
        }
        return false;
    }

    [Fact]
    public void A_kept_drawing_comes_back_pixel_for_pixel_for_the_same_name_and_painter_only()
    {
        var paint = Painter(Color.Hex("#3366CC"), 200);
        var painted = Paint(paint, "Art/Backgrounds/test");
        ArtDiskCache.Store("Art/Backgrounds/test", paint, painted);
        Assert.True(WaitForFiles(m_folder, 1));

        var loaded = ArtDiskCache.TryLoad("Art/Backgrounds/test", paint);
        Assert.NotNull(loaded);
        Assert.Equal((200, 200), (loaded!.Width, loaded.Height));
        Assert.Equal(painted.Pixels.ToArray(), loaded.Pixels.ToArray());
        // The same painter made for the same values finds it; another name, or values, paint afresh.
        Assert.NotNull(ArtDiskCache.TryLoad("Art/Backgrounds/test", Painter(Color.Hex("#3366CC"), 200)));
        Assert.Null(ArtDiskCache.TryLoad("Art/Backgrounds/other", paint));
        Assert.Null(ArtDiskCache.TryLoad("Art/Backgrounds/test", Painter(Color.Hex("#CC6633"), 200)));
    }

    [Fact]
    public void Small_drawings_are_not_kept_and_a_damaged_file_is_painted_afresh()
    {
        var small = Painter(Color.Hex("#FF0000"), 32);
        ArtDiskCache.Store("Art/Icons/small", small, Paint(small, "Art/Icons/small"));
        var big = Painter(Color.Hex("#00FF00"), 160);
        ArtDiskCache.Store("Art/Icons/big", big, Paint(big, "Art/Icons/big"));
        // Two drawings were stored but one file is expected: the 160-pixel one is kept, the
        // 32-pixel one is not.
        Assert.True(WaitForFiles(m_folder, 1));
        Assert.Null(ArtDiskCache.TryLoad("Art/Icons/small", small));

        var file = Directory.GetFiles(m_folder, "*.rgba").Single();
        // Cuts the file to its first 100 bytes, so it is still found under its name but its
        // contents are incomplete.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);
        Assert.Null(ArtDiskCache.TryLoad("Art/Icons/big", big));
    }

    [Fact]
    public void Without_a_folder_nothing_is_kept_or_read()
    {
        ArtDiskCache.Folder = null;
        var paint = Painter(Color.Hex("#123456"), 200);
        ArtDiskCache.Store("Art/Backgrounds/none", paint, Paint(paint, "Art/Backgrounds/none"));
        Assert.Null(ArtDiskCache.TryLoad("Art/Backgrounds/none", paint));
        // Leaves time for a late write to show itself before the folder is checked.
        Thread.Sleep(50);
        Assert.False(Directory.Exists(m_folder));
    }
}
