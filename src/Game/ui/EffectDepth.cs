using Engine;

namespace Game.UI;

/// <summary>Raises an effect's renderers by a manual number of sorting steps over the orders they had at start.</summary>
public class EffectDepth : RendererDepth
{
    public override void Refresh() => AutoSorting();

    public override void AutoSorting()
    {
        foreach (var r in renderers)
        {
            if (!m_OriginalOrders.TryGetValue(r, out var original)) m_OriginalOrders[r] = original = r.SortingOrder;
            r.SortingOrder = original + m_ManualDepth;
        }
    }
}
