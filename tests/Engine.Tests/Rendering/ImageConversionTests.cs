/*
 * Feeds encoded image bytes to Texture2D.LoadImage and checks the size, colours and row order that
 * come out. Encode paints a small picture with Raylib and encodes it in memory, while the JPEG
 * test takes its bytes from a support class. Bytes that cannot be decoded must give false and
 * leave the texture's size alone.
 */
using Engine;
using Raylib_cs;

namespace Engine.Tests.Rendering;

public sealed unsafe class ImageConversionTests
{
    // A 3 x 2 picture: top row red, green, blue; bottom row white, black, half-transparent yellow.
    static byte[] Encode(string ext)
    {
        // Inside this namespace the bare name Color means Engine's type, so Raylib's has to be
        // qualified.
        var img = Raylib.GenImageColor(3, 2, new Raylib_cs.Color(255, 0, 0, 255));
        Raylib.ImageDrawPixel(&img, 1, 0, new Raylib_cs.Color(0, 255, 0, 255));
        Raylib.ImageDrawPixel(&img, 2, 0, new Raylib_cs.Color(0, 0, 255, 255));
        Raylib.ImageDrawPixel(&img, 0, 1, new Raylib_cs.Color(255, 255, 255, 255));
        Raylib.ImageDrawPixel(&img, 1, 1, new Raylib_cs.Color(0, 0, 0, 255));
        Raylib.ImageDrawPixel(&img, 2, 1, new Raylib_cs.Color(255, 255, 0, 128));
        int size = 0;
        // Raylib reads the extension as a C string, so a zero byte must end it.
        var type = System.Text.Encoding.ASCII.GetBytes(ext + "\0");
        byte* data;
        fixed (byte* t = type) data = Raylib.ExportImageToMemory(img, (sbyte*)t, &size);
        Raylib.UnloadImage(img);
        Assert.True(data != null && size > 0, "encoding " + ext);
        // The encoded bytes lie in Raylib's own memory, so they are copied to a managed array
        // before MemFree releases them.
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }


    [Fact]
    public void A_png_is_read_with_its_bottom_row_first()
    {
        var tex = new Texture2D(1, 1);
        Assert.True(tex.LoadImage(Encode(".png")));
        Assert.Equal((3, 2), (tex.Width, tex.Height));
        // White was painted at (0, 1), counting from the top, and is read at (0, 0), because the
        // texture counts rows from the bottom.
        Assert.Equal(new Color32(255, 255, 255, 255), tex.GetPixel32(0, 0));
        Assert.Equal(new Color32(255, 255, 0, 128), tex.GetPixel32(2, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), tex.GetPixel32(0, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), tex.GetPixel32(2, 1));
    }

    [Fact]
    public void A_jpeg_is_read_to_its_size()
    {
        var tex = new Texture2D(1, 1);
        Assert.True(tex.LoadImage(global::Tests.Support.TestJpeg.Grey(200)));
        Assert.Equal((8, 8), (tex.Width, tex.Height));
        var c = tex.GetPixel32(3, 5);
        // JPEG is lossy, so grey 200 may come back up to 2 off, but the three channels must still
        // agree.
        Assert.InRange(c.R, 198, 202);
        Assert.Equal((c.R, c.R, 255), (c.G, c.B, c.A));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'G', (byte)'I', (byte)'F', (byte)'8', (byte)'9', (byte)'a' })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 1, 2, 3 })]
    public void Bytes_that_are_not_a_readable_image_leave_the_texture_as_it_was(byte[] data)
    {
        var tex = new Texture2D(2, 2);
        Assert.False(tex.LoadImage(data));
        Assert.Equal((2, 2), (tex.Width, tex.Height));
        Assert.False(tex.LoadImage(null));
    }
}
