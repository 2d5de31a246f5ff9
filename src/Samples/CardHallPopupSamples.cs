using Engine;
using Solitaire;

namespace Samples;

/// <summary>
/// The card hall's activity and daily popups, each opened by its own entrance with the card-server stand-in running:
/// "--sample card-fixed-time" (a player past level 24 with 35 energy: the fixed-time button opens its panel once the
/// stand-in's activity shows it), "--sample card-sign-in" (login day 3 with days 1 and 2 collected: the sign-in panel
/// opens by itself at login) and "--sample card-quests" (the quest button opens the day's three quests).
/// </summary>
public static class CardHallPopupSamples
{
    public const string FixedTimeKind = "card-fixed-time", SignInKind = "card-sign-in", QuestsKind = "card-quests";
    public const int WonUpTo = 24, SignInDay = 3, FixedTimeEnergy = 35;

    public static string RegisterFixedTime() => Register(() =>
    {
        MgrUser.Instance.GetVitality().levelVitality = FixedTimeEnergy;
        // The activity's own id, so its energy is not cleared as a new activity's.
        CommonTools.SetPrefsString(HallMenuFixedTimePackageButtonLayer.ActivityIdPref, "vitality-week");
    }, hall => hall.GameObject.AddComponent<OpenWhenShown>());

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

    public static string RegisterQuests() => Register(null, hall => hall.OnClickQuest());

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

    /// <summary>Taps the fixed-time button the first time the stand-in's activity shows it.</summary>
    sealed class OpenWhenShown : MonoBehaviour
    {
        protected override void Update()
        {
            var button = FindObjectOfType<HallMenuFixedTimePackageButtonLayer>();
            if (button?.m_Button == null || !button.m_Button.GameObject.ActiveInHierarchy) return;
            Destroy(this);
            button.OnClick();
        }
    }
}
