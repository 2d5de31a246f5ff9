using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>The returning-player gift in the booted game against the stand-in server: its countdown, the claim, and
/// the sign-in calendar's cells, sign and answers.</summary>
public sealed class BackGiftTests : IDisposable
{
    readonly ShellGame m_app;
    /// <summary>
    /// Null until Keep has run during the boot; the tests dereference it with "!" on the strength
    /// of the constructor's order.
    /// </summary>
    GameServerStandIn? m_server;
    readonly List<string> m_toasts = new();

    public BackGiftTests()
    {
        // Subscribed before ShellGame is constructed, because the server is announced as the game
        // starts; a later subscription would miss it and leave m_server null.
        GameServerStandIn.StartedForGame += Keep;
        m_app = new ShellGame();
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        m_app.Host.Step(2);
        // Attached after the boot, so toasts raised on the way to the home form stay out of
        // m_toasts and an empty list means the test's own actions raised none.
        AccountUi.FormRequested += KeepToast;
    }

    void Keep(GameServerStandIn server) => m_server = server;
    /// <summary>
    /// A toast whose data is not a string is still recorded, as an empty one, so waits on the count
    /// and checks for emptiness do not overlook it.
    /// </summary>
    void KeepToast(int id, object? data) { if (id == (int)UIFormType.GlobalToast) m_toasts.Add(data as string ?? ""); }

    public void Dispose()
    {
        // Both events are static, so a handler left attached would keep this instance alive and go
        // on hearing later tests' games.
        AccountUi.FormRequested -= KeepToast;
        GameServerStandIn.StartedForGame -= Keep;
        m_app.Dispose();
    }

