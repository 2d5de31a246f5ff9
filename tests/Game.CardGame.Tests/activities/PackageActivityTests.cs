/*
 * Checks how PackageActivityReader turns a sale activity into a PackageActivity, and how
 * MgrActivity clears a start time by the activity's kind. Read sends JSON built by the fixture
 * helpers through the reader, which fills the coin, prop, card and wild packs, registers product
 * ids and settles one price and one kind. Where several packs are present, a fixed precedence
 * decides which of them gives the price, not the lowest figure. Broken values must raise an
 * ActivityFormatException that names the key. The ClearData test skips the reader and fills the
 * activity through Parse.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Cardgame.Data;
using Solitaire;
using static Game.Tests.Cardgame.Activities.ActivityFixtureJson;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The sale activity format read into records: numbers, prices, date-times, the price and kind rules, and ClearData.</summary>
public sealed class PackageActivityTests : CardDataFixture
{
    /// <summary>
    /// The tests edit JsonObject trees, but the reader takes a JsonElement, so the tree is written
    /// out as text and parsed again. A removed key or a JSON null therefore reaches the reader as
    /// it would in a real reply.
    /// </summary>
    static PackageActivity Read(JsonObject activity) => PackageActivityReader.Read(JsonDocument.Parse(activity.ToJsonString()).RootElement);

    [Fact]
    public void A_coin_entry_keeps_its_bid_and_times_on_every_offer_and_the_cheapest_gives_the_price()
    {
        // The dearer offer is sent first on purpose: the list must come back sorted by price,
        // which puts y at index 0 and makes 0.99 the activity's price.
        var a = Read(Activity("a1", "", CoinEntry("c1", Coin("x", 2.99), Coin("y", 0.99))));
        Assert.Equal("a1", a.Id);
        Assert.Equal(new DateTime(2023, 5, 1, 8, 0, 0), a.StartTime);
        Assert.Equal(DateTimeKind.Unspecified, a.StartTime.Kind);
        Assert.Equal(new DateTime(2023, 5, 3, 20, 30, 0), a.EndTime);
        Assert.Equal(new[] { 0.99f, 2.99f }, a.CoinPackages!.Select(o => o.Price));
        Assert.Equal(0.99f, a.Price);
        // Bid, interval and duration are sent once on the entry, and the reader copies them to
        // both offers.
        Assert.All(a.CoinPackages!, o => Assert.Equal(("c1", 0, 30), (o.Id, o.TimeInterval, o.TimeDuration)));
        Assert.Equal(("y", "y.ios", 1000), (a.CoinPackages![0].AndroidId, a.CoinPackages[0].IosId, a.CoinPackages[0].Amount));
        Assert.Equal(PackageKind.Coin, a.GetKind());
    }

    [Theory]
    [InlineData(30)]
    [InlineData("30")]
    public void Whole_numbers_read_the_same_as_numbers_and_as_text(object duration)
    {
        var entry = CoinEntry("c1", Coin("x", 1.5));
        entry["time_duration"] = JsonValue.Create(duration);
        Assert.Equal(30, Read(Activity("a", "", entry)).CoinPackages![0].TimeDuration);
    }

    [Fact]
    public void A_price_in_text_reads_with_a_point_under_a_comma_decimal_culture()
    {
        // In de-DE the point groups thousands, so a parse that followed the current culture would
        // read "4.99" as 499 or reject it. The old culture is restored in finally so that a failed
        // assertion does not leave it changed for later tests on the thread.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try { Assert.Equal(4.99f, Read(Activity("a", "", CoinEntry("c1", Coin("x", "4.99")))).Price); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void Of_two_coin_entries_only_the_second_remains_and_kinds_add_up()
    {
        // The second coin entry replaces the offers of the first, so 0.49 is gone and does not set
        // the price. The prop pack between them survives, yet the coin pack gives price and kind
        // although 1.99 is less than 3.99.
        var a = Read(Activity("a", "", CoinEntry("c1", Coin("first", 0.49)), PropEntry(1.99, (201, 2)), CoinEntry("c2", Coin("second", 3.99))));
        Assert.Equal("second", Assert.Single(a.CoinPackages!).AndroidId);
        Assert.Equal(3.99f, a.Price);
        Assert.NotNull(a.PropPackage);
        Assert.Equal((201, 2), (a.PropPackage!.PropsList[0].Name, a.PropPackage.PropsList[0].Amount));
        Assert.Equal(PackageKind.Coin, a.GetKind());
    }

    [Fact]
    public void Each_kind_alone_gives_the_price_and_only_the_price_list_is_sorted()
    {
        var card = Read(Activity("c", "", CardEntry("2.49")));
        Assert.Equal((2.49f, PackageKind.Card, 30, 12000, 301, 3), (card.Price, card.GetKind(), card.CardPackage!.Discount, card.CardPackage.CoinAmount, card.CardPackage.PropName, card.CardPackage.PropAmount));
        var wild = Read(Activity("w", "", WildEntry(1.99, 0.99)));
        Assert.Equal(new[] { 0.99f, 1.99f }, wild.WildPackages!.Select(o => o.Price));
        Assert.Equal((0.99f, PackageKind.Wild), (wild.Price, wild.GetKind()));
        var prop = Read(Activity("p", "", PropEntry(5)));
        Assert.Equal((5f, PackageKind.Prop), (prop.Price, prop.GetKind()));
        Assert.Empty(prop.PropPackage!.PropsList);
        // With a prop pack giving the price, a wild list keeps the server's order.
        var both = Read(Activity("b", "", WildEntry(1.99, 0.99), PropEntry(3)));
        Assert.Equal(new[] { 1.99f, 0.99f }, both.WildPackages!.Select(o => o.Price));
        Assert.Equal(3f, both.Price);
    }

    [Fact]
    public void An_unknown_bag_type_adds_nothing_but_still_needs_its_four_keys()
    {
        // An entry of an unknown type is skipped without an error, leaving price 0 and kind None.
        // The loop then shows that its common keys are still read: taking one away makes the whole
        // activity fail.
        var a = Read(Activity("a", "", Entry("gems")));
        Assert.Equal((0f, PackageKind.None), (a.Price, a.GetKind()));
        foreach (var key in new[] { "time_interval", "time_duration", "bag_type", "bid" })
        {
            var entry = Entry("gems");
            entry.Remove(key);
            var e = Assert.Throws<ActivityFormatException>(() => Read(Activity("a", "", entry)));
            Assert.Contains(key, e.Message);
        }
    }

    /// <summary>
    /// Three meanings share the value column: a C# null removes the key, the text "null" writes a
    /// JSON null, and other text is written as the value. The last column is a word that the
    /// message must contain besides the key.
    /// </summary>
    [Theory]
    [InlineData("end_time", null, "missing")]
    [InlineData("end_time", "2023-05-03 20:30", "date-time")]
    [InlineData("start_time", "2023-13-01T08:00:00", "date-time")]
    [InlineData("created", "null", "null")]
    [InlineData("host_list", "x", "list")]
    [InlineData("price", "4,99", "price")]
    [InlineData("price", "null", "null")]
    [InlineData("amount", "ten", "whole number")]
    [InlineData("amount", "2.5", "whole number")]
    [InlineData("andriod_id", null, "missing")]
    public void A_value_that_breaks_the_format_is_named(string key, string? value, string reason)
    {
        // The offer is kept in a variable because three of the keys live on it and not on the
        // activity; the edit below must reach the node that already sits inside the activity.
        var offer = Coin("x", 1.99);
        var activity = Activity("a", "", CoinEntry("c1", offer));
        JsonObject target = key is "price" or "amount" or "andriod_id" ? offer : activity;
        if (value == null) target.Remove(key);
        else if (value == "null") target[key] = null;
        else if (key == "amount") target[key] = value == "2.5" ? JsonValue.Create(2.5) : value;
        else target[key] = value;
        var e = Assert.Throws<ActivityFormatException>(() => Read(activity));
        Assert.Contains(key, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void An_empty_offer_list_that_would_give_the_price_breaks_the_format_but_one_that_does_not_is_kept()
    {
        // The price comes from the cheapest offer, and an empty list has none. With a card pack
        // present the card gives the price, so the empty wild list does no harm and is kept.
        Assert.Throws<ActivityFormatException>(() => Read(Activity("a", "", CoinEntry("c1"))));
        Assert.Throws<ActivityFormatException>(() => Read(Activity("a", "", WildEntry())));
        var a = Read(Activity("a", "", WildEntry(), CardEntry(1.49)));
        Assert.Empty(a.WildPackages!);
        Assert.Equal((1.49f, PackageKind.Card), (a.Price, a.GetKind()));
    }

    [Fact]
    public void Every_offer_registers_its_product_ids_android_first()
    {
        // Made before the read, because the ids are passed to the store while the activity is
        // being read. The expected list follows the order of the entries, and within the coin
        // entry the order of its offers.
        var store = new GameObject(PurchaseManager.ObjectName).AddComponent<PurchaseManager>();
        var seen = new List<string>();
        store.ProductIdSet = (android, ios) => seen.Add(android + "|" + ios);
        Read(Activity("a", "", CoinEntry("c1", Coin("coin.a", 1), Coin("coin.b", 2)), PropEntry(1), CardEntry(1), WildEntry(1)));
        Assert.Equal(new[] { "coin.a|coin.a.ios", "coin.b|coin.b.ios", "prop.a|prop.i", "card.a|card.i", "wild.1|wild.i.1" }, seen);
    }

    /// <summary>
    /// Coin comes before prop, so coin+prop clears the coin key alone. An empty coin list gives the
    /// activity no kind, so no key is touched.
    /// </summary>
    [Theory]
    [InlineData("coin+prop", "cur_coin_package_start_time")]
    [InlineData("prop", "cur_prop_package_start_time")]
    [InlineData("card", "cur_card_package_start_time")]
    [InlineData("cprop", "cur_cprop_package_start_time")]
    [InlineData("wild", "cur_wild_package_start_time")]
    [InlineData("empty coin", null)]
    public void ClearData_empties_the_start_time_of_the_activity_kind_only(string packs, string? emptied)
    {
        var manager = new GameObject("NetworkManager").AddComponent<MgrActivity>();
        // Every kind's key gets the same text first, so that clearing a wrong one is noticed.
        foreach (var key in MgrActivity.StartTimeKeys.Values) CommonTools.SetPrefsString(key, "2023-05-01 08:00:00");
        // The test on the start of the text keeps "empty coin" out of the first branch, so it gets
        // a list without offers. Below, cprop needs its own exclusion because the word contains
        // prop.
        var coins = packs.StartsWith("coin", StringComparison.Ordinal) ? new List<CoinPackageData> { new() { Price = 1 } }
            : packs == "empty coin" ? new List<CoinPackageData>() : null;
        var activity = new PackageActivity();
        activity.Parse("a", "", default, default, coins, packs.Contains("prop") && packs != "cprop" ? new PropPackageData() : null,
            packs == "card" ? new CardPackageData() : null, packs == "cprop" ? new List<CPropPackageData> { new() } : null,
            packs == "wild" ? new List<WildPackageData> { new() } : null);
        manager.ClearData(activity);
        // The default "?" separates an emptied key from a missing one: ClearData must leave an
        // empty text stored.
        foreach (var key in MgrActivity.StartTimeKeys.Values)
            Assert.Equal(key == emptied ? "" : "2023-05-01 08:00:00", CommonTools.GetPrefsString(key, "?"));
    }

    /// <summary>
    /// The T becomes a blank and the text is cut at the point, which takes the Z of the second row
    /// with it. A text already in the stored form passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("2023-05-01T08:00:00.000", "2023-05-01 08:00:00")]
    [InlineData("2024-03-01T08:00:00.000Z", "2024-03-01 08:00:00")]
    [InlineData("2023-05-01 08:00:00", "2023-05-01 08:00:00")]
    public void Date_times_lose_their_T_and_everything_from_the_point(string sent, string read) =>
        Assert.Equal(read, ActivityJson.NormaliseDateTime(sent));
}
