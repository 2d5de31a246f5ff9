using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A vertical list of <see cref="TotalCount"/> rows of one height on a <see cref="ScrollRect"/> where only the rows in
/// view (plus <see cref="ExtraRows"/> either side) exist: rows that scroll out are reused for the ones that scroll
/// in, and <see cref="ItemProvider"/> fills a row whenever it is given a new index. Thousands of rows cost as
/// little as a screenful.
/// </summary>
[RequireComponent(typeof(ScrollRect))]
public class RecyclingListView : UIBehaviour
{
    readonly Dictionary<int, RectTransform> m_visible = new();
    readonly Stack<RectTransform> m_pool = new();
    readonly List<int> m_scratch = new();
    ScrollRect? m_scroll;
    int m_totalCount;
    int m_first = 0, m_last = -1;
    bool m_dirty = true;

    /// <summary>The row to copy; kept hidden itself.</summary>
    public RectTransform? ItemTemplate
    {
        get => field;
        set
        {
            field = value;
            if (value != null && value) value.GameObject.SetActive(false);
            // Rows copied from another template are not reused.
            ReleaseAll();
            while (m_pool.Count > 0) { var old = m_pool.Pop(); if (old) Destroy(old.GameObject); }
            m_dirty = true;
        }
    }

    /// <summary>Called with the index and the row whenever a row shows a new index (or on a refill).</summary>
    public Action<int, RectTransform>? ItemProvider { get; set; }

    /// <summary>Row height in UI units; 0 takes the template's height.</summary>
    public float ItemHeight { get; set; }
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    /// <summary>Rows kept beyond each edge of the view, so that fast scrolling never shows a gap.</summary>
    public int ExtraRows { get; set; } = 1;

    public int TotalCount
    {
        get => m_totalCount;
        set { value = Math.Max(0, value); if (m_totalCount != value) { m_totalCount = value; m_dirty = true; } }
    }

    public ScrollRect ScrollRect => m_scroll ??= GetComponent<ScrollRect>()!;

    /// <summary>The rows that exist now, by the index they show.</summary>
    public IReadOnlyDictionary<int, RectTransform> VisibleItems => m_visible;
    public int FirstVisibleIndex => m_visible.Count > 0 ? m_first : -1;
    public int LastVisibleIndex => m_visible.Count > 0 ? m_last : -1;

    float RowHeight => ItemHeight > 0f ? ItemHeight : ItemTemplate != null ? MathF.Max(1f, ItemTemplate.Rect.Height) : 100f;
    float Stride => RowHeight + Spacing;

    /// <summary>Top of row <paramref name="index"/> below the top of the content.</summary>
    public float RowOffset(int index) => PaddingTop + index * Stride;

    float ContentHeight => m_totalCount == 0 ? PaddingTop + PaddingBottom : PaddingTop + m_totalCount * Stride - Spacing + PaddingBottom;

    /// <summary>Rebuilds the list from <paramref name="startIndex"/> at the top: every row is filled again.</summary>
    public void RefillCells(int startIndex = 0)
    {
        ReleaseAll();
        m_dirty = true;
        ScrollToCell(startIndex);
    }

    /// <summary>Fills the rows in view again without moving (their data changed).</summary>
    public void RefreshCells()
    {
        foreach (var (i, row) in m_visible) Provide(i, row);
    }

