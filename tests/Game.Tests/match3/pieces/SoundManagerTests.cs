/*
 * Plays sounds through SoundManager and records the clips it really starts, to check the repeat
 * limit, the sound settings, the pooling of sources and the stored switches. Most tests call Board
 * first, which builds a small board and hooks m_started to ClipStarted. At then sets the manual
 * clock and asks for one sound, so the gaps between requests are exact. GameClock.Source is
 * static, so the constructor sets it and Dispose clears it after the board is gone.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Shell;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces;

public sealed class SoundManagerTests : IDisposable
{
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc));
    readonly List<string> m_started = new();
    PieceBoard? m_board;

    public SoundManagerTests() => GameClock.Source = m_clock;

    public void Dispose()
    {
        m_board?.Dispose();
        GameClock.Source = null!;
    }

    /// <summary>
    /// In test mode sounds play without the shell's sound setting being switched on, so only the
    /// test of that setting passes false. The board is kept in m_board for Dispose.
    /// </summary>
    SoundManager Board(bool testMode = true)
    {
        m_board = new PieceBoard(width: 3, height: 3, testMode: testMode, tempData: true);
        var sound = SoundManager.Instance!;
        sound.ClipStarted += c => m_started.Add(c.Name);
        return sound;
    }

    /// <summary>
    /// The milliseconds count from the fixed start time, not from the previous call, so a test
    /// should pass rising values.
    /// </summary>
    void At(SoundManager sound, long ms, string name)
    {
        m_clock.UtcNow = new DateTime(2026, 5, 1, 10, 0, 0, DateTimeKind.Utc).AddMilliseconds(ms);
        sound.PlaySound(name, false);
    }

    const string Bomb = "CandyWrap";
    const string Line = "LineVerticalHorizontal";

    [Fact]
    public void A_burst_of_one_name_plays_at_most_once_every_thirty_milliseconds()
    {
        var sound = Board();
        At(sound, 0, Bomb);
        At(sound, 20, Bomb);
        // The gap is measured from the last clip started, not the last request. The request at 20
        // is dropped, and the one at 40 plays because it comes 40 ms after the start at 0, though
        // only 20 ms after the dropped one.
        At(sound, 40, Bomb);
        Assert.Equal(new[] { Bomb, Bomb }, m_started);
    }

    [Fact]
    public void Another_name_is_no_repeat_and_neither_is_the_same_name_a_second_later()
    {
        var sound = Board();
        At(sound, 0, Bomb);
        // Only 10 ms after the bomb, but the limit looks at the name, so a different sound goes
        // through.
        At(sound, 10, Line);
        At(sound, 1011, Line);
        Assert.Equal(new[] { Bomb, Line, Line }, m_started);
        Assert.Equal(Line, sound.dirSoundstr);
    }

    [Fact]
    public void An_unknown_name_plays_nothing_and_throws_nothing()
    {
        var sound = Board();
        At(sound, 0, "NoSuchCandySound");
        Assert.Empty(m_started);
    }

    [Fact]
    public void Outside_test_play_the_shell_sound_switch_decides()
    {
        var sound = Board(testMode: false);
        // The test has not set SoundMuted yet, and sound stays off until it is explicitly set to
        // false.
        At(sound, 0, Bomb);
        Assert.Empty(m_started);
        FrameworkHost.Get<SettingComponent>().SetBool(Constant.Setting.SoundMuted, false);
        At(sound, 100, Bomb);
        Assert.Equal(new[] { Bomb }, m_started);
        FrameworkHost.Get<SettingComponent>().SetBool(Constant.Setting.SoundMuted, true);
        // 100 ms after the last clip, well past the 30 ms limit, so only the mute setting can be
        // what keeps this one silent.
        At(sound, 200, Bomb);
        Assert.Single(m_started);
    }

    [Fact]
    public void Without_a_board_scene_nothing_plays()
    {
        // A bare host without a board. Ensure still creates the player, but PlaySound starts
        // nothing.
        using var host = HeadlessHost.WithTempData(out _);
        var sound = SoundManager.Ensure();
        sound.ClipStarted += c => m_started.Add(c.Name);
        sound.PlaySound(Bomb, false);
        Assert.Empty(m_started);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_source_goes_back_to_its_pool_a_tenth_of_a_second_after_its_clip(bool loop)
    {
        var sound = Board();
        float length = CandySounds.Get(Bomb)!.Length;
        // The loop flag only reaches the source's Loop. The time of return comes from the clip's
        // length either way, so a looping source is handed back too.
        sound.PlaySound(Bomb, loop);
        var pool = sound.soundPool!;
        var source = pool.GetComponentsInChildren<SoundFx>().Single(f => f.GameObject.ActiveSelf);
        Assert.Equal(loop, source.audioSource!.Loop);
        // 0.05 s past the end is still inside the 0.1 s margin. The next step brings it to 0.15 s,
        // and the source is switched off.
        m_board!.Host.StepSeconds(length + 0.05f);
        Assert.True(source.GameObject.ActiveSelf);
        m_board.Host.StepSeconds(0.1f);
        Assert.False(source.GameObject.ActiveSelf);
        // Getting the same object back shows that it was returned to the pool and not merely
        // deactivated.
        Assert.Same(source.GameObject, pool.GetObject());
    }

    [Fact]
    public void There_is_one_sound_player_and_it_outlives_its_scene()
    {
        var first = Board();
        // The duplicate is only gone after the host has stepped, and then converts to false.
        var second = new GameObject("again").AddComponent<SoundManager>();
        m_board!.Host.Step();
        Assert.False(second);
        Assert.Same(first, SoundManager.Instance);
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
    }

    [Fact]
    public void The_switches_store_their_keys_and_the_music_switch_mutes_the_music()
    {
        var sound = Board();
        // The test supplies the music source, because the music switches act on its Mute. The -1
        // default in the reads below keeps a missing key apart from a stored 0.
        sound.bgMusic = new GameObject("music").AddComponent<AudioSource>();
        sound.SetSoundEnabled(false);
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManager.SoundEnabledKey, -1));
        sound.ToggleSound();
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.SoundEnabledKey, -1));
        sound.SetMusicEnabled(false);
        Assert.True(sound.bgMusic.Mute);
        sound.ToggleMusic();
        Assert.Equal(1, PlayerPrefs.GetInt(SoundManager.MusicEnabledKey, -1));
        Assert.False(sound.bgMusic.Mute);
        sound.ToggleMusic();
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManager.MusicEnabledKey, -1));
        Assert.True(sound.bgMusic.Mute);
        sound.SetMusicEnabled(true);
        Assert.False(sound.bgMusic.Mute);
        // Flips the stored switch from 1 to 0 but does not touch the source, so the key now says
        // off while the music is still unmuted.
        sound.ToggleMusicOnlyState();
        Assert.Equal(0, PlayerPrefs.GetInt(SoundManager.MusicEnabledKey, -1));
        Assert.False(sound.bgMusic.Mute);
    }
}