    static BackGiftManager Gift => BackGiftManager.Instance;
    /// <summary>
    /// Looked up anew on each read, so it turns null once the form is closed; hold the returned
    /// dialog in a local when its state is needed across steps.
    /// </summary>
    static BackSignGiftDialog? Shown => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.BackSignGiftDialog) as BackSignGiftDialog;
    static CommonRewardsDialog? Popup => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog) as CommonRewardsDialog;

    /// <summary>
    /// Day d pays 100 * d of item 1 and d of item 3, so an amount identifies its day: day 2 pays
    /// 200 and 2. Days before signDay have can_sign false and so count as signed already. The round
    /// of 3 is what the click report later carries as its cycle.
    /// </summary>
    static BackGift Calendar(int signDay = 2, int days = 7, bool enable = true, bool signIn = true, int countdown = 86400) => new()
    {
        enable = enable,
        sign_in_enable = signIn,
        sign_in = new BackGiftSignIn
        {
            can_sign = true, countdown = countdown, round = 3, sign_day = signDay,
            gift = Enumerable.Range(1, days).Select(d => new BackGiftItem
            {
                day = d, can_sign = d >= signDay, prizes = new() { new ServerItemData { id = 1, num = 100 * d }, new ServerItemData { id = 3, num = d } },
            }).ToList(),
        },
    };

    /// <summary>
    /// Only the first row has everything needed for a countdown: 86400 seconds is one day and no
    /// hours, hence "1d 0h". Each other row takes away one condition and must fall back to zero and
    /// "00:00:00".
    /// </summary>
    [Theory]
    [InlineData(true, true, 86400, 86400f)]
    [InlineData(false, true, 86400, 0f)]
    [InlineData(true, false, 86400, 0f)]
    [InlineData(true, true, 0, 0f)]
    public void The_sign_in_countdown_runs_only_for_an_enabled_calendar_with_time_left(bool enable, bool signIn, int countdown, float left)
    {
        Gift.SyncBackGift(Calendar(enable: enable, signIn: signIn, countdown: countdown));
        Assert.Equal(left, Gift.CurrentCD);
        Assert.Equal(left > 0 ? "1d 0h" : "00:00:00", Gift.CurrentCDFormat);
    }

    [Fact]
    public void A_claim_is_posted_with_the_time_zone_and_its_success_runs_only_when_the_server_accepts()
    {
        int successes = 0;
        Gift.ClaimBackReward(() => successes++);
        Assert.True(m_app.Host.StepUntilReal(() => successes == 1, 30), "the accepted claim did not succeed");
        // Single also proves that one claim makes one post.
        Assert.Contains("\"time_zone\"", m_server!.Requests.Single(r => r.Path == NetConstant.BackGiftClaim).Body);

        m_server.Gifts.BackGift = GameServerGiftStandIn.Answer.ErrorCode;
        Gift.ClaimBackReward(() => successes++);
        Assert.True(m_app.Host.StepUntilReal(() => m_server.Requests.Count(r => r.Path == NetConstant.BackGiftClaim) >= 2, 30));
        // The refusal is counted once the game has handled it, not before its answer came back.
        Assert.True(m_app.Host.StepUntilReal(() => m_app.Log.Infos.Any(m => m.StartsWith(NetConstant.BackGiftClaim + " refused", StringComparison.Ordinal)), 30), "the refusal was not handled");
        // Six further seconds give a success callback run by mistake time to show up before the
        // count is checked; it must still be 1 from the first claim.
        m_app.Host.StepSeconds(6f);
        Assert.Equal(1, successes);
    }

    /// <summary>
    /// Syncs the block before opening, so the dialog has it to read when it is built. Close an
    /// earlier dialog and step a few frames before calling this again, or Shown could hand back the
    /// old one at once.
    /// </summary>
    BackSignGiftDialog Open(BackGift block)
    {
        Gift.SyncBackGift(block);
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.BackSignGiftDialog, new BackSignGiftDialog.BackSignGiftDialogData());
        Assert.True(m_app.Host.StepUntil(() => Shown != null, 120), "the sign-in dialog did not open");
        return Shown!;
    }

    [Fact]
    public void The_calendar_marks_today_and_the_signed_days_and_offers_the_sign_button_while_today_can_be_signed()
    {
        var dialog = Open(Calendar(signDay: 1));
        // The index counts from zero, so sign_day 1 is index 0 and the first cell.
        Assert.Equal(0, Gift.CurrentDayIndex);
        Assert.Same(dialog.CellList[0], dialog.CurrentDayCell);
        Assert.Same(dialog.CellList[0].SelectSprite, dialog.CellList[0].BgImage!.Sprite);
        Assert.Same(dialog.CellList[1].DeSelectSprite, dialog.CellList[1].BgImage!.Sprite);
        Assert.Equal((true, false), (dialog.GreenBtn!.ActiveSelf, dialog.GrayBtn!.ActiveSelf));
        Assert.Equal(Gift.CurrentCDFormat, dialog.CountLab!.Value);
        dialog.OnCloseClick();
        m_app.Host.Step(5);

        // Eight days and seven cells: the cells there are are filled, the eighth day is left out.
        dialog = Open(Calendar(signDay: 3, days: 8));
        // With sign_day 3, days 1 and 2 are signed: cell 0 carries its tick, while cell 2 is today
        // and has none yet.
        Assert.Same(dialog.CellList[2], dialog.CurrentDayCell);
        Assert.Equal((true, false), (dialog.CellList[0].GouImage!.ActiveSelf, dialog.CellList[2].GouImage!.ActiveSelf));
        // The last cell must hold day 7's 700 of item 1, not the 800 of the day left out.
        Assert.Equal(new ServerItemData { id = 1, num = 700 }.GetAmountText(), dialog.CellList[6].items.GetItem(0)!.Conten!.Value);
        Assert.Equal(2, dialog.CellList[6].items.ShownCount);
    }

    [Fact]
    public void An_accepted_sign_pays_today_at_once_checks_the_day_off_and_then_shows_the_rewards()
    {
        var user = ProxyManager.userProxy!.Model;
        // Taken before the sign, since the assertions compare against the starting balance and not
        // against fixed totals.
        var (coins, diamonds) = (user.CoinCount, user.DiamondCount);
        var dialog = Open(Calendar(signDay: 2));
        dialog.OnSignClick();
        var click = Assert.Single(UsageLog.Of("back_popup_click"));
        Assert.Equal(("3", "2"), (click.Fields["cycle"], click.Fields["day"]));
        Assert.True(m_app.Host.StepUntilReal(() => user.CoinCount != coins, 30), "the sign was not paid");

        // Day 2 pays 100 * 2 coins and 2 diamonds, credited before any popup is on screen.
        Assert.Equal((coins + 200, diamonds + 2), (user.CoinCount, user.DiamondCount));
        Assert.False(Gift.BackGift_!.sign_in.can_sign);
        Assert.Equal((false, true), (dialog.GreenBtn!.ActiveSelf, dialog.GrayBtn!.ActiveSelf));
        Assert.Single(UsageLog.Of("back_popup_get"));
        // Fixes the order of the sequence: payment and the cell's particles come first, the tick
        // is on by 0.45 seconds later, and the rewards popup follows.
        Assert.Null(Popup);
        Assert.True(dialog.CellList[1].ParticleObj!.ActiveSelf);
        m_app.Host.StepSeconds(0.45f);
        Assert.True(dialog.CellList[1].GouImage!.ActiveSelf);
        Assert.True(m_app.Host.StepUntil(() => Popup != null, 240), "the day's rewards did not show");
        Assert.Equal(AccountUi.Text(BackSignGiftDialog.TitleId), Popup!.title!.Value);
        Assert.Same(dialog.CellList[1].DeSelectSprite, dialog.CellList[1].BgImage!.Sprite);
        Popup.OnGetClick();
        m_app.Host.Step(5);
        // Dismissing the popup must not pay a second time, so the gain is still 200.
        Assert.Equal(coins + 200, user.CoinCount);
        Assert.Empty(m_toasts);
    }

    [Fact]
    public void A_refused_sign_toasts_and_can_be_tried_again_and_a_day_beyond_the_calendar_pays_nothing()
    {
        m_server!.Gifts.BackGift = GameServerGiftStandIn.Answer.ErrorCode;
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        var dialog = Open(Calendar(signDay: 2));
        dialog.OnSignClick();
        Assert.True(m_app.Host.StepUntilReal(() => m_toasts.Count > 0, 30), "the refused sign did not toast");
        Assert.Equal(AccountUi.Text(BackSignGiftDialog.FailToastId), m_toasts[0]);
        // A refusal leaves can_sign true and the green button up, which is what lets the player
        // try again.
        Assert.True(Gift.BackGift_!.sign_in.can_sign);
        Assert.True(dialog.GreenBtn!.ActiveSelf);
        dialog.OnCloseClick();
        m_app.Host.Step(5);

        m_server.Gifts.BackGift = GameServerGiftStandIn.Answer.Accept;
        m_toasts.Clear();
        // Day 9 lies past the seven gifts, so there is no entry to pay from. Even with the server
        // set to accept, the result is a toast, a logged error and unchanged coins.
        dialog = Open(Calendar(signDay: 9));
        dialog.OnSignClick();
        Assert.True(m_app.Host.StepUntilReal(() => m_toasts.Count > 0, 30), "the day without rewards did not toast");
        Assert.Contains("BackSignGiftDialog reward null", m_app.Log.Errors);
        Assert.Equal(coins, ProxyManager.userProxy.Model.CoinCount);
    }

    [Fact]
    public void A_reward_without_an_item_row_logs_its_missing_icon()
    {
        var block = Calendar(signDay: 1, days: 1);
        // Item 4242 has no row to take a picture from, so the logged icon path is empty and the id
        // alone tells which prize it was.
        block.sign_in.gift![0].prizes = new() { new ServerItemData { id = 4242, num = 1 } };
        Open(block);
        Assert.Contains("BackSignSingleItem Cant find Icon ,Icon Path = ,id= 4242", m_app.Log.Errors);
    }
}
