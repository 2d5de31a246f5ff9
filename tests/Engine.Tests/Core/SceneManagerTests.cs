/*
 * Covers loading, unloading and activating scenes, both at once and spread over frames. The
 * constructor registers three small scenes with build indexes 1 to 3 and logs load and unload
 * events into m_events, so tests compare the order of events as plain strings. Asynchronous
 * operations move only when the headless host steps, and with AsyncLoadFrames at 2 a load is half
 * done after one step and complete after two. A test that needs the log to begin later clears it
 * first.
 */
namespace Engine.Tests.Core;

public class SceneManagerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly List<string> m_events = new();

    public SceneManagerTests()
    {
        SceneManager.AsyncLoadFrames = 2;
        SceneManager.RegisterScene("Home", _ => new GameObject("HomeRoot"), 1);
        SceneManager.RegisterScene("Card", _ =>
        {
            var root = new GameObject("CardRoot");
            new GameObject("Board").Transform.SetParent(root.Transform);
            root.AddComponent<Probe>();
        }, 2);
        SceneManager.RegisterScene("Popup", _ => new GameObject("PopupRoot"), 3);
        // Subscribed before any test body runs, so a handler that a test adds to the same event is
        // called after this one and its entry comes later in the log.
        SceneManager.SceneLoaded += (s, mode) => m_events.Add($"loaded {s.Name} {mode}");
        SceneManager.SceneUnloaded += s => m_events.Add($"unloaded {s.Name}");
    }

    public void Dispose() => m_host.Dispose();

    sealed class Probe : MonoBehaviour
    {
        /// <summary>
        /// Static because the scene builder creates the component and the test holds no reference
        /// to it. The value carries over between tests, so a test must reset it before the load it
        /// wants to observe.
        /// </summary>
        public static string Seen = "";
        protected override void Awake() => Seen = $"{GameObject.Scene.Name}:{Transform.Find("Board") != null}:{SceneManager.GetActiveScene().Name}";
    }

    /// <summary>
    /// Lists names in the manager's own index order, so comparisons check the load order as well as
    /// the set of scenes.
    /// </summary>
    static string[] Loaded() => Enumerable.Range(0, SceneManager.SceneCount).Select(i => SceneManager.GetSceneAt(i).Name).ToArray();

    [Fact]
    public void A_single_load_replaces_every_scene_but_keeps_objects_marked_to_stay()
    {
        SceneManager.LoadScene("Home");
        var kept = new GameObject("Kept");
        var keptChild = new GameObject("KeptChild");
        keptChild.Transform.SetParent(kept.Transform);
        // Called on the child on purpose: the mark has to climb to the root, or the parent would
        // go with the scene and take the child along.
        EngineObject.DontDestroyOnLoad(keptChild); // the whole tree stays
        var home = GameObject.Find("HomeRoot");
        var scene = SceneManager.LoadScene("Card");
        Assert.Equal("Card", scene.Name);
        Assert.Equal(2, scene.BuildIndex);
        // The holding scene that kept objects move to is not counted among the loaded scenes,
        // although kept.Scene names it below.
        Assert.Equal(new[] { "Card" }, Loaded());
        Assert.Equal(scene, SceneManager.GetActiveScene());
        // The variable still holds a reference. The engine's own equality reports a destroyed
        // object as null, which Assert.Null would not consult.
        Assert.True(home == null);
        Assert.True(kept && keptChild);
        Assert.Equal("DontDestroyOnLoad", kept.Scene.Name);
        SceneManager.LoadScene("Home");
        Assert.True(kept);
        Assert.Contains("unloaded Card", m_events);
    }

    [Fact]
    public void Scene_objects_wake_once_the_whole_scene_is_built_and_before_the_loaded_callback()
    {
        Probe.Seen = "";
        SceneManager.SceneLoaded += (_, _) => m_events.Add("probe " + Probe.Seen);
        SceneManager.LoadScene("Card");
        // The three parts show that Awake ran with the object already in its scene, its child in
        // place and the new scene already active.
        Assert.Equal("probe Card:True:Card", m_events.Last());
    }

    [Fact]
    public void A_load_is_announced_once_when_it_begins_before_the_scene_is_built()
    {
        SceneManager.SceneLoadStarted += (name, mode) => m_events.Add($"start {name} {mode}");
        SceneManager.LoadScene("Home");
        var op = SceneManager.LoadSceneAsync("Popup", LoadSceneMode.Additive);
        // No frame has run since LoadSceneAsync, so "start Popup" comes from the call itself.
        // "unloaded Main" is the scene that was there before the first load.
        Assert.Equal(new[] { "start Home Single", "unloaded Main", "loaded Home Single", "start Popup Additive" }, m_events);
        m_host.Step(3);
        Assert.True(op.IsDone);
        Assert.Equal("loaded Popup Additive", m_events[^1]);
        // Checked after completion, so a second announcement at activation would be caught.
        Assert.Single(m_events, e => e.StartsWith("start Popup", StringComparison.Ordinal));
        // A name that is not registered is turned down before the start event, so listeners never
        // see a load that will not happen.
        SceneManager.LoadScene("Nowhere");
        Assert.DoesNotContain(m_events, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Additive_load_and_unload_complete_over_frames_with_progress()
    {
        SceneManager.LoadScene("Home");
        m_events.Clear();
        var op = SceneManager.LoadSceneAsync("Popup", LoadSceneMode.Additive);
        bool completed = false;
        op.Completed += _ => completed = true;
        Assert.False(op.IsDone);
        Assert.Equal(0f, op.Progress);
        m_host.Step();
        Assert.False(op.IsDone);
        Assert.InRange(op.Progress, 0.1f, 0.9f);
        m_host.Step();
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(new[] { "Home", "Popup" }, Loaded());
        Assert.Equal("Home", SceneManager.GetActiveScene().Name); // additive loads don't take over
        Assert.NotNull(GameObject.Find("HomeRoot"));
        Assert.Equal("Popup", GameObject.Find("PopupRoot")!.Scene.Name);
        Assert.Equal(new[] { "loaded Popup Additive" }, m_events);

        var popup = SceneManager.GetSceneByName("Popup");
        Assert.Single(popup.GetRootGameObjects());
        var unload = SceneManager.UnloadSceneAsync(popup);
        // The call only queues the unload. The scene stays loaded until the next step.
        Assert.True(popup.IsLoaded);
        m_host.Step();
        Assert.True(unload.IsDone);
        Assert.False(popup.IsLoaded);
        Assert.Null(GameObject.Find("PopupRoot"));
        Assert.NotNull(GameObject.Find("HomeRoot"));
        Assert.Equal(new[] { "Home" }, Loaded());
        Assert.Equal("unloaded Popup", m_events.Last());
    }

    [Fact]
    public void A_load_held_back_stops_at_ninety_percent_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("Card");
        op.AllowSceneActivation = false;
        // Five frames are well past the two the load needs, so only the activation flag can be
        // holding it at 0.9 with nothing built.
        m_host.Step(5);
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Null(GameObject.Find("CardRoot"));
        op.AllowSceneActivation = true;
        // One frame is enough after release, because the loading part is already over.
        m_host.Step();
        Assert.True(op.IsDone);
        Assert.NotNull(GameObject.Find("CardRoot"));
    }

    [Fact]
    public void Unknown_scenes_and_the_last_loaded_scene_are_refused_without_harm()
    {
        SceneManager.LoadScene("Home");
        var bad = SceneManager.LoadSceneAsync("Nowhere");
        // A refused load still returns an operation, already done, so code that waits on it does
        // not hang.
        Assert.True(bad.IsDone);
        Assert.False(SceneManager.LoadScene("Nowhere").IsValid);
        // The operation completes, yet the scene stays, because at least one scene must remain
        // loaded.
        var last = SceneManager.UnloadSceneAsync("Home");
        m_host.Step();
        Assert.True(last.IsDone);
        Assert.Equal(new[] { "Home" }, Loaded());
        Assert.NotNull(GameObject.Find("HomeRoot"));
    }

    [Fact]
    public void Scenes_load_by_build_index()
    {
        var scene = SceneManager.LoadScene(2);
        Assert.Equal("Card", scene.Name);
        var op = SceneManager.LoadSceneAsync(3, LoadSceneMode.Additive);
        m_host.Step(2);
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Card", "Popup" }, Loaded());
        Assert.False(SceneManager.LoadScene(99).IsValid);
    }

    [Fact]
    public void Scene_names_may_be_given_as_asset_paths_and_the_active_scene_can_change()
    {
        // Folder and extension are dropped, which leaves the registered name "Home".
        SceneManager.LoadScene("Assets/Scenes/Home.unity");
        SceneManager.LoadScene("Popup", LoadSceneMode.Additive);
        var popup = SceneManager.GetSceneByName("Popup");
        // Needed because an additive load leaves the active scene as it was, and new objects are
        // placed in the active one.
        Assert.True(SceneManager.SetActiveScene(popup));
        var made = new GameObject("made");
        Assert.Equal(popup, made.Scene);
    }
}
