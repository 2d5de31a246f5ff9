using System.Diagnostics;
using Raylib_cs;

namespace Engine.Backend;

/// <summary>
/// Rasterises TrueType glyphs on the CPU with Raylib's font loader (no window needed) and finds system fonts
/// through fontconfig. The engine side wraps it in <see cref="Engine.FontFace"/>.
/// </summary>
internal static unsafe class FontLoader
{
    /// <summary>One rasterised glyph: 8-bit coverage, row 0 at the TOP, offsets as Raylib gives them
    /// (x from the pen, y from the top of the line box).</summary>
    internal readonly record struct RawGlyph(int Codepoint, int Width, int Height, byte[] Alpha, int OffsetX, int OffsetY, int AdvanceX);

    /// <summary>Rasterises <paramref name="codepoints"/> at a pixel height; empty when the font cannot be read.</summary>
    internal static RawGlyph[] Rasterize(ReadOnlySpan<byte> fontFile, int pixelSize, int[] codepoints)
    {
        if (fontFile.Length == 0 || codepoints.Length == 0) return Array.Empty<RawGlyph>();
        var result = new RawGlyph[codepoints.Length];
        GlyphInfo* glyphs;
        fixed (byte* data = fontFile)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, fontFile.Length, pixelSize, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return Array.Empty<RawGlyph>();
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var img = g.Image;
                int w = img.Width, h = img.Height;
                var alpha = new byte[Math.Max(0, w * h)];
                if (img.Data != null && w > 0 && h > 0)
                {
                    // Raylib hands glyph images as 8-bit grey; anything else is copied through its alpha.
                    if (img.Format == PixelFormat.UncompressedGrayscale)
                        new ReadOnlySpan<byte>(img.Data, w * h).CopyTo(alpha);
                    else if (img.Format == PixelFormat.UncompressedGrayAlpha)
                    {
                        var src = new ReadOnlySpan<byte>(img.Data, w * h * 2);
                        for (int p = 0; p < w * h; p++) alpha[p] = src[p * 2 + 1];
                    }
                }
                result[i] = new RawGlyph(codepoints[i], w, h, alpha, g.OffsetX, g.OffsetY, g.AdvanceX);
            }
        }
        finally { Raylib.UnloadFontData(glyphs, codepoints.Length); }
        return result;
    }

    // Answers by pattern: each fontconfig run is a process start, so a pattern is asked once per run.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<string?>> s_found = new(StringComparer.Ordinal);

    /// <summary>Path of the font fontconfig picks for a pattern ("sans-serif", "sans-serif:bold"), or null.</summary>
    internal static string? FindSystemFont(string pattern) =>
        s_found.GetOrAdd(pattern, p => new Lazy<string?>(() => Find(p))).Value;

    /// <summary>Asks fontconfig for all the patterns at once, side by side on the thread pool, so that later
    /// lookups find their answers waiting instead of starting the processes one after another. Patterns answered
    /// at the last start start no process.</summary>
    internal static void Prefetch(IEnumerable<string> patterns)
    {
        foreach (var pattern in patterns)
        {
            var lazy = s_found.GetOrAdd(pattern, p => new Lazy<string?>(() => Find(p)));
            if (Remembered(pattern) == null) System.Threading.Tasks.Task.Run(() => _ = lazy.Value);
        }
    }

    /// <summary>The file where fontconfig's answers are kept between runs (the window host puts it in the player's
    /// data); null keeps them for this run only.</summary>
    internal static string? AnswersFile { get; set; }

    static readonly object s_answersLock = new();
    static Dictionary<string, string>? s_answers;
    static string? s_answersFrom;

    // The answers hold as long as fontconfig's configuration and caches are unchanged (a font installed since may
    // change what a pattern picks).
    static string ConfigurationStamp()
    {
        var stamp = new System.Text.StringBuilder();
        foreach (var dir in new[] { "/etc/fonts", "/var/cache/fontconfig",
            Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache", "fontconfig") })
            stamp.Append(Directory.Exists(dir) ? Directory.GetLastWriteTimeUtc(dir).Ticks : 0).Append(';');
        return stamp.ToString();
    }

    static Dictionary<string, string> Answers()
    {
        lock (s_answersLock)
        {
            if (s_answers != null && s_answersFrom == AnswersFile) return s_answers;
            s_answersFrom = AnswersFile;
            s_answers = new Dictionary<string, string>(StringComparer.Ordinal);
            if (AnswersFile == null) return s_answers;
            try
            {
                if (!File.Exists(AnswersFile)) return s_answers;
                var lines = File.ReadAllLines(AnswersFile);
                if (lines.Length == 0 || lines[0] != ConfigurationStamp()) return s_answers;
                foreach (var line in lines.Skip(1))
                {
                    int tab = line.IndexOf('\t');
                    if (tab > 0) s_answers[line[..tab]] = line[(tab + 1)..];
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return s_answers;
        }
    }

    static string? Remembered(string pattern)
    {
        var answers = Answers();
        string? path;
        lock (s_answersLock) answers.TryGetValue(pattern, out path);
        return path != null && File.Exists(path) ? path : null;
    }

    static string? Find(string pattern)
    {
        if (Remembered(pattern) is { } known) return known;
        var path = RunFcMatch(pattern);
        if (path == null || AnswersFile == null) return path;
        lock (s_answersLock)
        {
            var answers = Answers();
            answers[pattern] = path;
            try
            {
                var file = AnswersFile;
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
                var tmp = file + "." + Environment.ProcessId + ".tmp";
                File.WriteAllLines(tmp, answers.Select(a => a.Key + "\t" + a.Value).Prepend(ConfigurationStamp()));
                File.Move(tmp, file, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return path;
    }

    static string? RunFcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(5000)) { try { p.Kill(); } catch (InvalidOperationException) { } return null; }
            return p.ExitCode == 0 && path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }
}
