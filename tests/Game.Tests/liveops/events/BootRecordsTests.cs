/*
 * Checks data that the rewards depend on, without opening a form. One test deserializes season
 * pass records with the game's own JSON options, so a property that stops matching its server name
 * shows up as a wrong value. The other installs the framework, loads the Item table and confirms
 * that the ids paid as rewards have a row with a picture.
 */
using System.Text.Json;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>The records the boot configuration's reply carries beside its blocks, and the item rows its rewards show by.</summary>
public sealed class BootRecordsTests : NetFixture
{
    /// <summary>
    /// The free and vip halves differ in gift id, claimed count and number of prizes, so reading
    /// one in place of the other would be noticed.
    /// </summary>
    const string Grade = """
        { "grade": 3, "crown_num": 10, "total_crown_num": 30,
          "free": { "gift_id": 1, "num": 1, "prizes": [ { "id": 1, "num": 200 } ], "claimed_num": 1 },
          "vip": { "gift_id": 4, "num": 0, "prizes": [ { "id": 3, "num": 20 }, { "id": 5, "num": 1 } ], "claimed_num": 0 } }
        """;

    [Fact]
    public void The_season_pass_records_read_their_server_names()
    {
        var grade = JsonSerializer.Deserialize<VantrelPassGrade>(Grade, PlayerSettings.JsonOptions)!;
        Assert.Equal((3, 10, 30), (grade.grade, grade.crown_num, grade.total_crown_num));
        Assert.Equal((1, 1, 200), (grade.free!.gift_id, grade.free.claimed_num, grade.free.prizes![0].num));
        Assert.Equal((4, 0, 2), (grade.vip!.gift_id, grade.vip.claimed_num, grade.vip.prizes!.Count));

        var list = JsonSerializer.Deserialize<VantrelPassRewardList>("""{ "free": [ { "id": 1, "num": 5 } ], "vip": [] }""", PlayerSettings.JsonOptions)!;
        // An empty array must become an empty list and not null, or reading its Count would throw.
        Assert.Equal((1, 0), (list.free!.Count, list.vip!.Count));
        var crown = JsonSerializer.Deserialize<PositionCrown>("""{ "position": 2, "crown": 3 }""", PlayerSettings.JsonOptions)!;
        Assert.Equal((2, 3), (crown.position, crown.crown));
        var gift = JsonSerializer.Deserialize<VantrelPassGift>("""{ "purchase_id": "pass.v2.season", "real_price": 4.99 }""", PlayerSettings.JsonOptions)!;
        Assert.Equal(("pass.v2.season", 4.99), (gift.purchase_id, gift.real_price));
    }

    [Fact]
    public void Every_reward_record_the_granter_pays_has_its_item_row_with_3_the_diamond_and_101_to_106_timed()
    {
        FrameworkHost.Install();
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.LoadDataTable("Item", true);
        // The load completes over later steps, so the table may only be fetched once it reports
        // being there.
        StepUntil(() => tables.HasDataTable<DRItem>());
        var items = tables.GetDataTable<DRItem>()!;
        int[] paid = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 101, 102, 103, 104, 105, 106, 200];
        // The null-conditional makes a missing row and a row with an empty IconM fail in the same
        // way, and the message names the id.
        Assert.All(paid, id => Assert.False(string.IsNullOrEmpty(items.GetDataRow(id)?.IconM), $"item {id} has no row with a picture"));
        Assert.Equal("diamond", items.GetDataRow(3)!.IdServer);
        Assert.Equal("Art/Icons/diamond", items.GetDataRow(3)!.IconM);
        // Style is stored as a plain number, hence the cast of the enum value.
        Assert.All(new[] { 101, 102, 103, 104, 105, 106 }, id => Assert.Equal((int)ItemShowStype.Time, items.GetDataRow(id)!.Style));
    }
}
