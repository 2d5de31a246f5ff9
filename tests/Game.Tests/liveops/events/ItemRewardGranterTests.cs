/*
 * Tests what the reward granter pays for each kind of item id, and which events and analytics
 * records go with it. Server records go through GrantServerItem or GrantItems, plain ids through
 * GrantItem, and the same number can mean different things on the two paths. Each test takes the
 * holdings before a grant and compares the full set afterwards, so a payment into the wrong
 * balance fails too. Card items go to a fake installed through the static PlayerStateHooks, which
 * Dispose puts back.
 */
using Game.Common;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

public sealed class ItemRewardGranterTests : NetFixture
{
    readonly UserProxy m_user;
    readonly List<int> m_events = new();
    readonly FakeCardItems m_cards = new();
    /// <summary>
    /// C# runs this initializer before the base constructor and before the fake is installed, so it
    /// holds the implementation that was registered already. Moving the read into the constructor
    /// body below the swap would capture the fake.
    /// </summary>
    readonly IRewardCardItems? m_realCards = PlayerStateHooks.CardItems;

    static readonly int[] Watched =
    {
        Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataLiveChangeNotify, Constant.Event.UserDataDiamondChangeNotify,
        Constant.Event.CandyBoosterNumUpdate, Constant.Event.VeviviDirarHolidayGiftChange, Constant.Event.UserDataLuckyCloverChangeNotify,
    };

    public ItemRewardGranterTests()
    {
        // InitPlayer comes before the listeners, so events raised while the player is set up do
        // not enter m_events.
        m_user = InitPlayer();
        foreach (int id in Watched) ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
        PlayerStateHooks.CardItems = m_cards;
    }

    public override void Dispose()
    {
        // The hook is static, so the real card items go back before the fixture is torn down.
        PlayerStateHooks.CardItems = m_realCards;
        base.Dispose();
    }

    static ItemRewardGranter Granter => ItemRewardGranter.Instance;

    /// <summary>The player's holdings a grant may change.</summary>
    (int Coins, int Lives, int Diamonds, int Clovers, int Gifts) Holdings() =>
        (m_user.Model.CoinCount, m_user.Model.LiveCount, m_user.Model.DiamondCount, m_user.Model.LuckyClover, ProxyManager.VeviviDirar!.Model.gift_num);

    [Fact]
    public void The_modes_register_where_rewards_pay_boosters_and_card_items()
    {
        Assert.IsType<RewardBoosters>(PlayerStateHooks.Boosters);
        // Checks the saved field and not the hook, because the hook holds the fake by now.
        Assert.IsType<Solitaire.RewardCardItems>(m_realCards);
    }

    [Theory]
    [InlineData(1, 100, 100, 0, 0, Constant.Event.UserDataCoinChangeNotify, "coin_gain")]
    [InlineData(2, 1, 0, 1, 0, Constant.Event.UserDataLiveChangeNotify, null)]
    [InlineData(3, 5, 0, 0, 5, Constant.Event.UserDataDiamondChangeNotify, "diamond_gain")]
    public void A_currency_record_pays_its_balance_with_its_event_and_analytics(int id, int num, int coins, int lives, int diamonds, int evt, string? path)
    {
        var before = Holdings();
        Assert.True(Granter.GrantServerItem(new ServerItemData { id = id, num = num }, "test"));
        var after = Holdings();
        // The whole tuple is compared, so clovers and gifts must stay as they were while one
        // balance grows.
        Assert.Equal((before.Coins + coins, before.Lives + lives, before.Diamonds + diamonds, before.Clovers, before.Gifts), after);
        Assert.Contains(evt, m_events);
        // Lives have no analytics path in this table, so that case ends after the event check.
        if (path == null) return;
        var record = Assert.Single(Analytics(path)).Fields;
        // Currency records name their origin source_type, while booster records use source.
        Assert.Equal(("test", num.ToString()), (record["source_type"], record["num"]));
    }

    [Theory]
    [InlineData(4, CandyBoosterType.Lollipop)]
    [InlineData(5, CandyBoosterType.Bomb)]
    [InlineData(12, CandyBoosterType.BoardColorBomb)]
    public void A_booster_record_adds_to_the_match3_stock_of_its_kind(int id, CandyBoosterType kind)
    {
        int before = CandyBoosterInventory.GetBoosterCount(kind);
        var holdings = Holdings();
        // The 40 is the price in diamonds and must come out as diamond_cost in the booster_gain
        // record.
        Assert.True(Granter.GrantServerItem(new ServerItemData { id = id, num = 1 }, "test", true, 40));
        Assert.Equal(before + 1, CandyBoosterInventory.GetBoosterCount(kind));
        Assert.Equal(holdings, Holdings());
        Assert.Contains(Constant.Event.CandyBoosterNumUpdate, m_events);
        var gain = Assert.Single(Analytics("booster_gain")).Fields;
        Assert.Equal(("test", "40"), (gain["source"], gain["diamond_cost"]));
        // Match3 boosters live in their own inventory; an entry here would mean that the item was
        // stored twice.
        Assert.Empty(ProxyManager.ItemProxy!.Model.Counts);
    }

