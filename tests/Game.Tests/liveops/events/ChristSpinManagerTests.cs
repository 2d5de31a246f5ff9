/*
 * Checks the spin wheel's manager end to end: loading its reward table, the weighted draw, the
 * one-time credit, and the coin and advert limits on turns. The abstract fixture swaps the
 * manager's static hooks (card game, server and device time, form opening, toasts) for recorders
 * and doubles, then the tests drive the singleton through its public calls. A turn runs as a draw,
 * which saves the drawn row in PlayerPrefs, followed by a credit, which pays that row and removes
 * the key. Several tests read those saved keys directly, because they carry a turn across a
 * restart.
 */
using Engine;
using Framework;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>A "LuckWheel" table and a card level standing in for the card game's.</summary>
sealed class FakeSpinCardGame : IChristSpinCardGame
{
    public List<string> Lines = new();
    public int Level;

    /// <summary>
    /// Only the wheel's table name is answered, so a manager asking for another table gets no
    /// lines. The copy keeps a loader from changing the lines a test has set.
    /// </summary>
    public List<string> LoadTableLines(string table) => table == ChristSpinManager.TableName ? new List<string>(Lines) : new List<string>();

    public int CurrentLevel => Level;

    public Sprite? GetPropSpriteById(int itemId) => null;

    /// <summary>The three header lines and one line per (id, item, count, weight).</summary>
    public static List<string> Table(params (int Id, int Item, int Count, int Weight)[] rows) =>
        new[] { "#\tId\tItemId\tCount\tWeight", "#\tint\tint\tint\tint", "#\tsectors" }
            .Concat(rows.Select(r => $"\t{r.Id}\t{r.Item}\t{r.Count}\t{r.Weight}")).ToList();
}

