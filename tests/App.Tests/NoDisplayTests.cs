/*
 * Starts the built program as a child process without a usable display and checks its exit code,
 * its one line on standard error and its empty standard output.
 */
using System.Diagnostics;
using System.Threading;

namespace App.Tests;

public class NoDisplayTests
{
    [Theory]
    [InlineData(null)]      // no display named
    [InlineData(":987")]    // a display that does not answer
    public async Task Without_a_display_the_game_says_so_in_one_line_and_exits_with_2(string? display)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "SolitaireHome.dll");
        var dir = Path.Combine(Path.GetTempPath(), "sh-nodisplay-" + Guid.NewGuid().ToString("N"));
        var psi = new ProcessStartInfo("dotnet", new[] { exe, "--frames", "5", "--data", dir })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The child inherits the environment of the test run, so a real display named there would
        // otherwise be used.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        // Both pipes are read while the child runs, because a full pipe would block it until the
        // 60 s limit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(cts.Token);
        Assert.Equal(2, p.ExitCode);
        Assert.Equal("no display: set DISPLAY or run under Xvfb", (await error).Trim());
        Assert.Equal("", (await output).Trim());
    }
}
