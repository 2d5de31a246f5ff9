using System.Reflection;

namespace Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Headless }
public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>The running application: paths, version, platform, focus and quit.</summary>
public static class Application
{
    public const string GameFolderName = "solitaire-home";
    public const string DataFolderVariable = "SOLITAIRE_HOME_DATA";

    static string? s_dataPath;

    /// <summary>Per-user folder for the player's data. Set by --data or SOLITAIRE_HOME_DATA, else XDG_DATA_HOME.</summary>
    public static string PersistentDataPath
    {
        get
        {
            if (s_dataPath == null) SetPersistentDataPath(null);
            return s_dataPath!;
        }
    }

    /// <summary>Folder of the shipped content (tables, dictionaries, levels).</summary>
    public static string ContentPath { get; set; } = FindContentPath();

    public static string Version { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";
    public static string ProductName { get; set; } = "Solitaire Home";
    public static string Identifier { get; set; } = "com.studio.solitairehome";
    public static RuntimePlatform Platform { get; internal set; } =
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static bool IsHeadless { get; internal set; }
    /// <summary>Nothing will be drawn in this run (the windowless level simulator): canvases keep their layout
    /// but build no meshes, and animators stand still.</summary>
    public static bool NeverDraws { get; set; }
    public static bool IsEditor => false;
    public static bool IsMobilePlatform => false;
    public static bool IsFocused { get; internal set; } = true;
    public static bool IsPaused { get; internal set; }
    public static bool IsPlaying { get; internal set; }
    public static bool QuitRequested { get; internal set; }
    public static int TargetFrameRate { get; set; } = 60;
    public static bool RunInBackground { get; set; } = true;
    public static NetworkReachability InternetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>System language name, as the framework names languages ("English", "German", ...).</summary>
    public static string SystemLanguage { get; set; } = DetectSystemLanguage();

    public static event Action? Quitting;
    public static event Action<bool>? FocusChanged;
    public static event Action<bool>? PauseChanged;

    public static void SetPersistentDataPath(string? path)
    {
        path ??= Environment.GetEnvironmentVariable(DataFolderVariable);
        if (string.IsNullOrWhiteSpace(path))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (string.IsNullOrWhiteSpace(xdg))
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            path = Path.Combine(xdg, GameFolderName);
        }
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        s_dataPath = path;
        // What is logged about this folder's files before its log file opens reaches that file.
        Log.HoldForLogFile();
    }

    public static void Quit() => QuitRequested = true;

    /// <summary>Whether the frame being stepped keeps the full rate (<see cref="KeepFullFrameRate"/>); every step
    /// starts without it.</summary>
    public static bool FullFrameRateAsked { get; internal set; }

    /// <summary>Keeps this frame at the full rate: the game is in the middle of timed work that may leave the screen
    /// still for a moment (a board's pieces between two cascades), so the window neither drops to its idle rate, whose
    /// longer steps would stretch the wait, nor gives memory back in the middle of it. Asked again every frame it is wanted.</summary>
    public static void KeepFullFrameRate() => FullFrameRateAsked = true;

    /// <summary>Whether the frame being stepped shows only idle motion (<see cref="AllowIdleAnimationRate"/>); every step
    /// starts without it.</summary>
    public static bool IdleAnimationRateAllowed { get; internal set; }

    /// <summary>Says that nothing on this frame's screen is waited for, only idle motion loops (a hint's wobble, a
    /// twinkle, a figure's sway, a guide's bob): the window may step and present it at its idle animation rate instead
    /// of the full rate, as a still screen would be. Input and <see cref="KeepFullFrameRate"/> win. Asked again every
    /// frame it holds.</summary>
    public static void AllowIdleAnimationRate() => IdleAnimationRateAllowed = true;

    internal static void RaiseQuitting()
    {
        try { Quitting?.Invoke(); } catch (Exception e) { Log.Exception(e, "quit handler"); }
    }

    internal static void SetFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        try { FocusChanged?.Invoke(focused); } catch (Exception e) { Log.Exception(e, "focus handler"); }
    }

    internal static void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        try { PauseChanged?.Invoke(paused); } catch (Exception e) { Log.Exception(e, "pause handler"); }
    }

    internal static void ResetForTests()
    {
        QuitRequested = false;
        NeverDraws = false;
        IsFocused = true;
        IsPaused = false;
        Quitting = null;
        FocusChanged = null;
        PauseChanged = null;
    }

    static string FindContentPath()
    {
        var env = Environment.GetEnvironmentVariable("SOLITAIRE_HOME_CONTENT");
        if (!string.IsNullOrWhiteSpace(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        // Next to the executable (copied by the build), else walk up to the source tree's content/.
        var dir = AppContext.BaseDirectory;
        var local = Path.Combine(dir, "content");
        if (Directory.Exists(local)) return local;
        var d = new DirectoryInfo(dir);
        while (d != null)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c) && File.Exists(Path.Combine(d.FullName, "Directory.Build.props"))) return c;
            d = d.Parent;
        }
        return local;
    }

    static string DetectSystemLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANG") ?? System.Globalization.CultureInfo.CurrentUICulture.Name;
        lang = lang.ToLowerInvariant();
        if (lang.StartsWith("de")) return "German";
        if (lang.StartsWith("fr")) return "French";
        if (lang.StartsWith("es")) return "Spanish";
        if (lang.StartsWith("it")) return "Italian";
        if (lang.StartsWith("pt_br") || lang.StartsWith("pt-br")) return "PortugueseBrazil";
        if (lang.StartsWith("pt")) return "PortuguesePortugal";
        if (lang.StartsWith("ja")) return "Japanese";
        if (lang.StartsWith("ko")) return "Korean";
        if (lang.StartsWith("ru")) return "Russian";
        if (lang.StartsWith("zh")) return "ChineseSimplified";
        return "English";
    }
}
