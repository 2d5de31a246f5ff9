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
