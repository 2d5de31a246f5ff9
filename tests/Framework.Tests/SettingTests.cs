/*
 * Tests the settings store: typed values, defaults, when it writes to disk, and recovery from a
 * damaged file. Save writes at once, while SaveAtFrameEnd leaves the write to the end of the frame
 * or to shutdown. Restarting the fixture ends the running framework and starts another over the
 * same data folder, so values read afterwards must have come from disk. The fixture's DataPath
 * lets the tests look at the file itself.
 */
using Engine;

namespace Framework.Tests;

public sealed class SettingTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// A record compares by value, so the profile read back equals a newly built one although it's
    /// another instance.
    /// </summary>
    sealed record Profile(string Name, int Level);

    [Fact]
    public void Saved_settings_survive_a_restart_beside_the_engine_preferences()
    {
        var s = FrameworkFixture.Get<SettingComponent>();
        s.SetString("Setting.Language", "Korean");
        s.SetBool("Setting.MusicMuted", true);
        s.SetInt("Setting.QualityLevel", 3);
        s.SetFloat("Setting.MusicVolume", 0.25f);
        s.SetObject("Profile", new Profile("Ann", 7));
        // Written to the engine's preferences, not the settings; after the restart the key must be
        // found there and be absent from the settings.
        PlayerPrefs.SetString("RES_BUNDLE_INFO", "[]");
        s.Save();

        m_fx.Restart();
        s = FrameworkFixture.Get<SettingComponent>();
        Assert.Equal("Korean", s.GetString("Setting.Language"));
        Assert.True(s.GetBool("Setting.MusicMuted"));
        Assert.Equal(3, s.GetInt("Setting.QualityLevel"));
        Assert.Equal(0.25f, s.GetFloat("Setting.MusicVolume"));
        Assert.Equal(new Profile("Ann", 7), s.GetObject<Profile>("Profile"));
        Assert.False(s.HasSetting("RES_BUNDLE_INFO"));
        Assert.Equal("[]", PlayerPrefs.GetString("RES_BUNDLE_INFO"));
        Assert.True(File.Exists(Path.Combine(m_fx.DataPath, SettingComponent.FileName)));
    }

    [Fact]
    public void Saves_asked_for_in_a_frame_go_to_disk_once_at_its_end()
    {
        var s = FrameworkFixture.Get<SettingComponent>();
        var path = Path.Combine(m_fx.DataPath, SettingComponent.FileName);
        s.SetInt("A", 1);
        s.SaveAtFrameEnd();
        s.SetInt("B", 2);
        s.SaveAtFrameEnd();
        // Two saves have been asked for, yet nothing is on disk before the frame ends.
        Assert.False(File.Exists(path));

        m_fx.Host.Step();
        var text = File.ReadAllText(path);
        // Numbers are stored as JSON strings, so the integer 1 appears in quotes.
        Assert.Contains("\"A\": \"1\"", text);
        Assert.Contains("\"B\": \"2\"", text);

        // Nothing asked for: the next frame writes nothing; a later change is written at that frame's end.
        File.Delete(path);
        m_fx.Host.Step();
        Assert.False(File.Exists(path));
        s.SetInt("A", 3);
        s.SaveAtFrameEnd();
        m_fx.Host.Step();
        Assert.Contains("\"A\": \"3\"", File.ReadAllText(path));
    }

    [Fact]
    public void A_save_still_waiting_for_its_frame_is_written_when_the_game_quits()
    {
        var s = FrameworkFixture.Get<SettingComponent>();
        s.SetString("Setting.Language", "Thai");
        s.SaveAtFrameEnd();
        // No frame is stepped between the request and the restart, so only the shutdown can have
        // written the value.
        m_fx.Restart();
        Assert.Equal("Thai", FrameworkFixture.Get<SettingComponent>().GetString("Setting.Language"));
    }

    [Fact]
    public void Defaults_remove_and_remove_all()
    {
        var s = FrameworkFixture.Get<SettingComponent>();
        // A missing key gives the default passed in, here 5, or false for a bool when none is
        // passed.
        Assert.Equal(5, s.GetInt("Setting.QualityLevel", 5));
        Assert.False(s.GetBool("EULA"));
        s.SetBool("EULA", true);
        s.SetString("A", "x");
        Assert.Equal(0, s.GetInt("A"));                       // a text that is no number gives the default
        Assert.True(s.RemoveSetting("EULA"));
        Assert.False(s.HasSetting("EULA"));
        // "A" is still stored here, so a count of 0 shows that the call really removes entries.
        s.RemoveAllSettings();
        Assert.Equal(0, s.Count);
    }

    [Fact]
    public void A_corrupt_settings_file_is_set_aside_and_replaced_by_an_empty_store()
    {
        var path = Path.Combine(m_fx.DataPath, SettingComponent.FileName);
        // The JSON breaks off inside a string and can't be parsed. The store meets it at the
        // restart, which must log an error and not stop the framework.
        File.WriteAllText(path, "{\"Setting.Language\": \"Eng");
        m_fx.Restart();

        var s = FrameworkFixture.Get<SettingComponent>();
        Assert.False(s.HasSetting("Setting.Language"));
        Assert.Contains(m_fx.Errors, e => e.Contains("settings"));
        // The damaged file is kept under a new name with a .corrupt- suffix, which frees the
        // normal name for the save below.
        Assert.Single(Directory.GetFiles(m_fx.DataPath, SettingComponent.FileName + ".corrupt-*"));

        s.SetString("Setting.Language", "English");
        s.Save();
        m_fx.Restart();
        Assert.Equal("English", FrameworkFixture.Get<SettingComponent>().GetString("Setting.Language"));
    }
}
