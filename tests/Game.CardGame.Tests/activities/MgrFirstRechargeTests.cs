/*
 * Checks how a first-recharge reply becomes the activity that MgrFirstRecharge holds. Pack and
 * Reply build the JSON, Deliver hands its text straight to the manager's success callback, and the
 * tests then read FirstRechangePackage and the event count. A good reply must replace the held
 * activity as a whole, while a reply with one broken value must leave both the held object and the
 * count as they were. The request test uses a local HTTP server instead, to see the path asked for
 * and the logging of a failed answer.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The first-recharge activity: the whole-or-nothing reading, the content names and their classification.</summary>
public sealed class MgrFirstRechargeTests : CardDataFixture
{
    readonly MgrFirstRecharge m_manager;
    /// <summary>
    /// Rises by one for each announced activity. xUnit builds a new instance of the class for each
    /// test case, so the count starts at zero and a test can compare it with its own number of good
    /// replies.
    /// </summary>
    int m_events;

    public MgrFirstRechargeTests()
    {
        m_manager = new GameObject("NetworkManager").AddComponent<MgrFirstRecharge>();
        m_manager.OnFirstRechangeSucceded += _ => m_events++;
    }

    /// <summary>
    /// Names are typed as object so that one pack can mix numbers and text, as 201 and "701" do
    /// below, and the reader has to take both. Icon and product ids derive from bid: bid 5 gives
    /// icon5, first.5 and first.ios.5.
    /// </summary>
    static JsonObject Pack(string bid, int level, params (object name, int amount)[] lines)
    {
        var list = new JsonArray();
        foreach (var (name, amount) in lines) list.Add(new JsonObject { ["name"] = JsonValue.Create(name), ["amount"] = amount });
        return new JsonObject
        {
            ["bid"] = bid,
            ["level"] = level,
            ["price"] = "0.99",
            ["icon"] = "icon" + bid,
            ["andriod_id"] = "first." + bid,
            ["ios_id"] = "first.ios." + bid,
            ["props_list"] = list,
        };
    }

    static JsonObject Reply(string id, params JsonNode?[] packs) => new()
    {
        ["created"] = "2023-01-01",
        ["updated"] = 3,
        ["_id"] = id,
        ["package_list"] = new JsonArray(packs),
    };

    void Deliver(JsonNode reply) => Deliver(reply.ToJsonString());

    /// <summary>
    /// Calls the callback directly with the reply as text under "data", so parsing, storing and the
    /// event have all happened by the time this returns and no host step is needed.
    /// </summary>
    void Deliver(string text) => m_manager.OnFirstRechargeSuccededEvent(null, new Dictionary<string, object?> { ["data"] = text });

    [Fact]
    public void A_good_reply_is_stored_in_order_with_the_names_rewritten_and_registers_every_pack()
    {
        // The store has to exist before the delivery, because the packs register their product ids
        // while the reply is handled; the hook records the pairs in the order they come.
        var store = new GameObject(PurchaseManager.ObjectName).AddComponent<PurchaseManager>();
        var ids = new List<string>();
        store.ProductIdSet = (android, ios) => ids.Add(android + "|" + ios);
        Deliver(Reply("fr", Pack("5", 5, ("1", 500), (201, 3), ("701", 7)), Pack("20", 20, (9000, 0), ("12", 4))));
        Assert.Equal(1, m_events);
        var activity = m_manager.FirstRechangePackage!;
        Assert.Equal("fr", activity.Id);
        Assert.Equal(new[] { ("5", 5), ("20", 20) }, activity.Packages.Select(p => (p.Id, p.Level)));
        var first = activity.Packages[0];
        Assert.Equal((0.99f, "icon5", "first.5", "first.ios.5"), (first.Price, first.Icon, first.AndroidId, first.IosId));
        // Name 1 becomes the coin name and 9000 becomes 701, while 201, 701 and 12 stay as they
        // are, in text form. The amounts are kept, even the 0 of the 9000 line.
        Assert.Equal(new[] { ("Jinbigoumai_jb3", 500), ("201", 3), ("701", 7), ("701", 0), ("12", 4) },
            activity.Packages.SelectMany(p => p.PropsList).Select(l => (l.Name, l.Amount)));
        Assert.Equal(new[] { FirstRechargeLineKind.Coins, FirstRechargeLineKind.Item, FirstRechargeLineKind.AdFreeDays, FirstRechargeLineKind.AdFreeDays, FirstRechargeLineKind.Item },
            activity.Packages.SelectMany(p => p.PropsList).Select(l => l.Kind));
        Assert.Equal(new[] { "first.5|first.ios.5", "first.20|first.ios.20" }, ids);
    }

    /// <summary>
    /// The rows sit on both edges of the rule: 9000 against 12345 shows that five characters
    /// already mean coins, and 700 against 701 shows where ad-free days begin among shorter names.
    /// A short name that is no number, such as ab, must come out as Item and not throw.
    /// </summary>
    [Theory]
    [InlineData("Jinbigoumai_jb3", FirstRechargeLineKind.Coins)]
    [InlineData("12345", FirstRechargeLineKind.Coins)]
    [InlineData("701", FirstRechargeLineKind.AdFreeDays)]
    [InlineData("9000", FirstRechargeLineKind.AdFreeDays)]
    [InlineData("700", FirstRechargeLineKind.Item)]
    [InlineData("12", FirstRechargeLineKind.Item)]
    [InlineData("ab", FirstRechargeLineKind.Item)]
    public void A_stored_line_name_is_classified_by_its_length_and_value(string name, FirstRechargeLineKind kind) =>
        Assert.Equal(kind, FirstRechargePackageData.Classify(name));

    [Fact]
    public void An_empty_pack_list_is_stored_and_announced_and_a_second_reply_replaces_the_first_whole()
    {
        // Two packs first, then one: a reader that appended would hold three here, so the single
        // pack 30 proves the replacement.
        Deliver(Reply("one", Pack("5", 5, ("1", 1)), Pack("20", 20, ("1", 2))));
        Deliver(Reply("two", Pack("30", 30, ("201", 1))));
        Assert.Equal("30", Assert.Single(m_manager.FirstRechangePackage!.Packages).Id);
        Deliver(Reply("none"));
        Assert.Equal(("none", 0), (m_manager.FirstRechangePackage!.Id, m_manager.FirstRechangePackage.Packages.Count));
        Assert.Equal(3, m_events);
    }

    /// <summary>
    /// The first five rows break one value or key in an otherwise regular reply, and the last three
    /// replace the whole text. The first string of a row is the reason shown when the test fails.
    /// </summary>
    public static TheoryData<string, string> Dropped() => new()
    {
        { "no created", Strip(Reply("bad", Pack("5", 5)), "created") },
        { "a null pack", Reply("bad", Pack("5", 5), null).ToJsonString() },
        { "a name that is no number", Reply("bad", Pack("5", 5, ("coins", 1))).ToJsonString() },
        { "a price with a comma", Reply("bad", Edit(Pack("5", 5), p => p["price"] = "0,99")).ToJsonString() },
        { "a level in words", Reply("bad", Edit(Pack("5", 5), p => p["level"] = "five")).ToJsonString() },
        { "an empty text", "" },
        { "an object without members", "{}" },
        { "no JSON", "[[" },
    };

    static string Strip(JsonObject o, string key)
    {
        o.Remove(key);
        return o.ToJsonString();
    }

    static JsonObject Edit(JsonObject o, Action<JsonObject> edit)
    {
        edit(o);
        return o;
    }

    [Theory]
    [MemberData(nameof(Dropped))]
    public void A_reply_that_breaks_the_format_is_dropped_whole_and_the_held_activity_stays(string why, string text)
    {
        Deliver(Reply("held", Pack("5", 5, ("1", 1))));
        var held = m_manager.FirstRechangePackage;
        Deliver(text);
        // Same object, not merely equal content: a rejected reply must not rebuild or partly
        // overwrite what is held. The count of 1 below belongs to the good reply delivered first.
        Assert.Same(held, m_manager.FirstRechangePackage);
        Assert.True(m_events == 1, why);
    }

    [Fact]
    public void The_request_goes_to_its_path_and_a_failure_is_logged()
    {
        using var server = new global::Tests.Support.LocalHttpServer(_ => new global::Tests.Support.LocalHttpServer.Answer(500, "{}"));
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        m_manager.ActicityListRequest();
        // The request completes while the host is stepped, so the test waits for the log line
        // before it looks at the recorded requests and the event count.
        Assert.True(Host.StepUntilReal(() => Logged.Any(l => l.text.StartsWith("the first-recharge list request failed")), 30), "the failure was never logged");
        var seen = Assert.Single(server.Requests);
        Assert.Equal((NetworkBase.FirstRechargePath, ""), (seen.Path, seen.Query));
        Assert.Equal(0, m_events);
    }
}
