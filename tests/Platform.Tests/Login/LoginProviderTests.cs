/*
 * Checks the two login providers: the desktop one, which asks through an overlay sheet, and the
 * scripted one, which plays back queued outcomes. Login returns at once and the outcome arrives
 * later through its callback, after a click on the sheet or a step of the host.
 */
using System.Numerics;
using Engine;
using Platform.Login;
using Platform.Overlay;

namespace Platform.Tests.Login;

public sealed class LoginProviderTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("login", LoginStatus.Success)]
    [InlineData("cancel", LoginStatus.Cancelled)]
    [InlineData("error", LoginStatus.Error)]
    public void The_desktop_sheet_picks_the_outcome(string button, LoginStatus expected)
    {
        var fb = new DesktopLoginProvider(LoginProviderKind.Facebook);
        LoginResult? result = null;
        fb.Login(r => result = r);
        // The sheet exists as soon as Login returns, and it must be the topmost panel for the
        // click below to reach it.
        var sheet = fb.CurrentSheet!;
        Assert.Same(sheet, PlatformOverlay.Top);
        // A sheet takes no press of its first moments.
        m_host.StepSeconds(OverlayPanel.SheetPressDelay);
        var r = sheet.Button(button)!.Rect;
        m_host.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Assert.Equal(expected, result!.Status);
        Assert.Equal(expected == LoginStatus.Success, fb.IsLoggedIn);
        if (expected == LoginStatus.Success)
        {
            Assert.True(result.Token.Length >= 32);
            Assert.Equal("fb_desktop_player", result.UserId);
            Assert.Equal("Desktop Player", result.UserName);
            // The token and user id must stay out of the result's text form, so that printing a
            // result does not reveal them.
            Assert.DoesNotContain(result.Token, result.ToString());
            Assert.DoesNotContain(result.UserId, result.ToString());
        }
        else Assert.Equal("", result.Token);
    }

    [Fact]
    public void A_second_login_while_one_runs_fails_and_scripted_outcomes_come_in_order()
    {
        var apple = new ScriptedLoginProvider(LoginProviderKind.Apple);
        apple.Enqueue(LoginStatus.Cancelled, LoginStatus.Success);
        var seen = new List<LoginStatus>();
        apple.Login(r => seen.Add(r.Status));
        // Started while the first login is still pending, so it ends in Error without using up a
        // queued outcome: Success is left for the third call. Error comes after Cancelled in the
        // list, so it is not reported from inside this call.
        apple.Login(r => seen.Add(r.Status));
        m_host.Step();
        apple.Login(r => seen.Add(r.Status));
        m_host.Step();
        Assert.Equal(new[] { LoginStatus.Cancelled, LoginStatus.Error, LoginStatus.Success }, seen);
        Assert.Equal("apple_desktop_player", apple.Current!.UserId);
        apple.Logout();
        Assert.False(apple.IsLoggedIn);
    }
}
