using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// What the native back ends need before they start: a display for the window (without one the window library
/// crashes instead of failing), and quiet while the audio back end starts (the sound library writes its attempts
/// straight to the process's error stream).
/// </summary>
internal static partial class NativeStartup
{
    public const string NoDisplayMessage = "no display: set DISPLAY or run under Xvfb";

    /// <summary>Show the native libraries' start-up output (the App's --verbose).</summary>
    public static bool Verbose { get; set; }

    static IntPtr s_probe;

    /// <summary>Whether a window can be opened: on Linux an X display must be named and answer. The probe's
    /// connection stays open until <see cref="WindowOpened"/>, so that a display server with no other client
    /// (Xvfb) does not reset between the probe and the window.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return false;
        try
        {
            if (s_probe == IntPtr.Zero) s_probe = XOpenDisplay(name);
            return s_probe != IntPtr.Zero;
        }
        // Without the X library to ask, the window library will tell.
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }

    /// <summary>The size of the probed display's screen in pixels (all its monitors together), or null without a probe.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (s_probe == IntPtr.Zero) return null;
        try
        {
            int screen = XDefaultScreen(s_probe);
            return (XDisplayWidth(s_probe, screen), XDisplayHeight(s_probe, screen));
        }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Closes the probe's connection once the window has its own.</summary>
    public static void WindowOpened()
    {
        if (s_probe == IntPtr.Zero) return;
        XCloseDisplay(s_probe);
        s_probe = IntPtr.Zero;
    }

    /// <summary>Runs <paramref name="start"/> with the process's error stream sent to nowhere, unless verbose.</summary>
    public static void Quietly(Action start)
    {
        int saved = -1;
        if (!Verbose && !OperatingSystem.IsWindows())
        {
            try
            {
                int nowhere = open("/dev/null", 1);
                if (nowhere >= 0)
                {
                    saved = dup(2);
                    if (saved >= 0) dup2(nowhere, 2);
                    close(nowhere);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { saved = -1; }
        }
        try { start(); }
        finally
        {
            if (saved >= 0)
            {
                fflush(IntPtr.Zero);
                dup2(saved, 2);
                close(saved);
            }
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc")]
    private static partial int close(int fd);

    [LibraryImport("libc")]
    private static partial int fflush(IntPtr stream);
}
