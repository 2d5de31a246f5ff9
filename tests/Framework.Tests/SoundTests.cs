/*
 * Tests how sounds compete for the limited voices, called agents, of a sound group, and how they
 * stop, fade, fail and take their volume. PlaySound returns a serial id at once and loads the
 * asset over later frames. The constructor subscribes to the success and failure events and stores
 * each outcome under that id, as "ok" or the error code's name. The tests step the host, then
 * compare the outcomes and the ids that are still playing.
 */
namespace Framework.Tests;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the fixture must stay above m_sound, which
    /// needs a running framework.
    /// </summary>
    readonly FrameworkFixture m_fx = new();
    readonly SoundComponent m_sound = FrameworkFixture.Get<SoundComponent>();
    readonly Dictionary<int, string> m_outcome = new();

    public SoundTests()
    {
        var events = FrameworkFixture.Get<EventComponent>();
        events.Subscribe(PlaySoundSuccessEventArgs.EventId, (s, e) => m_outcome[((PlaySoundSuccessEventArgs)e).SerialId] = "ok");
        events.Subscribe(PlaySoundFailureEventArgs.EventId, (s, e) =>
        {
            var a = (PlaySoundFailureEventArgs)e;
            m_outcome[a.SerialId] = a.ErrorCode.ToString();
        });
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Sorted by serial id, so a test can list the expected ids in the order it played them,
    /// whichever agent holds each one.
    /// </summary>
    int[] Playing(string group) => m_sound.GetSoundGroup(group)!.Agents.Where(a => a.IsPlaying).Select(a => a.SerialId).OrderBy(x => x).ToArray();

    /// <summary>
    /// Steps two frames so that loading finishes and the outcome is known. Sounds loop by default,
    /// so none ends by itself and frees a voice in the middle of a test.
    /// </summary>
    int Play(string group, int priority, bool loop = true)
    {
        int s = m_sound.PlaySound("Sound/click.wav", group, priority, new PlaySoundParams { Loop = loop });
        m_fx.Host.Step(2);
        return s;
    }

    [Fact]
    public void Equal_priority_replaces_the_oldest_sound_unless_the_group_avoids_it()
    {
        m_sound.AddSoundGroup("Sound", avoidBeingReplacedBySamePriority: false, soundAgentCount: 2);
        m_sound.AddSoundGroup("Music", avoidBeingReplacedBySamePriority: true, soundAgentCount: 2);

        // Two voices and three equal sounds: a and b fill them, then c takes the voice of a, the
        // oldest.
        int a = Play("Sound", 0), b = Play("Sound", 0), c = Play("Sound", 0);
        Assert.Equal(new[] { b, c }, Playing("Sound"));
        Assert.Equal("ok", m_outcome[c]);

        // The same three plays in a group that protects equal priority: m1 and m2 keep their
        // voices and m3 is refused.
        int m1 = Play("Music", 0), m2 = Play("Music", 0), m3 = Play("Music", 0);
        Assert.Equal(new[] { m1, m2 }, Playing("Music"));
        Assert.Equal(nameof(PlaySoundErrorCode.IgnoredDueToLowPriority), m_outcome[m3]);
    }

    [Fact]
    public void Higher_priority_takes_the_lowest_voice_and_lower_priority_is_ignored()
    {
        m_sound.AddSoundGroup("Sound", true, soundAgentCount: 2);
        // Priorities 1 and 5 fill both voices. The 9 then replaces the 1, and the later 0 is below
        // both 5 and 9, so it's ignored.
        int low = Play("Sound", 1), mid = Play("Sound", 5);
        int high = Play("Sound", 9);
        Assert.Equal(new[] { mid, high }, Playing("Sound"));
        int lower = Play("Sound", 0);
        Assert.Equal(nameof(PlaySoundErrorCode.IgnoredDueToLowPriority), m_outcome[lower]);
        Assert.DoesNotContain(low, Playing("Sound"));
    }

    [Fact]
    public void Stop_by_serial_stops_loading_and_loaded_sounds()
    {
        m_sound.AddSoundGroup("Sound", soundAgentCount: 2);
        int playing = Play("Sound", 0);
        // Calls PlaySound directly because the Play helper would step the frames that finish the
        // load.
        int loading = m_sound.PlaySound("Sound/click.wav", "Sound");
        Assert.True(m_sound.IsLoadingSound(loading));
        Assert.True(m_sound.StopSound(loading));
        Assert.True(m_sound.StopSound(playing));
        m_fx.Host.Step(2);
        Assert.Empty(Playing("Sound"));
        // A load that is stopped raises neither the success nor the failure event, so its id has
        // no outcome.
        Assert.False(m_outcome.ContainsKey(loading));
        Assert.False(m_sound.StopSound(12345));
    }

    [Fact]
    public void A_one_shot_gives_its_voice_back_when_it_ends_and_a_fade_out_stops_later()
    {
        m_sound.AddSoundGroup("Sound", true, soundAgentCount: 1);
        int shot = Play("Sound", 0, loop: false);
        Assert.Equal(new[] { shot }, Playing("Sound"));
        // Runs 0.1 seconds past the clip's length, so the sound that doesn't loop has surely
        // ended.
        m_fx.Host.StepSeconds(m_sound.GetSoundGroup("Sound")!.Agents[0].Length + 0.1f);
        Assert.Empty(Playing("Sound"));

        int music = Play("Sound", 0);
        Assert.Equal("ok", m_outcome[music]);
        // With a fade of 0.5 seconds the sound still holds its voice after 0.25 and has given it
        // up after 0.25 + 0.35 = 0.6.
        m_sound.StopSound(music, 0.5f);
        m_fx.Host.StepSeconds(0.25f);
        Assert.Equal(new[] { music }, Playing("Sound"));
        m_fx.Host.StepSeconds(0.35f);
        Assert.Empty(Playing("Sound"));
    }

    [Theory]
    [InlineData("NoGroup", "Sound/click.wav", nameof(PlaySoundErrorCode.SoundGroupNotExist))]
    [InlineData("Sound", "Sound/none.wav", nameof(PlaySoundErrorCode.LoadAssetFailure))]
    public void Failures_carry_their_reason(string group, string asset, string code)
    {
        // Only "Sound" is added, so the first case fails on its group and the second gets past
        // that check to fail on its asset.
        m_sound.AddSoundGroup("Sound");
        int s = m_sound.PlaySound(asset, group);
        m_fx.Host.Step(2);
        Assert.Equal(code, m_outcome[s]);
    }

    [Fact]
    public void Group_mute_and_volume_reach_every_voice()
    {
        m_sound.AddSoundGroup("Music", mute: false, volume: 0.5f);
        m_sound.PlaySound("Sound/click.wav", "Music", 0, new PlaySoundParams { VolumeInSoundGroup = 0.5f, Loop = true });
        m_fx.Host.Step(2);
        var group = m_sound.GetSoundGroup("Music")!;
        // The voice's volume is the product of the two: 0.5 for the group times 0.5 for the sound
        // gives 0.25.
        Assert.Equal(0.25f, group.Agents[0].Volume, 4);
        group.Mute = true;
        Assert.True(group.Agents[0].Mute);
    }
}
