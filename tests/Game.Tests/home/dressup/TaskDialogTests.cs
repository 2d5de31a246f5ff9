/*
 * Runs the real task dialog, its cells and the popups it leads to inside a home that is stepped by
 * hand. A test calls `Chapter` (often through `FiveTasks`) to write tables, load them, set up the
 * player and open the home, then `Open` to show the dialog. It then presses cells or buttons
 * directly, advances frames or seconds, and checks the player model, the opened forms and the
 * usage log. Adverts and the coming-soon popup are recorded in the fixture's lists instead of
 * being shown. Much of the state is static (`DressUpServices`, the managers, `HomeFixture.Me`), so
 * the order of set-up matters: chapter edits before `Chapter`, service switches before the press
 * that reads them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Story.Dialogs;
using Game.Tests.Home.Main;
using Game.Tests.UI;
using Game.UI;
using Platform;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>The home with the real task dialog over a chapter the test writes.</summary>
sealed class TaskDialogFixture : IDisposable
{
    /// <summary>
    /// Form ids handed to `HomeFixture`. The constructor then gives seven of them a named template,
    /// and single tests do the same for 10047, 10062 and 10103 through `Real`, or take 10078 away.
    /// </summary>
    public static readonly int[] Extra = { 10010, 10062, 10105, 20005, 10078, 10047, 10059, 10103, 10016, 10024, 10052, 10056, 10081, 10088 };
    public readonly HomeFixture Home;
    /// <summary>
    /// Null until `Chapter` has opened the home, so `Open` must not be called before it.
    /// </summary>
    public UIMainForm Main = null!;
    /// <summary>
    /// Advert requests in the order they were made. Nothing is played: the test runs `Shown` and
    /// `Rewarded` itself and can check the state between the two moments.
    /// </summary>
    public readonly List<(string Placement, Action Shown, Action Rewarded)> Ads = new();
    public readonly List<ToBeContinueDialogData> ComingSoon = new();
    /// <summary>Changes the chapter file <see cref="Chapter"/> writes, when set.</summary>
    public Func<string, string>? EditChapter;
    readonly string m_platform;

    public TaskDialogFixture()
    {
        // The home comes first because its content folder holds the platform's data folder and its
        // asset table receives the entries below.
        Home = new HomeFixture(Extra);
        m_platform = Path.Combine(Home.Content, "platform");
        Directory.CreateDirectory(m_platform);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = m_platform });
        HomeTaskWiring.Install();
        // Puts a template entry under the id of each form whose real class the tests need. This
        // replaces what the table held for the id; 10102, the task dialog itself, is not among the
        // `Extra` ids and is set here alone.
        foreach (var (id, name) in new[] { (10102, "TaskDialog"), (10010, "NotEnoughCoinDialog"), (10016, "ChapterFinishRewardDialog"), (10024, "BookDinnerDialog"), (10052, "NailArtDialog"), (10056, "PumpkinDialogDialog"), (10081, "SpecialTaskCommonDialog"), (10088, "SpecialClickTaskDialog") })
            Home.Assets.Entries[id] = new AssetInfo(id, null, $"{name}#{id}", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);
        // Keeps the callbacks without running them, so a test decides whether and when an advert
        // is shown and rewarded.
        DressUpServices.ShowRewardedAd = (p, shown, rewarded) => Ads.Add((p, shown, rewarded));
        DressUpServices.ShowComingSoon = ComingSoon.Add;
    }

    /// <summary>Writes and loads the tables, the chapters (part 1: <paramref name="sections"/>, part 2 the same) and starts the player.</summary>
    public void Chapter(string[] tasks, int chapter, Action<UserModel>? change, params int[][] sections)
    {
        string dir = Path.Combine(Home.Content, DataTables);
        Directory.CreateDirectory(Path.Combine(dir, "Chapter"));
        // Rows are joined by line feeds with one at the end; the caller supplies complete rows.
        void Table(string name, params string[] rows) => File.WriteAllText(Path.Combine(dir, name + ".txt"), string.Join("\n", rows) + "\n");
        Table("StoryLine", StoryLine(1, "1-2"));
        Table("StoryTaskDB", StoryPart(1, lineSequence: 1), StoryPart(2, lineSequence: 2));
        Table("TaskList", tasks);
        Table("SkinList", Skin(11), Skin(12));
        Table("Characters", Character(1, 6001, 0));
        // Slips a title and its text id in front of the `characterID` key. `Replace` does nothing
        // when the key is absent, so the title tests depend on `ChapterJson` writing it. The title
        // test registers its text under this same 10301.
        var json = ChapterJson(false, 1, sections).Replace("\"characterID\"", "\"taskTitle\":\"Start\",\"taskTitleLocalId\":\"10301\",\"characterID\"");
        // Runs after the title has been added, so an edit sees the final text. `EditChapter` has
        // to be set before `Chapter` is called.
        if (EditChapter != null) json = EditChapter(json);
        File.WriteAllText(Path.Combine(dir, "Chapter/C1.json"), json);
        // Part 2 gets the same text as part 1, so a test that starts in chapter 2 finds the same
        // sections and task ids.
        File.WriteAllText(Path.Combine(dir, "Chapter/C2.json"), json);
        var tables = FrameworkHost.Get<DataTableComponent>();
        foreach (var name in new[] { "StoryLine", "StoryTaskDB", "TaskList", "SkinList", "Characters" }) tables.LoadDataTable(name, false, name);
        // The tables load over several frames. The wait ends when the task and character tables
        // are both present and fails the test after 120 steps.
        Assert.True(Home.Host.StepUntil(() => tables.HasDataTable<QXGame.DRTaskList>() && tables.HasDataTable<QXGame.DRCharacters>(), 120));
        var user = HomeFixture.Me;
        user.Model.ChapterID = chapter;
        user.Model.StoryLineID = 1;
        user.Model.StoryLineConfig = new() { 1, 2 };
        // A player in chapter 1 has only that part in the history; for any other chapter the
        // history holds parts 1 and 2.
        user.Model.StroyLineHistroy = chapter == 1 ? new() { 1 } : new() { 1, 2 };
        // The test's change comes after the defaults, so it can override them, and before `Save`,
        // so it is stored with them.
        change?.Invoke(user.Model);
        user.Save();
        // The order counts: the tables are loaded and the player is saved before the task config,
        // story line and dress-up manager are initialised, and the home opens last, on top of all
        // three.
        TaskDataLoader.LoadTaskListConfig();
        Game.Home.DressUp.StoryLineManager.Init();
        DressUpManager.Init();
        Main = Home.OpenHome();
    }

    /// <summary>
    /// Looks the form up again at each read, so it turns null once the dialog has closed. A test
    /// that needs the object afterwards keeps the reference returned by `Open`.
    /// </summary>
    public TaskDialog? Dialog => HomeFixture.Form((int)UIFormType.TaskDialog) as TaskDialog;

    public TaskDialog Open()
    {
        Main.ShowTaskDialog();
        // Four frames let the form finish opening. They count towards the dialog's own timers,
        // which matters to tests that check exact moments.
        Home.Host.Step(4);
        Assert.NotNull(Dialog);
        return Dialog!;
    }

    public void Seconds(float s) => Home.Host.StepSeconds(s);

    /// <summary>Whether the server took the client info this run; only a reply sets it, so a test sets it here.</summary>
    public static void SetEmailSubmitted(bool value) =>
        typeof(EmailManager).GetProperty(nameof(EmailManager.IsSubmit))!.SetValue(null, value);

    public List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    public void Dispose()
    {
        // The flag is static and would carry over into the next test, so it goes back to false
        // here.
        SetEmailSubmitted(false);
        // The platform's data folder lies inside the home's content folder, so the platform is
        // shut down before the home is disposed.
        PlatformServices.Shutdown();
        Home.Dispose();
    }
}

/// <summary>
/// xUnit builds a new instance for each test case, so every case has its own fixture, home and
/// player, and `Dispose` tears them down afterwards.
/// </summary>
public sealed class TaskDialogTests : IDisposable
{
    readonly TaskDialogFixture f = new();

    public void Dispose() => f.Dispose();

    static UserProxy Me => HomeFixture.Me;

    /// <summary>
    /// Swaps the 0 in the row's `|a|p|0|p2|` stretch for the lock id, so 5 gives `|a|p|5|p2|`. A
    /// row without that stretch comes back unchanged.
    /// </summary>
    static string Lock(string row, int lockId) => row.Replace("|a|p|0|p2|", $"|a|p|{lockId.ToString(CultureInfo.InvariantCulture)}|p2|");

    /// <summary>
    /// Chapter 1 with tasks 1 to 5, each costing one clover, in a single section. `change` runs
    /// after the clovers are set, so it may override them.
    /// </summary>
    void FiveTasks(int clovers = 10, int taskType = 2, Action<UserModel>? change = null) =>
        f.Chapter(new[] { Task(1, 1, taskType), Task(2, 1, taskType), Task(3, 1, taskType), Task(4, 1, taskType), Task(5, 1, taskType) }, 1,
            m => { m.LuckyClover = clovers; change?.Invoke(m); }, new[] { 1, 2, 3, 4, 5 });

    /// <summary>
    /// Five tasks are open but the dialog has two slots, so tasks 1 and 2 are listed and the rest
    /// wait their turn.
    /// </summary>
    [Fact]
    public void Five_open_tasks_show_the_first_two_at_the_slots_with_the_clover_cell_raised()
    {
        FiveTasks();
        var dialog = f.Open();
        Assert.Equal(new[] { 1, 2 }, dialog.TaskDataList.Select(e => e.Task.Id));
        Assert.Equal(2, dialog.TaskCellList.Count);
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal(dialog.CellTransforms[i].LocalPosition, dialog.TaskCellList[i].Transform.LocalPosition);
            Assert.Equal(TaskDialog.CellName, dialog.TaskCellList[i].GameObject.Name);
            Assert.NotNull(dialog.TaskCellList[i].Transform.Find("Button"));
            Assert.Equal("CellContain", dialog.TaskCellList[i].Transform.Parent!.GameObject.Name);
        }
        var clover = f.Main.CloverCurrentCell!.GetComponent<Engine.UI.Canvas>();
        Assert.NotNull(clover);
        // One sorting order above the dialog's canvas keeps the clover count drawn over the dialog
        // while it is open. The extra canvas has to be gone again after closing, as the end of the
        // test checks.
        Assert.Equal(dialog.CachedCanvas!.SortingOrder + 1, clover!.SortingOrder);
        Assert.Single(f.Analytics("todo_list_show"));
        dialog.OnClickCloseBtn();
        f.Home.Host.Step(3);
        Assert.Null(f.Main.CloverCurrentCell!.GetComponent<Engine.UI.Canvas>());
    }

    /// <summary>
    /// Needs two openings. The first takes the payment, closes the dialog and hands the task to the
    /// home; the second finds the paid cell still remembered and plays its completion before the
    /// list moves on.
    /// </summary>
    [Fact]
    public void Paying_then_reopening_plays_the_completion_moves_the_second_up_and_spawns_the_third()
    {
        FiveTasks();
        var dialog = f.Open();
        f.Seconds(0.5f);
        var first = dialog.TaskCellList[0];
        var second = dialog.TaskCellList[1];
        first.OnClickConfirm();
        // Stays set while the clovers fly. Until it ends, presses on other cells and on the close
        // button must have no effect, which the next two calls try.
        Assert.True(dialog.ShowingAnimation);
        second.OnClickConfirm();   // ignored during the flight
        dialog.OnClickCloseBtn();  // refused while the payment runs
        f.Home.Host.Step(2);
        Assert.NotNull(f.Dialog);
        Assert.True(f.Home.Host.StepUntil(() => f.Dialog == null, 300));
        // 10 clovers less one payment of 1 leaves 9. Had the press on the second cell counted,
        // this would be 8 and task 2 would be finished too.
        Assert.Equal(9, Me.Model.LuckyClover);
        Assert.Equal(new[] { 1 }, Me.Model.FinishTaskIDs);
        // The closed dialog object still holds the paid cell; that reference is what the next
        // opening uses to know which cell to complete.
        Assert.Same(first, dialog.LaskClickFinishCell);
        // The home takes the animation task once its camera has moved.
        Assert.True(f.Home.Host.StepUntil(() => f.Main.currentTask?.Task.Id == 1, 60));

        // Reopening gives back the same dialog object with its old cells, so the paid task is
        // still on view although the model already lists it as finished.
        Assert.Same(dialog, f.Open());
        Assert.Same(first, dialog.TaskCellList[0]);
        Assert.False(first.ConfirmBtn!.GameObject.ActiveSelf);
        f.Seconds(0.45f);   // the 0.6 s wait counts from the opening, four frames ago
        Assert.False(first.CompletionImg!.GameObject.ActiveSelf);
        // 0.45 s plus 0.2 s plus the four opening frames passes the 0.6 s wait, so the completion
        // has started.
        f.Seconds(0.2f);
        Assert.True(dialog.IsPlayingAnimation);
        Assert.True(first.CompletionImg!.GameObject.ActiveSelf);
        // Closing is refused during the completion as well, not just during the payment.
        dialog.OnClickCloseBtn();
        Assert.NotNull(f.Dialog);
        f.Seconds(0.1f);
        Assert.True(first.PlayedParticles > 0);
        f.Seconds(0.7f);
        // Completion over: the second cell slides to the first slot.
        f.Seconds(0.55f);
        // The third argument is a float, so it is a tolerance of one unit. The whole number in the
        // alpha check below means decimal places instead.
        Assert.Equal(dialog.CellTransforms[0].LocalPosition.Y, second.Transform.LocalPosition.Y, 1f);
        f.Seconds(0.4f);
        Assert.False(dialog.IsPlayingAnimation);
        // Forgotten once the completion has played; the list has then moved on to tasks 2 and 3.
        Assert.Null(dialog.LaskClickFinishCell);
        Assert.Equal(new[] { 2, 3 }, dialog.TaskDataList.Select(e => e.Task.Id));
        // The second cell object itself moved up to the first slot, while task 3 gets the cell
        // that spawns in the second.
        Assert.Same(second, dialog.TaskCellList[0]);
        Assert.Equal(3, dialog.TaskCellList[1].model!.Task.Id);
        Assert.Equal(Vector3.One, dialog.TaskCellList[1].Transform.LocalScale);
        Assert.Equal(1f, dialog.TaskCellList[1].Group!.Alpha, 3);
    }

    /// <summary>
    /// Samples both animations at fixed moments. The completion mark starts at scale 2.2, is at 1
    /// after 0.15 s and at 1.25 after 0.25 s; the cell is still opaque at 0.6 s and gone at 0.74 s.
    /// The spawn grows from 0.5 to full size within 0.19 s.
    /// </summary>
    [Fact]
    public void The_completion_and_spawn_follow_their_timings()
    {
        FiveTasks();
        var dialog = f.Open();
        var cell = dialog.TaskCellList[0];
        // Called directly with no callback, so neither a payment nor the 0.6 s wait after opening
        // shifts the times.
        cell.ComleteAnimation(null);
        Assert.Equal(2.2f, cell.CompletionImg!.Transform.LocalScale.X, 1);
        f.Seconds(0.15f);
        Assert.Equal(1f, cell.CompletionImg.Transform.LocalScale.X, 1);
        f.Seconds(0.1f);
        Assert.Equal(1.25f, cell.CompletionImg.Transform.LocalScale.X, 1);
        f.Seconds(0.1f + 0.25f);
        Assert.Equal(1f, cell.Group!.Alpha, 1);
        f.Seconds(0.14f);
        Assert.Equal(0f, cell.Group.Alpha, 2);

        var other = dialog.TaskCellList[1];
        // Starts from invisible, so the alpha of 1 checked at the end must come from the spawn
        // animation.
        other.SetAlpha(0f);
        other.SpawnAnimation(null);
        Assert.Equal(0.5f, other.Transform.LocalScale.X, 2);
        f.Seconds(0.19f);
        Assert.Equal(1f, other.Transform.LocalScale.X, 2);
        Assert.Equal(1f, other.Group!.Alpha, 2);
    }

    /// <summary>
    /// The player starts with 5 clovers, so a price of 3 leaves 2. "Removed" means the id is among
    /// the finished tasks, "routed" that the home takes the task as its current one. Type 0 is
    /// routed without being paid or finished here; types 1 and 4 are paid and finished but not
    /// routed; type 12 also leaves the dialog open.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, int> PayingRows => new()
    {
        // price, type, clovers left, removed, routed, dialog open after
        { 0, 2, 5, true, true, 0 },
        { 3, 2, 2, true, true, 0 },
        { 3, 0, 5, false, true, 0 },
        { 3, 1, 2, true, false, 0 },
        { 3, 4, 2, true, false, 0 },
        { 3, 12, 2, true, false, 1 },
    };

    [Theory]
    [MemberData(nameof(PayingRows))]
    public void Paying_a_task_by_its_price_and_type(int price, int type, int left, bool removed, bool routed, int stillOpen)
    {
        f.Chapter(new[] { Task(1, price, type), Task(2, 1) }, 1, m => m.LuckyClover = 5, new[] { 1, 2 });
        var dialog = f.Open();
        int finished = 0;
        // Listens before the press, so the count covers this payment and shows that a finished
        // task is announced exactly once.
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.CurrentTaskFinishNotify, _ => finished++);
        var cell = dialog.TaskCellList[0];
        cell.OnClickConfirm();
        // A price of 0 skips the clover flight. The type 0 row still expects it, although its
        // clovers stay at 5.
        Assert.Equal(price != 0, dialog.ShowingAnimation);
        f.Seconds(1.2f);

        Assert.Equal(left, Me.Model.LuckyClover);
        Assert.Equal(removed, Me.Model.FinishTaskIDs.Contains(1));
        Assert.Equal(removed ? 1 : 0, finished);
        Assert.Equal(routed ? 1 : (int?)null, f.Main.currentTask?.Task.Id);
        Assert.Equal(stillOpen == 1, f.Dialog != null);
        // Among these rows only type 12 lies above 10, so it is the one whose cell is not
        // remembered for a completion on the next opening.
        Assert.Equal(type <= 10 ? cell : null, dialog.LaskClickFinishCell);
        var click = Assert.Single(f.Analytics("todo_list_click"));
        Assert.Equal("success", click.Fields["click_record"]);
        var unlocked = Assert.Single(f.Analytics("task_unlocked"));
        Assert.Equal("unlock", unlocked.Fields["task_type"]);
        // The log carries the row's price even for type 0, where no clovers are taken.
        Assert.Equal(price.ToString(CultureInfo.InvariantCulture), unlocked.Fields["coin_cost"]);
    }

    /// <summary>
    /// With no clovers the tap cannot pay, yet it still ends the guide's step and moves the saved
    /// status on to the match game.
    /// </summary>
    [Fact]
    public void A_new_player_is_led_from_the_task_button_to_the_first_task_cell_and_its_tap_completes_the_step()
    {
        FiveTasks(clovers: 0);
        var guides = GuideManager.Instance;
        Assert.True(guides.GetInGuideOfGuideType(NewUserGuideUI.Task1));   // the home's first step points at the task button
        var dialog = f.Open();
        Assert.Equal(NewUserGuideUI.TaskItem1, Me.Model.newUserGuideStatus);
        // The saved status changes as soon as the dialog is open, but the overlay with the hand is
        // looked for only after a further 0.4 s.
        f.Seconds(0.4f);
        var overlay = HomeFixture.Form((int)UIFormType.NewUserGuideUI) as NewUserGuideUI;
        Assert.NotNull(overlay);
        Assert.Equal(NewUserGuideUI.TaskItem1, overlay!.status);
        Assert.True(guides.GetInGuideOfGuideType(NewUserGuideUI.TaskItem1));

        dialog.TaskCellList[0].OnClickConfirm();
        Assert.False(guides.GetInGuideOfGuideType(NewUserGuideUI.TaskItem1));
        Assert.Equal(NewUserGuideUI.ThreeMatchGame1, Me.Model.newUserGuideStatus);
    }

    [Theory]
    [InlineData(NewUserGuideUI.TaskItem2)]
    [InlineData(NewUserGuideUI.WileyOfficeTaskItem1)]
    public void A_tap_on_a_task_closes_the_other_task_item_guides(int step)
    {
        // The guide is marked completed while the home and dialog open; the step under test is
        // then put in by hand, both in the saved status and in the manager's running steps.
        FiveTasks(clovers: 0, change: m => m.newUserGuideStatus = NewUserGuideUI.Completed);
        var dialog = f.Open();
        Me.Model.newUserGuideStatus = step;
        GuideManager.Instance.AddCurrGuideType(step);
        dialog.TaskCellList[0].OnClickConfirm();
        Assert.False(GuideManager.Instance.GetInGuideOfGuideType(step));
        // Finishing a step saves the next number, so this relies on the step constants being
        // consecutive.
        Assert.Equal(step + 1, Me.Model.newUserGuideStatus);
    }

    /// <summary>
    /// The list starts as {99}. Lock id 5 is appended, giving {99, 5}; lock id 0 leaves just the
    /// task's own skin, {11}; lock id -1 or the test switch leaves the list as it was.
    /// </summary>
    [Theory]
    [InlineData(5, false, new[] { 99, 5 })]
    [InlineData(0, false, new[] { 11 })]
    [InlineData(-1, false, new[] { 99 })]
    [InlineData(5, true, new[] { 99 })]
    public void The_purchase_lock_item_of_a_routed_task(int lockId, bool testSwitch, int[] ids)
    {
        f.Chapter(new[] { Lock(Task(1, 1, skins: "11"), lockId) }, 1, m => m.IAPLockTaskItemIDList = new() { 99 }, new[] { 1 });
        DressUpServices.TestSwitch = () => testSwitch;
        // Called without opening the dialog, since the method needs just the task entry and the
        // player model.
        TaskDialog.AddPurchaseLockItem(DressUpManager.Instance.CurrentTaskList[0]);
        Assert.Equal(ids, Me.Model.IAPLockTaskItemIDList);
    }

    /// <summary>
    /// The word in the log follows the lock id, not the price: this row costs one clover but has
    /// lock id -1. The price 0 row of `PayingRows`, with lock id 0, is reported as "unlock".
    /// </summary>
    [Fact]
    public void A_free_row_reports_its_unlock_as_free()
    {
        f.Chapter(new[] { Lock(Task(1, 1, 2), -1) }, 1, m => m.LuckyClover = 5, new[] { 1 });
        var dialog = f.Open();
        dialog.TaskCellList[0].OnClickConfirm();
        f.Seconds(1.2f);
        Assert.Equal("free", Assert.Single(f.Analytics("task_unlocked")).Fields["task_type"]);
    }

    [Fact]
    public void One_unaffordable_task_gets_the_ad_cell_whose_video_grants_one_clover()
    {
        // Task 1 costs 2 against a purse of 1. Task 2 is in the table but not in the section, so
        // the second slot is free for the advert cell.
        f.Chapter(new[] { Task(1, 2), Task(2, 1) }, 2, m => m.LuckyClover = 1, new[] { 1 });
        long before = Game.Common.TimeUtil.GetUnixTimestamp(true);
        // The stamp says when the last advert cell was given. 301 seconds ago is past the
        // cool-down, while the 100 seconds used in the next test is still within it.
        TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, before - 301);
        var dialog = f.Open();
        Assert.Equal(2, dialog.TaskDataList.Count);
        var ad = dialog.TaskDataList[1];
        Assert.Equal(DressUpTaskType.DressUpTaskTypeAd, ad.CellType);
        Assert.Equal(1, ad.AdCount);
        // Offering the cell writes a new stamp. The range allows two seconds for the clock to move
        // on during the test.
        Assert.InRange(TaskCoinManager.ReadStamp(TaskCoinManager.AdCellStampKey), before, before + 2);
        Assert.Equal(1, TaskCoinManager.Instance.AdCellCounter.GetCount());
        var adCell = dialog.TaskCellList[1];
        Assert.Equal("Watch", adCell.ButtonText!.Value);
        Assert.Equal("1", adCell.AdCoinTextLab!.Value);
        Assert.True(adCell.IsPulsing);

        adCell.OnClickConfirm();
        var (placement, shown, rewarded) = Assert.Single(f.Ads);
        Assert.Equal("mirra_task_list_coin_R", placement);
        shown();
        f.Home.Host.Step(3);
        // The cell goes as soon as the video is shown, before any reward; the clover arrives only
        // with the second callback.
        Assert.Single(dialog.TaskDataList);
        Assert.False(dialog.IsHideAdEntrance);
        rewarded();
        f.Home.Host.Step(3);
        Assert.Equal(2, Me.Model.LuckyClover);
        Assert.Equal(1, TaskCoinManager.Instance.AdWatchCounter.GetCount());
        // `Single` also checks that the reward popup was opened exactly once.
        var reward = (Game.UI.Dialogs.CommonRewardDialog.Data)f.Home.Opened.Single(o => o.Id == 10059).Data!;
        Assert.Equal("task_list", reward.source);
        Assert.Equal(1, reward.cloverNum);

        // Within the cool-down, reopening brings no ad cell.
        dialog.OnClickCloseBtn();
        f.Home.Host.Step(3);
        Assert.Single(f.Open().TaskDataList);
    }

    /// <summary>
    /// An advert is ready, the last advert cell was 100 seconds ago and the interval is cut to 60,
    /// so the offer takes the place of the not-enough dialog.
    /// </summary>
    [Fact]
    public void Short_of_clovers_with_the_offer_allowed_opens_the_ad_offer_with_its_amount()
    {
        f.Chapter(new[] { Task(1, 3) }, 2, m => { m.LuckyClover = 1; m.CoinCount = 0; }, new[] { 1 });
        DressUpServices.HasCachedRewardedAd = () => true;
        long now = Game.Common.TimeUtil.GetUnixTimestamp(true);
        TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, now - 100);   // no ad cell now, and the block's interval...
        ProxyManager.TaskAddCoinProxy!.Model.ServerModel!.interval = 60;         // ...has passed
        var dialog = f.Open();
        dialog.TaskCellList[0].OnClickConfirm();
        f.Home.Host.Step(3);
        var offer = (AddMoreCoinDialog.Data)f.Home.Opened.Single(o => o.Id == 10062).Data!;
        Assert.Contains(offer.CoinCount, new[] { 5, 10 });
        Assert.Equal(AddMoreCoinDialog.RewardAd, offer.RewardType);
        // The shortage event belongs to the not-enough dialog, so it must be absent when the offer
        // opens instead.
        Assert.Empty(f.Analytics("coin_shortage_popup"));
    }

    [Fact]
    public void The_ad_offer_counts_its_showing_and_its_video_pays_the_clovers_through_the_reward_popup()
    {
        FiveTasks(clovers: 0);
        // Has to come before the form is opened; the cast to `AddMoreCoinDialog` needs the real
        // form.
        Real(10062, "AddMoreCoinDialog");
        int closed = 0;
        long now = Game.Common.TimeUtil.GetUnixTimestamp(true);
        f.Home.Open(10062, new AddMoreCoinDialog.Data { CoinCount = 10, OnClickCloseAction = () => closed++ });
        var offer = (AddMoreCoinDialog)HomeFixture.Form(10062)!;
        Assert.InRange(TaskCoinManager.ReadStamp(TaskCoinManager.DialogShowStampKey), now, now + 2);
        Assert.Equal(1, TaskCoinManager.Instance.DialogShowCounter.GetCount());
        Assert.Equal(1, TaskCoinManager.Instance.GiftIndex);
        Assert.Equal("+10", offer.CountLab!.Value);
        Assert.Equal(["mirra_task_coinpopup:show", "coinpopup_iaa_show:"], CoinPopupEvents());

        offer.OnClickAd();
        // Both events are logged again on the press. `coinpopup_iaa_show` has no action field, so
        // its entries look the same for showing and for pressing.
        Assert.Equal(["mirra_task_coinpopup:show", "coinpopup_iaa_show:", "mirra_task_coinpopup:click", "coinpopup_iaa_show:"], CoinPopupEvents());
        var (placement, _, rewarded) = Assert.Single(f.Ads);
        Assert.Equal("mirra_task_coin_pop_R", placement);
        rewarded();
        f.Home.Host.Step(3);
        Assert.Equal(10, Me.Model.LuckyClover);
        Assert.Equal(1, TaskCoinManager.Instance.AdWatchCounter.GetCount());
        Assert.Equal("task_coinpopup", ((Game.UI.Dialogs.CommonRewardDialog.Data)f.Home.Opened.Single(o => o.Id == 10059).Data!).source);
        Assert.Null(HomeFixture.Form(10062));
        // Leaving through the reward closes the offer without its close action; the next test
        // shows that the close button does run it.
        Assert.Equal(0, closed);
    }

    /// <summary>
    /// Turns the logged events into `path:action`, in log order. A missing action leaves nothing
    /// after the colon.
    /// </summary>
    static List<string> CoinPopupEvents() => UsageLog.Of("mirra_task_coinpopup", "coinpopup_iaa_show")
        .Select(u => u.Path + ":" + u.Fields.GetValueOrDefault("action", "")).ToList();

    [Fact]
    public void Closing_the_offer_runs_its_close_action()
    {
        FiveTasks(clovers: 0);
        Real(10062, "AddMoreCoinDialog");
        int closed = 0;
        f.Home.Open(10062, new AddMoreCoinDialog.Data { CoinCount = 5, OnClickCloseAction = () => closed++ });
        ((AddMoreCoinDialog)HomeFixture.Form(10062)!).OnClickCloseBtn();
        f.Home.Host.Step(3);
        Assert.Equal(1, closed);
        Assert.Null(HomeFixture.Form(10062));
    }

    [Fact]
    public void Short_of_clovers_the_not_enough_start_closes_both_and_opens_the_homes_goal_dialog()
    {
        // The level is static and is read back twice: as "4" in the shortage event and as the goal
        // dialog's level number.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 4;
        FiveTasks(clovers: 0);
        var dialog = f.Open();
        dialog.TaskCellList[0].OnClickConfirm();
        f.Home.Host.Step(4);
        var notEnough = HomeFixture.Form(10010) as NotEnoughCoinDialog;
        Assert.NotNull(notEnough);
        var shortage = Assert.Single(f.Analytics("coin_shortage_popup"));
        Assert.Equal("show", shortage.Fields["action"]);
        Assert.Equal("4", shortage.Fields["level"]);
        Assert.Equal("out_of_coins", Assert.Single(f.Analytics("todo_list_click")).Fields["click_record"]);
        // Counting starts after the dialogs have opened, so the single refresh expected below
        // comes from the start button.
        int refreshes = 0;
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.UIMainButtonRefresh, _ => refreshes++);
        // Puts the player at the match-game step by hand, to check that the start button also ends
        // it and saves `ThreeMatchGame2`.
        Me.Model.newUserGuideStatus = NewUserGuideUI.ThreeMatchGame1;
        GuideManager.Instance.AddCurrGuideType(NewUserGuideUI.ThreeMatchGame1);

        notEnough!.OnClickStart();
        f.Home.Host.Step(4);
        Assert.Null(f.Dialog);
        Assert.Null(HomeFixture.Form(10010));
        var goal = HomeFixture.Form((int)UIFormType.PokerLevelGoalDialog) as Solitaire.PokerLevelGoalDialog;
        Assert.NotNull(goal);
        Assert.Equal(4, goal!.Data!.levelNum);
        Assert.Equal("task_dialog", goal.Data.source);
        Assert.Equal(1, refreshes);
        Assert.False(GuideManager.Instance.GetInGuideOfGuideType(NewUserGuideUI.ThreeMatchGame1));
        Assert.Equal(NewUserGuideUI.ThreeMatchGame2, Me.Model.newUserGuideStatus);
    }

    [Fact]
    public void Without_a_life_the_not_enough_road_refills_first_without_play_after_the_advert()
    {
        FiveTasks(clovers: 0);
        // Lives are emptied after the home has opened, and the home's method is called directly,
        // without going through the two dialogs.
        Me.Model.LiveCount = 0;
        f.Main.JumpToLevelFromTaskDialog();
        f.Home.Host.Step(3);
        var refill = HomeFixture.Form((int)UIFormType.RefillLiveDialog) as Game.Match3.Flow.RefillLiveDialog;
        Assert.NotNull(refill);
        Assert.False(refill!.data!.playAfterWatchAd);
    }

    [Fact]
    public void With_the_limited_sale_allowed_a_short_purse_opens_the_sale()
    {
        FiveTasks(clovers: 0);
        // This switch wins over the not-enough dialog: form 20005 opens and 10010 must not.
        DressUpServices.CanPopLimitedTimeSale = () => true;
        f.Open().TaskCellList[0].OnClickConfirm();
        f.Home.Host.Step(3);
        Assert.Contains(20005, f.Home.OpenedIds);
        Assert.Null(HomeFixture.Form(10010));
    }

    /// <summary>
    /// Marks the chapter as the last one so far by adding the flag in front of
    /// `showChapterFinishScene`; given to `EditChapter`, it affects both chapter files.
    /// </summary>
    static string Continue(string json) => json.Replace("\"showChapterFinishScene\"", "\"isToBeContinue\":true,\"showChapterFinishScene\"");

    [Fact]
    public void The_chapter_end_offers_no_payment_and_says_more_chapters_are_coming_without_a_store_or_email_form()
    {
        f.EditChapter = Continue;
        // 10 clovers against a price of 2, so what stops the payment is the flag and not the
        // purse.
        f.Chapter(new[] { Task(9, 2, 2) }, 1, m => m.LuckyClover = 10, new[] { 9 });
        Assert.True(Assert.Single(DressUpManager.Instance.CurrentTaskList).IsToBeContinue);
        // No red dot and no guide's hand on Tasks for a task that cannot be done, however full the purse.
        Assert.False(DressUpManager.Instance.GetHaveCanFinishTask());
        f.Main.RefreshTaskRedPoint();
        Assert.False(f.Main.taskRedPoint!.ActiveSelf);

        // This game has no e-mail form, and the desktop has no store page to update from.
        f.Home.Assets.Entries.Remove(10078);
        var dialog = f.Open();
        var cell = dialog.TaskCellList[0];
        Assert.Equal(("Coming soon", true), (cell.ButtonText!.Value, cell.ButtonText.GameObject.ActiveSelf));
        Assert.False(cell.CoinIcon!.GameObject.ActiveSelf || cell.CoinLab!.GameObject.ActiveSelf);
        cell.OnClickConfirm();
        f.Home.Host.Step(3);
        var shown = Assert.Single(f.ComingSoon);
        Assert.Equal(("More chapters are coming", "", true), (shown.title, shown.buttonText, shown.showLock));
        Assert.DoesNotContain(10078, f.Home.OpenedIds);
        Assert.Equal(10, HomeFixture.Me.Model.LuckyClover);
        Assert.Empty(HomeFixture.Me.Model.FinishTaskIDs);
    }

    [Theory]
    [InlineData(true, false, "A new chapter is here!", "Update the game to read the new chapter.", "2")]
    [InlineData(true, true, "A new chapter is here!", "Update the game to read the new chapter first, as a story member.", "2")]
    [InlineData(false, false, "More chapters are coming", "New chapters are on their way. Stay tuned!", "1")]
    [InlineData(false, true, "More chapters are coming", "New chapters are on their way, and story members read them first.", "1")]
    public void The_placeholder_task_with_a_new_chapter_or_the_email_in_shows_the_coming_soon_dialog(bool newChapter, bool premium, string title, string text, string type)
    {
        FiveTasks();
        // Exactly one of the two conditions holds in a row: either a new chapter is out, or the
        // e-mail has been submitted. Each alone is enough for the dialog, but with different texts
        // and log types.
        TaskDialogFixture.SetEmailSubmitted(!newChapter);
        DressUpServices.NewChapterHasUpadated = () => newChapter;
        DressUpServices.IsPremiumUser = () => premium;
        var dialog = f.Open();
        // Hands the click a made-up entry over a normal cell, so the chapter itself need not be at
        // its end.
        dialog.ClickCell(new DressUpTaskEntry { IsToBeContinue = true, Task = DressUpManager.Instance.CurrentTaskList[0].Task }, dialog.TaskCellList[0]);
        var shown = Assert.Single(f.ComingSoon);
        Assert.Equal((title, text, premium), (shown.title, shown.content, shown.isPremium));
        // Released: a store button and no lock; not yet: a lock and only the close.
        Assert.Equal((newChapter ? "OK" : "", !newChapter), (shown.buttonText, shown.showLock));
        // Exactly one callback is set, which is why the press below can take whichever is not
        // null.
        Assert.Equal((newChapter, !newChapter), (shown.onConfirm != null, shown.onClose != null));
        var show = Assert.Single(f.Analytics("chapter_upgrade"));
        Assert.Equal(("show", type), (show.Fields["action"], show.Fields["type"]));
        Assert.NotNull(f.Dialog);
        (shown.onConfirm ?? shown.onClose)!();
        // Showing and pressing share one event path, so the press is the last entry.
        var click = f.Analytics("chapter_upgrade")[^1];
        Assert.Equal(("click", type), (click.Fields["action"], click.Fields["type"]));
    }

    [Fact]
    public void The_dialogs_bar_is_the_chapters_task_bar_counting_the_finished_tasks()
    {
        f.Chapter(new[] { Task(1, 1), Task(2, 1), Task(3, 1), Task(4, 1) }, 1, m => m.FinishTaskIDs = new() { 1 }, new[] { 1, 2, 3, 4 });
        var dialog = f.Open();
        var bar = Assert.IsType<TaskProgress>(dialog.TaskProgressView);
        // Gives the bar time to reach its value: one finished task out of four is 0.25, shown as
        // 25%.
        f.Seconds(0.2f);
        Assert.Equal("25%", bar.ProgressText!.Value);
        Assert.Equal(0.25f, bar.progressSlider!.Value, 3);
    }

    [Fact]
    public void The_placeholder_task_without_either_asks_for_the_email_form_and_closes()
    {
        FiveTasks();
        DressUpServices.NewChapterHasUpadated = () => false;
        var dialog = f.Open();
        // The entry has no `Task`, so this path must get by on the flag alone.
        dialog.ClickCell(new DressUpTaskEntry { IsToBeContinue = true }, dialog.TaskCellList[0]);
        f.Home.Host.Step(3);
        Assert.Null(f.Dialog);
        var close = (UIMainForm.CommonCloseAction)f.Home.Opened.Single(o => o.Id == 10078).Data!;
        Assert.Empty(f.ComingSoon);
        // The coming-soon popup waits for the e-mail form: nothing is recorded until the form's
        // close action runs.
        close.CloseAction();
        Assert.Equal("More chapters are coming", Assert.Single(f.ComingSoon).title);
    }

    /// <summary>
    /// Points a form id at a template with the given name, as the constructor does for its own
    /// list. Call it before the form is opened.
    /// </summary>
    void Real(int id, string name) =>
        f.Home.Assets.Entries[id] = new AssetInfo(id, null, $"{name}#{id}", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);

    [Fact]
    public void The_coming_soon_form_shows_its_texts_and_runs_its_button_as_it_closes()
    {
        FiveTasks();
        Real(10047, "ToBeContinueDialog");
        bool clicked = false;
        f.Home.Open(10047, new ToBeContinueDialogData { title = "T", content = "C", buttonText = "B", onConfirm = () => clicked = true });
        var soon = (ToBeContinueDialog)HomeFixture.Form(10047)!;
        Assert.Equal(("T", "C", "B"), (soon.Title!.Value, soon.Content!.Value, soon.BtnText!.Value));
        soon.OnConfirmBtnCLick();
        f.Home.Host.Step(3);
        // The button's action has run within three frames, while the form itself is given another
        // half second to disappear.
        Assert.True(clicked);
        f.Seconds(0.5f);
        Assert.Null(HomeFixture.Form(10047));
    }

    [Fact]
    public void Cell_views_free_price_ad_and_names()
    {
        // Task 1 is free and task 2 costs 3. The second row's field after the name becomes -1, and
        // the cell is expected to show the row's own name.
        f.Chapter(new[] { Task(1, 0), Task(2, 3).Replace("|Task 2|0|", "|Task 2|-1|") }, 1, null, new[] { 1, 2 });
        var dialog = f.Open();
        var free = dialog.TaskCellList[0];
        Assert.False(free.CoinIcon!.GameObject.ActiveSelf);
        Assert.False(free.CoinLab!.GameObject.ActiveSelf);
        Assert.True(free.ButtonText!.GameObject.ActiveSelf);
        Assert.Equal("Free", free.ButtonText.Value);
        var priced = dialog.TaskCellList[1];
        Assert.True(priced.CoinIcon!.GameObject.ActiveSelf);
        Assert.Equal("3", priced.CoinLab!.Value);
        Assert.False(priced.ButtonText!.GameObject.ActiveSelf);
        Assert.Equal("Task 2", priced.Title!.Value);
        Assert.Equal(8, priced.Title.ResizeTextMinSize);
        Assert.Equal("", dialog.TitleLab!.Value);   // the title's text id is not in this dictionary

        // Turns the priced cell into an advert cell in place, which starts the pulse: up to 1.07
        // in 0.6 s and back to 1 in the next 0.6 s, over and over.
        priced.RefreshUI(new DressUpTaskEntry { CellType = DressUpTaskType.DressUpTaskTypeAd, AdCount = 1 });
        var button = priced.ConfirmBtn!.Transform;
        f.Seconds(0.6f);
        Assert.Equal(1.07f, button.LocalScale.X, 2);
        f.Seconds(0.6f);
        Assert.Equal(1f, button.LocalScale.X, 2);
        f.Seconds(0.6f);
        Assert.Equal(1.07f, button.LocalScale.X, 2);
        // The refresh comes at the top of the pulse, so a scale of 1 proves that the button is
        // reset and not merely left where it stopped.
        priced.RefreshUI(DressUpManager.Instance.CurrentTaskList[1]);
        Assert.False(priced.IsPulsing);
        Assert.Equal(1f, button.LocalScale.X, 3);
    }

    [Fact]
    public void In_Japanese_a_task_name_may_shrink_only_to_14()
    {
        f.Chapter(new[] { Task(1, 1) }, 1, null, new[] { 1 });
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        // The language is set before the dialog opens, so it is in force when the cell fills in
        // its title. Without it the smallest size is 8, as the previous test checks.
        GameEntry.Localization.Language = Language.Japanese;
        Assert.Equal(14, f.Open().TaskCellList[0].Title!.ResizeTextMinSize);
    }

    [Fact]
    public void The_title_is_empty_without_a_task_title()
    {
        f.Chapter(new[] { Task(1, 1) }, 1, null, new[] { 1 });
        // Blanks the title on the loaded model, leaving the text id that `Chapter` wrote.
        DressUpManager.Instance.CurrentConfigModel!.taskTitle = "";
        Assert.Equal("", f.Open().TitleLab!.Value);
    }

    [Fact]
    public void The_title_shows_the_localised_title_id()
    {
        f.Chapter(new[] { Task(1, 1) }, 1, null, new[] { 1 });
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        // 10301 is the id that `Chapter` writes into the chapter file; the dialog looks its title
        // up by that id.
        GameEntry.Localization.AddRawString("10301", "A Fresh Start");
        Assert.Equal("A Fresh Start", f.Open().TitleLab!.Value);
    }

    [Fact]
    public void The_feedback_slides_up_and_any_press_closes_it_then_runs_its_block()
    {
        FiveTasks();
        Real(10103, "TaskFeedBack");
        int closed = 0;
        UIExtension.OpenUIForm(HomeFixture.Ui, 10103, new TaskFeedbackData { text = "Lovely!", closeBlock = () => closed++ });
        // A single frame catches the panel at the start of its slide, still below zero; 0.25 s
        // later it has reached `EndY`.
        f.Home.Host.Step(1);
        var feedback = (TaskFeedback)HomeFixture.Form(10103)!;
        Assert.Equal("Lovely!", feedback.ContentLab!.Value);
        Assert.True(feedback.ContainView!.AnchoredPosition.Y < 0);
        f.Seconds(0.25f);
        Assert.Equal(new Vector2(0, TaskFeedback.EndY), feedback.ContainView.AnchoredPosition);
        Assert.Equal(0, closed);
        // The press is near a corner of the screen and aimed at no button, since a press anywhere
        // should close the feedback.
        f.Home.Host.Click(new Vector2(20, 20));
        f.Home.Host.Step(2);
        Assert.Equal(1, closed);
        Assert.Null(HomeFixture.Form(10103));
    }

    [Fact]
    public void The_press_that_closes_a_feedback_does_not_close_the_next_one_it_opens()
    {
        FiveTasks();
        Real(10103, "TaskFeedBack");
        var texts = new List<string>();
        var second = new TaskFeedbackData { text = "Glowing!", closeBlock = () => texts.Add("second") };
        var first = new TaskFeedbackData
        {
            text = "Ready!",
            closeBlock = () => { texts.Add("first"); UIExtension.OpenUIForm(HomeFixture.Ui, 10103, second); },
        };
        UIExtension.OpenUIForm(HomeFixture.Ui, 10103, first);
        f.Seconds(0.3f);
        f.Home.Host.Click(new Vector2(20, 20));
        // Leaves time for the second feedback to open and for a stray effect of the same press to
        // show. Had that press reached it as well, the list would already hold "second".
        f.Seconds(0.3f);
        Assert.Equal(new[] { "first" }, texts);
        Assert.Equal("Glowing!", ((TaskFeedback)HomeFixture.Form(10103)!).ContentLab!.Value);
        f.Home.Host.Click(new Vector2(20, 20));
        f.Home.Host.Step(2);
        Assert.Equal(new[] { "first", "second" }, texts);
        Assert.Null(HomeFixture.Form(10103));
    }
}