    [Theory]
    [InlineData(102, 60, CandyBoosterType.BoardHorizontalBomb, "10")]
    [InlineData(103, 60, CandyBoosterType.BoardVerticalBomb, "11")]
    [InlineData(106, 600, CandyBoosterType.Step5, "5")]
    public void A_timed_booster_record_extends_its_supply_and_reports_its_code(int id, int seconds, CandyBoosterType kind, string code)
    {
        // A supply without a live countdown ends at a wall-clock second: the clock stands still, so a second passing
        // between the grant and the read on a busy machine cannot take one off.
        GameClock.Source = new ManualTimeSource(DateTime.UtcNow);
        try
        {
            // For a timed record num is a length in seconds and not a number of pieces: 600 on
            // record 106 gives 600 s of Step5.
            Assert.True(Granter.GrantServerItem(new ServerItemData { id = id, num = seconds }, "test"));
            Assert.Equal(seconds, CandyBoosterInventory.GetTimedBoosterSeconds(kind));
        }
        finally { GameClock.Source = new SystemTimeSource(); }
        var gain = Assert.Single(Analytics("booster_gain")).Fields;
        // Analytics gets the code of the booster kind in place of the record id, so record 102 is
        // reported as 10.
        Assert.Equal((code, seconds.ToString(), "test"), (gain["type"], gain["num"], gain["source"]));
        // With no price passed the key is left out altogether, not written as zero.
        Assert.False(gain.ContainsKey("diamond_cost"));
    }

    [Fact]
    public void Record_101_starts_unlimited_lives_for_its_seconds()
    {
        Assert.True(Granter.GrantServerItem(new ServerItemData { id = 101, num = 600 }, "test"));
        Assert.True(LiveCDManager.Instance.IsInNoConsumeStatus);
        // Compared to one decimal place, since the remaining time is a running float.
        Assert.Equal(600f, LiveCDManager.Instance.LeftSeconds, 1);
    }

    [Fact]
    public void Record_200_adds_frenzy_gifts_with_705_and_gift_gain()
    {
        Assert.True(Granter.GrantServerItem(new ServerItemData { id = 200, num = 3 }, "test"));
        var model = ProxyManager.VeviviDirar!.Model;
        Assert.Equal((3, 3), (model.gift_num, model.total_gift));
        // The full list is compared, so one grant of three gifts raises one event and none of the
        // other watched ones.
        Assert.Equal(new[] { Constant.Event.VeviviDirarHolidayGiftChange }, m_events);
        var gain = Assert.Single(Analytics("gift_gain")).Fields;
        Assert.Equal(("test", "3"), (gain["source_type"], gain["num"]));
        // A newly built proxy reads the store, so finding 3 here proves that the grant was written
        // and not just held in memory.
        Assert.Equal(3, new VeviviDirarProxy().Model.gift_num);   // saved
    }

