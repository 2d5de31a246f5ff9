using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The reward multipliers' dials and their arrow: a fan over the arrow's 60-degree swing, split into its sectors
/// from the +30-degree end (the left) on, each in its own colour with its multiplier written at its rim; the arrow
/// turns about its foot, at the fan's point.
/// </summary>
public static class SpinDialArt
{
    public const string Arrow = "Art/Spin/arrow";
    public const string DialPrefix = "Art/Spin/dial_";
    public const int Width = 620, Height = 340;

    // Low to high multipliers: blue, orange, green, purple.
    static readonly Color[] Bands = { Color.Hex("#3D8BFD"), Color.Hex("#FF9F1C"), Color.Hex("#5CC44A"), Color.Hex("#B36BFF") };
    static readonly Color Outline = Color.Hex("#8A5A2B"), Ink = Color.Hex("#4A2C12");

    /// <summary>The sectors of the level-end lucky spin's factors: 1.2, 1.5 and 2 in the middle, then back.</summary>
    public static readonly IReadOnlyList<SpinAreaSector> LuckySpinSectors = new[]
    {
        new SpinAreaSector(0.2f, 1.2f), new SpinAreaSector(0.2f, 1.5f), new SpinAreaSector(0.2f, 2f),
        new SpinAreaSector(0.2f, 1.5f), new SpinAreaSector(0.2f, 1.2f),
    };

    /// <summary>Where the arrow's foot (its hub) sits up its picture.</summary>
    public const float ArrowFoot = 18f / 290f;

    public static void RegisterArrow() => GameArt.RegisterIfMissing(Arrow, DrawArrow);

    /// <summary>The arrow standing on its foot at <paramref name="foot"/>: the returned clear image at the foot is
    /// what turns, the arrow's picture stands up from it.</summary>
    public static Image ArrowOn(RectTransform dial, Vector2 foot, Vector2 size)
    {
        RegisterArrow();
        var pivot = FormBuilder.Rect(dial, "ArrowImage", new Vector2(10, 10), foot);
        var turning = pivot.GameObject.AddComponent<Image>();
        turning.Color = Color.Clear;
        turning.RaycastTarget = false;
        var arrow = FormBuilder.Image(pivot, "Arrow", Arrow, size, new Vector2(0, size.Y * (0.5f - ArrowFoot)));
        arrow.RaycastTarget = false;
        return turning;
    }

    /// <summary>Registers the dial of <paramref name="sectors"/> under a name of its own and returns its path.</summary>
    public static string Register(string name, IReadOnlyList<SpinAreaSector> sectors)
    {
        string path = DialPrefix + name;
        var copy = sectors.ToList();
        GameArt.RegisterIfMissing(path, () => DrawDial(copy));
        return path;
    }

    static PixelPainter DrawDial(IReadOnlyList<SpinAreaSector> sectors)
    {
        var p = new PixelPainter(Width, Height);
        var c = new Vector2(Width / 2f, 12f);
        const float radius = 316f;
        p.FillPolygon(ChristSpinArt.Wedge(c, radius + 8f, 90f - 34f, 90f + 34f), Outline);
        p.FillPolygon(ChristSpinArt.Wedge(c, radius + 2f, 90f - 32f, 90f + 32f), Color.Hex("#FDF3E1"));
        // A multiplier keeps its colour wherever it lies on the dial.
        var ranks = sectors.Select(x => x.multiplier).Distinct().OrderBy(m => m).ToList();
        float at = 0f;
        for (int i = 0; i < sectors.Count; i++)
        {
            float from = at, to = Math.Min(60f, at + sectors[i].size * 60f);
            at = to;
            if (to <= from) continue;
            // Swing position 0 is the arrow at +30 degrees, 120 degrees from the painter's x axis.
            p.FillPolygon(ChristSpinArt.Wedge(c, radius - 40f, 120f - to, 120f - from), Bands[ranks.IndexOf(sectors[i].multiplier) % Bands.Length]);
            float mid = (120f - (from + to) / 2f) * MathF.PI / 180f;
            string label = "x" + sectors[i].multiplier.ToString("0.##", CultureInfo.InvariantCulture);
            p.DrawTextCentered(label, c + new Vector2(MathF.Cos(mid), MathF.Sin(mid)) * (radius - 18f), 30, Ink);
        }
        p.FillCircle(c, 18f, Outline);
        return p;
    }

    static PixelPainter DrawArrow()
    {
        // A dark needle with a white edge, readable over every band.
        var p = new PixelPainter(60, 290);
        p.FillPolygon(new[] { new Vector2(30, 289), new Vector2(3, 210), new Vector2(57, 210) }, Color.White);
        p.FillRoundedRect(new Rect(20, 12, 20, 210), 8, Color.White);
        p.FillPolygon(new[] { new Vector2(30, 281), new Vector2(9, 214), new Vector2(51, 214) }, Ink);
        p.FillRoundedRect(new Rect(24, 16, 12, 204), 5, Ink);
        p.FillCircle(new Vector2(30, 18), 17, Color.White);
        p.FillCircle(new Vector2(30, 18), 14, Ink);
        return p;
    }
}
