using System.Text.Json.Serialization;
using Engine;
using Framework;

namespace QXGame;

/// <summary>A reward item as the game server sends it: an item id and an amount. Id 999 stands for "one of
/// <see cref="random_ids"/>", drawn once per record so every reader of it sees the same item.</summary>
public sealed class ServerItemData
{
    public const int RandomItemId = 999;

    int? m_RealId;
    DRItem? m_DRItem;

    [JsonPropertyName("id")] public int id { get; set; }
    [JsonPropertyName("num")] public int num { get; set; }
    [JsonPropertyName("random_ids")] public List<int>? random_ids { get; set; }

    /// <summary>The item really given: the id, or for 999 one random id picked once and kept (999 itself when
    /// the record names no random ids).</summary>
    [JsonIgnore]
    public int RealId
    {
        get
        {
            if (m_RealId.HasValue) return m_RealId.Value;
            int real = id;
            if (id == RandomItemId && random_ids is { Count: > 0 }) real = random_ids[Rng.Range(0, random_ids.Count)];
            m_RealId = real;
            return real;
        }
    }

    /// <summary>The item row of <see cref="RealId"/>, found on first use and kept; null while the item table
    /// has no such row (looked up again next time, so a table loaded later is seen).</summary>
    [JsonIgnore]
    public DRItem? DRItem
    {
        get
        {
            if (m_DRItem == null && FrameworkHost.IsInstalled)
                m_DRItem = FrameworkHost.Get<DataTableComponent>().GetDataTable<DRItem>()?.GetDataRow(RealId);
            return m_DRItem;
        }
    }

    /// <summary>Drops the kept item row, so the next read finds the row the table has now.</summary>
    public void ClearCachedRow() => m_DRItem = null;
}
