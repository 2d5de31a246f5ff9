/*
 * Paints the phone talks' pictures in code and registers each under a path key. Register hands
 * ArtRegistry a painter delegate per key, so it has to run before the keys are looked up. Each
 * private painter returns a new PixelPainter, and several keys share one painter with different
 * colours. Coordinates are pixels from the bottom-left corner with y upward, and later shapes
 * cover earlier ones, so the order of calls inside a painter matters. Drawings registered with a
 * Vector4 stretch as 9-slices, which ties their borders to the corner radii.
 */
using System.Numerics;
using Engine;

namespace Game.Story;

/// <summary>
/// The phone talks' drawings: a phone held in a hand from the page's lower edge (drawn on a 375 x 812 page), lock
/// screen wallpapers, the notification and message bubbles, the chat screen's frame, the delivery hint icons, the
/// contacts' round avatars, and the pictures of the sample picture choice. Two pixels per canvas unit.
/// </summary>
public static class StoryPhoneArt
{
    /// <summary>
    /// These strings are the registry keys, so content that spells a path out has to change
    /// together with its constant.
    /// </summary>
    public const string PhoneHold = "Story/Phone/phone_hold";
    public const string WallpaperDawn = "Story/Phone/wallpaper_dawn";
    public const string WallpaperNight = "Story/Phone/wallpaper_night";
    public const string Notification = "Story/Phone/notification";
    public const string BubbleOpponent = "Story/Phone/bubble_opponent";
    public const string BubbleSelf = "Story/Phone/bubble_self";
    public const string ChatFrame = "Story/Phone/chat_frame";
    public const string ChatHeader = "Story/Phone/chat_header";
    public const string Button = "Story/Phone/button";
    public const string SendFailed = "Story/Phone/send_failed";
    public const string NotDelivered = "Story/Phone/not_delivered";
    public const string AvatarLily = "Story/Phone/avatar_lily";
    public const string AvatarTom = "Story/Phone/avatar_tom";
    public const string AvatarGrandma = "Story/Phone/avatar_grandma";
    public const string PhotoCake = "Story/Phone/photo_cake";
    public const string PictureDefault = "Story/Pictures/default";
    public const string PictureRoses = "Story/Pictures/roses";
    public const string PictureTulips = "Story/Pictures/tulips";
    public const string PictureDaisies = "Story/Pictures/daisies";
    public const string CallGreen = "Story/Phone/call_green";
    public const string CallRed = "Story/Phone/call_red";
    public const string Handset = "Story/Phone/handset";
    public const string PhoneBody = "Story/Phone/phone_body";
    public const string ThumbFrame = "Story/Pictures/thumb_frame";
    public const string ThumbSelected = "Story/Pictures/thumb_selected";
    public const string Banner = "Story/Pictures/banner";

    /// <summary>
    /// The painters below use literal pixel sizes, so changing this rescales the drawings on the
    /// page. At two pixels per canvas unit, the 750-pixel-wide hand drawing spans 375 units.
    /// </summary>
    public const float PixelsPerUnit = 200f;
    /// <summary>Where the phone's screen lies on the 375 x 812 page of <see cref="PhoneHold"/>, from its centre.</summary>
    public static readonly Vector2 ScreenSize = new(226f, 452f), ScreenCentre = new(0f, 40f);

    static readonly Color Body = Color.Hex("#26232B");
    static readonly Color Skin = Color.Hex("#F4C9A8");
    static readonly Color SkinShade = Color.Hex("#DDA784");
    static readonly Color Ink = Color.Hex("#4A2C12");

    static bool s_registered;

