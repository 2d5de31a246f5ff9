/*
 * Checks the scripted advert service, whose outcome for a load and show is chosen in advance by a
 * queued AdScript. The constructor brings the shared m_ads through initialisation, which the tests
 * need before loading. Callbacks are delivered on a later frame, so a step follows both the load
 * and the show, and AdEventLog keeps their order.
 */
using Engine;
using Platform.Ads;

namespace Platform.Tests.Ads;

public sealed class ScriptedAdMediationTests : IDisposable
{
    const string Unit = "0123456789abcdef";
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly ScriptedAdMediationService m_ads = new();

    public ScriptedAdMediationTests()
    {
        bool ready = false;
        // The handler goes on before InitializeSdk, and the two assertions around the step show
        // that the event comes from the frame and not from inside the call.
        m_ads.Initialized += _ => ready = true;
        m_ads.SetSdkKey("key");
        m_ads.InitializeSdk();
        Assert.False(ready, "initialised comes in a later frame");
        m_host.Step();
        Assert.True(ready);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// With NoFill the load fails with 204 and the show that follows fails with -5601; with
    /// DisplayFailed the load succeeds and the show itself fails with -5604.
    /// </summary>
    [Theory]
    [InlineData(AdScript.ShownAndRewarded, "loaded,displayed,revenue,reward,hidden")]
    [InlineData(AdScript.ShownClickedAndRewarded, "loaded,displayed,revenue,clicked,reward,hidden")]
    [InlineData(AdScript.Skipped, "loaded,displayed,revenue,hidden")]
    [InlineData(AdScript.NoFill, "load failed 204,display failed -5601")]
    [InlineData(AdScript.DisplayFailed, "loaded,display failed -5604")]
    public void Rewarded_callbacks_arrive_in_order(AdScript script, string expected)
    {
        var log = new AdEventLog(m_ads.Rewarded);
        // The script must be queued before the load, since NoFill already decides the load's
        // result.
        m_ads.Enqueue(AdKind.Rewarded, script);
        m_ads.LoadRewardedAd(Unit);
        m_host.Step();
        m_ads.ShowRewardedAd(Unit, "mirra_bonus_coin_R");
        // Showing uses the advert up at once, before the frame that delivers its callbacks; after
        // NoFill there was none ready to begin with.
        Assert.False(m_ads.IsRewardedAdReady(Unit));
        m_host.Step();
        Assert.Equal(expected, string.Join(",", log.Events));
        Assert.False(m_ads.IsRewardedAdReady(Unit), "a shown or failed ad is spent");
    }

    [Fact]
    public void Ad_info_carries_unit_network_placement_and_revenue()
    {
        var log = new AdEventLog(m_ads.Rewarded);
        // No script is queued, so this also covers the default outcome, in which the advert is
        // displayed and LastInfo gets set.
        m_ads.LoadRewardedAd(Unit);
        m_host.Step();
        m_ads.ShowRewardedAd(Unit, "mirra_refill_live_R");
        m_host.Step();
        var info = log.LastInfo!;
        Assert.Equal(Unit, info.AdUnitIdentifier);
        Assert.Equal("mirra_refill_live_R", info.Placement);
        Assert.Equal("Scripted", info.NetworkName);
        Assert.Equal(0.004, info.Revenue);
        Assert.Equal("REWARDED", info.AdFormat);
    }

    [Fact]
    public void Interstitials_have_no_reward_and_use_their_own_callbacks()
    {
        var rewarded = new AdEventLog(m_ads.Rewarded);
        var inter = new AdEventLog(m_ads.Interstitial);
        m_ads.LoadInterstitial(Unit);
        m_host.Step();
        Assert.True(m_ads.IsInterstitialReady(Unit));
        // Both kinds use the same unit id, so readiness has to be kept by kind as well as by id.
        Assert.False(m_ads.IsRewardedAdReady(Unit));
        m_ads.ShowInterstitial(Unit, "mirra_finish_next_new_F");
        m_host.Step();
        Assert.Equal("loaded,displayed,revenue,hidden", string.Join(",", inter.Events));
        Assert.Empty(rewarded.Events);
    }

    [Fact]
    public void Loading_before_initialisation_fails()
    {
        // A second service is needed because the constructor has already initialised m_ads.
        var fresh = new ScriptedAdMediationService();
        var log = new AdEventLog(fresh.Rewarded);
        fresh.LoadRewardedAd(Unit);
        m_host.Step();
        Assert.Equal(new[] { "load failed " + AdErrorInfo.NotInitialized }, log.Events);
    }
}
