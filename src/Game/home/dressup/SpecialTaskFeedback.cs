using Game.Home.Main;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The feedback popups a special task's dialog shows when its animation ends: one 10103 per feedback text of the
/// task, one after another; the last one's close (or, with none, at once) runs <paramref name="afterLast"/>.
/// </summary>
public static class SpecialTaskFeedback
{
    public static void Show(DRTaskList? task, Action? afterLast)
    {
        var records = task == null || DressUpServices.TestSwitch() ? new List<TaskFeedbackData>() : UIMainForm.FeedbackOf(task);
        if (records.Count == 0 || GameEntry.UI is not { } ui)
        {
            afterLast?.Invoke();
            return;
        }
        records[^1].closeBlock = afterLast;
        for (int i = 0; i < records.Count - 1; i++)
        {
            var next = records[i + 1];
            records[i].closeBlock = () => ui.OpenUIForm((int)UIFormType.TaskFeedBack, next);
        }
        ui.OpenUIForm((int)UIFormType.TaskFeedBack, records[0]);
    }
}
