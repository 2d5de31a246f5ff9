/*
 * Registers the prop views' drawings with ArtRegistry under fixed names and paints them with
 * PixelPainter. EnsureRegistered is the way in: it registers this class's own painters, then uses
 * Alias to make the icon names of the item table lead to drawings that exist under other names.
 * Painting methods are handed over as callbacks, and an alias looks up its target only when its
 * own callback runs. Coordinates in the painters grow upwards.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// Drawings of the prop views: the lock of a closed special prop, the used tick, the free-offer ribbon, the count
/// badge, the volcano's eruption, and the names the item table gives its icons ("Sprite/UI/" + icon name).
/// </summary>
public static class PropArt
{
    public const string Lock = "Art/Solitaire/prop_lock";
    public const string Tick = "Art/Solitaire/prop_tick";
    public const string FreeFlag = "Art/Solitaire/prop_free_flag";
    public const string Badge = "Art/Solitaire/prop_badge";
    public const string Eruption = "Art/Solitaire/volcano_eruption";

    /// <summary>
    /// Each id gives one alias: 201 makes "Sprite/UI/prop_201" lead to "Art/Icons/prop_201".
    /// </summary>
    static readonly int[] s_propIds = { 201, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212 };

    /// <summary>Tip icons of the special stock kinds, by icon name, drawn as the kind's card face.</summary>
    static readonly (string icon, int face)[] s_kindIcons =
    {
        ("card_black", 0), ("card_red", 1), ("card_golden", 2), ("card_flower", 3),
    };

    /// <summary>
    /// Says registration has run since the last engine reset; the hook below clears it so the next
    /// call registers again.
    /// </summary>
    static bool s_done;
    static PropArt() => EngineLoop.AddResetHook(() => s_done = false);

    /// <summary>
    /// Can be called repeatedly: once the names are in place it returns at the first test.
    /// </summary>
    public static void EnsureRegistered()
    {
        // The flag alone isn't enough: if the registry no longer has the lock, everything is
        // registered again. The lock stands for the whole set here.
        if (s_done && ArtRegistry.Has(Lock)) return;
        s_done = true;
        RoundArt.EnsureRegistered();
        ArtRegistry.Register(Lock, DrawLock);
        ArtRegistry.Register(Tick, DrawTick);
        ArtRegistry.Register(FreeFlag, DrawFreeFlag);
        ArtRegistry.Register(Badge, DrawBadge);
        ArtRegistry.Register(Eruption, DrawEruption);
        foreach (int id in s_propIds)
        {
            string art = "Art/Icons/prop_" + id.ToString(CultureInfo.InvariantCulture);
            Alias("Sprite/UI/prop_" + id.ToString(CultureInfo.InvariantCulture), art);
        }
        WildPokerTemplate.EnsureRegistered();
        Alias("Sprite/UI/prop_wild", WildPokerTemplate.FaceArt);
        Alias("Sprite/UI/prop_volcano", Eruption);
        // The number indexes RoundArt.ColourFaces, so "card_golden" gets entry 2, and that array
        // needs at least four entries.
        foreach (var (icon, face) in s_kindIcons) Alias("Sprite/UI/" + icon, RoundArt.ColourFaces[face]);
        Alias("Sprite/UI/card_bonus", RoundArt.BonusFace);
        Alias("Sprite/UI/streak_star", "Art/Icons/star");
    }

    /// <summary>Registers <paramref name="name"/> as a copy of the drawing <paramref name="art"/>, unless it has one.</summary>
    internal static void Alias(string name, string art)
    {
        // A name that already has a drawing keeps it, so an alias never replaces art registered
        // earlier.
        if (ArtRegistry.Has(name)) return;
        ArtRegistry.Register(name, () =>
        {
            // Looked up inside the callback, so the target may be registered after the alias. The
            // new sprite uses the target's texture, rectangle, pivot and scale instead of painting
            // again.
            var s = ArtRegistry.Get(art);
            return Sprite.Create(s.Texture, s.Rect, s.NormalizedPivot, s.PixelsPerUnit);
        });
    }

    static PixelPainter DrawLock()
    {
        var p = new PixelPainter(96, 96);
        var body = new Rect(18, 10, 60, 48);
        // The shackle comes before the body, which covers its lower end: it spans Y 44 to 88 and
        // the body 10 to 58. A radius of 18, half its width, rounds the top fully.
        p.StrokeRoundedRect(new Rect(30, 44, 36, 44), 18, 9, Color.Hex("#9E9E9E"));
        p.FillRoundedRect(body, 10, Paint.Vertical(body, Color.Hex("#FFC93C"), Color.Hex("#E09B00")));
        p.FillCircle(new Vector2(48, 38), 7, Color.Hex("#6B4A00"));
        p.Line(new Vector2(48, 36), new Vector2(48, 22), 6, Color.Hex("#6B4A00"));
        return p;
    }

    static PixelPainter DrawTick()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 30, Color.Hex("#43A047"));
        p.StrokeCircle(p.Center, 30, 3, Color.White);
        // The two strokes share the point (28, 21), the tick's lowest corner; move both ends
        // together.
        p.Line(new Vector2(17, 33), new Vector2(28, 21), 6, Color.White);
        p.Line(new Vector2(28, 21), new Vector2(47, 44), 6, Color.White);
        return p;
    }

    static PixelPainter DrawFreeFlag()
    {
        var p = new PixelPainter(128, 48);
        var r = new Rect(2, 4, 124, 40);
        p.FillRoundedRect(r, 12, Paint.Vertical(r, Color.Hex("#66BB6A"), Color.Hex("#2E7D32")));
        p.StrokeRoundedRect(r, 12, 3, Color.White);
        // (64, 24) is the centre of the ribbon rectangle, so a change to its size or place must
        // move the text too.
        p.DrawTextCentered("FREE", new Vector2(64, 24), 28, Color.White, FontFace.DefaultBold);
        return p;
    }

    /// <summary>
    /// Paints just the disc and its rim, with no number in it.
    /// </summary>
    static PixelPainter DrawBadge()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 30, Color.Hex("#E8434F"));
        p.StrokeCircle(p.Center, 30, 3, Color.White);
        return p;
    }

    static PixelPainter DrawEruption()
    {
        var p = new PixelPainter(256, 256);
        var c = new Vector2(128, 96);
        // Painted from back to front: glow, mountain, crater, then lava. The glow fades to zero
        // alpha at its radius of 90, so it has no hard edge.
        p.FillCircle(c + new Vector2(0, 40), 90, Paint.Radial(c + new Vector2(0, 40), 90, Color.Hex("#FFD23F").WithAlpha(0.9f), Color.Hex("#FB8C00").WithAlpha(0f)));
        var mountain = new[] { new Vector2(20, 10), new Vector2(100, 120), new Vector2(156, 120), new Vector2(236, 10) };
        p.FillPolygon(mountain, Paint.Vertical(new Rect(20, 10, 216, 110), Color.Hex("#8D4A21"), Color.Hex("#5D2E12")));
        p.FillPolygon(new[] { new Vector2(100, 120), new Vector2(118, 92), new Vector2(138, 92), new Vector2(156, 120) }, Color.Hex("#FB8C00"));
        for (int i = 0; i < 5; i++)
        {
            // Fans the five streaks evenly from 45 to 135 degrees in steps of 22.5; i = 2 gives
            // 90, straight up from (128, 126) to (128, 226), still inside the 256 canvas.
            float a = MathF.PI * (0.25f + 0.125f * i);
            var from = new Vector2(128, 126);
            p.Line(from, from + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 100, 10, Color.Hex("#FF7043"));
        }
        return p;
    }
}
