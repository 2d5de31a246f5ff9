/*
 * Checks EventSubscriber, which passes subscriptions on to the framework's event component and
 * keeps its own record of the pairs it made. The tests act through the subscriber and then ask
 * Events directly, so that the record and the framework's state can be told apart.
 */
using Engine;
using Framework;
using Game.Shell;

namespace Game.Tests.Shell;

public class EventSubscriberTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    static EventComponent Events => FrameworkHost.Get<EventComponent>();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The two handlers do nothing, as only their identity matters: they let one id carry two
    /// distinct pairs.
    /// </summary>
    static void A(object? sender, GameEventArgs e) { }
    static void B(object? sender, GameEventArgs e) { }

    [Fact]
    public void Subscribe_records_and_subscribes_and_UnSubscribeAll_drops_every_pair()
    {
        var owner = new object();
        var s = EventSubscriber.Create(owner);
        Assert.Same(owner, s.Owner);
        s.Subscribe(7, A);
        s.Subscribe(7, B);
        s.Subscribe(8, A);
        Assert.Equal(2, Events.Count(7));
        Assert.Equal(1, Events.Count(8));
        s.UnSubscribe(7, A);
        Assert.False(Events.Check(7, A));
        Assert.True(Events.Check(7, B));
        s.UnSubscribeAll();
        // Two pairs were left, B under 7 and A under 8, and both must be gone.
        Assert.Equal(0, Events.EventHandlerCount);
    }

    [Fact]
    public void A_missing_handler_or_an_unrecorded_pair_fails_with_its_message_and_leaves_the_framework_alone()
    {
        var s = EventSubscriber.Create(null);
        Assert.Equal("Event handler is invalid.", Assert.Throws<ArgumentException>(() => s.Subscribe(7, null)).Message);
        Events.Subscribe(7, A); // someone else's subscription
        // The framework does hold this pair, but the subscriber did not make it, so it refuses to
        // remove it.
        var e = Assert.Throws<InvalidOperationException>(() => s.UnSubscribe(7, A));
        Assert.Equal("Event '7' not exists specified handler.", e.Message);
        Assert.True(Events.Check(7, A));
    }

    [Fact]
    public void Releasing_to_the_pool_forgets_the_record_without_unsubscribing()
    {
        var s = EventSubscriber.Create(this);
        s.Subscribe(9, A);
        ReferencePool.Release(s);
        Assert.Null(s.Owner);
        Assert.True(Events.Check(9, A));
        // Release cleared the record, so there is nothing left to unsubscribe and the framework's
        // entry survives. Call UnSubscribeAll before releasing if the handlers should go.
        s.UnSubscribeAll();
        Assert.True(Events.Check(9, A));
        // The pool hands the released instance out again, so a reference kept after release would
        // act on the next owner's subscriptions.
        Assert.Same(s, EventSubscriber.Create(this));
    }
}
