/*
 * Checks how the platform overlay sits above the game: an open panel blocks the game UI's input,
 * and the overlay pass has a higher render order than a canvas placed as far forward as possible.
 */
using System.Linq;
using Engine;
using Engine.UI;
using Platform.Overlay;

namespace Platform.Tests.Overlay;

public class OverlayInputTests
{
    [Fact]
    public void A_shown_panel_keeps_presses_away_from_the_game_UI_until_it_closes()
    {
        using var host = HeadlessHost.WithTempData(out _);
        var panel = new OverlayPanel(OverlayPanelKind.FullWindow, "Advert");
        Assert.False(UIInput.IsBlocked);
        PlatformOverlay.Show(panel);
        Assert.True(UIInput.IsBlocked);
        PlatformOverlay.Close(panel);
        Assert.False(UIInput.IsBlocked);
    }
}

public class OverlayOrderTests
{
    [Fact]
    public void The_overlay_draws_after_the_frontmost_screen_canvas()
    {
        using var host = HeadlessHost.WithTempData(out _);
        var go = new GameObject("canvas", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceOverlay;
        // The largest 16-bit sorting order on the last sorting layer is the hardest case the
        // overlay has to beat.
        canvas.SortingOrder = 32767;
        canvas.SortingLayerName = SortingLayer.Layers[^1];
        float canvasOrder = ((IRenderPass)canvas).RenderOrder;
        Assert.True(OverlayRenderPass.Order > canvasOrder, $"overlay {OverlayRenderPass.Order} vs canvas {canvasOrder}");
    }
}
