using Engine;

namespace Game.UI;

/// <summary>
/// The renderers under an effect and the sorting orders they had at start, which every re-sort works from, plus
/// the manual step count the sort applies. What a sort does is the derived component's.
/// </summary>
public abstract class RendererDepth : MonoBehaviour
{
    public int m_ManualDepth;
    public List<Renderer> renderers = new();
    protected readonly Dictionary<Renderer, int> m_OriginalOrders = new();

    protected override void Start()
    {
        renderers.Clear();
        m_OriginalOrders.Clear();
        foreach (var r in GetComponentsInChildren<Renderer>(false))
        {
            renderers.Add(r);
            m_OriginalOrders[r] = r.SortingOrder;
        }
        Refresh();
    }

    /// <summary>Sorts again, after whatever the sort depends on was looked up anew.</summary>
    public abstract void Refresh();

    public void ManualDepth(int manualDepth)
    {
        m_ManualDepth = manualDepth;
        AutoSorting();
    }

    public abstract void AutoSorting();
}
