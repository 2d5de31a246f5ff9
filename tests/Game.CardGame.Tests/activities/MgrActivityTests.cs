/*
 * Checks how the sale activity list is requested, read, sorted and announced. Reading tests hand a
 * reply text straight to the manager's handler through Deliver, while request tests use a local
 * HTTP server with an encrypted reply. Each event stores a copy of the list as it was at that
 * moment. HoldOne first fills the list and marks one bought and one invalid id, so a test can tell
 * a reply that clears the marks from one that leaves them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Solitaire;
using Tests.Support;
using static Game.Tests.Cardgame.Activities.ActivityFixtureJson;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The sale activity list: the request, the reading of each kind of reply, the order and the event.</summary>
public sealed class MgrActivityTests : CardDataFixture
{
    readonly MgrActivity m_manager;
    readonly List<PackageActivity[]> m_events = new();

    public MgrActivityTests()
    {
        m_manager = new GameObject("NetworkManager").AddComponent<MgrActivity>();
        // Copied with ToArray because the manager keeps reusing one list; the copy proves the
        // order at the time of the event, not after it.
        m_manager.OnActivitySucceded += _ => m_events.Add(m_manager.PackageActivities.ToArray());
        Host.Step();
    }

    public override void Dispose()
    {
        // Reachability is shared by the whole application and the offline case switches it off, so
        // it is restored for later tests.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        base.Dispose();
    }

    /// <summary>
    /// Skips the network and passes plain text, the form the data has once the reply is decrypted.
    /// </summary>
    void Deliver(string? text) => m_manager.OnActivitySuccededEvent(null, new Dictionary<string, object?> { ["data"] = text });

    static JsonObject Priced(string id, double price, string version = "") => Activity(id, version, CoinEntry("c-" + id, Coin(id, price)));

    void HoldOne()
    {
        Deliver(List(Priced("held", 1)));
        // The first delivery raises an event too; clearing it lets a test count only the events of
        // its own reply.
        m_events.Clear();
        MgrUser.Instance.AddBuyCompleteActivity(7);
        MgrUser.Instance.AddInvalidActivity(8);
    }

    /// <summary>
    /// Both queries give false while the id is still recorded, so their negation means that the
    /// marks were kept.
    /// </summary>
    bool ListsKept => !MgrUser.Instance.IsBuyCompleteActivityContains(7) && !MgrUser.Instance.IsInvalidActivityContains(8);

    [Fact]
    public void Prices_order_the_list_when_the_event_is_raised_with_an_activity_without_packs_first()
    {
        var list = m_manager.PackageActivities;
        // The activity without packs has price 0 and so sorts before 0.99.
        Deliver(List(Priced("a", 4.99), Priced("b", 0.99), Priced("c", 1.99), Activity("none")));
        var heard = Assert.Single(m_events);
        Assert.Equal(new[] { "none", "b", "c", "a" }, heard.Select(a => a.Id));
        Assert.Equal(new[] { 0f, 0.99f, 1.99f, 4.99f }, heard.Select(a => a.Price));
        Assert.Same(list, m_manager.PackageActivities);
        Assert.Equal(4, m_manager.PackageActivitiesCount);
        Assert.Contains(Logged, l => l.text == " packageActivities.Count =4");
    }

    [Fact]
    public void Only_activities_for_every_version_or_this_one_are_taken()
    {
        // An empty version text means every version; otherwise it must equal the running one, so
        // "0.0.1" is dropped.
        Deliver(List(Priced("all", 1), Priced("old", 2, "0.0.1"), Priced("this", 3, Application.Version)));
        Assert.Equal(new[] { "all", "this" }, m_manager.PackageActivities.Select(a => a.Id));
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("[]", true)]
    [InlineData("{not json", true)]
    [InlineData("{\"_id\": \"an object\"}", true)]
    public void A_reply_without_activities_empties_the_list_and_raises_nothing(string? text, bool listsKept)
    {
        // Each of these texts empties the list without an event, but only an empty or null text
        // also clears the marks. Broken JSON and a lone object behave like "[]".
        HoldOne();
        Deliver(text);
        Assert.Empty(m_manager.PackageActivities);
        Assert.Empty(m_events);
        Assert.Equal(listsKept, ListsKept);
        Assert.Contains(Logged, l => l.text == "jsonStr = " + text);
    }

    [Fact]
    public void A_broken_element_is_skipped_with_a_log_line_and_the_rest_is_sorted_and_announced()
    {
        HoldOne();
        var broken = Priced("no-end", 0.5);
        broken.Remove("end_time");
        // A coin entry without offers makes the activity unreadable, whereas an activity with no
        // entries at all is accepted, as in the price test.
        var emptyCoins = Activity("no-offers", "", CoinEntry("c1"));
        Deliver(List(Priced("dear", 9.99), broken, JsonValue.Create(12)!, emptyCoins, Priced("cheap", 0.99)));
        var heard = Assert.Single(m_events);
        Assert.Equal(new[] { "cheap", "dear" }, heard.Select(a => a.Id));
        Assert.True(ListsKept);
        var skipped = Logged.Where(l => l.type == LogType.Warning && l.text.Contains("is skipped")).Select(l => l.text).ToList();
        // One warning for each broken element, in list order: the missing end_time, the number 12,
        // which has no id to name, and the empty coin entry.
        Assert.Equal(3, skipped.Count);
        Assert.Contains("\"no-end\"", skipped[0]);
        Assert.Contains("end_time", skipped[0]);
        Assert.Contains("without a readable \"_id\"", skipped[1]);
        Assert.Contains("\"no-offers\"", skipped[2]);
    }

    /// <summary>
    /// Answers any path with status 0 and the encrypted text. The caller owns the server and must
    /// dispose of it.
    /// </summary>
    LocalHttpServer Serve(string dataText)
    {
        var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, JsonSerializer.Serialize(new { status = 0, data = StringDesCipher.Encrypt(dataText) })));
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        return server;
    }

    [Fact]
    public void The_request_asks_for_this_version_and_its_reply_fills_the_list()
    {
        using var server = Serve(List(Priced("a", 2), Priced("b", 1)));
        m_manager.ActicityListRequest();
        Assert.True(Host.StepUntilReal(() => m_events.Count == 1, 30), "the list never came");
        var seen = Assert.Single(server.Requests);
        Assert.Equal(("GET", NetworkBase.ActivityListPath, "?version=" + Application.Version), (seen.Method, seen.Path, seen.Query));
        Assert.Equal(new[] { "b", "a" }, m_manager.PackageActivities.Select(a => a.Id));
        Assert.Contains(Logged, l => l.text.StartsWith("jsonStr = [", StringComparison.Ordinal));
    }

    [Fact]
    public void A_reply_to_another_request_of_the_same_client_leaves_the_list_alone()
    {
        HoldOne();
        // The served "[]" would empty the list if it were taken for an activity reply, so the
        // surviving "held" proves that it was not.
        using var server = Serve("[]");
        string? timeData = null;
        m_manager.OnRequestSucceded += (_, d) => timeData = d["data"] as string;
        m_manager.GetRequest(NetworkBase.SystemTimePath);
        Assert.True(Host.StepUntilReal(() => timeData != null, 30), "the other reply never came");
        Assert.Equal("held", Assert.Single(m_manager.PackageActivities).Id);
        Assert.Empty(m_events);
        Assert.True(ListsKept);
    }

    [Fact]
    public void A_failed_request_is_logged_and_changes_nothing_and_offline_nothing_is_sent()
    {
        HoldOne();
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(500, "{}"));
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        m_manager.ActicityListRequest();
        // Waiting for the failure line makes sure the first request is over before the network is
        // switched off.
        Assert.True(Host.StepUntilReal(() => Logged.Any(l => l.text.StartsWith("the request for the activity list failed")), 30), "the failure was never logged");
        Application.InternetReachability = NetworkReachability.NotReachable;
        m_manager.ActicityListRequest();
        Host.Step(3);
        // Still one request, the failed one: the offline call sent nothing.
        Assert.Single(server.Requests);
        Assert.Equal("held", Assert.Single(m_manager.PackageActivities).Id);
        Assert.Empty(m_events);
    }
}
