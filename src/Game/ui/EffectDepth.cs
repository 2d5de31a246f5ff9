using Engine;

namespace Game.UI;

/// <summary>Raises an effect's renderers by a manual number of sorting steps over the orders they had at start.</summary>
public class EffectDepth : MonoBehaviour
{
    public int m_ManualDepth;
    public List<Renderer> renderers = new();
    readonly Dictionary<Renderer, int> m_OriginalOrders = new();

    protected override void Start()
    {
        renderers.Clear();
        m_OriginalOrders.Clear();
        foreach (var r in GetComponentsInChildren<Renderer>(false))
        {
            renderers.Add(r);
            m_OriginalOrders[r] = r.SortingOrder;
        }
        AutoSorting();
    }

    public void Refresh() => AutoSorting();

    public void ManualDepth(int manualDepth)
    {
        m_ManualDepth = manualDepth;
        AutoSorting();
    }

    public void AutoSorting()
    {
        foreach (var r in renderers)
        {
            if (!m_OriginalOrders.TryGetValue(r, out var original)) m_OriginalOrders[r] = original = r.SortingOrder;
            r.SortingOrder = original + m_ManualDepth;
        }
    }
}
