/*
 * Checks the daily bonus from its table and stored record up to the buttons a player presses. The
 * constructor replaces static hooks of the model and the dialog with delegates that fill lists or
 * read m_online, so a test presses a button and then reads what the popup, the advert or the toast
 * was given. SetLocal moves the game clock and the server clock together, and a test with an open
 * dialog steps frames afterwards so that the dialog can take up the new day. Tests that start from
 * earlier progress write the JSON record to PlayerPrefs before they open the dialog or ask the
 * model.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Common;
using Game.UI;
using Game.Tests.UI;
using Quilvane.Game.Common;
using Solitaire;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The seven-day daily bonus: its record and day change, the table, and the dialog's collect and advert.</summary>
public sealed class DailyBonusTests : IDisposable
{
    readonly DailyGiftsFixture f = new();
    /// <summary>
    /// Filled in place of the real popup. The Close action is kept so that a test decides when the
    /// player dismisses it.
    /// </summary>
    readonly List<(string Title, int Item, int Count, Action Close)> m_popups = new();
    /// <summary>
    /// An advert request only lands here. The reward is paid when the test calls Paid itself, which
    /// stands for an advert watched to its end.
    /// </summary>
    readonly List<(string Placement, string Tag, Action Paid)> m_ads = new();
    readonly List<string> m_toasts = new();
    readonly List<int> m_events = new();
    /// <summary>
    /// Read by the IsOnline hook at each call, so a test can flip it while the dialog is open.
    /// </summary>
    bool m_online = true;

    /// <summary>
    /// Three heading lines that Rows puts before the data. With these alone the table reads as
    /// empty, while a file with no lines at all reads as null.
    /// </summary>
    static readonly string[] s_header = { "#\tId\tDay\tReward", "#\tint\tint\tstring", "#\tdays" };

    /// <summary>
    /// Runs before each test, after the field initialisers, so the fixture's engine and player data
    /// are already up when the hooks are set.
    /// </summary>
    public DailyBonusTests()
    {
        DailyBonusDialog.PopReward = (title, item, count, close) => m_popups.Add((title, item, count, close));
        DailyBonusDialog.ShowRewardedAd = (placement, tag, paid) => m_ads.Add((placement, tag, paid));
        DailyBonusDialog.ShowToast = m_toasts.Add;
        DailyBonusDialog.IsOnline = () => m_online;
        // Seven days of coins: 100, 200, ... 700.
        Rows(Enumerable.Range(1, 7).Select(d => $"\t{d}\t{d}\t1,{d * 100}").ToArray());
        // Ids of all three events go into one list in the order they arrive, so a test can count
        // one kind before and after a step.
        foreach (int id in new[] { Constant.Event.SignInStateChange, Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataLuckyCloverChangeNotify })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
        // Noon leaves the default day well away from midnight. Tests about the day change set
        // their own time.
        SetLocal(new DateTime(2026, 6, 6, 12, 0, 0));
    }

    public void Dispose() => f.Dispose();

    static DailyBonusModel Model => DailyBonusModel.Instance;

    /// <summary>
    /// The lines are joined anew at each load, so a call to Rows takes effect at the next load and
    /// no list is shared between loads.
    /// </summary>
    static void Rows(params string[] lines) => DailyBonusModel.LoadLines = () => s_header.Concat(lines).ToList();

    // The server's clock follows the game clock (offset 0).
    void SetLocal(DateTime local)
    {
        f.Clock.SetLocal(local);
        // Must follow the clock change: the device seconds are read here and taught as the
        // server's time, so the old order of the two lines would teach the previous time.
        ServerClock.Learn(ServerClock.DeviceSeconds);
    }

    /// <summary>
    /// The source number travels in the argument and comes back as the "source" field of the usage
    /// log.
    /// </summary>
    DailyBonusDialog OpenDialog(int source = 1) => f.Open<DailyBonusDialog>(UIFormType.DailyBonusDialog, new DailyBonusDialog.Arg { openSource = source });

    /// <summary>
    /// Columns are parted by tabs, with an empty first one, and the reward is "item,count". The
    /// second case has id 4 but day 2, which proves that the day comes from its own column and not
    /// from the id.
    /// </summary>
    [Theory]
    [InlineData("\t1\t1\t1,500", 1, 1, 500)]
    [InlineData("\t4\t2\t201,1", 2, 201, 1)]
    public void A_table_line_reads_into_its_day_item_and_count(string line, int day, int item, int count)
    {
        Rows(line);
        var row = Assert.Single(DailyBonusModel.LoadSignInRewardDataTable()!);
        Assert.Equal((day, item, count), (row.Day, row.ItemId, row.ItemNum));
    }

    [Fact]
    public void A_short_or_missing_table_reads_as_an_empty_list_or_none()
    {
        DailyBonusModel.LoadLines = () => s_header.ToList();
        Assert.Empty(DailyBonusModel.LoadSignInRewardDataTable()!);
        DailyBonusModel.LoadLines = () => new List<string>();
        Assert.Null(DailyBonusModel.LoadSignInRewardDataTable());
        // The shipped table holds the seven days, none paying item 3 (paid as clovers, drawn as diamonds).
        DailyBonusModel.LoadLines = () => File.ReadAllLines(Path.Combine(FindContent(), "cardgame/Data/LoginAwards.txt")).ToList();
        var rows = DailyBonusModel.LoadSignInRewardDataTable()!;
        // Days must run 1 to 7 in file order, without a gap or a repeat.
        Assert.Equal(Enumerable.Range(1, 7), rows.Select(r => r.Day));
        Assert.DoesNotContain(rows, r => r.ItemId == 3);
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest parent that holds content/cardgame. If
    /// none does, the loop ends on null and the return line throws, which fails the calling test.
    /// </summary>
    static string FindContent()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "cardgame"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "content");
    }

    /// <summary>
    /// A text with a {0} placeholder gets the day put in, and one without has the day appended as
    /// it stands, so "Tag" gives "Tag7" with no space added.
    /// </summary>
    [Theory]
    [InlineData("Day {0}", "Day 7")]
    [InlineData("Day ", "Day 7")]
    [InlineData("Tag", "Tag7")]
    public void A_day_title_is_its_text_with_the_day(string text, string title) => Assert.Equal(title, SignInRewardItem.DayTitle(text, 7));

    /// <summary>
    /// Two conditions must both hold: the level is greater than 4, and fewer than seven days are
    /// signed. Each pair of cases sits on either side of one limit.
    /// </summary>
    [Theory]
    [InlineData(4, 0, false)]   // config 9 is 4: level 4 does not pass it
    [InlineData(5, 0, true)]
    [InlineData(5, 6, true)]
    [InlineData(5, 7, false)]   // all seven collected
    public void The_entrance_shows_above_the_configured_level_while_days_remain(int level, int signed, bool shown)
    {
        PuzzleMatchManager.CurrentLevel = level;
        PlayerPrefs.SetString(DailyBonusModel.PrefsKey, $"{{\"signDay\":{signed},\"lastSignTime\":1,\"todaySign\":false,\"FirstShow\":false}}");
        Assert.Equal(shown, Model.ShowEntrance);
    }

    [Fact]
    public void A_day_signed_at_2359_opens_again_at_midnight_and_skipped_days_go_on_with_the_next_step()
    {
        SetLocal(new DateTime(2026, 6, 6, 23, 59, 0));
        var d = OpenDialog();
        Assert.True(d.CanCollect);
        d.collectBtn!.Press();
        Assert.Equal((1, 100), (m_popups[^1].Item, m_popups[^1].Count));
        Assert.False(d.CanCollect);
        // A second collect the same day (a double tap, the advert after a plain collect) does nothing.
        d.collectBtn.Press();
        // Calls the advert's payout directly, past the button's state, to show that the payout
        // itself refuses a day already signed.
        d.SignInGetReward(true);
        Assert.Single(m_popups);

        SetLocal(new DateTime(2026, 6, 7, 0, 0, 0));
        // Lets the open dialog run a little over a second of frames, so that it takes up the new
        // date without being reopened.
        f.Host.StepSeconds(1.2f);
        Assert.False(Model.GetDailyBonusData().todaySign);
        Assert.True(d.CanCollect);

        // Three days away: the next step's row, not day 1.
        SetLocal(new DateTime(2026, 6, 10, 9, 0, 0));
        f.Host.StepSeconds(1.2f);
        d.collectBtn.Press();
        // Progress counts collects and not calendar days: signDay was 1, so the row for day 2 pays
        // its 200 although four dates have passed since the first collect.
        Assert.Equal((1, 200), (m_popups[^1].Item, m_popups[^1].Count));
        Assert.Equal(2, Model.GetDailyBonusData().signDay);
    }

    [Fact]
    public void Collect_pays_the_row_and_the_advert_pays_it_twice_with_their_sources_and_events()
    {
        long before = DailyGiftsFixture.Coins;
        var d = OpenDialog(source: 3);
        d.collectBtn!.Press();
        var popup = m_popups[^1];
        Assert.Equal((AccountUi.Text("30049"), 1, 100), (popup.Title, popup.Item, popup.Count));
        // The coins are in the account while the popup is still open; closing it adds no second
        // payment.
        Assert.Equal(before + 100, DailyGiftsFixture.Coins);
        Assert.Contains(Constant.Event.SignInStateChange, m_events);
        int coinEvents = m_events.Count(e => e == Constant.Event.UserDataCoinChangeNotify);
        popup.Close();
        // Closing the popup sends exactly one more coin event. The clover event must stay out,
        // since item 1 is coins.
        Assert.Equal(coinEvents + 1, m_events.Count(e => e == Constant.Event.UserDataCoinChangeNotify));
        Assert.DoesNotContain(Constant.Event.UserDataLuckyCloverChangeNotify, m_events);
        var get = UsageLog.Of("signin_award_get")[^1].Fields;
        Assert.Equal(("3", "1", "1", "100"), (get["source"], get["type"], get["id"], get["num"]));

        SetLocal(new DateTime(2026, 6, 7, 12, 0, 0));
        f.Host.StepSeconds(1.2f);
        // This is the second step, worth 200 coins, and the advert doubles it to 400. With the
        // plain 100 from the day before, the balance ends at 500 above the start.
        d.adBtn!.Press();
        var (placement, tag, paid) = Assert.Single(m_ads);
        Assert.Equal(("solitaire_ad_sign_in_R", "T_sign_in_ad"), (placement, tag));
        paid();
        Assert.Equal((1, 400), (m_popups[^1].Item, m_popups[^1].Count));
        Assert.Equal(before + 500, DailyGiftsFixture.Coins);
        get = UsageLog.Of("signin_award_get")[^1].Fields;
        // Type "2" marks the advert collect, where the plain one logged "1", and num is the
        // doubled amount.
        Assert.Equal(("2", "400"), (get["type"], get["num"]));
    }

    [Fact]
    public void Offline_the_advert_shows_the_network_toast_and_the_grey_buttons_their_own()
    {
        var d = OpenDialog();
        m_online = false;
        d.adBtn!.Press();
        Assert.Empty(m_ads);
        Assert.Equal(AccountUi.Text("30203"), Assert.Single(m_toasts));
        m_online = true;
        // A collect first, since the grey button's own toast belongs to a day already signed.
        d.collectBtn!.Press();
        d.collectGrayBtn!.Press();
        Assert.Equal(AccountUi.Text("20209"), m_toasts[^1]);
    }

    [Fact]
    public void The_seventh_collect_closes_the_dialog_and_the_entrance_goes_for_good()
    {
        // Six days signed, the last one long ago, so the seventh is open today.
        PlayerPrefs.SetString(DailyBonusModel.PrefsKey, "{\"signDay\":6,\"lastSignTime\":1000,\"todaySign\":false,\"FirstShow\":false}");
        var d = OpenDialog();
        Assert.Equal(new[] { true, true, true, true, true, true, false }, d.signInRewardItems.Select(c => c.objSignDone!.ActiveSelf));
        Assert.Equal(new[] { false, false, false, false, false, false, true }, d.signInRewardItems.Select(c => c.objCurDay!.ActiveSelf));
        Assert.Equal(SignInRewardItem.DayTitle(AccountUi.Text("20220"), 7), d.signInRewardItems[6].txtTitle!.Value);
        d.collectBtn!.Press();
        // The form goes away over the following frames, so some must run before it is looked up.
        f.Host.Step(3);
        Assert.Equal(700, m_popups[^1].Count);
        Assert.Null(DailyGiftsFixture.Form(UIFormType.DailyBonusDialog));
        Assert.False(Model.ShowEntrance);
        // Two weeks later the entrance is still hidden: a new day does not start the seven days
        // over.
        SetLocal(new DateTime(2026, 6, 20, 12, 0, 0));
        Assert.False(Model.ShowEntrance);
    }

    [Fact]
    public void A_day_the_table_lacks_is_signed_pays_nothing_and_is_logged()
    {
        Rows("\t1\t1\t1,100");
        // One day signed makes day 2 the next step, and the table above stops at day 1.
        PlayerPrefs.SetString(DailyBonusModel.PrefsKey, "{\"signDay\":1,\"lastSignTime\":1000,\"todaySign\":false,\"FirstShow\":false}");
        long before = DailyGiftsFixture.Coins;
        var d = OpenDialog();
        // Fewer rows than cells: the cells stay as drawn, the buttons still work.
        Assert.All(d.signInRewardItems, c => Assert.Null(c.Row));
        d.collectBtn!.Press();
        Assert.Empty(m_popups);
        Assert.Equal(before, DailyGiftsFixture.Coins);
        // The step is used up even though nothing was paid, so a gap in the table cannot hold the
        // player on the same day.
        Assert.Equal(2, Model.GetDailyBonusData().signDay);
        Assert.True(Model.GetDailyBonusData().todaySign);
        Assert.Equal(1, f.Logged(LogType.Error, "no LoginAwards row for day 2"));
    }

    [Fact]
    public void Without_the_servers_time_the_buttons_stay_grey_and_nothing_is_stored()
    {
        // A negative time means that the server's time is not known yet.
        DailyBonusModel.ServerNow = () => -1;
        Rows("\t1\t1\t1,100");
        var d = OpenDialog();
        Assert.False(d.CanCollect);
        d.SignInGetReward(false);
        Assert.Empty(m_popups);
        // The record still has its starting values, so the direct call above neither advanced the
        // day nor stamped a time.
        Assert.Equal((0, 0L, false), (Model.GetDailyBonusData().signDay, Model.GetDailyBonusData().lastSignTime, Model.GetDailyBonusData().todaySign));
    }

    [Fact]
    public void The_first_showing_ends_when_the_dialog_is_made_and_a_dialog_without_its_argument_stays_empty()
    {
        Assert.True(Model.ShowEntrance);
        Assert.True(Model.GetIsFirstShow());
        // A string is passed where DailyBonusDialog.Arg is expected. The form still opens, logs
        // the error once and leaves its cells without rows.
        UIExtension.OpenUIForm(DailyGiftsFixture.Ui, (int)UIFormType.DailyBonusDialog, "no argument");
        Assert.True(f.Host.StepUntilReal(() => DailyGiftsFixture.Form(UIFormType.DailyBonusDialog) != null, 30));
        Assert.False(Model.GetIsFirstShow());
        Assert.Equal(1, f.Logged(LogType.Error, "The 7-day login window got wrong arguments"));
        var d = (DailyBonusDialog)DailyGiftsFixture.Form(UIFormType.DailyBonusDialog)!;
        Assert.False(d.CanCollect);
        Assert.All(d.signInRewardItems, c => Assert.Null(c.Row));
    }
}
