/*
 * Checks that the shared random source gives the same twenty draws after the same seed, and that
 * its int, float and circle draws stay within bounds over 2000 rounds.
 */
namespace Engine.Tests.Core;

public class RngTests
{
    [Fact]
    public void The_random_source_repeats_under_a_seed_and_keeps_to_its_ranges()
    {
        Rng.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 52)).ToArray();
        Rng.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => Rng.Range(0, 52)).ToArray();
        Assert.Equal(first, second);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(Rng.Range(3, 6), 3, 5); // the top is left out
            Assert.InRange(Rng.Range(-1f, 1f), -1f, 1f);
            Assert.True(Rng.InsideUnitCircle.LengthSquared() <= 1f);
        }
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(4, Rng.Range(4, 4));
    }
}
