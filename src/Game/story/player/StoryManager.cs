using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Shell;
using Game.Story.Script;
using Game.UI;
using QXGame;

namespace Game.Story.Player;

/// <summary>
/// The story screen's entry: logs a chapter's start and end, keeps the last played chapter in the settings and
/// hands the part to the part presenter. The story procedure sets <see cref="storyPart"/> and calls
/// <see cref="Play"/>; the end action runs once, after the last scene, with the music stopped.
/// </summary>
public sealed class StoryManager : MonoBehaviour
{
    public const string RootName = "StoryManager";
    public const string LastChapterIdKey = "last_chapter_id";
    public const string TestButtonName = "TestButton";
    public const int DebugFormId = (int)UIFormType.DebugDialog;

    public static StoryManager? Instance { get; private set; }

    /// <summary>The player's story line, given by the shell when it starts.</summary>
    public static IStoryLine? StoryLine { get; set; }

    /// <summary>Whether the test tools are on; the shell puts its test gate here.</summary>
    public static Func<bool> IsTestToolsOn { get; set; } = () => false;

    public StoryPartUI? storyPartUI;
    public StoryPart? storyPart;
    public GameObject? testButton;
    public StorySkipButton? skipButton;
    public StoryAutoPlayButton? autoPlayButton;
    public StoryScene? CurrentScene;
    public StoryTalk? CurrentTalk;

    public bool IsPlaying { get; private set; }

    static StoryManager() => EngineLoop.AddResetHook(() =>
    {
        Instance = null;
        StoryLine = null;
        IsTestToolsOn = () => false;
    });

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The last chapter played, kept in the settings; -1 before the first.</summary>
    public int realLastChapterId
    {
        get => GameEntry.Setting?.GetInt(LastChapterIdKey, -1) ?? -1;
        set => GameEntry.Setting?.SetInt(LastChapterIdKey, value);
    }

    public void Play(bool testMode, Action? endAction)
    {
        CurrentScene = null;
        CurrentTalk = null;
        int chapter = StoryRecorder.ChapterId;
        int last = realLastChapterId;
        if (last == -1) TrackPlay("start", null, "normal");
        else TrackPlay("start", last.ToString(CultureInfo.InvariantCulture), StartState(chapter, last));
        realLastChapterId = chapter;

        if (storyPartUI == null || storyPart == null)
        {
            Log.Error($"the story screen has no {(storyPartUI == null ? "part presenter" : "story to play")}");
            endAction?.Invoke();
            return;
        }
        IsPlaying = true;
        storyPartUI.Play(storyPart, testMode, () =>
        {
            IsPlaying = false;
            TrackPlay("end", null, "normal");
            endAction?.Invoke();
        });
        var button = testButton ? testButton : storyPartUI.Transform.Parent?.Find(TestButtonName)?.GameObject;
        if (button) button!.SetActive(IsTestToolsOn());
    }

    /// <summary>"error" when the chapter stands before the last one played in the line and does not follow it.</summary>
    static string StartState(int chapter, int last)
    {
        var line = StoryLine;
        if (line == null) return "normal";
        bool error = line.GetPreviousChapterInLine(chapter) != last && last != chapter
            && line.IndexOfChapterInLine(chapter) < line.IndexOfChapterInLine(last);
        return error ? "error" : "normal";
    }

    static void TrackPlay(string action, string? lastChapterId, string state) =>
        AnalyticsEventReporter.TrackChapterPlay(StoryRecorder.ChapterCount, StoryRecorder.ChapterId, StoryRecorder.LineId,
            StoryRecorder.LineSequence, StoryRecorder.StoryLineText, action, lastChapterId, state);

    /// <summary>Asks the talk presenter to stop the story.</summary>
    public void StopStory() => EventManager.Instance.NotifyEvent(Constant.Event.StoryReplayTalk, EventManager.EmptyArgs);

    /// <summary>Opens the story debug form.</summary>
    public void ShowDebugDialog()
    {
        if (GameEntry.UI is { } ui) ui.OpenUIForm(DebugFormId, null, true, false);
    }
}
