using System.Text.Json.Serialization;
using Engine;

namespace QXGame;

/// <summary>A reward item as the game server sends it: an item id and an amount. Id 999 stands for "one of
/// <see cref="random_ids"/>", drawn once per record so every reader of it sees the same item.</summary>
public sealed class ServerItemData
{
    public const int RandomItemId = 999;
    /// <summary>The drawn id of a record that has drawn none (or has nothing to draw from).</summary>
    public const int NoDraw = -1;

    DRItem? m_DRItem;

    public ServerItemData()
    {
    }

    /// <summary>A copy of the id and count only: the candidates, the drawn id and the row stay behind, so a copy of an
    /// id-999 record has nothing to draw from.</summary>
    public ServerItemData(ServerItemData origin)
    {
        ArgumentNullException.ThrowIfNull(origin);
        id = origin.id;
        num = origin.num;
    }

    [JsonPropertyName("id")] public int id { get; set; }
    [JsonPropertyName("num")] public int num { get; set; }
    [JsonPropertyName("random_ids")] public List<int>? random_ids { get; set; }

    /// <summary>The id drawn for an id-999 record, −1 while none is. The server never sends it; it is kept in a saved
    /// model so a reward shown before a restart is the one granted after it.</summary>
    [JsonInclude, JsonPropertyName("_cachedId")]
    public int _cachedId { get; private set; } = NoDraw;

    /// <summary>The item to grant and show: the id, or for 999 one of the candidates drawn once and kept until
    /// <see cref="ClearCachedRow"/>; −1 for a 999 record without candidates.</summary>
    [JsonIgnore]
    public int RealId
    {
        get
        {
            if (id != RandomItemId) return id;
            if (_cachedId >= 0) return _cachedId;
            if (random_ids is { Count: > 0 }) _cachedId = random_ids[Rng.Range(0, random_ids.Count)];
            return _cachedId;
        }
    }

    /// <summary>The item row of <see cref="RealId"/>, kept from the first read that finds one; a miss keeps nothing, so a
    /// table loaded later is seen.</summary>
    [JsonIgnore]
    public DRItem? DRItem => m_DRItem ??= Game.Shell.DataTableExtension.FindRow<DRItem>(RealId);

    /// <summary>Forgets a drawn id and its row, so the next read draws again; a record with a fixed id keeps its row.</summary>
    public void ClearCachedRow()
    {
        if (_cachedId < 0) return;
        _cachedId = NoDraw;
        m_DRItem = null;
    }

    /// <summary>The label under the reward's icon ("+50", "x5", "1h30min" ...).</summary>
    public string GetAmountText() => ItemAmountFormatter.GetAmountText(DRItem, num);

    /// <summary>The same label without the plus sign of an added item.</summary>
    public string GetPlainAmountText() => ItemAmountFormatter.GetPlainAmountText(DRItem, num);

    /// <summary>Sorts reward lists by item group, then priority; a record without an item row compares equal to anything.</summary>
    public static int CompareByGroupAndPriority(ServerItemData a, ServerItemData b)
    {
        DRItem? ra = a.DRItem, rb = b.DRItem;
        if (ra == null || rb == null) return 0;
        return ra.Group == rb.Group ? ra.Priority - rb.Priority : ra.Group - rb.Group;
    }
}
