using Solitaire;

namespace LevelTool;

/// <summary>
/// Works out which tableau cards lie on which, as the round does: box colliders of 1.05 x 1.4 times the card's scale,
/// turned by its angle; a card covers another when the boxes overlap and its layer is at least one higher, and the
/// layout's "parent" links add covers for cards that do not touch.
/// </summary>
public static class Covers
{
    public const float ColliderW = 1.05f, ColliderH = 1.4f;
    const float Epsilon = 1e-4f;

    /// <summary>For each card, the indexes of the cards that cover it.</summary>
    public static List<int>[] Compute(IReadOnlyList<LevelCardRecord> cards)
    {
        var covers = new List<int>[cards.Count];
        for (int i = 0; i < cards.Count; i++) covers[i] = new List<int>();
        for (int i = 0; i < cards.Count; i++)
            for (int j = 0; j < cards.Count; j++)
                if (i != j && cards[j].sortingOrder - cards[i].sortingOrder >= 1 && Overlap(cards[i], cards[j]))
                    covers[i].Add(j);
        for (int i = 0; i < cards.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(cards[i].parent)) continue;
            foreach (var p in cards[i].parent.Split(','))
            {
                int v = int.Parse(p.Trim(), System.Globalization.CultureInfo.InvariantCulture);
                if (!covers[i].Contains(v)) covers[i].Add(v);
            }
        }
        return covers;
    }

    /// <summary>Separating-axis test of two turned boxes; touching edges do not count.</summary>
    public static bool Overlap(LevelCardRecord a, LevelCardRecord b)
    {
        Span<(double x, double y)> axes = stackalloc (double, double)[4];
        axes[0] = Axis(a.angles, 0); axes[1] = Axis(a.angles, 90);
        axes[2] = Axis(b.angles, 0); axes[3] = Axis(b.angles, 90);
        double dx = b.selfX - a.selfX, dy = b.selfY - a.selfY;
        foreach (var ax in axes)
        {
            double dist = Math.Abs(dx * ax.x + dy * ax.y);
            if (dist >= Radius(a, ax) + Radius(b, ax) - Epsilon) return false;
        }
        return true;
    }

    static (double, double) Axis(float degrees, double extra)
    {
        double r = (degrees + extra) * Math.PI / 180.0;
        return (Math.Cos(r), Math.Sin(r));
    }

    static double Radius(LevelCardRecord c, (double x, double y) axis)
    {
        var u = Axis(c.angles, 0);
        var v = Axis(c.angles, 90);
        double hw = ColliderW * c.scale / 2, hh = ColliderH * c.scale / 2;
        return hw * Math.Abs(u.Item1 * axis.x + u.Item2 * axis.y) + hh * Math.Abs(v.Item1 * axis.x + v.Item2 * axis.y);
    }
}
