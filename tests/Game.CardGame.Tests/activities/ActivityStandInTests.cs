/*
 * Runs the three activity managers against a local card server and checks what each one holds
 * after each kind of reply. The constructor starts the server, points ServerConfig.LocalBaseUrl at
 * it and only then instantiates the network template, whose object carries the managers. A test
 * picks the next replies through m_server.Activities and calls RequestAll, which sends the three
 * requests and steps the host until three success events are counted, so later assertions see
 * finished replies. The switch reader and the fixture loader are also called directly, without a
 * request.
 */
using Engine;
using Game.Common;
using Game.Tests.Cardgame.Data;
using Game.Tests.Common;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The three activity managers on the card start-up's network object, fed by the card server stand-in's fixtures.</summary>
public sealed class ActivityStandInTests : IDisposable
{
    // The stand-in logs from its own threads, so the log is read only through the locked capture.
    readonly HeadlessHost Host = HeadlessHost.WithTempData(out _);
    /// <summary>
    /// Field initialisers run in textual order before the constructor body, so the host and this
    /// fixed clock exist before the server and the network object are made.
    /// </summary>
    readonly FixedClock m_clock = new(new DateTime(2026, 12, 30, 10, 0, 0), TestZones.CentralEurope);
    readonly LocalCardServer m_server;
    readonly LogCapture m_log = new();
    readonly GameObject m_network;

    public ActivityStandInTests()
    {
        m_server = new LocalCardServer(Application.PersistentDataPath);
        ServerConfig.LocalBaseUrl = m_server.BaseUrl;
        NetworkManagerTemplate.Register();
        m_network = Templates.Instantiate(NetworkManagerTemplate.Path)!;
        Host.Step();
    }

