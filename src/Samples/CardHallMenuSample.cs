using Solitaire;

namespace Samples;

/// <summary>
/// The card hall with its menu open to a player well on ("--sample card-hall-menu"): levels 1 to 24 won, so the
/// quest and lucky wheel entrances show (their first-time guides already seen), 1000 coins, a wheel ticket and a
/// free-play ticket, so the wheel's ticket spin and the level popup's free start can be played.
/// </summary>
public static class CardHallMenuSample
{
    public const string Kind = "card-hall-menu";
    public const int WonUpTo = 24;

    public static string Register()
    {
        var scene = CardHallSample.Register(afterNext: false, passLoginSignIn: true);
        var user = MgrUser.Instance;
        for (int level = 1; level <= WonUpTo; level++) user.GameLevelCleanSuccess(level % 3 == 0 ? 2 : 3, level);
        user.SetSelectedIsland(2);
        user.SetSelectedLevel(WonUpTo + 1);
        user.SetCoinNum(1000);
        user.SetItemNum(LuckWheelUI.TicketItem, 1);
        user.SetItemNum(LevelConfirmLayer.TicketItem, 1);
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        CommonTools.SetPrefsInt(Solitaire.IslandSelection.FirstPassPref, 0);
        return scene;
    }
}
