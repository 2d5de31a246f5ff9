using Engine;

namespace Quilvane.Game.Common;

/// <summary>The big-UI looks of the special candies: one colourless drawing per kind, tinted with the candy's colour.</summary>
static class SpecialCandyLook
{
    public static void Set(Tile tile, string sprite, CandyColor? color)
    {
        if (tile.mainSprite == null) return;
        tile.mainSprite.Sprite = ArtRegistry.Get(sprite);
        float alpha = tile.mainSprite.Color.A;
        tile.mainSprite.Color = (color is CandyColor c ? ArtPalette.Lighter(PieceArt.Of(c), 0.1f) : Color.White).WithAlpha(alpha);
    }
}
