/*
 * Covers building objects from registered templates and cloning live object trees. Builders go
 * into a static registry under a path, with or without an id, and are reached through
 * Templates.Instantiate or Resources.Load, while EngineObject.Instantiate copies a template or an
 * ordinary object. The small components record what they see in Awake, which lets the tests check
 * that a copy wakes once, only after its fields, children, name, parent and position are set.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TemplateTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    /// <summary>
    /// The registry is static and shared, so it is emptied before each test as well as after it.
    /// Several tests register the same paths with different builders.
    /// </summary>
    public TemplateTests() => Templates.ClearRegistry();

    public void Dispose()
    {
        Templates.ClearRegistry();
        m_host.Dispose();
    }

    sealed class Card : MonoBehaviour
    {
        public int Rank;
        public Transform? Face;          // inside the tree: points at the copy's own child
        public GameObject? Table;        // outside the tree: stays
        public List<int> History = new(); // each copy has its own
        /// <summary>
        /// Covers references held inside an array, which must be remapped element by element in an
        /// array of the copy's own.
        /// </summary>
        public Card[] Friends = Array.Empty<Card>();
        public string SeenInAwake = "";
        /// <summary>
        /// Copied like any other field, so a clone of a live object starts from its source's count
        /// and adds its own wake to it.
        /// </summary>
        public int AwakeCount;
        protected override void Awake()
        {
            AwakeCount++;
            // Each part depends on something BuildCard sets after adding Card, so waking too early
            // shows up as rank 0, "no face" or "no back".
            SeenInAwake = $"{GameObject.Name}|{Rank}|{(Transform.Find("Face") != null ? "face" : "no face")}|{(GetComponent<Back>() != null ? "back" : "no back")}";
        }
    }

    sealed class Back : MonoBehaviour { }

    /// <summary>
    /// The order matters: Card is added first, and its rank, the Back component and the Face child
    /// follow. An Awake run inside AddComponent would meet a half-built object, which is what the
    /// template tests rule out.
    /// </summary>
    static GameObject BuildCard()
    {
        var go = new GameObject("Card");
        var card = go.AddComponent<Card>();
        card.Rank = 7;
        go.AddComponent<Back>();
        var face = new GameObject("Face");
        face.Transform.SetParent(go.Transform, false);
        card.Face = face.Transform;
        return go;
    }

    [Fact]
    public void A_registered_builder_instantiates_by_path_and_by_id_named_with_Clone()
    {
        Templates.Register(1234, "Assets/Cards/Card.prefab", BuildCard);
        // The lookup path lacks the "Assets/" prefix and the ".prefab" ending that were
        // registered, so both forms must reduce to the same key.
        var byPath = Templates.Instantiate("Cards/Card");
        var byId = Templates.Instantiate(1234);
        Assert.Equal("Card(Clone)", byPath?.Name);
        Assert.Equal("Card(Clone)", byId?.Name);
        Assert.NotSame(byPath, byId);
        // An unknown path gives null, not an exception.
        Assert.Null(Templates.Instantiate("Cards/Missing"));
    }

    [Fact]
    public void Awake_of_a_built_template_sees_the_finished_tree()
    {
        Templates.Register("Cards/Card", BuildCard);
        var go = Templates.Instantiate("Cards/Card")!;
        var card = go.GetComponent<Card>()!;
        Assert.Equal(1, card.AwakeCount);
        Assert.Equal("Card(Clone)|7|face|back", card.SeenInAwake);
    }

    sealed class PlaceProbe : MonoBehaviour
    {
        public string Seen = "";
        /// <summary>
        /// Position.X is the world value, so the string shows whether both the parent and the final
        /// place were set before waking.
        /// </summary>
        protected override void Awake() => Seen = $"{Transform.Parent?.Name ?? "none"}@{Transform.Position.X}";
    }

    static GameObject BuildProbe()
    {
        var go = new GameObject("Probe");
        go.AddComponent<PlaceProbe>();
        return go;
    }

    [Fact]
    public void A_copy_wakes_already_under_its_parent_and_in_its_place()
    {
        Templates.Register("Probe", BuildProbe);
        var parent = new GameObject("Row").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // The template sits at local 0, so under a parent at x = 10 the copy wakes at world x =
        // 10.
        Assert.Equal("Row@10", Templates.Instantiate("Probe", parent)!.GetComponent<PlaceProbe>()!.Seen);
        var proto = Resources.Load<GameObject>("Probe")!;
        // The position passed here is a world position: the copy wakes at 42, not at 10 + 42 = 52.
        var placed = EngineObject.Instantiate(proto, new Vector3(42, 0, 0), Quaternion.Identity, parent);
        Assert.Equal("Row@42", placed.GetComponent<PlaceProbe>()!.Seen);
        var tree = BuildProbe();
        var copy = EngineObject.Instantiate(tree.GetComponent<PlaceProbe>()!, new Vector3(7, 0, 0), Quaternion.Identity);
        Assert.Equal("none@7", copy.Seen);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_stays_asleep_until_the_parent_is_shown()
    {
        Templates.Register("Probe", BuildProbe);
        var hidden = new GameObject("Hidden");
        hidden.SetActive(false);
        var probe = Templates.Instantiate("Probe", hidden.Transform)!.GetComponent<PlaceProbe>()!;
        // An empty string means Awake has not run, since the probe would write at least the "@"
        // sign.
        Assert.Equal("", probe.Seen);
        hidden.SetActive(true);
        Assert.Equal("Hidden@0", probe.Seen);
    }

    [Fact]
    public void Resources_Load_gives_the_template_and_instantiating_it_builds_a_fresh_copy()
    {
        Templates.Register("UI/Form", BuildCard);
        var proto = Resources.Load<GameObject>("UI/Form")!;
        // The name comes from the last part of the path, although BuildCard called its object
        // "Card". Copies then take "Form(Clone)" from it.
        Assert.Equal("Form", proto.Name);
        Assert.False(proto.ActiveInHierarchy);
        Assert.Equal(0, proto.GetComponent<Card>()!.AwakeCount); // the template itself never wakes
        var copy = EngineObject.Instantiate(proto);
        Assert.Equal("Form(Clone)", copy.Name);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(1, copy.GetComponent<Card>()!.AwakeCount);
    }

    [Fact]
    public void Cloning_an_object_tree_copies_fields_and_remaps_references_inside_the_tree()
    {
        var table = new GameObject("Table");
        var src = BuildCard();
        var card = src.GetComponent<Card>()!;
        card.Table = table;
        card.History.Add(1);
        // The card refers to itself, so the copy's entry has to point at the copy while the source
        // keeps its own.
        card.Friends = new[] { card };
        src.Transform.LocalPosition = new Vector3(1, 2, 3);

        // A live object is cloned here, not a template, so the fields changed above must carry
        // over and no builder runs.
        var copyGo = EngineObject.Instantiate(src);
        var copy = copyGo.GetComponent<Card>()!;
        Assert.Equal("Card(Clone)", copyGo.Name);
        Assert.Equal(7, copy.Rank);
        Assert.Same(copyGo.Transform.Find("Face"), copy.Face);
        Assert.NotSame(card.Face, copy.Face);
        // The table is outside the cloned tree, so the reference is shared and not cloned.
        Assert.Same(table, copy.Table);
        Assert.Same(copy, copy.Friends[0]);
        Assert.Same(card, card.Friends[0]);
        copy.History.Add(2);
        Assert.Equal(new[] { 1 }, card.History);
        Assert.Equal(new[] { 1, 2 }, copy.History);
        Assert.NotEqual(card.InstanceId, copy.InstanceId);
        Assert.Equal(new Vector3(1, 2, 3), copyGo.Transform.LocalPosition);
        Assert.Equal(card.AwakeCount + 1, copy.AwakeCount); // fields are copied, then the copy wakes once
        Assert.Equal("Card(Clone)|7|face|back", copy.SeenInAwake);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_copy_of_that_component()
    {
        var src = BuildCard();
        // The whole object is copied, not just the component: the result's owner is a new
        // "Card(Clone)".
        var back = EngineObject.Instantiate(src.GetComponent<Back>()!);
        Assert.NotSame(src, back.GameObject);
        Assert.Equal("Card(Clone)", back.GameObject.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Instantiate_under_a_parent_keeps_local_or_world_values(bool worldStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(100, 0, 0);
        var src = BuildCard();
        src.Transform.Position = new Vector3(5, 0, 0);
        var copy = EngineObject.Instantiate(src, parent, worldStays);
        Assert.Same(parent, copy.Transform.Parent);
        // The source stands at x = 5. Keeping world values leaves the copy there, while keeping
        // local values puts it at 100 + 5 = 105.
        Assert.Equal(worldStays ? new Vector3(5, 0, 0) : new Vector3(105, 0, 0), copy.Transform.Position);
    }

    [Fact]
    public void An_inactive_source_gives_an_inactive_copy_that_wakes_when_activated()
    {
        var src = BuildCard();
        src.SetActive(false);
        int before = src.GetComponent<Card>()!.AwakeCount;
        var copy = EngineObject.Instantiate(src);
        Assert.False(copy.ActiveSelf);
        // Equal to the source's count because the field was copied. The copy's own wake comes only
        // with SetActive, which adds exactly one.
        Assert.Equal(before, copy.GetComponent<Card>()!.AwakeCount);
        copy.SetActive(true);
        Assert.Equal(before + 1, copy.GetComponent<Card>()!.AwakeCount);
    }
}
