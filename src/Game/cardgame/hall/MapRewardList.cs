using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>One entry of a map reward list: an item id and its count.</summary>
public readonly record struct MapRewardEntry(int Id, int Count);

/// <summary>
/// The reward lists of the map's gift nodes and of the islands ("id,count;id,count"): read tolerantly (a bad entry
/// is skipped and logged) and granted through the card record, coins (item 1) to the purse shared with the home.
/// </summary>
public static class MapRewardList
{
    public const int CoinItem = 1;

    public static List<MapRewardEntry> Parse(string? text, string owner)
    {
        var list = new List<MapRewardEntry>();
        foreach (var raw in (text ?? "").Split(';'))
        {
            var entry = raw.Trim();
            if (entry.Length == 0) continue;
            var parts = entry.Split(',');
            if (parts.Length == 2
                && int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)
                && count > 0)
                list.Add(new MapRewardEntry(id, count));
            else Log.Warning($"map reward entry '{entry}' of {owner} is not an item id and a count; skipped");
        }
        return list;
    }

    public static void Grant(IEnumerable<MapRewardEntry> entries)
    {
        foreach (var e in entries)
        {
            if (e.Id == CoinItem) MgrUser.Instance.AddCoinNum(e.Count, "map_reward");
            else LazySingleton<GameBridge>.Instance.AddItem(e.Id, e.Count);
        }
    }

    /// <summary>Shows the entries in the panel's cells: cells are reused or made from the template, surplus ones hidden.</summary>
    public static void Show(List<RewardItem> cells, Transform? parent, GameObject? template, IReadOnlyList<MapRewardEntry> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (i >= cells.Count)
            {
                if (template == null || parent == null) break;
                var go = EngineObject.Instantiate(template, parent);
                go.Transform.LocalScale = System.Numerics.Vector3.One;
                cells.Add(go.GetComponent<RewardItem>() ?? go.AddComponent<RewardItem>());
            }
            var cell = cells[i];
            cell.GameObject.SetActive(true);
            cell.ItemData = GameDataMgr.Instance.GetItemDataById(entries[i].Id);
            cell.Count = entries[i].Count;
            cell.RefreshItem();
        }
        for (int i = entries.Count; i < cells.Count; i++) cells[i].GameObject.SetActive(false);
    }
}
