using System.Collections;
using Engine;

namespace Game.Common;

/// <summary>Packs bit arrays into integers, bit 0 lowest.</summary>
public static class BitArrayHelper
{
    public static int ToInt(BitArray? array)
    {
        if (array == null)
        {
            Log.Error("array is nothing.");
            return 0;
        }
        if (array.Length > 32)
        {
            Log.Error("must be at most 32 bits long.");
            return 0;
        }
        int value = 0;
        for (int i = 0; i < array.Length; i++) if (array[i]) value |= 1 << i;
        return value;
    }

    /// <summary>Packs <paramref name="length"/> bits from <paramref name="start"/>; bits past the end read as 0.</summary>
    public static int ToIntRange(BitArray? array, int start, int length)
    {
        if (array == null) return ToInt(null);
        var part = new BitArray(Math.Max(0, length));
        for (int i = 0; i < part.Length; i++)
        {
            int at = start + i;
            part[i] = at >= 0 && at < array.Length && array[at];
        }
        return ToInt(part);
    }
}
