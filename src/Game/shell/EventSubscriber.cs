using Framework;

namespace Game.Shell;

/// <summary>
/// Records an owner's subscriptions to the framework's event component so they can all be dropped at once.
/// Taken from and given back to the reference pool.
/// </summary>
public sealed class EventSubscriber : IReference
{
    readonly List<(int Id, EventHandler<GameEventArgs> Handler)> dicEventHandler = new();

    public object? Owner { get; private set; }

    public static EventSubscriber Create(object? owner)
    {
        var subscriber = ReferencePool.Acquire<EventSubscriber>();
        subscriber.Owner = owner;
        return subscriber;
    }

    static EventComponent Events => GameEntry.Get<EventComponent>();

    public void Subscribe(int id, EventHandler<GameEventArgs>? handler)
    {
        if (handler == null) throw new ArgumentException("Event handler is invalid.");
        dicEventHandler.Add((id, handler));
        Events.Subscribe(id, handler);
    }

    public void UnSubscribe(int id, EventHandler<GameEventArgs>? handler)
    {
        int at = handler == null ? -1 : dicEventHandler.FindIndex(p => p.Id == id && p.Handler.Equals(handler));
        if (at < 0) throw new InvalidOperationException($"Event '{id}' not exists specified handler.");
        dicEventHandler.RemoveAt(at);
        Events.Unsubscribe(id, handler!);
    }

    public void UnSubscribeAll()
    {
        if (dicEventHandler.Count == 0) return;
        // Record order: by id as first recorded, then each id's handlers in the order added.
        foreach (var id in dicEventHandler.Select(p => p.Id).Distinct().ToArray())
            foreach (var (_, handler) in dicEventHandler.Where(p => p.Id == id).ToArray())
                Events.Unsubscribe(id, handler);
        dicEventHandler.Clear();
    }

    /// <summary>Forgets the record without unsubscribing (the pool's release).</summary>
    public void Clear()
    {
        dicEventHandler.Clear();
        Owner = null;
    }
}
