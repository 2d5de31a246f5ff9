using Engine;

namespace Solitaire;

/// <summary>Leaves the card round: id 1 goes back to the app shell by the stored way back, any other id reloads the round scene.</summary>
public static class SceneLoading
{
    /// <summary>The shell scene the card game returns to.</summary>
    public static string ReturnScene { get; set; } = Game.Shell.LauncherScene.Name;

    static SceneLoading() => EngineLoop.AddResetHook(() => ReturnScene = Game.Shell.LauncherScene.Name);

    /// <summary>The change happens on the next frame, so a caller in the middle of building the round is not pulled out from under itself.</summary>
    public static void LoadStart(int sceneId)
    {
        Timer.Once(0f, () =>
        {
            if (sceneId == 1)
            {
                if (SceneManager.IsRegistered(ReturnScene)) SceneManager.LoadScene(ReturnScene);
                else Log.Error($"card game: no way back to '{ReturnScene}'");
            }
            else SceneManager.LoadScene(GameScene.Name);
        });
    }
}
