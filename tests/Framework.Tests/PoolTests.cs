/*
 * Tests the object pool and the reference pool inside a running framework host. Item is the pooled
 * wrapper around a Box target, and its release hook writes to a static list that shows which
 * objects a pool dropped and in what order. That list outlives a single test, so the tests that
 * read it clear it first. xUnit builds a new class instance for each test, which gives every test
 * its own fixture.
 */
namespace Framework.Tests;

public sealed class PoolTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    public void Dispose() => m_fx.Dispose();

    sealed class Item : ObjectBase
    {
        public static readonly List<string> Released = new();
        public static Item Create(string name, object target, int priority = 0)
        {
            // The wrapper comes from the reference pool and may have been used before, so
            // Initialize has to set its state on each acquire.
            var i = ReferencePool.Acquire<Item>();
            i.Initialize(name, target, false, priority);
            return i;
        }
        protected internal override void Release(bool isShutdown) => Released.Add(Name + ":" + ((Box)Target).Tag);
    }

    sealed class Box(string tag) { public string Tag { get; } = tag; }

    [Fact]
    public void Spawn_returns_unused_objects_by_name_and_unspawn_gives_them_back()
    {
        var pool = FrameworkFixture.Get<ObjectPoolComponent>().CreateSingleSpawnObjectPool<Item>("forms");
        var a = new Box("a");
        // Registered as already in use, so the pool has nothing to hand out until Unspawn, which
        // takes the target rather than the wrapper.
        pool.Register(Item.Create("Form", a), spawned: true);
        Assert.False(pool.CanSpawn("Form"));
        Assert.Null(pool.Spawn("Form"));
        pool.Unspawn(a);
        Assert.True(pool.CanSpawn("Form"));
        Assert.Same(a, pool.Spawn("Form")!.Target);
        Assert.True(pool.IsInUse(a));
    }

    [Fact]
    public void Over_capacity_the_lowest_priority_unused_objects_go_first()
    {
        Item.Released.Clear();
        var pool = FrameworkFixture.Get<ObjectPoolComponent>().CreateSingleSpawnObjectPool<Item>("cap", capacity: 2);
        var boxes = new[] { new Box("low"), new Box("high"), new Box("mid") };
        pool.Register(Item.Create("x", boxes[0], priority: 0), false);
        pool.Register(Item.Create("x", boxes[1], priority: 9), false);
        // The third object exceeds the capacity of 2; among priorities 0, 9 and 5 the 0 goes,
        // leaving two.
        pool.Register(Item.Create("x", boxes[2], priority: 5), false);
        Assert.Equal(new[] { "x:low" }, Item.Released);
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void Expired_unused_objects_are_released_by_the_automatic_pass()
    {
        Item.Released.Clear();
        var pool = FrameworkFixture.Get<ObjectPoolComponent>().CreateSingleSpawnObjectPool<Item>("exp", expireTime: 1f);
        var used = new Box("used");
        pool.Register(Item.Create("x", new Box("idle")), false);
        pool.Register(Item.Create("x", used), true);
        // 1.5 seconds passes the 1 second expiry for both objects, but the spawned one must stay.
        m_fx.Host.StepSeconds(1.5f);
        Assert.Equal(new[] { "x:idle" }, Item.Released);
        Assert.Equal(1, pool.Count);
    }

    sealed class Note : IReference
    {
        public string? Text;
        public void Clear() => Text = null;
    }

    [Fact]
    public void Reference_pool_reuses_cleared_objects_and_refuses_a_double_release()
    {
        var n = ReferencePool.Acquire<Note>();
        n.Text = "hi";
        ReferencePool.Release(n);
        Assert.Null(n.Text);
        // The second release is reported as an error, not thrown, and adds no second entry; the
        // count stays 1, so only the first Acquire below returns n.
        ReferencePool.Release(n);
        Assert.Equal(1, ReferencePool.GetUnusedCount<Note>());
        Assert.Contains(m_fx.Errors, e => e.Contains("released twice"));
        Assert.Same(n, ReferencePool.Acquire<Note>());
        Assert.NotSame(n, ReferencePool.Acquire<Note>());
    }
}
