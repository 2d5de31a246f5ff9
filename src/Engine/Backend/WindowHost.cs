using System.Text;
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
    /// <summary>Let the native libraries' start-up output (window, GL, audio) through to the terminal.</summary>
    public bool Verbose { get; set; }
}

/// <summary>Runs the frame loop in a resizable Raylib window. Esc does not close it: the game uses it as its back key.</summary>
public static class WindowHost
{
    static readonly (KeyboardKey rl, KeyCode key)[] s_keys = BuildKeyMap();
    // The game's key of each window key by its number (the first mapping of a key wins); plain arrays, so the first
    // frame compiles no collection code.
    static readonly KeyCode?[] s_keyOf = BuildKeyLookup(s_keys);

    /// <summary>Called once after the window exists and before the first frame (audio, fonts).</summary>
    public static event Action? WindowCreated;
    /// <summary>Called once the first frame is on the screen (devices the first frame does not need: audio).</summary>
    public static event Action? FirstFramePresented;
    /// <summary>Called just before the window closes.</summary>
    public static event Action? WindowClosing;

    public static bool IsOpen { get; private set; }
    /// <summary>Whether the window has presented its first frame.</summary>
    public static bool HasPresented { get; private set; }

    /// <summary>Longest time an unchanged screen goes without being drawn again, where the window library does not say
    /// when the window lost its picture.</summary>
    const double RedrawSeconds = 0.5;
    // Garbage made since the last full collection that a screen at rest gives back (what a scene's art, pages and
    // loaders left behind once they settled); below it an idle screen is left alone.
    const long IdleTrimBytes = 4 * 1024 * 1024;

