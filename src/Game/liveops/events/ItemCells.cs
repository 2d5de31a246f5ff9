using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// A reward list in rows: up to five items in one row sorted by group and priority; from six on, one row per item
/// group (a lone item of group 3 joins group 1). Every row takes the style of the list's total count.
/// </summary>
public sealed class ItemCells : MonoBehaviour
{
    /// <summary>The styles by count: 1, 2, 3, 4, and 5 or more items.</summary>
    public const int StyleCount = 5;

    /// <summary>The cell template of the rows, the spacing between their cells and the rows' scale.</summary>
    public sealed record ServerItemStyle(ServerItemCell temp, float Space, float Scale = 1f);

    public HorizontalCell? rowTemplate;
    public Transform? rowRoot;
    /// <summary>The one style of a list whose <see cref="cells"/> are not given.</summary>
    public ServerItemStyle? cellStyle;
    /// <summary>The styles by count (see <see cref="StyleCount"/>).</summary>
    public readonly List<ServerItemStyle> cells = new();
    /// <summary>The pooled rows.</summary>
    public readonly UIItemList<HorizontalCell> rows = new();
    bool m_ready;

    /// <summary>The style index the rows show now, -1 before any (tests, diagnostics).</summary>
    public int ShownStyle { get; private set; } = -1;

    /// <summary>Prepares the row pool and hides the row and cell templates.</summary>
    public void Init()
    {
        if (m_ready || rowTemplate == null) return;
        m_ready = true;
        rowTemplate.GameObject.SetActive(false);
        foreach (var style in cells) style.temp.GameObject.SetActive(false);
        rows.Init(rowTemplate, rowRoot ?? Transform);
    }

    public void SetData(List<ServerItemData>? items, bool hasaGlow)
    {
        Init();
        items ??= new List<ServerItemData>();
        var groups = Rows(items);
        rows.Show(groups.Count);
        int index = Math.Clamp(items.Count, 1, StyleCount) - 1;
        var style = index < cells.Count ? cells[index] : cellStyle;
        ShownStyle = items.Count == 0 || style == null ? -1 : index;
        if (style == null) return;
        for (int r = 0; r < groups.Count; r++) rows.GetItem(r)?.ShowList(style, groups[r], hasaGlow);
        FitRows(groups.Count, style.Scale);
    }

    /// <summary>The scale the stacked rows are drawn at: 1 while they fit the list's height, less once they would reach
    /// past it (onto the popup's button below).</summary>
    public float RowsScale { get; private set; } = 1f;

    // The rows are packed at the height they are drawn (their style may shrink them), the given gap apart, and the
    // stack is shrunk further only when that still reaches past the list's height.
    void FitRows(int count, float rowScale)
    {
        RowsScale = 1f;
        var root = rowRoot != null ? rowRoot : Transform;
        if (root.GameObject.GetComponent<RectTransform>() is not { } stack || rowTemplate == null) return;
        float room = GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        float rowHeight = rowTemplate.GameObject.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        var layout = root.GameObject.GetComponent<VerticalLayoutGroup>();
        if (layout != null) layout.ChildScaleHeight = true;
        float gap = Math.Max(0f, layout?.Spacing ?? 0f);
        float needed = count * rowHeight * rowScale + Math.Max(0, count - 1) * gap;
        if (room > 0f && needed > room) RowsScale = room / needed;
        // The stack holds all its rows (a layout too small for them would start them at its top), then is drawn smaller.
        if (room > 0f) stack.SizeDelta = new Vector2(stack.SizeDelta.X, Math.Max(room, needed));
        stack.LocalScale = new Vector3(RowsScale, RowsScale, 1f);
    }

    static readonly Comparer<ServerItemData> s_order = Comparer<ServerItemData>.Create(ServerItemData.CompareByGroupAndPriority);

