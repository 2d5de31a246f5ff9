/*
 * Checks state that outlives a run: the times the offline manager stores, the ad counter with its
 * time window, and the sign-in record. The constructor puts a manual clock behind GameClock and
 * listens for away-time notices, which OnNotice gathers for the tests. Tests move that clock by
 * hand and step the host separately to let delayed checks run. Clock source and event listener are
 * static state, so Dispose must undo both.
 */
using System.Reflection;
using System.Text.Json;
using Engine;
using Game.Common;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;

namespace Game.Tests.Common.Platform;

public sealed class StoresTests : IDisposable
{
    static readonly DateTime Start = new(2026, 5, 1, 10, 0, 0);

    readonly PlayerFixture m_fx = new();
    readonly ManualTimeSource m_clock = new(DateTime.UtcNow, TimeZoneInfo.Utc);
    readonly List<(object? Sender, TimeSpan Away)> m_notices = new();

    public StoresTests()
    {
        m_clock.SetLocal(Start);
        GameClock.Source = m_clock;
        EventBus.Instance.AddListener(AppEventNames.OfflineTimesNoticeEvent, OnNotice);
    }

    public void Dispose()
    {
        EventBus.Instance.RemoveListener(AppEventNames.OfflineTimesNoticeEvent, OnNotice);
        GameClock.Source = null!;
        m_fx.Dispose();
    }

    void OnNotice(object? sender, EventArgs e) => m_notices.Add((sender, ((OfflineTimeEventArgs)e).OfflineTime));

    GameOfflineManager StartManager()
    {
        var manager = new GameObject("launcher").AddComponent<GameOfflineManager>();
        // One frame lets the manager start; its first check comes about a second later, which is
        // why tests then step 1.1 seconds.
        m_fx.Host.Step(1);
        return manager;
    }

