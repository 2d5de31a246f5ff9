/*
 * Draws the event's pictures in code and registers them under string keys, which views then
 * resolve through ArtRegistry. Register has to run before a key is looked up; TargetSprite does
 * both, choosing the plain or newer look by experiment. Each Draw method paints a new canvas from
 * back to front with y pointing up, so the order of its calls decides what covers what. The reward
 * chest is a skeleton with two animations instead of a picture, and is registered with
 * SkeletonData.
 */
using System.Numerics;
using Engine;
using Game.Ads;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.LiveOps.Collect;

/// <summary>
/// The collect-item activity's drawings: the four targets (red shoes, blue bags, yellow hats, bombs for boosters) in
/// their plain and newer looks, the goal dialogs' backgrounds and the reward chest's shine.
/// </summary>
public static class CollectItemArt
{
    public const string Prefix = "Art/LiveOps/collect_";
    /// <summary>
    /// The newer looks are keyed by adding "_new" to the plain key, so renaming a plain key renames
    /// both.
    /// </summary>
    public const string Red = Prefix + "red", Blue = Prefix + "blue", Yellow = Prefix + "yellow", Booster = Prefix + "booster";
    public const string RedNew = Red + "_new", BlueNew = Blue + "_new", YellowNew = Yellow + "_new", BoosterNew = Booster + "_new";
    public const string HorizontalBomb = Prefix + "hint_horizontal", VerticalBomb = Prefix + "hint_vertical", RoundBomb = Prefix + "hint_round";
    public const string BombNew = Prefix + "hint_bomb_new";
    public const string BgRed = Prefix + "bg_red", BgYellow = Prefix + "bg_yellow", BgBlue = Prefix + "bg_blue", BgBooster = Prefix + "bg_booster";
    public const string Burst = Prefix + "burst", Ribbon = Prefix + "ribbon", Close = Prefix + "close", Clock = Prefix + "clock";
    public const string Chest = "collect_item_chest";
    public const string ChestStand = "stand", ChestOpen = "openSlow";

    static readonly Color Rim = Color.Hex("#4A2C12");
    public static readonly Color ShoeRed = Color.Hex("#E8434F"), BagBlue = Color.Hex("#3F8EF0"), HatYellow = Color.Hex("#F5B800"),
        BombPurple = Color.Hex("#7E57C2"), Gold = Color.Hex("#F5B800");

