using System.Globalization;
using Engine;
using Game.Common;
using Game.UI;

namespace Game.Tools;

/// <summary>
/// The debug console (form 10998): pages, toggles and buttons through which developers and testers change the
/// player's state, drive the boards and the card game, jump through chapters, tasks and levels and query the test
/// servers. The switches the game below the tools reads live in <see cref="DebugConsoleSwitches"/>; the console's
/// statics below are the same switches under the console's own names.
/// </summary>
public sealed partial class DebugDialog : UGuiForm
{
    /// <summary>The chapter auto-test is running (set by <see cref="ChapterAutoTest"/>, kept until the app ends).</summary>
    public static bool UITesting
    {
        get => DebugConsoleSwitches.UITesting;
        set => DebugConsoleSwitches.UITesting = value;
    }

    /// <summary>The settings key of the block-guide flag (1: the first dress-up task guide is not shown).</summary>
    public const string DebugDialogBlockUserGuide = DebugConsoleSwitches.DebugDialogBlockUserGuide;

    /// <summary>The account query behind the settings' version line.</summary>
    public static void GainMessage_Static() => DebugConsoleSwitches.GainMessage_Static();

    /// <summary>The text of the console's input line, which typed commands and most numeric buttons read.</summary>
    public string InputText { get; set; } = "";

    /// <summary>The level-control toggle: remote level requests are sent only while it is on.</summary>
    public bool LevelControlAllowed { get; set; }

    /// <summary>The input line read as a whole number, 0 when it is not one.</summary>
    public int TypedNumber => int.TryParse(InputText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Writes a console line to the developer command log; the texts are shown to testers as they stand.</summary>
    public static void LogCommand(string text) => DebugCommandLog.AppendCommand(text);

    /// <summary>Closes the console with its fade.</summary>
    public void CloseConsole() => Close(ignoreFade: false);

    void NotBuilt(string operation)
    {
        Log.Warning("debug console: " + operation + " is not built yet");
        LogCommand(operation + " 未实现");
    }
}
