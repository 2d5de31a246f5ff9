using Engine;
using Game.Home.DressUp;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The real game started to its home with a special task's dialog over it: "special-dinner" (booking the dinner:
/// the restaurants), "special-nail" (nail art with three nails), "special-pumpkin" (carving: three faces).
/// </summary>
public static class SpecialTaskSample
{
    public static readonly string[] Kinds = { "special-dinner", "special-nail", "special-pumpkin" };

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
            case "special-pumpkin":
                var rows = tables?.GetDataTable<DRSkinList>();
                var faces = new[] { 150, 151, 152 }.Select(id => rows?.GetDataRow(id)).Where(r => r != null).Select(r => r!).ToArray();
                ui.OpenUIForm((int)UIFormType.PumpkinDialogDialog, new PumpkinDialogData
                {
                    task = new DressUpTaskEntry { Task = DressUpActionsSample.Row(9100, 1, 3, "-1.0", "0,0,0"), Skins = faces },
                    closeAction = () => Log.Info("sample: pumpkin carved"),
                });
                break;
        }
    });
}
