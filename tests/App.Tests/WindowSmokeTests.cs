using System.Diagnostics;
using System.Threading;

namespace App.Tests;

public class WindowSmokeTests
{
    static string RepoRoot()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    [DisplayFact]
    public async Task The_window_renders_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "SolitaireHome.dll");
        Assert.True(File.Exists(exe), "the App assembly is next to the tests");
        var dir = Path.Combine(Path.GetTempPath(), "sh-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, "shot.png");
        var psi = new ProcessStartInfo("dotnet", new[] { exe, "--frames", "90", "--screenshot", shot, "--data", Path.Combine(dir, "data") })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = RepoRoot(),
        };
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        try { await p.WaitForExitAsync(cts.Token); }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true); // a hung window must not outlive the test run
            Assert.Fail("the window did not quit within 120 s: " + await err);
        }
        var errText = await err;
        Assert.True(p.ExitCode == 0, "exit code " + p.ExitCode + ": " + errText);
        Assert.True(File.Exists(shot), "screenshot written");
        var bytes = File.ReadAllBytes(shot);
        Assert.True(bytes.Length > 1000);
        Assert.Equal(0x89, bytes[0]); // PNG signature
        Assert.True(PngVariety.DistinctColours(bytes) > 3, "the picture is not a single colour");
    }
}
