using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>Keeps an object a fixed number of sorting steps above the nearest canvas above it: as a canvas of its
/// own, or by setting its renderers.</summary>
public class UIDepth : MonoBehaviour
{
    public int order;
    public bool isUI = true;
    bool m_Refreshed;

    public bool IsRefreshed => m_Refreshed;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        int value = order;
        var parent = CUtility.Mono.GetParentFirstComponent<Canvas>(GameObject);
        if (parent != null) value += parent.SortingOrder;
        if (isUI)
        {
            var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = value;
        }
        else
        {
            foreach (var r in GetComponentsInChildren<Renderer>(false)) r.SortingOrder = value;
        }
        m_Refreshed = true;
    }
}
