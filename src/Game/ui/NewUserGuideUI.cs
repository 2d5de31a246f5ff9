using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using QXGame;

namespace Game.UI;

/// <summary>
/// The new-player guide overlay (form 10011). Each guide step highlights one control of another open form: the screen
/// dims with a hole around the control, an arrow bounces at it and a bubble with a portrait says what to do; touches
/// pass through the hole only. Weak guides show a pulsing hand and nothing else. A step is opened by the form that
/// owns its target and closed by that owner (<see cref="CloseGuide"/>), or by a tap anywhere when the step allows it.
/// A step whose target lies under a dialog waits, not drawn and letting every touch through, until the dialogs over
/// its target have closed: its arrow and bubble are never drawn behind a dialog nor over one.
/// The player's progress is one packed integer, read and advanced by place value.
/// </summary>
public sealed class NewUserGuideUI : UGuiForm
{
    // ---- the packed guide status: field A (1 / 100), the first guides of the home
    public const int None = -1;
    public const int Task1 = 0, TaskItem1 = 1, ThreeMatchGame1 = 2, ThreeMatchGame2 = 3, Task2 = 4, TaskItem2 = 5, Completed = 6,
        WilleyOfficeTask1_1 = 7, WileyOfficeTaskItem1 = 8, WileyOfficeCompleted = 9;
    // field B (100 / 1000): the pre-level boosters
    public const int OutsideBoardBoosterUnlockNotMeet = 0, OutsideBoardBoosterUnlock = 100, OutsideBoardBoosterUnlockCompleted = 200;
    // field C (1000 / 10000): the win streak
    public const int ConsecutiveSuccessStartGuide = 0, ConsecutiveSuccessStartCompleted = 1000;
    // field D (10000 / 100000): the season pass
    public const int VantrelPassStart = 0, VantrelPassFirstReward = 10000, VantrelPassBeatLevel = 20000, VantrelPassClickVip = 30000,
        VantrelPassCompleted = 40000;
    // field E (100000 / 1000000): the notepad, and the weak guides, which never equal a field value
    public const int DailyTaskGuide = 0, WeakGuide_Task = 100001, WeakGuide_Level = 100002;
    // marks of the card game's in-level guide
    public const int PokerEliminate = 50000, PokerRefresh = 50001, PokerCancelStep = 50002, PokerPurchase = 50003, PokerDialogTip = 50004;
    // the place values
    public const int Dimen1 = 1, Dimen2 = 100, Dimen3 = 1000, Dimen4 = 10000, Dimen5 = 100000, Dimen6 = 1000000;

    public const string AssetName = "NewUserGuideUI#10011";
    public const float DimAlpha = 0.7f;
    public const float DimInSeconds = 0.1f;
    public const float DimOutSeconds = 0.2f;

    // ---- template
    public IMultiRect? multiRect;
    public Graphic? revertMask;
    public GameObject? guideTips;
    public Text? guideTipsContent;
    public RectTransform? arrowOuter;
    public RectTransform? arrowInner;
    public Image? Icon;
    public Button? closeBtn;
    public Sprite? JaneHead;
    public Sprite? WileyHead;
    public GameObject? handTip;
    public RectTransform? handRect;

    // ---- the open step
    public int status;
    public int currentDimen;
    public int nextDimen;
    /// <summary>The step's label, kept with it for the log.</summary>
    public string source = "";
    public readonly string logName = "NewUserGuideUI";
    Sequence? arrowSequence;
    Sequence? handSequence;
    // The open step's eight entries, kept while it waits under a dialog; whether it is laid out and drawn now.
    object[]? m_stepArgs;
    bool m_drawn;

    /// <summary>True once a step has been opened, false after its close (or when it could not be shown).</summary>
    public static bool IsShowing { get; private set; }

    /// <summary>The player's guide status; the player's state registers itself.</summary>
    public static Func<IGuideStatus?> GuideStatus { get; set; } = () => null;

