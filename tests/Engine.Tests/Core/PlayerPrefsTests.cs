/*
 * Checks the preference store from its values in memory to its file on disk: when it saves, what
 * survives a restart, and how damaged content is handled. Tests work in a temporary data folder,
 * and Restart replaces the host on that same folder so that values must come back from the file.
 * AtomicFile's static hooks let tests count, fail or defer writes, and they are put back in
 * finally blocks because they outlive the test.
 */
namespace Engine.Tests.Core;

public class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Not readonly: restarts and the damaged-file tests swap in a new host, and Dispose ends
    /// whichever is current.
    /// </summary>
    HeadlessHost m_host;
    readonly string m_dir;

    public PlayerPrefsTests() => m_host = HeadlessHost.WithTempData(out m_dir);

    public void Dispose()
    {
        m_host.Dispose();
        // Cleaning up is best effort: an IOException here does not fail the test.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    string PrefsFile => Path.Combine(m_dir, PlayerPrefs.FileName);

    /// <summary>Quits and starts again on the same data folder, as a player reopening the game.</summary>
    void Restart()
    {
        m_host.Dispose();
        m_host = new HeadlessHost(m_dir);
    }

    [Fact]
    public void Deferred_to_the_window_hosts_present_a_frames_save_is_in_place_once_the_frame_completes_and_a_failed_one_is_tried_again()
    {
        // With this set, a frame's save does not land during Step but once CompleteFrameWrites has
        // run.
        AtomicFile.DefersFrameWrites = true;
        try
        {
            int failures = 1;
            // The first call sees 1 and throws; later calls see 0 or less and let the write
            // through.
            AtomicFile.BeforeWrite = _ => { if (failures-- > 0) throw new IOException("the disk is full"); };
            PlayerPrefs.SetInt("coins", 10);
            m_host.Step();
            // The count is 1 although the write failed and left no file, so it tells of writes
            // handled, not of successes.
            Assert.Equal(1, AtomicFile.CompleteFrameWrites());
            Assert.False(File.Exists(PrefsFile));
            // The next frame writes it again.
            m_host.Step();
            // Nothing was set in between: a failed save leaves the store still to be saved, and
            // the next frame queues it again.
            Assert.Equal(1, AtomicFile.CompleteFrameWrites());
            Assert.Contains("\"coins\"", File.ReadAllText(PrefsFile));
            PlayerPrefs.SetInt("coins", 11);
            m_host.Step();
            AtomicFile.CompleteFrameWrites();
            // What a kill now would leave.
            Assert.Contains("11", File.ReadAllText(PrefsFile));
            Assert.False(File.Exists(PrefsFile + ".tmp"));
        }
        finally
        {
            AtomicFile.BeforeWrite = null;
            AtomicFile.DefersFrameWrites = false;
        }
        Restart();
        Assert.Equal(11, PlayerPrefs.GetInt("coins"));
    }

    [Fact]
    public void Writing_a_value_the_store_holds_saves_nothing_and_another_value_or_kind_saves()
    {
        // The starting values are saved before the hook is installed, so the cases below begin
        // with nothing left to write.
        PlayerPrefs.SetInt("i", 5);
        PlayerPrefs.SetLong("l", 5);
        PlayerPrefs.SetFloat("f", float.NaN);
        PlayerPrefs.SetString("s", "a");
        PlayerPrefs.Save();
        int writes = 0;
        AtomicFile.BeforeWrite = _ => writes++;
        try
        {
            // The cases share one store and run in order. NaN is not equal to itself under ==, so
            // "same NaN" holds only if the store compares it in another way. Int 5 and long 5
            // count as different, because the kind is stored with the value.
            var cases = new (string what, Action set, bool saves)[]
            {
                ("same int", () => PlayerPrefs.SetInt("i", 5), false),
                ("same long", () => PlayerPrefs.SetLong("l", 5), false),
                ("same NaN", () => PlayerPrefs.SetFloat("f", float.NaN), false),
                ("same text", () => PlayerPrefs.SetString("s", "a"), false),
                ("same number as a long", () => PlayerPrefs.SetLong("i", 5), true),
                ("other text", () => PlayerPrefs.SetString("s", "b"), true),
                ("other float", () => PlayerPrefs.SetFloat("f", 0f), true),
                ("other int", () => PlayerPrefs.SetInt("l", 6), true),
            };
            foreach (var (what, set, saves) in cases)
            {
                // Reset per case, so one case's write cannot hide or fake another's.
                writes = 0;
                set();
                PlayerPrefs.Save();
                Assert.True((saves ? 1 : 0) == writes, $"{what}: {writes} writes");
            }
        }
        finally { AtomicFile.BeforeWrite = null; }
    }

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        PlayerPrefs.SetInt("coins", 1250);
        // Too large for an int, and the next value is too large for a double to hold exactly, so a
        // detour through either type would show.
        PlayerPrefs.SetLong("first_login", 1_767_000_000_123L);
        PlayerPrefs.SetLong("big", long.MaxValue);
        PlayerPrefs.SetFloat("volume", 0.3f);
        // JSON has no number for NaN, so this value needs a form of its own in the file.
        PlayerPrefs.SetFloat("odd", float.NaN);
        // Quotes and characters beyond ASCII must come through escaping and encoding unchanged.
        PlayerPrefs.SetString("name", "Añna \"the\" ♣");
        m_host.Step(); // saved at the end of the frame
        Restart();
        Assert.Equal(1250, PlayerPrefs.GetInt("coins"));
        Assert.Equal(1_767_000_000_123L, PlayerPrefs.GetLong("first_login"));
        Assert.Equal(long.MaxValue, PlayerPrefs.GetLong("big"));
        Assert.Equal(0.3f, PlayerPrefs.GetFloat("volume"));
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("odd")));
        Assert.Equal("Añna \"the\" ♣", PlayerPrefs.GetString("name"));
    }

    [Theory]
    [InlineData("missing", 7, 7)]
    [InlineData("text", 7, 7)]  // a string read as a number gives the default
    [InlineData("coins", 7, 5)]
    public void GetInt_gives_the_default_for_missing_or_other_kinds(string key, int fallback, int expected)
    {
        PlayerPrefs.SetInt("coins", 5);
        PlayerPrefs.SetString("text", "hello");
        Assert.Equal(expected, PlayerPrefs.GetInt(key, fallback));
    }

    [Fact]
    public void HasKey_DeleteKey_and_DeleteAll()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        Assert.True(PlayerPrefs.HasKey("a"));
        PlayerPrefs.DeleteKey("a");
        // The deletion shows at once, before any save.
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal("fallback", PlayerPrefs.GetString("missing", "fallback"));
        // Puts "b" on disk first; otherwise its absence after the restart would not prove that
        // DeleteAll reached the file.
        PlayerPrefs.Save();
        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("b"));
        PlayerPrefs.Save();
        Restart();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void Saving_writes_through_a_temporary_file_and_leaves_only_the_store()
    {
        PlayerPrefs.SetInt("level", 3);
        PlayerPrefs.Save();
        Assert.True(File.Exists(PrefsFile));
        Assert.False(File.Exists(PrefsFile + ".tmp"));
        // The whole folder is listed, so any other leftover would fail here too.
        Assert.Equal(new[] { PlayerPrefs.FileName }, Directory.GetFiles(m_dir).Select(Path.GetFileName));
        // A half-written temporary file from a crash never replaces the store.
        File.WriteAllText(PrefsFile + ".tmp", "{\"level\":");
        Restart();
        Assert.Equal(3, PlayerPrefs.GetInt("level"));
    }

    /// <summary>
    /// The third case is valid JSON, but an array and not an object of keys, and is treated as
    /// corrupt like the rest.
    /// </summary>
    [Theory]
    [InlineData("{\"coins\": {\"t\": \"i\", \"v\": 12")]  // cut short
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_corrupt_store_is_logged_set_aside_and_replaced_by_an_empty_one(string content)
    {
        // The running host ends before the file is planted, and the host created below is the one
        // that reads it.
        m_host.Dispose();
        File.WriteAllText(PrefsFile, content);
        var errors = new List<string>();
        Log.LogCallback cb = (t, _, type) => { if (type == LogType.Error) errors.Add(t); };
        // Subscribed before the new host exists, so an error logged while it starts is caught as
        // well.
        Log.MessageReceived += cb;
        try
        {
            m_host = new HeadlessHost(m_dir);
            Assert.Equal(0, PlayerPrefs.GetInt("coins"));
            // A frame on the emptied store must not log a second error; exactly one is expected
            // below.
            m_host.Step();
        }
        finally { Log.MessageReceived -= cb; }
        Assert.Single(errors);
        var aside = Directory.GetFiles(m_dir, PlayerPrefs.FileName + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0])); // nothing is lost
        PlayerPrefs.SetInt("coins", 1);
        PlayerPrefs.Save();
        Restart();
        Assert.Equal(1, PlayerPrefs.GetInt("coins"));
    }

    [Theory]
    [InlineData("{\"t\": \"i\"}")]                 // entry without a value
    [InlineData("{\"t\": \"q\", \"v\": 1}")]      // unknown kind
    [InlineData("12")]                             // not a typed entry
    [InlineData("{\"t\": \"i\", \"v\": 1e308}")]  // out of range
    [InlineData("{\"t\": \"i\", \"v\": 2.5}")]    // not a whole number
    [InlineData("{\"t\": \"i\", \"v\": \"7\"}")]  // wrong value type
    [InlineData("{\"t\": \"s\", \"v\": 7}")]
    [InlineData("{\"t\": \"f\", \"v\": \"fast\"}")]
    [InlineData("{\"t\": \"f\"}")]
    [InlineData("{\"t\": 3, \"v\": 1}")]
    public void A_bad_entry_is_kept_under_a_bad_key_and_the_others_load(string entry)
    {
        m_host.Dispose();
        // The bad entry sits between good ones, and "next_level.bad" is already taken. The entry
        // must therefore move on to "next_level.bad.2" and leave "older" untouched.
        File.WriteAllText(PrefsFile, "{\"cur_user\": {\"t\": \"s\", \"v\": \"record\"}, \"next_level\": " + entry
            + ", \"next_level.bad\": {\"t\": \"s\", \"v\": \"older\"}, \"volume\": {\"t\": \"f\", \"v\": 0.5}}");
        var errors = new List<string>();
        Log.LogCallback cb = (t, _, type) => { if (type == LogType.Error) errors.Add(t); };
        Log.MessageReceived += cb;
        try
        {
            m_host = new HeadlessHost(m_dir);
            Assert.Equal("record", PlayerPrefs.GetString("cur_user"));
            Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
            Assert.False(PlayerPrefs.HasKey("next_level"));
            Assert.Equal("older", PlayerPrefs.GetString("next_level.bad"));
            // The entry is kept as a string holding its JSON. Parsing and writing the expected
            // text again removes the spacing, so {"t": "i"} is compared as {"t":"i"}.
            Assert.Equal(System.Text.Json.Nodes.JsonNode.Parse(entry)!.ToJsonString(), PlayerPrefs.GetString("next_level.bad.2"));
            m_host.Step();
        }
        finally { Log.MessageReceived -= cb; }
        var error = Assert.Single(errors);
        // One error names both the key that was dropped and the key its content went to.
        Assert.Contains("'next_level'", error);
        Assert.Contains("next_level.bad.2", error);
        // One bad entry does not condemn the file: setting the whole store aside is for content
        // that cannot be read as a store.
        Assert.Empty(Directory.GetFiles(m_dir, PlayerPrefs.FileName + ".corrupt-*"));
        Restart(); // the kept entry is on disk and reads back as it was
        Assert.Equal("record", PlayerPrefs.GetString("cur_user"));
        Assert.Equal(System.Text.Json.Nodes.JsonNode.Parse(entry)!.ToJsonString(), PlayerPrefs.GetString("next_level.bad.2"));
    }

    [Fact]
    public void The_data_folder_comes_from_the_option_or_the_environment()
    {
        var other = Path.Combine(m_dir, "elsewhere");
        // An explicit path wins and its folder is created, as the check on the directory shows.
        Application.SetPersistentDataPath(other);
        Assert.Equal(Path.GetFullPath(other), Application.PersistentDataPath);
        Assert.True(Directory.Exists(other));
        var previous = Environment.GetEnvironmentVariable(Application.DataFolderVariable);
        try
        {
            var fromEnv = Path.Combine(m_dir, "from-env");
            Environment.SetEnvironmentVariable(Application.DataFolderVariable, fromEnv);
            // Null means no explicit choice, so the path is taken from the environment variable.
            Application.SetPersistentDataPath(null);
            Assert.Equal(Path.GetFullPath(fromEnv), Application.PersistentDataPath);
        }
        finally
        {
            // The variable belongs to the whole process and the path is static, so both are put
            // back for whatever runs next.
            Environment.SetEnvironmentVariable(Application.DataFolderVariable, previous);
            Application.SetPersistentDataPath(m_dir);
        }
    }
}
