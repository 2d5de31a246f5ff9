/*
 * Pins down how the event bus registers, matches, removes and calls listeners. Tests add the On
 * methods of Listener objects, raise Id, and compare the names gathered in the shared m_calls list
 * with the expected order. A Listener's During action runs inside the raise, which is how a test
 * changes the bus while it is walking its list. The bus is a static singleton, so it is destroyed
 * before and after each test to keep registrations from leaking into the next one.
 */
using Engine;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.Shell;

public class EventManagerTests : IDisposable
{
    const int Id = Constant.Event.UserDataCoinChangeNotify;
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly LogCapture m_log = new();
    readonly List<string> m_calls = new();
    /// <summary>
    /// Read through Instance on each use, so after DestroyInstance the next access gives the new
    /// bus and not a stale reference.
    /// </summary>
    static EventManager Bus => EventManager.Instance;

    public EventManagerTests() => EventManager.DestroyInstance();

    public void Dispose()
    {
        m_log.Dispose();
        EventManager.DestroyInstance();
        m_host.Dispose();
    }

    sealed class Listener
    {
        readonly List<string> m_calls;
        public readonly string Name;
        public Action? During;
        public Listener(List<string> calls, string name) { m_calls = calls; Name = name; }
        /// <summary>
        /// The name is recorded before During runs, so the call shows in m_calls whatever During
        /// then does to the bus.
        /// </summary>
        public void On(object[]? args) { m_calls.Add(Name); During?.Invoke(); }
    }

    Listener L(string name) => new(m_calls, name);

    static UGuiForm Form(string name) => new GameObject(name).AddComponent<UGuiForm>();

    void Raise() => Bus.NotifyEvent(Id, EventManager.EmptyArgs);

    [Fact]
    public void Listeners_are_called_last_added_first_with_the_same_array()
    {
        var a = L("A"); var b = L("B"); var c = L("C");
        var seen = new List<object[]?>();
        Bus.AddEventListener(Id, a.On);
        Bus.AddEventListener(Id, b.On);
        Bus.AddEventListener(Id, c.On);
        Bus.AddEventListener(Id, args => seen.Add(args));
        var payload = new object[] { 3, 0.5f, true };
        Bus.NotifyEvent(Id, payload);
        Assert.Equal(new[] { "C", "B", "A" }, m_calls);
        Assert.Same(payload, Assert.Single(seen));
    }

    [Fact]
    public void A_second_add_without_a_form_is_refused_with_its_error_and_runs_once()
    {
        var a = L("A");
        Bus.AddEventListener(Id, a.On);
        Bus.AddEventListener(Id, a.On);
        Raise();
        Assert.Equal(new[] { "A" }, m_calls);
        // A delegate formats as its type name, so the expected text is built with a real one.
        // Nothing follows "uiGui = " because no form was given.
        var expected = $"Listener added twice, eventId={Id},eventFunc = {new EventManager.EventDelegate(a.On)},uiGui = ";
        Assert.Equal(expected, Assert.Single(m_log.Errors));
    }

    [Fact]
    public void A_form_less_add_matches_any_form_but_a_form_add_only_its_own()
    {
        var f = Form("F");
        var a = L("A");
        Bus.AddUIEventListener(f, Id, a.On);
        // The entry already there belongs to form F, yet an add without a form matches it and is
        // refused, so the count stays at 1.
        Bus.AddEventListener(Id, a.On);
        Assert.Equal(1, Bus.ListenerCount(Id));
        Assert.EndsWith(",uiGui = ", Assert.Single(m_log.Errors));
        // A second add with the same form names that form.
        Bus.AddUIEventListener(f, Id, a.On);
        Assert.EndsWith(",uiGui = " + f, m_log.Errors.Last());
        Assert.Equal(1, Bus.ListenerCount(Id));

        const int other = Constant.Event.UserDataLiveChangeNotify;
        // The same two adds in the reverse order: the form-less entry is not F's own, so the add
        // with F is accepted and no third error is logged.
        Bus.AddEventListener(other, a.On);
        Bus.AddUIEventListener(f, other, a.On);
        Assert.Equal(2, Bus.ListenerCount(other));
        Assert.Equal(2, m_log.Errors.Count());
    }

