/*
 * Sets up a home with one playable dress-up chapter for the tests that use it. The constructor
 * installs the clock, platform and adverts in static places and builds the home fixture; Chapter
 * then writes and loads the tables, fills the player, starts the managers, spawns the figure and
 * opens the home. Main and Figure are null until Chapter has run, so it comes before the helpers
 * that read the form or its tasks. Dispose detaches what the constructor put in shared state, so a
 * fixture has to be disposed before the next test builds one.
 */
using System.Globalization;
using Engine;
using Framework;
using Game.Common;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Platform.Ads;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.Main;

/// <summary>
/// The home form over a chapter the test writes, with a dress-up figure drawn from the test's skins and tagged
/// "Character", a fixed clock, scripted adverts and the real task-unlock and new-story dialogs. The special-task
/// dialogs, the feedback popup, the shop and the get-coins dialog are recording forms.
/// </summary>
sealed class DressUpModeFixture : IDisposable
{
    public const int Feedback = (int)UIFormType.TaskFeedBack;
    public static readonly int[] Extra =
    {
        Feedback, (int)UIFormType.BookDinnerDialog, (int)UIFormType.NailArtDialog, (int)UIFormType.PumpkinDialogDialog,
        (int)UIFormType.SpecialTaskCommonDialog, (int)UIFormType.SpecialClickTaskDialog, (int)UIFormType.StoreDialogExp,
        Solitaire.GetCoinDialogOpener.FormId, (int)UIFormType.IAPTaskUnlockDialogExp3, (int)UIFormType.BuyNewStoryDialog,
    };

