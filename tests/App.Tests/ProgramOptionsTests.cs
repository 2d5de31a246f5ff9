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
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    [GeneratedRegex("case \"(--[a-z0-9-]+)\"")]
    private static partial Regex OptionCase();

    /// <summary>Every option the App's switch takes, read from its source.</summary>
    static List<string> OptionsTaken() =>
        OptionCase().Matches(File.ReadAllText(Path.Combine(RepoRoot(), "src/App/Program.cs"))).Select(m => m.Groups[1].Value).Distinct().ToList();

    [Fact]
    public void Help_and_the_README_list_every_option_and_every_sample()
    {
        var options = OptionsTaken();
        Assert.Contains("--sample", options);
        var readme = File.ReadAllText(Path.Combine(RepoRoot(), "README.md"));
        var usage = App.Program.Usage;
        var missing = new List<string>();
        foreach (var o in options)
        {
            if (!usage.Contains(o, StringComparison.Ordinal)) missing.Add("--help: " + o);
            if (!readme.Contains("`" + o, StringComparison.Ordinal)) missing.Add("README: " + o);
        }
        foreach (var s in Samples.SampleBoot.Names)
        {
            if (!Regex.IsMatch(usage, $@"(?<![\w-]){Regex.Escape(s)}(?![\w-])")) missing.Add("--help: sample " + s);
            if (!readme.Contains("`" + s + "`", StringComparison.Ordinal) && !readme.Contains("`--sample " + s + "`", StringComparison.Ordinal))
                missing.Add("README: sample " + s);
        }
        Assert.True(missing.Count == 0, string.Join("; ", missing));
    }
}
