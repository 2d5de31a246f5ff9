/*
 * Exercises two unlock dialogs: one sells a dress-up skin for coins or an advert, the other a
 * story for diamonds or an advert. Each test class opens its form through the fixture with
 * callbacks that record into fields, then steps frames by hand, since animations and closing
 * advance only with those steps. The two differ in when they charge: the skin dialog takes coins
 * and saves on the click and reports the unlock later, while the story dialog takes diamonds only
 * when the flight ends. Closing early therefore still delivers a paid skin but cancels a story
 * payment.
 */
using Engine;
using Engine.UI;
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using Game.Shop.Dialogs;
using Game.Tests.Home.Main;
using Game.UI;
using Platform.Ads;

namespace Game.Tests.Home.DressUp;

public sealed class TaskUnlockDialogTests : IDisposable
{
    readonly DressUpModeFixture f = new();
    /// <summary>
    /// Holds each value given to CloseAction: true after a coin payment, false after an advert. The
    /// list length shows how often it ran.
    /// </summary>
    readonly List<bool> m_unlocks = new();
    /// <summary>
    /// Holds each value given to SaveAction, with the same meaning of true and false, so the moment
    /// of saving can be told from the moment of unlocking.
    /// </summary>
    readonly List<bool> m_saves = new();

    public void Dispose() => f.Dispose();

    static UserProxy Me => HomeFixture.Me;
    static LockTaskDiamondProxy Locks => ProxyManager.LockTaskDiamondProxy!;
    const int Id = (int)UIFormType.IAPTaskUnlockDialogExp3;

    IAPTaskUnlockDialogExp3 Open(int skinId = 102)
    {
        // SaveAction and CloseAction append straight to the lists. The form is looked up only
        // after two frames.
        f.Home.Open(Id, new IAPTaskUnlockDialogExp3Data { SkinId = skinId, SaveAction = m_saves.Add, CloseAction = m_unlocks.Add, Sprite = ArtRegistry.Get("Art/Icons/star") });
        f.Frames(2);
        return (IAPTaskUnlockDialogExp3)HomeFixture.Form(Id)!;
    }

    static bool IsOpen => HomeFixture.Form(Id) != null;

    [Theory]
    [InlineData(0, "1000")]
    [InlineData(750, "750")]
    public void A_skin_costs_its_cached_unlock_count_or_1000_coins(int cached, string shown)
    {
        // A case of 0 writes nothing to the cache, which is how the 1000 default is reached.
        if (cached > 0) Locks.CacheDiamondData(102, cached);
        var dialog = Open();
        Assert.Equal(shown, dialog.DiamondText!.Value);
        Assert.True(dialog.AdBtn!.Interactable);   // the retry option is always on
        Assert.False(dialog.AdMaskImage!.ActiveSelf);
        Assert.Equal(new[] { "show" }, f.Analytics("clothes_ad").Select(u => u.Fields["action"]));
    }

    [Fact]
    public void Too_few_coins_close_the_dialog_for_the_get_coins_dialog_and_take_nothing()
    {
        // AddCoin takes a difference, so subtracting the current count sets the balance to exactly
        // 999, one short of the price.
        Me.AddCoin(999 - Me.Model.CoinCount);
        var dialog = Open();
        dialog.ClickDiamondBtn();
        f.Frames(3);
        Assert.False(IsOpen);
        Assert.Equal(999, Me.Model.CoinCount);
        Assert.Empty(m_unlocks);
        Assert.Equal(IAPTaskUnlockDialogExp3.GetCoinsSource, Solitaire.GetCoinDialogOpener.LastSourceType);
        // Single also fails if the get-coins dialog was opened more than once.
        Assert.Equal(6, f.Home.Opened.Single(o => o.Id == Solitaire.GetCoinDialogOpener.FormId).Data);
    }