    public static void Register()
    {
        // A second call returns here, so no key is registered twice.
        if (s_registered) return;
        s_registered = true;
        ArtRegistry.Register(PhoneHold, Hand, PixelsPerUnit);
        ArtRegistry.Register(WallpaperDawn, () => Wallpaper(Color.Hex("#FFB88C"), Color.Hex("#DE6262"), Color.Hex("#FFF1C9")), PixelsPerUnit);
        ArtRegistry.Register(WallpaperNight, () => Wallpaper(Color.Hex("#2B3A67"), Color.Hex("#10162F"), Color.Hex("#F6F1D5")), PixelsPerUnit);
        // The Vector4 is the 9-slice border and should reach past the corner curve, or the curve
        // stretches with the bubble. Here the shape is inset by 2 with radius 28, so the curve
        // ends at 30, inside the border of 40.
        ArtRegistry.Register(Notification, () => Rounded(120, 120, 28, new Color(1f, 1f, 1f, 0.92f), null), PixelsPerUnit, new Vector4(40, 40, 40, 40));
        // The curve ends at exactly 2 + 28 = 30, the border's width, which leaves 80 - 60 = 20
        // pixels in the middle to stretch. A larger radius needs a larger border.
        ArtRegistry.Register(BubbleOpponent, () => Rounded(80, 80, 28, Color.White, Color.Hex("#E3DDD5")), PixelsPerUnit, new Vector4(30, 30, 30, 30));
        ArtRegistry.Register(BubbleSelf, () => Rounded(80, 80, 28, Color.Hex("#9BE27E"), Color.Hex("#7CCB5E")), PixelsPerUnit, new Vector4(30, 30, 30, 30));
        ArtRegistry.Register(ChatFrame, ChatPhone, PixelsPerUnit, new Vector4(70, 70, 70, 70));
        ArtRegistry.Register(ChatHeader, () => Rounded(80, 80, 0, Color.Hex("#F7F3EE"), Color.Hex("#E6DED3")), PixelsPerUnit, new Vector4(10, 10, 10, 10));
        ArtRegistry.Register(Button, () => Pill(Color.Hex("#FFB347"), Color.Hex("#FF8C1A"), Color.Hex("#C9740A")), PixelsPerUnit, new Vector4(44, 44, 44, 44));
        ArtRegistry.Register(SendFailed, () => Mark(Color.Hex("#9A9A9A"), exclamation: true), PixelsPerUnit);
        ArtRegistry.Register(NotDelivered, () => Mark(Color.Hex("#E5484D"), exclamation: true), PixelsPerUnit);
        ArtRegistry.Register(AvatarLily, () => Face(Color.Hex("#FFD6E0"), Color.Hex("#8A4B2A"), longHair: true), PixelsPerUnit);
        ArtRegistry.Register(AvatarTom, () => Face(Color.Hex("#CFE6FF"), Color.Hex("#3B2A1E"), longHair: false), PixelsPerUnit);
        ArtRegistry.Register(AvatarGrandma, () => Face(Color.Hex("#E6DDF5"), Color.Hex("#D9D4CE"), longHair: false), PixelsPerUnit);
        ArtRegistry.Register(PhotoCake, Cake, PixelsPerUnit);
        ArtRegistry.Register(PictureDefault, () => Garden(Color.Hex("#A8D8EA"), Color.Hex("#6CBF5B"), null), PixelsPerUnit);
        ArtRegistry.Register(PictureRoses, () => Garden(Color.Hex("#FFD3DA"), Color.Hex("#5FA35A"), Color.Hex("#E63956")), PixelsPerUnit);
        ArtRegistry.Register(PictureTulips, () => Garden(Color.Hex("#FFF1C9"), Color.Hex("#6CBF5B"), Color.Hex("#FF9F1C")), PixelsPerUnit);
        ArtRegistry.Register(PictureDaisies, () => Garden(Color.Hex("#D7F0FF"), Color.Hex("#4E9F4A"), Color.White), PixelsPerUnit);
        ArtRegistry.Register(CallGreen, () => Disc(Color.Hex("#3CCB5A")), PixelsPerUnit);
        ArtRegistry.Register(CallRed, () => Disc(Color.Hex("#E5484D")), PixelsPerUnit);
        ArtRegistry.Register(Handset, HandsetPicture, PixelsPerUnit);
        ArtRegistry.Register(PhoneBody, () => Rounded(120, 120, 40, Body, Color.Hex("#4B4653")), PixelsPerUnit, new Vector4(48, 48, 48, 48));
        ArtRegistry.Register(ThumbFrame, () => Rounded(100, 100, 18, Color.White, Color.Hex("#E6DED3")), PixelsPerUnit, new Vector4(24, 24, 24, 24));
        ArtRegistry.Register(ThumbSelected, () => Ring(100, 100, 20, Color.Hex("#FFB300")), PixelsPerUnit, new Vector4(26, 26, 26, 26));
        ArtRegistry.Register(Banner, () => Rounded(120, 120, 36, new Color(0.15f, 0.1f, 0.06f, 0.72f), null), PixelsPerUnit, new Vector4(44, 44, 44, 44));
    }

