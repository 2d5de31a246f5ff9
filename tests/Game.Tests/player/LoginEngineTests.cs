/*
 * Drives LoginEngine's login, unsubscribe and logout against a scripted Facebook provider and a
 * local game server, then checks what each run leaves behind: forms, toasts, analytics rows,
 * requests, the SDK token and the stored account. A test queues a provider status or scripts the
 * server's answer, calls the engine, and steps frames until a row, request or callback shows that
 * the work has got far enough to check. The constructor loads the player and subscribes to the
 * login status event before the test body runs. Waiting on an observable result matters because
 * the server answers on its own threads.
 */
using System.Text.Json;
using Game.Player;
using Game.Shell;
using Game.UI;
using Platform;
using Platform.Login;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Player;

public class LoginEngineTests : NetFixture
{
    readonly UserProxy m_user;
    /// <summary>
    /// Gains one entry per status event. xUnit builds a new instance of the class for each test, so
    /// it starts empty, and the tests read its count as the number of announcements.
    /// </summary>
    readonly List<int> m_events = new();

    public LoginEngineTests()
    {
        m_user = InitPlayer();
        ShellEvents.Instance.AddEventListener(Constant.Event.UserLoginStatusChanged, OnEvent);
    }

    void OnEvent(object[]? args) => m_events.Add(Constant.Event.UserLoginStatusChanged);

    /// <summary>
    /// Looked up on each use from the platform now installed. The cast holds because the NetFixture
    /// constructor, which runs first, installs the scripted platform.
    /// </summary>
    static ScriptedLoginProvider Facebook => (ScriptedLoginProvider)PlatformServices.FacebookLogin;

    /// <summary>
    /// Reads the newest row, so a test with two logins sees the second one's result. Last throws if
    /// no login has reported yet, hence the call comes after LoginAndSettle. The tests below see
    /// "0" for a cancel, "1" for a failure and "2" for a success.
    /// </summary>
    string LoginResult() => Analytics("login_result").Last().Fields["login_result"];

    /// <summary>
    /// Runs one login from source 1 and returns once its login_result row is written. Tests that
    /// queue no provider status go on to the server login, so they need to set only the server's
    /// side.
    /// </summary>
    void LoginAndSettle(Action? fail = null)
    {
        // Counted before the call so that a second login in the same test waits for its own row
        // and isn't satisfied by the first one's.
        int before = Analytics("login_result").Count;
        LoginEngine.Login(LoginEngine.Facebook, 1, null, fail);
        StepUntil(() => Analytics("login_result").Count > before);
        // The row can be written before the forms and callbacks that go with it, so two more
        // frames run before anything is checked.
        Host.Step(2);
    }

    /// <summary>
    /// A cancel stops at the provider: the server sees no request and no failure dialog opens, yet
    /// the click and the result are still reported. The click's source_type is the second argument
    /// of Login.
    /// </summary>
    [Fact]
    public void Cancelled_records_zero_and_nothing_else()
    {
        Facebook.Enqueue(LoginStatus.Cancelled);
        LoginAndSettle();
        Assert.Equal("0", LoginResult());
        Assert.Empty(Forms);
        Assert.Empty(Server.Requests);
        var click = Analytics("login_click").Single();
        Assert.Equal("facebook", click.Fields["type"]);
        Assert.Equal("1", click.Fields["source_type"]);
    }

    [Fact]
    public void A_provider_error_opens_the_failure_dialog_with_the_type()
    {
        Facebook.Enqueue(LoginStatus.Error);
        LoginAndSettle();
        Assert.Equal("1", LoginResult());
        var (id, data) = Forms.Single();
        Assert.Equal((int)UIFormType.LoginFailDialog, id);
        Assert.Equal(LoginEngine.Facebook, Assert.IsType<Game.Account.LoginFailDialog.Data>(data).loginType);
    }

