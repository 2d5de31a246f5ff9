/*
 * Settles which component GameEntry gives out: a handle set by the shell comes first, then the
 * framework's own component. Get installs the framework when it is not there yet, while Find only
 * looks and may return null. The handles are static and creating a new host clears them, so one
 * test's handle does not reach the next.
 */
using Engine;
using Framework;
using Game.Shell;

namespace Game.Tests.Shell;

public class GameEntryTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a second host; Dispose then closes whichever is
    /// current.
    /// </summary>
    HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_handle_the_shell_set_is_what_everyone_gets_even_when_the_framework_holds_another()
    {
        FrameworkHost.Install();
        var own = new SoundComponent();
        GameEntry.Sound = own;

        Assert.Same(own, GameEntry.Get<SoundComponent>());
        Assert.Same(own, GameEntry.Find<SoundComponent>());
        Assert.NotSame(own, FrameworkHost.Get<SoundComponent>());
    }

    [Fact]
    public void Without_a_handle_get_answers_the_framework_component_and_installs_the_framework_on_first_use()
    {
        // The checks below prove an installation only if the framework is absent at this point.
        Assert.False(FrameworkHost.IsInstalled);
        Assert.Null(GameEntry.Event);

        var events = GameEntry.Get<EventComponent>();

        Assert.True(FrameworkHost.IsInstalled);
        Assert.Same(FrameworkHost.Get<EventComponent>(), events);
        Assert.Null(GameEntry.Event); // answering does not fill the handle: the shell is still not up
    }

    [Fact]
    public void Find_never_installs_the_framework()
    {
        Assert.Null(GameEntry.Find<UIComponent>());
        Assert.False(FrameworkHost.IsInstalled);

        FrameworkHost.Install();
        Assert.Same(FrameworkHost.Get<UIComponent>(), GameEntry.Find<UIComponent>());
    }

    [Fact]
    public void A_new_engine_host_clears_every_handle()
    {
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        // One handle comes from the framework and one is built by hand, so both kinds are seen to
        // be cleared.
        GameEntry.BuiltinData = new BuiltinDataComponent();

        m_host.Dispose();
        m_host = HeadlessHost.WithTempData(out _);

        Assert.Null(GameEntry.Setting);
        Assert.Null(GameEntry.BuiltinData);
    }
}
