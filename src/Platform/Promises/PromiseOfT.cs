/*
 * Carries one outcome, a value or an exception, from the code that settles it to the handlers
 * chained on it. Settling stores the outcome and then runs the queued handlers synchronously, in
 * the order they were added; a handler added afterwards runs at once, inside the call that adds
 * it. Each chaining method makes a new promise and registers, through OnSettled, a closure that
 * settles it from this one's outcome, so a rejection travels down a chain until a Catch takes it.
 */
namespace Platform.Promises;

/// <summary>A value that arrives later; see <see cref="Promise"/> for the settling rules.</summary>
public sealed class Promise<T>
{
    readonly List<Action> m_handlers = new();
    /// <summary>
    /// Holds default until Resolve; Value guards outside reads, and the closures here check State
    /// first.
    /// </summary>
    T m_value = default!;

    /// <summary>
    /// Starts as Pending, the enum's zero value.
    /// </summary>
    public PromiseState State { get; private set; }
    public Exception? Reason { get; private set; }
    public bool IsPending => State == PromiseState.Pending;

    /// <summary>The value once resolved.</summary>
    public T Value => State == PromiseState.Resolved ? m_value : throw new InvalidOperationException("the promise is " + State);

    public static Promise<T> Resolved(T value)
    {
        var p = new Promise<T>();
        p.Resolve(value);
        return p;
    }

    public static Promise<T> Rejected(Exception reason)
    {
        var p = new Promise<T>();
        p.Reject(reason);
        return p;
    }

    public void Resolve(T value)
    {
        if (State != PromiseState.Pending) throw new InvalidOperationException("a promise settles only once (it is " + State + ")");
        // Value and State are set before Flush because the handlers read both.
        m_value = value;
        State = PromiseState.Resolved;
        Flush();
    }

    public void Reject(Exception reason)
    {
        // Rejected therefore implies a non-null Reason, which the closures rely on when they write
        // Reason!.
        ArgumentNullException.ThrowIfNull(reason);
        if (State != PromiseState.Pending) throw new InvalidOperationException("a promise settles only once (it is " + State + ")");
        Reason = reason;
        State = PromiseState.Rejected;
        Flush();
    }

    public bool TryResolve(T value)
    {
        // The first outcome wins: a late call gets false and changes nothing, where Resolve would
        // throw.
        if (State != PromiseState.Pending) return false;
        Resolve(value);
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
        // Handlers run from a copy; one chained meanwhile finds State settled and runs immediately
        // instead of joining the list.
        var handlers = m_handlers.ToArray();
        m_handlers.Clear();
        foreach (var h in handlers) h();
    }

    void OnSettled(Action settled)
    {
        if (State == PromiseState.Pending) m_handlers.Add(settled);
        else settled();
    }

    /// <summary>Runs after success; the returned promise resolves once the handler ran.</summary>
    public Promise Then(Action<T> onResolved) => Then(v => { onResolved(v); return Promise.Resolved(); });

    /// <summary>
    /// Catch hangs on the promise Then returns, so onRejected also receives what onResolved throws.
    /// </summary>
    public Promise Then(Action<T> onResolved, Action<Exception> onRejected) => Then(onResolved).Catch(onRejected);

    public Promise Then(Func<T, Promise> onResolved)
    {
        var next = new Promise();
        OnSettled(() =>
        {
            // A rejection skips onResolved and passes the same exception on.
            if (State == PromiseState.Rejected) { next.Reject(Reason!); return; }
            Promise inner;
            // The try covers just the call to onResolved; a failure of the step it returns arrives
            // through inner.
            try { inner = onResolved(m_value); }
            catch (Exception e) { next.Reject(e); return; }
            // Here null means success, otherwise r is the exception.
            inner.OnSettled(r => { if (r == null) next.Resolve(); else next.Reject(r); });
        });
        return next;
    }

    /// <summary>Maps the value.</summary>
    public Promise<TOut> Then<TOut>(Func<T, TOut> map) => Then<TOut>((Func<T, Promise<TOut>>)(v => Promise<TOut>.Resolved(map(v))));

    /// <summary>Chains a second asynchronous step.</summary>
    public Promise<TOut> Then<TOut>(Func<T, Promise<TOut>> onResolved)
    {
        var next = new Promise<TOut>();
        OnSettled(() =>
        {
            if (State == PromiseState.Rejected) { next.Reject(Reason!); return; }
            Promise<TOut> inner;
            try { inner = onResolved(m_value); }
            catch (Exception e) { next.Reject(e); return; }
            inner.OnSettled(() =>
            {
                // next waits for inner, so a chain of two steps settles after the second.
                if (inner.State == PromiseState.Resolved) next.Resolve(inner.m_value);
                else next.Reject(inner.Reason!);
            });
        });
        return next;
    }

    /// <summary>Handles a failure; the returned promise resolves once the handler ran (rejects if it throws).</summary>
    public Promise Catch(Action<Exception> onRejected)
    {
        var next = new Promise();
        OnSettled(() =>
        {
            // With no failure to handle, onRejected is skipped.
            if (State == PromiseState.Resolved) { next.Resolve(); return; }
            try { onRejected(Reason!); next.Resolve(); }
            catch (Exception e) { next.Reject(e); }
        });
        return next;
    }

    /// <summary>Runs on success and on failure alike; the outcome passes through unchanged.</summary>
    public Promise<T> Finally(Action onSettled)
    {
        var next = new Promise<T>();
        OnSettled(() =>
        {
            // An exception from onSettled replaces the outcome, even an earlier rejection.
            try { onSettled(); }
            catch (Exception e) { next.Reject(e); return; }
            if (State == PromiseState.Resolved) next.Resolve(m_value); else next.Reject(Reason!);
        });
        return next;
    }

    /// <summary>The same outcome without the value.</summary>
    public Promise AsPromise()
    {
        var next = new Promise();
        // A rejection keeps its exception; just the value is dropped.
        OnSettled(() => { if (State == PromiseState.Resolved) next.Resolve(); else next.Reject(Reason!); });
        return next;
    }
}
