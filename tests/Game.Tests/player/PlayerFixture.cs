using System.Text.Json;
using Engine;
using Framework;
using Game.Player;
using Platform;
using Platform.Sdk;
using ShellEvents = QXGame.EventManager;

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

    public sealed record Usage(string Path, Dictionary<string, string> Fields);

    /// <summary>The analytics events recorded so far, oldest first.</summary>
    public List<Usage> Analytics()
    {
        var usage = (DesktopUsageService)PlatformServices.Sdk.Usage;
        var list = new List<Usage>();
        foreach (var line in usage.File.ReadLines())
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var fields = new Dictionary<string, string>();
            foreach (var p in root.GetProperty("fields").EnumerateObject()) fields[p.Name] = p.Value.ToString();
            list.Add(new Usage(root.GetProperty("path").GetString()!, fields));
        }
        return list;
    }

    public List<Usage> Analytics(string path) => Analytics().Where(u => u.Path == path).ToList();

    public void Dispose() => Host.Dispose();
}
