/*
 * Checks how a fixed-time activity reply is read into MgrFixedTimeActivity and what holding an
 * activity changes for MgrUser. Tier and Activity build the JSON list, and Deliver passes it to
 * the success callback without a network. Elements are read in order and the pop values are
 * written to the manager on the way, so a reply that breaks halfway can change those while the
 * stored activity stays. The vitality test depends on order: a level won before the delivery must
 * leave no trace, and one won after it must count.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The fixed-time vitality activity: the last activity of a reply wins, its pop switch, and vitality once one is held.</summary>
public sealed class MgrFixedTimeActivityTests : CardDataFixture
{
    readonly MgrFixedTimeActivity m_manager;
    int m_events;

    public MgrFixedTimeActivityTests()
    {
        m_manager = new GameObject("NetworkManager").AddComponent<MgrFixedTimeActivity>();
        m_manager.OnActivitySucceded += _ => m_events++;
    }

    /// <summary>
    /// The coin amount is ten times the active value, so a reader that swapped the two would show.
    /// Prop names are numbers but their amounts are text, which must still read as the number 2.
    /// </summary>
    static JsonObject Tier(string bid, int value, params int[] props)
    {
        var list = new JsonArray();
        foreach (var p in props) list.Add(new JsonObject { ["name"] = p, ["amount"] = "2" });
        return new JsonObject { ["bid"] = bid, ["coin_amount"] = value * 10, ["active_value"] = value, ["props_list"] = list };
    }

    /// <summary>
    /// The switch is typed as object so that a test can send a boolean, a text or a number in the
    /// same place.
    /// </summary>
    static JsonObject Activity(string id, int popLevel, object isPop, params JsonNode?[] tiers) => new()
    {
        ["start_time"] = "2024-03-01T08:00:00.000Z",
        ["end_time"] = "2024-03-08T08:00:00.000Z",
        ["_id"] = id,
        ["pop_level"] = popLevel,
        ["is_pop"] = JsonValue.Create(isPop),
        ["package_list"] = new JsonArray(tiers),
    };

    void Deliver(params JsonNode[] activities) => Deliver(new JsonArray(activities).ToJsonString());

    void Deliver(string text) => m_manager.OnActivitySuccededEvent(null, new Dictionary<string, object?> { ["data"] = text });

    [Fact]
    public void Of_two_activities_the_second_is_stored_with_its_pop_level_and_switch()
    {
        // Two elements but one event, since the announcement belongs to the reply. The first
        // element carries 9 and false, so a pop level or switch left over from it would be seen.
        Deliver(Activity("first", 9, false, Tier("1", 10)), Activity("second", 3, true, Tier("1", 10), Tier("2", 30, 201), Tier("3", 60, 201, 301)));
        Assert.Equal(1, m_events);
        var a = m_manager.FiexedTimePackageActivity!;
        Assert.Equal(("second", 3, true), (a.Id, m_manager.popLevel, m_manager.isPop));
        // The expected times are the sent wall-clock figures with the trailing Z ignored: 08:00Z
        // stays 08:00 and is not shifted to local time.
        Assert.Equal((new DateTime(2024, 3, 1, 8, 0, 0), new DateTime(2024, 3, 8, 8, 0, 0)), (a.StartTime, a.EndTime));
        Assert.Equal(new[] { ("1", 10, 100, 0), ("2", 30, 300, 1), ("3", 60, 600, 2) }, a.Packages.Select(t => (t.Id, t.ActiveValue, t.CoinAmount, t.PropsList.Count)));
        Assert.Equal(new[] { (201, 2), (301, 2) }, a.Packages[2].PropsList.Select(p => (p.Name, p.Amount)));
    }

    /// <summary>
    /// A JSON true has the text form "True", which is why the boolean and the capitalised text both
    /// switch it on. The lower-case text "true" and the number 1 have other text forms and leave it
    /// off.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData("True", true)]
    [InlineData("true", false)]
    [InlineData(false, false)]
    [InlineData(1, false)]
    public void The_pop_switch_is_set_exactly_when_its_text_form_is_True(object sent, bool isPop)
    {
        Deliver(Activity("a", 3, sent));
        Assert.Equal(isPop, m_manager.isPop);
    }

    [Fact]
    public void A_null_tier_drops_the_rest_of_the_reply_and_keeps_the_stored_activity()
    {
        Deliver(Activity("held", 3, true, Tier("1", 10)));
        var held = m_manager.FiexedTimePackageActivity;
        // The null tier stops the reading at "next", so "last" is not reached: its pop level 8
        // would otherwise replace the 7 checked below.
        Deliver(Activity("next", 7, false, Tier("1", 10), null), Activity("last", 8, true));
        Assert.Same(held, m_manager.FiexedTimePackageActivity);
        Assert.Equal(1, m_events);
        // The broken element had been read as far as its pop values.
        Assert.Equal((7, false), (m_manager.popLevel, m_manager.isPop));
        Assert.Contains(Logged, l => l.type == LogType.Warning && l.text.Contains("\"next\""));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("not json")]
    public void A_reply_without_activities_changes_nothing(string text)
    {
        // An activity without tiers is accepted and announced, which gives the one event that must
        // remain the total after the empty or unreadable text.
        Deliver(Activity("held", 3, true));
        Deliver(text);
        Assert.Equal("held", m_manager.FiexedTimePackageActivity!.Id);
        Assert.Equal(1, m_events);
    }

    [Fact]
    public void Vitality_counts_a_won_level_only_once_an_activity_is_held()
    {
        var user = MgrUser.Instance;
        // No activity is held yet, so this win neither adds vitality nor creates the pass-count
        // key. It is not made up for later: after the second win both counts are 1, not 2.
        user.GameLevelCleanSuccess(3, 1);
        Assert.Equal(0, user.GetVitality().levelVitality);
        Assert.False(CommonTools.HasPrefsKey(MgrUser.PassLevelCountKey));
        Deliver(Activity("a", 3, true));
        Assert.True(MgrFixedTimeActivity.HoldsActivity);
        user.GameLevelCleanSuccess(3, 2);
        Assert.Equal(1, user.GetVitality().levelVitality);
        Assert.Equal(1, CommonTools.GetPrefsInt(MgrUser.PassLevelCountKey, 0));
    }

    [Fact]
    public void The_request_asks_for_the_active_list()
    {
        // The 503 answer makes the request end in a logged failure, which gives the test something
        // to wait for; nothing may be stored from such an answer.
        using var server = new global::Tests.Support.LocalHttpServer(_ => new global::Tests.Support.LocalHttpServer.Answer(503, "{}"));
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        m_manager.ActicityListRequest();
        Assert.True(Host.StepUntilReal(() => Logged.Any(l => l.text.StartsWith("the fixed-time activity list request failed")), 30), "the failure was never logged");
        Assert.Equal(NetworkBase.ActiveListPath, Assert.Single(server.Requests).Path);
        Assert.Null(m_manager.FiexedTimePackageActivity);
    }
}
