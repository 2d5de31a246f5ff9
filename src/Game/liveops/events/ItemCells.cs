using Engine;
using Game.LiveOps.Pass;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>A grid of reward items in rows of at most five.</summary>
public sealed class ItemCells : MonoBehaviour
{
    public const int PerRow = 5;

    /// <summary>The cell template of the rows and the spacing between their cells.</summary>
    public sealed record ServerItemStyle(ServerItemCell temp, float Space);

    public HorizontalCell? rowTemplate;
    public Transform? rowRoot;
    public ServerItemStyle? cellStyle;
    public readonly UIItemList<HorizontalCell> rows = new();
    bool m_ready;

    /// <summary>Prepares the row container and hides the style template.</summary>
    public void Init()
    {
        if (m_ready || rowTemplate == null) return;
        m_ready = true;
        rowTemplate.GameObject.SetActive(false);
        rows.Init(rowTemplate, rowRoot ?? Transform);
    }

    public void SetData(List<ServerItemData>? items, bool hasaGlow)
    {
        Init();
        items ??= new List<ServerItemData>();
        int count = (items.Count + PerRow - 1) / PerRow;
        rows.Show(count);
        if (cellStyle == null) return;
        for (int r = 0; r < count; r++)
            rows.GetItem(r)?.ShowList(cellStyle, items.Skip(r * PerRow).Take(PerRow).ToList(), hasaGlow);
    }

    /// <summary>Releases the cells of every row.</summary>
    public void Clear()
    {
        foreach (var row in rows.Items) row?.ClearSlot();
        rows.Show(0);
    }

    /// <summary>The rows now shown, in order.</summary>
    public IEnumerable<HorizontalCell> ShownRows => rows.Items.Take(rows.ShownCount).OfType<HorizontalCell>();
}
