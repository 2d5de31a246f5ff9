using Solitaire;

namespace Game.Tests.Cardgame.Rules;

public class StockRulesTests
{
    [Theory]
    [InlineData(0, 0.3f, -5f, 0.5f, 1f, 0.2f)]     // a fan of one card keeps the usual step
    [InlineData(10, 0.3f, -5f, 0.5f, 1f, 0.2f)]    // room enough
    [InlineData(40, 0.3f, -5f, 0.5f, 1f, 0.12f)]   // (0.3 − 0.5 + 5) / 40
    [InlineData(40, 0.3f, 0.5f, 0.5f, 1f, 0f)]     // no room at all: never below 0
    [InlineData(20, 0.3f, -5f, 0.5f, 2f, 0.12f)]   // the area's scale shrinks the room per step
    public void The_fan_step_shrinks_just_enough_to_keep_the_far_card_in_view(int gaps, float top, float left, float half, float scale, float step) =>
        Assert.Equal(step, StockRules.FitSpacing(gaps, top, left, half, scale), 4);

    [Fact]
    public void Slots_run_left_from_the_top_and_stop_at_the_view_edge()
    {
        var stock = new StockRules();
        stock.FitFan(stockSize: 42, topSlotX: 0.3f, viewLeft: -5f, halfCardWidth: 0.5f, unitsPerStep: 1f);
        Assert.Equal(0.12f, stock.Spacing, 4);
        Assert.Equal(StockRules.TopX, stock.SlotX(39, 40), 4);
        Assert.Equal(StockRules.TopX - 0.12f * 39, stock.SlotX(0, 40), 4);
        // Cards added under a full fan rest on one another at the edge.
        Assert.Equal(stock.LeftmostX, stock.SlotX(0, 60), 4);
        stock.ResetFan();
        Assert.Equal(StockRules.UsualSpacing, stock.Spacing);
        Assert.Equal(StockRules.TopX - 0.2f * 59, stock.SlotX(0, 60), 4);
    }

    [Fact]
    public void Every_third_unhelpful_draw_in_a_row_is_assisted()
    {
        var stock = new StockRules();
        var due = Enumerable.Range(0, 7).Select(_ => stock.CountUnhelpfulDraw(3)).ToArray();
        Assert.Equal([false, false, true, false, false, true, false], due);
        stock.UnhelpfulDraws = 0; // a helpful draw starts the count again
        Assert.False(stock.CountUnhelpfulDraw(3));
    }
}
