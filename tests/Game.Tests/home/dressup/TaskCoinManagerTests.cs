/*
 * Checks the decisions of TaskCoinManager: whether an ad cell joins the task list, whether the
 * add-coin dialog is offered, how many coins it gives and which gift it sells. The decisions
 * combine the player's balance and chapter, time stamps kept in PlayerPrefs, counters, and the
 * server block held by the TaskAddCoinProxy model. Refusal tests start from a state in which
 * everything passes and break one condition, so each condition is shown to be enough on its own.
 * Start or OfferReady therefore comes first, and the changes follow it.
 */
using Engine;
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

public sealed class TaskCoinManagerTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public TaskCoinManagerTests()
    {
        // Task 1 costs 2, task 2 is free, task 3 costs 2; chapter 1 is the line's first part (sequence 1), chapter 2 its second.
        m_fx.Table("StoryLine", StoryLine(1, "1-2"))
            .Table("StoryTaskDB", StoryPart(1, lineSequence: 1), StoryPart(2, lineSequence: 2))
            .Table("TaskList", Task(1, 2), Task(2, 0), Task(3, 2), Task(4, 9))
            .Table("SkinList", Skin(11))
            .Table("Characters", Character(1, 6001, 0))
            .Load();
        m_fx.Chapter(1, ChapterJson(false, 1, new[] { 1, 2, 3 }));
        m_fx.Chapter(2, ChapterJson(false, 1, new[] { 1, 2, 3 }));
        // A cached ad is available by default, so only the case that replaces this delegate can
        // fail for lack of one.
        DressUpServices.HasCachedRewardedAd = () => true;
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Line id, config and history are filled in to agree with the chapter, so Init has nothing to
    /// repair and the chapter stays as asked. The default of 1 clover is one short of the cost of
    /// task 1.
    /// </summary>
    void Start(int chapter, int clovers = 1, int coins = 0)
    {
        m_fx.InitUser(m =>
        {
            m.ChapterID = chapter;
            m.StoryLineID = 1;
            m.StoryLineConfig = new() { 1, 2 };
            m.StroyLineHistroy = chapter == 1 ? new() { 1 } : new() { 1, 2 };
            m.LuckyClover = clovers;
            m.CoinCount = coins;
        });
        m_fx.Start();
    }

    static TaskCoinManager Coins => TaskCoinManager.Instance;
    static TaskAddCoinProxy Proxy => ProxyManager.TaskAddCoinProxy!;
    static long Now => TimeUtil.GetUnixTimestamp(true);

    /// <summary>
    /// Only Task is set and CellType keeps its default. Ad entries in these tests do the reverse,
    /// setting CellType and leaving Task unset. The id must exist in TaskList.
    /// </summary>
    static DressUpTaskEntry Entry(int taskId) => new() { Task = DressUpTables.Task(taskId)! };

    static List<DressUpTaskEntry> One(int taskId) => new() { Entry(taskId) };

    /// <summary>
    /// This is the passing baseline for the refusals below: one entry costing 2 against 1 clover,
    /// chapter 2, and a stamp 301 old.
    /// </summary>
    [Fact]
    public void One_unaffordable_task_from_the_second_part_on_with_the_cool_down_over_gets_the_ad_cell()
    {
        Start(chapter: 2);
        TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, Now - 301);
        Assert.True(Coins.ShouldInsertAdCell(One(1)));
    }

    public static TheoryData<string> AdCellRefusals => new() { "two entries", "free task", "first part", "cool down", "task part off", "affordable", "ad entry" };

    [Theory]
    [MemberData(nameof(AdCellRefusals))]
    public void Each_broken_condition_alone_refuses_the_ad_cell(string broken)
    {
        // Two clovers against a cost of 2 already count as affordable, so holding exactly the
        // price is enough to refuse the cell.
        Start(chapter: broken == "first part" ? 1 : 2, clovers: broken == "affordable" ? 2 : 1);
        // An age of 250 is still inside the cool-down and 301 is past it.
        TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, broken == "cool down" ? Now - 250 : Now - 301);
        if (broken == "task part off") Proxy.Model.ServerModel!.task!.enable = false;
        // Conditions broken above fall to the default arm and keep the list that would pass. The
        // ad entry has no Task, so the check has to cope with an entry without one.
        var list = broken switch
        {
            "two entries" => new List<DressUpTaskEntry> { Entry(1), Entry(3) },
            "free task" => One(2),
            "ad entry" => new List<DressUpTaskEntry> { new() { CellType = DressUpTaskType.DressUpTaskTypeAd } },
            _ => One(1),
        };
        Assert.False(Coins.ShouldInsertAdCell(list));
    }

    /// <summary>
    /// Text that is not a number and a key that was never written both give 0, without an
    /// exception.
    /// </summary>
    [Fact]
    public void A_missing_or_unreadable_stamp_reads_as_zero()
    {
        PlayerPrefs.SetString(TaskCoinManager.AdCellStampKey, "soon");
        Assert.Equal(0, TaskCoinManager.ReadStamp(TaskCoinManager.AdCellStampKey));
        Assert.Equal(0, TaskCoinManager.ReadStamp("never.written"));
    }

    /// <summary>
    /// Passing baseline for the offer: 0 clovers and 1 coin are both below the 2 that tasks 1 and 3
    /// cost. Both stamps must be old, since the offer also waits for the ad cell's interval.
    /// </summary>
    void OfferReady()
    {
        Start(chapter: 2, clovers: 0, coins: 1);
        TaskCoinManager.WriteStamp(TaskCoinManager.DialogShowStampKey, Now - 301);
        TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, Now - 301);
    }

    [Fact]
    public void With_every_condition_met_the_offer_shows()
    {
        OfferReady();
        Assert.True(Coins.ShouldOfferAddCoin(new List<DressUpTaskEntry> { Entry(1), Entry(3) }));
    }

    public static TheoryData<string> OfferRefusals => new() { "dialog off", "no cached ad", "first part", "limit", "offer interval", "ad cell interval", "ad entry", "coins cover" };

    [Theory]
    [MemberData(nameof(OfferRefusals))]
    public void Each_broken_condition_alone_refuses_the_offer(string broken)
    {
        OfferReady();
        var list = new List<DressUpTaskEntry> { Entry(1), Entry(3) };
        switch (broken)
        {
            case "dialog off": Proxy.Model.ServerModel!.dialog!.enable = false; break;
            case "no cached ad": DressUpServices.HasCachedRewardedAd = () => false; break;
            case "first part": Game.Home.DressUp.StoryLineManager.Instance.SwitchStoryPart(1); break;
            // Three dialogs shown are enough to reach the limit.
            case "limit": for (int i = 0; i < 3; i++) Coins.DialogShowCounter.Increment(); break;
            case "offer interval": TaskCoinManager.WriteStamp(TaskCoinManager.DialogShowStampKey, Now - 100); break;
            case "ad cell interval": TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, Now - 100); break;
            case "ad entry": list.Add(new DressUpTaskEntry { CellType = DressUpTaskType.DressUpTaskTypeAd }); break;
            // Task 2 is free, so the player can already do it. One such entry refuses the offer
            // even though tasks 1 and 3 remain out of reach.
            case "coins cover": list.Add(Entry(2)); break;
        }
        Assert.False(Coins.ShouldOfferAddCoin(list));
    }

    /// <summary>
    /// A null model stands for a missing server block. The limit then reads as reached, so callers
    /// that test it refuse without a separate null check, and the amount is 100 whatever the draw.
    /// </summary>
    [Fact]
    public void Without_a_block_the_limit_is_reached_and_nothing_is_offered()
    {
        OfferReady();
        Proxy.SetModel(null);
        Assert.True(Coins.IsOfferLimitReached());
        Assert.False(Coins.ShouldOfferAddCoin(One(1)));
        Assert.False(Coins.ShouldInsertAdCell(One(1)));
        Assert.Null(Coins.GetGiftItem());
        Assert.Equal(100, Coins.PickOfferCoinCount(50));
    }

    /// <summary>
    /// Rates add up to inclusive upper bounds on a draw from 1 to 100: 0.25 ends at 25, the next
    /// 0.25 at 50, and 0.5 at 100. A draw of 26 passes the first band and lands in the second,
    /// giving 10.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(25, 5)]
    [InlineData(26, 10)]
    [InlineData(50, 10)]
    [InlineData(51, 20)]
    [InlineData(100, 20)]
    public void The_draw_picks_the_amount_whose_weight_band_holds_it(int draw, int amount)
    {
        var coins = new List<DressCoinTaskCoinItem> { new() { num = 5, rate = 0.25 }, new() { num = 10, rate = 0.25 }, new() { num = 20, rate = 0.5 } };
        Assert.Equal(amount, TaskCoinManager.PickCoinAmount(coins, draw));
    }

    /// <summary>
    /// The picked amount is also written to the model, and the second pick overwrites the stored 5
    /// with the fallback of 100.
    /// </summary>
    [Fact]
    public void The_amount_is_stored_and_falls_back_to_100_without_a_coin_list()
    {
        OfferReady();
        Assert.Equal(5, Coins.PickOfferCoinCount(50));
        Assert.Equal(5, Proxy.Model.TaskDialogAddCoinCount);
        Proxy.Model.ServerModel!.dialog!.coin = null;
        Assert.Equal(100, Coins.PickOfferCoinCount(50));
        Assert.Equal(100, Proxy.Model.TaskDialogAddCoinCount);
    }

    static DressCoinTaskGiftItem Gift(string id, int clovers) => new()
    {
        purchase_id = id,
        real_price = 1.99,
        prizes = new() { new DressCoinTaskPrizesItem { id = 3, num = clovers } },
    };

    [Fact]
    public void A_gift_offer_sells_the_products_in_turn_and_its_amount_is_the_first_prize()
    {
        OfferReady();
        var dialog = Proxy.Model.ServerModel!.dialog!;
        Assert.Equal((int)Game.UI.UIFormType.AddMoreCoinDialog, Coins.GetOfferFormId());
        dialog.award_type = "gift";
        dialog.gift = new() { Gift("a", 30), Gift("b", 40), Gift("c", 50) };
        Assert.Equal((int)Game.UI.UIFormType.AddMoreCoinDialogExp2, Coins.GetOfferFormId());
        var offered = new List<string?>();
        // The gift is read before the showing is recorded, because recording is what moves to the
        // next one. Four rounds over three gifts give a, b, c and then a again.
        for (int i = 0; i < 4; i++)
        {
            offered.Add(Coins.GetGiftItem()?.purchase_id);
            Coins.RecordOfferShown();
        }
        Assert.Equal(new[] { "a", "b", "c", "a" }, offered);
        // The counter keeps the total of 4 while the choice of gift wraps round.
        Assert.Equal(4, Coins.DialogShowCounter.GetCount());
        // After four showings the next gift would be b with 40. The refresh goes back to the first
        // gift, so the amount is 30, and the draw of 99 plays no part in gift mode.
        Coins.RefreshCoinTaskConfig();
        Assert.Equal(0, Coins.GiftIndex);
        Assert.Equal(30, Coins.PickOfferCoinCount(99));
    }

    [Fact]
    public void The_ad_count_text_and_the_counters()
    {
        OfferReady();
        Assert.Equal("1/1 10498", Coins.GetAdCountText());
        Assert.Equal(1, Coins.AdCellCloverCount());
        // Watching an ad and showing an ad cell are counted separately: one call here and two
        // below leave 1 and 2.
        Coins.RecordAdWatched();
        Coins.RecordAdCellShown();
        Coins.RecordAdCellShown();
        Assert.Equal(1, Coins.AdWatchCounter.GetCount());
        Assert.Equal(2, Coins.AdCellCounter.GetCount());
    }
}
