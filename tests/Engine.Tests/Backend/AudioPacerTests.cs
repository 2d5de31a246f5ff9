using Engine.Backend;

namespace Engine.Tests.Backend;

public class AudioPacerTests
{
    /// <summary>Feeds buffers of 10 ms, each taking <paramref name="passedPerBuffer"/> of real time before the next is asked
    /// for, and gives the sleep the pacer asks for in all.</summary>
    static double Slept(double passedPerBuffer, int buffers)
    {
        double ahead = 0, slept = 0;
        double passed = passedPerBuffer;
        for (int i = 0; i < buffers; i++)
        {
            double wait = AudioPacer.Step(ref ahead, 0.010, passed);
            slept += wait;
            // The next buffer comes after the device's own wait and the pacer's sleep.
            passed = passedPerBuffer + wait;
        }
        return slept;
    }

    [Theory]
    [InlineData(0.010)]     // a device that takes each buffer as it plays
    [InlineData(0.00995)]   // one whose clock runs half a percent fast
    [InlineData(0.012)]     // one that is slower than ours (its lead never builds up)
    public void A_device_that_waits_on_its_own_is_never_held_back(double passedPerBuffer)
    {
        Assert.Equal(0, Slept(passedPerBuffer, 100_000));
    }

    [Fact]
    public void A_device_that_never_waits_is_held_to_real_time_once_it_leads_by_a_tenth_of_a_second()
    {
        // A null output: the next buffer is asked for at once. 1000 buffers are 10 s of sound.
        double slept = Slept(0, 1000);
        Assert.InRange(slept, 10 / 1.01 - AudioPacer.LeadSeconds - 0.01, 10 - AudioPacer.LeadSeconds);
        double ahead = 0;
        for (int i = 0; i < 10; i++) Assert.Equal(0, AudioPacer.Step(ref ahead, 0.010, 0));
        Assert.True(AudioPacer.Step(ref ahead, 0.010, 0) > 0);
    }

    [Fact]
    public void A_device_that_stalled_does_not_get_a_burst_afterwards()
    {
        double ahead = 0.05;
        // Two seconds without a buffer (the device was stopped): the time lost is not owed.
        AudioPacer.Step(ref ahead, 0.010, 2.0);
        Assert.Equal(0, ahead);
        Assert.Equal(0, AudioPacer.Step(ref ahead, 0.010, 0));
    }
}