    /// <summary>
    /// Can be called repeatedly, as the template and TargetSprite do: a key that is already
    /// registered keeps its drawing.
    /// </summary>
    public static void Register()
    {
        // The loop variable is new on each pass, so every drawing delegate keeps its own value of
        // fresh.
        foreach (bool fresh in new[] { false, true })
        {
            GameArt.RegisterIfMissing(fresh ? RedNew : Red, () => DrawShoe(fresh));
            GameArt.RegisterIfMissing(fresh ? BlueNew : Blue, () => DrawBag(fresh));
            GameArt.RegisterIfMissing(fresh ? YellowNew : Yellow, () => DrawHat(fresh));
            GameArt.RegisterIfMissing(fresh ? BoosterNew : Booster, () => DrawBomb(fresh));
        }
        GameArt.RegisterIfMissing(HorizontalBomb, () => DrawStriped(true));
        GameArt.RegisterIfMissing(VerticalBomb, () => DrawStriped(false));
        GameArt.RegisterIfMissing(RoundBomb, () => DrawWrapped(Color.Hex("#43A047")));
        GameArt.RegisterIfMissing(BombNew, () => DrawWrapped(Color.Hex("#FF7043")));
        // The 40 px borders enclose the card's rounded corners, which end about 34 px in, so
        // stretching the card leaves them undistorted.
        GameArt.RegisterIfMissing(BgRed, () => DrawBackground(Color.Hex("#FFE3E3"), ShoeRed), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(BgYellow, () => DrawBackground(Color.Hex("#FFF4CF"), HatYellow), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(BgBlue, () => DrawBackground(Color.Hex("#E1EEFF"), BagBlue), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(BgBooster, () => DrawBackground(Color.Hex("#EFE6FF"), BombPurple), 100f, new Vector4(40, 40, 40, 40));
        GameArt.RegisterIfMissing(Burst, DrawBurst);
        GameArt.RegisterIfMissing(Ribbon, DrawRibbon, 100f, new Vector4(60, 10, 60, 10));
        GameArt.RegisterIfMissing(Close, DrawClose);
        GameArt.RegisterIfMissing(Clock, DrawClock);
        if (!Engine.SkeletonData.Has(Chest)) Engine.SkeletonData.Register(Chest, BuildChest);
    }

    /// <summary>The views' shared switch for the newer target drawings (the activity's goods experiment).</summary>
    public static bool UseNewSprites() => ABExperimentManager.Instance.GetCollectActivityGoodsGroup() == 1;

    /// <summary>The target's picture by kind and colour: boosters the bomb, blue the bag, red the shoe, yellow the hat;
    /// any other colour has none.</summary>
    public static string? Target(CollectItemKind kind, CandyColor color, bool fresh)
    {
        // Boosters are decided before the colour is looked at, so any colour passed with them is
        // ignored.
        if (kind == CollectItemKind.Booster) return fresh ? BoosterNew : Booster;
        return color switch
        {
            CandyColor.Blue => fresh ? BlueNew : Blue,
            CandyColor.Red => fresh ? RedNew : Red,
            CandyColor.Yellow => fresh ? YellowNew : Yellow,
            _ => null,
        };
    }

    public static Sprite? TargetSprite(CollectItemKind kind, CandyColor color)
    {
        // Registering first lets the lookup below find the drawing even if no other view has
        // registered it. A colour without a target gives null and skips the lookup.
        Register();
        return Target(kind, color, UseNewSprites()) is { } path ? ArtRegistry.Get(path) : null;
    }

    /// <summary>
    /// Targets and hint candies share this 128 x 128 space; the coordinates in their drawings are
    /// absolute and assume that size.
    /// </summary>
    static PixelPainter Canvas() => new(128, 128);

    /// <summary>
    /// The newer look is 12% lighter; the plain look uses the colour unchanged.
    /// </summary>
    static Color Shade(Color c, bool fresh) => fresh ? ArtPalette.Lighter(c, 0.12f) : c;

    // A red high-heeled shoe.
    static PixelPainter DrawShoe(bool fresh)
    {
        var p = Canvas();
        var red = Shade(ShoeRed, fresh);
        var sole = new[] { new Vector2(14, 34), new Vector2(116, 34), new Vector2(116, 48), new Vector2(70, 52), new Vector2(40, 80), new Vector2(18, 78) };
        p.FillPolygon(sole, red);
        p.StrokePolygon(sole, 4, Rim);
        p.FillRoundedRect(new Rect(20, 14, 12, 22), 4, Rim);
        // The toe is painted after the sole's outline and hides the part of it that would cross
        // the toe cap.
        p.FillCircle(new Vector2(96, 50), 16, red);
        p.StrokeCircle(new Vector2(96, 50), 16, 4, Rim);
        if (fresh) p.FillPolygon(Sdf.StarPoints(new Vector2(92, 54), 10, 4), Color.White);
        else p.FillCircle(new Vector2(90, 56), 5, Color.White.WithAlpha(0.8f));
        return p;
    }

    // A blue handbag with a golden clasp.
    static PixelPainter DrawBag(bool fresh)
    {
        var p = Canvas();
        var body = new Rect(16, 14, 96, 72);
        p.FillRoundedRect(body, 18, Paint.Vertical(body, ArtPalette.Lighter(Shade(BagBlue, fresh), 0.15f), Shade(BagBlue, fresh)));
        p.StrokeRoundedRect(body, 18, 4, Rim);
        // The handle is a full ring spanning y 64 to 116. Its lower part overlaps the body, which
        // ends at y 86, and the clasp painted next covers the ring's lowest point.
        p.StrokeCircle(new Vector2(64, 90), 26, 7, Rim);
        p.FillRoundedRect(new Rect(52, 52, 24, 18), 6, Gold);
        if (fresh) p.FillPolygon(Sdf.StarPoints(new Vector2(36, 34), 9, 4), Color.White);
        return p;
    }

    // A yellow hat with a ribbon.
    static PixelPainter DrawHat(bool fresh)
    {
        var yellow = Shade(HatYellow, fresh);
        var p = Canvas();
        // The brim spans x 6 to 122 and y 18 to 50, inside the rectangle passed with it. The
        // outline reaches further out, so its rectangle is 2 px larger on every side; change the
        // shape and both rectangles together.
        p.Fill(q => Sdf.Ellipse(q, new Vector2(64, 34), new Vector2(58, 16)), new Rect(4, 16, 120, 38), yellow);
        p.Fill(q => Sdf.Stroke(Sdf.Ellipse(q, new Vector2(64, 34), new Vector2(58, 16)), 4), new Rect(2, 14, 124, 42), Rim);
        var crown = new Rect(34, 34, 60, 56);
        p.FillRoundedRect(crown, 22, yellow);
        p.StrokeRoundedRect(crown, 22, 4, Rim);
        // Here the newer look is also told apart by a blue ribbon in place of the red one.
        p.FillRoundedRect(new Rect(34, 40, 60, 14), 4, fresh ? BagBlue : ShoeRed);
        return p;
    }

    // A round bomb with a lit fuse: the booster target.
    static PixelPainter DrawBomb(bool fresh)
    {
        var p = Canvas();
        var c = new Vector2(60, 54);
        // The gradient's centre is moved up and left to match the white highlight added at the
        // end.
        p.FillCircle(c, 42, Paint.Radial(c + new Vector2(-12, 12), 50, ArtPalette.Lighter(Shade(BombPurple, fresh), 0.25f), Shade(BombPurple, fresh)));
        p.StrokeCircle(c, 42, 4, Rim);
        p.FillRoundedRect(new Rect(74, 86, 22, 16), 4, Rim);
        p.Line(new Vector2(86, 100), new Vector2(102, 116), 5, Color.Hex("#8C6A4F"));
        p.FillPolygon(Sdf.StarPoints(new Vector2(106, 118), 10, 4), Gold);
        p.FillCircle(c + new Vector2(-16, 16), 8, Color.White.WithAlpha(0.7f));
        return p;
    }

    /// <summary>
    /// A striped candy; the flag gives the direction in which the stripes run.
    /// </summary>
    static PixelPainter DrawStriped(bool horizontal)
    {
        var p = Canvas();
        var body = new Rect(20, 20, 88, 88);
        p.FillRoundedRect(body, 30, ShoeRed);
        for (int i = 0; i < 3; i++)
        {
            // Stripe centres fall at 38, 64 and 90, symmetric about the canvas centre 64. Each
            // stripe is 10 thick and stays 4 px inside the body at both ends.
            float at = 38 + i * 26;
            if (horizontal) p.FillRoundedRect(new Rect(24, at - 5, 80, 10), 5, Color.White);
            else p.FillRoundedRect(new Rect(at - 5, 24, 10, 80), 5, Color.White);
        }
        p.StrokeRoundedRect(body, 30, 4, Rim);
        return p;
    }

    /// <summary>
    /// A wrapped candy: the wrapper's two ends come first because their inner tips, at x 30 and 98,
    /// have to disappear under the ball, which spans 28 to 100.
    /// </summary>
    static PixelPainter DrawWrapped(Color colour)
    {
        var p = Canvas();
        p.FillPolygon(new[] { new Vector2(8, 40), new Vector2(30, 64), new Vector2(8, 88) }, ArtPalette.Lighter(colour, 0.2f));
        p.FillPolygon(new[] { new Vector2(120, 40), new Vector2(98, 64), new Vector2(120, 88) }, ArtPalette.Lighter(colour, 0.2f));
        p.FillCircle(new Vector2(64, 64), 36, colour);
        p.StrokeCircle(new Vector2(64, 64), 36, 4, Rim);
        p.FillCircle(new Vector2(54, 74), 8, Color.White.WithAlpha(0.7f));
        return p;
    }

    // A rounded card in the target's light tint with a rim of its colour (nine-sliced).
    static PixelPainter DrawBackground(Color light, Color rim)
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(4, 4, 120, 120);
        p.FillRoundedRect(r, 30, Paint.Vertical(r, Color.White, light));
        p.StrokeRoundedRect(new Rect(6, 6, 116, 116), 28, 6, rim);
        return p;
    }

    /// <summary>
    /// A soft golden glow with twelve white rays, one every 30 degrees.
    /// </summary>
    static PixelPainter DrawBurst()
    {
        var p = new PixelPainter(256, 256);
        // Twenty faint discs, with radii from 120 down to 6, build the glow by overlapping: the
        // centre lies under all twenty, while a point 60 px out lies under eleven, so the gold
        // fades outwards without a gradient.
        for (int r = 120; r > 0; r -= 6) p.FillCircle(p.Center, r, Gold.WithAlpha(0.05f));
        for (int i = 0; i < 12; i++)
        {
            float a = i / 12f * MathF.Tau;
            var tip = p.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 120;
            p.Line(p.Center, tip, 6, Color.White.WithAlpha(0.35f));
        }
        return p;
    }

    static PixelPainter DrawRibbon()
    {
        var p = new PixelPainter(200, 60);
        var r = new Rect(2, 4, 196, 52);
        p.FillRoundedRect(r, 14, Paint.Vertical(r, Color.Hex("#FF8A65"), Color.Hex("#E8434F")));
        p.StrokeRoundedRect(r, 14, 3, Color.Hex("#A8323A"));
        return p;
    }

    static PixelPainter DrawClose()
    {
        var p = new PixelPainter(96, 96);
        p.FillCircle(p.Center, 44, Color.Hex("#A8323A"));
        // The smaller disc sits 2 px higher, leaving a dark edge 6 px thick at the bottom and 2 px
        // at the top, which reads as a raised button.
        p.FillCircle(p.Center + new Vector2(0, 2), 40, ShoeRed);
        p.Line(new Vector2(32, 32), new Vector2(64, 64), 10, Color.White);
        p.Line(new Vector2(32, 64), new Vector2(64, 32), 10, Color.White);
        return p;
    }

    static PixelPainter DrawClock()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 28, Color.White);
        p.StrokeCircle(p.Center, 28, 5, Rim);
        // One hand points up and the shorter one right, showing three o'clock.
        p.Line(p.Center, p.Center + new Vector2(0, 18), 4, Rim);
        p.Line(p.Center, p.Center + new Vector2(13, 0), 4, Rim);
        return p;
    }

