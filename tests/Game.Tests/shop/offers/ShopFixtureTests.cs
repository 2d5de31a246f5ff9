/*
 * Checks that the shop list served by the test fixture agrees with itself and with the purchase
 * table. Two tests look at the list alone: its types, its short form and its VIP item. The other
 * two load the purchase table through InitPlayerWithPurchases and look up rows by purchase id.
 * Award turns a shown reward into the table's id and number so both sides can be compared, and
 * OneCurrency picks out the products whose amounts can be held against one another on price.
 */
using Game.Player;
using Game.Shop.Offers;
using Game.Tests.Player;

namespace Game.Tests.Shop.Offers;

/// <summary>The stand-in server's shop list: every product type in the long list, the folded short list, and a
/// purchase row for every product that pays what its item shows.</summary>
public sealed class ShopFixtureTests : NetFixture
{
    /// <summary>
    /// The types are listed by hand, so a new product type is covered by the long list test once it
    /// is added here.
    /// </summary>
    static readonly ShopProductType[] AllTypes =
    {
        ShopProductType.SpecialOffer, ShopProductType.BigGift, ShopProductType.ResourceBag, ShopProductType.SingleItem,
        ShopProductType.Subscript, ShopProductType.SingleItem2, ShopProductType.SpecialOfferV3, ShopProductType.BigGiftV3,
        ShopProductType.ResourceBagV3, ShopProductType.SingleItemV3, ShopProductType.SubscriptV3, ShopProductType.DailyGift,
        ShopProductType.HalloweenGift,
    };

    [Fact]
    public void The_long_list_has_items_of_every_type_and_the_short_list_the_folded_four()
    {
        var list = GameServerShopFixture.ShopList();
        foreach (var type in AllTypes)
        {
            var items = IAPShopListDataManager.FetchList(list, ShopListType.LongList, type);
            Assert.True(items is { Count: > 0 }, type + " has no item");
            // The type of the returned items is checked too, since a lookup that ignored its type
            // argument would still give a list that is not empty.
            Assert.All(items!, i => Assert.Equal((int)type, i.type));
        }
        // The order counts here as well as the content, because the sequences are compared element
        // by element.
        Assert.Equal(new[] { 7, 1, 3, 16 }, list.short_list!.Select(e => e.type));
        Assert.All(list.short_list!, e => Assert.NotEmpty(IAPShopListDataManager.FetchList(list, ShopListType.ShortList, (ShopProductType)e.type)!));
        var big = IAPShopListDataManager.FetchList(list, ShopListType.LongList, ShopProductType.BigGift)!;
        // There are two big gifts, and it is the second that carries timed energy.
        Assert.Equal(new[] { false, true }, big.Select(i => i.HasTimedEnergyReward()));
        // The ad daily gift pays at the first, second and third advert (the third milestone twice); the other at the third.
        Assert.Equal(new[] { "1,2,3", "3" }, IAPShopListDataManager.FetchList(list, ShopListType.LongList, ShopProductType.DailyGift)!
            .Select(i => string.Join(",", i.rewards!.Select(r => r.times).Distinct())));
        Assert.Equal((false, false), (list.hide_more, list.hide_title));
        var hidden = GameServerShopFixture.ShopListWithHiddenParts();
        // Hiding the parts changes the two flags but leaves the number of items as it was.
        Assert.Equal((true, true, list.items!.Count), (hidden.hide_more, hidden.hide_title, hidden.items!.Count));
    }

    [Fact]
    public void The_vip_item_carries_its_privilege_daily_rewards_mark_and_priced_button()
    {
        var vip = GameServerShopFixture.ShopList().items!.Single(i => i.id == GameServerShopFixture.VipItemId);
        // The escaped backslash means the text holds a backslash followed by the letter n, not a
        // line break.
        Assert.Equal("BEST\\nVALUE", vip.right_mark_localization!.LocalizationTxt);
        Assert.Equal("Only 4.99/week", vip.button_text_localization!.GetTextWithPrice("4.99"));
        Assert.Contains(vip.rewards!, r => r is { type: "energy", IsPrivilege: true, num: GameServerShopFixture.VipLifeCount });
        Assert.Equal(new[] { "coin", "diamond", "BoardHorizontalBomb", "energy", "limit_Step5" }, vip.daily_rewards!.Select(r => r.type));
    }

    // What a reward of a shop item is paid as in the purchase table: coins 1, diamonds 3, boosters 4 to 12 by count,
    // timed lives 101 and timed boosters 102 to 106 by seconds; a privilege lasts while subscribed and is not paid.
    static (int Id, int Num)? Award(IAPRewardsItem r)
    {
        // Null means that nothing is expected in the purchase row for this reward, and the caller
        // filters it out.
        if (r.IsPrivilege) return null;
        // The position in this array gives the id, so the order must match the table: Lollipop at
        // 0 is 4, Bomb at 1 is 5 and BoardColorBomb at 8 is 12.
        string[] boosters = { "Lollipop", "Bomb", "Switch", "ColorBomb", "MagicWand", "BoardHorizontalBomb", "BoardVerticalBomb", "BoardRoundBomb", "BoardColorBomb" };
        // These ids also follow from the position, starting at 102, so limit_Step5 at 4 is 106.
        string[] timed = { "BoardHorizontalBomb", "BoardVerticalBomb", "BoardRoundBomb", "BoardColorBomb", "limit_Step5" };
        if (r.type == "coin") return (1, r.num);
        if (r.type == "diamond") return (3, r.num);
        // Energy pays seconds under 101 when timed and otherwise a count of lives under 2.
        if (r.type == IAPRewardsItem.EnergyType) return r.IsTimed ? (101, r.duration) : (2, r.num);
        // The timed check must come before the plain one, because four board boosters are in both
        // arrays. A timed BoardRoundBomb of 900 seconds becomes (104, 900), an untimed one (11,
        // num).
        if (r.IsTimed && Array.IndexOf(timed, r.type) is var t and >= 0) return (102 + t, r.duration);
        return Array.IndexOf(boosters, r.type) is var b and >= 0 ? (4 + b, r.num) : null;
    }

