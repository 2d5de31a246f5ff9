/*
 * Takes both passes through the change from one season to the next. A test sets the old season's
 * version in the proxy, lets the server announce a new season, waits for a refresh and calls
 * CheckActivityEndAndStart; that starts a chain which needs stepped frames to reach the rewards
 * popup. Closing the popup pays the rewards and moves the version on. The helpers pick the manager
 * and proxy by pass number, so one theory can run the same steps for either pass.
 */
using System.Text.Json.Nodes;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tests.UI;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Pass;

/// <summary>The season switch of both passes over the stand-in server: the over notice, the last season's unclaimed
/// rewards, the new season taken up and its open notice. The notices have no form yet, so each is refused and the
/// chain goes on as if it was closed.</summary>
public sealed class VantrelPassSeasonTests : IDisposable
{
    readonly PassFixture f = new();

    /// <summary>
    /// The second pass gets its state from the boot configuration, so the server needs one to
    /// answer with.
    /// </summary>
    public VantrelPassSeasonTests() => f.Server.BootConfig = new JsonObject();

    public void Dispose() => f.Dispose();

    static IVantrelPassManager Pass(int v) => v == 1 ? VantrelPassManager.Instance : VantrelPassV2Manager.Instance;

    static IVantrelPassProxy Proxy(int v) => v == 1 ? ProxyManager.VantrelPassProxy! : ProxyManager.VantrelPassV2Proxy!;

    /// <summary>
    /// Steps frames until the callback has run, so a test may read Data straight afterwards.
    /// </summary>
    void Refresh(int v)
    {
        bool done = false;
        Pass(v).UpdateInfoList(() => done = true);
        f.StepUntil(() => done);
    }

    /// <summary>
    /// Null stands for no rewards popup, and the tests use it to show that none was opened.
    /// </summary>
    static CommonRewardsData? RewardsPopup() => PassFixture.Ui.GetUIInfo((int)UIFormType.CommonRewardsDialog)?.userData as CommonRewardsData;

    /// <summary>
    /// Rewards are flat pairs of id and number: 1, 250, 9, 1 means 250 of item 1 and one of item 9.
    /// A subscriber gets the first pass's premium side too, which adds the 30 of item 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, "30192", "event_end_rewards_popup", new[] { 1, 250, 9, 1 })]
    [InlineData(1, true, "30192", "event_end_rewards_popup", new[] { 1, 250, 3, 30, 9, 1 })]
    [InlineData(2, false, "30259", "pass_v2_end_rewards_popup", new[] { 1, 250, 9, 1 })]
    public void A_new_season_hands_out_the_last_ones_rewards_then_takes_up_the_new_one(int v, bool vip, string title, string eventName, int[] rewards)
    {
        Proxy(v).SetVersion(GameServerPassFixture.Season);
        f.Server.Passes.NewSeason = true;
        // Setting the state matters even when it is false: the first pass holds its rewards back
        // until the subscription is known.
        VipSubscriptionManager.Instance.SetSubscriptionState(vip);
        Refresh(v);
        var pass = Pass(v);
        Assert.True(pass.Data!.is_new_version);
        // The entrance stays hidden between the announcement and the taking up of the new season.
        Assert.False(pass.ShowEntrance());
        int coins = f.User.Model.CoinCount;

        pass.CheckActivityEndAndStart();
        f.Host.Step(3);
        var popup = RewardsPopup()!;
        Assert.Equal((title, "30193", CommonRewardsOptions.GlowEffect), (popup.Title, popup.SubText, popup.Options));
        Assert.Equal(rewards, popup.ItemDatas.SelectMany(r => new[] { r.id, r.num }));
        Assert.Equal("show", Assert.Single(f.Analytics(eventName)).Fields["action"]);
        Assert.Equal(GameServerPassFixture.Season, pass.Version); // nothing is ended before the popup closes

        // Closing is what drives the rest: it pays the 250 coins, stores the new version, clears
        // the new-season flag and resets the alert flag, so the new season can show its own end
        // alert.
        f.CloseRewards(UIFormType.CommonRewardsDialog);
        Assert.Equal(coins + 250, f.User.Model.CoinCount);
        Assert.Equal((GameServerPassFixture.NextSeason, false, false), (pass.Version, pass.Data.is_new_version, Proxy(v).PassModel.hasShownAlertDialog));
        Assert.True(pass.ShowEntrance());
        Assert.Equal(Constant.Event.UIMainButtonRefresh, f.Events[^1]);
        // The open notice was refused: its result is 0, so the main form is not opened.
        Assert.Null(PassFixture.Form(v == 1 ? UIFormType.VantrelPassUI : UIFormType.VantrelPassV2UI));

        // The chain is free again: a second check finds nothing to do.
        pass.CheckActivityEndAndStart();
        f.Host.Step(3);
        Assert.Null(RewardsPopup());
    }

