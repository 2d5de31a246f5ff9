using System.Collections;
using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's merge mini-game ("--sample card-mini-game"): the hall for a player past level 36, where the
/// mini-game's button shows (its first-time guide already seen), 500 coins, the card-server stand-in running, and the mini-game's intro opened by the
/// hall's own button, so a game can be started, played with drags, left through the exit box and collected; or
/// ("--sample card-mini-game-resume") a saved board three steps from the extra-steps offer.
/// </summary>
public static class CardMiniGameSample
{
    public const string Kind = "card-mini-game", ResumeKind = "card-mini-game-resume";
    public const int ResumeSteps = 3;
    public const int WonUpTo = 37;

    /// <summary>"--sample card-mini-game-resume": the same with a board left through the exit box, 3 steps from its end.</summary>
    public static string RegisterResume()
    {
        var scene = Register();
        var saved = new MiniGameSaveData { isPause = true, remainSteps = ResumeSteps, vedioTime = 0 };
        foreach (var (num, x, y) in new[] { (2, 0, 0), (4, 1, 0), (8, 2, 0), (16, 3, 0), (2, 0, 1), (32, 1, 1), (4, 3, 2) })
            saved.elementsList.Add(new SaveElement { num = num, xIdx = x, yIdx = y });
        MgrUser.Instance.SetMiniGameData(saved);
        return scene;
    }

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        // The card-server stand-in answers the time a result's cool-down counts from.
        LocalCardServer.StartForGame();
        var user = MgrUser.Instance;
        for (int level = 1; level <= WonUpTo; level++) user.GameLevelCleanSuccess(3, level);
        user.SetSelectedIsland(2);
        user.SetSelectedLevel(WonUpTo + 1);
        user.SetCoinNum(500);
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        CommonTools.SetPrefsInt(Solitaire.IslandSelection.FirstPassPref, 0);
        SceneManager.SceneLoaded -= OpenMiniGame;
        SceneManager.SceneLoaded += OpenMiniGame;
        return scene;
    }

    static void OpenMiniGame(Scene scene, LoadSceneMode mode)
    {
        if (scene.Name != HallScene.Name) return;
        SceneManager.SceneLoaded -= OpenMiniGame;
        var menu = EngineObject.FindObjectOfType<HallMenu>(true);
        // The hall sample's Play button goes with the hall's other objects while the mini-game shows.
        var mgr = MiniGameMgr.Instance;
        var play = menu?.Transform.Find("SamplePlay")?.GameObject;
        if (mgr != null && play != null) mgr.PokerGameObjs = [.. mgr.PokerGameObjs, play];
        // Once the hall's start has run (its sign-in layer, which the stand-in's login days open, put away).
        menu?.StartCoroutine(PressButton(menu));
    }

    static IEnumerator PressButton(HallMenu menu)
    {
        yield return new WaitForSeconds(HallMenu.LoginDelay + 0.2f);
        if (menu.SignInRewardLayer != null && menu.SignInRewardLayer.GameObject.ActiveSelf)
        {
            menu.SignInRewardLayer.GameObject.SetActive(false);
            if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
        }
        menu.MiniGameButton?.GetComponent<MiniGameWaringUi>()?.OnClockMiniGameBtn();
    }
}
