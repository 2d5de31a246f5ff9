/*
 * Draws the pet screens' pictures in code and files them under sprite paths in ArtRegistry.
 * EnsureRegistered is the way in: it registers the fixed drawings behind a guard, then walks the
 * pet table to give the chip items their icons. What it hands over are functions that return a
 * finished PixelPainter, so the registry holds recipes rather than pictures. Figure is the shared
 * base: the Icon drawing calls it directly, and ChipArt cuts strips from it. The pet and item
 * tables must be filled before the call, or the chips they lack get no icon.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The pets' drawings: each pet's figure (what its viewer shows), the chips that are its picture cut in upright
/// strips, the card's back, the activation burst and the skill badge.
/// </summary>
public static class PetArt
{
    public const string Card = "Sprite/Pets/card", Window = "Sprite/Pets/window", Burst = "Sprite/Pets/burst";
    public const string Skill = "Sprite/Pets/skill", Bag = "Sprite/Pets/bag", Upgrade = "Sprite/Pets/upgrade", Icon = "Sprite/Pets/icon";

    static readonly Color Outline = Color.Hex("#4A2C12");
    static bool s_done;
    /// <summary>
    /// When the hook runs, the flag is taken from the registry itself, so it cannot go on claiming
    /// drawings that a reset has dropped.
    /// </summary>
    static PetArt() => EngineLoop.AddResetHook(() => s_done = ArtRegistry.Has(Card));

    public static void EnsureRegistered()
    {
        // Card stands for the whole fixed set: while the flag is set and Card is present, the
        // other six are taken as present too. A drawing added to the set belongs inside this
        // block.
        if (!(s_done && ArtRegistry.Has(Card)))
        {
            s_done = true;
            ArtRegistry.Register(Card, CardArt, 100f, new Vector4(40, 40, 40, 40));
            ArtRegistry.Register(Window, WindowArt, 100f, new Vector4(30, 30, 30, 30));
            ArtRegistry.Register(Burst, BurstArt);
            ArtRegistry.Register(Skill, SkillArt);
            ArtRegistry.Register(Bag, BagArt);
            ArtRegistry.Register(Upgrade, UpgradeArt);
            ArtRegistry.Register(Icon, () => Figure(1, 160));
        }
        // Outside the guard on purpose of effect: each call walks the pet table as it is now, so
        // pets that arrive after the first call still get their chip icons.
        RegisterChips();
    }

    /// <summary>Each chip item's icon (the name in its item row) is its strip of the pet's figure.</summary>
    static void RegisterChips()
    {
        var data = GameDataMgr.Instance;
        foreach (var pet in data.PetDataList)
        {
            for (int k = 0; k < pet.chips.Count; k++)
            {
                var icon = data.GetItemDataById(pet.chips[k])?.iconName;
                // A chip with no item row gives null here and is skipped, as are an empty icon
                // name and the name "1".
                if (string.IsNullOrEmpty(icon) || icon == "1") continue;
                var path = "Sprite/UI/" + icon;
                // The lambda captures variables, not values. Without these copies, chips drawn
                // after the loop would all see k at its final value, one past the last strip.
                int id = pet.id, index = k, count = pet.chips.Count;
                ArtRegistry.Register(path, () => ChipArt(id, index, count, 256));
            }
        }
    }

    /// <summary>The name of a pet's drawing, for tools that show it.</summary>
    public static string FigureName(int id) => "Pet" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Indexed by kind in Figure, so the row order must match the cases of both switches there. A
    /// fourth row would stay unreached until the modulo 3 changes as well.
    /// </summary>
    static readonly (Color body, Color belly, Color accent)[] s_colours =
    {
        (Color.Hex("#B59CE6"), Color.Hex("#EDE4FF"), Color.Hex("#FFD23F")), // the cat with the tiara
        (Color.Hex("#FF9EB5"), Color.Hex("#FFD1DC"), Color.Hex("#E86A8A")), // the piglet
        (Color.Hex("#5CC44A"), Color.Hex("#D8F5C8"), Color.Hex("#FF9F1C")), // the little dragon
    };

    /// <summary>The figure of a pet, facing the viewer, on a clear square; ids past the third repeat the three figures.</summary>
    public static PixelPainter Figure(int id, int size)
    {
        var p = new PixelPainter(size, size);
        // C# keeps the sign of a remainder, so the +3 and second modulo bring ids below 1 into
        // 0..2. Id 1 gives 0 and id 4 gives 0; id 0 gives -1, then 2.
        int kind = ((id - 1) % 3 + 3) % 3;
        var (body, belly, accent) = s_colours[kind];
        float s = size;
        // Positions are fractions of the square with y growing upward: the feet sit at 0.07 and
        // the head at 0.58. This keeps the figure's proportions the same at any size.
        Vector2 At(float x, float y) => new(x * s, y * s);
        // The fixed 1 keeps outlines visible on small figures: size 160 gives 2.92 pixels, size
        // 256 about 4.07.
        float line = s * 0.012f + 1f;
        // Body and head.
        p.FillCircle(At(0.5f, 0.26f), s * 0.2f, body);
        p.StrokeCircle(At(0.5f, 0.26f), s * 0.2f, line, Outline);
        p.FillCircle(At(0.5f, 0.24f), s * 0.12f, belly);
        // Ears, horns and wings come before the head, so the head's disc covers the inner parts of
        // ears and horns. Painted later, they would lie on top of the face.
        switch (kind)
        {
            case 0:
                p.FillPolygon(new[] { At(0.27f, 0.66f), At(0.33f, 0.88f), At(0.44f, 0.74f) }, body);
                p.FillPolygon(new[] { At(0.73f, 0.66f), At(0.67f, 0.88f), At(0.56f, 0.74f) }, body);
                p.StrokePolygon(new[] { At(0.27f, 0.66f), At(0.33f, 0.88f), At(0.44f, 0.74f) }, line, Outline);
                p.StrokePolygon(new[] { At(0.73f, 0.66f), At(0.67f, 0.88f), At(0.56f, 0.74f) }, line, Outline);
                break;
            case 1:
                p.FillPolygon(new[] { At(0.26f, 0.72f), At(0.28f, 0.86f), At(0.4f, 0.78f) }, accent);
                p.FillPolygon(new[] { At(0.74f, 0.72f), At(0.72f, 0.86f), At(0.6f, 0.78f) }, accent);
                break;
            default:
                p.FillPolygon(new[] { At(0.33f, 0.72f), At(0.3f, 0.92f), At(0.42f, 0.77f) }, accent);
                p.FillPolygon(new[] { At(0.67f, 0.72f), At(0.7f, 0.92f), At(0.58f, 0.77f) }, accent);
                p.FillPolygon(new[] { At(0.12f, 0.3f), At(0.02f, 0.5f), At(0.3f, 0.4f) }, accent);
                p.FillPolygon(new[] { At(0.88f, 0.3f), At(0.98f, 0.5f), At(0.7f, 0.4f) }, accent);
                break;
        }
        p.FillCircle(At(0.5f, 0.58f), s * 0.25f, body);
        p.StrokeCircle(At(0.5f, 0.58f), s * 0.25f, line, Outline);
        // Face: eyes with their shine, cheeks, and the pet's own nose.
        foreach (float x in new[] { 0.41f, 0.59f })
        {
            p.FillCircle(At(x, 0.62f), s * 0.045f, Color.White);
            p.FillCircle(At(x, 0.615f), s * 0.03f, Outline);
            p.FillCircle(At(x + 0.01f, 0.63f), s * 0.01f, Color.White);
            // The cheek moves outward from its eye, from 0.41 to 0.35 and from 0.59 to 0.65. Its
            // half-transparent colour lets the head show through.
            p.FillCircle(At(x + (x < 0.5f ? -0.06f : 0.06f), 0.53f), s * 0.03f, Color.Hex("#FF7A8A80"));
        }
        switch (kind)
        {
            case 0:
                p.FillPolygon(new[] { At(0.48f, 0.54f), At(0.52f, 0.54f), At(0.5f, 0.515f) }, Color.Hex("#E86A8A"));
                // The tiara: three gold points over the head.
                p.FillPolygon(new[] { At(0.4f, 0.8f), At(0.42f, 0.9f), At(0.46f, 0.84f), At(0.5f, 0.94f), At(0.54f, 0.84f), At(0.58f, 0.9f), At(0.6f, 0.8f) }, accent);
                p.FillCircle(At(0.5f, 0.86f), s * 0.015f, Color.Hex("#3D8BFD"));
                break;
            case 1:
                p.FillCircle(At(0.5f, 0.52f), s * 0.07f, accent);
                p.FillCircle(At(0.475f, 0.52f), s * 0.015f, Outline);
                p.FillCircle(At(0.525f, 0.52f), s * 0.015f, Outline);
                break;
            default:
                p.FillCircle(At(0.5f, 0.5f), s * 0.08f, belly);
                p.FillCircle(At(0.47f, 0.51f), s * 0.012f, Outline);
                p.FillCircle(At(0.53f, 0.51f), s * 0.012f, Outline);
                break;
        }
        // Feet.
        p.FillCircle(At(0.4f, 0.07f), s * 0.06f, body);
        p.FillCircle(At(0.6f, 0.07f), s * 0.06f, body);
        return p;
    }

    /// <summary>Chip <paramref name="index"/> of <paramref name="count"/>: its upright strip of the figure, on a pale tile.</summary>
    public static PixelPainter ChipArt(int id, int index, int count, int size)
    {
        // The whole figure is drawn at the tile's own size, so the same x and y address both
        // painters in the copy below.
        var figure = Figure(id, size);
        var p = new PixelPainter(size, size);
        // The strip keeps its place in the full square, so a pet's chips laid over one another
        // join into the figure. At size 256, chip 1 of 3 runs from 85.33 to 170.67. Max keeps a
        // count of 0 from dividing by zero.
        float x0 = size * index / (float)Math.Max(1, count), x1 = size * (index + 1) / (float)Math.Max(1, count);
        p.FillRoundedRect(new Rect(x0 + 2, 2, x1 - x0 - 4, size - 4), size * 0.06f, Color.Hex("#FFF6E0"));
        p.StrokeRoundedRect(new Rect(x0 + 2, 2, x1 - x0 - 4, size - 4), size * 0.06f, 3f, Color.Hex("#C9A26B"));
        // Neighbours truncate the same limit, so no column is lost or doubled: for 3 chips at 256
        // the columns are 0..84, 85..169 and 170..255.
        for (int y = 0; y < size; y++)
            for (int x = (int)x0; x < (int)x1; x++)
            {
                var c = figure.GetPixel(x, y);
                // Clear pixels are skipped and soft edges blended, which leaves the pale tile
                // visible around the figure.
                if (c.A > 0f) p.Blend(x, y, c, 1f);
            }
        return p;
    }

    static PixelPainter CardArt()
    {
        var p = new PixelPainter(200, 280);
        var r = new Rect(6, 6, 188, 268);
        // The shadow goes first so the card covers all but its rim. Its shape repeats the rect and
        // radius 30 of the fill, and they must change together.
        p.Shadow(q => Sdf.RoundedRect(q, r, 30), r, new Vector2(0, -4), 6, Color.Hex("#00000040"));
        p.FillRoundedRect(r, 30, Paint.Vertical(r, Color.Hex("#FFF8EA"), Color.Hex("#FFE8B8")));
        p.StrokeRoundedRect(r, 30, 6, ArtPalette.PanelOutline);
        return p;
    }

    static PixelPainter WindowArt()
    {
        var p = new PixelPainter(160, 160);
        var r = new Rect(4, 4, 152, 152);
        p.FillRoundedRect(r, 26, Paint.Vertical(r, Color.Hex("#E3F4FF"), Color.Hex("#9AD7FF")));
        p.StrokeRoundedRect(r, 26, 4, Color.Hex("#C9A26B"));
        return p;
    }

    static PixelPainter BurstArt()
    {
        var p = new PixelPainter(400, 400);
        var c = p.Center;
        // Twelve rays, 30 degrees apart. Tips at 195 stay inside the 200-pixel half width, and the
        // bases at radius 60 lie under the 90-pixel disc painted afterwards.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 195f;
            var l = c + new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f)) * 60f;
            var rr = c + new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * 60f;
            p.FillPolygon(new[] { l, tip, rr }, Color.Hex("#FFF3B0C0"));
        }
        p.FillCircle(c, 90f, Color.Hex("#FFE27AE0"));
        p.FillCircle(c, 50f, Color.Hex("#FFFFFFF0"));
        return p;
    }

    static PixelPainter SkillArt()
    {
        var p = new PixelPainter(120, 120);
        var c = p.Center;
        p.FillCircle(c, 56, ArtPalette.Info);
        p.StrokeCircle(c, 56, 5, ArtPalette.InfoEdge);
        var pts = new List<Vector2>();
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, with even points at radius 36 and odd ones
            // at 15, which makes a five-pointed star.
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 36f : 15f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        p.FillPolygon(pts.ToArray(), ArtPalette.Star);
        return p;
    }

    static PixelPainter BagArt()
    {
        var p = new PixelPainter(140, 140);
        p.FillRoundedRect(new Rect(18, 10, 104, 96), 24, ArtPalette.Secondary);
        p.StrokeRoundedRect(new Rect(18, 10, 104, 96), 24, 5, ArtPalette.SecondaryEdge);
        // The ring's centre is just above the bag's top edge at 106, so its upper half reads as a
        // handle and its lower half lies over the bag.
        p.StrokeCircle(new Vector2(70, 108), 22, 8, ArtPalette.SecondaryEdge);
        p.FillRoundedRect(new Rect(52, 50, 36, 22), 8, ArtPalette.Star);
        return p;
    }

    static PixelPainter UpgradeArt()
    {
        var p = new PixelPainter(140, 140);
        // An upward arrow, mirrored about x = 70. The outline below repeats these seven points, so
        // an edit to one list needs the same edit in the other.
        p.FillPolygon(new[] { new Vector2(70, 128), new Vector2(124, 70), new Vector2(92, 70), new Vector2(92, 14), new Vector2(48, 14), new Vector2(48, 70), new Vector2(16, 70) }, ArtPalette.Primary);
        p.StrokePolygon(new[] { new Vector2(70, 128), new Vector2(124, 70), new Vector2(92, 70), new Vector2(92, 14), new Vector2(48, 14), new Vector2(48, 70), new Vector2(16, 70) }, 5, ArtPalette.PrimaryEdge);
        return p;
    }
}
