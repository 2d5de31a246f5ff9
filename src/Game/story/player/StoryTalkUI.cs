using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Story.Script;
using Game.Story.Widgets;
using Game.UI;
using QXGame;

namespace Game.Story.Player;

/// <summary>
/// Shows one talk at a time: its foreground (a character, a talk widget or a video), the dialog box, the voice
/// and the background move, and reports exactly one place to go on to when the talk ends: on a tap once the
/// line is shown, an automatic end, a talk widget's own end, a test run or a replay. What the next talk shows
/// again stays: a run of lines by one speaker keeps the figure on stage.
/// </summary>
public sealed class StoryTalkUI : StoryUI
{
    public const string SoundMutedKey = "Setting.SoundMuted";
    public const string MusicMutedKey = "Setting.MusicMuted";
    public const string MissingVideoMessage = "The name of the video to load is empty, path:";
    public const float DialogAfterEntrySeconds = 0.1f;
    public const float DialogHideSeconds = 0.2f;
    public const float AutoPlaySeconds = 1f;
    public const float FadeTransitionSeconds = 0.3f;
    public const float DefaultBackgroundMoveSeconds = 0.2f;

    // Talks that end at once call the next one from inside their own show; past this depth the next waits a
    // frame, so a loop of talks that end at once cannot run the stack out.
    const int MaxNestedEnds = 32;
    static int s_nestedEnds;

    public StoryCharacterUI? characterUI;
    public StoryDialogUI? dialogUI;
    public AudioSource? voicePlayer;
    public StoryVideoPlayer? videoPlayer;
    public StoryButtonUI? buttonUI;
    /// <summary>Templates of a free and a priced choice button, made under the dialog box.</summary>
    public string? selectionPrefab, costSelectionPrefab;
    public StorySelectionResultUI? selectionResultUI;
    public StoryRegionalLookUI? regionalLookUI;
    /// <summary>Template of one close-up widget, made under the presenter.</summary>
    public string? closeUpUIPrefab;

    /// <summary>The key of a close-up talk without character.</summary>
    public const int NoCharacterKey = -999;
    public const int SpeakerCloseUpOrder = 10, OtherCloseUpOrder = 1;

    /// <summary>A close-up on screen: the foreground that made it, its widget, the talks it still lives and its order (0: follow the speaker).</summary>
    public sealed class CloseUpRecord
    {
        public StoryForeground foreground;
        public StoryCloseUpUI closeUpUI;
        public int remainingTalks;
        public int order;

        public CloseUpRecord(StoryForeground foreground, StoryCloseUpUI closeUpUI, int remainingTalks, int order)
        {
            this.foreground = foreground;
            this.closeUpUI = closeUpUI;
            this.remainingTalks = remainingTalks;
            this.order = order;
        }
    }

    readonly Dictionary<int, CloseUpRecord> closeUps = new();
    public IReadOnlyDictionary<int, CloseUpRecord> CloseUps => closeUps;
    public RectTransform? selectionResultPos;

    public const float SelectionFadeSeconds = 0.2f;
    public const float SelectionGap = 2f;
    public static readonly Vector2 SelectionResultRight = new(87f, -16f);

    /// <summary>The open data of the currency bar form for a bar kind (1 diamonds, 2 coins); the home gives it.</summary>
    public static Func<int, object?>? ValueAreaData { get; set; }

    /// <summary>Where talk videos come from; tests put their own in place.</summary>
    public static Func<string, VideoClip?> LoadVideo { get; set; } = DefaultVideo;

    static VideoClip? DefaultVideo(string path) => Resources.Load<VideoClip>(path);

    static StoryTalkUI() => EngineLoop.AddResetHook(() =>
    {
        LoadVideo = DefaultVideo;
        ChapterModel = DefaultChapterModel;
        s_nestedEnds = 0;
        ValueAreaData = null;
    });

    StoryTalk? currentTalk;
    StoryTalk? nextTalk;
    readonly List<StoryPendantUI> pendantList = new();
    StoryScene? nextScene;
    Action<StorySceneAndTalk>? endCallback;
    Action? moveBackgroundCallback;
    bool waitingForClick;
    bool selectionMade;
    bool hasPricedSelections;
    readonly List<StorySelectionUI> selectionUIs = new();
    bool m_valueAreaOpen;
    bool testMode;
    GameObject? templateInstance;
    StoryUndertake? storyUndertake;
    List<UndertakeTestData>? undertakeTestData;
    readonly List<Coroutine> trackedRoutines = new();

    // One token per shown talk: every end path of a talk checks it, so a talk ends once and a late end of an
    // old talk never touches the one on screen.
    int m_token;
    bool m_hiding;
    bool m_inShow;
    bool m_endWhenShown;
    bool m_prefabEnding;
    Sequence? m_backgroundTween;
    bool m_listening;

    public StoryTalk? CurrentTalk => currentTalk;
    public StoryTalk? NextTalk => nextTalk;
    /// <summary>The talk waiting for a tap (its line is fully shown), if any.</summary>
    public StoryTalk? WaitingTalk => waitingForClick && endCallback != null ? currentTalk : null;
    public bool TestMode => testMode;
    /// <summary>A choice of this talk has been taken (the choices step sets it).</summary>
    public bool SelectionMade => selectionMade;
    public bool HasPricedSelections => hasPricedSelections;
    public IReadOnlyList<StorySelectionUI> SelectionUIs => selectionUIs;
    public StoryUndertake? Undertake => storyUndertake;
    public List<UndertakeTestData>? UndertakeTestData => undertakeTestData;
    public GameObject? TemplateInstance => templateInstance;
    public Sequence? BackgroundTween => m_backgroundTween;

