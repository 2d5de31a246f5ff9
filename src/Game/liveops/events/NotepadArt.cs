/*
 * Supplies the notepad feature's artwork by drawing it in code rather than loading it. Register
 * hands GameArt one painter per sprite path and SkeletonData one builder for the animated notepad,
 * and skips whatever is already registered. NotepadDialog.BuildTemplate and NotepadEntry.Build
 * both call it before they make widgets that use these paths, so either may come first and repeats
 * do no harm. The painters share no state, and their coordinates run upwards, with y 0 at the
 * bottom.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>The notepad's drawings: its atlas sprites (the advert and gift icons, the two claim buttons), the colour
/// bomb beside the other inline candy icons, and the entrance's notepad skeleton that bobs while tasks remain and
/// rests once the final task is done.</summary>
public static class NotepadArt
{
    public const string Skeleton = "NotepadEntry";
    /// <summary>
    /// NotepadEntry picks its animation by these names and BuildNotepad creates the animations
    /// under them, so both sides must keep using the constants.
    /// </summary>
    public const string Move = "Move", Idle = "Idle";
    public const string TaskAd = "Art/Notepad/task_ad", TaskClaim1 = "Art/Notepad/task_claim1", TaskClaim2 = "Art/Notepad/task_claim2";
    public const string IconGift = "Art/Notepad/iconGift", Check = "Art/Notepad/check";
    public const string StripedIcon = EmojiInfoArt.StripedIcon, WrappedIcon = EmojiInfoArt.WrappedIcon;
    public const string ColorBombIcon = "Sprites/Item/IconM/ColorBomb";

    /// <summary>The notepad atlas's sprites, by the drawings' paths.</summary>
    public static readonly string[] AtlasSprites = { "Art/UI/panel", "Art/Icons/star", TaskAd, TaskClaim1, TaskClaim2, IconGift };

    /// <summary>
    /// Outlines each attachment that BuildNotepad's Part helper makes.
    /// </summary>
    static readonly Color Ink = Color.Hex("#4A2C12");

    public static void Register()
    {
        // The striped and wrapped icons are only aliases of EmojiInfoArt's paths, so their
        // drawings have to come from that class's own registration.
        EmojiInfoArt.Register();
        GameArt.RegisterIfMissing(TaskAd, DrawAd);
        GameArt.RegisterIfMissing(TaskClaim1, () => DrawButton(Color.Hex("#5DBB4A"), Color.Hex("#3E8E31")));
        GameArt.RegisterIfMissing(TaskClaim2, () => DrawButton(Color.Hex("#3D8BFD"), Color.Hex("#2463C4")));
        GameArt.RegisterIfMissing(IconGift, DrawGift);
        GameArt.RegisterIfMissing(Check, DrawCheck);
        GameArt.RegisterIfMissing(ColorBombIcon, DrawColorBomb);
        // Skeletons live in a registry separate from the sprites, so this one needs its own check
        // against a second registration.
        if (!SkeletonData.Has(Skeleton)) SkeletonData.Register(Skeleton, BuildNotepad);
    }

    static PixelPainter DrawButton(Color face, Color rim)
    {
        var p = new PixelPainter(160, 96);
        // The box sizes are half extents: the rim spans y 4 to 92 and the face, raised by 4, spans
        // 14 to 90. That leaves 10 pixels of rim below and 2 above, which makes the button look
        // raised.
        p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(76, 44), 20), new Rect(0, 0, 160, 96), rim);
        p.Fill(q => Sdf.RoundedBox(q, p.Center + new Vector2(0, 4), new Vector2(72, 38), 18), new Rect(0, 0, 160, 96), face);
        return p;
    }

    static PixelPainter DrawAd()
    {
        var p = new PixelPainter(96, 96);
        p.Fill(q => Sdf.RoundedBox(q, p.Center, new Vector2(40, 30), 8), new Rect(0, 0, 96, 96), Color.White);
        p.FillPolygon(new[] { new Vector2(38, 30), new Vector2(38, 66), new Vector2(68, 48) }, Color.Hex("#2463C4"));
        return p;
    }

    static PixelPainter DrawGift()
    {
        var p = new PixelPainter(96, 96);
        var box = Color.Hex("#E8434F");
        var ribbon = Color.Hex("#FFD23F");
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(48, 38), new Vector2(34, 26), 4), new Rect(0, 0, 96, 96), box);
        p.Fill(q => Sdf.RoundedBox(q, new Vector2(48, 66), new Vector2(40, 10), 4), new Rect(0, 0, 96, 96), ArtPalette.Lighter(box, 0.15f));
        // The ribbon runs from the box's bottom edge (38 - 26 = 12) to the lid's top edge (66 + 10
        // = 76), so moving either box means moving these ends too.
        p.Line(new Vector2(48, 12), new Vector2(48, 76), 10, ribbon);
        p.FillCircle(new Vector2(38, 82), 9, ribbon);
        p.FillCircle(new Vector2(58, 82), 9, ribbon);
        return p;
    }

    static PixelPainter DrawCheck()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 42, Color.Hex("#5DBB4A"));
        p.StrokeCircle(p.Center, 42, 5, Color.White);
        // The two strokes share the point (42, 32), the tick's lowest, so they join without a gap.
        p.Line(new Vector2(26, 50), new Vector2(42, 32), 10, Color.White);
        p.Line(new Vector2(42, 32), new Vector2(72, 66), 10, Color.White);
        return p;
    }

    static PixelPainter DrawColorBomb()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 40, Color.Hex("#3B2A20"));
        var dots = new[] { "#E8434F", "#FFD23F", "#5DBB4A", "#3D8BFD", "#B36BFF", "#FF8A3D" };
        for (int i = 0; i < dots.Length; i++)
        {
            // The cast keeps the division from truncating to 0, which would stack the dots on one
            // spot. Six dots stand 60 degrees apart: dot 1 lies at about (11, 19) from the centre.
            float a = i / (float)dots.Length * MathF.Tau;
            p.FillCircle(p.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22, 8, Color.Hex(dots[i]));
        }
        p.FillCircle(p.Center, 8, Color.White);
        return p;
    }

    // The notepad: a paper sheet on a board with two lines and a pencil; Move bobs and tilts it, Idle breathes.
    static SkeletonData BuildNotepad()
    {
        var data = new SkeletonData(Skeleton) { Width = 4f, Height = 4.6f };
        data.AddBone("root");
        // The shadow hangs on the root and the rest on the pad or its child bone, so the notepad
        // bobs while its shadow stays on the ground.
        var pad = data.AddBone("pad", "root");
        var pencil = data.AddBone("pencil", "pad", 1.1f, -0.6f);
        var slots = new Dictionary<string, int>();
        foreach (var (slot, bone) in new[] { ("shadow", "root"), ("board", "pad"), ("paper", "pad"), ("clip", "pad"), ("line1", "pad"), ("line2", "pad"), ("line3", "pad"), ("pencil", "pencil") })
            slots[slot] = data.AddSlot(slot, bone, slot).Index;
        var skin = data.AddSkin("default");
        void Part(string slot, AttachmentShape shape, float w, float h, float x, float y, Color colour, float rotation = 0f) =>
            skin.SetAttachment(slots[slot], slot, new Attachment(slot, shape, w, h, colour) { X = x, Y = y, Rotation = rotation, OutlineColor = Ink, OutlineWidth = 0.05f, CornerRadius = Math.Min(w, h) * 0.2f });
        Part("shadow", AttachmentShape.Ellipse, 2.6f, 0.45f, 0f, -2.0f, Color.Black.WithAlpha(0.18f));
        Part("board", AttachmentShape.RoundedRectangle, 2.7f, 3.4f, 0f, 0f, Color.Hex("#C98A4B"));
        Part("paper", AttachmentShape.RoundedRectangle, 2.3f, 2.9f, 0f, -0.12f, Color.Hex("#FFF8E1"));
        Part("clip", AttachmentShape.RoundedRectangle, 1.1f, 0.45f, 0f, 1.55f, Color.Hex("#9E9E9E"));
        Part("line1", AttachmentShape.RoundedRectangle, 1.6f, 0.16f, -0.1f, 0.75f, Color.Hex("#E8434F"));
        Part("line2", AttachmentShape.RoundedRectangle, 1.6f, 0.16f, -0.1f, 0.15f, Color.Hex("#3D8BFD"));
        // The shorter line is shifted so that the left edges match: -0.3 - 0.6 and -0.1 - 0.8 both
        // give -0.9.
        Part("line3", AttachmentShape.RoundedRectangle, 1.2f, 0.16f, -0.3f, -0.45f, Color.Hex("#5DBB4A"));
        Part("pencil", AttachmentShape.RoundedRectangle, 0.3f, 1.9f, 0f, 0f, Color.Hex("#FFD23F"), -35f);

        var move = data.AddAnimation(Move, 1.2f);
        // The hop ends at 0.6 s and the pad rests until 1.2 s. Each timeline ends on its starting
        // values, so the loop has no visible jump.
        move.AddTimeline(SkeletonTimelineKind.Translate, pad.Index).Key(0f, 0f, 0f).Key(0.3f, 0f, 0.35f).Key(0.6f, 0f, 0f).Key(1.2f, 0f, 0f);
        move.AddTimeline(SkeletonTimelineKind.Rotate, pad.Index).Key(0f, 0f).Key(0.15f, 6f).Key(0.45f, -6f).Key(0.6f, 0f).Key(1.2f, 0f);
        move.AddTimeline(SkeletonTimelineKind.Translate, pencil.Index).Key(0f, 0f, 0f).Key(0.6f, -0.35f, 0.2f).Key(1.2f, 0f, 0f);

        var idle = data.AddAnimation(Idle, 2f);
        idle.AddTimeline(SkeletonTimelineKind.Scale, pad.Index).Key(0f, 1f, 1f).Key(1f, 1.02f, 0.98f).Key(2f, 1f, 1f);
        return data;
    }
}
