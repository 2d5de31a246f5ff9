/*
 * Plays the shipped chapter data in the booted game and checks that tables, chapter files and
 * stories fit together. StartDressUp loads the tables, prepares the user and starts the managers;
 * two tests then finish tasks through DebugFinishNextTask and follow the user model, the task list
 * and the running procedure. The other two walk the data itself, looking up the characters, tasks,
 * skins and stories it refers to. Expected ids, costs and counts are those of the shipped content,
 * so editing that content means editing these numbers.
 */
using System.Numerics;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using QXGame;

namespace Game.Tests.Home.DressUp;

/// <summary>The shipped chapters played in the booted game, with the debug way of finishing tasks.</summary>
public sealed class ShippedChaptersTests : IDisposable
{
    /// <summary>
    /// The tables that must be loaded before the managers start; each name is also used to look up
    /// its row type.
    /// </summary>
    static readonly string[] s_tables = { "StoryLine", "StoryTaskDB", "TaskList", "SkinList", "Characters", "CharacterDirSys" };
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Brings the game to a started dress-up and returns its manager. The optional change edits the
    /// user model and is saved before the loaders and managers initialise, so they start from that
    /// state, as with a returning player.
    /// </summary>
    DressUpManager StartDressUp(Action<UserModel>? change = null)
    {
        var tables = GameEntry.DataTable!;
        // Tables the boot has already loaded are skipped. Loading may take some frames, so the
        // host is stepped until all of them are present, with a limit of 120.
        foreach (var name in s_tables)
            if (!tables.HasDataTable(DataTableExtension.FindDataRowType(name)!)) tables.LoadDataTable(name, true, this);
        Assert.True(m_game.Host.StepUntil(() => s_tables.All(n => tables.HasDataTable(DataTableExtension.FindDataRowType(n)!)), 120));
        if (ProxyManager.userProxy == null) ProxyManager.InitProxy();
        if (change != null)
        {
            change(ProxyManager.userProxy!.Model);
            ProxyManager.userProxy.Save();
        }
        // The task list configuration is loaded first, then the story line, and the dress-up
        // manager last.
        TaskDataLoader.LoadTaskListConfig();
        StoryLineManager.Init();
        DressUpManager.Init();
        return DressUpManager.Instance;
    }

