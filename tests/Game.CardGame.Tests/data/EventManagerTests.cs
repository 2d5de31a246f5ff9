/*
 * Checks the event bus: typed listeners are added, TriggerEvent runs them before it returns, and
 * changes or exceptions during a trigger must not cost other listeners the event. Each test
 * creates its own bus, which also becomes EventManager.Instance. The last test covers the time
 * before a bus exists and after it is destroyed.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public class EventManagerTests : CardDataFixture
{
    sealed class Listener
    {
        public int Calls;
        public void On(StreakChangedEvent e) => Calls++;
    }

    [Fact]
    public void Two_handlers_each_run_once_inside_the_trigger()
    {
        var bus = EventManager.Create();
        var a = new Listener();
        var b = new Listener();
        bus.AddListener<StreakChangedEvent>(a.On);
        bus.AddListener<StreakChangedEvent>(b.On);
        bus.TriggerEvent(new StreakChangedEvent(3, 0));
        Assert.Equal((1, 1), (a.Calls, b.Calls));
    }

    [Fact]
    public void The_same_method_of_two_objects_is_two_handlers()
    {
        var bus = EventManager.Create();
        var a = new Listener();
        var b = new Listener();
        bus.AddListener<StreakChangedEvent>(a.On);
        Assert.True(bus.HasListener<StreakChangedEvent>(a.On));
        // Delegates are equal only when both target and method match, so b.On is not found
        // although a.On is registered.
        Assert.False(bus.HasListener<StreakChangedEvent>(b.On));
        // Adding an equal handler again must not make it run twice; the count below stays 1.
        bus.AddListener<StreakChangedEvent>(a.On);
        bus.TriggerEvent(new StreakChangedEvent(1, 0));
        Assert.Equal(1, a.Calls);
    }

    [Fact]
    public void A_handler_removing_itself_does_not_make_the_next_one_miss_the_event()
    {
        var bus = EventManager.Create();
        var other = new Listener();
        Action<StreakChangedEvent>? self = null;
        int selfCalls = 0;
        // Declared as null first so that the lambda can name itself. It removes itself while the
        // bus is still going through its handlers.
        self = e => { selfCalls++; bus.RemoveListener(self!); };
        bus.AddListener(self);
        bus.AddListener<StreakChangedEvent>(other.On);
        bus.TriggerEvent(new StreakChangedEvent(1, 0));
        bus.TriggerEvent(new StreakChangedEvent(2, 0));
        // A handler list that shifted during the first trigger would skip the second listener and
        // leave it at 1.
        Assert.Equal((1, 2), (selfCalls, other.Calls));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        var bus = EventManager.Create();
        var other = new Listener();
        bus.AddListener<StreakChangedEvent>(_ => throw new InvalidOperationException("boom"));
        bus.AddListener<StreakChangedEvent>(other.On);
        bus.TriggerEvent(new StreakChangedEvent(1, 0));
        Assert.Equal(1, other.Calls);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void With_the_bus_gone_removing_does_nothing_and_coins_notify_nobody()
    {
        var a = new Listener();
        EventManager.RemoveListenerIfAlive<StreakChangedEvent>(a.On);
        Assert.Null(EventManager.Instance);
        // No bus exists yet, so this must pass quietly; the same call counts once a listener is
        // there.
        LazySingleton<GameBridge>.Instance.NotifyCoinChanged();

        var bus = EventManager.Create();
        int coins = 0;
        bus.AddListener<CoinsChangedEvent>(_ => coins++);
        LazySingleton<GameBridge>.Instance.NotifyCoinChanged();
        Assert.Equal(1, coins);

        EngineObject.Destroy(bus.GameObject);
        // Instance is checked only after a host step, which carries out the Destroy.
        Host.Step();
        Assert.Null(EventManager.Instance);
        EventManager.RemoveListenerIfAlive<StreakChangedEvent>(a.On);
        Assert.Empty(Errors);
    }
}
