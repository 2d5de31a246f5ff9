using Engine;
using Game.Shell;
using Game.UI;

namespace Game.UI.Dialogs;

/// <summary>The reward of hard levels (form 10061); its close action runs when it is done.</summary>
public static class HardLevelRewardDialog
{
    public const int FormId = 10061;

    public sealed class Data
    {
        public int hardLevelCount;
        public Action? closeAction;
    }

    /// <summary>The last data asked for (tools and tests read it).</summary>
    public static Data? LastOpened { get; private set; }

    static HardLevelRewardDialog() => EngineLoop.AddResetHook(() => LastOpened = null);

    /// <summary>Opens the dialog; with no form in the shell the close action runs at once, so the level still ends.</summary>
    public static void Open(Data data)
    {
        LastOpened = data;
        var ui = GameEntry.UI;
        if (ui != null && GameEntry.DataTable?.GetDataTable<QXGame.DRUIForm>()?.GetDataRow(FormId) != null
            && ui.OpenUIForm(FormId, data, true, false) != null) return;
        Log.Info($"hard level {data.hardLevelCount}: no reward dialog in this build, on to the result");
        data.closeAction?.Invoke();
    }
}
