/*
 * Carries a task from tap to celebration across two openings of the form. BeforeScaleAnimation
 * runs a plain BuildList, or FinishAnimation when LaskClickFinishCell still holds a cell. A paid
 * tap goes through ClickCell, FlyClovers, AfterCoinAnimationAction and RouteNextFrame, which
 * stores the cell before the form closes. On the next opening FinishAnimation, MoveCellsUp and
 * SpawnCellInLast celebrate that cell and refill the row. ShowingAnimation holds back taps while a
 * clover flies, and IsPlayingAnimation holds back the close button. TaskList holds the cell
 * objects for the entries in DataList, matched by index after a build.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Story.Dialogs;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.DressUp;

/// <summary>
/// The task list (form 10102): the next open tasks of the chapter's section with their clover prices, where a task
/// is paid for. Paying flies a clover from the top bar to the cell, finishes the task and closes or hands it to the
/// home form; short of clovers the player is offered more or sent toward a level. Reopened after a payment, the paid
/// cell plays its completion, the next moves up and the one after spawns.
/// </summary>
public sealed class TaskDialog : BaseDialog
{
    /// <summary>
    /// In seconds: the wait before the paid cell celebrates, the slide of the cells below it, and
    /// the wait before a guide shows.
    /// </summary>
    public const float FinishDelay = 0.6f, MoveUpSeconds = 0.5f, GuideDelay = 0.3f;
    public const string CellName = "TaskCell(Clone)";
    /// <summary>
    /// Path below the home form's transform where the clover's flight starts; when nothing is found
    /// there, FlyClovers skips the flight.
    /// </summary>
    public const string CloverTarget = "ValueArea/CloverCurrentCell/Clover";
    public const string AdPlacement = Game.Ads.AdPlacements.TaskListCoin;
    public const string AdRewardSource = "task_list";
    /// <summary>
    /// OnClose must remove the same item that HighlightClovers raised, so both use this number.
    /// </summary>
    public const int CloverBarItem = 3;
    public const int LimitedTimeSaleForm = 20005, EmailGatherForm = 10078;

    /// <summary>
    /// The template that SizePool clones. It stays hidden itself, and its clones are switched on
    /// one by one.
    /// </summary>
    public TaskCell? TaskCellObj;
    public Transform? TaskCellParent;
    /// <summary>
    /// Resting places from top to bottom: cell i stands at slot i, and MoveCellsUp sends it to slot
    /// i - 1.
    /// </summary>
    public List<Transform> CellTransforms = new();
    public Text? TitleLab;
    public Image? BoxImage;
    public IProgressBarView? TaskProgressView;
    /// <summary>
    /// Limits the story tasks only; BuildList adds the ad cell after this limit has been applied.
    /// </summary>
    public int MaxCellCount = 2;

    /// <summary>The cell of the task paid last, kept across openings for its finish animation.</summary>
    public TaskCell? LaskClickFinishCell;
    /// <summary>
    /// True while a clover flies. OnClose clears it, so a flight cut short by closing does not
    /// block taps at the next opening.
    /// </summary>
    public bool ShowingAnimation;
    /// <summary>
    /// Keeps the ad cell out of the rebuild that follows an ad; ShowAdEntranceAgain lowers it a
    /// frame later.
    /// </summary>
    public bool IsHideAdEntrance;
    /// <summary>
    /// Only CloseView checks this. The dialog's own calls to Close go through whatever it holds.
    /// </summary>
    public bool IsPlayingAnimation;
    public List<DressUpTaskEntry> DataList = new();
    public Sequence? CellRowAnimationQueue;

    readonly List<TaskCell> TaskList = new();
    UIMainForm.TaskDialogData? data;
    /// <summary>
    /// Keeps the subscription single: the form can open many times, and both OnClose and OnDestroy
    /// unsubscribe.
    /// </summary>
    bool m_listening;

    public IReadOnlyList<TaskCell> TaskCellList => TaskList;
    public IReadOnlyList<DressUpTaskEntry> TaskDataList => DataList;
    public UIMainForm.TaskDialogData? Data => data;
    string Source => data?.source ?? "";

    /// <summary>
    /// Null when there is no UI component or the form found is not a UIMainForm, so callers must
    /// allow for a missing home.
    /// </summary>
    static UIMainForm? Home => GameEntry.UI == null ? null : UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as UIMainForm;
    static UserProxy? User => ProxyManager.userProxy;
    /// <summary>
    /// Checked before most coroutine starts, because callbacks from flights, ads and tweens can
    /// arrive after the form has closed.
    /// </summary>
    bool Active => GameObject.ActiveInHierarchy && UIForm != null;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TaskCellObj?.GameObject.SetActive(false);
    }

    protected override void BeforeScaleAnimation(object? userData)
    {
        if (!m_listening)
        {
            ShellEvents.Instance.AddEventListener(Constant.Event.CurrentTaskGroupFinishNotify, OnTaskGroupFinish);
            m_listening = true;
        }
        data = userData as UIMainForm.TaskDialogData;
        if (data == null) Log.Warning($"task dialog opened with {userData?.GetType().Name ?? "nothing"}; no source is reported");
        // A cell kept from the last payment means its celebration is still owed. FinishAnimation
        // then takes over the list, including any rebuild.
        if (LaskClickFinishCell) StartCoroutine(FinishAnimation());
        else
        {
            // The test above can fail for a reference that is still set, so the field is made
            // plainly null.
            LaskClickFinishCell = null;
            StartCoroutine(BuildList(false, false));
            if (Active) StartCoroutine(SecondGuide(false));
        }
        StartCoroutine(FirstGuide());
        StartCoroutine(HighlightClovers());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // OnClose leaves this flag alone, so one left raised by an interrupted animation is
        // lowered here; otherwise the close button would stay dead.
        IsPlayingAnimation = false;
        AnalyticsEventReporter.TrackTodoListShow(Source);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        Home?.RemoveHighlightTopBarItem(CloverBarItem);
        StopListening();
        ShowingAnimation = false;
        base.OnClose(isShutdown, userData);
    }

    protected override void OnDestroy()
    {
        StopListening();
        // The sequence's completion touches cells and starts a rebuild, so it must not outlive the
        // dialog.
        if (CellRowAnimationQueue != null && CellRowAnimationQueue.IsActive()) CellRowAnimationQueue.Kill();
        base.OnDestroy();
    }

    void StopListening()
    {
        // The second of two calls ends here, which lets OnClose and OnDestroy both call this
        // without checking first.
        if (!m_listening) return;
        m_listening = false;
        ShellEvents.Instance.RemoveEventListener(Constant.Event.CurrentTaskGroupFinishNotify, OnTaskGroupFinish);
    }

    // A new section: the paid cell belongs to the old one and has nothing left to animate.
    void OnTaskGroupFinish(object[]? args) => LaskClickFinishCell = null;

    IEnumerator HighlightClovers()
    {
        yield return null;
        // Lifts the clover counter one sorting step above this dialog, so it stays visible over
        // the dim: a canvas at order 200 gives 201, and no canvas gives 1.
        Home?.HighlightTopBarItem((CachedCanvas?.SortingOrder ?? 0) + 1, CloverBarItem);
    }

    // ---- the list

    public IEnumerator BuildList(bool spawnCell, bool progressAnimation)
    {
        // With spawnCell false, each cell is filled and shown at once. With true, cells already
        // showing the right entry are left alone and only the others play their spawn. The work
        // starts a frame after the call.
        yield return null;
        var manager = DressUpManager.Instance;
        // Comes before CurrentTaskList is read, so a section switch made here already shows in
        // this build.
        manager.CheckNeedSwitchTaskList(false);
        var finished = User?.Model.FinishTaskIDs ?? new List<int>();
        var list = new List<DressUpTaskEntry>();
        foreach (var entry in manager.CurrentTaskList)
        {
            // With tasks 1, 2, 3 and 4, task 1 finished and a limit of 2, the list becomes 2 and 3
            // and the loop stops before 4.
            if (finished.Contains(entry.Task.Id)) continue;
            list.Add(entry);
            if (list.Count >= MaxCellCount) break;
        }
        var coins = TaskCoinManager.Instance;
        // The decision is made on the story tasks alone, before the ad entry joins the list.
        if (coins.ShouldInsertAdCell(list) && !IsHideAdEntrance)
        {
            list.Add(new DressUpTaskEntry { CellType = DressUpTaskType.DressUpTaskTypeAd, AdCount = coins.AdCellCloverCount() });
            // The time stamp and the shown count are written when the cell is put in the list, not
            // when it is tapped.
            TaskCoinManager.WriteStamp(TaskCoinManager.AdCellStampKey, TimeUtil.GetUnixTimestamp(true));
            coins.RecordAdCellShown();
        }
        DataList = list;
        // The loop below indexes TaskList by entry, so the pool must match the list's length
        // first.
        SizePool(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var cell = TaskList[i];
            var entry = list[i];
            if (!spawnCell)
            {
                // A reused cell may still be transparent from an earlier spawn.
                cell.SetAlpha(1f);
                Place(cell, entry, i);
                continue;
            }
            // Cells are compared by position. When A of A and B is finished and removed, the pool
            // is B plus a new clone and the list is B, C: index 0 matches and stays, index 1 is
            // filled with C and spawns. The type is compared too, so an ad cell is not mistaken
            // for a task.
            if (cell.model != null && cell.model.Task.Id == entry.Task.Id && cell.model.CellType == entry.CellType) continue;
            Place(cell, entry, i);
            // Made transparent after filling and before the spawn, so the new cell does not appear
            // at full strength first.
            cell.SetAlpha(0f);
            IsPlayingAnimation = true;
            cell.SpawnAnimation(() => IsPlayingAnimation = false);
        }
        RefreshProgress(progressAnimation);
        RefreshTitle(manager.CurrentConfigModel);
    }

    void Place(TaskCell cell, DressUpTaskEntry entry, int index)
    {
        cell.RefreshUI(entry);
        // Assigned, not added, so a cell filled many times still has a single handler.
        cell.ClickAction = ClickCell;
        cell.Transform.LocalScale = Vector3.One;
        // A cell beyond the last slot keeps the position it has.
        if (index < CellTransforms.Count && CellTransforms[index]) cell.Transform.LocalPosition = CellTransforms[index].LocalPosition;
    }

    void SizePool(int count)
    {
        // Cloning needs both the template and the parent; without either the loop ends at once.
        while (TaskList.Count < count && TaskCellObj && TaskCellParent)
        {
            var go = EngineObject.Instantiate(TaskCellObj!.GameObject, TaskCellParent!);
            go.Name = CellName;
            // The clone comes from a hidden template and would otherwise stay hidden.
            go.SetActive(true);
            TaskList.Add(go.GetComponent<TaskCell>()!);
        }
        for (int i = 0; i < TaskList.Count; i++) TaskList[i].GameObject.SetActive(i < count);
        // Trims from the end, so the first cells keep their objects and what they show. Going from
        // 3 cells to 2 removes the third; a count of 0 empties the pool.
        while (TaskList.Count > count)
        {
            var extra = TaskList[^1];
            TaskList.RemoveAt(TaskList.Count - 1);
            EngineObject.Destroy(extra.GameObject);
        }
    }

    void RefreshProgress(bool animated)
    {
        // The chapter's reward is opened from the bar's callback, so without a bar a build neither
        // opens it nor closes the dialog.
        if (TaskProgressView == null) return;
        if (animated) IsPlayingAnimation = true;
        TaskProgressView.RefreshUI(animated, complete =>
        {
            if (animated) IsPlayingAnimation = false;
            if (!complete) return;
            // Lowered for an unanimated refresh too, before the reward opens and this dialog
            // closes.
            IsPlayingAnimation = false;
            // The reward flies from the box's world position, or from the origin when there is no
            // box.
            OpenChapterFinishReward(BoxImage ? BoxImage!.Transform.Position : Vector3.Zero);
            Close();
        });
    }

    /// <summary>The chapter-finish reward flies from the bar's box.</summary>
    public void OpenChapterFinishReward(Vector3 from) => ChapterFinishRewardDialog.Open(from);

    void RefreshTitle(DressUpLevelConfigModel? config)
    {
        if (!TitleLab) return;
        var id = config?.taskTitleLocalId ?? "";
        // taskTitle only decides whether a title is shown; the words come from taskTitleLocalId. A
        // missing configuration clears the label.
        TitleLab!.Value = string.IsNullOrEmpty(config?.taskTitle) ? "" : TaskCell.Localize(id, "");
    }

    /// <summary>Rebuilds the list with the spawn of the new cells and the bar's slide.</summary>
    public void SpawnCellInLast()
    {
        if (Active) StartCoroutine(BuildList(true, true));
    }

    // ---- taps

    public void ClickCell(DressUpTaskEntry entry, TaskCell cell)
    {
        // Checked before ShowingAnimation, so the to-be-continued cell answers even while a clover
        // flies.
        if (entry.IsToBeContinue)
        {
            // Without the e-mail form in the game the to-be-continued dialog shows at once: opening a form that is
            // not there would close this dialog on nothing.
            if (Game.Player.EmailManager.IsSubmit || DressUpServices.NewChapterHasUpadated() || !UIExtension.FormExists(EmailGatherForm)) ShowComingSoon();
            else
            {
                // The coming-soon dialog is handed over as the e-mail form's close action, so it
                // follows once that form is done.
                OpenForm(EmailGatherForm, new UIMainForm.CommonCloseAction(ShowComingSoon));
                Close();
            }
            return;
        }
        // Without this, a second tap during the flight would start another payment and route the
        // task twice.
        if (ShowingAnimation) return;
        if (entry.CellType == DressUpTaskType.DressUpTaskTypeAd)
        {
            ClickAdCell(entry, cell);
            return;
        }
        int price = TaskCoinManager.PriceOf(entry);
        // Without a player the balance counts as 0, so only free tasks pass. A balance equal to
        // the price is enough: 2 clovers pay for a price of 2, while 1 leads to the shortage
        // branch.
        int clovers = User?.Model.LuckyClover ?? 0;
        string taskId = entry.Task.Id.ToString(CultureInfo.InvariantCulture);
        if (clovers < price)
        {
            var coins = TaskCoinManager.Instance;
            if (coins.ShouldOfferAddCoin(DataList))
            {
                int form = coins.GetOfferFormId();
                // Prepared as an ad offer first; the branch below turns it into a purchase when
                // the chosen form is the selling one. Closing the offer leads on to NotEnoughPath.
                var offer = new AddMoreCoinDialog.Data { OnClickCloseAction = NotEnoughPath, CoinCount = coins.PickOfferCoinCount(), RewardType = AddMoreCoinDialog.RewardAd };
                if (form == (int)UIFormType.AddMoreCoinDialogExp2)
                {
                    offer.PurchaseModel = coins.GetGiftItem();
                    offer.RewardType = AddMoreCoinDialog.RewardPurchase;
                }
                OpenForm(form, offer);
            }
            else
            {
                NotEnoughPath();
                AnalyticsEventReporter.TrackTodoListClick(Source, taskId, "out_of_coins");
                AnalyticsEventReporter.Record("coin_shortage_popup", new Dictionary<string, string>
                {
                    ["action"] = "show",
                    ["level"] = DressUpServices.CurrentLevel().ToString(CultureInfo.InvariantCulture),
                    ["chapter"] = (User?.Model.ChapterID ?? 0).ToString(CultureInfo.InvariantCulture),
                    ["task_id"] = taskId,
                });
            }
        }
        else
        {
            if (price != 0)
            {
                // Holds the close button until RouteNextFrame lowers the flag, so the player
                // cannot close the dialog in the middle of a payment.
                IsPlayingAnimation = true;
                FlyClovers(price, cell, () => AfterCoinAnimationAction(entry, cell));
            }
            else AfterCoinAnimationAction(entry, cell);
            // For a paid task this is reported as the flight starts, not when the clover lands.
            AnalyticsEventReporter.TrackTodoListClick(Source, taskId, "success");
            DressUpServices.DoDailyTask(FinishStoryTaskKind);
        }
        // Reached after a payment and after a shortage alike, so a guide does not stay over
        // whatever opens next. Ad and to-be-continued taps return earlier and leave the guides
        // alone.
        const int a = NewUserGuideUI.Dimen1, b = NewUserGuideUI.Dimen2;
        NewUserGuideUI.CloseGuide(NewUserGuideUI.TaskItem1, a, b, false);
        NewUserGuideUI.CloseGuide(NewUserGuideUI.TaskItem2, a, b, false);
        NewUserGuideUI.CloseGuide(NewUserGuideUI.WileyOfficeTaskItem1, a, b, false);
    }

    /// <summary>The notepad's daily-task kind of a finished story task.</summary>
    public const int FinishStoryTaskKind = 3;

    void FlyClovers(int count, TaskCell? cell, Action completion)
    {
        ShowingAnimation = true;
        var home = Home;
        var from = home ? home!.Transform.Find(CloverTarget) : null;
        // The flight needs the cell, its coin icon and the start point. If one is missing, the
        // completion runs at once, so the payment goes on without the effect.
        if (cell && cell!.CoinIcon && from)
        {
            TrailEffectUI.Instance.ShowClover(from!, cell.CoinIcon!.Transform, true, () =>
            {
                ShowingAnimation = false;
                completion();
            }, true, 1);
            _ = count;
            return;
        }
        ShowingAnimation = false;
        completion();
    }

    public void AfterCoinAnimationAction(DressUpTaskEntry entry, TaskCell cell)
    {
        var task = entry.Task;
        int price = TaskCoinManager.PriceOf(entry);
        // A skin-choice task stays on the manager's list at this point; the other types leave it
        // as soon as they are paid.
        if (task.TaskType != (int)TaskType.SkinChoice) DressUpManager.Instance.RemoveTask(entry);
        var config = DressUpManager.Instance.CurrentConfigModel;
        // A negative lock id is reported as "free", zero and above as "unlock".
        AnalyticsEventReporter.TrackTaskUnlocked(task.Id, price, TaskDataLoader.GetIapLockId(task) < 0 ? "free" : "unlock", task.Name,
            config?.sectionId ?? 0, DressUpManager.Instance.GetTaskOrderById(task.Id));
        if (Active) StartCoroutine(RouteNextFrame(entry, cell));
    }

    IEnumerator RouteNextFrame(DressUpTaskEntry entry, TaskCell cell)
    {
        yield return null;
        // Checked again because the form may have closed during the frame's wait.
        if (!Active) yield break;
        IsPlayingAnimation = false;
        int type = entry.Task.TaskType;
        // Types above RoomViewAlt have no route from here: the dialog stays open and no cell is
        // kept for a celebration.
        if (type > (int)TaskType.RoomViewAlt) yield break;
        // Stored before Close, since the next opening reads it to choose FinishAnimation.
        LaskClickFinishCell = cell;
        if (type is (int)TaskType.ChapterFinish or (int)TaskType.NewStory)
        {
            // These two types visit no skin view; the dialog closes and the manager is asked to
            // move on to the next task list.
            Close();
            DressUpManager.Instance.CheckNeedSwitchTaskList(true);
            yield break;
        }
        // The lock list is settled before the home form routes to the skin view.
        AddPurchaseLockItem(entry);
        DressUpServices.AfterTaskCoinAnimation();
        Home?.RouteToSkinView(entry);
        Close();
    }

    /// <summary>Puts the routed task's item on the player's purchase-lock list as its row asks.</summary>
    public static void AddPurchaseLockItem(DressUpTaskEntry entry)
    {
        var user = User;
        if (user == null || DressUpServices.TestSwitch()) return;
        int lockId = TaskDataLoader.GetIapLockId(entry.Task);
        // A positive id is added to what is already locked. Zero clears the list and locks one
        // random skin of the entry, or none when it has no skins. A negative id changes nothing.
        if (lockId > 0) user.AddIAPLockID(lockId);
        else if (lockId == 0)
        {
            user.ClearIAPLockID();
            if (entry.Skins.Length > 0) user.AddIAPLockID(entry.Skins[Rng.Range(0, entry.Skins.Length)].Id);
        }
    }

    /// <summary>Short of clovers: the limited sale when it may pop, else the not-enough dialog whose start leads into a level.</summary>
    public void NotEnoughPath()
    {
        // Also runs as the close action of the add-clover offer, so it must work without knowing
        // which tap led here.
        if (DressUpServices.CanPopLimitedTimeSale())
        {
            OpenForm(LimitedTimeSaleForm, null);
            return;
        }
        OpenForm((int)UIFormType.NotEnoughCoinDialog, new NotEnoughCoinDialog.Data
        {
            StartAction = () =>
            {
                // Runs later, from the not-enough dialog's start, so this form is closed by its id
                // through the UI before the home form jumps to the level.
                if (GameEntry.UI != null) UIExtension.CloseUIForm(GameEntry.UI, (int)UIFormType.TaskDialog);
                Home?.JumpToLevelFromTaskDialog();
            },
        });
    }

    public void ClickAdCell(DressUpTaskEntry entry, TaskCell cell)
    {
        AnalyticsEventReporter.TrackTaskCoinList("click");
        DressUpServices.ShowRewardedAd(AdPlacement, () =>
        {
            // Raised before the rebuild starts, so the new list comes without an ad cell.
            IsHideAdEntrance = true;
            if (!Active) return;
            StartCoroutine(BuildList(false, false));
            // Both coroutines wait one frame. BuildList must be started first, so that it reads
            // the flag before this one lowers it.
            StartCoroutine(ShowAdEntranceAgain());
        }, () =>
        {
            TaskCoinManager.Instance.RecordAdWatched();
            // The amount is the one stored when the cell was built, so the reward matches the
            // entry that was tapped.
            CommonRewardDialog.ShowDialog(0, 0, AdRewardSource, null, false, entry.AdCount);
        });
    }

    IEnumerator ShowAdEntranceAgain()
    {
        yield return null;
        IsHideAdEntrance = false;
    }

    // ---- the coming-soon dialog

    /// <summary>The to-be-continued dialog: with a new chapter out, a store button; else a lock and only a close.</summary>
    public void ShowComingSoon()
    {
        bool newChapter = DressUpServices.NewChapterHasUpadated();
        DressUpServices.ShowComingSoon(ComingSoonData(newChapter, DressUpServices.IsPremiumUser()));
        AnalyticsEventReporter.TrackChapterUpgrade("show", newChapter ? 2 : 1);
    }

    /// <summary>The to-be-continued dialog's data: released, the update texts and a store button; not yet, the
    /// coming-soon texts under a lock with only the close. Either button records "chapter_upgrade" "click".</summary>
    public static ToBeContinueDialogData ComingSoonData(bool newChapter, bool premium)
    {
        // The analytics code of the dialog's state: 2 with a new chapter out, 1 without.
        // ShowComingSoon reports "show" with the same codes.
        int type = newChapter ? 2 : 1;
        void Click() => AnalyticsEventReporter.TrackChapterUpgrade("click", type);
        var data = new ToBeContinueDialogData { isPremium = premium };
        if (newChapter)
        {
            data.title = TaskCell.Localize("10249", "A new chapter is here!");
            // Membership changes this text and the isPremium mark; the title, lock and button
            // follow newChapter alone.
            data.content = premium ? TaskCell.Localize("10250", "Update the game to read the new chapter first, as a story member.") : TaskCell.Localize("10252", "Update the game to read the new chapter.");
            data.showLock = false;
            data.buttonText = TaskCell.Localize("10251", "OK");
            data.onConfirm = Click;
        }
        else
        {
            data.title = TaskCell.Localize("10253", "More chapters are coming");
            data.content = premium ? TaskCell.Localize("10254", "New chapters are on their way, and story members read them first.") : TaskCell.Localize("10255", "New chapters are on their way. Stay tuned!");
            data.showLock = true;
            data.buttonText = "";
            // With no button text in this state, the click is recorded from the close instead of
            // the confirm.
            data.onClose = Click;
        }
        return data;
    }

    // ---- the finish animation of the task paid last

    IEnumerator FinishAnimation()
    {
        // No build has run on this opening, so the row still shows the cells of the last one, the
        // paid cell among them.
        var cell = LaskClickFinishCell;
        // A routed task that was not finished after all (its view was left) has nothing to celebrate.
        if (cell && cell!.model != null && !(User?.Model.FinishTaskIDs.Contains(cell.model.Task.Id) ?? false))
        {
            // Cleared first, so a later opening does not try to celebrate the same cell again.
            LaskClickFinishCell = null;
            yield return BuildList(false, false);
            if (Active) StartCoroutine(SecondGuide(false));
            yield break;
        }
        cell?.ShowConfirmBtn(false);
        yield return new WaitForSeconds(FinishDelay);
        // Read again because OnTaskGroupFinish may have cleared the field during the wait; the
        // list is then simply rebuilt.
        cell = LaskClickFinishCell;
        if (!cell)
        {
            LaskClickFinishCell = null;
            yield return BuildList(false, false);
            yield break;
        }
        IsPlayingAnimation = true;
        cell!.ComleteAnimation(() => MoveCellsUp(cell));
    }

    void MoveCellsUp(TaskCell finished)
    {
        // A cell no longer in the row gives -1, which the loop treats like index 0.
        int index = TaskList.IndexOf(finished);
        // An older slide still running would pull the same cells toward other targets.
        if (CellRowAnimationQueue != null && CellRowAnimationQueue.IsActive()) CellRowAnimationQueue.Kill();
        var seq = DOTween.Sequence();
        bool any = false;
        for (int i = Math.Max(index, 0) + 1; i < TaskList.Count; i++)
        {
            if (i - 1 >= CellTransforms.Count) break;
            // Joined tweens run together. With index 0 and two cells, cell 1 slides to the height
            // of slot 0; only Y changes.
            seq.Join(TaskList[i].Transform.DOLocalMoveY(CellTransforms[i - 1].LocalPosition.Y, MoveUpSeconds));
            any = true;
        }
        CellRowAnimationQueue = seq;
        void Done()
        {
            CellRowAnimationQueue = null;
            IsPlayingAnimation = false;
            // Removed before the rebuild, so the remaining cells move down one index and line up
            // with the new list. A cell outside the row is not destroyed here.
            if (TaskList.Remove(finished) && finished) EngineObject.Destroy(finished.GameObject);
            SpawnCellInLast();
            // The celebration is over, so the next opening takes the plain path.
            LaskClickFinishCell = null;
            if (Active) StartCoroutine(SecondGuide(false));
        }
        if (!any)
        {
            // With no cell below the finished one there is nothing to wait for, so the empty
            // sequence is dropped and Done runs directly.
            seq.Kill();
            Done();
            return;
        }
        seq.OnComplete(Done);
    }

    // ---- closing

    public void OnClickCloseBtn() => CloseView(false);

    public void CloseView(bool otherTouch)
    {
        _ = otherTouch;
        // The close button is ignored while a payment, spawn, slide or bar animation runs.
        if (IsPlayingAnimation) return;
        Close();
    }

    public void OnClickStart() => Close();

    // ---- guides

    IEnumerator FirstGuide()
    {
        yield return new WaitForSeconds(GuideDelay);
        if (User?.CheckNewUserGuideStatus(NewUserGuideUI.TaskItem1, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2) == true)
            NewUserGuideUI.ShowTaskItemGuide1();
    }

    IEnumerator SecondGuide(bool immediate)
    {
        // Waits two frames when immediate, otherwise GuideDelay.
        if (immediate)
        {
            yield return null;
            yield return null;
        }
        else yield return new WaitForSeconds(GuideDelay);
        var user = User;
        if (user == null) yield break;
        const int a = NewUserGuideUI.Dimen1, b = NewUserGuideUI.Dimen2;
        // The second task guide goes first; the Wiley one is considered only when that is not due,
        // and needs a current character whose IsHuman is not 1.
        if (user.CheckNewUserGuideStatus(NewUserGuideUI.TaskItem2, a, b)) NewUserGuideUI.ShowTaskItemGuide2();
        else if (user.CheckNewUserGuideStatus(NewUserGuideUI.WileyOfficeTaskItem1, a, b) && user.GetCurrentDRCharacter() is { IsHuman: not 1 })
            NewUserGuideUI.ShowWileyOfficeTaskItemGuide1();
    }

    static void OpenForm(int form, object? userData)
    {
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, form, userData);
    }
}
