/*
 * Drives the localizer's dictionary loading from file to lookup. Each test hands Load a small
 * text, which is written through the fixture, loaded by name and awaited, and Load returns true
 * only when the single outcome reports success. Text then reads an entry back by key, with null
 * meaning that there is none, and m_fx.Errors shows what was logged on the way.
 */
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class DictionaryTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    bool Load(string text)
    {
        m_fx.Write(ShellDataFixture.Localization + "uiText_Test.csv", text);
        ShellDataFixture.Localizer.LoadDictionary("uiText_Test", false, "caller");
        // The load reports through an outcome, so nothing can be asserted until this wait is over.
        m_fx.WaitFor();
        var o = Assert.Single(m_fx.Outcomes);
        Assert.Equal(("caller", "Assets/GameMain/ArtResources/Localization/uiText_Test.csv"), (o.UserData, o.Asset));
        return o.Kind == "dictionary ok";
    }

    static string? Text(string key) => ShellDataFixture.Localizer.GetRawString(key);

    [Fact]
    public void The_first_line_is_skipped_even_when_it_holds_an_entry()
    {
        Assert.True(Load("1|First\r\n2|Second\n"));
        Assert.Null(Text("1"));
        Assert.Equal("Second", Text("2"));
    }

    [Fact]
    public void Keys_and_texts_are_trimmed_and_backslash_n_becomes_a_line_break()
    {
        Assert.True(Load("Key|Text\n  12|  a\\nb  \n5|a|b\n007|x\r"));
        Assert.Equal("a\nb", Text("12"));
        // Only the part between the first and second separator is kept, so "5|a|b" gives "a".
        Assert.Equal("a", Text("5"));
        Assert.Equal("x", Text("7"));
        // The key is stored as the number it parses to: "007" is filed under "7", and a lookup
        // with the leading zeros finds nothing.
        Assert.Null(Text("007"));
        Assert.Empty(m_fx.Errors);
    }

    const string Asset = "'Assets/GameMain/ArtResources/Localization/uiText_Test.csv'";

    [Theory]
    [InlineData("0|zero", "key '0' is not a number above 0")]
    [InlineData("-3|minus", "key '-3' is not a number above 0")]
    [InlineData("abc|letters", "key 'abc' is not a number above 0")]
    [InlineData("no separator", "no '|' between a key and its text")]
    [InlineData("", "no '|' between a key and its text")]
    public void A_malformed_line_is_logged_and_skipped(string line, string fault)
    {
        Assert.True(Load($"Key|Text\n1|before\n{line}\n2|after\n"));
        Assert.Equal(new[] { $"dictionary {Asset}: 1 malformed line skipped, the first at line 3 ({fault})" }, m_fx.Errors);
        Assert.Equal(("before", "after"), (Text("1"), Text("2")));
    }

    [Fact]
    public void A_damaged_file_logs_one_line_with_the_count_of_bad_lines_and_the_first_ones_number()
    {
        var lines = new List<string> { "Key|Text", "1|one", "2|two" };
        for (int i = 0; i < 40; i++) lines.Add(i % 2 == 0 ? "garbage" + i : "0|zero");
        lines.Add("3|three");
        Assert.True(Load(string.Join("\n", lines)));
        Assert.Equal(new[] { $"dictionary {Asset}: 40 malformed lines skipped, the first at line 4 (no '|' between a key and its text)" }, m_fx.Errors);
        Assert.Equal("three", Text("3"));
    }

    [Fact]
    public void A_second_entry_for_one_key_fails_the_dictionary_and_the_entries_before_it_stay()
    {
        Assert.False(Load("Key|Text\n5|first\n6|six\n5|again\n7|seven\n"));
        Assert.Equal(("first", "six"), (Text("5"), Text("6")));
        // Loading stops at the repeated key 5, so the line for 7 is never stored.
        Assert.Null(Text("7"));
    }
}