    /// <summary>The rows of a list: below six items the list sorted; else one row per item group in ascending order,
    /// a group 3 of at most one item moved to the end of group 1.</summary>
    public static List<List<ServerItemData>> Rows(IReadOnlyList<ServerItemData> items)
    {
        if (items.Count == 0) return new List<List<ServerItemData>>();
        if (items.Count < 6) return new List<List<ServerItemData>> { items.OrderBy(i => i, s_order).ToList() };
        var buckets = new SortedDictionary<int, List<ServerItemData>>();
        foreach (var item in items)
        {
            int group = item.DRItem?.Group ?? 0;
            if (!buckets.TryGetValue(group, out var bucket)) buckets[group] = bucket = new List<ServerItemData>();
            bucket.Add(item);
        }
        if (buckets.TryGetValue(3, out var three) && three.Count <= 1)
        {
            if (!buckets.TryGetValue(1, out var one)) buckets[1] = one = new List<ServerItemData>();
            one.AddRange(three);
            buckets.Remove(3);
        }
        return buckets.Values.Select(b => b.OrderBy(i => i, s_order).ToList()).ToList();
    }

    /// <summary>Releases the cells of every row and hides the rows; the pool keeps the rows for the next list.</summary>
    public void Clear()
    {
        foreach (var row in rows.Items) row?.ClearSlot();
        rows.Show(0);
    }

    /// <summary>The rows now shown, in order.</summary>
    public IEnumerable<HorizontalCell> ShownRows => rows.Items.Take(rows.ShownCount).OfType<HorizontalCell>();

    /// <summary>A reward list under <paramref name="parent"/>: rows stacked in the middle, each of 176 x 210 cells with
    /// the item's icon, glow and count; the styles close up the cells and shrink the rows as the list grows.</summary>
    public static ItemCells Build(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var grid = FormBuilder.Rect(parent, name, size, position);
        var cells = grid.GameObject.AddComponent<ItemCells>();
        var rowsRoot = FormBuilder.Rect(grid, "Rows", size, Vector2.Zero);
        var rowsLayout = rowsRoot.GameObject.AddComponent<VerticalLayoutGroup>();
        rowsLayout.Spacing = 24;
        rowsLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowsLayout.ChildControlWidth = rowsLayout.ChildControlHeight = false;
        rowsLayout.ChildForceExpandWidth = rowsLayout.ChildForceExpandHeight = false;
        cells.rowRoot = rowsRoot;

        var rowGo = FormBuilder.Rect(grid, "RowTemplate", new Vector2(size.X, 230), Vector2.Zero);
        var row = rowGo.GameObject.AddComponent<HorizontalCell>();
        var rowLayout = rowGo.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.m_Group = rowLayout;
        rowLayout.Spacing = 20;
        rowLayout.ChildAlignment = TextAnchor.MiddleCenter;
        rowLayout.ChildControlWidth = rowLayout.ChildControlHeight = false;
        rowLayout.ChildForceExpandWidth = rowLayout.ChildForceExpandHeight = false;
        var cellImage = FormBuilder.Image(grid, "CellTemplate", "Art/UI/cell", new Vector2(176, 210), Vector2.Zero);
        var cell = cellImage.GameObject.AddComponent<ServerItemCell>();
        var glow = FormBuilder.Image(cellImage.Transform, "Glow", "Art/Icons/star", new Vector2(170, 170), new Vector2(0, 24), new Color(1f, 0.82f, 0.25f, 0.45f));
        cell.m_glow = glow.GameObject;
        cell.m_icon = FormBuilder.Image(cellImage.Transform, "Icon", null, new Vector2(110, 110), new Vector2(0, 24));
        cell.m_num = FormBuilder.Label(cellImage.Transform, "Num", "", 40, FormBuilder.TextOnLight, new Vector2(170, 56), new Vector2(0, -66), bold: true);
        cellImage.GameObject.SetActive(false);
        cells.cellStyle = new ServerItemStyle(cell, rowLayout.Spacing);
        // One to four items take the room they have; five and more close up so six fit the width.
        foreach (var (space, scale) in new[] { (40f, 1.1f), (36f, 1.05f), (30f, 1f), (24f, 1f), (10f, 0.85f) })
            cells.cells.Add(new ServerItemStyle(cell, space, scale));
        cells.rowTemplate = row;
        return cells;
    }
}
