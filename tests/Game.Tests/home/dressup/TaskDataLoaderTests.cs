/*
 * Covers TaskDataLoader: reading the task list index, reading chapter files, spawning the
 * chapter's character and looking up a task's purchase lock. Bad or missing data is expected to
 * end in a log entry and a default or null, and the task manager must carry on from there. Tests
 * that spawn load the tables, create the user, start the manager and set up the pools before
 * calling SpawnCharacter, which depends on all four.
 */
using System.Numerics;
using Engine;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

public sealed class TaskDataLoaderTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Custom character rows come as one string split at line breaks. By default chapter 1 uses
    /// character 1, which has template 6001, and chapter 2 uses character 2, which has template 0
    /// and a place and size that differ from the defaults.
    /// </summary>
    void Tables(string characters = "")
    {
        m_fx.Table("StoryLine", StoryLine(1, "1-2"))
            .Table("StoryTaskDB", StoryPart(1), StoryPart(2))
            .Table("TaskList", Task(1), Task(2), Task(3))
            .Table("Characters", characters.Length > 0 ? characters.Split('\n') : new[] { Character(1, 6001, 0, "1,2,0", "2,2,1"), Character(2, 0, 2, "5,5,5", "3,3,3") })
            .Load();
        m_fx.Chapter(1, ChapterJson(false, 1, new[] { 1, 2 }));
        m_fx.Chapter(2, ChapterJson(true, 2, new[] { 3 }));
    }

    /// <summary>
    /// The main file holds 2, the fallback 5, and 7 is the value when neither exists. With both
    /// present the main file wins.
    /// </summary>
    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 5)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 7)]
    public void The_task_list_index_is_read_from_the_main_path_else_the_fallback(bool main, bool fallback, int lastFileIndex)
    {
        if (main) m_fx.Write("TaskData/TaskListConfig.json", "{\"LastFileIndex\": 2}");
        if (fallback) m_fx.Write("TaskDataBase/TaskListConfig.json", "{\"LastFileIndex\": 5}");
        TaskDataLoader.LoadTaskListConfig();
        Assert.Equal(lastFileIndex, TaskDataLoader.LastFileIndex);
        // Using the fallback is not an error; only the absence of both files is logged.
        Assert.Equal(main || fallback, !m_fx.Errors.Any());
    }

    [Fact]
    public void A_broken_index_leaves_7_and_the_index_is_read_once()
    {
        m_fx.Write("TaskData/TaskListConfig.json", "{\"LastFileIndex\": \"two\"}");
        TaskDataLoader.LoadTaskListConfig();
        Assert.Equal(7, TaskDataLoader.LastFileIndex);
        Assert.Contains(m_fx.Errors, e => e.Contains("TaskListConfig.json", StringComparison.Ordinal));
        // The file is now valid, but the failed first attempt already counts as the one read, so
        // the value stays 7.
        m_fx.Write("TaskData/TaskListConfig.json", "{\"LastFileIndex\": 2}");
        TaskDataLoader.LoadTaskListConfig();
        Assert.Equal(7, TaskDataLoader.LastFileIndex);
    }

    [Fact]
    public void A_missing_story_part_or_chapter_file_logs_why()
    {
        Tables();
        m_fx.InitUser();
        Assert.NotNull(TaskDataLoader.LoadChapterTaskConfig(null, 1));
        Assert.Null(TaskDataLoader.LoadChapterTaskConfig(null, 9));
        Assert.Contains("LoadTaskData-part=null", m_fx.Errors);
        // Only the file goes and the story part's row stays, so the log gives the second reason,
        // NotExist, and not part=null as for chapter 9.
        File.Delete(Path.Combine(m_fx.Content, DataTables, "Chapter/C2.json"));
        Assert.Null(TaskDataLoader.LoadChapterTaskConfig(null, 2));
        Assert.Contains("LoadTaskData-result=NotExist", m_fx.Errors);
    }

    /// <summary>
    /// Missing keys and an explicit null, as for extraSkins, both become empty collections, also
    /// inside sections and rows. Readers can loop over them without null checks.
    /// </summary>
    [Fact]
    public void Omitted_chapter_keys_read_as_0_false_and_empty()
    {
        var model = TaskDataLoader.ParseChapterConfig(new TextAsset("C", "{\"sections\":[{\"list\":[{\"taskId\":3}]}],\"extraSkins\":null}"))!;
        Assert.Equal((0, false, "", 0), (model.characterID, model.showChapterFinishScene, model.taskTitle, model.sectionId));
        Assert.Empty(model.extraSkins);
        Assert.Empty(model.MakeUpUnderTakeType);
        var row = Assert.Single(Assert.Single(model.sections).list);
        Assert.Equal(3, row.taskId);
        Assert.Empty(row.taskToast);
        Assert.Empty(model.sections[0].sectionToast);
    }

    /// <summary>
    /// Covers truncated JSON, a number where a list belongs, text where a number belongs, a bare
    /// null and an empty file. Each takes the same path: no exception, a null config and an error
    /// naming the file.
    /// </summary>
    [Theory]
    [InlineData("{\"sections\": [")]
    [InlineData("{\"sections\": 5}")]
    [InlineData("{\"characterID\": \"one\"}")]
    [InlineData("null")]
    [InlineData("")]
    public void A_chapter_file_that_cannot_be_read_is_logged_and_the_chapter_has_no_tasks(string text)
    {
        Tables();
        m_fx.Chapter(1, text);
        m_fx.InitUser();
        var manager = m_fx.Start();

        Assert.Null(manager.CurrentConfigModel);
        Assert.Empty(manager.CurrentTaskList);
        // The refresh event is still sent, so listeners learn that the list is now empty. Progress
        // over no tasks is 0.
        Assert.Contains(Constant.Event.RefreshTask, m_fx.Events);
        Assert.Contains(m_fx.Errors, e => e.Contains("'C1'", StringComparison.Ordinal));
        Assert.Equal(0f, TaskProgressCounter.GetChapterProgress());
    }

    /// <summary>
    /// Tasks 1 and 2 are finished, so chapter 1 is complete and its list is empty at the start. If
    /// the failed load left chapter 1's config in place, the switch could take that chapter as just
    /// finished and run its ending again.
    /// </summary>
    [Fact]
    public void A_chapter_change_to_a_part_without_a_file_does_not_end_the_previous_chapter_again()
    {
        Tables();
        m_fx.InitUser(m => m.FinishTaskIDs = new() { 1, 2 });
        var manager = m_fx.Start();
        Assert.Empty(manager.CurrentTaskList);
        File.Delete(Path.Combine(m_fx.Content, DataTables, "Chapter/C2.json"));

        // The story part changes first, because the chapter switch loads tasks for whatever part
        // is current.
        StoryLineManager.Instance.SwitchStoryPart(2);
        manager.SwitchChapterOrTaskGroup(true, false);

        Assert.Equal(2, ProxyManager.userProxy!.Model.ChapterID);
        // No stored character and no running transition are the signs that the ending did not run,
        // while the chapter itself stays at 2.
        Assert.Empty(ProxyManager.userProxy.Model.CharacterModelList);
        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Null(manager.CurrentConfigModel);
        Assert.Contains("LoadTaskData-result=NotExist", m_fx.Errors);
    }

    /// <summary>
    /// SpawnCharacter needs pools to draw from, so the spawning tests call this first and ignore
    /// the returned manager.
    /// </summary>
    PrefabPoolManager Pools()
    {
        ShellTemplates.RegisterAll();
        var pools = new GameObject("pools").AddComponent<PrefabPoolManager>();
        pools.Init();
        return pools;
    }

    /// <summary>
    /// The row's texts "1,2,0" and "2,2,1" become the local position and scale. The spawned object
    /// is also kept in SpawnedCharacter, and the character's id goes into the user model.
    /// </summary>
    [Fact]
    public void A_human_character_stands_at_its_rows_place_and_size_and_becomes_current()
    {
        Tables();
        m_fx.InitUser();
        m_fx.Start();
        Pools();
        var character = TaskDataLoader.SpawnCharacter()!;

        Assert.Same(character, TaskDataLoader.SpawnedCharacter);
        Assert.Equal(PrefabPoolManager.DefaultCharacterId, character.AssetId);
        Assert.Equal(new Vector3(1, 2, 0), character.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), character.Transform.LocalScale);
        Assert.Equal(1, ProxyManager.userProxy!.Model.CurrentCharacter.characID);
    }

    /// <summary>
    /// Row 2 asks for place 5,5,5 and size 3,3,3, and both are ignored because it has no template.
    /// The asset is the default one, but the user's current character is still 2, so asset id and
    /// character id must not be mixed up.
    /// </summary>
    [Fact]
    public void A_room_without_a_template_takes_6001_at_the_origin_with_scale_1()
    {
        Tables();
        m_fx.InitUser(m => { m.ChapterID = 2; m.StoryLineConfig = new() { 1, 2 }; m.StoryLineID = 1; });
        m_fx.Start();
        Pools();
        var character = TaskDataLoader.SpawnCharacter()!;

        Assert.Equal(PrefabPoolManager.DefaultCharacterId, character.AssetId);
        Assert.Equal(Vector3.Zero, character.Transform.LocalPosition);
        Assert.Equal(Vector3.One, character.Transform.LocalScale);
        Assert.Equal(2, ProxyManager.userProxy!.Model.CurrentCharacter.characID);
        Assert.NotNull(ProxyManager.userProxy.GetCharacter(2));
    }

    /// <summary>
    /// Chapter 1 names character 1 while the table holds only 5, so the lookup fails before
    /// anything is spawned and the error gives the missing id.
    /// </summary>
    [Fact]
    public void A_chapter_naming_no_known_character_spawns_nothing_and_says_why()
    {
        Tables(Character(5, 6001, 0));
        m_fx.InitUser();
        m_fx.Start();
        Pools();
        Assert.Null(TaskDataLoader.SpawnCharacter());
        Assert.Contains(m_fx.Errors, e => e.Contains("character 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tasks_purchase_lock_is_its_rows()
    {
        // The lock is set by editing the row's text. If the helper's column layout changes,
        // Replace finds nothing, the lock stays 0 and the assertion fails.
        m_fx.Table("TaskList", Task(1).Replace("|p|0|p2|", "|p|42|p2|")).Load();
        Assert.Equal(42, TaskDataLoader.GetIapLockId(Framework.FrameworkHost.Get<Framework.DataTableComponent>().GetDataTable<DRTaskList>()![1]!));
    }
}