    /// <summary>
    /// Calls the non-public engine message directly, so a test can send two pauses or two resumes
    /// in a row.
    /// </summary>
    static void Pause(GameOfflineManager manager, bool paused) =>
        typeof(GameOfflineManager).GetMethod("OnApplicationPause", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(manager, new object[] { paused });

    [Fact]
    public void The_first_check_notes_the_first_entry_and_a_resume_tells_how_long_the_game_was_away()
    {
        var manager = StartManager();
        m_fx.Host.StepSeconds(1.1f);
        Assert.Equal(GameOfflineManager.DateText(Start), PlayerPrefs.GetString(GameOfflineManager.FIRST_ENTER_TIME));
        Assert.Empty(m_notices);

        // The stop time is stored on pausing, so the clock has to move between pause and resume:
        // five minutes give the 300 seconds expected below.
        EngineLoop.SetPaused(true);
        m_clock.Advance(TimeSpan.FromMinutes(5));
        EngineLoop.SetPaused(false);
        // The check waits about a second after the resume: nothing at 0.9 seconds, one notice by
        // 1.1.
        m_fx.Host.StepSeconds(0.9f);
        Assert.Empty(m_notices);
        m_fx.Host.StepSeconds(0.2f);
        var (sender, away) = Assert.Single(m_notices);
        Assert.Same(manager, sender);
        Assert.InRange(away.TotalSeconds, 300, 302);
        Assert.InRange(manager.allTimeSinceFirstTime.TotalSeconds, 300, 303);
    }

    [Fact]
    public void Two_pauses_then_one_resume_check_once_from_the_second_stop()
    {
        var manager = StartManager();
        m_fx.Host.StepSeconds(1.1f);
        Pause(manager, true);
        m_clock.Advance(TimeSpan.FromMinutes(2));
        // The second pause overwrites the stored stop time, so the absence counts from here: 60
        // seconds, not the 180 since the first. The repeated resume must not bring a second
        // notice.
        Pause(manager, true);
        string second = GameOfflineManager.DateText(GameClock.Now);
        Assert.Equal(second, PlayerPrefs.GetString(GameOfflineManager.LAST_STOP_TIME));
        m_clock.Advance(TimeSpan.FromMinutes(1));
        Pause(manager, false);
        Pause(manager, false);
        m_fx.Host.StepSeconds(1.5f);
        Assert.InRange(Assert.Single(m_notices).Away.TotalSeconds, 60, 62);
    }

    [Fact]
    public void Dates_are_written_in_one_culture_whatever_the_desktop_uses()
    {
        var old = System.Globalization.CultureInfo.CurrentCulture;
        // German format would give 04.03.2026 17:05:06, so a dependence on the current culture
        // would show in the text. The culture is restored in the finally block for later tests.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            string text = GameOfflineManager.DateText(new DateTime(2026, 3, 4, 17, 5, 6));
            // Month first and a 12-hour clock, as the en-US culture writes it.
            Assert.Equal("3/4/2026 5:05:06 PM", text);
            Assert.Equal("12/31/2026 9:00:00 AM", GameOfflineManager.DateText(new DateTime(2026, 12, 31, 9, 0, 0)));
            Assert.True(GameOfflineManager.TryParseDate(text, out var back));
            Assert.Equal(new DateTime(2026, 3, 4, 17, 5, 6), back);
            // Saves written with a narrow or no-break space before PM (as some culture data has it) still read.
            foreach (var older in new[] { "3/4/2026 5:05:06\u202FPM", "3/4/2026 5:05:06\u00A0PM" })
            {
                Assert.True(GameOfflineManager.TryParseDate(older, out var read), older);
                Assert.Equal(new DateTime(2026, 3, 4, 17, 5, 6), read);
            }
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void A_cleared_total_restarts_from_the_game_clock()
    {
        var manager = StartManager();
        m_fx.Host.StepSeconds(3f);
        Pause(manager, true);
        Assert.Equal((int)Time.Now, PlayerPrefs.GetInt(GameOfflineManager.TOTAL_ONLINE_TIMES));
        Pause(manager, false);
        // With the key gone, the next pause stores the whole of Time.Now in whole seconds, about 5
        // here, not the 2.5 seconds run since the deletion.
        PlayerPrefs.DeleteKey(GameOfflineManager.TOTAL_ONLINE_TIMES);
        m_fx.Host.StepSeconds(2.5f);
        Pause(manager, true);
        Assert.Equal((int)Time.Now, PlayerPrefs.GetInt(GameOfflineManager.TOTAL_ONLINE_TIMES));
    }

    /// <summary>
    /// Reads the saved text instead of the counter's memory, to prove that a change was written.
    /// IncludeFields is needed because the serializer skips public fields by default.
    /// </summary>
    static BuyCoinSaveData Stored() =>
        JsonSerializer.Deserialize<BuyCoinSaveData>(PlayerPrefs.GetString(BuyCoinAdCounter.BUYCOIN_SAVE_DATA_KEYS), new JsonSerializerOptions { IncludeFields = true })!;

    static void Store(string text)
    {
        PlayerPrefs.SetString(BuyCoinAdCounter.BUYCOIN_SAVE_DATA_KEYS, text);
        // The counter is a shared instance that holds loaded data, so new stored text counts only
        // after a reload.
        BuyCoinAdCounter.Instance.Reload();
    }

    [Fact]
    public void A_counter_loaded_after_its_window_moves_on_by_whole_windows_and_restarts()
    {
        // The window ended at 08:25 and the clock shows 10:00. Four steps of 30 minutes lead to
        // 10:25, the first end still ahead, and the count of 4 falls back to 0.
        Store($"{{\"watchADCount\":4,\"nextUpdateTime\":\"{GameOfflineManager.DateText(Start.AddMinutes(-95))}\"}}");
        Assert.Equal(0, BuyCoinAdCounter.Instance.GetWatchAdCount());
        var saved = Stored();
        Assert.Equal((0, Start.AddMinutes(25)), (saved.watchADCount, saved.NextUpdateTime));

        BuyCoinAdCounter.Instance.AddWatchAdCount();
        Assert.Equal(1, Stored().watchADCount);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{not json")]
    public void A_missing_or_broken_counter_starts_a_fresh_window_saved_at_once(string text)
    {
        // Opened before the reload so that its error is caught: unparsable text logs one, text of
        // zero length none.
        using var log = new LogCapture();
        Store(text);
        Assert.Equal(0, BuyCoinAdCounter.Instance.GetWatchAdCount());
        var saved = Stored();
        Assert.Equal((0, Start.AddMinutes(30)), (saved.watchADCount, saved.NextUpdateTime));
        Assert.Equal(text.Length == 0 ? 0 : 1, log.Errors.Count());
    }

    [Fact]
    public void A_new_sign_in_record_is_saved_at_once_under_its_proxy_name()
    {
        var proxy = new SignInProxy("SignInProxy");
        Assert.Equal(0, proxy.Data.currentRound);
        Assert.True(PlayerFixture.Settings.HasSetting("SignInProxy"));

        proxy.Data.currentDay = 4;
        proxy.Save();
        // After the restart a new proxy can only know day 4 from what Save stored.
        m_fx.Restart();
        Assert.Equal(4, new SignInProxy("SignInProxy").Data.currentDay);
    }
}
