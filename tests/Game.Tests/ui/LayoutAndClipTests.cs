/*
 * Tests three layout helpers on a headless canvas: WipesAdapter, which scales an effect to the
 * canvas height; RebuildLayoutOnEnable, which settles fitted sizes; and UIEffectClipRect, which
 * gives particle materials a clip rectangle. They do their work when enabled or at start, so the
 * tests build the objects first, step the host and then read the results.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class LayoutAndClipTests
{
    /// <summary>
    /// A constant scale factor of 1 makes one canvas unit one pixel, so the canvas is as high as
    /// the host. Handle applies the scaler at once, without waiting for a frame.
    /// </summary>
    static GameObject Canvas(HeadlessHost host, int height)
    {
        host.Resize(540, height);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        scaler.Handle();
        return go;
    }

    [Theory]
    [InlineData(1624, 0.5f)]
    [InlineData(812, 1f)]
    [InlineData(406, 2f)]
    public void Wipes_scale_by_812_over_the_canvas_height_from_the_same_base_each_enable(int height, float factor)
    {
        using var host = new HeadlessHost();
        var canvas = Canvas(host, height);
        var fx = new GameObject("Wipes", typeof(RectTransform));
        fx.Transform.SetParent(canvas.Transform, false);
        fx.Transform.LocalScale = new Vector3(2, 3, 1);
        fx.AddComponent<ParticleSystem>();
        var adapter = fx.AddComponent<WipesAdapter>();
        Assert.Equal(height, adapter.GetCanvasHeight());
        host.Step();
        Assert.Equal(new Vector3(2, 3, 1) * factor, fx.Transform.LocalScale);

        // The second enable must start again from (2, 3, 1). At height 1624 the result is (1, 1.5,
        // 0.5) both times; scaling the already scaled value would give (0.5, 0.75, 0.25).
        fx.SetActive(false);
        fx.SetActive(true);
        host.Step();
        Assert.Equal(new Vector3(2, 3, 1) * factor, fx.Transform.LocalScale);
    }

    [Fact]
    public void Wipes_without_a_particle_system_or_a_canvas_stay_as_they_are()
    {
        using var host = new HeadlessHost();
        var bare = new GameObject("Bare", typeof(RectTransform));
        // At height 1624 an adapter that did act would halve the scale, so the unchanged scale is
        // a real result. The loose object has the opposite gap: a particle system but no canvas,
        // for which the height is 0.
        bare.Transform.SetParent(Canvas(host, 1624).Transform, false);
        bare.AddComponent<WipesAdapter>();
        var loose = new GameObject("Loose");
        loose.AddComponent<ParticleSystem>();
        var adapter = loose.AddComponent<WipesAdapter>();
        host.Step(2);
        Assert.Equal(Vector3.One, bare.Transform.LocalScale);
        Assert.Equal(Vector3.One, loose.Transform.LocalScale);
        Assert.Equal(0f, adapter.GetCanvasHeight());
    }

    [Fact]
    public void Rebuild_on_enable_settles_active_fitters_at_frame_end_and_leaves_inactive_ones()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas(host, 960);
        var panel = new GameObject("Panel", typeof(RectTransform));
        panel.Transform.SetParent(canvas.Transform, false);
        // Kept inactive while it is being filled, so that the enable under test happens only at
        // SetActive(true), with the children already in place.
        panel.SetActive(false);
        RectTransform Fitted(string name, bool active)
        {
            var go = new GameObject(name, typeof(RectTransform));
            go.Transform.SetParent(panel.Transform, false);
            var text = go.AddComponent<Text>();
            text.Value = "A line of text";
            text.FontSize = 40;
            var fit = go.AddComponent<ContentSizeFitter>();
            fit.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
            go.SetActive(active);
            return (RectTransform)go.Transform;
        }
        var on = Fitted("On", true);
        var off = Fitted("Off", false);
        panel.AddComponent<RebuildLayoutOnEnable>();
        // A size that no fitter would arrive at for this text, set after the fitters exist, so any
        // change from 7 shows that a rebuild took place.
        on.SizeDelta = off.SizeDelta = new Vector2(7, 7);

        panel.SetActive(true);
        host.Step();
        Assert.True(on.SizeDelta.X > 100f, on.SizeDelta.ToString());
        Assert.Equal(new Vector2(7, 7), off.SizeDelta);
    }

    [Fact]
    public void The_clip_rectangle_is_the_scroll_views_world_corners_taken_once_at_start()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas(host, 960);
        var view = new GameObject("Scroll View", typeof(RectTransform));
        view.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)view.Transform;
        rt.SizeDelta = new Vector2(300, 200);
        rt.AnchoredPosition = new Vector2(-20, 40);
        var fx = new GameObject("Effect", typeof(RectTransform));
        fx.Transform.SetParent(view.Transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        var child = new GameObject("Sparks");
        child.Transform.SetParent(fx.Transform, false);
        var sparks = child.AddComponent<ParticleSystem>();
        // The scroll view is assigned after AddComponent, which is early enough because the
        // corners are read at start, during the first step.
        fx.AddComponent<UIEffectClipRect>().m_ScrollView = rt;
        host.Step();

        // Centre (270 - 20, 480 + 40), 300 x 200.
        var expected = new Vector4(100, 420, 400, 620);
        // The vector holds left, bottom, right and top: 250 - 150 = 100, 520 - 100 = 420, 250 +
        // 150 = 400 and 520 + 100 = 620. The particle system on the child object gets the same
        // rectangle as the one beside the component.
        Assert.Equal(expected, ps.Material.GetVector(UIEffectClipRect.ClipRectProperty));
        Assert.Equal(expected, sparks.Material.GetVector(UIEffectClipRect.ClipRectProperty));

        // Moving the view after start does not move the rectangle, so an effect in a view that
        // changes place keeps its first clip area.
        rt.AnchoredPosition = new Vector2(200, 200);
        host.Step();
        Assert.Equal(expected, ps.Material.GetVector(UIEffectClipRect.ClipRectProperty));
    }
}
