/*
 * Runs procedures with only the framework installed and no launcher, so GameEntry.Event is null
 * and they have to reach the event component another way. Each test starts a procedure, sees that
 * it subscribed, shuts the procedure component down and sees that the subscription is gone. A
 * handler left behind would keep a finished procedure alive and reacting to events.
 */
using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>The level and chapter-finish procedures run without the launcher, as samples and tests run them.</summary>
public sealed class ProcedureAwayFromHomeTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(typeof(ProcedureCandyScene))]
    [InlineData(typeof(ProcedureChapterFinishScene))]
    public void Leaving_unsubscribes_from_the_framework_events_it_subscribed_to_when_no_shell_handle_is_set(Type type)
    {
        var procedure = (ProcedureAwayFromHome)Activator.CreateInstance(type)!;
        var procedures = FrameworkHost.Get<ProcedureComponent>();
        var events = FrameworkHost.Get<EventComponent>();
        // Delegates made from the same method on the same object are equal, so this one matches
        // the handler the procedure subscribes for itself.
        EventHandler<GameEventArgs> handler = procedure.OnOpenUIFormSuccess;
        Assert.Null(GameEntry.Event);

        procedures.Initialize(type, procedure);
        procedures.StartProcedure();
        Assert.True(events.Check(OpenUIFormSuccessEventArgs.EventId, handler));

        procedures.Shutdown();
        Assert.False(events.Check(OpenUIFormSuccessEventArgs.EventId, handler));
    }

    [Theory]
    [InlineData(typeof(ProcedurePreload))]
    [InlineData(typeof(ProcedureUpdateResources))]
    public void Start_up_procedures_leave_no_handler_behind_when_no_shell_handle_is_set(Type type)
    {
        var procedures = FrameworkHost.Get<ProcedureComponent>();
        var events = FrameworkHost.Get<EventComponent>();
        // The start-up procedures are judged by the number of handlers, not by name, so the count
        // before the start is the mark to return to.
        int before = events.EventHandlerCount;

        procedures.Initialize(type, (QXGame.ProcedureBase)Activator.CreateInstance(type)!);
        procedures.StartProcedure();
        // Without a rise here, the equal count at the end would prove nothing.
        Assert.True(events.EventHandlerCount > before);

        procedures.Shutdown();
        Assert.Equal(before, events.EventHandlerCount);
    }
}
