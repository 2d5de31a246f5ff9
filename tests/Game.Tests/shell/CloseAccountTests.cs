/*
 * Drives the two close-account dialogs as a player would, with a local game server answering the
 * deletion request. The constructor starts the server, logs a user in and listens to
 * AccountUi.FormRequested, so each test begins with a login and can read the requested toasts.
 * Tests click, step the host until the reply has taken effect, then check the buttons, the form
 * queue, the request count and the login. The last test opens the success dialog directly and
 * checks what its button erases from disk and memory.
 */
using Engine;
using Framework;
using Game.Account;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using QXGame;
using Solitaire;

namespace Game.Tests.Shell;

/// <summary>The close-account confirmation and the full reset behind "Got it", over the game-server stand-in.</summary>
public sealed class CloseAccountTests : IDisposable
{
    readonly SettingsFixture f = new();
    readonly GameServerStandIn m_server;
    readonly UserProxy m_user;
    readonly List<(int Id, object? Data)> m_requested = new();

    public CloseAccountTests()
    {
        m_server = GameServerStandIn.StartForClient();
        GameEntry.Scene = FrameworkHost.Get<SceneComponent>();
        ProxyManager.InitProxy();
        // Read after InitProxy, which fills ProxyManager. The full reset puts another proxy there,
        // so after it this field still holds the old account's.
        m_user = ProxyManager.userProxy!;
        m_user.SaveUserId("u1", "facebook");
        f.Forms.UseShellTemplates(UIFormType.CloseAccountTipDialog, UIFormType.CloseAccountSuccessDialog, UIFormType.GlobalToast);
        AccountUi.FormRequested += OnRequested;
    }

    void OnRequested(int id, object? data) => m_requested.Add((id, data));

    /// <summary>
    /// Worked out afresh at each use, so StepUntil can poll its count. Toasts stay in request
    /// order, and data that is not a string shows as "".
    /// </summary>
    List<string> Toasts => m_requested.Where(r => r.Id == (int)UIFormType.GlobalToast).Select(r => r.Data as string ?? "").ToList();

    int Deletions => m_server.Requests.Count(r => r.Path == NetConstant.Unsubscribe);

    static UIComponent Ui => FormFixture.Ui;

    CloseAccountTipsDialog OpenTips()
    {
        f.Forms.Open((int)UIFormType.CloseAccountTipDialog);
        return (CloseAccountTipsDialog)f.Forms.Form((int)UIFormType.CloseAccountTipDialog);
    }

    /// <summary>
    /// Replies arrive in real time, so each round steps the host and then sleeps briefly. The
    /// condition is tested before the first step, and ten seconds without success throws instead of
    /// hanging the run.
    /// </summary>
    void StepUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the condition did not come true in time");
            f.Host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Unticked reads (false, true, false) and ticked (true, false, true): the grey button and the
    /// usable one swap with the tick.
    /// </summary>
    static (bool tick, bool grey, bool usable) Shown(CloseAccountTipsDialog d) =>
        (d.imgCheck!.GameObject.ActiveSelf, d.btnCloseGrey!.ActiveSelf, d.btnClose!.GameObject.ActiveSelf);

    [Fact]
    public void The_box_opens_unticked_every_time_and_each_tick_flips_the_buttons()
    {
        var dialog = OpenTips();
        Assert.Equal((false, true, false), Shown(dialog));
        dialog.btnCheck!.OnClick.Invoke();
        Assert.Equal((true, false, true), Shown(dialog));
        dialog.btnCheck.OnClick.Invoke();
        Assert.Equal((false, true, false), Shown(dialog));

        // Ticked once more before closing; otherwise the reopened box would be unticked even if
        // opening reset nothing.
        dialog.btnCheck.OnClick.Invoke();
        f.Forms.Close((int)UIFormType.CloseAccountTipDialog);
        dialog = OpenTips();
        Assert.False(dialog.isChecked);
        Assert.Equal((false, true, false), Shown(dialog));
    }

    [Fact]
    public void Without_a_login_the_confirmation_only_toasts_and_sends_nothing()
    {
        // The constructor logged a user in, so that is undone first. The box is still ticked,
        // which leaves the missing login as the only thing in the way.
        m_user.ClearLoginData();
        var dialog = OpenTips();
        dialog.OnCheckClick();
        dialog.btnClose!.OnClick.Invoke();
        Assert.Equal(new[] { "20129" }, Toasts);
        Assert.Equal(0, Deletions);
        Assert.False(dialog.RequestPending);
    }

    [Fact]
    public void A_server_error_toasts_twice_and_leaves_the_box_ticked_for_another_try()
    {
        // Only the deletion gets the scripted error; for other paths the script gives null.
        m_server.Script = r => r.Path == NetConstant.Unsubscribe ? "{\"error_code\":5}" : null;
        var dialog = OpenTips();
        dialog.OnCheckClick();
        dialog.OnCloseAccountClick();
        StepUntil(() => Toasts.Count == 2);
        Assert.Equal(new[] { "30123", "20129" }, Toasts);
        Assert.Equal((true, false, true), Shown(dialog));
        Assert.True(m_user.IsLoginUser());
        // A second request goes out only if the failed one is no longer pending. Toasts add up
        // over both tries, hence four, with two deletions.
        dialog.OnCloseAccountClick();
        StepUntil(() => Toasts.Count == 4);
        Assert.Equal(2, Deletions);
    }

