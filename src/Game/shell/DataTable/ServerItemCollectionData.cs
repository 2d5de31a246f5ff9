using System.Text.Json.Serialization;

namespace QXGame;

/// <summary>A gift box the game server hands out: the collection row it is drawn from, its contents and a count
/// (seconds, for a timed box).</summary>
public class ServerItemCollectionData
{
    DRItemCollection? m_DRItemCollection;

    [JsonPropertyName("gift_id")] public int gift_id { get; set; }
    [JsonPropertyName("prizes")] public List<ServerItemData>? prizes { get; set; }
    [JsonPropertyName("num")] public int num { get; set; }

    /// <summary>The collection row of <see cref="gift_id"/>, kept from the first read that finds one.</summary>
    [JsonIgnore]
    public DRItemCollection? DRItemCollection => m_DRItemCollection ??= Game.Shell.DataTableExtension.FindRow<DRItemCollection>(gift_id);

    public string GetDurationText() => ItemAmountFormatter.GetDurationText(num);
}
