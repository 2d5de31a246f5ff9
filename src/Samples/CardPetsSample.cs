using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's pet view ("--sample card-pets"): the hall menu's player with chips for the pets, and the view
/// opened by the hall's own pet button. The first pet lacks one chip; the second and third have all of theirs
/// (the third's second chip twice), so the strip opens on the second pet and two pets can be activated and used.
/// </summary>
public static class CardPetsSample
{
    public const string Kind = "card-pets";

    public static string Register()
    {
        var scene = CardHallMenuSample.Register();
        var user = MgrUser.Instance;
        user.SetItemNum(711, 1);
        user.SetItemNum(721, 1);
        user.SetItemNum(722, 1);
        user.SetItemNum(731, 1);
        user.SetItemNum(732, 2);
        SceneManager.SceneLoaded -= OpenView;
        SceneManager.SceneLoaded += OpenView;
        return scene;
    }

    static void OpenView(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        SceneManager.SceneLoaded -= OpenView;
        EngineObject.FindObjectOfType<HallMenu>(true)?.OnShowPetsLayer();
    }
}
