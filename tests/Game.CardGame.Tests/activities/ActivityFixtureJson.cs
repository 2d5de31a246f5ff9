/*
 * Builds the JSON of an activity from the inside out: Coin makes an offer, the entry methods wrap
 * offers or props in a package, Activity collects packages, and List turns activities into text.
 * Each call returns new nodes that a test may alter before passing them on. A JsonNode can have
 * only one parent, so a node that was already placed cannot be added to a second array or object.
 */
using System.Text.Json.Nodes;

namespace Game.Tests.Cardgame.Activities;

/// <summary>Small activity objects in the card server's format, to be bent by each test.</summary>
static class ActivityFixtureJson
{
    /// <summary>
    /// The price is an object so that a test can pass a number or a string and try both forms.
    /// </summary>
    public static JsonObject Coin(string android, object price, int amount = 1000) =>
        new() { ["amount"] = amount, ["price"] = JsonValue.Create(price), ["andriod_id"] = android, ["ios_id"] = android + ".ios" };

    /// <summary>
    /// A missing or null duration becomes 30, so this method cannot produce an entry with a null
    /// duration; a test has to set that on the result.
    /// </summary>
    public static JsonObject Entry(string bagType, string bid = "b1", object? duration = null) =>
        new() { ["time_interval"] = 0, ["time_duration"] = JsonValue.Create(duration ?? 30), ["bag_type"] = bagType, ["bid"] = bid };

    public static JsonObject CoinEntry(string bid, params JsonObject[] offers)
    {
        var entry = Entry("coin", bid);
        entry["coin_detail"] = new JsonArray(offers);
        return entry;
    }

    public static JsonObject PropEntry(object price, params (int name, int amount)[] props)
    {
        var entry = Entry("prop", "p1");
        var list = new JsonArray();
        foreach (var (name, amount) in props) list.Add(new JsonObject { ["name"] = name, ["amount"] = amount });
        entry["prop_detail"] = new JsonObject { ["price"] = JsonValue.Create(price), ["andriod_id"] = "prop.a", ["ios_id"] = "prop.i", ["props_list"] = list };
        return entry;
    }

    public static JsonObject CardEntry(object price)
    {
        var entry = Entry("card", "k1");
        entry["card_detail"] = new JsonObject
        {
            ["prop_name"] = 301,
            ["price"] = JsonValue.Create(price),
            ["discount"] = 30,
            ["coin_amount"] = 12000,
            ["prop_amount"] = 3,
            ["andriod_id"] = "card.a",
            ["ios_id"] = "card.i",
        };
        return entry;
    }

    /// <summary>
    /// The ids are built from the price, so equal prices give offers with equal ids.
    /// </summary>
    public static JsonObject WildEntry(params object[] prices)
    {
        var entry = Entry("wild", "w1");
        var list = new JsonArray();
        foreach (var p in prices)
            list.Add(new JsonObject { ["prop_name"] = 301, ["price"] = JsonValue.Create(p), ["coin_amount"] = 10, ["prop_amount"] = 1, ["andriod_id"] = "wild." + p, ["ios_id"] = "wild.i." + p });
        entry["wild_detail"] = list;
        return entry;
    }

    /// <summary>
    /// With no entries the package list is an empty array, not a missing key.
    /// </summary>
    public static JsonObject Activity(string id, string version = "", params JsonObject[] entries) => new()
    {
        ["version"] = version,
        ["updated"] = "2023-04-01T00:00:00.000",
        ["created"] = "2023-04-01T00:00:00.000",
        ["start_time"] = "2023-05-01T08:00:00.000",
        ["end_time"] = "2023-05-03T20:30:00.000",
        ["_id"] = id,
        ["host_list"] = new JsonArray("a", "b"),
        ["package_list"] = new JsonArray(entries),
    };

    public static string List(params JsonNode[] activities) => new JsonArray(activities).ToJsonString();
}
