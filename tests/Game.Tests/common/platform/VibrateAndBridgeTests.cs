/*
 * Checks vibration and the native bridge against a FakeActivity, which records what reaches the
 * platform. The constructor installs the fake after the fixture has been built, and Dispose
 * returns to the desktop services. Calls posted to the activity run on a later frame, so tests
 * step the host before reading the lists.
 */
using Game.Common;
using Game.Shell;
using Game.Tests.Player;
using Platform;

namespace Game.Tests.Common.Platform;

public sealed class VibrateAndBridgeTests : IDisposable
{
    readonly PlayerFixture m_fx = new();
    readonly FakeActivity m_activity = new();

    public VibrateAndBridgeTests() => PlatformServices.Activity = m_activity;

    public void Dispose()
    {
        m_fx.Dispose();
        PlatformServices.UseDesktop();
    }

    static VibrateManager Vibrator => VibrateManager.Instance;

    /// <summary>
    /// A step lasts about 0.52 seconds and at least one pulse is sent. 1.3 seconds hold two steps
    /// (1.04), 2.0 hold three (1.56) but not four (2.08), and 0.3 holds none yet still pulses once.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 2)]
    [InlineData(0.52f, 1)]
    [InlineData(0.3f, 1)]
    [InlineData(2.0f, 3)]
    public void A_train_sends_the_whole_steps_of_its_length(float seconds, int pulses)
    {
        Vibrator.PlayVibrate(seconds);
        // Runs 1.5 seconds past the train, so that a pulse too many would be counted.
        m_fx.Host.StepSeconds(seconds + 1.5f);
        Assert.Equal(pulses, m_activity.Vibrations.Count);
        Assert.All(m_activity.Vibrations, v => Assert.Equal((500L, 10), (v.Ms, v.Amplitude)));
        Assert.False(Vibrator.IsPlaying);
        if (pulses > 1) Assert.InRange(m_activity.Vibrations[1].At - m_activity.Vibrations[0].At, 0.52f, 0.56f);
    }

    [Fact]
    public void Play_once_pulses_once_and_not_again_while_playing()
    {
        Vibrator.PlayOnce();
        m_fx.Host.Step(2);
        // Two frames in, the first pulse still counts as playing, so this call is ignored.
        Vibrator.PlayOnceIfNotPlaying();
        m_fx.Host.StepSeconds(1.2f);
        Assert.Single(m_activity.Vibrations);
    }

    [Fact]
    public void A_new_train_restarts_with_a_pulse_next_frame_and_stop_ends_it()
    {
        Vibrator.PlayVibrateLoop();
        m_fx.Host.StepSeconds(0.2f);
        Assert.Single(m_activity.Vibrations);
        // The new train does not wait for the loop's next step: its first pulse is there two
        // frames later.
        Vibrator.PlayVibrate(5f);
        m_fx.Host.Step(2);
        Assert.Equal(2, m_activity.Vibrations.Count);
        Vibrator.StopVibrate();
        m_fx.Host.StepSeconds(2f);
        Assert.Equal(2, m_activity.Vibrations.Count);
    }

    [Fact]
    public void Weak_pulses_keep_300_ms_apart_and_strong_ones_are_stronger()
    {
        var clock = new global::Game.Common.ManualTimeSource(new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc));
        GameClock.Source = clock;
        try
        {
            Vibrator.ViberateWeaklyOnce();
            clock.Advance(TimeSpan.FromMilliseconds(200));
            Vibrator.ViberateWeaklyOnce();
            // The refused call did not move the stored time: 300 ms after the first, a pulse goes again.
            clock.Advance(TimeSpan.FromMilliseconds(100));
            Vibrator.ViberateWeaklyOnce();
            // Sent right after a weak pulse, so strong pulses are not held back by the 300 ms gap.
            Vibrator.ViberateStronglyOnce();
            m_fx.Host.Step(1);
            Assert.Equal(new[] { (100L, 10), (100L, 10), (100L, 50) }, m_activity.Vibrations.Select(v => (v.Ms, v.Amplitude)));
        }
        finally { GameClock.Source = null!; }
    }

    [Fact]
    public void Muted_vibration_silences_single_pulses_but_not_a_running_train()
    {
        PlayerFixture.Settings.SetBool(Constant.Setting.VibrationMuted, true);
        Vibrator.ViberateStronglyOnce();
        Vibrator.ViberateWeaklyOnce();
        Vibrator.PlayOnce();
        m_fx.Host.Step(3);
        // The one pulse left is from PlayOnce: 500 ms, where the muted ones last 100. The var
        // pattern matches whatever Single returns and merely names it, so the default branch is
        // not reached.
        Assert.Equal((500L, 10), Assert.Single(m_activity.Vibrations) is var v ? (v.Ms, v.Amplitude) : default);
    }

    [Fact]
    public void The_bridge_posts_its_calls_and_answers_fixed_values()
    {
        var bridge = NativeBridge.Instance;
        bridge.showNativeLoading();
        bridge.dismissNativeLoading();
        bridge.showNativeToast("Oops! There is no Internet connection.");
        // Nothing has run yet; the three calls wait for the next frame and then keep their order.
        Assert.Empty(m_activity.Calls);
        m_fx.Host.Step(1);
        Assert.Equal(new[] { "showLoading", "hideLoading", "toast:Oops! There is no Internet connection." }, m_activity.Calls);
        Assert.Equal(3, m_activity.Posted);

        Assert.Equal(-1, bridge.GetTrackingStatus());
        // Two different versions get the same answer, so the result does not depend on the
        // argument.
        Assert.Equal(0, bridge.CompareAppVersion(14.5f));
        Assert.Equal(0, bridge.CompareAppVersion(0f));
        bridge.ShowTrackingPrompt();
        var shown = Assert.Single(m_fx.Analytics("ad_tracking_imp"));
        // Nothing of its own: only what an event without fields carries.
        Game.Analytics.AnalyticsEventReporter.Record("bare");
        Assert.Equal(Assert.Single(m_fx.Analytics("bare")).Fields.Keys.Order(), shown.Fields.Keys.Order());
    }
}
