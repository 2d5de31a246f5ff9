/*
 * Pins how a weighted list of candy colours or generator types turns one drawn number into an
 * entry, and how the two list helpers answer lookups. The draw is forced through the static
 * WeightedDraw.DrawValue hook, which is handed the total weight and returns the number to use, so
 * a test sets it before calling Random. A hook set once serves the following draws until it is
 * replaced.
 */
using Engine;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

public sealed class WeightedChoiceTests : IDisposable
{
    readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static List<WeightedCandyColor> RedBlue(params float[] weights) =>
        WeightedCandyColor.CreateWeightedCandyColors(new[] { CandyColor.Red, CandyColor.Blue }, weights);

    [Theory]
    [InlineData(0f, CandyColor.Red)]
    [InlineData(1f, CandyColor.Red)]
    [InlineData(1.0001f, CandyColor.Blue)]
    [InlineData(4f, CandyColor.Blue)]
    public void A_forced_value_picks_by_the_running_weights(float r, CandyColor expected)
    {
        // No sum of these weights can be -1, so finding 4 afterwards shows that the hook ran and
        // was given the total.
        float total = -1f;
        WeightedDraw.DrawValue = t => { total = t; return r; };
        // The running sums are 1 and 4. A draw of exactly 1 still belongs to Red, because a bound
        // is inclusive, while 1.0001 passes it and falls to Blue.
        Assert.Equal(expected, WeightedCandyColorList.Random(RedBlue(1f, 3f))!.color);
        Assert.Equal(4f, total);
        var types = WeightedGeneratorType.CreateWeightedGeneratorType(new[] { GeneratorType.Red, GeneratorType.Blue }, new[] { 1f, 3f });
        Assert.Equal(expected == CandyColor.Red ? GeneratorType.Red : GeneratorType.Blue, WeightedGeneratorTypeList.Random(types)!.type);
    }

    [Fact]
    public void Weights_of_another_length_count_as_one_each_and_a_draw_past_the_end_takes_the_first()
    {
        // Three weights for two colours are dropped altogether; the first two are not used.
        Assert.All(RedBlue(1f, 3f, 5f), e => Assert.Equal(1f, e.weight));
        Assert.All(WeightedCandyColor.CreateWeightedCandyColors(new[] { CandyColor.Red }, null), e => Assert.Equal(1f, e.weight));
        // 7 lies beyond the total of 4, and the fallback is the first entry, not the last.
        WeightedDraw.DrawValue = _ => 7f;
        Assert.Equal(CandyColor.Red, WeightedCandyColorList.Random(RedBlue(1f, 3f))!.color);
        Assert.Null(WeightedCandyColorList.Random(new List<WeightedCandyColor>()));
    }

    [Fact]
    public void A_zero_weight_is_picked_only_when_nothing_is_left_on_reaching_it()
    {
        var entries = WeightedCandyColor.CreateWeightedCandyColors(new[] { CandyColor.Red, CandyColor.Green, CandyColor.Blue }, new[] { 1f, 0f, 2f });
        WeightedDraw.DrawValue = _ => 1f;
        Assert.Equal(CandyColor.Red, WeightedCandyColorList.Random(entries)!.color);
        // The running sums are now 0, 0 and 2. A draw of 0 is met by Red at once despite its zero
        // weight; 0.5 passes both zero entries and lands on Blue.
        entries[0].weight = 0f;
        WeightedDraw.DrawValue = _ => 0f;
        Assert.Equal(CandyColor.Red, WeightedCandyColorList.Random(entries)!.color);
        WeightedDraw.DrawValue = _ => 0.5f;
        Assert.Equal(CandyColor.Blue, WeightedCandyColorList.Random(entries)!.color);
    }

    [Fact]
    public void Contain_and_search_read_no_list_as_empty_and_find_the_first_holder()
    {
        Assert.False(WeightedCandyColorList.ContainColor(null, CandyColor.Red));
        Assert.Null(WeightedCandyColorList.Search(null, CandyColor.Red));
        Assert.False(WeightedGeneratorTypeList.ContainGeneratorType(null, GeneratorType.Red));
        Assert.Null(WeightedGeneratorTypeList.Search(null, GeneratorType.Red));
        var entries = WeightedCandyColor.CreateWeightedCandyColors(new[] { CandyColor.Red, CandyColor.Blue, CandyColor.Red }, new[] { 1f, 2f, 3f });
        Assert.True(WeightedCandyColorList.ContainColor(entries, CandyColor.Blue));
        Assert.False(WeightedCandyColorList.ContainColor(entries, CandyColor.Green));
        // Red is held twice, so the check is on the instance, not on an equal colour.
        Assert.Same(entries[0], WeightedCandyColorList.Search(entries, CandyColor.Red));
        var types = WeightedGeneratorType.CreateWeightedGeneratorType(new[] { GeneratorType.Blue, GeneratorType.Blue }, null);
        Assert.True(WeightedGeneratorTypeList.ContainGeneratorType(types, GeneratorType.Blue));
        Assert.Same(types[0], WeightedGeneratorTypeList.Search(types, GeneratorType.Blue));
    }
}
