using Engine;

namespace Solitaire;

/// <summary>Test starter: goes straight to the switch scene, which enters the card game.</summary>
public sealed class TestStartScene : MonoBehaviour
{
    public const string SwitchSceneName = "SwitchGameScene";

    /// <summary>The switch scene holds only the game switch; its start enters the card game.</summary>
    public static void RegisterSwitchScene()
    {
        if (!SceneManager.IsRegistered(SwitchSceneName))
            SceneManager.RegisterScene(SwitchSceneName, _ => new GameObject(nameof(SwitchGameManager)).AddComponent<SwitchGameManager>());
    }

    protected override void Start()
    {
        RegisterSwitchScene();
        SceneManager.LoadScene(SwitchSceneName, LoadSceneMode.Single);
    }
}
