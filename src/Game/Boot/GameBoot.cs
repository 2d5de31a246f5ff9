using Engine;

namespace Game.Boot;

/// <summary>Entry of the game inside a running host: registers scenes and starts the first one.</summary>
public static class GameBoot
{
    public static void Start()
    {
        PlaceholderScene.Register();
        SceneManager.LoadScene(PlaceholderScene.Name);
    }
}