    [Fact]
    public void Every_product_of_the_list_has_a_purchase_row_paying_what_its_item_shows()
    {
        InitPlayerWithPurchases();
        // Items with an empty purchase id are not sold through the store, so they have no row to
        // look for.
        foreach (var item in GameServerShopFixture.ShopList().items!.Where(i => i.purchase_id.Length > 0))
        {
            var row = ProxyManager.StoreProxy!.FindItemByPurchaseId(item.purchase_id);
            Assert.True(row != null, item.purchase_id + " has no purchase row");
            // Both lists are sorted because an item may show its rewards in another order than the
            // row pays them. Duplicates are kept, so a reward shown twice must be paid twice.
            var shown = item.rewards!.Select(Award).Where(a => a != null).Select(a => a!.Value).OrderBy(a => a).ToList();
            var paid = IAPManager.ParseAward(row!.Award, 1).Select(a => (a.id, a.num)).OrderBy(a => a).ToList();
            Assert.True(shown.SequenceEqual(paid), $"{item.purchase_id} shows {string.Join(";", shown)} but pays {row.Award}");
            Assert.Equal(item.IsSubscription ? 7 : 3, row.Type);
        }
    }

    [Fact]
    public void Coins_and_diamonds_sell_on_one_price_list_wherever_they_are_sold()
    {
        InitPlayerWithPurchases();
        // (currency, price, amount, where) of every product that pays one currency alone, timed lives aside.
        var offers = new List<(int Currency, decimal Price, int Amount, string Where)>();
        foreach (var item in GameServerShopFixture.ShopList().items!.Where(i => i.purchase_id.Length > 0))
        {
            var row = ProxyManager.StoreProxy!.FindItemByPurchaseId(item.purchase_id)!;
            // The table keeps its price as text, and the invariant culture makes "2.99" parse with
            // a point whatever the machine's locale.
            Assert.Equal((decimal)item.price, decimal.Parse(row.Price, System.Globalization.CultureInfo.InvariantCulture));
            // Subscriptions are left out of the price comparison, and a bundle gives null from
            // OneCurrency and is not added.
            if (!item.IsSubscription && OneCurrency(IAPManager.ParseAward(row.Award, 1).Select(a => (a.id, a.num))) is { } pay) offers.Add((pay.Currency, (decimal)item.price, pay.Amount, "shop " + item.purchase_id));
        }
        // A product can come in from both the shop list and the table. That does no harm, since
        // the checks below work on distinct amounts and prices.
        foreach (var row in ProxyManager.StoreProxy!.PurchaseArray.Where(r => r.Type is 1 or 3))
            if (OneCurrency(IAPManager.ParseAward(row.Award, 1).Select(a => (a.id, a.num))) is { } pay)
                offers.Add((pay.Currency, decimal.Parse(row.Price, System.Globalization.CultureInfo.InvariantCulture), pay.Amount, "table " + row.Product));

        // Without an offer in each of the two currencies the loops below would have nothing to
        // compare and pass unnoticed.
        Assert.Contains(offers, o => o.Currency == 1);
        Assert.Contains(offers, o => o.Currency == 3);
        foreach (var currency in offers.GroupBy(o => o.Currency))
        {
            // The rule is checked both ways: one price buys one amount, and one amount has one
            // price. The message names the places that disagree.
            foreach (var price in currency.GroupBy(o => o.Price))
                Assert.True(price.Select(o => o.Amount).Distinct().Count() == 1, $"at {price.Key}: {string.Join(", ", price.Select(o => o.Amount + " " + o.Where))}");
            foreach (var amount in currency.GroupBy(o => o.Amount))
                Assert.True(amount.Select(o => o.Price).Distinct().Count() == 1, $"{amount.Key} sells at {string.Join(", ", amount.Select(o => o.Price + " " + o.Where))}");
            var ladder = currency.Select(o => (o.Price, o.Amount)).Distinct().OrderBy(o => o.Price).ToList();
            // Neighbouring steps are compared by cross-multiplying, which avoids division and
            // rounding. With 1000 for 1.99 and 3000 for 4.99, 3000 × 1.99 = 5970 is at least 1000
            // × 4.99 = 4990, so the dearer step gives no less per unit of price. Equal value
            // passes.
            for (int i = 1; i < ladder.Count; i++)
                Assert.True(ladder[i].Amount * ladder[i - 1].Price >= ladder[i - 1].Amount * ladder[i].Price,
                    $"{ladder[i].Amount} for {ladder[i].Price} pays less per dollar than {ladder[i - 1].Amount} for {ladder[i - 1].Price}");
        }
    }

    // The one currency an award pays, with timed lives beside it counted as a bonus; none for a bundle.
    static (int Currency, int Amount)? OneCurrency(IEnumerable<(int id, int num)> award)
    {
        // Timed lives are dropped before counting, so 2000 coins with 1800 seconds of lives still
        // gives (1, 2000).
        var paid = award.Where(a => a.id != 101).ToList();
        // Coins together with diamonds leave two entries and give null, as does a single entry
        // that is neither currency, or an empty award.
        return paid.Count == 1 && paid[0].id is 1 or 3 ? (paid[0].id, paid[0].num) : null;
    }
}
