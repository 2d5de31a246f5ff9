/*
 * Checks that ShowOffEmoji replaces emoji with blank placeholders and lays pictures over them, and
 * that EmojiTextParser reads and matches its table. Chat builds a text with the emoji component,
 * and Images collects the pictures made below it. SetText changes the text at once but the
 * pictures come a frame later, so tests step the host before looking for them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Tests.UI.Widgets;

namespace Game.Tests.Common;

public sealed class ShowOffEmojiTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    /// <summary>
    /// One code point but two UTF-16 units, so indexes into the original string and into the shown
    /// text differ after it.
    /// </summary>
    const string Grin = "\U0001F600";

    public void Dispose() => m_host.Dispose();

    static (Text Text, ShowOffEmoji Emoji) Chat(float height = 300)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var go = new GameObject("line", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(700, height);
        var text = go.AddComponent<Text>();
        text.FontSize = 40;
        var emoji = go.AddComponent<ShowOffEmoji>();
        // The size and offset return in the expected picture positions below, so changing them
        // here breaks those checks.
        emoji.size = new Vector2(44, 44);
        emoji.offset = new Vector2(2, -3);
        return (text, emoji);
    }

    static RawImage[] Images(Text text) => text.GetComponentsInChildren<RawImage>(true);

    /// <summary>
    /// The second input holds the escape as ten plain characters, which must be decoded just like
    /// the real emoji.
    /// </summary>
    [Fact]
    public void Measuring_counts_each_emoji_as_two_letters()
    {
        var (_, emoji) = Chat();
        Assert.Equal("aXXb", emoji.GetPlaceHolderString("a" + Grin + "b"));
        Assert.Equal("aXXb", emoji.GetPlaceHolderString("a\\U0001F600b"));
    }

    [Fact]
    public void An_emoji_shows_as_a_placeholder_and_one_frame_later_as_a_picture_over_it()
    {
        var (text, emoji) = Chat();
        emoji.SetText("a" + Grin + "b");
        Assert.Equal("a\u2001b", text.Value);
        // Pictures are placed from generated character positions, which are not ready in the call
        // that sets the text.
        Assert.Empty(Images(text));

        m_host.Step(1);
        var image = Assert.Single(Images(text));
        // Character 1 is the placeholder after "a". The picture is centred half a character width
        // to the right of its cursor and half a width below, then shifted by the offset and
        // divided by pixels per unit.
        var ch = text.CachedTextGenerator.Characters[1];
        float ppu = text.PixelsPerUnit;
        var rt = image.RectTransform;
        Assert.Equal((ch.CursorPos.X + ch.CharWidth * 0.5f + 2f) / ppu, rt.LocalPosition.X, 3);
        Assert.Equal((-3f + ch.CursorPos.Y - ch.CharWidth * 0.5f) / ppu, rt.LocalPosition.Y, 3);
        Assert.Equal(0f, rt.LocalPosition.Z);
        Assert.Equal(new Vector2(44, 44), rt.SizeDelta);
        Assert.Equal(new Vector3(1, 1, 0), rt.LocalScale);
        Assert.Equal(new Rect(0f, 0f, 0.25f, 0.25f), image.UvRect);
        Assert.Same(ArtRegistry.Get(EmojiInfoArt.SheetPath).Texture, image.Texture);

        emoji.SetText("\\U0001F600 again");
        m_host.Step(1);
        var again = Assert.Single(Images(text));
        Assert.NotSame(image, again);
        // The engine's == reports the destroyed picture as null although the variable still refers
        // to it.
        Assert.True(image == null, "the previous text's picture is gone");
        Assert.Equal("\u2001 again", text.Value);
    }

    [Fact]
    public void The_longest_key_wins()
    {
        const string U = "\U0001F1FA", S = "\U0001F1F8";
        var table = new Dictionary<string, Rect> { [U] = new Rect(0, 0, 1, 1), [U + S] = new Rect(0.5f, 0, 1, 1) };
        var found = new List<string>();
        // Scan leaves it to the callback to append the replacement, here "#". At "x" the pair U +
        // S wins over U alone, and the later lone U still matches by itself.
        var shown = EmojiTextParser.Scan("x" + U + S + "y" + U, table, (sb, key) => { sb.Append('#'); found.Add(key); });
        Assert.Equal("x#y#", shown);
        Assert.Equal(new[] { U + S, U }, found);
    }

    [Fact]
    public void A_flag_of_two_code_points_gives_one_picture()
    {
        var (text, emoji) = Chat();
        emoji.SetText("go \U0001F1FA\U0001F1F8!");
        m_host.Step(1);
        Assert.Equal("go \u2001!", text.Value);
        // One picture with the flag's own part of the sheet shows that both code points were
        // looked up as a single key.
        Assert.Equal(new Rect(0.75f, 0f, 0.25f, 0.25f), Assert.Single(Images(text)).UvRect);
    }

    [Fact]
    public void Emoji_the_text_has_no_room_for_get_no_picture_nor_do_later_ones()
    {
        // A height of 60 has room for one line at font size 40, and truncation leaves the other
        // two lines without generated characters to place pictures on.
        var (text, emoji) = Chat(height: 60);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        emoji.SetText(Grin + "\n" + Grin + "\n" + Grin);
        m_host.Step(1);
        Assert.Single(Images(text));
    }

    [Fact]
    public void The_table_stops_at_an_empty_line()
    {
        var table = new Dictionary<string, Rect>();
        // The line after the blank one is well formed but unread, so two entries remain.
        EmojiTextParser.ParseEmojiInfo("1f600 0 0 0.25 0.25\n2764 0.5 0 0.25 0.25\n\n1f602 0.25 0 0.25 0.25", table);
        Assert.Equal(2, table.Count);
        Assert.Equal(new Rect(0.5f, 0f, 0.25f, 0.25f), table["\u2764"]);
    }

    /// <summary>
    /// In order: too few fields, a code that is not hexadecimal, a coordinate that is not a number,
    /// and a lone surrogate, which is no valid character.
    /// </summary>
    [Theory]
    [InlineData("1f600 0 0 0.25")]
    [InlineData("zz 0 0 0.25 0.25")]
    [InlineData("1f600 0 x 0.25 0.25")]
    [InlineData("d800 0 0 0.25 0.25")]
    public void A_bad_line_is_skipped_with_its_number_and_the_rest_is_read(string bad)
    {
        using var log = new LogRecorder();
        var table = new Dictionary<string, Rect>();
        // The bad line stands second, matching the number in the error, which counts from 1. The
        // extra sixth field on the last line is ignored.
        EmojiTextParser.ParseEmojiInfo("2764 0.5 0 0.25 0.25\n" + bad + "\n1f602 0.25 0 0.25 0.25 extra", table);
        Assert.Equal(new[] { "\u2764", "\U0001F602" }, table.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(1, log.CountContaining(LogType.Error, "emoji table line 2"));
    }

    [Fact]
    public void Code_points_join_into_one_key()
    {
        // A dash joins code points, so a flag of two becomes one string of four UTF-16 units.
        Assert.Equal("\U0001F1FA\U0001F1F8", EmojiTextParser.CodePointsToString("1f1fa-1f1f8"));
        Assert.Equal("\u2764", EmojiTextParser.CodePointsToString("2764"));
        Assert.Throws<FormatException>(() => EmojiTextParser.CodePointsToString("12g"));
    }

    [Fact]
    public void The_shipped_table_holds_the_chat_emoji()
    {
        var rects = EmojiTextParser.Instance.GetEmojiRects();
        Assert.Contains(Grin, rects.Keys);
        Assert.Contains("\u2764", rects.Keys);
        // Rectangles are fractions of the sheet, so an edge beyond 1 would reach outside the
        // picture.
        Assert.All(rects.Values, r => Assert.True(r.XMax <= 1f && r.YMax <= 1f));
    }
}
