/*
 * Boots the whole game on a copy of its content in which one talk reference of chapter 1 is
 * broken. The constructor makes the copy, damages it and points Application.ContentPath at it, all
 * before the test creates its ShellGame. Dispose restores the path and removes the copy.
 */
using Engine;
using Game.Shell;
using Game.Tests.Shell;
using QXGame;

namespace Game.Tests.Story.Player;

/// <summary>The booted game with a chapter file that has a broken reference: the chapter never starts.</summary>
public sealed class BrokenChapterTests : IDisposable
{
    readonly string m_oldContent = Application.ContentPath;
    readonly string m_content = Path.Combine(Path.GetTempPath(), "story-broken-" + Guid.NewGuid().ToString("N"));

    public BrokenChapterTests()
    {
        foreach (var file in Directory.EnumerateFiles(m_oldContent, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(m_content, Path.GetRelativePath(m_oldContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var chapter = Path.Combine(m_content, "GameMain/ArtResources/Story/Chapter1.json");
        // The search text must match the file's spacing exactly; otherwise Replace changes nothing
        // and the chapter stays intact.
        File.WriteAllText(chapter, File.ReadAllText(chapter).Replace("\"talks\": [\"hall_1\"", "\"talks\": [\"hall_0\""));
        Application.ContentPath = m_content;
    }

    public void Dispose()
    {
        Application.ContentPath = m_oldContent;
        // A file still in use must not fail the test, so the copy may stay in the temp folder.
        try { Directory.Delete(m_content, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Fact]
    public void A_chapter_with_a_broken_reference_is_refused_with_its_file_and_cause_and_the_player_goes_home()
    {
        using var game = new ShellGame();
        game.Switch(Constant.Config.StoryScene);
        Assert.True(game.Host.StepUntil(() => ShellGame.Current is ProcedureStory, 300));
        // The procedure is kept now because Current changes on the way home, and its FailureReason
        // is read after that.
        var story = (ProcedureStory)ShellGame.Current!;
        Assert.True(game.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading, 600), "the player did not get home");
        Assert.NotNull(story.FailureReason);
        // One log entry has to name both the chapter file and the cause.
        Assert.Contains(game.Log.Errors, e => e.Contains("Story/Chapter1", StringComparison.Ordinal) && e.Contains("scene hall has an empty talk.", StringComparison.Ordinal));
        Assert.Contains(game.Log.Errors, e => e.StartsWith("The story cannot start", StringComparison.Ordinal));
    }
}
