/*
 * Encrypts and decrypts byte strings with DES worked out in managed code from fixed tables. Both
 * directions build sixteen round keys with Schedule, then pass each 8-byte block through Crypt,
 * which mixes in one key per round by way of F. Blocks are read big-endian, so bit 1 of the tables
 * is the highest bit of the first byte. Nothing is kept between calls; the static tables are only
 * read.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Game.Common;

/// <summary>
/// DES in CBC mode with PKCS7 padding, the card server's wire form for its "data" texts. The form only keeps texts
/// unreadable at a glance (DES protects nothing today); it is computed here so that speaking it does not load the
/// platform's cryptography library and its native code into every card round. Errors are the platform's:
/// <see cref="CryptographicException"/> for a weak key, a partial block or bad padding.
/// </summary>
public static class PlainDes
{
    public static byte[] EncryptCbc(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        var keys = Schedule(key);
        // Ranges from 1 to 8: 5 bytes gain three bytes of value 3, while 16 bytes gain a whole
        // block of 8s, so decryption always finds a pad length in the last byte.
        int pad = 8 - plain.Length % 8;
        var output = new byte[plain.Length + pad];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)pad);
        ulong chain = Block(iv);
        for (int at = 0; at < output.Length; at += 8)
        {
            // The XOR comes before the cipher, and the result becomes the next block's chain; the
            // IV plays that part for the first block.
            chain = Crypt(BinaryPrimitives.ReadUInt64BigEndian(output.AsSpan(at)) ^ chain, keys, decrypt: false);
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at), chain);
        }
        return output;
    }

    public static byte[] DecryptCbc(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        var keys = Schedule(key);
        // Padded output has at least one block, so empty input is refused too; the last-byte read
        // below relies on that.
        if (cipher.Length == 0 || cipher.Length % 8 != 0) throw new CryptographicException("The input data is not a complete block.");
        var output = new byte[cipher.Length];
        ulong chain = Block(iv);
        for (int at = 0; at < cipher.Length; at += 8)
        {
            ulong block = BinaryPrimitives.ReadUInt64BigEndian(cipher[at..]);
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(at), Crypt(block, keys, decrypt: true) ^ chain);
            // Chains on the cipher block as read, not on the decrypted one, mirroring encryption.
            chain = block;
        }
        int pad = output[^1];
        if (pad is < 1 or > 8) throw new CryptographicException("Padding is invalid and cannot be removed.");
        // Each pad byte must repeat the length. A wrong key usually fails here, but not surely: a
        // last byte that happens to be 1 passes.
        for (int i = output.Length - pad; i < output.Length; i++)
            if (output[i] != pad) throw new CryptographicException("Padding is invalid and cannot be removed.");
        return output[..^pad];
    }

    /// <summary>Whether a key is one of DES's weak or semi-weak keys (parity bits ignored).</summary>
    public static bool IsWeakKey(ReadOnlySpan<byte> key)
    {
        // Clears the lowest bit of each byte, so 0x1F and 0x1E compare equal. Needs at least 8
        // bytes; Schedule checks the length first.
        ulong k = BinaryPrimitives.ReadUInt64BigEndian(key) & 0xFEFEFEFEFEFEFEFEUL;
        foreach (ulong weak in s_weak) if ((weak & 0xFEFEFEFEFEFEFEFEUL) == k) return true;
        return false;
    }

    static readonly ulong[] s_weak =
    [
        0x0101010101010101, 0xFEFEFEFEFEFEFEFE, 0xE0E0E0E0F1F1F1F1, 0x1F1F1F1F0E0E0E0E,
        0x01FE01FE01FE01FE, 0xFE01FE01FE01FE01, 0x1FE01FE00EF10EF1, 0xE01FE01FF10EF10E,
        0x01E001E001F101F1, 0xE001E001F101F101, 0x1FFE1FFE0EFE0EFE, 0xFE1FFE1FFE0EFE0E,
        0x011F011F010E010E, 0x1F011F010E010E01, 0xE0FEE0FEF1FEF1FE, 0xFEE0FEE0FEF1FEF1,
    ];

    static ulong Block(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != 8) throw new CryptographicException("Specified initialization vector (IV) does not match the block size for this algorithm.");
        return BinaryPrimitives.ReadUInt64BigEndian(bytes);
    }

    /// <summary>Moves bit <c>table[i]</c> (1 = the highest of <paramref name="width"/> bits) of the input to output bit i.</summary>
    static ulong Permute(ulong input, ReadOnlySpan<byte> table, int width)
    {
        ulong output = 0;
        // The table's length sets the output width, so the same loop reorders, repeats (E) or
        // drops (PC1, PC2) bits. With width 64, an entry of 58 shifts by 6.
        foreach (byte from in table) output = (output << 1) | ((input >> (width - from)) & 1);
        return output;
    }

    /// <summary>
    /// Returns sixteen 48-bit keys in encryption order; Crypt reads them backwards to decrypt.
    /// </summary>
    static ulong[] Schedule(ReadOnlySpan<byte> key)
    {
        if (key.Length != 8) throw new CryptographicException("Specified key is not a valid size for this algorithm.");
        if (IsWeakKey(key)) throw new CryptographicException("Specified key is a known weak key for 'DES' and cannot be used.");
        ulong cd = Permute(BinaryPrimitives.ReadUInt64BigEndian(key), PC1, 64);
        // The 56 chosen bits split into two 28-bit halves, which rotate separately.
        uint c = (uint)(cd >> 28) & 0xFFFFFFF, d = (uint)cd & 0xFFFFFFF;
        var keys = new ulong[16];
        for (int round = 0; round < 16; round++)
        {
            for (int s = 0; s < Shifts[round]; s++)
            {
                // Rotates within 28 bits: the shift by 27 brings the top bit round, and the mask
                // drops what spilled above.
                c = ((c << 1) | (c >> 27)) & 0xFFFFFFF;
                d = ((d << 1) | (d >> 27)) & 0xFFFFFFF;
            }
            keys[round] = Permute(((ulong)c << 28) | d, PC2, 56);
        }
        return keys;
    }

    static ulong Crypt(ulong block, ulong[] keys, bool decrypt)
    {
        ulong lr = Permute(block, IP, 64);
        uint l = (uint)(lr >> 32), r = (uint)lr;
        for (int round = 0; round < 16; round++)
        {
            // Reversing the key order is all that decryption changes. Each round only XORs F's
            // result into one half, so the same step undoes itself and F needs no inverse.
            ulong k = keys[decrypt ? 15 - round : round];
            (l, r) = (r, l ^ F(r, k));
        }
        // The halves go out swapped, cancelling the last round's exchange; without this the
        // reversed keys would not undo the rounds.
        return Permute(((ulong)r << 32) | l, FP, 64);
    }

    static uint F(uint r, ulong key)
    {
        ulong x = Permute(r, E, 32) ^ key;
        uint s = 0;
        for (int box = 0; box < 8; box++)
        {
            int six = (int)(x >> (42 - 6 * box)) & 0x3F;
            // The outer two bits pick the row and the middle four the column: 27 (binary 011011)
            // gives row 1, column 13, which in the first box holds 5.
            int row = ((six >> 4) & 2) | (six & 1), column = (six >> 1) & 0xF;
            s = (s << 4) | S[box * 64 + row * 16 + column];
        }
        return (uint)Permute(s, P, 32);
    }

    static ReadOnlySpan<byte> IP =>
    [
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4, 62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3, 61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    ];

    /// <summary>
    /// Inverse of IP: IP puts bit 58 first, and entry 58 here is 1.
    /// </summary>
    static ReadOnlySpan<byte> FP =>
    [
        40, 8, 48, 16, 56, 24, 64, 32, 39, 7, 47, 15, 55, 23, 63, 31, 38, 6, 46, 14, 54, 22, 62, 30, 37, 5, 45, 13, 53, 21, 61, 29,
        36, 4, 44, 12, 52, 20, 60, 28, 35, 3, 43, 11, 51, 19, 59, 27, 34, 2, 42, 10, 50, 18, 58, 26, 33, 1, 41, 9, 49, 17, 57, 25,
    ];

    /// <summary>
    /// Widens 32 bits to 48: each group of six takes four bits plus the neighbouring bit on either
    /// side, wrapping between 32 and 1.
    /// </summary>
    static ReadOnlySpan<byte> E =>
    [
        32, 1, 2, 3, 4, 5, 4, 5, 6, 7, 8, 9, 8, 9, 10, 11, 12, 13, 12, 13, 14, 15, 16, 17,
        16, 17, 18, 19, 20, 21, 20, 21, 22, 23, 24, 25, 24, 25, 26, 27, 28, 29, 28, 29, 30, 31, 32, 1,
    ];

    /// <summary>
    /// Scatters each box's four output bits, so the next round feeds them to different boxes.
    /// </summary>
    static ReadOnlySpan<byte> P =>
    [
        16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10, 2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25,
    ];

    /// <summary>
    /// Multiples of 8, the parity bits, are absent. The first row fills c, the second d.
    /// </summary>
    static ReadOnlySpan<byte> PC1 =>
    [
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18, 10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22, 14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    ];

    /// <summary>
    /// The first row draws only on c (1 to 28), the second only on d (29 to 56); eight of the 56
    /// bits are left out.
    /// </summary>
    static ReadOnlySpan<byte> PC2 =>
    [
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    ];

    /// <summary>
    /// Adds up to 28, so both halves end the sixteen rounds where they began.
    /// </summary>
    static ReadOnlySpan<byte> Shifts => [1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1];

    /// <summary>
    /// Eight boxes of 64 entries, parted by blank lines; each box is four rows of 16, two rows to a
    /// line.
    /// </summary>
    static ReadOnlySpan<byte> S =>
    [
        14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7, 0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
        4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0, 15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13,

        15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10, 3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
        0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15, 13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9,

        10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8, 13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
        13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7, 1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12,

        7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15, 13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
        10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4, 3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14,

        2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9, 14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
        4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14, 11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3,

        12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11, 10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
        9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6, 4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13,

        4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1, 13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
        1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2, 6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12,

        13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7, 1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
        7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8, 2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11,
    ];
}
