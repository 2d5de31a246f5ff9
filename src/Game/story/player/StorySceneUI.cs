using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.Story.Script;
using Game.Story.Widgets;
using QXGame;

namespace Game.Story.Player;

/// <summary>
/// Shows one scene: its music, its background (a picture sized to cover the screen at its start position, or a
/// player-dressed room), then its talks one after another through the talk presenter, following each talk's
/// successor; a successor in another scene ends this scene with that place as the jump target.
/// </summary>
public sealed class StorySceneUI : StoryUI
{
    public const string MusicMutedKey = "Setting.MusicMuted";

    public Image? background;
    public GameObject? undertakeBg2DMask;
    /// <summary>The dressed 2D background's picture (the background camera's texture), shown with its mask.</summary>
    public RawImage? undertakeBg2DImage;
    public StoryTalkUI? talkUI;
    public AudioSource? bgm;
    public RectTransform? EmptyBackground;

    StoryScene? m_current, m_previous, m_next;
    int m_talkIndex;
    StoryTalk? m_lastShown;
    GameObject? m_undertakeBackground;
    List<UndertakeTestData>? m_testData;
    bool m_testMode;
    StorySceneAndTalk? m_jumpTarget;
    Action<StorySceneAndTalk?>? m_endAction;
    Coroutine? m_firstTalk;
    Vector2 m_fittedCanvas;

    public StoryScene? CurrentScene => m_current;
    public int TalkIndex => m_talkIndex;

    /// <summary>Wires the presenter to its parts; it hides itself and takes the talk presenter as its child.</summary>
    public void Init(Image backgroundImage, GameObject mask2D, RectTransform emptyBackground, StoryTalkUI talk, AudioSource music)
    {
        background = backgroundImage;
        undertakeBg2DMask = mask2D;
        EmptyBackground = emptyBackground;
        talkUI = talk;
        bgm = music;
        AddChild(talk);
        GameObject.SetActive(false);
    }

    public void SetTestMode(bool testMode)
    {
        m_testMode = testMode;
        talkUI?.SetTestMode(testMode);
    }

    public void SetStoryUndertake(StoryUndertake? undertake) => talkUI?.SetStoryUndertake(undertake);

    public void SetUndertakeTestData(List<UndertakeTestData>? data)
    {
        m_testData = data;
        talkUI?.SetUndertakeTestData(data);
    }

    public void StopBgm()
    {
        if (bgm && bgm!.IsPlaying) bgm.Stop();
    }

    public void Play(StoryScene currentScene, StoryScene? lastScene, StoryScene? nextScene, StoryTalk? firstTalkWanted, Action<StorySceneAndTalk?> endAction)
    {
        if (StoryManager.Instance) StoryManager.Instance!.CurrentScene = currentScene;
        m_current = currentScene;
        m_previous = lastScene;
        m_next = nextScene;
        m_endAction = endAction;
        m_jumpTarget = null;
        m_lastShown = null;
        GameObject.SetActive(true);

        PlayMusic(currentScene);
        ShowBackground(currentScene);

        float delay = currentScene.hasCustomFirstTalkDelay ? Math.Max(currentScene.customFirstTalkDelay, 0.01f)
            : currentScene.transition is StorySceneTransitionType.BlackFade or StorySceneTransitionType.WhiteFade ? 0.3f : 0f;

        EventManager.Instance.NotifyEvent(Constant.Event.StoryAutoPlayButtonShow, new object[] { !currentScene.isPreviewForNewStory });
        EventManager.Instance.NotifyEvent(Constant.Event.StorySkipButtonHide, EventManager.EmptyArgs);

        if (m_firstTalk != null) StopCoroutine(m_firstTalk);
        m_firstTalk = null;
        if (delay <= 0f) StartTalks(firstTalkWanted);
        else m_firstTalk = StartCoroutine(FirstTalkAfter(delay, firstTalkWanted));
    }

    IEnumerator FirstTalkAfter(float delay, StoryTalk? wanted)
    {
        yield return new WaitForSeconds(delay);
        m_firstTalk = null;
        StartTalks(wanted);
    }

    void StartTalks(StoryTalk? wanted)
    {
        // A wanted talk that is not in the scene ends the scene rather than guessing a place.
        m_talkIndex = wanted == null ? 0 : IndexOf(wanted);
        if (m_talkIndex < 0)
        {
            Log.Warning($"story: talk '{wanted!.name}' is not in scene '{m_current?.name}'; the scene ends");
            m_talkIndex = int.MaxValue;
        }
        ShowNextTalk(false);
    }

    int IndexOf(StoryTalk talk) => m_current == null ? -1 : m_current.talks.IndexOf(talk);

    void PlayMusic(StoryScene scene)
    {
        if (!bgm) return;
        bool musicOn = m_testMode || !(GameEntry.Setting?.GetBool(MusicMutedKey, true) ?? true);
        if (!musicOn || scene.bgm == null || bgm!.Clip == scene.bgm) return;
        bgm.Clip = scene.bgm;
        bgm.Loop = true;
        bgm.Play();
    }

