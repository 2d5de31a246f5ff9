using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tools;
using Game.UI;
using QXGame;

namespace Game.Home.Main;

// The skin view: the options of a task, picking one on the character, confirming (or cancelling) it, the task's
// feedback popups and what follows a finished task.
public sealed partial class UIMainForm
{
    /// <summary>Where the skin view starts its slide up from, and how long the slide takes.</summary>
    public const float SkinViewStartY = -180f, SkinViewSlideSeconds = 0.5f;
    public const int PickSound = 2005, ConfirmSound = 2004;
    public const string ReviewPromptTaskCountKey = "ReviewPromptTaskCount";
    public const string ReviewPromptActiveTsKey = "SGH_PREFSKEY_ACTIVE_TS";
    /// <summary>Finished tasks after which the rating prompt is asked for (not on the day of the first one).</summary>
    public const int ReviewPromptTasks = 13;

    /// <summary>Picking is refused while set; nothing in the game sets it.</summary>
    public bool skinSelectLocked;

    Tween? m_skinViewSlide;

    /// <summary>The dress-up character: the scene object tagged "Character", else the one the procedure handed over.</summary>
    public MixAndMatchSkinBaseManager? SkinManager
    {
        get
        {
            var tagged = GameObject.FindWithTag(MixAndMatchSkinBaseManager.CharacterTag)?.GetComponent<MixAndMatchSkinBaseManager>();
            if (tagged) return tagged;
            return CurrentMixSkinManager ? CurrentMixSkinManager : null;
        }
    }

    static int CurrentCharacterId => ProxyManager.userProxy?.Model.CurrentCharacter.characID ?? 1;

    /// <summary>Opens the skin view on a task: at once, or (after a payment) a frame later.</summary>
    public void ClickRightBar(DressUpTaskEntry model, bool shouldShowCancelBtn, bool showOnNextFrame, bool showTaskFeedBack, bool ShowSkinViewFromRightBar = false)
    {
        _ = ShowSkinViewFromRightBar;
        ShowModeUI(false);
        if (showOnNextFrame) StartCoroutine(ShowSkinViewNextFrame(model, shouldShowCancelBtn));
        else
        {
            RefreshSkinView(model, shouldShowCancelBtn);
            ShowSkinView(true, false);
        }
        showTaskFeedback = showTaskFeedBack;
    }

    IEnumerator ShowSkinViewNextFrame(DressUpTaskEntry model, bool shouldShowCancelBtn)
    {
        yield return null;
        ShowSkinView(true, false);
        RefreshSkinView(model, shouldShowCancelBtn);
    }

    public void ShowSkinView(bool show, bool needAnim, Action? complete = null)
    {
        if (m_skinViewSlide != null && m_skinViewSlide.IsActive()) m_skinViewSlide.Kill();
        m_skinViewSlide = null;
        var rt = ChangeSkinView ? ChangeSkinView!.GetComponent<RectTransform>() : null;
        if (!needAnim || rt == null)
        {
            if (rt != null) rt.AnchoredPosition = new Vector2(0, 0);
            SetActive(ChangeSkinView, show);
            complete?.Invoke();
            return;
        }
        rt.AnchoredPosition = new Vector2(0, SkinViewStartY);
        SetActive(ChangeSkinView, show);
        m_skinViewSlide = rt.DOAnchorPosY(0f, SkinViewSlideSeconds).SetEase(Ease.OutQuad).OnComplete(() => complete?.Invoke());
    }

    /// <summary>The options a task offers now: the rows that rely on nothing or on a skin worn now; for a clothes task
    /// the dress rows of the dress choices made so far replace them when there are any.</summary>
    public static List<DRSkinList> SkinOptions(DressUpTaskEntry entry, MixAndMatchSkinBaseManager? manager)
    {
        var options = entry.Skins.Where(r => MixAndMatchSkinBaseManager.IsNone(r.RelySkinPath) || (manager && manager!.HasSkinPath(r.RelySkinPath))).ToList();
        if (entry.Task.SceneType == 0 && manager && manager!.GetMixResultDressSkin(entry.Task) is { Count: > 0 } mixed) options = mixed;
        return options;
    }

    /// <summary>Whether a row is what the character has saved: every part of a multi-skin row, or the row's own slot.</summary>
    public static bool IsSkinSaved(DRSkinList row, int characterId)
    {
        var user = ProxyManager.userProxy;
        if (user == null) return false;
        bool Stored(DRSkinList r) => (user.GetSkinPath(characterId, (ChangeSectionType)r.SceneType, r.Type) ?? "") == r.SkinPath;
        if (!row.IsMultiSkin) return Stored(row);
        var skins = GameEntry.DataTable?.GetDataTable<DRSkinList>();
        if (skins == null || row.MultiSkins.Length == 0) return false;
        foreach (int id in row.MultiSkins)
            if (skins.GetDataRow(id) is not { } part || !Stored(part)) return false;
        return true;
    }

