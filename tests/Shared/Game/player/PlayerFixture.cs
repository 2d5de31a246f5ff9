using Engine;
using Framework;
using Game.Player;
using Platform;
using ShellEvents = QXGame.EventManager;
using Game.Tests.UI;

namespace Game.Tests.Player;

/// <summary>
/// A headless engine over a temporary data folder with the framework installed: the settings store, the player
/// prefs and the SDK's usage file all live there. Records the shell events it is asked to watch.
/// </summary>
sealed class PlayerFixture : IDisposable
{
    public readonly string DataPath;
    public HeadlessHost Host { get; private set; }
    public readonly List<int> Events = new();
    readonly int[] m_watched;

    public PlayerFixture(params int[] watchedEvents) : this(null, watchedEvents)
    {
    }

    PlayerFixture(string? dataPath, int[] watchedEvents)
    {
        m_watched = watchedEvents;
        if (dataPath == null) Host = HeadlessHost.WithTempData(out DataPath);
        else
        {
            DataPath = dataPath;
            Host = new HeadlessHost(dataPath);
        }
        FrameworkHost.Install();
        Watch();
    }

    void Watch()
    {
        foreach (int id in m_watched) ShellEvents.Instance.AddEventListener(id, _ => Events.Add(id));
    }

    public static SettingComponent Settings => FrameworkHost.Get<SettingComponent>();

    /// <summary>Ends this run and starts the game again on the same data folder (as after quitting).</summary>
    public void Restart()
    {
        Settings.Save();
        PlayerPrefs.Save();
        Host.Dispose();
        Host = new HeadlessHost(DataPath);
        FrameworkHost.Install();
        Events.Clear();
        Watch();
    }

    public UserProxy User => ProxyManager.userProxy!;

    public UserProxy InitUser()
    {
        ProxyManager.InitProxy();
        return User;
    }

    /// <summary>The analytics events recorded so far, oldest first.</summary>
    public List<UsageLog.Usage> Analytics() => UsageLog.All();

    public List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    public void Dispose() => Host.Dispose();
}
