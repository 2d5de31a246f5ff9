/*
 * Checks how the command line is refused and that its documentation stays complete. The first
 * tests call Program.Main inside the test process and look at the exit code and at standard error.
 * The others compare three lists of option names: the case labels in the program's source, the
 * left column of the usage text and the first list in docs/options.md. The last test feeds the
 * docs parser a small text of its own, so that a mistake in the parser is not taken for one in the
 * docs.
 */
using System.Text.RegularExpressions;

namespace App.Tests;

public partial class ProgramOptionsTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--bogus")]
    [InlineData(2, "--sample", "no-such-sample")]
    [InlineData(64, "--frames")]          // missing value
    [InlineData(64, "--frames", "many")]  // not a number
    [InlineData(64, "--width", "99999999999")]
    [InlineData(64, "--lives-debug", "lives=many")]
    public void Bad_options_are_refused_with_the_usage_before_any_window_opens(int exitCode, params string[] args)
    {
        Assert.Equal(exitCode, App.Program.Main(args));
    }

    /// <summary>
    /// A null value stands for an option given as the last argument with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("--frames", "abc")]
    [InlineData("--width", "99999999999")]
    [InlineData("--match3-quit-after", "soon")]
    [InlineData("--lives-debug", "lives=many")]
    [InlineData("--frames", null)]
    public void A_bad_value_is_reported_with_the_option_it_was_given_to(string option, string? value)
    {
        var err = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so it is put back in a finally block even
        // when the assertion fails; otherwise later tests would write into this buffer.
        Console.SetError(err);
        try { Assert.Equal(64, App.Program.Main(value == null ? [option] : [option, value])); }
        finally { Console.SetError(before); }
        // Only the first line has to name the option and the value, so whatever is printed after
        // it is not checked.
        var first = err.ToString().Split('\n')[0];
        Assert.StartsWith(option, first, StringComparison.Ordinal);
        if (value != null) Assert.Contains(value, first, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_sample_prints_the_names_of_the_samples()
    {
        var err = new StringWriter();
        var before = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, App.Program.Main(["--sample", "tweeen"])); }
        finally { Console.SetError(before); }
        Assert.Contains("unknown sample 'tweeen'", err.ToString(), StringComparison.Ordinal);
        foreach (var name in Samples.SampleBoot.Names) Assert.Contains(name, err.ToString(), StringComparison.Ordinal);
    }

    static string RepoRoot()
    {
        // The tests run from a build output folder, so this climbs through the parents until it
        // meets the folder that holds Directory.Build.props.
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    /// <summary>
    /// Only labels with two dashes match, so a short form such as -h is never demanded of the help.
    /// </summary>
    [GeneratedRegex("case \"(--[a-z0-9-]+)\"")]
    private static partial Regex OptionCase();

    /// <summary>Every option the App's switch takes, read from its source.</summary>
    static List<string> OptionsTaken() =>
        OptionCase().Matches(File.ReadAllText(Path.Combine(RepoRoot(), "src/App/Program.cs"))).Select(m => m.Groups[1].Value).Distinct().ToList();

    /// <summary>
    /// A capital letter or a space ends the name, so "--width W" yields "--width".
    /// </summary>
    [GeneratedRegex("--[a-z0-9-]+")]
    private static partial Regex OptionName();

    /// <summary>The options --help lists: the names in the left column of its option lines (a line that starts with
    /// two spaces and "--"; the explanation begins after the first double space).</summary>
    static SortedSet<string> OptionsInHelp() =>
        new(App.Program.Usage.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal))
            .SelectMany(l => OptionName().Matches(l.Trim().Split("  ")[0]).Select(m => m.Value)), StringComparer.Ordinal);

    /// <summary>The options docs/options.md lists: the names before the colon of each item of its first list (the
    /// item's wrapped lines are indented, and the list ends at the first blank line).</summary>
    static SortedSet<string> OptionsInDocs(string doc)
    {
        // The slice starts at the first item that opens with an option in backticks; the newline
        // found with it is trimmed, or the list would begin with an empty line and end at once.
        var list = doc[doc.IndexOf("\n- `--", StringComparison.Ordinal)..].TrimStart('\n');
        var items = list.Split('\n').TakeWhile(l => l.Length > 0).Where(l => l.StartsWith("- ", StringComparison.Ordinal));
        // Cutting at the backtick, colon and space keeps every name of an item that lists several:
        // "- `--width W`, `--height H`: size" gives both --width and --height.
        return new(items.SelectMany(r => OptionName().Matches(r.Split("`: ")[0]).Select(m => m.Value)), StringComparer.Ordinal);
    }

    [Fact]
    public void Help_and_docs_options_list_the_same_options_and_every_sample()
    {
        var options = OptionsTaken();
        // Guards against a pattern that no longer fits the source: with an empty list the loop
        // below would pass without checking anything.
        Assert.Contains("--sample", options);
        var doc = File.ReadAllText(Path.Combine(RepoRoot(), "docs", "options.md"));
        var help = OptionsInHelp();
        var missing = new List<string>();
        foreach (var o in options)
            if (!help.Contains(o)) missing.Add("--help: " + o);
        // Help and docs are compared in both directions, while the source is only checked against
        // the help. Gaps are collected so that one failure reports them all.
        foreach (var o in help.Except(OptionsInDocs(doc))) missing.Add("docs/options.md lacks " + o);
        foreach (var o in OptionsInDocs(doc).Except(help)) missing.Add("docs/options.md lists " + o + ", which --help does not");
        var usage = App.Program.Usage;
        foreach (var s in Samples.SampleBoot.Names)
        {
            // The lookarounds reject a name that is merely part of a longer one, as "idle" would
            // be inside "home-idle".
            if (!Regex.IsMatch(usage, $@"(?<![\w-]){Regex.Escape(s)}(?![\w-])")) missing.Add("--help: sample " + s);
            if (!doc.Contains("`" + s + "`", StringComparison.Ordinal)) missing.Add("docs/options.md: sample " + s);
        }
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }

    [Fact]
    public void The_option_names_are_read_from_the_left_column_only()
    {
        // An explanation that mentions another option (--match3's says "use it with --data") names no option of its own.
        Assert.DoesNotContain("-h", OptionsInHelp());
        // The names that must not appear cover three cases: --screenshot stands after the colon,
        // --seed on a wrapped line and --data behind the blank line that ends the list. The
        // expected order is the ordinal one of the sorted set.
        Assert.Equal(["--frames", "--height", "--width"], OptionsInDocs("Options:\n\n- `--width W`, `--height H`: size\n- `--frames N`: with `--screenshot` and\n  `--seed`\n\n- `--data`: a later list\n"));
    }
}
