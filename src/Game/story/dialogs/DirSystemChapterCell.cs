/*
 * Draws one chapter of the directory's list and plays its change from in progress to complete and
 * from locked to open. StoryCharacterDirSystemUI calls RefreshData first, which stores the row and
 * the two click handlers and puts the parts into a resting state; the animation methods start from
 * that state. Their tweens go through the private Tween helper into m_tweens, and StopAnimations
 * ends them together with the coroutine before a refresh, an unlock or destruction. Completion
 * callbacks chain the steps, so the directory learns through endAction when it may go on.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Shell;
using Game.Story.Script;
using QXGame;

namespace Game.Story.Dialogs;

/// <summary>
/// A chapter of the directory's list: its cover and title, shown complete, in progress (with its task bar and the
/// play button) or locked under a mask and a padlock. After a story the next chapter's lock opens here.
/// </summary>
public sealed class DirSystemChapterCell : MonoBehaviour
{
    public const float LockMaskAlpha = 0.7058824f;
    public const float FadeSeconds = 0.3f, UnlockFadeSeconds = 0.5f, UnlockOpenSeconds = 3f;
    public const string FingerGuideKey = "has_shown_dir_sys_finger_guide";
    public const string FingerIdle = "Idle", FingerClick = "ClickNoCircle";
    /// <summary>The title of a chapter of a later stage: "coming soon".</summary>
    public const int StepByStepTitleTextId = 30206;

    public Text? title;
    public Outline? titleOutline;
    public Image? coverImg;
    public Image? titleBgNormal;
    public Image? titleBgGrey;
    public GameObject? completeArea;
    public GameObject? doingArea;
    public GameObject? border;
    public Image? lockMask;
    public Image? bottomMask;
    public Button? playButton;
    public Button? coverButton;
    public Color outlineNormal = Color.Hex("#C9740A");
    public Color outlineGray = Color.Hex("#7A7166");
    public TaskProgressSmall? taskProgress;
    public SkeletonGraphic? lockSkeGraphic;
    public CanvasGroup? completeCanvasGroup;
    public CanvasGroup? doingCanvasGroup;
    public CanvasGroup? playBtnCanvasGroup;
    public CanvasGroup? lockCanvasGroup;
    public Animator? FingerAnimator;
    public Sprite? lockHolderSprite;
    public GameObject? cellBottom;

    public bool isSelected;
    public bool isGrey;
    public DRCharacterDirSys? model;

    Action<DRCharacterDirSys>? m_cover;
    Action? m_play;
    readonly List<Tween> m_tweens = new();

    static IStoryChapters Chapters => StoryChapters.Source;

    protected override void Awake()
    {
        base.Awake();
        // A copy of the template starts with the template's listeners; each cell answers for itself.
        playButton?.OnClick.RemoveAllListeners();
        // The listener reads m_play at the time of the tap, so RefreshData can swap the handler
        // without touching the button again.
        playButton?.OnClick.AddListener(() => m_play?.Invoke());
        coverButton?.OnClick.RemoveAllListeners();
        coverButton?.OnClick.AddListener(() => { if (model != null) m_cover?.Invoke(model); });
    }

    /// <summary>
    /// Lays the cell out against chapter, the one to show as current, which after a story may still
    /// be the finished chapter. Locked and complete come from positions in the line, in progress
    /// from an equal id: with chapter at position 3, a row at 4 is locked, a row at 2 is complete,
    /// and the row with chapter's own id is in progress.
    /// </summary>
    public void RefreshData(DRCharacterDirSys model, int chapter, bool selected, int recentStage, Action<DRCharacterDirSys>? onCoverBtnClick, Action? onPlayBtnClick)
    {
        // An unlock still running from the cell's earlier use would otherwise go on changing the
        // parts set below.
        StopAnimations();
        this.model = model;
        isSelected = selected;
        m_cover = onCoverBtnClick;
        m_play = onPlayBtnClick;
        if (title) title!.Value = StoryText.Localize(model.ChapterTitle, model.ChapterTitleLocalID);
        if (coverImg) coverImg!.Sprite = ArtRegistry.Get(StoryDialogArt.ChapterFolder + model.ChapterIcon);
        // An interrupted unlock can leave these three part-faded, so they go back to opaque before
        // either branch shows them.
        SetAlpha(titleBgNormal, 1f);
        SetAlpha(titleBgGrey, 1f);
        SetAlpha(bottomMask, 1f);

        if (Chapters.GetChapterOrder(chapter) < Chapters.GetChapterOrder(model.Id))
        {
            isGrey = true;
            titleBgGrey?.GameObject.SetActive(true);
            titleBgNormal?.GameObject.SetActive(false);
            SetOutline(outlineGray);
            border?.SetActive(false);
            cellBottom?.SetActive(false);
            // In the step-by-step experiment a locked row of a later stage hides its cover and
            // title: with recentStage 1 and ChapterStage 2 it shows the placeholder, while a
            // locked row of stage 1 keeps its own cover, dimmed.
            if (ABExperimentManager.IsDirSystemStepByStep() && recentStage < model.ChapterStage)
            {
                if (title) title!.Value = StoryText.Localize("Coming soon", StepByStepTitleTextId);
                if (coverImg) coverImg!.Sprite = lockHolderSprite;
                SetAlpha(lockMask, 0f);
            }
            else SetAlpha(lockMask, LockMaskAlpha);
            lockMask?.GameObject.SetActive(true);
            bottomMask?.GameObject.SetActive(false);
            completeArea?.SetActive(false);
            doingArea?.SetActive(false);
            playButton?.GameObject.SetActive(false);
        }
        else
        {
            isGrey = false;
            titleBgGrey?.GameObject.SetActive(false);
            titleBgNormal?.GameObject.SetActive(true);
            SetOutline(outlineNormal);
            lockMask?.GameObject.SetActive(false);
            bottomMask?.GameObject.SetActive(true);
            // Strictly earlier in the line: a row at the same position but with another id shows
            // neither complete nor in progress.
            completeArea?.SetActive(Chapters.GetChapterOrder(model.Id) < Chapters.GetChapterOrder(chapter));
            bool doing = model.Id == chapter;
            doingArea?.SetActive(doing);
            playButton?.GameObject.SetActive(doing);
            if (doing) taskProgress?.RefreshUI(false, null);
            border?.SetActive(selected);
            cellBottom?.SetActive(selected);
        }

        // Brings the padlock back to its looping idle, since an unlock leaves it on the open
        // animation.
        lockSkeGraphic?.AnimationState?.SetAnimation(0, StoryDialogArt.LockIdle, true);
        // The fades in ShowCompleteArea and UnlockRoutine may have been stopped midway, which
        // would leave a group transparent.
        foreach (var g in new[] { completeCanvasGroup, doingCanvasGroup, playBtnCanvasGroup, lockCanvasGroup })
            if (g) g!.Alpha = 1f;
        ShowFinger(false);
    }

    public void UpdateSelectState(bool selected)
    {
        isSelected = selected;
        // A locked cell remembers that it is selected but shows no frame; MoveToThisChapter may
        // select it just before its unlock plays.
        bool on = selected && !isGrey;
        border?.SetActive(on);
        cellBottom?.SetActive(on);
    }

    /// <summary>Locked: the grey title background shows.</summary>
    public bool IsLockedState() => titleBgGrey && titleBgGrey!.GameObject.ActiveSelf;

    /// <summary>The chapter just finished: no play button, and a full bar at once.</summary>
    public void ShowJustCompletedDoingArea()
    {
        playButton?.GameObject.SetActive(false);
        if (doingArea && doingArea!.ActiveSelf) taskProgress?.ShowCompletedUI();
    }

    /// <summary>The in-progress look fades out and the complete one in (0.3 s each), then <paramref name="endAction"/>.</summary>
    public void ShowCompleteArea(Action? endAction)
    {
        if (completeArea && completeArea!.ActiveSelf)
        {
            endAction?.Invoke();
            return;
        }
        // Without a canvas group an empty delayed call takes the fade's place, so the swap still
        // comes after 0.3 s.
        Tween(doingCanvasGroup ? doingCanvasGroup!.DOFade(0f, FadeSeconds) : DOVirtual.DelayedCall(FadeSeconds, () => { }, false), () =>
        {
            doingArea?.SetActive(false);
            if (doingCanvasGroup) doingCanvasGroup!.Alpha = 1f;
            completeArea?.SetActive(true);
            if (!completeCanvasGroup)
            {
                endAction?.Invoke();
                return;
            }
            completeCanvasGroup!.Alpha = 0f;
            Tween(completeCanvasGroup.DOFade(1f, FadeSeconds), endAction);
        });
    }

    /// <summary>The lock opens (3 s), the grey look fades into the normal one (0.5 s), the outline turns normal, then the
    /// play button and the in-progress look fade in with the chapter's bar, which fills before <paramref name="endAction"/>.</summary>
    public void PlayUnlockAnim(Action? endAction)
    {
        // Must come before StartCoroutine, because it stops all of this component's coroutines.
        StopAnimations();
        StartCoroutine(UnlockRoutine(endAction));
    }

    /// <summary>
    /// Runs the unlock in order: 3 s for the lock, 0.5 s of fades, 0.25 s to the outline change,
    /// 0.25 s more, then the 0.3 s fade-in, so endAction comes about 4.3 s after the start.
    /// </summary>
    IEnumerator UnlockRoutine(Action? endAction)
    {
        const float d = UnlockFadeSeconds;
        lockSkeGraphic?.AnimationState?.SetAnimation(0, StoryDialogArt.LockOpen, false);
        yield return new WaitForSeconds(UnlockOpenSeconds);

        bottomMask?.GameObject.SetActive(true);
        titleBgNormal?.GameObject.SetActive(true);
        SetAlpha(titleBgNormal, 0f);
        SetAlpha(bottomMask, 0f);
        bool faded = false;
        var fades = DOTween.Sequence();
        // This empty tween gives the sequence its 0.5 s length even when none of the parts below
        // is assigned, so faded is still set after that time.
        fades.Join(DOVirtual.Float(0f, 1f, d, _ => { }));
        if (titleBgGrey) fades.Join(titleBgGrey!.DOFade(0f, d).SetEase(Ease.InOutCirc));
        if (titleBgNormal) fades.Join(titleBgNormal!.DOFade(1f, d).SetEase(Ease.InOutCirc));
        if (bottomMask) fades.Join(bottomMask!.DOFade(1f, d).SetEase(Ease.InOutCirc));
        if (lockCanvasGroup) fades.Join(lockCanvasGroup!.DOFade(0f, d).SetEase(Ease.InOutCirc));
        Tween(fades, () =>
        {
            // The grey parts are hidden by switching them off, with their alpha put back to 1
            // ready for reuse.
            SetAlpha(titleBgGrey, 1f);
            titleBgGrey?.GameObject.SetActive(false);
            lockMask?.GameObject.SetActive(false);
            if (lockCanvasGroup) lockCanvasGroup!.Alpha = 1f;
            isGrey = false;
            border?.SetActive(true);
            cellBottom?.SetActive(true);
            faded = true;
        });
        yield return new WaitUntil(() => faded);
        yield return new WaitForSeconds(d / 2f);

        SetOutline(outlineNormal);
        yield return new WaitForSeconds(d / 2f);

        playButton?.GameObject.SetActive(true);
        doingArea?.SetActive(true);
        taskProgress?.ShowZeroUI();
        if (playBtnCanvasGroup)
        {
            playBtnCanvasGroup!.Alpha = 0f;
            Tween(playBtnCanvasGroup.DOFade(1f, FadeSeconds), ShowFingerOnce);
        }
        else ShowFingerOnce();
        // A newly opened chapter has none of its own tasks done, so its bar stays at the 0 % shown above.
        void FillBar() => endAction?.Invoke();
        // endAction hangs on this fade and not on the play button's; with no group it runs
        // straight away.
        if (doingCanvasGroup)
        {
            doingCanvasGroup!.Alpha = 0f;
            Tween(doingCanvasGroup.DOFade(1f, FadeSeconds), FillBar);
        }
        else FillBar();
    }

    void ShowFingerOnce()
    {
        var setting = GameEntry.Setting;
        // With no settings object the count reads 0, so the finger shows and nothing is stored.
        if ((setting?.GetInt(FingerGuideKey, 0) ?? 0) > 0) return;
        ShowFinger(true);
        setting?.SetInt(FingerGuideKey, 1);
    }

    /// <summary>The finger over the play button: shown tapping, or hidden and idle.</summary>
    public void ShowFinger(bool shown)
    {
        if (!FingerAnimator) return;
        FingerAnimator!.GameObject.SetActive(shown);
        FingerAnimator.Enabled = shown;
        FingerAnimator.SetTrigger(shown ? FingerClick : FingerIdle);
    }

    public bool FingerShown => FingerAnimator && FingerAnimator!.GameObject.ActiveSelf;

    void SetOutline(Color colour)
    {
        if (titleOutline) titleOutline!.EffectColor = colour;
    }

    static void SetAlpha(Graphic? graphic, float alpha)
    {
        if (graphic) graphic!.Color = graphic.Color.WithAlpha(alpha);
    }

    /// <summary>
    /// Tracks a tween and runs then when it completes. The follow-up has to be passed in here, as
    /// the helper uses OnComplete for its own clean-up; the tween leaves the list before then runs,
    /// so then may add new ones.
    /// </summary>
    void Tween(Tween tween, Action? then)
    {
        m_tweens.Add(tween);
        tween.OnComplete(() =>
        {
            m_tweens.Remove(tween);
            then?.Invoke();
        });
    }

    void StopAnimations()
    {
        StopAllCoroutines();
        // Loops over a copy, so a callback that removes a tween meanwhile cannot upset the
        // enumeration.
        foreach (var t in m_tweens.ToArray())
            if (t.IsActive()) t.Kill();
        m_tweens.Clear();
    }

    protected override void OnDestroy()
    {
        StopAnimations();
        base.OnDestroy();
    }
}
