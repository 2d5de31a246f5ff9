/*
 * Checks what reaches Log's message event: direct calls of each level, exceptions thrown by a
 * behaviour, and exceptions of tasks nobody awaited. The constructor subscribes a listener that
 * collects text, stack and type in m_seen, and the tests read that list. Dispose unsubscribes
 * before it ends the host.
 */
namespace Engine.Tests.Core;

public class LogTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    /// <summary>
    /// Guarded by a lock when added to, because a task's exception may be reported from the
    /// finalizer thread.
    /// </summary>
    readonly List<(string text, string stack, LogType type)> m_seen = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    readonly Log.LogCallback m_listener;

    public LogTests()
    {
        m_listener = (t, s, type) => { lock (m_seen) m_seen.Add((t, s, type)); };
        Log.MessageReceived += m_listener;
    }

    public void Dispose()
    {
        Log.MessageReceived -= m_listener;
        m_host.Dispose();
    }

    [Fact]
    public void Every_level_reaches_the_message_event_with_text_and_stack()
    {
        Log.Info("hello");
        Log.Warning("careful");
        Log.Error("broken");
        Log.Assert(1 == 2, "arithmetic");
        // A condition that holds logs nothing, so six direct calls and the one below leave five
        // plus one less: five entries.
        Log.Assert(true, "not logged");
        // Really thrown, because an exception gets its stack trace on being thrown; the check for
        // this method's name in the stack depends on it.
        try { throw new InvalidOperationException("thrown"); }
        catch (InvalidOperationException e) { Log.Exception(e, "while testing"); }
        Assert.Equal(new[] { LogType.Log, LogType.Warning, LogType.Error, LogType.Assert, LogType.Exception }, m_seen.Select(m => m.type));
        Assert.Equal("while testing: InvalidOperationException: thrown", m_seen[4].text);
        Assert.Contains(nameof(Every_level_reaches_the_message_event_with_text_and_stack), m_seen[4].stack);
        Assert.False(string.IsNullOrEmpty(m_seen[2].stack));
    }

    sealed class Faulty : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }

    [Fact]
    public void An_exception_in_a_behaviour_is_logged_and_the_frame_goes_on()
    {
        new GameObject("faulty").AddComponent<Faulty>();
        int ticks = 0;
        Timer.Repeat(0f, () => ticks++);
        m_host.Step(3);
        Assert.Equal(3, m_seen.Count(m => m.type == LogType.Exception && m.text.Contains("update failed")));
        // Three ticks beside three logged exceptions: the throw neither stops the timer nor keeps
        // the behaviour from being updated in the next frame.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void An_exception_of_a_forgotten_task_reaches_the_log()
    {
        Log.CatchUnhandledExceptions();
        Forget();
        // An unobserved task exception is raised when the task is finalized, and one collection
        // may not get there, so up to 20 rounds are tried.
        for (int i = 0; i < 20 && !Seen(); i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.True(Seen(), "the unobserved task exception was logged");

        bool Seen() { lock (m_seen) return m_seen.Any(m => m.type == LogType.Exception && m.text.Contains("nobody waited")); }
    }

    /// <summary>
    /// Not inlined, so no reference to the task lingers in the caller's frame and it can be
    /// collected. Waiting on the empty continuation lets the task finish without observing its
    /// exception; waiting on the task itself would observe and rethrow it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void Forget() => Task.Run(() => throw new InvalidOperationException("nobody waited")).ContinueWith(_ => { }).Wait();
}
