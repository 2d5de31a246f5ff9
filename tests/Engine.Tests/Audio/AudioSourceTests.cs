/*
 * Plays AudioSource components on a headless host without an audio device, so playback moves on
 * only as the host is stepped. Each Step is a frame of 0.05 s, and the expected times are counted
 * in those frames. Source and Silence build what the timing tests need, while other tests look up
 * the clips of AudioLibrary. Every test gets a host of its own, which is disposed after it.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.05f);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// PlayOnAwake is left as it is, so a source from here begins by itself in its first frame
    /// unless it is stopped or told otherwise before that.
    /// </summary>
    static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        src.Clip = clip;
        src.Loop = loop;
        return src;
    }

    /// <summary>
    /// The length is given in samples: 0.5 s at 1000 samples a second is 500, on one channel.
    /// </summary>
    static AudioClip Silence(float seconds) => AudioClip.Create("test", (int)(seconds * 1000), 1, 1000, false);

    [Fact]
    public void Without_a_device_a_clip_plays_for_its_length_and_then_stops()
    {
        var src = Source(Silence(0.5f));
        src.Play();
        Assert.True(src.IsPlaying);
        // Four frames make 0.2 s. The seven after them reach 0.55 s, past the end at 0.5 s, so the
        // source stops and Time returns to 0.
        m_host.Step(4);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.2f, src.Time, 3);
        m_host.Step(7);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Fact]
    public void Looping_wraps_pause_holds_time_and_pitch_speeds_it_up()
    {
        var src = Source(Silence(0.5f), loop: true);
        src.Play();
        m_host.Step(12); // 0.6 s
        Assert.True(src.IsPlaying);
        // 0.6 s less one whole loop of 0.5 s leaves 0.1 s.
        Assert.Equal(0.1f, src.Time, 3);
        src.Pause();
        m_host.Step(10);
        Assert.False(src.IsPlaying);
        Assert.Equal(0.1f, src.Time, 3);
        src.UnPause();
        src.Pitch = 2f;
        // Two frames at double pitch add 2 x 0.05 x 2 = 0.2 s to the 0.1 s held by the pause.
        m_host.Step(2);
        Assert.Equal(0.3f, src.Time, 3);
    }

    [Fact]
    public void Time_goes_on_when_the_game_is_slowed_but_stops_under_the_listener_pause()
    {
        var src = Source(Silence(1f));
        src.Play();
        Time.TimeScale = 0f;
        m_host.Step(4);
        Assert.Equal(0.2f, src.Time, 3);
        AudioListener.Pause = true;
        m_host.Step(4);
        Assert.Equal(0.2f, src.Time, 3);
        // Both settings are static and not part of the source, so the test sets them back itself.
        AudioListener.Pause = false;
        Time.TimeScale = 1f;
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_main_clip_and_stop_with_the_source()
    {
        var src = Source(Silence(1f));
        src.PlayOneShot(AudioLibrary.Get(AudioLibrary.Coin), 0.5f);
        // IsPlaying speaks for the main clip alone, so a one-shot leaves it false.
        Assert.False(src.IsPlaying);
        src.Play();
        src.PlayOneShot(AudioLibrary.Get(AudioLibrary.Click));
        m_host.Step(2);
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
        src.GameObject.SetActive(false);
        src.Play(); // inactive: refused with a warning
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_enabled_and_disabling_stops()
    {
        var go = new GameObject("music");
        // Switched off before the component is added, so that Clip and Loop are in place when it
        // is first enabled. Activation then starts it at once, without a Step.
        go.SetActive(false);
        var src = go.AddComponent<AudioSource>();
        src.Clip = AudioLibrary.Get(AudioLibrary.HomeMusic);
        src.Loop = true;
        go.SetActive(true);
        Assert.True(src.IsPlaying);
        go.SetActive(false);
        Assert.False(src.IsPlaying);
    }

    [Theory]
    [InlineData("coin", "coin")]
    [InlineData("Assets/Sounds/Coin.wav", "coin")]
    [InlineData("win", "win")]
    [InlineData("no-such-sound", "blip")]
    public void Clips_are_found_by_name_or_path_and_unknown_ones_get_the_blip(string asked, string expected)
    {
        var clip = AudioLibrary.Get(asked);
        Assert.Equal(expected, clip.Name);
        Assert.True(clip.Length > 0f);
        var samples = new float[clip.Samples];
        clip.GetData(samples, 0);
        Assert.Contains(samples, s => MathF.Abs(s) > 0.05f);
        // A null from Resources.Load is taken as the blip, which is what Get gives for an unknown
        // name. For the other rows both must return the same object.
        Assert.Same(clip, Resources.Load<AudioClip>(asked) ?? AudioLibrary.Blip);
    }

    [Fact]
    public void Music_loops_are_long_streamed_clips()
    {
        foreach (var name in new[] { AudioLibrary.HomeMusic, AudioLibrary.LevelMusic, AudioLibrary.StoryMusic })
        {
            var clip = AudioLibrary.Get(name);
            Assert.True(clip.IsStream);
            Assert.True(clip.Length >= 5f);
        }
    }

    [Fact]
    public void A_source_built_in_code_with_play_on_awake_starts_at_its_start_unless_told_otherwise()
    {
        var a = Source(Silence(1f));
        var b = Source(Silence(1f));
        b.Stop();
        var c = Source(Silence(1f));
        c.PlayOnAwake = false;
        // The automatic start waits for this first frame, which leaves the code that built the
        // source time to set its clip or to call it off.
        m_host.Step();
        Assert.True(a.IsPlaying);
        Assert.False(b.IsPlaying);
        Assert.False(c.IsPlaying);
    }
}
