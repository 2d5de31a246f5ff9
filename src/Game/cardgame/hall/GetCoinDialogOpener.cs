using Engine;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Solitaire;

/// <summary>Opens the get-coins dialog (form 20003) from the card game; the source tells it who asked (4 end-of-stock panel, 5 undo button).</summary>
public static class GetCoinDialogOpener
{
    public const int FormId = 20003;

    /// <summary>The source of the last request, 0 before any.</summary>
    public static int LastSourceType { get; private set; }

    static GetCoinDialogOpener() => EngineLoop.AddResetHook(() => LastSourceType = 0);

    public static void Open(int sourceType)
    {
        LastSourceType = sourceType;
        var ui = GameEntry.UI;
        if (ui == null || GameEntry.DataTable?.GetDataTable<DRUIForm>()?.GetDataRow(FormId) == null)
        {
            Log.Warning($"get-coins dialog asked for (source {sourceType}) but the dialog is not available");
            return;
        }
        ui.OpenUIForm(FormId, sourceType);
    }
}
