using Game.Home.Main;
using Game.Shell;
using Game.UI;

namespace Samples;

/// <summary>
/// The real game started to its home, then its Tasks button pressed, for looking at the task list in the window:
/// "task-dialog" with 5 lucky clovers to pay with, "task-dialog-short" with none (the not-enough road).
/// </summary>
public static class TaskDialogSample
{
    public static readonly string[] Kinds = { "task-dialog", "task-dialog-short" };

    public static string Register(string kind)
    {
        int clovers = kind == "task-dialog" ? 5 : 0;
        return LevelFlowSample.StartAtHome(
            user => user.AddLuckyClover(clovers - user.Model.LuckyClover, true, "sample"),
            () => (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) as UIMainForm)?.ClickTaskBtn());
    }
}