    public readonly HomeFixture Home;
    public readonly ScriptedAdMediationService Ads = new();
    /// <summary>
    /// Sound ids in the order they were requested, filled by the UISound handler.
    /// </summary>
    public readonly List<int> Sounds = new();
    public readonly ManualTimeSource Clock = new(new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc));
    public UIMainForm Main = null!;
    public MixAndMatchSkinBaseManager Figure = null!;

    public DressUpModeFixture()
    {
        // Set before the home fixture is built, so whatever reads the time during its start
        // already sees the fixed clock.
        GameClock.Source = Clock;
        Home = new HomeFixture(Extra);
        var platform = Path.Combine(Home.Content, "platform");
        Directory.CreateDirectory(platform);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = platform });
        // Put in after UseScripted, so the game talks to the same instance on which ReadyAd queues
        // its scripts.
        PlatformServices.Ads = Ads;
        Ads.InitializeSdk();
        HomeTaskWiring.Install();
        // Points these two asset ids at prefab templates, which makes the real dialogs open. It
        // writes into the home fixture's entries, so it must follow its construction.
        foreach (var (id, name) in new[] { (10048, "IAPTaskUnlockDialogExp3"), (10053, "BuyNewStoryDialog") })
            Home.Assets.Entries[id] = new AssetInfo(id, null, $"{name}#{id}", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);
        UISound.Requested += Sounds.Add;
    }

    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A task row; <paramref name="feedback"/> are up to four (text, local id) pairs, the rest "-1.0".</summary>
    public static string TaskRow(int id, string skins, int scene, int type, int taskType = 0, int cost = 1, (string Text, int Id)[]? feedback = null,
        string icon = "heart", string camera = "0,0,0", int lockId = 0, int sound = 0, int spine = 0, bool hide = false)
    {
        // Pads and then cuts to exactly four pairs, because the row has a fixed width. The default
        // gives "Nice!|-1" followed by three times "-1.0|-1"; a fifth pair would be dropped.
        var f = (feedback ?? new[] { ("Nice!", -1) }).Concat(Enumerable.Repeat(("-1.0", -1), 4)).Take(4).ToArray();
        string fb = string.Join("|", f.Select(x => x.Item1 + "|" + I(x.Item2)));
        // Columns are read by position, so a value added or removed shifts all that follow. Texts
        // are built from the id: 7 gives "Task 7", "task7", "list7" and "act7".
        return $"|{I(id)}|{skins}|{I(scene)}|{I(type)}|{I(cost)}|Task {I(id)}|0|task{I(id)}|list{I(id)}|{I(taskType)}|act{I(id)}|-1.0|{I(lockId)}|-1.0|-1.0|5|20|t|c|u|"
            + fb + $"|{icon}|{(hide ? "true" : "false")}|{camera}|{I(sound)}|{I(spine)}|0|0,0,0|";
    }

    /// <summary>A skin row; a multi-skin row names its parts in <paramref name="parts"/>.</summary>
    public static string SkinRow(int id, string path, int scene, int type, string rely = "-1.0", string anim = "-1.0", bool confirmAfter = false,
        string parts = "0") =>
        $"|{I(id)}|1|{path}|pic{I(id)}|pic{I(id)}a|pic{I(id)}b|{I(scene)}|{I(type)}|{(parts != "0" ? "true" : "false")}|{parts}|{anim}|-1.0|{rely}|{(confirmAfter ? "true" : "false")}|0|0|0|-1.0";

    /// <summary>Writes and loads the tables and the chapter (one section of <paramref name="section"/>), starts the
    /// player with <paramref name="change"/>, spawns the figure and opens the home.</summary>
    public void Chapter(string[] tasks, string[] skins, int[] section, Action<UserModel>? change = null, bool human = true)
    {
        string dir = Path.Combine(Home.Content, DataTables);
        Directory.CreateDirectory(Path.Combine(dir, "Chapter"));
        void Table(string name, params string[] rows) => File.WriteAllText(Path.Combine(dir, name + ".txt"), string.Join("\n", rows) + "\n");
        // Takes the shared character row apart to overwrite the column at index 9, then joins it
        // again below. The human flag sets both that column and the third argument of Character.
        var character = Character(1, 6001, human ? 0 : 2).Split('|');
        character[9] = human ? "1" : "0";
        Table("StoryLine", StoryLine(1, "1-2"));
        Table("StoryTaskDB", StoryPart(1, lineSequence: 1), StoryPart(2, lineSequence: 2));
        Table("TaskList", tasks);
        Table("SkinList", skins);
        Table("Characters", string.Join("|", character));
        // Both chapters get the same sections, so the second one offers the same tasks.
        var json = ChapterJson(false, 1, section);
        File.WriteAllText(Path.Combine(dir, "Chapter/C1.json"), json);
        File.WriteAllText(Path.Combine(dir, "Chapter/C2.json"), json);
        var tables = FrameworkHost.Get<DataTableComponent>();
        foreach (var name in new[] { "StoryLine", "StoryTaskDB", "TaskList", "SkinList", "Characters" }) tables.LoadDataTable(name, false, name);
        // Loading finishes over later steps. The managers below read these rows, so they are
        // started only after the wait.
        Assert.True(Home.Host.StepUntil(() => tables.HasDataTable<QXGame.DRTaskList>() && tables.HasDataTable<QXGame.DRCharacters>()
            && tables.HasDataTable<QXGame.DRSkinList>(), 120));
        var user = HomeFixture.Me;
        user.Model.ChapterID = 1;
        user.Model.StoryLineID = 1;
        user.Model.StoryLineConfig = new() { 1, 2 };
        user.Model.StroyLineHistroy = new() { 1 };
        user.Model.LuckyClover = 10;
        user.Model.CurrentCharacter = new CharacterModel { characID = 1 };
        // The dictionary holds the same object as CurrentCharacter, so a change through one is
        // seen through the other. Key "1" matches characID.
        user.Model.CharacterModelDic["1"] = user.Model.CurrentCharacter;
        // Runs after the defaults, so a test can override any of them, and before the save and the
        // manager start, so both see the result.
        change?.Invoke(user.Model);
        user.Save();
        // Task rows first, then the story line, then the dress-up manager, all after the tables
        // and the player are ready.
        TaskDataLoader.LoadTaskListConfig();
        StoryLineManager.Init();
        DressUpManager.Init();

        // The figure exists and carries its tag before the home opens. The skeleton gets its data
        // before the skin manager is added and told to update.
        var go = new GameObject("figure") { Tag = MixAndMatchSkinBaseManager.CharacterTag };
        go.AddComponent<SkeletonAnimation>().SkeletonData = CharacterSkeletons.BuildHuman();
        Figure = go.AddComponent<MixAndMatchSkinBaseManager>();
        Figure.UpdateRoleInfo();
        Main = Home.OpenHome();
        Home.Host.Step(2);
    }

    /// <summary>
    /// Throws unless exactly one open task has this id, so it also checks that the task is open.
    /// </summary>
    public DressUpTaskEntry Open(int taskId) => DressUpManager.Instance.CurrentTaskList.Single(e => e.Task.Id == taskId);

    public static UserProxy Me => HomeFixture.Me;

    /// <summary>
    /// Reads the skin stored for character 1, the one Chapter gives the player.
    /// </summary>
    public string? Saved(ChangeSectionType section, int type) => Me.GetSkinPath(1, section, type);

    public void Seconds(float s) => Home.Host.StepSeconds(s);

    public void Frames(int n) => Home.Host.Step(n);

    public List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    /// <summary>The feedback popups opened so far, in order.</summary>
    public List<TaskFeedbackData> Popups => Home.Opened.Where(o => o.Id == Feedback).Select(o => (TaskFeedbackData)o.Data!).ToList();

    /// <summary>Closes the feedback popup on show as a press does: the form closes, then its close action runs.</summary>
    public void DismissPopup()
    {
        // Takes the newest popup's data before closing. The recording form does not run the close
        // action itself, so it is invoked here; with no popup opened yet the index throws.
        var data = Popups[^1];
        Home.Close(Feedback);
        data.closeBlock?.Invoke();
        Home.Host.Step(3);
    }

    /// <summary>
    /// Cells past ShownCount are pooled but not on show. The query is lazy, so each enumeration
    /// reflects the pool at that moment.
    /// </summary>
    public IEnumerable<HomeTaskSkinCell> ShownSkinCells =>
        Main.skinCellPool.Items.Take(Main.skinCellPool.ShownCount).Where(c => c != null).Select(c => c!);

    public void ReadyAd(AdScript script)
    {
        // The service must be up before a load is asked for, and the script has to be queued
        // before Preload uses it.
        Assert.True(Home.Host.StepUntil(() => Ads.IsInitialized, 60), "the advert service did not start");
        Ads.Enqueue(AdKind.Rewarded, script);
        Game.Ads.CPAdManager.Preload();
        // A NoFill script never becomes ready, so it passes the wait at once instead of failing
        // the test.
        Assert.True(Home.Host.StepUntil(() => Game.Ads.CPAdManager.IsRewardedReady || script is AdScript.NoFill, 60), "the advert did not load");
    }

    public void Dispose()
    {
        // The event is static; a handler left on it would keep collecting sounds from later tests.
        UISound.Requested -= Sounds.Add;
        PlatformServices.Shutdown();
        Home.Dispose();
        // Puts the real clock back last, so the shutdown above still runs on the fixed time.
        GameClock.Source = new SystemTimeSource();
    }
}
