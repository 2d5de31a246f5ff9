/*
 * Checks the order in which behaviours get Update and LateUpdate after being switched off and on,
 * or after many others are destroyed. Ticker objects append their Id to a shared static list, with
 * an apostrophe for LateUpdate, and a test clears the list just before the one frame it measures.
 */
namespace Engine.Tests.Core;

public class UpdateListTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    static readonly List<string> s_updates = new();

    public void Dispose() => m_host.Dispose();

    sealed class Ticker : MonoBehaviour
    {
        public string Id = "";
        protected override void Update() => s_updates.Add(Id);
        protected override void LateUpdate() => s_updates.Add(Id + "'");
    }

    static Ticker Make(string id)
    {
        var t = new GameObject(id).AddComponent<Ticker>();
        t.Id = id;
        return t;
    }

    [Fact]
    public void A_behaviour_enabled_again_updates_once_a_frame_after_the_others()
    {
        var a = Make("a");
        Make("b");
        Make("c");
        m_host.Step();
        a.Enabled = false;
        a.Enabled = true;
        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        s_updates.Clear();
        m_host.Step();
        // Re-enabling moves "a" behind "b" and "c", and two rounds of it in one frame must not
        // leave it listed twice.
        Assert.Equal(new[] { "b", "c", "a", "b'", "c'", "a'" }, s_updates);
    }

    [Fact]
    public void After_a_whole_crowd_is_destroyed_the_rest_still_update_once_each_in_order()
    {
        var crowd = Enumerable.Range(0, 300).Select(i => Make("x" + i)).ToList();
        var keep = new[] { Make("k1"), Make("k2") };
        m_host.Step();
        foreach (var t in crowd) EngineObject.Destroy(t.GameObject);
        m_host.Step();
        // One of the destroyed comes back as a new object; one kept is disabled and enabled in the same frame.
        Make("n");
        keep[0].Enabled = false;
        keep[0].Enabled = true;
        m_host.Step();
        s_updates.Clear();
        m_host.Step();
        // "k1" was enabled again after "n" was made, so it comes last.
        Assert.Equal(new[] { "k2", "n", "k1", "k2'", "n'", "k1'" }, s_updates);
    }
}
