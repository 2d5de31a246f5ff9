using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>One entry of a colour draw: a candy colour and its weight.</summary>
public sealed class WeightedCandyColor
{
    public CandyColor color;
    public float weight;

    public WeightedCandyColor(CandyColor color, float weight)
    {
        this.color = color;
        this.weight = weight;
    }

    /// <summary>The entries in the colours' order; the weights count only when there is one per colour, else every
    /// weight is 1.</summary>
    public static List<WeightedCandyColor> CreateWeightedCandyColors(IReadOnlyList<CandyColor>? colors, IReadOnlyList<float>? weights)
    {
        var result = new List<WeightedCandyColor>(colors?.Count ?? 0);
        if (colors == null) return result;
        bool useWeights = weights != null && weights.Count == colors.Count;
        for (int i = 0; i < colors.Count; i++) result.Add(new WeightedCandyColor(colors[i], useWeights ? weights![i] : 1f));
        return result;
    }

    public override string ToString() => color + ":" + weight.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
