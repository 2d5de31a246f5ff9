using System.Threading;

namespace Framework;

/// <summary>
/// The waiting and running transfers of an HTTP component: a few run at once, highest priority first, then the
/// oldest. A removed transfer is cancelled and its ending is ignored.
/// </summary>
internal sealed class HttpJobQueue<TJob> where TJob : HttpJob
{
    readonly List<TJob> m_waiting = new();
    readonly Dictionary<int, TJob> m_running = new();
    int m_serial;

    public int WaitingCount => m_waiting.Count;
    public int RunningCount => m_running.Count;

    public int NextSerial() => ++m_serial;

    public void Add(TJob job) => m_waiting.Add(job);

    public bool IsRunning(int serialId) => m_running.ContainsKey(serialId);

    public bool Remove(int serialId)
    {
        if (m_waiting.RemoveAll(j => j.SerialId == serialId) > 0) return true;
        if (!m_running.Remove(serialId, out var job)) return false;
        job.Cancel?.Cancel();
        return true;
    }

    public int RemoveAll()
    {
        int n = m_waiting.Count + m_running.Count;
        m_waiting.Clear();
        foreach (var j in m_running.Values) j.Cancel?.Cancel();
        m_running.Clear();
        return n;
    }

    /// <summary>Moves waiting transfers to running while fewer than <paramref name="agents"/> run, handing each to <paramref name="start"/>.</summary>
    public void StartDue(int agents, Action<TJob> start)
    {
        while (m_running.Count < Math.Max(1, agents) && m_waiting.Count > 0)
        {
            var job = m_waiting.OrderByDescending(j => j.Priority).ThenBy(j => j.SerialId).First();
            m_waiting.Remove(job);
            m_running[job.SerialId] = job;
            job.Cancel = new CancellationTokenSource();
            start(job);
        }
    }

    /// <summary>Takes an ended transfer off the running list; false when it was removed meanwhile (it reports nothing).</summary>
    public bool Finish(TJob job)
    {
        if (!m_running.Remove(job.SerialId)) return false;
        job.Cancel?.Dispose();
        return true;
    }
}
