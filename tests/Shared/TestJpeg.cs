namespace Tests.Support;

/// <summary>Tiny hand-built JPEG files for the image decoding tests.</summary>
static class TestJpeg
{
    /// <summary>A baseline 8 x 8 one-channel JPEG of one grey level above mid-grey: one block holding only its DC term.</summary>
    public static byte[] Grey(byte grey)
    {
        // Only a positive DC term is written the simple way below.
        if (grey <= 128) throw new ArgumentOutOfRangeException(nameof(grey), "the test JPEG takes greys above 128");
        int dc = (grey - 128) * 8, category = 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)dc);
        var o = new List<byte> { 0xFF, 0xD8 };
        void Seg(byte marker, params byte[] payload) { o.AddRange(new byte[] { 0xFF, marker, (byte)((payload.Length + 2) >> 8), (byte)(payload.Length + 2) }); o.AddRange(payload); }
        Seg(0xDB, new byte[] { 0 }.Concat(Enumerable.Repeat((byte)1, 64)).ToArray());
        Seg(0xC0, 8, 0, 8, 0, 8, 1, 1, 0x11, 0);
        var oneCode = new byte[16]; oneCode[0] = 1;
        Seg(0xC4, new byte[] { 0x00 }.Concat(oneCode).Append((byte)category).ToArray());
        Seg(0xC4, new byte[] { 0x10 }.Concat(oneCode).Append((byte)0).ToArray());
        Seg(0xDA, 1, 1, 0x00, 0, 63, 0);
        // DC: its one-bit code, then the value's bits; AC: the one-bit end-of-block; pad with ones.
        var bits = "0" + Convert.ToString(dc, 2).PadLeft(category, '0') + "0";
        bits = bits.PadRight((bits.Length + 7) / 8 * 8, '1');
        for (int i = 0; i < bits.Length; i += 8)
        {
            byte b = Convert.ToByte(bits.Substring(i, 8), 2);
            o.Add(b);
            if (b == 0xFF) o.Add(0);
        }
        o.AddRange(new byte[] { 0xFF, 0xD9 });
        return o.ToArray();
    }
}
