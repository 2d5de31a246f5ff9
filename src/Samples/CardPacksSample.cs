using System.Numerics;
using Engine;
using Platform.Http;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's sale packs ("--sample card-packs"): the hall with the card-server stand-in and its activity
/// fixtures, started as right after a lost level, so the hall pops the pack screen once for the first fixture
/// activity; closed, the hall's pack button counts the activity down and opens the screen again. The screen carries a
/// sample-only "Sample: bought" button that buys the first shown offer and raises the store's purchase success for
/// it, which no store does in this game, so the grant and the reward popup can be played; a "Sample: lost level"
/// button on the hall stands in for another lost round, so the next activity pops and the button lists both.
/// </summary>
public static class CardPacksSample
{
    public const string Kind = "card-packs";
    public const string BoughtButton = "SampleBought";
    public const string LostButton = "SampleLostLevel";

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        LocalCardServer.StartForGame();
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        SceneManager.SceneLoaded -= OnHall;
        SceneManager.SceneLoaded += OnHall;
        return scene;
    }

    static void OnHall(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        SceneManager.SceneLoaded -= OnHall;
        // As after a lost level, once the activities are in: the hall's next frame pops the pack.
        var manager = MgrActivity.Instance;
        if (manager != null)
        {
            void Lost(HttpReply? reply)
            {
                manager.OnActivitySucceded -= Lost;
                MgrFixedTimeActivity.IsFiled = true;
            }
            manager.OnActivitySucceded += Lost;
        }
        // Another lost level on a tap, so the next activity pops and the button then lists both.
        var holder = EngineObject.FindObjectOfType<HallMenuPackageButtonLayer>(true);
        if (holder != null)
            CardUiKit.Button(holder.Transform, LostButton, "secondary", "Sample: lost level", new Vector2(420, 90), new Vector2(0, -560),
                () => MgrFixedTimeActivity.IsFiled = true, 36);
        var screen = EngineObject.FindObjectOfType<PackageActivityLayer>(true);
        var canvas = screen?.Transform.Find("Canvas");
        if (screen == null || canvas == null) return;
        CardUiKit.Button(canvas, BoughtButton, "secondary", "Sample: bought", new Vector2(420, 110), new Vector2(0, -860), () => Bought(screen), 40);
    }

    /// <summary>Buys the first offer shown and reports the store's success for its product.</summary>
    static void Bought(PackageActivityLayer screen)
    {
        foreach (var panel in new PackagePanel?[] { screen.coinPackage, screen.propPackage, screen.cardPackage, screen.cpropPackage, screen.wildPackage })
        {
            if (panel == null || !panel.GameObject.ActiveSelf || panel.currentActivity is not { } activity) continue;
            if (PackageTiming.OfferOf(activity) is not { } offer) continue;
            screen.Buy(activity, offer);
            EventManager.Instance?.TriggerEvent(new PurchaseSucceededEvent(offer.AndroidId));
            return;
        }
    }
}
