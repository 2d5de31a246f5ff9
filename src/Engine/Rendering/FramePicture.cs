using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Whether a frame's triangles make the same picture as the frame last drawn. Corners that moved by less than
/// <see cref="StillPixels"/> count as still, so a slow idle motion (a character swaying a few hundredths of a pixel a
/// frame) is drawn each time it has moved a pixel, not every frame: a shape's edges move by whole pixels anyway.
/// Colours and texture coordinates must match exactly. The drift is measured against the frame last drawn, so a slow
/// motion is never lost, only drawn in steps.
/// </summary>
public static class FramePicture
{
    /// <summary>How far a corner may move, in screen pixels, before the picture counts as changed.</summary>
    public const float StillPixels = 1f;

    public static bool SameVertices(ReadOnlySpan<DrawVertex> now, ReadOnlySpan<DrawVertex> drawn)
    {
        if (now.Length != drawn.Length) return false;
        if (MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(drawn))) return true;
        for (int i = 0; i < now.Length; i++)
        {
            ref readonly var a = ref now[i];
            ref readonly var b = ref drawn[i];
            if (a.Color != b.Color || a.UV != b.UV) return false;
            if (!(MathF.Abs(a.Position.X - b.Position.X) < StillPixels && MathF.Abs(a.Position.Y - b.Position.Y) < StillPixels)) return false;
        }
        return true;
    }
}