    /// <summary>
    /// Three ways to fail after the provider has accepted: a nonzero error code, a code of 0 with
    /// no data in the reply, and no connection. The middle case shows that a success code alone
    /// doesn't log the user in.
    /// </summary>
    [Theory]
    [InlineData("{\"error_code\":3,\"msg\":\"no\"}", false)]
    [InlineData("{\"error_code\":0,\"msg\":\"ok\"}", false)]
    [InlineData(null, true)]
    public void A_refused_or_failed_server_login_opens_the_failure_path(string? answer, bool offline)
    {
        if (offline) Server.Offline = true;
        else Server.Script = r => r.Path == NetConstant.Login ? answer : null;
        bool failed = false;
        LoginAndSettle(() => failed = true);
        Assert.Equal("1", LoginResult());
        Assert.True(failed);
        Assert.Contains(Forms, f => f.Id == (int)UIFormType.LoginFailDialog);
        Assert.False(m_user.IsLoginUser());
    }

    [Fact]
    public void A_new_account_is_linked_uploaded_and_announced()
    {
        LoginAndSettle();
        // The login_result row doesn't prove that the upload has reached the server, so this needs
        // a wait of its own.
        StepUntil(() => Posts(NetConstant.InfoUpdate) == 1);
        Assert.Equal("2", LoginResult());
        Assert.True(m_user.IsLoginUser());
        string id = m_user.Model.loginUserID!;
        var upload = Server.Requests.Single(r => r.Path == NetConstant.InfoUpdate);
        Assert.Equal("firstLogin_" + id, JsonDocument.Parse(upload.Body).RootElement.GetProperty("source").GetString());
        Assert.Single(m_events);
        Assert.Equal("30121", Toasts.Single());
        // the reply's token became the SDK's, and is what the upload carried
        string token = PlatformServices.Sdk.AuthToken.Token;
        Assert.Equal("auth_token=" + token, upload.Headers["cookie"]);
        // the steps are reported in order, none of them with the token
        StepUntil(() => Analytics("login_user_data_sync").Any(e => e.Fields["action"] == "UploadLocalData_Request_Success"));
        // The whole list is compared, so an added, missing or reordered step fails the test. The
        // wait above is needed because the server records the upload before the client has handled
        // its reply.
        var steps = Analytics("login_user_data_sync");
        Assert.Equal(new[] { "receiveServerData_Success", "receiveServerData_Success_New_User", "receiveServerData_Success_SaveToken",
            "UploadLocalData_BeforeRequest", "UploadLocalData_Request_Success" }, steps.Select(e => e.Fields["action"]));
        Assert.False(string.IsNullOrEmpty(token));
        Assert.DoesNotContain(steps, e => e.Fields.Values.Any(v => v.Contains(token, StringComparison.Ordinal)));
        Assert.Equal("firstLogin_" + id, steps[^1].Fields["source"]);
        var result = Analytics("login_result").Last().Fields;
        Assert.Equal(("facebook", "1"), (result["type"], result["source_type"]));
    }

    /// <summary>
    /// The first login stores 777 coins on the server. Clearing the login and setting 5 coins then
    /// makes a guest whose progress differs, so the second login finds a conflict and opens the
    /// replace dialog. The coin count afterwards tells which side won: 5 for keep, 777 for replace.
    /// </summary>
    [Theory]
    [InlineData("keep")]
    [InlineData("replace")]
    [InlineData("close")]
    public void A_second_login_offers_keep_or_replace_and_the_account_token_waits_for_the_choice(string choice)
    {
        m_user.Model.CoinCount = 777;
        LoginAndSettle();
        StepUntil(() => Posts(NetConstant.InfoUpdate) == 1);
        m_user.ClearLoginData();
        m_user.Model.CoinCount = 5;
        // Events and forms from the first login are dropped, so the counts below belong to the
        // second one.
        m_events.Clear();
        Forms.Clear();
        // A token known to the test makes it visible whether the account's token has been taken
        // over yet.
        string guestToken = "guest-token-" + choice;
        PlatformServices.Sdk.AuthToken.SetToken(guestToken);

        LoginAndSettle();
        var (id, data) = Forms.Single(f => f.Id == (int)UIFormType.LoginReplaceUserDataDialog);
        var info = Assert.IsType<ReplaceUserDataInfo>(data);
        Assert.Equal(777, info.serverCoin);
        Assert.Empty(m_events);
        Assert.Equal(guestToken, PlatformServices.Sdk.AuthToken.Token);
        switch (choice)
        {
            case "keep":
                // Keeping local progress uploads it to the account, which makes the second
                // InfoUpdate post; the first came from the earlier login.
                info.keepLocalAction!();
                StepUntil(() => Posts(NetConstant.InfoUpdate) == 2);
                string user = m_user.Model.loginUserID!;
                var upload = Server.Requests.Last(r => r.Path == NetConstant.InfoUpdate);
                Assert.Equal("SecondLogin_CancelReplace_" + user, JsonDocument.Parse(upload.Body).RootElement.GetProperty("source").GetString());
                Assert.Equal("auth_token=" + PlatformServices.Sdk.AuthToken.Token, upload.Headers["cookie"]);
                Assert.Equal(5, m_user.Model.CoinCount);
                Assert.Equal("0", Analytics("login_load").Last().Fields["login_load_result"]);
                break;
            case "replace":
                // No frame is stepped after this call, so the server's coins and the login must be
                // in place when the action returns.
                info.replaceAction!();
                Assert.Equal(777, m_user.Model.CoinCount);
                Assert.True(m_user.IsLoginUser());
                break;
            default:
                // The dialog's close runs neither action: a guest with the guest's token.
                Assert.False(m_user.IsLoginUser());
                Assert.Empty(m_events);
                // Returns early because the checks after the switch expect the account's token and
                // one event, which hold only once a choice has been made.
                return;
        }
        Assert.NotEqual(guestToken, PlatformServices.Sdk.AuthToken.Token);
        Assert.Single(m_events);
    }

