using Engine;
using Game.Home.DressUp;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The real game started to its home with a special task's dialog over it: "special-dinner" (booking the dinner:
/// the restaurants), "special-nail" (nail art with three nails).
/// </summary>
public static class SpecialTaskSample
{
    public static readonly string[] Kinds = { "special-dinner", "special-nail" };

    public static string Register(string kind) => LevelFlowSample.StartAtHome(user => user.Model.newUserGuideStatus = 99999999, () =>
    {
        if (GameEntry.UI is not { } ui) return;
        var tables = GameEntry.DataTable;
        switch (kind)
        {
            case "special-dinner":
                ui.OpenUIForm((int)UIFormType.BookDinnerDialog, new BookDinnerDialogData { dinnerProcessType = 1, ConfirmBlock = () => Log.Info("sample: dinner booked") });
                break;
            case "special-nail":
                var skins = tables?.GetDataTable<DRSkinList>();
                var nails = new[] { 140, 141, 142 }.Select(id => skins?.GetDataRow(id)).Where(r => r != null).Select(r => r!).ToArray();
                var task = tables?.GetDataTable<DRTaskList>()?.GetDataRow(1) ?? new DRTaskList();
                ui.OpenUIForm((int)UIFormType.NailArtDialog, new NailArtDialogData
                {
                    task = new DressUpTaskEntry { Task = task, Skins = nails },
                    ConfirmBlock = () => Log.Info("sample: nails done"),
                });
                break;
        }
    });
}
