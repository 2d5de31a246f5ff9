/*
 * Snaps a ScrollRect to whole pages. Start sizes the content and fills m_pagePositions, which
 * pageTo and OnEndDrag index, so neither can choose a page before it has run. A drag sets
 * m_dragging, which holds Update back; its end picks a page, reports it and sets the target that
 * Update then approaches frame by frame. pageTo jumps instead of gliding. Both ways go through
 * ChangePage for the event and GetIndex for the indicator.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Turns a horizontal scroll view into a row of equal-width pages: after a drag it picks the nearest page and
/// glides there in 1 / <see cref="smooting"/> seconds, keeping the page indicators in step.
/// </summary>
public sealed class PageView : MonoBehaviour, IBeginDragHandler, IEndDragHandler
{
    public Action<int>? OnPageChanged;
    public RectTransform? content;
    public float smooting = 4f;
    public float sensitivity = 0f;
    public Transform? toggleList;

    ScrollRect? m_scroll;
    readonly List<float> m_pagePositions = new();
    /// <summary>
    /// Starts at -1 so that the first choice counts as a change, even when it is page 0.
    /// </summary>
    int m_currentPageIndex = -1;
    float m_targetPosition;
    bool m_dragging;
    bool m_stopped = true;
    float m_elapsed;
    float m_dragStartPosition;

    public IReadOnlyList<float> PagePositions => m_pagePositions;
    public int CurrentPageIndex => m_currentPageIndex;
    public bool IsGliding => !m_stopped && !m_dragging;

    protected override void Start()
    {
        m_scroll = GetComponent<ScrollRect>();
        var rect = Transform as RectTransform;
        if (m_scroll == null || rect == null || content == null) return;
        float w = rect.Rect.Width, h = rect.Rect.Height;
        int n = content.ChildCount;
        content.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, w * n);
        content.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, h);
        float scrollable = content.Rect.Width - w;
        int pages = m_scroll.Content != null ? m_scroll.Content.ChildCount : n;
        // With one page there is nothing to scroll: its only position is the start.
        if (pages < 2 || scrollable <= 0f)
        {
            if (pages >= 1) m_pagePositions.Add(0f);
            return;
        }
        // A normalized position runs from 0 to 1 over the scrollable width, which is one page less
        // than the content. Four pages of 1000 scroll over 3000, so they sit at 0, 1/3, 2/3 and 1.
        for (int i = 0; i < pages; i++) m_pagePositions.Add(w * i / scrollable);
    }

    protected override void Update()
    {
        if (m_dragging || m_stopped || m_scroll == null) return;
        m_elapsed += Time.DeltaTime;
        float t = m_elapsed * smooting;
        float current = m_scroll.HorizontalNormalizedPosition;
        // Covers a share of the distance still left, not of the whole way. Once t reaches 1 the
        // share is 1, so the last step lands exactly on the target.
        m_scroll.HorizontalNormalizedPosition = current + (m_targetPosition - current) * Math.Clamp(t, 0f, 1f);
        if (t >= 1f) m_stopped = true;
    }

    public void pageTo(int index)
    {
        if (index < 0 || index >= m_pagePositions.Count || m_scroll == null) return;
        if (m_pagePositions.Count > 1) m_scroll.HorizontalNormalizedPosition = m_pagePositions[index];
        ChangePage(index);
        GetIndex(index);
    }

    /// <summary>Switches on the indicator of page <paramref name="index"/>.</summary>
    public void GetIndex(int index)
    {
        if (toggleList == null || index < 0 || index >= toggleList.ChildCount) return;
        var toggle = toggleList.GetChild(index).GetComponent<Toggle>();
        if (toggle != null) toggle.IsOn = true;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        m_dragging = true;
        m_dragStartPosition = m_scroll?.HorizontalNormalizedPosition ?? 0f;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        m_dragging = false;
        if (m_scroll == null || m_pagePositions.Count == 0) return;
        float p = m_scroll.HorizontalNormalizedPosition;
        // Carries the drag on by sensitivity times its own length. With pages at 0, 0.5 and 1, a
        // drag from 0 to 0.2 falls back to page 0 at sensitivity 0, but at 1 it counts as 0.4 and
        // picks page 1.
        p = Math.Clamp(p + (p - m_dragStartPosition) * sensitivity, 0f, 1f);
        int best = 0;
        // The strict comparison leaves a tie with the lower page.
        for (int i = 1; i < m_pagePositions.Count; i++)
            if (Math.Abs(m_pagePositions[i] - p) < Math.Abs(m_pagePositions[best] - p)) best = i;
        ChangePage(best);
        GetIndex(best);
        m_targetPosition = m_pagePositions[best];
        m_elapsed = 0f;
        // A single page has nowhere to glide to.
        m_stopped = m_pagePositions.Count < 2;
    }

    void ChangePage(int index)
    {
        if (index == m_currentPageIndex) return;
        m_currentPageIndex = index;
        OnPageChanged?.Invoke(index);
    }
}
