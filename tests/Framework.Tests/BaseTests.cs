/*
 * Checks framework-wide behaviour on a fresh FrameworkFixture: pausing and resetting the game
 * speed, the set of component handles on the host, and the uniqueness of event ids. xUnit builds a
 * new instance for each test and calls Dispose after it, so each test installs its own host.
 */
using Engine;

namespace Framework.Tests;

public sealed class BaseTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    [Fact]
    public void Pause_keeps_the_game_speed_for_resume_and_reset_goes_back_to_normal()
    {
        var b = FrameworkFixture.Get<BaseComponent>();
        b.GameSpeed = 2f;
        b.PauseGame();
        Assert.True(b.IsGamePaused);
        Assert.Equal(0f, Time.TimeScale);
        b.ResumeGame();
        Assert.Equal(2f, b.GameSpeed);
        b.ResetNormalGameSpeed();
        Assert.True(b.IsNormalGameSpeed);
    }

    [Fact]
    public void Every_framework_handle_is_installed_once_and_a_new_host_starts_clean()
    {
        var types = new[]
        {
            typeof(BaseComponent), typeof(ConfigComponent), typeof(DataNodeComponent), typeof(DataTableComponent), typeof(DebuggerComponent),
            typeof(DownloadComponent), typeof(EntityComponent), typeof(EventComponent), typeof(FsmComponent), typeof(LocalizationComponent),
            typeof(NetworkComponent), typeof(ObjectPoolComponent), typeof(ProcedureComponent), typeof(ResourceComponent), typeof(SceneComponent),
            typeof(SettingComponent), typeof(SoundComponent), typeof(UIComponent), typeof(WebRequestComponent),
        };
        // Intersect yields a type at most once, so the count reaches types.Length only when every
        // listed handle is on the host.
        Assert.Equal(types.Length, FrameworkHost.Components.Select(c => c.GetType()).Intersect(types).Count());

        // Gives the old host an entry to lose, so the count of 0 after Restart means something.
        FrameworkFixture.Get<LocalizationComponent>().AddRawString("1", "a");
        m_fx.Restart();
        Assert.Equal(0, FrameworkFixture.Get<LocalizationComponent>().DictionaryCount);
    }

    [Fact]
    public void Framework_event_ids_are_distinct()
    {
        // Each concrete args class must declare its own public static int EventId; without one
        // GetField returns null and the test throws.
        var ids = typeof(GameEventArgs).Assembly.GetTypes()
            .Where(t => typeof(GameEventArgs).IsAssignableFrom(t) && !t.IsAbstract)
            .Select(t => (int)t.GetField("EventId")!.GetValue(null)!)
            .ToList();
        // The floor keeps the distinctness check from passing on a nearly empty scan.
        Assert.True(ids.Count >= 25);
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
