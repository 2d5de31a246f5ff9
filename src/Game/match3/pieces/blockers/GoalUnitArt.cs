/*
 * Paints the goal blocks and icons in code and offers them to the art registry by sprite name.
 * Register hands over one painter function per name, and each returns a 100 by 100 picture built
 * from back to front, so a later shape covers an earlier one. Coordinates have y pointing upwards.
 * The camera and the cans come in two versions that differ only in outline colour; the photo, bone
 * and dog have one.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Quilvane.Game.Common;

/// <summary>The goal-unit blocks and their goal icons: the camera ("CandyGame/Camera", "…New"), the bone cans
/// ("CandyGame/BoneCans", "…New"), and the Photo, Bone and Dog icons the goal strip and the flying markers show; the
/// tote bag with its puppy is a skeleton (<see cref="ToteBagSkeleton"/>).</summary>
public static class GoalUnitArt
{
    public const string Photo = "CandyGame/Photo";
    public const string Bone = "CandyGame/Bone";
    public const string Dog = "CandyGame/Dog";
    const int Size = 100;
    static bool s_registered;

    /// <summary>
    /// An engine reset clears the flag, so the next Register call offers the painters again instead
    /// of returning early.
    /// </summary>
    static GoalUnitArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        GameArt.RegisterIfMissing("CandyGame/Camera", () => DrawCamera(false));
        GameArt.RegisterIfMissing(CameraBlock.SpriteNew, () => DrawCamera(true));
        GameArt.RegisterIfMissing("CandyGame/BoneCans", () => DrawCans(false));
        GameArt.RegisterIfMissing(BoneCansBlock.SpriteNew, () => DrawCans(true));
        GameArt.RegisterIfMissing(Photo, DrawPhoto);
        GameArt.RegisterIfMissing(Bone, () => DrawBone(new PixelPainter(Size, Size), new Vector2(50, 50), 1f));
        GameArt.RegisterIfMissing(Dog, DrawDog);
    }

    static Color Rim(bool big) => big ? Color.Hex("#9C6BD3") : Color.Hex("#3B2A1E");

    static PixelPainter DrawCamera(bool big)
    {
        var p = new PixelPainter(Size, Size);
        var body = new Rect(10, 18, 80, 56);
        p.Shadow(q => Sdf.RoundedRect(q, body, 10), body, new Vector2(0, -4), 3, ArtPalette.Shadow);
        // Spans y 70 to 82 while the body ends at 18 + 56 = 74, so the body, painted next, hides
        // the lower 4 px and no gap shows.
        p.FillRoundedRect(new Rect(22, 70, 26, 12), 4, Color.Hex("#5A4A3F"));
        p.FillRoundedRect(body, 10, Paint.Vertical(body, Color.Hex("#4E5B6E"), Color.Hex("#7D8CA3")));
        p.StrokeRoundedRect(body, 10, 3, Rim(big));
        var lens = new Vector2(50, 46);
        p.FillCircle(lens, 20, Color.Hex("#2B2F3A"));
        p.FillCircle(lens, 14, Paint.Radial(lens + new Vector2(-4, 5), 18, Color.Hex("#7FB3E6"), Color.Hex("#1F4E8C")));
        p.FillCircle(lens + new Vector2(-5, 5), 4, Color.White.WithAlpha(0.8f));
        p.FillCircle(new Vector2(78, 64), 5, Color.Hex("#FFD23F"));
        return p;
    }

    static PixelPainter DrawCans(bool big)
    {
        var p = new PixelPainter(Size, Size);
        var can = new Rect(20, 10, 60, 74);
        p.Shadow(q => Sdf.RoundedRect(q, can, 8), can, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(can, 8, Paint.Vertical(can, Color.Hex("#C0392B"), Color.Hex("#E8705F")));
        var label = new Rect(20, 30, 60, 34);
        p.FillRoundedRect(label, 2, Color.Hex("#FFF3D6"));
        // At scale 0.55 the bone reaches 40 * 0.55 = 22 px to each side, x 28 to 72, and so stays
        // inside the label's 20 to 80.
        DrawBone(p, new Vector2(50, 47), 0.55f);
        p.FillRoundedRect(new Rect(18, 80, 64, 8), 4, Color.Hex("#B0B7C3"));
        p.StrokeRoundedRect(can, 8, 3, Rim(big));
        return p;
    }

    /// <summary>
    /// Paints onto the painter it is given and returns that same one, so it serves both as the
    /// whole bone icon and as a detail on the cans.
    /// </summary>
    static PixelPainter DrawBone(PixelPainter p, Vector2 c, float s)
    {
        // The smallest of the five distances is their union: a shaft and two knobs at each end,
        // merged so that the outline runs round the whole bone and not round each part.
        Func<Vector2, float> bone = q => Math.Min(Sdf.Capsule(q, c + new Vector2(-26, 0) * s, c + new Vector2(26, 0) * s, 8 * s),
            Math.Min(Math.Min(Sdf.Circle(q, c + new Vector2(-30, 8) * s, 10 * s), Sdf.Circle(q, c + new Vector2(-30, -8) * s, 10 * s)),
                Math.Min(Sdf.Circle(q, c + new Vector2(30, 8) * s, 10 * s), Sdf.Circle(q, c + new Vector2(30, -8) * s, 10 * s))));
        // The knobs end at (30 + 10) * s = 40 * s from the centre; 44 * s leaves room for the
        // outline.
        var area = PixelPainter.Around(c, 44 * s);
        p.Fill(bone, area, Color.Hex("#FFF8EC"));
        // The width stops shrinking at scale 0.6: the cans' bone at 0.55 gets 1.8 px.
        p.Fill(q => Sdf.Stroke(bone(q), 3f * Math.Max(0.6f, s)), area, Color.Hex("#B08D6A"));
        return p;
    }

    static PixelPainter DrawPhoto()
    {
        var p = new PixelPainter(Size, Size);
        var card = new Rect(16, 10, 68, 80);
        p.Shadow(q => Sdf.RoundedRect(q, card, 4), card, new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillRoundedRect(card, 4, Color.White);
        // Leaves 6 px of card at the left, right and top but 20 px below, like an instant photo.
        var picture = new Rect(22, 30, 56, 54);
        p.FillRoundedRect(picture, 2, Paint.Vertical(picture, Color.Hex("#7CC6F2"), Color.Hex("#CDEBFF")));
        p.FillPolygon(new[] { new Vector2(22, 30), new Vector2(46, 62), new Vector2(62, 44), new Vector2(78, 60), new Vector2(78, 30) }, Color.Hex("#5DB345"));
        p.FillCircle(new Vector2(64, 72), 7, Color.Hex("#FFD23F"));
        p.StrokeRoundedRect(card, 4, 2.5f, Color.Hex("#C9B79C"));
        return p;
    }

    static PixelPainter DrawDog()
    {
        var p = new PixelPainter(Size, Size);
        var c = new Vector2(50, 46);
        // The ears come before the head, whose circle starts at x 20 and covers the inner half of
        // the left ear (x 9 to 31).
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(-30, 8), new Vector2(11, 22)), PixelPainter.Around(c, 50), Color.Hex("#8A5A2B"));
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(30, 8), new Vector2(11, 22)), PixelPainter.Around(c, 50), Color.Hex("#8A5A2B"));
        p.Shadow(q => Sdf.Circle(q, c, 30), PixelPainter.Around(c, 36), new Vector2(0, -4), 3, ArtPalette.Shadow);
        p.FillCircle(c, 30, Paint.Radial(c + new Vector2(-6, 8), 36, Color.Hex("#F5DFB8"), Color.Hex("#D9A066")));
        p.FillCircle(c + new Vector2(-11, 6), 4.5f, Color.Hex("#2B1D12"));
        p.FillCircle(c + new Vector2(11, 6), 4.5f, Color.Hex("#2B1D12"));
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(0, -6), new Vector2(7, 5)), PixelPainter.Around(c, 20), Color.Hex("#2B1D12"));
        p.Fill(q => Sdf.Ellipse(q, c + new Vector2(0, -16), new Vector2(5, 6)), PixelPainter.Around(c, 30), Color.Hex("#E57399"));
        return p;
    }
}