    [Fact]
    public void A_new_player_plays_the_first_chapter_through_to_the_second_chapters_story()
    {
        var manager = StartDressUp();
        var user = ProxyManager.userProxy!;
        Assert.Equal(6, TaskDataLoader.LastFileIndex);
        Assert.Equal(new[] { 1, 2, 3, 4 }, user.Model.StoryLineConfig);
        Assert.Equal(1, user.Model.ChapterID);
        Assert.Equal(new[] { 1, 2 }, manager.CurrentTaskList.Select(e => e.Task.Id));
        Assert.All(manager.CurrentTaskList, e => Assert.Equal(2, e.Skins.Length));

        var character = TaskDataLoader.SpawnCharacter()!;
        Assert.Equal(PrefabPoolManager.DefaultCharacterId, character.AssetId);
        Assert.Equal(new Vector3(0, -0.35f, 0), character.Transform.LocalPosition);

        // Pays for the tasks to come: the five cost 9 in total, so 1 is left at the end.
        user.AddLuckyClover(10, true, "test");
        var groups = new List<int>();
        // Records the group id at the moment of the notification. One entry of 1 after two tasks
        // shows that the event came once, when the group was complete, and not per task.
        EventManager.Instance.AddEventListener(Constant.Event.CurrentTaskGroupFinishNotify, _ => groups.Add(user.Model.TaskListGroupID));
        Assert.True(manager.DebugFinishNextTask());
        Assert.True(manager.DebugFinishNextTask());
        Assert.Equal(new[] { 1 }, groups);
        Assert.Equal(new[] { 3, 21, 4 }, manager.CurrentTaskList.Select(e => e.Task.Id));
        // Two of the chapter's five tasks are done, 2 / 5 = 0.4.
        Assert.Equal(0.4f, TaskProgressCounter.GetChapterProgress(), 4);
        Assert.True(manager.DebugFinishNextTask());
        Assert.True(manager.DebugFinishNextTask());
        Assert.True(manager.DebugFinishNextTask());

        Assert.Equal(10 - 1 - 2 - 2 - 1 - 3, user.Model.LuckyClover);
        Assert.Equal(2, user.Model.ChapterID);
        // The finished character is kept in the user's list under its id.
        Assert.True(user.Model.CharacterModelList.ContainsKey(1));
        // The chapter change leads into the story scene, which takes frames to load; waiting for
        // the transition as well avoids passing halfway through it.
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureStory && !SceneTransition.Instance.IsLoading, 600), "the story scene did not come");
    }

    [Fact]
    public void Every_shipped_part_has_a_readable_chapter_whose_tasks_and_skins_exist()
    {
        StartDressUp();
        var tables = GameEntry.DataTable!;
        var parts = tables.GetDataTable<DRStoryTaskDB>()!.GetAllDataRows();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, parts.Select(p => p.Id));
        // Follows every reference in the data: part to chapter file, chapter to character, row to
        // task, task to skins. A missing table row shows up as null and fails.
        foreach (var part in parts)
        {
            var model = TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(part.Id)!)!;
            Assert.NotNull(tables.GetDataTable<DRCharacters>()![model.characterID]);
            foreach (var row in model.sections.SelectMany(s => s.list))
            {
                var task = tables.GetDataTable<DRTaskList>()![row.taskId]!;
                // Each task must cost something, and at most 3.
                Assert.InRange(task.UnlockCost, 1, 3);
                Assert.All(task.SkinsArr, id => Assert.NotNull(tables.GetDataTable<DRSkinList>()![id]));
            }
        }
        // The room's chapters end in the chapter-finish scene: the first with its curtains picked in the skin view
        // (a choice of two, kept like the sofa), the last with a chapter-finish task.
        foreach (var (part, taskType) in new[] { (2, 0), (6, 1) })
        {
            var last = TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(part)!)!;
            Assert.True(last.showChapterFinishScene);
            // The last row of the last section is the task that closes the chapter.
            var task = tables.GetDataTable<DRTaskList>()![last.sections[^1].list[^1].taskId]!;
            Assert.Equal(taskType, task.TaskType);
            if (taskType == 0) Assert.Equal(2, task.SkinsArr.Length);
        }
        // An animation task and a room-view task show how the home routes tasks other than a skin choice.
        var kinds = parts.SelectMany(p => TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(p.Id)!)!.sections)
            .SelectMany(s => s.list).Select(r => tables.GetDataTable<DRTaskList>()![r.taskId]!.TaskType).ToHashSet();
        // The first argument is the required set: all four task types must occur, and further
        // types are allowed.
        Assert.Superset(new HashSet<int> { 0, 1, 2, 6 }, kinds);
    }

    [Fact]
    public void Each_part_of_the_line_has_a_story_and_a_card_line_of_its_own_and_the_line_ends_in_a_to_be_continued_chapter()
    {
        StartDressUp();
        // The line as a new player gets it, which is shorter than the list of all parts.
        var line = ProxyManager.userProxy!.Model.StoryLineConfig;
        var parts = line.Select(id => StoryLineManager.GetStoryPart(id)!).ToList();
        // No part plays an earlier part's story again.
        Assert.Equal(parts.Count, parts.Select(p => p.StoryAssetsPath).Distinct().Count());
        // Loading the script proves that the path of each part leads to a readable story.
        Assert.All(parts, p => Assert.NotNull(Game.Story.Script.StoryScriptLoader.Load(AssetUtility.GetAsset(p.StoryAssetsPath))));
        var chapters = parts.Select(p => TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(p.Id)!)!).ToList();
        // The chapter card's second line is the chapter's own, for the dress-up chapters as for the room's.
        var cardLines = chapters.Select(UIDressMain.ChapterLine).ToList();
        Assert.All(cardLines, l => Assert.False(string.IsNullOrWhiteSpace(l)));
        Assert.Equal(cardLines.Count, cardLines.Distinct().Count());
        // Just the fourth and last chapter is the to-be-continued one; an earlier one would stop
        // the story line too soon.
        Assert.Equal(new[] { false, false, false, true }, chapters.Select(c => c.isToBeContinue));
    }

    [Fact]
    public void The_chapter_after_the_third_plays_its_own_story_and_then_says_more_is_coming()
    {
        // Puts the user in chapter 3 with three of the four line entries in the history, so that
        // finishing this chapter leaves just the fourth. The clover pays for its tasks.
        var manager = StartDressUp(m =>
        {
            m.ChapterID = 3;
            m.StoryLineID = 1;
            m.StoryLineConfig = new() { 1, 2, 3, 4 };
            m.StroyLineHistroy = new() { 1, 2, 3 };
            m.LuckyClover = 10;
        });
        var user = ProxyManager.userProxy!;
        // The saved state has taken effect: the list holds the third chapter's two tasks, which
        // the two calls below finish.
        Assert.Equal(new[] { 7, 8 }, manager.CurrentTaskList.Select(e => e.Task.Id));
        TaskDataLoader.SpawnCharacter();
        Assert.True(manager.DebugFinishNextTask());
        Assert.True(manager.DebugFinishNextTask());

        Assert.Equal(4, user.Model.ChapterID);
        // The procedure changes before the scene's story manager has its part, so the wait also
        // asks for a manager with storyPart set; the lookup after it relies on that.
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureStory && !SceneTransition.Instance.IsLoading
            && Engine.EngineObject.FindObjectsOfType<Game.Story.Player.StoryManager>().Any(s => s.storyPart != null), 600), "the story did not start");
        var story = Engine.EngineObject.FindObjectsOfType<Game.Story.Player.StoryManager>().Single(s => s.storyPart != null).storyPart!;
        var fair = Game.Story.Script.StoryScriptLoader.Load(AssetUtility.GetAsset("Story/Chapter4"))!;
        // Comparing scene names in order shows that the running story is the fourth chapter's own
        // and not a repeat.
        Assert.Equal(fair.scenes.Select(sc => sc!.name), story.scenes.Select(sc => sc!.name));

        ((ProcedureStory)ShellGame.Current!).StoryEnd();
        // Ending the last story marks the line as finished and leaves a single placeholder in the
        // task list.
        Assert.True(user.Model.IsReachAllStroyEnd);
        var placeholder = Assert.Single(manager.CurrentTaskList);
        // Its cell opens the to-be-continued dialog instead of finishing: the story line stops here.
        Assert.True(placeholder.IsToBeContinue);
    }
}
