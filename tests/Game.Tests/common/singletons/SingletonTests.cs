/*
 * Checks how several singleton base classes create, share, refuse and replace their instance.
 * Small nested classes derive from each base; the tests reach them through Instance and then
 * compare identity, object names and constructor counts. xunit builds a new SingletonTests for
 * each test, so each one starts with its own headless host and disposes it at the end, while the
 * static counters in the nested classes last for the whole run. For that reason a class with a
 * counter should stay with the one test that reads it.
 */
using Engine;
using Game.Common;

namespace Game.Tests.Common;

public class SingletonTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    public sealed class Keeper : MonoSingleton<Keeper> { }

    /// <summary>
    /// Searches transforms because each game object has one. The true argument takes in inactive
    /// objects, so a hidden duplicate would be counted too.
    /// </summary>
    static int CountObjects(string name) => EngineObject.FindObjectsOfType<Transform>(true).Count(t => t.GameObject.Name == name);

    [Fact]
    public void MonoSingleton_creates_one_holder_named_after_the_class_that_survives_scene_loads()
    {
        SceneManager.RegisterScene("Other", _ => new GameObject("scenery"));
        var first = Keeper.Instance;
        Assert.Equal("Keeper", first.GameObject.Name);
        Assert.Same(first, Keeper.Instance);
        Assert.Equal(1, CountObjects("Keeper"));

        // The holder was created in the scene that this load replaces, so it passes only if it is
        // kept apart from ordinary scene objects.
        SceneManager.LoadScene("Other");
        m_host.Step();
        // An engine object converts to false once destroyed, so this tests that it is alive, not
        // just that the reference is set.
        Assert.True(first);
        Assert.Same(first, Keeper.Instance);
        Assert.Single(first.GameObject.GetComponents<Keeper>());
        Assert.Equal(1, CountObjects("Keeper"));
    }

    [Fact]
    public void MonoSingleton_replaces_a_destroyed_holder()
    {
        var first = Keeper.Instance;
        EngineObject.Destroy(first.GameObject);
        // The step lets the destruction finish; without it the old holder could still be found by
        // the count at the end.
        m_host.Step();
        var second = Keeper.Instance;
        Assert.True(second);
        Assert.NotSame(first, second);
        Assert.Equal(1, CountObjects("Keeper"));
    }

    public sealed class Open : PrivateCtorSingleton<Open>
    {
        public Open() { }
    }

    [Fact]
    public void PrivateCtorSingleton_refuses_a_class_with_a_public_constructor_at_every_access()
    {
        // The second pass shows that a refusal leaves nothing behind that changes the next access.
        // Assert.Throws wants the exact type, so a wrapping exception would fail here.
        for (int i = 0; i < 2; i++)
        {
            var e = Assert.Throws<InvalidOperationException>(() => Open.Instance);
            // The whole message is compared, spelling included, so the text in the base class and
            // this line must change together.
            Assert.Equal("Open has at least one accesible ctor making it impossible to enforce singleton behaviour", e.Message);
        }
    }

    public sealed class Closed : PrivateCtorSingleton<Closed>
    {
        public static int Made;
        Closed() => Made++;
    }

    [Fact]
    public void PrivateCtorSingleton_creates_once_even_when_threads_race()
    {
        var seen = new Closed[16];
        // Each iteration writes its own slot, and Parallel.For returns after all sixteen are
        // filled, so the array needs no lock.
        Parallel.For(0, seen.Length, i => seen[i] = Closed.Instance);
        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, Closed.Made);
    }

    public sealed class SelfReader : PrivateCtorSingleton<SelfReader>
    {
        public static int Attempts;
        SelfReader()
        {
            // Counted before the nested read, so an attempt that fails on the next line is still
            // recorded.
            Attempts++;
            _ = Instance;
        }
    }

    [Fact]
    public void A_constructor_reading_its_own_Instance_fails_cleanly_instead_of_overflowing_the_stack()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SelfReader.Instance);
        Assert.Contains("SelfReader", e.Message);
        // One attempt means the nested read threw without running the constructor again.
        Assert.Equal(1, SelfReader.Attempts);
        Assert.Throws<InvalidOperationException>(() => SelfReader.Instance); // nothing was stored
        Assert.Equal(2, SelfReader.Attempts);
    }

    public sealed class Flaky : PrivateCtorSingleton<Flaky>
    {
        public static int Attempts;
        Flaky()
        {
            // Attempt 1 throws and attempt 2 passes, so the test expects a count of 2 after one
            // failed and one successful access.
            if (++Attempts == 1) throw new IOException("first try fails");
        }
    }

    [Fact]
    public void A_failing_constructor_reaches_the_caller_and_the_next_access_tries_again()
    {
        // The exact type is required, so the exception must arrive as thrown and not inside a
        // reflection wrapper.
        Assert.Throws<IOException>(() => Flaky.Instance);
        Assert.NotNull(Flaky.Instance);
        Assert.Equal(2, Flaky.Attempts);
    }

    public sealed class PublicOnly : ReflectionSingleton<PublicOnly>
    {
        public PublicOnly() { }
    }

    /// <summary>
    /// The private constructor takes no arguments and satisfies the base; the public one with an
    /// int must not cause a refusal.
    /// </summary>
    public sealed class Both : ReflectionSingleton<Both>
    {
        Both() { }
        public Both(int _) { }
    }

    [Fact]
    public void ReflectionSingleton_needs_a_private_constructor_and_accepts_public_ones_beside_it()
    {
        var e = Assert.Throws<InvalidOperationException>(() => PublicOnly.Instance);
        Assert.Equal("class must contain a private constructor", e.Message);
        Assert.Same(Both.Instance, Both.Instance);
    }

    public sealed class Solo : global::Common.SingletonObj<Solo> { }

    public sealed class Managed : global::Common.MangerBase<Managed>
    {
        public bool Inited;
        public override void Init() => Inited = true;
    }

    /// <summary>
    /// Adds and configures the component while its object is inactive, so start-up code that runs
    /// on activation already sees the configured values. Setting them after a normal AddComponent
    /// would be too late for a duplicate that removes itself at start-up.
    /// </summary>
    static T AddAsleep<T>(string name, Action<T> configure) where T : Component
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        configure(c);
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void SingletonObj_without_a_component_creates_the_at_object()
    {
        var solo = Solo.Instance;
        Assert.Equal("@Solo", solo.GameObject.Name);
        Assert.Same(solo, Solo.Instance);
        Managed.Instance.Init();
        Assert.True(Managed.Instance.Inited);
        Assert.Equal("@Managed", Managed.Instance.GameObject.Name);
    }

    [Fact]
    public void SingletonObj_uses_an_active_at_object_and_adds_the_component_when_missing()
    {
        // The object has the expected name but no Solo, so Instance has to add the component to it
        // instead of making another object.
        var existing = new GameObject("@Solo");
        Assert.Same(existing, Solo.Instance.GameObject);
    }

    /// <summary>
    /// With false the duplicate component goes and its object stays; with true the object goes as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SingletonObj_second_component_removes_itself_or_its_object(bool destroyObject)
    {
        var first = new GameObject("first").AddComponent<Solo>();
        var second = AddAsleep<Solo>("second", s => s.IsDestroyGameObject = destroyObject);
        // Taken before the step, while the component that leads to it still exists.
        var secondObject = second.GameObject;
        m_host.Step();
        Assert.True(first);
        Assert.False(second);
        Assert.Equal(!destroyObject, (bool)secondObject);
        Assert.Same(first, Solo.Instance);
    }

    [Fact]
    public void SingletonObj_duplicate_with_IsDontDestroy_keeps_its_object_across_scene_loads()
    {
        SceneManager.RegisterScene("Other", _ => { });
        new GameObject("first").AddComponent<Solo>();
        var second = AddAsleep<Solo>("second", s => s.IsDontDestroy = true);
        var secondObject = second.GameObject;
        SceneManager.LoadScene("Other");
        m_host.Step();
        Assert.True(secondObject);
        Assert.Null(secondObject.GetComponent<Solo>());
    }

    [Fact]
    public void SingletonObj_created_by_Instance_is_replaced_after_a_scene_change()
    {
        SceneManager.RegisterScene("Other", _ => { });
        var first = Solo.Instance;
        SceneManager.LoadScene("Other");
        m_host.Step();
        // Unlike Keeper, an instance made here does not outlive the scene it was created in.
        Assert.False(first);
        var second = Solo.Instance;
        Assert.True(second);
        Assert.NotSame(first, second);
    }

    public sealed class Found : GameBase.MonoSingleton<Found> { }
    public sealed class Made : GameBase.MonoSingleton<Made> { }

    [Fact]
    public void GameBase_MonoSingleton_returns_a_component_already_in_a_loaded_scene()
    {
        var placed = new GameObject("placed").AddComponent<Found>();
        // An equal count before and after shows that the lookup created no object on the side.
        int before = EngineObject.FindObjectsOfType<Transform>(true).Count;
        Assert.Same(placed, Found.Instance);
        Assert.Equal(before, EngineObject.FindObjectsOfType<Transform>(true).Count);
    }

    [Fact]
    public void GameBase_MonoSingleton_creates_an_object_named_with_the_full_type_name_and_forgets_it_on_quit()
    {
        var made = Made.Instance;
        // For a nested class the full name includes the outer class, joined with a plus sign:
        // Game.Tests.Common.SingletonTests+Made.
        Assert.Equal(typeof(Made).FullName, made.GameObject.Name);
        Assert.Same(made, Made.Instance);
        // Ends the first host in the middle of the test to stand for quitting. Dispose runs on it
        // again after the test, so the host must accept a second call.
        m_host.Dispose();
        using var next = HeadlessHost.WithTempData(out _);
        var again = Made.Instance;
        Assert.True(again);
        Assert.NotSame(made, again);
    }
}
