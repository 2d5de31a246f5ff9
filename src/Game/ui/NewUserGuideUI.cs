using Engine;

namespace Game.UI;

/// <summary>
/// The new-player guide overlay. Its steps are asked for here; until the overlay is drawn each ask is only
/// reported to <see cref="StepRequested"/> (and the log).
/// </summary>
public sealed class NewUserGuideUI : UGuiForm
{
    // Field A of the packed guide status: the first guides of the home.
    public const int Task1 = 0, TaskItem1 = 1, ThreeMatchGame1 = 2, ThreeMatchGame2 = 3, Task2 = 4, TaskItem2 = 5, Completed = 6,
        WilleyOfficeTask1_1 = 7, WileyOfficeTaskItem1 = 8, WileyOfficeCompleted = 9;
    public const int DailyTaskGuide = 0;
    public const int Dimen1 = 1, Dimen2 = 100, Dimen5 = 100000, Dimen6 = 1000000;

    /// <summary>Each ask: "show TaskGuide1", "close 2" and so on.</summary>
    public static event Action<string>? StepRequested;

    static NewUserGuideUI() => EngineLoop.AddResetHook(() => StepRequested = null);

    static void Ask(string what)
    {
        Log.Info("guide: " + what);
        StepRequested?.Invoke(what);
    }

    public static void ShowTaskGuide1() => Ask("show TaskGuide1");
    public static void ShowTaskGuide2() => Ask("show TaskGuide2");
    public static void ShowDailyTask() => Ask("show DailyTask");
    public static void ShowThreeMatchGuide1() => Ask("show ThreeMatchGuide1");
    public static void ShowThreeMatchGuide2() => Ask("show ThreeMatchGuide2");
    public static void ShowTaskItemGuide1() => Ask("show TaskItemGuide1");
    public static void ShowTaskItemGuide2() => Ask("show TaskItemGuide2");
    public static void ShowWileyOfficeTaskItemGuide1() => Ask("show WileyOfficeTaskItemGuide1");

    public static void CloseGuide(int status, int currentDimen, int nextDimen, bool tapAnywhere) =>
        Ask($"close {status} {currentDimen} {nextDimen}");
}