    [Fact]
    public void Paying_takes_the_coins_as_they_fly_ignores_the_buttons_meanwhile_and_unlocks_once_when_they_land()
    {
        // The home must be open before the dialog, which then borrows the home's coin cell instead
        // of showing its own bar.
        var home = f.Home.OpenHome();
        Me.AddCoin(1500 - Me.Model.CoinCount);
        int times = Locks.Model.LockTaskTimes;
        var dialog = Open();
        // The cell carries a Canvas only while the dialog is up; it sorts above the dialog's depth
        // so the balance stays visible.
        var raised = home.CoinCurrentCell!.GetComponent<Canvas>();
        Assert.NotNull(raised);
        Assert.True(raised!.SortingOrder > dialog.Depth);
        Assert.False(dialog.valueArea!.ActiveSelf);

        dialog.ClickDiamondBtn();
        // 1500 - 1000 = 500 at once, before a coin has landed, while m_unlocks is still empty.
        Assert.Equal(500, Me.Model.CoinCount);
        Assert.Equal(new[] { true }, m_saves);   // the unlock is kept with the payment
        Assert.Equal(times + 1, Locks.Model.LockTaskTimes);
        Assert.True(dialog.ShowingAnimation);
        // All three buttons are pressed during the flight; a second charge, an early close or an
        // early unlock would show in the checks below.
        dialog.ClickDiamondBtn();
        dialog.ClickAdBtn();
        dialog.ClickClose();
        f.Frames(3);
        Assert.True(IsOpen);
        Assert.Equal(500, Me.Model.CoinCount);
        Assert.Empty(m_unlocks);

        Assert.True(f.Home.Host.StepUntil(() => !IsOpen, 300), "the dialog did not close after the flight");
        Assert.Equal(new[] { true }, m_unlocks);
        Assert.Equal(new[] { true }, m_saves);
        // The borrowed cell must lose its Canvas again, or it would stay raised above later forms.
        Assert.Null(home.CoinCurrentCell.GetComponent<Canvas>());
        // A further second gives a late or repeated landing time to show up as a second entry.
        f.Seconds(1f);
        Assert.Equal(new[] { true }, m_unlocks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closed_during_the_flight_by_anything_the_paid_unlock_still_runs_exactly_once(bool allForms)
    {
        // Exactly the price, so the balance of 0 below proves the payment was kept although the
        // flight was cut short.
        Me.AddCoin(1000 - Me.Model.CoinCount);
        var dialog = Open();
        dialog.ClickDiamondBtn();
        f.Frames(2);
        if (allForms) HomeFixture.Ui.CloseAllLoadedUIForms();   // as a scene change does
        else f.Home.Close(Id);
        f.Frames(2);
        Assert.False(IsOpen);
        Assert.Equal(0, Me.Model.CoinCount);
        Assert.Equal(new[] { true }, m_unlocks);

        // Opened again for another skin before the first flight lands: that landing is not this opening's.
        Me.AddCoin(1000);
        // The second opening gets the same form id while the first flight may still be pending.
        // After two seconds it must still be open, with its 1000 coins untouched and no second
        // unlock.
        var again = Open(103);
        f.Seconds(2f);
        Assert.True(IsOpen);
        Assert.Equal(new[] { true }, m_unlocks);
        again.ClickClose();
        f.Frames(2);
        Assert.Equal(new[] { true }, m_unlocks);
        Assert.Equal(1000, Me.Model.CoinCount);
    }

    [Fact]
    public void The_advert_unlocks_without_coins()
    {
        Me.AddCoin(50 - Me.Model.CoinCount);
        // The advert is loaded before the dialog opens, and 50 coins are far below the price, so
        // only the reward can unlock.
        f.ReadyAd(AdScript.ShownAndRewarded);
        var dialog = Open();
        dialog.ClickAdBtn();
        // Waits for the reward callback first, then two more frames for the form to close.
        Assert.True(f.Home.Host.StepUntil(() => m_unlocks.Count > 0, 300), "the advert did not reward");
        f.Frames(2);
        Assert.Equal(new[] { false }, m_unlocks);
        Assert.Equal(new[] { false }, m_saves);
        Assert.False(IsOpen);
        Assert.Equal(50, Me.Model.CoinCount);
    }

    [Fact]
    public void Without_the_home_its_own_coin_bar_shows_and_the_coins_fly_from_it()
    {
        // No OpenHome call here, so there is no home coin cell to raise and the dialog's valueArea
        // takes its place.
        Me.AddCoin(1000 - Me.Model.CoinCount);
        var dialog = Open();
        Assert.True(dialog.valueArea!.ActiveSelf);
        dialog.ClickDiamondBtn();
        Assert.True(dialog.ShowingAnimation);
        Assert.True(f.Home.Host.StepUntil(() => !IsOpen, 300));
        Assert.Equal(new[] { true }, m_unlocks);
    }

    [Fact]
    public void The_close_button_closes_without_unlocking()
    {
        var dialog = Open();
        // Cancelling leaves both lists empty; a false entry would mean an advert unlock.
        dialog.ClickClose();
        f.Frames(2);
        Assert.False(IsOpen);
        Assert.Empty(m_unlocks);
        Assert.Empty(m_saves);
    }
}

public sealed class NewStoryDialogTests : IDisposable
{
    readonly DressUpModeFixture f = new();
    /// <summary>
    /// UnlockSuccess passes no value, so a count is enough to tell one unlock from none or two.
    /// </summary>
    int m_unlocks;

    public void Dispose() => f.Dispose();

    static UserProxy Me => HomeFixture.Me;
    const int Id = (int)UIFormType.BuyNewStoryDialog;

    /// <summary>
    /// "-1.0" stands for no value in these texts, so the default background is none. The price of
    /// 50 is used by the payment tests.
    /// </summary>
    BuyNewStoryDialog Open(string title = "A new story", string content = "It goes on", string bg = "-1.0", int price = 50)
    {
        f.Home.Open(Id, new NewStoryData { Id = 6, Title = title, Content = content, BgName = bg, DiamondCount = price, UnlockSuccess = () => m_unlocks++ });
        f.Frames(2);
        return (BuyNewStoryDialog)HomeFixture.Form(Id)!;
    }

    static bool IsOpen => HomeFixture.Form(Id) != null;

    /// <summary>
    /// A field missing from the event reads "-", while one logged empty stays "", so a close event
    /// is expected as ("close", "", "").
    /// </summary>
    List<(string Action, string Type, string Status)> Story() =>
        f.Analytics("story_unlock").Select(u => (u.Fields["action"], u.Fields.GetValueOrDefault("unlock_tape", "-"), u.Fields.GetValueOrDefault("unlock_status", "-"))).ToList();

    [Theory]
    [InlineData("Title", "Text", true, true)]
    [InlineData("-1.0", "Text", false, true)]
    [InlineData("Title", "-1.0", true, false)]
    public void A_title_or_introduction_of_none_is_hidden_with_its_spacer(string title, string content, bool titleShown, bool textShown)
    {
        var dialog = Open(title, content);
        Assert.Equal(titleShown, dialog.title!.GameObject.ActiveSelf);
        Assert.Equal(textShown, dialog.introduction!.GameObject.ActiveSelf);
        // The spacer follows the introduction and not the title: it stays when only the title is
        // none.
        Assert.Equal(textShown, dialog.contentSpace!.ActiveSelf);
        if (titleShown) Assert.Equal(title, dialog.title.Value);
        Assert.Equal("50", dialog.diamondtext!.Value);
        Assert.Equal(("show", "50"), (f.Analytics("story_unlock")[0].Fields["action"], f.Analytics("story_unlock")[0].Fields["diamond_cost"]));
    }

    [Fact]
    public void A_named_background_replaces_the_templates_and_none_keeps_it()
    {
        // Registers a small picture under the folder and name the dialog looks up, so that
        // "garden" resolves. Assert.Same then compares the very instance held by the registry.
        GameArt.RegisterIfMissing(BuyNewStoryDialog.BackgroundFolder + "garden", () => new PixelPainter(4, 4));
        var dialog = Open(bg: "-1.0");
        Assert.Same(ArtRegistry.Get(UnlockDialogTemplates.DefaultStoryBackground), dialog.bgImage!.Sprite);
        // The first dialog is closed before the same form id is opened with other data.
        dialog.OnClickClose();
        f.Frames(2);
        dialog = Open(bg: "garden");
        Assert.Same(ArtRegistry.Get(BuyNewStoryDialog.BackgroundFolder + "garden"), dialog.bgImage!.Sprite);
    }

    [Fact]
    public void Paying_flies_the_diamonds_then_takes_them_and_unlocks_once()
    {
        Me.AddDiamond(80 - Me.Model.DiamondCount);
        var dialog = Open();
        dialog.DiamondButton!.OnClick.Invoke();
        // A second press during the flight must not count: the end balance is 80 - 50 = 30, with
        // one unlock.
        dialog.DiamondButton.OnClick.Invoke();
        // Nothing is taken yet; hasBuy alone marks the payment as under way.
        Assert.Equal(80, Me.Model.DiamondCount);
        Assert.True(dialog.hasBuy);
        Assert.True(f.Home.Host.StepUntil(() => !IsOpen, 300), "the dialog did not close after the payment");
        Assert.Equal(30, Me.Model.DiamondCount);
        Assert.Equal(1, m_unlocks);
        Assert.Equal(("click", "diamond", "success"), Story()[^1]);
    }

    [Fact]
    public void Short_of_diamonds_the_shop_opens_and_closing_it_with_enough_pays_at_once()
    {
        Me.AddDiamond(20 - Me.Model.DiamondCount);
        var dialog = Open();
        dialog.OnClickDiamondBtn();
        f.Frames(3);
        Assert.Equal(("click", "diamond", "fail"), Story()[^1]);
        // The shop is a recording form, so its data is kept and the test itself calls the close
        // action the shop would run.
        var shop = (StoreDialog.Data)f.Home.Opened.Single(o => o.Id == (int)UIFormType.StoreDialogExp).Data!;
        Assert.Equal((BuyNewStoryDialog.ShopSource, false), (shop.sourceType, shop.PurchaseSuccessDialogEnterMutexQueue));

        // 20 is below 50, so the callback checks the balance again and leaves the dialog open.
        shop.PurchaseSuccessDialogCloseAction!();   // still short: nothing happens
        f.Seconds(1f);
        Assert.True(IsOpen);
        Assert.Equal((20, 0), (Me.Model.DiamondCount, m_unlocks));

        // 20 + 40 = 60 covers the price, and the same callback now pays without another click,
        // leaving 10.
        Me.AddDiamond(40);
        shop.PurchaseSuccessDialogCloseAction!();
        Assert.True(f.Home.Host.StepUntil(() => !IsOpen, 300));
        Assert.Equal((10, 1), (Me.Model.DiamondCount, m_unlocks));
    }

    [Fact]
    public void A_payment_in_flight_when_the_dialog_closes_takes_nothing()
    {
        Me.AddDiamond(80 - Me.Model.DiamondCount);
        var dialog = Open();
        dialog.OnClickDiamondBtn();
        // Closed before any frame has passed. Two seconds later the flight would have ended, yet
        // all 80 diamonds remain.
        f.Home.Close(Id);
        f.Seconds(2f);
        Assert.Equal((80, 0), (Me.Model.DiamondCount, m_unlocks));
    }

    [Fact]
    public void The_advert_button_works_only_with_an_advert_loaded_and_unlocks_on_its_reward()
    {
        // No advert has been queued yet, so the mask is shown and the button is off.
        var without = Open();
        Assert.False(without.adButton!.Interactable);
        Assert.True(without.noAdMask!.ActiveSelf);
        without.OnClickClose();
        f.Frames(2);
        Assert.Equal(("close", "", ""), Story()[^1]);

        f.ReadyAd(AdScript.ShownAndRewarded);
        // Opened afresh once an advert is loaded, and the button state is checked on the new
        // opening.
        var dialog = Open();
        Assert.True(dialog.adButton!.Interactable);
        Assert.False(dialog.noAdMask!.ActiveSelf);
        dialog.adButton.OnClick.Invoke();
        Assert.True(f.Home.Host.StepUntil(() => m_unlocks > 0, 300), "the advert did not reward");
        f.Frames(2);
        Assert.Equal(1, m_unlocks);
        Assert.False(IsOpen);
        Assert.Equal(("click", "ad", "success"), Story()[^1]);
    }
}
