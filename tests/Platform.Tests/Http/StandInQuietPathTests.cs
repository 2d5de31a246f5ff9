using Platform.Http;
using Platform.Promises;
using Platform.Tests.Support;

namespace Platform.Tests.Http;

/// <summary>Tests that watch the whole process and so run alone, after the others.</summary>
[CollectionDefinition(nameof(AloneInTheProcess), DisableParallelization = true)]
public sealed class AloneInTheProcess { }

[Collection(nameof(AloneInTheProcess))]
public sealed class StandInQuietPathTests : IDisposable
{
    readonly Engine.HeadlessHost m_host = Engine.HeadlessHost.WithTempData(out _);
    readonly DesktopHttpClient m_client = new();

    public void Dispose()
    {
        m_client.Dispose();
        m_host.Dispose();
    }

    void Settle<T>(Promise<T> p) => Assert.True(m_host.StepUntil(() => !p.IsPending, TimeSpan.FromSeconds(10)), "the request never settled");

    // The first exception of a run with its stack trace read the runtime's symbol files in: the stand-ins' requests,
    // and the time after them, raise none inside the client or the server.
    [Fact]
    public void Requests_to_a_stand_in_and_the_idle_time_after_them_raise_no_exception_inside()
    {
        using var server = new StandInHttpServer(_ => Task.FromResult(new StandInHttpServer.Response(200, "application/json", "{}"u8.ToArray())));
        var warm = m_client.Get(server.BaseUrl + "/warm");
        Settle(warm);
        // Other tests' clients keep connections to servers that keep them alive; those go idle and close first.
        System.Threading.Thread.Sleep(4500);
        var raised = new List<string>();
        void Raised(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e) { lock (raised) raised.Add(e.Exception.GetType().Name + ": " + e.Exception.Message); }
        AppDomain.CurrentDomain.FirstChanceException += Raised;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var p = m_client.Post(server.BaseUrl + "/a", "{}");
                Settle(p);
                Assert.Equal(PromiseState.Resolved, p.State);
            }
            // Past the client's idle time for pooled connections.
            System.Threading.Thread.Sleep(2500);
        }
        finally { AppDomain.CurrentDomain.FirstChanceException -= Raised; }
        lock (raised) Assert.True(raised.Count == 0, string.Join("\n", raised));
    }
}
