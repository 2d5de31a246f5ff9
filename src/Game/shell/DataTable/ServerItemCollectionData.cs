using System.Text.Json.Serialization;
using Framework;

namespace QXGame;

/// <summary>A gift box the game server hands out: the collection row it is drawn from, its contents and a count
/// (seconds, for a timed box).</summary>
public sealed class ServerItemCollectionData
{
    DRItemCollection? m_DRItemCollection;

    [JsonPropertyName("gift_id")] public int gift_id { get; set; }
    [JsonPropertyName("prizes")] public List<ServerItemData>? prizes { get; set; }
    [JsonPropertyName("num")] public int num { get; set; }

    /// <summary>The collection row of <see cref="gift_id"/>, kept from the first read that finds one.</summary>
    [JsonIgnore]
    public DRItemCollection? DRItemCollection
    {
        get
        {
            if (m_DRItemCollection == null && FrameworkHost.IsInstalled)
                m_DRItemCollection = FrameworkHost.Get<DataTableComponent>().GetDataTable<DRItemCollection>()?.GetDataRow(gift_id);
            return m_DRItemCollection;
        }
    }

    public string GetDurationText() => ItemAmountFormatter.GetDurationText(num);
}
