using System.Threading;
using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>One frame line of the figures a window writes.</summary>
/// <summary>One frame line of the figures a window writes (UpdateCpuMs: the update's processor time on the main thread, -1
/// where the game could not read it). Profile: the frame's step times in microseconds, with the bench's --profile.</summary>
sealed record Frame(long At, double FrameMs, double UpdateMs, double RenderMs, bool Presented, long UpdateBytes, long RenderBytes, double JitMs, long Jitted, int Collections, double UpdateCpuMs, string Scene)
{
    public Dictionary<string, long>? Profile { get; set; }
}

/// <summary>What a window has written so far: the moment of its first presented frame and its frames.</summary>
sealed class Stats
{
    public long? First;
    public List<Frame> Frames { get; } = new();
    /// <summary>The moments the game named ("m" lines): name and wall-clock millisecond, in order.</summary>
    public List<(string Name, long At)> Notes { get; } = new();

    public long? Note(string name) => Notes.FindIndex(n => n.Name == name) is int i and >= 0 ? Notes[i].At : null;

    public static Stats Parse(string path)
    {
        var s = new Stats();
        string text;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            text = new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return s; }
        var lines = text.Split('\n');
        // The last piece may be a line still being written.
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var p = lines[i].Split(' ', 13);
            var c = CultureInfo.InvariantCulture;
            if (p[0] == "first" && p.Length >= 2) s.First = long.Parse(p[1], c);
            else if (p[0] == "m" && p.Length >= 3) s.Notes.Add((p[2].TrimEnd('\r'), long.Parse(p[1], c)));
            else if (p[0] == "f" && p.Length >= 11)
            {
                // A game of before the processor-time column writes the scene in its place.
                double cpuMs = -1;
                bool cpu = p.Length >= 12 && double.TryParse(p[11], NumberStyles.Float, c, out cpuMs);
                if (!cpu) cpuMs = -1;
                string scene = cpu ? (p.Length > 12 ? p[12] : "") : string.Join(' ', p.Skip(11));
                s.Frames.Add(new Frame(long.Parse(p[1], c), double.Parse(p[2], c), double.Parse(p[3], c), double.Parse(p[4], c), p[5] == "1",
                    long.Parse(p[6], c), long.Parse(p[7], c), double.Parse(p[8], c), long.Parse(p[9], c), int.Parse(p[10], c), cpuMs, scene));
            }
            else if (p[0] == "p" && s.Frames.Count > 0)
            {
                // The frame's profile ("name=microseconds" after the frame's own line; "#name=n" counts).
                var profile = s.Frames[^1].Profile ??= new Dictionary<string, long>(StringComparer.Ordinal);
                foreach (var item in lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1))
                    if (item.Split('=') is [var name, var value] && long.TryParse(value, c, out long v)) profile[name] = profile.GetValueOrDefault(name) + v;
            }
        }
        return s;
    }
}

/// <summary>A window process under measurement: started with its figures file, read from /proc, killed at the end.</summary>
sealed class Child : IDisposable
{
    readonly Process m_process;
    readonly string m_stats;
    public long StartedAt { get; }
    public Stats Stats { get; private set; } = new();

    Child(Process process, string stats, long startedAt) { m_process = process; m_stats = stats; StartedAt = startedAt; }

    public static Child Start(string program, string[] args, string? workingDirectory, IReadOnlyDictionary<string, string>? environment = null)
    {
        string stats = Path.Combine(Path.GetTempPath(), $"solitaire-home-bench-{Guid.NewGuid():N}.txt");
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (workingDirectory != null) psi.WorkingDirectory = workingDirectory;
        foreach (var a in args) psi.ArgumentList.Add(a == "{stats}" ? stats : a);
        psi.Environment["SOLITAIRE_HOME_BENCH"] = stats;
        if (environment != null) foreach (var (name, value) in environment) psi.Environment[name] = value;
        long at = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var p = Process.Start(psi)!;
        p.OutputDataReceived += (_, _) => { };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return new Child(p, stats, at);
    }

