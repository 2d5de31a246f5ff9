using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>Draws from and searches (colour, weight) lists, the same way as the generator lists.</summary>
public static class WeightedCandyColorList
{
    /// <summary>One entry by weight; the first entry when the walk runs out; none for an empty list.</summary>
    public static WeightedCandyColor? Random(IReadOnlyList<WeightedCandyColor>? entries) =>
        WeightedDraw.Pick(entries, e => e.weight);

    /// <summary>Whether any entry holds the colour; false for no list.</summary>
    public static bool ContainColor(IReadOnlyList<WeightedCandyColor>? entries, CandyColor color) => Search(entries, color) != null;

    /// <summary>The first entry of the colour, or none.</summary>
    public static WeightedCandyColor? Search(IReadOnlyList<WeightedCandyColor>? entries, CandyColor color)
    {
        if (entries == null) return null;
        foreach (var e in entries)
            if (e.color == color) return e;
        return null;
    }
}
