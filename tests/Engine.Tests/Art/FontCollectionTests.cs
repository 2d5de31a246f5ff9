/*
 * Checks that faces inside a font collection load and draw like the same face in a file of its
 * own, and that unusable files give null. No font is shipped with the tests: the default system
 * face is read from disk and wrapped by AsCollection, and tests that need it return early when
 * there is none. Files are written to a temporary folder that Dispose removes.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Art;

/// <summary>Font collections (.ttc) as fontconfig often names them for wide-coverage families.</summary>
public sealed class FontCollectionTests : IDisposable
{
    readonly string m_dir = Directory.CreateTempSubdirectory("fonts").FullName;

    public void Dispose() => Directory.Delete(m_dir, true);

    /// <summary>Wraps a single TrueType file in a one-face collection (table offsets count from the file start).</summary>
    static byte[] AsCollection(byte[] ttf)
    {
        // Tag, version, face count and one face offset, four bytes each. The face therefore begins
        // at byte 16.
        const int header = 16;
        var ttc = new byte[header + ttf.Length];
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366); // ttcf
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        ttf.CopyTo(ttc, header);
        // The table count is the 16-bit number at byte 4 of the font.
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // Table records of 16 bytes follow the font's 12-byte header, with the offset field 8
            // bytes into each. For the first record that is 16 + 12 + 8 = 36.
            var at = ttc.AsSpan(header + 12 + i * 16 + 8);
            BinaryPrimitives.WriteUInt32BigEndian(at, BinaryPrimitives.ReadUInt32BigEndian(at) + header);
        }
        return ttc;
    }

    /// <summary>
    /// Null when the default face has no file or the file is not a .ttf, since AsCollection handles
    /// a plain TrueType layout only.
    /// </summary>
    static byte[]? SystemFontBytes() => FontFace.Default.Path is { } p && p.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) ? File.ReadAllBytes(p) : null;

    string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(m_dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void A_collection_draws_the_same_glyphs_as_its_face_alone()
    {
        if (SystemFontBytes() is not { } ttf) return; // no TrueType file on this machine
        // The same bytes go through the same loader, so a difference in glyphs or metrics can only
        // come from the wrapping.
        var single = FontFace.Load(Write("single.ttf", ttf))!;
        var collection = FontFace.Load(Write("collection.ttc", AsCollection(ttf)));
        Assert.NotNull(collection);
        var a = collection!.GetGlyph('A', 36);
        Assert.True(a.Found);
        Assert.Equal(single.GetGlyph('A', 36).Alpha, a.Alpha);
        Assert.Equal(single.GetGlyph('A', 36).Advance, a.Advance);
        Assert.Equal(single.GetMetrics(36), collection.GetMetrics(36));
    }

    /// <summary>
    /// Extension case does not matter, and a .ttc holding a plain face is still taken. The last two
    /// hold readable font data yet are refused, so there the extension decides.
    /// </summary>
    [Theory]
    [InlineData("face.ttf", true, true)]
    [InlineData("face.TTF", true, true)]
    [InlineData("faces.ttc", true, true)]
    [InlineData("faces.ttc", false, true)]
    [InlineData("face.woff2", true, false)]
    [InlineData("face.pcf", false, false)]
    public void System_font_files_are_taken_by_what_they_are(string name, bool asCollection, bool taken)
    {
        if (SystemFontBytes() is not { } ttf) return;
        var face = FontFace.LoadSystemFile(Write(name, asCollection ? AsCollection(ttf) : ttf));
        Assert.Equal(taken, face != null);
        if (face != null) Assert.True(face.GetGlyph('g', 24).Found);
    }

    [Fact]
    public void A_damaged_collection_is_refused_without_throwing()
    {
        var ttc = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), 4000); // first face beyond the end
        Assert.Null(FontFace.Load(Write("broken.ttc", ttc)));
        Assert.Null(FontFace.LoadSystemFile(Write("broken2.ttc", ttc)));
    }

    /// <summary>
    /// Empty, shorter than a four-byte tag, and long enough for a header but filled with the letter
    /// x.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4096)]
    public void A_file_that_is_no_font_is_refused_without_throwing(int length)
    {
        var bytes = new byte[length];
        Array.Fill(bytes, (byte)'x');
        Assert.Null(FontFace.Load(Write("notes.ttf", bytes)));
    }
}
