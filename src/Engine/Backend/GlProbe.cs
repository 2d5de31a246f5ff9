using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// Multisampling only where it is cheap: under a software rasteriser (Mesa's llvmpipe, as under a virtual display)
/// four samples a pixel are most of every frame. The renderer found at the last start is kept in the player's
/// data, so later starts open the window without multisampling there; a first start turns it off once it knows
/// (or does not ask for it where there is no GPU at all).
/// </summary>
internal static partial class GlProbe
{
    public const string FileName = "gl-renderer.txt";
    const uint GL_RENDERER = 0x1F01, GL_MULTISAMPLE = 0x809D;

    static readonly string[] s_software = ["llvmpipe", "softpipe", "software rasterizer", "swiftshader", "swrast"];

    public static bool IsSoftware(string? renderer) =>
        renderer != null && s_software.Any(s => renderer.Contains(s, StringComparison.OrdinalIgnoreCase));

    static string ProbePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Whether to ask for a multisampled window: not when the environment or the last start says software GL.</summary>
    public static bool WantMultisampling()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        if (Environment.GetEnvironmentVariable("GALLIUM_DRIVER") is { } driver && IsSoftware(driver)) return false;
        // A Linux machine without a GPU render node has only Mesa's software rasteriser, even on a first start.
        if (OperatingSystem.IsLinux() && !HasRenderNode()) return false;
        try { return !File.Exists(ProbePath) || !IsSoftware(File.ReadAllText(ProbePath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    static bool HasRenderNode()
    {
        try { return Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    /// <summary>After the window opened: reads the renderer, remembers it, and stops multisampling under software GL.</summary>
    public static void AfterWindowOpened(bool multisampled)
    {
        string? renderer = Renderer();
        if (renderer == null) return;
        try
        {
            string? known = File.Exists(ProbePath) ? File.ReadAllText(ProbePath) : null;
            if (known != renderer) AtomicFile.WriteAllText(ProbePath, renderer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"the GL renderer could not be kept: {e.Message}"); }
        if (multisampled && IsSoftware(renderer))
        {
            try { glDisable(GL_MULTISAMPLE); } catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
            Log.Info($"software GL ({renderer}): multisampling off");
        }
    }

    static string? Renderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var p = glGetString(GL_RENDERER);
            return p == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(p);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);

    [LibraryImport("libGL.so.1")]
    private static partial void glDisable(uint cap);
}
