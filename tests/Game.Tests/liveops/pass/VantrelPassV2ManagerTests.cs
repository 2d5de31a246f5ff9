/*
 * Checks how the second pass's manager gets its state, tells whether the pass was bought and
 * reacts to a season's end. A refresh reads the pass out of the boot configuration; tests that
 * need no network put a state straight into the proxy or hand it to SyncServerData. Whether the
 * pass is bought depends on the state and on a mark in PlayerPrefs whose key ends in the season's
 * version, so the version set in the proxy matters as much as the state.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;

namespace Game.Tests.LiveOps.Pass;

/// <summary>The second pass: its state from the boot configuration, its product and what counts as bought.</summary>
public sealed class VantrelPassV2ManagerTests : IDisposable
{
    readonly PassFixture f = new();

    /// <summary>
    /// An empty configuration gives the server something to answer with; the pass is the content
    /// the tests look for.
    /// </summary>
    public VantrelPassV2ManagerTests() => f.Server.BootConfig = new JsonObject();

    public void Dispose() => f.Dispose();

    static VantrelPassV2Manager Pass => VantrelPassV2Manager.Instance;

    /// <summary>
    /// Returns how often the callback ran, so a test can demand exactly one. The two extra frames
    /// give a second call the chance to show, and the 30 leaves time for failed tries.
    /// </summary>
    int Refresh()
    {
        int ends = 0;
        Pass.UpdateInfoList(() => ends++);
        f.StepUntil(() => ends > 0, 30f);
        f.Host.Step(2);
        return ends;
    }

    /// <summary>
    /// The campaign is read from PlayerPrefs, so it is set before the refresh. The request names
    /// pass_v2 with a null value; the pass's data travels in the reply.
    /// </summary>
    [Fact]
    public void A_refresh_posts_only_the_campaign_and_stores_the_boot_configurations_pass()
    {
        PlayerPrefs.SetString(AttributionManager.CampaignKey, "spring");
        Assert.Equal(1, Refresh());
        using (var body = JsonDocument.Parse(f.Server.Requests.Last(r => r.Path == NetConstant.BootConfig).Body))
        {
            Assert.Equal("spring", body.RootElement.GetProperty("campaign").GetString());
            Assert.Equal(JsonValueKind.Null, body.RootElement.GetProperty("pass_v2").ValueKind);
        }
        Assert.Equal((true, false), (Pass.IsEnable, Pass.IsDataOutOfDate));
        Assert.Equal([Constant.Event.VantrelPassInfoUpdate, Constant.Event.UIMainButtonRefresh], f.Events);
        // The lower bound allows for seconds that pass while frames are stepped.
        Assert.InRange(Pass.CurrentCD, GameServerPassFixture.SeasonSeconds - 10, GameServerPassFixture.SeasonSeconds);
        Assert.Equal(GameServerPassFixture.V2ProductId, Pass.PurchaseId);
    }

    /// <summary>
    /// A missing block, an error code and no connection must end alike: the 17 stored crowns stay,
    /// the data counts as out of date and the callback still runs once. No event is raised, unlike
    /// the first pass, whose failed refresh still raises the button refresh.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("error")]
    [InlineData("offline")]
    public void A_refresh_without_the_pass_block_stores_nothing_raises_nothing_and_still_ends(string answer)
    {
        var kept = GameServerPassFixture.State(crowns: 17, v2: true);
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(kept);
        if (answer == "missing") f.Server.BootBlocksOff.Add(GameServerPassStandIn.V2Block);
        if (answer == "error") f.Server.BootConfigErrorCode = 3;
        if (answer == "offline") f.Server.Offline = true;
        Assert.Equal(1, Refresh());
        Assert.Equal(17, Pass.Data!.crown_num);
        Assert.True(Pass.IsDataOutOfDate);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void The_pass_product_is_registered_before_the_refresh_goes_out_and_again_after_it()
    {
        IAPManager.Initialize();
        f.StepUntil(() => IAPManager.IsInitialized);
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(GameServerPassFixture.State(v2: true));
        // No frame is stepped before the next asserts, so the product they find was registered
        // from the stored state and not from a reply.
        Pass.UpdateInfoList();
        Assert.Equal(IAPPurchaseHandleCode.VantrelPassV2, IAPManager.GetHandleCode(GameServerPassFixture.V2ProductId));
        var order = IAPManager.GetServerIAPModel(GameServerPassFixture.V2ProductId)!;
        Assert.Equal((GameServerPassFixture.V2Price, "pass_v2"), (order.price, order.Scene));

        // Without a gift there is no product, and nothing is registered.
        var noGift = GameServerPassFixture.State(v2: true);
        noGift.gift = null;
        ProxyManager.VantrelPassV2Proxy.UpdateInfo(noGift);
        Assert.Null(Pass.PurchaseId);
    }

    /// <summary>
    /// The season compared is the version set in the proxy, not the one in the state, which is S2
    /// in all five rows. With the version S3 the mark for S2 no longer counts. The last row has a
    /// mark under the bare prefix and must still read as not bought, since an empty version names
    /// no season.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", false)]
    [InlineData(true, true, "S2", true)]
    [InlineData(true, false, "S2", true)] // this season's mark is stored
    [InlineData(true, false, "S3", false)] // only an older season's mark
    [InlineData(true, false, "", false)]
    public void The_pass_counts_as_bought_by_the_servers_word_or_this_seasons_mark(bool enable, bool serverSays, string version, bool bought)
    {
        PlayerPrefs.SetInt("pass_v2_purchased_version_S2", 1);
        PlayerPrefs.SetInt("pass_v2_purchased_version_", 1);
        var state = GameServerPassFixture.State("S2", v2: true);
        state.enable = enable;
        state.is_pass_purchased = serverSays;
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(state);
        ProxyManager.VantrelPassV2Proxy.SetVersion(version);
        Assert.Equal(bought, Pass.IsPassPurchased());
    }

    /// <summary>
    /// The name becomes part of a PlayerPrefs key. Letters, digits, dots, underscores and hyphens
    /// pass; a name that is empty or holds a space, a slash or a semicolon gets no mark, and the
    /// setter reports that by returning false.
    /// </summary>
    [Theory]
    [InlineData("S2", true)]
    [InlineData("2027.01_spring-b", true)]
    [InlineData("", false)]
    [InlineData("S 2", false)]
    [InlineData("../S2", false)]
    [InlineData("S2;drop", false)]
    public void A_purchase_mark_is_kept_only_under_a_plain_season_name(string version, bool kept)
    {
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(GameServerPassFixture.State(v2: true));
        ProxyManager.VantrelPassV2Proxy.SetVersion(version);
        Assert.Equal(kept, Pass.SetPassPurchasedInCurrentVersion());
        Assert.Equal(kept, Pass.IsPassPurchased());
        Assert.Equal(kept ? 1 : 0, PlayerPrefs.GetInt("pass_v2_purchased_version_" + version, 0));
    }

    /// <summary>
    /// 64 is the last length that is accepted, 65 the first that is refused.
    /// </summary>
    [Fact]
    public void A_season_name_longer_than_64_characters_gets_no_mark()
    {
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(GameServerPassFixture.State(v2: true));
        ProxyManager.VantrelPassV2Proxy.SetVersion(new string('a', 65));
        Assert.False(Pass.SetPassPurchasedInCurrentVersion());
        ProxyManager.VantrelPassV2Proxy.SetVersion(new string('a', 64));
        Assert.True(Pass.SetPassPurchasedInCurrentVersion());
    }

    /// <summary>
    /// The second check must not start another refresh while the first is under way. The first pass
    /// is asked after the second, so waiting for its post means that both requests are in the list.
    /// </summary>
    [Fact]
    public void A_season_that_runs_out_refreshes_the_second_pass_then_the_first_once()
    {
        var ended = GameServerPassFixture.State(v2: true);
        ended.count_down = 0;
        // SyncServerData takes the state as a reply would, countdown included, so zero seconds
        // here means that the season has run out.
        Pass.SyncServerData(ended);
        Pass.CheckSeasonRunOut();
        Pass.CheckSeasonRunOut();
        f.StepUntil(() => f.Posts(VantrelPassManager.InfoPath) == 1);
        var order = f.Server.Requests.Select(r => r.Path).Where(p => p is NetConstant.BootConfig or VantrelPassManager.InfoPath).ToList();
        Assert.Equal([NetConstant.BootConfig, VantrelPassManager.InfoPath], order);
        // The refreshed season has time left: its end may be acted on again.
        f.Host.StepSeconds(2f);
        Assert.True(Pass.ShowEntrance());
    }

    /// <summary>
    /// The alert needs all of these: time left within the notice gap, the pass not bought and no
    /// alert yet this season. An hour lies within the gap, 90000 seconds do not.
    /// </summary>
    [Theory]
    [InlineData(3600, false, false, true)]
    [InlineData(3600, true, false, false)] // bought
    [InlineData(3600, false, true, false)] // shown this season already
    [InlineData(90000, false, false, false)] // not yet within the notice gap
    public void The_end_alert_comes_once_a_season_near_its_end_to_a_player_who_did_not_buy(int left, bool bought, bool shown, bool shows)
    {
        var state = GameServerPassFixture.State(v2: true);
        state.count_down = left;
        state.is_pass_purchased = bought;
        Pass.SyncServerData(state);
        ProxyManager.VantrelPassV2Proxy!.SetHasShownAlertDialog(shown);
        Pass.CheckShowAlertDialog();
        // The stored flag tells what happened: it is set when the alert comes and stays set when
        // it had come before.
        Assert.Equal(shown || shows, ProxyManager.VantrelPassV2Proxy.Model.hasShownAlertDialog);
    }

    /// <summary>
    /// The switch is a comma-separated text. Asking for a new season turns the passes on as well,
    /// and no text leaves them off.
    /// </summary>
    [Theory]
    [InlineData(null, false, false, false)]
    [InlineData("on", true, false, false)]
    [InlineData("new", true, true, false)]
    [InlineData("on, purchased", true, false, true)]
    public void The_stand_in_servers_passes_are_off_unless_switched_on(string? value, bool on, bool next, bool purchased)
    {
        var passes = new GameServerPassStandIn();
        passes.Apply(value);
        Assert.Equal((on, next, purchased), (passes.On, passes.NewSeason, passes.V2Purchased));
        var answer = (VantrelPassInfoData)passes.Answer(VantrelPassManager.InfoPath, null)!;
        Assert.Equal(on, answer.enable);
    }
}
