/*
 * Checks the widget helpers on real UI objects under a canvas: colour and rectangle setters, text
 * cut to fit, corner order and layout rebuilding. MakeCanvas and Add build the tree, with the size
 * set before the widget component is added. Where a test steps no frame, the helper has to do its
 * work within the call.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common;

public class UIWidgetHelperTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Canvas MakeCanvas() => new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;

    static T Add<T>(Canvas canvas, Vector2 size) where T : Component
    {
        // Creating the object with a RectTransform makes the cast below valid; a plain object
        // would have an ordinary Transform.
        var go = new GameObject("item", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = size;
        return go.AddComponent<T>();
    }

    [Fact]
    public void SetAlpha_keeps_the_colour()
    {
        var image = Add<Image>(MakeCanvas(), new Vector2(10, 10));
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        UIHelper.SetAlpha(image, 0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        UIHelper.SetGraphicAlpha(image, 0f);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void Anchored_x_and_width_setters_keep_the_other_axis()
    {
        var rect = (RectTransform)Add<Image>(MakeCanvas(), new Vector2(100, 40)).Transform;
        rect.AnchoredPosition = new Vector2(5, 7);
        UIHelper.SetAnchoredX(rect, 30);
        UIHelper.SetSizeDeltaX(rect, 250);
        // 5 becomes 30 and 100 becomes 250, while y 7 and height 40 must survive, since each
        // setter has to write a whole vector back.
        Assert.Equal(new Vector2(30, 7), rect.AnchoredPosition);
        Assert.Equal(new Vector2(250, 40), rect.SizeDelta);
    }

    [Fact]
    public void A_text_too_long_for_its_rectangle_is_cut_with_an_ellipsis()
    {
        var text = Add<Text>(MakeCanvas(), new Vector2(200, 50));
        text.FontSize = 40;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Wrapping and truncating make the rectangle a real limit: at font size 40 a height of 50
        // holds about one line, far less than forty words.
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        string longText = string.Concat(Enumerable.Repeat("word ", 40));
        UIHelper.SetTextWithEllipsis(text, longText);
        Assert.EndsWith("…", text.Value);
        Assert.True(text.Value.Length < longText.Length);

        // Used on the same widget again, to show that a short text is not cut and no ellipsis is
        // left over.
        UIHelper.SetTextWithEllipsis(text, "ok");
        Assert.Equal("ok", text.Value);
    }

    [Fact]
    public void Corners_run_bottom_left_top_left_top_right_bottom_right()
    {
        var canvas = MakeCanvas();
        var rect = (RectTransform)Add<Image>(canvas, new Vector2(100, 50)).Transform;
        // A frame passes before the corners are read, so the canvas has been through an update.
        m_host.Step();
        var world = ScreenUtil.GetCorners(rect, false);
        Assert.True(world[0].X < world[2].X && world[0].Y < world[1].Y);
        // Neighbours share an edge: 0 and 1 the left one, 1 and 2 the top, 3 and 0 the bottom.
        // Code that indexes the array depends on this order.
        Assert.Equal(world[0].X, world[1].X, 3);
        Assert.Equal(world[2].Y, world[1].Y, 3);
        Assert.Equal(world[3].Y, world[0].Y, 3);
        var screen = ScreenUtil.GetCorners(rect, true);
        Assert.Equal(4, screen.Length);
        // Corner 1 lies above corner 0 by the rectangle's height; 50 units are 50 pixels on this
        // canvas.
        Assert.Equal(50f, (screen[1] - screen[0]).Y, 1);
    }

    [Fact]
    public void RebuildLayoutUpward_fits_each_preferred_height_ancestor_at_once()
    {
        var canvas = MakeCanvas();
        var text = Add<Text>(canvas, new Vector2(200, 10));
        text.FontSize = 40;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var fitter = text.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        text.Value = string.Concat(Enumerable.Repeat("word ", 20));
        var rect = (RectTransform)text.Transform;
        // No frame is stepped after the text is set, so the growth from a height of 10 to over 100
        // comes from this call.
        UIHelper.RebuildLayoutUpward(rect);
        Assert.True(rect.SizeDelta.Y > 100f);
        // Null is accepted; the test passes if the call returns.
        UIHelper.RebuildLayoutUpward(null);
    }
}
