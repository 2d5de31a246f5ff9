/*
 * Exercises the streak count through Apply, which takes a collect, an undo or an end and changes
 * Count by Step. Ending moves the result into Longest and Earned and sets Count back to 0, so
 * those two are read only after an End.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Rules;

public class StreakCounterTests
{
    [Fact]
    public void Collects_raise_the_streak_an_undo_steps_back_and_a_draw_ends_it()
    {
        var streak = new StreakCounter();
        for (int i = 0; i < 4; i++) streak.Apply(StreakCounter.Collect);
        streak.Apply(StreakCounter.Undo);
        Assert.Equal(3, streak.Count);
        streak.StagesDone = 2;
        streak.Apply(StreakCounter.End);
        Assert.Equal(0, streak.Count);
        // Longest is taken from Count at the End, not from the peak: four collects reached 4, but
        // the undo left 3.
        Assert.Equal(3, streak.Longest);
        Assert.Equal(10, streak.Earned);
    }

    [Fact]
    public void The_double_step_counts_two_per_collect_and_undo()
    {
        var streak = new StreakCounter { Step = 2 };
        streak.Apply(StreakCounter.Collect);
        streak.Apply(StreakCounter.Collect);
        streak.Apply(StreakCounter.Undo);
        Assert.Equal(2, streak.Count);
    }

    [Fact]
    public void Below_zero_only_a_collect_counts()
    {
        // From -1 a collect adds 1 and lands on 0, while the refused calls return false and leave
        // Count alone.
        var streak = new StreakCounter { Count = -1 };
        Assert.False(streak.Apply(StreakCounter.Undo));
        Assert.False(streak.Apply(StreakCounter.End));
        Assert.Equal(-1, streak.Count);
        Assert.True(streak.Apply(StreakCounter.Collect));
        Assert.Equal(0, streak.Count);
    }

    [Fact]
    public void Ending_a_shorter_streak_keeps_the_longest_and_ending_none_changes_nothing()
    {
        var streak = new StreakCounter { Longest = 8, Count = 5, Earned = 4 };
        streak.Apply(StreakCounter.End);
        Assert.Equal(8, streak.Longest);
        Assert.Equal(0, streak.Earned); // no stage completed this time
        streak.Earned = 4;
        // Count is already 0 here, so this End must not overwrite Earned as the first one did.
        streak.Apply(StreakCounter.End);
        Assert.Equal(4, streak.Earned);
    }

    /// <summary>
    /// In twos the count skips 5, so 6 serves instead; 10 and 20 suit both steps.
    /// </summary>
    [Theory]
    [InlineData(1, 5, true)]
    [InlineData(1, 10, true)]
    [InlineData(1, 4, false)]
    [InlineData(2, 6, true)]
    [InlineData(2, 10, true)]
    [InlineData(2, 20, true)]
    [InlineData(2, 4, false)]
    [InlineData(2, 8, false)]
    [InlineData(1, 0, false)]
    [InlineData(3, 15, false)]
    public void The_pet_cheers_at_fives_or_at_six_and_ten_with_the_double_step(int step, int count, bool cheers) =>
        Assert.Equal(cheers, new StreakCounter { Step = step, Count = count }.PetCelebrates);
}
