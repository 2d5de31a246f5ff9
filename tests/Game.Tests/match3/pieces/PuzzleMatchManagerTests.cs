/*
 * Checks the static level and counter properties of PuzzleMatchManager against the PlayerPrefs
 * keys behind them, then the work Ensure does at start-up. xUnit builds a new instance of the
 * class for each test, so every test gets its own HeadlessHost over temporary data, and it is
 * disposed when the test ends. The host has to exist before a property is touched, which the field
 * initializer sees to. Tests that destroy objects or switch scenes step the host by hand before
 * they look at the result.
 */
using Engine;
using Game.Common;
using Game.Tests.Common;
using Platform;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces;

public sealed class PuzzleMatchManagerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test disposes this host and puts a second one over the
    /// same folder. Dispose then closes whichever host is current.
    /// </summary>
    HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Empty_store_starts_at_level_1_with_nothing_passed()
    {
        // Nothing is stored yet, so the level falls back to 1, and the highest passed level, one
        // less than the current one, is 0.
        Assert.Equal(1, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(1, PuzzleMatchManager._RealLevelIndex);
        Assert.Equal(0, PuzzleMatchManager.MaxCrossLevel);
    }

    [Theory]
    [InlineData(7, 7)]
    [InlineData(0, 4)]
    [InlineData(-3, 4)]
    public void Level_writes_keep_only_positive_levels(int written, int stored)
    {
        // Level 4 goes in first so that a refused write can be told from a reset: writing 0 or -3
        // leaves 4 stored and 3 passed, while writing 7 gives 7 and 6.
        PuzzleMatchManager.CurrentLevel = 4;
        PuzzleMatchManager.CurrentLevel = written;
        Assert.Equal(stored, PlayerPrefs.GetInt("next_level"));
        Assert.Equal(stored - 1, PuzzleMatchManager.MaxCrossLevel);
    }

    [Fact]
    public void Fail_times_count_per_current_level()
    {
        PuzzleMatchManager.CurrentLevel = 5;
        // Each call with 1 raises the count and returns the new total. Array elements are
        // evaluated from left to right, so the three calls must give 1, 2, 3 in that order.
        Assert.Equal(new[] { 1, 2, 3 }, new[] { PuzzleMatchManager.GetLevelCurrentFailTimes(1), PuzzleMatchManager.GetLevelCurrentFailTimes(1), PuzzleMatchManager.GetLevelCurrentFailTimes(1) });
        Assert.Equal(3, PlayerPrefs.GetInt("Level_Current_Fail_Times5"));

        PuzzleMatchManager.CurrentLevel = 6;
        Assert.False(PlayerPrefs.HasKey("Level_Current_Fail_Times6"));
        // An argument of 0 reads the count without raising it, but still creates the key. HasKey
        // therefore can't tell whether a level was ever failed. The level number ends the key, so
        // level 5 keeps its 3.
        Assert.Equal(0, PuzzleMatchManager.GetLevelCurrentFailTimes(0));
        Assert.True(PlayerPrefs.HasKey("Level_Current_Fail_Times6"));
        Assert.Equal(3, PlayerPrefs.GetInt("Level_Current_Fail_Times5"));
    }

    [Fact]
    public void Counters_read_0_when_missing_and_keep_what_is_written()
    {
        // Each key is paired with its getter and setter, and n gives each a different number, 11
        // to 17. Two properties sharing a key would show, as the second would no longer read 0
        // before its first write.
        var counters = new (string Key, Func<int> Get, Action<int> Set)[]
        {
            ("pass_bonus_count", () => PuzzleMatchManager.PassBonusLevelCount, v => PuzzleMatchManager.PassBonusLevelCount = v),
            ("no_repeat_max_cross_level", () => PuzzleMatchManager.NoRepeatMaxCrossLevel, v => PuzzleMatchManager.NoRepeatMaxCrossLevel = v),
            ("use_booster_cnt", () => PuzzleMatchManager.UseBoosterCount, v => PuzzleMatchManager.UseBoosterCount = v),
            ("played_level8", () => PuzzleMatchManager.HavePlayLevel8, v => PuzzleMatchManager.HavePlayLevel8 = v),
            ("played_level10", () => PuzzleMatchManager.HavePlayLevel10, v => PuzzleMatchManager.HavePlayLevel10 = v),
            ("HavePlayLevel13", () => PuzzleMatchManager.HavePlayLevel13, v => PuzzleMatchManager.HavePlayLevel13 = v),
            ("HaveShowDialogInLevel13", () => PuzzleMatchManager.HaveShowDialogInLevel13, v => PuzzleMatchManager.HaveShowDialogInLevel13 = v),
        };
        int n = 10;
        foreach (var (key, get, set) in counters)
        {
            Assert.Equal(0, get());
            set(++n);
            Assert.Equal(n, PlayerPrefs.GetInt(key));
            Assert.Equal(n, get());
        }
    }

    [Fact]
    public void The_level_survives_quitting_and_starting_again()
    {
        // The folder has to be read while the first host is still running, and the level saved
        // before that host goes, because the second host only shares the folder with it.
        string dir = Application.PersistentDataPath;
        PuzzleMatchManager.CurrentLevel = 9;
        PlayerPrefs.Save();
        m_host.Dispose();
        m_host = new HeadlessHost(dir);
        Assert.Equal(9, PuzzleMatchManager.CurrentLevel);
    }

    [Fact]
    public void Start_up_keeps_the_first_open_date_and_the_switches_the_player_turned_off()
    {
        using var clock = new FixedClock(new DateTime(2025, 3, 9, 10, 0, 0), TestZones.PlusEight);
        // Only the music switch is stored beforehand. Start-up must fill in the missing sound and
        // notification switches with 1 and leave this 0 alone.
        PlayerPrefs.SetInt("music_enabled", 0);
        PuzzleMatchManager.CurrentLevel = 3;

        var first = PuzzleMatchManager.Ensure();

        Assert.Equal("2025-03-09", PlayerPrefs.GetString("app_first_open_date"));
        Assert.Equal(1, PlayerPrefs.GetInt("sound_enabled"));
        Assert.Equal(0, PlayerPrefs.GetInt("music_enabled"));
        Assert.Equal(1, PlayerPrefs.GetInt("notifications_enabled"));
        Assert.Equal(3, first.lastSelectedLevel);
        Assert.True(first.launchStatus);
        Assert.False(Input.MultiTouchEnabled);
        Assert.True(first.GetComponent<MainThreadDispatcher>());

        // A later day, and a direct write, keep the first date.
        clock.SetLocal(new DateTime(2025, 3, 10, 9, 0, 0));
        // The step lets the destruction go through before Ensure is called again, so that start-up
        // runs a second time, now with the later date on the clock.
        EngineObject.Destroy(first.GameObject);
        m_host.Step();
        PuzzleMatchManager.Ensure();
        // The setter is also ignored once a date is stored, so 2030-01-01 is dropped without an
        // error.
        PuzzleMatchManager.FirstOpenDate = "2030-01-01";
        Assert.Equal("2025-03-09", PuzzleMatchManager.FirstOpenDate);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_the_first_outlives_a_scene_switch()
    {
        // Stored before Ensure, because the manager reads the token during start-up to set the
        // Cookie header.
        PlayerPrefs.SetString(Game.Player.RestAuthCookie.PromotionTokenKey, "promo=abc");
        SceneManager.RegisterScene("LevelA", _ => { });
        SceneManager.RegisterScene("LevelB", _ => { });
        SceneManager.LoadScene("LevelA");
        m_host.Step();
        var first = PuzzleMatchManager.Ensure();
        Assert.Equal("promo=abc", PlatformServices.Http.DefaultHeaders["Cookie"]);
        // With the header gone, a second manager that set it again would be noticed below.
        PlatformServices.Http.DefaultHeaders.Remove("Cookie");

        // Adding the component directly goes round Ensure, which is how a duplicate can come about
        // at all.
        var second = new GameObject("another").AddComponent<PuzzleMatchManager>();
        m_host.Step();
        // An engine object converts to false once it is destroyed, though the C# reference itself
        // is not null.
        Assert.False(second.GameObject);
        // The cookie is set once, by the kept manager only.
        Assert.False(PlatformServices.Http.DefaultHeaders.ContainsKey("Cookie"));

        SceneManager.LoadScene("LevelB");
        m_host.Step(3);
        // Same compares references only and would also pass for a destroyed manager, so the next
        // check asks whether the object is still alive.
        Assert.Same(first, PuzzleMatchManager.instance);
        Assert.True(first);
    }

    [Fact]
    public void Without_a_promotion_token_no_cookie_header_is_set()
    {
        // The headers are reached through a static and may still hold a cookie from an earlier
        // test, so it is cleared before Ensure runs.
        PlatformServices.Http.DefaultHeaders.Remove("Cookie");
        PuzzleMatchManager.Ensure();
        Assert.False(PlatformServices.Http.DefaultHeaders.ContainsKey("Cookie"));
    }
}
