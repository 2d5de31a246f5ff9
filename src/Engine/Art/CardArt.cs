/*
 * Registers and paints the playing-card sprites. RegisterAll only hands closures to ArtRegistry,
 * which runs each one when its sprite is first requested. Faces and the blank card start from
 * BlankFace, and suits everywhere go through DrawSuit, which fills the distance function SuitSdf,
 * so a change to a suit's outline shows on faces and glyph sprites alike. Coordinates have y
 * pointing up.
 */
using System.Numerics;

namespace Engine;

/// <summary>Playing cards: faces of the 52 value codes, the back, a blank face, suit glyphs and rank sprites.</summary>
internal static class CardArt
{
    /// <summary>Card texture size in pixels (5 : 7) and its pixels per world unit (a card is 1 x 1.4 units).</summary>
    public const int W = 200, H = 280;
    public const float Ppu = 200f;
    /// <summary>
    /// 16 pixels, shared by face, back and shadow so that their outlines match.
    /// </summary>
    static float Corner => W * 0.08f;

    /// <summary>
    /// Called from the static constructor of ArtRegistry and calls back into it. That works because
    /// the registry's dictionaries are field initialisers, which run before the constructor's body.
    /// </summary>
    public static void RegisterAll()
    {
        for (int code = 0; code < 52; code++)
        {
            // Copied per iteration: the closure runs later and would otherwise see the loop's
            // final value, 52.
            int c = code;
            // Undoes code = 4 * (rank - 1) + (suit - 1): code 25 gives 25 / 4 + 1 = 7 and 25 % 4 +
            // 1 = 2, the seven of hearts.
            ArtRegistry.Register($"Art/Cards/card_{c}", () => Face(c / 4 + 1, c % 4 + 1), Ppu);
        }
        ArtRegistry.Register("Art/Cards/back", Back, Ppu);
        ArtRegistry.Register("Art/Cards/face", () => { var p = new PixelPainter(W, H); BlankFace(p); return p; }, Ppu);
        ArtRegistry.Register("Art/Cards/shadow", Shadow, Ppu);
        for (int s = 1; s <= 4; s++)
        {
            int suit = s;
            ArtRegistry.Register($"Art/Cards/suit_{suit}", () => Glyph(suit, 128), 200f);
        }
        for (int r = 1; r <= 13; r++)
        {
            int rank = r;
            foreach (var red in new[] { true, false })
            {
                string col = red ? "red" : "black";
                bool isRed = red;
                ArtRegistry.Register($"Art/Cards/rank_{col}_{rank}", () => RankSprite(rank, isRed, 64, 48), 200f);
                ArtRegistry.Register($"Art/Cards/rank_big_{col}_{rank}", () => RankSprite(rank, isRed, 160, 120), 200f);
            }
        }
    }

