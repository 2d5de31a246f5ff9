using System.Numerics;
using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's first-recharge pack ("--sample card-first-recharge"): levels 1 to 9 won (highest unlocked level
/// 10) with the card-server stand-in running, so the hall's first-recharge button offers the stand-in's level-5
/// pack. The pack screen carries a sample-only "Bought" button that raises the store's purchase success for the
/// shown pack, which no store does in this game, so the claim, its grant and the reward popup can be played.
/// </summary>
public static class CardFirstRechargeSample
{
    public const string Kind = "card-first-recharge";
    public const int WonUpTo = 9;
    public const string BoughtButton = "SampleBought";

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        LocalCardServer.StartForGame();
        var user = MgrUser.Instance;
        for (int level = 1; level <= WonUpTo; level++) user.GameLevelCleanSuccess(3, level);
        user.SetSelectedLevel(WonUpTo + 1);
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        SceneManager.SceneLoaded -= AddBoughtButton;
        SceneManager.SceneLoaded += AddBoughtButton;
        return scene;
    }

    static void AddBoughtButton(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        SceneManager.SceneLoaded -= AddBoughtButton;
        var screen = EngineObject.FindObjectOfType<FirstRechangeLayer>(true);
        var buy = screen?.Transform.Find("BuyBtn");
        if (screen == null || buy == null) return;
        // Under the buy button, so it goes with it once the pack is bought.
        CardUiKit.Button(buy, BoughtButton, "secondary", "Sample: bought", new Vector2(420, 110), new Vector2(0, -190), () => Bought(screen), 40);
    }

    static void Bought(FirstRechangeLayer screen)
    {
        if (screen.packageDetails is { } pack) EventManager.Instance?.TriggerEvent(new PurchaseSucceededEvent(pack.AndroidId));
    }
}
