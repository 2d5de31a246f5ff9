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
    public readonly UIItemList<ServerItemCell> SlotRewards = new();
    public HorizontalLayoutGroup? m_Group;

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
        SlotRewards.Init(itemStyle.temp, Transform, hideTemplate: true);
        SlotRewards.Show(itemDatas.Count);
        for (int i = 0; i < itemDatas.Count; i++) SlotRewards.GetItem(i)?.Refresh(itemDatas[i], hasGlow);
    }

    /// <summary>Destroys the row's cells and forgets the template.</summary>
    public void ClearSlot() => SlotRewards.Clear();
}
