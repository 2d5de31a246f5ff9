using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads the few numbers of a TrueType/OpenType file the rasteriser does not report (ascent, descent, line gap).</summary>
internal static class TrueTypeTables
{
    public static bool LooksLikeFont(ReadOnlySpan<byte> f)
    {
        if (f.Length < 12) return false;
        uint tag = BinaryPrimitives.ReadUInt32BigEndian(f);
        return tag is 0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */ or 0x74746366 /* ttcf */;
    }

    /// <summary>Whether the bytes are a font collection (several faces behind one directory).</summary>
    public static bool IsCollection(ReadOnlySpan<byte> f) => f.Length >= 16 && BinaryPrimitives.ReadUInt32BigEndian(f) == 0x74746366 /* ttcf */;

    /// <summary>
    /// The file itself, or for a collection its first face copied out as a file of its own: the rasteriser reads
    /// only single faces. Null when the collection's directory points outside the file.
    /// </summary>
    public static byte[]? FirstFace(byte[] f)
    {
        if (!IsCollection(f)) return f;
        long offset = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(12));
        if (offset + 12 > f.Length) return null;
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan((int)offset + 4));
        int directory = 12 + numTables * 16;
        if (offset + directory > f.Length) return null;
        long size = directory;
        for (int i = 0; i < numTables; i++)
        {
            var rec = f.AsSpan((int)offset + 12 + i * 16);
            long at = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            if (at + length > f.Length) return null;
            size += (length + 3) & ~3L;
        }
        if (size > int.MaxValue) return null;
        var face = new byte[size];
        f.AsSpan((int)offset, directory).CopyTo(face);
        int pos = directory;
        for (int i = 0; i < numTables; i++)
        {
            var rec = face.AsSpan(12 + i * 16);
            int at = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]), length = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[12..]);
            f.AsSpan(at, length).CopyTo(face.AsSpan(pos));
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)pos);
            pos += (length + 3) & ~3;
        }
        return face;
    }

    /// <summary>hhea ascender, -descender and line gap in font units (first font of a collection).</summary>
    public static bool TryReadVerticalMetrics(ReadOnlySpan<byte> f, out float ascent, out float descent, out float lineGap)
    {
        ascent = descent = lineGap = 0;
        if (!LooksLikeFont(f)) return false;
        int offset = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(f) == 0x74746366)
        {
            if (f.Length < 16) return false;
            offset = (int)BinaryPrimitives.ReadUInt32BigEndian(f[12..]);
        }
        if (offset + 12 > f.Length) return false;
        int numTables = BinaryPrimitives.ReadUInt16BigEndian(f[(offset + 4)..]);
        for (int i = 0; i < numTables; i++)
        {
            int rec = offset + 12 + i * 16;
            if (rec + 16 > f.Length) return false;
            if (BinaryPrimitives.ReadUInt32BigEndian(f[rec..]) != 0x68686561 /* hhea */) continue;
            int at = (int)BinaryPrimitives.ReadUInt32BigEndian(f[(rec + 8)..]);
            if (at < 0 || at + 10 > f.Length) return false;
            ascent = BinaryPrimitives.ReadInt16BigEndian(f[(at + 4)..]);
            descent = -BinaryPrimitives.ReadInt16BigEndian(f[(at + 6)..]);
            lineGap = BinaryPrimitives.ReadInt16BigEndian(f[(at + 8)..]);
            return ascent + descent > 0;
        }
        return false;
    }
}
