/*
 * Checks the offer lists and button layouts of ContinueStayDialog as plain functions of their
 * arguments, with no board and no open dialog. One test pins the rows of each list, and another
 * checks which list ListFor picks, so a changed price fails the first and a changed choice fails
 * the second.
 */
using Game.Match3.Flow;
using static Game.Match3.Flow.ContinueStayDialog;

namespace Game.Tests.Match3.Flow;

/// <summary>The continue dialog's offer lists and button layouts by group, player, days since registration and
/// adverts watched.</summary>
public sealed class ContinueStayRulesTests
{
    /// <summary>
    /// Turns the rows into tuples, which compare by value. Booster types are left out, since they
    /// are drawn later and are not part of the list itself.
    /// </summary>
    static (int, int, int, bool)[] Rows(List<GetMoreStepGoodsModel> list) =>
        list.Select(r => (r.StepCount, r.BoosterCount, r.DiamondCount, r.WatchAd)).ToArray();

    /// <summary>
    /// Group 6 gives one list whatever the player is. In group 2 cpp decides first, then paying,
    /// where day 0 has its own list and later days share another; a player with neither flag gets
    /// the advert list on day 0 and day 5 alike.
    /// </summary>
    [Theory]
    [InlineData(6, false, false, 0, "V6")]
    [InlineData(6, true, true, 3, "V6")]
    [InlineData(2, true, false, 0, "NotFirstDay2")]
    [InlineData(2, true, true, 0, "NotFirstDay2")]
    [InlineData(2, false, true, 0, "FirstDay")]
    [InlineData(2, false, true, 1, "NotFirstDay2")]
    [InlineData(2, false, true, 7, "NotFirstDay2")]
    [InlineData(2, false, false, 0, "Ad")]
    [InlineData(2, false, false, 5, "Ad")]
    public void Each_group_and_player_gets_its_list(int group, bool cpp, bool paying, int days, string list)
    {
        var expected = list switch
        {
            "V6" => GoodListExpV6FirstDay(),
            "NotFirstDay2" => GoodListExpV3NotFirstDay2(),
            "FirstDay" => GoodListExpV3FirstDay(),
            _ => GoodList(),
        };
        Assert.Equal(Rows(expected), Rows(ListFor(group, cpp, paying, days)));
    }

    [Fact]
    public void The_lists_hold_their_rows_and_the_advert_rows_carry_the_uncharged_price()
    {
        Assert.Equal(new[] { (5, 1, 600, false), (5, 2, 900, false), (5, 2, 900, false), (5, 2, 900, false) }, Rows(GoodListExpV6FirstDay()));
        Assert.Equal(new[] { (5, 1, 900, false), (5, 2, 1900, false), (5, 2, 1900, false), (5, 2, 2500, false) }, Rows(GoodListExpV3FirstDay()));
        Assert.Equal(new[] { (5, 0, 900, false), (3, 1, 1900, false), (5, 2, 1900, false), (5, 2, 2500, false) }, Rows(GoodListExpV3NotFirstDay2()));
        // Advert rows still carry 900 as a price; the WatchAd flag is what sets them apart.
        Assert.Equal(new[] { (5, 0, 900, true), (3, 1, 900, true), (5, 1, 900, true) }, Rows(GoodList()));
        // Each call builds its own rows: a drawn row does not change the next list.
        var first = GoodList();
        first[1].DrawBoosters(_ => 0);
        Assert.Empty(GoodList()[1].BoosterTypes);
    }

    /// <summary>
    /// In group 2 the adverts watched end the container: a paying player on day 0 has it at 2 and
    /// loses it at 3, and a cpp player on day 5 has it at 1 and loses it at 2. With neither flag,
    /// adRow chooses between the two single buttons.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, 2, 0, false, Layout.SingleDiamond, true)]
    [InlineData(2, true, false, 5, 1, false, Layout.Container, true)]
    [InlineData(2, true, false, 5, 2, false, Layout.SingleDiamond, true)]
    [InlineData(2, false, true, 2, 0, false, Layout.SingleDiamond, true)]
    [InlineData(2, false, true, 5, 1, false, Layout.Container, true)]
    [InlineData(2, false, true, 0, 3, false, Layout.SingleDiamond, true)]
    [InlineData(2, false, true, 0, 2, false, Layout.Container, true)]
    [InlineData(2, false, false, 0, 0, true, Layout.SingleAd, true)]
    [InlineData(2, false, false, 0, 0, false, Layout.SingleDiamond, true)]
    [InlineData(6, true, true, 0, 5, false, Layout.Container, false)]
    [InlineData(6, false, true, 0, 2, false, Layout.SingleDiamond, true)]
    [InlineData(6, false, true, 0, 1, false, Layout.Container, true)]
    [InlineData(6, false, false, 0, 5, true, Layout.Container, false)]
    public void The_buttons_are_laid_out_by_group_player_days_and_adverts(int group, bool cpp, bool paying, int days, int watched, bool adRow, Layout layout, bool shown)
    {
        // The out value cannot be read off the layout, because Container occurs with both true and
        // false.
        Assert.Equal(layout, LayoutFor(group, cpp, paying, days, watched, adRow, out bool diamondShown));
        Assert.Equal(shown, diamondShown);
    }
}
