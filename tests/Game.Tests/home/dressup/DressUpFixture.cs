using System.Globalization;
using System.Text;
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Story;
using QXGame;

namespace Game.Tests.Home.DressUp;

/// <summary>
/// A headless engine over a temporary content folder that holds only the tables and chapter files a test writes,
/// with the framework installed. Records the shell events of the dress-up game, the log and the chapter events posted.
/// </summary>
sealed class DressUpFixture : IDisposable
{
    public const string DataTables = "GameMain/ArtResources/DataTables/";
    public static readonly int[] Watched =
    {
        Constant.Event.RefreshTask, Constant.Event.CurrentTaskGroupFinishNotify, Constant.Event.CurrentTaskFinishNotify,
        Constant.Event.UserDataLuckyCloverChangeNotify, Constant.Event.AllStoryReachEnd,
    };

    readonly string m_oldContent;
    readonly string m_data;
    public readonly string Content;
    public HeadlessHost Host { get; private set; }
    public readonly List<int> Events = new();
    public readonly Game.Tests.Shell.LogLines<(LogType Type, string Text)> Log = new();
    public readonly List<Dictionary<string, string>> ChapterEvents = new();
    readonly List<string> m_tables = new();

    public DressUpFixture()
    {
        m_oldContent = Application.ContentPath;
        Content = Path.Combine(Path.GetTempPath(), "dressup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Content, DataTables));
        Application.ContentPath = Content;
        Host = HeadlessHost.WithTempData(out m_data);
        Engine.Log.MessageReceived += OnLog;
        Install();
    }

    void Install()
    {
        FrameworkHost.Install();
        foreach (int id in Watched)
        {
            int eventId = id;
            EventManager.Instance.AddEventListener(eventId, _ => Events.Add(eventId));
        }
        StoryRecorder.PostChapterEvent = (_, body) => ChapterEvents.Add(body);
    }

    /// <summary>Quits and starts again on the same data: the tables are read again, the managers start afresh.</summary>
    public void Restart()
    {
        FrameworkHost.Get<SettingComponent>().Save();
        PlayerPrefs.Save();
        Host.Dispose();
        Host = new HeadlessHost(m_data);
        Events.Clear();
        lock (Log) Log.Clear();
        Install();
        Load();
    }

    /// <summary>
    /// Kills the game at its <paramref name="killAt"/>-th write from now (that write and every later one never reach
    /// the disk; 0 kills nothing) while <paramref name="moment"/> runs and its frame ends, then starts again on the
    /// data as it was left. Answers how many writes were tried.
    /// </summary>
    public int KillDuring(int killAt, Action moment)
    {
        int writes = 0;
        AtomicFile.BeforeWrite = path =>
        {
            writes++;
            if (killAt > 0 && writes >= killAt) throw new IOException($"killed at write {killAt} ({Path.GetFileName(path)})");
        };
        try
        {
            moment();
            Host.Step(2);
            Host.Dispose();
        }
        finally { AtomicFile.BeforeWrite = null; }
        Host = new HeadlessHost(m_data);
        Events.Clear();
        lock (Log) Log.Clear();
        Install();
        Load();
        return writes;
    }

    void OnLog(string text, string stack, LogType type) { lock (Log) Log.Add((type, text)); }

    public IEnumerable<string> Errors => Log.Where(m => m.Type is LogType.Error or LogType.Exception).Select(m => m.Text);
    public IEnumerable<string> Warnings => Log.Where(m => m.Type == LogType.Warning).Select(m => m.Text);

    public void Write(string relativePath, string text)
    {
        var path = Path.Combine(Content, DataTables, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, Encoding.UTF8);
    }

    /// <summary>Writes a table's text rows; <see cref="Load"/> reads every table written so far.</summary>
    public DressUpFixture Table(string name, params string[] rows)
    {
        Write(name + ".txt", string.Join("\n", rows) + "\n");
        if (!m_tables.Contains(name)) m_tables.Add(name);
        return this;
    }

    public void Load()
    {
        var tables = FrameworkHost.Get<DataTableComponent>();
        int outcomes = 0;
        var events = FrameworkHost.Get<EventComponent>();
        void Count(object? s, GameEventArgs e) => outcomes++;
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, Count);
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, Count);
        foreach (var name in m_tables) tables.LoadDataTable(name, false, name);
        Assert.True(Host.StepUntil(() => outcomes >= m_tables.Count, 60), "the tables did not load");
        events.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, Count);
        events.Unsubscribe(LoadDataTableFailureEventArgs.EventId, Count);
        Assert.Empty(Errors);
    }

    public UserProxy User => ProxyManager.userProxy!;

    /// <summary>Registers the player's state; <paramref name="change"/> sets the saved model up before the managers read it.</summary>
    public UserProxy InitUser(Action<UserModel>? change = null)
    {
        ProxyManager.InitProxy();
        change?.Invoke(User.Model);
        User.Save();
        return User;
    }

    /// <summary>The start-up order of the preload's leave step.</summary>
    public DressUpManager Start()
    {
        TaskDataLoader.LoadTaskListConfig();
        StoryLineManager.Init();
        DressUpManager.Init();
        return DressUpManager.Instance;
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string StoryLine(int id, string line, string div = "A", int keyValue = 3) => $"|{I(id)}|{line}|{div}|{I(keyValue)}";

    public static string StoryPart(int id, string file = "", string story = "-1.0", int lineId = 1, int lineSequence = 0) =>
        $"|{I(id)}|{(file.Length == 0 ? "Chapter/C" + I(id) : file)}|{story}|{I(lineId)}|{I(lineSequence == 0 ? id : lineSequence)}";

    public static string Task(int id, int cost = 1, int taskType = 0, string skins = "0", int sceneType = 0, bool hide = false) =>
        $"|{I(id)}|{skins}|{I(sceneType)}|1|{I(cost)}|Task {I(id)}|0|s|s|{I(taskType)}|a|p|0|p2|p3|5|20|t|c|u|f0|0|f1|1|f2|2|f3|3|icon|{(hide ? "true" : "false")}|0,0,0|0|0|0|0,0,0|";

    public static string Skin(int id) => $"|{I(id)}|1|skin/{I(id)}|s|s1|s2|0|1|false|0|a|p||false|0|0|0|";

    public static string Character(int id, int prefabId, int sceneType, string pos = "0,0,0", string scale = "1,1,1", int ownFinish = 0, string path = "Prefabs/Characters/Lily") =>
        $"|{I(id)}|{I(prefabId)}|{path}|b|e|bg|1|{I(sceneType)}|1|{I(ownFinish)}|i|n|{scale}|{pos}|0,0,0|1,1,1|0,0,0|0,0,0|1|1|0,0,0|0,0,0";

    public static string DirRow(int id, int characterId, int type, int sort) => $"|{I(id)}|{I(characterId)}|{I(type)}|Title|0|icon|1|{I(sort)}";

    /// <summary>A chapter file of sections of task ids.</summary>
    public static string ChapterJson(bool finishScene, int characterId, params int[][] sections)
    {
        var parts = sections.Select((ids, n) =>
            "{\"num\":" + I(n + 1) + ",\"list\":[" + string.Join(",", ids.Select(t => "{\"taskId\":" + I(t) + ",\"taskToast\":[\"t" + I(t) + "\"]}")) +
            "],\"sectionToast\":[\"done " + I(n + 1) + "\"]}");
        return "{\"sectionId\":1,\"sections\":[" + string.Join(",", parts) + "],\"showChapterFinishScene\":" + (finishScene ? "true" : "false") +
            ",\"characterID\":" + I(characterId) + "}";
    }

    public void Chapter(int partId, string json) => Write("Chapter/C" + I(partId) + ".json", json);

    public void Dispose()
    {
        Engine.Log.MessageReceived -= OnLog;
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        try { Directory.Delete(Content, true); } catch (IOException) { }
    }
}
