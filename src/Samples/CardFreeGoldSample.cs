using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's free-gold layer ("--sample card-free-gold"): the hall on a fresh player with the card-server
/// stand-in running, and the layer opened by the hall's own free-coin entrance, so the coin box (its first 50 of
/// 500 coins), the day's coin videos and the pick-a-card after each video can be played.
/// </summary>
public static class CardFreeGoldSample
{
    public const string Kind = "card-free-gold";

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        LocalCardServer.StartForGame();
        SceneManager.SceneLoaded -= OpenLayer;
        SceneManager.SceneLoaded += OpenLayer;
        return scene;
    }

    static void OpenLayer(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        SceneManager.SceneLoaded -= OpenLayer;
        EngineObject.FindObjectOfType<HallMenu>(true)?.ShowRewardLayer();
    }
}