    /// <summary>Wires the presenter to its widgets, which take taps in this order; it hides itself.</summary>
    public void Init(StoryCharacterUI? character, StoryDialogUI? dialog, StoryButtonUI? button, AudioSource? voice, StoryVideoPlayer? video)
    {
        characterUI = character;
        dialogUI = dialog;
        buttonUI = button;
        voicePlayer = voice;
        videoPlayer = video;
        if (characterUI) AddChild(characterUI!);
        if (dialogUI) AddChild(dialogUI!);
        if (buttonUI) AddChild(buttonUI!);
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        EventManager.Instance.AddEventListener(Constant.Event.StorySkipButtonClick, OnSkipButtonClick);
        EventManager.Instance.AddEventListener(Constant.Event.StoryInteractionModeChanged, OnInteractionModeChanged);
        EventManager.Instance.AddEventListener(Constant.Event.StoryReplayTalk, OnReplayTalk);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        m_backgroundTween?.Kill();
        if (!m_listening) return;
        m_listening = false;
        Unlisten(Constant.Event.StorySkipButtonClick, OnSkipButtonClick);
        Unlisten(Constant.Event.StoryInteractionModeChanged, OnInteractionModeChanged);
        Unlisten(Constant.Event.StoryReplayTalk, OnReplayTalk);
    }

    static void Unlisten(int id, EventManager.EventDelegate listener)
    {
        if (EventManager.Instance.ListenerCount(id) > 0) EventManager.Instance.RemoveEventListener(id, listener);
    }

    public void SetTestMode(bool testMode)
    {
        this.testMode = testMode;
        endCallback?.Invoke(MakeSceneAndTalk(nextTalk));
    }

    public void SetStoryUndertake(StoryUndertake? undertake) => storyUndertake = undertake;

    public void SetUndertakeTestData(List<UndertakeTestData>? data) => undertakeTestData = data;

    /// <summary>Lets a talk widget choose where the story goes before it finishes.</summary>
    public void SetNextTalk(StoryTalk? talk) => nextTalk = talk;

    public void EndCurrentTalk() => HideTalk(currentTalk, nextTalk);

    public void Show(StoryTalk currentTalk, StoryTalk? lastTalk, StoryTalk? nextTalk, StoryScene? nextScene,
        Action<StorySceneAndTalk> endAction, Action? moveBgAction)
    {
        // The story manager names the talk on screen; the skip button and the records read it there.
        if (StoryManager.Instance) StoryManager.Instance!.CurrentTalk = currentTalk;
        // Nothing of the last talk may answer for this one: its tap, its choice and its choice buttons go.
        waitingForClick = false;
        selectionMade = false;
        DropSelections();
        this.currentTalk = currentTalk;
        this.nextTalk = currentTalk.nextTalk ?? nextTalk;
        this.nextScene = nextScene;
        moveBackgroundCallback = moveBgAction;
        int token = ++m_token;
        m_hiding = false;
        m_prefabEnding = false;
        m_endWhenShown = false;
        // Every way a talk can end meets here, and only the first end of the talk still on screen is reported.
        bool reported = false;
        endCallback = target =>
        {
            if (reported || token != m_token) return;
            reported = true;
            // The regional look finishes its own part first,
            if (regionalLookUI) regionalLookUI!.OnEndAction();
            // then the pendants hear that the talk is gone, and its widget, button and routines go with it.
            NotifyPendants(false);
            DropTalkWidget();
            DropTalkButton();
            StopTrackedRoutines();
            AnalyticsEventReporter.TrackChapterStep("click");
            Report(endAction, target);
        };
        // The last talk's routines stop here, so none of them runs into this one.
        GameObject.SetActive(true);
        StopAllCoroutines();
        trackedRoutines.Clear();
        m_inShow = true;
        try
        {
            // A talk that shows no box (a video, a widget) leaves none of the last talk's standing over it.
            if (!ShowsDialogBox(currentTalk)) dialogUI?.HideNow();
            // The foreground comes in after its delay and moves the background itself; with none, the background moves now.
            if (currentTalk.foreground != null) StartCoroutine(ShowForegroundDelay(currentTalk, lastTalk));
            else moveBgAction?.Invoke();
            // A talk that ends by itself starts its clock.
            if (currentTalk.isAutoEnd) StartTrackedRoutine(AutoEndDelay(currentTalk.autoEndTime));
            // The voice line plays after its delay, when the player has voice on.
            if (IsVoiceOn() && currentTalk.voice != null && voicePlayer)
            {
                voicePlayer!.Clip = currentTalk.voice;
                voicePlayer.PlayDelayed(Math.Max(0f, currentTalk.voiceDelayTime));
            }
            // The regional look follows the talk.
            if (regionalLookUI) regionalLookUI!.Show(currentTalk, lastTalk, nextTalk, nextScene);
            // The pendants still up hear of the new talk, and this talk's own pendants are added.
            NotifyPendants(true);
            AddPendants(currentTalk);
            // The talk's button comes up after its delay.
            if (currentTalk.button is { show: true }) StartTrackedRoutine(ShowButtonDelay(currentTalk));
            // The chapter's step count and the analytics see each shown talk once.
            StoryRecorder.StepCount++;
            AnalyticsEventReporter.TrackChapterStep("show");
            if (StoryRecorder.StepCount == 1) AnalyticsEventReporter.TrackChapterPartMilestone();
            // The skip button shows only where the talk allows a skip.
            EventManager.Instance.NotifyEvent(currentTalk.HasSkipButton ? Constant.Event.StorySkipButtonShow : Constant.Event.StorySkipButtonHide, EventManager.EmptyArgs);
        }
        finally { m_inShow = false; }
        if (m_endWhenShown && token == m_token)
        {
            m_endWhenShown = false;
            HideTalk(currentTalk, this.nextTalk);
        }
    }