    public void RefreshSkinView(DressUpTaskEntry cellData, bool shouldShowCancelBtn)
    {
        currentTask = cellData;
        var manager = SkinManager;
        var options = SkinOptions(cellData, manager);
        skinCellPool.Show(options.Count);
        SetActive(IapNormalConfirmBtn?.GameObject, false);
        SetActive(IapAdDiamondConfirmBtn?.GameObject, false);
        // The last view's pick belongs to its own task.
        selectedSkinCell = null;
        int characterId = CurrentCharacterId;
        bool finger = !shouldShowCancelBtn && cellData.Task.Id == 1;
        for (int i = 0; i < options.Count; i++)
        {
            var cell = skinCellPool.GetItem(i);
            if (!cell) continue;
            var row = options[i];
            bool selected = IsSkinSaved(row, characterId);
            cell!.RefreshUI(row, selected, cellData.Task);
            if (!row.IsMultiSkin && selected)
            {
                selectedSkinCell = cell;
                RefreshConfirmButtons();
                if (manager) manager!.SingleChangeSkin(row, null, cellData.Task, null);
            }
            cell.ShowFinger(finger);
            cell.ClickAction = picked =>
            {
                SelectSkinCell(picked, cell);
                foreach (var c in skinCellPool.Items)
                    if (c) c!.CleanFinger();
            };
        }
        SetActive(SkinViewCancelBtn?.GameObject, shouldShowCancelBtn);
        SetValueAreaForSkinView(true, true);
    }

    /// <summary>The currency bar during the skin view: shown with <paramref name="showCoin"/>, without the lives and
    /// clover cells with <paramref name="hideOtherCell"/>.</summary>
    public void SetValueAreaForSkinView(bool showCoin, bool hideOtherCell)
    {
        SetActive(ValueArea, showCoin);
        SetActive(LiveCurrentCell, !hideOtherCell);
        SetActive(CloverCurrentCell, !hideOtherCell);
    }

    /// <summary>A skin bought as a lock-task item confirms through the unlock dialog, any other with the plain button.</summary>
    public void RefreshConfirmButtons()
    {
        var row = selectedSkinCell ? selectedSkinCell!.cellData : null;
        bool locked = row != null && BootConfigManager.Instance.IsLockTaskItemPurchased(row.Id);
        SetActive(IapNormalConfirmBtn?.GameObject, !locked);
        SetActive(IapAdDiamondConfirmBtn?.GameObject, locked);
    }

    public void SelectSkinCell(DRSkinList row, HomeTaskSkinCell cell)
    {
        if (skinSelectLocked) return;
        var task = currentTask?.Task;
        AnalyticsEventReporter.TrackDressPageClick(task?.SceneType ?? row.SceneType, row.Type);
        if (ParticlesManager.Instance is { } effects && ChangeSkinView && cell.ContenImage)
        {
            var local = ChangeSkinView!.Transform.InverseTransformPoint(cell.ContenImage!.Transform.Position);
            effects.PlayDressUpClickParticle(new Vector2(local.X, 0f));
        }
        var manager = SkinManager;
        if (manager)
        {
            if (row.IsMultiSkin) manager!.MultiChangeSkin(row, task);
            else manager!.SingleChangeSkin(row, null, task, null);
        }
        if (selectedSkinCell) selectedSkinCell!.SetSelect(false);
        cell.SetSelect(true);
        selectedSkinCell = cell;
        UISound.Play(PickSound);
        PlayTaskParticle(false);
        RefreshConfirmButtons();
    }

    /// <summary>Confirms the picked skin: finishes a skin task (its clovers are taken once), saves the look, plays the
    /// end effects and shows the task's feedback. <paramref name="unlock_tape"/> says how a locked skin was unlocked.</summary>
    public void ConfirmChangeSkinView(string unlock_tape) => ConfirmChangeSkinView(unlock_tape, false);

    void ConfirmChangeSkinView(string unlock_tape, bool saved)
    {
        var entry = currentTask;
        if (entry == null) return;
        if (!saved) SaveSkinTaskConfirm();
        var chosen = selectedSkinCell ? selectedSkinCell!.cellData : null;
        ShowSkinView(false, false);
        var manager = SkinManager;
        int characterId = CurrentCharacterId;
        if (manager)
        {
            if (manager!.ShouldPlayMakeUpAnimation())
            {
                manager.ResetLastSkins();
                manager.PlayMakeUpAnimation(AfterMakeUpAnimation);
            }
            else
            {
                manager.ConfirmSkin(characterId);
                PlayTaskParticle(true);
                ShowTaskFeedback();
            }
        }
        else
        {
            // Without a character there is nothing to animate; the task still finishes.
            PlayTaskParticle(true);
            ShowTaskFeedback();
        }
        TrackConfirm(entry, chosen, unlock_tape);
        UISound.Play(ConfirmSound);
        if (mode == MainFormMode.DressUp) SetValueAreaForSkinView(false, true);
    }

