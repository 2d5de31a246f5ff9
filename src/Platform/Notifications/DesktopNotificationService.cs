/*
 * Keeps channels and pending notifications in one Saved object, which is written to a JSON file
 * after changes and read back at construction. The constructor loads it, drops or advances what is
 * already due without showing it, and only then registers Tick with the engine loop. Tick uses the
 * same DropOrAdvance, but there each due notification also shows a banner and raises Delivered.
 * Dispose takes Tick out of the loop again.
 */
using System.Text.Json;
using Engine;
using Platform.Overlay;

namespace Platform.Notifications;

/// <summary>
/// Notifications kept in "notifications.json" in the player-data folder. Each frame, those that came due show as a
/// banner. Those that came due while the game was closed
/// are dropped at start, as the system would have shown them then.
/// </summary>
public sealed class DesktopNotificationService : INotificationService, IDisposable
{
    public const string FileName = "notifications.json";

    sealed class Saved
    {
        public List<NotificationChannel> channels { get; set; } = new();
        public List<LocalNotification> pending { get; set; } = new();
    }

    readonly string m_path;
    readonly Func<DateTime> m_clock;
    /// <summary>
    /// Unique to each instance, so that Dispose removes this instance's system and not another's.
    /// </summary>
    readonly string m_systemName = "Platform.Notifications." + Guid.NewGuid().ToString("N");
    Saved m_saved = new();

    public event Action<LocalNotification>? Delivered;
    public LocalNotification? LastOpened { get; private set; }
    public IReadOnlyList<NotificationChannel> Channels => m_saved.channels;
    /// <summary>
    /// The list is a sorted copy, but it holds the same notification objects as the saved state.
    /// </summary>
    public IReadOnlyList<LocalNotification> Pending => m_saved.pending.OrderBy(n => n.FireTimeUtc).ToList();

    public DesktopNotificationService(string dataFolder, Func<DateTime>? clock = null)
    {
        m_path = Path.Combine(dataFolder, FileName);
        m_clock = clock ?? (() => DateTime.UtcNow);
        Load();
        int missed = DropOrAdvance(m_clock(), deliver: false);
        if (missed > 0) { Log.Info($"{missed} notifications came due while the game was closed"); Save(); }
        EngineLoop.AddSystem(m_systemName, FramePhase.Update, Tick, order: 50);
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        m_saved.channels.RemoveAll(c => c.Id == channel.Id);
        m_saved.channels.Add(channel);
        Save();
    }

    public int Schedule(LocalNotification n)
    {
        if (n.ChannelId.Length > 0 && m_saved.channels.All(c => c.Id != n.ChannelId))
            Log.Warning($"notification {n.Id} uses the unknown channel \"{n.ChannelId}\"");
        // The highest pending id plus one: with 3 and 7 pending, the new one gets 8. An id that is
        // no longer pending can be given out again.
        if (n.Id <= 0) n.Id = m_saved.pending.Count == 0 ? 1 : m_saved.pending.Max(p => p.Id) + 1;
        // An interval of zero or less would never carry the fire time past now, and the loop in
        // DropOrAdvance would not end.
        if (n.RepeatInterval is TimeSpan r && r <= TimeSpan.Zero) n.RepeatInterval = null;
        m_saved.pending.RemoveAll(p => p.Id == n.Id);
        m_saved.pending.Add(n);
        Save();
        return n.Id;
    }

    public void Cancel(int id)
    {
        if (m_saved.pending.RemoveAll(p => p.Id == id) > 0) Save();
    }

    public void CancelAll()
    {
        m_saved.pending.Clear();
        Save();
    }

    void Tick()
    {
        // Asked every frame: the due ones are gathered only when there is one.
        var now = m_clock();
        if (AnyDue(now) && DropOrAdvance(now, deliver: true) > 0) Save();
    }

    bool AnyDue(DateTime now)
    {
        foreach (var p in m_saved.pending)
            if (p.FireTimeUtc <= now) return true;
        return false;
    }

    int DropOrAdvance(DateTime now, bool deliver)
    {
        int count = 0;
        // The due ones are copied first, since the loop removes from the list and a Delivered
        // handler may schedule or cancel.
        foreach (var n in m_saved.pending.Where(p => p.FireTimeUtc <= now).ToList())
        {
            count++;
            // Missed repeats collapse into one: due at 10:00 every 15 minutes and seen at 10:40,
            // it moves to 10:45 and is delivered once.
            if (n.RepeatInterval is TimeSpan every)
            {
                while (n.FireTimeUtc <= now) n.FireTimeUtc += every;
            }
            else m_saved.pending.Remove(n);
            if (!deliver) continue;
            PlatformOverlay.ShowBanner(n.Title, n.Body);
            // A repeating notification already carries its next fire time here. A handler's
            // exception is logged, so the remaining due ones still go out.
            try { Delivered?.Invoke(n); }
            catch (Exception e) { Log.Exception(e, "notification handler"); }
        }
        return count;
    }

    /// <summary>The player tapped a notification's banner: the game is "opened" from it.</summary>
    public void Open(LocalNotification n) => LastOpened = n;

    void Load()
    {
        if (!File.Exists(m_path)) return;
        try
        {
            m_saved = JsonSerializer.Deserialize<Saved>(File.ReadAllText(m_path)) ?? new Saved();
            // An explicit null in the file would replace the property's default list.
            m_saved.channels ??= new();
            m_saved.pending ??= new();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} is damaged and was set aside: {e.Message}");
            try { AtomicFile.SetAside(m_path); } catch (IOException) { }
            m_saved = new Saved();
        }
    }

    void Save()
    {
        try { AtomicFile.WriteAllText(m_path, JsonSerializer.Serialize(m_saved)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"{FileName} could not be saved: {e.Message}"); }
    }

    public void Dispose() => EngineLoop.RemoveSystem(m_systemName);
}
