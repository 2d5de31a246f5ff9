/*
 * Converts between int and a variable-length byte form, for spans and streams alike. Both Read
 * overloads apply the same rules, so they must change together and stay in step with Write. For
 * example 300 is written as AC 02: the low seven bits 2C with the continuation bit set, then 2;
 * reading gives 2C + (2 << 7) = 300.
 */
namespace Framework;

/// <summary>
/// 32-bit integers written 7 bits per byte, least significant group first, bit 7 set when another byte
/// follows; at most five bytes (negative values always take five).
/// </summary>
public static class SevenBitInt
{
    /// <summary>
    /// Leaves position just past the last byte consumed, so consecutive values can be read with the
    /// same variable.
    /// </summary>
    public static int Read(ReadOnlySpan<byte> data, ref int position)
    {
        uint result = 0;
        for (int shift = 0, i = 0; i < 5; i++, shift += 7)
        {
            if (position >= data.Length) throw new EndOfStreamException("a 7-bit encoded integer runs past the end of the data");
            byte b = data[position++];
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return (int)result;
        }
        throw new FormatException("a 7-bit encoded integer is longer than five bytes");
    }

    public static int Read(Stream stream)
    {
        uint result = 0;
        for (int shift = 0, i = 0; i < 5; i++, shift += 7)
        {
            // Kept as int because ReadByte returns -1 at the end of the stream.
            int b = stream.ReadByte();
            if (b < 0) throw new EndOfStreamException("a 7-bit encoded integer runs past the end of the data");
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return (int)result;
        }
        throw new FormatException("a 7-bit encoded integer is longer than five bytes");
    }

    public static void Write(Stream stream, int value)
    {
        // Unsigned, so the shift brings in zeros and a negative value ends after five bytes: -1
        // becomes FF FF FF FF 0F.
        uint v = (uint)value;
        while (v >= 0x80)
        {
            stream.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        stream.WriteByte((byte)v);
    }

    public static byte[] Encode(int value)
    {
        using var ms = new MemoryStream(5);
        Write(ms, value);
        return ms.ToArray();
    }
}
