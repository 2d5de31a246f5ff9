/*
 * Draws the second pass's pictures in code and hands them to the shared art and skeleton
 * registries. Register is the way in: it ties each path or skeleton name to the private method
 * that paints or builds it, and it has to run before those names are looked up. The painters share
 * the palette fields and lay their shapes from back to front, so a later fill covers an earlier
 * one. BuildLock differs in yielding an animated skeleton with its own timed events.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Pass;

/// <summary>The second pass's own drawings: its premium ticket, the unlock light and the unlock padlock skeleton.</summary>
public static class PassV2Art
{
    public const string Badge = "Art/LiveOps/pass_v2_badge";
    public const string Light = "Art/LiveOps/pass_v2_light";
    public const string LevelStar = "Art/LiveOps/level_star_v2";
    public const string LevelLocked = "Art/LiveOps/level_locked_v2";
    public const string LevelUnlock = "Art/LiveOps/level_unlock_v2";
    /// <summary>The grade badges, kept in the pass atlas under their file names.</summary>
    public static readonly string[] AtlasSprites = { LevelStar, LevelLocked, LevelUnlock };
    public const string OpenBanner = "Sprites/BigImage/vantrelpass_open_v2";
    public const string OverBanner = "Sprites/BigImage/vantrelpass_over_v2";
    public const string LockSkeleton = "PassV2UnlockLock";
    public const string UnlockAnimation = "unlock";
    public const string ShowTextEvent = "show_txt";
    public const string HideTextEvent = "hide_txt";
    /// <summary>One pass of the unlock animation.</summary>
    public const float UnlockSeconds = 3f;

    public static readonly Color Purple = Color.Hex("#7B3FE4"), PurpleEdge = Color.Hex("#4E22A8"), Gold = Color.Hex("#FFD23F"),
        GoldRim = Color.Hex("#C98A00"), Lilac = Color.Hex("#EFE6FF");

    /// <summary>
    /// Passes delegates rather than finished pictures. Art already present under a key is kept, and
    /// the Has check does the same for the skeleton, so a repeated call adds nothing.
    /// </summary>
    public static void Register()
    {
        GameArt.RegisterIfMissing(Badge, DrawBadge);
        GameArt.RegisterIfMissing(Light, DrawLight);
        GameArt.RegisterIfMissing(LevelStar, () => DrawGradeBadge(Purple, Gold, true));
        GameArt.RegisterIfMissing(LevelLocked, () => DrawGradeBadge(Color.Hex("#B9B0C8"), Color.Hex("#7D7390"), false));
        GameArt.RegisterIfMissing(LevelUnlock, () => DrawGradeBadge(ArtPalette.Lighter(Purple, 0.2f), GoldRim, false));
        GameArt.RegisterIfMissing(OpenBanner, () => DrawBanner(true));
        GameArt.RegisterIfMissing(OverBanner, () => DrawBanner(false));
        if (!SkeletonData.Has(LockSkeleton)) SkeletonData.Register(LockSkeleton, BuildLock);
    }

    // A purple ticket with a gold star: the premium pass.
    static PixelPainter DrawBadge()
    {
        var p = new PixelPainter(160, 160);
        var body = new Rect(12, 28, 136, 104);
        // Growing the body by 6 leaves a dark rim of that width around it; the stars below get
        // theirs from the radii 46 and 40.
        p.FillRoundedRect(PixelPainter.Grow(body, 6), 26, PurpleEdge);
        p.FillRoundedRect(body, 22, Paint.Vertical(body, ArtPalette.Lighter(Purple, 0.2f), Purple));
        p.FillPolygon(Sdf.StarPoints(p.Center, 46, 20), GoldRim);
        p.FillPolygon(Sdf.StarPoints(p.Center, 40, 17), Gold);
        return p;
    }

    // The season notice's picture: the premium ticket on a purple sky with gold sparkles; at the season's end the sky
    // is dusk and the ticket rests.
    static PixelPainter DrawBanner(bool open)
    {
        var p = new PixelPainter(800, 500);
        var sky = new Rect(0, 0, 800, 500);
        p.FillRoundedRect(sky, 40, Paint.Vertical(sky, open ? ArtPalette.Lighter(Purple, 0.35f) : Color.Hex("#8E7CA8"), open ? PurpleEdge : Color.Hex("#3E3352")));
        // A fixed seed repeats the same sparkles for each state, 11 for open and 5 for over. Each
        // star takes four numbers in turn (x, y, size, opacity), so an extra Next call would move
        // the later ones.
        var rng = new Random(open ? 11 : 5);
        for (int i = 0; i < 26; i++)
        {
            var at = new Vector2(rng.Next(40, 760), rng.Next(40, 460));
            p.FillPolygon(Sdf.StarPoints(at, 6 + rng.Next(0, 9), 2.5f, 4), (open ? Gold : Lilac).WithAlpha(0.45f + rng.Next(0, 50) / 100f));
        }
        // The ticket's middle is 230 + 170 = 400 by 130 + 120 = 250, the canvas centre, so the
        // stars at p.Center sit in the middle of it.
        var ticket = new Rect(230, 130, 340, 240);
        p.FillRoundedRect(PixelPainter.Grow(ticket, 10), 46, open ? GoldRim : Color.Hex("#6B6078"));
        p.FillRoundedRect(ticket, 40, Paint.Vertical(ticket, open ? Gold : Color.Hex("#CFC6DA"), open ? GoldRim : Color.Hex("#9A90A8")));
        p.FillPolygon(Sdf.StarPoints(p.Center, 96, 42), open ? Purple : Color.Hex("#6B6078"));
        p.FillPolygon(Sdf.StarPoints(p.Center, 80, 35), open ? ArtPalette.Lighter(Purple, 0.3f) : Color.Hex("#8E84A0"));
        return p;
    }

    // A grade badge of the premium pass: a rimmed hexagon, with the star on grade 0.
    static PixelPainter DrawGradeBadge(Color body, Color rim, bool star)
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        p.FillPolygon(Sdf.RegularPolygon(c, 58, 6), rim);
        p.FillPolygon(Sdf.RegularPolygon(c, 50, 6), Paint.Radial(c + new Vector2(-12, 14), 70, ArtPalette.Lighter(body, 0.4f), body));
        if (star) p.FillPolygon(Sdf.StarPoints(c, 32, 14), Gold);
        return p;
    }

    // Soft gold rays round a bright middle.
    static PixelPainter DrawLight()
    {
        var p = new PixelPainter(256, 256);
        for (int i = 0; i < 12; i++)
        {
            // 12f keeps this out of integer division, where i / 12 would be 0 for each ray; the
            // rays stand 30 degrees apart.
            float a = i / 12f * MathF.Tau;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            // Each ray widens from 12 units at the middle to 44 at its far end. The far corners
            // lie about 126 from the centre (124 out, 22 aside), just inside the canvas's 128.
            p.FillPolygon(new[] { p.Center + side * 6, p.Center + dir * 124 + side * 22, p.Center + dir * 124 - side * 22, p.Center - side * 6 }, Gold.WithAlpha(0.28f));
        }
        p.FillCircle(p.Center, 70, Paint.Radial(p.Center, 70, Color.White.WithAlpha(0.85f), Gold.WithAlpha(0f)));
        return p;
    }

    // A gold padlock: it shakes, its shackle springs up and swings open, it swells with the light, then rests open.
    static SkeletonData BuildLock()
    {
        var data = new SkeletonData(LockSkeleton) { Width = 3.2f, Height = 3.6f };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        // This bone stands on the right post's axis (postR has x = 0, postL -1.1), so a turn
        // swings the shackle about that post. In the body's space the posts are at -0.55 and 0.55,
        // even about the case.
        var shackle = data.AddBone("shackle", "body", 0.55f, 0.84f);
        var skin = data.DefaultSkin;
        void Part(string name, string bone, AttachmentShape shape, float w, float h, float x, float y, Color colour, float radius = 0f)
        {
            // The slot's last argument and the attachment share one name, which is how the slot
            // finds its picture in the skin.
            var slot = data.AddSlot(name, bone, name);
            skin.SetAttachment(slot.Index, name, new Attachment(name, shape, w, h, colour) { X = x, Y = y, CornerRadius = radius, OutlineColor = GoldRim, OutlineWidth = 0.06f });
        }
        // At rest the posts end at 0.84 + 0.16 - 0.52 = 0.48, just below the case's top edge at
        // 0.55, so no gap shows.
        Part("postL", "shackle", AttachmentShape.RoundedRectangle, 0.3f, 1.04f, -1.1f, 0.16f, GoldRim, 0.04f);
        Part("postR", "shackle", AttachmentShape.RoundedRectangle, 0.3f, 1.04f, 0f, 0.16f, GoldRim, 0.04f);
        Part("bridge", "shackle", AttachmentShape.RoundedRectangle, 1.4f, 0.48f, -0.55f, 0.68f, GoldRim, 0.22f);
        Part("case", "body", AttachmentShape.RoundedRectangle, 2.5f, 1.9f, 0f, -0.4f, Gold, 0.4f);
        Part("shine", "body", AttachmentShape.RoundedRectangle, 0.26f, 1.2f, -0.8f, -0.35f, Color.White.WithAlpha(0.5f), 0.13f);
        Part("keyhole", "body", AttachmentShape.Ellipse, 0.44f, 0.44f, 0f, -0.28f, PurpleEdge);

        var unlock = data.AddAnimation(UnlockAnimation, UnlockSeconds);
        unlock.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f).Key(0.15f, -9f).Key(0.3f, 9f).Key(0.45f, -7f).Key(0.6f, 7f).Key(0.75f, 0f);
        // The lift waits for the shake to end at 0.75. Its 0.5 brings the post ends to 0.98, clear
        // of the case, before the swing starts at 1.05; the last key holds the shackle up to the
        // end.
        unlock.AddTimeline(SkeletonTimelineKind.Translate, shackle.Index).Key(0f, 0f, 0f).Key(0.8f, 0f, 0f).Key(1.05f, 0f, 0.5f).Key(UnlockSeconds, 0f, 0.5f);
        unlock.AddTimeline(SkeletonTimelineKind.Rotate, shackle.Index).Key(0f, 0f).Key(1.05f, 0f).Key(1.3f, -38f).Key(UnlockSeconds, -38f);
        unlock.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(1.1f, 1f, 1f).Key(1.3f, 1.15f, 1.15f).Key(1.55f, 1f, 1f).Key(UnlockSeconds, 1f, 1f);
        // Both events have to fall within UnlockSeconds; they leave 2.8 - 1.2 = 1.6 seconds
        // between showing and hiding.
        unlock.AddEvent(1.2f, data.AddEvent(ShowTextEvent));
        unlock.AddEvent(2.8f, data.AddEvent(HideTextEvent));
        return data;
    }
}
