/*
 * Checks StringUtil's splitting, joining, escaping and number texts, mostly as tables in which a
 * row holds the arguments and the expected result. The splitters are not interchangeable: SplitCsv
 * keeps a trailing empty field and gives one empty field for empty text, while SplitQuoted, as
 * called here, drops both. SplitCount and JoinCount are a pair and must agree on what a name
 * without a count means.
 */
using Game.Common;

namespace Game.Tests.Common;

public class StringUtilTests
{
    /// <summary>
    /// Quotes stay in the field. A doubled quote does not end the quoted part, so the comma and the
    /// c in the last row remain in one field.
    /// </summary>
    [Theory]
    [InlineData("a,b,", new[] { "a", "b", "" })]
    [InlineData("", new[] { "" })]
    [InlineData("\"x,y\",z", new[] { "\"x,y\"", "z" })]
    [InlineData("a,\"b,\"\"c\",d", new[] { "a", "\"b,\"\"c\"", "d" })]
    public void SplitCsv(string text, string[] expected) => Assert.Equal(expected, StringUtil.SplitCsv(text));

    /// <summary>
    /// Each character of the delimiters separates by itself, and the quotes text is read as opening
    /// and closing pairs. Nesting is counted: in g((a,b),c),d the comma after the inner bracket is
    /// still inside the outer one. Trimming comes before the empty check, so a field of one blank
    /// is dropped when both flags are set.
    /// </summary>
    [Theory]
    [InlineData("a,,b", ",", false, true, null, new[] { "a", "b" })]
    [InlineData(" a , ,b ", ",", true, true, null, new[] { "a", "b" })]
    [InlineData(" a , ,b ", ",", true, false, null, new[] { "a", "", "b" })]
    [InlineData("a;b,c", ",;", false, false, null, new[] { "a", "b", "c" })]
    [InlineData("f(a,b),c", ",", false, false, "()", new[] { "f(a,b)", "c" })]
    [InlineData("g((a,b),c),d", ",", false, false, "()", new[] { "g((a,b),c)", "d" })]
    [InlineData("[a,b],{c,d},e", ",", false, false, "[]{}", new[] { "[a,b]", "{c,d}", "e" })]
    [InlineData("abc", "", false, false, null, new[] { "abc" })]
    public void Split(string text, string delimiters, bool trim, bool ignoreEmpty, string? quotes, string[] expected) =>
        Assert.Equal(expected, StringUtil.Split(text, delimiters, trim, ignoreEmpty, quotes));

    [Fact]
    public void Split_of_null_is_an_empty_list() => Assert.Empty(StringUtil.Split(null, ",", false, false, null));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(123456, "123 456")]
    [InlineData(1234567, "1 234 567")]
    [InlineData(2147483647, "2 147 483 647")]
    public void FormatNumber(int value, string expected) => Assert.Equal(expected, StringUtil.FormatNumber(value));

    [Fact]
    public void Join_writes_null_for_a_missing_collection_and_nothing_for_null_elements()
    {
        // The word null stands for a missing collection only; a null element keeps its place as an
        // empty field, so the positions after it do not shift.
        Assert.Equal("null", StringUtil.Join<int>(null, ","));
        Assert.Equal("", StringUtil.JoinCsv(Array.Empty<string>()));
        Assert.Equal("a,,b", StringUtil.JoinCsv(new[] { "a", null, "b" }));
        Assert.Equal("1|2", StringUtil.Join(new[] { 1, 2 }, "|"));
    }

    [Theory]
    [InlineData(@"\U0001F600", "\U0001F600")]
    [InlineData(@"hi \u0001f600!", "hi \U0001F600!")]
    [InlineData(@"\u00000041\u00000042", "AB")]
    [InlineData(@"plain \u12", @"plain \u12")]
    public void UnicodeRegexToString(string text, string expected) => Assert.Equal(expected, StringUtil.UnicodeRegexToString(text));

    [Fact]
    public void ToRoundTripString_is_invariant() => Assert.Equal("0.1", StringUtil.ToRoundTripString(0.1));

    [Theory]
    [InlineData("a,\"b,c\",d", new[] { "a", "\"b,c\"", "d" })]
    [InlineData("a,b,", new[] { "a", "b" })]
    [InlineData("", new string[0])]
    public void SplitQuoted(string text, string[] expected) => Assert.Equal(expected, StringUtil.SplitQuoted(text, '"', ',', true));

    /// <summary>
    /// Capitals inside the text start a new lower-case word, but a lone capital is not lowered.
    /// </summary>
    [Theory]
    [InlineData("camelCaseText", "camel case text")]
    [InlineData("X", "X")]
    [InlineData("", "")]
    public void CamelCaseToWords(string text, string expected) => Assert.Equal(expected, StringUtil.CamelCaseToWords(text));

    /// <summary>
    /// An unknown escape such as \q keeps its backslash, and so does a backslash at the very end.
    /// </summary>
    [Theory]
    [InlineData(@"a\tb\nc\\d\qe\", "a\tb\nc\\d\\qe\\")]
    [InlineData(@"\r", "\r")]
    public void Unescape(string text, string expected) => Assert.Equal(expected, StringUtil.Unescape(text));

    /// <summary>
    /// In the first row the outer blanks and quotes go, doubled quotes become single, and the
    /// escaped line break at the end leaves nothing behind.
    /// </summary>
    [Theory]
    [InlineData("  \"say \"\"hi\"\"\\n\" ", "say \"hi\"")]
    [InlineData("\"\"", "")]
    [InlineData("   ", "")]
    [InlineData(" plain ", "plain")]
    public void UnquoteCsvValue(string text, string expected) => Assert.Equal(expected, StringUtil.UnquoteCsvValue(text));

    /// <summary>
    /// A name without a count means 1. On a bad count the name is still filled in and the count is
    /// 0, so callers must look at the result first.
    /// </summary>
    [Theory]
    [InlineData("gem", true, "gem", 1)]
    [InlineData("gem=3", true, "gem", 3)]
    [InlineData("gem=x", false, "gem", 0)]
    [InlineData("", false, "", 0)]
    public void SplitCount(string text, bool ok, string value, int count)
    {
        Assert.Equal(ok, StringUtil.SplitCount(text, out var v, out var c));
        Assert.Equal(value, v);
        Assert.Equal(count, c);
    }

    [Fact]
    public void JoinCount_leaves_a_count_of_one_out()
    {
        Assert.Equal("gem", StringUtil.JoinCount("gem", 1));
        Assert.Equal("gem=3", StringUtil.JoinCount("gem", 3));
        Assert.Equal(new List<string>(), StringUtil.SplitBy(null, ","));
        // With an empty delimiter the whole text is one item.
        Assert.Equal(new[] { "a,b" }, StringUtil.SplitBy("a,b", ""));
    }
}
