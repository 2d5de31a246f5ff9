using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>A count keeps a readable screen size in every window shape.</summary>
public sealed class ReadableTextTests
{
    [Theory]
    [InlineData(40, 0.5f, 40)]        // the portrait window: its own size is already 20 px
    [InlineData(40, 0.28125f, 72)]    // a 1920-high page in a 540-px landscape window
    [InlineData(34, 0.375f, 54)]      // the same page at 720 px
    [InlineData(84, 0.28125f, 84)]    // big enough already
    [InlineData(40, 0f, 40)]          // no scale known: its own size
    public void A_count_grows_to_twenty_screen_pixels_and_never_shrinks(int own, float pixelsPerUnit, int size)
    {
        Assert.Equal(size, ReadableText.SizeFor(own, pixelsPerUnit, ReadableText.DefaultMinPixels));
    }

    [Theory]
    [InlineData(540, 960, 40)]
    [InlineData(960, 540, 72)]
    public void On_a_page_scaled_to_the_window_a_count_stands_twenty_pixels_high(int w, int h, int size)
    {
        using var host = new HeadlessHost();
        host.Resize(w, h);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new System.Numerics.Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1f;
        var label = new GameObject("Count", typeof(RectTransform));
        label.Transform.SetParent(go.Transform, false);
        var text = label.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = "15";
        ReadableText.Keep(text);
        host.Step(2);
        Assert.Equal(size, text.FontSize);
    }

    [Theory]
    [InlineData(540, 960, "Finish 1 decoration task(s)", 600, 40)]  // portrait: its own size
    [InlineData(960, 540, "15", 600, 72)]                           // room in the box: the readable size
    [InlineData(960, 540, "Finish 1 decoration task(s)", 200, 40)]  // no room: its own size, not past the box
    public void A_text_kept_in_its_box_grows_only_as_far_as_the_box_holds_it(int w, int h, string value, int boxWidth, int drawn)
    {
        using var host = new HeadlessHost();
        host.Resize(w, h);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new System.Numerics.Vector2(1080, 1920);
        scaler.MatchWidthOrHeight = 1f;
        var label = new GameObject("Desc", typeof(RectTransform));
        label.Transform.SetParent(go.Transform, false);
        ((RectTransform)label.Transform).SizeDelta = new System.Numerics.Vector2(boxWidth, 100);
        var text = label.AddComponent<Text>();
        text.FontSize = 40;
        text.Value = value;
        ReadableText.KeepInBox(text);
        host.Step(3);
        Assert.Equal(40, text.FontSize);
        Assert.Equal(drawn, text.CachedTextGenerator.FontSizeUsedForBestFit);
    }
}
