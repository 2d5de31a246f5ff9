/*
 * Drives the streak through real collects and draws, or straight through StreakChangeGameEvent,
 * and compares the round's counters with Streaks, the list of raised changes. Each entry pairs the
 * new count with the kind of change, so the list shows order as well as values. Play comes first
 * in each test, and the count, flag and step are then set by hand to reach cases that would take
 * many moves.
 */
using System.Numerics;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The round's streak: collects raise it, a draw ends it, an undo steps back; the pet cheers at its marks.</summary>
public class StreakTests : CardMoveFixture
{
    [Fact]
    public void Collect_collect_draw_counts_one_two_zero_and_keeps_the_longest()
    {
        var mg = Play();
        CollectOne(mg);
        CollectOne(mg);
        DrawOne(mg);
        Assert.Equal(0, mg.m_StreakNum);
        Assert.Equal(2, mg.m_MaxComboTimes);
        // The second number is the kind of change: 0 for a collect and 2 for an end. The draw
        // resets the count to 0, but the longest streak stays at 2.
        Assert.Equal(new[] { (1, 0), (2, 0), (0, 2) }, Streaks);
    }

    [Fact]
    public void With_the_double_step_the_count_goes_two_four_six_and_an_undo_steps_back_by_it()
    {
        var mg = Play();
        mg.m_StreakChangeCount = 2;
        for (int i = 0; i < 3; i++) mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
        Assert.Equal(new[] { 2, 4, 6 }, Streaks.Select(s => s.streak));
        mg.StreakChangeGameEvent(MgrGame.StreakUndo, Vector3.Zero);
        Assert.Equal((4, MgrGame.StreakUndo), Streaks[^1]);
    }

    [Fact]
    public void A_draw_with_no_streak_changes_nothing_and_still_raises_the_end()
    {
        var mg = Play();
        // The value 7 is a marker: ending an empty streak must neither add to the kept number nor
        // overwrite it.
        mg.m_GetStreakNum = 7;
        mg.StreakChangeGameEvent(MgrGame.StreakEnd, Vector3.Zero);
        Assert.Equal((0, 2), Streaks.Single());
        Assert.Equal(7, mg.m_GetStreakNum);
        Assert.Equal(0, mg.m_MaxComboTimes);
    }

    [Fact]
    public void A_streak_that_ends_keeps_five_per_completed_stage()
    {
        var mg = Play();
        // Five are kept for each completed stage, not for each collect: flag 2 gives 2 × 5 = 10,
        // although the count is 9.
        mg.m_StreakNum = 9;
        mg.m_StreakFlag = 2;
        mg.StreakChangeGameEvent(MgrGame.StreakEnd, Vector3.Zero);
        Assert.Equal(10, mg.m_GetStreakNum);
        Assert.Equal(9, mg.m_MaxComboTimes);
    }

    [Fact]
    public void A_negative_count_ignores_undo_and_end_but_not_a_collect()
    {
        var mg = Play();
        // From -1 a collect still adds its step and arrives at 0, which is raised as (0, 0).
        mg.m_StreakNum = -1;
        mg.StreakChangeGameEvent(MgrGame.StreakUndo, Vector3.Zero);
        mg.StreakChangeGameEvent(MgrGame.StreakEnd, Vector3.Zero);
        Assert.Empty(Streaks);
        mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
        Assert.Equal((0, 0), Streaks.Single());
    }

    [Fact]
    public void In_the_endless_mode_the_count_moves_the_same_but_nothing_is_raised()
    {
        var mg = Play();
        GameSession.gameMode = GameMode.ENDLESS;
        CollectOne(mg);
        CollectOne(mg);
        Assert.Equal(2, mg.m_StreakNum);
        DrawOne(mg);
        Assert.Equal(0, mg.m_StreakNum);
        Assert.Equal(2, mg.m_MaxComboTimes);
        Assert.Empty(Streaks);
    }

    /// <summary>
    /// With step 2 the odd marks 5 and 15 are jumped over, so the cheers come at 6 and 16, the next
    /// counts reached. With step 3 there is no cheer at all, though the count runs to 21.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 5, 10, 15, 20 })]
    [InlineData(2, new[] { 6, 10, 16, 20 })]
    [InlineData(3, new int[0])]
    public void The_pet_cheers_at_the_marks_of_its_step(int step, int[] cheers)
    {
        var mg = Play();
        mg.m_IsHavePetInScene = true;
        mg.m_StreakChangeCount = step;
        var heard = new List<int>();
        EventManager.Instance!.AddListener<PetCelebrateEvent>(e => heard.Add(e.streak));
        while (mg.m_StreakNum < 20) mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
        Assert.Equal(cheers, heard);
    }

    [Fact]
    public void Without_a_pet_nobody_cheers()
    {
        var mg = Play();
        mg.m_IsHavePetInScene = false;
        int heard = 0;
        EventManager.Instance!.AddListener<PetCelebrateEvent>(_ => heard++);
        for (int i = 0; i < 10; i++) mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
        Assert.Equal(0, heard);
    }
}
