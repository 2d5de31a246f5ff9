namespace Platform.Promises;

/// <summary>
/// A result that arrives later: resolved once or rejected once with the reason. Handlers attached after it
/// settled run at once; handlers run in the order they were attached. An exception thrown by a handler
/// rejects the promise that the handler's Then/Catch returned.
/// </summary>
public sealed class Promise
{
    readonly List<(Action<Exception?> settled, bool once)> m_handlers = new();

    public PromiseState State { get; private set; }
    public Exception? Reason { get; private set; }
    public bool IsPending => State == PromiseState.Pending;

    public static Promise Resolved()
    {
        var p = new Promise();
        p.Resolve();
        return p;
    }

    public static Promise Rejected(Exception reason)
    {
        var p = new Promise();
        p.Reject(reason);
        return p;
    }

    public void Resolve()
    {
        if (State != PromiseState.Pending) throw new InvalidOperationException("a promise settles only once (it is " + State + ")");
        State = PromiseState.Resolved;
        Flush();
    }

    public void Reject(Exception reason)
    {
        ArgumentNullException.ThrowIfNull(reason);
        if (State != PromiseState.Pending) throw new InvalidOperationException("a promise settles only once (it is " + State + ")");
        State = PromiseState.Rejected;
        Reason = reason;
        Flush();
    }

    /// <summary>Resolves unless it already settled; returns whether it did.</summary>
    public bool TryResolve()
    {
        if (State != PromiseState.Pending) return false;
        Resolve();
        return true;
    }

    public bool TryReject(Exception reason)
    {
        if (State != PromiseState.Pending) return false;
        Reject(reason);
        return true;
    }

    void Flush()
    {
        var handlers = m_handlers.ToArray();
        m_handlers.Clear();
        foreach (var (settled, _) in handlers) settled(Reason);
    }

    /// <summary>Runs <paramref name="settled"/> (with null on success, the reason on failure) once this promise settles.</summary>
    internal void OnSettled(Action<Exception?> settled)
    {
        if (State == PromiseState.Pending) m_handlers.Add((settled, true));
        else settled(Reason);
    }

    public Promise Then(Action onResolved) => Then(() => { onResolved(); return Resolved(); });

    public Promise Then(Func<Promise> onResolved)
    {
        var next = new Promise();
        OnSettled(reason =>
        {
            if (reason != null) { next.Reject(reason); return; }
            Promise inner;
            try { inner = onResolved(); }
            catch (Exception e) { next.Reject(e); return; }
            inner.OnSettled(r => { if (r == null) next.Resolve(); else next.Reject(r); });
        });
        return next;
    }

    public Promise<T> Then<T>(Func<Promise<T>> onResolved)
    {
        var next = new Promise<T>();
        OnSettled(reason =>
        {
            if (reason != null) { next.Reject(reason); return; }
            Promise<T> inner;
            try { inner = onResolved(); }
            catch (Exception e) { next.Reject(e); return; }
            inner.Then(v => next.Resolve(v), r => next.Reject(r));
        });
        return next;
    }

    public Promise Then(Action onResolved, Action<Exception> onRejected) => Then(onResolved).Catch(onRejected);

    /// <summary>Handles a failure; the returned promise resolves once the handler ran (rejects if it throws).</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        var next = new Promise();
        OnSettled(reason =>
        {
            if (reason == null) { next.Resolve(); return; }
            try { onRejected(reason); next.Resolve(); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>Runs on success and on failure alike; the outcome passes through unchanged.</summary>
    public Promise Finally(Action onSettled)
    {
        var next = new Promise();
        OnSettled(reason =>
        {
            try { onSettled(); }
            catch (Exception e) { next.Reject(e); return; }
            if (reason == null) next.Resolve(); else next.Reject(reason);
        });
        return next;
    }

    /// <summary>Resolves when every promise resolved; rejects with the first failure.</summary>
    public static Promise All(params Promise[] promises) => All((IEnumerable<Promise>)promises);

    public static Promise All(IEnumerable<Promise> promises)
    {
        var list = promises.ToList();
        var all = new Promise();
        if (list.Count == 0) { all.Resolve(); return all; }
        int left = list.Count;
        foreach (var p in list)
        {
            p.OnSettled(reason =>
            {
                if (reason != null) all.TryReject(reason);
                else if (--left == 0) all.TryResolve();
            });
        }
        return all;
    }

    /// <summary>Resolves with every value, in the order given; rejects with the first failure.</summary>
    public static Promise<IReadOnlyList<T>> All<T>(IEnumerable<Promise<T>> promises)
    {
        var list = promises.ToList();
        var all = new Promise<IReadOnlyList<T>>();
        var values = new T[list.Count];
        if (list.Count == 0) { all.Resolve(values); return all; }
        int left = list.Count;
        for (int i = 0; i < list.Count; i++)
        {
            int index = i;
            list[i].Then(v =>
            {
                values[index] = v;
                if (--left == 0 && all.IsPending) all.Resolve(values);
            }, reason => all.TryReject(reason));
        }
        return all;
    }

    public static Promise<IReadOnlyList<T>> All<T>(params Promise<T>[] promises) => All((IEnumerable<Promise<T>>)promises);
}
