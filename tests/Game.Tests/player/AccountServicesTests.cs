/*
 * Checks the services around the player's account: consent answers, install attribution, localized
 * prices, web pages, A/B diversions and server requests. The constructor loads a player, then the
 * tests call mostly static managers and read the outcome from recorded analytics, PlayerPrefs,
 * toasts or the test server. Requests finish over later host steps, so those tests wait with
 * StepUntil for a flag that the callback sets.
 */
using Engine;
using Game.Player;
using Game.Tests.Ads;
using Platform;

namespace Game.Tests.Player;

public class AccountServicesTests : NetFixture
{
    readonly UserProxy m_user;

    public AccountServicesTests() => m_user = InitPlayer();

    [Fact]
    public void No_consent_answer_does_nothing()
    {
        // An answer of -1 must leave no trace: no analytics event and no mark that the dialog was
        // shown.
        ATTManager.HandleATTRequestAuthorization(-1);
        Assert.Empty(Analytics("Idfa_click_states"));
        Assert.Equal(0, PlayerPrefs.GetInt(ATTManager.HasShowATTDialogKey, 0));
    }

    /// <summary>
    /// Both answers send the event, but only status 3 sets the shown mark and pays the reward;
    /// status 2 reports "false" and leaves the mark at 0.
    /// </summary>
    [Theory]
    [InlineData(3, "success", 1)]
    [InlineData(2, "false", 0)]
    public void A_consent_answer_is_recorded_and_consent_is_rewarded(int status, string states, int shown)
    {
        var opened = new List<(int, string)>();
        void Keep(int c, string s) => opened.Add((c, s));
        ATTManager.RewardDialogOpened += Keep;
        int coins = m_user.Model.CoinCount;
        // The event is static, so the handler has to come off even if the call throws, or it would
        // stay attached for later tests.
        try { ATTManager.HandleATTRequestAuthorization(status); }
        finally { ATTManager.RewardDialogOpened -= Keep; }
        Assert.Equal(states, Analytics("Idfa_click_states").Single().Fields["states"]);
        Assert.Equal(shown, PlayerPrefs.GetInt(ATTManager.HasShowATTDialogKey, 0));
        if (shown == 1)
        {
            Assert.Equal((300, "att"), opened.Single());
            Assert.Equal(coins + 300, m_user.Model.CoinCount);
        }
        else Assert.Empty(opened);
    }

    [Theory]
    [InlineData("Summer_CPP_01", true)]
    [InlineData("summer", false)]
    [InlineData("", false)]
    public void A_campaign_with_CPP_is_a_paid_campaign(string campaign, bool expected)
    {
        AttributionManager.SetCampaign(campaign);
        Assert.Equal(expected, AttributionManager.FromCppCampaign);
        // The "x" default tells a stored campaign from a missing key: without a write, the read
        // would return "x".
        Assert.Equal(campaign, PlayerPrefs.GetString(AttributionManager.CampaignKey, "x"));
    }

    [Theory]
    [InlineData("Facebook Ads", true)]
    [InlineData("organic", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Facebook_installs_are_told_apart(string? source, bool expected)
    {
        MediaSourceManager.TestSetMediaSource(source);
        Assert.Equal(expected, MediaSourceManager.IsFacebookSource());
    }

    [Fact]
    public void A_price_fills_the_placeholder()
    {
        // The holder in the map names the text to replace, so "{p}" gives way to the price and the
        // "$" after it is part of neither.
        var model = new ServerLocalizationModel { text = "Only {p}$", map = new() { new ServerLocalizationPlacement { holder = "{p}" } } };
        Assert.Equal("Only $1.99", model.GetTextWithPrice("$1.99"));
        Assert.True(ServerLocalizationModel.IsEmpty(null));
        Assert.True(ServerLocalizationModel.IsEmpty(new ServerLocalizationModel()));
        Assert.False(ServerLocalizationModel.IsEmpty(model));
    }

    [Fact]
    public void Offline_a_web_page_shows_the_toast_and_opens_nothing()
    {
        // Connectivity is read through a replaceable delegate, so the test can go offline without
        // touching the server.
        WebViewController.IsOnline = () => false;
        Assert.False(WebViewController.openWebView("https://help.example.com", "settings"));
        Assert.Equal(WebViewController.NoInternetMessage, Toasts.Single());
        Assert.False(PlatformServices.WebView.IsOpen);
    }

    [Fact]
    public void The_default_diversion_sends_nothing()
    {
        // The count is compared with its earlier value and not with zero, so diversions already
        // recorded don't matter.
        var before = PlatformServices.Sdk.ABTest.Diversions.Count;
        Tresk.ABTest.triggerDiversion("DIV_DEFAULT");
        Assert.Equal(before, PlatformServices.Sdk.ABTest.Diversions.Count);
        Tresk.ABTest.triggerDiversion("DIV_x");
        Assert.Contains("DIV_x", PlatformServices.Sdk.ABTest.Diversions);
    }

    [Fact]
    public void Calls_without_a_server_path_are_not_sent()
    {
        var routine = MediaSourceManager.CheckRequestUserInfo();
        // The coroutine is run to its end by hand, and what it yields is ignored.
        while (routine.MoveNext()) { }
        NotificationManager.SnedEnterOrLeaveConfig(true, 120);
        // A few steps give a queued request time to reach the server before the test claims that
        // none was sent.
        Host.Step(3);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void Client_info_is_submitted_once_the_server_takes_it()
    {
        bool done = false;
        EmailManager.RequestAsyncClientInfo(() => done = true);
        StepUntil(() => done);
        Assert.True(EmailManager.IsSubmit);
        Assert.Equal(1, Posts(NetConstant.PlayerUpdate));
    }

    [Fact]
    public void Offline_every_request_fails_at_once_and_local_state_stays()
    {
        Server.Offline = true;
        int coins = m_user.Model.CoinCount;
        bool timeFailed = false, unsubFailed = false;
        // Saving the user id takes effect locally even though the server can't be reached, so the
        // player still counts as logged in below.
        m_user.SaveUserId("u1", "facebook");
        ServerClock.RequestServerTS(null, () => timeFailed = true);
        LoginEngine.Unsubscribe(null, () => unsubFailed = true);
        // Both failure callbacks must arrive; a request that stayed silent while offline would
        // keep this wait from ending normally.
        StepUntil(() => timeFailed && unsubFailed);
        Assert.Equal(coins, m_user.Model.CoinCount);
        Assert.True(m_user.IsLoginUser());
        Assert.False(ServerClock.IsSynced);
    }
}
