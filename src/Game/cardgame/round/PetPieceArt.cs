/*
 * Paints the pet faces and the boss in code and hands the painters to ArtRegistry as functions
 * under one path prefix. The static constructor does the registering, so it has run before any
 * method here does. Code that loads a picture by path, as PetSkillShow does, calls
 * EnsureRegistered first. Positive Y offsets point to the top of the picture.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Drawings under "Sprite/PetPiece/": the pets' show pictures, simple round faces in the palette (the boss's faces are its own).</summary>
public static class PetPieceArt
{
    public const string Folder = "Sprite/PetPiece/";

    static PetPieceArt()
    {
        // These names complete the paths in PetSkillShow.PetPictures, so a rename here must be
        // made there too.
        Face("ShowCinderella", "#FFD23F", wink: false);
        Face("ShowPig", "#F8A5B8", wink: true);
        Face("ShowDragon", "#43A047", wink: false);
        ArtRegistry.Register(Folder + "Boss", Boss);
    }

    // The boss: a big purple figure with a gold crown.
    static PixelPainter Boss()
    {
        var p = new PixelPainter(192, 192);
        // With the centre near (96, 82) the head spans Y 8 to 156, and the crown, from 128 to 184,
        // overlaps its top.
        var c = p.Center + new Vector2(0f, -14f);
        p.FillCircle(c, 74f, Paint.Solid(Color.Hex("#5B1A73")));
        p.FillCircle(c, 68f, Paint.Radial(c + new Vector2(-18f, 20f), 90f, Color.Hex("#B05CD0"), Color.Hex("#8E24AA")));
        var crown = new[] { new Vector2(56, 128), new Vector2(66, 176), new Vector2(82, 146), new Vector2(96, 184),
            new Vector2(110, 146), new Vector2(126, 176), new Vector2(136, 128) };
        p.FillPolygon(crown, Paint.Solid(Color.Hex("#F5B800")));
        p.StrokePolygon(crown, 3f, Color.Hex("#C98A00"));
        var ink = Color.Hex("#2B1036");
        p.FillCircle(c + new Vector2(-24f, 12f), 10f, Paint.Solid(Color.White));
        p.FillCircle(c + new Vector2(24f, 12f), 10f, Paint.Solid(Color.White));
        p.FillCircle(c + new Vector2(-22f, 10f), 5f, Paint.Solid(ink));
        p.FillCircle(c + new Vector2(26f, 10f), 5f, Paint.Solid(ink));
        p.Line(c + new Vector2(-24f, -26f), c + new Vector2(24f, -26f), 6f, ink);
        return p;
    }

    /// <summary>
    /// The empty body is enough: the call itself makes the runtime run the static constructor,
    /// once. Reading the constant Folder would not.
    /// </summary>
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
        // Asking the registry first makes an unknown name return null without a load; the
        // registry's own sprite serves when the load gives nothing.
        return ArtRegistry.Has(Folder + name) ? Resources.Load<Sprite>(Folder + name) ?? ArtRegistry.TryGet(Folder + name) : null;
    }
}
