/*
 * Pins down how queued actions are spread over frames by weight. Actions run in the order they
 * were queued; a frame takes from the front while the weights still fit its budget, and the rest
 * wait for the next RunFrame. The last test drives the same queue through the board's own frame
 * step.
 */
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;

namespace Game.Tests.Match3.Board;

public sealed class FrameBudgetQueueTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> m_ran = new();

    Action Run(string name) => () => m_ran.Add(name);

    [Fact]
    public void Weights_four_four_four_run_two_in_the_first_frame_and_one_in_the_next_in_order()
    {
        // Budget 10: 4 + 4 = 8 fits, a third 4 would make 12.
        var queue = new FrameBudgetQueue(10);
        queue.Enqueue(4, Run("a"));
        queue.Enqueue(4, Run("b"));
        queue.Enqueue(4, Run("c"));
        queue.RunFrame();
        Assert.Equal(new[] { "a", "b" }, m_ran);
        Assert.Equal(1, queue.Count);
        queue.RunFrame();
        Assert.Equal(new[] { "a", "b", "c" }, m_ran);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_null_action_is_taken_out_and_counted_without_running()
    {
        var queue = new FrameBudgetQueue(10);
        // The empty entry still spends its 6, leaving 4, too little for the next 6.
        queue.Enqueue(6, null);
        queue.Enqueue(6, Run("late"));
        queue.RunFrame();
        Assert.Empty(m_ran);
        Assert.Equal(1, queue.Count);
        queue.RunFrame();
        Assert.Equal(new[] { "late" }, m_ran);
    }

    [Fact]
    public void An_action_heavier_than_the_budget_runs_alone_in_its_frame_and_the_rest_follow()
    {
        var queue = new FrameBudgetQueue(10);
        // 12 can never fit into 10, so it may run only as the first of a frame; otherwise it would
        // block the queue for good.
        queue.Enqueue(12, Run("heavy"));
        queue.Enqueue(4, Run("a"));
        queue.Enqueue(4, Run("b"));
        queue.RunFrame();
        Assert.Equal(new[] { "heavy" }, m_ran);
        queue.RunFrame();
        Assert.Equal(new[] { "heavy", "a", "b" }, m_ran);
    }

    [Fact]
    public void A_heavy_action_behind_a_light_one_waits_for_a_frame_of_its_own()
    {
        var queue = new FrameBudgetQueue(10);
        queue.Enqueue(4, Run("a"));
        // Once "a" has run, the heavy one no longer comes first and has to wait.
        queue.Enqueue(12, Run("heavy"));
        queue.Enqueue(4, Run("b"));
        queue.RunFrame();
        Assert.Equal(new[] { "a" }, m_ran);
        queue.RunFrame();
        Assert.Equal(new[] { "a", "heavy" }, m_ran);
        queue.RunFrame();
        Assert.Equal(new[] { "a", "heavy", "b" }, m_ran);
    }

    [Fact]
    public void The_board_runs_its_queue_first_thing_every_frame()
    {
        using var b = new PieceBoard(width: 3, height: 3);
        // 6 + 6 exceeds the board's own budget, so each step runs one.
        b.Scene.ActionAsync(6, Run("a"));
        b.Scene.ActionAsync(6, Run("b"));
        b.Host.Step();
        Assert.Equal(new[] { "a" }, m_ran);
        b.Host.Step();
        Assert.Equal(new[] { "a", "b" }, m_ran);
        Assert.Equal(0, b.Scene.frameActionHelper.Count);
    }
}