    /// <summary>
    /// The host was created first and goes last, because the capture, the server and the clock were
    /// all made while it was live.
    /// </summary>
    public void Dispose()
    {
        m_log.Dispose();
        m_server.Dispose();
        m_clock.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// Returns a copy made under the lock. Callers filter it with LINQ while server threads may
    /// still append, and enumerating the live list could then throw.
    /// </summary>
    List<(LogType Type, string Text)> Lines() { lock (m_log.Messages) return m_log.Messages.ToList(); }

    IEnumerable<string> Errors => Lines().Where(m => m.Type == LogType.Error).Select(m => m.Text);

    /// <summary>
    /// Counts replies over the whole test and is never reset; RequestAll compares it with the value
    /// it had at its own start.
    /// </summary>
    int m_answers;
    /// <summary>
    /// Guards against subscribing twice when a test calls RequestAll again. With doubled handlers
    /// two replies would count as four, and the wait for three would end with one reply still on
    /// its way.
    /// </summary>
    bool m_counting;

    /// <summary>Starts the three requests, as the hall buttons do, and waits for the three replies.</summary>
    void RequestAll()
    {
        Assert.NotNull(MgrActivity.Instance);
        // The singleton must be the component on this test's network object, not one from
        // elsewhere.
        Assert.Same(m_network, MgrActivity.Instance!.GameObject);
        int before = m_answers;
        if (!m_counting)
        {
            m_counting = true;
            MgrActivity.Instance.OnRequestSucceded += (_, _) => m_answers++;
            MgrFirstRecharge.Instance!.OnRequestSucceded += (_, _) => m_answers++;
            MgrFixedTimeActivity.Instance!.OnRequestSucceded += (_, _) => m_answers++;
        }
        MgrActivity.Instance.ActicityListRequest();
        MgrFirstRecharge.Instance!.ActicityListRequest();
        MgrFixedTimeActivity.Instance!.ActicityListRequest();
        // The replies arrive over HTTP from other threads, so the wait goes by real time rather
        // than by a fixed number of steps.
        Assert.True(Host.StepUntilReal(() => m_answers >= before + 3, 30), "the three activity replies never came");
    }

    List<string> Infos() => Lines().Where(m => m.Type == LogType.Log).Select(m => m.Text).ToList();

    [Fact]
    public void With_the_fixtures_on_three_gets_go_out_and_every_manager_holds_its_activity()
    {
        m_server.Activities = LocalCardServer.ActivityReplies.Fixtures;
        RequestAll();
        // Waited for separately, because the server logs from its own threads and a line may
        // appear after its reply has been counted.
        Assert.True(Host.StepUntilReal(() => Infos().Count(l => l.StartsWith("card server stand-in: GET ")) == 3, 30), "the stand-in did not log three requests");
        // Collected as a set, so the order in which the three requests reach the server does not
        // matter. Only the activity list path carries the version query.
        var gets = Infos().Where(l => l.StartsWith("card server stand-in: GET ")).Select(l => l["card server stand-in: GET ".Length..]).ToHashSet();
        Assert.Equal(new HashSet<string> { NetworkBase.ActivityListPath + "?version=" + Application.Version, NetworkBase.FirstRechargePath, NetworkBase.ActiveListPath }, gets);
        Assert.Equal(3, Infos().Count(l => l.StartsWith("jsonStr = ")));

        var now = GameClock.Now;
        var sales = MgrActivity.Instance!.PackageActivities;
        // The activity's price equals that of its cheapest coin offer: 0.99 out of 0.99, 2.99 and
        // 4.99. The cheaper activity stands first.
        Assert.Equal(new[] { ("sale-coins", PackageKind.Coin, 0.99f), ("sale-card", PackageKind.Card, 1.99f) }, sales.Select(a => (a.Id, a.GetKind(), a.Price)));
        Assert.All(sales, a => Assert.True(a.StartTime < now && now < a.EndTime, $"{a.Id} runs {a.StartTime}..{a.EndTime}, not around {now}"));
        Assert.Equal(new[] { 0.99f, 2.99f, 4.99f }, sales[0].CoinPackages!.Select(o => o.Price));
        Assert.All(sales[0].CoinPackages!, o => Assert.Equal(("c1", 30), (o.Id, o.TimeDuration)));
        Assert.Equal((301, 30, 12000), (sales[1].CardPackage!.PropName, sales[1].CardPackage!.Discount, sales[1].CardPackage!.CoinAmount));

        var packs = MgrFirstRecharge.Instance!.FirstRechangePackage!.Packages;
        Assert.Equal(new[] { 5, 20 }, packs.Select(p => p.Level));
        Assert.Equal(new[] { ("Jinbigoumai_jb3", 5000), ("201", 3), ("701", 7) }, packs[0].PropsList.Select(l => (l.Name, l.Amount)));
        // The prop named "201" in the first pack is a numeric item id, so it must resolve to a row
        // of the game data.
        Assert.NotNull(GameDataMgr.Instance.GetItemDataById(201));

        var fixedTime = MgrFixedTimeActivity.Instance!;
        Assert.Equal((3, true), (fixedTime.popLevel, fixedTime.isPop));
        // The first step, at 10, has no props and is still kept as a package.
        Assert.Equal(new[] { (10, 0), (30, 1), (60, 2) }, fixedTime.FiexedTimePackageActivity!.Packages.Select(t => (t.ActiveValue, t.PropsList.Count)));
        Assert.True(fixedTime.FiexedTimePackageActivity.StartTime < now && now < fixedTime.FiexedTimePackageActivity.EndTime);
    }

    [Fact]
    public void The_stand_in_switches_give_an_empty_text_an_empty_list_and_one_broken_part_each()
    {
        m_server.Activities = LocalCardServer.ActivityReplies.Fixtures;
        RequestAll();
        // The held objects are kept by reference, so Assert.Same can later prove that a bad reply
        // neither replaced nor rebuilt them.
        var fixedHeld = MgrFixedTimeActivity.Instance!.FiexedTimePackageActivity;
        var firstHeld = MgrFirstRecharge.Instance!.FirstRechangePackage;
        MgrUser.Instance.AddBuyCompleteActivity(4);

        m_server.Activities = LocalCardServer.ActivityReplies.Malformed;
        RequestAll();
        // The sale list drops only its broken element and keeps the two good ones, while the other
        // two managers keep the whole object they already had.
        Assert.Equal(new[] { "sale-coins", "sale-card" }, MgrActivity.Instance!.PackageActivities.Select(a => a.Id));
        Assert.Contains(Lines(), m => m.Type == LogType.Warning && m.Text.Contains("\"broken-no-end-time\"") && m.Text.Contains("end_time"));
        Assert.Same(firstHeld, MgrFirstRecharge.Instance.FirstRechangePackage);
        Assert.Same(fixedHeld, MgrFixedTimeActivity.Instance.FiexedTimePackageActivity);

        m_server.Activities = LocalCardServer.ActivityReplies.Empty;
        RequestAll();
        Assert.Empty(MgrActivity.Instance.PackageActivities);
        // The query gives false while the id is still recorded, so this shows that an empty list
        // leaves the bought pack 4 in place.
        Assert.False(MgrUser.Instance.IsBuyCompleteActivityContains(4));

        m_server.Activities = LocalCardServer.ActivityReplies.Blank;
        RequestAll();
        Assert.Empty(MgrActivity.Instance.PackageActivities);
        // True here means that pack 4 is no longer recorded: a blank text clears the bought packs,
        // although "[]" did not. The other two managers ignore the blank text and keep their
        // objects.
        Assert.True(MgrUser.Instance.IsBuyCompleteActivityContains(4), "an empty data text clears the bought packs");
        Assert.Same(firstHeld, MgrFirstRecharge.Instance.FirstRechangePackage);
        Assert.Same(fixedHeld, MgrFixedTimeActivity.Instance.FiexedTimePackageActivity);
    }

    [Theory]
    [InlineData(null, LocalCardServer.ActivityReplies.Fixtures, false)]
    [InlineData("", LocalCardServer.ActivityReplies.Fixtures, false)]
    [InlineData("Fixtures", LocalCardServer.ActivityReplies.Fixtures, false)]
    [InlineData("empty", LocalCardServer.ActivityReplies.Empty, false)]
    [InlineData(" blank ", LocalCardServer.ActivityReplies.Blank, false)]
    [InlineData("malformed", LocalCardServer.ActivityReplies.Malformed, false)]
    [InlineData("broken", LocalCardServer.ActivityReplies.Fixtures, true)]
    public void The_activity_switch_defaults_to_the_fixtures_and_logs_an_unknown_value(string? text, LocalCardServer.ActivityReplies replies, bool logged)
    {
        // Letter case and surrounding blanks are ignored, and null or empty text selects the
        // fixtures silently. Only an unknown word such as "broken" falls back to them with an
        // error naming the variable.
        Assert.Equal(replies, LocalCardServer.ReadActivities(text));
        Assert.Equal(logged, Errors.Any(e => e.Contains(LocalCardServer.ActivitiesVariable)));
    }

    [Fact]
    public void A_missing_fixture_file_is_logged_once_and_answers_empty_lists()
    {
        // Loading a missing file does not throw; it gives a usable object whose replies are empty
        // JSON lists.
        var fixtures = ActivityFixtures.Load(Path.Combine(Application.PersistentDataPath, "no-such.json"));
        Assert.Single(Errors, e => e.Contains("no-such.json"));
        Assert.Equal("[]", fixtures.Reply(NetworkBase.ActivityListPath, GameClock.Now, false));
        Assert.Equal("[]", fixtures.Reply(NetworkBase.FirstRechargePath, GameClock.Now, true));
    }
}