    /// <summary>The active guide steps; the home's guide manager registers itself.</summary>
    public static Func<IGuideTypes?> GuideTypes { get; set; } = () => null;

    /// <summary>The level-goal dialog experiment's group; the A/B experiments register it (0 until then).</summary>
    public static Func<int> LevelGoalDialogGroup { get; set; } = () => 0;

    /// <summary>Whether the debug console blocks the home's first guides; the console registers it (off until then).</summary>
    public static Func<bool> FirstGuidesBlocked { get; set; } = () => false;

    /// <summary>Whether the first and the second season pass are on; the passes register it (both off until then).</summary>
    public static Func<(bool First, bool Second)> PassesEnabled { get; set; } = () => (false, false);

    static NewUserGuideUI() => EngineLoop.AddResetHook(() => IsShowing = false);

    // ---- step entry points

    public static void ShowTaskGuide1()
    {
        OpenStep(Task1, (int)UIFormType.UIMainForm, "BottomMainArea/TaskBtn", "BottomMainArea/TaskBtn", "task_guide_1", Dimen1, Dimen2, false);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.TodoEntrance1, "show");
    }

    public static void ShowTaskItemGuide1()
    {
        OpenStep(TaskItem1, (int)UIFormType.TaskDialog, TaskCellPath, TaskCellButtonPath, "task_item_guide_1", Dimen1, Dimen2, false);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.TodoList1, "show");
    }

    public static void ShowThreeMatchGuide1()
    {
        OpenStep(ThreeMatchGame1, (int)UIFormType.UIMainForm, "BottomMainArea/3MatchBtn", "BottomMainArea/3MatchBtn", "three_match_1", Dimen1, Dimen2, false);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.MatchEntrance, "show");
    }

    public static void ShowThreeMatchGuide2()
    {
        OpenStep(ThreeMatchGame2, LevelStartForm(), PlayButtonPath, PlayButtonPath, "three_match_2", Dimen1, Dimen2, false);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.MatchPlay, "show");
    }

    public static void ShowTaskGuide2()
    {
        OpenStep(Task2, (int)UIFormType.UIMainForm, "BottomMainArea/TaskBtn", "BottomMainArea/TaskBtn", "task_guide_2", Dimen1, Dimen2, false);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.TodoEntrance2, "show");
    }

    public static void ShowTaskItemGuide2()
    {
        OpenStep(TaskItem2, (int)UIFormType.TaskDialog, TaskCellPath, TaskCellButtonPath, "task_item_guide_2", Dimen1, Dimen2, false);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.TodoList2, "show");
    }

    public static void ShowWileyOfficeTaskGuide1() =>
        OpenStep(WilleyOfficeTask1_1, (int)UIFormType.UIMainForm, "BottomMainArea/TaskBtn", "BottomMainArea/TaskBtn", "task_guide_1", Dimen1, Dimen2, false);

    public static void ShowWileyOfficeTaskItemGuide1() =>
        OpenStep(WileyOfficeTaskItem1, (int)UIFormType.TaskDialog, TaskCellPath, TaskCellButtonPath, "task_item_guide_1", Dimen1, Dimen2, false);

    public static void ShowOutsideBoosterGuide()
    {
        OpenStep(OutsideBoardBoosterUnlock, LevelGoalForm(), "Panel/BoardBoosterContain", "Panel/BoardBoosterContain", "outside_booster", Dimen2, Dimen3, true);
        AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.OutsideBooster, "show");
    }

    public static void ShowConsecutiveSuccessGuide() =>
        OpenStep(ConsecutiveSuccessStartGuide, LevelGoalForm(), "Panel/SuccessProgressArea", "Panel/SuccessProgressArea", "consecutive_success", Dimen3, Dimen4, true);

    public static void ShowDailyTask() =>
        OpenStep(DailyTaskGuide, (int)UIFormType.UIMainForm, "NotePad", "NotePad", "notepad", Dimen5, Dimen6, true);

    public static void ShowVantrelPassStartGuide(int uiFormType)
    {
        OpenStep(VantrelPassStart, uiFormType, "Panel/PlayButton", "Panel/PlayButton", "vantrel_pass_1", Dimen4, Dimen5, false);
        TrackPassStep("show", 1);
    }

    public static void ShowVantrelPassFirstRewardGuide(int uIFormType)
    {
        const string path = "Rewards/Scroll View/Viewport/Content/RewardCell(Clone)/FreeCell";
        OpenStep(VantrelPassFirstReward, uIFormType, path, path, "vantrel_pass_2", Dimen4, Dimen5, true);
        TrackPassStep("show", 2);
    }

    public static void ShowVantrelPassBeatLevelGuide(int uIFormType)
    {
        OpenStep(VantrelPassBeatLevel, uIFormType, "imgTitle/Process", "imgTitle/Process", "vantrel_pass_3", Dimen4, Dimen5, true);
        TrackPassStep("show", 3);
    }

    public static void ShowVantrelPassClickVipGuide(int uIFormType)
    {
        const string path = "Rewards/Scroll View/Viewport/Content/RewardCell(Clone)/VipCell";
        OpenStep(VantrelPassClickVip, uIFormType, path, path, "vantrel_pass_4", Dimen4, Dimen5, true);
        TrackPassStep("show", 4);
    }

    public static void ShowWeakGuideTask() =>
        OpenStep(WeakGuide_Task, (int)UIFormType.UIMainForm, "BottomMainArea/TaskBtn", "BottomMainArea/TaskBtn", "WeakGuide_Task", Dimen5, Dimen6, false);

    public static void ShowWeakGuideLevel() =>
        OpenStep(WeakGuide_Level, (int)UIFormType.UIMainForm, "BottomMainArea/3MatchBtn", "BottomMainArea/3MatchBtn", "WeakGuide_Level", Dimen5, Dimen6, false);

    public const string TaskCellPath = "CellContain/TaskCell(Clone)";
    public const string TaskCellButtonPath = "CellContain/TaskCell(Clone)/Button";
    public const string PlayButtonPath = "Panel/Button";

    /// <summary>The level-goal dialog the booster and win-streak steps point into: the newer one for odd groups.</summary>
    public static int LevelGoalForm() =>
        (LevelGoalDialogGroup() & 1) == 1 ? (int)UIFormType.LevelGoalDialogExp : (int)UIFormType.LevelGoalDialog;

    /// <summary>The level-start dialog that is open for the Play step: the card level's when it shows, else the level goal's.</summary>
    public static int LevelStartForm()
    {
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.HasUIForm(ui, (int)UIFormType.PokerLevelGoalDialog)) return (int)UIFormType.PokerLevelGoalDialog;
        return LevelGoalForm();
    }

    public static bool IsWeak(int status) => status == WeakGuide_Task || status == WeakGuide_Level;

    // ---- opening and closing steps

    /// <summary>Opens the overlay for one step, unless that step is active already or the debug console blocks the first guides.</summary>
    public static void OpenStep(int status, int uiForm, string focusObjPath, string arrowPointToObjPath, string source,
        int currentDimen, int nextDimen, bool closeByClickAnyWhere)
    {
        var types = GuideTypes();
        if (types == null) return;
        if (types.GetInGuideOfGuideType(status)) return;
        if (currentDimen == Dimen1 && FirstGuidesBlocked()) return;
        types.AddCurrGuideType(status);
        IsShowing = true;
        var args = new object[] { status, uiForm, focusObjPath, arrowPointToObjPath, source, currentDimen, nextDimen, closeByClickAnyWhere };
        var ui = GameEntry.UI;
        int? opened = ui == null ? null : UIExtension.OpenUIForm(ui, (int)UIFormType.NewUserGuideUI, args, true, false);
        if (opened == null)
        {
            // Nothing will show this step (no overlay, or another step holds it): forget it, so that it can open
            // on its next chance and weak guides are not blocked by it.
            Log.Info(string.Format(CultureInfo.InvariantCulture, "NewUserGuideUI step {0} ({1}) not shown: the overlay could not open", status, source));
            Forget(status);
        }
    }

    /// <summary>
    /// Ends an active step: closes the overlay, completes the step's field when it still holds the step (with its
    /// completion event) and raises the guide-closed event with the reason. False, and nothing changes, when the step
    /// is not active.
    /// </summary>
    public static bool CloseGuide(int status, int currrentDimen, int nextDimen, bool closeByAnyWhere)
    {
        var types = GuideTypes();
        if (types == null || !types.GetInGuideOfGuideType(status)) return false;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, (int)UIFormType.NewUserGuideUI);
        var user = GuideStatus();
        if (user != null && user.CheckNewUserGuideStatus(status, currrentDimen, nextDimen))
        {
            user.CompleteNewUserGuide(status, currrentDimen, nextDimen);
            TrackCompletion(status, currrentDimen);
        }
        IsShowing = false;
        types.RemoveGuideType(status);
        int reason = closeByAnyWhere ? GuideReasonIds.ClosedAnywhere : GuideReasonIds.ClosedOnTarget;
        EventManager.Instance.NotifyEvent(Constant.Event.NewUserGuideStatusChanged, new object[] { reason });
        return true;
    }

    static void Forget(int status)
    {
        GuideTypes()?.RemoveGuideType(status);
        IsShowing = false;
    }

    static void TrackCompletion(int status, int currentDimen)
    {
        switch (currentDimen)
        {
            case Dimen1:
                AnalyticsEventReporter.DorvalenStep? a = status switch
                {
                    Task1 => AnalyticsEventReporter.DorvalenSteps.TodoEntrance1,
                    TaskItem1 => AnalyticsEventReporter.DorvalenSteps.TodoList1,
                    ThreeMatchGame1 => AnalyticsEventReporter.DorvalenSteps.MatchEntrance,
                    ThreeMatchGame2 => AnalyticsEventReporter.DorvalenSteps.MatchPlay,
                    Task2 => AnalyticsEventReporter.DorvalenSteps.TodoEntrance2,
                    TaskItem2 => AnalyticsEventReporter.DorvalenSteps.TodoList2,
                    _ => null,
                };
                if (a is { } s) AnalyticsEventReporter.TrackDorvalenLevelStep(s, "click");
                break;
            case Dimen2 when status == OutsideBoardBoosterUnlock:
                AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.OutsideBooster, "click");
                break;
            case Dimen3 when status == ConsecutiveSuccessStartGuide:
                AnalyticsEventReporter.TrackDorvalenLevelStep(AnalyticsEventReporter.DorvalenSteps.MatchPlay, "click");
                break;
            case Dimen4:
                if (status == VantrelPassStart) TrackPassStep("click", 1);
                else if (status == VantrelPassFirstReward) TrackPassStep("click", 2);
                else if (status == VantrelPassBeatLevel) TrackPassStep("click", 3);
                else if (status == VantrelPassClickVip) TrackPassStep("click", 4);
                break;
        }
    }

    static void TrackPassStep(string action, int order)
    {
        var (first, second) = PassesEnabled();
        AnalyticsEventReporter.TrackPassGuideStep(action, order, first, second);
    }

    // ---- the form

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (revertMask) UIHelper.SetAlpha(revertMask!, 0f);
        if (guideTipsContent && GameEntry.Localization is { Language: Language.Japanese }) guideTipsContent!.ResizeTextMinSize = 13;
        m_stepArgs = userData as object[];
        m_drawn = false;
        if (m_stepArgs == null || m_stepArgs.Length < 4 || !TargetCovered()) ShowStep();
        else Conceal();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        FollowDialogs();
        // Once nothing but the arrow's bob and the hand's pulse plays (the veil has dimmed in, no dialog is opening
        // under the step), the screen only waits for the player's tap: the window may draw it at its idle animation rate.
        int own = (arrowSequence?.IsPlaying() == true ? 1 : 0) + (handSequence?.IsPlaying() == true ? 1 : 0);
        if (own > 0 && DOTween.TotalPlayingTweens() <= own) Application.AllowIdleAnimationRate();
    }

    protected override void OnResume()
    {
        base.OnResume();
        FollowDialogs();
    }

    /// <summary>A dialog came over the step's target: the step hides; the last one over it closed: the step shows, laid out anew.</summary>
    void FollowDialogs()
    {
        if (m_stepArgs == null || !Available) return;
        bool covered = TargetCovered();
        if (covered && (m_drawn || Visible)) Conceal();
        else if (!covered && !m_drawn) ShowStep();
    }

    void ShowStep()
    {
        Visible = true;
        m_drawn = true;
        Layout(m_stepArgs);
    }

    // Nothing of the step is drawn and no touch is held: the overlay's object is off until its target is clear.
    void Conceal()
    {
        if (m_drawn) Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} step {1} ({2}) waits: a dialog covers its target", logName, status, source));
        m_drawn = false;
        arrowSequence?.Kill();
        handSequence?.Kill();
        arrowSequence = handSequence = null;
        multiRect?.Clear();
        if (revertMask is { } veil && veil)
        {
            veil.DOKill();
            UIHelper.SetAlpha(veil, 0f);
        }
        Visible = false;
    }

    /// <summary>Forms that lie over the screen without hiding what is under them: a step shows through them.</summary>
    static readonly int[] s_SeeThroughForms =
    {
        (int)UIFormType.NewUserGuideUI, (int)UIFormType.GlobalToast, (int)UIFormType.SimpleValueAreaUI, (int)UIFormType.GoalGuideBanner,
    };

    bool TargetCovered()
    {
        var ui = GameEntry.UI;
        if (ui == null || m_stepArgs is not { Length: > 1 } || m_stepArgs[1] is not int formId) return false;
        var target = UIExtension.GetUIForm(ui, formId)?.UIForm;
        return target != null && IsUnderDialog(ui, target, s_SeeThroughForms);
    }

    /// <summary>
    /// Whether a dialog (a form of a dialog group, not one of <paramref name="seeThrough"/>) is drawn over
    /// <paramref name="target"/>: in a higher group, or above it in its own group.
    /// </summary>
    public static bool IsUnderDialog(Framework.UIComponent ui, Framework.UIForm target, IReadOnlyCollection<int> seeThrough)
    {
        var group = target.UIGroup;
        if (group == null) return false;
        foreach (var g in ui.GetAllUIGroups())
        {
            if (g.Depth <= 0 || g.Depth < group.Depth) continue;
            foreach (var form in g.GetAllUIForms())
            {
                // A form that is not shown (paused under another) hides nothing.
                if (form == target || seeThrough.Contains(form.UIType) || !form.GameObject.ActiveSelf) continue;
                if (g != group ? g.Depth > group.Depth : form.DepthInUIGroup > target.DepthInUIGroup) return true;
            }
        }
        return false;
    }

    /// <summary>Lays the overlay out for the step in <paramref name="args"/> (the eight entries <see cref="OpenStep"/> builds).</summary>
    void Layout(object[]? args)
    {
        if (args == null || args.Length < 4)
        {
            Log.Error("number of arguments less than 3");
            Fail(args is { Length: > 0 } && args[0] is int s ? s : null);
            return;
        }
        status = args[0] is int st ? st : None;
        int formId = args[1] is int f ? f : 0;
        string focusPath = args[2] as string ?? "";
        string arrowPath = args[3] as string ?? "";
        source = args.Length > 4 ? args[4] as string ?? "" : "";
        currentDimen = args.Length > 5 && args[5] is int cd ? cd : Dimen1;
        nextDimen = args.Length > 6 && args[6] is int nd ? nd : Dimen2;
        bool anywhere = args.Length > 7 && args[7] is true;

        var ui = GameEntry.UI;
        var target = ui == null ? null : UIExtension.GetUIForm(ui, formId);
        if (target == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} cant find form formid ={1}", logName, formId));
            Fail(status);
            return;
        }
        var focus = UIHelper.FindActiveChild(target.Transform, focusPath) as RectTransform;
        if (focus == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} cant find RectTransform formid ={1},path = {2}", logName, formId, focusPath));
            Fail(status);
            return;
        }
        var arrowTarget = UIHelper.FindActiveChild(target.Transform, arrowPath) as RectTransform;
        if (arrowTarget == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "{0} cant find RectTransform formid ={1},path = {2}", logName, formId, arrowPath));
            Fail(status);
            return;
        }

        Canvas.ForceUpdateCanvases();
        var (firstPass, secondPass) = PassesEnabled();
        var layout = StepLayout.Of(currentDimen, status, arrowOuter ? arrowOuter!.Rect.Size : Vector2.Zero, firstPass, secondPass);
        bool weak = IsWeak(status);

        multiRect?.Clear();
        if (multiRect != null) multiRect.GameObject.SetActive(!weak);
        if (!weak)
        {
            var bounds = RectTransformUtility.CalculateRelativeRectTransformBounds(rectTransform, focus);
            var hole = Hole(rectTransform.Rect, bounds, layout.Scale, currentDimen == Dimen3 ? 0.02f : 0f);
            if (layout.Circle) multiRect?.AddCircle(hole.X + hole.Z / 2f, hole.Y + hole.W / 2f, hole.Z * rectTransform.Rect.Width / 2f / MathF.Max(1f, rectTransform.Rect.Height));
            else multiRect?.AddRect(hole.X, hole.Y, hole.Z, hole.W);
            if (revertMask is { } veil && veil)
            {
                veil.DOKill();
                veil.DOFade(DimAlpha, DimInSeconds).SetTarget(veil);
            }
        }

        arrowSequence?.Kill();
        arrowSequence = null;
        if (arrowOuter)
        {
            arrowOuter!.GameObject.SetActive(!weak);
            if (!weak)
            {
                arrowOuter.Position = arrowTarget.Position;
                arrowOuter.AnchoredPosition += layout.ArrowOffset;
                arrowOuter.LocalEulerAngles = new Vector3(0f, 0f, layout.ArrowRotation);
                if (arrowInner)
                {
                    arrowInner!.AnchoredPosition = new Vector2(arrowInner.AnchoredPosition.X, 0f);
                    arrowSequence = DOTween.Sequence()
                        .Append(arrowInner.DOAnchorPosY(5f, 0.15f).SetEase(Ease.Linear))
                        .Append(arrowInner.DOAnchorPosY(-5f, 0.3f).SetEase(Ease.Linear))
                        .Append(arrowInner.DOAnchorPosY(0f, 0.15f).SetEase(Ease.Linear))
                        .SetLoops(-1)
                        .SetTarget(arrowInner);
                }
            }
        }

        handSequence?.Kill();
        handSequence = null;
        if (handTip)
        {
            handTip!.SetActive(weak);
            if (weak)
            {
                handTip.Transform.Position = arrowTarget.Position;
                if (handRect)
                {
                    handRect!.LocalScale = Vector3.One;
                    handSequence = DOTween.Sequence()
                        .Append(handRect.DOScale(1.05f, 0.5f).SetEase(Ease.Linear))
                        .Append(handRect.DOScale(1f, 0.3f).SetEase(Ease.Linear))
                        .Append(handRect.DOScale(1f, 0.5f).SetEase(Ease.Linear))
                        .SetLoops(-1)
                        .SetTarget(handRect);
                }
            }
        }

        if (guideTips)
        {
            bool bubble = !string.IsNullOrEmpty(layout.TextId);
            guideTips!.SetActive(bubble);
            if (bubble)
            {
                if (guideTipsContent) guideTipsContent!.Value = Localize(layout.TextId!);
                if (Icon) Icon!.Sprite = layout.Wiley ? WileyHead : JaneHead;
                var tips = (RectTransform)guideTips.Transform;
                // The bubble grows away from its target: up from its lower edge above it, down from its upper edge below.
                tips.Pivot = new Vector2(0.5f, layout.BubbleOffset >= 0f ? 0f : 1f);
                tips.Position = focus.Position;
                tips.AnchoredPosition += new Vector2(0f, layout.BubbleOffset);
                if (layout.BubbleOffset < 0f) KeepBelowArrow(tips, weak);
            }
        }

        if (closeBtn)
        {
            closeBtn!.OnClick.RemoveAllListeners();
            closeBtn.GameObject.SetActive(anywhere);
            if (anywhere)
            {
                int s = status, c = currentDimen, n = nextDimen;
                closeBtn.OnClick.AddListener(() => CloseGuide(s, c, n, true));
            }
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} shows step {1} ({2}) on form {3}", logName, status, source, formId));
    }

    /// <summary>Gap kept between an upward arrow's lowest point (bounce included) and the bubble under it.</summary>
    public const float ArrowBubbleGap = 6f;

    // A bubble hung under its target starts below an upward arrow that points at the same target from underneath,
    // so the arrow never lies over the bubble's text.
    void KeepBelowArrow(RectTransform tips, bool weak)
    {
        if (weak || !arrowOuter || !arrowOuter!.GameObject.ActiveSelf || arrowOuter.LocalEulerAngles.Z != 0f) return;
        var arrowAt = arrowOuter.AnchoredPosition;
        float arrowBottom = arrowAt.Y - arrowOuter.Rect.Height - ArrowBubbleGap;
        bool across = MathF.Abs(arrowAt.X - tips.AnchoredPosition.X) < (tips.Rect.Width + arrowOuter.Rect.Width) / 2f;
        if (across && tips.AnchoredPosition.Y > arrowBottom) tips.AnchoredPosition = new Vector2(tips.AnchoredPosition.X, arrowBottom);
    }

    /// <summary>The hole as (x, y, width, height), fractions of the overlay from its lower-left corner.</summary>
    public static Vector4 Hole(Rect overlay, Bounds focus, float scale, float extraX)
    {
        float w = MathF.Max(1f, overlay.Width), h = MathF.Max(1f, overlay.Height);
        var c = new Vector2(focus.Center.X, focus.Center.Y) - overlay.Center;
        var e = new Vector2(focus.Extents.X, focus.Extents.Y);
        return new Vector4((c.X - scale * e.X / 2f) / w + 0.5f + extraX, (c.Y - scale * e.Y / 2f) / h + 0.5f, scale * e.X / w, scale * e.Y / h);
    }

    // A step that cannot be laid out closes at once and is forgotten, so that it opens again on its next chance.
    void Fail(int? failedStatus)
    {
        if (failedStatus is int s) Forget(s);
        else IsShowing = false;
        Close();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_stepArgs = null;
        m_drawn = false;
        if (revertMask is { } veil && veil)
        {
            veil.DOKill();
            veil.DOFade(0f, DimOutSeconds).SetTarget(veil);
        }
        arrowSequence?.Kill();
        handSequence?.Kill();
        arrowSequence = handSequence = null;
        multiRect?.Clear();
        if (arrowOuter) arrowOuter!.GameObject.SetActive(false);
        if (guideTips) guideTips!.SetActive(false);
        if (handTip) handTip!.SetActive(false);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Taps on the overlay itself do nothing; a step that closes on any tap has the close button for that.</summary>
    public void OnClickScreen()
    {
    }

    public Sequence? ArrowSequence => arrowSequence;
    public Sequence? HandSequence => handSequence;

    static string Localize(string id)
    {
        var loc = GameEntry.Localization;
        if (loc == null || !loc.HasRawString(id)) return id;
        return loc.GetString(id);
    }
}
