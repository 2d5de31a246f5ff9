using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Drawings under "Sprite/PetPiece/": the pets' show pictures, simple round faces in the palette (the boss's faces are its own).</summary>
public static class PetPieceArt
{
    public const string Folder = "Sprite/PetPiece/";

    static PetPieceArt()
    {
        Face("ShowCinderella", "#FFD23F", wink: false);
        Face("ShowPig", "#F8A5B8", wink: true);
        Face("ShowDragon", "#43A047", wink: false);
    }

    public static void EnsureRegistered() { }

    static void Face(string name, string colour, bool wink) =>
        ArtRegistry.Register(Folder + name, () =>
        {
            var p = new PixelPainter(128, 128);
            var c = p.Center;
            var body = Color.Hex(colour);
            var ink = Color.Hex("#4A2C12");
            p.FillCircle(c, 58f, Paint.Solid(Color.Hex("#8A5A2B")));
            p.FillCircle(c, 52f, Paint.Radial(c + new Vector2(-12f, 14f), 70f, Color.Lerp(body, Color.White, 0.35f), body));
            // Eyes: dots, one a line when winking; a smile.
            p.FillCircle(c + new Vector2(-18f, 10f), 7f, Paint.Solid(ink));
            if (wink) p.Line(c + new Vector2(12f, 10f), c + new Vector2(26f, 10f), 4f, ink);
            else p.FillCircle(c + new Vector2(18f, 10f), 7f, Paint.Solid(ink));
            p.Line(c + new Vector2(-16f, -16f), c + new Vector2(0f, -24f), 5f, ink);
            p.Line(c + new Vector2(0f, -24f), c + new Vector2(16f, -16f), 5f, ink);
            return p;
        });

    /// <summary>The face sprite of a name, or none when there is no such drawing.</summary>
    public static Sprite? Get(string name)
    {
        EnsureRegistered();
        return ArtRegistry.Has(Folder + name) ? Resources.Load<Sprite>(Folder + name) ?? ArtRegistry.TryGet(Folder + name) : null;
    }
}
