/*
 * Checks that posted work waits for a frame and runs there on the main thread, and that work
 * tagged with an earlier run's World number is dropped once a new host has reset the loop.
 */
namespace Engine.Tests.Core;

public class MainThreadTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Work_posted_from_another_thread_runs_inside_the_next_frame_on_the_main_thread()
    {
        int ranInFrame = -1;
        bool onMain = false;
        var t = new System.Threading.Thread(() => MainThread.Post(() => { ranInFrame = Time.FrameCount; onMain = MainThread.IsMainThread; }));
        t.Start();
        // Join makes sure the work is queued before Pending is read.
        t.Join();
        Assert.Equal(1, MainThread.Pending);
        Assert.Equal(-1, ranInFrame);
        m_host.Step();
        Assert.Equal(1, ranInFrame);
        Assert.True(onMain);
        Assert.Equal(0, MainThread.Pending);
    }

    [Fact]
    public void Work_of_an_earlier_run_is_dropped_whether_it_arrives_before_or_after_the_reset()
    {
        int world = MainThread.World;
        int ran = 0;
        MainThread.Post(() => ran++, world); // queued, then the loop is reset before it runs
        using (var next = HeadlessHost.WithTempData(out _))
        {
            Assert.NotEqual(world, MainThread.World);
            MainThread.Post(() => ran++, world); // a late answer to the earlier run
            MainThread.Post(() => ran += 10, MainThread.World);
            next.Step();
            // Stale items add 1 and the current one adds 10, so 11 or 12 would show that dropped
            // work had run.
            Assert.Equal(10, ran);
            Assert.Equal(0, MainThread.Pending);
        }
    }
}
