using Framework;

namespace QXGame;

/// <summary>One listener of the game event bus, with the form that owns it (none for app-wide listeners).</summary>
public sealed class EventEntity
{
    public EventManager.EventDelegate? func;
    public UIFormLogic? uiGui;

    /// <summary>Taken out while a raise was walking its list; it no longer matches and is dropped when the raise ends.</summary>
    internal bool removed;

    public EventEntity(EventManager.EventDelegate func, UIFormLogic? uiGui)
    {
        this.func = func;
        this.uiGui = uiGui;
    }
}