    public static string RankText(int rank) => rank switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture) };
    public static bool IsRed(int suit) => suit is 2 or 3;
    public static Color SuitColor(int suit) => IsRed(suit) ? ArtPalette.RedSuit : ArtPalette.BlackSuit;

    /// <summary>Signed distance of a suit glyph whose height is <paramref name="size"/>, centred on <paramref name="c"/>.</summary>
    public static float SuitSdf(int suit, Vector2 p, Vector2 c, float size)
    {
        switch (suit)
        {
            case 2: return Sdf.Heart(p, c, size);
            case 3:
                // A rhombus as high as size and 0.76 of it wide.
                Span<Vector2> d = stackalloc Vector2[] { c + new Vector2(0, size * 0.5f), c + new Vector2(size * 0.38f, 0), c + new Vector2(0, -size * 0.5f), c + new Vector2(-size * 0.38f, 0) };
                return Sdf.Polygon(p, d);
            case 1:
                {
                    // An upside-down heart with a flared stem.
                    var mirrored = new Vector2(p.X, 2 * (c.Y + size * 0.08f) - p.Y);
                    float body = Sdf.Heart(mirrored, c + new Vector2(0, size * 0.08f), size * 0.86f);
                    return Sdf.Union(body, Stem(p, c, size));
                }
            // Suit 4, and also any number outside 1 to 4, is drawn as a club.
            default:
                {
                    float r = size * 0.215f;
                    float lobes = Sdf.Union(Sdf.Circle(p, c + new Vector2(0, size * 0.25f), r),
                        Sdf.Union(Sdf.Circle(p, c + new Vector2(-size * 0.235f, -size * 0.07f), r), Sdf.Circle(p, c + new Vector2(size * 0.235f, -size * 0.07f), r)));
                    // The three lobes leave a small hole between them: at size 100 the point (0,
                    // 2) is 23 from the top lobe's centre, whose radius is 21.5. This smaller
                    // circle fills it.
                    lobes = Sdf.Union(lobes, Sdf.Circle(p, c + new Vector2(0, size * 0.02f), r * 0.7f));
                    return Sdf.Union(lobes, Stem(p, c, size));
                }
        }
    }

    static float Stem(Vector2 p, Vector2 c, float size)
    {
        // A trapezoid that widens from 0.1 of size at the centre to 0.4 at the glyph's bottom; its
        // narrow top is hidden in the body.
        Span<Vector2> s = stackalloc Vector2[] { c + new Vector2(-size * 0.05f, 0), c + new Vector2(size * 0.05f, 0), c + new Vector2(size * 0.2f, -size * 0.5f), c + new Vector2(-size * 0.2f, -size * 0.5f) };
        return Sdf.Polygon(p, s);
    }

    /// <summary>
    /// The filled area reaches 0.6 of size from the centre, a little beyond the glyph's half
    /// height, so that soft edges are not cut off.
    /// </summary>
    public static void DrawSuit(PixelPainter p, int suit, Vector2 c, float size, Color color) =>
        p.Fill(q => SuitSdf(suit, q, c, size), PixelPainter.Around(c, size * 0.6f), color);

    static void BlankFace(PixelPainter p)
    {
        var r = new Rect(1, 1, W - 2, H - 2);
        p.FillRoundedRect(r, Corner, Paint.Vertical(r, Color.White, Color.Hex("#F4F4F2")));
        p.StrokeRoundedRect(new Rect(1.5f, 1.5f, W - 3, H - 3), Corner, 2f, Color.Hex("#C9C9C9"));
    }

    static PixelPainter Face(int rank, int suit)
    {
        var p = new PixelPainter(W, H);
        BlankFace(p);
        var color = SuitColor(suit);
        // Corner index: rank over a small suit, top left and (turned) bottom right.
        var corner = new PixelPainter(44, 78);
        string text = RankText(rank);
        // Only "10" has two characters; the smaller type helps it fit the 44 pixel wide corner.
        int px = text.Length > 1 ? 36 : 42;
        corner.DrawTextCentered(text, new Vector2(22, 58), px, color, FontFace.DefaultBold);
        DrawSuit(corner, suit, new Vector2(22, 20), 26, color);
        // The position is the corner's lower left: y = 280 - 8 - 78 = 194 puts it 8 pixels below
        // the top edge.
        p.Draw(corner, 8, H - 8 - corner.Height);
        p.Draw(Turned(corner), W - 8 - corner.Width, 8);

        var centre = new Vector2(W / 2f, H / 2f);
        if (rank >= 11)
        {
            // Face cards: a framed panel with the rank letter large and the suit beneath it.
            var frame = new Rect(46, 40, W - 92, H - 80);
            p.FillRoundedRect(frame, 10, color.WithAlpha(0.08f));
            p.StrokeRoundedRect(frame, 10, 3, color.WithAlpha(0.65f));
            p.DrawTextCentered(text, centre + new Vector2(0, 22), 110, color, FontFace.DefaultBold);
            DrawSuit(p, suit, centre + new Vector2(0, -62), 40, color);
        }
        else
        {
            // Number cards show one large suit, not as many as their rank; the ace's is larger.
            DrawSuit(p, suit, centre, rank == 1 ? 120 : 96, color);
        }
        return p;
    }

    /// <summary>The painter turned half a circle (as a card's lower index reads).</summary>
    static PixelPainter Turned(PixelPainter src)
    {
        var t = new PixelPainter(src.Width, src.Height);
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
            {
                var c = src.GetPixel(src.Width - 1 - x, src.Height - 1 - y);
                if (c.A > 0) t.Blend(x, y, c, 1f);
            }
        return t;
    }

    static PixelPainter Back()
    {
        var p = new PixelPainter(W, H);
        var outer = new Rect(1, 1, W - 2, H - 2);
        p.FillRoundedRect(outer, Corner, Color.White);
        var inner = new Rect(11, 11, W - 22, H - 22);
        // Reduced to 8 because the panel is inset; the frame drawn inside it goes down to 4.
        float innerRadius = Corner - 8;
        p.FillRoundedRect(inner, innerRadius, ArtPalette.CardBack);
        // Diagonal lattice, clipped to the inner panel.
        const float step = 18f, line = 3f;
        p.Fill(q =>
        {
            // Ranges from -9 to 9 and is 0 on the middle of a diagonal line; b does the same for
            // the other direction.
            float a = Mod(q.X + q.Y, step) - step / 2f;
            float b = Mod(q.X - q.Y, step) - step / 2f;
            // Moving one pixel straight across a diagonal changes x + y by 1.414, so dividing by
            // that gives pixels. Taking off half the line width makes the value negative inside a
            // 3 pixel line, and the minimum joins both directions.
            float lattice = MathF.Min(MathF.Abs(a), MathF.Abs(b)) / 1.414f - line / 2f;
            return Sdf.Intersect(lattice, Sdf.RoundedRect(q, inner, innerRadius));
        }, inner, ArtPalette.CardLattice);
        var c = new Vector2(W / 2f, H / 2f);
        p.StrokeRoundedRect(new Rect(20, 20, W - 40, H - 40), innerRadius - 4, 2f, Color.White.WithAlpha(0.5f));
        // Painted over the lattice so that the star stands on a plain disc.
        p.FillCircle(c, 34, ArtPalette.CardBack);
        p.StrokeCircle(c, 34, 4, Color.White);
        p.FillPolygon(Sdf.StarPoints(c, 24, 10), Color.White);
        p.StrokeRoundedRect(new Rect(1.5f, 1.5f, W - 3, H - 3), Corner, 2f, Color.Hex("#C9C9C9"));
        return p;
    }

    /// <summary>
    /// Rounds down, so the result stays in 0..m for negative a as well, which q.X - q.Y often is:
    /// Mod(-5, 18) is 13, where the % operator would give -5 and break the pattern.
    /// </summary>
    static float Mod(float a, float m) => a - m * MathF.Floor(a / m);

    static PixelPainter Shadow()
    {
        // Room for the shadow outside the card: 6 pixels of downward shift plus 8 of softness. It
        // is equal on all sides, so the sprite's centre is still the card's centre.
        const int pad = 14;
        var p = new PixelPainter(W + 2 * pad, H + 2 * pad);
        var r = new Rect(pad, pad, W, H);
        p.Shadow(q => Sdf.RoundedRect(q, r, Corner), r, new Vector2(0, -6), 8f, ArtPalette.Shadow);
        return p;
    }

    static PixelPainter Glyph(int suit, int size)
    {
        var p = new PixelPainter(size, size);
        DrawSuit(p, suit, p.Center, size * 0.9f, SuitColor(suit));
        return p;
    }

    static PixelPainter RankSprite(int rank, bool red, int size, int px)
    {
        var p = new PixelPainter(size, size);
        string text = RankText(rank);
        // "10" is set at 0.85 of the size to fit the same square: 48 becomes 40.
        p.DrawTextCentered(text, p.Center, text.Length > 1 ? (int)(px * 0.85f) : px, red ? ArtPalette.RedSuit : ArtPalette.BlackSuit, FontFace.DefaultBold);
        return p;
    }
}