    [Fact]
    public void Removing_without_a_form_takes_the_most_recent_entry_whatever_its_form()
    {
        var f = Form("F");
        var a = L("A");
        Bus.AddEventListener(Id, a.On);
        Bus.AddUIEventListener(f, Id, a.On);
        // The list holds a form-less entry and then F's. Removal without a form takes the later
        // one, F's, and leaves the form-less entry.
        Bus.RemoveEventListener(Id, a.On);
        Assert.Equal(1, Bus.ListenerCount(Id));
        // The form's entry went: removing it by form now finds nothing.
        Bus.RemoveUIEventListener(f, Id, a.On);
        // This one error comes from the removal by form just above: a form-less entry does not
        // satisfy a removal that names a form.
        Assert.Single(m_log.Errors);
        Bus.RemoveEventListener(Id, a.On);
        Assert.Equal(0, Bus.ListenerCount(Id));
    }

    [Fact]
    public void Removing_an_unregistered_listener_is_an_error_only_under_an_id_that_has_a_list()
    {
        var a = L("A"); var b = L("B");
        Bus.AddEventListener(Id, a.On);
        Bus.RemoveEventListener(Id, b.On);
        Assert.Equal($"-------> No such listener to remove, eventId= {Id} ", Assert.Single(m_log.Errors));
        // Nothing was ever added under this id, so it has no list and the removal is silent. The
        // error count stays at the one from above.
        Bus.RemoveEventListener(Constant.Event.RefreshTask, b.On);
        Assert.Single(m_log.Errors);
    }

    [Fact]
    public void A_listener_removing_itself_leaves_the_earlier_ones_called_and_one_added_during_a_raise_waits()
    {
        var a = L("A"); var b = L("B"); var c = L("C"); var d = L("D");
        // In the first raise C runs, then B removes itself and adds D, and A still runs while D
        // waits. The list is then A, C, D, so the second raise gives D, C, A.
        b.During = () => { Bus.RemoveEventListener(Id, b.On); Bus.AddEventListener(Id, d.On); };
        Bus.AddEventListener(Id, a.On);
        Bus.AddEventListener(Id, b.On);
        Bus.AddEventListener(Id, c.On);
        Raise();
        Assert.Equal(new[] { "C", "B", "A" }, m_calls);
        m_calls.Clear();
        Raise();
        Assert.Equal(new[] { "D", "C", "A" }, m_calls);
    }

    [Theory]
    [InlineData("A")]
    [InlineData("D")]
    [InlineData("A,B")]
    [InlineData("B,D")]
    [InlineData("A,B,C,D")]
    public void A_listener_removing_earlier_listeners_during_a_raise_never_skips_or_repeats_the_rest(string removedList)
    {
        var removed = removedList.Split(',');
        // Five listeners A..E; E (called first) removes some of the earlier ones.
        var all = new[] { "A", "B", "C", "D", "E" }.ToDictionary(n => n, L);
        // E runs first, so whatever it removes has not been reached yet and must not run. With
        // "A,B" removed, the calls are E, D, C.
        all["E"].During = () => { foreach (var n in removed) Bus.RemoveEventListener(Id, all[n].On); };
        // Registration order comes from the dictionary's values, which come out as A to E because
        // nothing is removed from it.
        foreach (var l in all.Values) Bus.AddEventListener(Id, l.On);
        Raise();
        var expected = new[] { "E", "D", "C", "B", "A" }.Where(n => !removed.Contains(n)).ToArray();
        Assert.Equal(expected, m_calls);
        Assert.Equal(5 - removed.Length, Bus.ListenerCount(Id));
    }

    [Fact]
    public void A_listener_removing_every_other_listener_ends_the_walk_without_running_past_the_list()
    {
        var a = L("A"); var b = L("B"); var c = L("C");
        // C is called first with two listeners still ahead of it, then empties the list. The walk
        // must notice that its next position no longer exists.
        c.During = () =>
        {
            Bus.RemoveEventListener(Id, c.On);
            Bus.RemoveEventListener(Id, b.On);
            Bus.RemoveEventListener(Id, a.On);
        };
        Bus.AddEventListener(Id, a.On);
        Bus.AddEventListener(Id, b.On);
        Bus.AddEventListener(Id, c.On);
        Raise();
        Assert.Equal(new[] { "C" }, m_calls);
        Assert.Equal(0, Bus.ListenerCount(Id));
        Assert.Empty(m_log.Errors);
    }

