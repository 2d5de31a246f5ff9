/*
 * Turns small text patterns into stacked card layouts. Build places the '#' cells of the base as
 * layer 0 and gets each further layer from Above, which sees only the layer just below. A card in
 * progress has two positions: x and y say where it lies, while col and row are whole-number keys
 * for finding neighbours without comparing floats. Generator tries several layer counts per shape
 * and skips those that give an empty list.
 */
using Solitaire;

namespace LevelTool;

/// <summary>
/// Shape templates: a base pattern of cards on layer 0, and the layers above it built over the cards below, either over
/// each side-by-side pair ("pair") or over each two-by-two block ("block"), like the peaks of a tableau.
/// </summary>
public sealed record Shape(string Name, string[] Base, bool BlockRule, float Tilt)
{
    /// <summary>
    /// Half a ColumnGap (0.6) is less than the 1.05 collider width, and both downward steps are
    /// less than its 1.4 height, so a card overlaps those it is built over and Covers links them.
    /// </summary>
    public const float ColumnGap = 1.2f, RowGap = 1.25f, Top = 3.2f, LayerDrop = 0.45f;
    /// <summary>Five columns of full-size cards are wider than a phone screen: such shapes are drawn smaller.</summary>
    public const float WideScale = 0.82f;

    /// <summary>
    /// Generator draws random variants in this order, so adding or moving an entry changes the
    /// levels a seed gives; it also looks up "small" by name for level 1.
    /// </summary>
    public static readonly Shape[] All =
    {
        new("row", new[] { "#####" }, false, 0f),
        new("pair-rows", new[] { "####", "####" }, false, 0f),
        new("wide", new[] { "#####", "#####" }, false, 0f),
        new("twin", new[] { "##.##", "##.##" }, false, 6f),
        new("tower", new[] { ".###.", "#####" }, false, 0f),
        new("diamond", new[] { ".###.", "#####", ".###." }, true, 0f),
        new("block", new[] { "####", "####", "####" }, true, 0f),
        new("slab", new[] { "#####", "#####", "#####" }, true, 0f),
        new("fan", new[] { "#####", ".###." }, false, 8f),
        new("arch", new[] { "#####", "##.##", "##.##" }, true, 5f),
        new("small", new[] { "###", "###" }, false, 0f),
        new("wide3", new[] { "#####", "#####", "#####" }, false, 0f),
        new("ring", new[] { "#####", "#...#", "#####" }, false, 4f),
        new("stairs", new[] { "###..", "####.", "#####" }, false, 0f),
        new("peaks", new[] { "#####", "#####", "##.##" }, true, 6f),
        new("ring3", new[] { "#####", "##.##", "#####" }, false, 0f),
        new("castle", new[] { "#.#.#", "#####", "#####" }, false, 4f),
        new("hourglass", new[] { "#####", ".###.", "#####" }, false, 0f),
        new("bridge", new[] { "#####", "#...#", "#...#" }, false, 6f),
        new("towers", new[] { "##.##", "#####", "#####" }, true, 0f),
    };

    /// <summary>The cards of <paramref name="layers"/> layers, in layer order; empty when the shape cannot hold that many.</summary>
    public List<LevelCardRecord> Build(int layers)
    {
        var result = new List<LevelCardRecord>();
        int width = Base.Max(r => r.Length);
        // Shrinks the spacing only; the card scale stays 1.
        float k = width >= 5 ? WideScale : 1f;
        // Keys count half cells: base column 3 has col 6, its right neighbour col 8, and a card
        // over both col 7.
        var current = new List<(float x, float y, int col, int row)>();
        for (int r = 0; r < Base.Length; r++)
            for (int c = 0; c < Base[r].Length; c++)
                if (Base[r][c] == '#')
                    current.Add(((c - (width - 1) / 2f) * ColumnGap * k, Top - r * RowGap * k, 2 * c, 2 * r));
        for (int layer = 0; layer < layers; layer++)
        {
            // Gives up the layers already built too: "row" yields 5, 4, 3, 2, 1 cards, so asking
            // for six layers returns nothing.
            if (current.Count == 0) return new List<LevelCardRecord>();
            float cx = current.Average(p => p.x), cy = current.Average(p => p.y);
            for (int i = 0; i < current.Count; i++)
            {
                var p = current[i];
                float angle = layer == 0 || Tilt == 0f ? 0f : (i % 2 == 0 ? Tilt : -Tilt);
                result.Add(new LevelCardRecord
                {
                    selfX = Round(p.x),
                    selfY = Round(p.y),
                    angles = angle,
                    scale = 1f,
                    sortingOrder = layer,
                    parentX = Round(cx),
                    parentY = Round(cy),
                });
            }
            current = Above(current, k);
        }
        return result;
    }

    List<(float x, float y, int col, int row)> Above(List<(float x, float y, int col, int row)> below, float k)
    {
        var at = below.ToDictionary(p => (p.col, p.row));
        var next = new List<(float, float, int, int)>();
        // This order becomes the card order, which decides the alternating tilt, the ids and which
        // rank each card is dealt.
        foreach (var p in below.OrderBy(p => p.row).ThenBy(p => p.col))
        {
            if (!at.ContainsKey((p.col + 2, p.row))) continue;
            if (BlockRule)
            {
                // All four cards must exist: "block" goes from 12 cards to 6, then 2, then none.
                if (!at.ContainsKey((p.col, p.row + 2)) || !at.ContainsKey((p.col + 2, p.row + 2))) continue;
                next.Add((p.x + ColumnGap / 2 * k, p.y - RowGap / 2 * k, p.col + 1, p.row + 1));
            }
            else next.Add((p.x + ColumnGap / 2 * k, p.y - LayerDrop * k, p.col + 1, p.row));
        }
        return next;
    }

    /// <summary>
    /// Applied to stored values only; Above works from unrounded positions, so rounding errors do
    /// not build up.
    /// </summary>
    static float Round(float v) => MathF.Round(v, 3);
}