    static void WaitUntil(System.Diagnostics.Stopwatch clock, double seconds)
    {
        double left = seconds - clock.Elapsed.TotalSeconds;
        if (left > 0.0005) System.Threading.Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>Handles the window's events until <paramref name="until"/>; once <paramref name="wakeAfter"/> has passed,
    /// input (a press, a key, the pointer moving) ends the wait at once. Without the window's callbacks the loop can only
    /// look again a frame later.</summary>
    static void WaitForInput(System.Diagnostics.Stopwatch clock, double until, double wakeAfter, double frameSeconds)
    {
        if (!GlfwInput.Hooked)
        {
            WaitUntil(clock, Math.Min(until, clock.Elapsed.TotalSeconds + frameSeconds));
            Raylib.PollInputEvents();
            return;
        }
        while (true)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now >= until || (GlfwInput.Stirred && now >= wakeAfter)) return;
            GlfwInput.WaitEvents((GlfwInput.Stirred ? Math.Min(until, wakeAfter) : until) - now);
        }
    }

    /// <summary>Opens the window and runs the frame loop. <paramref name="prepare"/>, work that needs no window (painting
    /// the first frame's art), runs on another thread while the window opens; <paramref name="boot"/> runs after both.</summary>
    public static int Run(WindowOptions options, Action boot, Action? prepare = null)
    {
        Log.CatchUnhandledExceptions();
        NativeStartup.Verbose = options.Verbose;
        // Without a display the window library would crash rather than fail.
        if (!NativeStartup.HasDisplay())
        {
            Console.Error.WriteLine(NativeStartup.NoDisplayMessage);
            return 2;
        }
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        ArtDiskCache.Folder = Path.Combine(Application.PersistentDataPath, ArtDiskCache.FolderName);
        FontLoader.AnswersFile = Path.Combine(ArtDiskCache.Folder, "font-paths.txt");
        // A window larger than the whole screen fits none of its monitors: it opens shrunk (its own monitor is
        // checked once the first frame is up, as that asks the display server more).
        int width = options.Width, height = options.Height;
        if (NativeStartup.ScreenSize() is { } screen)
        {
            (width, height) = WindowFit.Fit(width, height, screen.Width, screen.Height);
            if (width != options.Width || height != options.Height)
                Log.Info($"the window is {width} x {height}: {options.Width} x {options.Height} does not fit the {screen.Width} x {screen.Height} screen");
        }
        // The world is new before the first frame's art is put together on another thread.
        EngineLoop.Reset();
        Screen.SetSize(width, height);
        // The first frame's collections are compiled on another core meanwhile.
        System.Threading.Tasks.Task.Run(FirstFrameWarmup.Run);
        // The window library's input and sound hooks are found by reading its file: off the first frame's way too.
        System.Threading.Tasks.Task.Run(() => NativeSymbols.Prefetch([.. GlfwInput.Symbols, .. AudioPacer.Symbols]));
        // Font lookups and the first frame's art run while the window opens, off the way to the first frame.
        var prepared = System.Threading.Tasks.Task.Run(() =>
        {
            // The first message of the run (the GL probe's) would set up the error stream on the main thread.
            _ = Console.Error;
            Engine.UI.Font.PrefetchSystemFonts();
            try { prepare?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "preparing the first frame"); }
        });
        bool multisampled = GlProbe.WantMultisampling();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(width, height, options.Title);
        NativeStartup.WindowOpened();
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened (is a display available?)");
            return 2;
        }
        GlProbe.AfterWindowOpened(multisampled);
        IsOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Application.TargetFrameRate);
        Application.IsHeadless = false;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var device = new RaylibDevice();
        EngineLoop.Device = device;
        int exit = 0;
        using var stats = FrameStats.FromEnvironment();
        try
        {
            WindowCreated?.Invoke();
            prepared.Wait();
            if (!GlfwInput.Install()) Log.Info("the window's input is looked at once a frame: its event callbacks were not found");
            boot();
            AtomicFile.DefersFrameWrites = true;
            int frame = 0;
            int fps = Application.TargetFrameRate;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            double lastDrawn = 0;
            var pacer = new FramePacer();
            bool wasFocused = true;
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                if (fps != Application.TargetFrameRate) { fps = Application.TargetFrameRate; Raylib.SetTargetFPS(fps); }
                double frameSeconds = 1.0 / Math.Max(1, fps);
                Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool input = ReadInput(EngineLoop.Feed) || EngineLoop.Feed.HasPending;
                // A run of a fixed number of frames (tests, screenshots) has no one to give it focus.
                bool focused = Raylib.IsWindowFocused() || options.Frames > 0;
                if (focused != wasFocused) { wasFocused = focused; input = true; device.ForceDraw(); }
                // A screen where nothing has moved for a while steps at the idle rate until input comes or
                // something moves; runs of a fixed number of frames keep the full rate so they stay the same.
                double now = clock.Elapsed.TotalSeconds;
                if (options.Frames == 0 && !pacer.StepsNow(now, input))
                {
                    // Input wakes an idle screen at once, though no sooner than a frame after its last step.
                    WaitForInput(clock, pacer.NextStep, pacer.LastStep + frameSeconds, frameSeconds);
                    continue;
                }
                EngineLoop.SetFocus(focused);
                EngineLoop.SetPaused(Raylib.IsWindowMinimized() || !focused);
                float dt = frame == 0 ? 1f / 60f : (float)(now - pacer.LastStep);
                pacer.Stepped(now);
                frame++;
                Raylib.BeginDrawing();
                EngineLoop.Step(dt, render: true);
                // The frame count ran out, the game asked to quit, or the player closed the window.
                bool last = (options.Frames > 0 && frame >= options.Frames) || Application.QuitRequested || Raylib.WindowShouldClose();
                // An unchanged screen is drawn again when the window lost its picture (uncovered by another), or now and
                // then where the window library does not tell.
                bool refresh = GlfwInput.RefreshHooked ? GlfwInput.TakeRefresh() : now - lastDrawn >= RedrawSeconds;
                if ((last && options.ScreenshotPath != null) || refresh) device.ForceDraw();
                bool drawn = device.EndFrame();
                // A screen drawn again only because it was due shows nothing new: the loop stays at the idle rate,
                // unless the game is in the middle of timed work that a still screen does not show; one that shows
                // only idle motion steps at the idle animation rate.
                pacer.Ended(drawn && device.LastFrameChanged, Application.FullFrameRateAsked, Application.IdleAnimationRateAllowed && !input);
                // The screen has just come to rest: what loading it left behind goes back now, where a pause
                // is not seen, instead of staying committed or landing in the middle of the next animation.
                if (pacer.CameToRest && options.Frames == 0 && SceneManager.AllocatedSinceRelease >= IdleTrimBytes)
                    SceneManager.ReleaseMemory();
                if (drawn)
                {
                    lastDrawn = now;
                    if (last && options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
                    Raylib.EndDrawing();
                    if (!HasPresented)
                    {
                        HasPresented = true;
                        stats?.FirstPresented();
                        FitToMonitor();
                        try { FirstFramePresented?.Invoke(); }
                        catch (Exception e) { Log.Exception(e, "after the first frame"); }
                    }
                }
                else WaitForInput(clock, now + frameSeconds, now + frameSeconds, frameSeconds);
                // The frame's saves were written while it was drawn and presented; they are in place before the next.
                AtomicFile.CompleteFrameWrites();
                stats?.Frame(EngineLoop.LastUpdateMilliseconds, EngineLoop.LastUpdateCpuMilliseconds, EngineLoop.LastRenderMilliseconds, drawn, EngineLoop.LastUpdateAllocatedBytes, EngineLoop.LastRenderAllocatedBytes,
                    FrameStage.Name.Length > 0 ? FrameStage.Name : SceneManager.GetActiveScene().Name);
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
            AtomicFile.CompleteFrameWrites();
            AtomicFile.DefersFrameWrites = false;
            EngineLoop.Shutdown();
            Raylib.CloseWindow();
            GlfwInput.Uninstall();
            IsOpen = false;
            HasPresented = false;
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

    /// <summary>Copies the window's input into the feed; returns whether any of it changed.</summary>
    static bool ReadInput(InputFeed feed) => GlfwInput.Hooked ? TakeEvents(feed) : SampleInput(feed);

    /// <summary>The window's events since the last look, in order: each press and release where it happened.</summary>
    static bool TakeEvents(InputFeed feed)
    {
        var events = GlfwInput.Pending;
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case GlfwInput.Kind.Button:
                    feed.MoveTo(e.Position);
                    feed.SetButton(e.Code, e.Down);
                    break;
                case GlfwInput.Kind.Key:
                    if ((uint)e.Code < (uint)s_keyOf.Length && s_keyOf[e.Code] is KeyCode code)
                    {
                        if (e.Down) feed.KeyDown(code); else feed.KeyUp(code);
                    }
                    break;
                case GlfwInput.Kind.Char:
                    if (Rune.IsValid(e.Code)) feed.Type(char.ConvertFromUtf32(e.Code));
                    break;
                case GlfwInput.Kind.Scroll:
                    feed.Wheel(e.Amount);
                    break;
            }
        }
        bool changed = events.Length > 0;
        GlfwInput.Clear();
        var pointer = RaylibDevice.MousePosition();
        if (pointer != feed.PointerPosition) { feed.MoveTo(pointer); changed = true; }
        return changed;
    }

    /// <summary>The window's state as it is now (without its callbacks): a click shorter than a frame can be missed.</summary>
    static bool SampleInput(InputFeed feed)
    {
        bool changed = false;
        // Raylib queues every key press of the frame; a quick tap may already be released by now.
        KeyboardKey pressed;
        while ((pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null)
            if ((uint)pressed < (uint)s_keyOf.Length && s_keyOf[(int)pressed] is KeyCode code) { feed.KeyDown(code); changed = true; }
        foreach (var (rl, key) in s_keys)
        {
            bool down = Raylib.IsKeyDown(rl);
            if (down == feed.IsKeyDown(key)) continue;
            if (down) feed.KeyDown(key); else feed.KeyUp(key);
            changed = true;
        }
        var pointer = RaylibDevice.MousePosition();
        if (pointer != feed.PointerPosition) { feed.MoveTo(pointer); changed = true; }
        changed |= feed.SetButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        changed |= feed.SetButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        changed |= feed.SetButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) { feed.Wheel(wheel); changed = true; }
        int ch;
        while ((ch = Raylib.GetCharPressed()) != 0) { feed.Type(char.ConvertFromUtf32(ch)); changed = true; }
        return changed;
    }

    static KeyCode?[] BuildKeyLookup((KeyboardKey rl, KeyCode key)[] keys)
    {
        int size = 0;
        foreach (var (rl, _) in keys) size = Math.Max(size, (int)rl + 1);
        var lookup = new KeyCode?[size];
        foreach (var (rl, key) in keys) if ((int)rl >= 0) lookup[(int)rl] ??= key;
        return lookup;
    }

    static (KeyboardKey, KeyCode)[] BuildKeyMap()
    {
        (KeyboardKey, KeyCode)[] named =
        [
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow), (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Home, KeyCode.Home), (KeyboardKey.End, KeyCode.End), (KeyboardKey.PageUp, KeyCode.PageUp), (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
        ];
        var keys = new (KeyboardKey, KeyCode)[named.Length + 26 + 10 + 12];
        named.CopyTo(keys, 0);
        int n = named.Length;
        for (int i = 0; i < 26; i++) keys[n++] = (KeyboardKey.A + i, KeyCode.A + i);
        for (int i = 0; i < 10; i++) keys[n++] = (KeyboardKey.Zero + i, KeyCode.Alpha0 + i);
        for (int i = 0; i < 12; i++) keys[n++] = (KeyboardKey.F1 + i, KeyCode.F1 + i);
        return keys;
    }
}
