/*
 * Paints the hall's pictures in code and registers them with ArtRegistry as one painter delegate
 * per sprite key. EnsureRegistered covers the fixed drawings and the level numbers; RegisterIsland
 * calls it and then adds the two pictures that depend on an island's level count. IslandLayout
 * supplies the island's size and path, and IslandArt serves both the full map and, at a lower
 * resolution, the selection card. A flag and a dictionary of known islands, shared by the static
 * methods, keep repeated calls from registering the same drawings again. Random details use fixed
 * seeds, so a repaint gives the same picture.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// Drawings of the card hall: the islands with their sand paths, the level nodes and their numbers, the arrow, the
/// sea and its waves, the cloud of the island transition and the islands' pictures of the island selection.
/// </summary>
public static class HallArt
{
    public const string NodeOpen = "Sprite/Hall/node_open", NodeWon = "Sprite/Hall/node_won", NodeLocked = "Sprite/Hall/node_locked";
    public const string Arrow = "Sprite/Hall/arrow", Sea = "Sprite/Hall/sea", Waves = "Sprite/Hall/waves";
    public const string Cloud = "Sprite/Hall/cloud", GiftHalo = "Sprite/Hall/gift_halo", Sparkle = "Art/Particles/star";
    /// <summary>
    /// ComingSoon is a bare picture name, like the names given to RegisterIsland; the "Sprite/UI/"
    /// prefix is added at registration.
    /// </summary>
    public const string Lock = "Sprite/Hall/lock", ComingSoon = "island_soon";
    public const string SelectFrame = "Sprite/Hall/select_frame", Dot = "Sprite/Hall/dot";
    /// <summary>
    /// Pixels per island unit of the map. The painter and the registration must use the same value,
    /// or the drawn path would no longer match IslandLayout's coordinates.
    /// </summary>
    public const float IslandPpu = 80f;

    public static string IslandMap(int island) => "Sprite/Hall/island_" + Num(island);
    public static string Number(int level) => "Sprite/Hall/num_" + Num(level);

    static readonly Color Outline = Color.Hex("#4A2C12");
    static readonly Color SeaTop = Color.Hex("#3FB7E0"), SeaDeep = Color.Hex("#1F7FB8");

    /// <summary>Grass, darker grass, sand and tree colours of each island, by island id (1 to 9; later ids repeat).</summary>
    static readonly (Color grass, Color shade, Color sand, Color tree)[] s_looks =
    {
        (Color.Hex("#7ACB5A"), Color.Hex("#5AA845"), Color.Hex("#F2DC9B"), Color.Hex("#2F8A3E")),
        (Color.Hex("#E0A24A"), Color.Hex("#C8822F"), Color.Hex("#F5E1B0"), Color.Hex("#B5482A")),
        (Color.Hex("#4CC7A0"), Color.Hex("#34A383"), Color.Hex("#FBE7B5"), Color.Hex("#1D7A5C")),
        (Color.Hex("#EAF4FA"), Color.Hex("#C6DDEB"), Color.Hex("#D9E7F0"), Color.Hex("#4F7F95")),
        (Color.Hex("#E9C77B"), Color.Hex("#D3A957"), Color.Hex("#F7E6BC"), Color.Hex("#6E9B3A")),
        (Color.Hex("#F2A7C3"), Color.Hex("#DB86A8"), Color.Hex("#FCE6D9"), Color.Hex("#B04A7A")),
        (Color.Hex("#8B7F77"), Color.Hex("#6E625B"), Color.Hex("#C9B8A6"), Color.Hex("#E0562B")),
        (Color.Hex("#B9A3E3"), Color.Hex("#9C84CF"), Color.Hex("#F1E6F7"), Color.Hex("#5D3F9A")),
        (Color.Hex("#3E9E4A"), Color.Hex("#2D7F38"), Color.Hex("#EBD596"), Color.Hex("#195C25")),
    };

    /// <summary>
    /// Ids below 1 take the first look and ids past the table wrap round: with nine rows, island 10
    /// gives (10 - 1) % 9 = 0, the first row again.
    /// </summary>
    static (Color grass, Color shade, Color sand, Color tree) LookOf(int island) => s_looks[(Math.Max(1, island) - 1) % s_looks.Length];

    static bool s_done;
    /// <summary>
    /// What each island was last registered with; RegisterIsland compares against it under a lock.
    /// </summary>
    static readonly Dictionary<int, (int levels, string picture)> s_islandLevels = new();
    /// <summary>
    /// On a reset the flag follows the registry: it stays set if the drawings are still there and
    /// drops if they are gone.
    /// </summary>
    static HallArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(NodeOpen));

    /// <summary>The fixed drawings; the islands are registered with their level counts by <see cref="RegisterIsland"/>.</summary>
    public static void EnsureRegistered()
    {
        // NodeOpen, the first key registered below, stands for the whole set. Asking the registry
        // as well as the flag brings the drawings back if the registry has lost them.
        if (s_done && ArtRegistry.Has(NodeOpen)) return;
        s_done = true;
        ArtRegistry.Register(NodeOpen, () => NodeArt(ArtPalette.Secondary, ArtPalette.SecondaryEdge), 140f);
        ArtRegistry.Register(NodeWon, () => NodeArt(ArtPalette.Primary, ArtPalette.PrimaryEdge), 140f);
        ArtRegistry.Register(NodeLocked, () => NodeArt(ArtPalette.Disabled, ArtPalette.DisabledEdge), 140f);
        // The pivot is the bottom centre, where the pin's tip is painted, so placing the arrow
        // places its point.
        ArtRegistry.Register(Arrow, ArrowArt, 135f, default, new Vector2(0.5f, 0f));
        ArtRegistry.Register(Sea, SeaArt, 100f);
        ArtRegistry.Register(Waves, WavesArt, 50f);
        ArtRegistry.Register(Cloud, CloudArt, 100f);
        ArtRegistry.Register(GiftHalo, HaloArt, 100f);
        ArtRegistry.Register(Lock, LockArt, 100f);
        // The border of 40 holds the rounded corners, which end 36 pixels in (6 + 30 and 2 + 34),
        // so slicing stretches just the straight sides.
        ArtRegistry.Register(SelectFrame, FrameArt, 100f, new Vector4(40, 40, 40, 40));
        ArtRegistry.Register(Dot, DotArt, 100f);
        // The "coming soon" branch returns before it uses the island or level count, hence the
        // zeros.
        ArtRegistry.Register("Sprite/UI/" + ComingSoon, () => IslandPicture(0, 0, true), 100f);
        for (int level = 1; level <= 999; level++)
        {
            // The delegate needs its own copy: a for loop has one shared variable, and a painter
            // run after the loop would read 1000 from it.
            int n = level;
            ArtRegistry.Register(Number(n), () => NumberArt(n), 150f);
        }
    }

    /// <summary>The island's map drawing (its path fitted to its level count) and its picture for the island selection.</summary>
    public static void RegisterIsland(int island, int levels, string pictureName)
    {
        EnsureRegistered();
        // Registered again with each hall: the same island keeps what it drew (a new drawing would paint it anew).
        lock (s_islandLevels)
        {
            // A changed level count or picture name falls through and registers anew, since the
            // map's height and path depend on the count. So does an island whose map the registry
            // no longer has.
            if (s_islandLevels.TryGetValue(island, out var known) && known == (levels, pictureName) && ArtRegistry.Has(IslandMap(island))) return;
            s_islandLevels[island] = (levels, pictureName);
        }
        ArtRegistry.Register(IslandMap(island), () => IslandArt(island, levels, IslandPpu), IslandPpu);
        if (!string.IsNullOrEmpty(pictureName))
            ArtRegistry.Register("Sprite/UI/" + pictureName, () => IslandPicture(island, levels, false), 100f);
    }

    /// <summary>
    /// Used for sprite keys and the painted digits, so neither varies with the player's culture.
    /// </summary>
    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    // ----- the islands -----

    /// <summary>How far (in island units) a point lies outside the island's shore: a rounded blob with a wavy coast.</summary>
    static float ShoreDistance(Vector2 p, float halfW, float halfH, int seed, float inset)
    {
        // The inset shrinks both half axes, which gives nested shores for water, beach and grass.
        // It must stay below both half sizes, as they become divisors.
        float a = halfW - inset, b = halfH - inset;
        const float n = 2.6f;
        // A superellipse radius: 0 at the centre, 1 on the plain outline. An exponent of 2 would
        // give an ellipse; 2.6 makes the sides fuller and the corners squarer.
        float rho = MathF.Pow(MathF.Pow(MathF.Abs(p.X) / a, n) + MathF.Pow(MathF.Abs(p.Y) / b, n), 1f / n);
        float theta = MathF.Atan2(p.Y / b, p.X / a);
        // Whole multiples of the angle (3, 7, 13) make the coast meet itself where theta jumps
        // from pi to -pi. The waves add up to at most 0.075, so the shore stays within 7.5 percent
        // of the plain outline. The seed shifts the waves, so the coast differs between islands.
        float coast = 1f + 0.035f * MathF.Sin(3f * theta + seed) + 0.025f * MathF.Sin(7f * theta + 2f * seed) + 0.015f * MathF.Sin(13f * theta + seed * 0.7f);
        // Negative inside, positive outside. Scaling by the shorter half axis gives an approximate
        // length in island units, not an exact distance.
        return (rho - coast) * MathF.Min(a, b);
    }

    /// <summary>
    /// Works in island units and converts by ppu at the end, so the same island and level count
    /// give the same scene at any resolution.
    /// </summary>
    static PixelPainter IslandArt(int island, int levels, float ppu)
    {
        float wUnits = IslandLayout.Width, hUnits = IslandLayout.Height(levels);
        int w = (int)(wUnits * ppu), h = (int)(hUnits * ppu);
        var p = new PixelPainter(w, h);
        var look = LookOf(island);
        float halfW = wUnits / 2f, halfH = hUnits / 2f;
        // Island units have their origin in the middle of the picture, pixels in its corner. With
        // halfW 5 and ppu 80, pixel x 400 is unit 0 and pixel 480 is unit 1.
        Vector2 ToUnits(Vector2 px) => new(px.X / ppu - halfW, px.Y / ppu - halfH);
        Vector2 ToPx(Vector2 u) => new((u.X + halfW) * ppu, (u.Y + halfH) * ppu);
        var all = p.Bounds;

        // Shallow water around the shore, then the beach, then the grass.
        p.Fill(q => ShoreDistance(ToUnits(q), halfW, halfH, island, 0.04f) * ppu, all, Color.Hex("#8FE3F0").WithAlpha(0.6f), 8f);
        // The shore distance is in units, so ppu turns it into pixels for the painter. Between
        // insets 0.26 and 0.56 the sand stays visible as a beach about 0.3 units wide, 24 pixels
        // at ppu 80.
        p.Fill(q => ShoreDistance(ToUnits(q), halfW, halfH, island, 0.26f) * ppu, all, look.sand, 1.5f);
        p.Fill(q => ShoreDistance(ToUnits(q), halfW, halfH, island, 0.56f) * ppu, all,
            Paint.Radial(new Vector2(w * 0.45f, h * 0.55f), MathF.Max(w, h) * 0.6f, ArtPalette.Lighter(look.grass, 0.15f), look.shade), 1.5f);

        // The sand path the nodes sit on.
        var path = new List<Vector2>();
        // 401 points along the path, both ends included. They are painted below and also keep
        // trees and rocks off the sand.
        for (int i = 0; i <= 400; i++) path.Add(IslandLayout.PathPoint(levels, i / 400f));
        // The darker, wider discs are finished before the lighter ones begin; in a single loop
        // each new rim would cover sand already laid.
        for (int i = 0; i < path.Count; i += 2)
            p.FillCircle(ToPx(path[i]), 0.2f * ppu, ArtPalette.Darker(look.sand, 0.92f));
        for (int i = 0; i < path.Count; i += 2)
            p.FillCircle(ToPx(path[i]), 0.15f * ppu, look.sand);

        // Trees and rocks, placed by a fixed sequence per island, away from the path and the shore.
        var rng = new Random(island * 7919 + levels);
        int placed = 0;
        // Aims for 16 items plus one per three levels, so 20 levels give 16 + 6 = 22. The limit of
        // 400 tries ends the search on a crowded island, which then gets fewer.
        for (int tries = 0; tries < 400 && placed < 16 + levels / 3; tries++)
        {
            var at = new Vector2((float)(rng.NextDouble() * 2 - 1) * halfW, (float)(rng.NextDouble() * 2 - 1) * halfH);
            // Requires 0.4 units of grass up to the shore, more than the largest crown radius of
            // 0.34.
            if (ShoreDistance(at, halfW, halfH, island, 0.56f) > -0.4f) continue;
            // Compares squared distances from the path's middle. Of the 0.75 units, the crown
            // takes up to 0.34 and the path's rim 0.2, so a strip of grass remains between them.
            if (path.Any(q => Vector2.DistanceSquared(q, at) < 0.75f * 0.75f)) continue;
            placed++;
            var c = ToPx(at);
            // About one in four is a rock, the rest are trees. Both are layered as shadow, body
            // and highlight, so the order of the calls counts.
            if (rng.Next(4) == 0)
            {
                p.FillCircle(c + new Vector2(0, -0.06f * ppu), 0.2f * ppu, new Color(0f, 0f, 0f, 0.18f));
                p.FillCircle(c, 0.18f * ppu, Color.Hex("#A59C94"));
                p.FillCircle(c + new Vector2(-0.05f, 0.05f) * ppu, 0.08f * ppu, Color.Hex("#C9C1B9"));
            }
            else
            {
                float r = (0.22f + (float)rng.NextDouble() * 0.12f) * ppu;
                p.FillCircle(c + new Vector2(0.04f * ppu, -0.08f * ppu), r, new Color(0f, 0f, 0f, 0.2f));
                p.FillCircle(c, r, look.tree);
                p.FillCircle(c + new Vector2(-r * 0.3f, r * 0.3f), r * 0.45f, ArtPalette.Lighter(look.tree, 0.25f));
            }
        }
        return p;
    }

    /// <summary>An island's picture for its selection card: the island on its sea, or a misty one for "coming soon".</summary>
    static PixelPainter IslandPicture(int island, int levels, bool soon)
    {
        const int W = 420, H = 420;
        var p = new PixelPainter(W, H);
        var r = new Rect(0, 0, W, H);
        p.FillRoundedRect(r, 28, Paint.Vertical(r, SeaTop, SeaDeep));
        if (soon)
        {
            p.Fill(q => Sdf.Ellipse(q, new Vector2(W / 2f, H / 2f), new Vector2(150, 120)), r, Color.Hex("#C9D6DE"), 2f);
            p.FillCircle(new Vector2(W * 0.35f, H * 0.62f), 90, Color.White.WithAlpha(0.7f));
            p.FillCircle(new Vector2(W * 0.62f, H * 0.4f), 110, Color.White.WithAlpha(0.6f));
            p.DrawTextCentered("?", new Vector2(W / 2f, H / 2f), 170, Color.Hex("#6E8A99"), FontFace.DefaultBold);
            return p;
        }
        // Painted at 40 pixels per unit, half the map's resolution, because the card shrinks or
        // fits it to 420 pixels anyway.
        var map = IslandArt(island, levels, 40f);
        // The smaller ratio fits the whole island with a margin of at least 20 pixels. A map of
        // 400 x 800 gets min(0.95, 0.475) = 0.475, so it is drawn 190 x 380 at (115, 20).
        float scale = MathF.Min((W - 40f) / map.Width, (H - 40f) / map.Height);
        p.Draw(map, (W - map.Width * scale) / 2f, (H - map.Height * scale) / 2f, scale);
        return p;
    }

    // ----- nodes, numbers, arrow -----

    static PixelPainter NodeArt(Color body, Color edge)
    {
        const int S = 96;
        var p = new PixelPainter(S, S);
        var c = new Vector2(S / 2f, S / 2f + 3);
        // Shadow, edge, white ring and body are stacked with rising centres, so the lower ones
        // show as a rim beneath the button. The lowest point is 2 and the highest 91, inside the
        // 96 pixel canvas.
        p.FillCircle(new Vector2(S / 2f, S / 2f - 4), 42, new Color(0f, 0f, 0f, 0.3f));
        p.FillCircle(new Vector2(S / 2f, S / 2f - 2), 42, edge);
        p.FillCircle(c, 40, Color.White);
        p.FillCircle(c, 34, Paint.Vertical(new Rect(0, c.Y - 34, S, 68), ArtPalette.Lighter(body, 0.25f), body));
        return p;
    }

    static PixelPainter NumberArt(int level)
    {
        string text = Num(level);
        // Three digits get a smaller font to suit the 96 pixel canvas.
        int size = text.Length >= 3 ? 36 : 44;
        var p = new PixelPainter(96, 64);
        var c = new Vector2(48, 32);
        // A dark rim under white digits keeps the number readable on every node colour.
        foreach (var o in new[] { new Vector2(-2, 0), new Vector2(2, 0), new Vector2(0, -2), new Vector2(0, 2), new Vector2(0, -3) })
            p.DrawTextCentered(text, c + o, size, Outline.WithAlpha(0.85f), FontFace.DefaultBold);
        p.DrawTextCentered(text, c, size, Color.White, FontFace.DefaultBold);
        return p;
    }

    static PixelPainter ArrowArt()
    {
        const int W = 80, H = 104;
        var p = new PixelPainter(W, H);
        var tip = new Vector2(W / 2f, 4);
        var head = new Vector2(W / 2f, 66);
        // The pin's triangle, enlarged by grow at the tip and sideways. Pin(3) in the outline
        // colour under Pin(0) leaves a dark rim, as the 33 pixel disc does around the 30 pixel
        // head.
        Vector2[] Pin(float grow) => new[] { tip + new Vector2(0, -grow), head + new Vector2(-30 - grow, -4), head + new Vector2(30 + grow, -4) };
        p.FillPolygon(Pin(3), Outline);
        p.FillCircle(head, 33, Outline);
        p.FillPolygon(Pin(0), ArtPalette.Life);
        p.FillCircle(head, 30, Paint.Radial(head + new Vector2(-8, 10), 36, Color.Hex("#FF7A84"), ArtPalette.Life));
        p.FillCircle(head, 13, Color.White);
        p.FillCircle(head + new Vector2(-11, 13), 6, Color.White.WithAlpha(0.6f));
        return p;
    }

    static PixelPainter SeaArt()
    {
        const int S = 64;
        var p = new PixelPainter(S, S);
        p.FillAll(Paint.Vertical(p.Bounds, SeaTop, SeaDeep));
        return p;
    }

    static PixelPainter WavesArt()
    {
        const int S = 512;
        var p = new PixelPainter(S, S);
        // A fixed seed, so the tile looks the same whenever it is painted.
        var rng = new Random(17);
        // Short crests in rows, offset row by row, so the tiles join without a seam at the edges.
        for (int row = 0; row < 8; row++)
            for (int col = 0; col < 5; col++)
            {
                // Five columns of 102.4 pixels; odd rows move by half a column, and up to 30
                // random pixels break the regularity.
                float x = (col + (row % 2) * 0.5f) * S / 5f + (float)rng.NextDouble() * 30f;
                // Rows run from 20 to 468, so no crest touches the top or bottom edge and wrapping
                // is needed sideways only.
                float y = row * S / 8f + 20f;
                float len = 40f + (float)rng.NextDouble() * 30f;
                // Copies one tile to the left and right carry a crest across the side edges. One
                // centred at 490 and 70 long ends at 525, past the 512 edge; its copy at -22
                // paints the missing part up to 13.
                for (int k = -1; k <= 1; k++)
                {
                    float ox = x + k * S;
                    p.Fill(q => Sdf.Capsule(q, new Vector2(ox - len / 2, y), new Vector2(ox + len / 2, y), 3.5f),
                        new Rect(ox - len / 2 - 6, y - 8, len + 12, 16), Color.White.WithAlpha(0.35f));
                }
            }
        return p;
    }

    static PixelPainter CloudArt()
    {
        const int W = 640, H = 420;
        var p = new PixelPainter(W, H);
        var puffs = new (float x, float y, float r)[]
        {
            (150, 150, 120), (300, 190, 160), (470, 160, 130), (560, 230, 80), (220, 270, 110), (390, 290, 120), (90, 230, 80),
        };
        // The bluish undersides, 12 pixels lower, are painted for the whole cloud first; otherwise
        // a puff's underside would darken the neighbour painted before it.
        foreach (var (x, y, r) in puffs) p.FillCircle(new Vector2(x, y - 12), r, Color.Hex("#B8D4E6"));
        foreach (var (x, y, r) in puffs) p.FillCircle(new Vector2(x, y), r, Paint.Radial(new Vector2(x - r * 0.3f, y + r * 0.4f), r * 1.4f, Color.White, Color.Hex("#E3EEF6")));
        return p;
    }

    static PixelPainter HaloArt()
    {
        const int S = 128;
        var p = new PixelPainter(S, S);
        // The colour reaches zero alpha at radius 60, exactly the disc's edge, so the glow fades
        // out without a visible rim.
        p.FillCircle(new Vector2(S / 2f, S / 2f), 60, Paint.Radial(new Vector2(S / 2f, S / 2f), 60, Color.Hex("#FFF3B0").WithAlpha(0.9f), Color.Hex("#FFD23F").WithAlpha(0f)));
        return p;
    }

    static PixelPainter LockArt()
    {
        const int S = 120;
        var p = new PixelPainter(S, S);
        // The absolute value turns the circle into a ring: 8 pixels either side of radius 26, so
        // from 18 to 34. The rectangle starts at y 60 and keeps the upper arch; the body, painted
        // next up to y 72, covers the cut ends.
        p.Fill(q => MathF.Abs(Sdf.Circle(q, new Vector2(60, 70), 26)) - 8, new Rect(20, 60, 80, 50), Color.Hex("#8C8C8C"));
        var body = new Rect(24, 12, 72, 60);
        p.FillRoundedRect(body, 12, ArtPalette.Coin);
        p.StrokeRoundedRect(body, 12, 4, ArtPalette.CoinRim);
        p.FillCircle(new Vector2(60, 46), 9, Outline);
        p.FillRoundedRect(new Rect(56, 24, 8, 22), 3, Outline);
        return p;
    }

    /// <summary>
    /// Strokes alone, with the middle left transparent so that whatever lies behind the frame shows
    /// through.
    /// </summary>
    static PixelPainter FrameArt()
    {
        const int S = 128;
        var p = new PixelPainter(S, S);
        var r = new Rect(6, 6, S - 12, S - 12);
        p.StrokeRoundedRect(r, 30, 12, ArtPalette.Star);
        p.StrokeRoundedRect(new Rect(2, 2, S - 4, S - 4), 34, 3, ArtPalette.SecondaryEdge);
        return p;
    }

    static PixelPainter DotArt()
    {
        const int S = 64;
        var p = new PixelPainter(S, S);
        // The larger white disc remains as a 5 pixel ring around the coloured one.
        p.FillCircle(new Vector2(32, 32), 28, Color.White);
        p.FillCircle(new Vector2(32, 32), 23, ArtPalette.Life);
        return p;
    }
}
