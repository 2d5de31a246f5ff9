/*
 * Runs a UI row list, an object pool and a shared list pool against a headless engine host. xUnit
 * builds a new instance of the class for each test, so every test gets its own host, which Dispose
 * shuts down. The list tests build a parent with rows, hand it to Init, then call Show, MoveToEnd
 * or Clear and compare the slots with the real children. The pool tests need no scene objects and
 * check counts, callbacks and object identity.
 */
using Engine;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class ItemListAndPoolTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    sealed class Row : MonoBehaviour { }

    /// <summary>
    /// The template returned is row 0 itself, so it counts as an item as well as being the source
    /// of copies. At least one row is needed, since with zero rows the template would be null.
    /// </summary>
    static (Transform Parent, Row Template) ParentWithRows(int rows)
    {
        var parent = new GameObject("list").Transform;
        Row? first = null;
        for (int i = 0; i < rows; i++)
        {
            var go = new GameObject("row" + i);
            go.Transform.SetParent(parent, false);
            var row = go.AddComponent<Row>();
            first ??= row;
        }
        // A child without the row component is not an item.
        new GameObject("label").Transform.SetParent(parent, false);
        return (parent, first!);
    }

    /// <summary>
    /// Skips destroyed rows, whose slots can still be in Items.
    /// </summary>
    static int Active(UIItemList<Row> list) => list.Items.Count(r => r != null && r.GameObject.ActiveSelf);

    [Fact]
    public void Show_reuses_the_children_then_grows_and_hides_without_destroying()
    {
        var (parent, template) = ParentWithRows(5);
        var list = new UIItemList<Row>();
        list.Init(template, parent);

        list.Show(3);
        Assert.Equal(5, list.Items.Count);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(list.GetItem(i)!.GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(3, 2), i => Assert.False(list.GetItem(i)!.GameObject.ActiveSelf));
        // Five rows plus the label: showing fewer rows than exist creates nothing.
        Assert.Equal(6, parent.ChildCount);

        // Copied before the list grows, so the old order can be compared with the first five slots
        // afterwards.
        var kept = list.Items.ToArray();
        list.Show(7);
        Assert.Equal(7, list.Items.Count);
        Assert.Equal(7, Active(list));
        Assert.Equal(kept, list.Items.Take(5));
        Assert.All(list.Items.Skip(5), r => Assert.Same(parent, r!.Transform.Parent));
        Assert.Equal(7, list.ShownCount);

        list.Show(0);
        Assert.Equal(0, Active(list));
        Assert.Equal(0, list.ShownCount);
        Assert.Equal(7, list.Items.Count);
    }

    [Fact]
    public void A_row_destroyed_from_outside_is_replaced_at_the_end()
    {
        var (parent, template) = ParentWithRows(3);
        var list = new UIItemList<Row>();
        // Hiding the template also hides row 0, so the later Show has to switch it on again.
        list.Init(template, parent, hideTemplate: true);
        Assert.False(template.GameObject.ActiveSelf);

        // Immediate destruction makes the slot read as null without a frame step.
        EngineObject.DestroyImmediate(list.GetItem(1)!.GameObject);
        Assert.Null(list.GetItem(1));
        list.Show(2);
        // The count goes from 3 to 4 because the replacement takes index 3 instead of the dead
        // slot 1.
        Assert.Equal(4, list.Items.Count);
        Assert.Same(parent, list.GetItem(3)!.Transform.Parent);
        Assert.True(list.GetItem(0)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Lookups_at_the_edges()
    {
        var (parent, template) = ParentWithRows(2);
        var list = new UIItemList<Row>();
        Assert.Null(list.GetItem(0));
        list.Init(template, parent);

        Assert.Null(list.GetItem(2));
        // Only a negative index throws; one past the end, or any lookup before Init, gives null.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.GetItem(-1));
        Assert.Equal(1, list.IndexOf(list.GetItem(1)));

        var stranger = new GameObject("other").AddComponent<Row>();
        Assert.Equal(-1, list.IndexOf(stranger));
        // MoveToEnd also adopts a row the list did not hold: two items become three.
        list.MoveToEnd(stranger);
        Assert.Equal(2, list.IndexOf(stranger));
        // A held row is moved, not added twice, so the order becomes row 1, stranger, row 0.
        list.MoveToEnd(list.GetItem(0)!);
        Assert.Equal(3, list.Items.Count);
        Assert.Equal(2, list.IndexOf(template));
    }

    [Fact]
    public void Clear_destroys_the_rows_and_a_later_show_has_no_template()
    {
        var (parent, template) = ParentWithRows(2);
        var list = new UIItemList<Row>();
        list.Init(template, parent);
        var rows = list.Items.ToArray();
        list.Clear();
        m_host.Step(1);

        Assert.Empty(list.Items);
        // The array still holds the old references, so the engine's own equality has to report
        // them as destroyed; Assert.Null would look at the bare reference.
        Assert.All(rows, r => Assert.True(r == null));
        Assert.NotNull(list.Parent);
        Assert.Throws<InvalidOperationException>(() => list.Show(1));
    }

    sealed class Thing { }

    [Fact]
    public void A_second_release_is_refused_wherever_the_object_waits()
    {
        using var log = new LogRecorder();
        int gets = 0, releases = 0;
        var pool = new GenericPool<Thing>(_ => gets++, _ => releases++);
        void Counts() => Assert.Equal(pool.CreatedCount - pool.InactiveCount, pool.ActiveCount);

        var a = pool.Get(); Counts();
        var b = pool.Get(); Counts();
        pool.Release(a); Counts();
        pool.Release(b); Counts();
        // A check of the most recently released object alone would miss this one.
        pool.Release(a); Counts(); // a is under b now: still caught

        Assert.Equal(1, log.Count(LogType.Error, "Internal error. Trying to destroy object that is already released to pool."));
        Assert.Equal(2, pool.InactiveCount);
        Assert.Equal(2, releases);
        // Last in, first out: b, then a, then a newly created third object. That makes three
        // created and, with the first two, five get callbacks.
        Assert.Same(b, pool.Get());
        Assert.Same(a, pool.Get());
        Assert.NotSame(a, pool.Get());
        Assert.Equal(3, pool.CreatedCount);
        Assert.Equal(5, gets);
        Counts();
    }

    [Fact]
    public void A_shared_list_comes_back_empty_and_keeps_its_capacity()
    {
        var list = SharedListPool<UIVertex>.Get();
        // Forty entries force the list to grow, so the capacity compared later is more than that
        // of a new list.
        for (int i = 0; i < 40; i++) list.Add(default);
        int capacity = list.Capacity;
        SharedListPool<UIVertex>.Release(list);

        var again = SharedListPool<UIVertex>.Get();
        Assert.Same(list, again);
        Assert.Empty(again);
        Assert.Equal(capacity, again.Capacity);
        SharedListPool<UIVertex>.Release(again);
        Assert.NotSame(again, SharedListPool<int>.Get());
    }
}
