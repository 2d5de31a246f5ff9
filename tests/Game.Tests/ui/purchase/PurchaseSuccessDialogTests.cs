using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Purchase;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.UI.Purchase;

/// <summary>The purchase-success dialog: its reward cells by award and size class, its title by mode, and the exit
/// that flies the rewards, refreshes the balances and closes 1.2 s after Get.</summary>
public sealed class PurchaseSuccessDialogTests : IDisposable
{
    /// <summary>
    /// Three header lines start with '#': the title, the column names and the column types. Data
    /// rows leave the first column empty. The ids 10073 and 10000 have to agree with the two enum
    /// values below, because the forms are opened by those values.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10073|PurchaseSuccessDialogExp|Dialog|0|false|false|true\n|10000|UIMainForm|Default|0|false|false|false\n";
    const int Id = (int)UIFormType.PurchaseSuccessDialogExp, Home = (int)UIFormType.UIMainForm;

    readonly HeadlessHost m_host;
    readonly string m_content, m_data;
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the two delegates below hold
    /// the values from before the test changes anything. Moving these reads into the constructor
    /// after the setup would make Dispose restore the test's own values.
    /// </summary>
    readonly string m_oldContent = Application.ContentPath;
    readonly FormFixture.Provider m_assets = new();
    readonly Func<int, Sprite?>? m_oldSprites = PurchaseSuccessDialogExp.PropSprite;
    readonly Func<int, Sprite?>? m_oldRewardSprites = RewardIcons.Source;
    /// <summary>
    /// Two maps, because the dialog has two picture sources: m_cardIcons answers PropSprite and
    /// m_icons answers RewardIcons.Source. Registering the same id in both with different sprites
    /// shows which source a cell really used.
    /// </summary>
    readonly Dictionary<int, Sprite> m_icons = new(), m_cardIcons = new();
    /// <summary>
    /// Event ids in order of arrival; tests compare both the order and the count.
    /// </summary>
    readonly List<int> m_events = new();

