using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>Draws from and searches (generator type, weight) lists.</summary>
public static class WeightedGeneratorTypeList
{
    /// <summary>One entry by weight; the first entry when the walk runs out; none for an empty list.</summary>
    public static WeightedGeneratorType? Random(IReadOnlyList<WeightedGeneratorType>? entries) =>
        WeightedDraw.Pick(entries, e => e.weight);

    /// <summary>Whether any entry holds the type; false for no list.</summary>
    public static bool ContainGeneratorType(IReadOnlyList<WeightedGeneratorType>? entries, GeneratorType type) => Search(entries, type) != null;

    /// <summary>The first entry of the type, or none.</summary>
    public static WeightedGeneratorType? Search(IReadOnlyList<WeightedGeneratorType>? entries, GeneratorType type)
    {
        if (entries == null) return null;
        foreach (var e in entries)
            if (e.type == type) return e;
        return null;
    }
}
