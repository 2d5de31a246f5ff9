/*
 * Runs the new player gift dialog and the local purchase success dialog on a headless host with a
 * scripted store. GiftFormsFixture builds that world in its constructor: a temporary content
 * folder, a two-row form table, the form assets, the purchase table and the proxies. Both test
 * classes create their own fixture per test and dispose of it afterwards, which matters because
 * much of the state sits in static services and singletons. Tests that need store products call
 * StartStore before opening a dialog. A dialog is opened, some frames are stepped, and the result
 * is read from the dialog's widgets, the usage log and the recorded form requests.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Ads;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Purchase;
using Platform;
using Platform.Purchasing;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The gift dialog and the local-product success dialog on a real form table, with the scripted store.</summary>
public sealed class GiftFormsFixture : IDisposable
{
    /// <summary>
    /// The ids in these rows must match the ids of the asset entries registered in the constructor
    /// and the UIFormType values the tests open.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10034|NewPlayerGiftDialog|Dialog|0|false|false|true\n|10017|PurchaseSuccessDialog|Dialog|0|false|false|true\n";

    public readonly HeadlessHost Host;
    /// <summary>
    /// Both folders are created by StartWithFormTable and deleted in Dispose.
    /// </summary>
    readonly string m_content, m_data;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the path in force before
    /// the host starts. It is the source of the purchase table copies and the value Dispose puts
    /// back.
    /// </summary>
    readonly string m_oldContent = Application.ContentPath;
    readonly FormFixture.Provider m_assets = new();
    /// <summary>
    /// Collects form requests raised through AccountUi in the order they come, from construction
    /// until Dispose.
    /// </summary>
    public readonly List<(int Id, object? Data)> Forms = new();

    public GiftFormsFixture()
    {
        // The order below matters: the host comes first, then the table copies and asset entries
        // it will read, then the forms and platform services, and the proxies only once the
        // purchase table is loaded.
        Host = FormFixture.StartWithFormTable("new-gift-", Table, out m_content, out m_data);
        foreach (var file in new[] { "Purchase.txt", "Purchase.bytes" })
            File.Copy(Path.Combine(m_oldContent, "GameMain/ArtResources/DataTables", file), Path.Combine(m_content, "GameMain/ArtResources/DataTables", file));
        foreach (var (id, name) in new[] { (10034, "NewPlayerGiftDialog#10034"), (10017, "PurchaseSuccessDialog#10017") })
            m_assets.Entries[id] = new AssetInfo(id, null, name, "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        AssetTableRegistry.RegisterProvider(m_assets);
        UIFormSetup.Install(FormFixture.Ui);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = m_data });
        var tables = FrameworkHost.Get<DataTableComponent>();
        DataTableExtension.LoadDataTable(tables, "Purchase", true);
        // The table is waited for, up to 60 frames, so a table that never loads stops the test
        // here and not in a later price check.
        Assert.True(Host.StepUntil(() => tables.HasDataTable<QXGame.DRPurchase>(), 60));
        ProxyManager.InitProxy();
        AccountUi.FormRequested += KeepForm;
        Time.TimeScale = 1f;
    }

    void KeepForm(int id, object? data) => Forms.Add((id, data));

    /// <summary>
    /// Builds a new list on each read, so it reflects the requests made so far. A toast whose data
    /// is not a string counts as an empty text.
    /// </summary>
    public List<string> Toasts => Forms.Where(f => f.Id == (int)UIFormType.GlobalToast).Select(f => f.Data as string ?? "").ToList();

    /// <summary>
    /// The cast holds only while the scripted platform set up by the constructor is active.
    /// </summary>
    public static ScriptedPurchaseService Store => (ScriptedPurchaseService)PlatformServices.Purchasing;

    /// <summary>The store up and the gift products registered with it.</summary>
    public void StartStore()
    {
        IAPManager.Initialize();
        // The limit is ten seconds of wall clock time, not a number of frames. Each round steps
        // one frame and then sleeps briefly, which gives work outside the frame loop time to
        // finish.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!IAPManager.IsInitialized && DateTime.UtcNow < until)
        {
            Host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
        Assert.True(IAPManager.IsInitialized);
        // The gift manager is initialised only after the store reports ready, and two more frames
        // run before the test goes on.
        NewPlayerGiftManager.Instance.Init();
        Host.Step(2);
    }

    /// <summary>
    /// Gives null both when the form is not open and when the open form has another type, so tests
    /// can use it to check for closing as well.
    /// </summary>
    public static T? Shown<T>(UIFormType form) where T : class => UIExtension.GetUIForm(FormFixture.Ui, (int)form) as T;

    public void Dispose()
    {
        // The handler and the experiment group live in static or singleton objects that outlast
        // this fixture, so they are cleared before the services and the host go down. The folders
        // are deleted last, and an IOException there leaves a folder behind without failing the
        // test.
        AccountUi.FormRequested -= KeepForm;
        ABExperimentManager.Instance.NewPlayerGiftGroup = null;
        PlatformServices.Shutdown();
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }
}

public sealed class NewPlayerGiftDialogTests : IDisposable
{
    readonly GiftFormsFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Goes through the manager as the game does, then steps three frames for the form to appear.
    /// It throws when the dialog is missing, so callers get a dialog they can use without a null
    /// check.
    /// </summary>
    NewPlayerGiftDialog Open(int source = 2)
    {
        NewPlayerGiftManager.Instance.ShowPopup(source);
        f.Host.Step(3);
        return GiftFormsFixture.Shown<NewPlayerGiftDialog>(UIFormType.NewPlayerGiftDialog) ?? throw new InvalidOperationException("the gift did not open");
    }

    /// <summary>
    /// Reads the log anew on each access, so a later read also sees events added by the latest
    /// click.
    /// </summary>
    static List<UsageLog.Usage> Newcomer => UsageLog.Of("newcomer_popup");

    /// <summary>
    /// Ref and Exp1 expect identical content, while Exp2 changes the product, the price, the
    /// background and the booster count. The original price, the 2000 and the 30 minutes stay the
    /// same in the three cases.
    /// </summary>
    [Theory]
    [InlineData(ABExperimentManager.ABGroup.Ref, "quellin.new.players.gift1_1", "$0.99", "$30.99", NewPlayerGiftArt.Background, "x7")]
    [InlineData(ABExperimentManager.ABGroup.Exp1, "quellin.new.players.gift1_1", "$0.99", "$30.99", NewPlayerGiftArt.Background, "x7")]
    [InlineData(ABExperimentManager.ABGroup.Exp2, "quellin.new.players.gift_1.99", "$1.99", "$30.99", NewPlayerGiftArt.Exp2Background, "x2")]
    public void The_group_picks_the_product_its_prices_and_background(ABExperimentManager.ABGroup group, string product, string price, string original, string background, string boosters)
    {
        ABExperimentManager.Instance.NewPlayerGiftGroup = group;
        var dialog = Open();
        Assert.Equal(product, dialog.productId);
        Assert.Equal((price, original), (dialog.CurrentPrice!.Value, dialog.OriginPrice!.Value));
        Assert.Same(ArtRegistry.Get(background), dialog.imgBg!.Sprite);
        Assert.Equal(new[] { "+2000", boosters, boosters, boosters, boosters, "30min" }, dialog.contentCounts.Select(t => t!.Value));
    }

    [Fact]
    public void Opening_reports_the_show_with_product_source_and_price_then_the_store_impression()
    {
        // Source 7 differs from the helper's default of 2, which proves that the reported source
        // comes from the caller.
        Open(7);
        var show = Assert.Single(Newcomer);
        Assert.Equal(("show", "quellin.new.players.gift1_1", "7", "0.99"), (show.Fields["action"], show.Fields["type"], show.Fields["source"], show.Fields["num"]));
        Assert.False(show.Fields.ContainsKey("payment_status"));
        // Asking for both paths in one call keeps them in a single list, so the order of the two
        // events can be checked.
        var paths = UsageLog.Of("newcomer_popup", "store_impression").Select(u => u.Path).ToList();
        Assert.Equal(new[] { "newcomer_popup", "store_impression" }, paths);
        var impression = UsageLog.Of("store_impression").Single().Fields;
        // The impression carries source type 10 even though the popup was opened with source 7.
        Assert.Equal(("10", "0", "0"), (impression["source_type"], impression["current_level"], impression["current_chapter"]));
    }

    [Fact]
    public void A_local_store_price_scales_the_original_price_by_the_same_ratio()
    {
        f.StartStore();
        // The forced experiment row stays in the shared manager, so the finally block returns to
        // the loaded table even when an assertion fails.
        ExperimentRows.Force((ABExperimentManager.LocalPriceExperiment, ABExperimentManager.Exp1));
        try
        {
            // The listing turns $0.99 into CNY 7. The original price follows the same ratio: 30.99
            // * 7 / 0.99 = 219.12 after rounding.
            GiftFormsFixture.Store.Listing = new LocalListing("CNY", 7m / 0.99m);
            var dialog = Open();
            Assert.Equal(("CNY7", "CNY219.12"), (dialog.CurrentPrice!.Value, dialog.OriginPrice!.Value));
        }
        finally { ABExperimentManager.Instance.UseLoadedTable(); }
    }

    /// <summary>
    /// The countdown serves as the sign of a running offer: a purchase brings it to zero, while a
    /// cancelled or failed one leaves it above zero and shows a toast.
    /// </summary>
    [Theory]
    [InlineData(BuyerAnswer.Buy, false, "2")]
    [InlineData(BuyerAnswer.Cancel, true, "0")]
    [InlineData(BuyerAnswer.Fail, true, "1")]
    public void Only_a_confirmed_purchase_closes_the_dialog_and_ends_the_offer(BuyerAnswer answer, bool staysOpen, string status)
    {
        f.StartStore();
        // Without a running countdown CurrentCd would give no evidence that a cancel or failure
        // keeps the offer alive.
        NewPlayerGiftManager.Instance.StartCountDown();
        var dialog = Open();
        // The answer has to be queued before the click, because the click starts the purchase that
        // consumes it.
        GiftFormsFixture.Store.Enqueue(answer);
        dialog.OnClickPurchase();
        f.Host.Step(3);
        Assert.Equal(staysOpen, GiftFormsFixture.Shown<NewPlayerGiftDialog>(UIFormType.NewPlayerGiftDialog) != null);
        Assert.Equal(staysOpen, NewPlayerGiftManager.Instance.CurrentCd > 0f);
        // The three actions come in this order for each answer, which is what makes index 2 the
        // payment event on the next line.
        Assert.Equal(new[] { "show", "purchase", "payment" }, Newcomer.Select(u => u.Fields["action"]));
        Assert.Equal(status, Newcomer[2].Fields["payment_status"]);
        Assert.Equal(staysOpen ? new[] { "30023" } : Array.Empty<string>(), f.Toasts);
    }

    [Fact]
    public void A_bought_gift_opens_the_success_dialog_with_its_two_lines_once_the_gift_closed()
    {
        f.StartStore();
        // The count is taken before the purchase so the check measures the seven added bombs and
        // not the starting stock.
        int bombs = CandyBoosterInventory.GetBoosterCount(Quilvane.Game.Common.CandyBoosterType.Bomb);
        var dialog = Open();
        dialog.OnClickPurchase();
        // These frames cover two steps, the gift closing and the success dialog opening after it.
        f.Host.Step(5);
        Assert.Equal(bombs + 7, CandyBoosterInventory.GetBoosterCount(Quilvane.Game.Common.CandyBoosterType.Bomb));
        var success = GiftFormsFixture.Shown<PurchaseSuccessDialog>(UIFormType.PurchaseSuccessDialog);
        Assert.NotNull(success);
        Assert.Equal(new[] { "+2000", "x7", "x7" }, ShownTexts(success!.lineOneList));
        Assert.Equal(new[] { "x7", "x7", "30min" }, ShownTexts(success.lineTwoList));
    }

    [Fact]
    public void The_close_button_closes_without_a_report_and_the_offer_runs_on()
    {
        NewPlayerGiftManager.Instance.Init();
        NewPlayerGiftManager.Instance.StartCountDown();
        var dialog = Open();
        dialog.OnClickClose();
        f.Host.Step(2);
        Assert.Null(GiftFormsFixture.Shown<NewPlayerGiftDialog>(UIFormType.NewPlayerGiftDialog));
        // The single event is the show from the opening, so closing has added none.
        Assert.Single(Newcomer);
        // The tolerance of one second allows for the time that passes in the stepped frames.
        Assert.Equal(NewPlayerGiftManager.OfferSeconds, NewPlayerGiftManager.Instance.CurrentCd, 1f);
    }

    /// <summary>
    /// Reads only the first ShownCount cells, since a list can still hold hidden cells from an
    /// earlier, longer content. The other test class uses it too.
    /// </summary>
    internal static string[] ShownTexts(Game.UI.Widgets.UIItemList<PurchaseSuccessCell> list) =>
        Enumerable.Range(0, list.ShownCount).Select(i => list.GetItem(i)!.Label!.Value).ToArray();
}

/// <summary>
/// Opens the success dialog directly with hand-made data, so no store or purchase is needed to
/// check its layout and closing.
/// </summary>
public sealed class LocalProductSuccessDialogTests : IDisposable
{
    readonly GiftFormsFixture f = new();

    public void Dispose() => f.Dispose();

    PurchaseSuccessDialog Open(PurchaseSuccessDialog.Data data)
    {
        UIExtension.OpenUIForm(FormFixture.Ui, (int)UIFormType.PurchaseSuccessDialog, data);
        f.Host.Step(3);
        return GiftFormsFixture.Shown<PurchaseSuccessDialog>(UIFormType.PurchaseSuccessDialog) ?? throw new InvalidOperationException("the dialog did not open");
    }

    static string[] Line(Game.UI.Widgets.UIItemList<PurchaseSuccessCell> list) => NewPlayerGiftDialogTests.ShownTexts(list);

    /// <summary>
    /// Kinds with a zero amount are skipped and the rest move up. In the last case there are no
    /// boosters, so the steps take the second place of line one. In the third case eight kinds
    /// split into three and five, and 420 seconds show as 7min.
    /// </summary>
    public static TheoryData<PurchaseSuccessDialog.Data, string[], string[]> Contents => new()
    {
        { new() { coinNum = 300 }, new[] { "+300" }, Array.Empty<string>() },
        { new() { diamondNum = 2000, bombNum = 7, lollipopNum = 7, switchNum = 7, colorBombNum = 7, lifeSeconds = 1800 },
            new[] { "+2000", "x7", "x7" }, new[] { "x7", "x7", "30min" } },
        { new() { diamondNum = 1, bombNum = 2, lollipopNum = 3, switchNum = 4, colorBombNum = 5, stepNum = 6, lifeSeconds = 420, coinNum = 8 },
            new[] { "+1", "x2", "x3" }, new[] { "x4", "x5", "+6", "7min", "+8" } },
        { new() { diamondNum = 5, stepNum = 3 }, new[] { "+5", "+3" }, Array.Empty<string>() },
    };

    /// <summary>
    /// Coins alone already select the two-line content; the single diamond view is not used for
    /// them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Contents))]
    public void Rewards_fill_line_one_up_to_three_then_line_two_in_the_table_order(PurchaseSuccessDialog.Data data, string[] lineOne, string[] lineTwo)
    {
        var dialog = Open(data);
        Assert.False(dialog.SingleDiamondContent!.ActiveSelf);
        Assert.True(dialog.DiamondAndBoosterContent!.ActiveSelf);
        Assert.Equal(lineOne, Line(dialog.lineOneList));
        Assert.Equal(lineTwo, Line(dialog.lineTwoList));
    }

    [Fact]
    public void Each_kind_shows_its_own_icon()
    {
        // One of each kind fills three cells in line one and five in line two, so joining both
        // lines gives the full order of icons.
        var dialog = Open(new() { diamondNum = 1, bombNum = 1, lollipopNum = 1, switchNum = 1, colorBombNum = 1, stepNum = 1, lifeSeconds = 60, coinNum = 1 });
        var icons = Enumerable.Range(0, 3).Select(i => dialog.lineOneList.GetItem(i)!.ImageView!.Sprite)
            .Concat(Enumerable.Range(0, 5).Select(i => dialog.lineTwoList.GetItem(i)!.ImageView!.Sprite)).ToArray();
        Assert.Equal(new[] { dialog.DiamondSmallSprite, dialog.BombSprite, dialog.HorizleBombSprite, dialog.VerticleBombSprite,
            dialog.ColorBombSprite, dialog.StepSprite, dialog.LiveSprite, dialog.CoinSprite }, icons);
        // Guards against two sprite fields holding the same sprite, which the comparison above
        // would not notice.
        Assert.Equal(8, icons.Distinct().Count());
    }

    [Fact]
    public void Diamonds_alone_show_the_single_diamond_content_and_nothing_keeps_the_last_content()
    {
        var dialog = Open(new() { diamondNum = 500 });
        Assert.True(dialog.SingleDiamondContent!.ActiveSelf);
        Assert.False(dialog.DiamondAndBoosterContent!.ActiveSelf);
        Assert.Equal("+500", dialog.TextSingleDiamondCount!.Value);
        dialog.OnGetClick();
        f.Host.Step(2);
        // Empty data selects neither view, so the texts and views set by the previous opening are
        // still there.
        dialog = Open(new());
        Assert.True(dialog.SingleDiamondContent!.ActiveSelf);
        Assert.Equal("+500", dialog.TextSingleDiamondCount!.Value);
    }

    [Fact]
    public void A_second_opening_with_fewer_items_hides_the_surplus_cells()
    {
        var dialog = Open(new() { diamondNum = 1, bombNum = 1, lollipopNum = 1, switchNum = 1, colorBombNum = 1 });
        dialog.OnGetClick();
        f.Host.Step(2);
        // Bombs come before coins although the coins are written first here: the dialog's order
        // counts, not the initialiser's. The two items fit line one, leaving its third cell and
        // the whole second line hidden.
        dialog = Open(new() { coinNum = 9, bombNum = 2 });
        Assert.Equal(new[] { "x2", "+9" }, Line(dialog.lineOneList));
        Assert.False(dialog.lineOneList.GetItem(2)!.GameObject.ActiveSelf);
        Assert.All(dialog.lineTwoList.Items, c => Assert.False(c!.GameObject.ActiveSelf));
    }

    /// <summary>
    /// A half goes to the even neighbour: 90 s is 1.5 and gives 2, 150 s is 2.5 and also gives 2,
    /// and 30 s is 0.5 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(90f, "2min")]
    [InlineData(150f, "2min")]
    [InlineData(1800f, "30min")]
    [InlineData(30f, "0min")]
    public void Life_minutes_round_half_to_even(float seconds, string text) => Assert.Equal(text, PurchaseSuccessDialog.LifeMinutesText(seconds));

    [Fact]
    public void Get_closes_at_once_then_runs_the_close_action_once()
    {
        int closed = 0;
        var dialog = Open(new() { diamondNum = 10, CloseAction = () => closed++ });
        dialog.OnGetClick();
        // No frame is stepped between the click and these checks, so both the closing and the
        // action must happen inside OnGetClick. The frames afterwards show that the action does
        // not run again.
        Assert.Null(GiftFormsFixture.Shown<PurchaseSuccessDialog>(UIFormType.PurchaseSuccessDialog));
        Assert.Equal(1, closed);
        f.Host.Step(3);
        Assert.Equal(1, closed);
    }
}
