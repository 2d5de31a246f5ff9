/*
 * Paints the sprites and builds the skeletons that the garland, ice pillar and wine goal show, all
 * from shapes in code. Register ties each sprite name to a painter once, and must run before a
 * sprite is looked up by name. Piece works apart from it, building a garland skeleton on first
 * request and handing the same one out afterwards. Both keep their state in static fields, which
 * the reset hook clears so that the next calls start over. In the painters y grows upwards and
 * later shapes cover earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>
/// Drawings of the garland and the ice pillar under the sprite names their blocks load: the garland's tie (a twisted
/// green cord, sliced so it can shrink), the garland pieces as skeletons (a wreath with a red bow, the head with a golden
/// bell) whose "shake" wobbles them, and the ice ruler's base, body (sliced) and head. The big-board ("New") looks share
/// the shapes with a lilac rim.
/// </summary>
public static class BigBlockArt
{
    public const string Tie = "CandyGame/garlandTie";
    public const string TieNew = "CandyGame/garlandTieNew";
    public const string RulerBase = "CandyGame/ruler1";
    public const string RulerBody = "CandyGame/ruler2";
    public const string RulerHead = "CandyGame/ruler3";
    /// <summary>
    /// The shake's last keys sit at this time while its inner keys are fixed at up to 0.3 s, so a
    /// value of 0.3 or less would put the keys out of order.
    /// </summary>
    public const float ShakeSeconds = 0.4f;
    /// <summary>The goal strip's pictures, under the names of the goal kinds.</summary>
    public const string GoalGarland = "CandyGame/Garland";
    public const string GoalIcePillar = "CandyGame/IcePillar";
    public const string GoalWine = "CandyGame/Wine";

    /// <summary>
    /// The rim colour of the big-board look; the rest of a drawing is the same in both looks.
    /// </summary>
    static readonly Color Lilac = Color.Hex("#9C6BD3");
    /// <summary>
    /// Keyed by both flags, so it holds at most four skeletons: piece and head, each plain and big.
    /// </summary>
    static readonly Dictionary<(bool head, bool big), SkeletonData> s_pieces = new();
    static bool s_registered;

    /// <summary>
    /// Reading the constants does not run this constructor; the first use of a method does, so the
    /// hook is in place before there is any state to clear.
    /// </summary>
    static BigBlockArt() => EngineLoop.AddResetHook(() =>
    {
        s_registered = false;
        s_pieces.Clear();
    });

    /// <summary>
    /// Safe to call before each build: after the first call it returns at once, until a reset
    /// clears the flag.
    /// </summary>
    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        // Keeps 40 pixels at the left and right end of the 186-pixel tie, so the rounded ends hold
        // their shape and only the 106 pixels between them change with the width.
        var tieBorder = new Vector4(40, 0, 40, 0);
        GameArt.RegisterIfMissing(Tie, () => DrawTie(false), 100f, tieBorder);
        GameArt.RegisterIfMissing(TieNew, () => DrawTie(true), 100f, tieBorder);
        // The shaft stretches along its height instead: 16 pixels stay fixed at the bottom and at
        // the top. The base and head get no border.
        var bodyBorder = new Vector4(0, 16, 0, 16);
        GameArt.RegisterIfMissing(RulerBase, () => DrawRulerBase(false));
        GameArt.RegisterIfMissing(RulerBody, () => DrawRulerBody(false), 100f, bodyBorder);
        GameArt.RegisterIfMissing(RulerHead, () => DrawRulerHead(false));
        // The big-board names come from the block itself, so the block and this table cannot drift
        // apart.
        GameArt.RegisterIfMissing(IcePillarBigBlock.BaseSpriteNew, () => DrawRulerBase(true));
        GameArt.RegisterIfMissing(IcePillarBigBlock.BodySpriteNew, () => DrawRulerBody(true), 100f, bodyBorder);
        GameArt.RegisterIfMissing(IcePillarBigBlock.HeadSpriteNew, () => DrawRulerHead(true));
        GameArt.RegisterIfMissing(GoalGarland, DrawGarlandIcon);
        GameArt.RegisterIfMissing(GoalIcePillar, DrawIcePillarIcon);
        GameArt.RegisterIfMissing(GoalWine, DrawWineIcon);
    }

    /// <summary>A glass of red wine, for the goal strip.</summary>
    static PixelPainter DrawWineIcon()
    {
        var p = new PixelPainter(100, 100);
        var bowl = new Vector2(50, 62);
        p.FillCircle(bowl, 26, Color.Hex("#F7FCFF").WithAlpha(0.9f));
        p.StrokeCircle(bowl, 26, 4, Color.Hex("#8FA9B8"));
        p.FillPolygon(new[] { new Vector2(27, 58), new Vector2(73, 58), new Vector2(66, 44), new Vector2(50, 37), new Vector2(34, 44) }, Color.Hex("#B0203A"));
        // Stroked a second time because the wine's lowest point lies 25 from the centre, 1 inside
        // the rim's radius of 26, and so paints over the 4-wide line.
        p.StrokeCircle(bowl, 26, 4, Color.Hex("#8FA9B8"));
        p.FillRoundedRect(new Rect(46, 14, 8, 24), 3, Color.Hex("#8FA9B8"));
        p.FillRoundedRect(new Rect(30, 8, 40, 9), 4, Color.Hex("#8FA9B8"));
        p.FillCircle(new Vector2(40, 70), 4, Color.White);
        return p;
    }

    /// <summary>A wreath with its bow and bell, for the goal strip.</summary>
    static PixelPainter DrawGarlandIcon()
    {
        var p = new PixelPainter(100, 100);
        var c = new Vector2(50, 50);
        p.FillCircle(c, 42, Color.Hex("#1E5B2A"));
        // The disc is 4 smaller than the dark one below it, which leaves a dark rim of 4 without a
        // stroke.
        p.FillCircle(c, 38, Paint.Radial(c + new Vector2(-8, 8), 44, Color.Hex("#66C16E"), Color.Hex("#2E7D32")));
        p.FillCircle(c, 17, Color.Hex("#1E5B2A"));
        for (int i = 0; i < 6; i++)
        {
            // Six berries 60 degrees apart, the first at 0.8 rad (about 46 degrees). Their
            // distance of 28 is about the middle of the band between the hole (17) and the edge
            // (38).
            float a = i * MathF.PI / 3f + 0.8f;
            p.FillCircle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 28, 5, Color.Hex("#E53935"));
        }
        p.FillRoundedRect(new Rect(38, 10, 24, 20), 6, Color.Hex("#FFC83D"));
        p.StrokeRoundedRect(new Rect(38, 10, 24, 20), 6, 3, Color.Hex("#B7860B"));
        p.FillCircle(new Vector2(36, 76), 11, Color.Hex("#E53935"));
        p.FillCircle(new Vector2(64, 76), 11, Color.Hex("#E53935"));
        p.FillCircle(new Vector2(50, 76), 7, Color.Hex("#9E1B1B"));
        return p;
    }

    /// <summary>A short ice ruler, for the goal strip.</summary>
    static PixelPainter DrawIcePillarIcon()
    {
        var p = new PixelPainter(100, 100);
        var body = new Rect(34, 14, 32, 72);
        p.FillRoundedRect(body, 8, Paint.Linear(new Vector2(34, 0), Color.Hex("#BFE6FF"), new Vector2(66, 0), Color.Hex("#7FC0EA")));
        p.StrokeRoundedRect(body, 8, 4, Color.Hex("#3F8FC9"));
        // Marks at 26, 38, 50, 62 and 74. The remainder by 24 is 2 for every other one, so they go
        // long, short, long, short, long.
        for (int y = 26; y < 80; y += 12) p.FillRoundedRect(new Rect(38, y, y % 24 == 2 ? 14 : 9, 3), 0, Color.Hex("#3F8FC9"));
        // Painted after the shaft and its marks, so it covers the shaft's lower end up to y 28.
        var foot = new Rect(24, 6, 52, 22);
        p.FillRoundedRect(foot, 7, Paint.Vertical(foot, Color.Hex("#E3F5FF"), Color.Hex("#8CCBF0")));
        p.StrokeRoundedRect(foot, 7, 4, Color.Hex("#3F8FC9"));
        p.FillRoundedRect(new Rect(30, 80, 40, 14), 7, Color.Hex("#F2FBFF"));
        p.StrokeRoundedRect(new Rect(30, 80, 40, 14), 7, 3, Color.Hex("#3F8FC9"));
        return p;
    }

    /// <summary>The skeleton of a garland piece (built once per look).</summary>
    public static SkeletonData Piece(bool head, bool big)
    {
        if (s_pieces.TryGetValue((head, big), out var data)) return data;
        data = new SkeletonData("Garland" + (head ? "Head" : "") + (big ? "New" : "")) { Width = 1.2f, Height = 1.2f };
        data.AddBone("root");
        var wreath = data.AddBone("wreath", "root");
        // A child of the wreath, so the bow follows the wreath's wobble and adds its own swing to
        // it.
        var bow = data.AddBone("bow", "wreath", 0f, head ? 0.34f : 0.3f);
        var rim = big ? Lilac : Color.Hex("#1E5B2A");
        void Part(string name, BoneData bone, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null, float rotation = 0f)
        {
            // Slot and attachment carry the same name, which is how the slot finds its picture in
            // the default skin. Slots draw in the order they are added, so the calls below run
            // from back to front.
            var slot = data.AddSlot(name, bone.Name, name);
            data.DefaultSkin.SetAttachment(slot.Index, name, new Attachment(name, shape, w, h, fill)
            {
                X = x,
                Y = y,
                Rotation = rotation,
                CornerRadius = 0.05f,
                OutlineColor = outline ?? fill,
                OutlineWidth = outline != null ? 0.04f : 0f,
            });
        }
        // Full width of the ring; hole, leaves and berries scale with it, while the bow and bell
        // have fixed sizes.
        float size = head ? 1.08f : 0.92f;
        Part("ring", wreath, AttachmentShape.Ellipse, size, size, Color.Hex("#3E9B4F"), 0f, 0f, rim);
        // A dark disc on top of the ring, not a cut-out: what lies behind the piece does not show
        // through.
        Part("hole", wreath, AttachmentShape.Ellipse, size * 0.46f, size * 0.46f, Color.Hex("#1E5B2A"), 0f, 0f);
        // Leaf tufts round the ring and berries between them.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f + 0.3f;
            // Runs along the middle of the band: for the plain piece 0.92 * 0.36 = 0.33, between
            // the hole's radius of 0.21 and the ring's 0.46.
            float r = size * 0.36f;
            // The angle goes from radians to degrees, and the added 90 lays the leaf's long side
            // along the ring. Leaf 0 sits at about 17 degrees and is turned by about 107.
            Part("leaf" + i, wreath, AttachmentShape.Ellipse, 0.26f, 0.14f, Color.Hex("#66C16E"), MathF.Cos(a) * r, MathF.Sin(a) * r, null, a * 180f / MathF.PI + 90f);
            // Half of the 60-degree step, so each berry falls midway between two leaves.
            float b = a + MathF.PI / 6f;
            Part("berry" + i, wreath, AttachmentShape.Ellipse, 0.1f, 0.1f, Color.Hex("#E53935"), MathF.Cos(b) * r, MathF.Sin(b) * r);
        }
        if (head)
        {
            // Offsets count from the bow bone, which is 0.34 up on the head, so -0.36 puts the
            // bell at -0.02, almost at the wreath's centre and over the hole.
            Part("bell", bow, AttachmentShape.RoundedRectangle, 0.34f, 0.3f, Color.Hex("#FFC83D"), 0f, -0.36f, Color.Hex("#B7860B"));
            Part("clapper", bow, AttachmentShape.Ellipse, 0.1f, 0.1f, Color.Hex("#B7860B"), 0f, -0.52f);
            Part("star", bow, AttachmentShape.Ellipse, 0.16f, 0.16f, Color.Hex("#FFF3C4"), 0f, -0.3f);
        }
        Part("bowLeft", bow, AttachmentShape.Ellipse, 0.3f, 0.2f, Color.Hex("#E53935"), -0.14f, 0f, Color.Hex("#9E1B1B"), 20f);
        Part("bowRight", bow, AttachmentShape.Ellipse, 0.3f, 0.2f, Color.Hex("#E53935"), 0.14f, 0f, Color.Hex("#9E1B1B"), -20f);
        Part("knot", bow, AttachmentShape.Ellipse, 0.12f, 0.12f, Color.Hex("#C62828"), 0f, 0f);
        var shake = data.AddAnimation(GarlandBigBlock.ShakeAnimation, ShakeSeconds);
        // Each timeline starts and ends at rest (no turn, scale 1), so the shake can start from
        // and return to the still pose without a jump.
        shake.AddTimeline(SkeletonTimelineKind.Rotate, wreath.Index).Key(0f, 0f).Key(0.1f, 9f).Key(0.2f, -9f).Key(0.3f, 4f).Key(ShakeSeconds, 0f);
        shake.AddTimeline(SkeletonTimelineKind.Scale, wreath.Index).Key(0f, 1f, 1f).Key(0.1f, 1.08f, 0.94f).Key(ShakeSeconds, 1f, 1f);
        // The bow's first key comes at 0.15 s, after the wreath's at 0.1 s, and turns the other
        // way, so it seems to lag behind.
        shake.AddTimeline(SkeletonTimelineKind.Rotate, bow.Index).Key(0f, 0f).Key(0.15f, -14f).Key(0.3f, 8f).Key(ShakeSeconds, 0f);
        // Stored only when complete, so the cache never holds a half-built skeleton.
        s_pieces[(head, big)] = data;
        return data;
    }

    /// <summary>A twisted cord across the middle, 1.86 x 1.26; its ends tuck under the pieces.</summary>
    static PixelPainter DrawTie(bool big)
    {
        var p = new PixelPainter(186, 126);
        var cord = Color.Hex("#2E7D32");
        var light = Color.Hex("#81C784");
        // Spans y 52 to 74, centred on 63, half the height, so the cord runs through the sprite's
        // middle. Only this outer band changes with the look.
        p.FillRoundedRect(new Rect(4, 52, 178, 22), 11, big ? Lilac : Color.Hex("#1E5B2A"));
        p.FillRoundedRect(new Rect(8, 55, 170, 16), 8, cord);
        // Slanted strokes every 16 pixels, each 9 across and 14 up, give the twist.
        for (int x = 14; x < 176; x += 16)
            p.Line(new Vector2(x, 56), new Vector2(x + 9, 70), 4, light);
        return p;
    }

    static Color IceRim(bool big) => big ? Lilac : Color.Hex("#3F8FC9");

    /// <summary>The foot of the ruler: a frosted block with a snow cap on its top edge.</summary>
    static PixelPainter DrawRulerBase(bool big)
    {
        var p = new PixelPainter(126, 126);
        var r = new Rect(10, 8, 106, 110);
        // Drawn first so that the block covers it; it is shifted 4 down, into the 8 pixels left
        // free under the block.
        p.Shadow(q => Sdf.RoundedRect(q, r, 16), r, new Vector2(0, -4), 4, ArtPalette.Shadow);
        p.FillRoundedRect(r, 16, Paint.Vertical(r, Color.Hex("#E3F5FF"), Color.Hex("#8CCBF0")));
        p.StrokeRoundedRect(r, 16, 5, IceRim(big));
        p.Line(new Vector2(30, 90), new Vector2(52, 36), 6, Color.White.WithAlpha(0.7f));
        p.Line(new Vector2(60, 96), new Vector2(70, 70), 4, Color.White.WithAlpha(0.55f));
        return p;
    }

    /// <summary>The ruler's stretchable shaft: ice with tick marks; its top and bottom rims keep their size.</summary>
    static PixelPainter DrawRulerBody(bool big)
    {
        var p = new PixelPainter(126, 126);
        // Fills the full height with square corners, so the shaft has no gap at either end. Its
        // colour changes only from left to right, so stretching it lengthwise leaves the shading
        // as it is.
        var r = new Rect(22, 0, 82, 126);
        p.FillRoundedRect(r, 0, Paint.Linear(new Vector2(22, 0), Color.Hex("#BFE6FF"), new Vector2(104, 0), Color.Hex("#7FC0EA")));
        // The rims are two side strips, since a stroke round the rectangle would also draw lines
        // across both ends.
        p.FillRoundedRect(new Rect(22, 0, 5, 126), 0, IceRim(big));
        p.FillRoundedRect(new Rect(99, 0, 5, 126), 0, IceRim(big));
        // Marks at 20, 41, 62, 83 and 104, long and short in turn (20 % 42 = 20, 41 % 42 = 41, 62
        // % 42 = 20). All lie between the fixed borders, at 16 and 110, so they spread out as the
        // shaft grows.
        for (int y = 20; y < 110; y += 21)
            p.FillRoundedRect(new Rect(30, y, y % 42 == 20 ? 28 : 16, 4), 0, Color.Hex("#3F8FC9").WithAlpha(0.8f));
        p.FillRoundedRect(new Rect(78, 0, 8, 126), 0, Color.White.WithAlpha(0.45f));
        return p;
    }

    /// <summary>The ruler's head: a rounded icy cap with a glint.</summary>
    static PixelPainter DrawRulerHead(bool big)
    {
        var p = new PixelPainter(126, 70);
        // As wide a canvas as the shaft's, with both centred on x 63; the cap is 98 wide against
        // 82 and overhangs the shaft by 8 on each side.
        var r = new Rect(14, 8, 98, 54);
        p.FillRoundedRect(r, 24, Paint.Vertical(r, Color.Hex("#F2FBFF"), Color.Hex("#9ED6F5")));
        p.StrokeRoundedRect(r, 24, 5, IceRim(big));
        p.FillCircle(new Vector2(44, 44), 8, Color.White.WithAlpha(0.85f));
        return p;
    }
}