    /// <summary>Moves the list at once so that row <paramref name="index"/> is at the top (as far as the end allows).</summary>
    public void ScrollToCell(int index)
    {
        var content = PrepareContent();
        if (content == null) return;
        ScrollRect.StopMovement();
        index = Math.Clamp(index, 0, Math.Max(0, m_totalCount - 1));
        float viewHeight = ViewHeight();
        float max = MathF.Max(0f, ContentHeight - viewHeight);
        float y = Math.Clamp(m_totalCount == 0 ? 0f : RowOffset(index), 0f, max);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, y);
        UpdateRows();
    }

    float ViewHeight()
    {
        var view = ScrollRect.Viewport != null && ScrollRect.Viewport ? ScrollRect.Viewport : ScrollRect.RectTransform;
        return view.Rect.Height;
    }

    /// <summary>Hangs the content from the top of the view and sizes it to every row.</summary>
    RectTransform? PrepareContent()
    {
        var content = ScrollRect.Content;
        if (content == null || !content) return null;
        if (m_dirty)
        {
            m_dirty = false;
            if (content.AnchorMin != new Vector2(0, 1) || content.AnchorMax != new Vector2(1, 1)) { content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); }
            if (content.Pivot != new Vector2(0.5f, 1)) content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0f, ContentHeight);
            // Indexes past a shrunk count go back to the pool.
            foreach (var i in m_visible.Keys.Where(i => i >= m_totalCount).ToList()) Release(i);
        }
        return content;
    }

    protected override void OnEnable()
    {
        ScrollRect.OnValueChanged.RemoveListener(OnScrolled);
        ScrollRect.OnValueChanged.AddListener(OnScrolled);
        m_dirty = true;
    }

    protected override void OnDisable() => ScrollRect.OnValueChanged.RemoveListener(OnScrolled);

    // Rows follow the content in the same frame it moves, whichever of the two updates first.
    void OnScrolled(Vector2 _) => UpdateRows();

    protected override void LateUpdate() => UpdateRows();

    /// <summary>Brings the set of rows in line with the view.</summary>
    public void UpdateRows()
    {
        var content = PrepareContent();
        if (content == null || ItemTemplate == null || !ItemTemplate) return;
        float top = content.AnchoredPosition.Y;
        float viewHeight = ViewHeight();
        int first = 0, last = -1;
        if (m_totalCount > 0)
        {
            first = Math.Max(0, (int)MathF.Floor((top - PaddingTop) / Stride) - ExtraRows);
            last = Math.Min(m_totalCount - 1, (int)MathF.Ceiling((top + viewHeight - PaddingTop) / Stride) - 1 + ExtraRows);
        }
        m_scratch.Clear();
        foreach (var i in m_visible.Keys) if (i < first || i > last) m_scratch.Add(i);
        foreach (var i in m_scratch) Release(i);
        m_first = first;
        m_last = last;
        for (int i = first; i <= last; i++)
        {
            if (m_visible.ContainsKey(i)) continue;
            var row = Take(content);
            Place(row, i);
            m_visible[i] = row;
            Provide(i, row);
        }
    }

    void Place(RectTransform row, int index)
    {
        var t = ItemTemplate!;
        row.AnchorMin = new Vector2(t.AnchorMin.X, 1f);
        row.AnchorMax = new Vector2(t.AnchorMax.X, 1f);
        row.Pivot = new Vector2(t.Pivot.X, 1f);
        row.SizeDelta = new Vector2(t.SizeDelta.X, RowHeight);
        row.AnchoredPosition = new Vector2(t.AnchoredPosition.X, -RowOffset(index));
    }

    void Provide(int index, RectTransform row)
    {
        try { ItemProvider?.Invoke(index, row); }
        catch (Exception e) { Log.Exception(e, $"list '{Name}' filling row {index}"); }
    }

    RectTransform Take(RectTransform content)
    {
        while (m_pool.Count > 0)
        {
            var pooled = m_pool.Pop();
            if (pooled == null || !pooled) continue;
            pooled.GameObject.SetActive(true);
            return pooled;
        }
        var go = Instantiate(ItemTemplate!.GameObject, content, false);
        go.Name = ItemTemplate.Name;
        go.SetActive(true);
        return (RectTransform)go.Transform;
    }

    void Release(int index)
    {
        if (!m_visible.Remove(index, out var row) || row == null || !row) return;
        row.GameObject.SetActive(false);
        m_pool.Push(row);
    }

    void ReleaseAll()
    {
        foreach (var i in m_visible.Keys.ToList()) Release(i);
    }
}
