/*
 * Runs the login reward dialog, opened through LoginEngine.OpenLoginReward, and follows the
 * player's diamond count and the "diamond_gain" records around it. With the home form open the
 * dialog closes first and the diamonds are added later, when the flight ends; without it they are
 * added during the click, while the dialog is still open. The tests call the dialog's click
 * handlers directly and step the host to let time pass. Open has to run before Home or CellCanvas
 * is read, since those look up live forms.
 */
using Engine;
using Engine.UI;
using Game.Account;
using Game.Home.Main;
using Game.Player;
using Game.Tests.Home.Main;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Account;

/// <summary>The Facebook login's gift (10021) over the real home and without it: the raised diamond cell, the flight,
/// the 300 diamonds and their event, granted exactly once.</summary>
public sealed class LoginRewardDialogTests : IDisposable
{
    const int Below = 905;
    readonly HomeFixture m_fx = new(Below);

    public void Dispose() => m_fx.Dispose();

    static UserProxy Me => HomeFixture.Me;

    /// <summary>
    /// The order of opening sets the stack: home, then the optional extra form, then the dialog on
    /// top. The host is stepped three times before the dialog is looked up, and the type check
    /// fails if it has not opened by then.
    /// </summary>
    LoginRewardDialog Open(bool withHome = true, bool formBelow = false)
    {
        if (withHome) m_fx.OpenHome();
        if (formBelow) m_fx.Open(Below);
        LoginEngine.OpenLoginReward();
        m_fx.Host.Step(3);
        return Assert.IsType<LoginRewardDialog>(HomeFixture.Form((int)UIFormType.LoginRewardDialog));
    }

    static UIMainForm Home => (UIMainForm)HomeFixture.Form((int)UIFormType.UIMainForm)!;

    /// <summary>
    /// Looked up afresh at each read, because the cell has a Canvas component while it is raised
    /// and none after the dialog has closed.
    /// </summary>
    static Canvas? CellCanvas => Home.DiamondCurrentCell!.GetComponent<Canvas>();

    static bool IsOpen => HomeFixture.Form((int)UIFormType.LoginRewardDialog) != null;

    [Fact]
    public void Over_the_home_the_raised_cell_follows_the_dialog_and_the_diamonds_land_with_the_flight()
    {
        var d = Open(formBelow: true);
        Assert.IsType<LoginRewardDialog.Data>(d.openData);
        m_fx.Host.StepSeconds(0.25f);
        Assert.Equal(d.Depth + 1, CellCanvas!.SortingOrder);
        Assert.True(CellCanvas.OverrideSorting);

        // The form below closes and the dialog moves down; the cell is raised again above its new order.
        int before = d.Depth;
        m_fx.Close(Below);
        Assert.NotEqual(before, d.Depth);
        Assert.Equal(d.Depth + 1, CellCanvas!.SortingOrder);

        int diamonds = Me.Model.DiamondCount;
        d.OnGetClick();
        // A quarter of a second is long enough for the dialog to close but too short for the
        // flight to land, so the count and the log must still be unchanged.
        m_fx.Host.StepSeconds(0.25f);
        Assert.False(IsOpen);
        Assert.Equal(diamonds, Me.Model.DiamondCount);
        Assert.Null(CellCanvas);
        Assert.Empty(UsageLog.Of("diamond_gain"));

        Assert.True(m_fx.Host.StepUntil(() => Me.Model.DiamondCount != diamonds, 300));
        Assert.Equal(diamonds + 300, Me.Model.DiamondCount);
        var gain = Assert.Single(UsageLog.Of("diamond_gain"));
        ExpectedFields(gain.Fields, "login_fb", "300");
    }

    static void ExpectedFields(Dictionary<string, string> f, string source, string num)
    {
        // The level and chapter are read when the check runs, not when the grant was made, so
        // neither may change in between.
        Assert.Equal((source, num), (f["source_type"], f["num"]));
        Assert.Equal(Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), f["current_level"]);
        Assert.Equal(Me.Model.ChapterID.ToString(System.Globalization.CultureInfo.InvariantCulture), f["current_chapter"]);
    }

    [Fact]
    public void Without_the_home_the_close_button_grants_before_the_dialog_closes()
    {
        var d = Open(withHome: false);
        int diamonds = Me.Model.DiamondCount;
        bool grantedWhileOpen = false;
        Me.Model.DiamondCount = diamonds;
        // The listener runs inside the change notification, so it notes whether the dialog was
        // still open at the moment the diamonds were added.
        QXGame.EventManager.Instance.AddEventListener(Game.Shell.Constant.Event.UserDataDiamondChangeNotify, _ => grantedWhileOpen = IsOpen);
        d.OnCloseClick();
        Assert.True(grantedWhileOpen);
        Assert.Equal(diamonds + 300, Me.Model.DiamondCount);
        Assert.False(IsOpen);
        ExpectedFields(Assert.Single(UsageLog.Of("diamond_gain")).Fields, "login_fb", "300");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_tap_before_the_close_grants_nothing_more(bool withHome)
    {
        var d = Open(withHome);
        int diamonds = Me.Model.DiamondCount;
        d.OnGetClick();
        Assert.False(d.getButton!.Interactable);
        Assert.False(d.closeButton!.Interactable);
        // Calling the handlers directly goes round the disabled buttons, so this shows that the
        // handlers themselves refuse a second grant.
        d.OnCloseClick();
        d.OnGetClick();
        m_fx.Host.StepSeconds(3f);
        Assert.Equal(diamonds + 300, Me.Model.DiamondCount);
        Assert.Single(UsageLog.Of("diamond_gain"));
        // The next opening takes a tap again.
        d = Open(withHome: false);
        // The first opening left its button disabled; a new opening must not inherit that. Passing
        // false here just skips opening the home again, which in the true case has not been
        // closed.
        Assert.True(d.getButton!.Interactable);
    }

    [Fact]
    public void A_flight_cut_short_by_the_overlay_going_still_grants_once()
    {
        var d = Open();
        int diamonds = Me.Model.DiamondCount;
        d.OnGetClick();
        m_fx.Host.StepSeconds(0.3f);
        Assert.Equal(diamonds, Me.Model.DiamondCount);
        // The overlay is destroyed 0.3 s in, before the diamonds have landed, so the grant cannot
        // depend on the flight reaching its end.
        EngineObject.Destroy(TrailEffectUI.Instance.GameObject);
        m_fx.Host.StepSeconds(3f);
        Assert.Equal(diamonds + 300, Me.Model.DiamondCount);
        Assert.Single(UsageLog.Of("diamond_gain"));
    }
}
