using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The second season pass over the home, its season running at grade 2 with 3 of the next step's 10 crowns and the
/// pass guide done, so its screens open at once: "pass-v2" opens its form (10106), whose purchase button, grade-0
/// premium reward and tips buy the pass through the desktop store's sheet; "pass-v2-rewards" opens the reward popup
/// (10110) of a claim, with the premium rewards in reach and the button that offers the pass; "pass-v2-alert" opens
/// the end-of-season alert (10108).
/// </summary>
public static class PassV2Sample
{
    public const string FormKind = "pass-v2", RewardsKind = "pass-v2-rewards", AlertKind = "pass-v2-alert";
    public static readonly string[] Kinds = [FormKind, RewardsKind, AlertKind];

    public static string Register(string kind) => LevelFlowSample.StartAtHome(BeforeHome, () => AtHome(kind));

    static void BeforeHome(UserProxy user)
    {
        LevelFlowSample.PastTheGuide(user);
        for (int step = NewUserGuideUI.VantrelPassStart; step < NewUserGuideUI.VantrelPassCompleted; step += NewUserGuideUI.Dimen4)
            user.CompleteNewUserGuide(step, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5);
    }

    static void AtHome(string kind)
    {
        var pass = VantrelPassV2Manager.Instance;
        var state = GameServerPassFixture.State(GameServerPassFixture.Season, crowns: 23, grade: 2, v2: true);
        state.vip_prize_collection = [Prize(10, 1, 1800), Prize(9, 9, 3600), Prize(8, 3, 20)];
        state.end_notice_gap = kind == AlertKind ? GameServerPassFixture.SeasonSeconds : state.end_notice_gap;
        pass.Init();
        ProxyManager.VantrelPassV2Proxy!.SetVersion(state.version);
        pass.SyncServerData(state);
        var ui = GameEntry.UI!;
        switch (kind)
        {
            case FormKind:
                UIExtension.OpenUIForm(ui, (int)UIFormType.VantrelPassV2UI, new UIVantrelPassV2.Data { source = 1 });
                break;
            case RewardsKind:
                UIManager.PopVantrelPassRewards(2, AccountUi.Text("30259"), [new ServerItemData { id = 1, num = 150 }, new ServerItemData { id = 2, num = 1 }],
                    AccountUi.Text("30274"), pass.GetVipRewardsWhichCouldClaim(), null, "", CommonRewardsOptions.GlowEffect | CommonRewardsOptions.ParticalBg | CommonRewardsOptions.TrailAnimation, false, false);
                break;
            case AlertKind:
                pass.CheckShowAlertDialog();
                break;
        }
    }

    static ServerItemCollectionData Prize(int giftId, int item, int num) => new()
    {
        gift_id = giftId,
        num = num,
        prizes = [new ServerItemData { id = item, num = num }],
    };
}
