using System.Diagnostics;

namespace Engine;

public enum LogType { Error = 0, Assert = 1, Warning = 2, Log = 3, Exception = 4 }

/// <summary>
/// The engine log. Every message raises <see cref="MessageReceived"/> (text, stack trace, level) so that
/// sinks (the game's log files, analytics of exceptions) can listen; it is also written to stderr.
/// </summary>
public static class Log
{
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    /// <summary>Raised on the thread that logged; handlers must be quick and thread-safe.</summary>
    public static event LogCallback? MessageReceived;

    /// <summary>Lowest level written to stderr (tests keep it quiet).</summary>
    public static LogType ConsoleLevel { get; set; } = LogType.Log;
    public static bool WriteToConsole { get; set; } = true;

    static readonly object s_lock = new();

    /// <summary>A line logged before any log file was open, with the local time it was logged at.</summary>
    public readonly record struct HeldLine(DateTime Time, string Text, string StackTrace, LogType Type);

    /// <summary>Lines kept for a log file that is not open yet; more than this are not kept.</summary>
    public const int MaxHeldLines = 256;
    static List<HeldLine>? s_held;

    /// <summary>Keeps the lines logged from now on (the data folder is chosen: the settings it holds are read before
    /// the folder's log file opens) until a log file takes them with <see cref="TakeHeld"/>.</summary>
    public static void HoldForLogFile()
    {
        lock (s_lock) s_held = new List<HeldLine>();
    }

    /// <summary>The lines held since <see cref="HoldForLogFile"/>, oldest first; holding stops.</summary>
    public static IReadOnlyList<HeldLine> TakeHeld()
    {
        lock (s_lock)
        {
            var held = s_held ?? new List<HeldLine>();
            s_held = null;
            return held;
        }
    }

    public static void Info(object? message) => Write(LogType.Log, message?.ToString() ?? "Null", null);
    public static void Warning(object? message) => Write(LogType.Warning, message?.ToString() ?? "Null", null);
    public static void Error(object? message) => Write(LogType.Error, message?.ToString() ?? "Null", null);

    public static void Assert(bool condition, object? message = null)
    {
        if (!condition) Write(LogType.Assert, message?.ToString() ?? "Assertion failed", null);
    }

    static int s_hooked;

    /// <summary>Routes exceptions nobody caught (other threads, forgotten tasks) into the log. Hosts call it; calling again does nothing.</summary>
    public static void CatchUnhandledExceptions()
    {
        if (System.Threading.Interlocked.Exchange(ref s_hooked, 1) == 1) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            ReportUnhandled(e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject?.ToString()), "unhandled");
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            ReportUnhandled(e.Exception, "unobserved task");
            e.SetObserved();
        };
    }

    internal static void ReportUnhandled(Exception e, string context)
    {
        if (e is AggregateException { InnerExceptions.Count: 1 } a) e = a.InnerExceptions[0];
        Exception(e, context);
    }

    public static void Exception(Exception e, string? context = null) =>
        Write(LogType.Exception, (context == null ? "" : context + ": ") + e.GetType().Name + ": " + e.Message, e.StackTrace ?? "");

    static void Write(LogType type, string text, string? stack)
    {
        stack ??= type is LogType.Error or LogType.Assert ? new StackTrace(2, false).ToString() : "";
        lock (s_lock)
        {
            if (s_held != null && s_held.Count < MaxHeldLines) s_held.Add(new HeldLine(DateTime.Now, text, stack, type));
        }
        if (WriteToConsole && Rank(type) <= Rank(ConsoleLevel))
        {
            lock (s_lock) Console.Error.WriteLine($"[{Label(type)}] {text}");
        }
        try { MessageReceived?.Invoke(text, stack, type); }
        catch (Exception e) { lock (s_lock) Console.Error.WriteLine("[Error] log listener failed: " + e.Message); }
    }

    static int Rank(LogType t) => t switch { LogType.Exception => 0, LogType.Error => 0, LogType.Assert => 0, LogType.Warning => 1, _ => 2 };
    static string Label(LogType t) => t switch
    {
        LogType.Exception => "Exception",
        LogType.Error => "Error",
        LogType.Assert => "Assert",
        LogType.Warning => "Warning",
        _ => "Log",
    };
}
