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

    /// <summary>The game's one coin icon, which every screen draws.</summary>
    public const string CoinIcon = "Art/Icons/coin";

    /// <summary>How many of the coin icon's pixels its disc spans (the icon is drawn 128 px with a 56 px radius).</summary>
    public const float CoinIconDiscPixels = 112f;

    /// <summary>Names the coin icon under <paramref name="path"/> too, unless the path has a drawing: the same picture,
    /// sized so that a renderer showing it at its pixel size draws its disc <paramref name="worldDiameter"/> units across.</summary>
    public static void RegisterCoinIfMissing(string path, float worldDiameter)
    {
        if (ArtRegistry.Has(path)) return;
        ArtRegistry.Register(path, () =>
        {
            var icon = ArtRegistry.Get(CoinIcon);
            var pivot = new Vector2(icon.Pivot.X / icon.Rect.Width, icon.Pivot.Y / icon.Rect.Height);
            return Sprite.Create(icon.Texture, icon.Rect, pivot, CoinIconDiscPixels / worldDiameter);
        });
    }
}
