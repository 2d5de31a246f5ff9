/*
 * Checks the desktop remote config, whose fetch reads a JSON file in the data folder. Fetch and
 * Activate return promises that settle when the host steps, so a step follows each call before its
 * effect is read. Fetch only loads values; Activate puts them in use, and until then the defaults
 * set in Make answer.
 */
using Engine;
using Platform.Promises;
using Platform.RemoteConfig;

namespace Platform.Tests.RemoteConfig;

public sealed class DesktopRemoteConfigTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// The service reads this field through a lambda, so a test ages the cached values by moving it
    /// forward.
    /// </summary>
    DateTime m_now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public DesktopRemoteConfigTests() => m_host = HeadlessHost.WithTempData(out m_dir);
    public void Dispose() => m_host.Dispose();

    DesktopRemoteConfigService Make()
    {
        var s = new DesktopRemoteConfigService(m_dir, () => m_now);
        s.SetDefaults(new Dictionary<string, object> { ["kPurchaseGuideLimit"] = 1, ["kEvaluationShouldShow"] = "{\"a\":1}" });
        return s;
    }

    [Fact]
    public void Without_a_file_the_fetch_succeeds_and_defaults_answer()
    {
        var s = Make();
        var fetch = s.Fetch(TimeSpan.Zero);
        Assert.True(fetch.IsPending, "answers come inside a frame");
        m_host.Step();
        Assert.Equal(PromiseState.Resolved, fetch.State);
        Assert.Equal(LastFetchStatus.Success, s.Info.LastFetchStatus);
        Assert.Equal(m_now, s.Info.FetchTime);
        Assert.Equal(1, s.GetLongValue("kPurchaseGuideLimit"));
        Assert.Equal(ConfigValueSource.DefaultValue, s.GetValue("kEvaluationShouldShow").Source);
        // An unknown key gives an empty string and does not throw.
        Assert.Equal("", s.GetStringValue("unknown"));
    }

    [Fact]
    public void Fetched_values_apply_only_after_activation()
    {
        File.WriteAllText(Path.Combine(m_dir, DesktopRemoteConfigService.FileName), "{\"kPurchaseGuideLimit\":3,\"kEvaluationShouldShow\":\"\"}");
        var s = Make();
        s.Fetch(TimeSpan.Zero);
        m_host.Step();
        Assert.Equal(1, s.GetLongValue("kPurchaseGuideLimit"));
        var act = s.Activate();
        m_host.Step();
        Assert.True(act.Value);
        Assert.Equal(3, s.GetLongValue("kPurchaseGuideLimit"));
        // An empty string in the file is a value of its own and replaces the default, so it is not
        // treated as missing.
        Assert.Equal("", s.GetStringValue("kEvaluationShouldShow"));
    }

    [Fact]
    public void A_damaged_file_fails_the_fetch_and_keeps_the_current_values()
    {
        File.WriteAllText(Path.Combine(m_dir, DesktopRemoteConfigService.FileName), "{\"kPurchaseGuideLimit\":");
        var s = Make();
        var fetch = s.Fetch(TimeSpan.Zero);
        m_host.Step();
        Assert.Equal(PromiseState.Rejected, fetch.State);
        Assert.Equal(LastFetchStatus.Failure, s.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, s.Info.LastFetchFailureReason);
        // A failed fetch leaves the earlier values alone, here the default of 1.
        Assert.Equal(1, s.GetLongValue("kPurchaseGuideLimit"));
    }

    [Fact]
    public void A_fresh_cache_is_not_fetched_again_and_throttling_reports_its_end()
    {
        var path = Path.Combine(m_dir, DesktopRemoteConfigService.FileName);
        File.WriteAllText(path, "{\"k\":\"one\"}");
        var s = Make();
        s.Fetch(TimeSpan.FromHours(1)); m_host.Step(); s.Activate(); m_host.Step();
        File.WriteAllText(path, "{\"k\":\"two\"}");
        // At ten minutes old, the cache is within the one-hour limit, so the changed file is not
        // read and "one" stays. The later fetch with a limit of zero accepts no cached age and
        // picks up "two".
        m_now = m_now.AddMinutes(10);
        s.Fetch(TimeSpan.FromHours(1)); m_host.Step(); s.Activate(); m_host.Step();
        Assert.Equal("one", s.GetStringValue("k"));
        s.Fetch(TimeSpan.Zero); m_host.Step(); s.Activate(); m_host.Step();
        Assert.Equal("two", s.GetStringValue("k"));

        // The next fetch again allows no cached age, so it cannot be answered from the cache and
        // has to report the throttling.
        s.ThrottledUntil = m_now.AddMinutes(5);
        s.Fetch(TimeSpan.Zero); m_host.Step();
        Assert.Equal(FetchFailureReason.Throttled, s.Info.LastFetchFailureReason);
        Assert.Equal(m_now.AddMinutes(5), s.Info.ThrottledEndTime);
    }
}