    [Fact]
    public void Taps_while_the_deletion_is_on_its_way_send_no_second_request()
    {
        // The delay keeps the first request unanswered while the next two taps arrive; the host is
        // not stepped between them either.
        m_server.SlowSeconds = 0.3f;
        var dialog = OpenTips();
        dialog.OnCheckClick();
        dialog.OnCloseAccountClick();
        dialog.OnCloseAccountClick();
        dialog.OnCloseAccountClick();
        StepUntil(() => Ui.HasUIForm(UIFormType.CloseAccountSuccessDialog));
        Assert.Equal(1, Deletions);
        Assert.Empty(Toasts);
    }

    [Fact]
    public void Success_closes_the_confirmation_and_queues_the_success_dialog_behind_waiting_forms()
    {
        var dialog = OpenTips();
        // The confirmation is on screen, so B and then M wait in the queue. Closing it shows B and
        // leaves M, and the success dialog joins behind M.
        f.Forms.Open(FormFixture.B);
        f.Forms.Open(FormFixture.M);
        dialog.OnCheckClick();
        dialog.OnCloseAccountClick();
        StepUntil(() => !Ui.HasUIForm(UIFormType.CloseAccountTipDialog));
        Assert.False(m_user.IsLoginUser());
        // The close let B out of the queue; 10133 waits behind M, not at the head.
        Assert.True(Ui.IsExist(FormFixture.B));
        Assert.Equal(new[] { FormFixture.M, (int)UIFormType.CloseAccountSuccessDialog }, Ui.CacheUIInfo.Select(i => i.uiType));
    }

    /// <summary>
    /// Reads the file from disk, so the test sees what was really saved and not what a store holds
    /// in memory. The values stay JsonElement because their types differ.
    /// </summary>
    static Dictionary<string, System.Text.Json.JsonElement> Saved(string file) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, System.Text.Json.JsonElement>>(
            File.ReadAllText(Path.Combine(Application.PersistentDataPath, file)))!;

    [Fact]
    public void Got_it_wipes_both_stores_and_opens_the_launch_page_on_a_new_player()
    {
        // The deleted account's traces: a licence accepted, coins, a chapter, a card record, a lives countdown,
        // a dialog shown and another waiting for it.
        int newPlayerCoins = m_user.Model.CoinCount;
        GameEntry.Setting!.SetBool(Constant.Setting.EULA, true);
        // Saved so that the licence key is in the file beforehand; its absence later then shows a
        // wipe.
        GameEntry.Setting.Save();
        // The new player's coin count was read above, before this, so the 5000 is not part of the
        // expected value.
        m_user.AddCoin(5000, false);
        m_user.SetChapterID(4);
        MgrUser.Instance.SetItemNum(7, 42);
        PlayerPrefs.SetString("old_account_marker", "x");
        LiveCDManager.Instance.ClearCountDownCD();
        f.Forms.Open(FormFixture.A);
        f.Forms.Open(FormFixture.B);
        Assert.Single(Ui.CacheUIInfo);
        // Opened past the queue, since A is showing and B waits; queued, it would not be on screen
        // to click.
        f.Forms.Open((int)UIFormType.CloseAccountSuccessDialog, isEnQueue: false);
        var dialog = (Game.Shell.CloseAccountSuccessDialog)f.Forms.Form((int)UIFormType.CloseAccountSuccessDialog);

        // Nothing is stepped after the click, so the whole reset has to be finished when the
        // handler returns.
        dialog.btnGotIt!.OnClick.Invoke();

        Assert.Empty(Ui.CacheUIInfo);
        Assert.False(Ui.HasUIForm(FormFixture.A));
        Assert.False(Ui.HasUIForm(UIFormType.CloseAccountSuccessDialog));
        var launch = Ui.GetUIInfo(ProcedurePreload.LaunchPageFormType);
        Assert.NotNull(launch);
        Assert.Null(launch!.userData);

        var settings = Saved(SettingComponent.FileName);
        Assert.DoesNotContain(Constant.Setting.EULA, settings.Keys);
        // Music volume is the one "Setting." key left, written by the reset. Its value is 0, and
        // the default of 1 in the next read shows that it comes from the store.
        Assert.Equal(new[] { "Setting.MusicVolume" }, settings.Keys.Where(k => k.StartsWith("Setting.", StringComparison.Ordinal)));
        Assert.Equal(0f, GameEntry.Setting.GetFloat("Setting.MusicVolume", 1f));
        var prefs = Saved(PlayerPrefs.FileName);
        Assert.DoesNotContain("old_account_marker", prefs.Keys);
        Assert.DoesNotContain(MgrUser.RecordKey, prefs.Keys);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(LiveCDManager.CountDownTypeKey, -1));

        // Has to be fetched again, because the reset replaced the proxy.
        var fresh = ProxyManager.userProxy!;
        Assert.NotSame(m_user, fresh);
        Assert.False(fresh.IsLoginUser());
        Assert.Equal(0, fresh.Model.ChapterID);
        Assert.Equal(newPlayerCoins, fresh.Model.CoinCount);

        // The card record starts over: its next save writes none of the old account's items back.
        Assert.Equal(0, MgrUser.Instance.GetItemNum(7));
        MgrUser.Instance.SaveGameData();
        MgrUser.Instance.StartAfresh();
        Assert.Equal(0, MgrUser.Instance.GetItemNum(7));
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would outlive the test and go on recording.
        AccountUi.FormRequested -= OnRequested;
        m_server.Dispose();
        f.Dispose();
    }
}
