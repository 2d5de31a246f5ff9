using Game.Shell;
using Game.UI;

namespace Samples;

/// <summary>"debug-console": the real game at its home, for a player past the guide, with the debug console (form
/// 10998) open over it, as a tester sees it after the home's Test button.</summary>
public static class DebugConsoleSample
{
    public const string Kind = "debug-console";

    public static string Register() => LevelFlowSample.StartAtHome(LevelFlowSample.PastTheGuide, Open);

    static void Open()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.DebugDialog);
    }
}