    [Fact]
    public void A_list_pays_in_order_skips_what_pays_nothing_and_draws_a_random_id_once()
    {
        var before = Holdings();
        int lollipops = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop);
        int bombs = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb);
        // Three of the seven entries pay: the 100 coins, the random entry and the life. Id 55, the
        // null entry, the empty random list and the zero amount must each be passed over without
        // stopping the entries after them.
        var granted = Granter.GrantItems(new[]
        {
            new ServerItemData { id = 1, num = 100 },
            new ServerItemData { id = 55, num = 1 },
            null!,
            new ServerItemData { id = 999, num = 1, random_ids = new List<int> { 4, 5 } },
            new ServerItemData { id = 999, num = 1, random_ids = new List<int>() },
            new ServerItemData { id = 3, num = 0 },
            new ServerItemData { id = 2, num = 1 },
        }, "test");
        Assert.Equal(3, granted.Count);
        Assert.Equal(before.Coins + 100, m_user.Model.CoinCount);
        Assert.Equal(before.Lives + 1, m_user.Model.LiveCount);
        Assert.Equal(before.Diamonds, m_user.Model.DiamondCount);
        int gained = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop) - lollipops
            + CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb) - bombs;
        // The draw may land on 4 or 5, so the two gains are added up. A sum of 1 holds for either
        // result and fails if both were paid or neither.
        Assert.Equal(1, gained);
        Assert.Single(Analytics("coin_gain"));
        Assert.Empty(Granter.GrantItems(null, "test"));
    }

    [Fact]
    public void A_coin_record_carries_its_gain_type()
    {
        // A string in fourth place is reported as gain_type, whereas the number there in the
        // booster test became diamond_cost.
        Granter.GrantServerItem(new ServerItemData { id = 1, num = 10 }, "test", true, "double");
        Assert.Equal("double", Assert.Single(Analytics("coin_gain")).Fields["gain_type"]);
    }

    /// <summary>
    /// The same id pays differently by path: GrantItem(3) adds 5 clovers, a server record with id 3
    /// adds 5 diamonds. Sending a caller through the other method would change what the player
    /// receives.
    /// </summary>
    [Fact]
    public void A_plain_id_3_pays_lucky_clovers_and_a_record_3_diamonds()
    {
        var before = Holdings();
        Assert.True(Granter.GrantItem(3, 5, "test"));
        Assert.Equal(before with { Clovers = before.Clovers + 5 }, Holdings());
        Assert.True(Granter.GrantServerItem(new ServerItemData { id = 3, num = 5 }, "test"));
        // Adds both gains to the same starting point, so the second grant must leave the clovers
        // from the first untouched.
        Assert.Equal(before with { Clovers = before.Clovers + 5, Diamonds = before.Diamonds + 5 }, Holdings());
    }

    [Fact]
    public void A_plain_id_pays_coins_lives_and_the_card_items()
    {
        int coins = m_user.Model.CoinCount, lives = m_user.Model.LiveCount;
        Assert.True(Granter.GrantItem(1, 50, "test"));
        Assert.True(Granter.GrantItem(2, 1, "test"));
        Assert.Equal((coins + 50, lives + 1), (m_user.Model.CoinCount, m_user.Model.LiveCount));

        // 204, 205, 206 and 302 are card items whether or not the card table has their row.
        Assert.True(Granter.GrantItem(204, 2, "test"));
        // The fake has no rows at this point, so 204 gets through without the row check.
        Assert.Equal(new[] { (204, 2) }, m_cards.Added);
        var gain = Assert.Single(Analytics("booster_gain")).Fields;
        Assert.Equal(("204", "2", "test"), (gain["type"], gain["num"], gain["source"]));

        // Any other id only with a card row.
        Assert.False(Granter.GrantItem(777, 1, "test"));
        // Adding the row is the single change between the refused and the accepted grant of 777.
        m_cards.Rows.Add(777);
        Assert.True(Granter.GrantItem(777, 1, "test"));
        Assert.Equal(new[] { (204, 2), (777, 1) }, m_cards.Added);
        // A count of zero is refused even for an id that was just accepted.
        Assert.False(Granter.GrantItem(204, 0, "test"));
    }

    [Fact]
    public void Item_count_tells_presence_not_a_sum()
    {
        var twice = new[] { new ServerItemData { id = 7, num = 3 }, new ServerItemData { id = 7, num = 4 } };
        // Two records of 3 and 4 give 1, neither their sum 7 nor the number of records 2. Use the
        // result as a yes or no.
        Assert.Equal(1, Granter.GetItemCount(twice, 7));
        Assert.Equal(0, Granter.GetItemCount(twice, 8));
        Assert.Equal(0, Granter.GetItemCount(null, 7));
    }

    [Fact]
    public void A_store_pack_pays_its_record_3_as_diamonds_and_a_coin_task_clover_gift_pays_clovers()
    {
        var before = Holdings();
        int lollipops = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop);
        Granter.GrantItems(new[] { new ServerItemData { id = 3, num = 100 }, new ServerItemData { id = 4, num = 2 } }, "shop");
        // Store packs travel as server records, so their id 3 lands in diamonds.
        Assert.Equal(before with { Diamonds = before.Diamonds + 100 }, Holdings());
        Assert.Equal(lollipops + 2, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop));

        HomeTaskWiring.GrantPrizes(new List<DressCoinTaskPrizesItem> { new() { id = 3, num = 20 }, new() { id = 1, num = 30 } }, "coin_task");
        // The task prizes with id 3 land in clovers, as on the plain-id path; diamonds stay at the
        // 100 from the pack.
        Assert.Equal((before.Diamonds + 100, before.Clovers + 20, before.Coins + 30), (m_user.Model.DiamondCount, m_user.Model.LuckyClover, m_user.Model.CoinCount));
    }

    /// <summary>
    /// Stands in for the card items: Rows decides which ids have a table row and starts empty, and
    /// Added keeps each payment in call order.
    /// </summary>
    sealed class FakeCardItems : IRewardCardItems
    {
        public readonly HashSet<int> Rows = new();
        public readonly List<(int, int)> Added = new();
        public bool HasItemRow(int id) => Rows.Contains(id);
        public void AddItem(int id, int count) => Added.Add((id, count));
    }
}
