using System.Diagnostics;
using System.Threading;

namespace App.Tests;

/// <summary>The real window at the shapes players use: the home's level button and the round's stock are on screen.</summary>
public class WindowShapesTests
{
    static readonly (int W, int H)[] Sizes = { (540, 960), (900, 700), (1280, 720), (960, 540), (400, 992) };

    const int LevelGreen = 0x5CC44A, CardBack = 0x2B4C9B;

    /// <summary>Runs the App for some frames in a window of the given size and returns its last frame.</summary>
    static async Task<(int Width, int Height, int[] Rgb)> Shot(int w, int h, int frames, params string[] more)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "SolitaireHome.dll");
        var dir = Path.Combine(Path.GetTempPath(), "sh-shape-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, $"shot-{w}x{h}.png");
        var args = new List<string> { exe, "--frames", frames.ToString(), "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", w.ToString(), "--height", h.ToString() };
        args.AddRange(more);
        var psi = new ProcessStartInfo("dotnet", args) { RedirectStandardError = true, RedirectStandardOutput = true };
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var err = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(150));
        try { await p.WaitForExitAsync(cts.Token); }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the {w} x {h} window did not quit within 150 s: {await err}");
        }
        await output;
        Assert.True(p.ExitCode == 0 && File.Exists(shot), $"{w} x {h}: exit {p.ExitCode}: {await err}");
        return PngVariety.Decode(File.ReadAllBytes(shot));
    }

    /// <summary>The box round the pixels within a few steps of a colour, and how many there are. With
    /// <paramref name="minPerRow"/> only rows holding at least that many such pixels count, so a wide bar is found
    /// apart from small marks of the same colour (the coin cell's green add button).</summary>
    static (int X0, int Y0, int X1, int Y1, int Count) Box((int Width, int Height, int[] Rgb) pic, int colour, int tolerance = 14, int minPerRow = 0)
    {
        bool Near(int c) => Math.Abs((c >> 16) - (colour >> 16)) <= tolerance && Math.Abs(((c >> 8) & 255) - ((colour >> 8) & 255)) <= tolerance
            && Math.Abs((c & 255) - (colour & 255)) <= tolerance;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1, count = 0;
        for (int y = 0; y < pic.Height; y++)
        {
            int inRow = 0;
            for (int x = 0; x < pic.Width; x++) if (Near(pic.Rgb[y * pic.Width + x])) inRow++;
            if (inRow == 0 || inRow < minPerRow) continue;
            for (int x = 0; x < pic.Width; x++)
            {
                if (!Near(pic.Rgb[y * pic.Width + x])) continue;
                count++;
                x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
            }
        }
        return (x0, y0, x1, y1, count);
    }

    [DisplayFact]
    public async Task The_homes_level_button_and_the_rounds_stock_are_inside_the_window_at_every_shape()
    {
        // A player past the new-player guide: on a fresh save the guide dims the level button on purpose.
        var homes = Sizes.Select(s => Shot(s.W, s.H, 240, "--sample", "home-idle")).ToArray();
        var rounds = Sizes.Select(s => Shot(s.W, s.H, 500, "--level", "3")).ToArray();
        await Task.WhenAll(homes.Concat(rounds));
        for (int i = 0; i < Sizes.Length; i++)
        {
            var (w, h) = Sizes[i];
            float page = Math.Min(w, h * 9f / 16f);

            // The level button: a wide green bar, whole, inside the window, in the page's lower part.
            var home = await homes[i];
            var level = Box(home, LevelGreen, minPerRow: (int)(page * 0.2f));
            Assert.True(level.Count > page * page * 0.01f, $"{w} x {h}: no level button ({level.Count} green pixels)");
            Assert.True(level.X0 > 1 && level.Y0 > 1 && level.X1 < w - 2 && level.Y1 < h - 2, $"{w} x {h}: the level button at {level} reaches the window's edge");
            Assert.True(level.X1 - level.X0 > page * 0.4f, $"{w} x {h}: the level button is {level.X1 - level.X0} px wide");
            Assert.True(level.Y0 > h / 2, $"{w} x {h}: the level button at {level} is not in the lower half");

            // The card backs (tableau and stock) lie inside the window, and the stock's row is in its lower half.
            var round = await rounds[i];
            var backs = Box(round, CardBack);
            Assert.True(backs.X0 > 0 && backs.Y0 > 0 && backs.X1 < w - 1 && backs.Y1 < h - 1, $"{w} x {h}: card backs at {backs} reach the window's edge");
            Assert.True(backs.Y1 > h / 2, $"{w} x {h}: no stock in the lower half (card backs end at {backs.Y1})");
        }
    }
}