    // The box fades out; before a talk that shows none (a video that may take a moment to start) it goes at once,
    // so no half-faded empty box is left on the screen meanwhile.
    void HideDialogBox()
    {
        if (nextTalk != null && !ShowsDialogBox(nextTalk)) dialogUI?.HideNow();
        else dialogUI?.HideContent(() => { });
    }

    static bool ShowsDialogBox(StoryTalk talk) =>
        talk.foreground?.type is not (ForegroundType.Video or ForegroundType.Prefab) && talk.dialog is { type: not StoryDialogType.None };

    void Report(Action<StorySceneAndTalk> endAction, StorySceneAndTalk target)
    {
        if (s_nestedEnds >= MaxNestedEnds && IsActiveAndEnabled)
        {
            StartCoroutine(ReportNextFrame(endAction, target));
            return;
        }
        s_nestedEnds++;
        try { endAction(target); }
        finally { s_nestedEnds--; }
    }

    static IEnumerator ReportNextFrame(Action<StorySceneAndTalk> endAction, StorySceneAndTalk target)
    {
        yield return null;
        endAction(target);
    }

    // A talk widget still on screen when its talk ends another way (a test run) leaves with it.
    void DropTalkWidget()
    {
        if (m_prefabEnding || !templateInstance) return;
        var instance = templateInstance!;
        templateInstance = null;
        if (instance.GetComponent<StoryPrefabUI>() is { } widget)
        {
            RemoveChild(widget);
            widget.StopPrefab();
        }
        Destroy(instance);
    }

    /// <summary>The place reported for a talk: that talk in its scene, or without one the current scene and no talk.</summary>
    public StorySceneAndTalk MakeSceneAndTalk(StoryTalk? talk) =>
        talk != null ? new StorySceneAndTalk(talk.TheScene, talk) : new StorySceneAndTalk(currentTalk?.TheScene, null);

    /// <summary>0.3 s when the scene ends here and the next scene fades in, so what stays shows through the fade.</summary>
    public static float GetTransitionWait(StoryScene? nextScene, StoryTalk? nextTalk) =>
        nextTalk == null && nextScene != null && nextScene.transition is StorySceneTransitionType.BlackFade or StorySceneTransitionType.WhiteFade
            ? FadeTransitionSeconds : 0f;

    public bool IsVoiceOn() => testMode || !(GameEntry.Setting?.GetBool(SoundMutedKey, true) ?? true);

    public bool IsVideoSoundOn() => testMode || !(GameEntry.Setting?.GetBool(MusicMutedKey, true) ?? true);

    public Coroutine StartTrackedRoutine(IEnumerator routine)
    {
        var co = StartCoroutine(routine);
        if (!co.IsDone) trackedRoutines.Add(co);
        return co;
    }

    public void StopTrackedRoutines()
    {
        foreach (var co in trackedRoutines) StopCoroutine(co);
        trackedRoutines.Clear();
    }

    // ----- showing -----

    IEnumerator ShowForegroundDelay(StoryTalk storyTalk, StoryTalk? lastTalk)
    {
        moveBackgroundCallback?.Invoke();
        var foreground = storyTalk.foreground;
        if (MathF.Abs(foreground.delay) > 1e-4f) yield return new WaitForSeconds(foreground.delay);
        switch (foreground.type)
        {
            case ForegroundType.Character: ShowByCharacter(storyTalk, lastTalk); break;
            case ForegroundType.Prefab: ShowByPrefab(storyTalk, lastTalk); break;
            case ForegroundType.CloseUp: ShowByCloseUp(storyTalk, lastTalk); break;
            case ForegroundType.Video: ShowByVideo(storyTalk, lastTalk); break;
        }
    }

    static bool SameCharacter(StoryForeground a, StoryForeground b) =>
        (a.character == null && b.character == null)
        || (a.character != null && b.character != null && a.character.characterID == b.character.characterID);

    void ShowByCharacter(StoryTalk storyTalk, StoryTalk? lastTalk)
    {
        var foreground = storyTalk.foreground;
        bool animation = true;
        if (lastTalk != null && storyTalk.Replay) storyTalk.Replay = false;
        else if (lastTalk != null && lastTalk.foreground.type == ForegroundType.Character
            && lastTalk.foreground.characterSizeType == foreground.characterSizeType && SameCharacter(lastTalk.foreground, foreground))
            animation = false;
        // The dressed figure behind the talk (the undertake) takes this talk's character and status first.
        UpdateUndertake(storyTalk);
        bool hasCharacter = foreground.character != null;
        if (animation)
        {
            // A new figure or size slides in, and the box waits until the entry is over.
            characterUI?.Show(foreground, storyTalk.dialog, storyTalk.position, () => { }, hasCharacter);
            StartTrackedRoutine(ShowDialogContentDelay(storyTalk, hasCharacter ? storyTalk.dialog.delay + DialogAfterEntrySeconds : storyTalk.dialog.delay));
        }
        else
        {
            // The same speaker stays on stage: only the box's content changes.
            characterUI?.Show(foreground, storyTalk.dialog, storyTalk.position, () => { }, false);
            dialogUI?.ShowContent(storyTalk.dialog, SpeakerName(storyTalk), storyTalk.position, false, storyTalk.hasSelection, () => AfterDialogContentShowCompleted(storyTalk));
        }
    }

