/*
 * Puts a player on chapter 3 with a chosen set of finished tasks and checks what the progress bar
 * shows and reports. AtChapter3 has to run first, since it writes the tables, the chapter files
 * and the player that the bar counts from. Bar then builds the widget on a canvas of its own, and
 * RefreshUI starts the count. Results are read from the slider, the text, the marker and the
 * callback; the animated cases step the host to move time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Story.Dialogs;
using Game.Tests.Home.DressUp;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Story.Dialogs;

/// <summary>The chapter's task bar over a line whose current chapter has 8 tasks after one of 2.</summary>
public sealed class TaskProgressBarTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Chapter 2 (tasks 1, 2) then chapter 3 (tasks 3 to 10; task 5 of <paramref name="task5Type"/>); the line ends with
    /// chapter 3 or goes on to chapter 4. <paramref name="noTasks"/> empties chapter 3 and ends chapter 2 in its finish scene.
    /// </summary>
    void AtChapter3(bool previousFinishScene, int task5Type, bool lineEnds, bool noTasks, params int[] finished)
    {
        // Task 5 alone can have another type. Tasks 11 and 12 belong to chapters 1 and 4, so they
        // never count towards chapter 3.
        var tasks = Enumerable.Range(1, 12).Select(id => Task(id, taskType: id == 5 ? task5Type : 0)).ToArray();
        string line = lineEnds ? "1-2-3" : "1-2-3-4";
        m_fx.Table("StoryLine", StoryLine(1, line)).Table("StoryTaskDB", StoryPart(1), StoryPart(2), StoryPart(3), StoryPart(4)).Table("TaskList", tasks).Load();
        m_fx.Write("Chapter/C1.json", ChapterJson(false, 1, new[] { 11 }));
        m_fx.Write("Chapter/C2.json", ChapterJson(previousFinishScene || noTasks, 1, new[] { 1, 2 }));
        // Two groups of four make 8 tasks, so each finished one is worth 1/8, or 0.125 of the bar.
        m_fx.Write("Chapter/C3.json", noTasks ? ChapterJson(false, 1) : ChapterJson(false, 1, new[] { 3, 4, 5, 6 }, new[] { 7, 8, 9, 10 }));
        m_fx.Write("Chapter/C4.json", ChapterJson(false, 1, new[] { 12 }));
        m_fx.InitUser(m =>
        {
            m.ChapterID = 3;
            m.StoryLineID = 1;
            m.StoryLineConfig = lineEnds ? new() { 1, 2, 3 } : new() { 1, 2, 3, 4 };
            m.StroyLineHistroy = new() { 1, 2, 3 };
            m.FinishTaskIDs = finished.ToList();
        });
        m_fx.Start();
    }

    static T Bar<T>() where T : TaskProgressBase
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(1080, 1920);
        return TaskProgressTemplate.Build<T>(canvas.Transform, "Bar", new Vector2(440, 50), Vector2.Zero, 30, true);
    }

    /// <summary>
    /// The marker's x is comparable with the filled width, which is the slider's value times
    /// SliderWidth.
    /// </summary>
    static float Marker(TaskProgressBase bar) => ((RectTransform)bar.ProgressBarParticle!.Transform).AnchoredPosition.X;

    public enum Case { NoneDone, ThreeDone, AllDone, NewStoryDone, NewStoryDoneOnLastPart, AllStoriesEnded, PreviousEndedInItsScene, NoTasks }

    /// <summary>
    /// Three of 8 tasks give 0.375, and the text cuts 37.5 down to 37%. "none" means that the
    /// callback did not run at all.
    /// </summary>
    [Theory]
    [InlineData(Case.NoneDone, 0f, "0%", "false")]
    [InlineData(Case.ThreeDone, 0.375f, "37%", "false")]
    [InlineData(Case.AllDone, 1f, "100%", "true")]
    [InlineData(Case.NewStoryDone, 1f, "100%", "true")]
    [InlineData(Case.NewStoryDoneOnLastPart, 0.375f, "37%", "false")]
    [InlineData(Case.AllStoriesEnded, 0f, "0%", "none")]
    [InlineData(Case.PreviousEndedInItsScene, 0.375f, "37%", "false")]
    [InlineData(Case.NoTasks, 0f, "0%", "false")]
    public void The_bar_counts_the_chapters_tasks_and_reports_a_complete_chapter(Case situation, float value, string text, string completion)
    {
        int[] three = { 3, 4, 6 };
        switch (situation)
        {
            case Case.NoneDone: AtChapter3(false, 0, false, false); break;
            case Case.ThreeDone: AtChapter3(false, 0, false, false, three); break;
            case Case.AllDone: AtChapter3(false, 0, false, false, 3, 4, 5, 6, 7, 8, 9, 10); break;
            // Tasks 3, 4 and 5 are three of 8, yet a finished task 5 of type 4 fills the bar while
            // the line goes on.
            case Case.NewStoryDone: AtChapter3(false, 4, false, false, 3, 4, 5); break;
            // The same tasks with chapter 3 as the end of the line are counted normally, giving
            // 3/8 again.
            case Case.NewStoryDoneOnLastPart: AtChapter3(false, 4, true, false, 3, 4, 5); break;
            // Three tasks are finished here too, but the flag overrides the count: the bar stays
            // at 0 and nothing is reported.
            case Case.AllStoriesEnded: AtChapter3(false, 0, false, false, three); ProxyManager.userProxy!.SetIsReachAllStroyEnd(true); break;
            case Case.PreviousEndedInItsScene: AtChapter3(true, 0, false, false, three); break;
            // The finished ids belong to no task of the emptied chapter. A total of zero must give
            // 0% and an open chapter, not a division by zero.
            case Case.NoTasks: AtChapter3(false, 0, false, true, three); break;
        }
        var bar = Bar<TaskProgress>();
        var reported = new List<bool>();
        // Without animation the values and the report are there when the call returns, so no host
        // step is needed.
        bar.RefreshUI(false, reported.Add);
        Assert.Equal(value, bar.progressSlider!.Value, 4);
        Assert.Equal(text, bar.ProgressText!.Value);
        // The home's task button reads the same chapter the same way.
        Assert.Equal(value, Game.Home.DressUp.TaskProgressCounter.GetChapterProgress(), 4);
        Assert.False(bar.ProgressBarParticle!.ActiveSelf);
        // Assert.Single also fails on a second report, so each case allows one at most.
        Assert.Equal(completion, reported.Count == 0 ? "none" : Assert.Single(reported) ? "true" : "false");
        if (situation == Case.NoTasks) Assert.Equal(0f, bar.PerTaskWidth);
        else Assert.Equal(bar.SliderWidth / 8f, bar.PerTaskWidth, 3);
    }

    [Fact]
    public void The_animated_bar_slides_in_half_a_second_with_its_marker_and_reports_an_open_chapter_at_once()
    {
        AtChapter3(false, 0, false, false, 3, 4, 6);
        var bar = Bar<TaskProgress>();
        var reported = new List<bool>();
        bar.RefreshUI(true, reported.Add);
        Assert.True(bar.ProgressBarParticle!.ActiveSelf);
        m_fx.Host.StepSeconds(0.25f);
        float value = bar.progressSlider!.Value;
        // The range leaves out both the start, 0, and the goal, 0.375, so the slide must be under
        // way.
        Assert.InRange(value, 0.05f, 0.37f);
        // The text follows the moving slider and is cut down, not rounded: a value of 0.289 would
        // read 28%.
        Assert.Equal((int)(value * 100) + "%", bar.ProgressText!.Value);
        Assert.Equal(value * bar.SliderWidth, Marker(bar), 2);
        Assert.Empty(reported);
        // 0.55 seconds in total, just past the half-second slide. The report is due as soon as the
        // slide ends, because the chapter is still open.
        m_fx.Host.StepSeconds(0.3f);
        Assert.Equal(0.375f, bar.progressSlider.Value, 4);
        Assert.Equal("37%", bar.ProgressText.Value);
        Assert.False(bar.ProgressBarParticle.ActiveSelf);
        Assert.Equal(new[] { false }, reported);
    }

    [Fact]
    public void A_full_animated_bar_plays_its_gifts_and_reports_the_chapter_complete_a_second_later()
    {
        // Task 5 of type 4 is finished and the line goes on, so the bar runs to full with three of
        // 8 tasks.
        AtChapter3(false, 4, false, false, 3, 4, 5);
        var bar = Bar<TaskProgress>();
        var reported = new List<bool>();
        bar.RefreshUI(true, reported.Add);
        // The slide is over at 0.6 seconds, but a full bar holds back its report while the gifts
        // play.
        m_fx.Host.StepSeconds(0.6f);
        Assert.Equal("100%", bar.ProgressText!.Value);
        Assert.False(bar.ProgressBarParticle!.ActiveSelf);
        Assert.NotEmpty(bar.GiftParticles);
        Assert.All(bar.GiftParticles, ps => Assert.True(ps.IsPlaying));
        Assert.Empty(reported);
        // 1.6 seconds in total, past the half-second slide and the one-second wait after it.
        m_fx.Host.StepSeconds(1f);
        Assert.Equal(new[] { true }, reported);
    }

    [Fact]
    public void A_hidden_bar_that_ends_full_reports_false_at_once()
    {
        AtChapter3(false, 0, false, false, 3, 4, 5, 6, 7, 8, 9, 10);
        var bar = Bar<TaskProgress>();
        var reported = new List<bool>();
        bar.RefreshUI(true, reported.Add);
        // The bar is hidden before its first frame. The slide still ends, but although all 8 tasks
        // are done the report is false and comes without the second's wait.
        bar.GameObject.SetActive(false);
        m_fx.Host.StepSeconds(0.6f);
        Assert.Equal(new[] { false }, reported);
        Assert.False(bar.ProgressBarParticle!.ActiveSelf);
    }

    [Fact]
    public void The_small_bar_shows_itself_empty_or_full_without_counting()
    {
        AtChapter3(false, 0, false, false, 3);
        var bar = Bar<TaskProgressSmall>();
        // A refresh with animation and no callback comes first, so a slide still running would
        // show up below: after 0.6 seconds the bar must read 1, not 1/8.
        bar.RefreshUI(true, null);
        bar.ShowCompletedUI();
        Assert.Equal((1f, "100%", false), (bar.progressSlider!.Value, bar.ProgressText!.Value, bar.ProgressBarParticle!.ActiveSelf));
        m_fx.Host.StepSeconds(0.6f);
        Assert.Equal(1f, bar.progressSlider.Value);
        bar.ShowZeroUI();
        Assert.Equal((0f, "0%", false), (bar.progressSlider.Value, bar.ProgressText.Value, bar.ProgressBarParticle.ActiveSelf));
    }
}
