/*
 * Registers painters for the boss's two attack faces and its lock face, and an alias that takes
 * the lock icon from the card overlay art. BossUi.AddFace later looks the faces up as FacePath
 * plus a configured name, so a name without a sprite here falls back to the first in its list.
 * BossTemplate calls EnsureRegistered before it asks for the lock icon.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The boss's face sprites under "Sprite/PetPiece/", one per name the config lists, and its lock.</summary>
public static class BossArt
{
    const float Ppu = 200f;
    public const string LockIcon = "Sprite/PetPiece/boss_lock";

    public static void EnsureRegistered()
    {
        // Attack1 answers for the whole group: once it exists nothing below is registered, so new
        // faces belong in this same block.
        if (ArtRegistry.Has(BossUi.FacePath + "Attack1")) return;
        ArtRegistry.Register(BossUi.FacePath + "Attack1", () => Face(ArtPalette.Life, true), Ppu);
        ArtRegistry.Register(BossUi.FacePath + "Attack2", () => Face(ArtPalette.Secondary, true), Ppu);
        ArtRegistry.Register(BossUi.FacePath + "Lock", () => Face(ArtPalette.Info, false), Ppu);
        ArtRegistry.Register(LockIcon, () => ArtRegistry.Get("Art/Cards/Overlay/lock"));
    }

    /// <summary>A round face: angry brows and a grin for an attack, closed eyes for a lock.</summary>
    static PixelPainter Face(Color body, bool angry)
    {
        var p = new PixelPainter(120, 120);
        var c = p.Center;
        // Layers are painted back to front: the shadow sits 3 lower and shows only as a crescent,
        // and radius 47 over 52 leaves a darker rim 5 wide.
        p.FillCircle(c + new Vector2(0, -3), 52, ArtPalette.Shadow);
        p.FillCircle(c, 52, ArtPalette.Darker(body, 0.8f));
        p.FillCircle(c, 47, Paint.Radial(c + new Vector2(-14, 16), 70, ArtPalette.Lighter(body, 0.3f), body));
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying only x by side mirrors the offsets, putting the eyes at 18 left and
            // right of the centre.
            var eye = c + new Vector2(18 * side, 10);
            if (angry)
            {
                p.FillCircle(eye, 8, Color.White);
                p.FillCircle(eye + new Vector2(0, -2), 4, ArtPalette.TextOnLight);
                p.Line(eye + new Vector2(-12 * side, 16), eye + new Vector2(10 * side, 8), 5, ArtPalette.TextOnLight);
            }
            else p.Line(eye + new Vector2(-8, 0), eye + new Vector2(8, 0), 4, ArtPalette.TextOnLight);
        }
        if (angry) p.FillPolygon(new[] { c + new Vector2(-20, -18), c + new Vector2(20, -18), c + new Vector2(0, -30) }, ArtPalette.TextOnLight);
        else p.Line(c + new Vector2(-10, -22), c + new Vector2(10, -22), 4, ArtPalette.TextOnLight);
        return p;
    }
}
