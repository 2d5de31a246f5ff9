using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall with its endless popup open ("--sample card-endless"): levels 1 to 12 won, the first-time guides
/// seen and three runs left, so Challenge starts a timed run of rounds on levels already passed.
/// </summary>
public static class CardEndlessSample
{
    public const string Kind = "card-endless";
    public const int WonUpTo = 12, Runs = 3;

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        var user = MgrUser.Instance;
        for (int level = 1; level <= WonUpTo; level++) user.GameLevelCleanSuccess(3, level);
        user.SetSelectedLevel(WonUpTo + 1);
        user.SetEndlessLevelNum(Runs);
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        SceneManager.SceneLoaded -= OpenPopup;
        SceneManager.SceneLoaded += OpenPopup;
        return scene;
    }

    static void OpenPopup(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        // Once: a run's rounds come back through the round scene, never through the hall.
        SceneManager.SceneLoaded -= OpenPopup;
        EngineObject.FindObjectOfType<HallMenu>()?.ShowEndlessLevel();
    }
}
