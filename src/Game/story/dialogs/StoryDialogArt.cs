/*
 * Paints the story screens' pictures in code and registers them by sprite path, so that dialogs,
 * bars and the chapter and character directory can look them up by name. Register is the entry
 * point: it hands GameArt one painting function per path, plus slice borders for pieces that
 * stretch, and then registers the padlock skeleton made by BuildLock. The painting functions keep
 * no state between calls; each creates its own PixelPainter, lays shapes on it from back to front
 * and returns it. The y axis points up, so a shadow has a negative y offset and a larger y is
 * higher in the picture.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Story.Dialogs;

/// <summary>
/// The drawings of the story's dialogs, bars and directory, under the sprite paths their tables and templates name:
/// "DirSystem/Chapter/" + a chapter's icon, "DirSystem/Character/" + a character's icon, and the pieces of the cells.
/// </summary>
public static class StoryDialogArt
{
    /// <summary>
    /// Both prefixes end in a slash because names are appended directly: ChapterFolder +
    /// "chapter_icon_1" gives "DirSystem/Chapter/chapter_icon_1".
    /// </summary>
    public const string ChapterFolder = "DirSystem/Chapter/";
    public const string CharacterFolder = "DirSystem/Character/";

    public const string BarBack = "DirSystem/Common/bar_back";
    public const string BarFill = "DirSystem/Common/bar_fill";
    public const string BarMarker = "DirSystem/Common/bar_marker";
    public const string Gift = "DirSystem/Common/gift";
    public const string PageBackground = "DirSystem/Common/page";
    public const string Gradient = "DirSystem/Common/gradient";
    public const string CloseButton = "DirSystem/Common/close";

    /// <summary>
    /// Chapter covers are registered in this same folder, so a chapter icon must not take the name
    /// of a cell piece: an icon called "mask" would resolve to the path of Mask.
    /// </summary>
    public const string CellBackground = ChapterFolder + "cell_bg";
    public const string CellBorder = ChapterFolder + "border";
    public const string CellBottom = ChapterFolder + "cell_bottom";
    public const string TitleNormal = ChapterFolder + "title_normal";
    public const string TitleGrey = ChapterFolder + "title_grey";
    public const string Mask = ChapterFolder + "mask";
    public const string BottomMask = ChapterFolder + "bottom_mask";
    public const string Complete = ChapterFolder + "complete";
    public const string LockHolder = ChapterFolder + "lock_holder";
    public const string Finger = ChapterFolder + "finger";

    /// <summary>
    /// These share their folder with the character icons. AvatarBorder and CellBorder both end in
    /// "border" and differ only by folder, so the full path is what tells them apart.
    /// </summary>
    public const string Avatar = CharacterFolder + "avatar_frame";
    public const string BannerSelected = CharacterFolder + "banner_selected";
    public const string BannerUnlocked = CharacterFolder + "banner_unlocked";
    public const string BannerLocked = CharacterFolder + "banner_locked";
    public const string AvatarBorder = CharacterFolder + "border";
    public const string CharacterLock = CharacterFolder + "lock";
    public const string TopLight = CharacterFolder + "top_light";

    public const string Vip = "Story/Dialogs/vip";
    public const string Lock = "Story/Dialogs/lock";
    public const string Book = "Story/Dialogs/book";
    public const string Bell = "Story/Dialogs/bell";
    public const string Check = "Story/Dialogs/check";

    /// <summary>The skeletal padlock of a locked chapter: "idle" sways, "open" lifts the shackle and fades it out.</summary>
    public const string LockSkeleton = "DirSystemLock";
    /// <summary>
    /// BuildLock adds its animations under these two names, so code that plays them should use the
    /// constants instead of repeating the text.
    /// </summary>
    public const string LockIdle = "idle", LockOpen = "open";

    /// <summary>
    /// Read once when the class is initialised; the painting functions use these fields, so one
    /// edit here recolours each picture that shares the tone.
    /// </summary>
    static readonly Color Cream = ArtPalette.Cream;
    static readonly Color Brown = ArtPalette.PanelOutline;
    static readonly Color Orange = ArtPalette.Secondary;
    static readonly Color OrangeEdge = ArtPalette.SecondaryEdge;
    static readonly Color Gold = Color.Hex("#F5B800");
    static readonly Color GoldRim = Color.Hex("#C98A00");

    /// <summary>The covers the shipped directory names, each a small scene of its own colours.</summary>
    static readonly (string Icon, Color Sky, Color Ground, int Motif)[] s_covers =
    {
        ("chapter_icon_1", Color.Hex("#8FD3F4"), Color.Hex("#6CBF5B"), 0),
        ("chapter_icon_2", Color.Hex("#F3D9B1"), Color.Hex("#B5835A"), 1),
        ("chapter_icon_3", Color.Hex("#FFD3E0"), Color.Hex("#9CCB7A"), 2),
        ("chapter_icon_4", Color.Hex("#3B3A78"), Color.Hex("#3E6B48"), 3),
        ("chapter_icon_5", Color.Hex("#DDEFE3"), Color.Hex("#C4A27A"), 4),
        ("chapter_icon_6", Color.Hex("#FFE8B0"), Color.Hex("#D9A066"), 5),
    };

    /// <summary>
    /// Look is the number DrawAvatar switches on: 0 paints the face, anything else the house. A new
    /// row is registered without further code, but needs its own branch there to look different.
    /// </summary>
    static readonly (string Icon, int Look)[] s_avatars = { ("dir_icon_lily", 0), ("dir_icon_room", 1) };

    /// <summary>
    /// Needs to run before a screen asks for these paths. Pictures are passed as functions, while
    /// the skeleton is built on the spot and is therefore guarded by its own Has check, which makes
    /// a repeated call skip that work.
    /// </summary>
    public static void Register()
    {
        // Slice border for the Ribbon pictures: their outline starts 2 pixels in and has a corner
        // radius of 22, so 24 keeps the whole curve out of the stretched middle. Change it
        // together with Ribbon.
        var nine = new Vector4(24, 24, 24, 24);
        // The border of 18 follows the corner radius used in Bar. Top and bottom take 36 of its 40
        // pixels, leaving a 4 pixel band that stretches vertically.
        GameArt.RegisterIfMissing(BarBack, () => Bar(Color.Hex("#E9D9BF"), Color.Hex("#C9B393")), 100f, new Vector4(18, 18, 18, 18));
        GameArt.RegisterIfMissing(BarFill, () => Bar(ArtPalette.Primary, ArtPalette.PrimaryEdge), 100f, new Vector4(18, 18, 18, 18));
        GameArt.RegisterIfMissing(BarMarker, DrawMarker);
        GameArt.RegisterIfMissing(Gift, DrawGift);
        GameArt.RegisterIfMissing(PageBackground, DrawPage);
        GameArt.RegisterIfMissing(Gradient, DrawGradient, 100f, new Vector4(0, 0, 0, 0));
        GameArt.RegisterIfMissing(CloseButton, DrawClose);

        // Rounded puts its lower edge at y 10 with radius 30, so the bottom corners end at exactly
        // 40, the border given here. A larger radius needs a larger border, or the corners distort
        // when the cell stretches.
        GameArt.RegisterIfMissing(CellBackground, () => Rounded(Color.Hex("#FFFDF8"), Color.Hex("#E3CFAE"), 30, true), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(CellBorder, () => Ring(Orange, 30, 9), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(CellBottom, () => Bar(Orange, OrangeEdge), 100f, new Vector4(18, 18, 18, 18));
        GameArt.RegisterIfMissing(TitleNormal, () => Ribbon(Color.Hex("#FFB54D"), Orange, OrangeEdge), 100f, nine);
        GameArt.RegisterIfMissing(TitleGrey, () => Ribbon(Color.Hex("#CFC7BC"), ArtPalette.Disabled, ArtPalette.DisabledEdge), 100f, nine);
        // A plain white shape with the same geometry as CellBackground, so its edge follows the
        // cell's. The clear outline makes Rounded skip the stroke, and no shadow is asked for.
        GameArt.RegisterIfMissing(Mask, () => Rounded(Color.White, Color.Clear, 30, false), 100f, new Vector4(40, 40, 40, 40));
        // Only the sides are sliced, 30 pixels each out of 64. The vertical borders stay 0 so that
        // the fade stretches over the full height instead of being held at its ends.
        GameArt.RegisterIfMissing(BottomMask, DrawBottomMask, 100f, new Vector4(30, 0, 30, 0));
        GameArt.RegisterIfMissing(Complete, DrawComplete);
        GameArt.RegisterIfMissing(LockHolder, DrawLockHolder);
        // The pivot is the middle of the top edge, where DrawFinger puts the fingertip, so placing
        // or turning the sprite works from the point that touches the target.
        GameArt.RegisterIfMissing(Finger, DrawFinger, 100f, default, new Vector2(0.5f, 1f));
        // The loop variables are new in each pass, so each stored function keeps the colours and
        // motif of its own row even if it runs after the loop has ended.
        foreach (var (icon, sky, ground, motif) in s_covers)
            GameArt.RegisterIfMissing(ChapterFolder + icon, () => DrawCover(sky, ground, motif));

        foreach (var (icon, look) in s_avatars) GameArt.RegisterIfMissing(CharacterFolder + icon, () => DrawAvatar(look));
        GameArt.RegisterIfMissing(BannerSelected, () => Ribbon(Color.Hex("#FFB54D"), Orange, OrangeEdge), 100f, nine);
        GameArt.RegisterIfMissing(BannerUnlocked, () => Ribbon(Color.Hex("#FFE9C7"), Color.Hex("#F6D7A7"), Color.Hex("#C9A36B")), 100f, nine);
        GameArt.RegisterIfMissing(BannerLocked, () => Ribbon(Color.Hex("#CFC7BC"), ArtPalette.Disabled, ArtPalette.DisabledEdge), 100f, nine);
        GameArt.RegisterIfMissing(AvatarBorder, () => CircleRing(Orange, 7));
        GameArt.RegisterIfMissing(CharacterLock, () => Padlock(96, Color.Hex("#8C8274"), Color.Hex("#5E564B")));
        GameArt.RegisterIfMissing(TopLight, DrawTopLight);

        GameArt.RegisterIfMissing(Vip, DrawVip);
        GameArt.RegisterIfMissing(Lock, () => Padlock(160, Gold, GoldRim));
        GameArt.RegisterIfMissing(Book, DrawBook);
        GameArt.RegisterIfMissing(Bell, DrawBell);
        GameArt.RegisterIfMissing(Check, DrawCheck);

        // The skeleton can be registered only once per name here; whatever already holds the name
        // is kept.
        if (!SkeletonData.Has(LockSkeleton)) SkeletonData.Register(LockSkeleton, BuildLock);
    }

    // ---- common shapes

    static PixelPainter Bar(Color fill, Color edge)
    {
        // The edge shape covers y 1 to 39 and the fill y 6 to 39, so 5 pixels of the edge colour
        // stay visible underneath as a raised lip. The fill must be painted second.
        var p = new PixelPainter(64, 40);
        p.FillRoundedRect(new Rect(1, 1, 62, 38), 18, edge);
        p.FillRoundedRect(new Rect(1, 6, 62, 33), 16, fill);
        p.FillRoundedRect(new Rect(8, 24, 48, 8), 4, Color.White.WithAlpha(0.35f));
        return p;
    }

    /// <summary>
    /// The rectangle leaves 10 pixels free below but only 6 above and at the sides, which gives the
    /// shadow, shifted 5 down, room inside the canvas. An outline with zero alpha means no stroke.
    /// </summary>
    static PixelPainter Rounded(Color fill, Color outline, float radius, bool shadow)
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(6, 10, 116, 112);
        if (shadow) p.Shadow(q => Sdf.RoundedRect(q, r, radius), r, new Vector2(0, -5), 5, ArtPalette.Shadow);
        p.FillRoundedRect(r, radius, fill);
        if (outline.A > 0f) p.StrokeRoundedRect(r, radius, 3, outline);
        return p;
    }

    /// <summary>
    /// Paints only the stroke and leaves the middle transparent, so the ring can lie over a cell
    /// without hiding it. With inset 6 and radius 30 the corners end at 36, inside the border of
    /// 40.
    /// </summary>
    static PixelPainter Ring(Color colour, float radius, float width)
    {
        var p = new PixelPainter(128, 128);
        p.StrokeRoundedRect(new Rect(6, 6, 116, 116), radius, width, colour);
        return p;
    }

    /// <summary>
    /// The radius shrinks as the width grows, which keeps the stroke on the canvas: width 7 gives
    /// radius 57, and 57 + 7 is 64, half the picture. The thin white line then sits at radius 50,
    /// on the inner side of the ring.
    /// </summary>
    static PixelPainter CircleRing(Color colour, float width)
    {
        var p = new PixelPainter(128, 128);
        p.StrokeCircle(p.Center, 64 - width, width, colour);
        p.StrokeCircle(p.Center, 64 - width * 2f, 2, Color.White.WithAlpha(0.8f));
        return p;
    }

    /// <summary>
    /// The body begins 7 pixels above the edge shape's bottom, leaving a darker lip, and its
    /// gradient runs from the top colour down to the body colour.
    /// </summary>
    static PixelPainter Ribbon(Color top, Color body, Color edge)
    {
        var p = new PixelPainter(96, 72);
        p.FillRoundedRect(new Rect(2, 2, 92, 66), 22, edge);
        p.FillRoundedRect(new Rect(2, 9, 92, 61), 20, Paint.Vertical(new Rect(2, 9, 92, 61), top, body));
        return p;
    }

    /// <summary>
    /// Laid out on a 128 unit grid and scaled by s, so size 96 multiplies each measure by 0.75 and
    /// size 160 by 1.25. New shapes must use s too, or they drift at one of the sizes.
    /// </summary>
    static PixelPainter Padlock(int size, Color body, Color rim)
    {
        var p = new PixelPainter(size, size);
        float s = size / 128f;
        // The shackle goes first: it reaches down to 58 while the box rises to 74, so the box
        // hides the lower 16 units and the closed loop looks like a bow stuck into the lock.
        p.StrokeRoundedRect(new Rect(36 * s, 58 * s, 56 * s, 60 * s), 26 * s, 12 * s, rim);
        var box = new Rect(20 * s, 8 * s, 88 * s, 66 * s);
        p.Shadow(q => Sdf.RoundedRect(q, box, 14 * s), box, new Vector2(0, -3 * s), 3 * s, ArtPalette.Shadow);
        p.FillRoundedRect(box, 14 * s, rim);
        p.FillRoundedRect(new Rect(24 * s, 14 * s, 80 * s, 56 * s), 12 * s, Paint.Vertical(box, ArtPalette.Lighter(body, 0.3f), body));
        // The keyhole is a disc and a slot that overlap: the disc reaches down to 37 and the slot
        // up to 44, so no gap shows between them.
        p.FillCircle(new Vector2(64 * s, 46 * s), 9 * s, rim);
        p.FillRoundedRect(new Rect(60 * s, 24 * s, 8 * s, 20 * s), 4 * s, rim);
        return p;
    }

    // ---- bars

    static PixelPainter DrawMarker()
    {
        var p = new PixelPainter(64, 64);
        // The glow fades to zero alpha at the same radius as the disc, 31, so the disc has no
        // visible rim.
        p.FillCircle(p.Center, 31, Paint.Radial(p.Center, 31, Color.Hex("#FFF6C8"), Color.Hex("#FFD23F").WithAlpha(0f)));
        p.FillPolygon(Sdf.StarPoints(p.Center, 18, 6, 4), Color.White);
        return p;
    }

    static PixelPainter DrawGift()
    {
        var p = new PixelPainter(96, 96);
        var box = new Rect(12, 8, 72, 58);
        p.Shadow(q => Sdf.RoundedRect(q, box, 8), box, new Vector2(0, -3), 3, ArtPalette.Shadow);
        p.FillRoundedRect(box, 8, Color.Hex("#E8434F"));
        p.FillRoundedRect(new Rect(8, 56, 80, 20), 6, Color.Hex("#F0616B"));
        // Painted after box and lid and as tall as both together, y 8 to 76, so one band crosses
        // the two. It is centred on x 48, as are the two loops and the knot.
        p.FillRoundedRect(new Rect(42, 8, 12, 68), 0, Gold);
        p.FillCircle(new Vector2(36, 82), 11, Gold);
        p.FillCircle(new Vector2(60, 82), 11, Gold);
        p.FillCircle(new Vector2(48, 78), 6, GoldRim);
        return p;
    }

    // ---- the directory page

    static PixelPainter DrawPage()
    {
        var p = new PixelPainter(270, 480);
        p.FillAll(Paint.Vertical(p.Bounds, Color.Hex("#FFF4E0"), Color.Hex("#F6DFC0")));
        for (int i = 0; i < 14; i++)
        {
            // Scatters the hearts by remainders instead of random numbers, so the page looks the
            // same each time it is painted. For i = 6, x is 282 % 270 = 12 and y is 20 + 498 % 440
            // = 78; y stays between 20 and 459.
            float x = (i * 47) % 270, y = 20 + (i * 83) % 440;
            p.FillHeart(new Vector2(x, y), 14 + (i % 3) * 4, Color.Hex("#F2C9A0").WithAlpha(0.35f));
        }
        return p;
    }

    static PixelPainter DrawGradient()
    {
        var p = new PixelPainter(8, 64);
        // The same colour as the top of DrawPage's gradient, so the strip blends into the page
        // there; change both together. Only the alpha falls towards the bottom, which keeps the
        // hue steady through the fade.
        var top = Color.Hex("#FFF4E0");
        p.FillAll(Paint.Vertical(p.Bounds, top, top.WithAlpha(0f)));
        return p;
    }

    static PixelPainter DrawClose()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 44, OrangeEdge);
        // Moved up 3 with a radius 3 smaller, so both discs meet at the top (y 92) and 6 pixels of
        // the edge colour show at the bottom. The cross is centred on this disc, at y 51, and not
        // on the canvas.
        p.FillCircle(p.Center + new Vector2(0, 3), 41, Orange);
        p.Line(new Vector2(32, 35), new Vector2(64, 67), 10, Color.White);
        p.Line(new Vector2(32, 67), new Vector2(64, 35), 10, Color.White);
        return p;
    }

    static PixelPainter DrawBottomMask()
    {
        var p = new PixelPainter(64, 64);
        // Transparent at the top and darkest at the bottom, so what lies under it is shaded
        // gradually towards its lower edge.
        p.FillAll(Paint.Vertical(p.Bounds, Color.Black.WithAlpha(0f), Color.Black.WithAlpha(0.45f)));
        return p;
    }

    static PixelPainter DrawComplete()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        // The 16 points swing between radius 60 and 50, and the disc on top has radius 46, so the
        // whole toothed rim stays visible around it.
        p.FillPolygon(Sdf.StarPoints(c, 60, 50, 16), ArtPalette.PrimaryEdge);
        p.FillCircle(c, 46, Paint.Vertical(PixelPainter.Around(c, 46), ArtPalette.Lighter(ArtPalette.Primary, 0.3f), ArtPalette.Primary));
        p.Line(new Vector2(40, 64), new Vector2(58, 46), 12, Color.White);
        // Starts where the first stroke ends, at (58, 46), so the two lines join into one tick;
        // move both points together.
        p.Line(new Vector2(58, 46), new Vector2(90, 82), 12, Color.White);
        return p;
    }

    static PixelPainter DrawLockHolder()
    {
        var p = new PixelPainter(240, 240);
        p.FillRoundedRect(new Rect(0, 0, 240, 240), 26, Paint.Vertical(p.Bounds, Color.Hex("#CBC3D9"), Color.Hex("#8E86A3")));
        // Neighbouring discs are about 48 apart with radius 40, so they overlap, and the
        // translucent white builds up into a lighter, cloudy band where they do.
        for (int i = 0; i < 6; i++)
            p.FillCircle(new Vector2(20 + i * 42, 40 + (i % 2) * 24), 40, Color.White.WithAlpha(0.18f));
        p.DrawTextCentered("?", new Vector2(120, 128), 120, Color.White.WithAlpha(0.85f));
        return p;
    }

    /// <summary>
    /// The finger is a tall rounded bar with its top at y 122, centred on x 48, and the hand is
    /// painted over its lower end to hide the joint. The top position matters because Register puts
    /// the pivot on that edge.
    /// </summary>
    static PixelPainter DrawFinger()
    {
        var p = new PixelPainter(96, 128);
        var skin = Color.Hex("#FFD7B5");
        var edge = Color.Hex("#C98A5E");
        p.FillRoundedRect(new Rect(34, 60, 28, 62), 14, edge);
        p.FillRoundedRect(new Rect(37, 63, 22, 56), 11, skin);
        p.FillRoundedRect(new Rect(16, 6, 66, 66), 24, edge);
        p.FillRoundedRect(new Rect(19, 9, 60, 60), 21, skin);
        p.FillRoundedRect(new Rect(41, 100, 14, 14), 5, Color.Hex("#FFF1E6"));
        return p;
    }

    /// <summary>A chapter's cover: sky, ground and one motif (garden, sofa, dress, night, kitchen, picnic).</summary>
    static PixelPainter DrawCover(Color sky, Color ground, int motif)
    {
        var p = new PixelPainter(240, 240);
        p.FillRoundedRect(new Rect(0, 0, 240, 240), 26, Paint.Vertical(p.Bounds, ArtPalette.Lighter(sky, 0.25f), sky));
        // The hills are large discs centred below the canvas, so only their caps show: this one
        // peaks at y 110 over x 60, the next at y 70 over x 230. Motifs come later and stand in
        // front of them.
        p.FillCircle(new Vector2(60, -120), 230, ground);
        p.FillCircle(new Vector2(230, -150), 220, ArtPalette.Darker(ground, 0.9f));
        var white = Color.White;
        switch (motif)
        {
            case 0:
                p.FillCircle(new Vector2(190, 190), 24, Color.Hex("#FFE27A"));
                p.FillRoundedRect(new Rect(80, 60, 80, 64), 8, Cream);
                p.FillPolygon(new[] { new Vector2(70, 124), new Vector2(120, 166), new Vector2(170, 124) }, Color.Hex("#C0504D"));
                p.FillRoundedRect(new Rect(110, 60, 22, 34), 4, Brown);
                break;
            case 1:
                p.FillRoundedRect(new Rect(40, 60, 160, 70), 22, Color.Hex("#5BA37B"));
                p.FillRoundedRect(new Rect(50, 100, 140, 60), 18, Color.Hex("#7CC49B"));
                p.FillRoundedRect(new Rect(150, 160, 50, 60), 8, Color.Hex("#FDF3E1"));
                break;
            case 2:
                p.FillPolygon(new[] { new Vector2(90, 190), new Vector2(150, 190), new Vector2(190, 50), new Vector2(50, 50) }, Color.Hex("#FF8FAB"));
                p.FillRoundedRect(new Rect(96, 180, 48, 22), 8, Color.Hex("#E86A8A"));
                for (int i = 0; i < 5; i++) p.FillCircle(new Vector2(80 + i * 20, 80 + (i % 2) * 30), 6, white);
                break;
            case 3:
                p.FillCircle(new Vector2(170, 180), 26, Color.Hex("#FFF4C2"));
                // Cuts the moon into a crescent by covering part of it with a disc in the sky's
                // colour, so it must directly follow the moon and would hide anything painted
                // there before it.
                p.FillCircle(new Vector2(182, 190), 22, sky);
                // The stars advance 28 in x, and the remainder keeps their height between 150 and
                // 219, above the house, whose top is at 110.
                for (int i = 0; i < 8; i++) p.FillPolygon(Sdf.StarPoints(new Vector2(25 + i * 28, 150 + (i * 37) % 70), 6, 2.5f), white);
                p.FillRoundedRect(new Rect(70, 50, 100, 60), 10, Color.Hex("#2B2A55"));
                p.FillRoundedRect(new Rect(84, 66, 24, 24), 4, Color.Hex("#FFD23F"));
                p.FillRoundedRect(new Rect(132, 66, 24, 24), 4, Color.Hex("#FFD23F"));
                break;
            case 4:
                p.FillRoundedRect(new Rect(40, 50, 160, 80), 10, Color.Hex("#B5835A"));
                p.FillRoundedRect(new Rect(60, 130, 50, 40), 20, Color.Hex("#E8434F"));
                p.FillRoundedRect(new Rect(130, 130, 40, 56), 10, Color.Hex("#F5F5F5"));
                break;
            // Takes motif 5 and also any number without a case of its own, so an unknown motif
            // still gives a complete cover.
            default:
                p.FillPolygon(new[] { new Vector2(30, 60), new Vector2(210, 60), new Vector2(180, 120), new Vector2(60, 120) }, Color.Hex("#E8434F"));
                for (int i = 0; i < 4; i++) p.FillRoundedRect(new Rect(48 + i * 40, 78, 16, 16), 3, white);
                p.FillCircle(new Vector2(120, 150), 22, Color.Hex("#FFB54D"));
                break;
        }
        // The frame comes last so that ground and motif cannot cover it.
        p.StrokeRoundedRect(new Rect(2, 2, 236, 236), 24, 4, Color.White.WithAlpha(0.7f));
        return p;
    }

    // ---- character row

    /// <summary>A round avatar: Lily (a face with red hair) or her room (a little house).</summary>
    static PixelPainter DrawAvatar(int look)
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center;
        p.FillCircle(c, 56, look == 0 ? Color.Hex("#FFE3EC") : Color.Hex("#E3F1FF"));
        if (look == 0)
        {
            // Order makes the head: hair disc, smaller face disc set 8 lower, then a fringe across
            // the forehead. The eyes reach y 66 and the fringe starts at 64, so the eyes have to
            // be painted after it.
            p.FillCircle(c + new Vector2(0, 6), 40, Color.Hex("#C0504D"));
            p.FillCircle(c + new Vector2(0, -2), 30, Color.Hex("#FFD7B5"));
            p.FillRoundedRect(new Rect(34, 64, 60, 26), 12, Color.Hex("#C0504D"));
            p.FillCircle(c + new Vector2(-11, -2), 4, ArtPalette.TextOnLight);
            p.FillCircle(c + new Vector2(11, -2), 4, ArtPalette.TextOnLight);
            p.FillRoundedRect(new Rect(56, 42, 16, 5), 2.5f, Color.Hex("#E8434F"));
        }
        else
        {
            p.FillRoundedRect(new Rect(36, 26, 56, 46), 6, Cream);
            // The roof's base lies at y 72, exactly the top of the wall (26 + 46), and is wider
            // than it by 8 on each side.
            p.FillPolygon(new[] { new Vector2(28, 72), new Vector2(64, 102), new Vector2(100, 72) }, Color.Hex("#3D8BFD"));
            p.FillRoundedRect(new Rect(58, 26, 14, 24), 3, Brown);
            p.FillRoundedRect(new Rect(42, 48, 12, 12), 2, Color.Hex("#8FD3F4"));
        }
        p.StrokeCircle(c, 56, 3, Color.White);
        return p;
    }

    static PixelPainter DrawTopLight()
    {
        var p = new PixelPainter(128, 128);
        p.FillCircle(p.Center, 63, Paint.Radial(p.Center, 63, Color.Hex("#FFF1A8").WithAlpha(0.9f), Color.Hex("#FFD23F").WithAlpha(0f)));
        return p;
    }

    // ---- the dialogs

    static PixelPainter DrawVip()
    {
        var p = new PixelPainter(160, 96);
        var r = new Rect(4, 4, 152, 88);
        p.FillRoundedRect(r, 30, GoldRim);
        // Begins 6 pixels above the bottom of the rim shape, so the darker gold shows as a lip
        // along the lower edge.
        p.FillRoundedRect(new Rect(4, 10, 152, 82), 28, Paint.Vertical(r, Color.Hex("#FFE27A"), Gold));
        p.DrawTextCentered("VIP", new Vector2(80, 50), 52, ArtPalette.TextOnLight);
        return p;
    }

    static PixelPainter DrawBook()
    {
        var p = new PixelPainter(200, 160);
        p.Shadow(q => Sdf.RoundedRect(q, new Rect(10, 10, 180, 130), 12), new Rect(10, 10, 180, 130), new Vector2(0, -5), 5, ArtPalette.Shadow);
        // The two pages meet at x 100 and dip 10 pixels towards it, which makes the book look
        // open; the right page is darker as if in shade. The spine line afterwards covers the
        // seam.
        p.FillPolygon(new[] { new Vector2(10, 20), new Vector2(100, 10), new Vector2(100, 140), new Vector2(10, 150) }, Color.Hex("#FFF8EC"));
        p.FillPolygon(new[] { new Vector2(190, 20), new Vector2(100, 10), new Vector2(100, 140), new Vector2(190, 150) }, Color.Hex("#F1E2C6"));
        p.Line(new Vector2(100, 10), new Vector2(100, 140), 4, Brown);
        for (int i = 0; i < 4; i++)
        {
            // The text lines drop 4 pixels towards the spine, following the slant of the pages,
            // and the right page mirrors the left.
            p.Line(new Vector2(28, 50 + i * 22), new Vector2(86, 46 + i * 22), 4, Color.Hex("#C9B393"));
            p.Line(new Vector2(114, 46 + i * 22), new Vector2(172, 50 + i * 22), 4, Color.Hex("#C9B393"));
        }
        p.FillHeart(new Vector2(150, 130), 30, ArtPalette.Life);
        return p;
    }

    static PixelPainter DrawBell()
    {
        var p = new PixelPainter(160, 160);
        var c = new Vector2(80, 84);
        // The dome is a disc centred at y 114 whose lower part merges with the rectangle below,
        // since both use the same gold. The brim is painted after them to cover the bottom edge.
        p.FillCircle(c + new Vector2(0, 30), 46, Gold);
        p.FillRoundedRect(new Rect(30, 40, 100, 70), 16, Gold);
        p.FillRoundedRect(new Rect(20, 30, 120, 20), 10, GoldRim);
        p.FillCircle(new Vector2(80, 22), 13, GoldRim);
        p.FillCircle(new Vector2(80, 140), 10, GoldRim);
        p.FillRoundedRect(new Rect(50, 80, 14, 44), 7, Color.White.WithAlpha(0.45f));
        return p;
    }

    static PixelPainter DrawCheck()
    {
        var p = new PixelPainter(160, 160);
        var c = p.Center;
        p.FillCircle(c, 74, ArtPalette.PrimaryEdge);
        // Raised 4 and 6 smaller than the disc behind, so the rim is 2 pixels at the top and 10 at
        // the bottom, which gives the badge its thickness.
        p.FillCircle(c + new Vector2(0, 4), 68, ArtPalette.Primary);
        p.Line(new Vector2(46, 82), new Vector2(70, 56), 16, Color.White);
        p.Line(new Vector2(70, 56), new Vector2(116, 106), 16, Color.White);
        return p;
    }

    // ---- the padlock skeleton

    static SkeletonData BuildLock()
    {
        // Units are the cell's pixels at the reference size divided by the graphic's mesh scale (100).
        var data = new SkeletonData(LockSkeleton) { Width = 1.6f, Height = 1.8f };
        // Bones refer to their parent by name, so the parent is added first. The shackle hangs on
        // the body, so turning the body carries the whole lock, while the shackle can also move
        // alone.
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        // Pivoted on its right post, so it swings open from there.
        var shackle = data.AddBone("shackle", "body", 0.27f, 0.42f);
        var skin = data.DefaultSkin;
        // The shackle: two posts and a rounded bridge over them (a filled shape has no hole to draw a ring with).
        var shackleSlots = new List<SlotData>();
        // Offsets are from the shackle bone at the right post, so postR has x 0 and postL -0.54.
        // The bridge is 0.54 + 0.15 = 0.69 wide and centred at -0.27, ending flush with both
        // posts' outer sides.
        foreach (var (name, w, h, x, y, radius) in new[] { ("postL", 0.15f, 0.52f, -0.54f, 0.08f, 0.02f), ("postR", 0.15f, 0.52f, 0f, 0.08f, 0.02f), ("bridge", 0.69f, 0.24f, -0.27f, 0.34f, 0.11f) })
        {
            var slot = data.AddSlot(name, "shackle", name);
            // The attachment is stored under the slot's index and the same name the slot was
            // given, and these must agree for the slot to find its shape.
            skin.SetAttachment(slot.Index, name, new Attachment(name, AttachmentShape.RoundedRectangle, w, h, GoldRim) { X = x, Y = y, CornerRadius = radius });
            shackleSlots.Add(slot);
        }
        // Added after the shackle so that it lies in front. The posts end at 0.42 + 0.08 - 0.26 =
        // 0.24 and the body's top is at -0.2 + 0.48 = 0.28, so their feet are tucked 0.04 behind
        // it.
        var bodySlot = data.AddSlot("body", "body", "body");
        skin.SetAttachment(bodySlot.Index, "body", new Attachment("body", AttachmentShape.RoundedRectangle, 1.24f, 0.96f, Gold)
        {
            OutlineColor = GoldRim,
            OutlineWidth = 0.08f,
            CornerRadius = 0.2f,
            Y = -0.2f,
        });
        var holeSlot = data.AddSlot("keyhole", "body", "keyhole");
        skin.SetAttachment(holeSlot.Index, "keyhole", new Attachment("keyhole", AttachmentShape.Ellipse, 0.22f, 0.22f, GoldRim) { Y = -0.14f });

        var idle = data.AddAnimation(LockIdle, 1.6f);
        // Starts and ends at angle 0, so the sway can repeat without a jump.
        idle.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f).Key(0.4f, 5f).Key(1.2f, -5f).Key(1.6f, 0f);

        // Shaken, sprung open, held a moment, then faded: all within the 3 s the cell waits on it.
        var open = data.AddAnimation(LockOpen, 2.6f);
        open.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f).Key(0.15f, -8f).Key(0.3f, 8f).Key(0.45f, -6f).Key(0.6f, 0f);
        // The shackle stays down until the shaking ends at 0.6, then rises 0.24. That takes the
        // posts' feet from 0.24 to 0.48, clear of the body's top at 0.28, while the next timeline
        // swings it aside over the same 0.4 seconds.
        open.AddTimeline(SkeletonTimelineKind.Translate, shackle.Index).Key(0f, 0f, 0f).Key(0.6f, 0f, 0f).Key(1f, 0f, 0.24f);
        open.AddTimeline(SkeletonTimelineKind.Rotate, shackle.Index).Key(0.6f, 0f).Key(1f, -40f);
        // Colour is keyed per slot, so each of the five needs its own timeline to fade. A slot
        // added to the skeleton but not to this sequence would stay visible after the lock is
        // gone.
        foreach (var slot in shackleSlots.Append(bodySlot).Append(holeSlot))
            open.AddTimeline(SkeletonTimelineKind.SlotColor, slot.Index).Key(0f, Color.White).Key(2f, Color.White).Key(2.6f, Color.White.WithAlpha(0f));
        return data;
    }
}
