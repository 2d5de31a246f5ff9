/*
 * Shows one task entry as a row and plays the row's animations. `RefreshUI` clears what an earlier
 * entry left, fills the row by entry type and price, and stores the entry that a tap later passes
 * to `ClickAction`. `SpawnAnimation` brings the row in and `ComleteAnimation` takes it out, each
 * reporting its end through a callback. The running tweens are kept in fields so that a restart or
 * the row's destruction can kill them.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Shell;

namespace Game.Home.DressUp;

/// <summary>
/// One row of the task dialog: the task's icon, its name and its clover price (or "free") on the button; an ad row
/// shows what its video grants and pulses its button.
/// </summary>
public sealed class TaskCell : MonoBehaviour
{
    public const string IconFolder = "DressUp/Common/TaskListIcon/";
    public const string AdIcon = "Ad";
    public const string IdfaIcon = "idfa";
    public const string FreeTextId = "10236";
    public const string AdTextId = "10017";
    /// <summary>"Coming soon": the button of the chapter-end placeholder, which takes no payment.</summary>
    public const string ComingSoonTextId = "30206";
    public const float PulseScale = 1.07f, PulseSeconds = 0.6f;
    public const float SpawnFromScale = 0.5f, SpawnSeconds = 0.175f;
    /// <summary>
    /// The mark shrinks from 2.2 to 1 in 0.15 s, swells to 1.25 in 0.1 s and settles at 1 in
    /// another 0.1 s, 0.35 s in all.
    /// </summary>
    public const float MarkFromScale = 2.2f, MarkToOne = 0.15f, MarkToBig = 0.1f, MarkBigScale = 1.25f, MarkBack = 0.1f;
    public const float MarkHold = 0.25f, FadeSeconds = 0.125f, ParticleDelay = 0.1f;

    public Image? Icon;
    public Text? Title;
    public Text? AdCoinTextLab;
    public GameObject? AdTextContain;
    public Button? ConfirmBtn;
    public Text? CoinLab;
    public Text? ButtonText;
    public Image? CompletionImg;
    public GameObject? ParticleObj;
    public GameObject? IdFaTextContain;
    public Text? IdfaNumText;
    public Text? IdfaDesText;
    public Image? CoinIcon;
    public CanvasGroup? Group;

    /// <summary>
    /// Set at the end of `RefreshUI`; while null, taps are ignored.
    /// </summary>
    public DressUpTaskEntry? model;
    public Action<DressUpTaskEntry, TaskCell>? ClickAction;

    Sequence? m_pulse;
    Sequence? m_completion;
    Tween? m_spawnScale, m_spawnFade;
    ParticleSystem[] m_particles = Array.Empty<ParticleSystem>();

    public bool IsPulsing => m_pulse != null && m_pulse.IsActive();

    protected override void Awake()
    {
        // Inactive children are included, so effects that start hidden are found too.
        if (ParticleObj) m_particles = ParticleObj!.GetComponentsInChildren<ParticleSystem>(true);
    }

    protected override void Start()
    {
        if (ConfirmBtn) ConfirmBtn!.OnClick.AddListener(OnClickConfirm);
    }

    public void OnClickConfirm()
    {
        if (model != null) ClickAction?.Invoke(model, this);
    }

    /// <summary>The dictionary's text of <paramref name="id"/>; <paramref name="fallback"/> while the dictionary lacks it.</summary>
    public static string Localize(string id, string fallback)
    {
        var loc = GameEntry.Localization;
        return loc != null && loc.HasRawString(id) ? loc.GetString(id) : fallback;
    }

    static bool IsJapanese => GameEntry.Localization is { Language: Language.Japanese };

    /// <summary>
    /// Fills the row for `entry` and may be called again on a used row. Scale and alpha of the row
    /// itself are left alone, so one that `ComleteAnimation` faded to 0 stays invisible until
    /// `SetAlpha` or `SpawnAnimation` raises it.
    /// </summary>
    public void RefreshUI(DressUpTaskEntry entry)
    {
        CompletionImg?.GameObject.SetActive(false);
        ShowConfirmBtn(true);
        ButtonText?.GameObject.SetActive(true);
        string sprite = entry.CellType switch
        {
            DressUpTaskType.DressUpTaskTypeAd => AdIcon,
            DressUpTaskType.DressUpTaskTypeIDFA => IdfaIcon,
            _ => entry.Task.TaskListSprite,
        };
        if (Icon) Icon!.Sprite = ArtRegistry.Get(IconFolder + sprite);
        // Needed before the type is looked at: a row that last showed an ad would otherwise go on
        // pulsing under an ordinary task.
        StopBtnAnimation();
        if (Title) Title!.ResizeTextMinSize = IsJapanese ? 14 : 8;
        // All optional parts start hidden, and the branches below turn on just what their case
        // needs.
        IdFaTextContain?.SetActive(false);
        AdTextContain?.SetActive(false);
        Title?.GameObject.SetActive(false);
        CoinIcon?.GameObject.SetActive(false);
        CoinLab?.GameObject.SetActive(false);
        if (entry.CellType == DressUpTaskType.DressUpTaskTypeAd)
        {
            string text = Localize(AdTextId, "Watch");
            // `CoinLab` gets the text but stays hidden; the visible wording is `ButtonText`,
            // switched on above.
            if (CoinLab) CoinLab!.Value = text;
            if (ButtonText) ButtonText!.Value = text;
            AdTextContain?.SetActive(true);
            if (AdCoinTextLab) AdCoinTextLab!.Value = entry.AdCount.ToString(CultureInfo.InvariantCulture);
            BtnAnimation();
        }
        else
        {
            // IDFA entries come through here as well: they differ from ordinary tasks by icon only
            // and take name and price from their task.
            var task = entry.Task;
            // A `NameLocalID` of -1 means no dictionary id, so the task's own name is used; that
            // name is also the fallback for an id the dictionary lacks.
            if (Title) Title!.Value = task.NameLocalID == -1 ? task.Name : Localize(task.NameLocalID.ToString(CultureInfo.InvariantCulture), task.Name);
            int price = TaskCoinManager.PriceOf(entry);
            // Tested before the price, so such an entry never shows its cost, whatever `PriceOf`
            // returns.
            if (entry.IsToBeContinue)
            {
                // Where the shipped chapters end the cell only says more is coming: a tap opens the to-be-continued
                // dialog and takes nothing, so it shows no price.
                string soon = Localize(ComingSoonTextId, "Coming soon");
                if (CoinLab) CoinLab!.Value = soon;
                if (ButtonText) ButtonText!.Value = soon;
                ButtonText?.GameObject.SetActive(true);
            }
            else if (price < 1)
            {
                string free = Localize(FreeTextId, "Free");
                if (CoinLab) CoinLab!.Value = free;
                if (ButtonText) ButtonText!.Value = free;
                ButtonText?.GameObject.SetActive(true);
            }
            else
            {
                // A price of 1 or more swaps the wording for coin icon and number, so `ButtonText`
                // has to be hidden.
                CoinIcon?.GameObject.SetActive(true);
                if (CoinLab)
                {
                    CoinLab!.Value = price.ToString(CultureInfo.InvariantCulture);
                    CoinLab.GameObject.SetActive(true);
                }
                ButtonText?.GameObject.SetActive(false);
            }
            Title?.GameObject.SetActive(true);
        }
        model = entry;
    }

    public void ShowConfirmBtn(bool show) => ConfirmBtn?.GameObject.SetActive(show);

    public void SetAlpha(float alpha)
    {
        if (Group) Group!.Alpha = alpha;
    }

    /// <summary>The ad button's pulse: to 1.07 and back over 0.6 s each way, for as long as the cell shows it.</summary>
    public void BtnAnimation()
    {
        StopBtnAnimation();
        if (!ConfirmBtn) return;
        var t = ConfirmBtn!.Transform;
        // One pass takes 1.2 s and the loop count of -1 repeats it without end, so it runs until
        // `StopBtnAnimation` kills it.
        m_pulse = DOTween.Sequence()
            .Append(t.DOScale(PulseScale, PulseSeconds).SetEase(Ease.Linear))
            .Append(t.DOScale(1f, PulseSeconds).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo)
            .SetTarget(t);
    }

    public void StopBtnAnimation()
    {
        if (m_pulse != null && m_pulse.IsActive()) m_pulse.Kill();
        m_pulse = null;
        // A kill leaves the button at whatever scale the pulse had reached, so it is set back to
        // 1.
        if (ConfirmBtn) ConfirmBtn!.Transform.LocalScale = Vector3.One;
    }

    /// <summary>A new cell grows from half size while it fades in.</summary>
    public void SpawnAnimation(Action? completion)
    {
        KillSpawn();
        Transform.LocalScale = new Vector3(SpawnFromScale);
        m_spawnScale = Transform.DOScale(1f, SpawnSeconds);
        if (Group) m_spawnFade = Group!.DOFade(1f, SpawnSeconds);
        m_spawnScale.OnComplete(() =>
        {
            // Cleared before the callback, so that a new spawn started from it keeps its own tween
            // in the field.
            m_spawnScale = null;
            completion?.Invoke();
        });
    }

    /// <summary>The paid cell's mark pops in, the particles burst, then the cell fades out.</summary>
    public void ComleteAnimation(Action? completion)
    {
        ShowConfirmBtn(false);
        if (m_completion != null && m_completion.IsActive()) m_completion.Kill();
        var seq = DOTween.Sequence();
        if (CompletionImg)
        {
            var mark = CompletionImg!.Transform;
            CompletionImg.GameObject.SetActive(true);
            mark.LocalScale = new Vector3(MarkFromScale);
            seq.Append(mark.DOScale(1f, MarkToOne))
                .Append(mark.DOScale(MarkBigScale, MarkToBig))
                .Append(mark.DOScale(1f, MarkBack));
        }
        else seq.AppendInterval(MarkToOne + MarkToBig + MarkBack);
        seq.AppendInterval(MarkHold);
        if (Group) seq.Append(Group!.DOFade(0f, FadeSeconds));
        else seq.AppendInterval(FadeSeconds);
        // Placed at 0.1 s from the start, not appended, so the burst overlaps the mark's first
        // shrink.
        seq.InsertCallback(ParticleDelay, PlayParticles);
        seq.OnComplete(() =>
        {
            m_completion = null;
            completion?.Invoke();
        });
        seq.SetTarget(Transform);
        m_completion = seq;
    }

    /// <summary>
    /// A running total of particle systems started, not of bursts; it is not reset between
    /// animations.
    /// </summary>
    public int PlayedParticles { get; private set; }

    void PlayParticles()
    {
        foreach (var ps in m_particles)
        {
            if (!ps) continue;
            ps.Play();
            PlayedParticles++;
        }
    }

    void KillSpawn()
    {
        if (m_spawnScale != null && m_spawnScale.IsActive()) m_spawnScale.Kill();
        if (m_spawnFade != null && m_spawnFade.IsActive()) m_spawnFade.Kill();
        m_spawnScale = m_spawnFade = null;
    }

    protected override void OnDestroy()
    {
        // Tweens still running would go on to touch destroyed objects, so all are killed; pending
        // completion callbacks are dropped with them.
        StopBtnAnimation();
        KillSpawn();
        if (m_completion != null && m_completion.IsActive()) m_completion.Kill();
        base.OnDestroy();
    }
}
