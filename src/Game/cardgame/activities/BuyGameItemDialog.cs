using Engine;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Solitaire;

/// <summary>
/// The card game's prop purchase dialog (form 10137). Where the shell has no form for it, the round's prop detail
/// popup sells the prop instead, so a spent prop can still be bought.
/// </summary>
public static class BuyGameItemDialog
{
    public const int FormId = 10137;

    /// <summary>The last request (tools and tests read it).</summary>
    public static BuyItemRequest? LastRequest { get; private set; }

    static BuyGameItemDialog() => EngineLoop.AddResetHook(() => LastRequest = null);

    public static void Open(BuyItemRequest request)
    {
        LastRequest = request;
        var ui = GameEntry.UI;
        if (ui != null && GameEntry.DataTable?.GetDataTable<DRUIForm>()?.GetDataRow(FormId) != null
            && ui.OpenUIForm(FormId, request, true, false) != null) return;
        var row = GameDataMgr.Instance.GetItemDataById(request.itemId);
        if (row == null)
        {
            Log.Error($"prop purchase asked for item {request.itemId}, which has no item row");
            return;
        }
        EventManager.Instance?.TriggerEvent(new ShowItemInfoEvent(row, true));
    }
}
