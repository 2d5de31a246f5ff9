/*
 * Tests the shortcut methods that start a tween straight from a component or material: anchored
 * position, size, fades, fill, colour, shader floats, text counters and sliders. Each test sets
 * known values, starts one or more shortcuts, steps the host in frames of 0.125 s and reads the
 * properties back. Several shortcuts often run at once on one object, to show that they leave each
 * other's properties alone.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public class ShortcutTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Anchored_x_moves_alone_and_kill_by_target_stops_it_where_it_is()
    {
        var rt = (RectTransform)new GameObject("panel", typeof(RectTransform)).Transform;
        rt.AnchoredPosition = new Vector2(0, 50);
        rt.DOAnchorPosX(-400f, 0.5f).SetEase(Ease.OutQuad);
        m_host.Step(2);
        // OutQuad is at 0.75 of the way at half time, and 0.75 × -400 = -300.
        Assert.Equal(-300f, rt.AnchoredPosition.X, 3);
        Assert.Equal(50f, rt.AnchoredPosition.Y);
        rt.DOKill();
        // The remaining half of the tween's time passes, so a tween that was still alive would
        // arrive at -400.
        m_host.Step(4);
        Assert.Equal(-300f, rt.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Graphic_fade_keeps_its_colour_and_group_fade_and_fill_reach_their_ends()
    {
        var go = new GameObject("bar", typeof(RectTransform), typeof(Image), typeof(CanvasGroup));
        var image = go.GetComponent<Image>()!;
        image.Color = new Color(1f, 0.5f, 0.25f, 1f);
        // The fade must write alpha alone, as the other three channels are compared exactly below.
        image.DOFade(0f, 0.5f);
        image.DOFillAmount(0.25f, 0.5f).SetEase(Ease.Linear);
        // Ends at half the time of the others, so its final alpha also has to hold for the frames
        // that remain.
        go.GetComponent<CanvasGroup>()!.DOFade(0.5f, 0.25f);
        ((RectTransform)go.Transform).DOSizeDelta(new Vector2(200, 40), 0.5f);
        m_host.Step(4);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), image.Color);
        Assert.Equal(0.25f, image.FillAmount, 4);
        Assert.Equal(0.5f, go.GetComponent<CanvasGroup>()!.Alpha, 4);
        Assert.Equal(new Vector2(200, 40), ((RectTransform)go.Transform).SizeDelta);
    }

    [Fact]
    public void Sprite_and_material_shortcuts_tween_colour_alpha_and_floats()
    {
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        var mat = new Material("Sprites/Gray");
        sr.DOColor(Color.Red, 0.25f);
        // The float is addressed by its property name, apart from the material's colour that
        // DOFade changes.
        mat.DOFloat(1f, "_GrayRate", 0.25f);
        mat.DOFade(0.5f, 0.25f);
        m_host.Step(2);
        Assert.Equal(Color.Red, sr.Color);
        Assert.Equal(1f, mat.GetFloat("_GrayRate"));
        Assert.Equal(0.5f, mat.Color.A);
    }

    [Fact]
    public void Counter_writes_whole_numbers_with_thousands_grouped()
    {
        var text = new GameObject("coins", typeof(RectTransform), typeof(Text)).GetComponent<Text>()!;
        text.DOCounter(0, 12000, 0.5f).SetEase(Ease.Linear);
        m_host.Step(2);
        // Half of 12000 with linear easing, written with a comma between the thousands.
        Assert.Equal("6,000", text.Value);
        m_host.Step(2);
        Assert.Equal("12,000", text.Value);
    }
    [Fact]
    public void Slider_value_tweens_to_its_end()
    {
        var slider = new GameObject("bar", typeof(RectTransform)).AddComponent<Slider>();
        slider.Value = 0f;
        slider.DOValue(2f / 3f, 1f).SetEase(Ease.Linear);
        m_host.Step(4);
        // Half the time gives half of 2/3.
        Assert.Equal(1f / 3f, slider.Value, 3);
        m_host.Step(4);
        Assert.Equal(2f / 3f, slider.Value, 3);
    }
}
