/*
 * Checks frame-time recording and the forwarding of logged errors to analytics. Recorder tests
 * feed frame lengths by hand after StartRecord, then read the jank counters or the events
 * EndRecord reports. Logger tests attach an ExceptionLogger, write to Log and count what arrives.
 * The recorder and the SDK are shared statics, so a test starts its own recording and puts back an
 * SDK it replaces.
 */
using Engine;
using Game.Common;
using Game.Tests.Player;

namespace Game.Tests.Common.Platform;

public sealed class DiagnosticsTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    static FPSRecordManager Recorder()
    {
        var recorder = FPSRecordManager.Instance;
        recorder.Enabled = false; // frames are fed by hand
        return recorder;
    }

    /// <summary>
    /// In the second row 0.2 follows 0.016, 0.016 and 0.1: their mean is 0.044, so it passes 0.088
    /// and counts as a big jank alone. 0.05 passes 0.032 but is too short for either count, and 0.5
    /// in the fourth row has just two frames before it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f, 0.1f }, 1, 0)]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f, 0.1f, 0.2f }, 1, 1)]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f, 0.05f }, 0, 0)]
    [InlineData(new[] { 0.016f, 0.3f, 0.5f }, 0, 0)]
    [InlineData(new[] { 0.016f, 0.016f, 0.016f, 0.125f }, 0, 1)]
    public void Frames_more_than_twice_the_mean_of_the_three_before_are_janks_by_length(float[] frames, int jank, int bigJank)
    {
        var recorder = Recorder();
        recorder.StartRecord(FpsRecordType.Match);
        foreach (float f in frames) recorder.Sample(f);
        Assert.Equal((jank, bigJank), (recorder.Jank, recorder.BigJank));
    }

    [Fact]
    public void A_recording_is_reported_only_by_its_own_kind_and_again_with_later_frames()
    {
        var recorder = Recorder();
        recorder.StartRecord(FpsRecordType.Story);
        foreach (float f in new[] { 0.016f, 0.016f, 0.016f, 0.1f }) recorder.Sample(f);
        // Ending with another kind sends nothing and leaves the recording open for the Story end
        // below.
        recorder.EndRecord(FpsRecordType.Match, 12);
        Assert.Empty(m_fx.Analytics("record_match_jank"));

        recorder.EndRecord(FpsRecordType.Story, 3);
        // EndRecord keeps the counts and recent frames: 0.5 is judged against a mean of 0.044, so
        // the second report adds a big jank.
        recorder.Sample(0.5f);
        recorder.EndRecord(FpsRecordType.Story, 3);
        var sent = m_fx.Analytics("record_story_jank");
        Assert.Equal(2, sent.Count);
        Assert.Equal(("1", "0", "3"), (sent[0].Fields["jank"], sent[0].Fields["big_jank"], sent[0].Fields["part"]));
        Assert.Equal(0.148f, float.Parse(sent[0].Fields["record_time"], System.Globalization.CultureInfo.InvariantCulture), 3);
        Assert.Equal(("1", "1"), (sent[1].Fields["jank"], sent[1].Fields["big_jank"]));

        recorder.StartRecord(FpsRecordType.Match);
        recorder.EndRecord(FpsRecordType.Match, 12);
        var match = Assert.Single(m_fx.Analytics("record_match_jank"));
        Assert.Equal(("0", "0", "0", "12"), (match.Fields["jank"], match.Fields["big_jank"], match.Fields["record_time"], match.Fields["level"]));
    }

    [Fact]
    public void Only_logged_errors_and_exceptions_reach_analytics_once_each()
    {
        var go = new GameObject("logger");
        go.AddComponent<ExceptionLogger>();
        Log.Warning("careful");
        Log.Assert(false, "not so");
        Log.Info("hello");
        Assert.Empty(m_fx.Analytics());

        // Thrown, not just constructed, because the throw fills in the stack trace that is
        // searched below for this method's name.
        try { throw new InvalidOperationException("boom"); }
        catch (InvalidOperationException e) { Log.Exception(e); }
        Log.Error("bad row");

        var exception = Assert.Single(m_fx.Analytics(global::Game.Analytics.AnalyticsEventReporter.ExceptionLogPath));
        Assert.Equal("InvalidOperationException: boom", exception.Fields["condition"]);
        Assert.Contains(nameof(Only_logged_errors_and_exceptions_reach_analytics_once_each), exception.Fields["stack_trace"]);
        Assert.Equal("bad row", Assert.Single(m_fx.Analytics(global::Game.Analytics.AnalyticsEventReporter.ErrorLogPath)).Fields["condition"]);
        Assert.Equal(2, m_fx.Analytics().Count);

        EngineObject.Destroy(go);
        // The logger is gone after this frame, so the next error must leave the count at two.
        m_fx.Host.Step(1);
        Log.Error("after");
        Assert.Equal(2, m_fx.Analytics().Count);
    }

    /// <summary>A usage service whose every write fails with a logged error, as a broken analytics file would.</summary>
    public class FailingUsage : System.Reflection.DispatchProxy
    {
        public int Writes;

        /// <summary>
        /// Calls on the proxied interface arrive here; the two write methods log an error from
        /// inside the send.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod?.Name is "Record" or "RecordByType")
            {
                Writes++;
                Log.Error("usage write failed");
            }
            return null;
        }
    }

    [Fact]
    public void An_error_logged_while_sending_is_not_sent_again()
    {
        var old = global::Platform.PlatformServices.Sdk;
        var usage = System.Reflection.DispatchProxy.Create<global::Platform.Sdk.IUsageService, FailingUsage>();
        var failing = (FailingUsage)(object)usage;
        var go = new GameObject("logger");
        go.AddComponent<ExceptionLogger>();
        global::Platform.PlatformServices.Sdk = new global::Platform.Sdk.TreskSdk(old.AuthToken, usage, old.ABTest, old.Locator, old.Log);
        try
        {
            Log.Error("first");
            // One write shows that the nested error was dropped; sending it would write and log
            // again without end.
            Assert.Equal(1, failing.Writes);
        }
        finally { global::Platform.PlatformServices.UseDesktop(); }
    }
}
