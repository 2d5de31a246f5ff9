/*
 * Checks when 2D triggers send enter, stay and exit messages as colliders move, are copied,
 * disabled or destroyed, or lose their body. Card builds a box with a Listener, and the listeners
 * on both sides of a contact write to one static log. The tests step the host so that contacts are
 * found, clear the log, make one change, step again and compare what was written. Clearing between
 * phases matters, because earlier enter and stay lines would otherwise mix with the expected ones.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Physics;

public class Physics2DTriggerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    static readonly List<string> s_log = new();

    public void Dispose() => m_host.Dispose();

    sealed class Listener : MonoBehaviour
    {
        void OnTriggerEnter2D(Collider2D other) => s_log.Add($"{Name}.Enter({other.Name})");
        /// <summary>
        /// Stay can arrive in frame after frame, so it is logged once per pair until the log is
        /// cleared. That keeps the expected lists independent of the number of steps.
        /// </summary>
        void OnTriggerStay2D(Collider2D other) { if (!s_log.Contains($"{Name}.Stay({other.Name})")) s_log.Add($"{Name}.Stay({other.Name})"); }
        /// <summary>
        /// By the time of the exit the other collider may be destroyed. It then converts to false,
        /// and its name is not read.
        /// </summary>
        void OnTriggerExit2D(Collider2D other) => s_log.Add($"{Name}.Exit({(other ? other.Name : "gone")})");
    }

    static BoxCollider2D Card(string name, float x, bool trigger, bool body)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<Listener>();
        return box;
    }

    [Fact]
    public void Covering_cards_hear_enter_stay_and_exit_when_they_move_apart()
    {
        s_log.Clear();
        var upper = Card("upper", 0.5f, trigger: true, body: true);
        Card("lower", 0f, trigger: true, body: false);
        m_host.Step(3);
        // One trigger contact is reported to both objects, and the enters come before the first
        // stay.
        Assert.Equal(new[] { "upper.Enter(lower)", "lower.Enter(upper)", "upper.Stay(lower)", "lower.Stay(upper)" }, s_log);

        s_log.Clear();
        upper.Transform.Position = new Vector3(3f, 0f, 0f);
        m_host.Step(2);
        Assert.Equal(new[] { "upper.Exit(lower)", "lower.Exit(upper)" }, s_log);
        // The contact itself must be forgotten too, not just its messages sent.
        Assert.Equal(0, Physics2D.TriggerContactCount);
    }

    [Fact]
    public void A_copied_card_overlaps_by_its_own_place_not_its_sources()
    {
        s_log.Clear();
        var source = Card("source", 0f, trigger: true, body: true);
        source.Size = new Vector2(1f, 1f);
        m_host.Step(); // the source has its shape from a step before it is copied
        var copy = EngineObject.Instantiate(source.GameObject);
        copy.Name = "copy";
        // The copy is made after the source's shape exists, then moved 10 units away. A shape
        // still tied to the source's place would meet "near source" instead of "near copy".
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        Card("near copy", 10.5f, trigger: false, body: false).Size = new Vector2(1f, 1f);
        Card("near source", 0.5f, trigger: false, body: false).Size = new Vector2(1f, 1f);
        m_host.Step(2);
        Assert.Contains("copy.Enter(near copy)", s_log);
        Assert.Contains("source.Enter(near source)", s_log);
        Assert.DoesNotContain(s_log, l => l.StartsWith("copy.Enter(near source)") || l.StartsWith("source.Enter(near copy)"));
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_sends_exit()
    {
        s_log.Clear();
        var upper = Card("upper", 0.5f, trigger: true, body: true);
        var lower = Card("lower", 0f, trigger: false, body: false);
        m_host.Step(2);
        s_log.Clear();
        lower.Enabled = false;
        m_host.Step(2);
        Assert.Equal(new[] { "upper.Exit(lower)", "lower.Exit(upper)" }, s_log);

        // The contact has to be restored first, since destroying an object that touches nothing
        // would send no exit.
        lower.Enabled = true;
        m_host.Step(2);
        s_log.Clear();
        EngineObject.Destroy(upper.GameObject);
        m_host.Step(2);
        // The listener of "upper" went with its object, so one side is left to report.
        Assert.Equal(new[] { "lower.Exit(gone)" }, s_log);
    }

    [Theory]
    [InlineData(true, false, false, 0)]  // trigger but no body on either side
    [InlineData(false, false, true, 0)]  // body but neither is a trigger
    [InlineData(false, true, true, 2)]   // the other one is the trigger
    public void Triggers_need_a_trigger_and_a_body(bool upperTrigger, bool lowerTrigger, bool upperBody, int enters)
    {
        s_log.Clear();
        Card("upper", 0.5f, upperTrigger, upperBody);
        Card("lower", 0f, lowerTrigger, false);
        m_host.Step(3);
        // A contact that counts gives two enters, one from either card.
        Assert.Equal(enters, s_log.Count(s => s.Contains("Enter")));
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_and_enters_a_trigger_on_the_way()
    {
        s_log.Clear();
        var mover = Card("mover", -3f, trigger: false, body: true);
        // At 4 units per second from x = -3, the mover is near -1.8 after 0.3 s and near 0.2 after
        // 0.8 s, so it is still clear of the zone at the first check and well inside at the
        // second.
        mover.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(4f, 0f);
        Card("zone", 0f, trigger: true, body: false);
        m_host.StepSeconds(0.3f);
        Assert.Empty(s_log);
        m_host.StepSeconds(0.5f);
        Assert.Contains("zone.Enter(mover)", s_log);
        Assert.True(mover.Transform.Position.X > -1f);
    }

    [Fact]
    public void Switching_a_collider_off_and_on_in_one_frame_reports_the_overlap_anew()
    {
        s_log.Clear();
        var upper = Card("upper", 0.5f, trigger: true, body: true);
        var lower = Card("lower", 0f, trigger: true, body: true);
        m_host.Step(3);
        s_log.Clear();
        // The collider ends the frame as it began it, so comparing states between steps would show
        // no change; the exit and the new enter must be sent all the same.
        lower.Enabled = false;
        lower.Enabled = true;
        m_host.Step(2);
        // Take(4) leaves out the stay messages that may follow the enters.
        Assert.Equal(new[] { "upper.Exit(lower)", "lower.Exit(upper)", "upper.Enter(lower)", "lower.Enter(upper)" }, s_log.Take(4));

        s_log.Clear();
        var body = upper.GetComponent<Rigidbody2D>()!;
        // "lower" has a body of its own here, so the exits show that switching off simulation
        // takes the body's own collider out of contact, rather than making it count as one without
        // a body.
        body.Simulated = false;
        m_host.Step(2);
        Assert.Equal(new[] { "upper.Exit(lower)", "lower.Exit(upper)" }, s_log);
        s_log.Clear();
        body.Simulated = true;
        m_host.Step(2);
        Assert.Equal(new[] { "upper.Enter(lower)", "lower.Enter(upper)" }, s_log.Take(2));
    }

    [Fact]
    public void Disabling_the_only_body_ends_its_contacts_and_enabling_it_finds_them_again()
    {
        // With no body left no pair can form: the step skips the overlap tests but still ends what was touching.
        s_log.Clear();
        var upper = Card("upper", 0.5f, trigger: true, body: true);
        Card("lower", 0f, trigger: false, body: false);
        m_host.Step(2);
        s_log.Clear();
        var body = upper.GetComponent<Rigidbody2D>()!;
        // The body is disabled while both colliders stay enabled and in place, so the exits come
        // from the missing body alone.
        body.Enabled = false;
        m_host.Step(2);
        Assert.Equal(new[] { "upper.Exit(lower)", "lower.Exit(upper)" }, s_log);
        Assert.Equal(0, Physics2D.TriggerContactCount);

        s_log.Clear();
        body.Enabled = true;
        m_host.Step(2);
        Assert.Equal(new[] { "upper.Enter(lower)", "lower.Enter(upper)" }, s_log.Take(2));
    }
}
