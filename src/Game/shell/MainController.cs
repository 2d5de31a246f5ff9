using Engine;
using Game.UI;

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

    // The web-image cache's entry points, as seams so that what the controller calls can be observed.
    internal static Action<int> s_webImageInit = WebImageManager.Init;
    internal static Action s_webImageProcessQueue = WebImageManager.ProcessQueue;
    internal static Action s_webImageSave = WebImageManager.SaveCachedImages;

    static MainController() => EngineLoop.AddResetHook(Reset);

    static void Reset()
    {
        CurSceneType = default;
        Main = null;
        CurrentPlayingMusicID = 0;
        s_webImageInit = WebImageManager.Init;
        s_webImageProcessQueue = WebImageManager.ProcessQueue;
        s_webImageSave = WebImageManager.SaveCachedImages;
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
            Log.Warning("锁屏!!!");
            s_webImageSave();
        }
        else Log.Warning("解锁!!!");
    }

    public static void OnApplicationFocus(bool focus) => Log.Info(Banner("OnApplicationFocus"));

    public static void OnApplicationQuit() => Log.Info(Banner("OnApplicationQuit"));

    public static void OnLevelWasLoaded(int level) =>
        Log.Info(Banner("OnLevelWasLoaded") + ", level = " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
