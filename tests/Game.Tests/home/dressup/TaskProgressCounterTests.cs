/*
 * Checks the progress fraction, task total and badge count of TaskProgressCounter against three
 * small chapters. Each test calls Tables first, which writes and loads the tables and chapter
 * JSON, and then AtChapter, which sets the player's state and starts the fixture; only after both
 * are the counters read. The counters take no arguments, so a test steers them through the user
 * model, the tables and the shared DressUpManager and ProxyManager state.
 */
using Game.Home.DressUp;
using Game.Player;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

public sealed class TaskProgressCounterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees another's tables or
    /// player.
    /// </summary>
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>Line 1-2-3: chapter 1 has 5 rows, chapter 2 has 10 (task 14 of the given type), chapter 3 has 4.</summary>
    void Tables(bool previousFinishScene, int task14Type = 0)
    {
        // Ids 1 to 19 cover the 5 + 10 + 4 rows. Only 14, in the second section of chapter 2,
        // takes the requested type.
        var tasks = Enumerable.Range(1, 19).Select(id => Task(id, taskType: id == 14 ? task14Type : 0)).ToArray();
        m_fx.Table("StoryLine", StoryLine(1, "1-2-3")).Table("StoryTaskDB", StoryPart(1), StoryPart(2), StoryPart(3)).Table("TaskList", tasks).Load();
        m_fx.Chapter(1, ChapterJson(previousFinishScene, 1, new[] { 1, 2, 3 }, new[] { 4, 5 }));
        m_fx.Chapter(2, ChapterJson(false, 1, new[] { 6, 7, 8, 9 }, new[] { 10, 11, 12, 13, 14, 15 }));
        m_fx.Chapter(3, ChapterJson(false, 1, new[] { 16, 17, 18, 19 }));
    }

    /// <summary>
    /// The history becomes 1 up to the chapter, so chapter 2 gives {1, 2}. Finished ids are stored
    /// as given, even when they belong to another chapter.
    /// </summary>
    void AtChapter(int chapter, params int[] finished)
    {
        m_fx.InitUser(m =>
        {
            m.ChapterID = chapter;
            m.StoryLineID = 1;
            m.StoryLineConfig = new() { 1, 2, 3 };
            m.StroyLineHistroy = Enumerable.Range(1, chapter).ToList();
            m.FinishTaskIDs = finished.ToList();
        });
        m_fx.Start();
    }

    /// <summary>
    /// With 6, 7 and 8 finished the result is 3 / 10 for both values of the flag, so chapter 1's
    /// five rows never enter the total.
    /// </summary>
    [Theory]
    [InlineData(false, new int[0], 0f)]
    [InlineData(true, new int[0], 0f)]
    [InlineData(false, new[] { 6 }, 1f / 10f)]
    [InlineData(false, new[] { 6, 7, 8 }, 3f / 10f)]
    [InlineData(true, new[] { 6, 7, 8 }, 3f / 10f)]
    public void A_chapter_counts_its_own_tasks_whichever_way_the_previous_one_ended(bool previousFinishScene, int[] finished, float progress)
    {
        Tables(previousFinishScene);
        AtChapter(2, finished);
        // Makes sure the previous chapter's config is present; without it the flag would have
        // nothing to act on.
        Assert.NotNull(DressUpManager.Instance.LastConfigModel);
        Assert.Equal(progress, TaskProgressCounter.GetChapterProgress(), 5);
        Assert.Equal(10, TaskProgressCounter.TotalTaskCount);
    }

    [Fact]
    public void After_all_stories_ended_the_progress_is_0()
    {
        Tables(false);
        AtChapter(2, 6, 7, 8);
        // Three finished tasks would otherwise give 0.3, so the 0 comes from this flag.
        ProxyManager.userProxy!.SetIsReachAllStroyEnd(true);
        Assert.Equal(0f, TaskProgressCounter.GetChapterProgress());
    }

    [Fact]
    public void With_no_chapter_loaded_the_progress_is_0()
    {
        Tables(false);
        // The file must go after Tables has written it and before AtChapter starts the chapter.
        File.Delete(Path.Combine(m_fx.Content, DataTables, "Chapter/C2.json"));
        AtChapter(2);
        Assert.Null(DressUpManager.Instance.CurrentConfigModel);
        Assert.Equal(0f, TaskProgressCounter.GetChapterProgress());
    }

    /// <summary>
    /// Task 14 alone is one of ten rows, so 0.1 is the plain count; types 4 and 1 lift it to 1,
    /// type 2 does not.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 1f)]
    [InlineData(1, 2, 1f)]
    [InlineData(2, 2, 1f / 10f)]
    public void A_finished_chapter_or_new_story_task_fills_the_bar(int taskType, int chapter, float progress)
    {
        Tables(false, taskType);
        AtChapter(chapter, 14);
        Assert.Equal(progress, TaskProgressCounter.GetChapterProgress(), 5);
    }

    [Fact]
    public void On_the_lines_last_part_a_new_story_task_does_not_fill_the_bar()
    {
        // The same type and finished id fill the bar in chapter 2; here the only change is
        // standing on part 3 of "1-2-3".
        Tables(false, 4);
        AtChapter(3, 14);
        Assert.False(TaskProgressCounter.HasFinishChapterOrNewStoryTask());
        // One finished id over chapter 3's four rows.
        Assert.Equal(1f / 4f, TaskProgressCounter.GetChapterProgress(), 5);
    }

    [Fact]
    public void The_badge_counts_open_tasks_up_to_2()
    {
        Tables(false);
        AtChapter(2);
        // The four open tasks are the first section, 6 to 9, and the badge stops at 2.
        Assert.Equal(4, DressUpManager.Instance.CurrentTaskList.Count);
        Assert.Equal(2, TaskProgressCounter.CountUnfinishedTasks());
        var manager = DressUpManager.Instance;
        // ToList takes a copy first, because RemoveTask changes the list being walked. Three of
        // four removed leaves 1, below the cap.
        foreach (var entry in manager.CurrentTaskList.Take(3).ToList()) manager.RemoveTask(entry);
        Assert.Equal(1, TaskProgressCounter.CountUnfinishedTasks());
    }
}
