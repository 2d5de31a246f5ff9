using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    static readonly List<string> s_calls = new();

    public void Dispose() => m_host.Dispose();

    sealed class Recorder : MonoBehaviour
    {
        public string Id = "";
        protected override void Awake() => s_calls.Add(Id + ".Awake");
        protected override void OnEnable() => s_calls.Add(Id + ".OnEnable");
        protected override void Start() => s_calls.Add(Id + ".Start");
        protected override void Update() => s_calls.Add(Id + ".Update");
        protected override void LateUpdate() => s_calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => s_calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => s_calls.Add(Id + ".OnDestroy");
    }

    sealed class Spawner : MonoBehaviour
    {
        protected override void Update()
        {
            if (Time.FrameCount != 1) return;
            var r = new GameObject("spawned").AddComponent<Recorder>();
            r.Id = "b";
        }
    }

    [Fact]
    public void Awake_and_OnEnable_run_at_once_Start_before_first_Update_and_destroy_at_end_of_frame()
    {
        s_calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Id = "a";
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, s_calls); // Id is set after AddComponent returns
        s_calls.Clear();
        m_host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, s_calls);
        s_calls.Clear();
        EngineObject.Destroy(go);
        Assert.True(go); // still alive until the frame ends
        m_host.Step();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, s_calls);
        Assert.False(go);
        Assert.True(go == null);
    }

    [Fact]
    public void Object_created_during_Update_starts_before_its_own_first_Update()
    {
        s_calls.Clear();
        new GameObject("spawner").AddComponent<Spawner>();
        m_host.Step();
        m_host.Step();
        var b = s_calls.Where(c => c.StartsWith("b.")).ToList();
        Assert.Equal("b.Start", b[0]);
        Assert.Contains("b.Update", b);
        Assert.True(b.IndexOf("b.Start") < b.IndexOf("b.Update"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_Start()
    {
        s_calls.Clear();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>().Id = "c";
        m_host.Step();
        s_calls.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(new[] { "c.OnDisable" }, s_calls);
        m_host.Step();
        Assert.Equal(new[] { "c.OnDisable" }, s_calls);
        parent.SetActive(true);
        m_host.Step();
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, s_calls);
    }
}