    /// <summary>
    /// With an edge colour, the whole shape is filled with it first and the fill is laid on top, 3
    /// pixels smaller on each side. A translucent fill would let that under-layer show through, so
    /// the two translucent drawings pass null.
    /// </summary>
    static PixelPainter Rounded(int w, int h, float radius, Color fill, Color? edge)
    {
        var p = new PixelPainter(w, h);
        var r = new Rect(2, 2, w - 4, h - 4);
        if (edge is { } e)
        {
            p.FillRoundedRect(r, radius, Paint.Solid(e));
            // The radius shrinks with the inset to keep the rim even around corners, 28 becoming
            // 25. The clamp serves the square chat header, whose radius 0 would otherwise become
            // -3.
            p.FillRoundedRect(PixelPainter.Grow(r, -3), MathF.Max(0f, radius - 3), Paint.Solid(fill));
        }
        else p.FillRoundedRect(r, radius, Paint.Solid(fill));
        return p;
    }

    static PixelPainter Disc(Color colour)
    {
        var p = new PixelPainter(128, 128);
        p.FillCircle(new Vector2(64, 60), 60, Paint.Solid(colour * 0.8f + Color.Black * 0.2f));
        // This circle starts at y 8 while the darker one under it starts at y 0, so a dark
        // crescent shows along the foot and gives the button depth.
        p.FillCircle(new Vector2(64, 66), 58, Paint.Solid(colour));
        return p;
    }

    // A handset lying level; the answer button turns it.
    static PixelPainter HandsetPicture()
    {
        var p = new PixelPainter(68, 68);
        var white = Paint.Solid(Color.White);
        // The bar and both end pieces share their top at y 42, and the ends hang down to y 22. The
        // shape mirrors around x 34, the canvas's middle, so it stays centred when turned.
        p.FillRoundedRect(new Rect(10, 30, 48, 12), 6, white);
        p.FillRoundedRect(new Rect(6, 22, 18, 20), 7, white);
        p.FillRoundedRect(new Rect(44, 22, 18, 20), 7, white);
        return p;
    }

    /// <summary>
    /// Only the outline is stroked; the middle stays unpainted so that the thumbnail beneath
    /// remains visible.
    /// </summary>
    static PixelPainter Ring(int w, int h, float radius, Color colour)
    {
        var p = new PixelPainter(w, h);
        p.StrokeRoundedRect(new Rect(4, 4, w - 8, h - 8), radius, 7, colour);
        return p;
    }

    static PixelPainter Pill(Color top, Color bottom, Color edge)
    {
        var p = new PixelPainter(120, 100);
        var r = new Rect(2, 2, 116, 92);
        p.FillRoundedRect(r, 44, Paint.Solid(edge));
        // The face sits 8 pixels above the edge shape's foot, which leaves a darker lip below. Its
        // radius of 44 is half its height of 88, so the ends are full half circles.
        var face = new Rect(2, 10, 116, 88);
        p.FillRoundedRect(face, 44, Paint.Vertical(face, top, bottom));
        return p;
    }

