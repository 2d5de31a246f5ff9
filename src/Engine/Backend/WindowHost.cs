using Raylib_cs;

namespace Engine.Backend;

public sealed class WindowOptions
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string Title { get; set; } = "Solitaire Home";
    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames { get; set; }
    /// <summary>Save the last frame here as a PNG before quitting.</summary>
    public string? ScreenshotPath { get; set; }
}

/// <summary>Runs the frame loop in a resizable Raylib window. Esc does not close it: the game uses it as its back key.</summary>
public static class WindowHost
{
    static readonly (KeyboardKey rl, KeyCode key)[] s_keys = BuildKeyMap();

    /// <summary>Called once after the window exists and before the first frame (audio, fonts).</summary>
    public static event Action? WindowCreated;
    /// <summary>Called just before the window closes.</summary>
    public static event Action? WindowClosing;

    public static bool IsOpen { get; private set; }

    public static int Run(WindowOptions options, Action boot)
    {
        Log.CatchUnhandledExceptions();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened (is a display available?)");
            return 2;
        }
        IsOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        FitToMonitor();
        Raylib.SetTargetFPS(Application.TargetFrameRate);
        Application.IsHeadless = false;
        EngineLoop.Reset();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var device = new RaylibDevice();
        EngineLoop.Device = device;
        int exit = 0;
        try
        {
            WindowCreated?.Invoke();
            boot();
            int frame = 0;
            int fps = Application.TargetFrameRate;
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                if (fps != Application.TargetFrameRate) { fps = Application.TargetFrameRate; Raylib.SetTargetFPS(fps); }
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                ReadInput(EngineLoop.Feed);
                // A run of a fixed number of frames (tests, screenshots) has no one to give it focus.
                bool focused = Raylib.IsWindowFocused() || options.Frames > 0;
                EngineLoop.SetFocus(focused);
                EngineLoop.SetPaused(Raylib.IsWindowMinimized() || !focused);
                float dt = frame == 0 ? 1f / 60f : Raylib.GetFrameTime();
                frame++;
                Raylib.BeginDrawing();
                EngineLoop.Step(dt, render: true);
                device.EndFrame();
                // The frame count ran out, the game asked to quit, or the player closed the window.
                bool last = (options.Frames > 0 && frame >= options.Frames) || Application.QuitRequested || Raylib.WindowShouldClose();
                if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
                Raylib.EndDrawing();
                if (last) break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "frame loop");
            exit = 1;
        }
        finally
        {
            try { WindowClosing?.Invoke(); } catch (Exception e) { Log.Exception(e, "window closing"); }
            EngineLoop.Shutdown();
            Raylib.CloseWindow();
            IsOpen = false;
        }
        return exit;
    }

    /// <summary>Shrinks and centres a window that does not fit its monitor, keeping its shape.</summary>
    static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int sw = Raylib.GetMonitorWidth(monitor), sh = Raylib.GetMonitorHeight(monitor);
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var (fw, fh) = WindowFit.Fit(w, h, sw, sh);
        if (fw == w && fh == h) return;
        Raylib.SetWindowSize(fw, fh);
        Raylib.SetWindowPosition((sw - fw) / 2, (sh - fh) / 2);
        Log.Info($"the window is {fw} x {fh}: {w} x {h} does not fit the {sw} x {sh} screen");
    }

    static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Info($"screenshot saved to {full}");
        else Log.Error($"screenshot could not be saved to {full}");
    }

    static void ReadInput(InputFeed feed)
    {
        feed.PointerPosition = RaylibDevice.MousePosition();
        feed.MouseButtons[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        feed.MouseButtons[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        feed.MouseButtons[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        feed.Scroll += Raylib.GetMouseWheelMove();
        foreach (var (rl, key) in s_keys)
        {
            if (Raylib.IsKeyDown(rl)) feed.KeysHeld.Add(key);
            else feed.KeysHeld.Remove(key);
        }
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0) feed.TypedChars.AddRange(char.ConvertFromUtf32(ch));
    }

    static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        };
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
