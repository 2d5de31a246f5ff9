/*
 * Checks how PageView chooses a page, glides to it and reports the change. Build assembles a
 * horizontal scroll view with its pages and one toggle per page, and Drag imitates a finger by
 * setting the scroll position around the begin and end handlers. Tests then step the host to let
 * the glide run and compare the scroll position, the toggles and the page numbers collected in
 * m_changes. Positions are normalized, from 0 at the first page to 1 at the last.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI.Input;

public sealed class PageViewTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly List<int> m_changes = new();
    ScrollRect m_scroll = null!;
    Toggle[] m_toggles = Array.Empty<Toggle>();

    public void Dispose() => m_host.Dispose();

    PageView Build(int pages, float sensitivity = 0f)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var view = new GameObject("Pager", typeof(RectTransform));
        view.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)view.Transform).SizeDelta = new Vector2(400, 300);
        var content = new GameObject("Content", typeof(RectTransform));
        content.Transform.SetParent(view.Transform, false);
        var contentRect = (RectTransform)content.Transform;
        // Anchored and pivoted at the left edge, so the content grows to the right as it is
        // widened to hold the pages.
        contentRect.AnchorMin = contentRect.AnchorMax = contentRect.Pivot = new Vector2(0, 0.5f);
        for (int i = 0; i < pages; i++)
        {
            var page = new GameObject("Page" + i, typeof(RectTransform));
            page.Transform.SetParent(content.Transform, false);
        }
        m_scroll = view.AddComponent<ScrollRect>();
        m_scroll.Content = contentRect;
        m_scroll.Vertical = false;
        // Without inertia or limits the scroll rect adds no motion of its own, so any movement
        // after a drag comes from the pager.
        m_scroll.Inertia = false;
        m_scroll.Movement = ScrollRect.MovementType.Unrestricted;
        var toggles = new GameObject("Toggles", typeof(RectTransform));
        toggles.Transform.SetParent(canvas.Transform, false);
        m_toggles = Enumerable.Range(0, pages).Select(i =>
        {
            var t = new GameObject("T" + i, typeof(RectTransform));
            t.Transform.SetParent(toggles.Transform, false);
            return t.AddComponent<Toggle>();
        }).ToArray();
        var pager = view.AddComponent<PageView>();
        pager.content = contentRect;
        pager.toggleList = toggles.Transform;
        pager.sensitivity = sensitivity;
        pager.OnPageChanged = m_changes.Add;
        // The references and the callback are set before this first frame, after which the page
        // positions are ready for the tests.
        m_host.Step(1);
        return pager;
    }

    /// <summary>
    /// The event data is empty; the pager has to take the start and end of the drag from the scroll
    /// position.
    /// </summary>
    void Drag(PageView pager, float from, float to)
    {
        m_scroll.HorizontalNormalizedPosition = from;
        pager.OnBeginDrag(new PointerEventData(null));
        m_scroll.HorizontalNormalizedPosition = to;
        pager.OnEndDrag(new PointerEventData(null));
    }

    [Fact]
    public void Pages_sit_at_even_positions_and_the_content_holds_them_all()
    {
        var pager = Build(4);
        // Page i sits at i / (pages - 1), here in thirds; the content is 4 x 400 = 1600 wide.
        Assert.Equal(new[] { 0f, 1f / 3f, 2f / 3f, 1f }, pager.PagePositions.ToArray());
        Assert.Equal(new Vector2(1600, 300), pager.content!.Rect.Size);
    }

    /// <summary>
    /// Three pages rest at 0, 0.5 and 1. An end at 0.25 is a tie and goes to the lower page, while
    /// 0.26 goes to page 1. With sensitivity 1 the drag from 0.1 to 0.2 is pushed past 0.25 and
    /// picks page 1; with 0 it stays on page 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.0f, 0.25f, 0)]
    [InlineData(0f, 0.0f, 0.26f, 1)]
    [InlineData(1f, 0.1f, 0.2f, 1)]
    [InlineData(0f, 0.1f, 0.2f, 0)]
    [InlineData(0f, 0.2f, 0.24f, 0)]
    [InlineData(0f, 0.5f, 0.9f, 2)]
    public void A_drag_picks_the_nearest_page_to_its_end_pushed_on_by_the_sensitivity(float sensitivity, float from, float to, int page)
    {
        var pager = Build(3, sensitivity);
        Drag(pager, from, to);
        // A pick of page 0 is reported too, so the pager does not begin by counting page 0 as
        // already chosen.
        Assert.Equal(new[] { page }, m_changes);
        Assert.True(m_toggles[page].IsOn);
    }

    [Fact]
    public void The_glide_rests_on_the_page_after_a_quarter_second_and_stops()
    {
        var pager = Build(3);
        Drag(pager, 0f, 0.4f);
        // 14 frames are about 0.233 s, just short of the quarter second; the next 0.05 s carries
        // the glide past its end.
        m_host.Step(14);
        Assert.NotEqual(0.5f, m_scroll.HorizontalNormalizedPosition);
        m_host.StepSeconds(0.05f);
        Assert.Equal(0.5f, m_scroll.HorizontalNormalizedPosition, 5);
        Assert.False(pager.IsGliding);
        // Moves the view after the glide has ended; a pager still steering would pull it back to
        // 0.5.
        m_scroll.HorizontalNormalizedPosition = 0.7f;
        m_host.Step(5);
        Assert.Equal(0.7f, m_scroll.HorizontalNormalizedPosition, 5);
    }

    [Fact]
    public void A_drag_back_onto_the_current_page_sets_its_indicator_and_glides_back_without_a_change()
    {
        var pager = Build(3);
        pager.pageTo(1);
        Assert.Equal(new[] { 1 }, m_changes);
        // Switched off by hand so that the drag has to set it again, although the page stays the
        // same.
        m_toggles[1].IsOn = false;
        // 0.6 is nearest to 0.5, so page 1 is picked again and m_changes gains no entry.
        Drag(pager, 0.5f, 0.6f);
        Assert.Equal(new[] { 1 }, m_changes);
        Assert.True(m_toggles[1].IsOn);
        m_host.StepSeconds(0.3f);
        Assert.Equal(0.5f, m_scroll.HorizontalNormalizedPosition, 5);
    }

    [Fact]
    public void Page_to_jumps_within_range_only_and_leaves_a_running_glide_on_its_target()
    {
        var pager = Build(3);
        // Valid pages are 0 to 2; calls just outside on either side are ignored without a report.
        pager.pageTo(-1);
        pager.pageTo(3);
        Assert.Empty(m_changes);
        pager.pageTo(2);
        Assert.Equal(1f, m_scroll.HorizontalNormalizedPosition, 5);
        // Starts a glide to page 0. The pageTo(1) that follows reports its change, but the glide
        // still ends at 0 and not at 0.5.
        Drag(pager, 0.1f, 0.1f);
        pager.pageTo(1);
        m_host.StepSeconds(0.3f);
        Assert.Equal(0f, m_scroll.HorizontalNormalizedPosition, 5);
        Assert.Equal(new[] { 2, 0, 1 }, m_changes);
    }

    [Fact]
    public void A_single_page_rests_at_the_start_without_dividing_by_zero()
    {
        var pager = Build(1);
        // With one page, pages - 1 is zero, so the position must be set to 0 without that
        // division.
        Assert.Equal(new[] { 0f }, pager.PagePositions.ToArray());
        Drag(pager, 0f, 0f);
        m_host.StepSeconds(0.3f);
        Assert.False(float.IsNaN(m_scroll.HorizontalNormalizedPosition));
        Assert.Equal(new[] { 0 }, m_changes);
        Assert.False(pager.IsGliding);
    }
}
