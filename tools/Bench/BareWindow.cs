using System.Diagnostics;
using Raylib_cs;

namespace Bench;

/// <summary>The floor of our stack: a Raylib-cs window of the game's size that clears and writes one word each frame,
/// writing the same frame figures as the game's window host.</summary>
static class BareWindow
{
    public static int Run(string statsPath, int width, int height)
    {
        using var stats = new StreamWriter(statsPath, append: false);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, "bare window");
        Raylib.SetTargetFPS(60);
        bool first = true;
        long last = Stopwatch.GetTimestamp(), lastFlush = 0;
        while (!Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(40, 90, 60, 255));
            Raylib.DrawText("bare window", 20, 20, 30, Color.White);
            Raylib.EndDrawing();
            long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            long tick = Stopwatch.GetTimestamp();
            double frame = Stopwatch.GetElapsedTime(last, tick).TotalMilliseconds;
            last = tick;
            if (first) { stats.WriteLine($"first {now}"); first = false; }
            stats.WriteLine(FormattableString.Invariant($"f {now} {frame:F3} 0 0 1 0 0 0 0 0 -1 bare"));
            if (now - lastFlush >= 200) { stats.Flush(); lastFlush = now; }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
