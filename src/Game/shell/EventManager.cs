using Engine;
using Framework;

namespace QXGame;

/// <summary>
/// The shell's synchronous event bus: an integer id raised with an argument array reaches every listener
/// of the id inside the raise, the most recently added first. Listeners may belong to a form, which drops
/// its own when it closes. The ids are <c>Constant.Event</c>.
/// </summary>
public sealed class EventManager : Singleton<EventManager>
{
    public delegate void EventDelegate(object[]? args);

    /// <summary>The one array senders without arguments pass.</summary>
    public static readonly object[] EmptyArgs = Array.Empty<object>();

    readonly Dictionary<int, List<EventEntity>> eventHash = new();

    // Entries removed while a raise walks a list are only marked; the lists are compacted once no raise runs,
    // so a walk by index never skips a remaining listener nor runs past the end.
    int m_raiseDepth;
    readonly List<List<EventEntity>> m_dirtyLists = new();

    public void AddEventListener(int eventId, EventDelegate eventFunc) => AddEventListenerImpl(eventId, eventFunc, null);

    public void RemoveEventListener(int eventId, EventDelegate eventFunc) => RemoveEventListenerImpl(eventId, eventFunc, null);

    public void AddUIEventListener(UIFormLogic? uiGui, int eventId, EventDelegate eventFunc) => AddEventListenerImpl(eventId, eventFunc, uiGui);

    public void RemoveUIEventListener(UIFormLogic? uiGui, int eventId, EventDelegate eventFunc) => RemoveEventListenerImpl(eventId, eventFunc, uiGui);

    /// <summary>Number of live listeners of an id (for diagnostics and tests).</summary>
    public int ListenerCount(int eventId)
    {
        if (!eventHash.TryGetValue(eventId, out var list)) return 0;
        int n = 0;
        foreach (var e in list) if (!e.removed && e.func != null) n++;
        return n;
    }

    public bool HasEventList(int eventId) => eventHash.ContainsKey(eventId);

    void AddEventListenerImpl(int eventId, EventDelegate eventFunc, UIFormLogic? uiGui)
    {
        if (!eventHash.TryGetValue(eventId, out var list))
        {
            list = new List<EventEntity>();
            eventHash[eventId] = list;
        }
        if (IsHasEventDelegate(list, eventFunc, uiGui))
        {
            Log.Error(string.Format("Listener added twice, eventId={0},eventFunc = {1},uiGui = ", eventId, eventFunc) + (uiGui ? uiGui!.ToString() : ""));
            return;
        }
        list.Add(new EventEntity(eventFunc, uiGui));
    }

    void RemoveEventListenerImpl(int eventId, EventDelegate eventFunc, UIFormLogic? uiGui)
    {
        if (!eventHash.TryGetValue(eventId, out var list)) return;
        if (!RemoveEventDelegate(eventId, list, eventFunc, uiGui))
            Log.Error(string.Format("-------> No such listener to remove, eventId= {0} ", eventId));
    }

    static bool Matches(EventEntity entry, EventDelegate eventFunc, UIFormLogic? uiGui)
    {
        if (entry.removed || entry.func == null || !entry.func.Equals(eventFunc)) return false;
        // A destroyed form compares equal to null, so it counts as none on both sides.
        return uiGui == null || entry.uiGui == uiGui;
    }

    static bool IsHasEventDelegate(List<EventEntity> list, EventDelegate eventFunc, UIFormLogic? uiGui)
    {
        foreach (var entry in list)
            if (Matches(entry, eventFunc, uiGui)) return true;
        return false;
    }

    bool RemoveEventDelegate(int eventId, List<EventEntity> list, EventDelegate eventFunc, UIFormLogic? uiGui)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var entry = list[i];
            if (!Matches(entry, eventFunc, uiGui)) continue;
            if (m_raiseDepth > 0)
            {
                entry.removed = true;
                entry.func = null;
                if (!m_dirtyLists.Contains(list)) m_dirtyLists.Add(list);
            }
            else list.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Calls the id's listeners, last added first, with the same array. Listeners added during the raise wait
    /// for the next one; a listener that throws stops the raise and the error reaches the sender.
    /// </summary>
    public void NotifyEvent(int eventId, object[]? args)
    {
        if (!eventHash.TryGetValue(eventId, out var list)) return;
        int count = list.Count;
        if (count == 0) return;
        m_raiseDepth++;
        try
        {
            for (int i = count - 1; i >= 0; i--)
            {
                if (i >= list.Count) continue;
                var entry = list[i];
                if (entry == null || entry.removed || entry.func == null) continue;
                entry.func(args);
            }
        }
        finally
        {
            if (--m_raiseDepth == 0 && m_dirtyLists.Count > 0)
            {
                foreach (var l in m_dirtyLists) l.RemoveAll(e => e.removed);
                m_dirtyLists.Clear();
            }
        }
    }
}
