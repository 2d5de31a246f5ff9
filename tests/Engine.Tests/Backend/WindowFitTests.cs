using Engine.Backend;

namespace Engine.Tests.Backend;

public class WindowFitTests
{
    [Theory]
    [InlineData(540, 960, 1280, 1024, 540, 960)]   // fits: unchanged
    [InlineData(540, 960, 540, 960, 540, 960)]     // exactly the screen
    [InlineData(540, 960, 1366, 768, 388, 691)]    // a laptop screen: the bottom would be cut off
    [InlineData(540, 960, 1024, 768, 388, 691)]
    [InlineData(1600, 900, 1280, 1024, 1152, 648)] // too wide: the width decides
    [InlineData(540, 960, 0, 0, 540, 960)]         // no monitor known
    public void A_window_is_kept_whole_on_its_screen(int w, int h, int sw, int sh, int ew, int eh)
    {
        var (fw, fh) = WindowFit.Fit(w, h, sw, sh);
        Assert.Equal((ew, eh), (fw, fh));
        Assert.True(sw <= 0 || (fw <= sw && fh <= sh));
    }

    [Fact]
    public void A_shrunk_window_keeps_its_shape()
    {
        var (fw, fh) = WindowFit.Fit(540, 960, 1366, 768);
        Assert.Equal(540f / 960f, (float)fw / fh, 2);
    }
}
