namespace Engine;

public sealed partial class RenderTexture
{
    /// <summary>A render texture with a depth buffer of <paramref name="depthBits"/> bits (0, 16, 24 or 32).</summary>
    public RenderTexture(int width, int height, int depthBits) : this(width, height)
    {
        if (depthBits is not (0 or 16 or 24 or 32)) throw new ArgumentOutOfRangeException(nameof(depthBits), depthBits, "a depth buffer has 0, 16, 24 or 32 bits");
        Depth = depthBits;
    }

    /// <summary>Bits of the depth buffer; 0 when it has none.</summary>
    public int Depth { get; }
}