    /// <summary>The saved part of a confirm: a skin task is finished (its clovers taken once) and the picked skins
    /// are kept, unless the row keeps them only after its animation.</summary>
    void SaveSkinTaskConfirm()
    {
        var entry = currentTask;
        if (entry == null) return;
        var chosen = selectedSkinCell ? selectedSkinCell!.cellData : null;
        // A task picked again from the right bar is no longer in the list: nothing is taken a second time.
        if (entry.Task.TaskType == (int)TaskType.SkinChoice) DressUpManager.Instance.RemoveTask(entry);
        var manager = SkinManager;
        if (manager && (chosen == null || !chosen.ConfirmSkinAfterAnimation)) manager!.ConfirmSkin(CurrentCharacterId);
    }

    static void TrackConfirm(DressUpTaskEntry entry, DRSkinList? chosen, string unlockTape)
    {
        var task = entry.Task;
        CoinCastStrategyManager.GetTaskStrategy(task, out int cost);
        string taskType = TaskDataLoader.GetIapLockId(task) < 0 ? "free" : "unlock";
        int diamonds = chosen == null ? 0 : ProxyManager.LockTaskDiamondProxy?.GetLockTaskDiamondCount(chosen.Id) ?? LockTaskDiamondProxy.DefaultUnlockDiamondCount;
        int order = -1;
        if (chosen != null)
        {
            int at = Array.FindIndex(entry.Skins, s => s.Id == chosen.Id);
            if (at >= 0) order = at + 1;
        }
        var manager = DressUpManager.Instance;
        AnalyticsEventReporter.TrackTaskFinished(task.Id, cost, taskType, unlockTape, diamonds, chosen?.Id ?? 0, task.Name,
            manager.CurrentConfigModel?.sectionId ?? 0, manager.GetTaskOrderById(task.Id), order);
    }

    public void AfterMakeUpAnimation()
    {
        var chosen = selectedSkinCell ? selectedSkinCell!.cellData : null;
        var manager = SkinManager;
        if (chosen != null && chosen.ConfirmSkinAfterAnimation && manager)
        {
            manager!.ConfirmSkin(CurrentCharacterId);
            manager.ResetLastSkins();
        }
        PlayTaskParticle(true);
        ShowTaskFeedback();
    }

    /// <summary>A bought lock-task skin: the unlock dialog, whose success removes the lock and confirms.</summary>
    public void AdDiamondConfirmChangeSkinView()
    {
        var row = selectedSkinCell ? selectedSkinCell!.cellData : null;
        if (row == null) return;
        string path = HomeTaskSkinCell.PictureFolder + row.SpriteName;
        int skinId = row.Id;
        // The unlock is kept at the payment; the skin view's confirm screens wait for the dialog to close.
        void SaveTaskUnlock(bool _)
        {
            BootConfigManager.Instance.RemoveTaskIapLock(skinId);
            SaveSkinTaskConfirm();
        }
        void OnTaskUnlockDialogClosed(bool isDiamond) => ConfirmChangeSkinView(isDiamond ? "diamond" : "ad", true);
        OpenForm(UIFormType.IAPTaskUnlockDialogExp3, new IAPTaskUnlockDialogExp3Data
        {
            Sprite = ArtRegistry.Has(path) ? ArtRegistry.Get(path) : null,
            SkinId = skinId,
            SaveAction = SaveTaskUnlock,
            CloseAction = OnTaskUnlockDialogClosed,
        });
    }

    /// <summary>The back key on the skin view: its cancel where it shows one; a view without one (a task just paid for)
    /// keeps the key, as it keeps the player until a look is confirmed.</summary>
    public bool OnSkinViewBackKey()
    {
        if (!ChangeSkinView || !ChangeSkinView!.ActiveInHierarchy) return false;
        var cancel = SkinViewCancelBtn;
        if (cancel == null || !cancel.GameObject.ActiveInHierarchy || !cancel.IsInteractable()) return false;
        cancel.Press();
        return true;
    }

    /// <summary>Cancels the skin view: the mode's panels come back and the picked skins are dropped.</summary>
    public void CloseSkinView()
    {
        if (mode == MainFormMode.DressUp) ShowDressUpUI(true, false);
        else if (mode == MainFormMode.Home) ShowMainUI(true, false);
        ShowSkinView(false, false);
        var manager = SkinManager;
        if (manager) manager!.ResetLastSkins();
        if (mode == MainFormMode.DressUp) SetValueAreaForSkinView(false, true);
    }