    [Fact]
    public void A_throwing_listener_stops_the_raise_and_reaches_the_sender_and_the_bus_still_works()
    {
        var a = L("A"); var b = L("B");
        Bus.AddEventListener(Id, a.On);
        Bus.AddEventListener(Id, _ => throw new InvalidOperationException("boom"));
        Bus.AddEventListener(Id, b.On);
        b.During = () => Bus.RemoveEventListener(Id, a.On);
        // B runs first and removes A, then the second listener throws. The exception leaves
        // NotifyEvent unwrapped, and the count of 2 (three added, one removed) shows that the
        // removal made during the raise held.
        Assert.Throws<InvalidOperationException>(Raise);
        Assert.Equal(new[] { "B" }, m_calls);
        Assert.Equal(2, Bus.ListenerCount(Id));
    }

    [Fact]
    public void Raising_an_id_without_a_list_or_with_an_emptied_one_does_nothing()
    {
        Bus.NotifyEvent(Constant.Event.SignInStateChange, null);
        Bus.NotifyEvent(123456, EventManager.EmptyArgs);
        var a = L("A");
        Bus.AddEventListener(Id, a.On);
        Bus.RemoveEventListener(Id, a.On);
        Raise();
        // Removing the last listener empties the list but keeps it, so the id still counts as
        // having one.
        Assert.True(Bus.HasEventList(Id));
        Assert.Empty(m_calls);
        Assert.DoesNotContain(m_log.Messages, m => m.Type != LogType.Log);
    }

    [Fact]
    public void A_destroyed_form_counts_as_none()
    {
        var f = Form("F");
        var a = L("A");
        Bus.AddUIEventListener(f, Id, a.On);
        EngineObject.DestroyImmediate(f.GameObject);
        // The entry of a destroyed form no longer matches a live form's add.
        var g = Form("G");
        // The dead form's entry now acts like a form-less one, and an add with a form matches only
        // an entry of that same form. G's add is therefore accepted beside it.
        Bus.AddUIEventListener(g, Id, a.On);
        Assert.Equal(2, Bus.ListenerCount(Id));
        Assert.Empty(m_log.Errors);
    }

    [Fact]
    public void An_event_raised_without_an_array_reaches_its_listeners_with_none()
    {
        int calls = 0;
        // Starts as a non-null array, so the null at the end can only have come from the
        // listener's call.
        object[]? seen = EventManager.EmptyArgs;
        Bus.AddEventListener(Constant.Event.StoryReplayTalk, args => { calls++; seen = args; });
        Bus.NotifyEvent(Constant.Event.StoryReplayTalk, null);
        Assert.Equal(1, calls);
        Assert.Null(seen);
    }

    [Fact]
    public void DestroyInstance_then_Instance_gives_a_new_empty_bus()
    {
        var a = L("A");
        var first = Bus;
        first.AddEventListener(Id, a.On);
        Assert.True(EventManager.HasInstance);
        EventManager.DestroyInstance();
        Assert.False(EventManager.HasInstance);
        Assert.NotSame(first, Bus);
        // The listener was registered on the first bus only, so a raise on the new one reaches
        // nobody.
        Raise();
        Assert.Empty(m_calls);
        Assert.False(Bus.HasEventList(Id));
    }

    [Fact]
    public void Constant_Event_holds_59_distinct_ids()
    {
        // Reflection picks up the public fields, and the cast fails if one of them is not an int.
        // Adding or removing an id means changing the count of 59 below; the distinct count
        // catches two ids sharing one value.
        var ids = typeof(Constant.Event).GetFields().Select(f => (int)f.GetValue(null)!).ToArray();
        Assert.Equal(59, ids.Length);
        Assert.Equal(59, ids.Distinct().Count());
    }
}
