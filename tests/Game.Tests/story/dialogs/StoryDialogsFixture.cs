/*
 * Prepares the world the story dialogs run in: real forms on top of HomeFixture, with the static
 * services pointed at objects the test controls. The constructor installs the services, then Line
 * must write and load the tables and start the managers before a form is opened. Open and
 * OpenDirectory return the live form, and Seconds moves the clock and the host together. The clock
 * source and the sound event are static, so Dispose has to put them back.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Story.Dialogs;
using Game.Tests.Home.Main;
using Game.Tests.UI;
using Game.UI;
using Platform;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Story.Dialogs;

/// <summary>
/// The home's form fixture with the story's real dialog forms and directory, the task dialog a recording stand-in,
/// an activity that notes its calls, a settings store, a dictionary and a clock the test moves.
/// </summary>
sealed class StoryDialogsFixture : IDisposable
{
    public readonly HomeFixture Home;
    public readonly RecordingActivity Activity;
    public readonly ManualTimeSource Clock = new(new DateTime(2024, 5, 1, 8, 0, 0, DateTimeKind.Utc));
    public readonly List<int> Sounds = new();

    public StoryDialogsFixture()
    {
        Home = new HomeFixture((int)UIFormType.NewStorySubscriptionDialog, (int)UIFormType.NewStoryUnlockDialog, (int)UIFormType.ToBeContinueDialog);
        var platform = Path.Combine(Home.Content, "platform");
        Directory.CreateDirectory(platform);
        Activity = RecordingActivity.Install(platform);
        StoryDialogForms.Register();
        // Entries are keyed by form id, so each of these forms gets a prefab asset in the template
        // directory under that id.
        foreach (var form in new[] { UIFormType.NewStorySubscriptionDialog, UIFormType.NewStoryUnlockDialog, UIFormType.ToBeContinueDialog, UIFormType.StoryCharacterDirSystemUI })
            Home.Assets.Entries[(int)form] = new AssetInfo((int)form, null, $"{form}#{(int)form}", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);
        GameEntry.Setting = FrameworkHost.Get<SettingComponent>();
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        GameEntry.Localization.AddRawString("30206", "Coming soon");
        GameEntry.Localization.AddRawString("30221", "Finish the chapters before it first");
        GameClock.Source = Clock;
        UISound.Requested += Sounds.Add;
    }

    /// <summary>Writes the tables: the line, a part and a chapter file (one task each) per chapter, the directory's rows
    /// (id, type, stage, title text id) and two characters, then starts the player on <paramref name="chapter"/>.</summary>
    public void Line(int[] line, (int Id, int Type, int Stage, int TitleId)[] rows, int chapter, Action<UserModel>? change = null)
    {
        string dir = Path.Combine(Home.Content, DataTables);
        Directory.CreateDirectory(Path.Combine(dir, "Chapter"));
        void Table(string name, IEnumerable<string> lines) => File.WriteAllText(Path.Combine(dir, name + ".txt"), string.Join("\n", lines) + "\n");
        Table("StoryLine", new[] { StoryLine(1, string.Join("-", line)) });
        // The sequence is the one-based place in the line: for { 2, 3 }, chapter 2 gets 1 and
        // chapter 3 gets 2.
        Table("StoryTaskDB", line.Select((id, i) => StoryPart(id, lineSequence: i + 1)));
        Table("TaskList", line.Select(id => Task(id)));
        Table("Characters", new[] { Character(1, 6001, 0), Character(2, 0, 2) });
        // The type fills three columns. Row (1, 1, 1, 0) becomes |1|1|1|Chapter 1|0|icon_1|1|1.
        Table("CharacterDirSys", rows.Select(r => $"|{r.Id}|{r.Type}|{r.Type}|Chapter {r.Id}|{r.TitleId}|icon_{r.Id}|{r.Stage}|{r.Type}"));
        foreach (int id in line) File.WriteAllText(Path.Combine(dir, $"Chapter/C{id}.json"), ChapterJson(false, 1, new[] { id }));
        var tables = FrameworkHost.Get<DataTableComponent>();
        foreach (var name in new[] { "StoryLine", "StoryTaskDB", "TaskList", "Characters", "CharacterDirSys" }) tables.LoadDataTable(name, false, name);
        // Loading goes on over host steps, at most 120 here, and the managers started below need
        // the tables.
        Assert.True(Home.Host.StepUntil(() => tables.HasDataTable<DRCharacterDirSys>() && tables.HasDataTable<DRTaskList>() && tables.HasDataTable<DRStoryTaskDB>(), 120));
        var user = HomeFixture.Me;
        user.Model.StoryLineID = 1;
        user.Model.StoryLineConfig = line.ToList();
        user.Model.ChapterID = chapter;
        // History holds the chapters before the current one and then the current one: line { 1, 2,
        // 3 } at chapter 2 gives { 1, 2 }. A chapter outside the line would be added after all of
        // it.
        user.Model.StroyLineHistroy = line.TakeWhile(id => id != chapter).Append(chapter).ToList();
        // Runs after the defaults and before the save, so a test can override any of the fields
        // set above.
        change?.Invoke(user.Model);
        user.Save();
        // These calls build their state from the loaded tables and the saved player, so they come
        // last.
        TaskDataLoader.LoadTaskListConfig();
        StoryLineManager.Init();
        CharacterDirectory.RebuildCharacterTypeList();
        DressUpManager.Init();
    }

    public StoryCharacterDirSystemUI OpenDirectory(int source)
    {
        Home.Open((int)UIFormType.StoryCharacterDirSystemUI, new DirSystemOpenData(source, () => ClosedActions++));
        return (StoryCharacterDirSystemUI)HomeFixture.Form((int)UIFormType.StoryCharacterDirSystemUI)!;
    }

    /// <summary>
    /// Counts how often the callback that OpenDirectory hands to the form has run.
    /// </summary>
    public int ClosedActions;

    public T Open<T>(UIFormType form, object? data) where T : UGuiForm
    {
        Home.Open((int)form, data);
        // A form that failed to open comes back as null, and the test then fails at its first use.
        return (T)HomeFixture.Form((int)form)!;
    }

    public void Seconds(float s)
    {
        // The clock jumps the whole span before the frames run, so every one of those frames
        // already sees the end time.
        Clock.UtcNow += TimeSpan.FromSeconds(s);
        Home.Host.StepSeconds(s);
    }

    public static List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    public static List<string> CatalogClicks() => UsageLog.Of("catalog_popup_click").Select(u => u.Fields["action"]).ToList();

    public void Dispose()
    {
        // A handler or clock left behind would reach into later tests. The home, which owns the
        // host, goes last.
        UISound.Requested -= Sounds.Add;
        GameClock.Source = new SystemTimeSource();
        PlatformServices.Shutdown();
        Home.Dispose();
    }
}