    /// <summary>The feedback popups of a finished task's row, in order: texts "-1.0" (or empty) left out, a text with
    /// a local id replaced by that id's text when the dictionary has it.</summary>
    public static List<TaskFeedbackData> FeedbackOf(DRTaskList task)
    {
        var list = new List<TaskFeedbackData>();
        string icon = MixAndMatchSkinBaseManager.IsNone(task.FeedBackIcon) ? "" : task.FeedBackIcon;
        foreach (var (text, id) in new[]
        {
            (task.TaskFeedBack0, task.TaskFeedBackLocalID0), (task.TaskFeedBack1, task.TaskFeedBackLocalID1),
            (task.TaskFeedBack2, task.TaskFeedBackLocalID2), (task.TaskFeedBack3, task.TaskFeedBackLocalID3),
        })
        {
            if (MixAndMatchSkinBaseManager.IsNone(text)) continue;
            list.Add(new TaskFeedbackData { text = id != -1 ? LocalizeOr(id, text) : text, SpriteName = icon });
        }
        return list;
    }

    public static string LocalizeOr(int id, string fallback)
    {
        var loc = GameEntry.Localization;
        string key = id.ToString(CultureInfo.InvariantCulture);
        if (loc == null || !loc.HasRawString(key)) return fallback;
        var text = loc.GetString(key);
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    public void ShowTaskFeedback()
    {
        var task = currentTask?.Task;
        var records = DebugConsoleSwitches.UITesting || task == null ? new List<TaskFeedbackData>() : FeedbackOf(task);
        bool show = showTaskFeedback && records.Count > 0;
        showTaskFeedback = true;
        if (!show)
        {
            AfterTaskFinished();
            return;
        }
        // One after another: each popup's close opens the next (the form queue keeps one waiting entry per form),
        // and the last one's close goes on.
        records[^1].closeBlock = AfterTaskFinished;
        for (int i = 0; i < records.Count - 1; i++)
        {
            var next = records[i + 1];
            records[i].closeBlock = () => OpenForm(UIFormType.TaskFeedBack, next);
        }
        OpenForm(UIFormType.TaskFeedBack, records[0]);
    }

    public void AfterTaskFinished()
    {
        var task = currentTask?.Task;
        var manager = SkinManager;
        if (task != null && task.SceneType == 0 && task.Type == 20 && manager) manager!.MeditateAniamtionCompletion();
        // A task's close-up is over: the home frames the whole figure (or the room) again, before a guide may open.
        ShowModeUI(true);
        if (mode == MainFormMode.Home) CameraManager.ChangeViewPortType(HomeCamera, null, null, CameraSeconds);
        var user = ProxyManager.userProxy;
        if (mode == MainFormMode.Home && user != null && user.CheckNewUserGuideStatus(NewUserGuideUI.ThreeMatchGame1, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2)
            && TaskGuideRule.EarnCloversGuideFits())
            NewUserGuideUI.ShowThreeMatchGuide1();
        CountTaskForReviewPrompt();
        DressUpManager.Instance.CheckNeedSwitchTaskList(true);
        // The task button shows the finished task at once (the list has already moved on above).
        RefreshTaskProgress();
    }

    /// <summary>Counts a finished task toward the rating prompt, which is asked for from the 13th task on, except on
    /// the local day of the first counted one.</summary>
    public static void CountTaskForReviewPrompt()
    {
        var setting = GameEntry.Find<SettingComponent>();
        if (setting == null) return;
        int count = setting.GetInt(ReviewPromptTaskCountKey, 0) + 1;
        setting.SetInt(ReviewPromptTaskCountKey, count);
        long now = TimeUtil.GetUnixTimestamp(true);
        string stored = setting.GetString(ReviewPromptActiveTsKey, "");
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long activeTs))
        {
            if (stored.Length > 0) Log.Warning($"{ScoreGuideHelper.TAG} active time '{stored}' is not a number; counting from now");
            activeTs = 0;
        }
        if (activeTs == 0)
        {
            activeTs = now;
            setting.SetString(ReviewPromptActiveTsKey, activeTs.ToString(CultureInfo.InvariantCulture));
        }
        setting.SaveAtFrameEnd();
        if (TimeUtil.UnixSecondsToLocalDateTime(activeTs).Date == TimeUtil.UnixSecondsToLocalDateTime(now).Date)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "ScoreGuideHelper same day active and check.Do Nothing. activeTs: {0}", activeTs));
            return;
        }
        if (count >= ReviewPromptTasks) ScoreGuideHelper.Show(null);
        else Log.Info(string.Format(CultureInfo.InvariantCulture, "ScoreGuideHelper Task count not satisfy 13 as {0}", count));
    }
}