    // The hand comes up from the page's lower edge and holds the phone from the left; the phone's face is left
    // clear, the lock screen lies on it.
    static PixelPainter Hand()
    {
        const int w = 750, h = 1624;
        var p = new PixelPainter(w, h);
        // The 80 pixels are ScreenCentre's 40 units at two pixels each. Move both together, or the
        // lock screen slides off the drawn phone.
        var c = new Vector2(w / 2f, h / 2f + 80);
        // Arm and palm behind the phone.
        p.FillPolygon(new[] { new Vector2(180, 0), new Vector2(470, 0), new Vector2(520, 420), new Vector2(230, 470) }, Paint.Solid(SkinShade));
        p.FillRoundedRect(new Rect(200, 300, 360, 300), 140, Paint.Solid(Skin));
        // The phone.
        var phone = new Rect(c.X - 250, c.Y - 500, 500, 1000);
        // Painted before the body so that only the part falling outside it shows. The area grown
        // by 40 covers the 16-pixel downward shift with 24 to spare.
        p.Shadow(q => Sdf.RoundedRect(q, phone, 64), PixelPainter.Grow(phone, 40), new Vector2(10, -16), 24, new Color(0, 0, 0, 0.35f));
        p.FillRoundedRect(phone, 64, Paint.Solid(Body));
        p.StrokeRoundedRect(PixelPainter.Grow(phone, -4), 60, 4, Color.Hex("#4B4653"));
        // The slot spans y 1352 to 1370, while the screen area ends at 892 + 452 = 1344, so the
        // wallpaper doesn't cover it.
        p.FillRoundedRect(new Rect(c.X - 60, phone.YMax - 40, 120, 18), 9, Paint.Solid(Color.Hex("#111014")));
        // Fingers over the edges.
        foreach (var y in new[] { 560f, 660f, 760f })
            p.FillRoundedRect(new Rect(phone.XMax - 36, y, 90, 56), 28, Paint.Solid(Skin));
        // The thumb is painted after the body and starts 60 pixels outside its left edge, so it
        // appears to wrap around the phone.
        p.FillRoundedRect(new Rect(phone.X - 60, 520, 110, 64), 32, Paint.Solid(Skin));
        return p;
    }

    static PixelPainter Wallpaper(Color top, Color bottom, Color moon)
    {
        // This is ScreenSize, 226 x 452 units, at two pixels per unit; a change to one needs the
        // other.
        var p = new PixelPainter(452, 904);
        p.FillAll(Paint.Vertical(p.Bounds, top, bottom));
        p.FillCircle(new Vector2(330, 300), 40, Paint.Solid(moon * 0.9f + Color.White * 0.1f));
        // The hill runs past the canvas on three sides, so only its top shows: 140 pixels high in
        // the middle, curving down to about 120 at the left edge.
        p.FillRoundedRect(new Rect(-40, -60, 540, 200), 100, Paint.Solid(bottom * 0.7f + Color.Black * 0.3f));
        return p;
    }

    // The chat screen: a phone's body filling the page with its face light.
    static PixelPainter ChatPhone()
    {
        var p = new PixelPainter(200, 200);
        var r = new Rect(2, 2, 196, 196);
        p.FillRoundedRect(r, 60, Paint.Solid(Body));
        // The inset of 14 leaves a dark rim, and the inner curve ends at 16 + 48 = 64, still
        // within the registered border of 70.
        p.FillRoundedRect(PixelPainter.Grow(r, -14), 48, Paint.Solid(Color.Hex("#FBF8F4")));
        return p;
    }

    static PixelPainter Mark(Color colour, bool exclamation)
    {
        var p = new PixelPainter(40, 40);
        p.FillCircle(new Vector2(20, 20), 18, Paint.Solid(colour));
        if (exclamation)
        {
            // The bar stands above the dot because y grows upward: it covers y 15 to 32, and the
            // dot is centred at y 9.
            p.FillRoundedRect(new Rect(17, 15, 6, 17), 3, Paint.Solid(Color.White));
            p.FillCircle(new Vector2(20, 9), 3.2f, Paint.Solid(Color.White));
        }
        return p;
    }

