using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using QXGame;

namespace Game.Tests.LiveOps.Pass;

/// <summary>Claims of both passes against the stand-in server's claim rules, and what the home's red dot and the
/// form's scroll target read from the ladder.</summary>
public sealed class VantrelPassClaimTests : IDisposable
{
    readonly PassFixture f = new();

    public VantrelPassClaimTests()
    {
        f.Server.BootConfig = new JsonObject();
        // Each answer waits a moment, so the loading overlay has loaded before the reply closes it.
        f.Server.SlowSeconds = 0.2f;
        // 35 crowns for one won level: grade 3 of the 0-10 ladder.
        f.Server.Passes.CrownsForLevel = _ => 35;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Lets one test body run on either pass: 1 picks the first pass and any other number the
    /// second. Proxy chooses the same way, so both must get the same number.
    /// </summary>
    static IVantrelPassManager Pass(int v) => v == 1 ? VantrelPassManager.Instance : VantrelPassV2Manager.Instance;

    static IVantrelPassProxy Proxy(int v) => v == 1 ? ProxyManager.VantrelPassProxy! : ProxyManager.VantrelPassV2Proxy!;

    static string BeatPath(int v) => v == 1 ? VantrelPassManager.BeatPath : VantrelPassV2Manager.BeatPath;

    /// <summary>The season taken up and one level won on the stand-in: grade 3.</summary>
    void RunAtGrade3(int v)
    {
        // The stored version has to match the season before any claim; with another one the server
        // answers ClaimCode_VersionDiff, as the refused-claim test shows.
        Proxy(v).SetVersion(GameServerPassFixture.Season);
        bool done = false;
        Pass(v).UpdateInfoList(() => done = true);
        f.StepUntil(() => done);
        // Counted after the fetch has finished, so the two further events waited for below belong
        // to the won level alone.
        int events = f.Events.Count;
        Pass(v).OnLevelSucceed();
        f.StepUntil(() => f.Events.Count == events + 2);
        Assert.Equal(3, Pass(v).Data!.grade);
        // Emptied so that a test can compare the whole event list with what its own claim raised.
        f.Events.Clear();
    }

    /// <summary>
    /// Sends one claim and returns the code handed to the callback, or null if the callback never
    /// ran. It also fails the test when the loading overlay was not seen during the wait.
    /// </summary>
    int? Claim(int v, int grade, bool isFree, VantrelPassGradeReward? cell = null)
    {
        int? code = null;
        int events = f.Events.Count;
        bool overlay = false;
        Pass(v).ClaimReward(1, grade, isFree, cell, c => code = c);
        f.StepUntil(() =>
        {
            // Polled on every step and kept once true, because the overlay may already be closed
            // again when the wait ends.
            overlay |= PassFixture.Form(UIFormType.LoadingUI) != null;
            return f.Events.Count >= events + 1;
        });
        Assert.True(overlay);
        // Waiting for the overlay to go keeps the next claim honest: one left open would satisfy
        // that claim's overlay check without being opened by it.
        f.StepUntil(() => PassFixture.Form(UIFormType.LoadingUI) == null);
        return code;
    }

    [Theory]
    [InlineData(1, "30192", "30273", "vantrel_pass_vip")]
    [InlineData(2, "30259", "30274", "pass_v2_vip")]
    public void A_good_claim_pays_the_servers_prizes_and_shows_them_with_the_premium_rewards_reached(int v, string title, string vipTitle, string vipSource)
    {
        RunAtGrade3(v);
        int coins = f.User.Model.CoinCount;
        // The cell says 9999 coins; the server's grade 1 free reward is 100 coins, and that is what is paid.
        var cell = new VantrelPassGradeReward { prizes = [new ServerItemData { id = 1, num = 9999 }] };
        Assert.Equal(VantrelPassClaimCode.ClaimCode_Succeed, Claim(v, 1, true, cell));
        Assert.Equal(coins + 100, f.User.Model.CoinCount);
        Assert.Equal([Constant.Event.VantrelPassInfoUpdate, Constant.Event.UIMainButtonRefresh], f.Events);
        var popup = (Game.UI.Dialogs.VantrelPassRewardDialog.Data)PassFixture.Ui.GetUIInfo((int)UIFormType.VantrelPassRewardDialog)!.userData!;
        Assert.Equal((v, title, vipTitle, CommonRewardsOptions.GlowEffect | CommonRewardsOptions.ParticalBg), (popup.passType, popup.Title, popup.VipTitle, popup.Options));
        // The popup also lists the server's 100 coins, not the 9999 from the cell.
        Assert.Equal([(1, 100)], popup.ItemDatas.Select(r => (r.id, r.num)));
        // Premium rewards of grades 0 to 3, merged: diamonds 5 + 15, boosters 5 and 7.
        Assert.Equal([(3, 20), (5, 1), (7, 1)], popup.VipItemDatas.Select(r => (r.id, r.num)));
        Assert.Equal(1, Pass(v).Data!.config![1].free!.claimed_num); // the stored state is the reply's

        f.Events.Clear();
        f.CloseRewards(UIFormType.VantrelPassRewardDialog);
        Assert.Equal([Constant.Event.NewUserGuideStatusChanged], f.Events);

        // A premium claim is reported under the premium source.
        Assert.Equal(VantrelPassClaimCode.ClaimCode_Succeed, Claim(v, 2, false));
        // Only the latest diamond_gain record is read, which is the one the premium claim of grade
        // 2 has just made.
        Assert.Equal(vipSource, f.Analytics("diamond_gain")[^1].Fields["source_type"]);
    }

    [Fact]
    public void A_refused_claim_hands_its_code_over_and_grants_nothing()
    {
        RunAtGrade3(1);
        Assert.Equal(1, Claim(1, 1, true));
        // The popup of the successful claim must be gone, or the check in the loop that no reward
        // dialog is open would find this one.
        f.CloseRewards(UIFormType.VantrelPassRewardDialog);
        int coins = f.User.Model.CoinCount;
        // Each case breaks a single rule. Grade 1 was claimed just above, grade 9 lies beyond the
        // reached grade 3, and grade 2 is reached and unclaimed, so only its version "S0" can be
        // refused.
        var cases = new (int Grade, string Version, int Code)[]
        {
            (1, GameServerPassFixture.Season, VantrelPassClaimCode.ClaimCode_AlreadyClaimed),
            (9, GameServerPassFixture.Season, VantrelPassClaimCode.ClaimCode_GradeNotMeet),
            (2, "S0", VantrelPassClaimCode.ClaimCode_VersionDiff),
        };
        foreach (var (grade, version, code) in cases)
        {
            ProxyManager.VantrelPassProxy!.SetVersion(version);
            f.Events.Clear();
            Assert.Equal(code, Claim(1, grade, true));
            // A refusal raises the same two events as a success, so the events alone do not tell
            // whether something was paid.
            Assert.Equal([Constant.Event.VantrelPassInfoUpdate, Constant.Event.UIMainButtonRefresh], f.Events);
            Assert.Null(PassFixture.Form(UIFormType.VantrelPassRewardDialog));
        }
        Assert.Equal(coins, f.User.Model.CoinCount);
    }

    [Fact]
    public void A_claim_that_cannot_reach_the_server_closes_the_overlay_and_shows_the_toast()
    {
        RunAtGrade3(1);
        f.Server.Offline = true;
        int? code = null;
        VantrelPassManager.Instance.ClaimReward(1, 1, true, null, c => code = c);
        f.StepUntil(() => f.Events.Count == 1, 30f);
        f.StepUntil(() => PassFixture.Form(UIFormType.LoadingUI) == null && PassFixture.Form(UIFormType.GlobalToast) != null);
        // Without a reply there is no VantrelPassInfoUpdate, only the button refresh, and the
        // claim callback is not run, so the code stays null.
        Assert.Equal((Constant.Event.UIMainButtonRefresh, (int?)null), (f.Events[0], code));
    }

    [Fact]
    public void A_beat_reply_that_comes_after_a_newer_claim_reply_is_not_stored()
    {
        RunAtGrade3(1);
        var release = new ManualResetEventSlim();
        // The beat's answer is held until the claim's is in; it then says the reward is still unclaimed.
        f.Server.Script = r =>
        {
            if (r.Path != VantrelPassManager.BeatPath) return null;
            // The limit of 10 seconds ends the wait even if the test fails before it sets the
            // event.
            release.Wait(TimeSpan.FromSeconds(10));
            var stale = GameServerPassFixture.State(crowns: 35, grade: 3);
            return JsonSerializer.Serialize(new NetResponse<VantrelPassInfoData> { data = stale }, PlayerSettings.JsonOptions);
        };
        VantrelPassManager.Instance.OnLevelSucceed();
        // The first post came from RunAtGrade3. Waiting for the second makes sure the beat was
        // sent before the claim, which is what makes its reply the older one.
        f.StepUntil(() => f.Posts(VantrelPassManager.BeatPath) == 2);
        Assert.Equal(1, Claim(1, 1, true));
        release.Set();
        // One update comes from the claim and one from the late beat. Without waiting for the
        // second, the check below could pass before the stale reply was handled.
        f.StepUntil(() => f.Events.Count(e => e == Constant.Event.VantrelPassInfoUpdate) == 2);
        Assert.Equal(1, VantrelPassManager.Instance.Data!.config![1].free!.claimed_num);
    }

    // ---- red dot and grade to show

    static VantrelPassInfoData Ladder(int reached, int freeClaimedUpTo, int vipClaimedUpTo)
    {
        // Builds a state at ten crowns a grade with rewards claimed from grade 0 up to the given
        // grades; -1 leaves the whole row unclaimed. For example (3, 1, -1) has free rewards 2 and
        // 3 open, so the grade to show is 2.
        var data = GameServerPassFixture.State(crowns: 10 * reached, grade: reached, v2: true);
        foreach (var e in data.config!)
        {
            if (e.grade <= freeClaimedUpTo) e.free!.claimed_num = 1;
            if (e.grade <= vipClaimedUpTo) e.vip!.claimed_num = 1;
        }
        return data;
    }

    /// <summary>
    /// With nothing claimable the grade to show is the reached one; otherwise it is the lowest
    /// grade with a claimable reward. The server time is not fetched here, so the daily reminder
    /// tested further down plays no part.
    /// </summary>
    [Theory]
    [InlineData(3, 3, -1, false, false, 3)]
    [InlineData(3, 3, -1, true, true, 1)] // premium rewards of grade 0 never count
    [InlineData(3, 1, -1, false, true, 2)]
    [InlineData(0, -1, -1, false, true, 0)]
    [InlineData(0, 0, -1, true, false, 0)]
    [InlineData(3, 3, 3, true, false, 3)]
    public void The_red_dot_and_the_grade_to_show_follow_the_claimable_rewards(int reached, int freeClaimed, int vipClaimed, bool premium, bool red, int locate)
    {
        VipSubscriptionManager.Instance.SetSubscriptionState(premium);
        ProxyManager.VantrelPassProxy!.UpdateInfo(Ladder(reached, freeClaimed, vipClaimed));
        // A ladder of its own, because the second pass takes premium from is_pass_purchased while
        // the first takes it from the subscription. Setting both lets one expected result serve
        // the two passes.
        var v2 = Ladder(reached, freeClaimed, vipClaimed);
        v2.is_pass_purchased = premium;
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(v2);
        foreach (var pass in new[] { Pass(1), Pass(2) })
            Assert.Equal((red, locate), (pass.IsRedPoint, pass.LocateGrade));
    }

    [Fact]
    public void A_subscriber_who_did_not_buy_the_second_pass_gets_no_red_dot_for_its_premium_rewards()
    {
        VipSubscriptionManager.Instance.SetSubscriptionState(true);
        // Free rewards are claimed up to the reached grade 3, so only the premium ones could light
        // the dot.
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(Ladder(3, 3, -1));
        Assert.False(Pass(2).IsRedPoint);
    }

    [Fact]
    public void With_the_server_time_known_the_red_dot_shows_until_the_form_was_opened_today()
    {
        bool synced = false;
        ServerClock.RequestServerTS(() => synced = true, null);
        f.StepUntil(() => synced);
        var pass = VantrelPassManager.Instance;
        Assert.Equal(0, pass.LocateGrade); // no state at all
        // Everything reached is claimed, so a red dot here can come only from the form not having
        // been opened today.
        ProxyManager.VantrelPassProxy!.UpdateInfo(Ladder(3, 3, 3));
        Assert.True(pass.IsRedPoint); // never opened
        pass.SetLastOpenVantrelPassUI();
        Assert.False(pass.IsRedPoint);
        // Two days, 172800 seconds, back falls on an earlier day whatever the time is now.
        long twoDaysAgo = ServerClock.GetServerNowSeconds() - 2 * 86400;
        PlayerSettings.Store.SetString(VantrelPassManager.LastOpenKey, twoDaysAgo.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(pass.IsRedPoint);
    }

    // ---- end-of-season alert

    [Theory]
    [InlineData(3600, false, true, true)]
    [InlineData(3600, true, true, false)] // a subscriber is not offered the subscription
    [InlineData(3600, false, false, false)] // no subscription product in the shop list
    [InlineData(90000, false, true, false)] // not yet within the notice gap
    [InlineData(0, false, true, false)] // the season is over
    public void The_first_pass_offers_the_subscription_once_near_the_seasons_end(int left, bool subscribed, bool product, bool shows)
    {
        if (product) ProxyManager.IAPShopListProxy!.SetServerData(GameServerShopFixture.ShopList());
        VipSubscriptionManager.Instance.SetSubscriptionState(subscribed);
        ProxyManager.VantrelPassProxy!.SetVersion(GameServerPassFixture.Season);
        var state = GameServerPassFixture.State();
        state.count_down = left;
        f.Server.Script = r => r.Path == VantrelPassManager.InfoPath
            ? JsonSerializer.Serialize(new NetResponse<VantrelPassInfoData> { data = state }, PlayerSettings.JsonOptions)
            : null;
        bool done = false;
        VantrelPassManager.Instance.UpdateInfoList(() => done = true);
        f.StepUntil(() => done);
        VantrelPassManager.Instance.CheckShowAlertDialog();
        // The check reads the flag kept in the proxy's model, not an open dialog.
        Assert.Equal(shows, ProxyManager.VantrelPassProxy.Model.hasShownAlertDialog);
    }
}