    static string SpeakerName(StoryTalk talk) => talk.foreground.character?.LocalizationCharacterName ?? "";

    IEnumerator ShowDialogContentDelay(StoryTalk storyTalk, float delay)
    {
        if (storyTalk.dialog == null) yield break;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        dialogUI?.ShowContent(storyTalk.dialog, SpeakerName(storyTalk), storyTalk.position, true, storyTalk.hasSelection, () => AfterDialogContentShowCompleted(storyTalk));
    }

    void ShowByPrefab(StoryTalk storyTalk, StoryTalk? lastTalk)
    {
        var name = storyTalk.foreground.prefab;
        if (string.IsNullOrEmpty(name)) return;
        var instance = Templates.Instantiate(name, Transform);
        if (instance == null) return;
        templateInstance = instance;
        if (instance.Transform is RectTransform rt) rt.Stretch();
        var widget = instance.GetComponent<StoryPrefabUI>();
        if (widget == null) return;
        AddChild(widget);
        widget.SetTalkUI(this);
        widget.StartPrefab(storyTalk, lastTalk, () => HideTalk(storyTalk, nextTalk));
    }

    static int CloseUpKey(StoryForeground foreground) => foreground.character?.characterID ?? NoCharacterKey;

    void ShowByCloseUp(StoryTalk storyTalk, StoryTalk? lastTalk)
    {
        var foreground = storyTalk.foreground;
        int key = CloseUpKey(foreground);
        bool hasCloseUpAnimation = true, hasDialogAnimation = true;
        if (storyTalk.Replay) storyTalk.Replay = false;
        else
        {
            if (foreground.character != null) hasCloseUpAnimation = !closeUps.ContainsKey(key);
            if (lastTalk != null && lastTalk.foreground.type == ForegroundType.CloseUp && SameCharacter(lastTalk.foreground, foreground))
                hasDialogAnimation = false;
        }
        // The dressed figure behind the close-up (the undertake) takes this talk's character and status first.
        UpdateUndertake(storyTalk);
        bool created = false;
        if (hasCloseUpAnimation)
        {
            // A close-up with nothing to show (no dressing, no picture) is not made at all.
            if (foreground.character != null && (foreground.useUndertake || foreground.closeUp != null) && MakeCloseUp() is { } widget)
            {
                if (closeUps.TryGetValue(key, out var old)) DropCloseUp(old);
                widget.Show(foreground, true);
                if (foreground.closeUpOrder >= 1) widget.SetOrder(foreground.closeUpOrder);
                closeUps[key] = new CloseUpRecord(foreground, widget, foreground.closeUpLiveTime, foreground.closeUpOrder);
                created = true;
            }
        }
        else if (closeUps.TryGetValue(key, out var record) && record.closeUpUI)
        {
            // The close-up already up changes its look without entering again.
            record.closeUpUI.Show(foreground, false);
        }
        // The speaker's close-up comes to the front; the others step behind it.
        foreach (var (k, r) in closeUps)
            if (r.order == 0 && r.closeUpUI) r.closeUpUI.SetOrder(k == key ? SpeakerCloseUpOrder : OtherCloseUpOrder);
        // A close-up talk of dialog kind None shows no box and waits for no tap.
        if (storyTalk.dialog.type == StoryDialogType.None) return;
        if (!hasDialogAnimation)
            dialogUI?.ShowContent(storyTalk.dialog, SpeakerName(storyTalk), storyTalk.position, false, storyTalk.hasSelection, () => AfterDialogContentShowCompleted(storyTalk));
        else
            StartTrackedRoutine(ShowDialogContentDelay(storyTalk, storyTalk.dialog.delay + (created ? DialogAfterEntrySeconds : 0f)));
    }

    StoryCloseUpUI? MakeCloseUp()
    {
        if (string.IsNullOrEmpty(closeUpUIPrefab)) return null;
        var instance = Templates.Instantiate(closeUpUIPrefab!, Transform);
        if (instance == null) return null;
        var widget = instance.GetComponent<StoryCloseUpUI>();
        if (widget == null)
        {
            Destroy(instance);
            return null;
        }
        AddChild(widget);
        // A dressed close-up shows the character camera's picture.
        if (widget.undertake && widget.undertake!.Texture == null) widget.undertake.Texture = storyUndertake?.CharacterTexture;
        return widget;
    }

    void DropCloseUp(CloseUpRecord record)
    {
        if (!record.closeUpUI) return;
        RemoveChild(record.closeUpUI);
        Destroy(record.closeUpUI.GameObject);
    }

    void ShowByVideo(StoryTalk storyTalk, StoryTalk? lastTalk)
    {
        var path = storyTalk.foreground.videoClipPath ?? "";
        var clip = path.Length == 0 ? null : LoadVideo(path);
        if (clip == null)
        {
            Log.Error(MissingVideoMessage + path);
            // A talk that nothing else would end goes on at once rather than staying for good.
            if (!storyTalk.isAutoEnd && !(storyTalk.button?.show ?? false))
            {
                if (m_inShow) m_endWhenShown = true;
                else HideTalk(storyTalk, nextTalk);
            }
            return;
        }
        videoPlayer?.Play(clip, IsVideoSoundOn());
    }

