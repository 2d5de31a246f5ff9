/*
 * Registers and paints the six candy sprites, each under a colour name and a number. Drawing waits
 * until a sprite is first requested; Candy then takes a distance function from Shape and fills it
 * several times, slightly grown or shrunk, to build shadow, rim, body and gloss.
 */
using System.Numerics;

namespace Engine;

/// <summary>Match-3 candies: one shape per colour so that colour-blind players can tell them apart too.</summary>
internal static class CandyArt
{
    const int Size = 96;

    public static void RegisterAll()
    {
        for (int i = 0; i < 6; i++)
        {
            // The drawings run long after the loop, when i would be 6 for all of them.
            int index = i;
            ArtRegistry.Register($"Art/Match3/candy_{ArtPalette.CandyNames[i]}", () => Candy(index));
            // The numbered path asks the registry for the named one, so both share a sprite.
            ArtRegistry.Register($"Art/Match3/candy_{i + 1}", () => ArtRegistry.Get($"Art/Match3/candy_{ArtPalette.CandyNames[index]}"));
        }
    }

    static Func<Vector2, float> Shape(int index, Vector2 c) => index switch
    {
        0 => q => Sdf.Circle(q, c, 38),
        1 => q => Sdf.RoundedBox(q, c, new Vector2(35, 35), 12),
        2 => q => Sdf.Polygon(q, Sdf.StarPoints(c + new Vector2(0, -2), 44, 24)) - 3f,
        3 => q => Sdf.Polygon(q, Sdf.RegularPolygon(c, 38, 6, 0)) - 4f,
        4 => q => Sdf.Polygon(q, new[] { c + new Vector2(0, 42), c + new Vector2(34, 0), c + new Vector2(0, -42), c + new Vector2(-34, 0) }) - 4f,
        _ => q => Sdf.Polygon(q, Sdf.RegularPolygon(c + new Vector2(0, -6), 40, 3, 90)) - 6f,
    };

    static PixelPainter Candy(int index)
    {
        var p = new PixelPainter(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f + 2);
        var body = ArtPalette.Candies[index];
        var shape = Shape(index, c);
        var area = PixelPainter.Around(c, 46);
        p.Shadow(shape, area, new Vector2(0, -4), 3, ArtPalette.Shadow);
        // Grown by 2.5 here and shrunk by 1 for the body, the shape leaves a dark rim about 3.5
        // pixels wide.
        p.Fill(q => shape(q) - 2.5f, area, ArtPalette.Darker(body, 0.7f));
        p.Fill(q => shape(q) + 1f, area, Paint.Radial(c + new Vector2(-12, 14), 60, ArtPalette.Lighter(body, 0.45f), body));
        var gloss = c + new Vector2(-12, 16);
        p.Fill(q => Sdf.Ellipse(q, gloss, new Vector2(12, 6)), PixelPainter.Around(gloss, 16), Color.White.WithAlpha(0.65f), 2f);
        return p;
    }
}
