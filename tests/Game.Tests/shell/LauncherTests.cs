/*
 * Boots the whole game on a headless host with temporary data and checks what the launcher sets
 * up: the GameEntry handles, the web image hooks, the banners and the log file. Most tests call
 * Boot and then drive the engine loop through pause, focus or shutdown. The web image hooks are
 * static delegates on MainController and are replaced before Boot, so that the start already uses
 * the test's versions. The log sink is static too and is released after each test.
 */
using Engine;
using Framework;
using Game.Boot;
using Game.Shell;

namespace Game.Tests.Shell;

public class LauncherTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    readonly LogCapture m_log = new();

    public LauncherTests() => m_host = HeadlessHost.WithTempData(out m_dir);

    /// <summary>
    /// The sink goes last, once the host is down. It may be null when no launcher ever started.
    /// </summary>
    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
        LauncherScene.LogSink?.Dispose();
    }

    /// <summary>
    /// Runs five frames after the start; the queue count expected below depends on that number.
    /// </summary>
    void Boot()
    {
        GameBoot.Start();
        m_host.Step(5);
    }

    [Fact]
    public void The_game_starts_on_the_launcher_with_every_handle_filled_and_the_entrance_opens_home()
    {
        Boot();
        // Reflection finds the public static properties of GameEntry, so adding or removing one
        // means changing the 20 below. Each has to be filled after the start.
        var handles = typeof(GameEntry).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static);
        Assert.Equal(20, handles.Length);
        Assert.All(handles, h => Assert.NotNull(h.GetValue(null)));
        Assert.Same(FrameworkHost.Get<ResourceComponent>(), GameEntry.Resource);
        Assert.NotNull(MainController.Main);
        Assert.Equal(LauncherScene.RootName, MainController.Main!.GameObject.Name);
        Assert.Equal("0.1.0", GameEntry.BuiltinData!.BuildInfo!.GameVersion);
        Assert.True(SceneManager.GetSceneByName(LauncherScene.Name).IsLoaded);
        Assert.Contains(MainController.Banner("Start"), m_log.Infos);

        m_host.Step(30);
        // The entrance hands over to the preload at once, which shows the launch page while it loads.
        Assert.IsType<QXGame.ProcedurePreload>(GameEntry.Procedure!.CurrentProcedure);
        Assert.Contains(GameEntry.UI!.GetAllLoadedUIForms(), f => f.GetComponent<QXGame.LaunchPage>() != null);
        Assert.Empty(m_log.Errors);
    }

    [Fact]
    public void The_web_image_cache_starts_with_eight_loaders_and_its_queue_runs_after_every_frame()
    {
        // The -1 shows whether the init hook ran at all, as a real call passes 8.
        int init = -1, passes = 0;
        MainController.s_webImageInit = n => init = n;
        MainController.s_webImageProcessQueue = () => passes++;
        Boot();
        Assert.Equal(8, init);
        // Five frames were stepped, and up to two of them may pass without a queue run.
        Assert.InRange(passes, 3, 5);
    }

    /// <summary>
    /// The count stays at 1 after the resume, which proves that the save belongs to the pause
    /// alone.
    /// </summary>
    [Fact]
    public void Pause_saves_the_web_images_once_and_logs_the_lock_and_resume_only_logs()
    {
        int saves = 0;
        MainController.s_webImageSave = () => saves++;
        Boot();
        EngineLoop.SetPaused(true);
        Assert.Equal(1, saves);
        Assert.Contains("Screen locked!!!", m_log.Warnings);
        EngineLoop.SetPaused(false);
        Assert.Equal(1, saves);
        Assert.Contains("Screen unlocked!!!", m_log.Warnings);
    }

    /// <summary>
    /// Losing and gaining focus write the same banner, hence two of them.
    /// </summary>
    [Fact]
    public void Focus_and_quit_log_their_banners()
    {
        Boot();
        EngineLoop.SetFocus(false);
        EngineLoop.SetFocus(true);
        Assert.Equal(2, m_log.Infos.Count(t => t == MainController.Banner("OnApplicationFocus")));
        EngineLoop.Shutdown();
        Assert.Contains(MainController.Banner("OnApplicationQuit"), m_log.Infos);
    }

    /// <summary>
    /// The sink writes to current.log as the game runs, so the file can be read while it is still
    /// open.
    /// </summary>
    [Fact]
    public void Every_log_line_reaches_current_log_and_the_next_start_keeps_the_old_one()
    {
        Boot();
        Log.Warning("first run");
        var current = Path.Combine(m_dir, "current.log");
        Assert.Contains("[Warning] first run", File.ReadAllText(current));
        Assert.Contains(MainController.Banner("Start"), File.ReadAllText(current));

        // A second start (a new launcher) rotates the file.
        LauncherScene.LogSink!.Dispose();
        // Opening a new helper on the same folder moves current.log to previous.log. No new
        // current.log exists yet, as nothing has been logged through this helper.
        using var next = new FileLogHelper(m_dir);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(m_dir, "previous.log")));
        Assert.False(File.Exists(current));
    }

    /// <summary>
    /// The broken entry has the same type mark as the good one but a text for its value. It is
    /// reported when the preferences are first read, before a log file exists, so the line has to
    /// be kept and written once the file opens.
    /// </summary>
    [Fact]
    public void A_bad_prefs_entry_read_before_the_log_file_opens_is_in_current_log_in_order_with_its_time()
    {
        File.WriteAllText(Path.Combine(m_dir, PlayerPrefs.FileName), "{\"good\":{\"t\":\"i\",\"v\":3},\"broken\":{\"t\":\"i\",\"v\":\"x\"}}");
        Assert.Equal(3, PlayerPrefs.GetInt("good")); // the settings are read before anything opens the log file
        Boot();
        var text = File.ReadAllText(Path.Combine(m_dir, "current.log"));
        int bad = text.IndexOf("player preference 'broken'", StringComparison.Ordinal);
        Assert.True(bad >= 0, text);
        Assert.True(bad < text.IndexOf(MainController.Banner("Start"), StringComparison.Ordinal), "the early line comes after later ones");
        var line = text[..bad];
        // Cuts out what stands before the message on its own line, which must be a full timestamp
        // and the error level.
        line = line[(line.LastIndexOf('\n') + 1)..];
        Assert.Matches(@"^\[\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}\]\[Error\] $", line);
        // One match means the kept line was not written a second time when the file opened.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(text, "player preference 'broken'"));
    }

    [Fact]
    public void The_framework_converter_is_the_games()
    {
        Boot();
        Assert.IsType<FrameworkJsonHelper>(FrameworkJson.Helper);
    }
}
