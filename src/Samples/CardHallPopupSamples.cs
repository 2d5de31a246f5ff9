using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's activity and daily popups, each opened by its own entrance with the card-server stand-in running:
/// "--sample card-fixed-time" (a player past level 24 with 35 energy: closing the login's sign-in panel opens the
/// fixed-time panel by itself once the stand-in's activity shows its hall button), "--sample card-sign-in" (login day 3 with days 1 and 2 collected: the sign-in panel
/// opens by itself at login) and "--sample card-quests" (once the login's sign-in panel is closed, the quest button opens the day's three quests).
/// </summary>
public static class CardHallPopupSamples
{
    public const string FixedTimeKind = "card-fixed-time", SignInKind = "card-sign-in", QuestsKind = "card-quests";
    public const int WonUpTo = 24, SignInDay = 3, FixedTimeEnergy = 35;

    public static string RegisterFixedTime() => Register(null, hall => hall.GameObject.AddComponent<OpenWhenShown>());

    // Opened once the login's sign-in panel is closed, and the fixed-time panel that close may open by itself.
    public static string RegisterQuests() => Register(null, hall => hall.GameObject.AddComponent<AfterLogin>().Then = () =>
    {
        var fixedTime = EngineObject.FindObjectOfType<FixedTimeActivityLayer>();
        if (fixedTime != null && fixedTime.GameObject.ActiveSelf) fixedTime.Close();
        hall.OnClickQuest();
    });

    public static string RegisterSignIn() => Register(() =>
    {
        // The stand-in's sign-in check adds today's login to the two days before, so the cycle reaches day 3.
        var now = Game.Common.GameClock.Now;
        LocalCardServer.Running?.SetLoginMoments(Enumerable.Range(1, SignInDay - 1).Reverse()
            .Select(d => now.AddDays(-d).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)));
        var user = MgrUser.Instance;
        foreach (var row in GameDataMgr.Instance.SignInRewardDataList.Where(r => r.Day < SignInDay)) user.user.DailyRewards.Add(new DailyReward { id = row.Id, day = row.Day, itemId = row.ItemId, count = row.ItemNum });
        user.SaveGameData();
    }, null);


    static string Register(Action? record, Action<HallMenu>? open)
    {
        var scene = CardHallSample.Register(afterNext: false);
        var user = MgrUser.Instance;
        for (int level = 1; level <= WonUpTo; level++) user.GameLevelCleanSuccess(level % 3 == 0 ? 2 : 3, level);
        user.SetSelectedIsland(2);
        user.SetSelectedLevel(WonUpTo + 1);
        foreach (var (_, _, pref) in HallMenu.Unlocks) CommonTools.SetPrefsInt(pref, 0);
        CommonTools.SetPrefsInt(IslandSelection.FirstPassPref, 0);
        CommonTools.SetPrefsInt(QuestLayer.GuidePref, 0);
        LocalCardServer.StartForGame();
        record?.Invoke();
        if (open == null) return scene;
        void Opened(Scene loaded, LoadSceneMode mode)
        {
            if (loaded.Name != HallScene.Name) return;
            SceneManager.SceneLoaded -= Opened;
            var menu = EngineObject.FindObjectOfType<HallMenu>(true);
            if (menu != null) open(menu);
        }
        SceneManager.SceneLoaded += Opened;
        return scene;
    }

    /// <summary>Waits for the login's sign-in panel, closes it, then runs its step.</summary>
    sealed class AfterLogin : MonoBehaviour
    {
        public Action? Then;

        protected override void Update()
        {
            var signIn = FindObjectOfType<HallMenu>()?.SignInRewardLayer;
            if (signIn == null || !signIn.GameObject.ActiveSelf) return;
            Destroy(this);
            signIn.OnCloseButtonEvent();
            Then?.Invoke();
        }
    }

    /// <summary>Taps the fixed-time button the first time the stand-in's activity shows it.</summary>
    sealed class OpenWhenShown : MonoBehaviour
    {
        protected override void Update()
        {
            var button = FindObjectOfType<HallMenuFixedTimePackageButtonLayer>();
            if (button?.m_Button == null || !button.m_Button.GameObject.ActiveInHierarchy) return;
            var hall = FindObjectOfType<HallMenu>();
            if (hall?.SignInRewardLayer != null && !hall.SignInRewardLayer.GameObject.ActiveSelf && MgrGameHall.Instance is { isStop: true }) return;
            Destroy(this);
            // The activity is held now, so its energy counts: the day's sign-in gave 5, the levels give the rest.
            var vitality = MgrUser.Instance.GetVitality();
            vitality.levelVitality = FixedTimeEnergy - vitality.sumVatality + vitality.levelVitality;
            MgrUser.Instance.SaveGameData();
            MgrFixedTimeActivity.Instance?.ShowFalg();
            // The login's sign-in panel comes first; its close opens the panel by itself, as once a day in the game.
            var signIn = FindObjectOfType<HallMenu>()?.SignInRewardLayer;
            if (signIn != null && signIn.GameObject.ActiveSelf) signIn.OnCloseButtonEvent();
            if (button.fixedTimeActivityLayer != null && !button.fixedTimeActivityLayer.GameObject.ActiveSelf) button.OnClick();
        }
    }
}
