/*
 * Covers the base store cell and the two currency pack cells, then one purchase from tap to
 * granted coins. The cell tests build a cell by hand, call RefreshUI and read its labels, sprites
 * and scales; price, count and mark formatting is also called directly through static methods of
 * StoreDialogBaseCell. The constructor starts the player and the purchase manager, which the last
 * test needs for its buy. The static sprites give the pictures identities that Assert.Same can
 * tell apart.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.Tests.Ads;
using Game.Tests.Player;
using Platform;
using Platform.Purchasing;

namespace Game.Tests.Shop.Cells;

/// <summary>The store's product cells: the sparkle sized to the canvas, the buy tap, what the pack cells show.</summary>
public sealed class StoreCellTests : NetFixture
{
    static Sprite Picture() => Sprite.Create(new Texture2D(1, 1));
    static readonly Sprite CoinSprite = Picture(), DiamondSprite = Picture(), TemplateSprite = Picture();
    static readonly Sprite[] Pictures = { Picture(), Picture(), Picture() };

    public StoreCellTests()
    {
        InitPlayerWithPurchases();
        IAPManager.Initialize();
        StepUntil(() => IAPManager.IsInitialized);
    }

    static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>
    /// For energy the amount is in duration, in seconds; for coins and diamonds it is in num.
    /// </summary>
    static IAPRewardsItem R(string type, int num = 0, int duration = 0) => new() { type = type, num = num, duration = duration };

    static IAPDataItemModel Item(params IAPRewardsItem[] rewards) =>
        new() { purchase_id = "coins_1", price = 4.99, contrast_price = 9.99, rewards = rewards.ToList() };

    // A cell under a canvas whose height in canvas units is h (the screen's pixel height over the scale factor).
    static StoreDialogBaseCell CellOnCanvas(float h, Vector3 particleScale, bool withParticle = true)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        // Solves height = Screen.Height / ScaleFactor for the factor, so h is the canvas height
        // the cell sees whatever the test screen measures.
        canvas.ScaleFactor = Screen.Height / h;
        var go = new GameObject("Cell", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        var cell = go.AddComponent<StoreDialogBaseCell>();
        if (withParticle)
        {
            var fx = new GameObject("Sparkle");
            fx.Transform.SetParent(go.Transform, false);
            fx.Transform.LocalScale = particleScale;
            cell.Particle = fx.AddComponent<ParticleSystem>();
        }
        return cell;
    }

    static void SetCanvasHeight(StoreDialogBaseCell cell, float h) => cell.GetComponentInParent<Canvas>()!.ScaleFactor = Screen.Height / h;

    /// <summary>
    /// The reference height is 812 and the factor is 812 / h: 1624 gives 0.5, 406 gives 2 and 812
    /// leaves the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(1624f, 0.5f)]
    [InlineData(406f, 2f)]
    [InlineData(812f, 1f)]
    public void The_sparkle_shrinks_on_a_taller_canvas_and_grows_on_a_shorter_one(float h, float expected)
    {
        var cell = CellOnCanvas(h, Vector3.One);
        cell.RefreshUI(Item(), null);
        var s = cell.Particle!.Transform.LocalScale;
        Assert.Equal(expected, s.X, 3);
        Assert.Equal(expected, s.Y, 3);
        Assert.Equal(expected, s.Z, 3);
    }

    [Fact]
    public void A_second_refresh_scales_from_the_template_scale_not_the_last_one()
    {
        var cell = CellOnCanvas(406f, Vector3.One);
        cell.RefreshUI(Item(), null);
        SetCanvasHeight(cell, 1624f);
        // The first refresh doubled the scale to 2. Halving the template scale gives 0.5, while
        // halving the current scale would give 1.
        cell.RefreshUI(Item(), null);
        Assert.Equal(0.5f, cell.Particle!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_zero_scaled_sparkle_stays_zero_and_no_sparkle_still_keeps_the_item()
    {
        var zero = CellOnCanvas(406f, Vector3.Zero);
        zero.RefreshUI(Item(), null);
        Assert.Equal(Vector3.Zero, zero.Particle!.Transform.LocalScale);

        var none = CellOnCanvas(406f, Vector3.One, withParticle: false);
        var item = Item(R("coin", 5));
        var data = new StoreDialog.Data { sourceType = 7 };
        none.RefreshUI(item, data);
        Assert.Same(item, none.DataModel);
        Assert.Same(data, none.DialogData);
    }

    /// <summary>
    /// A height of zero, below zero or infinity yields no factor that could be used, so the result
    /// is null instead of a scale. Dividing by 0 would otherwise give an infinite one.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.PositiveInfinity)]
    public void A_canvas_not_laid_out_leaves_the_sparkle_scale_alone(float h) =>
        Assert.Null(StoreDialogBaseCell.ScaledParticle(Vector3.One, h));

    [Fact]
    public void A_cell_under_no_canvas_keeps_its_sparkle_scale_and_takes_its_base_once()
    {
        var go = new GameObject("Loose", typeof(RectTransform));
        var cell = go.AddComponent<StoreDialogBaseCell>();
        var fx = new GameObject("Sparkle");
        fx.Transform.SetParent(go.Transform, false);
        // This 0.7 becomes the base at the first refresh, even though no canvas is there to scale
        // against.
        fx.Transform.LocalScale = new Vector3(0.7f);
        cell.Particle = fx.AddComponent<ParticleSystem>();
        cell.RefreshUI(Item(), null);
        Assert.Equal(new Vector3(0.7f), fx.Transform.LocalScale);
        // Once under a canvas it scales from the scale it had at the first refresh.
        var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
        canvas.ScaleFactor = Screen.Height / 1624f;
        go.Transform.SetParent(canvas.Transform, false);
        // A scale written from outside after the first refresh is not a new base: the result is
        // 0.7 × 812 / 1624 = 0.35, not the 1.5 that would come from 3.
        fx.Transform.LocalScale = new Vector3(3f);
        cell.RefreshUI(Item(), null);
        Assert.Equal(0.35f, fx.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_buy_tap_hands_the_last_shown_item_to_the_bound_callback_once()
    {
        var cell = CellOnCanvas(812f, Vector3.One);
        cell.ClickBuyBtn(); // nothing bound, nothing shown: no failure
        var a = Item(R("coin", 1));
        var b = Item(R("coin", 2));
        var taps = new List<IAPDataItemModel>();
        cell.RefreshUI(a, null);
        // The item is shown but nothing is bound, so this tap is lost and must not turn up in the
        // list later.
        cell.ClickBuyBtn();
        cell.ClickPurchase = taps.Add;
        cell.RefreshUI(b, null);
        Assert.NotNull(cell.ClickPurchase);
        cell.ClickBuyBtn();
        Assert.Equal(new[] { b }, taps);
    }

    static SingleCell NewSingleCell()
    {
        var go = new GameObject("SmallCell", typeof(RectTransform));
        var cell = go.AddComponent<SingleCell>();
        cell.Count = Label(go, "Count", "template");
        cell.CurrentPrice = Label(go, "Price", "");
        cell.Icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<Image>();
        cell.Icon.Sprite = TemplateSprite;
        cell.CoinSprite = CoinSprite;
        cell.DiamondSprite = DiamondSprite;
        return cell;
    }

    static Text Label(GameObject parent, string name, string value)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        var t = go.AddComponent<Text>();
        t.Value = value;
        return t;
    }

    /// <summary>
    /// A row holds the rewards, the count text and the icon. The last coin or diamond in the list
    /// decides both, so coin 500 followed by diamond 20 shows 20 with the diamond. Energy alone, or
    /// nothing, leaves the template values.
    /// </summary>
    public static TheoryData<string, string, string> SingleCellRows => new()
    {
        { "coin 1200", "1 200", "coin" },
        { "coin 500, diamond 20", "20", "diamond" },
        { "diamond 20, coin 500", "500", "coin" },
        { "energy 3600", "template", "template" },
        { "", "template", "template" },
    };

    /// <summary>
    /// Turns text such as coin 500, diamond 20 into rewards. The number goes to duration for energy
    /// and to num for the others. Empty text is handled first, because splitting it would give one
    /// part without a number and the index would fail.
    /// </summary>
    static IAPRewardsItem[] Parse(string rewards) => rewards.Length == 0 ? Array.Empty<IAPRewardsItem>() :
        rewards.Split(", ").Select(r => r.Split(' ')).Select(p => p[0] == "energy" ? R(p[0], 1, int.Parse(p[1])) : R(p[0], int.Parse(p[1]))).ToArray();

    [Theory]
    [MemberData(nameof(SingleCellRows))]
    public void The_currency_cell_shows_the_last_coin_or_diamond_reward(string rewards, string count, string icon)
    {
        var cell = NewSingleCell();
        cell.RefreshUI(Item(Parse(rewards)), null);
        Assert.Equal(count, cell.Count!.Value);
        var expected = icon switch { "coin" => CoinSprite, "diamond" => DiamondSprite, _ => TemplateSprite };
        Assert.Same(expected, cell.Icon!.Sprite);
        Assert.Equal("$4.99", cell.CurrentPrice!.Value);
    }

    /// <summary>
    /// The first item has a null list and the second leaves the list at its default. Neither may
    /// stop the price from being written, and it carries no forced decimals: 0 gives $0 and 1.5
    /// gives $1.5.
    /// </summary>
    [Fact]
    public void An_item_without_a_reward_list_is_shown_as_an_empty_one()
    {
        var cell = NewSingleCell();
        cell.RefreshUI(new IAPDataItemModel { purchase_id = "x", price = 0, rewards = null }, null);
        Assert.Equal("template", cell.Count!.Value);
        Assert.Equal("$0", cell.CurrentPrice!.Value);
        var cell2 = NewSingleCell2(withLives: true);
        cell2.RefreshUI(new IAPDataItemModel { purchase_id = "x", price = 1.5 }, null);
        Assert.Equal("$1.5", cell2.CurrentPrice!.Value);
    }

    static SingleCell2 NewSingleCell2(bool withLives)
    {
        var go = new GameObject("SmallCell2", typeof(RectTransform));
        var cell = go.AddComponent<SingleCell2>();
        cell.Count = Label(go, "Count", "template");
        cell.CurrentPrice = Label(go, "Price", "");
        if (withLives) cell.LifeTimeDuration = Label(go, "Lives", "");
        cell.Icon = new GameObject("Icon", typeof(RectTransform)).AddComponent<Image>();
        cell.TopIcon = new GameObject("Top", typeof(RectTransform)).AddComponent<Image>();
        cell.TopCoinSprite = CoinSprite;
        cell.TopDiamondSprite = DiamondSprite;
        // Min and Max both count as inside: 999 takes the first picture and 1000 the second. Above
        // 99999 no range matches.
        cell.Coins = new[]
        {
            new SingleCell2.SpriteData { Min = 1, Max = 999, sprite = Pictures[0] },
            new SingleCell2.SpriteData { Min = 1000, Max = 4999, sprite = Pictures[1] },
            new SingleCell2.SpriteData { Min = 5000, Max = 99999, sprite = Pictures[2] },
        };
        // The ranges overlap from 1000 to 2000, so 1500 fits both and the first one has to win.
        // The pictures are in another order than for coins, which exposes a lookup in the wrong
        // currency's list.
        cell.Diamonds = new[]
        {
            new SingleCell2.SpriteData { Min = 1, Max = 5000, sprite = Pictures[2] },
            new SingleCell2.SpriteData { Min = 1000, Max = 2000, sprite = Pictures[0] },
        };
        cell.Particles = Enumerable.Range(0, 2).Select(i =>
        {
            var fx = new GameObject("Fx" + i);
            fx.Transform.SetParent(go.Transform, false);
            return fx.AddComponent<ParticleSystem>();
        }).ToArray();
        return cell;
    }

    /// <summary>
    /// A picture of -1 means that no range fits. The icon then loses its sprite and is disabled,
    /// while the count, the small currency icon and the price are still filled in.
    /// </summary>
    [Theory]
    [InlineData("coin", 999, 0)]
    [InlineData("coin", 1000, 1)]
    [InlineData("coin", 5000, 2)]
    [InlineData("coin", 100000, -1)]
    [InlineData("diamond", 1500, 2)]
    [InlineData("diamond", 500, 2)]
    public void The_big_picture_comes_from_the_first_range_of_the_packs_own_currency(string kind, int num, int picture)
    {
        var cell = NewSingleCell2(withLives: false);
        cell.RefreshUI(Item(R(kind, num)), null);
        Assert.Same(picture < 0 ? null : Pictures[picture], cell.Icon!.Sprite);
        Assert.Equal(picture >= 0, cell.Icon.Enabled);
        Assert.Equal(StoreDialogBaseCell.CountText(num), cell.Count!.Value);
        Assert.Same(kind == "coin" ? CoinSprite : DiamondSprite, cell.TopIcon!.Sprite);
        Assert.Equal("$4.99", cell.CurrentPrice!.Value);
        Assert.All(cell.Particles, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_pack_without_coins_or_diamonds_leaves_the_effects_on()
    {
        var cell = NewSingleCell2(withLives: false);
        cell.RefreshUI(Item(R("Bomb", 2)), null);
        Assert.All(cell.Particles, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Equal("template", cell.Count!.Value);
    }

    /// <summary>
    /// Seconds are cut to whole minutes: 5400 / 60 is 90, and 59 gives 0. The number goes into the
    /// text's num slot with a space behind it.
    /// </summary>
    [Theory]
    [InlineData(5400, "90 ")]
    [InlineData(59, "0 ")]
    public void The_lives_text_is_the_minutes_text_of_the_whole_minutes(int seconds, string minutes)
    {
        var cell = NewSingleCell2(withLives: true);
        cell.RefreshUI(Item(R("diamond", 20), R("energy", 1, seconds)), null);
        Assert.Equal(AccountUi.Text("30031").Replace("{num}", minutes), cell.LifeTimeDuration!.Value);

        // The lives label is optional: an energy reward on a pack without it must not stop the
        // price from being written.
        var without = NewSingleCell2(withLives: false);
        without.RefreshUI(Item(R("energy", 1, seconds)), null);
        Assert.Equal("$4.99", without.CurrentPrice!.Value);
    }

    /// <summary>
    /// In group 1 the store's EUR3.49 is shown and the crossed-out price follows in proportion:
    /// 9.99 × 3.49 / 4.99 is about 6.99. In group 0 the item's own dollar prices are used although
    /// the store has the product.
    /// </summary>
    [Theory]
    [InlineData(1, "EUR3.49", "EUR6.99")]
    [InlineData(0, "$4.99", "$9.99")]
    public void Prices_are_the_local_store_price_only_in_the_local_price_group(int group, string line, string crossed)
    {
        ExperimentRows.Force((ABExperimentManager.LocalPriceExperiment, group));
        try
        {
            Store.AddProducts(new[] { new ProductDefinition("eur_pack", ProductType.Consumable, 3.49m, "EUR") });
            Host.Step(2);
            var item = new IAPDataItemModel { purchase_id = "eur_pack", price = 4.99, contrast_price = 9.99 };
            Assert.Equal(line, StoreDialogBaseCell.PriceLine(item));
            Assert.Equal(crossed, StoreDialogBaseCell.CrossedOutPriceLine(item));
        }
        finally { ABExperimentManager.Instance.UseLoadedTable(); }
    }

    [Theory]
    [InlineData("1200", 1200, "1 200")]
    [InlineData("in a line", 0, "0")]
    public void Counts_are_grouped_in_threes(string _, int num, string text) => Assert.Equal(text, StoreDialogBaseCell.CountText(num));

    [Fact]
    public void The_right_mark_turns_written_line_breaks_into_real_ones() =>
        Assert.Equal("50%\nOFF", StoreDialogBaseCell.RightMarkText("50%\\nOFF"));

    [Fact]
    public void A_tap_in_the_store_buys_the_items_product_with_the_stores_source()
    {
        var item = GameServerShopFixture.ShopList().items!.Single(i => i.purchase_id == "coins_1");
        IAPManager.AddProducts(new[] { item });
        Host.Step(2);
        var dialog = new GameObject("Store", typeof(RectTransform)).AddComponent<StoreDialogExp>();
        // The source number set here has to come back as 108 in both analytics events.
        dialog.OpenData = new StoreDialog.Data { sourceType = 108 };
        var template = new GameObject("SmallCell", typeof(RectTransform));
        template.AddComponent<SingleCell>();
        template.SetActive(false);
        // The template is switched off, yet the cell that CreateCell returns has to be active and
        // already hold the item.
        var cell = dialog.CreateCell<SingleCell>(template, dialog.Transform, item, false)!;
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.Same(item, cell.DataModel);
        // Read before the tap, because the check at the end is on the difference: coins_1 grants
        // 1200 coins.
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        cell.ClickBuyBtn();
        // The purchase may take several steps, so its effects are read only after the payment
        // event has appeared.
        StepUntil(() => Analytics("store_payment").Count > 0);
        var payment = Analytics("store_payment").Single().Fields;
        Assert.Equal("coins_1", payment["product_id"]);
        Assert.Equal("108", payment["source_type"]);
        Assert.Equal("2", payment["payment_status"]);
        Assert.Equal("108", Analytics("store_payment_origin").Single().Fields["source_type"]);
        Assert.Equal(coins + 1200, ProxyManager.userProxy!.Model.CoinCount);
    }
}
