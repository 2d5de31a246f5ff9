using System.Globalization;
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Shell;
using QXGame;

namespace Game.Tools;

/// <summary>
/// Debug skin change: puts skin-table rows on the dress-up character (no task animation) and saves them, as the
/// skin view will. Given on the command line, the rows are put on when the home opens.
/// </summary>
public static class SkinDebug
{
#pragma warning disable CA2255 // the home below the tools is watched through its opening event
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void WatchHome() => Game.Home.Main.UIMainForm.Opened += _ => OnHomeOpened();

    // Set from the command line before the engine starts, so no reset hook clears it.
    static int[]? s_pending;

    /// <summary>Reads "101,103"; null when it does not read.</summary>
    public static int[]? Parse(string ids)
    {
        var parts = ids.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var result = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out result[i]) || result[i] <= 0) return null;
        return parts.Length == 0 ? null : result;
    }

    public static void RunAtHome(int[] ids) => s_pending = ids;

    public static void OnHomeOpened()
    {
        var ids = s_pending;
        s_pending = null;
        if (ids != null) Apply(ids);
    }

    /// <summary>Puts each row on and saves it; rows the table lacks are logged and skipped. Answers how many were put on.</summary>
    public static int Apply(IEnumerable<int> ids)
    {
        var character = TaskDataLoader.SpawnedCharacter;
        var skins = GameEntry.Get<DataTableComponent>().GetDataTable<DRSkinList>();
        if (!character || skins == null)
        {
            Log.Warning("skin debug: no dress-up character or skin table");
            return 0;
        }
        int done = 0;
        foreach (int id in ids)
        {
            if (skins.GetDataRow(id) is not { } row)
            {
                Log.Warning($"skin debug: skin {id} is not in the skin table");
                continue;
            }
            character!.ChangeSkin((Player.ChangeSectionType)row.SceneType, row.Type, new[] { row.SkinPath }, null, null, null, true, row);
            character.ConfirmSkin(character.characterID);
            done++;
        }
        return done;
    }
}
