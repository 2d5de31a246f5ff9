using Raylib_cs;

namespace Engine.Backend;

/// <summary>Decodes PNG and JPEG files on the CPU with Raylib's image loader (no window needed).</summary>
internal static unsafe class ImageDecoder
{

    /// <summary>RGBA pixels with row 0 at the TOP, or null when the bytes are not an image it reads.</summary>
    internal static (int Width, int Height, byte[] Rgba)? Decode(ReadOnlySpan<byte> data)
    {
        var ext = Extension(data);
        if (ext == null) return null;
        var type = System.Text.Encoding.ASCII.GetBytes(ext + "\0");
        Image img;
        fixed (byte* t = type)
        fixed (byte* d = data)
            img = Raylib.LoadImageFromMemory((sbyte*)t, d, data.Length);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0) return null;
        try
        {
            if (img.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&img, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[img.Width * img.Height * 4];
            new ReadOnlySpan<byte>(img.Data, rgba.Length).CopyTo(rgba);
            return (img.Width, img.Height, rgba);
        }
        finally { Raylib.UnloadImage(img); }
    }

    // Raylib picks its reader by extension, so the kind is read from the file's first bytes.
    static string? Extension(ReadOnlySpan<byte> d)
    {
        if (d.Length >= 8 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G') return ".png";
        if (d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF) return ".jpg";
        return null;
    }
}