    public bool HasExited => m_process.HasExited;

    public Stats Read() => Stats = Stats.Parse(m_stats);

    public bool WaitFor(Func<Stats, bool> condition, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            if (condition(Read())) return true;
            if (m_process.HasExited) return condition(Read());
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>CPU cores used and frames presented per second over the next <paramref name="seconds"/>.</summary>
    public (double? cores, double? fps) Idle(double seconds)
    {
        double? cpu0 = CpuSeconds();
        var sw = Stopwatch.StartNew();
        int frames0 = Read().Frames.Count(f => f.Presented);
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double? cpu1 = CpuSeconds();
        double wall = sw.Elapsed.TotalSeconds;
        int frames1 = Read().Frames.Count(f => f.Presented);
        return (cpu0 is double a && cpu1 is double b ? (b - a) / wall : null, (frames1 - frames0) / wall);
    }

    double? CpuSeconds() => CpuSeconds($"/proc/{m_process.Id}/stat");

    static double? CpuSeconds(string statFile)
    {
        try
        {
            string stat = File.ReadAllText(statFile);
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // utime and stime, the 14th and 15th fields, in clock ticks of 1/100 s.
            return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException) { return null; }
    }

    /// <summary>CPU cores used over the next <paramref name="seconds"/> by the whole process and by its busiest thread
    /// besides the main one (a device's thread that spins shows there).</summary>
    public (double? process, double? busiestThread) Threads(double seconds)
    {
        string tasks = $"/proc/{m_process.Id}/task";
        Dictionary<string, double> Sample()
        {
            var cpu = new Dictionary<string, double>();
            try
            {
                foreach (var task in Directory.EnumerateDirectories(tasks))
                    if (CpuSeconds(Path.Combine(task, "stat")) is double c) cpu[Path.GetFileName(task)] = c;
            }
            catch (IOException) { }
            return cpu;
        }
        double? total0 = CpuSeconds();
        var before = Sample();
        var sw = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        double? total1 = CpuSeconds();
        var after = Sample();
        double wall = sw.Elapsed.TotalSeconds;
        double? busiest = null;
        foreach (var (id, c) in after)
            if (id != m_process.Id.ToString(CultureInfo.InvariantCulture) && before.TryGetValue(id, out var b)) busiest = Math.Max(busiest ?? 0, (c - b) / wall);
        return (total0 is double a && total1 is double z ? (z - a) / wall : null, busiest);
    }

    public double? ResidentMiB()
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{m_process.Id}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (Exception e) when (e is IOException or FormatException) { }
        return null;
    }

    public void Dispose()
    {
        try { if (!m_process.HasExited) { m_process.Kill(true); m_process.WaitForExit(5000); } } catch (InvalidOperationException) { }
        m_process.Dispose();
        try { File.Delete(m_stats); } catch (IOException) { }
    }
}

/// <summary>Starts Xvfb for the run when no display is set, and stops it afterwards.</summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process? m_xvfb;
    VirtualDisplay(Process? xvfb) => m_xvfb = xvfb;

    public static VirtualDisplay Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualDisplay(null);
        for (int n = 90; n < 140; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            Process? p;
            try
            {
                var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
                p = Process.Start(psi);
            }
            catch (System.ComponentModel.Win32Exception) { throw new InvalidOperationException("no DISPLAY and no Xvfb to start one"); }
            if (p == null) break;
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited; i++) Thread.Sleep(100);
            if (!p.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
            {
                Environment.SetEnvironmentVariable("DISPLAY", $":{n}");
                return new VirtualDisplay(p);
            }
            try { p.Kill(); } catch (InvalidOperationException) { }
        }
        throw new InvalidOperationException("no display could be started");
    }

    public void Dispose()
    {
        if (m_xvfb == null) return;
        try { m_xvfb.Kill(); m_xvfb.WaitForExit(2000); } catch (InvalidOperationException) { }
        m_xvfb.Dispose();
    }
}
