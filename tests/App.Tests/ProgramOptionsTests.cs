namespace App.Tests;

public class ProgramOptionsTests
{
    [Theory]
    [InlineData(0, "--help")]
    [InlineData(64, "--bogus")]
    [InlineData(64, "--frames")]          // missing value
    [InlineData(64, "--frames", "many")]  // not a number
    [InlineData(64, "--width", "99999999999")]
    [InlineData(64, "--lives-debug", "lives=many")]
    public void Bad_options_are_refused_with_the_usage_before_any_window_opens(int exitCode, params string[] args)
    {
        Assert.Equal(exitCode, App.Program.Main(args));
    }
}
