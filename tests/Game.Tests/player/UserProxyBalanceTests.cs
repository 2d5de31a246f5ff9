/*
 * Covers the player's balances, story lists, purchase locks and account link in UserProxy. A
 * change to a balance goes through one path: the count is floored at zero, then events, analytics
 * and the coin strategy may follow. PlayerFixture records the events named in its constructor and
 * the analytics sent, and its Restart followed by InitUser reads the player back from the
 * settings. The strategy hook is static, so the constructor sets it and Dispose clears it.
 */
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Player;

public sealed class UserProxyBalanceTests : IDisposable
{
    /// <summary>
    /// Only the events listed here reach m_fx.Events; a test that checks for another one has to add
    /// it.
    /// </summary>
    readonly PlayerFixture m_fx = new(
        Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify,
        Constant.Event.UserDataLiveChangeNotify, Constant.Event.UserDataLuckyCloverChangeNotify, Constant.Event.AllStoryReachEnd);
    readonly List<string> m_strategy = new();

    public UserProxyBalanceTests() => PlayerStateHooks.CoinStrategyRefresh = () => m_strategy.Add("refresh");

    public void Dispose()
    {
        PlayerStateHooks.CoinStrategyRefresh = null;
        m_fx.Dispose();
    }

    /// <summary>
    /// All rows begin with 10 coins. Taking 15 stops at 0, yet the analytics report the 15 asked
    /// for and not the 10 there were. A spend without a source sends no coin_use, a change of 0
    /// raises nothing even with notify on, and a gain is no use.
    /// </summary>
    [Theory]
    [InlineData(0, true, "x", 10, false, null)]
    [InlineData(-15, true, "enter_level", 0, true, "15")]
    [InlineData(-5, true, null, 5, true, null)]
    [InlineData(20, false, "y", 30, false, null)]
    [InlineData(20, true, "y", 30, true, null)]
    public void AddCoin_from_ten(int count, bool notify, string? source, int balance, bool notified, string? coinUseNum)
    {
        var user = m_fx.InitUser();
        // Given without notice, so this preparation adds no event or strategy refresh to the
        // counts below.
        user.AddCoin(10, false);

        user.AddCoin(count, notify, source);

        Assert.Equal(balance, user.Model.CoinCount);
        Assert.Equal(notified, m_fx.Events.Contains(Constant.Event.UserDataCoinChangeNotify));
        Assert.Equal(notified, m_strategy.Count == 1);
        var uses = m_fx.Analytics("coin_use");
        if (coinUseNum == null) Assert.Empty(uses);
        else
        {
            var e = Assert.Single(uses);
            Assert.Equal(coinUseNum, e.Fields["num"]);
            Assert.Equal(source, e.Fields["source_type"]);
            Assert.Equal("0", e.Fields["coin"]);
        }
    }

    [Fact]
    public void Saved_counts_below_zero_load_as_zero_with_a_warning_and_the_rest_as_saved()
    {
        var user = m_fx.InitUser();
        // Written straight to the model, because the Add methods stop at zero and could not
        // produce these counts.
        user.Model.CoinCount = -500;
        user.Model.LuckyClover = -7;
        user.Model.LiveCount = -3;
        user.Model.DiamondCount = 40;
        user.Model.ChapterID = 2;
        user.Save();
        var warnings = new List<string>();
        // Listens only during the reload, so the warning must come from loading and not from the
        // save before it.
        Engine.Log.LogCallback cb = (t, _, type) => { if (type == Engine.LogType.Warning) warnings.Add(t); };
        Engine.Log.MessageReceived += cb;
        try
        {
            m_fx.Restart();
            user = m_fx.InitUser();
        }
        finally { Engine.Log.MessageReceived -= cb; }

        Assert.Equal((0, 0, 0, 40, 2), (user.Model.CoinCount, user.Model.LuckyClover, user.Model.LiveCount, user.Model.DiamondCount, user.Model.ChapterID));
        // One warning names all the corrected counts together, with the values they had.
        var warning = Assert.Single(warnings, w => w.Contains("below 0"));
        Assert.Contains("CoinCount -500", warning);
        Assert.Contains("LiveCount -3", warning);
        m_fx.Restart(); // set right on disk too
        Assert.Equal(0, m_fx.InitUser().Model.CoinCount);
    }

