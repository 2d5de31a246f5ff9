/*
 * Sets up the ground for the pack tests: a hall entered under a clock that the test controls, with
 * an empty activity list and a record of the sounds played. The factory methods build one activity
 * per pack kind, each with ids derived from its name, and a test adds them to Activities or passes
 * them to the screen through Map. PopOnce and StartedAgo then write the player state and start
 * dates that the button reads. The clock, the network state and the lost-level flag are static, so
 * Dispose puts them back.
 */
using Engine;
using Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

/// <summary>The card hall with its pack button and pack screen, a clock that stands still, and sale activities made in code.</summary>
public abstract class PackageFixture : HallFixture
{
    /// <summary>
    /// Holds whole seconds only, so a date written as text and read back can be compared for
    /// equality.
    /// </summary>
    protected static readonly DateTime Now = new(2027, 3, 10, 12, 0, 0);
    protected readonly ManualTimeSource Clock = new(Now);
    protected readonly List<int> Sounds = new();

    protected PackageFixture()
    {
        // Has to come before EnterHall, so that dates read while the hall is being entered already
        // come from this clock.
        GameClock.Source = Clock;
        EnterHall();
        // Drops the activities the hall came with, so each test sees only those it adds.
        Activities.Clear();
        SoundMgr.Instance.SoundPlayed += Sounds.Add;
    }

    public override void Dispose()
    {
        // Static state outlives the fixture, so it is reset here or the next test would start with
        // a frozen clock or no network.
        GameClock.Source = null!;
        MgrFixedTimeActivity.IsFiled = false;
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        base.Dispose();
    }

    protected HallMenuPackageButtonLayer Button => Find<HallMenuPackageButtonLayer>();
    protected PackageActivityLayer Screen => Find<PackageActivityLayer>();
    protected List<PackageActivity> Activities => MgrActivity.Instance!.PackageActivities;
    protected bool ButtonShown => Button.m_Button!.ActiveSelf;

    /// <summary>
    /// The sale window reaches from one hour before Now to ten hours after it, so only the pack's
    /// duration ends an offer in these tests.
    /// </summary>
    protected static PackageActivity Running(string id) => new() { Id = id, StartTime = Now.AddHours(-1), EndTime = Now.AddHours(10) };

    /// <summary>
    /// With no amounts given there is one pack of 500. The packs of one activity share the id bid
    /// and differ by product: CoinActivity("a") sells "a.coin0". Durations are in minutes.
    /// </summary>
    protected static PackageActivity CoinActivity(string id, string bid = "c1", int duration = 30, params int[] amounts)
    {
        var a = Running(id);
        if (amounts.Length == 0) amounts = new[] { 500 };
        a.CoinPackages = amounts.Select((amount, i) => new CoinPackageData { Id = bid, TimeDuration = duration, Amount = amount, AndroidId = $"{id}.coin{i}" }).ToList();
        return a;
    }

    protected static PackageActivity CardActivity(string id, int propName = 301, int duration = 60)
    {
        var a = Running(id);
        a.CardPackage = new CardPackageData { Id = "k-" + id, TimeDuration = duration, AndroidId = id + ".card", Discount = 30, CoinAmount = 12000, PropName = propName, PropAmount = 2 };
        return a;
    }

    protected static PackageActivity PropActivity(string id, params (int name, int amount)[] props)
    {
        var a = Running(id);
        a.PropPackage = new PropPackageData
        {
            Id = "p-" + id, TimeDuration = 30, AndroidId = id + ".prop",
            PropsList = props.Select(p => new PropPackageData.PropEntry { Name = p.name, Amount = p.amount }).ToList(),
        };
        return a;
    }

    /// <summary>
    /// Each pack grows with its index: with a count of 2 they hold 1000 coins and 2 props, then
    /// 2000 coins and 3 props.
    /// </summary>
    protected static PackageActivity CPropActivity(string id, int count)
    {
        var a = Running(id);
        a.CPropPackages = Enumerable.Range(0, count).Select(i => new CPropPackageData { Id = $"cp-{id}", TimeDuration = 30, AndroidId = $"{id}.cprop{i}", CoinAmount = 1000 * (i + 1), PropAmount = i + 2 }).ToList();
        return a;
    }

    protected static PackageActivity WildActivity(string id, int count)
    {
        var a = Running(id);
        a.WildPackages = Enumerable.Range(0, count).Select(i => new WildPackageData { Id = $"w-{id}", TimeDuration = 30, AndroidId = $"{id}.wild{i}", CoinAmount = 2500 * (i + 1), PropName = 201, PropAmount = i + 1 }).ToList();
        return a;
    }

    protected static int IdOf(string id) => PackageTiming.NumericId(id);

    protected static void PopOnce(PackageActivity a) => MgrUser.Instance.AddAutoOpenActivity(IdOf(a.Id));

    protected static string StartKey(PackageKind kind) => MgrActivity.StartTimeKeys[kind];

    /// <summary>
    /// A positive span puts the start in the past; a negative one puts it ahead of the clock.
    /// </summary>
    protected static void StartedAgo(PackageKind kind, TimeSpan ago) => PackageTiming.WriteDate(StartKey(kind), Now - ago);

    protected static List<KeyValuePair<PackageActivity, double>> Map(params (PackageActivity a, double s)[] items) =>
        items.Select(i => new KeyValuePair<PackageActivity, double>(i.a, i.s)).ToList();
}
