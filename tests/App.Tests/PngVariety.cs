/*
 * Reads PNG screenshots for the window tests without an image library. Rows does the decoding: it
 * walks the chunks, inflates the joined IDAT data and undoes the row filters, yielding one row at
 * a time. The other methods only pick colours out of those rows, so they must use a row before
 * asking for the next.
 */
using System.IO.Compression;

namespace App.Tests;

/// <summary>Decodes an 8-bit RGB or RGBA PNG just enough to count its colours (enough to tell a blank frame), read a pixel or all of them.</summary>
internal static class PngVariety
{
    public static int DistinctColours(byte[] png, int limit = 64)
    {
        var colours = new HashSet<int>();
        foreach (var (row, width, channels) in Rows(png))
        {
            // Only every seventh pixel is sampled, so the result can be lower than the true number
            // of colours.
            for (int x = 0; x < width; x += 7)
                colours.Add((row[x * channels] << 16) | (row[x * channels + 1] << 8) | row[x * channels + 2]);
            // The limit is tested once per row, so the answer can exceed it; it only saves
            // decoding the remaining rows.
            if (colours.Count >= limit) return colours.Count;
        }
        return colours.Count;
    }

    /// <summary>The colour at (x, y), y counted from the top, as 0xRRGGBB.</summary>
    public static int Pixel(byte[] png, int x, int y)
    {
        int at = 0;
        foreach (var (row, _, channels) in Rows(png))
            if (at++ == y) return (row[x * channels] << 16) | (row[x * channels + 1] << 8) | row[x * channels + 2];
        throw new ArgumentOutOfRangeException(nameof(y));
    }

    /// <summary>The picture's pixels as 0xRRGGBB, rows from the top.</summary>
    public static (int Width, int Height, int[] Rgb) Decode(byte[] png)
    {
        var rgb = new List<int>();
        int w = 0;
        foreach (var (row, width, channels) in Rows(png))
        {
            w = width;
            for (int x = 0; x < width; x++) rgb.Add((row[x * channels] << 16) | (row[x * channels + 1] << 8) | row[x * channels + 2]);
        }
        return (w, w == 0 ? 0 : rgb.Count / w, rgb.ToArray());
    }

    /// <summary>The picture's rows, top first, unfiltered (each row is reused for the next).</summary>
    static IEnumerable<(byte[] Row, int Width, int Channels)> Rows(byte[] png)
    {
        // The first chunk follows the 8-byte signature.
        int pos = 8, width = 0, height = 0, channels = 4;
        using var idat = new MemoryStream();
        while (pos + 8 <= png.Length)
        {
            int len = (png[pos] << 24) | (png[pos + 1] << 16) | (png[pos + 2] << 8) | png[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            if (type == "IHDR")
            {
                width = (png[pos + 8] << 24) | (png[pos + 9] << 16) | (png[pos + 10] << 8) | png[pos + 11];
                height = (png[pos + 12] << 24) | (png[pos + 13] << 16) | (png[pos + 14] << 8) | png[pos + 15];
                // Colour type 2 is RGB; anything else is read as four channels.
                channels = png[pos + 17] == 2 ? 3 : 4;
            }
            else if (type == "IDAT") idat.Write(png, pos + 8, len);
            // A chunk has 12 bytes besides its data: length, type and checksum. The checksum is
            // not verified.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var data = raw.ToArray();
        int stride = width * channels;
        // The first row has no row above it, and the filters then count that row as zeros, which a
        // new array supplies.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by its pixels, hence stride + 1.
            int f = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // Here a is the byte one pixel to the left, b the one above and c the one above
                // left. The left bytes must already be unfiltered, so the loop runs forwards in
                // place.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                cur[i] = (byte)(cur[i] + f switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 });
            }
            yield return (cur, width, channels);
            (prev, cur) = (cur, prev);
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, as the format demands. With a = 10, b = 20 and c = 15, p is 15 and
        // c wins at distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
