/*
 * Checks playback timing, frame output and end events of a video player in a headless host whose
 * steps advance time by 0.1 seconds, so step counts stand for clip time. Play must come before
 * stepping, and the end event is counted by a handler attached beforehand.
 */
using Engine;

namespace Engine.Tests.Video;

public class VideoPlayerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.1f);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_clip_plays_for_its_duration_draws_frames_and_reports_its_end_once()
    {
        var target = new RenderTexture(32, 18);
        var player = new GameObject("video").AddComponent<VideoPlayer>();
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.TargetTexture = target;
        player.Clip = new VideoClip("intro", 1f);
        player.Play();
        Assert.True(player.IsPlaying);
        int v0 = target.Version;
        m_host.Step(5);
        Assert.True(target.Version > v0);
        Assert.NotEqual(default, target.GetPixel32(16, 10));
        // Eleven steps make 1.1 seconds, safely past the 1 second clip despite rounding in the
        // summed float time.
        m_host.Step(6);
        Assert.False(player.IsPlaying);
        Assert.Equal(1, ends);
        m_host.Step(5);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_looping_clip_reports_each_pass_and_keeps_playing()
    {
        var player = new GameObject("video").AddComponent<VideoPlayer>();
        int ends = 0;
        player.LoopPointReached += _ => ends++;
        player.IsLooping = true;
        player.Clip = new VideoClip("loop", 0.5f);
        player.Play();
        m_host.Step(12);
        // 1.2 seconds cross the 0.5 second end at 0.5 and 1.0, leaving the third pass under way.
        Assert.Equal(2, ends);
        Assert.True(player.IsPlaying);
        player.Pause();
        float t = player.Time;
        m_host.Step(3);
        Assert.Equal(t, player.Time);
    }
}
