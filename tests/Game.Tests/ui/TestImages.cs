/*
 * Builds small images in memory, so tests need no picture files. Png lays out the pixel rows,
 * compresses them and wraps them in chunks, using BE for big-endian numbers and Crc32 for each
 * chunk's checksum.
 */
using System.IO.Compression;

namespace Game.Tests.UI;

/// <summary>Small encoded pictures for the web image tests.</summary>
static class TestImages
{
    /// <summary>A PNG of one colour (8-bit RGBA, no filtering).</summary>
    public static byte[] Png(int width, int height, byte r, byte g, byte b)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Each row starts with its filter type, where 0 means unfiltered.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++) raw.Write(new[] { r, g, b, (byte)255 });
        }
        var z = new MemoryStream();
        // Disposing the compressor writes its last bytes, so z is read only afterwards.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, leaveOpen: true)) zs.Write(raw.ToArray());
        var png = new MemoryStream();
        png.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var ihdr = new byte[13];
        BE(ihdr, 0, width); BE(ihdr, 4, height);
        // Bit depth 8 and colour type 6, which is RGBA.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    static void BE(byte[] a, int at, int v) { a[at] = (byte)(v >> 24); a[at + 1] = (byte)(v >> 16); a[at + 2] = (byte)(v >> 8); a[at + 3] = (byte)v; }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[4];
        // The length counts the data alone, while the checksum covers type and data.
        BE(head, 0, data.Length);
        s.Write(head);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        BE(head, 0, (int)Crc32(body));
        s.Write(head);
    }

    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>
    /// Only the signature and a 1 by 1 size, with no pixel data.
    /// </summary>
    public static readonly byte[] Gif = "GIF89a\u0001\u0000\u0001\u0000"u8.ToArray();
}