    public PurchaseSuccessDialogTests()
    {
        m_host = FormFixture.StartWithFormTable("purchase-success-", Table, out m_content, out m_data);
        m_assets.Entries[Id] = new AssetInfo(Id, null, "PurchaseSuccessDialogExp#10073", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        // A stand-in home: its bar's coin cell and its match-3 entrance.
        m_assets.Entries[Home] = new AssetInfo(Home, null, "Form" + Home, "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        // Registering the template puts nothing on screen. The home exists only in a test that
        // opens the Home form itself.
        Templates.Register(FormFixture.PathOf(Home), () =>
        {
            var root = FormBuilder.Root("HomeStandIn");
            root.AddComponent<UGuiForm>();
            var bar = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1080, 140), new Vector2(0, 860));
            var cell = FormBuilder.Rect(bar, "CoinCurrentCell", new Vector2(320, 104), new Vector2(-300, 0));
            FormBuilder.Rect(cell, "Coin", new Vector2(110, 110), new Vector2(-140, 0));
            // The tag marks where a reward flight can end. With the home closed no object here
            // carries it, which is the case where the flight test expects none.
            FormBuilder.Rect(root.Transform, "3MatchBtn", new Vector2(200, 200), new Vector2(0, -800)).GameObject.Tag = EffectMoveManager.ThreeMatchEntranceTag;
            return root;
        });
        AssetTableRegistry.RegisterProvider(m_assets);
        UIFormSetup.Install(FormFixture.Ui);
        // The lookup runs at call time, so sprites added by CardIcon after construction are still
        // found. An unregistered id gives null.
        PurchaseSuccessDialogExp.PropSprite = id => m_cardIcons.GetValueOrDefault(id);
        foreach (int e in new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.UserDataDiamondChangeNotify })
        {
            // Each listener captures its own id, so the list tells which of the two events came
            // in.
            int id = e;
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
        }
        // The time scale is static and could carry over from another test; the close-delay tests
        // count seconds at normal speed.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// The host is disposed before its folders are deleted, so that nothing it runs still needs
    /// them.
    /// </summary>
    public void Dispose()
    {
        PurchaseSuccessDialogExp.PropSprite = m_oldSprites;
        RewardIcons.Source = m_oldRewardSprites;
        m_host.Dispose();
        Application.ContentPath = m_oldContent;
        // An IOException, which includes a folder that is already gone, is swallowed so that
        // cleanup can't fail a test. Other exceptions still surface.
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>
    /// Null when the dialog isn't open, so tests also use it to check that the dialog has closed.
    /// </summary>
    static PurchaseSuccessDialogExp? Shown => UIExtension.GetUIForm(FormFixture.Ui, Id) as PurchaseSuccessDialogExp;

    /// <summary>
    /// An explicit row wins over the award text; with neither, the dialog opens without a purchase
    /// row, which is its own case below. The host is stepped before the lookup because the form is
    /// not taken to be ready on the call itself, and a form still missing after three steps throws
    /// here and not later as a null reference.
    /// </summary>
    PurchaseSuccessDialogExp Open(string? award, int rate = 1, PurchaseSuccessMode mode = PurchaseSuccessMode.PurchassSuccess, bool fly = true,
        Action? close = null, bool plainItems = false, DRPurchase? row = null)
    {
        var data = new PurchaseSuccessDialogExp.Data
        {
            purchaseRow = row ?? (award == null ? null : IAPManager.RowOfAward("test.product", award)),
            plainItemIds = plainItems,
            bonusRate = rate,
            showMode = mode,
            playFlyAnim = fly,
            CloseAction = close,
        };
        UIExtension.OpenUIForm(FormFixture.Ui, Id, data);
        m_host.Step(3);
        return Shown ?? throw new InvalidOperationException("the dialog did not open");
    }

    /// <summary>
    /// Makes the sprite known to m_icons only. The dialog sees it once the test has pointed
    /// RewardIcons.Source at that map.
    /// </summary>
    Sprite Icon(int id) => m_icons[id] = NewSprite();

    Sprite CardIcon(int id) => m_cardIcons[id] = NewSprite();

    /// <summary>
    /// A new object on each call, so Assert.Same can tell two pictures apart although their content
    /// is alike.
    /// </summary>
    static Sprite NewSprite() => Sprite.Create(new Texture2D(4, 4), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Award text, bonus rate, expected texts, expected kinds and size class. The rate multiplies
    /// each amount: "1,500;3,20" at rate 2 reads +1000 and +40. One cell gives class 2, two or
    /// three give class 1, five give class 0. In the last row seven entries leave two cells, and
    /// the class follows those two, not the seven.
    /// </summary>
    public static TheoryData<string, int, string[], PurchaseRewardKind[], int> Awards => new()
    {
        { "1,500;3,20", 2, new[] { "+1000", "+40" }, new[] { PurchaseRewardKind.Coin, PurchaseRewardKind.Diamond }, 1 },
        { "3,20", 1, new[] { "+20" }, new[] { PurchaseRewardKind.Diamond }, 2 },
        { "1,1;3,2;5,3", 1, new[] { "+1", "+2", "+3" }, new[] { PurchaseRewardKind.Coin, PurchaseRewardKind.Diamond, PurchaseRewardKind.ColorBomb }, 1 },
        { "1,1;3,2;4,3;5,4;102,5", 1, new[] { "+1", "+2", "+3", "+4", "+5" },
            new[] { PurchaseRewardKind.Coin, PurchaseRewardKind.Diamond, PurchaseRewardKind.ColorBomb, PurchaseRewardKind.ColorBomb, PurchaseRewardKind.ColorBomb }, 0 },
        // Entries that are not two integers are left out.
        { "1,500;x;3,a;5;4,2,1; ;2,7", 1, new[] { "+500", "+7" }, new[] { PurchaseRewardKind.Coin, PurchaseRewardKind.ColorBomb }, 1 },
    };

    [Theory]
    [MemberData(nameof(Awards))]
    public void Each_award_entry_is_a_cell_of_the_first_row_sized_by_their_number(string award, int rate, string[] texts, PurchaseRewardKind[] kinds, int sizeClass)
    {
        var dialog = Open(award, rate);
        var cells = dialog.ShownCells().ToList();
        Assert.Equal(texts, cells.Select(c => c.Txt!.Value));
        Assert.Equal(kinds, cells.Select(c => c.data!.rewardKind));
        Assert.All(cells, c => Assert.Same(dialog.firstRow!.Transform, c.Transform.Parent));
        // The expected side and font come from the dialog's own table, so the three literal checks
        // below pin that table; without them a wrong entry would match itself.
        var (side, font) = PurchaseSuccessDialogExp.SizeClasses[sizeClass];
        Assert.Equal((54, 15), PurchaseSuccessDialogExp.SizeClasses[0]);
        Assert.Equal((100, 20), PurchaseSuccessDialogExp.SizeClasses[1]);
        Assert.Equal((140, 23), PurchaseSuccessDialogExp.SizeClasses[2]);
        Assert.Equal(new Vector2(side, side), dialog.firstRow!.GetComponent<GridLayoutGroup>()!.CellSize);
        Assert.All(cells, c =>
        {
            Assert.Equal(sizeClass, c.data!.sizeClass);
            Assert.Equal(new Vector2(side, side), c.CellRTOut!.SizeDelta);
            Assert.Equal(new Vector2(side, side), c.CellRTImg!.SizeDelta);
            Assert.Equal(font, c.Txt!.FontSize);
        });
        // Even the five-cell award stays in the first row, so the other two rows must be off in
        // each case.
        Assert.False(dialog.secondRow!.GameObject.ActiveSelf);
        Assert.False(dialog.thirdRow!.GameObject.ActiveSelf);
        Assert.False(dialog.effectLight!.ActiveSelf);
    }

    /// <summary>
    /// Four ids take four routes: 1 the dialog's coin, 3 the diamond drawing, 5 the reward source,
    /// and 999, known to neither map, the template's star.
    /// </summary>
    [Fact]
    public void Coins_show_the_dialog_coin_diamonds_their_own_and_other_items_the_reward_picture_or_keep_the_template_one()
    {
        // The card game's item 3 is its clover: a purchase row's 3, diamonds, keeps the diamond drawing.
        CardIcon(3);
        // Item 5 is registered in both maps; the cell must show the reward picture and not this
        // one.
        CardIcon(5);
        // A decoy like the card picture of 3: neither may replace the diamond drawing.
        Icon(3);
        var gem = ArtRegistry.Get("Art/Icons/diamond");
        var bomb = Icon(5);
        RewardIcons.Source = id => m_icons.GetValueOrDefault(id);
        var dialog = Open("1,10;3,2;5,1;999,4");
        var cells = dialog.ShownCells().ToList();
        // The template's own icon, as drawn before any cell was filled.
        var template = ArtRegistry.Get("Art/Icons/star");
        Assert.Same(dialog.pokerCoinSprite, cells[0].Iv!.Sprite);
        Assert.Same(gem, cells[1].Iv!.Sprite);
        Assert.Same(bomb, cells[2].Iv!.Sprite);
        Assert.Equal(PurchaseRewardKind.ColorBomb, cells[3].data!.rewardKind);
        Assert.Same(template, cells[3].Iv!.Sprite);
        Assert.Equal(new[] { 1, 3, 5, 999 }, cells.Select(c => c.data!.itemId));
    }

    /// <summary>
    /// With plainItems on, id 3 stops being diamonds: its kind becomes ColorBomb and its picture
    /// the clover. Id 1 is still coins.
    /// </summary>
    [Fact]
    public void The_clover_sale_shows_clovers_and_the_card_games_own_items()
    {
        var card = CardIcon(7);
        // A decoy: item 7 has a picture in both maps, and here the card game's must win, the
        // reverse of item 5 in the test above.
        Icon(7);
        RewardIcons.Source = id => m_icons.GetValueOrDefault(id);
        var cells = Open("3,50;7,2;1,10", plainItems: true).ShownCells().ToList();
        Assert.Same(ArtRegistry.Get("Art/Icons/clover"), cells[0].Iv!.Sprite);
        Assert.Same(card, cells[1].Iv!.Sprite);
        Assert.Equal(new[] { "+50", "+2", "+10" }, cells.Select(c => c.Txt!.Value));
        Assert.Equal(new[] { PurchaseRewardKind.ColorBomb, PurchaseRewardKind.ColorBomb, PurchaseRewardKind.Coin }, cells.Select(c => c.data!.rewardKind));
    }

    /// <summary>Each row as "item id:count text", in the screen's order.</summary>
    public static TheoryData<string, string> ShippedProducts => new()
    {
        // The subscription: coins, lollipops, a timed line bomb, unlimited lives and timed +5 moves.
        { "quellin.vip.weekly_v9_99", "1:+1000|4:x2|102:30min|101:1h30min|106:2h" },
        { "quellin.special.offer_1_v4_99", "1:+7000|3:+300|4:x3|5:x2|6:x2|7:x1|8:x1|102:1h30min" },
        { "starter_pack", "1:+500|3:+10|5:x2" },
    };

    /// <summary>
    /// The expected string pins the order, the item ids and the text form together: coins and
    /// diamonds read "+500", counted items "x2", timed ones "1h30min".
    /// </summary>
    [Theory]
    [MemberData(nameof(ShippedProducts))]
    public void A_shipped_product_shows_each_granted_item_with_the_reward_picture_and_its_amount_or_time(string product, string expected)
    {
        var tables = GameEntry.DataTable!;
        string shipped = Path.Combine(Game.Tests.Shell.ShellDataFixture.RepositoryRoot, "content", Game.Tests.Shell.ShellDataFixture.DataTables);
        // The copy doesn't overwrite, so it throws if the test's content folder already has a
        // table of that name. Each file has to be in place before its load is requested.
        foreach (var name in new[] { "Item", "Purchase" })
        {
            File.Copy(Path.Combine(shipped, name + ".txt"), Path.Combine(m_content, Game.Tests.Shell.ShellDataFixture.DataTables, name + ".txt"));
            tables.LoadDataTable(name, false, null);
        }
        // Loading finishes during host steps, so the tables can't be queried straight after
        // LoadDataTable.
        Assert.True(m_host.StepUntil(() => tables.HasDataTable<DRItem>() && tables.HasDataTable<DRPurchase>(), 120), "the tables did not load");
        var row = tables.GetDataTable<DRPurchase>()!.GetDataRow(r => r.Product == product)!;

        var cells = Open(null, row: row, mode: PurchaseSuccessMode.Congratulation).ShownCells().ToList();
        Assert.Equal(expected, string.Join("|", cells.Select(c => c.data!.itemId + ":" + c.Txt!.Value)));
        foreach (var cell in cells)
        {
            int id = cell.data!.itemId;
            // Coins and diamonds keep the dialog's own drawings; every other item is the one the reward popups show.
            var want = id == 1 ? Shown!.pokerCoinSprite : id == 3 ? ArtRegistry.Get("Art/Icons/diamond") : Game.LiveOps.Pass.ServerItemCell.TryIcon(id);
            // Checked first because Assert.Same would pass if both the wanted and the shown sprite
            // were null.
            Assert.NotNull(want);
            Assert.Same(want, cell.Iv!.Sprite);
        }
        // No two items share a picture: none falls back to a coin or a star.
        Assert.Equal(cells.Count, cells.Select(c => c.Iv!.Sprite).Distinct().Count());
    }

    /// <summary>
    /// The same dialog object is handed out again after closing, so whatever the exit changed has
    /// to be undone on the next opening, while the cells are left as they were filled.
    /// </summary>
    [Fact]
    public void Without_a_purchase_row_the_cells_of_the_last_opening_stay_and_the_background_and_panel_come_back()
    {
        var dialog = Open("1,500;3,20");
        dialog.OnGetClick();
        // The extra 0.2 s lets the close delay run out fully before the dialog is expected to be
        // gone.
        m_host.StepSeconds(PurchaseSuccessDialogExp.CloseDelay + 0.2f);
        Assert.Null(Shown);

        var again = Open(null);
        Assert.Same(dialog, again);
        Assert.Equal(new[] { "+500", "+20" }, again.ShownCells().Select(c => c.Txt!.Value));
        // The exit faded the background to almost clear and switched the panel off; the reopened
        // dialog must be back at alpha 250 of 255.
        Assert.Equal(250f / 255f, again.bg!.Color.A, 4);
        Assert.True(again.panel!.ActiveSelf);
        Assert.False(again.IsExiting);
    }

    /// <summary>
    /// Mode 7 is outside the named modes and must show no piece.
    /// </summary>
    [Theory]
    [InlineData(PurchaseSuccessMode.PurchassSuccess, "PurchsaeImage")]
    [InlineData(PurchaseSuccessMode.Congratulation, "ContragulationImage,VipTips")]
    [InlineData(PurchaseSuccessMode.DailyBonus, "DialyBonusImage,VipTips")]
    [InlineData(PurchaseSuccessMode.EmailReward, "EmailImage")]
    [InlineData((PurchaseSuccessMode)7, "")]
    public void The_mode_picks_the_title_pieces(PurchaseSuccessMode mode, string shown)
    {
        // Opening once as EmailReward and closing leaves that title on the reused dialog, so the
        // second opening has to switch it off as well as switch its own pieces on.
        Open("1,5", mode: PurchaseSuccessMode.EmailReward);
        Shown!.Close(true);
        m_host.Step(3);
        var dialog = Open("1,5", mode: mode);
        // The shown names are joined in this order, so the expected strings must follow it, with
        // VipTips last.
        var pieces = new (string Name, GameObject? Go)[]
        {
            ("PurchsaeImage", dialog.PurchsaeImage), ("ContragulationImage", dialog.ContragulationImage),
            ("DialyBonusImage", dialog.DialyBonusImage), ("EmailImage", dialog.EmailImage?.GameObject), ("VipTips", dialog.VipTips?.GameObject),
        };
        Assert.Equal(shown, string.Join(",", pieces.Where(p => p.Go!.ActiveSelf).Select(p => p.Name)));
    }

    /// <summary>
    /// With playFlyAnim off, nothing has to land first, so both events arrive within the click,
    /// diamonds before coins.
    /// </summary>
    [Fact]
    public void Without_flights_both_balances_refresh_at_once_and_the_dialog_closes_once_after_1_2_s()
    {
        int closed = 0;
        var dialog = Open("1,500;3,20", fly: false, close: () => closed++);
        dialog.OnGetClick();
        Assert.Equal(new[] { Constant.Event.UserDataDiamondChangeNotify, Constant.Event.UserDataCoinChangeNotify }, m_events);
        Assert.Equal(0, TrailEffectUI.Instance.FlyingIcons);
        Assert.False(dialog.panel!.ActiveSelf);
        // A second press during the exit must do nothing: the event count stays at 2 and the close
        // action later runs once.
        dialog.OnGetClick();
        Assert.Equal(2, m_events.Count);

        // 1.0 s is short of the 1.2 s delay; with the next 0.4 s the total of 1.4 s is past it.
        m_host.StepSeconds(1.0f);
        Assert.NotNull(Shown);
        Assert.Equal(0, closed);
        m_host.StepSeconds(0.4f);
        Assert.Null(Shown);
        Assert.Equal(1, closed);
        Assert.True(dialog.bg!.Color.A < 0.01f);
    }

    /// <summary>
    /// The award has no diamond cell to wait for, so only the coin event is held back until the
    /// flight ends.
    /// </summary>
    [Fact]
    public void Coins_fly_and_refresh_when_they_land_while_an_award_without_diamonds_refreshes_them_at_once()
    {
        var dialog = Open("1,500");
        m_host.Step();
        dialog.OnGetClick();
        Assert.Equal(new[] { Constant.Event.UserDataDiamondChangeNotify }, m_events);
        Assert.True(TrailEffectUI.Instance.FlyingIcons > 0);
        // The flight gets at most 180 steps to land before the test fails.
        Assert.True(m_host.StepUntil(() => m_events.Count == 2, 180));
        Assert.Equal(Constant.Event.UserDataCoinChangeNotify, m_events[1]);
    }

    /// <summary>
    /// Counts the active children of the trail object on the booster layer. Coin flights aren't
    /// among them: the closed-home case expects 0 here while FlyingIcons is above 0.
    /// </summary>
    static int PurchaseFlights()
    {
        var trail = TrailEffectUI.Instance.Transform;
        int n = 0;
        for (int i = 0; i < trail.ChildCount; i++)
            if (trail.GetChild(i).GameObject is { ActiveSelf: true, Layer: TrailEffectUI.PurchasedBoosterLayer }) n++;
        return n;
    }

    /// <summary>
    /// The award has three rewards besides coins (4, 5 and 6), yet only one flight is expected with
    /// the home open.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Only_the_first_other_reward_flies_and_only_to_the_home_match3_entrance(bool homeOpen, int flights)
    {
        // The home has to be open before Get is pressed, since the flight needs its tagged
        // entrance as a target.
        if (homeOpen)
        {
            UIExtension.OpenUIForm(FormFixture.Ui, Home);
            m_host.Step(3);
        }
        var dialog = Open("1,100;4,1;5,1;6,1");
        m_host.Step();
        dialog.OnGetClick();
        Assert.Equal(flights, PurchaseFlights());
        Assert.True(TrailEffectUI.Instance.FlyingIcons > 0, "the coins fly either way");
    }
}
