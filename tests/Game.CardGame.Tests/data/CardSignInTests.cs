/*
 * Checks how CardSignIn.Apply reads a JSON list of sign-in moments, stores the day of the week and
 * the first login of that week, and decides whether claimed daily rewards survive. The tests share
 * state through the prefs and the MgrUser singleton, so each test case gets its own headless host
 * on temporary data. The order of Claim and Apply within a test is what sets up the case.
 */
using System.Text.Json;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class CardSignInTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Moments run from 2026-01-01 upwards, so n must stay within 31 to name real dates.
    /// </summary>
    static string List(int n) => JsonSerializer.Serialize(Enumerable.Range(1, n).Select(i => $"2026-01-{i:00} 10:00:00"));

    static void Claim() => MgrUser.Instance.SetRewardGotIT(new LoginAwardRow { Id = 1, Day = 1, ItemId = 1, ItemNum = 100 });

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(8, 1)]
    [InlineData(14, 7)]
    public void The_day_of_the_week_is_the_list_length_mod_7_with_0_as_7(int length, int day)
    {
        Assert.True(CardSignIn.Apply(List(length)));
        Assert.Equal(day, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, -1));
        Assert.Equal($"2026-01-{length:00} 10:00:00", CommonTools.GetPrefsString(CardSignIn.FirstLoginKey, ""));
    }

    [Fact]
    public void A_new_week_with_a_new_last_moment_empties_the_claims()
    {
        Claim();
        // The stored moment differs from the last of the eight (2026-01-08), and 8 mod 7 is 1, so
        // a new week begins.
        CommonTools.SetPrefsString(CardSignIn.FirstLoginKey, "2026-01-01 10:00:00");
        CardSignIn.Apply(List(8));
        Assert.Empty(MgrUser.Instance.user.DailyRewards);
    }

    [Fact]
    public void The_first_day_seen_again_keeps_the_claims()
    {
        CardSignIn.Apply(List(8));
        // Claimed after the first Apply has stored 2026-01-08; the second call meets that same
        // moment.
        Claim();
        CardSignIn.Apply(List(8));
        Assert.Single(MgrUser.Instance.user.DailyRewards);
    }

    [Fact]
    public void Days_inside_the_week_keep_the_claims()
    {
        Claim();
        CardSignIn.Apply(List(3));
        Assert.Single(MgrUser.Instance.user.DailyRewards);
    }

    [Theory]
    [InlineData("[]")]
    [InlineData("not a list")]
    [InlineData("{\"days\": 3}")]
    public void An_empty_or_unreadable_list_changes_nothing(string text)
    {
        Claim();
        CommonTools.SetPrefsInt(CardSignIn.LoginTimesKey, 3);
        Assert.False(CardSignIn.Apply(text));
        Assert.Equal(3, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, -1));
        Assert.Single(MgrUser.Instance.user.DailyRewards);
        Assert.False(CommonTools.HasPrefsKey(CardSignIn.FirstLoginKey));
    }
}
