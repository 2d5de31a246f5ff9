/*
 * Drives the premium dialogs inside a running ShellGame, opening them as forms or through the code
 * that leads to them and calling their click handlers directly. xUnit builds the class anew for
 * each test case, so every case gets its own game, and Dispose puts back the static state that
 * would outlive it. A test acts, steps the host so that forms can open or close, then looks up
 * forms by id and reads the usage log. Because forms do not appear within the call that asks for
 * them, an assertion made without stepping first would see the old screen.
 */
using Engine;
using Game.Common;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Story.Player;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The premium dialogs in the running game: the offer's reports and its one-time sign-up, the "got" notice
/// leading to the day's reward, the reward's Get with or without the story's task dialog, and the description's
/// contact page.</summary>
public sealed class PremiumDialogTests : IDisposable
{
    readonly ShellGame m_game = new();
    /// <summary>
    /// Gets one entry for each CandyBoosterNumUpdate event, so an empty list after a grant shows
    /// that the grant raised none.
    /// </summary>
    readonly List<int> m_boosterEvents = new();
    /// <summary>
    /// Held in a field because removal needs the same delegate that was added; a fresh lambda in
    /// Dispose would not match it.
    /// </summary>
    readonly ShellEvents.EventDelegate m_onBooster;

    public PremiumDialogTests()
    {
        m_onBooster = _ => m_boosterEvents.Add(1);
        ShellEvents.Instance.AddEventListener(Constant.Event.CandyBoosterNumUpdate, m_onBooster);
    }

    /// <summary>
    /// The event manager and the reward's Draw are reached statically, so a listener or a fixed
    /// draw left behind would leak into later tests. Both are undone before the game itself goes.
    /// </summary>
    public void Dispose()
    {
        ShellEvents.Instance.RemoveEventListener(Constant.Event.CandyBoosterNumUpdate, m_onBooster);
        PremiumUserDailyRewardDialog.Draw = n => Random.Shared.Next(n);
        m_game.Dispose();
    }

    /// <summary>
    /// Gives null when no form is found under the id, so the same lookup serves to wait for a
    /// dialog and to prove that one has closed.
    /// </summary>
    static UGuiForm? Form(UIFormType form) => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as UGuiForm;