    /// <summary>
    /// The rows on both sides of a million guard against shortening large numbers, and int.MaxValue
    /// is the largest balance the type can hold.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1500, "1500")]
    [InlineData(999_999, "999999")]
    [InlineData(1_000_000, "1000000")]
    [InlineData(1_234_567, "1234567")]
    [InlineData(int.MaxValue, "2147483647")]
    public void The_top_bar_shows_every_balance_whole(int balance, string shown)
    {
        Assert.Equal(shown, Game.Shop.Dialogs.CurrencyCell.FormatBalance(balance));
    }

    [Fact]
    public void AddCoin_tells_the_card_game_after_event_400_and_before_the_strategy()
    {
        var order = new List<string>();
        var user = m_fx.InitUser();
        Solitaire.EventManager.Create();
        // The card game has an event manager of its own, apart from the QXGame one, so each gets a
        // listener that writes to the same list.
        Solitaire.EventManager.Instance!.AddListener<CoinsChangedEvent>(_ => order.Add("card game"));
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.UserDataCoinChangeNotify, _ => order.Add("400"));
        // Replaces the hook set by the constructor, so m_strategy stays empty in this test.
        PlayerStateHooks.CoinStrategyRefresh = () => order.Add("strategy");

        user.AddCoin(5);

        Assert.Equal(new[] { "400", "card game", "strategy" }, order);
        Assert.Contains("\"CoinCount\":5", PlayerFixture.Settings.GetString("player-proxy"));
    }

    [Fact]
    public void The_reason_code_forms_always_notify()
    {
        var user = m_fx.InitUser();
        // This form takes a number in place of the notify flag, and the event comes without being
        // asked for.
        user.AddCoin(3, 1, "task");
        user.AddDiamond(2, 1);
        Assert.Equal(3, user.Model.CoinCount);
        Assert.Equal(2, user.Model.DiamondCount);
        Assert.Equal(new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify }, m_fx.Events);
    }

    [Fact]
    public void Clovers_spent_below_zero_stay_at_zero_without_event_407()
    {
        // A new player has no clovers, so taking 3 changes nothing, and no event is raised even
        // though notify is true.
        var user = m_fx.InitUser();
        user.AddLuckyClover(-3, true, "task_unlocked");
        Assert.Equal(0, user.Model.LuckyClover);
        Assert.DoesNotContain(Constant.Event.UserDataLuckyCloverChangeNotify, m_fx.Events);
    }

    [Fact]
    public void Clovers_gained_raise_407_and_report_level_and_chapter()
    {
        var user = m_fx.InitUser();
        // The report takes its level from the puzzle manager and its chapter from the player, so
        // both are set before the gain.
        PuzzleMatchManager.CurrentLevel = 14;
        user.SetChapterID(3);

        user.AddLuckyClover(2, true, "s");

        Assert.Equal(2, user.Model.LuckyClover);
        Assert.Contains(Constant.Event.UserDataLuckyCloverChangeNotify, m_fx.Events);
        var gain = Assert.Single(m_fx.Analytics("clover_gain"));
        Assert.Equal("2", gain.Fields["num"]);
        Assert.Equal("s", gain.Fields["source_type"]);
        Assert.Equal("14", gain.Fields["current_level"]);
        Assert.Equal("3", gain.Fields["current_chapter"]);
    }

    [Fact]
    public void Diamonds_floor_at_zero_and_raise_404()
    {
        var user = m_fx.InitUser();
        user.AddDiamond(4, false);
        // 4 − 9 stops at 0. The first change was silent, so the single event recorded belongs to
        // this one.
        user.AddDiamond(-9, true);
        Assert.Equal(0, user.Model.DiamondCount);
        Assert.Equal(new[] { Constant.Event.UserDataDiamondChangeNotify }, m_fx.Events);
    }

    /// <summary>
    /// In the third row the count stays at 0 and the event still comes, unlike with clovers. The
    /// last row goes from 5 to 15, past the usual cap.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 6)]
    [InlineData(1, -1, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(5, 10, 15)]
    public void Lives_raise_405_never_go_below_zero_and_may_pass_the_cap(int start, int add, int expected)
    {
        var user = m_fx.InitUser();
        // Brings the count to the row's start whatever a new player holds; its event is then
        // cleared so that only the tested change is counted.
        user.AddLive(start - user.Model.LiveCount);
        m_fx.Events.Clear();
        user.AddLive(add);
        Assert.Equal(expected, user.Model.LiveCount);
        Assert.Equal(new[] { Constant.Event.UserDataLiveChangeNotify }, m_fx.Events);
    }

    [Fact]
    public void Story_and_task_operations_keep_lists_without_duplicates_and_save()
    {
        var user = m_fx.InitUser();
        // Every add is made twice with the same id, and the lists must still hold it once.
        user.AddFinishTask(7);
        user.AddFinishTask(7);
        user.AddStoryLineConfig(2);
        user.AddStoryLineConfig(2);
        user.AddStoryLineHistory(11);
        user.AddStoryLineHistory(11);
        user.SetTaskListGroupID(5);
        user.AddSpecialSpineSkin("spine/a");
        user.SetIsReachAllStroyEnd(true);

        Assert.Equal(new[] { 7 }, user.Model.FinishTaskIDs);
        Assert.Equal(new[] { 2 }, user.Model.StoryLineConfig);
        Assert.Equal(new[] { 11 }, user.Model.StroyLineHistroy);
        Assert.Contains(Constant.Event.AllStoryReachEnd, m_fx.Events);

        // Clears what belongs to the chapter: finished tasks, the task group and the special
        // skins. The story history and the flag for the reached end stay, as the restart below
        // shows.
        user.ResetChapterData();
        Assert.Empty(user.Model.FinishTaskIDs);
        Assert.Equal(0, user.Model.TaskListGroupID);
        Assert.Empty(user.Model.CurrentCharacter.cacheSpecialSpineSkinList);

        m_fx.Restart();
        var again = m_fx.InitUser();
        Assert.True(again.Model.IsReachAllStroyEnd);
        Assert.Equal(new[] { 11 }, again.Model.StroyLineHistroy);
    }

    [Fact]
    public void Purchase_locks_keep_the_unlock_price_cache_in_step()
    {
        var user = m_fx.InitUser();
        var locks = ProxyManager.LockTaskDiamondProxy!;
        // Locking an item also caches its default unlock price under the id as text. Unlocking
        // removes that entry, and clearing the locks empties the cache, so neither side keeps an
        // id the other has dropped.
        user.AddIAPLockID(31);
        user.AddIAPLockID(32);
        Assert.Equal("1000", locks.Model.LockTaskDiamondCacheData["31"]);
        user.RemoveIAPLockID(31);
        Assert.False(locks.Model.LockTaskDiamondCacheData.ContainsKey("31"));
        user.ClearIAPLockID();
        Assert.Empty(user.Model.IAPLockTaskItemIDList);
        Assert.Empty(locks.Model.LockTaskDiamondCacheData);
    }

    [Fact]
    public void Account_link_and_moves_count()
    {
        var user = m_fx.InitUser();
        Assert.False(user.IsLoginUser());
        // Linking an account makes the player a login user; clearing it empties the login type to
        // "" and not to null.
        user.SaveUserId("u-1", "facebook");
        Assert.True(user.IsLoginUser());
        user.ClearLoginData();
        Assert.False(user.IsLoginUser());
        Assert.Equal("", user.Model.loginType);
        // Despite its name this takes no value: every call adds one, so two calls give 2.
        user.SetAddStepCount();
        user.SetAddStepCount();
        Assert.Equal(2, user.Model.AddStepCount);
    }
}
