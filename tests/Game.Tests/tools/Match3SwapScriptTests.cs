using Game.Tools;

namespace Game.Tests.Tools;

/// <summary>The scripted match-3 swaps' list: cells of neighbours, or a count of the board's own choices; anything else
/// is refused with the reason before the window opens.</summary>
public sealed class Match3SwapScriptTests
{
    [Fact]
    public void A_list_reads_as_its_swaps_in_order_and_auto_as_a_count()
    {
        var list = Match3SwapScript.Parse("5,1>5,2; 7,2>6,2;", out var problem);
        Assert.Null(problem);
        Assert.Equal(new[] { new Match3SwapScript.Move(5, 1, 5, 2), new Match3SwapScript.Move(7, 2, 6, 2) }, list!.Value.Moves);
        Assert.Equal("5,1>5,2", list.Value.Moves[0].ToString());
        Assert.Equal(8, Match3SwapScript.Parse("auto:8", out _)!.Value.Auto);
    }

    [Theory]
    [InlineData("", "at least one swap")]
    [InlineData("auto:0", "auto:N")]
    [InlineData("auto:x", "auto:N")]
    [InlineData("1,1>3,1", "'1,1>3,1' is not a swap")]
    [InlineData("1,1>2,2", "'1,1>2,2' is not a swap")]
    [InlineData("1,1>1,1", "'1,1>1,1' is not a swap")]
    [InlineData("1,1-1,2", "'1,1-1,2' is not a swap")]
    [InlineData("-1,0>0,0", "'-1,0>0,0' is not a swap")]
    public void A_list_that_does_not_read_is_refused_with_the_reason(string text, string reason)
    {
        Assert.Null(Match3SwapScript.Parse(text, out var problem));
        Assert.Contains(reason, problem);
    }
}
