/*
 * Pins down the rules of the promise type without a host or a clock. Handlers run synchronously,
 * inside the Resolve or Reject call or at once when attached to a settled promise, so each test
 * can assert right after the call. Every Then, Catch or Finally gives a new promise that carries
 * the outcome of its step.
 */
using Platform.Promises;

namespace Platform.Tests.Promises;

public class PromiseTests
{
    [Fact]
    public void Values_flow_through_a_chain_of_maps_and_async_steps_in_order()
    {
        var log = new List<string>();
        var first = new Promise<int>();
        var second = new Promise<string>();
        string? end = null;
        // The second step returns a promise, so the chain waits for it: resolving first with 21
        // logs only "doubled 42", and the rest runs once second resolves.
        first.Then(v => v * 2)
            .Then(v => { log.Add("doubled " + v); return second; })
            .Then(s => { end = s; log.Add("got " + s); })
            .Finally(() => log.Add("finally"));

        first.Resolve(21);
        Assert.Equal(new[] { "doubled 42" }, log);
        second.Resolve("done");
        Assert.Equal("done", end);
        Assert.Equal(new[] { "doubled 42", "got done", "finally" }, log);
    }

    [Fact]
    public void A_rejection_skips_the_success_steps_and_reaches_catch_then_finally()
    {
        var log = new List<string>();
        var p = new Promise<int>();
        // The rejection passes over both success steps. Catch handles it, and Finally runs after
        // it.
        p.Then(v => { log.Add("map"); return v + 1; })
            .Then(_ => log.Add("then"))
            .Catch(e => log.Add("catch " + e.Message))
            .Finally(() => log.Add("finally"));
        p.Reject(new InvalidOperationException("boom"));
        Assert.Equal(new[] { "catch boom", "finally" }, log);
    }

    [Fact]
    public void A_throwing_handler_rejects_the_next_promise_with_its_exception()
    {
        Exception? caught = null;
        // The delegate type is written out because a lambda that only throws would fit several
        // overloads of Then.
        Func<int, int> fails = _ => throw new FormatException("bad");
        var next = Promise<int>.Resolved(1).Then(fails);
        next.Catch(e => caught = e);
        Assert.Equal(PromiseState.Rejected, next.State);
        Assert.IsType<FormatException>(caught);
    }

    [Fact]
    public void Catch_recovers_so_later_steps_run_and_a_throwing_catch_rejects()
    {
        bool after = false;
        // A Catch that returns normally turns the failure into success, so the next Then runs; one
        // that throws rejects with the new exception, not the old.
        Promise.Rejected(new Exception("x")).Catch(_ => { }).Then(() => after = true);
        Assert.True(after);

        var rethrown = Promise.Rejected(new Exception("x")).Catch(_ => throw new ArgumentException("y"));
        Assert.Equal(PromiseState.Rejected, rethrown.State);
        Assert.IsType<ArgumentException>(rethrown.Reason);
    }

    [Fact]
    public void Finally_passes_the_outcome_through()
    {
        // The callback's completion does not replace the outcome: the value 5 and the
        // TimeoutException both come through.
        var ok = Promise<int>.Resolved(5).Finally(() => { });
        Assert.Equal(5, ok.Value);
        var bad = Promise<int>.Rejected(new TimeoutException()).Finally(() => { });
        Assert.IsType<TimeoutException>(bad.Reason);
    }

    [Fact]
    public void Handlers_attached_after_settling_run_at_once_and_a_promise_settles_once()
    {
        var p = new Promise<int>();
        p.Resolve(3);
        int seen = 0;
        p.Then(v => seen = v);
        Assert.Equal(3, seen);
        // A second Resolve throws, while TryReject reports false; neither changes the stored 3.
        Assert.Throws<InvalidOperationException>(() => p.Resolve(4));
        Assert.False(p.TryReject(new Exception()));
        Assert.Equal(3, p.Value);
    }

    [Fact]
    public void All_resolves_with_values_in_given_order_after_the_last_arrives()
    {
        var a = new Promise<int>();
        var b = new Promise<int>();
        var all = Promise.All(a, b);
        // Resolved in reverse order on purpose: the result must follow the argument order, 1 then
        // 2, not the order of arrival.
        b.Resolve(2);
        Assert.True(all.IsPending);
        a.Resolve(1);
        Assert.Equal(new[] { 1, 2 }, all.Value);
        // With nothing to wait for, the combined promise is resolved from the start instead of
        // staying pending.
        Assert.Equal(PromiseState.Resolved, Promise.All(Array.Empty<Promise>()).State);
    }

    [Fact]
    public void All_rejects_with_the_first_failure_and_ignores_later_ones()
    {
        var a = new Promise();
        var b = new Promise();
        var c = new Promise();
        var all = Promise.All(a, b, c);
        // The first rejection settles the combined promise while a is still pending. The later
        // rejection and the late success must neither throw nor replace the reason.
        b.Reject(new Exception("first"));
        c.Reject(new Exception("second"));
        a.Resolve();
        Assert.Equal("first", all.Reason!.Message);
    }

    [Fact]
    public void Non_generic_then_chains_into_a_valued_promise()
    {
        var gate = new Promise();
        // The inner promise is already resolved, but its value is only taken over once gate
        // resolves, because the step that returns it has not run before then.
        var value = gate.Then(() => Promise<string>.Resolved("v"));
        Assert.True(value.IsPending);
        gate.Resolve();
        Assert.Equal("v", value.Value);
    }
}
