using Engine;
using Game.Home.DressUp;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The real game started to its home with a special task's dialog over it: "special-dinner" (booking the dinner:
/// the restaurants), "special-nail" (nail art with three nails), "special-pumpkin" (carving: three faces),
/// "special-mask" (a face mask of three, its liquid poured in its animation), "special-click" (three things to tap on a
/// picture, a finger at the first).
/// </summary>
public static class SpecialTaskSample
{
    public static readonly string[] Kinds = { "special-dinner", "special-nail", "special-pumpkin", "special-mask", "special-click" };

    // A special click task (its kind 9) changing the bag (type 1) on skeleton row 3, with click skins 1 to 3.
    const string ClickTask = "|9300|1,2,3|0|1|1|Tidy up|0|s|s|9|-1.0|-1.0|0|-1.0|-1.0|5|20|t|c|u|All tidy!|-1|-1.0|-1|-1.0|-1|-1.0|-1|icon|false|0,0,0|2005|3|0|0,0,0|";

    // A special task (its kind 8) of the mask liquids (type 2) on skeleton row 2, offering special skins 2 to 4.
    const string MaskTask = "|9200|2,3,4|1|2|1|Face mask|0|s|s|8|-1.0|-1.0|0|-1.0|-1.0|5|20|t|c|u|Glowing!|-1|-1.0|-1|-1.0|-1|-1.0|-1|icon|false|0,0,0|2005|2|0|0,0,0|";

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
            case "special-mask":
                var mask = new DRTaskList();
                if (!mask.ParseDataRow(new Framework.DataRowSegment(MaskTask, 0, MaskTask.Length), null)) return;
                ui.OpenUIForm((int)UIFormType.SpecialTaskCommonDialog, new SpecialTaskCommonDialogData
                {
                    task = mask,
                    ConfirmBlock = () => Log.Info("sample: mask done"),
                });
                break;
            case "special-click":
                var click = new DRTaskList();
                if (!click.ParseDataRow(new Framework.DataRowSegment(ClickTask, 0, ClickTask.Length), null)) return;
                ui.OpenUIForm((int)UIFormType.SpecialClickTaskDialog, new SpecialClickTaskCommonDialogData
                {
                    task = click,
                    SpineId = click.SpecialSpineId,
                    SpineNeedShowFinger = true,
                    ConfirmBlock = () => Log.Info("sample: click task done"),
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
