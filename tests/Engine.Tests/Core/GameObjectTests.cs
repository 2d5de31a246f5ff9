/*
 * Checks how GameObjects are found, linked and switched on and off in a hierarchy. Child and
 * BuildTree make small trees, which the tests then search by name, path, tag or component type,
 * over the whole scene or from one object up or down. Scene searches pass over inactive objects
 * unless asked to include them, while Transform.Find goes into inactive children as well. A host
 * is made for each test, and it is stepped only where a deferred Destroy has to take effect.
 */
namespace Engine.Tests.Core;

public class GameObjectTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    interface IMarker { }
    /// <summary>
    /// Id tells which instance a search has returned, and IMarker allows a search by interface.
    /// </summary>
    sealed class Marker : MonoBehaviour, IMarker { public string Id = ""; }
    sealed class Other : MonoBehaviour { }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    // Canvas/Panel/Button, Canvas/Panel(second)/Label, Canvas/Hidden(inactive)/Deep
    static GameObject BuildTree()
    {
        var canvas = new GameObject("Canvas");
        var panel = Child(canvas, "Panel");
        Child(panel, "Button");
        // Shares its name with the first Panel on purpose: Label is only under this one, so a path
        // through Panel shows which of the two was taken.
        var panel2 = Child(canvas, "Panel");
        Child(panel2, "Label");
        var hidden = Child(canvas, "Hidden");
        Child(hidden, "Deep").AddComponent<Marker>().Id = "deep";
        // Only Hidden is switched off. Deep keeps its own active flag and is inactive through its
        // parent.
        hidden.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// A name without a slash is matched at any depth, which is how Button is found below the root.
    /// A path with no name in it gives null.
    /// </summary>
    [Theory]
    [InlineData("Canvas/Panel/Button", "Button")]
    [InlineData("/Canvas/Panel/Button", "Button")]
    [InlineData("Canvas/Panel", "Panel")]
    [InlineData("/Canvas", "Canvas")]
    [InlineData("Canvas/Panel/Label", null)] // each segment takes the first child of that name
    [InlineData("Canvas/Hidden/Deep", null)] // inactive objects are not found
    [InlineData("Canvas/Nothing", null)]
    [InlineData("Button", "Button")]
    [InlineData("Deep", null)]
    [InlineData("/", null)]
    [InlineData("", null)]
    public void Find_by_name_or_slash_path(string path, string? expected)
    {
        BuildTree();
        Assert.Equal(expected, GameObject.Find(path)?.Name);
    }

    [Fact]
    public void Transform_Find_walks_a_path_below_it_including_inactive_children()
    {
        var canvas = BuildTree();
        Assert.Equal("Button", canvas.Transform.Find("Panel/Button")?.Name);
        Assert.Equal("Deep", canvas.Transform.Find("Hidden/Deep")?.Name);
        // The walk settles on the first Panel and does not go back to try the second, which holds
        // Label.
        Assert.Null(canvas.Transform.Find("Panel/Label"));
    }

    /// <summary>
    /// Unlike GameObject.Find, which gives null for an empty path or a lone slash, the search here
    /// starts at a transform and returns it when no segment is left to follow.
    /// </summary>
    [Theory]
    [InlineData("", "Canvas")] // an empty path is the transform itself
    [InlineData("/", "Canvas")]
    [InlineData("Panel//Button", "Button")] // empty segments are skipped
    [InlineData("/Panel/Button/", "Button")]
    [InlineData("Pan", null)] // a segment matches a whole name only
    [InlineData("Panel/Butto", null)]
    [InlineData("Panel/Button/More", null)]
    [InlineData("Hidden/Deep", "Deep")]
    public void Transform_Find_reads_each_segment_of_the_path(string path, string? expected)
    {
        var canvas = BuildTree();
        Assert.Equal(expected, canvas.Transform.Find(path)?.Name);
    }

    [Fact]
    public void Find_by_tag_and_by_component_type_sees_active_objects_only()
    {
        var canvas = BuildTree();
        var a = new GameObject("a") { Tag = "Player" };
        new GameObject("b") { Tag = "Player" }.SetActive(false);
        a.AddComponent<Marker>().Id = "a";
        Assert.Equal(a, GameObject.FindWithTag("Player"));
        // The second object tagged Player is inactive and so is not counted.
        Assert.Single(GameObject.FindGameObjectsWithTag("Player"));
        Assert.True(a.CompareTag("Player"));
        Assert.Equal("a", EngineObject.FindObjectOfType<Marker>()?.Id);
        Assert.Single(EngineObject.FindObjectsOfType<Marker>());
        // The second one is the Marker on Deep, in the inactive part of the tree.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Marker>(includeInactive: true).Count);
        Assert.NotNull(canvas);
    }

    [Fact]
    public void GetComponentInChildren_skips_inactive_objects_unless_asked()
    {
        var canvas = BuildTree();
        Assert.Null(canvas.GetComponentInChildren<Marker>());
        Assert.Equal("deep", canvas.GetComponentInChildren<Marker>(includeInactive: true)?.Id);
        Assert.Empty(canvas.GetComponentsInChildren<Marker>());
        Assert.Single(canvas.GetComponentsInChildren<Marker>(true));
        Assert.NotNull(canvas.GetComponentInChildren<IMarker>(true)); // interfaces work too
        // Canvas, two Panels, Button, Label, Hidden and Deep make 7, so the search counts the
        // object it starts from.
        Assert.Equal(7, canvas.GetComponentsInChildren<Transform>(true).Length);
    }

    [Fact]
    public void GetComponentInParent_finds_the_nearest_ancestor()
    {
        var root = new GameObject("root");
        root.AddComponent<Marker>().Id = "root";
        var mid = Child(root, "mid");
        mid.AddComponent<Marker>().Id = "mid";
        var leaf = Child(mid, "leaf");
        Assert.Equal("mid", leaf.GetComponentInParent<Marker>()?.Id);
        // The order runs from the nearest ancestor outwards, and GetComponentInParent gives the
        // first of these.
        Assert.Equal(new[] { "mid", "root" }, leaf.GetComponentsInParent<Marker>().Select(m => m.Id));
        Assert.Null(leaf.GetComponentInParent<Other>());
    }

    [Fact]
    public void Add_get_and_remove_components()
    {
        var go = new GameObject("go", typeof(Marker));
        Assert.NotNull(go.GetComponent<Marker>());
        Assert.Null(go.GetComponent<Other>());
        var other = go.AddComponent<Other>();
        Assert.Same(other, go.GetComponent(typeof(Other)));
        Assert.True(go.TryGetComponent<Other>(out var found));
        Assert.Same(other, found);
        EngineObject.Destroy(other);
        // Destroy only marks the component, so it can still be found until the frame is stepped.
        Assert.NotNull(go.GetComponent<Other>()); // removed at the end of the frame
        m_host.Step();
        Assert.Null(go.GetComponent<Other>());
        // The variable still refers to the object, so this relies on the engine's own == operator,
        // which treats a destroyed object as null.
        Assert.True(other == null);
        // The conversion to bool is true for a living object: losing a component does not destroy
        // its owner.
        Assert.True(go);
    }

    [Fact]
    public void Active_in_hierarchy_follows_every_ancestor()
    {
        var a = new GameObject("a");
        var b = Child(a, "b");
        var c = Child(b, "c");
        b.SetActive(false);
        Assert.True(a.ActiveInHierarchy);
        Assert.False(c.ActiveInHierarchy);
        // ActiveSelf is the object's own flag, which switching off b has not touched.
        Assert.True(c.ActiveSelf);
        a.SetActive(false);
        // The direct parent is on again but a is still off, so looking one level up would give the
        // wrong answer for c.
        b.SetActive(true);
        Assert.False(c.ActiveInHierarchy);
        a.SetActive(true);
        Assert.True(c.ActiveInHierarchy);
        // Moving under an inactive parent deactivates in the hierarchy.
        var off = new GameObject("off");
        off.SetActive(false);
        // Nothing is called on c itself but the move, so its state has to follow from the new
        // parent.
        c.Transform.SetParent(off.Transform);
        Assert.False(c.ActiveInHierarchy);
    }

    [Fact]
    public void Name_layer_and_tag()
    {
        var go = new GameObject("card") { Layer = 5, Tag = "Card" };
        Assert.Equal("card", go.Name);
        Assert.Equal(5, go.Layer);
        Assert.Equal("Card", go.Tag);
        // An object made without a tag reports this one and not an empty or null string.
        Assert.Equal("Untagged", new GameObject().Tag);
        // A transform answers with the name of its GameObject.
        Assert.Equal("card", go.Transform.Name);
    }
}
