
namespace QXGame;

/// <summary>Readings of item rows shared by rewards and the shop.</summary>
public static class DRExcelExtend
{
    /// <summary>The item whose timed form is shown without the "infinite" tag (it is counted in time already).</summary>
    public const int NoInfiniteTagItemId = 101;

    public static ItemCollectType GetItemCollectType(this DRItemCollection dr) => (ItemCollectType)dr.Id;

    public static ItemWayType GetItemWayType(this DRItem dr) => (ItemWayType)dr.Type;

    public static ItemShowStype GetItemShowStype(this DRItem dr) => (ItemShowStype)dr.Style;

    public static bool HasInfiniteTag(this DRItem dr) => dr.GetItemWayType() == ItemWayType.Time && dr.Id != NoInfiniteTagItemId;

    /// <summary>Group ascending, then priority ascending. Records are expected to have item rows.</summary>
    public static int SortServerItemData(ServerItemData a, ServerItemData b)
    {
        DRItem? ia = a.DRItem, ib = b.DRItem;
        if (ia == null || ib == null) return (ia == null ? 1 : 0) - (ib == null ? 1 : 0);
        if (ia.Group != ib.Group) return ia.Group - ib.Group;
        return ia.Priority - ib.Priority;
    }
}
