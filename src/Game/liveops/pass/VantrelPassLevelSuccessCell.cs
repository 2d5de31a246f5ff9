/*
 * Shows a pass's crown progress after a won level and animates the gain from a snapshot. RefreshUI
 * copies the held crowns, the step's size and the grade out of the manager, so it has to run
 * before AddCrownOnTargetLevel, which animates from that copy. The crowns fly in one sequence
 * while the weekend tag plays beside them in another. When the crown sequence ends, the manager is
 * handed the gain, the host's callback goes on a timer and the bar starts to move. A filled step
 * then compares the manager's grade with the copied one, may open the pass form, and takes a new
 * snapshot.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.LiveOps.Events;
using Game.UI;
using Game.UI.Widgets;

namespace Game.LiveOps.Pass;

/// <summary>
/// A season pass's crowns on a won level's panel: the season countdown, the crowns of the current step as a bar and
/// "held/needed", and, when the panel goes on, the level's crowns popping in and flying into the bar (more of them, with
/// the weekend tag, under a weekend rate), the bar filling and, on a grade rise, the pass form opening on its upgrade.
/// This is the first pass's; the second's differs only by its manager and its form.
/// </summary>
public partial class VantrelPassLevelSuccessCell : MonoBehaviour
{
    public const string WeekendRateName = "vantrel_pass";
    public const float CountdownRefreshSeconds = 0.5f;
    /// <summary>
    /// FlightWait counts from the start of the last crown's pop, not its end, so a single crown
    /// pops until 0.15 s and rests until 0.3 s before it takes off.
    /// </summary>
    public const float PopSeconds = 0.15f, FlightWait = 0.3f, FlightStagger = 0.1f, SquashSeconds = 0.1f, JumpSeconds = 0.2f,
        PulseSeconds = 0.1f, CompleteDelay = 0.5f, BarSeconds = 0.5f, ParticleSeconds = 2f;
    public const float CrownScatter = 30f, JumpPower = 30f;
    public const int TagTextSize = 15;
    public static readonly Vector2 TagOffset = new(-21, 50);
    public static readonly Color RestColour = new(1f, 0.98039216f, 0.92156863f, 1f);
    public static readonly Color GoldColour = new(1f, 0.7490196f, 0.09803922f, 1f);

    public Text? cdText;
    public Slider? slider;
    public Text? progressText;
    public Image? crownPrefab;
    public Image? icon;
    public RectTransform? startPos;
    public RectTransform? endPos;
    public GameObject? moveParticle;
    public WeekendMultTag? passWeekend;
    public Text? multiplyText;
    float cdElapsed;
    /// <summary>
    /// These three hold the state before the gain. Only RefreshUI writes them, so they still
    /// describe the old step while the bar moves and when the pass form is opened.
    /// </summary>
    int lastCrown;
    int lastTotalCrown;
    int lastGrade;

    /// <summary>Set by the host: the won level is a bonus level.</summary>
    public bool bonus_level { get; set; }

    /// <summary>The pass this cell shows.</summary>
    protected virtual IVantrelPassManager Manager => VantrelPassManager.Instance;

    /// <summary>The pass form a grade rise opens.</summary>
    protected virtual int PassForm => (int)UIFormType.VantrelPassUI;

    /// <summary>The pass form's opening data after a grade rise.</summary>
    protected virtual object UpgradeData(int crown, int totalCrown, int grade) =>
        new UIVantrelPass.Data { playAni = true, lastCrown = crown, lastTotalCrown = totalCrown, lastGrade = grade, source = UpgradeSource };

    /// <summary>Where the pass form opened from: a won level.</summary>
    public const int UpgradeSource = 3;

    readonly List<GameObject> m_crowns = new();
    Sequence? m_crownLine, m_tagLine;
    Tween? m_bar;
    Timer? m_completeTimer, m_particleTimer;

    public int LastCrown => lastCrown;
    public int LastTotalCrown => lastTotalCrown;
    public int LastGrade => lastGrade;
    /// <summary>
    /// A live view of the working list, not a copy: it empties when the crowns land or a new flight
    /// begins.
    /// </summary>
    public IReadOnlyList<GameObject> Crowns => m_crowns;

    /// <summary>The host's call: the bonus flag, then the refresh.</summary>
    public void RefreshUI(bool isBonus)
    {
        bonus_level = isBonus;
        RefreshUI();
    }

    /// <summary>
    /// When the pass gives no crowns the cell hides and returns early, leaving the previous
    /// snapshot in place. Otherwise it also undoes what an earlier animation left behind: the
    /// running bar tween, the visible tag and the gold label.
    /// </summary>
    public void RefreshUI()
    {
        SetLabel("");
        var pass = Manager;
        if (!pass.CouldGetCrownOnLevelSuccess())
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (cdText) cdText!.Value = pass.CurrentCDFormat;
        lastCrown = pass.CurrentCrownInProgress;
        lastTotalCrown = pass.TotalCrownInProgress;
        lastGrade = pass.Data?.grade ?? 0;
        // A step of zero crowns would divide by zero, so it shows an empty bar.
        SetSlider(lastTotalCrown >= 1 ? (float)lastCrown / lastTotalCrown : 0f);
        if (progressText) progressText!.Value = Progress(lastCrown, lastTotalCrown);
        passWeekend?.GameObject.SetActive(false);
        if (multiplyText) multiplyText!.Color = RestColour;
    }

    protected override void Update()
    {
        // The countdown text is rewritten once more than half a second has built up. The excess is
        // dropped rather than carried over, which is harmless because the text comes from the
        // manager and not from this sum.
        float sum = cdElapsed + Time.DeltaTime;
        if (sum > CountdownRefreshSeconds)
        {
            if (cdText) cdText!.Value = Manager.CurrentCDFormat;
            cdElapsed = 0f;
        }
        else cdElapsed = sum;
    }

    /// <summary>Plays the crowns <paramref name="level"/> earned; <paramref name="CompleteCallBack"/> runs once, when
    /// the host may go on.</summary>
    public void AddCrownOnTargetLevel(int level, Action? CompleteCallBack)
    {
        var pass = Manager;
        int crownAdd = pass.GetCrownByLevel(level);
        // With nothing to play, the callback runs synchronously, before this method returns;
        // otherwise it comes later, from a timer.
        if (crownAdd < 1)
        {
            CompleteCallBack?.Invoke();
            return;
        }
        // A bonus level gets no weekend rate even while the weekend bonus is active; the null rate
        // leaves the count as it is.
        var rate = bonus_level || !WeekendBonusManager.Instance.ActiveInGame ? null : WeekendBonusManager.Instance.GetWeekBonusRate(WeekendRateName);
        SetLabel("");
        if (rate != null && rate.rate > 1f)
        {
            int oldCrown = crownAdd;
            // The cast drops the fraction: 3 crowns at a rate of 1.5 make 4.5, so 4 crowns fly and
            // the label goes from "+3" to "+4".
            crownAdd = (int)(rate.rate * crownAdd);
            PlayWeekendTag(rate.rate, oldCrown, crownAdd);
        }
        PlayCrowns(crownAdd, CompleteCallBack);
    }

    /// <summary>
    /// The tag shows at once, jumps at 0.6 s as the label shows the plain count, and lands 0.4 s
    /// later. At 1.0 s the sparkle reloads, the tag hides and the label swells; at 1.1 s the label
    /// switches to the multiplied count and turns gold, and at 1.3 s it empties. The times are
    /// absolute within the sequence, so changing the jump's length means moving the later steps
    /// too.
    /// </summary>
    void PlayWeekendTag(float rate, int oldCrown, int crownAdd)
    {
        var start = startPos ? startPos!.AnchoredPosition : Vector2.Zero;
        m_tagLine?.Kill();
        var s = DOTween.Sequence().SetTarget(this);
        if (passWeekend)
        {
            passWeekend!.Rect.AnchoredPosition = start + TagOffset;
            passWeekend.GameObject.SetActive(true);
            passWeekend.SetMultiply(rate, TagTextSize);
        }
        s.InsertCallback(0.6f, () => SetLabel("+" + oldCrown.ToString(CultureInfo.InvariantCulture)));
        var labelAt = multiplyText ? multiplyText!.RectTransform.AnchoredPosition : start;
        if (passWeekend) s.Insert(0.6f, passWeekend!.Rect.DOJumpAnchorPos(labelAt, JumpPower, 1, 0.4f));
        s.InsertCallback(1.0f, () =>
        {
            LabelEffect()?.Reload();
            passWeekend?.GameObject.SetActive(false);
        });
        if (multiplyText)
        {
            var label = multiplyText!;
            s.Insert(1.0f, label.Transform.DOScale(1.1f, 0.1f));
            s.InsertCallback(1.1f, () => SetLabel("+" + crownAdd.ToString(CultureInfo.InvariantCulture)));
            s.Insert(1.1f, label.DOColor(GoldColour, 0.1f));
            s.Insert(1.1f, label.Transform.DOScale(1f, 0.2f));
        }
        s.InsertCallback(1.3f, () => SetLabel(""));
        m_tagLine = s;
    }

    /// <summary>
    /// Every crown's steps are placed at absolute times in one sequence. For 3 crowns the pops
    /// start at 0, 0.15 and 0.3 s, the flights at 0.6, 0.7 and 0.8 s, and the landings come at 1.0,
    /// 1.1 and 1.2 s. The icon's last pulse ends at 1.4 s, when OnCrownsLanded runs.
    /// </summary>
    void PlayCrowns(int crownAdd, Action? completeCallBack)
    {
        ClearCrowns();
        var start = startPos ? startPos!.AnchoredPosition : Vector2.Zero;
        var end = endPos ? endPos!.AnchoredPosition : start;
        float t0 = PopSeconds * (crownAdd - 1);
        var s = DOTween.Sequence().SetTarget(this);
        for (int k = 0; k < crownAdd; k++)
        {
            var at = start;
            // The first crown sits exactly on the start point; the others land at a random angle
            // on a circle of radius CrownScatter around it.
            if (k >= 1)
            {
                float theta = Rng.Range(0f, MathF.Tau);
                at += CrownScatter * new Vector2(MathF.Cos(theta), MathF.Sin(theta));
            }
            var crown = MakeCrown(at, crownAdd - k);
            // Without a template no crown or particle appears, but the closing callback below is
            // still queued, so the gain is still processed and the host still gets its callback.
            if (crown == null) continue;
            var image = crown.GetComponent<Image>();
            var rt = (RectTransform)crown.Transform;
            float pop = PopSeconds * k;
            if (image) s.Insert(pop, image!.DOFade(1f, PopSeconds).SetEase(Ease.InOutCirc));
            s.Insert(pop, rt.DOScaleY(0.8f, PopSeconds / 2f).SetEase(Ease.InOutCirc));
            s.Insert(pop + PopSeconds / 2f, rt.DOScaleY(1f, PopSeconds / 2f).SetEase(Ease.InOutCirc));
            float fly = t0 + FlightWait + FlightStagger * k;
            s.Insert(fly, rt.DOScaleY(0.8f, SquashSeconds).SetEase(Ease.InOutCirc));
            s.Insert(fly + SquashSeconds, rt.DOScaleY(1f, SquashSeconds).SetEase(Ease.InOutCirc));
            s.Insert(fly + 2 * SquashSeconds, rt.DOJumpAnchorPos(end, JumpPower, 1, JumpSeconds));
            float land = fly + 2 * SquashSeconds + JumpSeconds;
            bool last = k == crownAdd - 1;
            s.InsertCallback(land, () =>
            {
                crown.SetActive(false);
                if (last) ShowMoveParticle();
            });
            if (icon)
            {
                s.Insert(land, icon!.Transform.DOScale(1.2f, PulseSeconds).SetEase(Ease.InOutCirc));
                s.Insert(land + PulseSeconds, icon.Transform.DOScale(1f, PulseSeconds).SetEase(Ease.InOutCirc));
            }
        }
        // The line ends with the last crown's icon pulse.
        s.InsertCallback(t0 + FlightWait + FlightStagger * (crownAdd - 1) + 2 * SquashSeconds + JumpSeconds + 2 * PulseSeconds,
            () => OnCrownsLanded(crownAdd, completeCallBack));
        m_crownLine = s;
    }

    /// <summary>
    /// The order falls from crownAdd for the first crown to 1 for the last. The position is an
    /// anchored one taken from the start marker, which works because the template builds the
    /// markers as children of this same cell.
    /// </summary>
    GameObject? MakeCrown(Vector2 at, int order)
    {
        if (!crownPrefab) return null;
        var crown = EngineObject.Instantiate(crownPrefab!.GameObject, Transform, false);
        var rt = (RectTransform)crown.Transform;
        rt.AnchoredPosition = at;
        var depth = crown.GetComponent<UIDepth>() ?? crown.AddComponent<UIDepth>();
        depth.order = order;
        depth.Refresh();
        crown.SetActive(true);
        m_crowns.Add(crown);
        var image = crown.GetComponent<Image>();
        // Each crown stays clear until its own pop-in fades it in.
        if (image) image!.Color = image.Color.WithAlpha(0f);
        return crown;
    }

    void ShowMoveParticle()
    {
        if (!moveParticle) return;
        moveParticle!.SetActive(true);
        // Cancels the earlier hide timer, which would otherwise switch off a newly shown particle
        // too soon.
        m_particleTimer?.Cancel();
        m_particleTimer = Timer.Once(ParticleSeconds, () => moveParticle?.SetActive(false), this);
    }

    void OnCrownsLanded(int crownAdd, Action? completeCallBack)
    {
        ClearCrowns();
        m_completeTimer?.Cancel();
        // Scheduled before the early return below, so the host goes on even when the step has no
        // size. It does not wait for the bar; the two merely have the same length of 0.5 s.
        m_completeTimer = Timer.Once(CompleteDelay, () => completeCallBack?.Invoke(), this);
        if (lastTotalCrown < 1) return;
        var pass = Manager;
        pass.AddCrownIfDataOutOfDate(crownAdd);
        int target = lastCrown + crownAdd;
        // With 3 of 10 held, a gain of 4 moves the bar to 0.7 and leaves the snapshot alone. With
        // 8 of 10 held, a gain of 3 reaches 11, so the bar stops at full and the next step's
        // progress appears through RefreshUI.
        if (target < lastTotalCrown)
        {
            TweenBar((float)target / lastTotalCrown, null);
            return;
        }
        TweenBar(1f, () =>
        {
            // The form must open before the refresh, because the refresh overwrites the old crowns
            // and grade that the form is given.
            if (lastGrade < (Manager.Data?.grade ?? 0)) OpenPassForm();
            RefreshUI();
        });
    }

    void OpenPassForm()
    {
        var data = UpgradeData(lastCrown, lastTotalCrown, lastGrade);
        // If the form cannot open, only a warning is logged, and the caller's refresh still runs.
        if (Game.Shell.GameEntry.UI is { } ui && UIExtension.FormExists(PassForm)) UIExtension.OpenUIForm(ui, PassForm, data);
        else Log.Warning($"pass form {PassForm.ToString(CultureInfo.InvariantCulture)} cannot open after the grade rise");
    }

    /// <summary>
    /// Replaces any running bar tween. Without a slider there is nothing to wait for, so the
    /// follow-up runs at once and a grade rise is still handled.
    /// </summary>
    void TweenBar(float to, Action? done)
    {
        m_bar?.Kill();
        if (!slider)
        {
            done?.Invoke();
            return;
        }
        var tween = slider!.DOValue(to, BarSeconds).SetTarget(this).OnUpdate(() =>
        {
            // The count is derived from the bar's position and cut to a whole number: at 0.35 of a
            // 10-crown step it reads 3/10.
            if (progressText && slider) progressText!.Value = Progress((int)(slider!.Value * lastTotalCrown), lastTotalCrown);
        });
        if (done != null) tween.OnComplete(done);
        m_bar = tween;
    }

    void SetSlider(float value)
    {
        // A tween left running would overwrite the value set here on its next update.
        m_bar?.Kill();
        if (slider) slider!.Value = value;
    }

    /// <summary>
    /// Entries already destroyed elsewhere are skipped, and the list is emptied so none is
    /// destroyed twice.
    /// </summary>
    void ClearCrowns()
    {
        foreach (var crown in m_crowns)
            if (crown) EngineObject.Destroy(crown);
        m_crowns.Clear();
    }

    UIEffectLoader? LabelEffect() => multiplyText ? multiplyText!.GetComponent<UIEffectLoader>() : null;

    void SetLabel(string text)
    {
        if (multiplyText) multiplyText!.Value = text;
    }

    static string Progress(int crown, int total) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", crown, total);

    /// <summary>The label's effect and text go with the panel.</summary>
    public void Close()
    {
        LabelEffect()?.ClearEffect();
        SetLabel("");
    }

    /// <summary>
    /// The sequences and the bar tween hold callbacks that touch this cell and its children, so
    /// they are killed before the base teardown. The timers were given this cell as their owner
    /// when they were created.
    /// </summary>
    protected override void OnDestroy()
    {
        m_crownLine?.Kill();
        m_tagLine?.Kill();
        m_bar?.Kill();
        base.OnDestroy();
    }
}
