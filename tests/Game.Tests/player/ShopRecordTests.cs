/*
 * Checks the records behind the shop list: how a reward line is classed, how its duration reads,
 * and how an item is copied for a screen. The records are plain objects filled in by hand; only
 * the minute text needs the framework's localization, which that test installs itself.
 */
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;

namespace Game.Tests.Player;

/// <summary>The shop list's reward lines: how each way of giving reads, and the minute text of a timed reward.</summary>
public sealed class ShopRecordTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// A line is timed only with the way "time" and a duration above 0, and timed energy also needs
    /// the type "energy". A privilege goes by its way alone, so its duration may be 0.
    /// </summary>
    [Theory]
    [InlineData("time", "energy", 60, true, true, false)]
    [InlineData("time", "energy", 0, false, false, false)]
    [InlineData("time", "Bomb", 60, true, false, false)]
    [InlineData("count", "energy", 60, false, false, false)]
    [InlineData("privilege", "energy", 0, false, false, true)]
    public void A_reward_line_is_timed_timed_energy_or_a_privilege_by_its_way(string way, string type, int duration, bool timed, bool timedEnergy, bool privilege)
    {
        var line = new IAPRewardsItem { way = way, type = type, duration = duration };
        Assert.Equal((timed, timedEnergy, privilege), (line.IsTimed, line.IsTimedEnergy, line.IsPrivilege));
        // The coin line comes first, so the item must look past it to find the timed energy.
        Assert.Equal(timedEnergy, new IAPDataItemModel { rewards = new() { new IAPRewardsItem { type = "coin" }, line } }.HasTimedEnergyReward());
    }

    [Fact]
    public void A_timed_rewards_texts_read_its_duration_in_hours_and_in_whole_minutes()
    {
        FrameworkHost.Install();
        GameEntry.Localization = FrameworkHost.Get<LocalizationComponent>();
        // Takes the shipped English text for key 30031, so the expected wording follows the
        // content. Single fails if the key is missing or doubled.
        string english = File.ReadLines(Path.Combine(ShellDataFixture.RepositoryRoot, "content", ShellDataFixture.Localization, "uiText_English.csv"))
            .Single(l => l.StartsWith("30031|", StringComparison.Ordinal))["30031|".Length..];
        Assert.Contains("{num}", english);
        GameEntry.Localization.AddRawString("30031", english);

        var line = new IAPRewardsItem { way = "time", type = "energy", duration = 5400 };
        Assert.Equal("1h30min", line.DurationTxt);
        // 5400 s are 90 whole minutes; the number is put in with a space after it, which gives "90
        // min".
        Assert.Equal(english.Replace("{num}", "90 ", StringComparison.Ordinal), line.DurationMinText);
        Assert.Equal("90 min", line.DurationMinText);
    }

    [Fact]
    public void A_copy_for_a_screen_has_reward_lists_of_its_own()
    {
        var item = new IAPDataItemModel { id = 3, price = 4.99, rewards = new() { new IAPRewardsItem { type = "coin", num = 5 } }, daily_rewards = new() };
        var copy = item.CopyWithRewards();
        copy.rewards!.Add(new IAPRewardsItem { type = "step", num = 5 });
        // Changing a line in the copy must leave the item's own num at 5, so the lines have to be
        // copied as well as the list.
        copy.rewards[0].num = 9;
        Assert.Equal((3, 4.99), (copy.id, copy.price));
        Assert.Equal(new[] { ("coin", 5) }, item.rewards!.Select(r => (r.type, r.num)));
        Assert.NotSame(item.daily_rewards, copy.daily_rewards);
    }
}
