using System.Text.Json.Nodes;
using Engine;
using Game.Player;
using Game.Tests.Shell;

namespace Game.Tests.Player.Net;

/// <summary>The game-server stand-in's per-player records: the offers' time left and limits, the daily draws and the
/// passes answered from its file after a restart, and the file kept whole through a stopped write.</summary>
public sealed class GameServerPlayerRecordsTests : IDisposable
{
    /// <summary>
    /// Stands still until a test assigns Now, so a countdown can be compared to the exact second
    /// however long the test takes to run.
    /// </summary>
    sealed class Clock : TimeProvider
    {
        public DateTimeOffset Now = new(2027, 1, 1, 10, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>
    /// The Guid gives each test case its own folder, as xUnit builds a new instance of the class
    /// per case. No records carry over from one case to another.
    /// </summary>
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "standin-records-" + Guid.NewGuid().ToString("N"));
    readonly Clock m_clock = new();

    public GameServerPlayerRecordsTests() => Directory.CreateDirectory(m_dir);

    /// <summary>
    /// The hook is cleared here too, because a failed assert in the stopped-write test would skip
    /// its own reset and leave later writes throwing. An IOException from the delete is swallowed
    /// so that a leftover folder does not fail a test that passed.
    /// </summary>
    public void Dispose()
    {
        AtomicFile.BeforeWrite = null;
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    string FilePath => Path.Combine(m_dir, GameServerPlayerRecords.FileName);

    /// <summary>A new run of the stand-in on the player's folder.</summary>
    GameServerPlayerRecords Restart() => new(m_dir) { Clock = m_clock };

    /// <summary>The shipped sample's boot blocks, as the stand-in sends them to this player now.</summary>
    static JsonObject Blocks(GameServerPlayerRecords records)
    {
        // The sample is parsed anew on each call because Shape writes its answers into the blocks
        // it is given. A shared object would carry one reply's values into the next.
        var blocks = (JsonObject)JsonNode.Parse(File.ReadAllText(GameServerStandIn.BootConfigFile))!;
        GameServerOfferRecords.Shape(blocks, records);
        return blocks;
    }

    /// <summary>
    /// The gift name is a parameter because the pack sits under "gift" in some blocks and
    /// "gift_goods" in another. The countdown goes through its JSON text, so it reads the same
    /// whichever integer type the number was stored as; a quoted number would fail to parse.
    /// </summary>
    static (bool Enable, long Countdown, int Purchased) Offer(JsonObject blocks, string block, string gift)
    {
        var b = blocks[block]!.AsObject();
        return (b["enable"]!.GetValue<bool>(), long.Parse(b["countdown"]!.ToJsonString()), b[gift]!["purchased_num"]!.GetValue<int>());
    }

    /// <summary>
    /// Each offer starts with 3600 seconds, so 1000 seconds later 2600 are left, and at exactly
    /// 3600 it is off with 0. For special_gift and halloween one purchase reaches the limit, which
    /// turns the offer off and zeroes its countdown at once, though only 10 seconds have gone.
    /// </summary>
    [Theory]
    // block, gift, product, seconds later, purchases reported → enable, countdown, purchased_num
    [InlineData("special_gift", "gift", "special_gift_1", 0, 0, true, 3600, 0)]
    [InlineData("special_gift", "gift", "special_gift_1", 1000, 0, true, 2600, 0)]
    [InlineData("special_gift", "gift", "special_gift_1", 3600, 0, false, 0, 0)]
    [InlineData("special_gift", "gift", "special_gift_1", 10, 1, false, 0, 1)]
    [InlineData("halloween", "gift", "halloween_gift_1", 1800, 0, true, 1800, 0)]
    [InlineData("halloween", "gift", "halloween_gift_1", 10, 1, false, 0, 1)]
    // The event's pack sold out ends the pack only; the event's own time still runs.
    [InlineData("frenzy_crush", "gift_goods", "frenzy_crush_pack_1", 600, 1, true, 3000, 1)]
    [InlineData("frenzy_crush", "gift_goods", "frenzy_crush_pack_1", 4000, 0, false, 0, 0)]
    public void An_offer_answers_its_time_left_and_its_purchases_after_a_restart_and_goes_off_at_its_end_or_limit(
        string block, string gift, string product, int later, int purchases, bool enable, long countdown, int purchased)
    {
        // The first answer starts the offer.
        Assert.Equal((true, 3600L, 0), Offer(Blocks(Restart()), block, gift));
        var records = Restart();
        // Each purchase gets its own order id, since a repeated id would be answered Already and
        // not counted.
        for (int i = 0; i < purchases; i++) Assert.Equal(GameServerPlayerRecords.Change.Kept, records.AddPurchase(product, "order-" + i));
        m_clock.Now = m_clock.Now.AddSeconds(later);
        Assert.Equal((enable, countdown, purchased), Offer(Blocks(Restart()), block, gift));
    }

    [Fact]
    public void An_offer_the_client_did_not_ask_for_keeps_all_its_time_until_it_is_asked_for()
    {
        JsonObject Reply(params string[] asked)
        {
            // Here Shape also gets the names of the blocks the client asked for. The unasked
            // blocks stay in the reply, so their values can still be read.
            var blocks = (JsonObject)JsonNode.Parse(File.ReadAllText(GameServerStandIn.BootConfigFile))!;
            GameServerOfferRecords.Shape(blocks, Restart(), asked);
            return blocks;
        }
        Assert.Equal((true, 3600L, 0), Offer(Reply("daily_task"), "special_gift", "gift"));
        m_clock.Now = m_clock.Now.AddSeconds(1000);
        // After 1000 seconds the answer is still the full 3600, so showing an unasked offer did
        // not store a start time for it.
        Assert.Equal((true, 3600L, 0), Offer(Reply("daily_task"), "special_gift", "gift"));
        Assert.Equal((true, 3600L, 0), Offer(Reply("special_gift"), "special_gift", "gift"));
        m_clock.Now = m_clock.Now.AddSeconds(600);
        // The start was stored by the request 600 seconds earlier, so 3600 - 600 = 3000 are left.
        // Once started, the offer runs on even in replies that did not ask for it.
        Assert.Equal((true, 3000L, 0), Offer(Reply("daily_task"), "special_gift", "gift"));
    }

    [Fact]
    public void A_store_order_reported_twice_counts_once_and_other_products_are_apart()
    {
        var records = Restart();
        Assert.Equal(GameServerPlayerRecords.Change.Kept, records.AddPurchase("coin_task_gift_1", "order-1"));
        // The repeat goes to a new instance, so the order id itself must have been saved along
        // with the count.
        Assert.Equal(GameServerPlayerRecords.Change.Already, Restart().AddPurchase("coin_task_gift_1", "order-1"));
        Assert.Equal(GameServerPlayerRecords.Change.Kept, Restart().AddPurchase("coin_task_gift_1", "order-2"));
        Assert.Equal((2, 0), (Restart().Purchases("coin_task_gift_1"), Restart().Purchases("special_gift_1")));
    }

    /// <summary>
    /// Keeps the order of the task list, so a position in the result is the position of the task in
    /// the block.
    /// </summary>
    static bool[] Drawn(JsonObject blocks) =>
        blocks["daily_task"]!["daily_task_list"]!.AsArray().Select(t => t!["has_draw"]!.GetValue<bool>()).ToArray();

    [Fact]
    public void A_drawn_daily_task_is_answered_drawn_for_the_rest_of_its_day_and_cannot_be_drawn_twice()
    {
        // The version is read from the blocks as a client would get it, and a draw is stored under
        // that version together with the task id.
        string version = GameServerOfferRecords.DailyTaskVersion(Blocks(Restart()));
        Assert.Equal("sample-day-1", version);
        Assert.Equal(GameServerPlayerRecords.Change.Kept, Restart().AddDraw(version, 101));
        m_clock.Now = m_clock.Now.AddHours(13); // 23:00, the same day
        var drawn = Drawn(Blocks(Restart()));
        Assert.True(drawn[0]);
        // Task 101 is the first in the sample's list, so its flag alone may be set.
        Assert.All(drawn.Skip(1), Assert.False);
        Assert.Equal(GameServerPlayerRecords.Change.Already, Restart().AddDraw(version, 101));
        // The next day the task may be drawn again.
        m_clock.Now = m_clock.Now.AddHours(2);
        // This is 15 hours after the draw but past midnight, so the change of day frees the task
        // and not a full 24 hours. The version is still the same, so the day has to be part of the
        // check.
        Assert.All(Drawn(Blocks(Restart())), Assert.False);
        Assert.Equal(GameServerPlayerRecords.Change.Kept, Restart().AddDraw(version, 101));
    }

    [Fact]
    public void The_passes_crowns_and_claims_are_answered_after_a_restart_and_a_new_season_starts_afresh()
    {
        var body = new JsonObject { ["version"] = GameServerPassFixture.Season, ["level_id"] = 4 };
        GameServerPassStandIn Pass() => new() { On = true, Records = Restart(), CrownsForLevel = _ => 35 };
        Pass().Answer(GameServerPassStandIn.BeatPath, body);
        var claim = new JsonObject
        {
            ["version"] = GameServerPassFixture.Season,
            [VantrelPassClaimRequest.GradeKey] = 2,
            [VantrelPassClaimRequest.PrizeTypeKey] = VantrelPassPrizeType.Free,
        };
        Assert.Equal(VantrelPassClaimCode.ClaimCode_Succeed, ((VantrelPassInfoData)Pass().Answer(GameServerPassStandIn.ClaimPath, claim)!).claim_code);
        var after = (VantrelPassInfoData)Pass().Answer(GameServerPassStandIn.InfoPath, body)!;
        // The 35 crowns give grade 3, so the claim on grade 2 was for a grade already reached, and
        // its free prize now counts one claim.
        Assert.Equal((35, 3, 1), (after.crown_num, after.grade, after.config!.Single(e => e.grade == 2).free!.claimed_num));
        Assert.Equal(VantrelPassClaimCode.ClaimCode_AlreadyClaimed, ((VantrelPassInfoData)Pass().Answer(GameServerPassStandIn.ClaimPath, claim)!).claim_code);
        // The second pass keeps its own record.
        Assert.Equal(0, ((VantrelPassInfoData)Pass().Answer(GameServerPassStandIn.V2BeatPath, new JsonObject { ["version"] = "S1" })!).config!.Sum(e => e.free!.claimed_num));

        // The folder is the same and still holds last season's 35 crowns and claim. The zeros
        // below show that records are matched by season and not just by pass.
        var next = new GameServerPassStandIn { On = true, NewSeason = true, Records = Restart() };
        var season2 = (VantrelPassInfoData)next.Answer(GameServerPassStandIn.InfoPath, new JsonObject { ["version"] = GameServerPassFixture.NextSeason })!;
        Assert.Equal((0, 0), (season2.crown_num, season2.config!.Sum(e => e.free!.claimed_num)));
    }

    [Fact]
    public void A_write_stopped_midway_leaves_the_last_whole_file_and_the_change_is_refused_not_half_kept()
    {
        var records = Restart();
        records.AddPurchase("special_gift_1", "order-1");
        string before = File.ReadAllText(FilePath);
        // A stop mid-write: the temporary file holds half the new text and the rename never came.
        File.WriteAllText(FilePath + ".tmp", before[..(before.Length / 2)]);
        // Throwing from the hook makes the write fail while the records object lives on, so the
        // asserts below can look at its memory as well as the file.
        AtomicFile.BeforeWrite = _ => throw new IOException("stopped mid-write");
        Assert.Equal(GameServerPlayerRecords.Change.NotKept, records.AddPurchase("special_gift_1", "order-2"));
        Assert.Equal(GameServerPlayerRecords.Change.NotKept, records.AddDraw("sample-day-1", 101));
        // What was not kept is not answered either: the stand-in answers what is on disk.
        Assert.Equal(1, records.Purchases("special_gift_1"));
        Assert.False(records.WasDrawn("sample-day-1", 101));
        AtomicFile.BeforeWrite = null;
        Assert.Equal(before, File.ReadAllText(FilePath));
        // The capture has to be open before Restart, because the file is read, and a problem with
        // it logged, during construction.
        using var log = new LogCapture();
        var again = Restart();
        Assert.Empty(log.Errors);
        Assert.Equal(1, again.Purchases("special_gift_1"));
        // The order refused is counted when it is reported again.
        Assert.Equal(GameServerPlayerRecords.Change.Kept, again.AddPurchase("special_gift_1", "order-2"));
    }

    /// <summary>
    /// The cases are text that is not JSON, a count of the wrong type, a file cut off partway and a
    /// root that is not an object. The second is valid JSON, yet one wrong value still sets the
    /// whole file aside.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"purchases\":{\"special_gift_1\":\"many\"}}")]
    [InlineData("{\"offer_started\":{\"special_gift\":17")]
    [InlineData("[1,2,3]")]
    public void A_broken_file_is_set_aside_with_one_logged_line_and_the_player_starts_without_records(string text)
    {
        File.WriteAllText(FilePath, text);
        using var log = new LogCapture();
        var records = Restart();
        Assert.Single(log.Errors, e => e.Contains(GameServerPlayerRecords.FileName, StringComparison.Ordinal));
        // The bad text is kept unchanged under a new name, which frees the normal name for the
        // purchase written below.
        Assert.Equal(text, File.ReadAllText(FilePath + ".corrupt-1"));
        Assert.Equal(0, records.Purchases("special_gift_1"));
        Assert.Equal(GameServerPlayerRecords.Change.Kept, records.AddPurchase("special_gift_1", "order-1"));
        Assert.Equal(1, Restart().Purchases("special_gift_1"));
    }

    [Fact]
    public void A_file_with_nulls_inside_reads_what_it_can()
    {
        // Unlike a wrong type, a null does not condemn the file. The null order is passed over
        // while "order-1" beside it is still known, and the null pass reads as one with no crowns.
        File.WriteAllText(FilePath, "{\"purchases\":{\"special_gift_1\":1},\"orders\":[null,\"order-1\"],\"daily_draws\":{\"x\":null},\"passes\":{\"pass\":null}}");
        using var log = new LogCapture();
        var records = Restart();
        Assert.Empty(log.Errors);
        Assert.Equal(1, records.Purchases("special_gift_1"));
        Assert.Equal(GameServerPlayerRecords.Change.Already, records.AddPurchase("special_gift_1", "order-1"));
        Assert.Equal(0, records.Pass("pass", "S1").crowns);
    }
}
