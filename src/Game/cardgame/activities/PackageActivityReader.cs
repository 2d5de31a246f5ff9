/*
 * Turns one JSON activity into a PackageActivity. Read takes the activity's own fields, then walks
 * package_list, where bag_type picks the offer class to build; the kinds gather in five locals.
 * PackageActivity.Parse stores them and works out the price, and a last check refuses an activity
 * whose price list is empty. A format error leaves by exception, so the caller never gets a
 * half-filled activity.
 */
using System.Text.Json;

namespace Solitaire;

/// <summary>Reads one activity object of the card server's activity list into a <see cref="PackageActivity"/>.</summary>
public static class PackageActivityReader
{
    /// <summary>The activity of one element; throws <see cref="ActivityFormatException"/> when it breaks the format.</summary>
    public static PackageActivity Read(JsonElement element)
    {
        string version = ActivityJson.Text(element, "version");
        // Both results are dropped; neither field reaches the activity.
        ActivityJson.Text(element, "updated");
        ActivityJson.Text(element, "created");
        string start = ActivityJson.NormaliseDateTime(ActivityJson.Text(element, "start_time"));
        string end = ActivityJson.NormaliseDateTime(ActivityJson.Text(element, "end_time"));
        string id = ActivityJson.Text(element, "_id");
        // The hosts are not stored; the loop only refuses a list that holds a null.
        foreach (var host in ActivityJson.Array(element, "host_list")) ReadText(host, "host_list");

        // Null means that no entry named the kind. An empty list still counts as present when
        // PackageActivity picks the kind that gives the price.
        List<CoinPackageData>? coins = null;
        PropPackageData? prop = null;
        CardPackageData? card = null;
        List<CPropPackageData>? cprops = null;
        List<WildPackageData>? wilds = null;
        foreach (var entry in ActivityJson.Array(element, "package_list"))
        {
            // These are read before the kind is looked at, and the offers of one entry all get the
            // same bid, interval and duration.
            int interval = ActivityJson.Int(entry, "time_interval");
            int duration = ActivityJson.Int(entry, "time_duration");
            string bagType = ActivityJson.Text(entry, "bag_type");
            string bid = ActivityJson.Text(entry, "bid");
            // A later entry of a kind replaces the earlier one; entries of different kinds add up.
            switch (bagType)
            {
                case "cprop":
                    cprops = new List<CPropPackageData>();
                    foreach (var o in ActivityJson.Array(entry, "cprop_detail"))
                    {
                        var offer = new CPropPackageData();
                        // The ios id goes before the android id. Both are strings, so a swap would
                        // compile, yet the android id is the one the pack screen buys and matches
                        // by. The key is read as andriod_id for each kind and has to stay as the
                        // server's format spells it.
                        offer.Parse(bid, interval, duration, ActivityJson.Price(o, "price"), ActivityJson.Text(o, "ios_id"), ActivityJson.Text(o, "andriod_id"),
                            ActivityJson.Int(o, "coin_amount"), ActivityJson.Int(o, "prop_amount"));
                        cprops.Add(offer);
                    }
                    break;
                case "wild":
                    wilds = new List<WildPackageData>();
                    foreach (var o in ActivityJson.Array(entry, "wild_detail"))
                    {
                        var offer = new WildPackageData();
                        offer.Parse(bid, interval, duration, ActivityJson.Price(o, "price"), ActivityJson.Text(o, "ios_id"), ActivityJson.Text(o, "andriod_id"),
                            ActivityJson.Int(o, "coin_amount"), ActivityJson.Int(o, "prop_name"), ActivityJson.Int(o, "prop_amount"));
                        wilds.Add(offer);
                    }
                    break;
                case "coin":
                    coins = new List<CoinPackageData>();
                    foreach (var o in ActivityJson.Array(entry, "coin_detail"))
                    {
                        var offer = new CoinPackageData();
                        // Unlike the other kinds, a coin offer passes its amount before the price.
                        offer.Parse(bid, interval, duration, ActivityJson.Int(o, "amount"), ActivityJson.Price(o, "price"), ActivityJson.Text(o, "ios_id"),
                            ActivityJson.Text(o, "andriod_id"));
                        coins.Add(offer);
                    }
                    break;
                case "prop":
                    {
                        // A prop pack is one object, not a list of offers; each line of its
                        // props_list is later granted as a separate item.
                        var o = ActivityJson.Object(entry, "prop_detail");
                        float price = ActivityJson.Price(o, "price");
                        string android = ActivityJson.Text(o, "andriod_id"), ios = ActivityJson.Text(o, "ios_id");
                        var props = new List<PropPackageData.PropEntry>();
                        foreach (var p in ActivityJson.Array(o, "props_list"))
                        {
                            var line = new PropPackageData.PropEntry();
                            line.Parse(ActivityJson.Int(p, "name"), ActivityJson.Int(p, "amount"));
                            props.Add(line);
                        }
                        prop = new PropPackageData();
                        prop.Parse(bid, interval, duration, price, ios, android, props);
                        break;
                    }
                case "card":
                    {
                        var o = ActivityJson.Object(entry, "card_detail");
                        card = new CardPackageData();
                        card.Parse(bid, interval, duration, ActivityJson.Price(o, "price"), ActivityJson.Text(o, "ios_id"), ActivityJson.Text(o, "andriod_id"),
                            ActivityJson.Int(o, "discount"), ActivityJson.Int(o, "coin_amount"), ActivityJson.Int(o, "prop_name"), ActivityJson.Int(o, "prop_amount"));
                        break;
                    }
            }
        }

        var activity = new PackageActivity();
        activity.Parse(id, version, ActivityJson.ParseDateTime(start, "start_time"), ActivityJson.ParseDateTime(end, "end_time"), coins, prop, card, cprops, wilds);
        // Has to follow Parse, which sets the lists tested here. An empty coin list is refused
        // even beside a prop pack, because coins come first for the price; a prop pack with an
        // empty wild list passes. With no packages at all the activity is accepted, with price 0
        // and kind None.
        if (activity.PriceListIsEmpty) throw new ActivityFormatException("the offer list that gives the price is empty");
        return activity;
    }

    static void ReadText(JsonElement value, string key)
    {
        if (value.ValueKind == JsonValueKind.Null) throw new ActivityFormatException($"an element of \"{key}\" is null");
    }
}
