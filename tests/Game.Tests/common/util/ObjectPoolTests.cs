/*
 * Exercises ObjectPool on a headless engine host: how many objects it prepares, what taking and
 * returning do to its stack, and how Reset recalls objects that are still out. Tests build their
 * pool through Pool, which lets the component wake after its settings are in place and then steps
 * one frame, so the assertions see a filled pool. xUnit makes a new instance of the class for each
 * test, so no host or pool is shared, and Dispose ends the host.
 */
using Engine;
using Quilvane.Core;

namespace Game.Tests.Common.Util;

public sealed class ObjectPoolTests : IDisposable
{
    readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static GameObject Template()
    {
        // Inactive from the start, so an active object coming out of the pool shows that the pool
        // switched it on.
        var go = new GameObject("Template");
        go.SetActive(false);
        return go;
    }

    /// <summary>A pool as a scene would hold it: its size set before it wakes, started one frame later.</summary>
    ObjectPool Pool(int initialSize, GameObject? prefab = null, Func<GameObject>? factory = null)
    {
        var go = new GameObject("Pool");
        // On an active object AddComponent would wake the pool at once, before its size and source
        // are set.
        go.SetActive(false);
        var pool = go.AddComponent<ObjectPool>();
        pool.prefab = prefab;
        pool.factory = factory;
        pool.initialSize = initialSize;
        go.SetActive(true);
        m_host.Step();
        return pool;
    }

    [Fact]
    public void A_pool_of_ten_keeps_five_inactive_objects_that_know_their_pool()
    {
        var pool = Pool(10, Template());
        // The request for 10 is halved, and the half is written back to the field as well as
        // deciding the stack's count.
        Assert.Equal(5, pool.initialSize);
        Assert.Equal(5, pool.PooledCount);
        var children = pool.GetComponentsInChildren<PooledObject>(true);
        Assert.Equal(5, children.Length);
        Assert.All(children, c => Assert.False(c.GameObject.ActiveSelf));
        Assert.All(children, c => Assert.Same(pool, c.pool));
    }

    [Fact]
    public void Taking_from_an_empty_stack_makes_a_new_active_object_of_the_pool()
    {
        // A size of 2 prepares one object, so the first take empties the stack and the second has
        // to create.
        var pool = Pool(2, Template());
        var first = pool.GetObject()!;
        Assert.Equal(0, pool.PooledCount);
        var made = pool.GetObject()!;
        Assert.NotSame(first, made);
        Assert.True(made.ActiveSelf);
        Assert.Same(pool, made.GetComponent<PooledObject>()!.pool);
        Assert.Same(pool.Transform, made.Transform.Parent);
        Assert.Same(pool, ObjectPool.Of(made));
    }

    [Fact]
    public void Returning_twice_leaves_one_entry_and_the_pool_is_full_past_its_size()
    {
        var pool = Pool(10, Template());
        var go = pool.GetObject()!;
        Assert.Equal(4, pool.PooledCount);
        pool.ReturnObject(go);
        pool.ReturnObject(go);
        Assert.Equal(5, pool.PooledCount);
        Assert.False(go.ActiveSelf);
        Assert.False(pool.IsPoolFull());
        // CreateInstance adds an object that never was on the stack. Five entries for a size of
        // five are not yet full; the sixth goes past the size.
        pool.ReturnObject(pool.CreateInstance());
        Assert.Equal(6, pool.PooledCount);
        Assert.True(pool.IsPoolFull());
    }

    [Fact]
    public void Reset_takes_back_the_objects_out_at_any_depth_below_the_pool_and_leaves_their_children_alone()
    {
        // With nothing prepared, the two entries counted at the end can come from Reset alone.
        var pool = Pool(0, Template());
        var a = pool.GetObject()!;
        var b = pool.GetObject()!;
        // Put under another piece of the pool, and with an active child of its own.
        b.Transform.SetParent(a.Transform, false);
        var child = new GameObject("child");
        child.Transform.SetParent(b.Transform, false);
        pool.Reset();
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);
        // ActiveSelf is the object's own flag, so it stays true under the inactive b unless the
        // child itself is switched off.
        Assert.True(child.ActiveSelf);
        Assert.Equal(2, pool.PooledCount);
        // Returned from the last found to the first: the first found is taken first again.
        Assert.Same(a, pool.GetObject());
    }

    [Fact]
    public void A_factory_pool_hands_out_and_takes_back_its_objects()
    {
        int made = 0;
        var pool = Pool(0, factory: () => { made++; return new GameObject("ItemBg"); });
        var go = pool.GetObject()!;
        Assert.Equal(1, made);
        Assert.True(go.ActiveSelf);
        pool.ReturnObject(go);
        Assert.Same(go, pool.GetObject());
        // Still one call of the factory: the second take was served from the stack.
        Assert.Equal(1, made);
    }
}