    void ShowBackground(StoryScene scene)
    {
        if (undertakeBg2DMask) undertakeBg2DMask!.SetActive(false);
        bool dressed2D = scene.needUndertakeBackground && scene.undertakeBgType == UndertakeBgType.Object2D;
        if (undertakeBg2DImage) undertakeBg2DImage!.GameObject.SetActive(dressed2D);
        if (!background) return;
        var image = background!;
        if (scene.needUndertakeBackground)
        {
            if (scene.undertakeBgType == UndertakeBgType.Object2D)
            {
                image.Enabled = false;
                if (undertakeBg2DMask) undertakeBg2DMask!.SetActive(true);
            }
            else
            {
                image.Enabled = true;
                image.Sprite = null;
                ShowUndertakeBackground(scene, image);
            }
        }
        else
        {
            image.Enabled = true;
            image.Sprite = scene.background;
        }
        image.Color = scene.backgroundColor;
        FitBackground(scene);
    }

    /// <summary>
    /// The page the picture covers, in canvas units: the window, or in a window wider than the portrait page the
    /// centred page, so a wide window shows the picture as a portrait one does (not zoomed to the window's width and
    /// cut off above and below); where the picture does not reach into the sides, the stretched black backdrop shows.
    /// </summary>
    Vector2 CanvasSize()
    {
        var canvas = background ? background!.Canvas?.RootCanvas : null;
        var rect = canvas?.PixelRect ?? new Rect(0, 0, Screen.Width, Screen.Height);
        float factor = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        float width = canvas != null ? Math.Min(rect.Width, canvas.PageWidth) : rect.Width;
        return new Vector2(width, rect.Height) / factor;
    }

    void FitBackground(StoryScene scene)
    {
        m_fittedCanvas = CanvasSize();
        var image = background!;
        if (image.Sprite == null) return;
        var layout = StoryBackgroundLayout.Cover(image.Sprite.Rect.Size, m_fittedCanvas, scene);
        var rt = image.RectTransform;
        rt.SizeDelta = layout.Size;
        rt.AnchoredPosition = layout.Anchored;
        rt.LocalScale = new Vector3(layout.Scale, layout.Scale, 1f);
    }

    // A window resized during a scene gets the scene's start fit again, so the picture keeps covering it.
    protected override void LateUpdate()
    {
        if (m_current == null || !background || m_current.needUndertakeBackground) return;
        var size = CanvasSize();
        if (Vector2.DistanceSquared(size, m_fittedCanvas) > 0.25f) FitBackground(m_current);
    }

    void ShowUndertakeBackground(StoryScene scene, Image image)
    {
        if (!EmptyBackground || scene.undertakeBgPrefab == null) return;
        EmptyBackground!.AnchoredPosition = image.RectTransform.AnchoredPosition;
        m_undertakeBackground = Templates.Instantiate(scene.undertakeBgPrefab, EmptyBackground);
        if (m_undertakeBackground == null)
        {
            Log.Warning($"story: scene '{scene.name}' has no drawing for its dressed background '{scene.undertakeBgPrefab}'");
            return;
        }
        var skin = m_undertakeBackground.GetComponentInChildren<IStoryBackgroundSkin>(true);
        if (skin == null) return;
        if (m_testMode && m_testData is { Count: > 0 }) skin.SetTestSkin(m_testData[0].characterModel);
        else if (!m_testMode) skin.ResetLastSkin();
    }

    void ShowNextTalk(bool withPrevious)
    {
        var scene = m_current;
        if (scene != null && m_talkIndex < scene.talks.Count)
        {
            StoryRecorder.TalkOrder = m_talkIndex + 1;
            var current = scene.talks[m_talkIndex];
            if (current != null && !current.isPreviewForNewStory)
            {
                var previous = m_lastShown ?? (m_talkIndex > 0 && withPrevious ? scene.talks[m_talkIndex - 1] : null);
                StoryTalk? next = m_talkIndex + 1 < scene.talks.Count ? scene.talks[m_talkIndex + 1] : null;
                if (next != null && next.isPreviewForNewStory) next = null;
                m_lastShown = current;
                talkUI?.Show(current, previous, next, m_next, TalkEnd, MoveBackground);
                return;
            }
        }
        // The scene ends.
        if (m_undertakeBackground) Destroy(m_undertakeBackground);
        m_undertakeBackground = null;
        var end = m_endAction;
        end?.Invoke(m_jumpTarget);
    }

    void TalkEnd(StorySceneAndTalk successor)
    {
        if (successor?.talk != null)
        {
            if (ReferenceEquals(successor.scene, m_current))
            {
                m_talkIndex = IndexOf(successor.talk);
                if (m_talkIndex < 0) m_talkIndex = int.MaxValue;
            }
            else
            {
                m_jumpTarget = successor;
                m_talkIndex = int.MaxValue;
            }
        }
        else m_talkIndex++;
        ShowNextTalk(true);
    }

    void MoveBackground()
    {
        if (!background || talkUI == null || StoryManager.Instance?.CurrentTalk is not { } talk) return;
        talkUI.MoveBackground(talk, background!, CanvasSize().X);
    }
}
