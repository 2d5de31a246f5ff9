using Engine;

namespace Solitaire;

/// <summary>
/// The card game's way out of a round: scene id 1 leaves for home through the game switch, any other id reloads
/// "GameScene" for the next round. Its object (placed in front of the change by the card screens) is kept across loads.
/// </summary>
public sealed class SceneLoading : MonoBehaviour
{
    /// <summary>Where the card game goes when no procedure runs to take it home (the debug way in).</summary>
    public static string ReturnScene { get; set; } = Game.Shell.LauncherScene.Name;

    static SceneLoading() => EngineLoop.AddResetHook(() => ReturnScene = Game.Shell.LauncherScene.Name);

    protected override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>One scene operation at a time: a call while a leave or reload runs is logged and ignored.</summary>
    public static void LoadStart(int iSceneId)
    {
        Log.Info($"SceneLoading.LoadStart() iSceneId: {iSceneId}");
        var manager = SwitchGameManager.Instance;
        if (manager == null || !manager) return;
        if (iSceneId == 1) manager.LeaveGameScene();
        else manager.LoadNextGame();
    }
}
