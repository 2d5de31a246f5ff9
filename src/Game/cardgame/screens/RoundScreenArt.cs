/*
 * Paints the level screens' pictures in code and supplies the end panel's animation.
 * EnsureRegistered puts a painter function into ArtRegistry under each name, after which screens
 * can fetch the sprites by those names. The painters hold no state and use pixel coordinates with
 * y pointing up. EndPanelClips builds its controller on first use. Both the registered flag and
 * the controller are cleared by an engine reset hook, so they are made again afterwards.
 */
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>Drawings of the level screens (grey clover, gift balloon, multiplier dials and arrow, piggy bank, finger) and the end panel's clips.</summary>
public static class RoundScreenArt
{
    /// <summary>
    /// These strings are registry keys, not files: a painter is registered under each in
    /// EnsureRegistered.
    /// </summary>
    public const string CloverGrey = "Art/Solitaire/clover_grey";
    public const string BalloonAd = "Art/Solitaire/gift_balloon_ad";

    /// <summary>The gift balloon with the magic stick (0) or the windmill (1) on its box.</summary>
    public static string Balloon(int item) => item == 0 ? "Art/Solitaire/gift_balloon" : "Art/Solitaire/gift_balloon_windmill";
    public const string NormalDial = "Art/Solitaire/spin_dial";
    public const string PaidDial = "Art/Solitaire/spin_dial_iap";
    public const string Arrow = "Art/Solitaire/spin_arrow";
    public const string PiggyBank = "Art/Solitaire/piggy_bank";
    public const string Finger = "Art/Solitaire/finger";

    static bool s_done;
    static AnimatorController? s_clips;
    /// <summary>
    /// Clearing s_done lets the next EnsureRegistered call register the pictures again after a
    /// reset.
    /// </summary>
    static RoundScreenArt() => EngineLoop.AddResetHook(() => { s_done = false; s_clips = null; });

    public static void EnsureRegistered()
    {
        if (s_done) return;
        // Set before the registrations, so a repeated or nested call returns at once.
        s_done = true;
        ArtRegistry.Register(CloverGrey, GreyClover);
        // Balloon maps 0 to one name and any other number to the windmill's, so these two
        // registrations cover whatever it can return.
        ArtRegistry.Register(Balloon(0), () => GiftBalloon(false));
        ArtRegistry.Register(Balloon(1), () => GiftBalloon(true));
        ArtRegistry.Register(BalloonAd, AdBadge);
        ArtRegistry.Register(NormalDial, () => Dial(false));
        ArtRegistry.Register(PaidDial, () => Dial(true));
        // The extra point (0.5, 0) is the bottom middle of the picture, the end where the arrow's
        // hub is drawn.
        ArtRegistry.Register(Arrow, SpinArrow, 100f, default, new Vector2(0.5f, 0f));
        ArtRegistry.Register(PiggyBank, Pig);
        ArtRegistry.Register(Finger, Hand);
    }

