using System.Globalization;
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The holiday wheel's drawings: the wheel of n sectors (red and cream in turn, the first at the top, the next ones
/// clockwise, under a gold rim of bulbs), the pointer at its top, the hub, the advert badge of its button, and the
/// small wheel of the home's entry.
/// </summary>
public static class ChristSpinArt
{
    public const string Pointer = "Art/ChristSpin/pointer", Hub = "Art/ChristSpin/hub", AdIcon = "Art/ChristSpin/ad";
    public const string EntryIcon = "Art/ChristSpin/entry", Ribbon = "Art/ChristSpin/ribbon";
    public const string DialPrefix = "Art/ChristSpin/dial_";

    static readonly Color Red = Color.Hex("#C62828"), DeepRed = Color.Hex("#8E1B1B"), Cream = Color.Hex("#FDF3E1");
    static readonly Color Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), Green = Color.Hex("#2E7D32");

    /// <summary>The wheel's picture for a count of sectors.</summary>
    public static string Dial(int sectors) => DialPrefix + Math.Max(1, sectors).ToString(CultureInfo.InvariantCulture);

    public static void Register()
    {
        GameArt.RegisterIfMissing(Pointer, DrawPointer, 100f, default, new Vector2(0.5f, 0.25f));
        GameArt.RegisterIfMissing(Hub, DrawHub);
        GameArt.RegisterIfMissing(AdIcon, DrawAd);
        GameArt.RegisterIfMissing(EntryIcon, () => DrawWheel(160, 8, true));
        GameArt.RegisterIfMissing(Ribbon, DrawRibbon);
    }

    public static void RegisterDial(int sectors)
    {
        int n = Math.Max(1, sectors);
        GameArt.RegisterIfMissing(Dial(n), () => DrawWheel(520, n, false));
    }

    static PixelPainter DrawWheel(int size, int sectors, bool small)
    {
        var p = new PixelPainter(size, size);
        var c = p.Center;
        float outer = size / 2f - 2f, rim = outer * 0.12f, inner = outer - rim;
        p.Shadow(q => Sdf.Circle(q, c, outer - 4f), p.Bounds, new Vector2(0, -6), 6, Color.Black.WithAlpha(0.3f));
        p.FillCircle(c, outer, GoldRim);
        p.FillCircle(c, outer - 3f, Gold);
        p.FillCircle(c, inner + 2f, DeepRed);
        float span = 360f / sectors;
        for (int i = 0; i < sectors; i++)
        {
            // Sector i sits where the wheel's cell i is: turned i spans clockwise from the top.
            float mid = 90f - i * span;
            var colour = sectors % 2 == 1 && i == sectors - 1 ? Green : i % 2 == 0 ? Red : Cream;
            p.FillPolygon(Wedge(c, inner, mid - span / 2f, mid + span / 2f), colour);
        }
        for (int i = 0; i < sectors; i++)
        {
            float a = (90f - i * span + span / 2f) * MathF.PI / 180f;
            p.Line(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner, small ? 2f : 4f, GoldRim);
        }
        int bulbs = sectors * 2;
        for (int i = 0; i < bulbs; i++)
        {
            float a = (90f - i * 360f / bulbs) * MathF.PI / 180f;
            var at = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (inner + rim / 2f);
            p.FillCircle(at, rim * 0.32f, i % 2 == 0 ? Color.White : Color.Hex("#FFF3B0"));
        }
        if (small)
        {
            p.FillCircle(c, outer * 0.2f, Gold);
            p.StrokeCircle(c, outer * 0.2f, 3f, GoldRim);
        }
        return p;
    }

    /// <summary>A pie slice round <paramref name="c"/> from one angle to another (degrees from the x axis).</summary>
    internal static Vector2[] Wedge(Vector2 c, float radius, float fromDeg, float toDeg)
    {
        var pts = new List<Vector2> { c };
        const int steps = 24;
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
        return pts.ToArray();
    }

    // A gold pin pointing down at the wheel, its pivot a quarter up from its tip.
    static PixelPainter DrawPointer()
    {
        var p = new PixelPainter(100, 130);
        p.FillPolygon(new[] { new Vector2(50, 2), new Vector2(14, 78), new Vector2(86, 78) }, GoldRim);
        p.FillPolygon(new[] { new Vector2(50, 12), new Vector2(22, 76), new Vector2(78, 76) }, Gold);
        p.FillCircle(new Vector2(50, 86), 38, GoldRim);
        p.FillCircle(new Vector2(50, 86), 33, Red);
        p.FillCircle(new Vector2(50, 86), 12, Gold);
        return p;
    }

    static PixelPainter DrawHub()
    {
        var p = new PixelPainter(120, 120);
        var c = p.Center;
        p.FillCircle(c, 56, GoldRim);
        p.FillCircle(c, 51, Gold);
        p.FillCircle(c, 38, Red);
        // A five-pointed star in the middle.
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = (90f + i * 36f) * MathF.PI / 180f;
            float r = i % 2 == 0 ? 28f : 12f;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.FillPolygon(star, Gold);
        return p;
    }

    static PixelPainter DrawAd()
    {
        var p = new PixelPainter(96, 96);
        p.FillRoundedRect(new Rect(8, 18, 80, 60), 12, Color.White);
        p.FillPolygon(new[] { new Vector2(38, 32), new Vector2(38, 64), new Vector2(66, 48) }, Color.Hex("#245FC0"));
        return p;
    }

    // The title's ribbon: a red band with folded ends.
    static PixelPainter DrawRibbon()
    {
        var p = new PixelPainter(400, 90);
        p.FillPolygon(new[] { new Vector2(0, 14), new Vector2(60, 14), new Vector2(60, 70), new Vector2(0, 70), new Vector2(22, 42) }, DeepRed);
        p.FillPolygon(new[] { new Vector2(400, 14), new Vector2(340, 14), new Vector2(340, 70), new Vector2(400, 70), new Vector2(378, 42) }, DeepRed);
        p.FillRoundedRect(new Rect(36, 22, 328, 62), 10, Red);
        p.Line(new Vector2(50, 30), new Vector2(350, 30), 3, Gold);
        return p;
    }
}
