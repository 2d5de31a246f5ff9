/*
 * Tests event delivery and the pooling of event args. Fire queues an event for a later host step
 * while FireNow calls handlers before it returns; after delivery the args object goes back to the
 * reference pool and is handed out again by a later Create. Handlers and callers must therefore
 * copy what they need and not hold on to args. The last test releases args directly to check that
 * their fields are cleared.
 */
namespace Framework.Tests;

public sealed class EventTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void Fire_arrives_at_the_next_update_and_FireNow_at_once()
    {
        var events = FrameworkFixture.Get<EventComponent>();
        var got = new List<string>();
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, (s, e) => got.Add(((LoadConfigSuccessEventArgs)e).ConfigAssetName));

        events.Fire(this, LoadConfigSuccessEventArgs.Create("queued", 0f, null));
        events.FireNow(this, LoadConfigSuccessEventArgs.Create("now", 0f, null));
        // "queued" was fired first but is still waiting, so immediate events overtake queued ones.
        Assert.Equal(new[] { "now" }, got);

        m_fx.Host.Step();
        Assert.Equal(new[] { "now", "queued" }, got);
    }

    [Fact]
    public void Events_fired_by_a_handler_wait_for_the_following_update()
    {
        var events = FrameworkFixture.Get<EventComponent>();
        var got = new List<string>();
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, (s, e) =>
        {
            var name = ((LoadConfigSuccessEventArgs)e).ConfigAssetName;
            got.Add(name);
            // Fires from inside delivery. The new event must not join the batch being handled, or
            // a handler that keeps firing could hold up a frame without end.
            if (name == "first") events.Fire(this, LoadConfigSuccessEventArgs.Create("second", 0f, null));
        });
        events.Fire(this, LoadConfigSuccessEventArgs.Create("first", 0f, null));
        m_fx.Host.Step();
        Assert.Equal(new[] { "first" }, got);
        m_fx.Host.Step();
        Assert.Equal(new[] { "first", "second" }, got);
    }

    [Fact]
    public void Unsubscribed_handlers_hear_nothing_and_args_are_reused()
    {
        var events = FrameworkFixture.Get<EventComponent>();
        int calls = 0;
        // Kept in a variable because Check and Unsubscribe must be given the delegate that was
        // subscribed.
        EventHandler<GameEventArgs> h = (s, e) => calls++;
        events.Subscribe(LoadConfigFailureEventArgs.EventId, h);
        Assert.True(events.Check(LoadConfigFailureEventArgs.EventId, h));
        var first = LoadConfigFailureEventArgs.Create("a", "bad", 5);
        events.FireNow(this, first);
        Assert.True(events.Unsubscribe(LoadConfigFailureEventArgs.EventId, h));
        // Fires with no handler left: nothing may throw, and calls stays at 1.
        events.FireNow(this, LoadConfigFailureEventArgs.Create("b", "bad", null));
        Assert.Equal(1, calls);

        var again = LoadConfigFailureEventArgs.Create("c", "x", null);
        Assert.Same(first, again);                            // delivered args went back to the pool
        Assert.Equal("c", again.ConfigAssetName);
    }

    /// <summary>Args whose fields live in a shared base keep their own ids and come back from the pool clean.</summary>
    [Fact]
    public void Download_web_and_unload_args_keep_their_own_ids_and_are_reused_clean()
    {
        // Compares the static ids across classes that share base fields, since an id that moved
        // into the base along with the fields would come out the same for several of them.
        var ids = new[] { DownloadStartEventArgs.EventId, DownloadUpdateEventArgs.EventId, DownloadSuccessEventArgs.EventId,
            DownloadFailureEventArgs.EventId, UnloadSceneSuccessEventArgs.EventId, UnloadSceneFailureEventArgs.EventId,
            WebRequestStartEventArgs.EventId, WebRequestSuccessEventArgs.EventId, WebRequestFailureEventArgs.EventId };
        Assert.Equal(ids.Length, ids.Distinct().Count());
        // The instance Id must match the static EventId, because subscribers register under the
        // static one.
        Assert.Equal(DownloadUpdateEventArgs.EventId, DownloadUpdateEventArgs.Create(1, "p", "u", 0, null).Id);
        Assert.Equal(UnloadSceneFailureEventArgs.EventId, UnloadSceneFailureEventArgs.Create("s", null).Id);

        var success = DownloadSuccessEventArgs.Create(7, "a/b.bin", "http://x/b", 10, "mine");
        ReferencePool.Release(success);
        // Reading a released object works here only because nothing takes it from the pool in
        // between. The cleared form is 0 for numbers and nothing between the bars for texts and
        // user data.
        Assert.Equal("0|||0|", $"{success.SerialId}|{success.DownloadPath}|{success.DownloadUri}|{success.CurrentLength}|{success.UserData}");
        var again = DownloadSuccessEventArgs.Create(8, "c.bin", "http://x/c", 3, null);
        // The same object comes back, so a field that Create failed to set would show here.
        Assert.Same(success, again);
        Assert.Equal("8|c.bin|http://x/c|3", $"{again.SerialId}|{again.DownloadPath}|{again.DownloadUri}|{again.CurrentLength}");

        var failure = DownloadFailureEventArgs.Create(7, "a/b.bin", "http://x/b", "boom", "mine");
        ReferencePool.Release(failure);
        Assert.Equal("0||||", $"{failure.SerialId}|{failure.DownloadPath}|{failure.DownloadUri}|{failure.ErrorMessage}|{failure.UserData}");

        var reply = WebRequestSuccessEventArgs.Create(7, "http://x/b", new byte[] { 1, 2 }, "mine");
        ReferencePool.Release(reply);
        // A released reply still returns an array of length 0 and not null, so reading its Length
        // doesn't throw.
        Assert.Equal("0||0|", $"{reply.SerialId}|{reply.WebRequestUri}|{reply.GetWebResponseBytes().Length}|{reply.UserData}");
        var refused = WebRequestFailureEventArgs.Create(7, "http://x/b", "boom", "mine");
        ReferencePool.Release(refused);
        Assert.Equal("0|||", $"{refused.SerialId}|{refused.WebRequestUri}|{refused.ErrorMessage}|{refused.UserData}");

        var unloaded = UnloadSceneSuccessEventArgs.Create("Main", "mine");
        ReferencePool.Release(unloaded);
        Assert.Equal("|", $"{unloaded.SceneAssetName}|{unloaded.UserData}");
    }
}
