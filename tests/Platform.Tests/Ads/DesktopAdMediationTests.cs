/*
 * Runs the desktop advert service against a headless host and checks both its callbacks and what
 * it puts on the overlay. Ready returns an initialised service; a test then attaches an
 * AdEventLog, loads, steps past the load time, shows, and steps again before reading the log. Time
 * moves only through m_host, so the countdown is exact enough to test on both sides of its end.
 */
using System.Numerics;
using Engine;
using Platform.Ads;
using Platform.Overlay;

namespace Platform.Tests.Ads;

public sealed class DesktopAdMediationTests : IDisposable
{
    const string Unit = "fedcba9876543210";
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The step after InitializeSdk lets initialisation finish before a load is asked for. Adverts
    /// last 2 seconds here, which the captions and waits below depend on.
    /// </summary>
    DesktopAdMediationService Ready(bool unavailable = false)
    {
        var ads = new DesktopAdMediationService(unavailable, adSeconds: 2f);
        ads.InitializeSdk();
        m_host.Step();
        return ads;
    }

    [Fact]
    public void A_rewarded_advert_counts_down_pays_then_closes()
    {
        var ads = Ready();
        var log = new AdEventLog(ads.Rewarded);
        ads.LoadRewardedAd(Unit);
        m_host.StepSeconds(0.6f);
        Assert.True(ads.IsRewardedAdReady(Unit));
        ads.ShowRewardedAd(Unit, "mirra_level_get_step_R");
        // After two frames the advert is on top and its revenue is already reported, though the
        // reward still waits for the countdown.
        m_host.Step(2);
        var advert = ads.CurrentAdvert!;
        Assert.Same(advert, PlatformOverlay.Top);
        Assert.Equal("Reward in 2", advert.Caption);
        // The player reads the advert's words; the placement id stays in the log.
        Assert.Equal(new[] { "A word from our sponsor" }, advert.Lines);
        Assert.Equal("loaded,displayed,revenue", string.Join(",", log.Events));

        // The wait of 2.1 seconds just passes the 2 second countdown; the reward arrives, but the
        // advert stays open until it is closed.
        m_host.StepSeconds(2.1f);
        Assert.Equal("loaded,displayed,revenue,reward", string.Join(",", log.Events));
        Assert.Equal("Close", advert.Button("close")!.Label);

        // A real tap on the close button, through the engine's input.
        var r = advert.Button("close")!.Rect;
        m_host.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        Assert.Equal("loaded,displayed,revenue,reward,hidden", string.Join(",", log.Events));
        Assert.Null(PlatformOverlay.Top);
    }

    [Fact]
    public void Skipping_before_the_end_closes_without_a_reward_and_a_press_on_the_advert_is_a_click()
    {
        var ads = Ready();
        var log = new AdEventLog(ads.Rewarded);
        ads.LoadRewardedAd(Unit);
        m_host.StepSeconds(0.6f);
        ads.ShowRewardedAd(Unit, "p_R");
        m_host.Step(2);
        // This point lies on the advert but off its close button, so it logs "clicked" and leaves
        // the advert open for the press below.
        m_host.Click(new Vector2(Screen.Width / 2f, Screen.Height * 0.75f));
        Assert.True(ads.CurrentAdvert!.Press("close"));
        // Three seconds outlast the countdown, so a reward still pending after the early close
        // would show up in the log.
        m_host.StepSeconds(3f);
        Assert.Equal("loaded,displayed,revenue,clicked,hidden", string.Join(",", log.Events));
    }

    [Fact]
    public void With_ads_switched_off_every_load_fails_with_no_fill()
    {
        var ads = Ready(unavailable: true);
        var log = new AdEventLog(ads.Rewarded);
        ads.LoadRewardedAd(Unit);
        m_host.StepSeconds(0.6f);
        ads.ShowRewardedAd(Unit, "p_R");
        m_host.Step();
        // The failed load leaves nothing to show, so the show call reports a display failure of
        // its own and puts no overlay up.
        Assert.Equal(new[] { "load failed 204", "display failed " + AdErrorInfo.NotReady }, log.Events);
        Assert.Null(PlatformOverlay.Top);
    }

    [Fact]
    public void The_advert_draws_in_the_window()
    {
        var ads = Ready();
        ads.LoadInterstitial(Unit);
        m_host.StepSeconds(0.6f);
        // Taken before the show, so the difference covers just the two frames stepped with the
        // advert.
        int before = m_host.Device.DrawCalls;
        ads.ShowInterstitial(Unit, "mirra_finish_next_new_F");
        m_host.Step(2);
        Assert.True(m_host.Device.DrawCalls - before > 4);
    }
}
