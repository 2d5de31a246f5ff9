/*
 * Checks that VipDailyReward.Claim pays what the VIP card promises and that payment and claim time
 * are saved together. Each test boots the game on a headless host, takes a Holding before and
 * after the claim, and compares the difference with the card's rows or with fixed amounts. The
 * last test repeats the claim while killing it at its writes, then boots again to see what was
 * saved. Boot and CleanUp manage static state shared by all of this, so every run must start and
 * end with them.
 */
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Boot;
using Game.Common;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Common;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The daily VIP claim: paid in one saved unit with its time, and promised by the VIP card exactly as paid.</summary>
public sealed class VipDailyClaimTests
{
    /// <summary>
    /// The time handed to each claim. The claim saves it as text, so finding this value in the
    /// preferences is how the tests recognise a claim that was saved.
    /// </summary>
    const long ClaimSeconds = 1_780_000_000;

    /// <summary>The start-up up to the player's state being loaded and mended.</summary>
    static void Boot(HeadlessHost host)
    {
        // Clears what an earlier boot left, since the kill test boots again to read back the saved
        // state.
        CleanUp();
        GameBoot.Start();
        // IsInitProxy is the sign that the player's data can be read; Now would fail on a missing
        // user proxy before that.
        Assert.True(host.StepUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { IsInitProxy: true }, 300), "the preload did not load the player");
        host.Step(2);
    }

    /// <summary>
    /// Closes the log sink and drops the clock source. The sink is closed before the temporary
    /// directory is deleted by the tests that own one.
    /// </summary>
    static void CleanUp()
    {
        LauncherScene.LogSink?.Dispose();
        GameClock.Source = null!;
    }

    /// <summary>
    /// Single throws when the fixture lacks the product or lists it twice, so a changed fixture
    /// cannot quietly test another record.
    /// </summary>
    static IAPDataItemModel FixtureVip(string product) =>
        GameServerShopFixture.ShopList().items!.Single(i => i.purchase_id == product);

    /// <summary>
    /// One case for each fixture item of either subscription type, so a new subscription in the
    /// fixture is covered without touching the test. Only the id is passed, and FixtureVip finds
    /// the record again.
    /// </summary>
    public static TheoryData<string> VipRecords()
    {
        var data = new TheoryData<string>();
        foreach (var item in GameServerShopFixture.ShopList().items!)
            if (item.type is IAPDataItemModel.Subscript or IAPDataItemModel.SubscriptV3) data.Add(item.purchase_id!);
        return data;
    }

    /// <summary>What the player holds of everything a daily claim can pay.</summary>
    sealed record Holding(int Coins, int Diamonds, int BoardBoosterSeconds, int FreeLifeSeconds, int StepSeconds, int Boosters);

    static Holding Now()
    {
        var user = ProxyManager.userProxy!.Model;
        var lives = LiveCDManager.Instance;
        // Free lives count as 0 unless a period is running. The last number adds up the stored
        // boosters of kinds 0 to 8, so it changes whichever kind is paid.
        return new Holding(user.CoinCount, user.DiamondCount,
            CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.BoardHorizontalBomb),
            lives.IsInNoConsumeStatus ? (int)Math.Round(lives.LeftSeconds) : 0,
            CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.Step5),
            Enumerable.Range(0, 9).Sum(k => CandyBoosterInventory.GetBoosterCount((CandyBoosterType)k)));
    }

    /// <summary>What was paid between two holdings, as the card writes its rows (kind, text).</summary>
    static List<(string Kind, string Text)> Rows(Holding before, Holding after)
    {
        // The lists are compared in order, so these checks must follow the order of the card's
        // rows: coins, diamonds, board booster, free lives, extra steps. An amount that did not
        // change gives no row.
        var rows = new List<(string, string)>();
        if (after.Coins != before.Coins) rows.Add((VipDailyReward.Coin, StoreDialogBaseCell.CountText(after.Coins - before.Coins)));
        if (after.Diamonds != before.Diamonds) rows.Add((VipDailyReward.Diamond, StoreDialogBaseCell.CountText(after.Diamonds - before.Diamonds)));
        if (after.BoardBoosterSeconds != before.BoardBoosterSeconds)
            rows.Add((VipDailyReward.BoardBooster, ItemAmountFormatter.GetDurationText(after.BoardBoosterSeconds - before.BoardBoosterSeconds)));
        if (after.FreeLifeSeconds != before.FreeLifeSeconds)
            rows.Add((IAPRewardsItem.EnergyType, ItemAmountFormatter.GetDurationText(after.FreeLifeSeconds - before.FreeLifeSeconds)));
        if (after.StepSeconds != before.StepSeconds) rows.Add((VipDailyReward.LimitStep, ItemAmountFormatter.GetDurationText(after.StepSeconds - before.StepSeconds)));
        return rows;
    }

    [Theory]
    [MemberData(nameof(VipRecords))]
    public void The_vip_cards_rows_are_what_the_daily_claim_of_its_record_pays_and_the_dialog_shows(string product)
    {
        var host = HeadlessHost.WithTempData(out var dir);
        try
        {
            Boot(host);
            var item = FixtureVip(product);
            var card = Game.Tests.Shop.Cells.CellKit.New<VipSubscriptAfterCell>();
            card.RefreshUI(item, null);
            // Without this, a card showing nothing and a claim paying nothing would agree and the
            // test would pass.
            Assert.NotEmpty(card.ShownRows);

            var before = Now();
            // The draw is fixed at 0 to make the claim repeatable. No host step lies between the
            // two holdings, so the differences come from the claim alone.
            var paid = VipDailyReward.Claim(item, ClaimSeconds, _ => 0);
            var after = Now();
            Assert.Equal(card.ShownRows, Rows(before, after));
            // Nothing the card does not show: no stored booster either.
            Assert.Equal(before.Boosters, after.Boosters);
            // The dialog's rows say the same, in the same order.
            Assert.Equal(card.ShownRows.Select(r => r.Text), paid.Select(p => DailyVipRewardDialog.RowOf(p).Text));
            Assert.Equal(ClaimSeconds.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey));
        }
        finally
        {
            CleanUp();
            host.Dispose();
            // A file still held open must not fail a test whose assertions have already passed.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_record_without_daily_rewards_pays_the_dialogs_own_gift_of_200_diamonds_a_booster_and_30_minutes_of_lives()
    {
        var host = HeadlessHost.WithTempData(out var dir);
        try
        {
            Boot(host);
            // Only type and id are set, so the claim finds no daily rewards in the record and
            // falls back on the built-in gift.
            var item = new IAPDataItemModel { type = IAPDataItemModel.Subscript, purchase_id = "vip" };
            var before = Now();
            var paid = VipDailyReward.Claim(item, ClaimSeconds, _ => 0);
            var after = Now();
            // A draw of 0 gives the id FirstBooster + 1, which the last assertion shows to be the
            // Bomb. 1800 seconds are the 30 minutes.
            Assert.Equal(new[] { (3, 200), (ItemRewardGranter.FirstBooster + 1, 1), (ItemRewardGranter.UnlimitedLives, 1800) }, paid.Select(p => (p.id, p.num)));
            // Free lives are compared with 1800 itself and not with a difference, so the test
            // expects a new player without a running period.
            Assert.Equal((before.Diamonds + 200, before.Boosters + 1, 1800), (after.Diamonds, after.Boosters, after.FreeLifeSeconds));
            Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb));
        }
        finally
        {
            CleanUp();
            host.Dispose();
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    // The new start's frames run the countdowns a little.
    static Holding ToMinutes(Holding h)
    {
        // Rounds to the nearest minute: 3597 seconds are 59.95 minutes, so 60, and give 3600
        // again. A drift below 30 seconds disappears, while a missing or doubled payment remains
        // visible.
        static int M(int seconds) => (int)Math.Round(seconds / 60.0) * 60;
        return h with { BoardBoosterSeconds = M(h.BoardBoosterSeconds), FreeLifeSeconds = M(h.FreeLifeSeconds), StepSeconds = M(h.StepSeconds) };
    }

    [Fact]
    public void A_kill_at_any_write_of_the_claim_leaves_it_unclaimed_and_unpaid_or_claimed_and_paid_once()
    {
        // Set by the first callback and read by the third, so each check compares with the holding
        // taken before the claim.
        Holding? before = null;
        int paidRuns = 0;
        try
        {
            // The first callback prepares the player, the second does nothing but claim, so that
            // the writes swept are the claim's, and the third boots again and judges only what was
            // saved.
            int writes = KillAtWrite.Sweep(host =>
            {
                Boot(host);
                before = Now();
            }, host =>
            {
                VipDailyReward.Claim(FixtureVip(GameServerShopFixture.VipProduct), ClaimSeconds, _ => 0);
            }, (host, killed) =>
            {
                Boot(host);
                var now = Now();
                bool claimed = PlayerPrefs.GetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, "") == ClaimSeconds.ToString(CultureInfo.InvariantCulture);
                // Record equality compares all six amounts. They are not rounded here, because
                // without a claim no timed reward may have started at all.
                if (!claimed) Assert.True(before == now, $"killed at write {killed}: not claimed but {now} against {before}");
                else
                {
                    // 1 234 coins, 50 diamonds, 30 min of the board booster, 1 h of lives, 2 h of +5 moves: once.
                    Assert.Equal(before! with
                    {
                        // Fields not named here, the stored boosters among them, must equal the
                        // earlier holding. The timed ones are set outright, as the player starts
                        // with none running.
                        Coins = before.Coins + 1234,
                        Diamonds = before.Diamonds + 50,
                        BoardBoosterSeconds = 1800,
                        FreeLifeSeconds = 3600,
                        StepSeconds = 7200,
                    }, ToMinutes(now));
                    paidRuns++;
                }
                CleanUp();
            });
            Assert.True(writes >= 2, $"{writes} writes");
            // There is one run more than there are writes. Asking for two paid runs makes sure the
            // paid branch is also reached by a run other than the complete one.
            Assert.True(paidRuns >= 2, $"paid in {paidRuns} of {writes + 1} runs");
        }
        finally { CleanUp(); }
    }
}
