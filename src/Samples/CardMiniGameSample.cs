using System.Collections;
using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's merge mini-game ("--sample card-mini-game"): the hall for a player past level 36, where the
/// mini-game's button shows (its first-time guide already seen), 500 coins, and the mini-game's intro opened by the
/// hall's own button, so a game can be started, played with drags, left through the exit box and collected.
/// </summary>
public static class CardMiniGameSample
{
    public const string Kind = "card-mini-game";
    public const int WonUpTo = 37;

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false);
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
        // After the hall's first frame, when the mini-game has set itself up.
        menu?.StartCoroutine(PressButton(menu));
    }

    static IEnumerator PressButton(HallMenu menu)
    {
        yield return null;
        yield return null;
        menu.MiniGameButton?.GetComponent<MiniGameWaringUi>()?.OnClockMiniGameBtn();
    }
}
