using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Pass;

/// <summary>The second pass's own drawings: its premium ticket, the unlock light and the unlock padlock skeleton.</summary>
public static class PassV2Art
{
    public const string Badge = "Art/LiveOps/pass_v2_badge";
    public const string Light = "Art/LiveOps/pass_v2_light";
    public const string LockSkeleton = "PassV2UnlockLock";
    public const string UnlockAnimation = "unlock";
    public const string ShowTextEvent = "show_txt";
    public const string HideTextEvent = "hide_txt";
    /// <summary>One pass of the unlock animation.</summary>
    public const float UnlockSeconds = 3f;

    public static readonly Color Purple = Color.Hex("#7B3FE4"), PurpleEdge = Color.Hex("#4E22A8"), Gold = Color.Hex("#FFD23F"),
        GoldRim = Color.Hex("#C98A00"), Lilac = Color.Hex("#EFE6FF");

    public static void Register()
    {
        GameArt.RegisterIfMissing(Badge, DrawBadge);
        GameArt.RegisterIfMissing(Light, DrawLight);
        if (!SkeletonData.Has(LockSkeleton)) SkeletonData.Register(LockSkeleton, BuildLock);
    }

    // A purple ticket with a gold star: the premium pass.
    static PixelPainter DrawBadge()
    {
        var p = new PixelPainter(160, 160);
        var body = new Rect(12, 28, 136, 104);
        p.FillRoundedRect(PixelPainter.Grow(body, 6), 26, PurpleEdge);
        p.FillRoundedRect(body, 22, Paint.Vertical(body, ArtPalette.Lighter(Purple, 0.2f), Purple));
        p.FillPolygon(Sdf.StarPoints(p.Center, 46, 20), GoldRim);
        p.FillPolygon(Sdf.StarPoints(p.Center, 40, 17), Gold);
        return p;
    }

    // Soft gold rays round a bright middle.
    static PixelPainter DrawLight()
    {
        var p = new PixelPainter(256, 256);
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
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
        var shackle = data.AddBone("shackle", "body", 0.55f, 0.84f);
        var skin = data.DefaultSkin;
        void Part(string name, string bone, AttachmentShape shape, float w, float h, float x, float y, Color colour, float radius = 0f)
        {
            var slot = data.AddSlot(name, bone, name);
            skin.SetAttachment(slot.Index, name, new Attachment(name, shape, w, h, colour) { X = x, Y = y, CornerRadius = radius, OutlineColor = GoldRim, OutlineWidth = 0.06f });
        }
        Part("postL", "shackle", AttachmentShape.RoundedRectangle, 0.3f, 1.04f, -1.1f, 0.16f, GoldRim, 0.04f);
        Part("postR", "shackle", AttachmentShape.RoundedRectangle, 0.3f, 1.04f, 0f, 0.16f, GoldRim, 0.04f);
        Part("bridge", "shackle", AttachmentShape.RoundedRectangle, 1.4f, 0.48f, -0.55f, 0.68f, GoldRim, 0.22f);
        Part("case", "body", AttachmentShape.RoundedRectangle, 2.5f, 1.9f, 0f, -0.4f, Gold, 0.4f);
        Part("shine", "body", AttachmentShape.RoundedRectangle, 0.26f, 1.2f, -0.8f, -0.35f, Color.White.WithAlpha(0.5f), 0.13f);
        Part("keyhole", "body", AttachmentShape.Ellipse, 0.44f, 0.44f, 0f, -0.28f, PurpleEdge);

        var unlock = data.AddAnimation(UnlockAnimation, UnlockSeconds);
        unlock.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f).Key(0.15f, -9f).Key(0.3f, 9f).Key(0.45f, -7f).Key(0.6f, 7f).Key(0.75f, 0f);
        unlock.AddTimeline(SkeletonTimelineKind.Translate, shackle.Index).Key(0f, 0f, 0f).Key(0.8f, 0f, 0f).Key(1.05f, 0f, 0.5f).Key(UnlockSeconds, 0f, 0.5f);
        unlock.AddTimeline(SkeletonTimelineKind.Rotate, shackle.Index).Key(0f, 0f).Key(1.05f, 0f).Key(1.3f, -38f).Key(UnlockSeconds, -38f);
        unlock.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(1.1f, 1f, 1f).Key(1.3f, 1.15f, 1.15f).Key(1.55f, 1f, 1f).Key(UnlockSeconds, 1f, 1f);
        unlock.AddEvent(1.2f, data.AddEvent(ShowTextEvent));
        unlock.AddEvent(2.8f, data.AddEvent(HideTextEvent));
        return data;
    }
}