    /// <summary>The player's saved looks of a chapter's character; tests put their own in place.</summary>
    public static Func<int, CharacterModel?> ChapterModel { get; set; } = DefaultChapterModel;

    static CharacterModel? DefaultChapterModel(int chapterId) => ProxyManager.userProxy?.GetCharacterModelInChapter(chapterId);

    /// <summary>
    /// Dresses the talk's character in the looks of the chapter it names (or the first of its backups that has
    /// them; in test mode the chapter's test looks), and shows its dressed copy wearing them.
    /// </summary>
    void UpdateUndertake(StoryTalk storyTalk)
    {
        var foreground = storyTalk.foreground;
        var character = foreground.character;
        if (character == null || !foreground.needUndertake) return;
        var status = character.GetStatus(foreground.status);
        CharacterModel? model = null;
        string baseSkin;
        if (StoryPlayState.TestMode)
        {
            baseSkin = status?.undertakeBaseSkin ?? "";
            foreach (var entry in undertakeTestData ?? new List<UndertakeTestData>())
            {
                if (entry?.character == null || entry.character.characterID != character.characterID) continue;
                model = entry.characterModel;
                if (string.IsNullOrEmpty(baseSkin)) baseSkin = entry.defaultSkin ?? "";
                break;
            }
            foreground.setUndertakeSucceed = true;
        }
        else
        {
            if (foreground.undertakeChapterId >= 1)
            {
                model = ChapterModel(foreground.undertakeChapterId);
                if (model == null)
                    foreach (int chapter in foreground.backupUndertakeChapterIdList ?? new List<int>())
                        if ((model = ChapterModel(chapter)) != null) break;
                if (model == null)
                {
                    foreground.setUndertakeSucceed = false;
                    return;
                }
            }
            foreground.setUndertakeSucceed = true;
            baseSkin = status?.undertakeBaseSkin ?? "";
        }
        if (storyUndertake == null) return;
        storyUndertake.ShowByCharacterId(character.characterID);
        var additional = status?.undertakeAdditionalSkins;
        StoryUndertake.Dressing(storyUndertake.GetByCharacterId(character.characterID))?
            .UpdateStorySkins(path => ReplaceSkin(status, path), additional != null ? () => additional : null, model, baseSkin);
    }

    /// <summary>A skin path swapped by the status' first matching entry; no status, no list or no match keeps it, and an empty path stays empty.</summary>
    public static string ReplaceSkin(StoryCharacter.Status? status, string path)
    {
        if (string.IsNullOrEmpty(path) || status?.undertakeReplaceSkins == null) return path;
        foreach (var entry in status.undertakeReplaceSkins)
            if (entry != null && entry.originSkin == path) return entry.replaceSkin;
        return path;
    }

    public const string PendantWithoutObjectMessage = "A story pendant needs its obj set";
    public const string MissingPendantMessage = "{0}: the pendant ui is missing, chapter={1}, scene={2}, talk={3}";

    /// <summary>The pendant widgets on screen, oldest first.</summary>
    public IReadOnlyList<StoryPendantUI> PendantList => pendantList;

