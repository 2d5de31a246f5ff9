/*
 * Pins down the dispatch rules of the shared event bus, of a second dispatcher with the same
 * behaviour, and the text of the event names. Listeners append their id to one list per test, so
 * the list shows who ran and in what order. The bus is a singleton that outlives a test, so it is
 * emptied both before and after each one. Several tests change the registrations while a dispatch
 * is running, which must not disturb the pass in progress.
 */
using Game.Common;

namespace Game.Tests.Common;

public class EventBusTests : IDisposable
{
    const string Name = "test.event";
    readonly List<string> m_calls = new();
    static EventBus Bus => EventBus.Instance;

    /// <summary>
    /// xUnit builds a new instance for each test, so this clears whatever other code left on the
    /// shared bus before the test starts.
    /// </summary>
    public EventBusTests() => Bus.Dispose();

    public void Dispose() => Bus.Dispose();

    /// <summary>
    /// Records its calls in the list shared by the test and keeps the last sender and argument, so
    /// that tests can check both by identity.
    /// </summary>
    sealed class Listener
    {
        readonly List<string> m_calls;
        readonly string m_id;
        public object? Sender;
        public EventArgs? Args;
        public Listener(List<string> calls, string id) { m_calls = calls; m_id = id; }

        public void OnEvent(object? sender, EventArgs e)
        {
            m_calls.Add(m_id);
            Sender = sender;
            Args = e;
        }

        public void RemoveSelf(object? sender, EventArgs e)
        {
            m_calls.Add(m_id);
            // The method group builds a new delegate here. Removal works because delegates with
            // the same target and method compare equal.
            Bus.RemoveListener(Name, RemoveSelf);
        }
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_is_removed_by_a_newly_built_equal_delegate()
    {
        var a = new Listener(m_calls, "A");
        Bus.AddListener(Name, a.OnEvent);
        Bus.AddListener(Name, a.OnEvent);
        Bus.Dispatch(Name, null, null);
        Assert.Equal(new[] { "A", "A" }, m_calls);

        // One removal takes off one registration, so of the two added above one is left and runs
        // once.
        Bus.RemoveListener(Name, new EventHandler(a.OnEvent));
        m_calls.Clear();
        Bus.Dispatch(Name, null, null);
        Assert.Equal(new[] { "A" }, m_calls);

        Bus.RemoveListener(Name, a.OnEvent);
        Assert.False(Bus.HasListeners(Name));
    }

    [Fact]
    public void Handlers_run_in_registration_order_with_the_same_sender_and_argument()
    {
        var a = new Listener(m_calls, "A");
        var b = new Listener(m_calls, "B");
        Bus.AddListener(Name, a.OnEvent);
        Bus.AddListener(Name, b.OnEvent);
        var sender = new object();
        // A derived argument type shows that the object itself is handed through, not a copy or a
        // plain EventArgs.
        var args = new OfflineTimeEventArgs { OfflineTime = TimeSpan.FromMinutes(5) };
        Bus.Dispatch(Name, sender, args);
        Assert.Equal(new[] { "A", "B" }, m_calls);
        Assert.Same(sender, a.Sender);
        Assert.Same(sender, b.Sender);
        Assert.Same(args, a.Args);
        Assert.Same(args, b.Args);
    }

    [Fact]
    public void A_handler_removing_itself_mid_dispatch_completes_and_later_ones_still_run()
    {
        var a = new Listener(m_calls, "A");
        var b = new Listener(m_calls, "B");
        Bus.AddListener(Name, a.RemoveSelf);
        Bus.AddListener(Name, b.OnEvent);
        Bus.Dispatch(Name, null, null);
        // A removes itself while the pass is running, yet B is neither skipped nor run twice. The
        // removal shows in the second dispatch, where B runs alone.
        Assert.Equal(new[] { "A", "B" }, m_calls);
        m_calls.Clear();
        Bus.Dispatch(Name, null, null);
        Assert.Equal(new[] { "B" }, m_calls);
    }

