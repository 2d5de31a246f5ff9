using Engine;

namespace Game.Shell;

/// <summary>App-wide values of the shell and what it does with the application's callbacks (handed on by <see cref="GameEntry"/>).</summary>
public static class MainController
{
    const int WebImageLoaders = 8;

    /// <summary>The scene the scene change entered last.</summary>
    public static SceneType CurSceneType { get; set; }

    /// <summary>The launcher component, set once it has started.</summary>
    public static GameEntry? Main { get; set; }

    /// <summary>Id of the background music that is playing (0 = none).</summary>
    public static int CurrentPlayingMusicID { get; set; }

    // The web-image cache's entry points. The cache sits above the shell's entry and registers them when the game's
    // code loads (RegisterWebImageCache); the seams let a test observe what the controller calls.
    static Action<int> s_cacheInit = _ => { };
    static Action s_cacheProcessQueue = () => { };
    static Action s_cacheSave = () => { };
    internal static Action<int> s_webImageInit = s_cacheInit;
    internal static Action s_webImageProcessQueue = s_cacheProcessQueue;
    internal static Action s_webImageSave = s_cacheSave;

    static MainController() => EngineLoop.AddResetHook(Reset);

    /// <summary>The web-image cache's start (with its number of loaders), loading pass and save.</summary>
    public static void RegisterWebImageCache(Action<int> init, Action processQueue, Action save)
    {
        s_webImageInit = s_cacheInit = init;
        s_webImageProcessQueue = s_cacheProcessQueue = processQueue;
        s_webImageSave = s_cacheSave = save;
    }

    static void Reset()
    {
        CurSceneType = default;
        Main = null;
        CurrentPlayingMusicID = 0;
        s_webImageInit = s_cacheInit;
        s_webImageProcessQueue = s_cacheProcessQueue;
        s_webImageSave = s_cacheSave;
    }

    internal static string Banner(string callback) => "==================== MainController " + callback + " ====================";

    public static void Start()
    {
        Log.Info(Banner("Start"));
        s_webImageInit(WebImageLoaders);
    }

    public static void Update()
    {
    }

    public static void FixedUpdate()
    {
    }

    public static void LateUpdate() => s_webImageProcessQueue();

    public static void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            Log.Warning("Screen locked!!!");
            s_webImageSave();
        }
        else Log.Warning("Screen unlocked!!!");
    }

    public static void OnApplicationFocus(bool focus) => Log.Info(Banner("OnApplicationFocus"));

    public static void OnApplicationQuit() => Log.Info(Banner("OnApplicationQuit"));

    public static void OnLevelWasLoaded(int level) =>
        Log.Info(Banner("OnLevelWasLoaded") + ", level = " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
