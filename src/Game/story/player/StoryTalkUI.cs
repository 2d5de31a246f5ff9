using System.Collections;
using Engine;
using Engine.UI;
using Game.Story.Script;
using Game.Story.Widgets;

namespace Game.Story.Player;

/// <summary>
/// Shows one talk. For now a talk is its dialog text, plainly, with the speaker's name: a tap in the story area
/// ends it with its successor; a talk with nothing to say ends at once. The end action runs exactly once per talk.
/// </summary>
public sealed class StoryTalkUI : StoryUI
{
    // Talks that end at once call the next one from inside their own show; past this depth the next waits a
    // frame, so a loop of silent talks cannot run the stack out.
    const int MaxNestedShows = 32;
    static int s_nested;

    public GameObject? dialogBox;
    public Text? nameText;
    public Text? dialogText;
    public StoryVideoPlayer? videoPlayer;

    StoryTalk? m_talk;
    Action<StorySceneAndTalk>? m_endAction;
    bool m_testMode;
    StoryUndertake? m_undertake;
    List<UndertakeTestData>? m_testData;

    /// <summary>The talk waiting for a tap, if any.</summary>
    public StoryTalk? WaitingTalk => m_endAction != null ? m_talk : null;
    public bool TestMode => m_testMode;
    public StoryUndertake? Undertake => m_undertake;
    public List<UndertakeTestData>? UndertakeTestData => m_testData;

    public void SetTestMode(bool testMode) => m_testMode = testMode;

    public void SetStoryUndertake(StoryUndertake? undertake) => m_undertake = undertake;

    public void SetUndertakeTestData(List<UndertakeTestData>? data) => m_testData = data;

    public void Show(StoryTalk currentTalk, StoryTalk? lastTalk, StoryTalk? nextTalk, StoryScene? nextScene,
        Action<StorySceneAndTalk> endAction, Action? moveBgAction)
    {
        if (StoryManager.Instance) StoryManager.Instance!.CurrentTalk = currentTalk;
        StoryRecorder.StepCount++;
        m_talk = currentTalk;
        m_endAction = endAction;
        GameObject.SetActive(true);

        string text = currentTalk.dialog.type == StoryDialogType.None ? "" : currentTalk.dialog.LocalizationText;
        if (text.Length == 0)
        {
            if (dialogBox) dialogBox!.SetActive(false);
            if (s_nested >= MaxNestedShows) StartCoroutine(EndNextFrame(currentTalk));
            else End();
            return;
        }
        if (dialogBox) dialogBox!.SetActive(true);
        var speaker = currentTalk.foreground.character?.LocalizationCharacterName ?? "";
        if (nameText)
        {
            nameText!.Value = speaker;
            nameText.GameObject.SetActive(speaker.Length > 0);
        }
        if (dialogText)
        {
            dialogText!.Value = text;
            // Without a name the line moves up into the name's place.
            var at = dialogText.RectTransform.AnchoredPosition;
            dialogText.RectTransform.AnchoredPosition = new System.Numerics.Vector2(at.X, speaker.Length > 0 ? LineBelowName : LineAlone);
        }
    }

    const float LineBelowName = -4f;
    const float LineAlone = 22f;

    IEnumerator EndNextFrame(StoryTalk talk)
    {
        yield return null;
        if (ReferenceEquals(m_talk, talk)) End();
    }

    /// <summary>A tap while a talk waits ends it.</summary>
    public override bool OnClick(object[] args)
    {
        if (m_endAction == null) return false;
        End();
        return true;
    }

    void End()
    {
        var end = m_endAction;
        var talk = m_talk;
        if (end == null || talk == null) return;
        m_endAction = null;
        if (dialogBox) dialogBox!.SetActive(false);
        s_nested++;
        try { end(talk.Successor()); }
        finally { s_nested--; }
    }

    /// <summary>Moves the background for a talk; the scene's start position stays until talk moves are built.</summary>
    public void MoveBackground(StoryTalk talk, Image background, float canvasWidth) { }
}