    // A wooden chest with gold bands: it bobs in "stand"; "openSlow" shakes it and throws the lid up.
    static Engine.SkeletonData BuildChest()
    {
        var data = new Engine.SkeletonData(Chest) { Width = 4f, Height = 4f };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        // The lid hangs from the body bone, so it follows the bob and the shake; its own timelines
        // only add to that.
        var lid = data.AddBone("lid", "body", 0f, 0.45f);
        var skin = data.DefaultSkin;
        // Adds one slot on a bone with an attachment of the same name. The corner radius is 15% of
        // the shorter side: the 2.6 x 1.7 box gets 0.255.
        void Part(string slot, string bone, AttachmentShape shape, float w, float h, float x, float y, Color colour)
        {
            var s = data.AddSlot(slot, bone, slot);
            skin.SetAttachment(s.Index, slot, new Attachment(slot, shape, w, h, colour)
            {
                X = x, Y = y, OutlineColor = Rim, OutlineWidth = 0.06f, CornerRadius = Math.Min(w, h) * 0.15f,
            });
        }
        var wood = Color.Hex("#A0522D");
        Part("box", "body", AttachmentShape.RoundedRectangle, 2.6f, 1.7f, 0f, -0.45f, wood);
        Part("band", "body", AttachmentShape.Rectangle, 2.6f, 0.3f, 0f, -0.1f, Gold);
        Part("lid", "lid", AttachmentShape.RoundedRectangle, 2.8f, 0.9f, 0f, 0.2f, ArtPalette.Lighter(wood, 0.12f));
        // The lock is fixed to the lid's bone, so it flies off with the lid instead of staying on
        // the box.
        Part("lock", "lid", AttachmentShape.Ellipse, 0.5f, 0.5f, 0f, -0.15f, Gold);
        var stand = data.AddAnimation(ChestStand, 1.2f);
        // The last key repeats the first pose, so the bob can loop without a jump.
        stand.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 0f).Key(0.6f, 0f, 0.1f).Key(1.2f, 0f, 0f);
        var open = data.AddAnimation(ChestOpen, 0.6f);
        open.AddTimeline(SkeletonTimelineKind.Rotate, body.Index).Key(0f, 0f).Key(0.08f, 6f).Key(0.16f, -6f).Key(0.24f, 0f);
        // The repeated rest key at 0.25 holds the lid still until the body's shake has ended at
        // 0.24; without it the lid would start drifting from time 0. The rotation below is held in
        // the same way, then turns to -35 by 0.6.
        open.AddTimeline(SkeletonTimelineKind.Translate, lid.Index).Key(0f, 0f, 0f).Key(0.25f, 0f, 0f).Key(0.45f, 0.5f, 1.2f).Key(0.6f, 0.8f, 1f);
        open.AddTimeline(SkeletonTimelineKind.Rotate, lid.Index).Key(0f, 0f).Key(0.25f, 0f).Key(0.6f, -35f);
        return data;
    }
}
