using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>One row of a reward grid: its cells, laid out side by side with the spacing of the style they come in.
/// The cells under the row are reused from call to call, whatever template made them.</summary>
public sealed class HorizontalCell : MonoBehaviour
{
    /// <summary>The row's cells. Each row makes its own list when first filled: the rows are clones of one template,
    /// and a list made with the template would be shared by all of them, every row showing the last row's items.</summary>
    public UIItemList<ServerItemCell> SlotRewards { get; private set; } = new();
    public HorizontalLayoutGroup? m_Group;
    bool m_ownList;

    /// <summary>Fills the row with one cell per item. An empty list hides the row and leaves its cells as they were;
    /// the caller shows its rows again.</summary>
    public void ShowList(ItemCells.ServerItemStyle itemStyle, List<ServerItemData>? itemDatas, bool hasGlow)
    {
        if (itemDatas == null || itemDatas.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        var group = m_Group ? m_Group : GetComponent<HorizontalLayoutGroup>();
        if (group) group!.Spacing = itemStyle.Space;
        Transform.LocalScale = new System.Numerics.Vector3(itemStyle.Scale, itemStyle.Scale, 1f);
        if (!m_ownList)
        {
            m_ownList = true;
            SlotRewards = new UIItemList<ServerItemCell>();
        }
        SlotRewards.Init(itemStyle.temp, Transform, hideTemplate: true);
        SlotRewards.Show(itemDatas.Count);
        for (int i = 0; i < itemDatas.Count; i++) SlotRewards.GetItem(i)?.Refresh(itemDatas[i], hasGlow);
    }

    /// <summary>Destroys the row's cells and forgets the template.</summary>
    public void ClearSlot() => SlotRewards.Clear();
}
