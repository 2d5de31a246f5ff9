using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The top bar's coin, diamond and clover cells: plain counts that follow their events only while shown,
/// and taps that open the store with their source.</summary>
public sealed class CurrencyCellTests : IDisposable
{
    /// <summary>
    /// The id in the row has to be the number behind Store, because the form is registered, opened
    /// and looked up by that number.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10071|StoreDialogExp|Dialog|0|false|false|false\n";
    const int Store = (int)UIFormType.StoreDialogExp;

    readonly HeadlessHost m_host;
    readonly string m_content, m_data;
    /// <summary>
    /// Field initializers run before the constructor body, so this is the path from before the
    /// fixture starts, and Dispose can put it back.
    /// </summary>
    readonly string m_oldContent = Application.ContentPath;
    readonly FormFixture.Provider m_assets = new();
    readonly GameObject m_bar;

    public CurrencyCellTests()
    {
        m_host = FormFixture.StartWithFormTable("currency-cells-", Table, out m_content, out m_data);
        m_assets.Entries[Store] = new AssetInfo(Store, null, "Form" + Store, "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        Templates.Register(FormFixture.PathOf(Store), () =>
        {
            var go = new GameObject("StoreStandIn", typeof(RectTransform));
            go.AddComponent<Canvas>();
            go.AddComponent<StoreStandIn>();
            return go;
        });
        AssetTableRegistry.RegisterProvider(m_assets);
        UIFormSetup.Install(FormFixture.Ui);
        ProxyManager.InitProxy();
        m_bar = FormBuilder.Root("Bar");
    }

    public void Dispose()
    {
        m_host.Dispose();
        Application.ContentPath = m_oldContent;
        // The host is disposed first because it may still hold files in these folders; a folder
        // that stays locked is left behind rather than failing the test.
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    sealed class StoreStandIn : UGuiForm
    {
        public StoreDialog.Data? Opened;
        protected override void OnOpen(object? userData)
        {
            base.OnOpen(userData);
            // Data of another type leaves this null, and the tests then fail when they read it.
            Opened = userData as StoreDialog.Data;
        }
    }

    static UserProxy User => ProxyManager.userProxy!;

    CurrencyCell Cell(CurrencyCell.Kind kind) =>
        CurrencyCell.Pill(m_bar.Transform, kind + "CurrentCell", kind.ToString(), "Art/Icons/coin", kind, Vector2.Zero).GetComponent<CurrencyCell>()!;

    /// <summary>
    /// Adds to the balance and does not set it, so a caller wanting an exact total passes the
    /// difference.
    /// </summary>
    static void Raise(CurrencyCell.Kind kind, int count)
    {
        switch (kind)
        {
            case CurrencyCell.Kind.Coin: User.AddCoin(count); break;
            case CurrencyCell.Kind.Diamond: User.AddDiamond(count); break;
            default: User.AddLuckyClover(count); break;
        }
    }

    [Theory]
    [InlineData(CurrencyCell.Kind.Coin, typeof(CoinCurrentCell), 0)]
    [InlineData(CurrencyCell.Kind.Diamond, typeof(DiamondCurrentCell), 1)]
    [InlineData(CurrencyCell.Kind.Clover, typeof(CloverCurrentCell), 1)]
    public void Each_cell_shows_its_balance_whole_and_opens_the_store_with_its_source(CurrencyCell.Kind kind, Type cellType, int source)
    {
        var cell = Cell(kind);
        Assert.IsType(cellType, cell);
        int before = cell.Balance;
        // Adding 12000 minus the old balance lands on 12000 from any starting balance; the text
        // must then have no separator or shortening.
        Raise(kind, 12000 - before);
        Assert.Equal("12000", cell.TextLab!.Value);

        cell.GetComponent<Button>()!.OnClick.Invoke();
        m_host.Step(3);
        var store = Assert.IsType<StoreStandIn>(UIExtension.GetUIForm(FormFixture.Ui, Store));
        Assert.Equal(source, store.Opened!.sourceType);
        Assert.True(store.Opened.PurchaseSuccessDialogEnterMutexQueue);
    }

    [Fact]
    public void A_cell_laid_out_without_the_queue_opens_the_store_with_the_success_screen_unqueued()
    {
        var coin = (CoinCurrentCell)Cell(CurrencyCell.Kind.Coin);
        // Set after the cell is built and before the tap, so the cell has to read the flag when it
        // is tapped.
        coin.PurchaseSuccessDialogEnterMutexQueue = false;
        coin.AddBtnObj!.OnClick.Invoke();
        m_host.Step(3);
        var store = Assert.IsType<StoreStandIn>(UIExtension.GetUIForm(FormFixture.Ui, Store));
        Assert.Equal((0, false), (store.Opened!.sourceType, store.Opened.PurchaseSuccessDialogEnterMutexQueue));
    }

    [Theory]
    [InlineData(CurrencyCell.Kind.Coin)]
    [InlineData(CurrencyCell.Kind.Diamond)]
    [InlineData(CurrencyCell.Kind.Clover)]
    public void A_hidden_cell_hears_nothing_and_shows_the_new_balance_when_shown_again(CurrencyCell.Kind kind)
    {
        var cell = Cell(kind);
        string shown = cell.TextLab!.Value;
        cell.GameObject.SetActive(false);
        // The balance grows by 75 here while the text must stay as it was, which proves the
        // inactive cell is not listening.
        Raise(kind, 75);
        Assert.Equal(shown, cell.TextLab.Value);

        cell.GameObject.SetActive(true);
        Assert.Equal(cell.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.TextLab.Value);
        // Showing the cell proves only that it reads the balance again; this second change proves
        // it listens again too.
        Raise(kind, 5);
        Assert.Equal(cell.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture), cell.TextLab.Value);
    }

    [Fact]
    public void Every_coin_refresh_gives_back_the_plus_mark_the_add_button_and_the_pill_taps()
    {
        var coin = (CoinCurrentCell)Cell(CurrencyCell.Kind.Coin);
        coin.AddBtn!.GameObject.SetActive(false);
        coin.AddBtnObj!.Interactable = false;
        coin.GetComponent<Image>()!.RaycastTarget = false;

        // One coin is enough: the refresh it causes must undo all three switches above, whatever
        // turned them off.
        User.AddCoin(1);

        Assert.True(coin.AddBtn.GameObject.ActiveSelf);
        Assert.True(coin.AddBtnObj.Interactable);
        Assert.True(coin.GetComponent<Image>()!.RaycastTarget);
    }
}
