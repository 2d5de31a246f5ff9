/*
 * Checks how canvases and top bars adapt to screen shape and to the safe area. A test sets the
 * screen size and top inset first, builds a canvas or bar, adds the component under test and steps
 * the headless host so that it runs, then compares the layout. Screen pixels turn into canvas
 * units by the ratio of reference height to screen height.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Tests.Shell;
using Game.UI.Widgets;

namespace Game.Tests.Common.Platform;

public sealed class ScreenFittingTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static GameObject Canvas(float referenceHeight = 1920f)
    {
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        go.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080, referenceHeight);
        return go;
    }

    /// <summary>
    /// The reference is 1080 by 1920, a ratio of 0.5625. A screen that narrow or narrower gives 0,
    /// so width alone decides; 1536 by 2048 is 0.75 and falls in between; a landscape screen
    /// reaches the upper end, 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0f)]
    [InlineData(1536, 2048, 0.3444f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1080, 1920, 0f)]
    public void The_canvas_follows_the_height_as_the_screen_gets_wider_than_the_reference(int width, int height, float weight)
    {
        m_host.Resize(width, height);
        var canvas = Canvas();
        canvas.AddComponent<UIAdapter>();
        m_host.Step(1);
        Assert.Equal(weight, canvas.GetComponent<UIAdapter>()!.Match, 3);
    }

    /// <summary>
    /// On a 1080 wide screen the canvas is as tall as the screen, so 2340 gives 1920 / 2340 =
    /// 0.8205.
    /// </summary>
    [Theory]
    [InlineData(1920, 1f)]
    [InlineData(2340, 0.8205f)]
    public void Scale_with_height_is_the_reference_height_over_the_canvas_height(int screenHeight, float expected)
    {
        m_host.Resize(1080, screenHeight);
        var canvas = Canvas();
        var adapter = canvas.AddComponent<UIAdapter>();
        m_host.Step(2);
        Assert.Equal(expected, adapter.ScaleWithHeight, 3);
    }

    /// <summary>
    /// An inset of 80 on a 2400 tall screen is 80 * 2160 / 2400 = 72 units. Match is 1 when the
    /// screen is wider in shape than 1080 by 2160, as 1536 by 2048 is (0.75 against 0.5), and 0
    /// when it is equal or narrower.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 80, 2160f, 72f, 0f)]
    [InlineData(1536, 2048, 0, 2160f, 0f, 1f)]
    [InlineData(1080, 2160, 0, 2160f, 0f, 0f)]
    public void The_top_margin_and_match_come_from_the_safe_area(int width, int height, int inset, float referenceHeight, float margin, float match)
    {
        m_host.Resize(width, height);
        Screen.SafeAreaTopInset = inset;
        using var log = new LogCapture();
        Assert.Equal(margin, ScreenMarginHelper.GetScreenMarginTop(referenceHeight), 3);
        // Read before the adjusting component is added, so the one line logged comes from the
        // direct call above.
        Assert.Equal($"======== GetScreenMarginTop 0 0 {width} {height - inset} {width} {height}", Assert.Single(log.Infos));

        var canvas = Canvas(referenceHeight);
        var root = FormRoot(canvas);
        var adjust = canvas.AddComponent<CanvasScalerAdjust>();
        adjust.enableScreenMarginTop = true;
        adjust.root = root;
        m_host.Step(1);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(match, scaler.MatchWidthOrHeight);
        // The reference height grows by the margin and the root's top drops by the same amount, so
        // the form keeps 2160 units: 2232 - 72.
        Assert.Equal(new Vector2(1080, 2160 + margin), scaler.ReferenceResolution);
        Assert.Equal(new Vector2(0, -margin), root.OffsetMax);
    }

    static RectTransform FormRoot(GameObject canvas)
    {
        var go = new GameObject("Root", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        return rt;
    }

    /// <summary>
    /// The margin is 72 here. Without include the bar's top edge is put 72 below the canvas top.
    /// With include the height grows by 72 and the position rises by 72 times the pivot, 36 or 72,
    /// which keeps the bottom edge where it was.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0f, -72f, 0f)]
    [InlineData(true, 0.5f, 36f, 0f, 72f)]
    [InlineData(true, 1f, 72f, 0f, 72f)]
    public void A_top_bar_moves_down_or_grows_upwards_by_the_margin(bool include, float pivotY, float dy, float offsetTop, float dh)
    {
        m_host.Resize(1080, 2400);
        Screen.SafeAreaTopInset = 80;
        var canvas = Canvas(2160f);
        var bar = new GameObject("Bar", typeof(RectTransform));
        bar.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)bar.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, pivotY);
        rt.SizeDelta = new Vector2(0, 200);
        // Taken before the component is added, since the expected values are changes from this
        // state.
        var before = (rt.AnchoredPosition, rt.SizeDelta);
        bar.AddComponent<AdjustTopMargin>().includeMarginTop = include;
        m_host.Step(1);
        if (include)
        {
            Assert.Equal(before.AnchoredPosition.Y + dy, rt.AnchoredPosition.Y, 3);
            Assert.Equal(before.SizeDelta.Y + dh, rt.SizeDelta.Y, 3);
        }
        else Assert.Equal(offsetTop, rt.OffsetMax.Y, 3);
    }

    /// <summary>
    /// The factor is twice the width over the height, never below 1: 2160 / 1920 = 1.125, while
    /// 2160 / 2400 would be 0.9 and stays 1. It multiplies the bar's own scale, so 0.8 becomes 0.9.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.125f)]
    [InlineData(1080, 2160, 1f)]
    [InlineData(1080, 2400, 1f)]
    public void A_top_bar_grows_on_screens_less_than_twice_as_tall_as_wide(int width, int height, float scale)
    {
        m_host.Resize(width, height);
        var bar = new GameObject("TopBar");
        bar.Transform.LocalScale = new Vector3(0.8f);
        bar.AddComponent<TopbarScale>();
        m_host.Step(1);
        Assert.Equal(0.8f * scale, bar.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_window_without_a_safe_area_keeps_what_it_had()
    {
        m_host.Resize(1080, 2400);
        // An inset larger than the 2400 pixel screen leaves no safe height; the adjustment must
        // then change neither the reference resolution nor the root's offset.
        Screen.SafeAreaTopInset = 5000;
        var canvas = Canvas(2160f);
        var root = FormRoot(canvas);
        root.OffsetMax = new Vector2(0, -10);
        var adjust = canvas.AddComponent<CanvasScalerAdjust>();
        adjust.enableScreenMarginTop = true;
        adjust.root = root;
        m_host.Step(1);
        Assert.Equal(new Vector2(1080, 2160), canvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
        Assert.Equal(new Vector2(0, -10), root.OffsetMax);
    }
}
