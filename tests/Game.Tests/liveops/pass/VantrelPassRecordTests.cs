/*
 * Checks the pass's data on its own, without its manager: how the ladder is read, how replies and
 * claim bodies map to JSON, and how the two proxies save and reload their models. The ladder and
 * JSON cases work on records built in the test. The proxy cases go through the fixture's settings:
 * InitProxy builds the proxies, which read or create their saved text at that moment, so whatever
 * a test wants them to find must be written before that call.
 */
using System.Text.Json;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;

namespace Game.Tests.LiveOps.Pass;

public sealed class VantrelPassRecordTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so a case starts with its own fixture
    /// and Dispose ends it.
    /// </summary>
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    // Grades 0 to 10: grade 0 needs nothing, grade g takes 10 crowns of its own and 10·g in all.
    static List<VantrelPassGrade> Ladder() => Enumerable.Range(0, 11)
        .Select(g => new VantrelPassGrade { grade = g, crown_num = g == 0 ? 0 : 10, total_crown_num = 10 * g }).ToList();

    /// <summary>
    /// The top is found by comparison, not by looking the grade up: 4 is not the top because
    /// entries 5 to 10 lie beyond it, while 12 counts as the top although the ladder has no such
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(4, false)]
    [InlineData(0, false)]
    [InlineData(12, true)]
    public void The_top_grade_is_the_one_no_ladder_entry_goes_beyond(int grade, bool max) =>
        Assert.Equal(max, new VantrelPassInfoData { grade = grade, config = Ladder() }.IsMaxGrade);

    /// <summary>
    /// With no entries nothing lies beyond grade 3, so it is the top. Both crown queries must
    /// accept the missing list and answer 0.
    /// </summary>
    [Fact]
    public void Without_a_ladder_the_pass_is_at_its_top_and_counts_no_crowns()
    {
        var data = new VantrelPassInfoData { grade = 3, crown_num = 35 };
        Assert.True(data.IsMaxGrade);
        Assert.Equal(0, data.GetCrownProgressInGrade(3));
        Assert.Equal(0, data.GetGradeCrownCount(3));
    }

    /// <summary>
    /// Progress is the crowns held minus the grade's total: 47 - 40 = 7 in grade 4. At exactly 100
    /// in grade 10 it is 0 of 10 here; the manager is what shows that last step as full. Grade 0
    /// has a total of 0, so 5 crowns give 5, with a step size of 0. Grade 11 has no entry and gives
    /// 0 for both.
    /// </summary>
    [Theory]
    [InlineData(47, 4, 7, 10)]
    [InlineData(100, 10, 0, 10)]
    [InlineData(5, 0, 5, 0)]
    [InlineData(47, 11, 0, 0)] // a grade the ladder lacks
    public void Progress_in_a_grade_is_the_crowns_beyond_reaching_it(int crowns, int grade, int progress, int count)
    {
        var data = new VantrelPassInfoData { grade = grade, crown_num = crowns, config = Ladder() };
        Assert.Equal(progress, data.GetCrownProgressInGrade(grade));
        Assert.Equal(count, data.GetGradeCrownCount(grade));
    }

    [Fact]
    public void A_grade_the_ladder_names_twice_is_read_by_its_first_entry()
    {
        var ladder = Ladder();
        // Index 4 lies just behind the real grade 3 entry, so the first match still holds 30 in
        // all: 35 - 30 = 5. Reading the second entry would give 35 - 99 = -64 and a step of 99.
        ladder.Insert(4, new VantrelPassGrade { grade = 3, crown_num = 99, total_crown_num = 99 });
        var data = new VantrelPassInfoData { grade = 3, crown_num = 35, config = ladder };
        Assert.Equal(5, data.GetCrownProgressInGrade(3));
        Assert.Equal(10, data.GetGradeCrownCount(3));
    }

    /// <summary>
    /// The property names are the reply's own keys, so renaming one breaks the reading without a
    /// compile error in the model. The values differ between neighbouring fields, so a mixed-up
    /// mapping shows in the asserts.
    /// </summary>
    [Fact]
    public void A_server_reply_reads_by_its_own_keys_and_a_reward_keeps_its_prizes_and_claim()
    {
        const string reply = """
            {"enable":true,"position_crown":[{"position":1,"crown":2},{"position":2,"crown":3}],"show_level":2,
             "is_pass_purchased":true,"gift":{"purchase_id":"pass.v2.season","real_price":4.99},"version":"S2",
             "is_new_version":true,"end_notice_gap":86400,"grade":1,"crown_num":12,"count_down":604800,
             "last_version_unclaimed":{"free":[{"id":1,"num":50}],"vip":[{"id":999,"num":1,"random_ids":[4,5]}]},
             "config":[{"grade":1,"crown_num":10,"total_crown_num":10,
                        "free":{"gift_id":1,"prizes":[{"id":1,"num":100}],"num":1,"claimed_num":1},
                        "vip":{"gift_id":2,"prizes":[{"id":2,"num":3}],"num":1,"claimed_num":0}}],
             "vip_prize_collection":[{"gift_id":8,"num":1}],"claim_code":2}
            """;
        var data = JsonSerializer.Deserialize<VantrelPassInfoData>(reply, PlayerSettings.JsonOptions)!;

        Assert.True(data.enable && data.is_pass_purchased && data.is_new_version);
        Assert.Equal([(1, 2), (2, 3)], data.position_crown!.Select(p => (p.position, p.crown)));
        Assert.Equal(("pass.v2.season", 4.99), (data.gift!.purchase_id, data.gift.real_price));
        Assert.Equal(("S2", 2, 86400, 1, 12, 604800, 2), (data.version, data.show_level, data.end_notice_gap, data.grade, data.crown_num, data.count_down, data.claim_code));
        Assert.Equal(50, data.last_version_unclaimed!.free![0].num);
        Assert.Equal(999, data.last_version_unclaimed.vip![0].id);
        var step = data.config![0];
        // Free and premium sides have the same shape; their claimed numbers, 1 and 0, and gift
        // ids, 1 and 2, tell them apart.
        Assert.Equal((1, 100, 1), (step.free!.claimed_num, step.free.prizes![0].num, step.free.gift_id));
        Assert.Equal((0, 2), (step.vip!.claimed_num, step.vip.gift_id));
        Assert.Equal(8, data.vip_prize_collection![0].gift_id);
    }

    /// <summary>
    /// The body is written with the serializer's default options, so names and the prize kind must
    /// come out right without the settings' options.
    /// </summary>
    [Fact]
    public void A_claim_body_carries_the_grade_and_prize_kind_beside_the_season_and_level_cycle()
    {
        var body = new VantrelPassClaimRequest { version = "S1", level_id = 41, max_level = 600, circle_start_level = 200, grade = 3, prize_type = VantrelPassPrizeType.Vip };
        using var doc = JsonDocument.Parse(JsonSerializer.Serialize(body));
        var root = doc.RootElement;
        Assert.Equal("S1", root.GetProperty("version").GetString());
        Assert.Equal(41, root.GetProperty("level_id").GetInt32());
        Assert.Equal(600, root.GetProperty("max_level").GetInt32());
        Assert.Equal(200, root.GetProperty("circle_start_level").GetInt32());
        Assert.Equal(3, root.GetProperty("grade").GetInt32());
        // The prize kind travels as lower-case text.
        Assert.Equal("vip", root.GetProperty("prize_type").GetString());
        // The test sets no time zone, so the request fills it in itself.
        Assert.StartsWith("GMT", root.GetProperty("time_zone").GetString());
    }

    /// <summary>
    /// Building a proxy with nothing saved writes an empty model at once. Both fields must be
    /// present in that text even though info is null, because GetProperty throws on a missing key.
    /// </summary>
    [Fact]
    public void Both_proxies_store_an_empty_model_at_their_first_construction()
    {
        ProxyManager.InitProxy();
        foreach (var key in new[] { "VantrelPassProxy", "VantrelPassV2Proxy" })
        {
            Assert.True(PlayerFixture.Settings.HasSetting(key), key);
            using var doc = JsonDocument.Parse(PlayerFixture.Settings.GetString(key));
            Assert.Equal(JsonValueKind.Null, doc.RootElement.GetProperty("info").ValueKind);
            Assert.False(doc.RootElement.GetProperty("hasShownAlertDialog").GetBoolean());
        }
        Assert.Null(ProxyManager.VantrelPassProxy!.Model.currentVersion);
    }

    [Fact]
    public void Each_setter_saves_at_once_and_the_state_comes_back_after_a_restart()
    {
        ProxyManager.InitProxy();
        var v1 = ProxyManager.VantrelPassProxy!;
        // No save call follows the setters, so what comes back after the restart shows that they
        // wrote their values themselves.
        v1.UpdateInfo(new VantrelPassInfoData { version = "S1", grade = 4, crown_num = 47, config = Ladder() });
        v1.SetVersion("S1");
        v1.SetHasShownAlertDialog(true);
        ProxyManager.VantrelPassV2Proxy!.SetVersion("V2-7");

        m_fx.Restart();
        // The proxies have to be built again after the restart, so the asserts read what was saved
        // and not the earlier objects.
        ProxyManager.InitProxy();

        var model = ProxyManager.VantrelPassProxy!.Model;
        Assert.Equal(("S1", true, 4, 47, 11), (model.currentVersion, model.hasShownAlertDialog, model.info!.grade, model.info.crown_num, model.info.config!.Count));
        // 47 - 40 = 7 needs the ladder's totals, so this shows that the entries came back with
        // their content, not just their count.
        Assert.Equal(7, model.info.GetCrownProgressInGrade(4));
        Assert.Equal("V2-7", ProxyManager.VantrelPassV2Proxy!.Model.currentVersion);
        // The first pass set this flag to true, so a shared key between the two passes would show
        // here.
        Assert.False(ProxyManager.VantrelPassV2Proxy.Model.hasShownAlertDialog);
    }

    /// <summary>
    /// Text that is not complete JSON yields an empty model. In the third case the JSON is whole
    /// but a word stands where the grade needs a number: info is dropped to null, while the version
    /// and the alert flag beside it are kept.
    /// </summary>
    [Theory]
    [InlineData("{\"info\":{\"grade\":4,\"crown_num\":47", false)] // cut short: nothing readable
    [InlineData("not json", false)]
    [InlineData("{\"info\":{\"grade\":\"four\"},\"currentVersion\":\"S1\",\"hasShownAlertDialog\":true}", true)] // one bad field
    public void A_corrupt_saved_pass_is_kept_aside_logged_and_read_as_far_as_it_goes(string text, bool keepsTheRest)
    {
        // The bad text must be in place before InitProxy, since the proxy reads it while it is
        // built.
        PlayerFixture.Settings.SetString("VantrelPassProxy", text);
        using var log = new LogCapture();

        ProxyManager.InitProxy();

        var model = ProxyManager.VantrelPassProxy!.Model;
        Assert.Null(model.info);
        Assert.Equal(keepsTheRest ? "S1" : null, model.currentVersion);
        Assert.Equal(keepsTheRest, model.hasShownAlertDialog);
        // The unreadable text is copied unchanged to a second key, so saving the repaired model
        // over the first key loses nothing.
        Assert.Equal(text, PlayerFixture.Settings.GetString("VantrelPassProxy" + ModelProxy<VantrelPassModel>.BadSuffix));
        Assert.Contains(log.Errors, e => e.Contains("VantrelPassProxy", StringComparison.Ordinal));
        // The safe model is saved, and the next start reads it without another error.
        Assert.NotEqual(text, PlayerFixture.Settings.GetString("VantrelPassProxy"));
        Assert.NotNull(JsonSerializer.Deserialize<VantrelPassModel>(PlayerFixture.Settings.GetString("VantrelPassProxy"), PlayerSettings.JsonOptions));
    }
}