    /// <summary>
    /// Waits until the form under this id is really a T, so a different class registered there
    /// fails with the form's name instead of a later cast error. The two extra steps let the new
    /// form run a little before the caller clicks on it.
    /// </summary>
    T Open<T>(UIFormType form, object? data) where T : UGuiForm
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)form, data);
        Assert.True(m_game.Host.StepUntil(() => Form(form) is T, 120), $"{form} did not open");
        m_game.Host.Step(2);
        return (T)Form(form)!;
    }

    /// <summary>
    /// Copies the fields of the events logged so far under one path, in log order; call it again to
    /// see later ones.
    /// </summary>
    static List<Dictionary<string, string>> Events(string path) => UsageLog.Of(path).Select(u => u.Fields).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_daily_reward_gives_a_drawn_booster_and_free_lives_and_may_lead_to_the_story_task(bool willUnlockTask)
    {
        int before = Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Switch);
        // Starts a 600-second period of free lives, so the grant below meets one that is already
        // running.
        LiveCDManager.Instance.StartLifeNotConsumeCountDown(600);
        var dialog = Open<PremiumUserDailyRewardDialog>(UIFormType.PremiumUserDailyRewardDialog, new PremiumUserDailyRewardDialog.Data { willUnlockTask = willUnlockTask });
        // Fixes the draw at 3, which must land on the Switch booster counted above. It is set
        // after the dialog has opened, so the test relies on the draw being made only when the
        // reward is taken.
        PremiumUserDailyRewardDialog.Draw = _ => 3;
        dialog.OnTapToGet();
        m_game.Host.Step(3);
        Assert.Null(Form(UIFormType.PremiumUserDailyRewardDialog));
        Assert.Equal(before + 1, Game.Match3.Blocks.CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Switch));
        Assert.Empty(m_boosterEvents);
        var gain = Events("booster_gain").Single();
        Assert.Equal("daily_premium_user", gain["source"]);
        Assert.False(gain.ContainsKey("diamond_cost"));
        // A running period is extended, not restarted.
        Assert.True(LiveCDManager.Instance.IsInNoConsumeStatus);
        // 600 running seconds plus 1800 granted make 2400, with ten seconds of slack for the
        // countdown. A restarted period would show only about 1800.
        Assert.InRange(LiveCDManager.Instance.LeftSeconds, 2390, 2400);
        // The positive case can stop as soon as the dialog appears. The negative one has nothing
        // to wait for, so it runs 30 steps to give an unwanted dialog time to show up.
        if (willUnlockTask) Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.TaskDialog) != null, 120), "the task dialog did not open");
        else m_game.Host.Step(30);
        var task = Form(UIFormType.TaskDialog) as Game.Home.DressUp.TaskDialog;
        Assert.Equal(willUnlockTask, task != null);
        if (willUnlockTask) Assert.Equal((true, "premium_user"), (task!.Data!.AutoUnLockNewStory, task.Data.source));
    }

    [Fact]
    public void The_got_notice_closes_and_hands_on_to_the_days_reward_that_unlocks_the_story()
    {
        // Writes the saved flag directly, so no purchase is needed before the notice opens.
        PlayerPrefs.SetInt(PremiumUserManager.IsPremiumUserKey, 1);
        var got = Open<PremiumUserGotDialog>(UIFormType.PremiumUserGotDialog, null);
        got.OnButtonClick();
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.PremiumUserDailyRewardDialog) != null, 120));
        Assert.Null(Form(UIFormType.PremiumUserGotDialog));
        Assert.True(((PremiumUserDailyRewardDialog)Form(UIFormType.PremiumUserDailyRewardDialog)!).data!.willUnlockTask);
    }

    [Fact]
    public void The_offer_reports_its_show_and_buy_and_its_first_close_signs_up_for_the_next_story_once()
    {
        var offer = Open<PremiumUserPurchaseDialog>(UIFormType.PremiumUserPurchaseDialog, new PremiumUserPurchaseDialog.Data { sourceType = 3 });
        offer.OnClickPurchase();
        m_game.Host.Step(3);
        // The order matters: the show is logged before the purchase click. The source is the
        // sourceType of 3 passed on opening, written as text.
        Assert.Equal(new[] { ("show", "3", "29.99"), ("purchase", "3", "29.99") }, Events("premium_popup").Select(e => (e["action"], e["source"], e["num"])));
        Assert.DoesNotContain(Events("premium_popup"), e => e.ContainsKey("payment_status"));
        // Nothing is bought: the offer stays, no store sheet or loading overlay.
        Assert.NotNull(Form(UIFormType.PremiumUserPurchaseDialog));
        Assert.Null(Form(UIFormType.LoadingUI));

        offer.OnClickClose();
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.NewStorySubscriptionDialog) != null, 120), "the sign-up dialog did not open");
        Assert.Null(Form(UIFormType.PremiumUserPurchaseDialog));
        // The first close has recorded the sign-up and its day, and this is what the second close
        // further down must respect.
        Assert.True(PremiumUserManager.HasSubscribedNewStory);
        Assert.Equal(GameClock.Now.Date, PremiumUserManager.SubscribedNewStoryTime.Date);
        // The sign-up dialog has to be gone before the second round, or the final null check would
        // find this one.
        Form(UIFormType.NewStorySubscriptionDialog)!.Close(true);
        m_game.Host.Step(3);

        offer = Open<PremiumUserPurchaseDialog>(UIFormType.PremiumUserPurchaseDialog, new PremiumUserPurchaseDialog.Data { sourceType = 3 });
        offer.OnClickClose();
        m_game.Host.Step(10);
        Assert.Null(Form(UIFormType.NewStorySubscriptionDialog));
    }

    [Fact]
    public void A_pending_offer_opens_once_with_source_1_and_the_request_is_cleared()
    {
        // With no offer pending the call must do nothing, and the steps give a wrongly opened form
        // time to appear.
        PremiumUserPurchaseDialog.CheckShowPremiumUserPurchaseDialog();
        m_game.Host.Step(5);
        Assert.Null(Form(UIFormType.PremiumUserPurchaseDialog));

        StoryPlayState.pendingPremiumOffer = true;
        PremiumUserPurchaseDialog.CheckShowPremiumUserPurchaseDialog();
        // Checked before any step, so the request must be cleared by the call itself and not by
        // the dialog once it opens.
        Assert.False(StoryPlayState.pendingPremiumOffer);
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.PremiumUserPurchaseDialog) != null, 120));
        Assert.Equal(1, ((PremiumUserPurchaseDialog)Form(UIFormType.PremiumUserPurchaseDialog)!).data!.sourceType);
        Assert.Equal("1", Events("premium_popup").Single()["source"]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Contact_us_closes_the_description_and_opens_the_feedback_page_or_the_no_network_toast(bool online)
    {
        var toasts = new List<string>();
        // Keeps only toast requests among all requested forms. Data that is not a string is stored
        // as empty text, so an unexpected toast still lengthens the list and fails the comparison.
        void Keep(int id, object? data)
        {
            if (id == (int)UIFormType.GlobalToast) toasts.Add(data as string ?? "");
        }
        AccountUi.FormRequested += Keep;
        WebViewController.IsOnline = () => online;
        try
        {
            var desc = Open<PremiumUserDescDialog>(UIFormType.PremiumUserDescDialog, null);
            desc.OnContactUs();
            m_game.Host.Step(3);
            Assert.Null(Form(UIFormType.PremiumUserDescDialog));
            var view = (Platform.Web.DesktopWebView)Platform.PlatformServices.WebView;
            // Offline, no page may have been loaded at all, and the toast list must hold exactly
            // one message; online it is the other way round.
            Assert.Equal(online ? "https://solitaire-home.example.com/feedback/index.html" : null, view.CurrentUrl);
            Assert.Equal(online ? Array.Empty<string>() : new[] { WebViewController.NoInternetMessage }, toasts);
            view.Close();
        }
        finally { AccountUi.FormRequested -= Keep; }
    }

    [Fact]
    public void The_premium_cell_opens_the_description()
    {
        // The cell sits on a bare object without its prefab, so the click handler must work
        // without any wired children.
        new GameObject("cell").AddComponent<Game.Shop.Cells.PremiumUserCell>().OnButtonClick();
        Assert.True(m_game.Host.StepUntil(() => Form(UIFormType.PremiumUserDescDialog) != null, 120));
        Form(UIFormType.PremiumUserDescDialog)!.Close(true);
        m_game.Host.Step(3);
        Assert.Null(Form(UIFormType.PremiumUserDescDialog));
    }
}
