/*
 * Covers TransformHelper and UIHelper: searching, cloning and destroying children, moving values,
 * colour texts, list searches, the version code and the debug record. Tests build small object
 * trees with Child and step the host where a result depends on a frame, as with delayed
 * destruction and MoveTowards. The host runs with a fixed frame of a quarter second and a
 * temporary data folder, which makes the step sizes and the record's path exact.
 */
using System.Numerics;
using Engine;
using Game.Common;

namespace Game.Tests.Common;

public class TransformAndUIHelperTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.25f);
    readonly string m_version = Application.Version;

    public void Dispose()
    {
        // Version is static and GetAppVersionCode overwrites it, so the value read before the test
        // is put back for whatever runs next.
        Application.Version = m_version;
        m_host.Dispose();
    }

    static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// The dots are dropped and the rest is read as one number, so 2.10.1 gives 2101, four digits
    /// where 1.2.3 gives three. Text that is no number gives 0, not an exception.
    /// </summary>
    [Theory]
    [InlineData("2.10.1", 2101)]
    [InlineData("1.2.3", 123)]
    [InlineData("1.2a", 0)]
    [InlineData("", 0)]
    public void GetAppVersionCode(string version, int expected)
    {
        Application.Version = version;
        Assert.Equal(expected, UIHelper.GetAppVersionCode());
    }

    [Fact]
    public void FindActiveChild_passes_over_inactive_children_and_looks_only_at_direct_children()
    {
        var root = new GameObject("root");
        // The inactive twin comes first, so a search that ignored the active flag would stop at
        // it.
        Child(root, "Panel", active: false);
        var active = Child(root, "Panel");
        var button = Child(active, "Button");
        var deep = Child(Child(root, "Other"), "Deep");

        Assert.Same(active.Transform, UIHelper.FindActiveChild(root.Transform, "Panel"));
        Assert.Same(button.Transform, UIHelper.FindActiveChild(root.Transform, "Panel/Button"));
        Assert.Null(UIHelper.FindActiveChild(root.Transform, "Deep"));
        // A path is walked one name at a time among direct children; Deep is found through Other
        // but not by its name alone.
        Assert.Same(deep.Transform, UIHelper.FindActiveChild(root.Transform, "Other/Deep"));
        Assert.Null(UIHelper.FindActiveChild(root.Transform, "Panel/Missing"));
    }

    [Fact]
    public void DestroyAllChildren_removes_every_child()
    {
        var root = new GameObject("root");
        var kids = Enumerable.Range(0, 5).Select(i => Child(root, "c" + i)).ToList();
        TransformHelper.DestroyAllChildren(root.Transform);
        // The children are already detached before the frame ends, while their destruction is
        // checked after the step. The immediate variant below is checked without a step.
        Assert.Equal(0, root.Transform.ChildCount);
        m_host.Step();
        // The engine converts a destroyed object to false, so this asks whether the object is
        // gone, not whether the reference is null.
        Assert.All(kids, k => Assert.False(k));

        var other = new GameObject("other");
        var more = Enumerable.Range(0, 3).Select(i => Child(other, "d" + i)).ToList();
        TransformHelper.DestroyAllChildrenImmediate(other.Transform);
        Assert.All(more, k => Assert.False(k));
        TransformHelper.DestroyAllChildren(other.Transform); // no children: nothing happens
    }

    [Fact]
    public void FindChildByName_searches_the_whole_tree_inactive_included()
    {
        var root = new GameObject("root");
        // The target is active itself but lies under an inactive parent, which the search has to
        // enter.
        var hidden = Child(Child(root, "a", active: false), "target");
        Assert.Same(hidden, TransformHelper.FindChildByName(root, "target"));
        Assert.Same(root, TransformHelper.FindChildByName(root, "root"));
        Assert.Null(TransformHelper.FindChildByName(root, "none"));
    }

    [Fact]
    public void InstantiateUnder_keeps_the_templates_local_scale_and_position()
    {
        var parent = new GameObject("parent");
        // The parent is moved off the origin to tell the two ways of parenting apart: keeping the
        // world position would give a local x of 1 - 10 = -9.
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new GameObject("template");
        template.Transform.LocalPosition = new Vector3(1, 2, 0);
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var clone = TransformHelper.InstantiateUnder(parent, template);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 0), clone.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), clone.Transform.LocalScale);
        var t = TransformHelper.InstantiateUnder(parent.Transform, template.Transform);
        Assert.Same(parent.Transform, t.Parent);
    }

    /// <summary>
    /// One call moves by the rate times the frame time, here 4 * 0.25 = 1. The sign of the rate
    /// does not matter, the direction comes from the target, and the value stops at the target, as
    /// with 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, 4f, 1f)]
    [InlineData(0f, 10f, -4f, 1f)]
    [InlineData(0f, 0.5f, 4f, 0.5f)]
    [InlineData(5f, 0f, 4f, 4f)]
    [InlineData(3f, 3f, 4f, 3f)]
    public void MoveTowards(float value, float target, float rate, float expected)
    {
        m_host.Step(); // a frame of 0.25 s
        Assert.Equal(expected, TransformHelper.MoveTowards(value, target, rate), 4);
    }

    [Fact]
    public void Colour_texts()
    {
        Assert.Equal("[FF0000]", TransformHelper.ColorToTag(Color.Red));
        // Channels are cut, not rounded: 0.5 * 255 = 127.5 gives 7F and 0.25 * 255 = 63.75 gives
        // 3F. Alpha is left out.
        Assert.Equal("[7F3F00]", TransformHelper.ColorToTag(new Color(0.5f, 0.25f, 0f, 0.1f)));
        // The first six characters are read and the ZZ after them is ignored; alpha becomes 1.
        // Text that is too short and text that is not hex fail with different exceptions.
        var c = TransformHelper.HexToColor("FF8000ZZ");
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 1f), c);
        Assert.ThrowsAny<ArgumentException>(() => TransformHelper.HexToColor("FFF"));
        Assert.ThrowsAny<FormatException>(() => TransformHelper.HexToColor("GG0000"));
    }

    [Fact]
    public void Array_and_list_searches()
    {
        var a = new object();
        var b = new object();
        var arr = new[] { "x", "yy", "zz" };
        Assert.Equal("yy", TransformHelper.FindFirst(arr, s => s.Length == 2));
        Assert.Null(TransformHelper.FindFirst(arr, s => s.Length == 5));
        Assert.Equal(1, TransformHelper.IndexOf(new[] { a, b }, b));
        Assert.Equal(-1, TransformHelper.IndexOf(new[] { a }, b));
        Assert.Equal(new[] { "yy", "zz" }, TransformHelper.FindAll(arr, s => s.Length == 2));
        // The condition sees the element, not its index: 1 and 3 are odd and stand at indices 0
        // and 2.
        Assert.Equal(new[] { 0, 2 }, TransformHelper.FindIndices(new List<int> { 1, 2, 3 }, i => i % 2 == 1));
        var list = new List<int> { 1, 2 };
        var copy = TransformHelper.CopyList(list);
        Assert.NotSame(list, copy);
        Assert.Equal(list, copy);
        // One day after the epoch is 24 * 3600 seconds. The date has no time zone kind, and the
        // expected value leaves no room for a shift.
        Assert.Equal(86400u, TransformHelper.ToUnixSeconds(new DateTime(1970, 1, 2)));
    }

    [Fact]
    public void SetLocalRotationZ_writes_the_quaternion_z()
    {
        var go = new GameObject("r");
        UIHelper.SetLocalRotationZ(go.Transform, 1f);
        var q = go.Transform.LocalRotation;
        // The 1 goes into the raw z component, not into an angle. With w still 1 from the
        // identity, normalising gives about 0.707 for both, a quarter turn.
        Assert.Equal(Quaternion.Normalize(new Quaternion(0, 0, 1, 1)), q);
    }

    [Fact]
    public void Debug_records_go_inside_the_player_data_folder()
    {
        // The first argument is text within the record and does not choose the file, so both calls
        // append to the same one, each record closed by an empty line.
        UIHelper.AppendDebugRecord("a/b", new Dictionary<string, string> { ["k"] = "v" });
        UIHelper.AppendDebugRecord("c", new Dictionary<string, string>());
        var file = Path.Combine(Application.PersistentDataPath, "Doc", "record.txt");
        Assert.Equal(file, UIHelper.RecordPath);
        Assert.Equal("path:a/b,valueDic:{\"k\":\"v\"}\n\npath:c,valueDic:{}\n\n", File.ReadAllText(file));
    }

    [Fact]
    public void PreloadDone_starts_false() => Assert.False(UIHelper.PreloadDone);
}