    /// <summary>Tells the pendants on screen that the current talk begins or ends; a destroyed one is skipped.</summary>
    void NotifyPendants(bool enter)
    {
        var talk = currentTalk;
        if (talk == null) return;
        foreach (var pendant in pendantList.ToArray())
        {
            if (!pendant)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, MissingPendantMessage, enter ? "OnEnterTalk" : "OnLeaveTalk",
                    StoryRecorder.ChapterId, StoryRecorder.SceneOrder, StoryRecorder.TalkOrder));
                continue;
            }
            if (enter) pendant.OnEnterTalk(talk);
            else pendant.OnLeaveTalk(talk);
        }
    }

    /// <summary>Adds the talk's pendants, each after its delay. The delays run apart from the talk's own routines,
    /// so a pendant still comes when its talk ended first; it then joins the talk current at that moment.</summary>
    void AddPendants(StoryTalk talk)
    {
        foreach (var pendant in talk.pendantList)
            if (pendant != null) CoroutineHelper.Instance.StartCoroutine(AddPendantDelay(pendant));
    }

    IEnumerator AddPendantDelay(StoryPendant pendant)
    {
        if (pendant.delay > 0f) yield return new WaitForSeconds(pendant.delay);
        if (!this) yield break;
        if (string.IsNullOrEmpty(pendant.obj))
        {
            Log.Error(PendantWithoutObjectMessage);
            yield break;
        }
        var instance = Templates.Instantiate(pendant.obj!, Transform);
        if (instance == null) yield break;
        if (instance.Transform is RectTransform rt) rt.AnchoredPosition = pendant.pos;
        var widget = instance.GetComponent<StoryPendantUI>();
        // A template without a pendant widget stays as plain decoration.
        if (widget == null) yield break;
        pendantList.Add(widget);
        widget.OnInit(pendant, this);
        if (currentTalk != null) widget.OnEnterTalk(currentTalk);
    }

    public void RemovePendantUI(StoryPendantUI pendant) => pendantList.Remove(pendant);

    /// <summary>Shows the talk's button after its delay; its tap ends the talk.</summary>
    IEnumerator ShowButtonDelay(StoryTalk storyTalk)
    {
        if (storyTalk.button.showDelay > 0f) yield return new WaitForSeconds(storyTalk.button.showDelay);
        buttonUI?.Show(storyTalk.button, () => HideTalk(storyTalk, nextTalk));
    }

    // A talk button still up when its talk ends another way leaves with it, so a stale button never stays on screen.
    void DropTalkButton()
    {
        if (buttonUI && buttonUI!.Clickable) buttonUI.Hide();
    }

    void AfterDialogContentShowCompleted(StoryTalk storyTalk)
    {
        if (!ReferenceEquals(storyTalk, currentTalk) || m_hiding) return;
        if (storyTalk.hasSelection && storyTalk.selections is { Count: > 0 })
        {
            ShowSelections(storyTalk);
            return;
        }
        waitingForClick = true;
        if (StoryPlayState.PlayMode == StoryPlayMode.Auto) StartTrackedRoutine(AutoPlayDelay(AutoPlaySeconds));
    }

    /// <summary>The bar kind of a priced choice (1 diamonds, 2 coins), or 0 for a free one.</summary>
    public static int PriceKind(StorySelection choice, bool testMode, ABExperimentManager.ABGroup group)
    {
        if (testMode) return choice.diamondCost >= 1 ? 1 : choice.coinCost > 0 ? 2 : 0;
        if (group == ABExperimentManager.ABGroup.Exp2 && choice.diamondCost >= 1) return 1;
        if (group == ABExperimentManager.ABGroup.Exp3 && choice.coinCost > 0) return 2;
        return 0;
    }

    void ShowSelections(StoryTalk storyTalk)
    {
        selectionUIs.Clear();
        hasPricedSelections = false;
        float offsetY = storyTalk.selectionsOffsetY;
        int barKind = 2;
        var group = testMode ? ABExperimentManager.ABGroup.Ref : ABExperimentManager.Instance.GetStoryLineGroup();
        var shared = new StorySelectionUI.Lock();
        var parent = dialogUI ? dialogUI!.Transform : Transform;
        foreach (var choice in storyTalk.selections)
        {
            if (choice == null) continue;
            int kind = PriceKind(choice, testMode, group);
            var template = kind > 0 ? costSelectionPrefab : selectionPrefab;
            var instance = string.IsNullOrEmpty(template) ? null : Templates.Instantiate(template!, parent);
            if (instance == null) continue;
            var ui = instance.GetComponent<StorySelectionUI>();
            if (ui == null)
            {
                Destroy(instance);
                continue;
            }
            var rt = (RectTransform)instance.Transform;
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
            rt.AnchoredPosition = new Vector2(0f, offsetY);
            ui.group = shared;
            ui.SetTestMode(testMode);
            ui.SetSelection(choice, ChoiceTaken);
            ui.Show();
            offsetY -= rt.SizeDelta.Y + SelectionGap;
            selectionUIs.Add(ui);
            if (kind > 0)
            {
                hasPricedSelections = true;
                barKind = kind;
            }
        }
        if (hasPricedSelections && !testMode) OpenValueArea(barKind);
    }

    void OpenValueArea(int kind)
    {
        if (GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.SimpleValueAreaUI, ValueAreaData?.Invoke(kind));
        m_valueAreaOpen = true;
    }

    void CloseValueArea()
    {
        if (!m_valueAreaOpen) return;
        m_valueAreaOpen = false;
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.HasUIForm(ui, (int)UIFormType.SimpleValueAreaUI))
            UIExtension.CloseUIForm(ui, (int)UIFormType.SimpleValueAreaUI);
    }

    /// <summary>A choice button's report that its choice was taken (after its click effect, when priced).</summary>
    public void ChoiceTaken(StorySelection choice, bool isPriced)
    {
        var talk = currentTalk;
        if (selectionMade || talk == null || m_hiding || !selectionUIs.Exists(ui => ui && ReferenceEquals(ui.Selection, choice))) return;
        selectionMade = true;
        if (isPriced)
        {
            if (selectionResultPos)
                selectionResultPos!.AnchoredPosition = talk.position == TalkPosition.Right
                    ? SelectionResultRight : new Vector2(-SelectionResultRight.X, SelectionResultRight.Y);
            selectionResultUI?.ShowText(choice.selectionResultContent, choice.selectionResultContentLocalizationId);
        }
        if (choice.nextTalk != null) nextTalk = choice.nextTalk;
        HideAllSelections();
    }

    /// <summary>Fades the choices away, then ends the talk with the next talk as it stands.</summary>
    public void HideAllSelections()
    {
        if (hasPricedSelections && !testMode) CloseValueArea();
        StartCoroutine(HideSelectionsRoutine(currentTalk));
    }

    IEnumerator HideSelectionsRoutine(StoryTalk? talk)
    {
        var buttons = selectionUIs.ToArray();
        foreach (var ui in buttons)
            if (ui) ui.Hide();
        yield return new WaitForSeconds(SelectionFadeSeconds);
        foreach (var ui in buttons)
            if (ui) Destroy(ui.GameObject);
        AfterSelectionsHidden(talk);
    }

    void AfterSelectionsHidden(StoryTalk? talk)
    {
        selectionUIs.Clear();
        if (endCallback != null && talk != null && ReferenceEquals(talk, currentTalk)) HideTalk(talk, nextTalk);
    }

    // Choices left by a talk that ended another way (a test run, a replay) go when the next talk shows.
    void DropSelections()
    {
        foreach (var ui in selectionUIs)
            if (ui) Destroy(ui.GameObject);
        selectionUIs.Clear();
        CloseValueArea();
        hasPricedSelections = false;
    }

    IEnumerator AutoEndDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        waitingForClick = false;
        HideTalk(currentTalk, nextTalk);
    }

    IEnumerator AutoPlayDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        waitingForClick = false;
        HideTalk(currentTalk, nextTalk);
    }

    // ----- taps and events -----

    public override bool OnClick(object[] args)
    {
        if (!waitingForClick || endCallback == null || currentTalk == null) return false;
        waitingForClick = false;
        HideTalk(currentTalk, nextTalk);
        return true;
    }

    void OnReplayTalk(object[]? args)
    {
        if (currentTalk == null) return;
        waitingForClick = false;
        nextTalk = args is { Length: > 0 } && args[0] is StoryTalk talk ? talk : null;
        if (nextTalk != null) nextTalk.Replay = true;
        EndOrHideSelections();
    }

    void OnSkipButtonClick(object[]? args)
    {
        var target = currentTalk?.SkipTargetSceneAndTalk;
        if (currentTalk == null || target == null || (target.scene == null && target.talk == null)) return;
        waitingForClick = false;
        nextTalk = target.talk;
        AnalyticsEventReporter.TrackChapterSkip("click");
        EndOrHideSelections();
    }

    void EndOrHideSelections()
    {
        if (selectionUIs.Count == 0) HideTalk(currentTalk, nextTalk);
        else HideAllSelections();
    }

    void OnInteractionModeChanged(object[]? args)
    {
        if (StoryPlayState.PlayMode != StoryPlayMode.Auto)
        {
            AnalyticsEventReporter.TrackChapterAutoPlay("click_auto_pause");
            return;
        }
        AnalyticsEventReporter.TrackChapterAutoPlay("click_auto_play");
        // Switching back to manual play does not call off a wait already started.
        if (waitingForClick && currentTalk != null) StartTrackedRoutine(AutoPlayDelay(AutoPlaySeconds));
    }

    // ----- ending -----

    void HideTalk(StoryTalk? storyTalk, StoryTalk? next)
    {
        var end = endCallback;
        if (end == null || storyTalk == null || !ReferenceEquals(storyTalk, currentTalk) || m_hiding) return;
        m_hiding = true;
        waitingForClick = false;
        if (storyTalk.foreground == null)
        {
            end(MakeSceneAndTalk(nextTalk));
            return;
        }
        switch (storyTalk.foreground.type)
        {
            case ForegroundType.Character: HideByCharacter(storyTalk, end); break;
            case ForegroundType.Prefab: HideByPrefab(storyTalk, end); break;
            case ForegroundType.CloseUp: HideByCloseUp(storyTalk, end); break;
            case ForegroundType.Video: HideByVideo(end); break;
        }
    }

    void HideByCharacter(StoryTalk storyTalk, Action<StorySceneAndTalk> end)
    {
        var next = nextTalk;
        var mine = storyTalk.foreground;
        bool stays = next != null && !next.Replay && ReferenceEquals(next.TheScene, storyTalk.TheScene)
            && next.foreground.type == ForegroundType.Character
            && ((mine.character == null && next.foreground.character == null)
                || (mine.character != null && next.foreground.character != null && mine.character.characterID == next.foreground.character.characterID
                    && mine.characterSizeType == next.foreground.characterSizeType));
        if (stays) end(MakeSceneAndTalk(next));
        else StartTrackedRoutine(HideByCharacterCoroutine(storyTalk, end));
    }

    IEnumerator HideByCharacterCoroutine(StoryTalk storyTalk, Action<StorySceneAndTalk> end)
    {
        HideDialogBox();
        yield return new WaitForSeconds(DialogHideSeconds);
        var foreground = storyTalk.foreground;
        if (foreground.character != null && characterUI)
        {
            characterUI!.Hide(storyTalk.position, () =>
            {
                if (foreground.useUndertake) storyUndertake?.HideAll();
                end(MakeSceneAndTalk(nextTalk));
            });
        }
        else end(MakeSceneAndTalk(nextTalk));
    }

    void HideByPrefab(StoryTalk storyTalk, Action<StorySceneAndTalk> end)
    {
        var instance = templateInstance;
        if (instance && instance!.GetComponent<StoryPrefabUI>() is { } widget)
        {
            m_prefabEnding = true;
            RemoveChild(widget);
            bool done = false;
            widget.EndPrefab(storyTalk, nextTalk, () =>
            {
                if (done) return;
                done = true;
                widget.StopPrefab();
                Destroy(instance);
                if (templateInstance == instance) templateInstance = null;
                end(MakeSceneAndTalk(nextTalk));
            });
            return;
        }
        if (instance)
        {
            Destroy(instance!);
            templateInstance = null;
        }
        end(MakeSceneAndTalk(nextTalk));
    }

    void HideByCloseUp(StoryTalk storyTalk, Action<StorySceneAndTalk> end)
    {
        var next = nextTalk;
        bool cleanAll = !(next != null && !next.Replay && ReferenceEquals(next.TheScene, storyTalk.TheScene) && next.foreground.type == ForegroundType.CloseUp);
        var cleaned = new List<int>();
        bool hideDialog = true;
        if (cleanAll) cleaned.AddRange(closeUps.Keys);
        else
        {
            foreach (var (k, r) in closeUps)
                if (--r.remainingTalks <= 0) cleaned.Add(k);
            hideDialog = !SameCharacter(storyTalk.foreground, next!.foreground);
        }
        StartCoroutine(HideByCloseUpCoroutine(cleaned, hideDialog, end));
    }

    IEnumerator HideByCloseUpCoroutine(List<int> cleaned, bool hideDialog, Action<StorySceneAndTalk> end)
    {
        // The box fades first when the next talk is another speaker's.
        if (hideDialog)
        {
            HideDialogBox();
            yield return new WaitForSeconds(DialogHideSeconds);
        }
        var kept = new List<CloseUpRecord>();
        if (cleaned.Count == 0) yield return new WaitForSeconds(DialogHideSeconds); // nothing leaves: a pause all the same, so talks keep their pace
        else
        {
            // Close-ups whose talks have run out leave, the exit animations played together.
            bool played = false;
            foreach (int key in cleaned)
            {
                if (!closeUps.Remove(key, out var record)) continue;
                var widget = record.closeUpUI;
                if (!widget) continue;
                RemoveChild(widget);
                if (record.foreground.closeUpExitAnim)
                {
                    widget.Hide(() => Destroy(widget.GameObject));
                    played = true;
                }
                else kept.Add(record);
            }
            if (played) yield return new WaitForSeconds(StoryCharacter.CLOSEUP_HIDE_TIME);
        }
        // With no close-up left, the dressing goes too.
        if (closeUps.Count == 0) storyUndertake?.HideAll();
        float wait = GetTransitionWait(nextScene, nextTalk);
        end(MakeSceneAndTalk(nextTalk));
        // What has no exit animation goes once the next talk has begun, or into the fade to the next scene; each
        // widget waits on its own, so the next talk's show cannot stop it.
        foreach (var record in kept)
        {
            var widget = record.closeUpUI;
            if (!widget) continue;
            if (wait > 0f && widget.IsActiveAndEnabled) widget.StartCoroutine(HideCloseUpAfter(widget, wait));
            else widget.Hide(() => Destroy(widget.GameObject));
        }
    }

    static IEnumerator HideCloseUpAfter(StoryCloseUpUI widget, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (widget) widget.Hide(() => Destroy(widget.GameObject));
    }

    void HideByVideo(Action<StorySceneAndTalk> end)
    {
        float wait = GetTransitionWait(nextScene, nextTalk);
        var player = videoPlayer;
        if (wait <= 0f || !player || !player!.IsActiveAndEnabled)
        {
            // Hidden before the next talk starts, so a video that follows is not hidden with this one.
            if (player) player!.Hide();
            end(MakeSceneAndTalk(nextTalk));
            return;
        }
        var clip = player.videoPlayer ? player.videoPlayer!.Clip : null;
        end(MakeSceneAndTalk(nextTalk));
        // The picture stays through the first half of the fade to the next scene.
        player.StartCoroutine(HideVideoAfter(player, clip, wait));
    }

    static IEnumerator HideVideoAfter(StoryVideoPlayer player, VideoClip? clip, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (player && (!player.videoPlayer || player.videoPlayer!.Clip == clip)) player.Hide();
    }

    // ----- background -----

    /// <summary>Moves the scene background for a talk: to the speaker's side (or the talk's side) and to its zoom.</summary>
    public void MoveBackground(StoryTalk storyTalk, Image background, float sceneWidth)
    {
        var rt = background.RectTransform;
        var size = rt.Rect.Size;
        float w = size.X, h = size.Y;
        float k = 1f / (storyTalk.backgroundScale == 0f ? 1f : storyTalk.backgroundScale);
        float excess = (w - sceneWidth) / 2f;
        var side = storyTalk.backgroundPosition;
        if (side == TalkBackgroundPosition.Follow)
            side = storyTalk.position == TalkPosition.Left ? TalkBackgroundPosition.Left : TalkBackgroundPosition.Right;
        float x = (1f - k) * (0.5f - storyTalk.backgroundPivot.X) * w;
        switch (side)
        {
            case TalkBackgroundPosition.Left: x += excess * storyTalk.backgroundOffsetRatio; break;
            case TalkBackgroundPosition.Right: x -= excess * storyTalk.backgroundOffsetRatio; break;
            case TalkBackgroundPosition.Middle: break;
            default: return;
        }
        float y = (1f - k) * (0.5f - storyTalk.backgroundPivot.Y) * h;
        float duration = storyTalk.hasCustomBackgroundMoveDuration ? storyTalk.backgroundMoveDuration : DefaultBackgroundMoveSeconds;
        TweenBackground(rt, new Vector2(x, y), k, duration, storyTalk.backgroundMoveDelay);
    }

    void TweenBackground(RectTransform rt, Vector2 target, float scale, float duration, float delay)
    {
        m_backgroundTween?.Kill();
        var sequence = DOTween.Sequence();
        if (delay > 0f) sequence.AppendInterval(delay);
        sequence.Append(rt.DOAnchorPosX(target.X, duration).SetEase(Ease.Linear))
            .Join(rt.DOAnchorPosY(target.Y, duration).SetEase(Ease.Linear))
            .Join(rt.DOScaleX(scale, duration).SetEase(Ease.Linear))
            .Join(rt.DOScaleY(scale, duration).SetEase(Ease.Linear))
            .OnComplete(() => m_backgroundTween = null);
        m_backgroundTween = sequence;
    }
}