    static PixelPainter GreyClover()
    {
        var p = new PixelPainter(128, 128);
        var c = new Vector2(64, 70);
        var grey = Color.Hex("#B9B0A5");
        // The stem goes first so that the leaves cover its upper end.
        p.Line(c, new Vector2(78, 12), 8, Color.Hex("#918778"));
        // Four leaves of radius 24, each 24 from the centre, so they meet in the middle and the
        // clover spans 96 units both ways.
        foreach (var d in new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1), new Vector2(0, -1) })
            p.FillCircle(c + d * 24, 24, grey);
        p.StrokeCircle(c, 8, 3, Color.Hex("#918778"));
        return p;
    }

    // A round balloon on a string over a gift box, the box showing the item it carries.
    static PixelPainter GiftBalloon(bool windmill)
    {
        var p = new PixelPainter(265, 440);
        var skin = windmill ? ArtPalette.Info : ArtPalette.Life;
        // The string runs from 236 down to 150; the box, painted later with its top at 156, hides
        // the last 6 units.
        p.Line(new Vector2(132, 150), new Vector2(132, 236), 4, Color.Hex("#8A5A2B"));
        // The light spot lies up and to the left of the balloon's centre, which makes the disc
        // look round.
        p.FillCircle(new Vector2(132, 330), 100, Paint.Radial(new Vector2(105, 365), 130, ArtPalette.Lighter(skin, 0.35f), skin));
        // The knot's tip at 242 reaches past the balloon's lower edge at 230, so no gap shows
        // between them.
        p.FillPolygon(new[] { new Vector2(118, 226), new Vector2(146, 226), new Vector2(132, 242) }, skin);
        p.FillCircle(new Vector2(98, 372), 16, Color.White.WithAlpha(0.45f));
        var box = new Rect(42, 6, 180, 150);
        p.FillRoundedRect(box, 18, Color.Hex("#FDF3E1"));
        p.StrokeRoundedRect(box, 18, 5, Color.Hex("#8A5A2B"));
        // The middle of the box: 42 + 180 / 2 = 132 across and 6 + 150 / 2 = 81 up.
        var c = new Vector2(132, 81);
        if (windmill)
        {
            var blades = new[] { ArtPalette.Life, ArtPalette.Primary, ArtPalette.Secondary, ArtPalette.Info };
            for (int i = 0; i < 4; i++)
            {
                // Blades stand a quarter turn apart. Each is a triangle from the centre to a tip
                // 56 out and a side point 40 out, 0.9 radians further round; for i = 1 the tip is
                // (132, 137), still under the box's top at 156.
                float a = i * MathF.PI / 2f;
                var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 56f;
                var side = c + new Vector2(MathF.Cos(a + 0.9f), MathF.Sin(a + 0.9f)) * 40f;
                p.FillPolygon(new[] { c, tip, side }, blades[i]);
            }
            p.FillCircle(c, 9, Color.Hex("#8A5A2B"));
        }
        else
        {
            p.Line(new Vector2(86, 30), new Vector2(150, 100), 12, Color.Hex("#8A5A2B"));
            p.FillPolygon(Sdf.StarPoints(new Vector2(160, 110), 36, 15, 5), Color.Hex("#FFD23F"));
        }
        return p;
    }

    // The advert's mark on the balloon's box: a blue badge with a play triangle.
    static PixelPainter AdBadge()
    {
        var p = new PixelPainter(120, 96);
        // The dark shape starts 8 units lower than the light one over it, so a strip of it shows
        // as a thick lower edge.
        p.FillRoundedRect(new Rect(4, 2, 112, 84), 18, Color.Hex("#245FC0"));
        p.FillRoundedRect(new Rect(4, 10, 112, 82), 18, ArtPalette.Info);
        // The corners average x = 60 and y = 51, the middle of the light face, so the triangle
        // looks centred.
        p.FillPolygon(new[] { new Vector2(48, 28), new Vector2(48, 74), new Vector2(84, 51) }, Color.White);
        return p;
    }

    static PixelPainter Dial(bool paid)
    {
        var p = new PixelPainter(620, 330);
        // The fan's point, 8 above the bottom edge. RoundScreens places the arrow's pivot on this
        // spot, so moving it means moving that pivot as well.
        var c = new Vector2(310, 8);
        // Three bands, widest (lowest rate) outside: each band is a pie wedge drawn over the one below.
        (float half, Color col, string label)[] bands = paid
            ? new[] { (30f, ArtPalette.Info, "x1.1"), (19f, ArtPalette.Secondary, "x1.2"), (6.6f, ArtPalette.Primary, "x1.5") }
            : new[] { (30f, ArtPalette.Info, "x1.2"), (19f, ArtPalette.Secondary, "x1.5"), (6.6f, ArtPalette.Primary, "x2") };
        // A fan a little wider than the arrow's swing, the bands inside it and each rate just outside its band.
        p.FillPolygon(Fan(c, 38f, 318f), ArtPalette.PanelOutline);
        // Two degrees and 8 units smaller than the fan beneath, which leaves an outline around the
        // dial.
        p.FillPolygon(Fan(c, 36f, 310f), Color.Hex("#FDF3E1"));
        // Array order matters, as later wedges cover the middle of earlier ones. On the normal
        // dial, 3 degrees off centre shows x2, 10 degrees x1.5 and 25 degrees x1.2.
        foreach (var (half, col, _) in bands) p.FillPolygon(Fan(c, half, 255f), col);
        p.StrokeCircle(c, 14, 4, ArtPalette.PanelOutline);
        // Each label stands at the middle of the strip left visible: (6.6 + 19) / 2 = 12.8 and (19
        // + 30) / 2 = 24.5 degrees. If a band's half angle changes, these have to be worked out
        // again.
        foreach (var (deg, band, size) in new[] { (0f, 2, 34), (12.8f, 1, 26), (-12.8f, 1, 26), (24.5f, 0, 24), (-24.5f, 0, 24) })
        {
            // Zero degrees is straight up and positive values lean left. Radius 283 is about
            // halfway between the bands' edge at 255 and the face's edge at 310.
            float a = (90 + deg) * MathF.PI / 180f;
            p.DrawTextCentered(bands[band].label, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 283, size, ArtPalette.TextOnLight);
        }
        return p;
    }

    /// <summary>
    /// Returns a pie wedge around straight up: the centre, then 25 points along the arc. With half
    /// = 30 the points go from 60 to 120 degrees in steps of 2.5.
    /// </summary>
    static Vector2[] Fan(Vector2 c, float half, float radius)
    {
        var pts = new List<Vector2> { c };
        for (int i = 0; i <= 24; i++)
        {
            float a = (90 - half + 2 * half * i / 24f) * MathF.PI / 180f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return pts.ToArray();
    }

    static PixelPainter SpinArrow()
    {
        var p = new PixelPainter(60, 280);
        p.FillPolygon(new[] { new Vector2(30, 278), new Vector2(6, 200), new Vector2(54, 200) }, ArtPalette.Life);
        // The shaft ends at 210, 10 units inside the head that starts at 200, so the two join
        // without a seam.
        p.FillRoundedRect(new Rect(22, 10, 16, 200), 6, ArtPalette.Life);
        p.FillCircle(new Vector2(30, 18), 16, ArtPalette.TextOnLight);
        return p;
    }

    static PixelPainter Pig()
    {
        var p = new PixelPainter(260, 220);
        var pink = Color.Hex("#F7A8B8");
        var dark = Color.Hex("#D9788E");
        // Painting order is the depth order: the snout, ear, slot and legs lie over the body.
        p.FillCircle(new Vector2(130, 100), 85, pink);
        p.FillCircle(new Vector2(215, 100), 28, dark);
        p.FillCircle(new Vector2(207, 106), 5, ArtPalette.TextOnLight);
        p.FillCircle(new Vector2(222, 106), 5, ArtPalette.TextOnLight);
        p.FillCircle(new Vector2(175, 140), 8, ArtPalette.TextOnLight);
        p.FillPolygon(new[] { new Vector2(150, 170), new Vector2(175, 210), new Vector2(190, 160) }, dark);
        p.FillRoundedRect(new Rect(95, 178, 70, 12), 6, ArtPalette.TextOnLight);
        p.FillRoundedRect(new Rect(70, 5, 30, 40), 8, dark);
        p.FillRoundedRect(new Rect(160, 5, 30, 40), 8, dark);
        // The coin reaches from 201 to 229 on a canvas 220 high, so its top is cut off by the
        // picture's edge.
        p.FillCircle(new Vector2(130, 215), 14, ArtPalette.Coin);
        return p;
    }

    static PixelPainter Hand()
    {
        var p = new PixelPainter(120, 140);
        var skin = Color.Hex("#FFE0C2");
        p.FillRoundedRect(new Rect(44, 60, 26, 78), 13, skin);
        p.FillRoundedRect(new Rect(20, 6, 84, 74), 26, skin);
        // Outlines come after both fills; the finger and the palm overlap between 60 and 80, where
        // a later fill would cover an earlier outline.
        p.StrokeRoundedRect(new Rect(20, 6, 84, 74), 26, 4, ArtPalette.PanelOutline);
        p.StrokeRoundedRect(new Rect(44, 60, 26, 78), 13, 4, ArtPalette.PanelOutline);
        return p;
    }

    /// <summary>The end panel's show and hide clips: the panel rises from below the screen and sinks back, each ending in its event.</summary>
    public static AnimatorController EndPanelClips => s_clips ??= BuildClips();

    static AnimatorController BuildClips()
    {
        var c = new AnimatorController("EndPanel");
        c.AddState("Idle");
        var show = new AnimationClip(EndAndMoreCardsUi.ShowClip);
        // The end panel is built switched off, so the clip has to turn it on before it can be seen
        // rising.
        show.AddActive("Panel", 0f, true);
        show.Track("Panel", AnimatedProperty.PositionY).AddKey(0f, -1500f);
        // The resting height -470 is also the panel's position in RoundScreens and the start of
        // the hide clip; changing one alone would make the panel jump.
        show.Track("Panel", AnimatedProperty.PositionY).AddKey(0.35f, -470f);
        show.AddEvent(0.35f, nameof(EndAndMoreCardsUi.EndShowInCompleteAnimation));
        c.AddState(EndAndMoreCardsUi.ShowClip, show);
        var hide = new AnimationClip(EndAndMoreCardsUi.HideClip);
        hide.Track("Panel", AnimatedProperty.PositionY).AddKey(0f, -470f);
        hide.Track("Panel", AnimatedProperty.PositionY).AddKey(0.3f, -1500f);
        hide.AddActive("Panel", 0f, true);
        // Switched off only at 0.3 s, when the panel has reached -1500; the key at 0 keeps it
        // visible during the slide.
        hide.AddActive("Panel", 0.3f, false);
        hide.AddEvent(0.3f, nameof(EndAndMoreCardsUi.EndShouOutCompleteAnimation));
        c.AddState(EndAndMoreCardsUi.HideClip, hide);
        return c;
    }
}
