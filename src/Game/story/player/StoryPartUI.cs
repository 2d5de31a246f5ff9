/*
 * Drives a part from its first scene to its end. Play resets the counters and mode, prepares the
 * part's data and calls ShowNextScene, which hands the scene to the scene presenter through
 * Transition. When that scene finishes, SceneEnd picks the next index and calls ShowNextScene
 * again, until no playable scene is left and the end action runs. Init has to wire the presenter
 * before Play.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Shell;
using Game.Story.Script;
using Game.Story.Widgets;
using QXGame;

namespace Game.Story.Player;

/// <summary>
/// Plays a chapter's scenes in order, each through its transition (none, a black or a white fade), following
/// the jump targets the scenes end with; a preview scene, a missing scene or the end of the list ends the part.
/// Each frame in which the pointer goes down outside the UI controls, the tap is offered to the story widgets.
/// </summary>
public sealed class StoryPartUI : StoryUI
{
    public const float HalfFadeSeconds = 0.3f;

    public StorySceneUI? sceneUI;
    public Image? transitionMask;
    public StoryUndertake? undertake;

    StoryPart? m_part;
    /// <summary>
    /// Index into the part's scenes. int.MaxValue is used after a failed jump to fail the range
    /// check and so end the part.
    /// </summary>
    int m_sceneIndex;
    bool m_testMode;
    Action? m_endAction;
    Sequence? m_fade;

    public StoryPart? Part => m_part;
    public int SceneIndex => m_sceneIndex;

    /// <summary>Wires the presenter to its parts; it hides itself and takes the scene presenter as its child.</summary>
    public void Init(StorySceneUI scene, Image mask, StoryUndertake? storyUndertake)
    {
        sceneUI = scene;
        transitionMask = mask;
        undertake = storyUndertake;
        AddChild(scene);
        GameObject.SetActive(false);
    }

    public void Play(StoryPart part, bool testMode, Action? endAction)
    {
        GameObject.SetActive(true);
        m_part = part;
        m_testMode = testMode;
        m_endAction = endAction;
        // Has to come before the first scene, whose music and dressed background depend on the
        // test mode.
        sceneUI?.SetTestMode(testMode);
        m_sceneIndex = 0;
        StoryRecorder.StepCount = 0;
        StoryPlayState.PlayMode = StoryPlayMode.Manual;
        EventManager.Instance.NotifyEvent(Constant.Event.StoryAutoPlayButtonShow, new object[] { true });
        part.AssignTalkScenes();
        part.MarkSkipAreas();
        if (undertake)
        {
            undertake!.Init(part.undertakeCharacterList);
            undertake.InitUndertakeBackground(part.scenes, testMode ? part.undertakeTestBgData : null);
        }
        sceneUI?.SetStoryUndertake(undertake);
        sceneUI?.SetUndertakeTestData(part.undertakeTestData);
        ShowNextScene(null);
        FPSRecordManager.Instance.StartRecord(FpsRecordType.Story);
    }

    void ShowNextScene(StoryTalk? wantedTalk)
    {
        var part = m_part;
        if (part != null && m_sceneIndex >= 0 && m_sceneIndex < part.scenes.Count)
        {
            // Recorded counting from 1, so the scene at index 0 is number 1.
            StoryRecorder.SceneOrder = m_sceneIndex + 1;
            var current = part.scenes[m_sceneIndex];
            if (current != null && !current.isPreviewForNewStory)
            {
                // Neighbours are taken by list position, not by play order: after a jump from
                // scene 1 to scene 5, previous is scene 4.
                var previous = m_sceneIndex > 0 ? part.scenes[m_sceneIndex - 1] : null;
                StoryScene? next = m_sceneIndex + 1 < part.scenes.Count ? part.scenes[m_sceneIndex + 1] : null;
                // A preview scene is never played, so the current scene is told that nothing
                // follows.
                if (next != null && next.isPreviewForNewStory) next = null;
                Transition(current.transition, () => sceneUI?.Play(current, previous, next, wantedTalk, SceneEnd));
                return;
            }
        }
        // The part ends.
        sceneUI?.StopBgm();
        var end = m_endAction;
        // Cleared before the call, so the action runs once and a Play started from inside it keeps
        // its own end action.
        m_endAction = null;
        end?.Invoke();
        FPSRecordManager.Instance.EndRecord(FpsRecordType.Story, StoryRecorder.ChapterId);
    }

    void SceneEnd(StorySceneAndTalk? target)
    {
        if (target != null && m_part != null)
        {
            // A target outside the part ends it.
            m_sceneIndex = target.scene == null ? -1 : m_part.scenes.IndexOf(target.scene);
            if (m_sceneIndex < 0)
            {
                Log.Warning($"story: scene '{target.scene?.name}' is not in part '{m_part.name}'; the part ends");
                m_sceneIndex = int.MaxValue;
            }
            // The target's talk goes along, so the scene starts there; a null talk starts it at
            // its first one.
            ShowNextScene(target.talk);
            return;
        }
        // Without a target the next scene in the list follows.
        m_sceneIndex++;
        ShowNextScene(null);
    }

    void Transition(StorySceneTransitionType kind, Action play)
    {
        // A fade killed before its midpoint never runs its play callback, so an outdated scene
        // start cannot come in late.
        m_fade?.Kill();
        m_fade = null;
        // Without a mask the scene starts at once, whatever transition it asks for.
        if (kind == StorySceneTransitionType.None || !transitionMask)
        {
            play();
            return;
        }
        var mask = transitionMask!;
        var colour = kind == StorySceneTransitionType.WhiteFade ? new Color(1, 1, 1, 0) : new Color(0, 0, 0, 0);
        mask.Color = colour;
        mask.GameObject.SetActive(true);
        // The scene is swapped at 0.3 s, while the mask is opaque, and the mask is gone at 0.6 s.
        // The scene presenter's default 0.3 s talk delay for fades covers the second half.
        m_fade = DOTween.Sequence()
            .Append(mask.DOFade(1f, HalfFadeSeconds).SetEase(Ease.Linear))
            .AppendCallback(play)
            .Append(mask.DOFade(0f, HalfFadeSeconds).SetEase(Ease.Linear))
            .AppendCallback(() =>
            {
                mask.GameObject.SetActive(false);
                m_fade = null;
            });
    }

    protected override void Update()
    {
        if (m_part == null || !Input.GetMouseButtonDown(0)) return;
        var events = EventSystem.Current;
        // A press on a UI control belongs to that control. With no event system this check is
        // skipped and the press is offered to the widgets.
        if (events != null && events.IsPointerOverGameObject()) return;
        HandleClickEvent();
    }

    protected override void OnDestroy() => m_fade?.Kill();
}
