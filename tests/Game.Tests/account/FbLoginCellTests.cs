/*
 * Puts an FbLoginCell on a button under a parent screen and judges it by the button's own active
 * flag and by the analytics rows it leaves. A test changes the login data in m_user first and then
 * calls RaiseLoginChanged, since the cell is checked only after that event. Impressions add up
 * from the build onwards, so the tests compare running totals or differences.
 */
using Engine;
using Engine.UI;
using Game.Account;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Game.Tests.UI;
using Platform;
using Platform.Login;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Account;

/// <summary>The home's Facebook button: shown to guests only, an impression per refresh in view, a tap starting the
/// Facebook login from the home, and following the login state until it is destroyed.</summary>
public sealed class FbLoginCellTests : NetFixture
{
    readonly UserProxy m_user;

    public FbLoginCellTests() => m_user = InitPlayer();

    /// <summary>
    /// Read anew at each use, so a count taken before an event can be compared with one taken after
    /// it.
    /// </summary>
    List<UsageLog.Usage> Impressions => Analytics("login_impression");

    (GameObject Parent, GameObject Button) Build()
    {
        // A separate parent lets a test take the button out of view while its own ActiveSelf stays
        // true.
        var parent = new GameObject("Screen", typeof(RectTransform));
        var go = new GameObject("FbLoginBtn", typeof(RectTransform));
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<Button>();
        go.AddComponent<FbLoginCell>();
        return (parent, go);
    }

    static void RaiseLoginChanged() => ShellEvents.Instance.NotifyEvent(Constant.Event.UserLoginStatusChanged, ShellEvents.EmptyArgs);

    [Theory]
    [InlineData(true, true, false, 0)]
    [InlineData(false, true, true, 1)]
    [InlineData(false, false, true, 0)]
    public void A_refresh_shows_the_button_to_guests_and_counts_an_impression_only_in_view(bool loggedIn, bool screenActive, bool shown, int impressions)
    {
        if (loggedIn) m_user.SaveUserId("fb-1", "facebook");
        var (screen, button) = Build();
        Assert.Equal(shown, button.ActiveSelf);
        // Building is already a first refresh, and the screen is still active then, so a guest
        // gives one impression in each row.
        Assert.Equal(loggedIn ? 0 : 1, Impressions.Count);

        screen.SetActive(screenActive);
        // Taken after the screen is switched, so only the refresh raised next is measured.
        int before = Impressions.Count;
        RaiseLoginChanged();
        Assert.Equal(shown, button.ActiveSelf);
        Assert.Equal(impressions, Impressions.Count - before);
        foreach (var e in Impressions)
            Assert.Equal(("facebook", "2"), (e.Fields["type"], e.Fields["source_type"]));
    }

    [Fact]
    public void Each_login_change_in_view_counts_again_and_a_logout_brings_the_button_back()
    {
        var (_, button) = Build();
        RaiseLoginChanged();
        // One impression from the build and one from the event. The total stays at 2 while logged
        // in and reaches 3 after the logout.
        Assert.Equal(2, Impressions.Count);

        m_user.SaveUserId("fb-1", "facebook");
        RaiseLoginChanged();
        Assert.False(button.ActiveSelf);
        Assert.Equal(2, Impressions.Count);

        m_user.ClearLoginData();
        RaiseLoginChanged();
        Assert.True(button.ActiveSelf);
        Assert.Equal(3, Impressions.Count);

        EngineObject.Destroy(button);
        // The step lets the destruction take effect before the event is raised again; the total
        // staying at 3 shows that the cell no longer responds.
        Host.Step(1);
        RaiseLoginChanged();
        Assert.Equal(3, Impressions.Count);
    }

    [Fact]
    public void A_tap_starts_the_Facebook_login_from_the_home_and_leaves_the_rest_to_the_engine()
    {
        ((ScriptedLoginProvider)PlatformServices.FacebookLogin).Enqueue(LoginStatus.Cancelled);
        var (_, button) = Build();
        button.GetComponent<Button>()!.OnClick.Invoke();
        // The result is logged some steps after the tap, so the test steps until it is there
        // before reading it.
        StepUntil(() => Analytics("login_result").Count == 1);
        var click = Assert.Single(Analytics("login_click"));
        Assert.Equal(("facebook", "2"), (click.Fields["type"], click.Fields["source_type"]));
        Assert.Equal((LoginEngine.Facebook, 2), (LoginEngine.LoginType, LoginEngine.SourceType));
        // The cancelled login queued above is reported with the result "0".
        Assert.Equal("0", Analytics("login_result")[0].Fields["login_result"]);
    }
}
