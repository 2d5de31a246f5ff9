using System.Globalization;
using Engine;
using Engine.Tweening;
using Game.Analytics;
using Game.Home.DressUp;
using Game.Player;
using Game.UI;

namespace Game.Home.Main;

public sealed partial class UIMainForm
{
    public const float TaskFillSeconds = 0.6f;

    /// <summary>What the task dialog is opened with.</summary>
    public sealed class TaskDialogData
    {
        public Action? OnClickStartBtn;
        public string source = "";
        public bool AutoUnLockNewStory;
    }

    public const string TaskDialogSource = "task_dialog";

    public void ClickTaskBtn() => ShowTaskDialog();

    /// <summary>The not-enough dialog's road into a level: the level button's goal dialog, after a refill (without
    /// play-after-advert) when no life is left.</summary>
    public void JumpToLevelFromTaskDialog()
    {
        if (HasLife())
        {
            ShowLevelGoalDialog(TaskDialogSource);
            return;
        }
        OpenForm(UIFormType.RefillLiveDialog, new Game.Match3.Flow.RefillLiveDialog.Data
        {
            playAfterWatchAd = false,
            PlayAction = () => ShowLevelGoalDialog(TaskDialogSource),
            CloseAction = () => { },
        });
    }

    /// <summary>Closes the home's task guides and opens the task list.</summary>
    public void ShowTaskDialog()
    {
        const int a = NewUserGuideUI.Dimen1, b = NewUserGuideUI.Dimen2;
        NewUserGuideUI.CloseGuide(NewUserGuideUI.Task1, a, b, false);
        if (TaskGuideRule.SpareCloversGuideFits()) NewUserGuideUI.CloseGuide(NewUserGuideUI.Task2, a, b, false);
        NewUserGuideUI.CloseGuide(NewUserGuideUI.WilleyOfficeTask1_1, a, b, false);
        OpenForm(UIFormType.TaskDialog, new TaskDialogData { source = GetEntranceSource() });
        AnalyticsEventReporter.TrackTodoEntrance("click", "general");
    }

    /// <summary>The task button's red point: shown while an open task is affordable.</summary>
    public void RefreshTaskRedPoint()
    {
        if (!taskRedPoint) return;
        taskRedPoint!.SetActive(DressUpManager.Instance.GetHaveCanFinishTask());
    }

    /// <summary>The chapter's progress on the task button: the percentage, the fill and the open-task count.</summary>
    public void RefreshTaskProgress()
    {
        DressUpManager.Instance.CheckNeedSwitchTaskList(false);
        float progress = TaskProgressCounter.GetChapterProgress();
        if (txtTaskProgress) txtTaskProgress!.Value = ((int)(progress * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        if (imgTaskProgress) imgTaskProgress!.DOFillAmount(progress, TaskFillSeconds);
        if (txtTaskCount) txtTaskCount!.Value = TaskProgressCounter.CountUnfinishedTasks().ToString(CultureInfo.InvariantCulture);
    }
}
