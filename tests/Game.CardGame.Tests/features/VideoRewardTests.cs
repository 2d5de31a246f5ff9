/*
 * Checks the video reward from its prize texts up to a full day of videos. The VideoPrize tests
 * run alone on plain values: parsing, the weighted draw and the shipped rows. The others call
 * Open, whose before callback sets preferences and config, and then push Video along by handing it
 * a server time, a failed request or a played video. The last test goes the whole way, from the
 * play button through the card pick and back, until the day's allowance is used up.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class VideoRewardTests : FreeGoldFixture
{
    /// <summary>
    /// Blanks round the numbers are dropped. Any other count of fields, or a field that is no
    /// number, gives zero for item, count and weight together, while the multiple passed beside the
    /// text is kept.
    /// </summary>
    [Theory]
    [InlineData("1,50,50", 1, 50, 50)]
    [InlineData(" 201 , 1 , 30 ", 201, 1, 30)]
    [InlineData("1,20", 0, 0, 0)]     // two numbers: the old rows' form pays nothing
    [InlineData("1,2,3,4", 0, 0, 0)]
    [InlineData("a,b,c", 0, 0, 0)]
    [InlineData("", 0, 0, 0)]
    public void A_prize_text_is_three_integers_or_nothing(string text, int item, int count, int weight)
    {
        var p = new VideoPrize(text, 1);
        Assert.Equal((item, count, weight, 1), (p.ItemId, p.Count, p.Weight, p.MultipleReward));
    }

    /// <summary>
    /// The weights 1, 1 and 2 cut the range 0 to 3 into slices: 0 falls to the first prize, 1 to
    /// the second, 2 and 3 to the third.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 2)]
    public void The_draw_walks_the_weights_in_order(int r, int index)
    {
        var prizes = new List<VideoPrize> { new(1, 10, 1), new(1, 20, 1), new(1, 30, 2) };
        int asked = 0;
        // The callback stands for the random source and notes the bound it is given, which must be
        // the sum of the weights, 4, and is itself not a possible roll.
        Assert.Same(prizes[index], VideoPrize.Draw(prizes, below => { asked = below; return r; }));
        Assert.Equal(4, asked);
    }

    [Fact]
    public void An_empty_list_or_weights_summing_to_nothing_draw_no_prize()
    {
        Assert.Null(VideoPrize.Draw(new List<VideoPrize>(), _ => 0));
        // A roll of 0 would hit the first prize if its weight were above zero; with a sum of 0 no
        // slice exists, so the result is null.
        Assert.Null(VideoPrize.Draw(new List<VideoPrize> { new(1, 10, 0), new(1, 20, 0) }, _ => 0));
    }

    [Fact]
    public void Every_shipped_adcoins_row_is_a_list_of_payable_prizes()
    {
        Open();
        var rows = GameDataMgr.Instance.ADCoinsDataList;
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, rows.Select(r => r.watchNum));
        foreach (var row in rows)
        {
            var prizes = VideoPrize.ParseList(row.prize, row.multipleReward);
            Assert.Equal(3, prizes.Count);
            // A malformed entry parses to zeros instead of throwing, so testing for values above
            // zero is what catches a bad row.
            Assert.All(prizes, p => Assert.True(p.ItemId > 0 && p.Count > 0 && p.Weight > 0, $"row {row.id}: {p}"));
        }
        Assert.Equal("1,500,1;1,600,1;1,700,1", rows[0].firstPrize);
        Assert.Equal(1, rows[^1].multipleReward);
    }

    [Theory]
    [InlineData(-1, 3, 0)] // the last video a day earlier: the count starts again
    [InlineData(0, 3, 3)]  // the same day: it holds
    public void The_days_count_starts_again_on_a_later_day(int daysAgo, int stored, int watched)
    {
        Open(before: () =>
        {
            CommonTools.SetPrefsInt(VideoReward.WatchedPref, stored);
            // With daysAgo 0 the last video lies 60 seconds before T; with -1 it lies 86460
            // seconds before, on the previous day.
            CommonTools.SetPrefsString(VideoReward.LastVideoTimePref, CardTime.ToText(T + daysAgo * 86400 - 60));
            CommonTools.SetPrefsInt(VideoReward.FirstRewardPref, 1);
        });
        Video.OnServerTime(VideoReward.TimeRequest.Opening, T);
        Assert.Equal(watched, Video.VideosWatched);
        Assert.Equal($"{watched}/{Video.VideosAllowed}", Video.ProcessText!.Value);
        // The current row is that of the next video, so 3 watched gives the row with watchNum 4.
        Assert.Equal(watched + 1, Video.CurrentRow!.watchNum);
    }

    [Theory]
    [InlineData(10, 10)]
    [InlineData(0, 5)] // no placement limit: the configured count
    public void After_a_failed_opening_the_allowance_is_the_placements(int placementLimit, int allowed)
    {
        Open(before: () => AdPlacementConfig.Instance.FreeCoinsMaxTimes = placementLimit);
        // No server time arrives on this path, yet the button must still be offered and the
        // allowance settled.
        Video.OnTimeFailed(VideoReward.TimeRequest.Opening, "test");
        Assert.Equal(allowed, Video.VideosAllowed);
        Assert.True(Video.PlayVideoButton!.GameObject.ActiveSelf);
        Assert.True(Video.PlayVideoButton.Interactable);
    }

    [Fact]
    public void The_first_video_ever_uses_the_first_rows_first_time_list()
    {
        Open();
        Video.OnServerTime(VideoReward.TimeRequest.Opening, T);
        // Joining the prizes relies on VideoPrize writing itself in the form it is parsed from.
        Assert.Equal("1,500,1;1,600,1;1,700,1", string.Join(";", Video.mPrizes));
        Assert.Equal("700", TextIn(Video.RewardObj!.Transform, VideoReward.CoinNumName).Value);
    }

    [Fact]
    public void The_display_shows_the_largest_coin_prize_and_hides_for_any_item()
    {
        Open();
        Video.OnServerTime(VideoReward.TimeRequest.Opening, T);
        // The list is changed in place, which redraws nothing by itself; hence the RefreshDisplay
        // after each change.
        Video.mPrizes.Clear();
        Video.mPrizes.AddRange(VideoPrize.ParseList("1,50,1;1,100,1;1,200,1", 0));
        Video.RefreshDisplay();
        Assert.True(Video.RewardObj!.ActiveSelf);
        Assert.All(Video.RewardObj.GetComponentsInChildren<Text>(true).Where(t => t.Name == VideoReward.CoinNumName), t => Assert.Equal("200", t.Value));
        Assert.Equal(LanguageTable.GetText("UICoinsWatchTip"), Video.MaxTitleText!.Value);
        // Item 1 is coins and 201 is not. One such prize is enough to hide the amount and its
        // title.
        Video.mPrizes.Add(new VideoPrize(201, 1, 1));
        Video.RefreshDisplay();
        Assert.False(Video.RewardObj.ActiveSelf);
        Assert.False(Video.MaxTitleText.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_three_videos_a_day_the_third_opens_the_pick_once_more_and_then_only_the_note_shows()
    {
        Open(server: true, before: () =>
        {
            GameDataMgr.Instance.ConfigTable.ParseDataRow("\tADCoinsWatchTimes\tint\t3");
            GameDataMgr.Instance.ADCoinsDataList[2].prize = "1,80,50;1,150,30;1,300,20"; // all coins: the title shows until the end
            CommonTools.SetPrefsInt(VideoReward.FirstRewardPref, 1);
        });
        User.NonoADTimes = 1;
        int coins = User.GetCoinNum();
        for (int video = 1; video <= 3; video++)
        {
            Assert.True(Video.PlayVideoButton!.GameObject.ActiveSelf);
            Video.PlayADVideo();
            Assert.True(Host.StepUntilReal(() => Pick.GameObject.ActiveSelf, 30), $"video {video} opened no pick");
            // The count is already stored when the pick appears, before a card is chosen.
            Assert.Equal(video, CommonTools.GetPrefsInt(VideoReward.WatchedPref, 0));
            Pick.CardClickedEvent(Pick.Card1!.GameObject);
            Host.StepSeconds(2.2f);
            Assert.True(Pick.CloseBtn!.GameObject.ActiveSelf);
            // Videos 1 and 2 leave another to watch; after the third the note takes the button's
            // place.
            Assert.Equal(video < 3, Pick.WatchAgainBtn!.GameObject.ActiveSelf);
            Assert.Equal(video == 3, Pick.NoRewardNote!.ActiveSelf);
            Pick.CloseLayerEvent();
            Host.StepSeconds(1.1f);
        }
        // The third row holds only coin prizes, so the balance must grow whatever the first two
        // picks paid.
        Assert.True(User.GetCoinNum() > coins);
        Assert.True(Video.NoRewardNote!.ActiveSelf);
        Assert.False(Video.PlayVideoButton!.GameObject.ActiveSelf);
        Assert.False(Video.ProcessObj!.ActiveSelf);
        Assert.False(Video.RewardObj!.ActiveSelf);
        Assert.False(Video.MaxTitleText!.GameObject.ActiveSelf);
        Assert.Equal(3, CommonTools.GetPrefsInt(VideoReward.WatchedPref, 0));
    }
}
