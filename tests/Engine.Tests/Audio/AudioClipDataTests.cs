/*
 * Checks when an AudioClip gives up its samples and how it gets them back, with the
 * AudioClip.ReadBack hook playing the part of the device. Each test sets the hook, builds a clip
 * that counts as uploaded, drops its data and then looks at what the clip still holds or returns.
 * The hook is static, so the value found at construction is saved and put back on disposal.
 */
namespace Engine.Tests.Audio;

public class AudioClipDataTests : IDisposable
{
    readonly Func<AudioClip, float[]?>? m_readBack = AudioClip.ReadBack;

    public void Dispose() => AudioClip.ReadBack = m_readBack;

    static AudioClip Uploaded()
    {
        var clip = AudioClip.FromSamples("tone", [0.5f, -0.25f, 1f, 0f], 1000);
        // What the audio backend does once the device holds the current version.
        clip.NativeVersion = clip.Version;
        return clip;
    }

    [Fact]
    public void A_clip_lets_its_samples_go_once_the_device_holds_them_and_reads_them_back_when_asked()
    {
        int reads = 0;
        AudioClip.ReadBack = _ => { reads++; return [0.5f, -0.25f, 1f, 0f]; };
        var clip = Uploaded();
        clip.DropDataAfterUpload();
        Assert.False(clip.HasData);

        var got = new float[4];
        Assert.True(clip.GetData(got, 0));
        Assert.Equal([0.5f, -0.25f, 1f, 0f], got);
        Assert.True(clip.HasData);
        // Written over the samples read back, and sent again with the next play.
        int version = clip.Version;
        // GetData has left the samples in the clip again, so this write needs no second read and
        // the count stays at 1.
        Assert.True(clip.SetData([0.1f], 3));
        Assert.Equal(0.1f, clip.Data[3]);
        Assert.Equal(version + 1, clip.Version);
        Assert.Equal(1, reads);
        Assert.Equal(4, clip.Samples);
    }

    [Fact]
    public void A_clip_keeps_its_samples_without_a_device_or_when_changed_since_the_upload()
    {
        AudioClip.ReadBack = null;
        var noDevice = Uploaded();
        noDevice.DropDataAfterUpload();
        Assert.True(noDevice.HasData);

        // A hook is present this time, so it is the version that keeps the samples: SetData moves
        // Version past NativeVersion, and the device does not have the 0.2.
        AudioClip.ReadBack = _ => null;
        var changed = Uploaded();
        changed.SetData([0.2f], 0);
        changed.DropDataAfterUpload();
        Assert.True(changed.HasData);
        Assert.Equal(0.2f, changed.Data[0]);
    }

    [Fact]
    public void Samples_that_cannot_be_read_back_read_as_silence()
    {
        // The hook lets the data be dropped, and its null answer still makes GetData return true.
        AudioClip.ReadBack = _ => null;
        var clip = Uploaded();
        clip.DropDataAfterUpload();
        var got = new float[4];
        Assert.True(clip.GetData(got, 0));
        Assert.All(got, s => Assert.Equal(0f, s));
    }
}
