using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class BonusCardFaceTests
{
    // Face pixels (y counts up from the card's bottom edge) of what the card lays over its face, a 200 x 280 face
    // stretched over the 1.1 x 1.5675 body: the rank top left, the large suit a little below the middle (y -0.08,
    // 0.9 of a 0.64 glyph) and the turned rank bottom right.
    static readonly (string what, int x0, int y0, int x1, int y1)[] s_covered =
    {
        ("rank", 8, 214, 61, 266),
        ("suit", 48, 74, 152, 177),
        ("corner rank", 139, 14, 192, 66),
    };

    [Fact]
    public void BonusLabelStaysClearOfRankAndSuit()
    {
        var face = RoundArt.PaintBonusFace();
        int label = 0;
        var hits = new List<string>();
        for (int y = 0; y < face.Height; y++)
            for (int x = 0; x < face.Width; x++)
            {
                var c = face.GetPixel(x, y);
                // Label pixels are the gold ones; the face itself is white.
                if (c.B > 0.8f || c.A < 0.5f) continue;
                label++;
                foreach (var (what, x0, y0, x1, y1) in s_covered)
                    if (x >= x0 && x <= x1 && y >= y0 && y <= y1) hits.Add($"{what} at {x},{y}");
            }
        Assert.True(label > 200, $"the label drew {label} pixels");
        Assert.True(hits.Count == 0, "the label lies under " + string.Join("; ", hits.Take(5)));
    }
}