/// <summary>The settings a spin test starts from: the player, the shipped game config (unlock level 5, 3 adverts a
/// day, 200 coins a turn, 300 s between adverts), a card game double and a server clock that answers at once.</summary>
public abstract class SpinFixture : NetFixture
{
    internal readonly FakeSpinCardGame Card = new();
    /// <summary>
    /// The clock starts at 09:00 UTC and does not drive the advert tests, which move ServerSeconds
    /// instead. Midnight is hours away, so their small steps stay on one day.
    /// </summary>
    protected readonly ManualTimeSource Clock = new(new DateTime(2026, 12, 20, 9, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);
    /// <summary>What the server clock answers; below 1 is "not known".</summary>
    protected long ServerSeconds;
    protected readonly List<(int Id, object? Data)> Opened = new();
    protected readonly List<string> Toasts_ = new();
    protected readonly UserProxy User;

    protected SpinFixture() : base(0.02f)
    {
        // The manual clock goes in before the player is made, so the player's setup already sees
        // the fixed time.
        GameClock.Source = Clock;
        User = InitPlayer();
        var tables = FrameworkHost.Get<DataTableComponent>();
        Game.Shell.DataTableExtension.LoadDataTable(tables, "GameConfig", true);
        // The config table is not ready when the load call returns, so the host is stepped until
        // it is. The price, advert limit and cooldown asserted in the tests come from it.
        StepUntil(() => tables.HasDataTable<DRGameConfig>());
        ServerSeconds = TimeUtil.GetUnixTimestamp(true);
        ChristSpinManager.CardGame = Card;
        // The answer arrives inside the call, which lets tests assert on the next line without
        // stepping the host.
        ChristSpinManager.ServerTime = answer => answer(ServerSeconds);
        ChristSpinManager.DeviceSeconds = () => TimeUtil.GetUnixTimestamp(true);
        ChristSpinManager.OpenForm = (id, data) => Opened.Add((id, data));
        ChristSpinManager.ShowToast = Toasts_.Add;
        // The weights 1, 1 and 2 add up to 4, so row 1 has a quarter of the draws, row 2 a quarter
        // and row 3 half. The three rows also cover the three kinds of reward: coins, a card item
        // and clovers.
        Card.Lines = FakeSpinCardGame.Table((1, 1, 50, 1), (2, 201, 1, 1), (3, 3, 2, 2));
    }

    public override void Dispose()
    {
        // The clock source is static and would otherwise stay frozen for whatever runs after this
        // test.
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    /// <summary>
    /// Instance is looked up at each use, so after DestroyInstance the next use reaches the new
    /// manager and not a stale one.
    /// </summary>
    protected static ChristSpinManager Manager => ChristSpinManager.Instance;
}

public sealed class ChristSpinManagerTests : SpinFixture
{
    readonly FakeCards m_cards = new();
    /// <summary>
    /// Field initialisers run before the base constructor, so this holds the hook as it was before
    /// any fixture setup, and Dispose puts it back.
    /// </summary>
    readonly IRewardCardItems? m_realCards = PlayerStateHooks.CardItems;

    public ChristSpinManagerTests()
    {
        // Item 201 is the only one with a card row, which is what lets row 2 of the table be paid
        // as a card item.
        m_cards.Rows.Add(201);
        PlayerStateHooks.CardItems = m_cards;
    }

    public override void Dispose()
    {
        PlayerStateHooks.CardItems = m_realCards;
        base.Dispose();
    }

    [Fact]
    public void The_card_game_registers_its_wheel_table_and_level()
    {
        // Clearing the fixture's double makes the next read give the card game's own
        // implementation, so this test runs on the real table and its nine rows.
        ChristSpinManager.CardGame = null;
        Assert.IsType<Solitaire.ChristSpinCardGame>(ChristSpinManager.CardGame);
        ChristSpinManager.Instance.Init();
        var rows = Manager.GetRewardDatas();
        Assert.Equal(9, rows.Count);
        Assert.Contains(rows, r => r.ItemId == ChristSpinManager.CloverItem);
    }

    [Fact]
    public void The_table_loads_from_its_fourth_line_keeps_its_rows_without_lines_and_skips_a_repeated_id()
    {
        // With no lines at the first load there are no earlier rows to keep, so the list is empty
        // and not null.
        Card.Lines = new List<string>();
        Manager.Init();
        Assert.Empty(Manager.GetRewardDatas());

        // The appended line has an empty count cell, which is read as 0 while the weight after it
        // still loads as 4.
        Card.Lines = FakeSpinCardGame.Table((1, 1, 50, 10), (2, 201, 1, 5)).Append("\t3\t1\t\t4").ToList();
        Manager.InitRewardsData();
        Assert.Equal(new[] { (1, 1, 50, 10), (2, 201, 1, 5), (3, 1, 0, 4) }, Manager.GetRewardDatas().Select(r => (r.Id, r.ItemId, r.Count, r.Weight)));

        // No line at all leaves the rows as they were; under four lines there are none.
        Card.Lines = new List<string>();
        Manager.InitRewardsData();
        Assert.Equal(3, Manager.GetRewardDatas().Count);
        Card.Lines = FakeSpinCardGame.Table();
        Manager.InitRewardsData();
        Assert.Empty(Manager.GetRewardDatas());

        using var log = new LogCapture();
        // Id 1 comes twice. The first row (count 50) wins, the second (count 9) is dropped with an
        // error, and loading goes on to row 2.
        Card.Lines = FakeSpinCardGame.Table((1, 1, 50, 10), (1, 3, 9, 90), (2, 1, 5, 1));
        Manager.InitRewardsData();
        Assert.Equal(new[] { (1, 50), (2, 5) }, Manager.GetRewardDatas().Select(r => (r.Id, r.Count)));
        Assert.Contains(log.Errors, e => e.Contains("row id 1 is repeated"));
        Assert.Equal(50, Manager.GetRewardById(1)!.Count);
        Assert.Null(Manager.GetRewardById(7));
    }

    [Fact]
    public void The_wheel_opens_one_level_past_the_unlock_level_and_opens_itself_once()
    {
        Manager.Init();
        // The shipped unlock level is 5 and the wheel needs a level above it: 5 is refused, 6 is
        // accepted.
        Card.Level = 5;
        Assert.False(Manager.EnableSpin);
        Manager.OpenSpin();
        Manager.CheckToAutoOpenSpin();
        Assert.Empty(Opened);
        // A refused automatic opening must not set its flag, or the player would never get it once
        // the level is reached.
        Assert.Equal(0, PlayerPrefs.GetInt(ChristSpinManager.KeyIsAutoOpen, 0));

        Card.Level = 6;
        Assert.True(Manager.EnableSpin);
        Manager.CheckToAutoOpenSpin();
        Manager.CheckToAutoOpenSpin();
        Manager.OpenSpin();
        // The two automatic checks give one entry, with data 2, because the first sets the saved
        // flag. The entry with data 1 is the ordinary opening, which the flag does not block.
        Assert.Equal(new (int, object?)[] { ((int)UIFormType.ChristLuckySpin, 2), ((int)UIFormType.ChristLuckySpin, 1) }, Opened);
        Assert.Equal(1, PlayerPrefs.GetInt(ChristSpinManager.KeyIsAutoOpen, 0));
    }

    /// <summary>
    /// The draw is scaled by the total weight of 4: 0.24 gives 0.96 and stays in row 1, while 0.25
    /// gives exactly 1 and belongs to row 2, so a range includes its lower end and not its upper.
    /// The last value is the largest float below 1 and must still land in row 3.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1)]
    [InlineData(0.24f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.3f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(0.99999994f, 3)]
    public void A_draw_takes_the_row_of_its_weighted_range(float draw, int id)
    {
        Manager.Init();
        ChristSpinManager.Random01 = () => draw;
        Assert.Equal(id, Manager.CalculateReward());
        Assert.Equal(id, Manager.CurrentLuckData!.Id);
        // The drawn row is saved at the draw and not at the credit, which is what lets a turn
        // survive a quit.
        Assert.Equal(id, PlayerPrefs.GetInt(ChristSpinManager.KeyDrawnRow, 0));
    }

    [Fact]
    public void A_table_that_cannot_draw_fails_the_draw_and_refuses_the_turn()
    {
        // Two ways to have nothing to draw: rows whose weights add up to 0, and a table with
        // headers only.
        foreach (var lines in new[] { FakeSpinCardGame.Table((1, 1, 50, 0), (2, 3, 1, 0)), FakeSpinCardGame.Table() })
        {
            Card.Lines = lines;
            Manager.InitRewardsData();
            Assert.False(Manager.CanDraw);
            using var log = new LogCapture();
            Assert.Equal(-1, Manager.CalculateReward());
            Assert.Contains(ChristSpinManager.DrawFailed, log.Errors);
            Assert.Null(Manager.CurrentLuckData);
            // A failed draw returns -1 and saves nothing, so no later credit or restart can pay
            // for it.
            Assert.False(PlayerPrefs.HasKey(ChristSpinManager.KeyDrawnRow));
        }
    }

    /// <summary>
    /// Draws 0, 0.3 and 0.6 pick rows 1, 2 and 3. The two gain events name their source field
    /// differently, so the field is part of the case; for clovers no gain event is checked.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 1, 50, 0, 0, "coin_gain", "source_type")]
    [InlineData(0.3f, 2, 0, 0, 1, "booster_gain", "source")]
    [InlineData(0.6f, 2, 0, 2, 0, null, null)]
    public void The_credit_pays_coins_clovers_or_a_card_item_once(float draw, int payment, int coins, int clovers, int cards, string? gain, string? sourceField)
    {
        Manager.Init();
        ChristSpinManager.Random01 = () => draw;
        int id = Manager.CalculateReward(payment);
        // Balances are read after the draw, so the differences below come from the credit alone.
        var (coinsBefore, cloversBefore) = (User.Model.CoinCount, User.Model.LuckyClover);
        Manager.GetReward(payment);
        Assert.Equal((coinsBefore + coins, cloversBefore + clovers, cards), (User.Model.CoinCount, User.Model.LuckyClover, m_cards.Added.Count));
        if (gain != null) Assert.Equal(ChristSpinManager.RewardSource, Assert.Single(Analytics(gain)).Fields[sourceField!]);
        var award = Assert.Single(Analytics("lucky_spin_award_get")).Fields;
        // The award event carries the item's id, not the row's: row 2 reports 201.
        Assert.Equal((payment.ToString(), Manager.GetRewardById(id)!.ItemId.ToString()), (award["type"], award["id"]));
        Assert.False(PlayerPrefs.HasKey(ChristSpinManager.KeyDrawnRow));

        using var log = new LogCapture();
        // The first credit removed the saved row, so a second one finds nothing, logs an error and
        // leaves balances, items and events as they were.
        Manager.GetReward(payment);
        Assert.Contains(ChristSpinManager.NothingDrawn, log.Errors);
        Assert.Equal((coinsBefore + coins, cloversBefore + clovers, cards), (User.Model.CoinCount, User.Model.LuckyClover, m_cards.Added.Count));
        Assert.Single(Analytics("lucky_spin_award_get"));
    }

    [Fact]
    public void A_turn_drawn_before_a_quit_is_credited_once_at_the_next_start()
    {
        Manager.Init();
        ChristSpinManager.Random01 = () => 0.6f;
        Manager.CalculateReward(ChristSpinManager.PayAd);
        int clovers = User.Model.LuckyClover;

        // The game closes before the wheel stops: the next run's manager starts from the settings store.
        ChristSpinManager.DestroyInstance();
        Manager.Init();
        Assert.Equal(clovers + 2, User.Model.LuckyClover);
        // Type 2 shows that the way of paying was saved with the row, since the new manager was
        // never told it.
        Assert.Equal("2", Assert.Single(Analytics("lucky_spin_award_get")).Fields["type"]);

        ChristSpinManager.DestroyInstance();
        Manager.Init();
        Assert.Equal(clovers + 2, User.Model.LuckyClover);
    }

    [Fact]
    public void A_turn_costs_the_price_when_the_balance_holds_it()
    {
        User.Model.CoinCount = 200;
        Assert.Equal(("200", 200), (Manager.CostCoinString, Manager.CostCoin));
        // Despite its name this call also takes the price: it returns true and leaves 200 - 200 =
        // 0. One coin short, it returns false and takes nothing.
        Assert.True(Manager.IsEnoughCoinToSpin());
        Assert.Equal(0, User.Model.CoinCount);
        User.Model.CoinCount = 199;
        Assert.False(Manager.IsEnoughCoinToSpin());
        Assert.Equal(199, User.Model.CoinCount);
    }

    [Fact]
    public void A_changed_advert_limit_drops_the_turns_left_at_start()
    {
        // The first call only records the config's limit of 3, to be compared at later starts.
        Manager.InitADCount();
        Assert.Equal(3, PlayerPrefs.GetInt(ChristSpinManager.KeyAdCount, 0));

        PlayerPrefs.SetInt(ChristSpinManager.KeyAdResidueNum, 1);
        // The saved limit still equals the config's, so the one turn left is kept.
        Manager.InitADCount();
        Assert.Equal(1, PlayerPrefs.GetInt(ChristSpinManager.KeyAdResidueNum, 0));

        // A saved limit of 5 against the config's 3 stands for a changed config: the turns left
        // are removed and the new limit is recorded.
        PlayerPrefs.SetInt(ChristSpinManager.KeyAdCount, 5);
        Manager.InitADCount();
        Assert.False(PlayerPrefs.HasKey(ChristSpinManager.KeyAdResidueNum));
        Assert.Equal(3, PlayerPrefs.GetInt(ChristSpinManager.KeyAdCount, 0));
    }

    long Cooldown()
    {
        // A result of -1 means the callback never ran, which keeps that case apart from a real
        // cooldown of 0.
        long left = -1;
        Manager.GetADCD(s => left = s);
        return left;
    }

    [Fact]
    public void Advert_turns_fill_at_first_and_again_on_a_new_day_after_the_last_one()
    {
        Manager.Init();
        bool done = false;
        Manager.CheckADResidueNum(() => done = true);
        Assert.True(done);
        Assert.Equal((true, "3/3"), (Manager.HasADNum, Manager.ADLimitString));
        Assert.Equal(0, Cooldown());

        Manager.ReduceADNum(null);
        Assert.Equal("2/3", Manager.ADLimitString);
        // The stamp is the server's second, kept as text, and the cooldown is counted from it.
        Assert.Equal(ServerSeconds.ToString(), PlayerPrefs.GetString(ChristSpinManager.KeyUseAdTs, ""));
        Assert.Equal(300, Cooldown());

        // The same day: unchanged, and the cooldown runs down to 0, never below.
        ServerSeconds += 100;
        Manager.CheckADResidueNum(null);
        Assert.Equal("2/3", Manager.ADLimitString);
        Assert.Equal(200, Cooldown());
        ServerSeconds += 1000;
        // By now 1100 s have passed since the advert, well over the 300 s, and the result is held
        // at 0.
        Assert.Equal(0, Cooldown());

        // The next day: filled again, the stamp gone, so no cooldown.
        ServerSeconds += 86400;
        Manager.CheckADResidueNum(null);
        Assert.Equal("3/3", Manager.ADLimitString);
        Assert.False(PlayerPrefs.HasKey(ChristSpinManager.KeyUseAdTs));
        Assert.Equal(0, Cooldown());
    }

    [Fact]
    public void Without_the_servers_time_the_device_stands_in()
    {
        Manager.Init();
        Manager.CheckADResidueNum(null);
        ServerSeconds = -1;
        long device = 1_800_000_000;
        ChristSpinManager.DeviceSeconds = () => device;
        // The server's -1 is below 1 and so counts as unknown; the stamp is taken from the
        // device's seconds.
        Manager.ReduceADNum(null);
        Assert.Equal(device.ToString(), PlayerPrefs.GetString(ChristSpinManager.KeyUseAdTs, ""));
        device += 60;
        // The cooldown uses the device too, so both ends are on one clock: 300 - 60 = 240.
        Assert.Equal(240, Cooldown());

        // Turns used up: no more taken, no new stamp.
        PlayerPrefs.SetInt(ChristSpinManager.KeyAdResidueNum, 0);
        Manager.ReduceADNum(null);
        // The default of 9 tells a stored 0 from a missing key: the count stayed at 0 and did not
        // go negative.
        Assert.Equal((false, 0), (Manager.HasADNum, PlayerPrefs.GetInt(ChristSpinManager.KeyAdResidueNum, 9)));
        // The stamp is still the one from the first advert, 60 s back, so a refused turn does not
        // restart the cooldown.
        Assert.Equal((device - 60).ToString(), PlayerPrefs.GetString(ChristSpinManager.KeyUseAdTs, ""));
    }

    /// <summary>
    /// Knows only the ids put in Rows and records what is added, so a test can count card items
    /// without the real inventory.
    /// </summary>
    sealed class FakeCards : IRewardCardItems
    {
        public readonly HashSet<int> Rows = new();
        public readonly List<(int, int)> Added = new();
        public bool HasItemRow(int id) => Rows.Contains(id);
        public void AddItem(int id, int count) => Added.Add((id, count));
    }
}