    /// <summary>
    /// With no earlier version there is no last season to pay out, so no popup comes. At level 2
    /// the check leaves the season untouched and still marked new; the same check at level 3 takes
    /// it up.
    /// </summary>
    [Fact]
    public void A_first_season_only_opens_and_waits_while_the_player_is_below_its_level()
    {
        var pass = VantrelPassManager.Instance;
        PuzzleMatchManager.CurrentLevel = 2;
        Refresh(1);
        pass.CheckActivityEndAndStart();
        f.Host.Step(3);
        Assert.Equal(("", true), (pass.Version, pass.Data!.is_new_version));

        PuzzleMatchManager.CurrentLevel = 3;
        pass.CheckActivityEndAndStart();
        f.Host.Step(3);
        Assert.Null(RewardsPopup());
        Assert.Equal((GameServerPassFixture.Season, false), (pass.Version, pass.Data.is_new_version));
        Assert.True(pass.ShowEntrance());
    }

    [Fact]
    public void A_subscribers_last_season_waits_for_the_subscription_check_before_its_rewards_are_counted()
    {
        Proxy(1).SetVersion(GameServerPassFixture.Season);
        f.Server.Passes.NewSeason = true;
        Refresh(1);
        var pass = VantrelPassManager.Instance;
        pass.CheckActivityEndAndStart();
        // Five frames are more than the three in which the popup appears elsewhere, so its absence
        // means the chain is waiting.
        f.Host.Step(5);
        Assert.Null(RewardsPopup());
        Assert.True(IAPManager.SubscriptionCheckStarted); // the pass asked for the check itself
        Assert.Equal(GameServerPassFixture.Season, pass.Version);

        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        // The check is not called again: the waiting chain goes on by itself once the subscription
        // is known.
        f.Host.Step(3);
        Assert.Contains(RewardsPopup()!.ItemDatas, r => r.id == 3 && r.num == 30);
    }

    /// <summary>
    /// The subscription is left unknown here, and the popup must still come within three frames.
    /// </summary>
    [Fact]
    public void The_second_pass_does_not_wait_for_the_subscription_and_gives_no_premium_to_a_subscriber_who_did_not_buy_it()
    {
        Proxy(2).SetVersion(GameServerPassFixture.Season);
        f.Server.Passes.NewSeason = true;
        Refresh(2);
        VantrelPassV2Manager.Instance.CheckActivityEndAndStart();
        f.Host.Step(3);
        Assert.DoesNotContain(RewardsPopup()!.ItemDatas, r => r.id == 3);
    }

    /// <summary>
    /// The random item counts as its drawn id 3, so 5 + 2 = 7 of item 3. The premium list is left
    /// unset and must be accepted as empty.
    /// </summary>
    [Fact]
    public void Unclaimed_rewards_are_summed_by_the_item_they_grant_and_a_random_one_keeps_its_draw()
    {
        var data = GameServerPassFixture.State();
        data.last_version_unclaimed = new VantrelPassRewardList
        {
            free = [new ServerItemData { id = ServerItemData.RandomItemId, num = 5, random_ids = [3] }, new ServerItemData { id = 3, num = 2 },
                new ServerItemData { id = 777, num = 1 }, new ServerItemData { id = 2, num = 1 }],
        };
        Proxy(1).UpdateInfo(data);
        var list = VantrelPassManager.Instance.GetUnclaimedRewards();
        // Diamonds before lives by priority; the item without a row is left out.
        Assert.Equal(new[] { (3, 7), (2, 1) }, list.Select(r => (r.id, r.num)));
    }
}
