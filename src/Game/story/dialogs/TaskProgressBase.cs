using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Player;
using Game.UI;

namespace Game.Story.Dialogs;

/// <summary>
/// The progress bar of the current chapter's decoration tasks: a slider with its percentage and a marker that
/// travels with the fill, gift particles when it is full, and a completion that says whether the chapter counts as
/// complete. It counts the current chapter's own tasks only, as the home's task button does, so a new chapter opens
/// empty whichever way the previous one ended.
/// </summary>
public class TaskProgressBase : MonoBehaviour, IProgressBarView
{
    public const float TweenSeconds = 0.5f, CompleteDelaySeconds = 1f;
    public const int ChapterFinishTaskType = 1, NewStoryTaskType = 4;

    public Slider? progressSlider;
    public Image? Background;
    public Text? ProgressText;
    public GameObject? ProgressBarParticle;
    public GameObject? GiftParticlesObj;

    /// <summary>The particle systems under <see cref="GiftParticlesObj"/>, found when the bar starts.</summary>
    public ParticleSystem[] GiftParticles = Array.Empty<ParticleSystem>();
    public int TotalTaskCount;
    public int LastChapterTaskCount;
    public float PerTaskWidth;
    public readonly Dictionary<int, Image> ProgressIcons = new();

    Tween? m_tween;

    static IStoryChapters Chapters => StoryChapters.Source;

    /// <summary>The slider's width, which the marker travels.</summary>
    public float SliderWidth => progressSlider ? ((RectTransform)progressSlider!.Transform).Rect.Width : 0f;

    protected override void Start()
    {
        base.Start();
        FindGiftParticles();
    }

    void FindGiftParticles()
    {
        if (GiftParticles.Length == 0 && GiftParticlesObj) GiftParticles = GiftParticlesObj!.GetComponentsInChildren<ParticleSystem>(true);
    }

    /// <summary>Recounts the chapter's tasks and shows them, sliding when <paramref name="Animation"/>. After the last
    /// story the bar shows none done, and no completion is called.</summary>
    public void RefreshUI(bool Animation, Action<bool>? completion)
    {
        TotalTaskCount = Chapters.CurrentChapterTaskCount ?? 0;
        // The previous chapter's tasks are not lent to this one: the bar and the home's button agree at 0 % on a new chapter.
        LastChapterTaskCount = 0;
        // A chapter without tasks has no width per task; the bar stays empty below.
        PerTaskWidth = TotalTaskCount > 0 ? SliderWidth / TotalTaskCount : 0f;
        int finished;
        var model = ProxyManager.userProxy?.Model;
        if (model == null || model.IsReachAllStroyEnd)
        {
            finished = 0;
            completion = null;
        }
        else finished = model.FinishTaskIDs.Count;
        if (Animation) UpdateProgress(finished, completion);
        else UpdateProgressWithoutAnimation(finished, completion);
    }

    /// <summary>A finished chapter-finish or new-story task fills the bar, unless the current part ends the line.</summary>
    public bool HasFinishChapterOrNewStoryTask()
    {
        if (Chapters.IsLastStoryPart()) return false;
        var finished = ProxyManager.userProxy?.Model.FinishTaskIDs;
        if (finished == null) return false;
        foreach (int id in finished)
            if (Chapters.TaskTypeOf(id) is ChapterFinishTaskType or NewStoryTaskType) return true;
        return false;
    }

    /// <summary>The tasks the bar shows filled: the finished ones, at most all of them.</summary>
    public int FilledCount(int hasFinishCount)
    {
        int n = hasFinishCount;
        if (n > TotalTaskCount || HasFinishChapterOrNewStoryTask()) n = TotalTaskCount;
        return n;
    }

    public void UpdateProgressWithoutAnimation(int hasFinishCount, Action<bool>? completion)
    {
        KillTween();
        if (TotalTaskCount <= 0)
        {
            ShowEmpty(completion);
            return;
        }
        int n = FilledCount(hasFinishCount);
        SetValue((float)n / TotalTaskCount, n * 100 / TotalTaskCount);
        ShowMarker(false);
        completion?.Invoke(n == TotalTaskCount || HasFinishChapterOrNewStoryTask());
    }

    public void UpdateProgress(int hasFinishCount, Action<bool>? completionBlock)
    {
        KillTween();
        if (TotalTaskCount <= 0)
        {
            ShowEmpty(completionBlock);
            return;
        }
        int n = FilledCount(hasFinishCount);
        bool full = n == TotalTaskCount || HasFinishChapterOrNewStoryTask();
        float target = (float)n / TotalTaskCount;
        ShowMarker(true);
        float from = progressSlider ? progressSlider!.Value : 0f;
        m_tween = DOVirtual.Float(from, target, TweenSeconds, value =>
        {
            SetValue(value, (int)(value * 100));
            PlaceMarker(value);
        }).OnComplete(() =>
        {
            m_tween = null;
            SetValue(target, n * 100 / TotalTaskCount);
            ShowMarker(false);
            if (!full)
            {
                completionBlock?.Invoke(false);
                return;
            }
            FindGiftParticles();
            foreach (var ps in GiftParticles)
                if (ps) ps.Play();
            if (GameObject.ActiveInHierarchy) StartCoroutine(CompleteAfterDelay(completionBlock));
            else completionBlock?.Invoke(false);
        });
    }

    IEnumerator CompleteAfterDelay(Action<bool>? completion)
    {
        yield return new WaitForSeconds(CompleteDelaySeconds);
        completion?.Invoke(true);
    }

    void ShowEmpty(Action<bool>? completion)
    {
        SetValue(0f, 0);
        ShowMarker(false);
        completion?.Invoke(false);
    }

    /// <summary>Value and text together; the text is the percentage cut to a whole number.</summary>
    protected void SetValue(float value, int percent)
    {
        if (progressSlider) progressSlider!.Value = value;
        if (ProgressText) ProgressText!.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    protected void ShowMarker(bool shown)
    {
        if (ProgressBarParticle) ProgressBarParticle!.SetActive(shown);
    }

    void PlaceMarker(float value)
    {
        if (ProgressBarParticle && ProgressBarParticle!.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(value * SliderWidth, 0f);
    }

    protected void KillTween()
    {
        if (m_tween != null && m_tween.IsActive()) m_tween.Kill();
        m_tween = null;
    }

    protected override void OnDestroy()
    {
        KillTween();
        base.OnDestroy();
    }
}