    [Fact]
    public void Unsubscribe_without_an_account_fails_at_once_and_sends_nothing()
    {
        bool failed = false;
        LoginEngine.Unsubscribe(null, () => failed = true);
        // Checked with no frame stepped, so the failure callback has to run inside Unsubscribe
        // itself.
        Assert.True(failed);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void Unsubscribe_clears_the_account_and_takes_the_new_token()
    {
        LoginAndSettle();
        // The login's progress upload is answered before the unsubscribe starts (a loaded machine answers late).
        StepUntil(() => Analytics("login_user_data_sync").Any(u => u.Fields["action"] is "UploadLocalData_Request_Success" or "UploadLocalData_Request_Error"));
        Host.Step(2);
        string before = PlatformServices.Sdk.AuthToken.Token;
        // Rows written by the login are skipped by this count, leaving only those of the
        // unsubscribe to compare.
        int loginSteps = Analytics("login_user_data_sync").Count;
        bool ok = false;
        LoginEngine.Unsubscribe(() => ok = true, null);
        StepUntil(() => ok);
        Assert.False(m_user.IsLoginUser());
        Assert.NotEqual(before, PlatformServices.Sdk.AuthToken.Token);
        var actions = Analytics("login_user_data_sync").Skip(loginSteps).Select(u => u.Fields["action"]).ToList();
        Assert.Equal(new[] { "UnsubscribeAction_Start", "UnsubscribeAction_SaveToken" }, actions);
    }

    /// <summary>
    /// Covers an error code, a body that is the JSON literal null, and no connection; each has to
    /// end in the failure callback with the account intact.
    /// </summary>
    [Theory]
    [InlineData("{\"error_code\":1}", false)]
    [InlineData("null", false)]
    [InlineData(null, true)]
    public void A_failed_unsubscribe_shows_the_toast_and_keeps_the_account(string? answer, bool offline)
    {
        // Sets the account directly, with no login, so the only request in play is the
        // unsubscribe.
        m_user.SaveUserId("u1", "facebook");
        if (offline) Server.Offline = true;
        else Server.Script = _ => answer;
        bool failed = false;
        LoginEngine.Unsubscribe(null, () => failed = true);
        StepUntil(() => failed);
        Assert.Equal("30123", Toasts.Single());
        Assert.True(m_user.IsLoginUser());
    }

    [Fact]
    public void Logout_without_a_server_path_still_logs_out_of_the_provider()
    {
        bool done = false;
        LoginEngine.Logout(LoginEngine.Facebook, 3, () => done = true);
        // The callback is expected before Logout returns, as no frame is stepped in between.
        Assert.True(done);
        Assert.Equal("facebook", Analytics("logout_click").Single().Fields["type"]);
    }
}
