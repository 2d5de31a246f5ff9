using Engine;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>One row of a reward grid: its cells, made from one template.</summary>
public sealed class HorizontalCell : MonoBehaviour
{
    public ServerItemCell? cellTemplate;
    public Transform? cellRoot;
    public readonly UIItemList<ServerItemCell> SlotRewards = new();
    bool m_ready;

    void Ready()
    {
        if (m_ready || cellTemplate == null) return;
        m_ready = true;
        SlotRewards.Init(cellTemplate, cellRoot ?? Transform);
    }

    public void SetData(IReadOnlyList<ServerItemData> items, bool glow)
    {
        Ready();
        SlotRewards.Show(items.Count);
        for (int i = 0; i < items.Count; i++) SlotRewards.GetItem(i)?.SetData(items[i], glow);
    }

    public void Clear()
    {
        Ready();
        SlotRewards.Show(0);
    }
}