    [Fact]
    public void A_handler_added_mid_dispatch_waits_for_the_next_dispatch()
    {
        var late = new Listener(m_calls, "late");
        void Adder(object? s, EventArgs e)
        {
            m_calls.Add("adder");
            Bus.AddListener(Name, late.OnEvent);
        }
        Bus.AddListener(Name, Adder);
        Bus.Dispatch(Name, null, null);
        // The late handler is registered by now but has not run, so a pass works on the handlers
        // that existed when it began.
        Assert.Equal(new[] { "adder" }, m_calls);
        m_calls.Clear();
        // Without this removal the next dispatch would run the adder again and register the late
        // handler a second time.
        Bus.RemoveListener(Name, Adder);
        Bus.Dispatch(Name, null, null);
        Assert.Equal(new[] { "late" }, m_calls);
    }

    [Fact]
    public void An_exception_stops_the_dispatch_and_reaches_the_raiser()
    {
        var b = new Listener(m_calls, "B");
        Bus.AddListener(Name, (_, _) => throw new InvalidDataException("boom"));
        Bus.AddListener(Name, b.OnEvent);
        Assert.Throws<InvalidDataException>(() => Bus.Dispatch(Name, null, null));
        // The first handler throws, so B is never reached. The bus does not swallow the exception,
        // and both registrations survive it.
        Assert.Empty(m_calls);
        Assert.Equal(2, Bus.ListenerCount(Name));
    }

    [Fact]
    public void Dispose_empties_the_map_and_unknown_names_are_ignored()
    {
        var a = new Listener(m_calls, "A");
        Bus.AddListener(Name, a.OnEvent);
        // A second name shows that Dispose clears the whole map and not just one entry.
        Bus.AddListener(AppEventNames.GameSceneActive, a.OnEvent);
        Bus.Dispose();
        Bus.Dispatch(Name, null, null);
        Bus.Dispatch(AppEventNames.GameSceneActive, null, null);
        // Removing from a name that was never registered must be harmless, just like dispatching
        // to one.
        Bus.RemoveListener("nothing", a.OnEvent);
        Assert.Empty(m_calls);
        Assert.False(Bus.HasListeners(Name));
    }

    [Fact]
    public void The_twin_dispatcher_behaves_the_same()
    {
        var d = new StringEventDispatcher<object>();
        var a = new Listener(m_calls, "A");
        d.AddListener(Name, a.OnEvent);
        d.AddListener(Name, a.OnEvent);
        // Add twice and remove once leaves one registration, the same counting rule as on the bus.
        d.RemoveListener(Name, a.OnEvent);
        d.Dispatch(Name, null, null);
        Assert.Equal(new[] { "A" }, m_calls);
        d.RemoveListener(Name, a.OnEvent);
        Assert.False(d.HasListeners(Name));
    }

    [Theory]
    [InlineData(nameof(AppEventNames.OfflineTimesNoticeEvent), "NormalEvent::OfflineTimesNoticeEvent")]
    [InlineData(nameof(AppEventNames.AdVideoComplete), "AD::ADVideoComplete")]
    [InlineData(nameof(AppEventNames.AdShow), "AD::ADShow")]
    [InlineData(nameof(AppEventNames.AdClose), "AD::ADClose")]
    [InlineData(nameof(AppEventNames.WithdrawGetVersion), "Withdraw::GetVersion")]
    [InlineData(nameof(AppEventNames.GameSceneActive), "GameSceneActive")]
    [InlineData(nameof(AppEventNames.CloseNativeAd), "CloseNativeAd")]
    [InlineData(nameof(AppEventNames.UpdateGamePage), "UpdateGamePage")]
    public void Event_names(string constant, string value)
    {
        // Reflection finds the constant by name, and GetValue takes null because the field is
        // static.
        var field = typeof(AppEventNames).GetField(constant)!;
        Assert.Equal(value, field.GetValue(null));
        // GetFields counts the public fields, so adding or removing an event name means updating
        // this number too.
        Assert.Equal(20, typeof(AppEventNames).GetFields().Length);
    }
}
