using System.Numerics;
using Engine;

namespace Game.Common;

/// <summary>
/// Registering game drawings without taking a path from whoever drew it first: the engine's own art, another
/// screen that owns the path, or an earlier build of the same screen whose sprite is already cached. A screen
/// may build its drawings as fresh closures each time, which the registry would otherwise take as new drawings.
/// </summary>
public static class GameArt
{
    /// <summary>Registers a painter drawing for <paramref name="path"/> unless the path already has one.</summary>
    public static void RegisterIfMissing(string path, Func<PixelPainter> paint, float pixelsPerUnit = 100f, Vector4 border = default, Vector2? pivot = null)
    {
        if (!ArtRegistry.Has(path)) ArtRegistry.Register(path, paint, pixelsPerUnit, border, pivot);
    }
}
