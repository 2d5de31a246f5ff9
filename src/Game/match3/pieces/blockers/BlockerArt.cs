/*
 * Paints the blockers' pictures in code and files them in the art registry by name, so that rules
 * and templates can ask for a sprite by its string. Register is the way in: it walks the plain and
 * the "New" variant, hands a drawing function over for each name, adds aliases for names that
 * reuse another picture, and then has the sibling art classes register theirs. The Draw methods
 * share no state; each builds a PixelPainter from distance functions and paints back to front, so
 * later calls cover earlier ones. A static flag keeps Register to one pass until the engine
 * resets.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the blockers under the sprite names their rules load ("CandyGame/…"): snow in three depths, statues in
/// three states, gift boxes per colour in three layers, the cloud and its maker's jar; the coin is the game's coin icon. The big-board ("New")
/// sprites share the shapes with a lilac rim. Pieces are 100 px: a whole cell of the pieces' sandbox, a little less than
/// a 1.28 cell of the level scene.
/// </summary>
public static class BlockerArt
{
    /// <summary>
    /// The loop in Register writes these names out again as literals, with "New" added for the big
    /// board, so a changed constant needs the same change there.
    /// </summary>
    public const string Coin = "CandyGame/Coin";
    public const string Cloud = "CandyGame/Cloud";
    public const string CloudCreaterBody = "CandyGame/pingshen";
    public const string CloudCreaterHead = "CandyGame/gaizi";
    public const string CloudCreaterNeck = "CandyGame/yaguan";
    public const string Puff = "CandyGame/CloudPuff";
    /// <summary>
    /// Side of the square canvas in pixels. Many coordinates below are plain numbers measured for
    /// 100, such as the statue's head at height 74, so another value would pull the shapes apart
    /// instead of scaling them.
    /// </summary>
    const int Size = 100;
    /// <summary>The coin piece's disc across, in world units.</summary>
    public const float BoardCoinDiameter = 0.72f;

    static readonly Color Ink = Color.Hex("#4A2C12");
    static readonly Color Lilac = Color.Hex("#9C6BD3");
    static bool s_registered;

    /// <summary>
    /// Clears the flag on an engine reset, so the next Register call goes through all the names
    /// again instead of returning early.
    /// </summary>
    static BlockerArt() => EngineLoop.AddResetHook(() => s_registered = false);

    /// <summary>
    /// Can be called repeatedly: BlockerTemplates.Build does so before each template, and calls
    /// after the first return at the flag.
    /// </summary>
    public static void Register()
    {
        if (s_registered) return;
        // Set before the work starts, so a call that leads back here from one of the registrations
        // below returns at once.
        s_registered = true;
        foreach (bool big in new[] { false, true })
        {
            // The variant mark comes before the layer number, and layer one has no number: Snow,
            // Snow2, Snow3, then SnowNew, SnowNew2, SnowNew3.
            string n = big ? "New" : "";
            for (int layer = 1; layer <= 3; layer++)
            {
                // A for loop has one variable for all its passes, so the lambdas need this copy;
                // capturing the loop variable itself would let a drawing that runs after the loop
                // see 4.
                int l = layer;
                string suffix = layer > 1 ? layer.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
                GameArt.RegisterIfMissing("CandyGame/Snow" + n + suffix, () => DrawSnow(l, big));
                GameArt.RegisterIfMissing("CandyGame/Statue" + n + suffix, () => DrawStatue(l, big));
                foreach (var colour in Enum.GetValues<CandyColor>())
                {
                    var c = colour;
                    // The name comes from ColorBoxBlock.SpriteOf, which the templates also ask, so
                    // the box's naming scheme is kept in one place.
                    GameArt.RegisterIfMissing(ColorBoxBlock.SpriteOf(c, l, big), () => DrawBox(c, l, big));
                }
            }
            // The coin a level collects is the game's one coin icon, as big on the board as a coin piece was drawn.
            GameArt.RegisterCoinIfMissing("CandyGame/Coin" + n, BoardCoinDiameter);
            GameArt.RegisterIfMissing("CandyGame/pingshen" + n, () => DrawJar(big));
            GameArt.RegisterIfMissing("CandyGame/gaizi" + n, () => DrawLid(big));
            GameArt.RegisterIfMissing("CandyGame/yaguan" + n, () => DrawNeck(big));
            foreach (var colour in Enum.GetValues<CandyColor>())
            {
                var c = colour;
                // The curtain's card shows the candy it collects under the colour's name.
                Alias("CandyGame/" + c + n, PieceArt.Candy(c, big));
            }
        }
        // The goal strip shows a box of no colour in particular as the red one.
        Alias("CandyGame/ColorBox", ColorBoxBlock.SpriteOf(CandyColor.Red, 1, false));
        // Both cloud names lead to the same pool picture, so the cloud gets no lilac rim on the
        // big board.
        Alias(Cloud, PieceArt.Block("cloudPool"));
        Alias("CandyGame/CloudNew", PieceArt.Block("cloudPool"));
        foreach (var (name, pool) in new[]
        {
            ("IceNew", "icePool"), ("IceNew2", "ice2Pool"), ("IceNew3", "ice3Pool"), ("VineNew", "vinePool"), ("VineNew2", "vine2Pool"),
            ("MonsterNew", "monsterPool"), ("LawnNew", "lawnPool"), ("LawnNew2", "lawn2Pool"),
        })
            Alias("CandyGame/" + name, PieceArt.Block(pool));
        // The goal strip's icons of the cell layers, by the layer's name.
        foreach (var (name, pool) in new[]
        {
            ("Ice", "icePool"), ("Ice2", "ice2Pool"), ("Ice3", "ice3Pool"), ("Lawn", "lawn2Pool"), ("Lawn2", "lawn2Pool"), ("Cotton", "cottonPool"),
            ("Vine", "vinePool"), ("Vine2", "vine2Pool"), ("Monster", "monsterPool"),
        })
            Alias("CandyGame/" + name, PieceArt.Block(pool));
        GameArt.RegisterIfMissing(Puff, DrawPuff);
        // The templates look up sprites of these classes too, so one Register call has to cover
        // them before any template is built.
        FloorArt.Register();
        GoalUnitArt.Register();
        CurtainArt.Register();
        ContainerArt.Register();
        BigBlockArt.Register();
        MovableArt.Register();
        SpawningArt.Register();
    }

    /// <summary>
    /// Makes one name show another name's picture. The target is looked up when the function runs,
    /// not here, so it may be registered after the alias. A name that is already registered keeps
    /// its picture. Two aliases must not point at each other, or the lookup would never end.
    /// </summary>
    static void Alias(string path, string of)
    {
        if (!ArtRegistry.Has(path)) ArtRegistry.Register(path, () => ArtRegistry.Get(of));
    }

    static Color Rim(bool big, Color plain) => big ? Lilac : plain;

    /// <summary>
    /// The snow's depth shows in three ways: the height of the pile, the number of drifts on top
    /// and the seams between layers.
    /// </summary>
    static PixelPainter DrawSnow(int layers, bool big)
    {
        var p = new PixelPainter(Size, Size);
        // Gives 47, 64 and 81 for one to three layers. The highest drift then reaches 81 - 4 + 12
        // = 89, which still fits the canvas of 100.
        float top = 30f + layers * 17f;
        var body = new Rect(10, 10, Size - 20, top - 10);
        // Rounded drifts on its top edge, one more for every layer.
        var bumps = new List<(Vector2 c, float r)>();
        // Spreads the drift centres evenly from x = 14 to x = 86. One layer has three, at 14, 50
        // and 86, with radius 14; three layers have five with radius 12.
        for (int i = 0; i < layers + 2; i++)
            bumps.Add((new Vector2(14 + i * (Size - 28) / (layers + 1f), top - 4), 15f - layers));
        // The smallest distance joins body and drifts into one shape, so shadow, fill and rim
        // follow the common outline and no rim runs between them.
        Func<Vector2, float> shape = q => Math.Min(Sdf.RoundedRect(q, body, 16), bumps.Min(b => Sdf.Circle(q, b.c, b.r)));
        p.Shadow(shape, p.Bounds, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.Fill(shape, p.Bounds, Paint.Vertical(new Rect(0, 0, Size, top + 14), Color.Hex("#BFD9F2"), Color.White));
        // Draws one seam fewer than there are layers. With three, top is 81 and the seams lie at
        // about 33.7 and 57.3; a single layer has none.
        for (int i = 1; i < layers; i++)
        {
            float y = 10 + i * (top - 10) / layers;
            p.Line(new Vector2(18, y), new Vector2(Size - 18, y), 3, Color.Hex("#9CC3E6"));
        }
        p.Fill(q => Sdf.Stroke(shape(q), 3f), p.Bounds, Rim(big, Color.Hex("#6E9CC9")));
        p.FillCircle(new Vector2(30, top - 14), 4, Color.White);
        return p;
    }

    /// <summary>A stone bust on its plinth: whole at three layers, cracked once at two, cracked twice and chipped at one.</summary>
    static PixelPainter DrawStatue(int layers, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var stone = Color.Hex("#C4BFB5");
        var dark = Color.Hex("#7C776D");
        var rim = Rim(big, Color.Hex("#5D584F"));
        var plinth = new Rect(16, 6, Size - 32, 20);
        // A trapezoid from 48 px wide at the plinth to 32 px at height 58. The head's circle
        // reaches down to 57, so the two overlap and leave no gap at the neck.
        var bust = new[] { new Vector2(26, 26), new Vector2(Size - 26, 26), new Vector2(Size - 34, 58), new Vector2(34, 58) };
        var head = new Vector2(Size / 2f, 74);
        // Below three layers the head has lost a chip off its crown.
        Func<Vector2, float> headShape = layers < 3
            ? q => Sdf.Subtract(Sdf.Circle(q, head, 17), Sdf.Circle(q, head + new Vector2(13, 13), 8))
            : q => Sdf.Circle(q, head, 17);
        // Built on headShape, so the chip is missing from the shadow and the rim as well as from
        // the fill.
        Func<Vector2, float> shape = q => Math.Min(Math.Min(Sdf.RoundedRect(q, plinth, 5), Sdf.Polygon(q, bust)), headShape(q));
        p.Shadow(shape, p.Bounds, new Vector2(0, -3), 3, ArtPalette.Shadow);
        p.FillRoundedRect(plinth, 5, Paint.Vertical(plinth, dark, stone));
        p.FillPolygon(bust, Paint.Vertical(PixelPainter.BoundsOf(bust), dark, stone));
        p.Fill(headShape, PixelPainter.Around(head, 20), Paint.Radial(head + new Vector2(-5, 6), 24, Color.Hex("#E2DDD3"), stone));
        p.Fill(q => Sdf.Stroke(shape(q), 3f), p.Bounds, rim);
        // The tests add up: a statue with one layer left passes this one and the next, and so
        // keeps the first crack when it gets the others.
        if (layers <= 2)
        {
            p.Line(new Vector2(40, 58), new Vector2(46, 46), 2.5f, rim);
            p.Line(new Vector2(46, 46), new Vector2(42, 34), 2.5f, rim);
        }
        if (layers <= 1)
        {
            p.Line(new Vector2(56, 88), new Vector2(52, 76), 2.5f, rim);
            p.Line(new Vector2(52, 76), new Vector2(60, 66), 2.5f, rim);
            p.Line(new Vector2(62, 26), new Vector2(66, 38), 2.5f, rim);
        }
        if (layers >= 3)
        {
            // A laurel of gold marks the untouched statue.
            p.Line(new Vector2(36, 84), new Vector2(50, 92), 4, Color.Hex("#E0B040"));
            p.Line(new Vector2(64, 84), new Vector2(50, 92), 4, Color.Hex("#E0B040"));
        }
        return p;
    }

    /// <summary>
    /// Each layer adds to the box: the body at one, a lid at two, a bow at three.
    /// </summary>
    static PixelPainter DrawBox(CandyColor colour, int layers, bool big)
    {
        var p = new PixelPainter(Size, Size);
        var body = PieceArt.Of(colour);
        // Top edge of the body: 57, 64 and 71 for one to three layers, which leaves room above for
        // the lid and the bow.
        float h = 50f + layers * 7f;
        var box = new Rect(16, 10, Size - 32, h - 10);
        p.Shadow(q => Sdf.RoundedRect(q, box, 8), box, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(box, 8, Paint.Vertical(box, ArtPalette.Darker(body, 0.8f), ArtPalette.Lighter(body, 0.25f)));
        // The larger of two distances keeps only what lies in both shapes: a ribbon 14 px wide
        // down the middle, cut off at the box's rounded edge.
        p.Fill(q => Math.Max(Sdf.RoundedRect(q, box, 8), Math.Abs(q.X - Size / 2f) - 7f), box, Color.White.WithAlpha(0.92f));
        p.StrokeRoundedRect(box, 8, 3, Rim(big, ArtPalette.Darker(body, 0.55f)));
        if (layers >= 2)
        {
            // Starts 6 px below the body's top so that no gap shows, and ends at h + 12.
            var lid = new Rect(10, h - 6, Size - 20, 18);
            p.FillRoundedRect(lid, 6, Paint.Vertical(lid, body, ArtPalette.Lighter(body, 0.35f)));
            p.Fill(q => Math.Max(Sdf.RoundedRect(q, lid, 6), Math.Abs(q.X - Size / 2f) - 7f), lid, Color.White.WithAlpha(0.92f));
            p.StrokeRoundedRect(lid, 6, 3, Rim(big, ArtPalette.Darker(body, 0.55f)));
        }
        if (layers >= 3)
        {
            // Lies exactly on the lid's upper edge: with three layers h is 71, the lid ends at 83
            // and so the knot's centre is at 83.
            var knot = new Vector2(Size / 2f, h + 12);
            p.Fill(q => Sdf.Ellipse(q, knot + new Vector2(-14, 4), new Vector2(14, 8)), PixelPainter.Around(knot, 34), Color.White);
            p.Fill(q => Sdf.Ellipse(q, knot + new Vector2(14, 4), new Vector2(14, 8)), PixelPainter.Around(knot, 34), Color.White);
            p.FillCircle(knot, 7, Color.Hex("#F0F0F0"));
            p.Fill(q => Sdf.Stroke(Math.Min(Sdf.Ellipse(q, knot + new Vector2(-14, 4), new Vector2(14, 8)), Sdf.Ellipse(q, knot + new Vector2(14, 4), new Vector2(14, 8))), 2.5f),
                PixelPainter.Around(knot, 34), ArtPalette.Darker(body, 0.6f));
        }
        return p;
    }

    static PixelPainter DrawJar(bool big)
    {
        var p = new PixelPainter(Size, Size);
        var jar = new Rect(20, 8, Size - 40, 76);
        p.Shadow(q => Sdf.RoundedRect(q, jar, 22), jar, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(jar, 22, Paint.Vertical(jar, Color.Hex("#8FC4EA").WithAlpha(0.95f), Color.Hex("#D8EEFB").WithAlpha(0.95f)));
        // A small cloud waiting inside.
        var c = new Vector2(Size / 2f, 44);
        Func<Vector2, float> cloud = q => Math.Min(Math.Min(Sdf.Circle(q, c + new Vector2(-12, -2), 12), Sdf.Circle(q, c + new Vector2(12, -2), 12)), Sdf.Circle(q, c + new Vector2(0, 8), 15));
        p.Fill(cloud, PixelPainter.Around(c, 32), Color.White);
        // Painted after the cloud, whose left side it crosses at x = 32, so the cloud appears to
        // be behind the glass.
        p.Line(new Vector2(32, 24), new Vector2(32, 66), 5, Color.White.WithAlpha(0.6f));
        p.StrokeRoundedRect(jar, 22, 3, Rim(big, Color.Hex("#4F86B5")));
        return p;
    }

    static PixelPainter DrawLid(bool big)
    {
        // As wide as the jar's canvas but only 40 px high; the lid is a sprite of its own so that
        // the animation can move it apart from the jar.
        var p = new PixelPainter(Size, 40);
        var lid = new Rect(22, 8, Size - 44, 22);
        p.FillRoundedRect(lid, 8, Paint.Vertical(lid, Color.Hex("#A8703F"), Color.Hex("#D9A066")));
        p.StrokeRoundedRect(lid, 8, 3, Rim(big, Color.Hex("#6B4423")));
        // The knob starts 4 px below the lid's top and is painted last, so it covers the rim where
        // the two meet.
        p.FillRoundedRect(new Rect(Size / 2f - 8, 26, 16, 10), 4, Color.Hex("#8A5A2B"));
        return p;
    }

    static PixelPainter DrawNeck(bool big)
    {
        var p = new PixelPainter(Size, 24);
        var band = new Rect(30, 4, Size - 60, 16);
        p.FillRoundedRect(band, 6, Color.Hex("#F5DFB8"));
        p.StrokeRoundedRect(band, 6, 3, Rim(big, Color.Hex("#8A5A2B")));
        return p;
    }

    /// <summary>
    /// Kept white because BlockerTemplates.Puff gives the particles their tint through the start
    /// colour; the edge fades to half transparency.
    /// </summary>
    static PixelPainter DrawPuff()
    {
        var p = new PixelPainter(32, 32);
        var c = new Vector2(16, 16);
        p.FillCircle(c, 14, Paint.Radial(c + new Vector2(-3, 3), 16, Color.White, Color.White.WithAlpha(0.5f)));
        return p;
    }
}
