/*
 * Checks the debug command log, which keeps stamped entries as one string in the settings, joined
 * by an ampersand. Tests append through DebugCommandLog and read back with GetEntries, or through
 * a new SettingComponent to see what reached the file. The constructor fixes the clock and a
 * two-hour zone, so stamps are the same on every machine. GameClock's source is static, so Dispose
 * clears it.
 */
using Engine;
using Framework;
using Game.Common;

namespace Game.Tests.Common.Records;

public sealed class DebugCommandLogTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    readonly ManualTimeSource m_clock;

    public DebugCommandLogTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        // 07:05:07 UTC is 09:05:07 on the player's clock: the stamp is local time.
        var zone = TimeZoneInfo.CreateCustomTimeZone("log test", TimeSpan.FromHours(2), "log test", "log test");
        m_clock = new ManualTimeSource(new DateTime(2026, 3, 3, 7, 5, 7, DateTimeKind.Utc), zone);
        GameClock.Source = m_clock;
    }

    public void Dispose()
    {
        GameClock.Source = null!;
        m_host.Dispose();
    }

    static SettingComponent Settings => FrameworkHost.Get<SettingComponent>();

    [Fact]
    public void Entries_are_stamped_with_the_local_clock_joined_in_call_order_and_kept_in_the_settings_file()
    {
        Assert.Equal("03号09:05:07", DebugCommandLog.TimeStamp());
        DebugCommandLog.AppendCommand("x");
        Assert.Equal("[03号09:05:07]:ran command [x]", Settings.GetString(DebugCommandLog.SettingKey));
        DebugCommandLog.AppendMessage("m");

        Assert.Equal(["[03号09:05:07]:ran command [x]", "[03号09:05:07]:m"], DebugCommandLog.GetEntries());
        // Written with the frame: a store read afresh from the file (as after a restart) has it, the engine's prefs do not.
        m_host.Step();
        Assert.Equal("[03号09:05:07]:ran command [x]&[03号09:05:07]:m", new SettingComponent().GetString(DebugCommandLog.SettingKey));
        Assert.False(PlayerPrefs.HasKey(DebugCommandLog.SettingKey));
    }

    [Fact]
    public void An_absent_or_empty_log_reads_as_one_empty_entry_and_clear_starts_it_anew()
    {
        // An absent log still gives a list of one, so a count of one does not prove that something
        // was logged.
        Assert.Equal([""], DebugCommandLog.GetEntries());
        Settings.SetString(DebugCommandLog.SettingKey, "");
        Assert.Equal([""], DebugCommandLog.GetEntries());

        DebugCommandLog.AppendMessage("one");
        DebugCommandLog.Clear();
        m_host.Step();
        // The fallback "absent" must not come back: Clear leaves the key in the file instead of
        // removing it.
        Assert.Equal("", new SettingComponent().GetString(DebugCommandLog.SettingKey, "absent"));
        Assert.Equal([""], DebugCommandLog.GetEntries());
        DebugCommandLog.AppendMessage("two");
        Assert.Equal(["[03号09:05:07]:two"], DebugCommandLog.GetEntries());
    }

    [Fact]
    public void A_message_holding_the_separator_reads_as_two_entries_the_second_unstamped()
    {
        // The separator is not escaped, so the text is cut there on reading, and the stamp stands
        // just before the first piece.
        DebugCommandLog.AppendMessage("a&b");
        Assert.Equal(["[03号09:05:07]:a", "b"], DebugCommandLog.GetEntries());
    }

    [Fact]
    public void The_log_keeps_the_newest_entries_up_to_its_cap()
    {
        // One more than the cap is appended, so e1 is pushed out and e2 becomes the oldest.
        for (int i = 1; i <= DebugCommandLog.MaxEntries + 1; i++) DebugCommandLog.AppendMessage("e" + i);
        var entries = DebugCommandLog.GetEntries();
        Assert.Equal(DebugCommandLog.MaxEntries, entries.Count);
        Assert.Equal("[03号09:05:07]:e2", entries[0]);
        Assert.Equal("[03号09:05:07]:e" + (DebugCommandLog.MaxEntries + 1), entries[^1]);

        // An append of a piece holding separators drops as many of the oldest as it adds.
        DebugCommandLog.AppendMessage("x&y&z");
        entries = DebugCommandLog.GetEntries();
        Assert.Equal(DebugCommandLog.MaxEntries, entries.Count);
        Assert.Equal(("[03号09:05:07]:e5", "z"), (entries[0], entries[^1]));
    }

    [Fact]
    public void Two_hundred_and_fifty_appends_keep_the_newest_two_hundred_oldest_first()
    {
        for (int i = 1; i <= 250; i++) DebugCommandLog.AppendMessage("m" + i);
        var entries = DebugCommandLog.GetEntries();
        Assert.Equal(200, entries.Count);
        // 250 - 200 = 50 entries are dropped, which leaves m51 to m250.
        Assert.Equal(Enumerable.Range(51, 200).Select(i => "[03号09:05:07]:m" + i), entries);
    }
}
