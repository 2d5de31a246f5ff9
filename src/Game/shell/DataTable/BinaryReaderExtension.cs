using System.Numerics;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>Reads the binary form of table cells. Counts and indexes come from a file that may be damaged or
/// hostile (tables can arrive in a downloaded bundle), so each is checked against what is really there.</summary>
public static class BinaryReaderExtension
{
    public static int Read7BitEncodedInt32(this BinaryReader binaryReader) => SevenBitInt.Read(binaryReader.BaseStream);

    /// <summary>A string cell: a 7-bit index into the table's string pool.</summary>
    public static string ReadPooledString(this BinaryReader binaryReader, string[] pool)
    {
        int index = binaryReader.Read7BitEncodedInt32();
        if ((uint)index >= (uint)pool.Length)
            throw new InvalidDataException($"string index {index} lies outside the pool of {pool.Length} strings");
        return pool[index];
    }

    /// <summary>A 4-byte count, then that many 4-byte ints.</summary>
    public static int[] ReadInt32Array(this BinaryReader binaryReader)
    {
        int count = binaryReader.ReadInt32();
        long left = binaryReader.BaseStream.Length - binaryReader.BaseStream.Position;
        if (count < 0 || count > left / 4)
            throw new InvalidDataException($"an int list of {count} items does not fit in the {left} bytes left in its row");
        var result = new int[count];
        for (int i = 0; i < count; i++) result[i] = binaryReader.ReadInt32();
        return result;
    }

    public static Vector2 ReadVector2(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector3 ReadVector3(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Vector4 ReadVector4(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Quaternion ReadQuaternion(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Rect ReadRect(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Color ReadColor(this BinaryReader binaryReader) =>
        new(binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle(), binaryReader.ReadSingle());

    public static Color32 ReadColor32(this BinaryReader binaryReader) =>
        new(binaryReader.ReadByte(), binaryReader.ReadByte(), binaryReader.ReadByte(), binaryReader.ReadByte());

    /// <summary>8-byte tick count, 100 ns units since 1 January 0001.</summary>
    public static DateTime ReadDateTime(this BinaryReader binaryReader)
    {
        long ticks = binaryReader.ReadInt64();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            throw new InvalidDataException($"date-time ticks {ticks} are out of range");
        return new DateTime(ticks);
    }
}
