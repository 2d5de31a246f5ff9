using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card game's coin store ("--sample card-store"): the card hall on a fresh player, and the store opened by the
/// top bar's own coin button, listing the coin products of the current language group.
/// </summary>
public static class CardStoreSample
{
    public const string Kind = "card-store";

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        SceneManager.SceneLoaded -= OpenStore;
        SceneManager.SceneLoaded += OpenStore;
        return scene;
    }

    static void OpenStore(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        SceneManager.SceneLoaded -= OpenStore;
        EngineObject.FindObjectOfType<HallMenu>(true)?.PlayerMenu?.BuyCoinEvent();
    }
}