    static PixelPainter Face(Color back, Color hair, bool longHair)
    {
        var p = new PixelPainter(96, 96);
        var c = new Vector2(48, 48);
        p.FillCircle(c, 46, Paint.Solid(back));
        // Long hair goes under the head, so it shows only where it reaches past the skin circle: 4
        // pixels at the sides and 10 below the chin.
        if (longHair) p.FillRoundedRect(new Rect(20, 10, 56, 60), 26, Paint.Solid(hair));
        p.FillCircle(new Vector2(48, 44), 24, Paint.Solid(Skin));
        // The fringe follows the skin in order to cover the forehead from y 56 up, clear of the
        // eyes at y 44. Faces with either hair length get it.
        p.FillRoundedRect(new Rect(22, 56, 52, 20), 10, Paint.Solid(hair));
        p.FillCircle(new Vector2(39, 44), 3f, Paint.Solid(Ink));
        p.FillCircle(new Vector2(57, 44), 3f, Paint.Solid(Ink));
        p.Line(new Vector2(42, 33), new Vector2(54, 33), 2.5f, Ink);
        return p;
    }

    static PixelPainter Cake()
    {
        var p = new PixelPainter(372, 240);
        p.FillAll(Paint.Vertical(p.Bounds, Color.Hex("#FFF3E0"), Color.Hex("#F5D7B2")));
        p.FillRoundedRect(new Rect(86, 40, 200, 110), 16, Paint.Solid(Color.Hex("#C98B5A")));
        // The icing overlaps the cake's top by 20 pixels and juts out 6 on each side, so no gap
        // shows between them.
        p.FillRoundedRect(new Rect(80, 130, 212, 40), 20, Paint.Solid(Color.Hex("#FFF8F0")));
        // Berries reach down to y 166, 4 pixels into the icing, so they look set in it.
        foreach (var x in new[] { 120f, 186f, 252f }) p.FillCircle(new Vector2(x, 180), 14, Paint.Solid(Color.Hex("#E63956")));
        return p;
    }

    // A flower bed under a sky; flowers of the given colour (none for the bare bed). The bed stands in the
    // picture's middle band, clear of the choice banner at the page's foot.
    static PixelPainter Garden(Color sky, Color grass, Color? flower)
    {
        var p = new PixelPainter(600, 900);
        p.FillAll(Paint.Vertical(p.Bounds, sky, Color.White));
        p.FillCircle(new Vector2(470, 780), 50, Paint.Solid(Color.Hex("#FFE27A")));
        // The oversized shape hides its lower corners outside the canvas; the visible top is a
        // meadow rising to y 560.
        p.FillRoundedRect(new Rect(-60, -80, 720, 640), 200, Paint.Solid(grass));
        var soil = Color.Hex("#8A5A3B");
        p.FillRoundedRect(new Rect(40, 300, 520, 200), 60, Paint.Solid(soil));
        if (flower is { } f)
        {
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 5; i++)
                {
                    // Odd rows shift by 40 so that stems pass between the blooms below. The first
                    // stem of row 1 is at x 130, between blooms ending at 121 and starting at 164.
                    var at = new Vector2(90 + i * 105 + (row % 2) * 40, 350 + row * 60);
                    p.Line(at, at - new Vector2(0, 40), 6, grass * 0.7f + Color.Black * 0.3f);
                    for (int k = 0; k < 5; k++)
                    {
                        float a = k * MathF.Tau / 5f;
                        // Five petals stand 72 degrees apart. At distance 17 with radius 14, each
                        // stops 3 pixels short of the middle, a gap the centre disc covers.
                        p.FillCircle(at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 17, 14, Paint.Solid(f));
                    }
                    p.FillCircle(at, 10, Paint.Solid(Color.Hex("#FFD23F")));
                }
        }
        return p;
    }
}
