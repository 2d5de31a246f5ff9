/*
 * Steps the FadeWithEase tween in fixed frames of 0.05 s, so that elapsed time is simply the frame
 * count times 0.05 and the alpha can be checked at known points.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class FadeWithEaseTests
{
    [Fact]
    public void Fades_only_the_alpha_with_an_in_sine_curve_and_ends_on_the_target()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var go = new GameObject("Img", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        var tween = image.FadeWithEase(0f, 0.5f);
        Assert.NotNull(tween);
        host.Step(5);
        // in-sine at half time: 1 - cos(pi / 4) of the way, so alpha about 0.707
        Assert.InRange(image.Color.A, 0.69f, 0.72f);
        // Eleven frames make 0.55 s, one frame past the 0.5 s fade, so rounding in the summed time
        // cannot leave it unfinished.
        host.Step(6);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal((0.2f, 0.4f, 0.6f), (image.Color.R, image.Color.G, image.Color.B));
    }

    [Fact]
    public void Starts_from_the_current_alpha_and_lets_the_caller_chain_settings()
    {
        using var host = new HeadlessHost(frameDelta: 0.05f);
        var image = new GameObject("Img", typeof(RectTransform)).AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0.2f);
        int done = 0;
        // The delay takes 0.2 s and the fade another 0.2 s. Three frames (0.15 s) are still inside
        // the delay, so the alpha has not moved; nine frames (0.45 s) are past the end at 0.4 s.
        image.FadeWithEase(1f, 0.2f).SetDelay(0.2f).OnComplete(() => done++);
        host.Step(3);
        Assert.Equal(0.2f, image.Color.A, 3);
        host.Step(6);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(1, done);
    }
}
