/*
 * Checks how sounds, music, mute switches and volumes behave through the game's sound component,
 * using voices that can be inspected instead of heard. The constructor installs a manual clock and
 * then takes the component from a fresh ShellGame. UI sound tests go through At, which sets the
 * clock before asking for a sound, so the time between two requests is exact. Tests that look at a
 * playing voice step the host first. Mute and volume tests compare three places that can differ:
 * the sound group, the stored setting and the setting manager's own switch.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Shell;

namespace Game.Tests.Shell;

public class SoundExtensionTests : IDisposable
{
    /// <summary>
    /// These ids need rows in the loaded data, in contrast to 999 and 4242 below, which stand for
    /// missing rows.
    /// </summary>
    const int Click = 2001, OtherClick = 2003, HomeMusic = 1001, StoryMusic = 1002;
    static readonly DateTime s_t0 = new(2026, 12, 30, 10, 0, 0, DateTimeKind.Utc);

    readonly ShellGame m_game = new();
    readonly ManualTimeSource m_clock = new(s_t0);
    readonly SoundComponent m_sound;

    public SoundExtensionTests()
    {
        GameClock.Source = m_clock;
        m_sound = m_game.UseRecordingSound();
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// The offset counts from s_t0, not from the previous call: At(29) followed by At(40) leaves 11
    /// ms between the two requests. The result is null when nothing was played.
    /// </summary>
    int? At(int ms, int id)
    {
        m_clock.UtcNow = s_t0.AddMilliseconds(ms);
        return m_sound.PlaySound(id);
    }

    /// <summary>
    /// The guard compares both the id and the elapsed time: the same id is dropped at 29 ms and
    /// plays at 30, while another id plays after 10.
    /// </summary>
    [Theory]
    [InlineData(Click, 29, Click, false)]
    [InlineData(Click, 30, Click, true)]
    [InlineData(Click, 10, OtherClick, true)]
    [InlineData(Click, 1001, Click, true)]
    public void A_repeat_within_29_ms_is_dropped(int first, int later, int second, bool secondPlays)
    {
        Assert.NotNull(At(0, first));
        Assert.Equal(secondPlays, At(later, second) != null);
    }

    [Fact]
    public void A_dropped_request_does_not_move_the_guard()
    {
        Assert.NotNull(At(0, Click));
        Assert.Null(At(29, Click));
        // This is 40 ms after the click that played but 11 ms after the dropped one, so it would
        // be dropped too if the dropped request had restarted the guard.
        Assert.NotNull(At(40, Click));
    }

    [Fact]
    public void A_negative_id_leaves_the_guard_and_an_unknown_id_moves_it_before_its_error()
    {
        Assert.NotNull(At(0, Click));
        // The negative id returns before it touches the guard, which the click at 10 ms then
        // proves.
        Assert.Null(At(5, -1));
        Assert.Null(At(10, Click)); // still guarded by the first click
        Assert.Null(At(15, 999));
        Assert.Contains("Can not load UI sound '999' from data table.", m_game.Log.Errors);
        Assert.NotNull(At(20, Click)); // the unknown id took the guard
    }

    [Fact]
    public void A_sound_plays_with_its_row_and_StopSound_fades_it_out()
    {
        Assert.NotNull(At(0, 2002));
        m_game.Host.Step(2);
        var voice = Assert.Single(m_game.Voices, v => v.IsPlaying);
        Assert.Equal(0f, voice.FadeIn);
        Assert.Equal(1.1f, voice.Pitch, 3);
        Assert.False(voice.Loop);
        // The volume is read from the group's agent, while pitch, loop and fades come from the
        // voice. The last argument compares to three decimals.
        Assert.Equal(0.6f, m_sound.GetSoundGroup("UISound")!.Agents.Single(a => a.IsPlaying).VolumeInSoundGroup, 3);
        m_sound.StopSound();
        Assert.Equal(SoundExtension.FadeVolumeDuration, voice.FadeOut);
    }

    [Fact]
    public void Music_plays_at_priority_64_looping_with_a_one_second_fade_in_and_stops_with_a_fade_out()
    {
        Assert.NotNull(m_sound.PlayMusic(HomeMusic));
        m_game.Host.Step(2);
        var agent = m_sound.GetSoundGroup("Music")!.Agents.Single(a => a.IsPlaying);
        var voice = (FakeVoice)agent.Helper;
        Assert.Equal(64, agent.Priority);
        Assert.True(voice.Loop);
        Assert.Equal(1f, voice.FadeIn);
        Assert.IsType<AudioClip>(voice.Asset);
        m_sound.StopMusic();
        Assert.Equal(1f, voice.FadeOut);
        Assert.Null(SoundExtension.MusicSerialId);
    }

    [Fact]
    public void Music_of_a_missing_row_still_stops_the_current_music()
    {
        m_sound.PlayMusic(StoryMusic);
        m_game.Host.Step(2);
        var voice = m_game.Voices.Single(v => v.IsPlaying);
        // The old music is stopped before the row is looked up, so the call returns null and still
        // leaves silence.
        Assert.Null(m_sound.PlayMusic(4242));
        Assert.False(voice.IsPlaying);
        Assert.Equal(1f, voice.FadeOut);
    }

    [Fact]
    public void A_clip_by_asset_id_plays_in_the_sound_group_without_the_guard()
    {
        // The clock is not moved between these calls, so they are 0 ms apart; the guard for UI
        // sounds would have dropped the second.
        Assert.NotNull(m_sound.PlaySound(20101, false));
        Assert.NotNull(m_sound.PlaySound(20101, false));
        Assert.Null(m_sound.PlaySound(777, false));
        m_game.Host.Step(2);
        Assert.Equal(2, m_sound.GetSoundGroup("Sound")!.Agents.Count(a => a.IsPlaying));
    }

    [Fact]
    public void A_temporary_mute_changes_the_group_only()
    {
        var setting = GameEntry.Setting!;
        // Start-up writes every group's switch; start from none to see that a temporary mute writes nothing.
        setting.RemoveSetting("Setting.MusicMuted");
        m_sound.Mute("Music", true, isTemp: true);
        Assert.True(m_sound.IsMuted("Music"));
        Assert.False(setting.HasSetting("Setting.MusicMuted"));
        // The group is already muted here, yet the call still has to store the switch.
        m_sound.Mute("Music", true, isTemp: false);
        Assert.True(setting.GetBool("Setting.MusicMuted"));
    }

    [Fact]
    public void Volume_is_kept_per_group_and_unknown_or_empty_groups_are_ignored()
    {
        m_sound.SetVolume("Sound", 0.25f);
        Assert.Equal(0.25f, m_sound.GetVolume("Sound"));
        Assert.Equal(0.25f, GameEntry.Setting!.GetFloat("Setting.SoundVolume"));
        Assert.True(m_sound.IsMuted("Nope"));
        Assert.True(m_sound.IsMuted(""));
        Assert.Equal(0f, m_sound.GetVolume("Nope"));
        // The count shows that the two ignored calls below add no key to the settings.
        int before = GameEntry.Setting.Count;
        m_sound.Mute("", true, false);
        m_sound.SetVolume("Nope", 0.5f);
        Assert.Equal(before, GameEntry.Setting.Count);
    }

    [Fact]
    public void Muting_music_twice_writes_the_setting_and_touches_the_group_once()
    {
        var settings = GameSettingManager.Instance;
        // The manager is a shared instance, so its switches are first read again from the
        // settings.
        settings.InitSetting();
        settings.SetMusicMute(true);
        Assert.True(m_sound.IsMuted("Music"));
        Assert.True(GameEntry.Setting!.GetBool("Setting.MusicMuted"));
        // Undo both behind its back: a second call that wrote or muted again would show.
        m_sound.GetSoundGroup("Music")!.Mute = false;
        GameEntry.Setting.RemoveSetting("Setting.MusicMuted");
        settings.SetMusicMute(true);
        Assert.False(m_sound.IsMuted("Music"));
        Assert.False(GameEntry.Setting.HasSetting("Setting.MusicMuted"));
        // The manager compares with its own switch, which stayed true while the group and the
        // setting were undone.
        Assert.True(settings.MusicMute);
    }

    [Fact]
    public void The_mute_switches_start_from_the_saved_settings()
    {
        GameEntry.Setting!.SetBool("Setting.SoundMuted", true);
        GameSettingManager.Instance.InitSetting();
        Assert.True(GameSettingManager.Instance.SoundMute);
        Assert.False(GameSettingManager.Instance.MusicMute);
        GameSettingManager.Instance.SetSoundMute(false);
        // The default passed is true, so false can come only from a stored value.
        Assert.False(GameEntry.Setting.GetBool("Setting.SoundMuted", true));
        Assert.False(m_sound.IsMuted("Sound"));
    }
}
