using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// Packs the sorting orders of an effect's renderers into consecutive values around the nearest canvas above:
/// negative orders just below it, the others just above, relative order kept. Orders are always worked out
/// from the ones the renderers had at start, so refreshing again gives the same values.
/// </summary>
public class UIEffectDepth : RendererDepth
{
    public int baseDepth;

    public override void Refresh()
    {
        var parent = CUtility.Mono.GetParentFirstComponent<Canvas>(GameObject);
        if (parent != null) baseDepth = parent.SortingOrder;
        AutoSorting();
    }

    int Shifted(Renderer r) => (m_OriginalOrders.TryGetValue(r, out var o) ? o : r.SortingOrder) - m_ManualDepth;

    public override void AutoSorting()
    {
        foreach (var r in renderers)
            if (!m_OriginalOrders.ContainsKey(r)) m_OriginalOrders[r] = r.SortingOrder;
        renderers.Sort((a, b) => Shifted(a).CompareTo(Shifted(b)));
        var groups = renderers.GroupBy(Shifted).OrderBy(g => g.Key).ToList();
        int negatives = groups.Count(g => g.Key < 0);
        int below = baseDepth - negatives, above = baseDepth + 1;
        foreach (var g in groups)
        {
            int value = g.Key < 0 ? below++ : above++;
            foreach (var r in g) r.SortingOrder = value;
        }
    }
}
