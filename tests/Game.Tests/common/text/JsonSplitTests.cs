/*
 * Pins down what JsonSplit accepts, where it reports an error, and how it splits flat arrays and
 * counts unescaped characters.
 */
using Common;

namespace Game.Tests.Common;

public sealed class JsonSplitTests
{
    /// <summary>
    /// The index is 0 for accepted texts and also for unclosed ones, so it means something only
    /// beside a false result. In "{a:[1,x]}" the bare x is at index 6; a bare word passes as a key
    /// but not as a value.
    /// </summary>
    [Theory]
    [InlineData("{}", true, 0)]
    [InlineData("[]", true, 0)]
    [InlineData("{a:1}", true, 0)]
    [InlineData("{'a':'x,y'}", true, 0)]
    [InlineData("{\"a\":\"b\"}", true, 0)]
    [InlineData("[1,2]", true, 0)]
    [InlineData("[1, 2]", true, 0)]
    [InlineData("{a:[1,2]}", true, 0)]
    [InlineData("{", false, 0)]
    [InlineData("a", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("{a_b:1}", false, 2)]
    [InlineData("a}", false, 0)]
    [InlineData("[a]", false, 1)]
    [InlineData("{a:[1,x]}", false, 6)]
    [InlineData("[1,2", false, 0)]
    public void Texts_are_checked_character_by_character(string text, bool ok, int errIndex)
    {
        Assert.Equal(ok, JsonSplit.CheckJson(text, out int at));
        Assert.Equal(errIndex, at);
        Assert.Equal(ok, JsonSplit.IsJson(text));
    }

    /// <summary>
    /// Quotes are stripped and commas inside them do not split. Empty places count as elements,
    /// even after a trailing comma, but an element whose quote is left open is dropped.
    /// </summary>
    [Theory]
    [InlineData("[1,'a,b',2]", new[] { "1", "a,b", "2" })]
    [InlineData("[\"x\",'it\\'s']", new[] { "x", "it's" })]
    [InlineData("[]", new string[0])]
    [InlineData("[1,,2]", new[] { "1", "", "2" })]
    [InlineData("[1,2,]", new[] { "1", "2", "" })]
    [InlineData("[1,'open]", new[] { "1" })]
    public void Flat_arrays_split_into_their_elements(string text, string[] elements) =>
        Assert.Equal(elements, JsonSplit.SplitArray(text));

    /// <summary>
    /// Null here differs from "[]", which gives an empty list.
    /// </summary>
    [Fact]
    public void An_empty_text_splits_into_no_list() => Assert.Null(JsonSplit.SplitArray(""));

    /// <summary>
    /// In the last case the first backslash escapes the second, so the quote after them counts.
    /// </summary>
    [Theory]
    [InlineData("a'b'c", '\'', 2)]
    [InlineData("a\\'b'c", '\'', 1)]
    [InlineData("\\\\'", '\'', 1)]
    public void Escaped_characters_are_not_counted(string text, char c, int count) =>
        Assert.Equal(count, JsonSplit.CountUnescaped(text, c));
}
