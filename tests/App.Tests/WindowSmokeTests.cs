/*
 * Runs the built program in a real window and judges it from outside, by its exit code, its
 * screenshot and its log. RunWindow starts the process, waits for it and collects the results;
 * each test gives it a fresh temporary folder, which receives the screenshot and the data folder.
 * One test looks for a picture that is not blank, the other damages a copy of the content and
 * expects the error panel.
 */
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

    /// <summary>Runs the App in a window for some frames and answers its screenshot and its log.</summary>
    static async Task<(byte[] Png, string Log)> RunWindow(string dir, int frames, Dictionary<string, string>? environment = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "SolitaireHome.dll");
        Assert.True(File.Exists(exe), "the App assembly is next to the tests");
        var shot = Path.Combine(dir, "shot.png");
        var data = Path.Combine(dir, "data");
        var psi = new ProcessStartInfo("dotnet", new[] { exe, "--frames", frames.ToString(), "--screenshot", shot, "--data", data })
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = RepoRoot(),
        };
        // These entries are added to the inherited environment, so DISPLAY still reaches the
        // child.
        if (environment != null) foreach (var (k, v) in environment) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        // The output is not examined, but it must be drained, or a full pipe would stall the
        // child.
        _ = p.StandardOutput.ReadToEndAsync();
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
        // A missing log is returned as empty text, so a test that needs it fails on its own
        // assertion, while one that ignores it is unaffected.
        var logFile = Path.Combine(data, "current.log");
        return (File.ReadAllBytes(shot), File.Exists(logFile) ? File.ReadAllText(logFile) : "");
    }

    [DisplayFact]
    public async Task The_window_renders_frames_and_saves_a_screenshot_that_is_not_blank()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sh-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var (bytes, _) = await RunWindow(dir, 90);
        Assert.True(bytes.Length > 1000);
        Assert.Equal(0x89, bytes[0]); // PNG signature
        // More than three colours are asked for, so a frame with a plain background and little
        // else fails too.
        Assert.True(PngVariety.DistinctColours(bytes) > 3, "the picture is not a single colour");
    }

    [DisplayFact]
    public async Task A_damaged_shell_table_shows_the_damaged_files_panel_over_the_launch_page()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sh-damaged-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(dir, "content");
        var source = Path.Combine(RepoRoot(), "content");
        // The whole content tree is copied with its folders, so that the damage below never
        // touches the repository's own files.
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var sound = Path.Combine(content, "GameMain", "ArtResources", "DataTables", "Sound.bytes");
        // Keeping only the first 100 bytes leaves a table that exists but is cut short, which
        // tests another path than a missing file would.
        File.WriteAllBytes(sound, File.ReadAllBytes(sound)[..100]);

        var (png, log) = await RunWindow(dir, 240, new() { ["SOLITAIRE_HOME_CONTENT"] = content });

        Assert.Contains("Start-up could not load DataTable.Sound", log);
        Assert.Contains("Sound.bytes", log);
        Assert.Contains("the game's files are damaged", log);
        // The page's corner is cream (#FDF3E1) when nothing covers it; the panel's dim darkens the whole window,
        // and the panel itself is cream again in the middle.
        int corner = PngVariety.Pixel(png, 10, 120);
        // The shift leaves red in the lowest byte. Uncovered cream has red 0xFD, well above the
        // 0xC0 limit, so only a darkened corner passes.
        Assert.True((corner >> 16 & 0xFF) < 0xC0, $"the corner is not dimmed: {corner:X6}");
        int middle = PngVariety.Pixel(png, 270, 420);
        // Here the same cream has to show: 0xFD passes the 0xE0 limit, whereas a page that is
        // dimmed without a panel on top would not.
        Assert.True((middle >> 16 & 0xFF) > 0xE0, $"no panel in the middle: {middle:X6}");
    }
}
