using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>One entry of a generator's draw: a generator type and its weight.</summary>
public sealed class WeightedGeneratorType
{
    public GeneratorType type;
    public float weight;

    public WeightedGeneratorType(GeneratorType type, float weight)
    {
        this.type = type;
        this.weight = weight;
    }

    /// <summary>The entries in the types' order; the weights count only when there is one per type, else every
    /// weight is 1.</summary>
    public static List<WeightedGeneratorType> CreateWeightedGeneratorType(IReadOnlyList<GeneratorType>? types, IReadOnlyList<float>? weights)
    {
        var result = new List<WeightedGeneratorType>(types?.Count ?? 0);
        if (types == null) return result;
        bool useWeights = weights != null && weights.Count == types.Count;
        for (int i = 0; i < types.Count; i++) result.Add(new WeightedGeneratorType(types[i], useWeights ? weights![i] : 1f));
        return result;
    }

    public override string ToString() => type + ":" + weight.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
