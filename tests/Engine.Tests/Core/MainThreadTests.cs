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
        t.Join();
        Assert.Equal(1, MainThread.Pending);
        Assert.Equal(-1, ranInFrame);
        m_host.Step();
        Assert.Equal(1, ranInFrame);
        Assert.True(onMain);
        Assert.Equal(0, MainThread.Pending);
    }
}
