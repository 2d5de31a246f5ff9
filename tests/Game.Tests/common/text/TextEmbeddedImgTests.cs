/*
 * Checks that TextEmbeddedImg swaps {name} placeholders for runs of four blanks and centres an
 * icon on each run. Task builds the text with the component, and Icons returns the images below
 * it. SetText takes a map from name to sprite path; the tests then step the host for a few frames,
 * because icon positions depend on the generated layout, and compare them with character positions
 * from the text generator.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Tests.UI.Widgets;

namespace Game.Tests.Common;

public sealed class TextEmbeddedImgTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// With sample set, the extra component supplies the sentence and the map itself, so that test
    /// makes no SetText call.
    /// </summary>
    static (Text Text, TextEmbeddedImg Img) Task(bool sample = false)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var go = new GameObject("task", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(1000, 200);
        var text = go.AddComponent<Text>();
        text.FontSize = 36;
        var img = go.AddComponent<TextEmbeddedImg>();
        img.size = new Vector2(48, 48);
        img.offset = new Vector2(1, 2);
        if (sample) go.AddComponent<TextEmbeddedImgSample>();
        return (text, img);
    }

    static Image[] Icons(Text text) => text.GetComponentsInChildren<Image>(true);

    [Fact]
    public void The_sample_sentence_gets_both_icons_on_their_blank_runs()
    {
        var (text, img) = Task(sample: true);
        m_host.Step(3);
        Assert.Equal("Let's play " + "    " + " game, so " + "    " + " want me", text.Value);
        var icons = Icons(text);
        Assert.Equal(2, icons.Length);
        Assert.Equal(new[] { "Wrapped", "StripedHorizontal" }, icons.Select(i => i.Sprite!.Name));

        var gen = text.CachedTextGenerator;
        int h = gen.Lines[0].Height;
        float ppu = text.PixelsPerUnit;
        // These are the first characters of the two runs: "Let's play " has 11 characters, and 11
        // + 4 blanks + 10 for " game, so " gives 25.
        foreach (var (icon, at) in icons.Zip(new[] { 11, 25 }))
        {
            var ch = gen.Characters[at];
            var p = icon.RectTransform.LocalPosition;
            // Four character widths make the run, and half of that is its centre; the 1 is the x
            // offset set in Task.
            Assert.Equal((ch.CursorPos.X + ch.CharWidth * 4 * 0.5f + 1f) / ppu, p.X, 3);
            // The line height is an int, so h / 2 drops a half. The same rounding is needed here
            // for the values to agree.
            Assert.Equal((2f + ch.CursorPos.Y - h / 2) / ppu, p.Y, 3);
            Assert.Equal(new Vector2(48, 48), icon.RectTransform.SizeDelta);
            Assert.Equal(Vector3.One, icon.RectTransform.LocalScale);
        }
        // The factor of 4 used in the positions above rests on this length.
        Assert.Equal(4, img.imageCharLength);
    }

    [Fact]
    public void An_empty_map_leaves_the_text_as_it_is()
    {
        var (text, img) = Task();
        img.SetText("Use {bomb} now", new Dictionary<string, string>());
        m_host.Step(2);
        Assert.Equal("Use {bomb} now", text.Value);
        Assert.Empty(Icons(text));
    }

    [Fact]
    public void Placeholders_in_another_order_than_the_map_still_get_their_own_runs()
    {
        var (text, img) = Task();
        // The map lists a before b while the text has b first, so pairing icons with runs by map
        // order would swap the two sprites.
        img.SetText("{b} then {a}", new Dictionary<string, string> { ["a"] = EmojiInfoArt.WrappedIcon, ["b"] = EmojiInfoArt.StripedIcon });
        m_host.Step(2);
        Assert.Equal("     then     ", text.Value);
        var icons = Icons(text);
        // Sorted from left to right, since the order in which the icons were created is not what
        // is being tested.
        Assert.Equal(new[] { "StripedHorizontal", "Wrapped" }, icons.OrderBy(i => i.RectTransform.LocalPosition.X).Select(i => i.Sprite!.Name));
    }

    [Fact]
    public void A_name_missing_from_the_text_does_not_stop_the_others()
    {
        var (text, img) = Task();
        // The missing name comes first in the map, so stopping at it would leave {bomb} in the
        // text.
        img.SetText("Use {bomb} now", new Dictionary<string, string> { ["rocket"] = "Sprites/Item/IconM/Rocket", ["bomb"] = EmojiInfoArt.WrappedIcon });
        m_host.Step(2);
        // Six blanks: the four of the run and the space on either side.
        Assert.Equal("Use      now", text.Value);
        Assert.Equal("Wrapped", Assert.Single(Icons(text)).Sprite!.Name);
    }

    [Fact]
    public void A_repeated_placeholder_gets_an_icon_at_each_place()
    {
        var (text, img) = Task();
        img.SetText("{bomb} and {bomb} and {line}", new Dictionary<string, string> { ["bomb"] = EmojiInfoArt.WrappedIcon, ["line"] = EmojiInfoArt.StripedIcon });
        m_host.Step(2);
        Assert.Equal("     and      and     ", text.Value);
        var gen = text.CachedTextGenerator;
        var xs = Icons(text).Select(i => i.RectTransform.LocalPosition.X).OrderBy(x => x).ToArray();
        Assert.Equal(3, xs.Length);
        float ppu = text.PixelsPerUnit;
        // Each run of 4 and the 5 characters of " and " put the next run 9 further on: 0, 9, 18.
        foreach (var (x, at) in xs.Zip(new[] { 0, 9, 18 }))
        {
            var ch = gen.Characters[at];
            Assert.Equal((ch.CursorPos.X + ch.CharWidth * 2f + 1f) / ppu, x, 3);
        }
    }

    [Fact]
    public void A_path_that_names_no_sprite_leaves_only_that_icon_empty()
    {
        using var log = new LogRecorder();
        var (text, img) = Task();
        img.SetText("{x} {y}", new Dictionary<string, string> { ["x"] = "Sprites/Item/IconM/Nothing", ["y"] = EmojiInfoArt.WrappedIcon });
        m_host.Step(2);
        var icons = Icons(text).OrderBy(i => i.RectTransform.LocalPosition.X).ToArray();
        // The icon with the bad path still exists and keeps its place; it just has no sprite.
        Assert.Equal(2, icons.Length);
        Assert.Null(icons[0].Sprite);
        Assert.Equal("Wrapped", icons[1].Sprite!.Name);
        Assert.Equal(1, log.CountContaining(LogType.Warning, "Sprites/Item/IconM/Nothing"));
    }

    [Fact]
    public void The_icons_follow_their_runs_when_the_text_grows_later()
    {
        // A readable size in a landscape window (or a resize) lays the sentence out again after the icons were placed.
        var (text, img) = Task();
        img.SetText("Make 2 {bomb} now", new Dictionary<string, string> { ["bomb"] = EmojiInfoArt.WrappedIcon });
        m_host.Step(3);
        float before = Assert.Single(Icons(text)).RectTransform.LocalPosition.X;
        // Doubling the font size from 36 moves the run without any new SetText call, so the
        // component has to notice the new layout itself.
        text.FontSize = 72;
        m_host.Step(3);
        var icon = Assert.Single(Icons(text));
        // "Make 2 " has 7 characters, so the run starts at index 7 at either font size.
        var ch = text.CachedTextGenerator.Characters[7];
        Assert.Equal((ch.CursorPos.X + ch.CharWidth * 2f + 1f) / text.PixelsPerUnit, icon.RectTransform.LocalPosition.X, 3);
        Assert.True(icon.RectTransform.LocalPosition.X > before);
        // The icon grows with the font, 48 * 72 / 36 = 96, while the x offset in the position
        // above stays at 1.
        Assert.Equal(new Vector2(96, 96), icon.RectTransform.SizeDelta);
    }
}
